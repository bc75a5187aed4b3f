/*
 * Sends events through AnalyticsManager and reads back what reached each service: Events() gives
 * the analytics lines and Tracked() the attribution ones. A logged event takes its own parameters
 * first, then the metadata, and goes to attribution only if the catalogue has a token for it.
 * Tests that expect a tracked event call SetupAnalytics first. The managers, the crash reporter
 * and JsonLinesWriter.Shared are static, so each test that logs opens a ServiceWorld and disposes
 * it at the end. A second class measures what logging allocates on the calling thread.
 */
using Analytics;

/// <summary>The analytics pipe: metadata, the two services, the parameter limits and the catalogue.</summary>
public class AnalyticsPipeTests
{
    /// <summary>
    /// The order is part of what is tested. Attribution uses a different list, without fyrebase_id
    /// and with user_id at the end, so a new metadata parameter may have to be added in both
    /// places.
    /// </summary>
    static readonly string[] MetadataOrder =
    {
        "lifetime_levels_played", "debug_event", "fyrebase_id", "adjust_id", "device_id", "player_profile_name",
        "current_region", "current_waypoint", "system_language", "internet_state",
    };

    [Fact]
    public void Every_event_carries_the_ten_metadata_parameters_after_its_own_in_order()
    {
        using var w = new ServiceWorld();
        w.Hub.PlayerInfo.SetPlayerProfileName("Wanderer");
        w.Hub.TravelData.CurrentRegion = 2;
        w.Hub.TravelData.CurrentWaypoint = 3;
        AuthManager.InternetConnected = 2;
        AnalyticsManager.AdjustID = "adj-1";

        AnalyticsManager.LogSuccessfulWord("QUIT", 14);

        var e = w.Events().Single();
        Assert.Equal("play_word", e.Event());
        // Compares the whole sequence, two own parameters and ten of metadata, so an extra,
        // missing or moved name fails.
        Assert.Equal(new[] { "word", "word_score" }.Concat(MetadataOrder), e.ParamNames());
        Assert.Equal("QUIT", e.Param("word").GetString());
        Assert.Equal(14, e.Param("word_score").GetInt64());
        Assert.Equal(5, e.Param("lifetime_levels_played").GetInt64());
        Assert.Equal(AnalyticsManager.DebugBuild.ToString(), e.Param("debug_event").GetString()); // True in a Debug build, False in Release
        Assert.Equal("adj-1", e.Param("adjust_id").GetString());
        Assert.Equal("Wanderer", e.Param("player_profile_name").GetString());
        Assert.Equal(2, e.Param("current_region").GetInt64());
        Assert.Equal(3, e.Param("current_waypoint").GetInt64());
        // Connection state 2 set above is sent as this name, not as a number.
        Assert.Equal("ReachableViaLocalAreaNetwork", e.Param("internet_state").GetString());
        Assert.False(string.IsNullOrEmpty(e.Param("device_id").GetString()));
        Assert.Empty(w.Tracked()); // a played word has no attribution token
    }

    [Fact]
    public void A_long_text_reaches_analytics_cut_to_100_characters_and_attribution_whole()
    {
        using var w = new ServiceWorld();
        AnalyticsManager.SetupAnalytics();
        // The letters cycle, so the check also shows which end was cut: the first 100 characters
        // start with 'a', the last 100 with 'y'.
        var longText = string.Concat(Enumerable.Range(0, 150).Select(i => (char)('a' + i % 26)));
        AnalyticsManager.AdjustID = longText;

        AnalyticsManager.LogLevelStart();

        var e = w.Events().Single(l => l.Event() == "level_start");
        Assert.Equal(longText[..100], e.Param("adjust_id").GetString());
        var t = w.Tracked().Single(l => l.Token() == AdjustEvents.LevelStart);
        Assert.Equal(longText, t.Param("adjust_id", "callback_params").GetString());
    }

