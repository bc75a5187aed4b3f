/*
 * Runs the start-up sequence frame by frame through StartupDriver and checks the order of steps,
 * the waits, the chosen scene and the player data. A StartupWorld is opened first, then the save,
 * terms acceptance and remote values are written, and only then is the driver created and stepped.
 * To force a result, a test passes the driver a StartupServices subclass or replaces the service
 * behind a static facade. Results are read from the sequence, its history and the recorded scene
 * loads, and from static state such as Persistent and CrashReporter. Most waits are measured in
 * the sequence's own time, not real time.
 */
using System.IO;
using System.Threading;
using System.Threading.Tasks;

public class StartupSequenceTests
{
    /// <summary>
    /// The full history for a player without a save, including SaveReset, which a loaded save
    /// skips. It is compared as a whole, so a step added, removed or moved in the sequence must be
    /// changed here too.
    /// </summary>
    static readonly StartupStep[] NewPlayerOrder =
    {
        StartupStep.SetUp, StartupStep.CloudServices, StartupStep.RemoteConfig, StartupStep.Terms, StartupStep.SignIn,
        StartupStep.SaveLoad, StartupStep.SaveReset, StartupStep.CollectionsLookup, StartupStep.Consent,
        StartupStep.NotificationPermission, StartupStep.LaunchNotification, StartupStep.DailySetUp,
        StartupStep.PlayerChoice, StartupStep.HandOver, StartupStep.Done,
    };

    [Fact]
    public void A_new_player_waits_at_the_terms_and_goes_to_the_first_tutorial_level()
    {
        using var world = new StartupWorld();
        var d = new StartupDriver();

        // The bar runs from the first frame and holds at the terms panel.
        d.StepUntil(StartupStep.Terms);
        Assert.True(d.Screen.TermsOpen);
        Assert.True(d.Sequence.BarPaused);
        float held = d.Sequence.BarValue;
        // Ten seconds is well past the bar's 3 s fill time, so a bar that was not really held
        // would show a different value.
        d.Advance(10f);
        Assert.Equal(StartupStep.Terms, d.Sequence.Step);
        Assert.Equal(held, d.Sequence.BarValue);
        Assert.Empty(d.Loads); // no scene chosen, none can activate

        d.Sequence.AcceptTerms();
        Assert.False(d.Screen.TermsOpen);
        Assert.True(DevicePreferences.HasKey(TermsCheck.TermsAcceptedKey));
        d.Step();
        // The entry's time equals the current time, which proves that sign-in began in the very
        // frame after the acceptance.
        Assert.Contains((StartupStep.SignIn, d.Sequence.Time), d.Sequence.History);
        Assert.False(d.Sequence.BarPaused);

        // Nothing to load: a reset, then the fixed 2 s after the collections lookup starts.
        d.StepUntil(StartupStep.CollectionsLookup);
        float lookupStart = d.Sequence.Time;
        d.StepUntil(StartupStep.Consent);
        // The wait can end only on a frame, so it may overrun 2 s by up to one frame; the 0.001
        // allows for float rounding.
        Assert.InRange(d.Sequence.Time - lookupStart, 2f - 0.001f, 2f + StartupDriver.Frame + 0.001f);

        d.StepUntil(StartupStep.HandOver);
        Assert.True(d.Sequence.NewSave);
        Assert.True(d.Sequence.NewPlayer);
        Assert.Equal(TutorialSequence.LEVEL_1, Persistent.TUTORIAL_SEQUENCE);
        Assert.True(Persistent.Data.ProgressionData.WordGoalModeTutorialized);
        // The scene is requested at the hand-over but held back from activating, so loading can go
        // on while the bar fills. Activation is allowed only by the time Done is reached.
        Assert.Equal(StartupScenes.Level, Assert.Single(d.Loads).Name);
        Assert.False(d.Loads[0].AllowSceneActivation);
        Assert.StartsWith("Player-", Persistent.Data.PlayerInfo.GetPlayerProfileName());

        d.StepUntil(StartupStep.Done);
        Assert.True(d.Loads[0].AllowSceneActivation);
        Assert.Equal(1f, d.Sequence.BarValue);
        Assert.Equal(NewPlayerOrder, d.Sequence.History.Select(h => h.Step).ToArray());
        // The bar needs its 3 s of unpaused time: 10 s at the terms do not count.
        Assert.True(d.Sequence.Time >= 13f);
    }

