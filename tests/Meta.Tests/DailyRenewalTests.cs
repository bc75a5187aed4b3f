using System.Linq;

/// <summary>
/// A game left open across UTC midnight: the day's spins and gem offers renew at the boundary, on
/// the pages that are open and on the ones shown later, by the game clock the records read.
/// </summary>
public class DailyRenewalTests
{
    const DailyRewardGemOfferState A = DailyRewardGemOfferState.AVAILABLE, C = DailyRewardGemOfferState.COMPLETE, L = DailyRewardGemOfferState.LOCKED;

    /// <summary>The evening before: every spin and offer of the day used, as start-up leaves the hub.</summary>
    static MainMenuScene.Parts SpentEvening(MenuWorld w)
    {
        w.Now = new DateTime(2026, 3, 11, 23, 59, 50, DateTimeKind.Utc);
        var hub = w.Hub;
        hub.DailyBonusData.RegisterLoginAndHandleDailyBonus();
        hub.ResourcesData.RegisterLoginAndCheckRewardedAds();
        DailyRenewal.Attach(hub);
        for (int i = 0; i < 5; i++) hub.DailyBonusData.AddLevelPlayedToday();
        for (int i = 0; i < 3; i++) { hub.DailyBonusData.UseNextBonus(); hub.ResourcesData.UseNextRewardedAd(); }
        Assert.False(hub.DailyBonusData.GetBonusReady());
        Assert.Equal(new[] { C, C, C }, hub.ResourcesData.GetRewardOfferStates());
        return w.OpenMenu();
    }

    [Fact]
    public void The_open_shop_renews_its_offers_at_midnight_and_its_countdown_runs_to_that_moment()
    {
        using var w = new MenuWorld();
        var menu = SpentEvening(w);
        w.Tab(MainMenuScreen.Shop);
        var section = menu.Shop.Section;
        Assert.True(section.UnlockReadout.ActiveSelf);
        Assert.Equal("New offers in <1 MINUTE", section.TimeUntilUnlockText.Text); // the same midnight the renewal keeps
        Assert.All(section.RewardOffers, o => Assert.False(o.Button.Interactable));

        w.Now = new DateTime(2026, 3, 11, 23, 59, 59, DateTimeKind.Utc);
        w.Host.StepFrames(3);
        Assert.True(section.UnlockReadout.ActiveSelf); // not yet

        w.Now = new DateTime(2026, 3, 12, 0, 0, 1, DateTimeKind.Utc);
        w.Host.Step();
        Assert.Equal(new[] { A, L, L }, w.Hub.ResourcesData.GetRewardOfferStates());
        Assert.False(section.UnlockReadout.ActiveSelf);
        Assert.Equal(new[] { "Default", "Locked", "Locked" }, section.RewardOffers.Select(o => o.Trigger));
        Assert.True(section.RewardOffers[0].Button.Interactable);
        Assert.Equal(0, w.Hub.DailyBonusData.GetLevelsPlayedToday());

        // Renewed once: later frames of the same day change nothing.
        w.Hub.ResourcesData.UseNextRewardedAd();
        w.Host.StepFrames(3);
        Assert.Equal(new[] { C, A, L }, w.Hub.ResourcesData.GetRewardOfferStates());
    }

    [Fact]
    public void The_wheel_gets_its_new_free_spin_at_midnight_whether_open_then_or_shown_later()
    {
        using var w = new MenuWorld();
        var menu = SpentEvening(w);
        w.Host.Tap(menu.Wheel.HeaderButton.GameObject);
        w.Host.Step();
        var text = menu.Wheel.Manager.SpinButton._freeSpinsText;
        Assert.Equal("FREE SPINS: 0", text.Text);
        Assert.False(menu.Wheel.Spin.Interactable);

        w.Now = new DateTime(2026, 3, 12, 0, 0, 1, DateTimeKind.Utc);
        w.Host.Step();
        Assert.Equal("FREE SPINS: 1", text.Text);
        Assert.True(menu.Wheel.Spin.Interactable);
        Assert.Equal(1, menu.Wheel.Manager.LevelSlider.Value, 3); // today's levels start again (the bar's floor is 1)

        // Spent again, away on the travel page over the next midnight, back on the wheel.
        w.Host.Tap(menu.Wheel.Spin.GameObject);
        w.Host.Advance(WheelManager.SpinSeconds + WheelManager.SettleSeconds + 0.2);
        w.Host.Tap(menu.Wheel.Prize.CollectButton.GameObject);
        w.Host.Step();
        Assert.Equal("FREE SPINS: 0", text.Text);
        w.Tab(MainMenuScreen.Travel);
        w.Now = w.Now.AddDays(1);
        w.Host.Step();
        w.Host.Tap(menu.Wheel.HeaderButton.GameObject);
        w.Host.Step();
        Assert.Equal("FREE SPINS: 1", text.Text);
        Assert.True(menu.Wheel.Spin.Interactable);
    }

    [Fact]
    public void A_clock_set_back_across_midnight_renews_nothing()
    {
        using var w = new MenuWorld();
        SpentEvening(w);
        w.Now = new DateTime(2026, 3, 10, 23, 0, 0, DateTimeKind.Utc);
        w.Host.StepFrames(2);
        Assert.Equal(new[] { C, C, C }, w.Hub.ResourcesData.GetRewardOfferStates());
        Assert.False(w.Hub.DailyBonusData.GetBonusReady());
        // Forward again to the same evening: still the same day, nothing renews.
        w.Now = new DateTime(2026, 3, 11, 23, 59, 55, DateTimeKind.Utc);
        w.Host.StepFrames(2);
        Assert.Equal(new[] { C, C, C }, w.Hub.ResourcesData.GetRewardOfferStates());
    }
}