    [Fact]
    public void An_attribution_event_carries_the_metadata_with_attribution_names_then_the_global_user_id()
    {
        using var w = new ServiceWorld();
        AnalyticsManager.SetupAnalytics();
        // Each poll logs another LevelStart and looks at the newest tracked event, for at most 2
        // s. Several events may therefore exist afterwards, and only the last is known to carry
        // user_id, so the checks below use Last and not Single.
        AnalyticsManager.AdjustID = "adj-2";
        // The user id joins once the hub's routine has seen it; off the engine that is a few milliseconds.
        Assert.True(SpinWait.SpinUntil(() => { AnalyticsManager.LogLevelStart(); return w.Tracked().Last().HasParam("user_id", "callback_params"); }, 2000));

        var t = w.Tracked().Last();
        Assert.Equal(new[]
        {
            "lifetime_levels_played", "debug_event", "adjust_id", "device_id", "player_profile_name",
            "current_region", "current_waypoint", "system_language", "internet_state", "user_id",
        }, t.ParamNames("callback_params"));
        Assert.Equal("player-1", t.Param("user_id", "callback_params").GetString());
        // Callback parameters travel as text: the level count is the string "5" here, where
        // analytics receives the number 5.
        Assert.Equal("5", t.Param("lifetime_levels_played", "callback_params").GetString());
        Assert.Equal(AnalyticsManager.DebugBuild.ToString(), t.Param("debug_event", "callback_params").GetString());
    }

    [Fact]
    public void A_sign_in_failure_goes_to_analytics_only()
    {
        using var w = new ServiceWorld();
        AnalyticsManager.SetupAnalytics();
        AnalyticsManager.LogAuth(false);
        AnalyticsManager.LogAuth(true);
        Assert.Equal(new[] { "auth_failure", "auth_success" }, w.Events().Select(e => e.Event()));
        // Neither outcome is tracked: a successful sign-in stays out of attribution just as a
        // failed one does.
        Assert.Empty(w.Tracked());
    }

    [Fact]
    public void An_absent_text_is_empty_text_for_analytics_and_left_out_of_the_attribution_event()
    {
        using var w = new ServiceWorld();
        AnalyticsManager.SetupAnalytics();
        AuthManager.SignOut(); // no cloud user yet
        var map = new EventParameterMap();
        // The cast picks the text overload of Add for the null.
        map.Add(EventParam.DeviceID, (string)null);
        // The two Create calls send the map as it is, without metadata. LogLevelStart adds the
        // metadata, so events[0] shows the null device id and events[1] the missing cloud user.
        AnalyticsManager.CreateFirebaseEvent(EventType.LevelStart, map);
        AnalyticsManager.CreateAdjustEvent(EventType.LevelStart, map);
        AnalyticsManager.LogLevelStart();

        var events = w.Events();
        Assert.Equal("", events[0].Param("device_id").GetString());
        Assert.Equal("", events[1].Param("fyrebase_id").GetString());
        // The null entry is dropped, not sent empty. user_id is allowed because it joins from the
        // hub's routine, so whether it is there yet depends on timing.
        Assert.DoesNotContain(w.Tracked()[0].ParamNames("callback_params"), n => n != "user_id");
    }

    [Fact]
    public void An_event_of_26_entries_is_sent_whole_with_one_line_to_the_crash_log()
    {
        using var w = new ServiceWorld();
        // This map is one shared, reused instance, so it is cleared before each filling; without
        // the second Clear below, the sixteen entries of the first round would still be in it.
        var map = AnalyticsManager.EventDictionary;
        map.Clear();
        // Sixteen own entries and ten of metadata make 26, one above the limit of 25. The event is
        // still sent whole; going over costs only a line in the crash log.
        for (int i = 0; i < 16; i++)
            map.Add((EventParam)(13 + i), i);
        AnalyticsManager.LogAnalytics(EventType.PlayWord, map);

        Assert.Equal(26, w.Events().Single().ParamNames().Count);
        Assert.Single(CrashReporter.Lines, l => l == AnalyticsManager.TooManyParametersLine);

        map.Clear();
        for (int i = 0; i < 15; i++)
            map.Add((EventParam)(13 + i), i);
        AnalyticsManager.LogAnalytics(EventType.PlayWord, map); // 25: within the limit
        // Still a single line, the one from the first event: 15 + 10 = 25 adds none.
        Assert.Single(CrashReporter.Lines, l => l == AnalyticsManager.TooManyParametersLine);
    }

