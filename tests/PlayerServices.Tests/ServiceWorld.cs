using System.IO;
using System.Text.Json;

// The data hub, the service facades and the reporting writer are process-wide: one test at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]

/// <summary>
/// A fresh process for each test: a temporary data folder, a fixed clock, a data hub from the
/// shipped assets, and the reporting services writing to the folder.
/// </summary>
public sealed class ServiceWorld : IDisposable
{
    public readonly string Folder;
    public DateTime Now;
    public readonly Persistent Hub;

    public ServiceWorld(DateTime? nowUtc = null, bool hub = true)
    {
        ResetProcess();
        Now = nowUtc ?? new DateTime(2026, 3, 11, 12, 0, 0, DateTimeKind.Utc);
        GameClock.UtcNowSource = () => Now;
        GameClock.LocalZone = TimeZoneInfo.Utc;
        Folder = Path.Combine(Path.GetTempPath(), "tavlora-service-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Folder);
        PlatformPaths.DataFolderOverride = Folder;
        AnalyticsManager.UseDataFolder(Folder);
        if (hub)
        {
            Hub = Persistent.CreateFromAssets(PlatformPaths.AssetsPath);
            Hub.InitializeHub(Folder);
            Hub.PlayerInfo.UserID = "player-1";
            Hub.PlayerInfo.LifetimeLevelsPlayed = 5;
        }
    }

    static void ResetProcess()
    {
        JsonLinesWriter.Shared.CloseFiles();
        Persistent.ResetProcessState();
        AuthManager.Reset();
        RemoteConfigManager.Reset();
        AnalyticsManager.ResetForTests();
        AdsSDKManager.ResetForTests();
        UserMessagePlatform.ResetForTests();
        LocalNotifManager.ResetForTests();
        FBInitUtil.ResetForTests();
        DevicePreferences.Reset();
        CrashReporter.Clear();
        CrashReporter.EchoToConsole = false;
        DeveloperLog.EchoToConsole = false;
        MenuTabDefaults.DefaultTab = MainMenuScreen.Travel;
    }

    /// <summary>The lines of a reporting file, once the writer has written all it was given.</summary>
    public List<JsonElement> Lines(string fileName)
    {
        Assert.True(JsonLinesWriter.Shared.Flush(TimeSpan.FromSeconds(30)), "the reporting writer did not catch up");
        var path = Path.Combine(Folder, fileName);
        var lines = new List<JsonElement>();
        if (!File.Exists(path)) return lines;
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        using var reader = new StreamReader(stream);
        string line;
        while ((line = reader.ReadLine()) != null)
            lines.Add(JsonDocument.Parse(line).RootElement.Clone());
        return lines;
    }

    /// <summary>The analytics events in order (lines that are events, not settings).</summary>
    public List<JsonElement> Events() => Lines(JsonLinesAnalyticsService.FileName).Where(l => l.TryGetProperty("event", out _)).ToList();

    /// <summary>The attribution events in order.</summary>
    public List<JsonElement> Tracked() => Lines(JsonLinesAttributionService.FileName).Where(l => l.TryGetProperty("token", out _)).ToList();

    public void Dispose()
    {
        JsonLinesWriter.Shared.CloseFiles();
        ResetProcess();
        GameClock.Reset();
        PlatformPaths.DataFolderOverride = null;
        try { Directory.Delete(Folder, true); } catch { }
    }
}

public static class JsonLineExtensions
{
    public static string Event(this JsonElement line) => line.GetProperty("event").GetString();

    public static string Token(this JsonElement line) => line.GetProperty("token").GetString();

    /// <summary>Parameter names in the order written.</summary>
    public static List<string> ParamNames(this JsonElement line, string section = "params") =>
        line.GetProperty(section).EnumerateObject().Select(p => p.Name).ToList();

    public static JsonElement Param(this JsonElement line, string name, string section = "params") =>
        line.GetProperty(section).GetProperty(name);

    public static bool HasParam(this JsonElement line, string name, string section = "params") =>
        line.GetProperty(section).TryGetProperty(name, out _);
}