    /// <summary>
    /// Notes each call by name before passing it to the base method, so the real work still happens
    /// and the list gives the order of calls.
    /// </summary>
    sealed class RecordingServices : StartupServices
    {
        public readonly List<string> Calls = new List<string>();
        public override void ValidateProgression() { Calls.Add("validate"); base.ValidateProgression(); }
        public override void CompleteReturningProfile() { Calls.Add("profile"); base.CompleteReturningProfile(); }
        public override void PrepareNewPlayer() { Calls.Add("new player"); base.PrepareNewPlayer(); }
        public override void SetupAnalyticsAndAds() { Calls.Add("analytics and ads"); base.SetupAnalyticsAndAds(); }
        public override void DailySetUp() { Calls.Add("daily"); base.DailySetUp(); }
    }

    /// <summary>
    /// Working tells whether the next frame may follow at once. It has to be false during every
    /// wait tested here, whether for the player, for the fixed delay or for the bar, and true while
    /// steps still have work.
    /// </summary>
    [Fact]
    public void Frames_run_unpaced_only_while_start_up_works_not_while_it_waits_on_the_player_or_the_clock()
    {
        using var world = new StartupWorld();
        var d = new StartupDriver();

        // The steps before the terms run straight through.
        var before = new List<bool>();
        while (d.Sequence.Step < StartupStep.Terms) { d.Step(); before.Add(d.Sequence.Working); }
        // The last recorded frame is the one that reached the terms, where waiting has already
        // begun, so it is left out of the check.
        Assert.All(before.Take(before.Count - 1), w => Assert.True(w));
        // The panel waits for the player, however long.
        Assert.True(d.Screen.TermsOpen);
        Assert.False(d.Sequence.Working);
        d.Advance(1f);
        Assert.False(d.Sequence.Working);

        d.Sequence.AcceptTerms();
        d.Step();
        Assert.True(d.Sequence.Working);
        // The fixed wait after the collections lookup is paced: the clock, not the work, ends it.
        d.StepUntil(StartupStep.CollectionsLookup);
        // One more frame is run so that Working is read inside the 2 s wait and not on the frame
        // that entered the step.
        d.Step();
        Assert.Equal(StartupStep.CollectionsLookup, d.Sequence.Step);
        Assert.False(d.Sequence.Working);
        d.StepUntil(StartupStep.Consent);

        // At the hand-over the scene is ready before the bar's 3 s: waiting for the bar is paced too.
        d.StepUntil(StartupStep.HandOver);
        int paced = 0;
        bool handOverWorked = false;
        while (d.Sequence.Step == StartupStep.HandOver)
        {
            d.Step();
            // The frame that ends in Done is kept apart from the waiting frames, because it must
            // count as work while the frames spent waiting for the bar must not.
            if (d.Sequence.Step == StartupStep.Done) handOverWorked = d.Sequence.Working;
            else if (!d.Sequence.Working) paced++;
        }
        Assert.True(paced > 0);
        Assert.True(handOverWorked); // the frame that hands over goes straight on to the switch
        d.Step();
        Assert.False(d.Sequence.Working); // nothing left to do once it is done
    }

    [Fact]
    public void A_returning_player_with_valid_terms_goes_to_the_menu_after_the_unlocks_are_validated()
    {
        using var world = new StartupWorld();
        world.WriteSaveOfReturningPlayer(7);
        // Accepted on 1 January 2025, after the remote terms date of 1 December 2024 set below, so
        // the acceptance still holds and the panel stays closed.
        world.StoreAcceptance(new SerializedDateTime(2025, 1, 1, 8, 0, 0));
        LocalRemoteConfigService.WriteValuesFile(world.Folder, new Dictionary<string, object> { [RemoteConfigKeys.TermsUpdateDate] = 20241201L });
        var services = new RecordingServices();
        var d = new StartupDriver(services);

        d.StepUntil(StartupStep.SignIn);
        Assert.Equal(0, d.Screen.TermsOpened);
        d.StepUntil(StartupStep.HandOver);
        Assert.False(d.Sequence.NewSave);
        Assert.False(d.Sequence.NewPlayer);
        // The save loaded, so the reset must not run; it would replace the 7 levels and the
        // profile name checked next.
        Assert.DoesNotContain(StartupStep.SaveReset, d.Sequence.History.Select(h => h.Step));
        Assert.Equal(7, Persistent.Data.PlayerInfo.LifetimeLevelsPlayed);
        Assert.Equal("Returning", Persistent.Data.PlayerInfo.GetPlayerProfileName());
        Assert.Equal(TutorialSequence.NONE, Persistent.TUTORIAL_SEQUENCE);
        // Comparing the whole list checks the order and also that "new player" is absent, so
        // PrepareNewPlayer was not called for this save.
        Assert.Equal(new[] { "daily", "validate", "profile", "analytics and ads" }, services.Calls);
        Assert.Equal(StartupScenes.Menu, Assert.Single(d.Loads).Name);

        // The bar was never held, so the hand-over comes at its 3 s.
        d.StepUntil(StartupStep.Done);
        Assert.True(d.Loads[0].AllowSceneActivation);
        // The lower bound is the bar's fill time; the 0.2 s above it leaves room for the frames
        // that finish the hand-over.
        Assert.InRange(d.Sequence.Time, 3f, 3.2f);
    }

