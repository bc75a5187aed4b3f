using System.Diagnostics;
using System.IO;
using System.Threading;

/// <summary>
/// The save choice inside the real start-up: this device's save and a cloud save written on another
/// device, the loading scene runs, the panel waits for the player, and what they pick is what the
/// game loads and then saves.
/// </summary>
public class SaveChoiceStartupTests
{
    const string LocalName = "Kim";
    const string CloudName = "Robin";
    const int LocalGems = 80, CloudGems = 500;
    const int LocalAvatar = 3, CloudAvatar = 5;

    /// <summary>A local save of this device and a cloud save of another phone, as two earlier runs left them.</summary>
    static void WriteDifferingSaves(StartupWorld world)
    {
        AuthManager.InternetConnected = 1;
        // Signed in as this device's anonymous cloud user, whose document the other phone wrote; the monitor stays parked.
        AuthManager.WaitSecondsSource = _ => new System.Threading.Tasks.TaskCompletionSource().Task;
        AuthManager.InitializeAuth().Wait();
        // This hub is off the engine: its batched saves must not write over the two saves later.
        var wait = Persistent.WaitGameSecondsSource;
        Persistent.WaitGameSecondsSource = _ => new System.Threading.Tasks.TaskCompletionSource().Task;
        var hub = Persistent.CreateFromAssets(PlatformPaths.AssetsPath);
        hub.InitializeHub(world.Folder);
        Fill(hub, LocalName, LocalGems, LocalAvatar, waypoint: 2);
        hub.SM.WriteLocalNow();

        Fill(hub, CloudName, CloudGems, CloudAvatar, waypoint: 4);
        CloudSave_V1.SaveData(hub.CurrentMasterSaveData, SaveManager.CURRENT_SAVE_VERSION, "another-phone", AppVersion.Text,
            GameClock.UtcNowRecord(), newSave: true, SaveManager.GenerateCTS(10).Token).Wait(TimeSpan.FromSeconds(20));
        Persistent.ResetProcessState();
        Persistent.WaitGameSecondsSource = wait;
    }

    static void Fill(Persistent hub, string name, int gems, int avatar, int waypoint)
    {
        hub.PlayerInfo.LifetimeLevelsPlayed = 6;
        hub.PlayerInfo.SetPlayerProfileName(name);
        hub.PlayerInfo.SetAvatar(avatar);
        hub.ResourcesData.ReadFromJson("{\"_gems\":" + gems + "}");
        hub.TravelData.CurrentWaypoint = waypoint;
    }

    static HeadlessHost NewHost() => StartupWorld.NewLoadingHost();

    /// <summary>The real services with a save-load limit of one real second, so a test can outwait it.</summary>
    sealed class OneSecondLimit : EngineStartupServices
    {
        public OneSecondLimit(World world) : base(world) { }
        public override float SaveLoadTimeLimit => 1f;
    }

    // Awaits inside the save load and the save's cloud write come back through the world's frame
    // pump, so a worker step is given real time between frames instead of being waited on.
    static void FramesUntil(HeadlessHost host, Func<bool> done, string what, int maxFrames = 3000)
    {
        HeadlessWaits.StepUntil(host, done, maxFrames);
        Assert.True(done(), "timed out waiting for " + what + " (start-up at " + StartupProcess.Instance?.Sequence.Step + ")");
    }

