/*
 * Looks for growth over a long session by driving the real start-up, level and menu scenes through
 * a headless host, in the same process as the benchmark runner. Setup prepares a data folder
 * holding a returning player's save, and the benchmark method then starts the game from it. Scene
 * changes go through StepUntil, which steps frames until a condition holds, while Advance lets
 * each screen run on for a while. Report samples memory and file sizes between levels, and Cleanup
 * removes the folder that Setup, the session and Report share.
 */
using System.Diagnostics;
using System.Globalization;
using System.IO;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Engines;
using BenchmarkDotNet.Jobs;
using BenchmarkDotNet.Toolchains.InProcess.Emit;

/// <summary>
/// A long session in one headless process: a returning player's start-up, then 1,000 levels, each
/// played a little, ended and booked, with a visit to the menu (a different page each time) between
/// them. Every 100 levels it prints the managed heap after a full collection, the process's memory,
/// the pictures held and every data-folder file's size, as "//" lines; each should stay flat after the
/// first hundred. The time column is the whole session.
/// </summary>
[Config(typeof(Once))]
public class SoakBench
{
    private const int Levels = 1000;
    private const int ReportEvery = 100;
    private string _folder;

    /// <summary>One run of the whole session, in this process.</summary>
    public sealed class Once : ManualConfig
    {
        /// <summary>
        /// With no warm-up and a single invocation, the session runs once on the folder Setup
        /// prepared, so its counts start from that save. Running in process keeps the static state
        /// Setup leaves behind visible to the benchmark.
        /// </summary>
        public Once() => AddJob(Job.Default.WithToolchain(InProcessEmitToolchain.Instance).WithStrategy(RunStrategy.Monitoring)
            .WithWarmupCount(0).WithIterationCount(1).WithInvocationCount(1).WithUnrollFactor(1).WithLaunchCount(1));
    }

    [GlobalSetup]
    public void Setup()
    {
        IdleScreens.ResetProcess();
        _folder = IdleScreens.NewFolder("soak");
        var hub = Persistent.CreateFromAssets(PlatformPaths.AssetsPath);
        hub.InitializeHub(_folder);
        hub.PlayerInfo.LifetimeLevelsPlayed = 8;
        hub.SM.WriteLocalNow();
        // The hub above served only to write the save; clearing it makes the session load that
        // save from disk. This must come before the database and the terms acceptance are set,
        // because it resets both CloudSave_V1 and DevicePreferences.
        IdleScreens.ResetProcess();
        PlatformPaths.DataFolderOverride = _folder;
        CloudSave_V1.Database = new SqliteDocumentDatabase(Path.Combine(_folder, "cloud.db"));
        DevicePreferences.SetString(TermsCheck.TermsAcceptedKey, TermsCheck.AcceptanceJson(new SerializedDateTime(2025, 1, 1)));
    }

    [GlobalCleanup]
    public void Cleanup() => IdleScreens.Remove(_folder);

    [Benchmark]
    public void ThousandLevelsWithMenuVisits()
    {
        var host = new HeadlessHost();
        host.World.RethrowErrors = false;
        GameApp.Register(host.World, () => new EngineStartupServices(host.World) { BarFillSeconds = 0f, LookupWaitSeconds = 0f });
        host.World.Scenes.Load(StartupScenes.Loading);
        StepUntil(host, () => MenuTabBar.Instance?.OpenIndex >= 0, 100000, "the menu");
        var pages = Enum.GetValues<MainMenuScreen>();
        Report(0);
        for (int level = 1; level <= Levels; level++)
        {
            host.World.Scenes.Load(StartupScenes.Level);
            // The scene's name alone is not enough, since ForceEndLevel below needs the controller
            // to exist.
            StepUntil(host, () => host.World.Scenes.Active?.Name == StartupScenes.Level && CoreGameplayScene.Current?.Controller != null, 600, "the level");
            host.Advance(2);
            CoreGameplayScene.Current.Controller.ForceEndLevel();
            host.Advance(8);
            host.World.Scenes.Load(StartupScenes.Menu);
            StepUntil(host, () => host.World.Scenes.Active?.Name == StartupScenes.Menu && MenuTabBar.Instance?.OpenIndex >= 0, 600, "the menu");
            // The remainder walks through the pages in turn, wrapping to the first whenever the
            // level number is a multiple of the page count.
            MenuTabBar.Instance.OpenTab((int)pages[level % pages.Length], false, true);
            host.Advance(1);
            if (level % ReportEvery == 0) Report(level);
        }
    }

    private static void StepUntil(HeadlessHost host, Func<bool> done, int frames, string what)
    {
        var watch = Stopwatch.StartNew();
        for (int i = 0; !done(); i++)
        {
            // Gives up only when both limits are passed: 600 quick frames taking two seconds keep
            // going, because background work runs on real time, not on frames.
            if (i > frames && watch.Elapsed.TotalSeconds > 60) throw new InvalidOperationException("the session never reached " + what);
            var pending = StartupProcess.Instance?.Sequence?.PendingTask;
            // Headless frames can outrun a pending start-up task or save, so a short sleep gives
            // it time to finish.
            if (pending is { IsCompleted: false } || Persistent.CurrentlySaving) System.Threading.Thread.Sleep(1);
            host.Step();
        }
    }

    private void Report(int level)
    {
        // Queued lines are flushed first so that the file sizes below include them.
        JsonLinesWriter.Shared.Flush(TimeSpan.FromSeconds(10));
        long heap = GC.GetTotalMemory(forceFullCollection: true);
        using var process = Process.GetCurrentProcess();
        // Ordinal order keeps the files in the same sequence in each report, so the lines can be
        // compared.
        var files = Directory.GetFiles(_folder, "*", SearchOption.AllDirectories)
            .OrderBy(f => f, StringComparer.Ordinal)
            .Select(f => Path.GetRelativePath(_folder, f) + " " + Kb(new FileInfo(f).Length));
        System.Console.WriteLine(string.Format(CultureInfo.InvariantCulture,
            "// soak after {0,4} levels: managed heap {1:F1} MB, process {2:F1} MB, pictures held {3}, crash lines {4}, log lines {5}; files: {6}",
            level, heap / 1048576.0, process.WorkingSet64 / 1048576.0, ArtLibrary.Shelf.HandleCount,
            CrashReporter.Lines.Count, DeveloperLog.Lines.Count, string.Join(", ", files)));
    }

    private static string Kb(long bytes) => (bytes / 1024.0).ToString("F1", CultureInfo.InvariantCulture) + " KB";
}
