using System.Diagnostics;
using System.Globalization;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Engines;
using BenchmarkDotNet.Filters;
using BenchmarkDotNet.Jobs;
using BenchmarkDotNet.Toolchains.InProcess.Emit;

/// <summary>
/// Every page of the menu opened 100 times in one window (each shown for a few frames), printing every
/// ten rounds the process's memory, the managed heap after a full collection and the pictures the
/// renderer holds, as "//" lines; each should stay flat after the first round. The time column is the
/// whole run. Needs a display (run under xvfb-run -a); without one it is left out.
/// </summary>
[Config(typeof(Once))]
public class MenuPagesSoakBench : MenuBenchBase
{
    private const int Rounds = 100;
    private const int FramesPerPage = 6;

    /// <summary>One run, in this process; left out without a display.</summary>
    public sealed class Once : ManualConfig
    {
        public Once()
        {
            AddJob(Job.Default.WithToolchain(InProcessEmitToolchain.Instance).WithStrategy(RunStrategy.Monitoring)
                .WithWarmupCount(0).WithIterationCount(1).WithInvocationCount(1).WithUnrollFactor(1).WithLaunchCount(1));
            if (WindowHost.HasDisplay) return;
            System.Console.WriteLine("SKIPPED " + nameof(MenuPagesSoakBench) + ": no display (run it under xvfb-run -a).");
            AddFilter(new SimpleFilter(_ => false));
        }
    }

    [GlobalSetup]
    public void Setup()
    {
        OpenWindow();
        _window.SkipUnchangedFrames = true; // as the game runs
    }

    [Benchmark]
    public void EveryPageAHundredTimes()
    {
        var pages = Enum.GetValues<MainMenuScreen>();
        for (int round = 1; round <= Rounds; round++)
        {
            foreach (var page in pages)
            {
                _menu.Tabs.OpenTab((int)page, false, true);
                Frames(FramesPerPage);
            }
            if (round == 1 || round % 10 == 0) Report(round);
        }
    }

    private void Report(int round)
    {
        long heap = GC.GetTotalMemory(forceFullCollection: true);
        using var process = Process.GetCurrentProcess();
        System.Console.WriteLine(string.Format(CultureInfo.InvariantCulture,
            "// pages after {0,3} rounds: process {1:F1} MB, managed heap {2:F1} MB, pictures up {3} ({4:F1} MB), shapes cached {5}, frames drawn {6}, left undrawn {7}",
            round, process.WorkingSet64 / 1048576.0, heap / 1048576.0, _window.Renderer.LoadedTextures,
            _window.Renderer.LoadedTextureBytes / 1048576.0, _window.Renderer.CachedShapes, _window.DrawnFrames, _window.SkippedFrames));
    }
}
