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

    /// <summary>
    /// Prints how long after process start the loading scene's first frame and the next scene's
    /// first interactive frame came, and quits. The fixed waits (the bar's fill, the wait after the
    /// collections lookup) are taken out so the figures show the work.
    /// </summary>
    public const string TimingFlag = "--startup-timing";

    /// <summary>Opens the window and plays from the loading scene; answers the process exit code.</summary>
    public static int Run(string[] args)
    {
        args ??= Array.Empty<string>();
        if (!WindowHost.HasDisplay)
        {
            Console.Error.WriteLine(NoDisplayMessage);
            return 1;
        }
        bool timing = Array.IndexOf(args, TimingFlag) >= 0;
        // Opening the window holds this thread for most of the first tenth of a second; everything
        // the window does not need is made on a worker meanwhile and met once it is open.
        // A thread of its own, so this one does not start the thread pool first.
        var world = Task.Factory.StartNew(() => MakeWorld(args, timing), CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default);
        RunInWindow(() => world.GetAwaiter().GetResult(), StartupScenes.Loading, timing ? RunTimed : null, GameLog.IsVerbose(args),
            StartupServices.WindowOpened);
        return 0;
    }

    /// <summary>The log and the switches of the command line, before any service reads them.</summary>
    public static void ApplyCommandLine(string[] args)
    {
        GameLog.Start(args);
        // "--offline" plays as if the device had no network.
        LocalNetworkReachability.Device.ApplyCommandLine(args);
        LocalNotifManager.UseLaunchArguments(args);
    }

    // The game's world with its scenes, and the first reads of start-up begun.
    static World MakeWorld(string[] args, bool timing)
    {
        ApplyCommandLine(args);
        StartJitProfile();
        WarmUpInBackground();
        StartupServices.ReadAhead(PlatformPaths.AssetsPath);
        var world = new World();
        Register(world, timing ? () => new EngineStartupServices(world) { BarFillSeconds = 0f, LookupWaitSeconds = 0f } : null);
        return world;
    }

    /// <summary>
    /// Opens the window on <paramref name="firstScene"/> and runs frames until it closes (or until
    /// <paramref name="run"/>, when given, returns), then lets the scene go and writes the save
    /// (see <see cref="Close"/>). The world's scenes must be registered.
    /// </summary>
    public static void RunInWindow(World world, string firstScene, Action<WindowHost> run = null) =>
        RunInWindow(() => world, firstScene, run, GameLog.Verbose, null);

    // The world is asked for once the window is open, so one made on a worker meanwhile is met then.
    static void RunInWindow(Func<World> world, string firstScene, Action<WindowHost> run, bool verbose, Action onOpen)
    {
        World opened;
        using (var host = new WindowHost(world, title: "Tavlora", log: GameLog.Player, devLog: GameLog.Developer, verbose: verbose))
        {
            opened = host.World;
            onOpen?.Invoke();
            opened.Scenes.Load(firstScene);
            if (run != null) run(host);
            else host.Run();
        }
        Close(opened);
    }

    /// <summary>File in the data folder listing the methods the last run compiled while starting.</summary>
    public const string JitProfileFile = "startup.jitprofile";

    // The runtime compiles, on spare cores, the methods the last run needed in the order it needed
    // them, so the main thread mostly finds them ready; this run's list replaces the file at exit.
    static void StartJitProfile()
    {
        try
        {
            var folder = PlatformPaths.PersistentDataPath;
            System.IO.Directory.CreateDirectory(folder);
            System.Runtime.ProfileOptimization.SetProfileRoot(folder);
            System.Runtime.ProfileOptimization.StartProfile(JitProfileFile);
        }
        catch (Exception e)
        {
            EditorLogger.Warn("The start-up compile list is not used: " + e.Message);
        }
    }

    // Code the save load needs first, readied on a worker while the window opens; nothing is read or written.
    static void WarmUpInBackground() => Task.Run(() =>
    {
        try { SqliteDocumentDatabase.WarmUp(); }
        catch (Exception e) { EditorLogger.Warn("The cloud database could not be readied early: " + e.Message); }
    });

    // Milliseconds since the process started, at the loading scene's first drawn frame and at the
    // first interactive frame of the scene it hands over to (the menu with its tab open).
    static void RunTimed(WindowHost host)
    {
        var started = System.Diagnostics.Process.GetCurrentProcess().StartTime.ToUniversalTime();
        double Since() => (DateTime.UtcNow - started).TotalMilliseconds;
        var culture = System.Globalization.CultureInfo.InvariantCulture;
        bool loadingShown = false;
        while (!host.ShouldClose)
        {
            host.Frame();
            var active = host.World.Scenes.Active?.Name;
            if (!loadingShown && active == StartupScenes.Loading)
            {
                loadingShown = true;
                Console.WriteLine(string.Format(culture, "first frame of the loading scene: {0:F0} ms after process start", Since()));
            }
            if (loadingShown && StartupProcess.Instance?.Sequence.TermsPanelOpen == true)
            {
                Console.WriteLine("the terms panel is waiting for the player; stopping here");
                return;
            }
            bool ready = active == StartupScenes.Menu ? MenuTabBar.Instance?.OpenIndex >= 0 : active != null && active != StartupScenes.Loading;
            if (loadingShown && ready)
            {
                Console.WriteLine(string.Format(culture, "{0} interactive: {1:F0} ms after process start", active, Since()));
                return;
            }
        }
    }

    /// <summary>Registers the loading, menu, level and closing scenes with a world.</summary>
    public static void Register(World world, Func<StartupServices> services = null)
    {
        world.Scenes.Register(StartupScenes.Loading, scene => LoadingScreenScene.Build(scene, services?.Invoke() ?? new EngineStartupServices(world)));
        RegisterPlayScenes(world);
        Persistent.LoadLoadingScene = () => world.Scenes.Load(StartupScenes.Loading);
        MenuTabBar.TabSwoosh = SoundManager.TabSwoosh;
        ButtonFeedback.Install(world);
        ReportFrameErrors(world);
    }

    /// <summary>Registers the scenes of play: the menu, the level with its tutorial, and the closing scene.</summary>
    public static void RegisterPlayScenes(World world)
    {
        world.Scenes.Register(StartupScenes.Menu, scene => MainMenuScene.Build(scene));
        world.Scenes.Register(StartupScenes.Level, scene =>
        {
            var level = CoreGameplayScene.Build(scene);
            LevelTutorial.Attach(scene, level);
        });
        world.Scenes.Register(ClosingScene, _ => { });
    }

    /// <summary>A failure in a frame callback reaches the crash reporter in the game's one form; its stack goes to the developer log.</summary>
    public static void ReportFrameErrors(World world)
    {
        world.Error += e =>
        {
            EditorLogger.Report("in a frame", e);
        };
    }

    /// <summary>
    /// The window is gone: let the scene go as a scene change would (an end screen still playing
    /// finishes and pays what it owes), then save what changed to the file and the cloud copy
    /// together (nothing when nothing changed or the save was never read). The closing scene must be registered.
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
            EditorLogger.Report("leaving the scene on close", e);
        }
        Persistent.Data?.Flush();
    }
}
