/*
 * Plays the prize wheel in a headless menu world and checks the button, the tabs, the rotation and
 * the gems against the player's records. Most tests start with OpenWheel, which registers the
 * login, adds the day's levels and taps through to the wheel page. Force fixes the winning sector
 * where a test needs a known prize, and SpinToPopupAndClose runs one whole spin. Time moves only
 * when the host is stepped or advanced, so a test can stop in the middle of a spin and look. The
 * last test leaves the menu out and reads the wheel's config file directly.
 */
using System.Collections.Generic;
using System.Globalization;
using System.Linq;

/// <summary>The prize wheel with the real records: the day's three spins, the weighted pick, the turn and the prize paid once.</summary>
public class WheelTests
{
    /// <summary>
    /// The login and the levels are recorded before the menu opens, so the page first draws with
    /// the right spin count. The login gives one spin, and three levels add a second. The check on
    /// the open tab stops a test early if the tap did not reach the wheel page.
    /// </summary>
    static MainMenuScene.Parts OpenWheel(MenuWorld w, int levelsToday = 0)
    {
        w.Hub.DailyBonusData.RegisterLoginAndHandleDailyBonus();
        for (int i = 0; i < levelsToday; i++) w.Hub.DailyBonusData.AddLevelPlayedToday();
        var menu = w.OpenMenu();
        w.Host.Tap(menu.Wheel.HeaderButton.GameObject);
        w.Host.Step();
        Assert.Equal((int)MainMenuScreen.Wheel, menu.Tabs.OpenIndex);
        return menu;
    }

    /// <summary>Every chance but one sector's is 0, so that sector wins.</summary>
    static void Force(WheelManager wheel, int sector)
    {
        for (int i = 0; i < wheel.Rewards.Count; i++)
        {
            var r = wheel.Rewards[i];
            // The whole entry is replaced, with type and amount kept. The chances then add up to
            // 1, all of it on the chosen sector. The index must be within the list, or no sector
            // has a chance left.
            wheel.Rewards[i] = new WheelReward(r.type, r.amount, i == sector ? 1 : 0);
        }
    }

    /// <summary>
    /// Needs a spin that is ready and a button already refreshed, or the popup check fails. The 0.2
    /// seconds on top of the turn and the settling are a margin for the popup to open.
    /// </summary>
    static void SpinToPopupAndClose(MenuWorld w, MainMenuScene.Parts menu)
    {
        w.Host.Tap(menu.Wheel.Spin.GameObject);
        w.Host.Advance(WheelManager.SpinSeconds + WheelManager.SettleSeconds + 0.2);
        Assert.True(menu.Wheel.Prize.IsOpen);
        w.Host.Tap(menu.Wheel.Prize.CollectButton.GameObject);
        w.Host.Step();
    }

    [Fact]
    public void Three_spins_a_day_free_after_three_levels_and_after_five()
    {
        using var w = new MenuWorld();
        var menu = OpenWheel(w);
        var text = menu.Wheel.Manager.SpinButton._freeSpinsText;
        Assert.Equal("FREE SPINS: 1", text.Text);
        Assert.True(menu.Wheel.Spin.Interactable);
        Assert.True(menu.Wheel.Badge.Notif.ActiveSelf);

        SpinToPopupAndClose(w, menu);
        Assert.Equal("FREE SPINS: 0", text.Text);
        Assert.False(menu.Wheel.Spin.Interactable);
        // The badge is looked at one frame after the popup has closed, while the button is checked
        // at once.
        w.Host.Step();
        Assert.False(menu.Wheel.Badge.Notif.ActiveSelf);
        // A tap on the locked button must not start a spin.
        w.Host.Tap(menu.Wheel.Spin.GameObject);
        Assert.False(menu.Wheel.Manager.IsSpinning);

        for (int i = 0; i < 3; i++) w.Hub.DailyBonusData.AddLevelPlayedToday();
        // The levels are added straight to the record while the page is open, so the button has to
        // be told to read it again.
        menu.Wheel.Manager.SpinButton.UpdateSpinButton();
        Assert.Equal("FREE SPINS: 1", text.Text);
        SpinToPopupAndClose(w, menu);
        Assert.False(menu.Wheel.Spin.Interactable);

        // Brings the day to five levels, where the third and last spin is earned.
        for (int i = 0; i < 2; i++) w.Hub.DailyBonusData.AddLevelPlayedToday();
        menu.Wheel.Manager.SpinButton.UpdateSpinButton();
        Assert.Equal("FREE SPINS: 1", text.Text);
        SpinToPopupAndClose(w, menu);

        // Fifteen levels in all: past five, further levels earn no more spins.
        for (int i = 0; i < 10; i++) w.Hub.DailyBonusData.AddLevelPlayedToday();
        menu.Wheel.Manager.SpinButton.UpdateSpinButton();
        Assert.Equal("FREE SPINS: 0", text.Text);
        Assert.False(menu.Wheel.Spin.Interactable);
    }

