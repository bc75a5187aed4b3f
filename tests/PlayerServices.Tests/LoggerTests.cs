/*
 * Checks the log lines that the analytics loggers leave on disk. A test builds a ServiceWorld,
 * calls a static AnalyticsManager method or steps a HeadlessHost that holds a reporting component,
 * then reads the written JSON back through Events(), which flushes the writer first. The world has
 * to come first, because its constructor resets the process-wide services and points
 * AnalyticsManager at a temporary folder. The two tests that also look at attribution lines call
 * SetupAnalytics before logging.
 */
using Analytics;

/// <summary>The typed loggers' own parameters, the session components and the social SDK start.</summary>
public class LoggerTests
{
    [Fact]
    public void A_level_report_sends_its_counts_score_stars_gems_and_distance()
    {
        using var w = new ServiceWorld();
        var words = Enumerable.Range(0, 12).Select(i => new ScoredWord("CAT", 5)).ToList();
        // The twelve words and the two stars come back as words_played 12 and milestones 2, so the
        // first is the length of the list and not a sum of its scores.
        AnalyticsManager.LogLevelComplete(new LevelReport { Words = words, ClearedWords = 3, Stars = 2, Gems = 50, FinalScore = 60, Distance = 60 });
        var e = w.Events().Single();
        Assert.Equal("level_complete", e.Event());
        // Take(7) pins the names and order of the leading parameters only, so parameters appended
        // after them do not break the test.
        Assert.Equal(new[] { "words_played", "words_cleared", "final_score", "milestones", "gems", "distance", "location_gained" },
            e.ParamNames().Take(7));
        Assert.Equal(12, e.Param("words_played").GetInt64());
        Assert.Equal(3, e.Param("words_cleared").GetInt64());
        Assert.Equal(2, e.Param("milestones").GetInt64());
        // The flag travels as the text "False" and not as a JSON boolean, hence GetString.
        Assert.Equal("False", e.Param("location_gained").GetString());
    }

    [Fact]
    public void A_game_state_sends_its_stems_freecells_and_rack_as_the_board_shows_them()
    {
        using var w = new ServiceWorld();
        // The last two arguments, 9 and 42, return below as tiles_remaining and level_score. The 0
        // and the 3 match the empty freecell text and the rack text of three blanks.
        var state = new GameState(2, "CD", 0, 3, 9, 42);
        state.WordStemStates[0].CurrentWord = "CAT";
        state.WordStemStates[0].CurrentStemScore = 5;
        state.WordStemStates[1].CurrentWord = "DO";
        state.WordStemStates[1].CurrentStemScore = 3;
        AnalyticsManager.LogGameStateChange(state, new GameAction(GameActionType.LETTER_FROM_RACK_TO_STEM, 2, 0));
        var e = w.Events().Single();
        Assert.Equal(42, e.Param("level_score").GetInt64());
        Assert.Equal("LETTER_FROM_RACK_TO_STEM: 2 -> 0", e.Param("game_action").GetString());
        // Each stem is written as word, dash, score and then a comma and space, the last one
        // included, so the trailing separator belongs to the expected text.
        Assert.Equal("CAT-5, DO-3, ", e.Param("stem_letters").GetString());
        Assert.Equal("", e.Param("freecell_letters").GetString());
        Assert.Equal("   ", e.Param("rack_letters").GetString());
        Assert.Equal(9, e.Param("tiles_remaining").GetInt64());
    }

    /// <summary>
    /// A null expectation stands for no event at all: a prefix is neither played nor cleared. Valid
    /// and terminal words share one event name.
    /// </summary>
    [Theory]
    [InlineData(StemValidity.PREFIX, null)]
    [InlineData(StemValidity.INVALID_WORD, "clear_word")]
    [InlineData(StemValidity.VALID_WORD, "play_word")]
    [InlineData(StemValidity.TERMINAL_WORD, "play_word")]
    public void A_word_is_logged_by_its_validity(StemValidity validity, string expected)
    {
        using var w = new ServiceWorld();
        AnalyticsManager.LogWord(validity, "CAT", 5);
        // Comparing the whole list of names, not just the first, also catches an extra event.
        Assert.Equal(expected == null ? Array.Empty<string>() : new[] { expected }, w.Events().Select(e => e.Event()));
    }

