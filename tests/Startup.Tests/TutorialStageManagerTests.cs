/// <summary>The stage manager on the manual clock: start hold, fades, dropped requests, the end of a script.</summary>
public class TutorialStageManagerTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each fact, so the instance fields start fresh; just the
    /// static state needs the resets.
    /// </summary>
    readonly HeadlessHost _host = new HeadlessHost();
    readonly List<string> _logged = new List<string>();
    /// <summary>
    /// Null until the scene builder in Load has run, so Shown, Alpha and Blocked need Load first.
    /// </summary>
    TutorialStageManager _manager;

    public TutorialStageManagerTests()
    {
        // Persistent and the manager keep static state that would carry over from one test to the
        // next; the log hook goes in after the reset.
        Persistent.ResetProcessState();
        TutorialStageManager.ResetForTests();
        TutorialStageManager.LogTutorialStateChange = name => _logged.Add(name);
    }

    public void Dispose()
    {
        TutorialStageManager.ResetForTests();
        Persistent.ResetProcessState();
    }

    /// <summary>
    /// Sets the process's current phase, then loads a scene whose manager is built for
    /// managerPhase. Equal phases let the script run; different ones make the manager remove
    /// itself. Stages are named Stage0, Stage1 and so on, which the log checks rely on.
    /// </summary>
    void Load(TutorialSequence managerPhase, TutorialSequence current, int stages = 3)
    {
        Persistent.TUTORIAL_SEQUENCE = current;
        var data = Enumerable.Range(0, stages).Select(i => new TutorialStageData { Name = "Stage" + i, Text = "Step " + i }).ToList();
        _host.World.Scenes.Register("T", scene =>
        {
            new GameObject("Board", scene.Root);
            _manager = TutorialOverlay.Build(scene.Root, managerPhase, data, null);
        });
        _host.LoadScene("T");
    }

    bool Shown(int i) => _manager.TutorialStages[i].GameObject.ActiveSelf;
    float Alpha(int i) => _manager.TutorialStages[i].Alpha;
    bool Blocked => _manager.TransitionInteractBlocker.ActiveInHierarchy;

    [Fact]
    public void Stage_0_comes_up_after_the_start_hold_with_a_fade()
    {
        Load(TutorialSequence.LEVEL_1, TutorialSequence.LEVEL_1);
        _host.Step();
        Assert.Equal(-1, Persistent.TUTORIAL_STAGE);
        Assert.True(Blocked);
        _host.Advance(TutorialStageManager.StartHold);
        Assert.Equal(0, Persistent.TUTORIAL_STAGE);
        Assert.Equal(new[] { "Stage0" }, _logged);
        _host.Advance(0.2);
        Assert.False(Blocked); // the blocker goes when the fade-in starts
        // About half of the 0.4 s fade has passed, so alpha is near 0.5; the wide range leaves
        // room for frame steps.
        Assert.InRange(Alpha(0), 0.3f, 0.9f);
        _host.Advance(0.25);
        Assert.Equal(1f, Alpha(0));
    }

    [Fact]
    public void A_second_request_during_a_transition_advances_nothing()
    {
        Load(TutorialSequence.LEVEL_1, TutorialSequence.LEVEL_1);
        _host.Step();
        _host.Advance(1.5);
        // The first request moves the stage from 0 to 1 at once. The second meets the running
        // transition and is dropped, not queued: a second later the stage is still 1.
        TutorialStageManager.ProgressTutorial(true);
        TutorialStageManager.ProgressTutorial(true);
        Assert.Equal(1, Persistent.TUTORIAL_STAGE);
        _host.Advance(1.0);
        Assert.Equal(1, Persistent.TUTORIAL_STAGE);
        Assert.False(Shown(0));
        Assert.Equal(1f, Alpha(1));
    }

    [Fact]
    public void A_progress_with_a_delay_takes_fade_hold_fade()
    {
        Load(TutorialSequence.LEVEL_1, TutorialSequence.LEVEL_1);
        _host.Step();
        _host.Advance(1.5);
        TutorialStageManager.ProgressTutorialWithDelay(1f);
        // 1.3 s lies inside the hold, which ends at 0.4 + 1 = 1.4 s. The next 0.2 s lead into the
        // fade-in, and the last 0.3 s reach its end at 1.8 s.
        _host.Advance(1.3);
        Assert.True(Blocked);
        Assert.Equal(0f, Alpha(1));
        _host.Advance(0.2);
        Assert.False(Blocked);
        _host.Advance(0.3);
        Assert.Equal(1f, Alpha(1)); // 0.4 + 1 + 0.4 s
    }

    [Fact]
    public void Without_fade_the_next_overlay_shows_at_once()
    {
        Load(TutorialSequence.LEVEL_2, TutorialSequence.LEVEL_2);
        _host.Step();
        _host.Advance(1.5);
        var activated = new List<int>();
        TutorialStageManager.TutorialStageActivated.Add(activated.Add);
        TutorialStageManager.ProgressTutorial(false);
        // No time passes between request and check: without a fade the swap is complete when the
        // call returns.
        Assert.Equal((false, true, 1f, false), (Shown(0), Shown(1), Alpha(1), Blocked));
        Assert.Equal(new[] { 1 }, activated);
    }

    [Fact]
    public void A_manager_of_another_phase_removes_itself_and_progress_does_nothing()
    {
        Load(TutorialSequence.LEVEL_2, TutorialSequence.LEVEL_1);
        _host.Step();
        Assert.True(_manager.GameObject.IsDestroyed);
        Assert.False(TutorialStageManager.AnyListening);
        TutorialStageManager.ProgressTutorial(true);
        Assert.Equal(-1, Persistent.TUTORIAL_STAGE);
    }

    [Fact]
    public void The_step_past_the_last_overlay_logs_nothing_and_leaves_no_blocker_over_the_board()
    {
        Load(TutorialSequence.LEVEL_1, TutorialSequence.LEVEL_1, stages: 2);
        _host.Step();
        _host.Advance(1.5);
        TutorialStageManager.ProgressTutorial(true);
        _host.Advance(1.0);
        TutorialStageManager.ProgressTutorial(true);
        // With two stages, index 2 is one past the end: the counter still moves there, but there
        // is no name to log.
        Assert.Equal(2, Persistent.TUTORIAL_STAGE);
        Assert.Equal(new[] { "Stage0", "Stage1" }, _logged);
        _host.Advance(1.0);
        Assert.False(_manager.GameObject.ActiveSelf);
        // Asks the blocker's own flag, since Blocked would also be false merely because a parent
        // is inactive.
        Assert.False(_manager.TransitionInteractBlocker.ActiveSelf);
        // Nothing of the tutorial catches a tap any more.
        TutorialStageManager.ProgressTutorial(true);
        Assert.Equal(2, Persistent.TUTORIAL_STAGE);
    }

    [Fact]
    public void Progress_on_a_specific_stage_only_moves_from_that_stage()
    {
        Load(TutorialSequence.LEVEL_1, TutorialSequence.LEVEL_1);
        _host.Step();
        _host.Advance(1.5);
        TutorialStageManager.ProgressTutorialOnSpecificStage(1);
        Assert.Equal(0, Persistent.TUTORIAL_STAGE);
        // Had the refused request for stage 1 started a transition, this one would be dropped too;
        // reaching 1 shows it did not.
        TutorialStageManager.ProgressTutorialOnSpecificStage(0);
        Assert.Equal(1, Persistent.TUTORIAL_STAGE);
    }
}
