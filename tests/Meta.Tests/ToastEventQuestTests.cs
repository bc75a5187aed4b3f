/*
 * Runs the collection toast, the weekly event panel and the quests page against one hosted game
 * per test. Tests usually prepare the records or the remote values first, then open the menu, so
 * that the controls are built from that state; taps and clock advances follow, and both controls
 * and records are checked. RunEvent supplies the weekly event through the local config file, and
 * QuestRow finds a row in the current menu. Restarting the world shows what was stored, and the
 * menu must be opened again afterwards.
 */
using System.Collections.Generic;
using System.Linq;

/// <summary>The collection toast's queue, the weekly event panel and the quests page, on the real records.</summary>
public class ToastEventQuestTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test, so records changed by one test do
    /// not reach the next; Dispose then ends that world.
    /// </summary>
    readonly MenuWorld _w = new MenuWorld();

    public void Dispose() => _w.Dispose();

    [Fact]
    public void Three_words_spelled_at_once_toast_in_order_each_after_the_last_has_slid_out()
    {
        var menu = _w.OpenMenu();
        var toast = menu.Toast;
        Assert.Same(toast, CollectionsToast.Instance);
        Assert.False(toast.GameObject.ActiveSelf); // idle and off screen
        // Spelled in capitals but reported as "cow", so the lookup ignores case. All three are
        // spelled before the clock moves: the first starts at once and the other two queue.
        foreach (var word in new[] { "cow", "hen", "pig" }) Assert.True(_w.Hub.CollectionsData.TrySpellCollectionWord(word.ToUpperInvariant()));
        Assert.Equal(new[] { "cow" }, toast.Played);
        Assert.Equal(2, toast.Queued);
        Assert.Equal("Cow", toast.WordText.Text);
        // One toast lasts a slide in, the time it stays out and a slide back. The waits below add
        // up to cycle - 0.05, where "cow" is still alone, then cycle + 0.05, where "hen" has
        // started, then 3 * cycle + 0.05, where the queue is empty.
        float cycle = 2 * toast.SlideDuration + toast.OutDuration;
        _w.Host.Advance(toast.SlideDuration + 0.05);
        // Compared to one decimal place, since the position comes from an animation.
        Assert.Equal(toast.ShownX, toast.Transform.AnchoredPosition.X, 1);
        _w.Host.Advance(cycle - toast.SlideDuration - 0.1);
        Assert.Single(toast.Played);
        _w.Host.Advance(0.1);
        Assert.Equal(new[] { "cow", "hen" }, toast.Played);
        _w.Host.Advance(2 * cycle);
        Assert.Equal(new[] { "cow", "hen", "pig" }, toast.Played);
        Assert.False(toast.IsAnimating);
        Assert.Equal(toast.HiddenX, toast.Transform.AnchoredPosition.X, 1);
        // Spelled again, a word toasts nothing.
        Assert.False(_w.Hub.CollectionsData.TrySpellCollectionWord("cow"));
        Assert.Equal(3, toast.Played.Count);
    }

    /// <summary>
    /// No menu is opened here, so no toast instance exists; spelling has to record the word without
    /// one.
    /// </summary>
    [Fact]
    public void Without_a_toast_a_new_word_is_still_spelled()
    {
        Assert.Null(CollectionsToast.Instance);
        Assert.True(_w.Hub.CollectionsData.TrySpellCollectionWord("cow"));
        Assert.Equal(CollectionWordState.SPELLED, _w.Hub.CollectionsData.GetCollection("Farmyard").CollectionStates.list[0]);
    }

    /// <summary>
    /// Leading units that are zero are dropped, but those after the first shown unit stay: 1 day
    /// and 30 minutes gives "1D 0H 30M ". The listed spans of a minute or more end in a space,
    /// while the text for less than a minute does not.
    /// </summary>
    [Theory]
    [InlineData(3, 4, 5, 0, "ENDS: 3D 4H 5M ")]
    [InlineData(0, 0, 20, 0, "ENDS: 20M ")]
    [InlineData(0, 0, 0, 30, "ENDS: <1 MINUTE")]
    [InlineData(0, 2, 0, 0, "ENDS: 2H 0M ")]
    [InlineData(1, 0, 30, 0, "ENDS: 1D 0H 30M ")]
    public void The_countdown_names_days_hours_and_minutes_as_far_as_the_span_reaches(int d, int h, int m, int s, string text) =>
        Assert.Equal(text, EventInfoPanel.TimeLeft(new TimeSpan(d, h, m, s)));

    /// <summary>
    /// Writes both values to the local config file and then fetches, blocking until the fetch is
    /// done, so the event is in force on return. Call it before OpenMenu. The collection is an
    /// index into CollectionsData.Collections, and the expiry is a date written as one number, year
    /// first: 20260314 is 14 March 2026.
    /// </summary>
    void RunEvent(int collection, int expiry)
    {
        LocalRemoteConfigService.WriteValuesFile(PlatformPaths.PersistentDataPath, new Dictionary<string, object>
        {
            { RemoteConfigKeys.WeeklyEventCollectionID, collection }, { RemoteConfigKeys.WeeklyEventExipryDate, expiry },
        });
        RemoteConfigManager.FetchDataAsync().GetAwaiter().GetResult();
    }

    [Fact]
    public void The_event_panel_counts_down_and_keeps_its_open_state_across_a_restart()
    {
        RunEvent(1, 20260314); // Kitchen, ends at midnight UTC on the 14th; now is the 11th at noon
        var menu = _w.OpenMenu();
        Assert.True(menu.EventLive.LiveNow.ActiveSelf);
        _w.Host.Tap(menu.EventLive.LiveNow);
        _w.Host.Step();
        var panel = menu.Event;
        Assert.Equal((int)MainMenuScreen.EventButton, menu.Tabs.OpenIndex);
        Assert.True(panel.IsOpen);
        // From noon on the 11th to midnight at the start of the 14th is two and a half days.
        Assert.Equal("ENDS: 2D 12H 0M ", panel.TimeLeftText.Text);
        Assert.Equal("Kitchen", panel.CollectionNameText.Text);
        Assert.False(panel.NoEventCover.ActiveSelf);
        panel.ToggleEventInfo();
        Assert.False(panel.IsOpen);
        Assert.False(_w.Hub.LeaderboardData.EventInfoOpen);
        // Gives the slide time to finish; the open flag and the stored record have already changed
        // at the toggle.
        _w.Host.Advance(1);
        Assert.Equal(panel.ClosedYPos, panel.Transform.AnchoredPosition.Y, 1);

        _w.Restart();
        // The remote values are fetched again for the restarted game before its menu opens. The
        // closed state, by contrast, must come from the stored records.
        RunEvent(1, 20260314);
        menu = _w.OpenMenu();
        _w.Tab(MainMenuScreen.EventButton);
        Assert.False(menu.Event.IsOpen);
        Assert.Equal(menu.Event.ClosedYPos, menu.Event.Transform.AnchoredPosition.Y, 1);
        menu.Event.ToggleEventInfo();
        Assert.True(_w.Hub.LeaderboardData.EventInfoOpen);
        menu.Event.InitializeCollectionInfoPanel();
        var words = _w.Hub.CollectionsData.Collections[1].CollectionWords;
        // Words appear in capitals with a line break after each, the last one included, so joining
        // them with separators would not match.
        Assert.Equal(string.Join("", words.Select(w => w.ToUpperInvariant() + "\n")), menu.Event.WordListText.Text);
        Assert.True(menu.Event.InfoModal.IsOpen);
    }

    [Fact]
    public void An_expired_event_shows_the_cover_and_no_live_marker()
    {
        // The expiry lies a day before the world's date, the 11th, so the event is already over
        // when the menu opens.
        RunEvent(1, 20260310);
        var menu = _w.OpenMenu();
        Assert.False(menu.EventLive.LiveNow.ActiveSelf);
        _w.Tab(MainMenuScreen.EventButton);
        Assert.True(menu.Event.NoEventCover.ActiveSelf);
    }

    /// <summary>
    /// Goes through _w.Menu on each call, so it follows the menu that is open now.
    /// </summary>
    QuestDisplay QuestRow(int i) => _w.Menu.Quests.List._questDisplays[i];

    [Fact]
    public void Quest_rows_show_progress_and_a_claim_replaces_the_quest_pays_once_and_updates_the_badge()
    {
        var quests = _w.Hub.QuestData.Quests;
        // Quests are set before the menu opens. One is at 3 of 5 and two are complete, hence a
        // badge of 2.
        quests[0] = new Quest(QuestType.GET_STARS, 5, -1) { CurrentProgress = 3 };
        quests[1] = new Quest(QuestType.GET_POINTS, 500, -1) { CurrentProgress = 500, Completed = true };
        quests[2] = new Quest(QuestType.GET_3STARS, 3, -1) { CurrentProgress = 3, Completed = true };
        var menu = _w.OpenMenu();
        Assert.Equal("2", _w.Menu.Context.QuestsBadge.NotifNumberText.Text);
        _w.Tab(MainMenuScreen.Quests);
        Assert.Equal("3 / 5", QuestRow(0)._questProgressText.Text);
        Assert.False(QuestRow(0)._claimButton.ActiveSelf);
        Assert.True(QuestRow(0)._inactiveClaimButton.ActiveSelf);
        Assert.Equal("COMPLETE!", QuestRow(1)._questProgressText.Text);
        Assert.Equal("Score 500 points", QuestRow(1)._questDescription.Text);
        Assert.True(QuestRow(1)._claimButton.ActiveSelf);

        var prize = menu.Quests.Prize;
        // A fixed seed makes the draw repeatable. The checks still use LastGems and not a number,
        // so they do not depend on what this seed gives.
        prize.Random = new Random(7);
        int gems = _w.Hub.ResourcesData.Gems, redraws = _w.Hub.ResourcesData.RedrawsQuantity();
        var claimed = quests[1];
        _w.Host.Tap(QuestRow(1)._claimButton);
        // The claimed quest was kept aside to prove that the list now holds another object in its
        // place, and that the row shows that same new object.
        Assert.NotSame(claimed, quests[1]);
        Assert.Same(quests[1], QuestRow(1).CurrentQuest);
        Assert.True(prize.IsOpen);
        Assert.True(prize.LastGems > 0); // the Redraw is not unlocked: always gems
        Assert.Equal(gems + prize.LastGems, _w.Hub.ResourcesData.Gems);
        Assert.Equal(redraws, _w.Hub.ResourcesData.RedrawsQuantity());
        QuestRow(1).GiftButtonPressed(); // a second press on the new (incomplete) quest pays nothing
        _w.Host.Tap(prize.GameObject.GetComponentsInChildren<Button>().First(b => b.GameObject.Name == "CollectButton").GameObject);
        Assert.False(prize.IsOpen);
        // Neither the second press nor Collect adds to the records: the gems were paid at the
        // claim.
        Assert.Equal(gems + prize.LastGems, _w.Hub.ResourcesData.Gems);
        _w.Host.Step();
        // The third quest is still complete and unclaimed, so the badge falls from 2 to 1, not to
        // nothing.
        Assert.Equal("1", _w.Menu.Context.QuestsBadge.NotifNumberText.Text);
    }

    // The header's total counts a quest's gems in when they fly to it at Collect, not behind the popup
    // that says what they are; and a Redraw prize is called a Redraw, as the row's prize line says.
    [Fact]
    public void A_quest_prize_reaches_the_header_at_Collect_and_a_Redraw_prize_is_called_a_Redraw()
    {
        var quests = _w.Hub.QuestData.Quests;
        quests[1] = new Quest(QuestType.GET_POINTS, 500, -1) { CurrentProgress = 500, Completed = true };
        var menu = _w.OpenMenu();
        _w.Tab(MainMenuScreen.Quests);
        var readout = menu.Context.Gems;
        var prize = menu.Quests.Prize;
        int gems = _w.Hub.ResourcesData.Gems;
        // A local function, so the header's text is read afresh at each check.
        string Shown() => readout.GemText.Text;
        Assert.Equal(string.Format("{0:N0}", gems), Shown());
        _w.Host.Tap(QuestRow(1)._claimButton);
        Assert.True(prize.IsOpen && prize.LastGems > 0);
        // Longer than the header's own count-up, so a total that had begun to move would show its
        // new value by now.
        _w.Host.Advance(readout.AnimationTime + 0.5);
        Assert.Equal(string.Format("{0:N0}", gems), Shown());           // paid, but still on the popup
        _w.Host.Tap(prize.GameObject.GetComponentsInChildren<Button>().First(b => b.GameObject.Name == "CollectButton").GameObject);
        _w.Host.Advance(readout.AnimationTime + 0.5);
        Assert.Equal(string.Format("{0:N0}", gems + prize.LastGems), Shown());
        Assert.Equal(gems + prize.LastGems, _w.Hub.ResourcesData.Gems);

        _w.Hub.ProgressionData.UnlockRedraw();
        Assert.Contains("Redraws", prize.PrizeDescription());
        // Equal ends leave the draw a single outcome, which makes the text predictable.
        prize.ShuffleRewardRange = (2, 2);
        prize.ShuffleReward();
        Assert.Equal("+2 Redraws!", prize.ShuffleRewardDisplay.Text);
    }

    /// <summary>
    /// Whole fifties are kept: 240 holds four of them and pays 200, while 149 holds two and pays
    /// 100. Exact multiples pass unchanged.
    /// </summary>
    [Theory]
    [InlineData(200, 200)]
    [InlineData(240, 200)]
    [InlineData(100, 100)]
    [InlineData(149, 100)]
    public void The_gem_prize_is_rounded_down_to_fifties(int drawn, int paid)
    {
        var menu = _w.OpenMenu();
        var prize = menu.Quests.Prize;
        prize.GemRewardRange = (drawn, drawn);
        int gems = _w.Hub.ResourcesData.Gems;
        prize.GemReward();
        Assert.Equal(gems + paid, _w.Hub.ResourcesData.Gems);
        // The first character is skipped, so this checks the amount and the icon but not the sign
        // in front.
        Assert.Equal(paid + "<sprite=0>", prize.GemRewardDisplay.Text.Substring(1));
    }

    [Theory]
    [InlineData(false, "Prize: 100-300<sprite=0>")]
    [InlineData(true, "Prize: 100-300<sprite=0> or 1-3 Redraws")]
    public void A_quest_row_says_what_claiming_pays_before_the_claim_and_its_greyed_claim_reads_as_the_live_one(bool redraws, string text)
    {
        // Unlocked before the menu opens, so that the row's prize line is built with the Redraw
        // choice in it.
        if (redraws) _w.Hub.ProgressionData.UnlockRedraw();
        _w.Hub.QuestData.Quests[0] = new Quest(QuestType.GET_STARS, 5, -1) { CurrentProgress = 3 };
        var menu = _w.OpenMenu();
        _w.Tab(MainMenuScreen.Quests);
        Assert.Equal(text, QuestRow(0).PrizeText.Text);
        // ActiveInHierarchy also requires the parents to be active, so the line is really on show
        // and not just switched on itself.
        Assert.True(QuestRow(0).PrizeText.GameObject.ActiveInHierarchy);
        var live = QuestRow(0)._claimButton.Find("Caption").GetComponent<Label>();
        var greyed = QuestRow(0)._inactiveClaimButton.Find("Caption").GetComponent<Label>();
        Assert.Equal(live.FontSize, greyed.FontSize);
        Assert.Equal(live.Style, greyed.Style);
    }

    /// <summary>
    /// The quest is removed before the menu opens. Rows 0 and 1 still have one; row 2 has no quest
    /// at its index and must hide instead of reading past the end of the list.
    /// </summary>
    [Fact]
    public void With_two_quests_the_third_row_is_hidden()
    {
        _w.Hub.QuestData.Quests.RemoveAt(2);
        _w.OpenMenu();
        _w.Tab(MainMenuScreen.Quests);
        Assert.False(QuestRow(2).GameObject.ActiveSelf);
        Assert.True(QuestRow(1).GameObject.ActiveSelf);
    }
}