    [Fact]
    public void Booleans_and_enumeration_values_go_to_analytics_as_their_names_and_numbers_keep_their_type()
    {
        using var w = new ServiceWorld();
        var quest = new Quest { Type = QuestType.GET_WORDS_OF_LENGTH, Goal = 4, Detail = 6 };
        AnalyticsManager.LogQuestComplete(quest);
        AnalyticsManager.LogLevelComplete(new LevelReport { Words = new List<ScoredWord>(), LocationGained = true });
        AnalyticsManager.LogAdWatched(AdType.Rewarded, new AdInfo { Revenue = 0.0125, Placement = "offers" });

        // Events come back in the order they were logged: quest, level, ad.
        var e = w.Events();
        Assert.Equal("GET_WORDS_OF_LENGTH", e[0].Param("quest_type").GetString());
        Assert.Equal("True", e[1].Param("location_gained").GetString());
        Assert.Equal("Rewarded", e[2].Param("ad_type").GetString());
        Assert.Equal(0.0125, e[2].Param("revenue").GetDouble());
    }

    /// <summary>
    /// CurrentRegion counts from 0, so reaching region 1 means the first region is finished, hence
    /// R1. Regions such as 6 and 21 have no milestone and track only the general event.
    /// </summary>
    [Theory]
    [InlineData(1, "Progress_R1_Finished")]
    [InlineData(2, "Progress_R2_Finished")]
    [InlineData(5, "Progress_R5_Finished")]
    [InlineData(6, null)]
    [InlineData(10, "Progress_R10_Finished")]
    [InlineData(20, "Progress_R20_Finished")]
    [InlineData(21, null)]
    public void A_new_region_tracks_its_milestone_first_then_the_event(int region, string milestone)
    {
        using var w = new ServiceWorld();
        AnalyticsManager.SetupAnalytics();
        w.Hub.TravelData.CurrentRegion = region;
        AnalyticsManager.LogReachedNewRegion();

        var tokens = w.Tracked().Select(t => t.Token()).ToList();
        var expected = new List<string>();
        if (milestone != null) expected.Add(Token(milestone));
        expected.Add(AdjustEvents.NewRegionReached);
        Assert.Equal(expected, tokens);
        Assert.Equal("new_region_reached", w.Events().Single().Event());
        // The milestone is tracked without metadata; only user_id may be present, depending on
        // whether the hub's routine has supplied it yet.
        if (milestone != null) Assert.DoesNotContain(w.Tracked()[0].ParamNames("callback_params"), n => n != "user_id");
    }

    /// <summary>
    /// Here the name uses the region the player is still in, plus one: region 2 with waypoint 4
    /// gives R3_W4. The region milestones differ, as they name the region just left. Pairs without
    /// a milestone track only the general event.
    /// </summary>
    [Theory]
    [InlineData(0, 1, "Progress_R1_W1_Finished")]
    [InlineData(0, 4, "Progress_R1_W4_Finished")]
    [InlineData(0, 5, null)]
    [InlineData(1, 1, "Progress_R2_W1_Finished")]
    [InlineData(1, 2, null)]
    [InlineData(1, 4, "Progress_R2_W4_Finished")]
    [InlineData(2, 4, "Progress_R3_W4_Finished")]
    [InlineData(3, 1, null)]
    public void A_new_waypoint_tracks_its_milestone_first_then_the_event(int region, int waypoint, string milestone)
    {
        using var w = new ServiceWorld();
        AnalyticsManager.SetupAnalytics();
        w.Hub.TravelData.CurrentRegion = region;
        w.Hub.TravelData.CurrentWaypoint = waypoint;
        AnalyticsManager.LogReachedNewWaypoint();
        var tokens = w.Tracked().Select(t => t.Token()).ToList();
        Assert.Equal(milestone == null ? new[] { AdjustEvents.NewWaypointReached } : new[] { Token(milestone), AdjustEvents.NewWaypointReached }, tokens);
    }

