using BenchmarkDotNet.Attributes;

/// <summary>
/// Switching to a menu page and drawing its first frame, in a window (run under xvfb-run -a; 60
/// frames a second is under 16.7 ms): each iteration is one tab change coming from another page.
/// The headless twin times the update and the draw list alone.
/// </summary>
[InProcess]
[MemoryDiagnoser]
public class MenuPageSwitchBench : MenuBenchBase
{
    [Params(MainMenuScreen.Travel, MainMenuScreen.Collections, MainMenuScreen.Quests, MainMenuScreen.BGSelect, MainMenuScreen.EventButton)]
    public MainMenuScreen Page;

    [GlobalSetup(Target = nameof(SwitchToPageWindow))]
    public void SetupWindow() => OpenWindow();

    [GlobalSetup(Target = nameof(SwitchToPageHeadless))]
    public void SetupHeadless() => OpenHeadless();

    [IterationSetup]
    public void FromAnotherPage()
    {
        _menu.Tabs.OpenTab(Page == MainMenuScreen.Travel ? (int)MainMenuScreen.Quests : (int)MainMenuScreen.Travel, false, true);
        // A few frames of the other page, so the one measured is a switch from a settled screen.
        for (int i = 0; i < 5; i++) _frame();
    }

    void SwitchAndDraw()
    {
        _menu.Tabs.OpenTab((int)Page, true, false);
        _frame();
    }

    /// <summary>One tab tap and the page's first frame, drawn.</summary>
    [Benchmark, InvocationCount(1), IterationCount(30), WarmupCount(3)]
    public void SwitchToPageWindow() => SwitchAndDraw();

    [Benchmark, InvocationCount(1), IterationCount(30), WarmupCount(3)]
    public void SwitchToPageHeadless() => SwitchAndDraw();
}
