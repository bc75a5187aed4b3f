using BenchmarkDotNet.Attributes;

/// <summary>
/// Frames of the prize-wheel page while the wheel turns (its face, sector labels and the click
/// count each frame), in a window (run under xvfb-run -a; 60 frames a second is under 16.7 ms);
/// the headless twin times the update and the draw list alone.
/// </summary>
[InProcess]
[MemoryDiagnoser]
[WarmupCount(3)]
[IterationCount(10)]
public class WheelSpinBench : MenuBenchBase
{
    // About the turn of a spin's fastest second: more than a sector a frame.
    const float DegreesPerFrame = 17f;

    [GlobalSetup(Target = nameof(WheelSpinningWindow))]
    public void SetupWindow() { OpenWindow(); OpenWheel(); }

    [GlobalSetup(Target = nameof(WheelSpinningHeadless))]
    public void SetupHeadless() { OpenHeadless(); OpenWheel(); }

    void OpenWheel()
    {
        _menu.Tabs.OpenTab((int)MainMenuScreen.Wheel, false, true);
        Frames(3);
    }

    void Turn()
    {
        var spinner = _menu.Wheel.Manager.SectorSpinner;
        spinner.LocalRotation = (spinner.LocalRotation + DegreesPerFrame) % 3600f;
        _frame();
    }

    /// <summary>A frame of the wheel page while the wheel turns.</summary>
    [Benchmark]
    public void WheelSpinningWindow() => Turn();

    [Benchmark]
    public void WheelSpinningHeadless() => Turn();
}
