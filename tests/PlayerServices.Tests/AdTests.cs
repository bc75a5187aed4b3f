/// <summary>Ads on the local ad service, headless on the manual clock: back-off, banner, shows and their answers.</summary>
public class AdTests
{
    /// <summary>
    /// Bundles the manual-clock host, the hub and the ad service for one test. AdsSDKManager is
    /// static, so it is reset both when a world is built and when it is disposed; otherwise its
    /// retry counts would carry over into the next test.
    /// </summary>
    sealed class AdWorld : IDisposable
    {
        public readonly ServiceWorld W = new ServiceWorld(hub: false);
        public readonly HeadlessHost Host = new HeadlessHost();
        public readonly LocalAdService Ads;
        public readonly Persistent Hub;

        /// <summary>
        /// Player data and connection state are in place before InitializeAds runs, and the hub
        /// lives in Host.World, so its time moves with the host. The defaults describe a player who
        /// gets ads: five lifetime levels is past the banner's threshold of four, and region 1 is
        /// the second region, where interstitials show.
        /// </summary>
        public AdWorld(int lifetimeLevels = 5, int region = 1)
        {
            Hub = Persistent.CreateInWorld(Host.World, PlatformPaths.AssetsPath, W.Folder);
            Hub.PlayerInfo.UserID = "player-1";
            Hub.PlayerInfo.LifetimeLevelsPlayed = lifetimeLevels;
            Hub.TravelData.CurrentRegion = region;
            AuthManager.InternetConnected = 1;
            AdsSDKManager.ResetForTests();
            Ads = (LocalAdService)AdsSDKManager.Service;
            Host.Step();
            AdsSDKManager.InitializeAds();
            // The extra 0.05 s puts the clock past the initialization delay, so the assertion
            // below does not hang on an exact boundary.
            Host.Advance(Ads.InitializeSeconds + 0.05);
            Assert.True(AdsSDKManager.IsInitialized());
        }

        public double Now => Host.World.Time.TimeAsDouble;

        /// <summary>Waits between one load request of the unit and the next, less the load's own time.</summary>
        public List<double> RetryWaits(string unit)
        {
            var times = Ads.Loads.Where(l => l.Unit == unit).Select(l => l.Time).ToList();
            // Pairs each request with its successor, so n requests give n - 1 waits, and fewer
            // than two give an empty list. Requests at 10 s and at 12 s plus LoadSeconds come out
            // as 2.0; rounding to one decimal absorbs the small error of clock steps.
            return times.Zip(times.Skip(1), (a, b) => Math.Round(b - a - Ads.LoadSeconds, 1)).ToList();
        }

        public void Dispose()
        {
            AdsSDKManager.ResetForTests();
            W.Dispose();
        }
    }

    [Fact]
    public void Load_failures_back_off_from_2_to_64_seconds_and_a_load_of_either_format_starts_again_at_2()
    {
        using var a = new AdWorld();
        a.Ads.FailLoad = _ => true;
        AdsSDKManager.LoadInterstitial();
        // Eight loads fail with seven waits between them, 190 s in all. The 1.5 s left over is far
        // short of the 64 s wait after the eighth failure, so no ninth request falls into this
        // window.
        a.Host.Advance(1 + 2 + 4 + 8 + 16 + 32 + 64 + 64 + 8 * a.Ads.LoadSeconds + 0.5);
        Assert.Equal(new[] { 2.0, 4, 8, 16, 32, 64, 64 }, a.RetryWaits(AdsSDKManager.interstitialAdUnitId));
        Assert.Equal(8, AdsSDKManager.RetryAttempt);

        // The rewarded ad loads: the shared count starts again, so the interstitial's next wait is 2 s.
        a.Ads.FailLoad = unit => unit == AdsSDKManager.interstitialAdUnitId;
        AdsSDKManager.LoadRewardedAd();
        a.Host.Advance(a.Ads.LoadSeconds + 0.05);
        Assert.Equal(0, AdsSDKManager.RetryAttempt);
        int before = a.RetryWaits(AdsSDKManager.interstitialAdUnitId).Count;
        // The interstitial's 64 s retry was already pending when the count was reset, so
        // waits[before] is that old wait. Only the failure after it counts from zero, which is why
        // the 2 s wait is found at before + 1.
        a.Host.Advance(64 + 2 * a.Ads.LoadSeconds + 2.5);
        var waits = a.RetryWaits(AdsSDKManager.interstitialAdUnitId);
        Assert.Equal(2.0, waits[before + 1]);
    }

