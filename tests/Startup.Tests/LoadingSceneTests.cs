/// <summary>The loading scene in a headless world: the bar, the terms panel's button, the hand-over.</summary>
public class LoadingSceneTests
{
    static HeadlessHost NewHost() => StartupWorld.NewLoadingHost();

    /// <summary>Frames until start-up reaches the step; a worker task it waits for is given real time.</summary>
    static void StepUntil(HeadlessHost host, StartupStep step, int maxFrames = 3000) =>
        HeadlessWaits.StepUntil(host, () => (StartupProcess.Instance?.Sequence.Step ?? StartupStep.Done) >= step, maxFrames);

    [Fact]
    public void A_fresh_data_folder_shows_the_terms_then_hands_over_to_the_level_scene()
    {
        using var world = new StartupWorld();
        var host = NewHost();
        host.LoadScene(StartupScenes.Loading);
        var process = StartupProcess.Instance;
        Assert.NotNull(process);
        // The first frame only shows the screen; start-up takes its first step on the next.
        Assert.Equal(StartupStep.NotStarted, process.Sequence.Step);
        host.Step();
        // Kept until the end of the test, where the same instance must still be there after the
        // scene change.
        var persistentObject = host.World.PersistentRoot.Find(EngineStartupServices.PersistentObjectTag);
        Assert.NotNull(persistentObject);

        StepUntil(host, StartupStep.Terms);
        Assert.True(process.TermsModal.IsOpen);
        // With the terms open the bar must stand still: it is read here, compared after
        // Advance(5), and must have risen soon after the tap on accept. This shows that start-up
        // waits for the player and not for a timer.
        var bar = process.LoadScreenSlider.Value;
        host.Advance(5);
        Assert.Equal(bar, process.LoadScreenSlider.Value);
        Assert.Null(host.World.Scenes.Active.Root.Find("LevelStandIn"));

        host.Tap(process.TermsModal.AcceptButton.GameObject);
        Assert.False(process.TermsModal.IsOpen);
        Assert.True(process.Sequence.TermsAccepted);
        host.Advance(1);
        Assert.True(process.LoadScreenSlider.Value > bar);

        StepUntil(host, StartupStep.Done);
        // The hand-over gets one more frame after Done before the active scene is read.
        host.Step();
        Assert.Equal(StartupScenes.Level, host.World.Scenes.Active.Name);
        Assert.Same(persistentObject, host.World.PersistentRoot.Find(EngineStartupServices.PersistentObjectTag));
    }

    [Fact]
    public void Start_up_sets_the_frame_rate_to_the_display_refresh_rate()
    {
        using var world = new StartupWorld();
        var host = NewHost();
        // Set before the scene loads, because the very first frame must already have copied it to
        // the target frame rate.
        host.World.Time.RefreshRate = 144;
        host.LoadScene(StartupScenes.Loading);
        host.Step();
        Assert.Equal(144, host.World.Time.TargetFrameRate);
    }

    [Fact]
    public void A_second_loading_scene_in_the_process_makes_no_second_persistent_object()
    {
        using var world = new StartupWorld();
        // With acceptance stored, start-up does not stop at the terms; nothing in this test would
        // tap the button.
        world.StoreAcceptance(new SerializedDateTime(2025, 1, 1));
        var host = NewHost();
        host.LoadScene(StartupScenes.Loading);
        StepUntil(host, StartupStep.Done);
        host.Step();
        host.LoadScene(StartupScenes.Loading);
        StepUntil(host, StartupStep.Done);
        host.Step();
        // Counts by name among the children of the persistent root, which outlives scene changes;
        // a second object would make it 2.
        int keepers = host.World.PersistentRoot.Children.Count(c => c.Name == EngineStartupServices.PersistentObjectTag);
        Assert.Equal(1, keepers);
    }

    [Fact]
    public void A_hot_reset_runs_start_up_again_on_the_same_hub_and_makes_a_new_player()
    {
        using var world = new StartupWorld();
        world.WriteSaveOfReturningPlayer(7);
        world.StoreAcceptance(new SerializedDateTime(2025, 1, 1));
        var host = new HeadlessHost();
        // The tab bar and the tutorial manager hold static state, so they are reset before the
        // game's own scenes are registered, and again at the end for the tests that follow.
        MenuTabBar.ResetForTests();
        TutorialStageManager.ResetForTests();
        GameApp.Register(host.World);
        host.LoadScene(StartupScenes.Loading);
        StepUntil(host, StartupStep.Done);
        host.StepFrames(3);
        // The save with 7 levels played leads to the menu; after the reset the same path must lead
        // to the level scene instead, as for a new player.
        Assert.Equal(StartupScenes.Menu, host.World.Scenes.Active.Name);
        // Held to prove that the reset empties the existing hub and does not replace it, so
        // references to it stay valid.
        var hub = Persistent.Data;

        hub.HotResetSave();
        // The delete runs on workers: its frames are bounded by real time, not counted.
        HeadlessWaits.StepUntil(host, () => host.World.Scenes.Active.Name == StartupScenes.Loading, 600, busy: () => Persistent.HotResetting);
        Assert.Equal(StartupScenes.Loading, host.World.Scenes.Active.Name);
        host.Step();
        StepUntil(host, StartupStep.Done);
        host.StepFrames(3);
        Assert.Same(hub, Persistent.Data);
        Assert.Equal(StartupScenes.Level, host.World.Scenes.Active.Name);
        Assert.Equal(TutorialSequence.LEVEL_1, Persistent.TUTORIAL_SEQUENCE);
        // The old count of 7 is gone, and the count already stands at 1 with the new player's
        // level scene open.
        Assert.Equal(1, Persistent.Data.PlayerInfo.LifetimeLevelsPlayed);
        MenuTabBar.ResetForTests();
        TutorialStageManager.ResetForTests();
    }
}
