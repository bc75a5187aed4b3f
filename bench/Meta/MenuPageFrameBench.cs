using BenchmarkDotNet.Attributes;

/// <summary>
/// One frame of each menu page once it is open and settled, in a window, uncapped (run under
/// xvfb-run -a; 60 frames a second is a mean under 16.7 ms). Pages that keep moving (the wheel, the
/// travel marker, timers) draw those parts every frame; the rest comes from the kept picture.
/// </summary>
[InProcess]
[WarmupCount(3)]
[IterationCount(10)]
[MemoryDiagnoser]
public class MenuPageFrameBench : MenuBenchBase
{
    [Params(MainMenuScreen.ProfileAndStats, MainMenuScreen.Leaderboard, MainMenuScreen.Travel, MainMenuScreen.Collections,
        MainMenuScreen.Shop, MainMenuScreen.Quests, MainMenuScreen.Wheel, MainMenuScreen.BGSelect, MainMenuScreen.EventButton)]
    public MainMenuScreen Page;

    [GlobalSetup]
    public void Setup()
    {
        OpenWindow();
        _menu.Tabs.OpenTab((int)Page, false, true);
        Frames(60);
    }

    /// <summary>One frame of the open page.</summary>
    [Benchmark]
    public void PageFrame() => _frame();
}