    [Fact]
    public void A_banner_load_failure_retries_the_banner_on_its_own_count()
    {
        using var a = new AdWorld();
        a.Ads.FailLoad = unit => unit == AdsSDKManager.bannerAdUnitId;
        // Four banner loads fail, with waits of 2, 4 and 8 s between them; the fourth failure
        // leaves a 16 s wait pending, which the next advance has to cover.
        a.Host.Advance(1 + 2 + 4 + 8 + 4 * a.Ads.LoadSeconds + 0.5); // the banner started loading at set-up
        Assert.Equal(new[] { 2.0, 4, 8 }, a.RetryWaits(AdsSDKManager.bannerAdUnitId));
        Assert.DoesNotContain(a.Ads.Loads, l => l.Unit == AdsSDKManager.interstitialAdUnitId);
        Assert.Equal(0, AdsSDKManager.RetryAttempt);
        Assert.Equal(4, AdsSDKManager.BannerRetryAttempt);

        a.Ads.FailLoad = null;
        a.Host.Advance(16 + a.Ads.LoadSeconds + 0.5);
        Assert.Equal(0, AdsSDKManager.BannerRetryAttempt);
    }

    /// <summary>
    /// BannerAdEnabledOnStart is true in both cases, so the lifetime level count alone decides. The
    /// banner is given time to load before the component is added, and the step lets the component
    /// start.
    /// </summary>
    [Theory]
    [InlineData(3, false)]
    [InlineData(4, true)]
    public void The_banner_shows_from_the_fourth_lifetime_level_on(int lifetime, bool shown)
    {
        using var a = new AdWorld(lifetimeLevels: lifetime);
        a.Host.Advance(a.Ads.LoadSeconds + 0.1);
        var scene = new GameObject("Scene", a.Host.World.PersistentRoot);
        scene.AddComponent(new BannerAdStartToggle { BannerAdEnabledOnStart = true });
        a.Host.Step();
        Assert.Equal(shown, a.Ads.BannerVisible);
        AdsSDKManager.HideBanner();
        Assert.False(a.Ads.BannerVisible);
    }

    /// <summary>
    /// Regions count from 0, so region 0 is the first. The interstitial is loaded beforehand, which
    /// leaves the region as the reason for the refusal.
    /// </summary>
    [Fact]
    public async Task In_the_first_region_an_interstitial_is_not_shown_even_when_ready()
    {
        using var a = new AdWorld(region: 0);
        AdsSDKManager.LoadInterstitial();
        a.Host.Advance(a.Ads.LoadSeconds + 0.1);
        var shown = AdsSDKManager.PlayInterstitial();
        // Checked before the await because nothing advances the manual clock during one: a pending
        // answer would hang the test instead of failing it.
        Assert.True(shown.IsCompleted);
        Assert.False(await shown);
        Assert.Null(a.Ads.ShownPanel);
    }

