using BenchmarkDotNet.Attributes;

/// <summary>
/// The first visit of a menu page in a window (run under xvfb-run -a; 60 frames a second is under
/// 16.7 ms): each iteration opens the menu scene afresh on a picture shelf with nothing read or
/// uploaded, lets it settle on the travel map, then taps the page's tab and draws its first frame.
/// With <see cref="ReadAhead"/> off the pages' pictures are not read ahead on workers. The process
/// has run every page once before (the code is compiled), so this is a later menu visit's first
/// frame of a page, not the very first one of a launch. Each iteration leaves its pictures'
/// textures behind, so the iterations are few.
/// </summary>
[InProcess]
public class MenuFirstVisitBench : MenuBenchBase
{
    /// <summary>Frames the menu runs before the tab tap: the player looking at the map for about a second.</summary>
    public const int SettleFrames = 90;

    [Params(MainMenuScreen.Collections, MainMenuScreen.Quests, MainMenuScreen.BGSelect, MainMenuScreen.EventButton)]
    public MainMenuScreen Page;

    [Params(true, false)]
    public bool ReadAhead;

    [GlobalSetup]
    public void Setup() => OpenWindow();

    [IterationSetup]
    public void FreshMenu()
    {
        ArtLibrary.UseShelf(new PictureShelf(System.IO.Path.Combine(PlatformPaths.AssetsPath, "art")));
        CollectionGridRenderer.ResetForTests();
        _world.Scenes.Load(StartupScenes.Menu);
        _frame(); // the new scene is in
        if (!ReadAhead)
        {
            var pictures = _menu.Root.GetComponent<MenuPagePictures>();
            if (pictures != null) _menu.Root.RemoveComponent(pictures);
        }
        Frames(SettleFrames);
    }

    /// <summary>One tab tap and the page's first frame, drawn.</summary>
    [Benchmark, InvocationCount(1), IterationCount(8), WarmupCount(1)]
    public void FirstVisitWindow()
    {
        _menu.Tabs.OpenTab((int)Page, true, false);
        _frame();
    }
}