    /// <summary>
    /// Counts 1 to 3 each select a tutorial phase and 4 selects none. Only count 1 goes straight to
    /// the level scene; with 2 or 3 the phase is set but the player still lands in the menu.
    /// </summary>
    [Theory]
    [InlineData(1, TutorialSequence.LEVEL_1, true)]
    [InlineData(2, TutorialSequence.LEVEL_2, false)]
    [InlineData(3, TutorialSequence.LEVEL_3, false)]
    [InlineData(4, TutorialSequence.NONE, false)]
    public void The_lifetime_level_count_picks_the_tutorial_phase(int lifetime, TutorialSequence phase, bool toLevel)
    {
        using var world = new StartupWorld();
        world.WriteSaveOfReturningPlayer(lifetime);
        world.StoreAcceptance(new SerializedDateTime(2025, 1, 1));
        var d = new StartupDriver();
        d.StepUntil(StartupStep.HandOver);
        Assert.Equal(phase, Persistent.TUTORIAL_SEQUENCE);
        Assert.Equal(toLevel ? StartupScenes.Level : StartupScenes.Menu, d.Loads[0].Name);
        // The flag is set for counts 1 to 3 and stays unset for 4, the first count outside the
        // tutorial.
        Assert.Equal(lifetime <= 3, Persistent.Data.ProgressionData.WordGoalModeTutorialized);
        // A save with one lifetime level is a new player: fresh profile name.
        Assert.Equal(lifetime == 1, Persistent.Data.PlayerInfo.GetPlayerProfileName() != "Returning");
    }

    [Fact]
    public void The_bar_full_before_the_terms_are_accepted_still_waits_for_them()
    {
        using var world = new StartupWorld();
        var d = new StartupDriver();
        d.StepUntil(StartupStep.Terms);
        // Fill time passes while the panel is up only before the pause; the scene never activates.
        d.Advance(60f);
        // The scene is chosen only after the terms, so a long wait here must leave the list of
        // loads empty.
        Assert.Empty(d.Loads);
        Assert.False(d.Sequence.Finished);
        d.Sequence.AcceptTerms();
        d.StepUntil(StartupStep.Done);
        Assert.True(d.Loads[0].AllowSceneActivation);
    }

    /// <summary>
    /// Remote dates are numbers in year-month-day form: 20241399 has month 13 and day 99, and
    /// 20240231 is 31 February. Neither can become a date, so each must act as if no terms date was
    /// set.
    /// </summary>
    [Theory]
    [InlineData(20241399L)] // a real year, no such month or day
    [InlineData(20240231L)]
    public void A_terms_date_that_is_no_calendar_date_counts_as_none_and_start_up_goes_on(long remote)
    {
        using var world = new StartupWorld();
        // An acceptance from 2020 is older than either 2024 number, so the terms would open if the
        // bad value were compared as a plain number or rounded to a nearby date.
        world.StoreAcceptance(new SerializedDateTime(2020, 6, 1, 10, 0, 0));
        LocalRemoteConfigService.WriteValuesFile(world.Folder, new Dictionary<string, object> { [RemoteConfigKeys.TermsUpdateDate] = remote });
        var d = new StartupDriver();
        d.StepUntil(StartupStep.Done);
        Assert.Equal(0, d.Screen.TermsOpened);
        // An impossible date is an expected input here, so it must not surface as a reported
        // exception either.
        Assert.Empty(CrashReporter.Reports);
    }

    /// <summary>
    /// Lets each row set the connection, the sign-in and the display name separately, leaving the
    /// other services as they are.
    /// </summary>
    sealed class GamesService : StartupServices
    {
        public bool Online, SignedIn;
        public string Name;
        public override bool StartedOnline => Online;
        public override bool PlatformSignedIn => SignedIn;
        public override string PlatformDisplayName() => Name;
    }

    /// <summary>
    /// A null expectation means a generated name starting with "Player-". The name is taken only
    /// when the start was online, the player is signed in and the text is neither empty nor banned;
    /// each later row breaks one of these conditions.
    /// </summary>
    [Theory]
    [InlineData(true, true, "Marisol", "Marisol")]
    [InlineData(true, true, "Dumbass99", null)] // a banned part: a random name instead
    [InlineData(true, true, "", null)]
    [InlineData(false, true, "Marisol", null)] // offline at start: random even when signed in
    [InlineData(true, false, "Marisol", null)]
    public void A_new_player_takes_the_games_service_name_only_when_it_is_usable(bool online, bool signedIn, string name, string expected)
    {
        using var world = new StartupWorld();
        world.StoreAcceptance(new SerializedDateTime(2025, 1, 1));
        var d = new StartupDriver(new GamesService { Online = online, SignedIn = signedIn, Name = name });
        d.StepUntil(StartupStep.HandOver);
        var chosen = Persistent.Data.PlayerInfo.GetPlayerProfileName();
        if (expected != null) Assert.Equal(expected, chosen);
        else Assert.StartsWith("Player-", chosen);
    }

