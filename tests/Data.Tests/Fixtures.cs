using System.Linq;
using System.IO;
using System.Threading.Tasks;

// The hub, the clock, the sign-in stand-in and the crash log are process-wide: one test at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]

/// <summary>A fresh process for each test: configured hub, fixed clock, temp data folder, offline by default.</summary>
public sealed class DataWorld : IDisposable
{
    public readonly string Folder;
    public readonly Persistent Hub;
    public DateTime Now;

    readonly bool _ownsFolder;

    /// <summary>A fresh process; given a folder, it starts over that data folder (a second start) and leaves it behind.</summary>
    public DataWorld(bool online = false, bool withSaveManager = true, DateTime? now = null, string folder = null)
    {
        Persistent.ResetProcessState();
        RemoteConfigManager.Reset();
        CollectionsToast.Instance = null;
        CloudSave_V1.Reset();
        AuthManager.Reset();
        CloudFunctionsManager.Reset();
        AppVersion.Reset();
        Save_V0_Migration.References = null;
        SaveResolutionPanel.Instance = null;
        // A hub off the engine must not write in the background while a test runs.
        Persistent.WaitGameSecondsSource = _ => new TaskCompletionSource().Task;
        CrashReporter.Clear();
        CrashReporter.EchoToConsole = false;
        DeveloperLog.EchoToConsole = false;
        Now = now ?? new DateTime(2026, 3, 11, 12, 0, 0, DateTimeKind.Utc); // a Wednesday
        GameClock.UtcNowSource = () => Now;
        GameClock.LocalZone = TimeZoneInfo.Utc;

        _ownsFolder = folder == null;
        Folder = folder ?? Path.Combine(Path.GetTempPath(), "tavlora-data-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Folder);
        PlatformPaths.DataFolderOverride = Folder;
        AuthManager.InternetConnected = online ? 1 : 0;
        CloudSave_V1.Database = new SqliteDocumentDatabase(Path.Combine(Folder, "cloud.db"));
        if (online)
        {
            // Signed in as the anonymous cloud user, with the connectivity monitor parked.
            AuthManager.WaitSecondsSource = _ => new TaskCompletionSource().Task;
            AuthManager.InitializeAuth().GetAwaiter().GetResult();
        }

        Hub = Persistent.CreateFromAssets(PlatformPaths.AssetsPath);
        if (withSaveManager) Hub.InitializeHub(Folder);
        else Persistent.Data = Hub;
    }

    public SaveManager SM => Hub.SM;
    public string SaveFile => Folder + "/tavlora.save";
    public SqliteDocumentDatabase Cloud => (SqliteDocumentDatabase)CloudSave_V1.Database;

    /// <summary>The record sections of the live set, each as its JSON text.</summary>
    public string Snapshot(MasterSaveData set = null)
    {
        var sb = new System.Text.StringBuilder();
        foreach (var pair in (set ?? Hub.CurrentMasterSaveData).SaveDataObjects)
            sb.Append(pair.Key).Append('=').Append(pair.Value.WriteToJson()).Append('\n');
        return sb.ToString();
    }

    public void Dispose()
    {
        GameClock.Reset();
        Persistent.WaitGameSecondsSource = s => Task.Delay(TimeSpan.FromSeconds(s));
        PlatformPaths.DataFolderOverride = null;
        Persistent.ResetProcessState();
        RemoteConfigManager.Reset();
        CollectionsToast.Instance = null;
        CloudSave_V1.Reset();
        AuthManager.Reset();
        CloudFunctionsManager.Reset();
        if (_ownsFolder) DeleteFolder(Folder);
    }

    public static void DeleteFolder(string folder)
    {
        try { Directory.Delete(folder, true); } catch { }
    }

    /// <summary>Leaderboard switched on, signed in, and every cloud function call recorded instead of made.</summary>
    public RecordingFunctions RecordCloudCalls()
    {
        LocalRemoteConfigService.WriteValuesFile(Folder, new Dictionary<string, object> { [RemoteConfigKeys.EnableLeaderboard] = true });
        RemoteConfigManager.InitializeRemoteConfig().GetAwaiter().GetResult();
        if (!AuthManager.FirebaseAuthenticated)
        {
            AuthManager.InternetConnected = 1;
            AuthManager.WaitSecondsSource = _ => new TaskCompletionSource().Task;
            AuthManager.InitializeAuth().GetAwaiter().GetResult();
        }
        var recorder = new RecordingFunctions();
        CloudFunctionsManager.Functions = recorder;
        return recorder;
    }
}

/// <summary>Cloud function calls as they were made: name and payload; each answers an empty map.</summary>
public sealed class RecordingFunctions : ICallableFunctions
{
    public readonly List<(string Name, IReadOnlyDictionary<string, object> Payload)> Calls = new();

    public Task<object> CallAsync(string functionName, IReadOnlyDictionary<string, object> payload)
    {
        Calls.Add((functionName, payload));
        return Task.FromResult<object>(new Dictionary<string, object>());
    }
}

/// <summary>The developer log lines that contain a text, e.g. one analytics event or one cloud call.</summary>
public static class Logged
{
    public static string[] Lines(string containing) =>
        DeveloperLog.Lines.Where(l => l.Contains(containing, StringComparison.Ordinal)).ToArray();
}

public static class Report
{
    public static LevelReport Of(int finalScore = 0, int stars = 0, bool location = false, params (string word, int score)[] words)
    {
        var r = new LevelReport { FinalScore = finalScore, Stars = stars, LocationGained = location };
        foreach (var (w, s) in words) r.Words.Add(new ScoredWord { Word = w, Score = s });
        return r;
    }
}