    /// <summary>
    /// Looks the token up by field name, so the test data can name milestones without repeating
    /// token values. A name that does not exist makes GetField return null and the test fail with
    /// an exception.
    /// </summary>
    static string Token(string milestone) => (string)typeof(AdjustEvents).GetField(milestone).GetValue(null);

    [Fact]
    public void The_catalogue_names_every_event_and_parameter_and_refuses_values_outside_it()
    {
        Assert.Equal("custom_session_start", EventType.SessionStart.ToFirebaseEvent());
        Assert.Equal("fb_init_failed", ((EventType)27).ToFirebaseEvent());
        // The lookups treat unknown values differently. Event 21 throws for analytics but gives
        // empty text for attribution, where empty means there is no token; event 31 throws there.
        // An unknown parameter such as 50 gives empty text and does not throw.
        var e = Assert.Throws<ArgumentOutOfRangeException>(() => ((EventType)21).ToFirebaseEvent());
        Assert.Equal("param", e.ParamName);
        Assert.Equal("", ((EventType)21).ToAdjustEvent());
        Assert.Throws<ArgumentOutOfRangeException>(() => ((EventType)31).ToAdjustEvent());
        Assert.Equal("", EventType.PlayWord.ToAdjustEvent());
        Assert.Equal("ad_unit_name", EventParam.AdUnitId.ToFirebaseParams());
        Assert.Equal("fyrebase_id", EventParam.FirebaseID.ToFirebaseParams());
        Assert.Equal("", ((EventParam)50).ToFirebaseParams());
        Assert.Equal("", EventParam.FirebaseID.ToAdjustParams());
        Assert.Equal("revenue", EventParam.Revenue.ToAdjustParams());
        Assert.Equal("user_id", AdjustParams.UserID);
        foreach (var f in typeof(AdjustEvents).GetFields())
            Assert.Matches("^[a-z0-9]{6}$", (string)f.GetValue(null));
        // Counts distinct values, so adding a token means raising this number, and giving one
        // token the value of another lowers it.
        Assert.Equal(23, typeof(AdjustEvents).GetFields().Select(f => f.GetValue(null)).Distinct().Count());
    }

    [Fact]
    public void A_failing_service_is_reported_in_the_catch_form_and_the_other_service_still_gets_the_event()
    {
        using var w = new ServiceWorld();
        AnalyticsManager.SetupAnalytics();
        // Swapped in after set-up, so logging the level start is what meets the failure. The
        // exception must be caught per service: it is recorded once, with a line naming the event,
        // and attribution still gets its own copy.
        AnalyticsManager.Analytics = new ThrowingAnalytics();
        AnalyticsManager.LogLevelStart();
        Assert.Contains("Error logging Firebase event LevelStart: analytics is down", CrashReporter.Lines);
        Assert.Single(CrashReporter.Reports.OfType<InvalidOperationException>());
        Assert.Single(w.Tracked(), t => t.Token() == AdjustEvents.LevelStart);
    }

    /// <summary>
    /// Only LogEvent throws, so the single recorded exception can come only from sending an event.
    /// </summary>
    sealed class ThrowingAnalytics : IAnalyticsService
    {
        public void SetCollectionEnabled(bool enabled) { }
        public void SetUserId(string userId) { }
        public void LogEvent(string name, ReadOnlySpan<NamedParam> parameters) => throw new InvalidOperationException("analytics is down");
    }