    /// <summary>
    /// Leaves the consent request with no way to end by itself: the status stays REQUIRED and no
    /// callback runs, so only the time limit can move start-up on.
    /// </summary>
    sealed class SilentConsentService : IConsentService
    {
        public void Update(bool underAge, Action<ConsentError> onUpdated) { } // never calls back
        public bool IsConsentFormAvailable => true;
        public void LoadForm(Action<object, ConsentError> onLoaded) { }
        public void ShowForm(object form, Action<ConsentError> onDismissed) { }
        public ConsentStatus Status => ConsentStatus.REQUIRED;
        public bool CanRequestAds => false;
        public void Reset() { }
    }

    [Fact]
    public void A_consent_service_that_never_answers_is_given_up_after_30_seconds()
    {
        using var world = new StartupWorld();
        world.StoreAcceptance(new SerializedDateTime(2025, 1, 1));
        UserMessagePlatform.Service = new SilentConsentService();
        var d = new StartupDriver();
        d.StepUntil(StartupStep.Consent);
        float start = d.Sequence.Time;
        // 29.5 s and then 1 s more bracket the 30 s limit: the step must still be waiting at the
        // first check and be over at the second.
        d.Advance(29.5f);
        Assert.Equal(StartupStep.Consent, d.Sequence.Step);
        d.Advance(1f);
        // Several short steps may pass within that last second, so the check is only that consent
        // is behind. The exact end is taken from the time the next step was entered.
        Assert.True(d.Sequence.Step > StartupStep.Consent);
        var consentEnd = d.Sequence.History.First(h => h.Step == StartupStep.NotificationPermission).Time;
        // Two frames are allowed, since both noticing the timeout and moving to the next step
        // happen on frame boundaries.
        Assert.InRange(consentEnd - start, 30f, 30f + 2 * StartupDriver.Frame);
        Assert.Contains("Consent request timed out", CrashReporter.Lines);
        d.StepUntil(StartupStep.Done);
    }

    /// <summary>
    /// Covers both ways an async step can fail: two methods return a faulted task, while
    /// InitializeRemoteConfig throws before it returns any task. The sequence has to catch both to
    /// go on.
    /// </summary>
    sealed class BrokenSteps : StartupServices
    {
        public override Task StartCloudServices() => Task.FromException(new InvalidOperationException("no cloud"));
        public override Task InitializeRemoteConfig() => throw new InvalidOperationException("no remote");
        public override Task BakeCollectionsLookup() => Task.FromException(new InvalidOperationException("bad book"));
    }

    [Fact]
    public void Failing_cloud_remote_and_lookup_steps_do_not_stop_start_up()
    {
        using var world = new StartupWorld();
        world.StoreAcceptance(new SerializedDateTime(2025, 1, 1));
        var d = new StartupDriver(new BrokenSteps());
        d.StepUntil(StartupStep.Done);
        Assert.Contains(CrashReporter.Lines, l => l.StartsWith("Failed to initialize Firebase with exception: "));
        // The lookup's failure is looked for among the reported exceptions, not the log lines, so
        // it must reach the reporter as the exception object itself.
        Assert.Contains(CrashReporter.Reports, e => e.Message == "bad book");
    }

    /// <summary>
    /// Persistent.Data is static and outlives a sequence. The second run must reuse the same
    /// object, because code that kept a reference from the first run would otherwise work on stale
    /// data.
    /// </summary>
    [Fact]
    public void A_second_start_up_in_the_process_keeps_the_first_data_hub()
    {
        using var world = new StartupWorld();
        world.StoreAcceptance(new SerializedDateTime(2025, 1, 1));
        new StartupDriver().StepUntil(StartupStep.Done);
        var hub = Persistent.Data;
        new StartupDriver().StepUntil(StartupStep.Done);
        Assert.Same(hub, Persistent.Data);
    }

    [Fact]
    public void A_launch_notification_naming_a_tab_points_the_menu_at_it()
    {
        // The launch data has to be in place before the driver runs, since the LaunchNotification
        // step reads it on the way to Done.
        using var world = new StartupWorld();
        world.StoreAcceptance(new SerializedDateTime(2025, 1, 1));
        ((LocalNotificationService)LocalNotifManager.Service).LaunchData = "Quests";
        new StartupDriver().StepUntil(StartupStep.Done);
        Assert.Equal(MainMenuScreen.Quests, MenuTabDefaults.DefaultTab);
    }
}
