/*
 * Taps its way through the prize wheel, the gem offers and the settings in an opened menu window,
 * and takes a named picture after the steps worth seeing. Each test skips itself without a
 * display, then gets its menu world and its picture taker from its own MenuWindow. The steps build
 * on each other, so a picture shows the state that the taps and waits before it left behind. The
 * ads manager and the link opener are static, so the tests that change them reset them in a
 * finally block.
 */
using System.Collections.Generic;
using System.IO;
using System.Numerics;

/// <summary>
/// The prize wheel, the daily gem offers and the settings screens in a real window (under Xvfb on
/// CI): a screenshot of each page and popup at the moments a player sees them.
/// </summary>
public class WheelShopSettingsWindowTests
{
    [SkippableFact]
    public void The_prize_wheel()
    {
        Skip.IfNot(WindowHost.HasDisplay, "no display to open a window on");
        using var menuWindow = new MenuWindow();
        var (w, shots) = (menuWindow.W, menuWindow.Shots);
        w.Hub.DailyBonusData.RegisterLoginAndHandleDailyBonus();
        // The levels go into the record before the menu opens. With the login spin and the one
        // earned at three levels, four levels leave two spins ready.
        for (int i = 0; i < 4; i++) w.Hub.DailyBonusData.AddLevelPlayedToday();
        var menu = w.OpenMenu();
        // A fixed seed makes the weighted pick repeat, so the pictures show the same prize from
        // run to run.
        menu.Wheel.Manager.Random = new Random(3);
        w.Host.Tap(menu.Wheel.HeaderButton.GameObject);
        shots.Shoot("wheel", 0.4);
        w.Host.Tap(menu.Wheel.Spin.GameObject);
        shots.Shoot("wheel-spinning", 1.2);
        // No other call moves time on between the tap and the assertion, so the waits in the
        // pictures carry the spin: 1.2 + 3.0 + 2.0 = 6.2 seconds until the popup must be open.
        shots.Shoot("wheel-slowing", 3.0);
        shots.Shoot("wheel-prize", 2.0);
        Assert.True(menu.Wheel.Prize.IsOpen);
        w.Host.Tap(menu.Wheel.Prize.CollectButton.GameObject);
        shots.Shoot("wheel-after", 2.5);
    }

    [SkippableFact]
    public void The_daily_gem_offers()
    {
        Skip.IfNot(WindowHost.HasDisplay, "no display to open a window on");
        AdsSDKManager.ResetForTests();
        try
        {
            // Declared inside the try, so the window is disposed before the finally block resets
            // the ads manager.
            using var menuWindow = new MenuWindow();
            var (w, shots) = (menuWindow.W, menuWindow.Shots);
            AuthManager.InternetConnected = 2;
            w.Hub.ResourcesData.RegisterLoginAndCheckRewardedAds();
            var ads = (LocalAdService)AdsSDKManager.Service;
            AdsSDKManager.InitializeAds();
            var menu = w.OpenMenu();
            // The waits come from the service's own durations plus a small margin, so they still
            // fit if those durations change.
            w.Host.Advance(ads.InitializeSeconds + ads.LoadSeconds + 0.2);
            AdsSDKManager.LoadRewardedAd();
            w.Host.Advance(ads.LoadSeconds + 0.1);
            w.Tab(MainMenuScreen.Shop);
            shots.Shoot("shop-new-day", 0.4);
            w.Host.Tap(menu.Shop.Section.RewardOffers[0].Button.GameObject);
            shots.Shoot("shop-choice-popup", 0.4);
            w.Host.Tap(menu.Shop.Choice.WatchButton.GameObject);
            shots.Shoot("shop-ad-playing", 2);
            w.Host.Advance(ads.RewardedSeconds);
            shots.Shoot("shop-ad-earned", 0.1);
            w.Host.Tap(ads.ShownPanel.CloseButton);
            shots.Shoot("shop-after-one", 0.5);
            // Two more offers are spent straight on the record, without an ad. The shop is then
            // refreshed by hand to show them as used.
            w.Hub.ResourcesData.UseNextRewardedAd();
            w.Hub.ResourcesData.UseNextRewardedAd();
            menu.Shop.Refresher.RefreshStore();
            shots.Shoot("shop-all-done", 0.3);
        }
        finally { AdsSDKManager.ResetForTests(); }
    }

    [SkippableFact]
    public void The_settings_screen_and_its_popups()
    {
        Skip.IfNot(WindowHost.HasDisplay, "no display to open a window on");
        using var menuWindow = new MenuWindow();
        var (w, shots) = (menuWindow.W, menuWindow.Shots);
        var opened = new List<string>();
        // Swapped in before the first tap, so that tapping Instagram adds to the list instead of
        // reaching a browser.
        LinkOpener.Opener = new RecordingOpener(opened);
        try
        {
            var menu = w.OpenMenu();
            w.Host.Tap(menu.Settings.HeaderButton.GameObject);
            shots.Shoot("settings-offline", 0.4);
            menu.Settings.Screen.CloseModal();

            // Set while the screen is closed, so that opening it again draws the online,
            // signed-out state.
            AuthManager.InternetConnected = 2;
            AuthManager.CloudAuthService = new LocalCloudAuthService(w.Folder);
            w.Host.Tap(menu.Settings.HeaderButton.GameObject);
            shots.Shoot("settings-signed-out", 0.4);
            w.Host.Tap(menu.Settings.SignIn.GameObject);
            // The wait is kept very short to catch the sign-in under way; the full second after it
            // lets the sign-in finish.
            shots.Shoot("settings-signing-in", 0.05);
            w.Host.Advance(1);
            w.Host.Tap(menu.Settings.Instagram.GameObject);
            w.Host.Tap(menu.Settings.CopyIds.GameObject);
            shots.Shoot("settings-signed-in", 0.4);
            w.Host.Tap(menu.Settings.Questions.GameObject);
            shots.Shoot("settings-questions", 0.4);
            menu.Settings.Popups.Questions.CloseModal();
            w.Host.Tap(menu.Settings.Licences.GameObject);
            shots.Shoot("settings-licences", 0.4);
            menu.Settings.Popups.Licence.CloseModal();
            w.Host.Tap(menu.Settings.Delete.GameObject);
            shots.Shoot("settings-delete-ask", 0.4);
            w.Host.Tap(menu.Settings.Popups.DeleteConfirm.GameObject);
            // The save files are deleted on the thread pool.
            HeadlessWaits.StepUntil(w.Host, () => !menu.Settings.Account.Busy, 600, () => menu.Settings.Account.Busy);
            // The wait above ends when the account is no longer busy, which does not tell how it
            // went; the open popup does.
            Assert.True(menu.Settings.Popups.DeleteDone.IsOpen);
            shots.Shoot("settings-deleted", 0.4);
        }
        finally { LinkOpener.Reset(); }
    }

    sealed class RecordingOpener : IUrlOpener
    {
        readonly List<string> _links;
        public RecordingOpener(List<string> links) { _links = links; }
        public void Open(string url) => _links.Add(url);
    }
}
