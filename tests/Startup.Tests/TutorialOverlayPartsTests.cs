/// <summary>The small overlay components: spotlighters, gates by level and node, the play reminder.</summary>
public class TutorialOverlayPartsTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so each case gets its own host
    /// and world.
    /// </summary>
    readonly HeadlessHost _host = new HeadlessHost();

    /// <summary>
    /// Persistent and TutorialStageManager keep their state in statics that outlive a test, so they
    /// are cleared first and then given fresh player data. Tests change that data only after this
    /// has run.
    /// </summary>
    public TutorialOverlayPartsTests()
    {
        Persistent.ResetProcessState();
        TutorialStageManager.ResetForTests();
        Persistent.Data = new Persistent();
    }

    public void Dispose()
    {
        TutorialStageManager.ResetForTests();
        Persistent.ResetProcessState();
    }

    /// <summary>
    /// Builds a one-element scene, loads it and runs a single step. The callback runs while the
    /// scene is being built, so components and their fields are in place before that step. Any
    /// static state a component looks at on starting must be set before this call.
    /// </summary>
    GameObject Spawn(Action<GameObject> add)
    {
        GameObject obj = null;
        _host.World.Scenes.Register("S", scene => { obj = new GameObject("Element", scene.Root); add(obj); });
        _host.LoadScene("S");
        _host.Step();
        return obj;
    }

    [Theory]
    [InlineData(TutorialSpotlightType.DISABLE, TutorialSequence.LEVEL_2, true)]  // another phase: on
    [InlineData(TutorialSpotlightType.ENABLE, TutorialSequence.LEVEL_2, false)]  // another phase: off
    [InlineData(TutorialSpotlightType.DISABLE, TutorialSequence.LEVEL_1, false)] // its phase, a listed stage
    [InlineData(TutorialSpotlightType.ENABLE, TutorialSequence.LEVEL_1, true)]
    public void Enable_and_disable_spotlighters_follow_their_phase(TutorialSpotlightType type, TutorialSequence phase, bool active)
    {
        Persistent.TUTORIAL_SEQUENCE = phase; // stage 0
        // The braces after TutorialStages add to the list the component already has rather than
        // assign a new one. With LEVEL_2 current, DISABLE leaves the element on and ENABLE leaves
        // it off; with LEVEL_1 current, stage 0 is listed and both turn round.
        var obj = Spawn(o => o.AddComponent(new TutorialSpotlighter { TutorialSequence = TutorialSequence.LEVEL_1, actionType = type, TutorialStages = { 0 } }));
        Assert.Equal(active, obj.ActiveSelf);
    }

    [Fact]
    public void Spotlighting_at_consecutive_stages_adds_the_layer_once_and_removes_it_after()
    {
        Persistent.TUTORIAL_SEQUENCE = TutorialSequence.LEVEL_1;
        TutorialSpotlighter spot = null;
        var obj = Spawn(o => spot = o.AddComponent(new TutorialSpotlighter { actionType = TutorialSpotlightType.SPOTLIGHT, TutorialStages = { 2, 3 } }));
        // The listeners are called directly, with no manager changing the stage. ToArray takes a
        // copy, so a listener may add or remove itself during the loop without breaking it.
        foreach (var l in TutorialStageManager.TutorialStageActivated.ToArray()) l(2);
        foreach (var l in TutorialStageManager.TutorialStageActivated.ToArray()) l(3);
        _host.Step();
        // Stages 2 and 3 are both listed, so the second call must keep the override from the first
        // and not add another.
        Assert.Single(obj.GetComponents<DrawOrderOverride>());
        Assert.Equal(TutorialLayers.Spotlight, spot.Canvas.Layer);
        // Stage 4 is not listed, so the override has to go. The step after it lets the removal
        // take effect before the components are counted.
        foreach (var l in TutorialStageManager.TutorialStageActivated.ToArray()) l(4);
        _host.Step();
        Assert.Empty(obj.GetComponents<DrawOrderOverride>());
    }

    [Theory]
    [InlineData(1, false)]
    [InlineData(3, false)]
    [InlineData(4, true)]
    [InlineData(9, true)]
    public void A_level_gate_of_4_hides_its_target_in_the_first_three_levels(int lifetime, bool shown)
    {
        Persistent.Data.PlayerInfo.LifetimeLevelsPlayed = lifetime;
        // The gate opens at the level itself: with Level 4, a count of 3 still hides the element
        // and 4 shows it.
        var obj = Spawn(o => o.AddComponent(new LevelGatedHider { Level = 4, EnableBefore = false }));
        Assert.Equal(shown, obj.ActiveSelf);
    }

    [Theory]
    [InlineData(0, 2, 0, true)]
    [InlineData(0, 2, 15, false)] // something travelled on the leg already
    [InlineData(0, 3, 0, false)]
    public void A_node_popup_shows_only_at_its_node_before_any_travel(int region, int waypoint, int travelled, bool shown)
    {
        var travel = Persistent.Data.TravelData;
        travel.CurrentRegion = region;
        travel.CurrentWaypoint = waypoint;
        travel.DistanceTraveled = travelled;
        GameObject target = null;
        Spawn(o =>
        {
            target = new GameObject("Popup", o);
            // The target starts hidden, so the case that expects it shown passes only if the
            // component switches it on.
            target.SetActive(false);
            o.AddComponent(new WaypointSpecificPopup { Region = 0, Waypoint = 2, Target = target });
        });
        Assert.Equal(shown, target.ActiveSelf);
    }

    /// <summary>
    /// Builds a state whose first stem holds the word with the given validity. Both are written
    /// straight into the stem, so the test decides what counts as a word. The word must not be
    /// empty, as its first letter is cut out with Substring.
    /// </summary>
    static StateActionPair StateWith(string word, StemValidity validity)
    {
        var state = new GameState(1, word.Substring(0, 1), 0, 0, 0, 0);
        state.WordStemStates[0].CurrentWord = word;
        state.WordStemStates[0].Validity = validity;
        return new StateActionPair(state, new GameAction(GameActionType.LETTER_FROM_RACK_TO_STEM, 0, 0));
    }

    [Theory]
    // lifetime, stage, word: pointer shown?
    [InlineData(1, 10, "CAT", false)]  // three letters before the popup has ever shown
    [InlineData(1, 10, "CATS", true)]
    [InlineData(1, 9, "CATS", false)]
    [InlineData(2, 12, "CATS", false)] // from the second lifetime level on, never
    public void The_play_reminder_points_at_playable_words_in_the_first_level_only(int lifetime, int stage, string word, bool shown)
    {
        SubmitWordReminder reminder = null;
        GameObject pointer = null, popup = null;
        Spawn(o =>
        {
            pointer = new GameObject("P0", o);
            popup = new GameObject("Popup", o);
            // The level count comes from a delegate, so the case sets it without touching the
            // player data.
            reminder = o.AddComponent(new SubmitWordReminder { ReminderPointer = { pointer }, Popup = popup, LifetimeLevels = () => lifetime });
        });
        // Set after the scene is up but before OnStateChange, whose result depends on it: CATS
        // gets the pointer at stage 10 and not at stage 9.
        Persistent.TUTORIAL_STAGE = stage;
        reminder.OnStateChange(StateWith(word, StemValidity.VALID_WORD));
        Assert.Equal(shown, pointer.ActiveSelf);
        Assert.Equal(shown, popup.ActiveSelf);

        if (shown)
        {
            // Once the popup has shown, a three-letter word gets its pointer too, and the popup goes.
            reminder.OnStateChange(StateWith("CAT", StemValidity.VALID_WORD));
            // The same CAT that got no pointer in the first case gets one here, because CATS has
            // already brought up the popup on this reminder.
            Assert.True(pointer.ActiveSelf);
            Assert.False(popup.ActiveSelf);
            // CA is only a prefix, not a playable word, so the pointer must go out again.
            reminder.OnStateChange(StateWith("CA", StemValidity.PREFIX));
            Assert.False(pointer.ActiveSelf);
        }
    }
}
