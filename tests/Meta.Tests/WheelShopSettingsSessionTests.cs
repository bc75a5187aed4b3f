/*
 * Plays one long visit to the menu on a simulated clock: login, all tabs, a wheel spin, a rewarded
 * ad, the music switch and the Facebook link. The steps build on each other, so the balances are
 * noted before the spin and compared only after the world has been restarted from its save. Ads
 * and links go through static services, which are replaced or reset at the start and put back in
 * the finally block.
 */
using System.Collections.Generic;
using System.Linq;

/// <summary>One headless session through every tab that uses the wheel, the Shop and the settings screen, the save checked after a restart.</summary>
public class WheelShopSettingsSessionTests
{
    /// <summary>
    /// Keeps the links in the order they were opened, so the test can compare them and no browser
    /// starts.
    /// </summary>
    sealed class RecordingOpener : IUrlOpener
    {
        public readonly List<string> Links = new List<string>();
        public void Open(string url) => Links.Add(url);
    }

    [Fact]
    public void Every_tab_then_a_spin_a_watched_ad_and_the_settings_all_kept_after_a_restart()
    {
        // The ad service is static and would otherwise carry over state from a test that ran
        // earlier.
        AdsSDKManager.ResetForTests();
        var opener = new RecordingOpener();
        LinkOpener.Opener = opener;
        try
        {
            using var w = new MenuWorld();
            AuthManager.InternetConnected = 2;
            var ads = (LocalAdService)AdsSDKManager.Service;
            var hub = w.Hub;
            hub.DailyBonusData.RegisterLoginAndHandleDailyBonus();
            hub.ResourcesData.RegisterLoginAndCheckRewardedAds();
            AdsSDKManager.InitializeAds();
            var menu = w.OpenMenu();
            // The waits are built from the service's own durations plus a margin, so they still
            // fit if those durations change.
            w.Host.Advance(ads.InitializeSeconds + ads.LoadSeconds + 0.2);
            AdsSDKManager.LoadRewardedAd();
            w.Host.Advance(ads.LoadSeconds + 0.1);

            foreach (MainMenuScreen tab in Enum.GetValues(typeof(MainMenuScreen)))
            {
                w.Tab(tab);
                w.Host.Advance(0.5);
                Assert.Equal((int)tab, menu.Tabs.OpenIndex);
            }

            int gems = hub.ResourcesData.Gems, redraws = hub.ResourcesData.RedrawsQuantity();
            // The fixed seed makes the spin repeatable. The test still does not assume a certain
            // prize; it reads what was shown.
            menu.Wheel.Manager.Random = new Random(5);
            w.Host.Tap(menu.Wheel.HeaderButton.GameObject);
            w.Host.Step();
            w.Host.Tap(menu.Wheel.Spin.GameObject);
            w.Host.Advance(WheelManager.SpinSeconds + WheelManager.SettleSeconds + 0.2);
            var prize = menu.Wheel.Prize.LastShown;
            w.Host.Tap(menu.Wheel.Prize.CollectButton.GameObject);
            // Whatever the wheel gives is turned into two amounts, one of them 0 or both, so that
            // the same sums hold for each kind of prize.
            int wheelGems = prize.Type == RewardType.GEMS ? prize.Quantity : 0;
            int wheelRedraws = prize.Type == RewardType.SHUFFLES ? prize.Quantity : 0;

            w.Tab(MainMenuScreen.Shop);
            w.Host.Tap(menu.Shop.Section.RewardOffers[0].Button.GameObject);
            w.Host.Tap(menu.Shop.Choice.WatchButton.GameObject);
            w.Host.Advance(ads.RewardedSeconds + 0.2);
            // The ad's panel stays up after its running time and has to be closed by a tap before
            // the menu is free again.
            w.Host.Tap(ads.ShownPanel.CloseButton);
            w.Host.Advance(0.5);
            Assert.True(TabManager.CanChangeTabs);
            Assert.Null(ads.ShownPanel);

            w.Host.Tap(menu.Settings.HeaderButton.GameObject);
            w.Host.Advance(0.3);
            Assert.True(menu.Settings.Screen.IsOpen);
            w.Host.Tap(menu.Settings.Audio._musicToggle.GameObject);
            w.Host.Tap(menu.Settings.Facebook.GameObject);
            w.Host.Tap(menu.Settings.Screen.GameObject.Find("Card").Find("CloseButton"));
            Assert.False(menu.Settings.Screen.IsOpen);
            Assert.Equal(new[] { SettingsLinks.Load(PlatformPaths.AssetsPath).Facebook }, opener.Links);

            w.Host.Advance(2);
            w.Restart();
            var saved = w.Hub;
            // Besides the wheel's prize, the watched ad and the Facebook tap bring 150 gems
            // together. For example, 20 gems won on the wheel would make the balance 170 higher.
            Assert.Equal(gems + wheelGems + 50 + 100, saved.ResourcesData.Gems);
            Assert.Equal(redraws + wheelRedraws, saved.ResourcesData.RedrawsQuantity());
            Assert.Equal(0, saved.DailyBonusData.GetNumBonusesReady());
            // Watching the first offer completes it and opens only the one after it; the third
            // remains locked.
            Assert.Equal(new[] { DailyRewardGemOfferState.COMPLETE, DailyRewardGemOfferState.AVAILABLE, DailyRewardGemOfferState.LOCKED },
                saved.ResourcesData.GetRewardOfferStates());
            Assert.False(saved.SettingsData.MusicEnabled);
            Assert.True(saved.SettingsData.FBRewarded);
            Assert.False(saved.SettingsData.IGRewarded);
        }
        finally
        {
            // Runs after a failed assertion too, so the recording opener and the ad state do not
            // reach other tests.
            LinkOpener.Reset();
            AdsSDKManager.ResetForTests();
        }
    }
}
