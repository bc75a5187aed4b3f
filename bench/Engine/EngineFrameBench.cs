using BenchmarkDotNet.Attributes;

/// <summary>
/// One frame of the level-sized board: update (tweens, routines, ticks, layout) and drawing.
/// Headless draws through the null renderer; the window draws through Raylib, uncapped, and needs a
/// display (run the bench under xvfb-run). Frames per second = 1 / mean.
/// </summary>
[SimpleJob(launchCount: 1, warmupCount: 3, iterationCount: 10)]
[MemoryDiagnoser]
public class EngineFrameBench
{
    private HeadlessHost _headless;
    private WindowHost _window;

    [GlobalSetup(Target = nameof(HeadlessFrame))]
    public void SetupHeadless()
    {
        _headless = new HeadlessHost();
        _headless.World.Scenes.Register("Board", BoardSample.Build);
        _headless.LoadScene("Board");
        _headless.StepFrames(10);
        if (_headless.World.Tweens.Count != BoardSample.TileCount) throw new InvalidOperationException("every tile should be tweening");
    }

    [GlobalSetup(Target = nameof(WindowFrame))]
    public void SetupWindow()
    {
        if (!WindowHost.HasDisplay) throw new InvalidOperationException("The window bench needs a display: run it under xvfb-run -a.");
        var world = new World();
        world.Scenes.Register("Board", BoardSample.Build);
        world.Scenes.Load("Board");
        world.Time.TargetFrameRate = 0; // uncapped: measure what a frame costs
        _window = new WindowHost(world, log: _ => { });
        for (int i = 0; i < 10; i++) _window.Frame();
        var shot = Environment.GetEnvironmentVariable("TAVLORA_BENCH_SCREENSHOT");
        if (!string.IsNullOrEmpty(shot)) { _window.RequestScreenshot(shot); _window.Frame(); }
    }

    [GlobalCleanup(Target = nameof(WindowFrame))]
    public void CleanupWindow() => _window?.Dispose();

    [Benchmark]
    public void HeadlessFrame() => _headless.Step();

    [Benchmark]
    public void WindowFrame() => _window.Frame();
}
