using System.Collections.Generic;
using System.IO;
using BenchmarkDotNet.Attributes;

/// <summary>
/// One frame of the real level scene with the board full (four stems of nine letters, every
/// freecell and rack slot taken) and every tile tweening. The window variant draws through Raylib,
/// uncapped, and needs a display (run under xvfb-run -a); the headless one is the update and draw
/// list alone. 60 frames a second is a mean under 16.7 ms.
/// </summary>
[InProcess]
[WarmupCount(3)]
[IterationCount(10)]
[MemoryDiagnoser]
public class LevelSceneFrameBench
{
    private World _world;
    private WindowHost _window;
    private HeadlessHost _headless;
    private string _folder;

    [GlobalSetup(Target = nameof(WindowFrame))]
    public void SetupWindow()
    {
        if (!WindowHost.HasDisplay) throw new System.InvalidOperationException("The window bench needs a display: run it under xvfb-run -a.");
        _world = new World();
        _window = FullBoard.OpenWindow(_world, out _folder);
        var shot = System.Environment.GetEnvironmentVariable("TAVLORA_BENCH_SCREENSHOT");
        if (!string.IsNullOrEmpty(shot)) { _window.RequestScreenshot(shot); _window.Frame(); }
    }

    [GlobalSetup(Target = nameof(HeadlessFrame))]
    public void SetupHeadless()
    {
        _headless = new HeadlessHost();
        _folder = FullBoard.BuildLevel(_headless.World);
        _headless.Advance(1.5);
        FullBoard.FillAndTween();
        _headless.StepFrames(10);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _window?.Dispose();
        _window = null;
        FullBoard.Remove(_folder);
    }

    [Benchmark]
    public void WindowFrame() => _window.Frame();

    [Benchmark]
    public void HeadlessFrame() => _headless.Step();
}
