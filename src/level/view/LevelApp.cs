using System;

/// <summary>
/// Opens the game window straight on a new player's first level, with its tutorial. The level's
/// end returns to the main menu, whose play button starts the next level.
/// </summary>
public static class LevelApp
{
    /// <summary>The scene that takes the level's place when the window closes.</summary>
    public const string ClosingScene = GameApp.ClosingScene;

    /// <summary>Opens the window and plays; answers the process exit code.</summary>
    public static int Run(string[] args)
    {
        if (!WindowHost.HasDisplay)
        {
            Console.Error.WriteLine("Tavlora needs a display to open its window (DISPLAY or WAYLAND_DISPLAY is not set).");
            return 1;
        }
        var world = new World();
        try
        {
            Prepare(world);
            PrepareNewPlayer(world);
        }
        catch (Exception e)
        {
            EditorLogger.Error("Error preparing the game: " + e.Message);
            EditorLogger.LogException(e);
            return 1;
        }
        GameApp.RunInWindow(world, CoreGameplayScene.Name);
        return 0;
    }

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
        world.Scenes.Register(CoreGameplayScene.Name, scene =>
        {
            var level = CoreGameplayScene.Build(scene);
            LevelTutorial.Attach(scene, level);
        });
        world.Scenes.Register(StartupScenes.Menu, scene => MainMenuScene.Build(scene));
        world.Scenes.Register(ClosingScene, _ => { });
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
