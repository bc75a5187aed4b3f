using System.IO;
using System.Threading.Tasks;

// The data hub, the tutorial statics and the service stand-ins are process-wide: one test at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]

/// <summary>A fresh process for each test: temp data folder, fixed clock, offline cloud, fresh services.</summary>
public sealed class StartupWorld : IDisposable
{
    public readonly string Folder;
    public DateTime Now;

    public StartupWorld(DateTime? now = null)
    {
        // Reporting lines an earlier test handed over are written (or their failures told) before the crash log is cleared.
        JsonLinesWriter.Shared.CloseFiles();
        Persistent.ResetProcessState();
        CloudSave_V1.Reset();
        AuthManager.Reset();
        CloudFunctionsManager.Reset();
        AppVersion.Reset();
        RemoteConfigManager.Reset();
        UserMessagePlatform.ResetForTests();
        LocalNotifManager.ResetForTests();
        FBInitUtil.ResetForTests();
        AdsSDKManager.ResetForTests();
        AnalyticsManager.ResetForTests();
        DevicePreferences.Reset();
        MenuTabDefaults.DefaultTab = MainMenuScreen.Travel;
        StartupProcess.ResetForTests();
        CrashReporter.Clear();
        CrashReporter.EchoToConsole = false;
        DeveloperLog.EchoToConsole = false;
        Now = now ?? new DateTime(2026, 3, 11, 12, 0, 0, DateTimeKind.Utc);
        GameClock.UtcNowSource = () => Now;
        GameClock.LocalZone = TimeZoneInfo.Utc;

        // A hub off the engine (start-up driven by hand) must not save a second later, into the next test's folder.
        Persistent.WaitGameSecondsSource = _ => new TaskCompletionSource().Task;
        Folder = Path.Combine(Path.GetTempPath(), "tavlora-startup-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Folder);
        PlatformPaths.DataFolderOverride = Folder;
        AuthManager.InternetConnected = 0;
        CloudSave_V1.Database = new SqliteDocumentDatabase(Path.Combine(Folder, "cloud.db"));
    }

    public string SaveFile => Path.Combine(Folder, "tavlora.save");

    /// <summary>A headless host with the real loading scene, and stand-ins for the menu and the level it hands over to.</summary>
    public static HeadlessHost NewLoadingHost(Func<World, StartupServices> services = null)
    {
        var host = new HeadlessHost();
        host.World.Scenes.Register(StartupScenes.Loading, scene => LoadingScreenScene.Build(scene, services?.Invoke(scene.World)));
        host.World.Scenes.Register(StartupScenes.Level, scene => new GameObject("LevelStandIn", scene.Root));
        host.World.Scenes.Register(StartupScenes.Menu, scene => new GameObject("MenuStandIn", scene.Root));
        return host;
    }

    /// <summary>
    /// Start-up got through without sitting out one of its time limits (the save load's, the cloud
    /// store's): the sign of a hang, told apart from a slow machine by what happened, not by the clock.
    /// </summary>
    public static void AssertNoTimeLimitReached(StartupSequence sequence, string what)
    {
        static bool Late(string text) => text != null && (text.Contains("took longer than") || text.Contains("in time"));
        Assert.DoesNotContain(CrashReporter.Lines, Late);
        Assert.DoesNotContain(CrashReporter.Reports, e => Late(e.Message));
        Assert.False(Late(sequence?.LoadReport?.CloudProblem), what + ": " + sequence?.LoadReport?.CloudProblem);
        Assert.False(Late(sequence?.LoadReport?.LocalProblem), what + ": " + sequence?.LoadReport?.LocalProblem);
    }

    /// <summary>Stores a terms acceptance as the accept button would have.</summary>
    public void StoreAcceptance(SerializedDateTime at) =>
        DevicePreferences.SetString(TermsCheck.TermsAcceptedKey, TermsCheck.AcceptanceJson(at));

    /// <summary>Writes a save file of a player with this many lifetime levels, as an earlier run would.</summary>
    public void WriteSaveOfReturningPlayer(int lifetimeLevels)
    {
        // This hub is off the engine: its batched save must not write later, into another test's folder.
        var wait = Persistent.WaitGameSecondsSource;
        Persistent.WaitGameSecondsSource = _ => new TaskCompletionSource().Task;
        var hub = Persistent.CreateFromAssets(PlatformPaths.AssetsPath);
        hub.InitializeHub(Folder);
        hub.PlayerInfo.LifetimeLevelsPlayed = lifetimeLevels;
        hub.PlayerInfo.SetPlayerProfileName("Returning");
        hub.SM.WriteLocalNow();
        Persistent.ResetProcessState();
        Persistent.WaitGameSecondsSource = wait;
    }

    public void Dispose()
    {
        // The reporting files live in this folder: written and closed before it goes, not into the next test's log.
        JsonLinesWriter.Shared.CloseFiles();
        GameClock.Reset();
        Persistent.WaitGameSecondsSource = s => Task.Delay(TimeSpan.FromSeconds(s));
        PlatformPaths.DataFolderOverride = null;
        Persistent.ResetProcessState();
        CloudSave_V1.Reset();
        AuthManager.Reset();
        CloudFunctionsManager.Reset();
        RemoteConfigManager.Reset();
        UserMessagePlatform.ResetForTests();
        LocalNotifManager.ResetForTests();
        DevicePreferences.Reset();
        StartupProcess.ResetForTests();
        try { Directory.Delete(Folder, true); } catch { }
    }
}

/// <summary>A background scene load that reaches 0.9 after a few frames and records its activation.</summary>
public sealed class FakeSceneLoading : ISceneLoading
{
    public readonly string Name;
    int _framesLeft;