    [Fact]
    public void The_spin_button_and_the_tabs_lock_at_once_and_the_tabs_stay_locked_until_the_prize_popup_closes()
    {
        using var w = new MenuWorld();
        var menu = OpenWheel(w, levelsToday: 3); // two spins ready
        w.Host.Tap(menu.Wheel.Spin.GameObject);
        Assert.False(menu.Wheel.Spin.Interactable); // in the same frame, though a second spin is ready
        Assert.False(TabManager.CanChangeTabs);
        Assert.Equal("FREE SPINS: 1", menu.Wheel.Manager.SpinButton._freeSpinsText.Text);
        // A second tap during the turn must not use up the other spin; the count of ready spins
        // below proves it.
        w.Host.Tap(menu.Wheel.Spin.GameObject);
        w.Host.Advance(1);
        w.Tab(MainMenuScreen.Quests);
        Assert.Equal((int)MainMenuScreen.Wheel, menu.Tabs.OpenIndex);

        // One second has already passed, so this wait ends one second after the turn. The popup is
        // open by then, yet the tabs stay locked until Collect is tapped.
        w.Host.Advance(WheelManager.SpinSeconds);
        Assert.True(menu.Wheel.Prize.IsOpen);
        Assert.False(TabManager.CanChangeTabs);
        Assert.True(w.Hub.DailyBonusData.GetNumBonusesReady() == 1, "one spin was used, not two");
        w.Host.Tap(menu.Wheel.Prize.CollectButton.GameObject);
        Assert.True(TabManager.CanChangeTabs);
        Assert.True(menu.Wheel.Spin.Interactable);
    }

    [Fact]
    public void The_weighted_pick_over_many_spins_follows_the_chances()
    {
        using var w = new MenuWorld();
        var menu = OpenWheel(w);
        var wheel = menu.Wheel.Manager;
        // The seed keeps this statistical check from failing by chance on some runs.
        wheel.Random = new Random(20260311);
        var counts = new int[wheel.Rewards.Count];
        const int Spins = 200_000;
        for (int n = 0; n < Spins; n++) counts[wheel.SelectReward()]++;
        float total = wheel.Rewards.Sum(r => r.chance);
        for (int i = 0; i < counts.Length; i++)
        {
            double expected = wheel.Rewards[i].chance / total;
            // With 200,000 picks the standard error of a share is at most about 0.0011, so 0.005
            // either way leaves more than four of them.
            Assert.InRange(counts[i] / (double)Spins, expected - 0.005, expected + 0.005);
        }

        // The chances 1, 0, 1 and 2 add up to 4, so the last sector should win 2 / 4 = 0.5 of the
        // picks. They need not add up to 1 or 100.
        wheel.Rewards = new List<WheelReward> { new(RewardType.GEMS, 10, 1), new(RewardType.GEMS, 20, 0), new(RewardType.GEMS, 30, 1), new(RewardType.GEMS, 40, 2) };
        var four = new int[4];
        for (int n = 0; n < Spins; n++) four[wheel.SelectReward()]++;
        Assert.Equal(0, four[1]); // a sector without a chance is never picked
        Assert.InRange(four[3] / (double)Spins, 0.49, 0.51);
    }

