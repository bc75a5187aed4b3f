using System;

/// <summary>
/// Opens the game window on the level scene for a new player's first level. The main menu is the
/// menu scene; its play button starts the next level.
/// </summary>
public static class LevelApp
{
    /// <summary>The scene that takes the level's place when the window closes.</summary>
    public const string ClosingScene = "Closing";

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
        }
        catch (Exception e)
        {
            EditorLogger.Error("Error preparing the game: " + e.Message);
            EditorLogger.LogException(e);
            return 1;
        }
        using var host = new WindowHost(world, title: "Tavlora");
        world.Scenes.Load(CoreGameplayScene.Name);
        host.Run();
        Close(world);
        return 0;
    }

    /// <summary>
    /// Makes a new player's records, loads the dictionary, starts the sound service and registers
    /// the level, menu and closing scenes. The level scene still has to be loaded.
    /// </summary>
    public static void Prepare(World world, string dataFolder = null)
    {
        // The hub lives on an object that survives scene changes, so its saves run on the world's clock.
        Persistent.CreateInWorld(world, PlatformPaths.AssetsPath, dataFolder);
        DataServices.RemoteLong = key => RemoteConfigManager.GetValue(key).LongValue;
        DAWGSearch.LoadFromAssetFolder(PlatformPaths.AssetsPath);
        var keeper = new GameObject("DontDestroyGuy");
        world.KeepAcrossScenes(keeper);
        SoundManager.CreateServiceObject(keeper);
        CoreGameplayScene.Register(world);
        world.Scenes.Register(new SceneIndex().MainMenuScene, scene => MainMenuScene.Build(scene));
        world.Scenes.Register(ClosingScene, _ => { });
    }

    /// <summary>
    /// The window is gone: let the level scene go as a scene change would (an end screen still
    /// playing finishes and pays what it owes), then write the save file.
    /// </summary>
    public static void Close(World world)
    {
        try
        {
            world.Scenes.Load(ClosingScene);
            world.RunFrame(0);
        }
        catch (Exception e)
        {
            EditorLogger.Error("Error leaving the level on close: " + e.Message);
        }
        Persistent.Data?.Flush();
    }
}
