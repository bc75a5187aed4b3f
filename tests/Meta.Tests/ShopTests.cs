/*
 * Drives the Shop's three daily gem offers through simulated taps on a hosted menu, with time
 * moved by hand instead of real waiting. ShopWorld builds the state the tests share: it resets the
 * static ad manager, sets the connection state, opens the menu, gets an ad loaded and goes to the
 * Shop tab. A test then taps an offer through StartWatching, advances the host's clock past or
 * short of the reward, and compares gems, offer states, popup and tab lock. The ad manager,
 * AuthManager.InternetConnected and TabManager are static, so a world has to be disposed before
 * the next one is built.
 */
using System.Globalization;
using System.Linq;

/// <summary>The Shop's daily gem offers with the real records and the local ad service: watched, closed early, failed and offline.</summary>
public class ShopTests
{
    sealed class ShopWorld : IDisposable
    {
        public readonly MenuWorld W = new MenuWorld();
        public readonly LocalAdService Ads;
        public MainMenuScene.Parts Menu;

        /// <summary>
        /// The order matters. The W initializer runs before this body, so the hub already exists;
        /// the service is read after the reset, so that Ads is the one this world's ads go through.
        /// Each wait runs 0.1 s past the service's own delay, so initialization has finished before
        /// the load is requested, and the load before a test can tap.
        /// </summary>
        public ShopWorld(bool online = true)
        {
            AdsSDKManager.ResetForTests();
            Ads = (LocalAdService)AdsSDKManager.Service;
            AuthManager.InternetConnected = online ? 2 : 0;
            W.Hub.ResourcesData.RegisterLoginAndCheckRewardedAds();
            AdsSDKManager.InitializeAds();
            Menu = W.OpenMenu();
            W.Host.Advance(Ads.InitializeSeconds + 0.1);
            AdsSDKManager.LoadRewardedAd();
            W.Host.Advance(Ads.LoadSeconds + 0.1);
            W.Tab(MainMenuScreen.Shop);
        }

        /// <summary>
        /// Section and Choice go through Menu, which is assigned once in the constructor, while
        /// Gems and States ask W.Hub on each read. After a restart, check the records and not these
        /// controls.
        /// </summary>
        public DailyRewardStoreSection Section => Menu.Shop.Section;
        public AdChoiceModal Choice => Menu.Shop.Choice;
        public int Gems => W.Hub.ResourcesData.Gems;
        /// <summary>
        /// Copied into a new array, so that a test can compare the three states in offer order with
        /// a literal such as { C, A, L }.
        /// </summary>
        public DailyRewardGemOfferState[] States => W.Hub.ResourcesData.GetRewardOfferStates().ToArray();

        /// <summary>Taps the available offer's Watch: the popup opens and the video starts with no second question.</summary>
        public void StartWatching(int offer)
        {
            W.Host.Tap(Section.RewardOffers[offer].Button.GameObject);
            Assert.True(Choice.IsOpen);
            Assert.False(TabManager.CanChangeTabs);
        }

        public void Dispose()
        {
            AdsSDKManager.ResetForTests();
            W.Dispose();
        }
    }

    /// <summary>
    /// One-letter names keep the expected arrays readable: { C, A, L } means the first offer is
    /// taken, the second can be watched and the third still waits.
    /// </summary>
    const DailyRewardGemOfferState A = DailyRewardGemOfferState.AVAILABLE, C = DailyRewardGemOfferState.COMPLETE, L = DailyRewardGemOfferState.LOCKED;

    [Fact]
    public void A_new_day_offers_the_first_with_its_ad_marker_and_locks_the_other_two()
    {
        using var s = new ShopWorld();
        var offers = s.Section.RewardOffers;
        Assert.Equal(new[] { "Default", "Locked", "Locked" }, offers.Select(o => o.Trigger));
        Assert.Equal(new[] { true, false, false }, offers.Select(o => o.Button.Interactable));
        Assert.Equal(new[] { true, false, false }, offers.Select(o => o.AdIcon.ActiveSelf));
        Assert.Equal(new[] { 50, 100, 150 }, offers.Select(o => o.Quantity));
        Assert.False(s.Section.UnlockReadout.ActiveSelf);
        s.W.Host.Tap(offers[1].Button.GameObject);
        Assert.False(s.Choice.IsOpen); // a locked offer cannot be pressed
    }