    [Fact]
    public void A_spin_onto_sector_two_of_eight_turns_three_times_and_more_then_settles_on_the_sector_centre()
    {
        using var w = new MenuWorld();
        var menu = OpenWheel(w);
        var wheel = menu.Wheel.Manager;
        Assert.Equal(8, wheel.Sectors.Count);
        Assert.Equal(0f, wheel.SectorAngleOffset);
        Force(wheel, 2);
        int gems = w.Hub.ResourcesData.Gems;
        w.Host.Tap(menu.Wheel.Spin.GameObject);
        w.Host.Advance(WheelManager.SpinSeconds + 0.001);
        // Eight sectors are 45 degrees each, so sector 2 spans 90 to 135. Three full turns add
        // 1080, which makes 1170 to 1215, and the range stays two degrees or more inside both
        // edges. The wheel may stop anywhere in there before it settles.
        Assert.InRange(wheel.SectorSpinner.LocalRotation, 1172f, 1213f);
        Assert.True(menu.Wheel.Skip.GameObject.ActiveSelf);
        // Three turns past eight sectors make at least 24 clicks.
        Assert.True(wheel.Clicks >= 3 * 8, "a click per sector passed: " + wheel.Clicks);
        w.Host.Advance(WheelManager.SettleSeconds + 0.1);
        // The centre of sector 2 is (2 + 0.5) * 45 = 112.5. Adding 360 and taking the remainder
        // again would bring a negative rotation into 0 to 360 as well.
        Assert.Equal(112.5f, ((wheel.SectorSpinner.LocalRotation % 360f) + 360f) % 360f, 2);
        Assert.False(menu.Wheel.Skip.GameObject.ActiveSelf);
        Assert.True(menu.Wheel.Prize.IsOpen);
        Assert.Equal(new Reward(RewardType.GEMS, 50, 1), menu.Wheel.Prize.LastShown);
        w.Host.Tap(menu.Wheel.Prize.CollectButton.GameObject);
        Assert.Equal(gems + 50, w.Hub.ResourcesData.Gems); // paid once, at the start
    }

    [Fact]
    public void Skip_shows_the_prize_at_once_and_gives_the_button_back_when_another_spin_is_ready()
    {
        using var w = new MenuWorld();
        var menu = OpenWheel(w, levelsToday: 3);
        Force(menu.Wheel.Manager, 1);
        // The count is taken before the spin. It must be one higher after Skip and the same after
        // Collect, so neither of them pays a second time.
        int redraws = w.Hub.ResourcesData.RedrawsQuantity();
        w.Host.Tap(menu.Wheel.Spin.GameObject);
        w.Host.Advance(1);
        w.Host.Tap(menu.Wheel.Skip.GameObject);
        Assert.True(menu.Wheel.Prize.IsOpen);
        Assert.Equal(redraws + 1, w.Hub.ResourcesData.RedrawsQuantity());
        // (1 + 0.5) * 45 = 67.5, so Skip lands the wheel on the same centre a full spin would
        // settle on.
        Assert.Equal(67.5f, menu.Wheel.Manager.SectorSpinner.LocalRotation % 360f, 2); // sector 1 of 8 at its centre
        Assert.True(menu.Wheel.Spin.Interactable);
        w.Host.Tap(menu.Wheel.Prize.CollectButton.GameObject);
        Assert.Equal(redraws + 1, w.Hub.ResourcesData.RedrawsQuantity());
    }

    [Fact]
    public void Closing_the_game_mid_spin_keeps_the_prize_and_the_spent_spin_and_pays_nothing_twice()
    {
        using var w = new MenuWorld();
        var menu = OpenWheel(w);
        Force(menu.Wheel.Manager, 7); // 500 gems
        int gems = w.Hub.ResourcesData.Gems;
        w.Host.Tap(menu.Wheel.Spin.GameObject);
        w.Host.Advance(2);
        // Two seconds in, the wheel is still turning, but the record already holds the prize. That
        // is why a restart can't lose it.
        Assert.Equal(gems + 500, w.Hub.ResourcesData.Gems);
        Assert.Equal(string.Format("{0:N0}", gems), menu.Gems.GemText.Text); // the header does not tell the prize early

        w.Restart();
        Assert.Equal(gems + 500, w.Hub.ResourcesData.Gems);
        Assert.False(w.Hub.DailyBonusData.GetBonusReady());
        var again = w.OpenMenu();
        // Long enough for a whole spin, so a turn or popup carried over from before the restart
        // would show up here.
        w.Host.Advance(10);
        Assert.False(again.Wheel.Prize.IsOpen);
        Assert.Equal(gems + 500, w.Hub.ResourcesData.Gems);
        // The tab lock is static and was taken by the spin that never finished, so it must not
        // outlive the restart.
        Assert.True(TabManager.CanChangeTabs);
    }