    [Theory]
    [InlineData(false, LocalName, LocalGems)]
    [InlineData(true, CloudName, CloudGems)]
    public async Task Saves_from_two_devices_ask_the_player_and_the_pick_is_loaded_and_saved(bool pickCloud, string name, int gems)
    {
        using var world = new StartupWorld();
        WriteDifferingSaves(world);
        AuthManager.InternetConnected = 1;
        world.StoreAcceptance(new SerializedDateTime(2025, 1, 1));
        var host = StartupWorld.NewLoadingHost(w => new OneSecondLimit(w));
        host.LoadScene(StartupScenes.Loading);
        var process = StartupProcess.Instance;
        var screen = process.SaveChoice;
        Assert.False(screen.Content.ActiveSelf);

        FramesUntil(host, () => screen.Content.ActiveInHierarchy, "the save choice");
        Assert.Equal(StartupStep.SaveLoad, process.Sequence.Step);
        var labels = screen.Content.GetComponentsInChildren<Label>().Select(l => l.Text).ToList();
        Assert.Contains(LocalName, labels);
        Assert.Contains(CloudName, labels);
        Assert.Contains(LocalGems + "<sprite=0>", labels);
        Assert.Contains(CloudGems + "<sprite=0>", labels);
        Assert.Same(Persistent.Data.AvatarIndex.GetAvatar(LocalAvatar), screen.LocalAvatar.Sprite);
        Assert.Same(Persistent.Data.AvatarIndex.GetAvatar(CloudAvatar), screen.CloudAvatar.Sprite);

        // The choice has no time limit: the load's limit is a real-time stopwatch, so the player
        // takes well past it in real time, with frames running; start-up still waits for them.
        var waited = Stopwatch.StartNew();
        while (waited.Elapsed.TotalSeconds < 3)
        {
            host.Step();
            Thread.Sleep(15);
        }
        Assert.Null(process.Sequence.Message);
        Assert.Equal(StartupStep.SaveLoad, process.Sequence.Step);
        Assert.True(screen.Content.ActiveInHierarchy);
        Assert.Equal(StartupScenes.Loading, host.World.Scenes.Active.Name);

        host.Tap((pickCloud ? screen.TakeCloudButton : screen.KeepLocalButton).GameObject);
        Assert.False(screen.Content.ActiveSelf);
        FramesUntil(host, () => process.Sequence.Finished, "the end of start-up");
        host.StepFrames(2);
        Assert.Equal(StartupScenes.Menu, host.World.Scenes.Active.Name);
        Assert.False(process.Sequence.NewSave);

        var data = Persistent.Data;
        Assert.Equal(name, data.PlayerInfo.GetPlayerProfileName());
        Assert.Equal(gems, data.ResourcesData.Gems);
        Assert.Equal(pickCloud ? CloudAvatar : LocalAvatar, data.PlayerInfo.GetCurrentAvatarID());

        // The next save writes the pick to this device's file; the other save is not deleted.
        data.PlayerInfo.Save();
        FramesUntil(host, () => !Persistent.SaveQueued && !Persistent.CurrentlySaving, "the save");
        var file = File.ReadAllText(world.SaveFile);
        Assert.Contains(name, file);
        Assert.DoesNotContain(pickCloud ? LocalName : CloudName, file);
        var cloud = (await CloudSave_V1.StageSaveFileAsync(CancellationToken.None, false));
        Assert.Contains(name, cloud.SaveDict[nameof(PlayerInfo)]);
        Assert.Contains("\"_gems\":" + (pickCloud ? CloudGems : LocalGems), cloud.SaveDict[nameof(ResourcesData)]);
    }

    [Fact]
    public void Saves_of_this_device_alone_load_without_asking()
    {
        using var world = new StartupWorld();
        world.WriteSaveOfReturningPlayer(6);
        world.StoreAcceptance(new SerializedDateTime(2025, 1, 1));
        var host = NewHost();
        host.LoadScene(StartupScenes.Loading);
        var process = StartupProcess.Instance;
        FramesUntil(host, () => process.Sequence.Finished || process.SaveChoice.Content.ActiveSelf, "the end of start-up");
        Assert.True(process.Sequence.Finished);
        Assert.False(process.SaveChoice.Content.ActiveSelf);
        Assert.Equal("Returning", Persistent.Data.PlayerInfo.GetPlayerProfileName());
    }

    [SkippableFact]
    public void The_save_choice_shows_in_the_window_during_start_up()
    {
        Skip.IfNot(WindowHost.HasDisplay, "no display to open a window on");
        using var data = new StartupWorld();
        WriteDifferingSaves(data);
        AuthManager.InternetConnected = 1;
        data.StoreAcceptance(new SerializedDateTime(2025, 1, 1));
        MenuTabBar.ResetForTests();
        TutorialStageManager.ResetForTests();
        var world = new World();
        GameApp.Register(world);
        using (var window = new WindowHost(world))
        {
            world.Scenes.Load(StartupScenes.Loading);
            var clock = Stopwatch.StartNew();
            bool Shown() => StartupProcess.Instance?.SaveChoice.Content.ActiveInHierarchy == true;
            while (!Shown() && clock.Elapsed.TotalSeconds < 90) window.Frame();
            Assert.True(Shown(), "the save choice did not show (start-up at " + StartupProcess.Instance?.Sequence.Step
                + ", scene " + world.Scenes.Active?.Name + ", profile " + Persistent.Data?.PlayerInfo.GetPlayerProfileName()
                + "; crash log: " + string.Join(" | ", CrashReporter.Lines) + ")");
            for (int i = 0; i < 10; i++) window.Frame();
            StartupShots.Shoot(window, "startup-save-choice");

            window.World.Run(() => StartupProcess.Instance.SaveChoice.Panel.SelectIntermediary(true));
            clock.Restart();
            while (world.Scenes.Active?.Name != StartupScenes.Menu && clock.Elapsed.TotalSeconds < 90) window.Frame();
            Assert.Equal(StartupScenes.Menu, world.Scenes.Active?.Name);
            Assert.Equal(CloudName, Persistent.Data.PlayerInfo.GetPlayerProfileName());
        }
        GameApp.Close(world);
    }
}
