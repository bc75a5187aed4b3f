using System.Threading.Tasks;

/// <summary>
/// The game in its window: the three scenes registered, the loading scene first, and the save
/// written when the window closes. The same set-up runs headless for tests and benchmarks.
/// </summary>
public static class GameApp
{
    /// <summary>The scene that takes the last one's place when the window closes.</summary>
    public const string ClosingScene = "Closing";

    public const string NoDisplayMessage =
        "Tavlora needs a display to open its window (DISPLAY or WAYLAND_DISPLAY is not set). " +
        "Run it on a desktop, under xvfb-run, or use --text for the text session.";

    /// <summary>Opens the window and plays from the loading scene; answers the process exit code.</summary>
    public static int Run(string[] args)
    {
        if (!WindowHost.HasDisplay)
        {
            Console.Error.WriteLine(NoDisplayMessage);
            return 1;
        }
        var world = new World();
        Register(world);
        using (var host = new WindowHost(world, title: "Tavlora"))
        {
            world.Scenes.Load(StartupScenes.Loading);
            host.Run();
        }
        Close(world);
        return 0;
    }

    /// <summary>Registers the loading, menu, level and closing scenes with a world.</summary>
    public static void Register(World world, Func<StartupServices> services = null)
    {
        world.Scenes.Register(StartupScenes.Loading, scene => LoadingScreenScene.Build(scene, services?.Invoke() ?? new EngineStartupServices(world)));
        world.Scenes.Register(StartupScenes.Menu, scene => MainMenuScene.Build(scene));
        world.Scenes.Register(StartupScenes.Level, scene =>
        {
            var level = CoreGameplayScene.Build(scene);
            LevelTutorial.Attach(scene, level);
        });
        world.Scenes.Register(ClosingScene, _ => { });
        Persistent.LoadLoadingScene = () => world.Scenes.Load(StartupScenes.Loading);
        MenuTabBar.TabSwoosh = SoundManager.TabSwoosh;
    }

    /// <summary>The window is gone: let the scene go as a scene change would, then write the save file.</summary>
    public static void Close(World world)
    {
        try
        {
            world.Scenes.Load(ClosingScene);
            world.RunFrame(0);
        }
        catch (Exception e)
        {
            EditorLogger.Error("Error leaving the scene on close: " + e.Message);
            EditorLogger.LogException(e);
        }
        Persistent.Data?.Flush();
    }
}
