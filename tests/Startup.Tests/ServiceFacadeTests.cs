/*
 * Exercises remote values, the consent request and launch notifications through their static
 * facades, without running the start-up sequence. The tests that touch shared state open a
 * StartupWorld first, then replace or cast the service behind a facade to steer its answers. Time
 * is moved by setting the world's clock, and failures are read back from the crash reporter's
 * lines, because the facades log them instead of throwing.
 */
using System.Threading;

/// <summary>The offline service stand-ins that start-up calls: remote values, consent, notifications.</summary>
public class ServiceFacadeTests
{
    [Fact]
    public async Task Remote_values_read_their_in_code_defaults_offline_and_fetches_are_cached_for_30_seconds()
    {
        using var world = new StartupWorld();
        LocalNetworkReachability.Device.Set(LocalNetworkReachability.NotReachable);
        await RemoteConfigManager.InitializeRemoteConfig();
        Assert.False(RemoteConfigManager.GetValue(RemoteConfigKeys.EnableLeaderboard).BooleanValue);
        Assert.Equal("0.1.10", RemoteConfigManager.GetValue(RemoteConfigKeys.VersionLockVersion).StringValue);
        Assert.Equal(20000101, RemoteConfigManager.GetValue(RemoteConfigKeys.WeeklyEventExipryDate).LongValue);
        Assert.Equal(0, RemoteConfigManager.GetValue(RemoteConfigKeys.TermsUpdateDate).LongValue);
        Assert.Equal("", RemoteConfigManager.GetValue(RemoteConfigKeys.SupportEmail).StringValue);
        // The failed fetch must leave a trace in the log while the awaited initialization still
        // ends normally, so the defaults stay readable.
        Assert.Contains(CrashReporter.Lines, l => l.StartsWith("FetchComplete was unsuccessful"));

        LocalNetworkReachability.Device.Set(LocalNetworkReachability.ViaLocalNetwork);
        // The date is written as a string but read below through LongValue, so this also covers
        // the conversion from text to number.
        LocalRemoteConfigService.WriteValuesFile(world.Folder, new Dictionary<string, object> { [RemoteConfigKeys.TermsUpdateDate] = "20240315" });
        var server = (LocalRemoteConfigService)RemoteConfigManager.Service;
        await RemoteConfigManager.FetchDataAsync();
        // The count is taken after the first online fetch, so only later requests matter to the
        // comparisons.
        int asked = server.ServerRequests;
        world.Now = world.Now.AddSeconds(20);
        await RemoteConfigManager.FetchDataAsync();
        Assert.Equal(asked, server.ServerRequests);
        Assert.Equal(20240315, RemoteConfigManager.GetValue(RemoteConfigKeys.TermsUpdateDate).LongValue);
        // 20 s plus 11 s makes 31 s since the fetch that reached the server. The cached fetch at
        // 20 s must not restart the window, or this one would be only 11 s old and send no
        // request.
        world.Now = world.Now.AddSeconds(11);
        await RemoteConfigManager.FetchDataAsync();
        Assert.Equal(asked + 1, server.ServerRequests);
    }

    /// <summary>
    /// Consent strings are read by position: "0111" fails because its first character is 0, while
    /// "01" passes as a vendor string with a 1 in second place. The third and fourth rows differ
    /// only in the ads flag, and an empty purpose string gives false without an exception.
    /// </summary>
    [Theory]
    [InlineData("0111", "0001", true, false)]
    [InlineData("1", "0000", true, false)]
    [InlineData("1", "01", true, true)]
    [InlineData("1", "01", false, false)]
    [InlineData("", "1", true, false)]
    public void The_tracking_prompt_needs_purpose_1_ads_and_a_vendor(string purpose, string vendor, bool ads, bool allowed)
    {
        Assert.Equal(allowed, UserMessagePlatform.TrackingAllowed(purpose, vendor, ads));
    }