    [Fact]
    public void An_unwritable_analytics_file_costs_only_its_own_lines()
    {
        using var w = new ServiceWorld();
        Directory.CreateDirectory(Path.Combine(w.Folder, JsonLinesAnalyticsService.FileName)); // a folder where the file should be
        AnalyticsManager.SetupAnalytics();
        AnalyticsManager.LogLevelStart();
        AnalyticsManager.LogSuccessfulWord("CAT", 5);
        EditorLogger.Error("still reported");

        // Flushed before the checks, because a write failure shows up only when the writer reaches
        // the file. It succeeds although one file cannot be opened.
        Assert.True(JsonLinesWriter.Shared.Flush());
        // Several lines were meant for this file, yet the failure is reported once, so a broken
        // file does not flood the crash log.
        Assert.Single(CrashReporter.Lines, l => l.StartsWith("Error writing analytics.jsonl: "));
        Assert.Contains(w.Tracked(), t => t.Token() == AdjustEvents.LevelStart);
        Assert.Contains(w.Lines(JsonLinesCrashReports.FileName), l => l.TryGetProperty("log", out var v) && v.GetString() == "still reported");
    }

    [Fact]
    public void Setup_sets_the_user_id_and_the_crash_reporters_keys()
    {
        using var w = new ServiceWorld();
        AnalyticsManager.SetupAnalytics();
        // The keys are checked twice: here in memory, and further down as custom_key lines in the
        // crash file. The user id likewise gets its own line in the analytics file, apart from any
        // event.
        var keys = CrashReporter.CustomKeys;
        Assert.Equal("player-1", keys["userID"]);
        Assert.Equal(AnalyticsManager.DebugBuild ? "DeveloperBuild" : "Store", keys["installMode"]);
        Assert.False(string.IsNullOrEmpty(keys["systemLanguage"]));
        var analytics = w.Lines(JsonLinesAnalyticsService.FileName);
        Assert.Contains(analytics, l => l.TryGetProperty("user_id", out var id) && id.GetString() == "player-1");
        var crash = w.Lines(JsonLinesCrashReports.FileName);
        Assert.Contains(crash, l => l.TryGetProperty("custom_key", out var k) && k.GetString() == "installMode");
    }
}

/// <summary>The main thread's share of an event: copying it into a reused slot, never allocating.</summary>
public class AnalyticsAllocationTests
{
    [Fact]
    public void Logging_events_on_the_main_thread_allocates_nothing_once_warm()
    {
        using var w = new ServiceWorld();
        AnalyticsManager.SetupAnalytics();
        AnalyticsManager.AdjustID = "adj";
        // Read once beforehand, so whatever its first use allocates falls outside the measurement.
        _ = AuthManager.FirebaseID;
        // More events than the writer has slots, so the reused slots have been filled before
        // measuring starts. The flush every 500 rounds, or 1,500 events, lets the writer catch up.
        for (int i = 0; i < JsonLinesWriter.Capacity + 10; i++)
        {
            AnalyticsManager.LogSuccessfulWord("WARM", i);
            AnalyticsManager.LogLevelStart();
            AnalyticsManager.LogMenuScreenViewed(MainMenuScreen.Quests);
            if (i % 500 == 0) JsonLinesWriter.Shared.Flush();
        }
        JsonLinesWriter.Shared.Flush();

        // Counts this thread's allocations only, so work done on another thread does not show. The
        // 600 events that follow use constant arguments, which leaves the logging path as the only
        // possible source.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 200; i++)
        {
            AnalyticsManager.LogSuccessfulWord("QUARTZ", 31);
            AnalyticsManager.LogLevelStart();
            AnalyticsManager.LogMenuScreenViewed(MainMenuScreen.Quests);
        }
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(0, allocated);
        // A dropped event would skip the copying, and the zero above would prove little; this
        // shows that none was lost.
        Assert.Equal(0, JsonLinesWriter.Shared.DroppedEvents);
    }
}
