/// <summary>
/// A steady frame of any menu page makes no garbage: the menu sits on screen for long stretches,
/// and what each frame allocated would be collected every few seconds, which the player sees as hitches.
/// </summary>
public class MenuFrameAllocationTests
{
    // Well above the few bytes a frame may still cost, below what re-breaking every text of a page each frame adds up to.
    private const double MaxBytesPerFrame = 1024;

    [Theory]
    [InlineData(MainMenuScreen.ProfileAndStats)]
    [InlineData(MainMenuScreen.Leaderboard)]
    [InlineData(MainMenuScreen.Travel)]
    [InlineData(MainMenuScreen.Collections)]
    [InlineData(MainMenuScreen.Shop)]
    [InlineData(MainMenuScreen.Quests)]
    [InlineData(MainMenuScreen.Wheel)]
    [InlineData(MainMenuScreen.BGSelect)]
    [InlineData(MainMenuScreen.EventButton)]
    public void A_steady_frame_of_a_menu_page_allocates_next_to_nothing(MainMenuScreen tab)
    {
        using var w = new MenuWorld();
        w.OpenMenu();
        w.Tab(tab);
        // Warm up first: the first frames run cold code and the page's openings.
        w.Host.StepFrames(300);
        const int frames = 300;
        long before = System.GC.GetAllocatedBytesForCurrentThread();
        w.Host.StepFrames(frames);
        double perFrame = (System.GC.GetAllocatedBytesForCurrentThread() - before) / (double)frames;

        Assert.True(perFrame < MaxBytesPerFrame, $"a steady frame of the {tab} page allocated {perFrame:F0} bytes");
    }
}