    [Fact]
    public void A_watched_ad_pays_the_offer_moves_the_offers_on_closes_the_popup_and_unlocks_the_tabs()
    {
        using var s = new ShopWorld();
        int gems = s.Gems;
        s.StartWatching(0);
        Assert.False(s.Choice.WatchButton.Interactable); // at once, while the ad runs
        Assert.True(s.Choice.IsWatching);
        int shows = s.Ads.Loads.Count;
        // A second tap during the ad must change nothing; the total checked below rises by a
        // single 50.
        s.W.Host.Tap(s.Choice.WatchButton.GameObject);
        // Just past the reward time with the ad panel still up: the popup closes and the gems
        // arrive on the reward itself, before the ad is closed.
        s.W.Host.Advance(s.Ads.RewardedSeconds + 0.2);
        Assert.False(s.Choice.IsOpen);
        Assert.True(TabManager.CanChangeTabs);
        Assert.Equal(gems + 50, s.Gems);
        Assert.Equal(new[] { C, A, L }, s.States);
        Assert.Equal(new[] { "Completed", "Default", "Locked" }, s.Section.RewardOffers.Select(o => o.Trigger));
        s.W.Host.Tap(s.Ads.ShownPanel.CloseButton);
        s.W.Host.Advance(1);
        Assert.Equal(gems + 50, s.Gems); // once, also after the ad closes

        // The same total and states read after a restart show that payment and progress were
        // stored, not just held in memory.
        s.W.Restart();
        Assert.Equal(gems + 50, s.W.Hub.ResourcesData.Gems);
        Assert.Equal(new[] { C, A, L }, s.W.Hub.ResourcesData.GetRewardOfferStates());
    }

    [Fact]
    public void An_ad_closed_before_its_reward_pays_nothing_closes_the_popup_and_unlocks_the_tabs()
    {
        using var s = new ShopWorld();
        int gems = s.Gems;
        s.StartWatching(0);
        // Two seconds must stay short of RewardedSeconds, or the close would come after the reward
        // and the test would check the wrong case.
        s.W.Host.Advance(2);
        s.W.Host.Tap(s.Ads.ShownPanel.CloseButton);
        s.W.Host.Step();
        Assert.False(s.Choice.IsOpen);
        Assert.True(TabManager.CanChangeTabs);
        Assert.Equal(gems, s.Gems);
        Assert.Equal(new[] { A, L, L }, s.States);
        Assert.Equal("Default", s.Section.RewardOffers[0].Trigger);
        // Total time is now 2 s plus RewardedSeconds, beyond the moment an unclosed ad would have
        // paid.
        s.W.Host.Advance(s.Ads.RewardedSeconds);
        Assert.Equal(gems, s.Gems); // no late reward
    }

    [Fact]
    public void Offline_the_popup_says_so_and_its_watch_button_is_disabled_until_closed()
    {
        using var s = new ShopWorld(online: false);
        int gems = s.Gems;
        s.StartWatching(0);
        s.W.Host.Step();
        Assert.True(s.Choice.IsOpen); // it says why instead of closing
        Assert.Equal(AdChoiceModal.OfflineText, s.Choice.OfferText.Text);
        Assert.False(s.Choice.WatchButton.Interactable);
        Assert.False(s.Choice.IsWatching);
        s.Choice.WatchRewardAd(); // even called directly it starts nothing
        Assert.False(s.Choice.IsWatching);
        s.W.Host.Tap(s.Choice.CloseButton.GameObject);
        s.W.Host.Step();
        Assert.False(s.Choice.IsOpen);
        Assert.True(TabManager.CanChangeTabs);
        Assert.Equal(gems, s.Gems);
        Assert.Equal(new[] { A, L, L }, s.States);
    }