    [Fact]
    public async Task From_the_second_region_an_interstitial_shows_can_be_closed_after_its_wait_and_answers_true()
    {
        using var a = new AdWorld(region: 1);
        AdsSDKManager.LoadInterstitial();
        a.Host.Advance(a.Ads.LoadSeconds + 0.1);
        var shown = AdsSDKManager.PlayInterstitial();
        a.Host.Step();
        var panel = a.Ads.ShownPanel;
        Assert.NotNull(panel);
        Assert.False(panel.CanClose);
        // Stops 0.2 s before the close button unlocks; the later 0.3 s passes that moment by 0.1
        // s.
        a.Host.Advance(a.Ads.InterstitialCloseSeconds - 0.2);
        Assert.False(panel.CanClose);
        Assert.StartsWith("You can close this in", panel.Countdown.Text);
        a.Host.Advance(0.3);
        Assert.True(panel.CanClose);
        // Being allowed to close does not answer the caller. An interstitial's answer comes only
        // once the panel has been closed.
        Assert.False(shown.IsCompleted);
        a.Host.Tap(panel.CloseButton);
        a.Host.Step();
        Assert.True(shown.IsCompleted && await shown);
        Assert.Null(a.Ads.ShownPanel);
        var events = a.W.Events().Select(e => e.Event()).ToList();
        Assert.Contains("ad_impression", events);
        Assert.Equal("Interstitial", a.W.Events().Single(e => e.Event() == "ad_watched").Param("ad_type").GetString());
        Assert.False(await AdsSDKManager.PlayInterstitial()); // the shown one is used up
        Assert.Contains("Interstitial ad is not ready.", CrashReporter.Lines);
    }

    /// <summary>
    /// The ad is loaded while still online and the connection is dropped afterwards, so the false
    /// answer comes from the connection check and not from a missing ad.
    /// </summary>
    [Fact]
    public async Task Offline_a_rewarded_ad_answers_false_at_once_even_when_loaded()
    {
        using var a = new AdWorld();
        AdsSDKManager.LoadRewardedAd();
        a.Host.Advance(a.Ads.LoadSeconds + 0.1);
        AuthManager.InternetConnected = 0;
        var shown = AdsSDKManager.PlayRewardedAd();
        Assert.True(shown.IsCompleted);
        Assert.False(await shown);
        Assert.Null(a.Ads.ShownPanel);
    }

    /// <summary>
    /// Unlike an interstitial, a rewarded ad can be closed from the start and answers when the
    /// reward is earned, while its panel is still open. Closing the panel then only requests the
    /// next ad.
    /// </summary>
    [Fact]
    public async Task A_rewarded_ad_watched_to_the_end_answers_true_and_the_next_one_is_requested_when_it_closes()
    {
        using var a = new AdWorld();
        AdsSDKManager.LoadRewardedAd();
        a.Host.Advance(a.Ads.LoadSeconds + 0.1);
        var shown = AdsSDKManager.PlayRewardedAd();
        a.Host.Step();
        var panel = a.Ads.ShownPanel;
        Assert.True(panel.CanClose); // may be closed early, at the cost of the reward
        Assert.Equal("Close without reward", panel.CloseCaption.Text);
        a.Host.Advance(a.Ads.RewardedSeconds - 0.5);
        // With about half a second left the countdown reads 1, so it does not reach 0 before the
        // reward is given.
        Assert.Equal("Reward in 1", panel.Countdown.Text);
        Assert.False(shown.IsCompleted);
        a.Host.Advance(0.6);
        Assert.True(shown.IsCompleted && await shown);
        Assert.Equal("Close", panel.CloseCaption.Text);
        // Taken after the reward and just before the tap, so the one extra request can only come
        // from closing the panel.
        int loads = a.Ads.LoadRequests;
        a.Host.Tap(panel.CloseButton);
        Assert.Equal(loads + 1, a.Ads.LoadRequests);
        Assert.Equal("Rewarded", a.W.Events().Single(e => e.Event() == "ad_watched").Param("ad_type").GetString());
    }