    public FakeSceneLoading(string name, int frames) { Name = name; _framesLeft = frames; }

    public float Progress => _framesLeft <= 0 ? 0.9f : 0.9f * (1f - _framesLeft / 10f);
    public bool AllowSceneActivation { get; set; }

    public void Frame() { if (_framesLeft > 0) _framesLeft--; }
}

/// <summary>The loading screen as start-up sees it: bar value and terms panel.</summary>
public sealed class RecordingScreen : IStartupScreen
{
    public float Bar;
    public bool TermsOpen;
    public int TermsOpened;

    public void SetBarValue(float value) => Bar = value;
    public void OpenTermsPanel() { TermsOpen = true; TermsOpened++; }
    public void CloseTermsPanel() => TermsOpen = false;
    public StartupMessage Message;
    public readonly List<StartupMessage> Shown = new List<StartupMessage>();
    public void ShowMessage(StartupMessage message) { Message = message; if (message != null) Shown.Add(message); }
}

/// <summary>Start-up driven frame by frame on a manual clock, with the real services unless a step is replaced.</summary>
public sealed class StartupDriver
{
    public readonly StartupSequence Sequence;
    public readonly RecordingScreen Screen = new RecordingScreen();
    public readonly List<FakeSceneLoading> Loads = new List<FakeSceneLoading>();
    public const float Frame = 1f / 60f;

    public StartupDriver(StartupServices services = null)
    {
        services ??= new StartupServices();
        Sequence = new StartupSequence(services, Screen, name =>
        {
            var load = new FakeSceneLoading(name, 5);
            Loads.Add(load);
            return load;
        });
    }

    /// <summary>One frame; a worker task the step waits for is let finish first, so frames stay exact.</summary>
    public void Step(float dt = Frame)
    {
        var pending = Sequence.PendingTask;
        // A task waiting on the player's save choice ends only when the player answers: never block on it.
        if (pending != null && !pending.IsCompleted && Sequence.Step != StartupStep.Consent
            && SaveResolutionPanel.Instance?.IsShown != true)
        {
            try { pending.Wait(TimeSpan.FromSeconds(20)); } catch { }
        }
        foreach (var l in Loads) l.Frame();
        Sequence.Update(dt);
    }

    /// <summary>Frames for this many seconds of game time.</summary>
    public void Advance(float seconds)
    {
        int frames = (int)MathF.Round(seconds / Frame);
        for (int i = 0; i < frames; i++) Step();
    }

    /// <summary>Steps until the sequence reaches the step, failing after a bound of frames or when start-up failed instead.</summary>
    public void StepUntil(StartupStep step, int maxFrames = 4000)
    {
        for (int i = 0; i < maxFrames && Sequence.Step < step; i++) Step();
        // Failed sorts after Done: a start-up that stopped must not pass for one that reached the step.
        if (step != StartupStep.Failed && Sequence.Step == StartupStep.Failed)
            Assert.Fail($"start-up failed ({Sequence.Message}), wanted {step}; crash log: {string.Join(" | ", CrashReporter.Lines)}");
        Assert.True(Sequence.Step >= step, $"start-up stuck at {Sequence.Step}, wanted {step}");
    }
}