    /// <summary>
    /// The row is an online one on purpose: offline the popup stays open to explain itself, which
    /// would contradict the first assert below.
    /// </summary>
    [Theory]
    [InlineData(true, true)]
    public void An_ad_that_fails_to_show_pays_nothing_and_closes_the_popup(bool online, bool failDisplay)
    {
        using var s = new ShopWorld(online);
        // Set after the world has loaded its ad, so loading succeeds and the failure comes at
        // display.
        if (failDisplay) s.Ads.FailDisplay = _ => true;
        int gems = s.Gems;
        s.StartWatching(0);
        s.W.Host.Step();
        Assert.False(s.Choice.IsOpen);
        Assert.True(TabManager.CanChangeTabs);
        Assert.Equal(gems, s.Gems);
        Assert.Equal(new[] { A, L, L }, s.States);
        Assert.True(s.Choice.WatchButton.Interactable); // ready for the next try
    }

    [Fact]
    public void One_tap_on_an_offer_s_Watch_starts_the_video_and_the_popup_asks_nothing_more()
    {
        using var s = new ShopWorld();
        int gems = s.Gems;
        s.W.Host.Tap(s.Section.RewardOffers[0].Button.GameObject);
        Assert.True(s.Choice.IsWatching);
        Assert.True(s.Choice.WaitingText.ActiveSelf);
        Assert.False(s.Choice.WatchButton.Interactable);
        // With both buttons disabled, the popup can be neither restarted nor dismissed by a tap
        // while the video runs; the reward closes it.
        Assert.False(s.Choice.CloseButton.Interactable);
        s.W.Host.Advance(s.Ads.RewardedSeconds + 0.2);
        Assert.False(s.Choice.IsOpen);
        Assert.Equal(gems + 50, s.Gems);
    }

    [Fact]
    public void The_ad_s_close_button_turns_from_the_warning_colour_once_the_reward_is_earned()
    {
        using var s = new ShopWorld();
        s.StartWatching(0);
        // One step lets the ad panel come up before it is read.
        s.W.Host.Step();
        var panel = s.Ads.ShownPanel;
        Assert.Equal(panel.ForfeitColor, panel.CloseFace.Color);
        s.W.Host.Advance(s.Ads.RewardedSeconds + 0.2);
        Assert.Equal(panel.DoneColor, panel.CloseFace.Color);
        // Without this, two equal colours would satisfy both checks above with no change on
        // screen.
        Assert.NotEqual(panel.ForfeitColor, panel.DoneColor);
    }

    [Fact]
    public void After_three_watched_ads_every_offer_reads_completed_and_the_countdown_shows_two_terms()
    {
        // The grouped "1,500" depends on the current culture, so it is pinned here and put back in
        // the finally block. The world is declared inside the try and is therefore disposed before
        // the culture is restored.
        var before = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = new CultureInfo("en-US");
        try
        {
            using var s = new ShopWorld();
            int gems = s.Gems;
            for (int i = 0; i < 3; i++)
            {
                s.StartWatching(i);
                s.W.Host.Advance(s.Ads.RewardedSeconds + 0.2);
                s.W.Host.Tap(s.Ads.ShownPanel.CloseButton);
                // Wait for the next ad to load, otherwise the following round would have nothing
                // to show. The reward of round i has already made offer i + 1 available.
                s.W.Host.Advance(s.Ads.LoadSeconds + 0.2);
            }
            Assert.Equal(gems + 50 + 100 + 150, s.Gems);
            Assert.Equal(new[] { C, C, C }, s.States);
            Assert.All(s.Section.RewardOffers, o => Assert.False(o.Button.Interactable));
            Assert.True(s.Section.UnlockReadout.ActiveSelf);
            Assert.Equal("New offers in 12H 0M", s.Section.TimeUntilUnlockText.Text); // the clock stands at noon UTC
            // The day's real quantities stay below 1,000 and would show no group separator, so a
            // larger one is passed in directly.
            s.Section.RewardOffers[2].InitializeOffer(A, 1500, true, s.Choice);
            Assert.Equal("1,500", s.Section.RewardOffers[2].QuantityText.Text);
        }
        finally { CultureInfo.CurrentCulture = before; }
    }
}