    [Fact]
    public async Task A_rewarded_ad_closed_before_its_reward_answers_false_and_a_new_one_is_requested()
    {
        using var a = new AdWorld();
        AdsSDKManager.LoadRewardedAd();
        a.Host.Advance(a.Ads.LoadSeconds + 0.1);
        var shown = AdsSDKManager.PlayRewardedAd();
        // Must stay shorter than RewardedSeconds, or the reward would be earned before the tap.
        a.Host.Advance(2);
        int loads = a.Ads.LoadRequests;
        a.Host.Tap(a.Ads.ShownPanel.CloseButton);
        Assert.True(shown.IsCompleted);
        Assert.False(await shown);
        Assert.Equal(loads + 1, a.Ads.LoadRequests);
        a.Host.Advance(a.Ads.RewardedSeconds); // no late reward
        Assert.False(await shown);
    }

    [Fact]
    public async Task A_rewarded_ad_that_fails_to_show_answers_false_and_a_new_one_is_requested()
    {
        using var a = new AdWorld();
        AdsSDKManager.LoadRewardedAd();
        a.Host.Advance(a.Ads.LoadSeconds + 0.1);
        // Set after the load has succeeded, so the ad is ready and fails only when it is shown.
        // The false answer and the new request both come within the PlayRewardedAd call, with no
        // clock step.
        a.Ads.FailDisplay = _ => true;
        int loads = a.Ads.LoadRequests;
        var shown = AdsSDKManager.PlayRewardedAd();
        Assert.True(shown.IsCompleted);
        Assert.False(await shown);
        Assert.Contains("Rewarded ad failed to display.", CrashReporter.Lines);
        Assert.Equal(loads + 1, a.Ads.LoadRequests);
    }

    /// <summary>
    /// Where consent is not required, the service is told it has consent. Where it is required, no
    /// stored purposes or all zeros mean no consent, and all ones mean consent; DoNotSell is the
    /// opposite in each case.
    /// </summary>
    [Theory]
    [InlineData(false, null, true)]
    [InlineData(true, null, false)]
    [InlineData(true, "1111111111", true)]
    [InlineData(true, "0000000000", false)]
    public void The_ad_service_gets_the_players_own_consent(bool required, string purposes, bool expected)
    {
        using var w = new ServiceWorld(hub: false);
        // The status and the stored purposes have to be in place before InitializeAds. AdWorld's
        // constructor makes that call itself, so the world is put together step by step here.
        UserMessagePlatform.Service = new FixedConsent(required ? (purposes == null ? ConsentStatus.REQUIRED : ConsentStatus.OBTAINED) : ConsentStatus.NOT_REQUIRED);
        if (purposes != null) DevicePreferences.SetString(UserMessagePlatform.PurposeConsentsKey, purposes);
        var host = new HeadlessHost();
        Persistent.CreateInWorld(host.World, PlatformPaths.AssetsPath, w.Folder);
        AdsSDKManager.ResetForTests();
        var ads = (LocalAdService)AdsSDKManager.Service;
        host.Step();
        AdsSDKManager.InitializeAds();
        host.Advance(1);
        Assert.Equal(expected, ads.HasUserConsent);
        Assert.Equal(!expected, ads.DoNotSell);
        Assert.True(ads.Muted);
        AdsSDKManager.ResetForTests();
    }

    /// <summary>
    /// Reports a fixed status and finishes Update at once without an error. LoadForm and ShowForm
    /// never call back, so code waiting on them would not continue; no form is reported as
    /// available. CanRequestAds stays true even for REQUIRED, which lets initialization go ahead in
    /// each case.
    /// </summary>
    sealed class FixedConsent : IConsentService
    {
        public FixedConsent(ConsentStatus status) => Status = status;
        public ConsentStatus Status { get; }
        public void Update(bool underAge, Action<ConsentError> onUpdated) => onUpdated(null);
        public bool IsConsentFormAvailable => false;
        public void LoadForm(Action<object, ConsentError> onLoaded) { }
        public void ShowForm(object form, Action<ConsentError> onDismissed) { }
        public bool CanRequestAds => true;
        public void Reset() { }
    }
}
