/*
 * Drives the level-end panel through simulated time and taps, and checks what it pays, shows and
 * calls back. Most tests open a BoardFixture, hand ShowLevelEnd a summary whose callbacks add to
 * counters, then move the host's clock and read the counters and the panel. The moment chosen
 * matters: an interruption has to land while stars are still owed, or the test would prove nothing
 * about the catch-up payment. The window-closing test instead ends a level through a LevelWorld,
 * so the payment is read from the hub's gems.
 */
using System.Collections.Generic;
using System.Linq;

/// <summary>The end screen's sequence: stars pay as they appear, a tap skips, and leaving early loses nothing.</summary>
public class EndScreenTests
{
    /// <summary>
    /// The summary's callbacks capture this instance and add to its fields, so a test has to keep
    /// the object it called Summary on to read the counts.
    /// </summary>
    private sealed class Counting
    {
        public int Paid, Completed, Menu;
        /// <summary>
        /// The defaults overshoot on purpose-relevant numbers: Distance 40 exceeds
        /// RemainingDistance 30, so a panel that showed the raw distance would be caught.
        /// </summary>
        public LevelEndSummary Summary(int stars, int quests = 0)
        {
            var s = new LevelEndSummary
            {
                FinalScore = 40, Stars = stars, Gems = stars * 25, MilestoneGoals = new[] { 17, 33, 50 },
                TotalDistance = 200, RemainingDistance = 30, Distance = 40,
                PayStarGems = () => Paid++, SequenceCompleted = () => Completed++, ReturnToMenu = () => Menu++,
            };
            // The quest at index 1 is the one already completed, so asking for two quests gives
            // one of each kind.
            for (int i = 0; i < quests; i++)
                s.ProgressedQuests.Add(new QuestProgress { Description = "Quest " + i, Goal = 10, StartProgress = 2, TargetProgress = 6, AlreadyCompleted = i == 1 });
            return s;
        }
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(3)]
    public void StarsPayOneByOneAsTheyAppearAndTheCountEndsOnTheGems(int stars)
    {
        using var f = new BoardFixture(stems: 1);
        var c = new Counting();
        var panel = f.EndPanel;
        panel.ShowLevelEnd(c.Summary(stars));
        f.Host.Advance(1.6);                 // hold and the two fades: no star yet
        Assert.Equal(0, c.Paid);
        var paidAt = new List<int>();
        // Samples 40 steps of 0.05, two seconds in all, finely enough that two stars paid in the
        // same step would show as a jump of 2.
        for (int i = 0; i < 40; i++) { f.Host.Advance(0.05); paidAt.Add(c.Paid); }
        Assert.Equal(stars, c.Paid);
        // One at a time: the count never jumps by more than one in a frame.
        Assert.All(paidAt.Zip(paidAt.Skip(1)), p => Assert.InRange(p.Second - p.First, 0, 1));
        // Lets the rest of the sequence run out. With no stars the completion callback is still
        // expected exactly once.
        f.Host.Advance(8);
        Assert.Equal(1, c.Completed);
        Assert.Equal(CoreStarsAnimator.GetGemsText(stars * 25), panel.StarsAnimator.GemText.Text);
        Assert.True(panel.MenuButton.Interactable);
        Assert.False(panel.TapToProgressButton.ActiveSelf);
        Assert.Equal("YOU TRAVELED 30 STEPS.", panel.DistanceTraveledText.Text);     // 40 earned, 30 were left to go
        Assert.Equal("0", panel.DistanceTrackerAnimator._distanceReadoutText.Text);    // never below zero
        // With 30 of 200 left the player stood at 170; adding 40 would give 210, beyond the total.
        Assert.Equal(200f, panel.DistanceTrackerAnimator._distanceSlider.Value);      // stops at the total
    }

