using System.IO;
using BenchmarkDotNet.Attributes;

/// <summary>
/// Start-up, headless: the work up to the loading scene's first frame, and a returning player's
/// whole start-up to an interactive menu with the fixed waits (the bar's 3 s fill and the 2 s after
/// the collections lookup) taken out. Every iteration starts from fresh process state and data folder.
/// </summary>
public class StartupBench
{
    const float Frame = 1f / 60f;
    string _folder;
    World _world;
    readonly NullRenderer _renderer = new NullRenderer();

    void FreshFolder()
    {
        IdleScreens.ResetProcess();
        _folder = Path.Combine(Path.GetTempPath(), "tavlora-startup-bench", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(_folder);
        PlatformPaths.DataFolderOverride = _folder;
        CloudSave_V1.Database = new SqliteDocumentDatabase(Path.Combine(_folder, "cloud.db"));
    }

    [IterationSetup(Target = nameof(FirstFrameOfLoadingScene))]
    public void SetUpNewPlayer() => FreshFolder();

    [IterationSetup(Target = nameof(ReturningPlayerToInteractiveMenu))]
    public void SetUpReturningPlayer()
    {
        FreshFolder();
        var hub = Persistent.CreateFromAssets(PlatformPaths.AssetsPath);
        hub.InitializeHub(_folder);
        hub.PlayerInfo.LifetimeLevelsPlayed = 8;
        hub.SM.WriteLocalNow();
        IdleScreens.ResetProcess();
        CloudSave_V1.Database = new SqliteDocumentDatabase(Path.Combine(_folder, "cloud.db"));
        DevicePreferences.SetString(TermsCheck.TermsAcceptedKey, TermsCheck.AcceptanceJson(new SerializedDateTime(2025, 1, 1)));
    }

    [IterationCleanup]
    public void CleanUp()
    {
        PlatformPaths.DataFolderOverride = null;
        try { Directory.Delete(_folder, true); } catch { }
    }

    /// <summary>World, scenes, the loading scene built and its first frame run and drawn.</summary>
    [Benchmark]
    public int FirstFrameOfLoadingScene()
    {
        _world = new World();
        GameApp.Register(_world);
        _world.Scenes.Load(StartupScenes.Loading);
        _world.RunFrame(Frame);
        SceneDrawer.Draw(_world, _renderer);
        return _world.Time.FrameCount;
    }

    /// <summary>From an empty world to the menu open on its default tab, fixed waits out.</summary>
    [Benchmark]
    public int ReturningPlayerToInteractiveMenu()
    {
        _world = new World();
        GameApp.Register(_world, () => new EngineStartupServices(_world) { BarFillSeconds = 0f, LookupWaitSeconds = 0f });
        _world.Scenes.Load(StartupScenes.Loading);
        int frames = 0;
        while (MenuTabBar.Instance == null || MenuTabBar.Instance.OpenIndex < 0)
        {
            _world.RunFrame(Frame);
            SceneDrawer.Draw(_world, _renderer);
            if (++frames > 100000) throw new InvalidOperationException("start-up never reached the menu");
        }
        return frames;
    }
}