    /// <summary>
    /// With the sequence at LEVEL_3 the logged number is the stage plus 500, so 11 gives 511 and 10
    /// gives 510. Only 511 adds the completion event.
    /// </summary>
    [Theory]
    [InlineData(11, new[] { "tutorial_complete", "tutorial_stage_change" }, 511)]
    [InlineData(10, new[] { "tutorial_stage_change" }, 510)]
    public void The_stage_511_completes_the_tutorial_before_its_stage_change(int stage, string[] events, int number)
    {
        using var w = new ServiceWorld();
        AnalyticsManager.SetupAnalytics();
        Persistent.TUTORIAL_SEQUENCE = TutorialSequence.LEVEL_3;
        Persistent.TUTORIAL_STAGE = stage;
        AnalyticsManager.LogTutorialStateChange("Hint");
        var logged = w.Events();
        Assert.Equal(events, logged.Select(e => e.Event()));
        // The stage change is the last event in both rows, since the completion is written ahead
        // of it, so Last() works for either.
        Assert.Equal(number, logged.Last().Param("tutorial_stage").GetInt64());
        Assert.Equal("Hint", logged.Last().Param("tutorial_stage_name").GetString());
        // The comparison works both ways: the attribution token must be there at stage 11 and
        // absent at stage 10.
        Assert.Equal(stage == 11, w.Tracked().Any(t => t.Token() == AdjustEvents.TutorialComplete));
    }

    [Fact]
    public void Ad_revenue_goes_to_attribution_as_a_revenue_record_and_to_analytics_as_an_impression()
    {
        using var w = new ServiceWorld();
        AnalyticsManager.SetupAnalytics();
        var info = new AdInfo { AdUnitIdentifier = "unit", AdFormat = "BANNER", NetworkName = "House", Placement = "top", Revenue = 0.002 };
        AnalyticsManager.LogAdRevenuePaid("ignored", info);
        var impression = w.Events().Single();
        Assert.Equal("ad_impression", impression.Event());
        Assert.Equal(new[] { "ad_platform", "ad_source", "ad_unit_name", "ad_format", "value", "currency" }, impression.ParamNames().Take(6));
        Assert.Equal("AppLovin", impression.Param("ad_platform").GetString());
        // The attribution file can hold other kinds of line, so the record is picked by its
        // ad_revenue property. Single also fails if the revenue were reported twice.
        var revenue = w.Lines(JsonLinesAttributionService.FileName).Single(l => l.TryGetProperty("ad_revenue", out _)).GetProperty("ad_revenue");
        Assert.Equal("applovin_max_sdk", revenue.GetProperty("source").GetString());
        Assert.Equal(0.002, revenue.GetProperty("revenue").GetDouble());
        Assert.Equal("USD", revenue.GetProperty("currency").GetString());
    }

    [Fact]
    public void A_session_handler_reports_its_start_once_and_each_pause_and_resume()
    {
        using var w = new ServiceWorld();
        var host = new HeadlessHost();
        var first = new GameObject("Session", host.World.PersistentRoot).AddComponent<SessionHandler>();
        // Switching the object off and on before the first frame must add neither a second start
        // nor a pause to the list checked at the end.
        first.GameObject.SetActive(false);
        first.GameObject.SetActive(true);
        host.Step();
        // Each focus change gets a frame of its own, so that the loss and the return are seen as
        // two separate changes.
        host.World.HasFocus = false;
        host.Step();
        host.World.HasFocus = true;
        host.Step();
        // A second handler logs its own start, which shows that the start is reported once per
        // component and not once per process.
        new GameObject("Later", host.World.PersistentRoot).AddComponent<SessionHandler>();
        host.Step();
        Assert.Equal(new[] { "custom_session_start", "app_pause", "app_resume", "custom_session_start" }, w.Events().Select(e => e.Event()));
    }

    [Fact]
    public void A_menu_page_reports_its_screen_each_time_it_is_shown()
    {
        using var w = new ServiceWorld();
        var host = new HeadlessHost();
        var page = new GameObject("Page", host.World.PersistentRoot);
        // The screen is set before the component is attached, because attaching it to an active
        // object already counts as the first showing. Hiding logs nothing and showing again logs
        // the second event, which makes two.
        page.AddComponent(new MenuScreenLogger { MainMenuScreen = MainMenuScreen.Leaderboard });
        page.SetActive(false);
        page.SetActive(true);
        var logged = w.Events();
        Assert.Equal(2, logged.Count);
        Assert.All(logged, e => Assert.Equal("Leaderboard", e.Param("menu_screen").GetString()));
    }

    [Theory]
    [InlineData(RewardType.SHUFFLES, 2, "SHUFFLES")]
    [InlineData(RewardType.GEMS, 500, "GEMS")]
    public void A_wheel_spin_sends_the_name_of_its_rewards_type_and_its_amount(RewardType type, int amount, string name)
    {
        using var w = new ServiceWorld();
        // The type must go out as its enum name and not as a number. The reward's third argument,
        // 10, is not checked here.
        AnalyticsManager.LogWheelSpin(new WheelReward(type, amount, 10));
        var e = w.Events().Single();
        Assert.Equal("wheel_spin", e.Event());
        Assert.Equal(new[] { "reward_type", "reward_amount" }, e.ParamNames().Take(2));
        Assert.Equal(name, e.Param("reward_type").GetString());
        Assert.Equal(amount, e.Param("reward_amount").GetInt64());
    }
}