    /// <summary>
    /// The three cases cover a count with an x before it, a gem amount with its thousands grouped,
    /// and a type that gets neither of the two pictures.
    /// </summary>
    [Theory]
    [InlineData(RewardType.SHUFFLES, 3, "x3", false, true)]
    [InlineData(RewardType.GEMS, 1000, "1,000", true, false)]
    [InlineData(RewardType.BACKGROUND, 1, "1", false, false)]
    public void A_sector_label_shows_its_amount_with_its_picture(RewardType type, int amount, string text, bool gem, bool shuffle)
    {
        var before = CultureInfo.CurrentCulture;
        // The comma in "1,000" comes from the culture, so the test sets one and gives the old one
        // back in the finally block.
        CultureInfo.CurrentCulture = new CultureInfo("en-US");
        try
        {
            using var w = new MenuWorld();
            var menu = OpenWheel(w);
            var sector = menu.Wheel.Manager.Sectors[0];
            sector.UpdateSectorDisplay(type, amount);
            Assert.Equal(text, sector.wheelText.Text);
            Assert.Equal(gem, sector.GemImage.ActiveSelf);
            Assert.Equal(shuffle, sector.ShuffleImage.ActiveSelf);
        }
        finally { CultureInfo.CurrentCulture = before; }
    }

    [Fact]
    public void Four_levels_today_colour_markers_zero_to_three_and_the_spin_levels_get_the_big_mark()
    {
        using var w = new MenuWorld();
        var menu = OpenWheel(w, levelsToday: 4);
        var wheel = menu.Wheel.Manager;
        var colours = wheel.LevelCheckpoints.Select(m => m.Color).ToList();
        // Markers count from 0, so index 2 is the third level and gets the big mark. Index 4 is
        // the fifth level, not yet played, and stays open.
        Assert.Equal(new[] { wheel.LevelCompleteSmallSprite, wheel.LevelCompleteSmallSprite, wheel.LevelCompleteBigSprite, wheel.LevelCompleteSmallSprite, wheel.LevelOpenSprite }, colours);
        Assert.Equal(4f, wheel.LevelSlider.Value);
    }

    [Fact]
    public void The_shipped_wheel_file_reads_and_a_damaged_one_falls_back_to_the_shipped_values()
    {
        var values = WheelValues.Load(PlatformPaths.AssetsPath);
        // The values in code and the shipped file must match, so a change to one needs the same
        // change in the other.
        Assert.Equal(WheelValues.Fallback().Rewards, values.Rewards);
        var dir = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "tavlora-wheel-" + Guid.NewGuid().ToString("N"));
        System.IO.Directory.CreateDirectory(System.IO.Path.Combine(dir, "config"));
        try
        {
            // The JSON itself is well formed; it is the BACKGROUND type that the wheel refuses.
            // Load throws and names it, while LoadOrFallback answers with the built-in values.
            System.IO.File.WriteAllText(System.IO.Path.Combine(dir, WheelValues.File), "{\"Rewards\": [{\"type\": \"BACKGROUND\", \"amount\": 1, \"chance\": 1}]}");
            var e = Assert.Throws<ConfigFileException>(() => WheelValues.Load(dir));
            Assert.Contains("BACKGROUND", e.Message);
            Assert.Equal(WheelValues.Fallback().Rewards, WheelValues.LoadOrFallback(dir).Rewards);
        }
        finally { System.IO.Directory.Delete(dir, true); }
    }
}