    /// <summary>A consent service that needs a choice; the player dismisses the form a given number of times, then chooses.</summary>
    sealed class FormService : IConsentService
    {
        public int Shown;
        public int DismissalsBeforeChoice;
        /// <summary>
        /// Holds the dismissal callback when AnswerAtOnce is false, so a test can answer the form
        /// at a moment it picks.
        /// </summary>
        public Action<ConsentError> PendingDismissal;
        public bool AnswerAtOnce = true;
        public ConsentStatus Status { get; private set; } = ConsentStatus.REQUIRED;
        public void Update(bool underAge, Action<ConsentError> onUpdated) => onUpdated(null);
        public bool IsConsentFormAvailable => true;
        public void LoadForm(Action<object, ConsentError> onLoaded) => onLoaded(new object(), null);
        public void ShowForm(object form, Action<ConsentError> onDismissed)
        {
            Shown++;
            // Shown is raised first, so with two dismissals the first two showings leave REQUIRED
            // and the third sets OBTAINED. The status must change before the callback runs, since
            // the caller decides from it whether to show the form again.
            if (Shown > DismissalsBeforeChoice) Status = ConsentStatus.OBTAINED;
            if (AnswerAtOnce) onDismissed(null); else PendingDismissal = onDismissed;
        }
        public bool CanRequestAds => true;
        public void Reset() { }
    }

    [Fact]
    public void A_form_dismissed_without_a_choice_is_shown_again_until_consent_is_obtained()
    {
        using var world = new StartupWorld();
        var service = new FormService { DismissalsBeforeChoice = 2 };
        UserMessagePlatform.Service = service;
        var request = UserMessagePlatform.RequestConsent(CancellationToken.None);
        // No await is needed: this service calls back at once, so the whole loop of showings ends
        // inside the call.
        Assert.True(request.IsCompleted);
        Assert.Equal(3, service.Shown);
    }

    [Fact]
    public void A_form_answered_after_the_cancellation_ends_the_request_without_showing_again()
    {
        using var world = new StartupWorld();
        // Five dismissals keep the status at REQUIRED after the late answer, so a request that was
        // still running would show a second form.
        var service = new FormService { DismissalsBeforeChoice = 5, AnswerAtOnce = false };
        UserMessagePlatform.Service = service;
        using var cancel = new CancellationTokenSource();
        var request = UserMessagePlatform.RequestConsent(cancel.Token);
        Assert.False(request.IsCompleted);
        cancel.Cancel(); // 30 s pass with the form still up: the request ends there
        Assert.True(request.IsCompleted);
        service.PendingDismissal(null); // the late answer changes nothing
        Assert.Equal(1, service.Shown);
        Assert.Single(CrashReporter.Lines, l => l.Contains("timed out"));
    }

    [Fact]
    public void Notification_permission_is_granted_offline_and_a_tab_name_in_a_launch_notification_is_read()
    {
        using var world = new StartupWorld();
        var notifications = (LocalNotificationService)LocalNotifManager.Service;
        // The unknown name goes first, while the tab is still Travel; after the valid name below,
        // a wrongly ignored value could not be told apart.
        notifications.LaunchData = "NotATab";
        Run(LocalNotifManager.InitLocalNotifsAndRequestPermission());
        Assert.True(LocalNotifManager.PermissionGranted);
        Run(LocalNotifManager.ReceivePreviousNotificationData());
        Assert.Equal(MainMenuScreen.Travel, MenuTabDefaults.DefaultTab);
        notifications.LaunchData = "Leaderboard";
        Run(LocalNotifManager.ReceivePreviousNotificationData());
        Assert.Equal(MainMenuScreen.Leaderboard, MenuTabDefaults.DefaultTab);
    }

    /// <summary>
    /// Drives a coroutine to its end without an engine, ignoring what it yields. The guard ends a
    /// routine that never finishes, so the caller's assertions fail instead of the test hanging.
    /// </summary>
    static void Run(System.Collections.IEnumerator routine)
    {
        int guard = 0;
        while (routine.MoveNext() && guard++ < 1000) { }
    }
}
