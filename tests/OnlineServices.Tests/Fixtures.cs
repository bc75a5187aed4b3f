using System.IO;
using System.Threading.Tasks;

// The sign-in service, the remote values, the cloud functions and the crash log are process-wide: one test at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]

/// <summary>A fresh process for each test: temp data folder, a clock the test moves, fresh service facades.</summary>
public sealed class OnlineWorld : IDisposable
{
    public readonly string Folder;
    public DateTime Now;

    public OnlineWorld(DateTime? now = null)
    {
        ResetServices();
        CrashReporter.EchoToConsole = false;
        DeveloperLog.EchoToConsole = false;
        Now = now ?? new DateTime(2026, 3, 11, 12, 0, 0, DateTimeKind.Utc); // a Wednesday
        GameClock.UtcNowSource = () => Now;
        GameClock.LocalZone = TimeZoneInfo.Utc;
        Folder = Path.Combine(Path.GetTempPath(), "tavlora-online-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Folder);
        PlatformPaths.DataFolderOverride = Folder;
        CloudSave_V1.Database = new SqliteDocumentDatabase(Path.Combine(Folder, SqliteDocumentDatabase.DefaultFileName));
    }

    /// <summary>The database file the cloud documents and the league service share.</summary>
    public string DatabasePath => Path.Combine(Folder, SqliteDocumentDatabase.DefaultFileName);

    /// <summary>Remote values as the server would send them; read at the next fetch.</summary>
    public void ServerValues(params (string key, object value)[] values)
    {
        var map = new Dictionary<string, object>();
        foreach (var (k, v) in values) map[k] = v;
        LocalRemoteConfigService.WriteValuesFile(Folder, map);
    }

    /// <summary>Leaderboard switched on through the remote values, fetched and active.</summary>
    public void EnableLeaderboard()
    {
        ServerValues((RemoteConfigKeys.EnableLeaderboard, true));
        RemoteConfigManager.InitializeRemoteConfig().GetAwaiter().GetResult();
    }

    /// <summary>Online and signed in as the anonymous cloud user, with the connectivity monitor parked.</summary>
    public void SignIn()
    {
        AuthManager.InternetConnected = 1;
        AuthManager.WaitSecondsSource = _ => new TaskCompletionSource().Task;
        AuthManager.InitializeAuth().GetAwaiter().GetResult();
        Assert.True(AuthManager.FirebaseAuthenticated);
    }

    static void ResetServices()
    {
        Persistent.ResetProcessState();
        CloudSave_V1.Reset();
        AuthManager.Reset();
        CloudFunctionsManager.Reset();
        RemoteConfigManager.Reset();
        DevicePreferences.Reset();
        CrashReporter.Clear();
        DeveloperLog.Clear();
    }

    public void Dispose()
    {
        ResetServices();
        GameClock.Reset();
        PlatformPaths.DataFolderOverride = null;
        try { Directory.Delete(Folder, true); } catch { }
    }
}

/// <summary>UTC instants by calendar parts.</summary>
public static class Utc
{
    public static DateTime At(int y, int mo, int d, int h = 0, int mi = 0, int s = 0) => new DateTime(y, mo, d, h, mi, s, DateTimeKind.Utc);
}
