using System.IO;

// The data hub, the tutorial statics and the tab lock are process-wide: one test at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]

/// <summary>
/// A fresh process with the main menu: temp data folder, fixed clock, offline services, the hub made
/// from the game's assets at factory defaults in a headless world, and the menu and level scenes.
/// </summary>
public sealed class MenuWorld : IDisposable
{
    public readonly string Folder;
    public HeadlessHost Host;
    public Persistent Hub;
    public MainMenuScene.Parts Menu;
    public DateTime Now = new DateTime(2026, 3, 11, 12, 0, 0, DateTimeKind.Utc);
    public int LevelLoads;

    public MenuWorld(bool levelScene = false, string folder = null, World world = null)
    {
        Persistent.ResetProcessState();
        CloudSave_V1.Reset();
        AuthManager.Reset();
        RemoteConfigManager.Reset();
        MenuTabBar.ResetForTests();
        CollectionGridRenderer.ResetForTests();
        CollectionsToast.Instance = null;
        GemFlight.Instance = null;
        MenuTabDefaults.DefaultTab = MainMenuScreen.Travel;
        CrashReporter.Clear();
        CrashReporter.EchoToConsole = false;
        DeveloperLog.EchoToConsole = false;
        GameClock.UtcNowSource = () => Now;
        GameClock.LocalZone = TimeZoneInfo.Utc;
        Folder = folder ?? Path.Combine(Path.GetTempPath(), "tavlora-meta-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Folder);
        PlatformPaths.DataFolderOverride = Folder;
        AuthManager.InternetConnected = 0;
        CloudSave_V1.Database = new SqliteDocumentDatabase(Path.Combine(Folder, "cloud.db"));
        _world = world;
        Start(levelScene);
    }

    readonly World _world;

    void Start(bool levelScene)
    {
        Host = new HeadlessHost(_world);
        Hub = Persistent.CreateInWorld(Host.World, PlatformPaths.AssetsPath, Folder);
        Hub.CollectionsData.BakeCollectionsLookupDictionary().GetAwaiter().GetResult();
        Host.World.Scenes.Register(StartupScenes.Menu, scene => Menu = MainMenuScene.Build(scene));
        if (levelScene)
        {
            if (!DAWGSearch.IsLoaded) DAWGSearch.LoadFromAssetFolder(PlatformPaths.AssetsPath);
            CoreGameplayScene.Register(Host.World);
        }
        else
            Host.World.Scenes.Register(StartupScenes.Level, scene => { LevelLoads++; new GameObject("LevelStandIn", scene.Root); });
        Host.World.Scenes.Register("Closing", _ => { });
    }

    /// <summary>Loads the menu and runs its first frames (start callbacks, the default tab).</summary>
    public MainMenuScene.Parts OpenMenu()
    {
        Host.LoadScene(StartupScenes.Menu);
        Host.Step(); // start callbacks
        Host.Step(); // the default tab opens
        Host.Step(); // the page's first frame
        return Menu;
    }

    /// <summary>
    /// Taps Play, plays the level through the real board with the scripted player, and taps the end
    /// card's menu button; answers the level's summary once the menu is back.
    /// </summary>
    public LevelEndSummary PlayOneLevelBackToMenu()
    {
        Host.Tap(Menu.Play.Button.GameObject);
        Host.StepFrames(2);
        var scene = CoreGameplayScene.Current;
        Assert.NotNull(scene);
        var hands = new BoardHands(Host, scene);
        Host.Advance(1.5);
        var player = new ScriptedPlayer(hands, () => hands.State, hands.MaxWordLength, scene.View.LetterSet);
        for (int turns = 0; !scene.Controller.LevelEndStarted && turns < 60; turns++)
            if (player.PlayOneWord() == null) break;
        for (int i = 0; i < 30 && !scene.Ender.LevelBooked; i++) Host.Advance(0.5);
        Assert.True(scene.Ender.LevelBooked, "the level never ended");
        var summary = scene.Ender.LastSummary;
        Host.Advance(12);
        Host.Tap(scene.EndPanel.MenuButton.GameObject);
        Host.Advance(1);
        Assert.Equal(StartupScenes.Menu, Host.World.Scenes.Active.Name);
        return summary;
    }

    /// <summary>Opens a tab as its button would.</summary>
    public void Tab(MainMenuScreen tab)
    {
        var button = Menu.TabButtons[(int)tab];
        if (button != null) Host.Tap(button);
        else Menu.Tabs.OpenTab((int)tab); // pages without a tab button open from elsewhere in the menu
        Host.Step();
    }

    /// <summary>The game stops: the scene goes as on closing the window, the save is written; then a new process loads it.</summary>
    public void Restart()
    {
        Host.World.Scenes.Load("Closing");
        Host.Step();
        Hub.Flush();
        Persistent.ResetProcessState();
        MenuTabBar.ResetForTests();
        CollectionGridRenderer.ResetForTests();
        CollectionsToast.Instance = null;
        Start(false);
        Assert.True(Hub.SM.LoadFromSave(SaveManager.GenerateCTS(10).Token, false).GetAwaiter().GetResult(), "the save did not load");
    }

    public void Dispose()
    {
        Persistent.TUTORIAL_SEQUENCE = TutorialSequence.NONE;
        MenuTabBar.ResetForTests();
        CollectionGridRenderer.ResetForTests();
        RewardPool.RandomRange = RewardPool.DefaultRandomRange;
        GameClock.Reset();
        PlatformPaths.DataFolderOverride = null;
        Persistent.ResetProcessState();
        CloudSave_V1.Reset();
        AuthManager.Reset();
        RemoteConfigManager.Reset();
        try { Directory.Delete(Folder, true); } catch { }
    }
}