    [Fact]
    public void ATapBeforeTheStarsPaysThemAllAndShowsTheMenuButton()
    {
        using var f = new BoardFixture(stems: 1);
        var c = new Counting();
        f.EndPanel.ShowLevelEnd(c.Summary(3, quests: 2));
        // Earlier than the 1.6 seconds at which the first test still finds nothing paid, so the
        // three payments below come from the tap.
        f.Host.Advance(0.6);
        f.Host.Tap(f.EndPanel.TapToProgressButton);
        Assert.Equal(3, c.Paid);
        Assert.Equal(1, c.Completed);
        Assert.True(f.EndPanel.MenuButton.Interactable);
        Assert.False(f.EndPanel.TapToProgressButton.ActiveSelf);
        f.Host.Tap(f.EndPanel.MenuButton.GameObject);
        Assert.Equal(1, c.Menu);
        // The quest bars show where the level took them; the completed one is not animated.
        var shown = f.EndPanel.QuestDisplays.Where(q => q.GameObject.ActiveSelf).ToList();
        Assert.Equal(2, shown.Count);
        // The open quest reads its TargetProgress, 6; the completed one below keeps its
        // StartProgress, 2.
        Assert.Equal("6 / 10", shown[0].ProgressText);
        Assert.Equal("2 / 10", shown[1].ProgressText);
        Assert.Equal(2 * f.EndPanel.HeightPerQuestDisplay, f.EndPanel.QuestDisplaysContainer.Height);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void QuestBarsStackFromTheTopOfTheirPartWithNoGapAndStayInsideTheCard(int quests)
    {
        using var f = new BoardFixture(stems: 1);
        var panel = f.EndPanel;
        panel.ShowLevelEnd(new Counting().Summary(2, quests));
        // One step is enough for the layout to settle, and it leaves the first hold still running,
        // before the fitter is turned off.
        f.Host.Step();
        var shown = panel.QuestDisplays.Where(q => q.GameObject.ActiveSelf).ToList();
        Assert.Equal(quests, shown.Count);
        var part = panel.QuestInfoPanel.Transform;
        Assert.Equal(quests * panel.HeightPerQuestDisplay, part.Height, 1);
        // The first bar shown takes the first place, each next one follows directly below it.
        float top = part.WorldCenter.Y + part.Height / 2;
        for (int i = 0; i < shown.Count; i++)
        {
            var t = shown[i].Transform;
            Assert.Equal(panel.HeightPerQuestDisplay, t.Height, 1);
            // World Y grows upwards and centres are compared, hence the half: the bars sit 0.5,
            // 1.5 and 2.5 heights below the top.
            Assert.Equal(top - (i + 0.5f) * panel.HeightPerQuestDisplay, t.WorldCenter.Y, 1);
        }
        // The last bar ends above the menu button, inside the card.
        var last = shown[^1].Transform;
        var menu = panel.MenuButton.Transform;
        Assert.True(last.WorldCenter.Y - last.Height / 2 > menu.WorldCenter.Y + menu.Height / 2);
        // After the first hold the part's size is fixed: the fitter is off.
        f.Host.Advance(0.6);
        Assert.False(panel.QuestInfoFitter.Enabled);
    }

    [Fact]
    public void LeavingTheSceneMidSequenceStillPaysEveryStar()
    {
        using var f = new BoardFixture(stems: 1);
        f.Host.World.Scenes.Register("Elsewhere", _ => { });
        var c = new Counting();
        f.EndPanel.ShowLevelEnd(c.Summary(3));
        f.Host.Advance(2.1);                 // mid-stars
        // At most two paid means at least one star is still owed when the scene changes, so the 3
        // below needs the early exit to pay.
        Assert.InRange(c.Paid, 0, 2);
        f.Host.LoadScene("Elsewhere");
        Assert.Equal(3, c.Paid);
        Assert.Equal(1, c.Completed);
    }

    [Fact]
    public void ClosingTheWindowMidSequenceStillPaysTheRecords()
    {
        using var w = new LevelWorld(lifetimeLevels: 4);
        // LevelWorld registers only the level and menu scenes, so the one that closing switches to
        // is added here.
        w.Host.World.Scenes.Register(LevelApp.ClosingScene, _ => { });
        var level = w.OpenLevel();
        // Read before the level ends, so the final comparison isolates the 75 gems of this report.
        int gems = w.Hub.ResourcesData.Gems;
        var report = level.Controller.LevelReportCopy;
        report.GoalScore = 50;
        report.FinalScore = 50;
        report.Stars = 3;
        report.Gems = 75;
        report.Distance = 50;
        level.Ender.EndLevel(report);
        w.Host.Advance(1.0);
        // Guards the premise: the close has to interrupt a sequence that is still running.
        Assert.True(level.EndPanel.IsPlaying);
        LevelApp.Close(w.Host.World);
        Assert.Equal(gems + 75, w.Hub.ResourcesData.Gems);
        Assert.False(level.EndPanel.IsPlaying);
    }

    /// <summary>
    /// The expected value is the smaller of earned and left; the cases cover either side, equality
    /// and zero.
    /// </summary>
    [Theory]
    [InlineData(40, 30, 30)]   // past the next place: the rest is dropped
    [InlineData(38, 9, 9)]
    [InlineData(20, 30, 20)]
    [InlineData(30, 30, 30)]
    [InlineData(0, 30, 0)]
    public void TheSentenceTellsTheDistanceReallyTravelled(int earned, float left, int travelled)
    {
        using var f = new BoardFixture(stems: 1);
        var c = new Counting();
        var summary = c.Summary(1);
        summary.Distance = earned;
        summary.RemainingDistance = left;
        f.EndPanel.ShowLevelEnd(summary);
        // Read without advancing the clock, so the sentence must be set by ShowLevelEnd itself.
        // The expected text comes from the same helper, so this checks the number, not the
        // wording.
        Assert.Equal(CoreLevelEndPanel.DistanceSentence(travelled), f.EndPanel.DistanceTraveledText.Text);
    }

    [Fact]
    public void TapToSkipShowsWhileTheScreenCountsAndGoesWithTheSkip()
    {
        using var f = new BoardFixture(stems: 1);
        var c = new Counting();
        var panel = f.EndPanel;
        var hint = panel.TapToProgressButton.Find("TapToSkip");
        Assert.Equal(EndScreenBuilder.TapToSkipText, hint.GetComponent<Label>().Text);
        panel.ShowLevelEnd(c.Summary(3));
        f.Host.Advance(2);
        Assert.True(hint.ActiveInHierarchy);
        Assert.False(panel.MenuButton.Interactable);
        f.Host.Tap(hint);                            // a tap on the words themselves skips too
        // The hint sits under the tap button, so ActiveInHierarchy also turns false when only that
        // parent is hidden.
        Assert.False(hint.ActiveInHierarchy);
        Assert.True(panel.MenuButton.Interactable);
        Assert.Equal(1, c.Completed);
    }
}
