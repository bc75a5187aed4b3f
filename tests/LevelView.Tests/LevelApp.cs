/// <summary>
/// The game made ready to open straight on a level, as the level tests need it: the data hub, the
/// dictionary, the sound service and the scenes of play, and a new player in the first tutorial.
/// </summary>
public static class LevelApp
{
    /// <summary>The scene that takes the level's place when the window closes.</summary>
    public const string ClosingScene = GameApp.ClosingScene;

    /// <summary>
    /// Makes the data hub from the assets (in the world, so its saves run on the world's clock),
    /// loads the dictionary, starts the sound service and registers the level (with the tutorial of
    /// the running phase), menu and closing scenes. The level scene still has to be loaded.
    /// </summary>
    public static void Prepare(World world, string dataFolder = null)
    {
        var services = new EngineStartupServices(world) { DataFolder = dataFolder };
        services.CreatePersistentObjectIfMissing();
        DAWGSearch.LoadFromAssetFolder(PlatformPaths.AssetsPath);
        var keeper = world.PersistentRoot.Find(EngineStartupServices.PersistentObjectTag);
        SoundManager.CreateServiceObject(keeper ?? world.PersistentRoot);
        GameApp.RegisterPlayScenes(world);
        ButtonFeedback.Install(world);
        GameApp.ReportFrameErrors(world);
    }

    /// <summary>A fresh player in the first tutorial, as start-up makes one.</summary>
    public static void PrepareNewPlayer(World world)
    {
        var services = new EngineStartupServices(world);
        Persistent.TUTORIAL_SEQUENCE = TutorialSequence.LEVEL_1;
        services.MarkWordGoalTutorialSeen();
        services.PrepareNewPlayer();
    }

    /// <summary>
    /// The window is gone: let the level scene go as a scene change would (an end screen still
    /// playing finishes and pays what it owes), then write the save file.
    /// </summary>
    public static void Close(World world) => GameApp.Close(world);
}
