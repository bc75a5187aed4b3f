using System.IO;
using BenchmarkDotNet.Attributes;

/// <summary>
/// One analytics event logged on the main thread, metadata included: a played word (analytics only)
/// and a level start (analytics and attribution). The reporting writer's thread does the file work
/// meanwhile; the main thread only copies the event into a reused slot, so nothing is allocated.
/// Run: dotnet run -c Release --project bench -- --filter '*AnalyticsEventBench*'
/// </summary>
[MemoryDiagnoser]
public class AnalyticsEventBench
{
    string _folder;

    [GlobalSetup]
    public void Setup()
    {
        _folder = Path.Combine(Path.GetTempPath(), "tavlora-bench-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(_folder);
        PlatformPaths.DataFolderOverride = _folder;
        CrashReporter.EchoToConsole = false;
        DeveloperLog.EchoToConsole = false;
        Persistent.ResetProcessState();
        var hub = Persistent.CreateFromAssets(PlatformPaths.AssetsPath);
        hub.InitializeHub(_folder);
        hub.PlayerInfo.UserID = "bench-player";
        hub.PlayerInfo.SetPlayerProfileName("Bench");
        AnalyticsManager.UseDataFolder(_folder);
        AnalyticsManager.SetupAnalytics();
        AnalyticsManager.RequestAdjustId();
        _ = AuthManager.FirebaseID;
        // Every slot of the writer's ring used once, as in a long session.
        for (int i = 0; i < JsonLinesWriter.Capacity * 2; i++)
            AnalyticsManager.LogSuccessfulWord("WARM", i);
        JsonLinesWriter.Shared.Flush();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        JsonLinesWriter.Shared.CloseFiles();
        try { Directory.Delete(_folder, true); } catch { }
    }

    [Benchmark]
    public void PlayedWord() => AnalyticsManager.LogSuccessfulWord("QUARTZ", 31);

    [Benchmark]
    public void LevelStart() => AnalyticsManager.LogLevelStart();
}
