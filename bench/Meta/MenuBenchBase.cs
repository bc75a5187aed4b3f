using System.IO;
using BenchmarkDotNet.Attributes;

/// <summary>The menu with every book unlocked and some words to collect, in a window or headless, for the menu benches.</summary>
public abstract class MenuBenchBase
{
    protected World _world;
    protected WindowHost _window;
    protected HeadlessHost _headless;
    protected MainMenuScene.Parts _menu;
    protected string _folder;
    protected Action _frame;

    protected void Build(World world)
    {
        _folder = Path.Combine(Path.GetTempPath(), "tavlora-menu-bench-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(_folder);
        PlatformPaths.DataFolderOverride = _folder;
        Persistent.ResetProcessState();
        MenuTabBar.ResetForTests();
        CollectionGridRenderer.ResetForTests();
        var hub = Persistent.CreateInWorld(world, PlatformPaths.AssetsPath, _folder);
        hub.CollectionsData.BakeCollectionsLookupDictionary().GetAwaiter().GetResult();
        hub.TravelData.CurrentRegion = hub.Regions.Count - 1; // every book unlocked
        hub.TravelData.CurrentWaypoint = 2;
        // Spells every third word by index: a collection of seven gets words 0, 3 and 6.
        foreach (var c in hub.CollectionsData.Collections)
            for (int i = 0; i < c.CollectionWords.Count; i += 3) c.SpellWord(i);
        // The builder assigns _menu on every load, so a bench that reloads the menu works on the
        // new scene's parts.
        world.Scenes.Register(StartupScenes.Menu, scene => _menu = MainMenuScene.Build(scene));
        world.Scenes.Load(StartupScenes.Menu);
    }

    /// <summary>
    /// Needs _frame set first, which is why both open methods assign it before Ready.
    /// </summary>
    protected void Frames(int n) { for (int i = 0; i < n; i++) _frame(); }

    protected void Ready()
    {
        Frames(30);
        // Every page once, so the switch measured is the player's second visit of the run, like the scrolls.
        foreach (MainMenuScreen p in Enum.GetValues(typeof(MainMenuScreen))) { _menu.Tabs.OpenTab((int)p, false, true); Frames(3); }
        _menu.Tabs.OpenTab((int)MainMenuScreen.Travel, false, true);
        Frames(3);
    }

    protected void OpenWindow()
    {
        if (!WindowHost.HasDisplay) throw new InvalidOperationException("The window bench needs a display: run it under xvfb-run -a.");
        _world = new World();
        Build(_world);
        _window = new WindowHost(_world, log: _ => { });
        _frame = _window.Frame;
        _world.Time.TargetFrameRate = 0; // uncapped: measure what a frame costs
        _window.SkipUnchangedFrames = false; // and draw it, changed or not
        Ready();
    }

    protected void OpenHeadless()
    {
        _headless = new HeadlessHost();
        Build(_headless.World);
        _frame = () => _headless.Step();
        Ready();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        // _window is null after a headless run, hence the conditional call.
        _window?.Dispose();
        _window = null;
        PlatformPaths.DataFolderOverride = null;
        // A failed delete is swallowed, leaving the temp folder behind rather than failing the
        // run.
        try { Directory.Delete(_folder, true); } catch { }
    }
}
