/*
 * Plays complete levels with a scripted player and checks what the level leaves behind: the
 * report, the end screen, the player's totals and the save file. LevelWorld supplies the host and
 * the hub that holds the totals, and ScriptedPlayer does the playing through pointer input. Time
 * only moves when the host is advanced, so each check on an animation, a payment or a scene change
 * has to follow an Advance long enough for it. The second test carries on through the real menu
 * into another level.
 */
using System.Linq;

/// <summary>A whole level played through the real board and controller by pointer input alone.</summary>
public class WholeLevelTests
{
    [Theory]
    [InlineData(1, TutorialSequence.NONE)]
    [InlineData(1, TutorialSequence.LEVEL_1)]
    [InlineData(9, TutorialSequence.NONE)]
    public void ScriptedPlayerFinishesALevelAndTheReportMatchesTheRules(int lifetimeLevels, TutorialSequence tutorial)
    {
        using var w = new LevelWorld(lifetimeLevels, tutorial);
        // The totals are read before the level opens, because the later checks compare growth, not
        // absolute values.
        int gemsBefore = w.Hub.ResourcesData.Gems;
        int wordsBefore = w.Hub.StatsData.GetWordsPlayed();
        int careerBefore = w.Hub.StatsData.GetCareerScore();
        int queuedBefore = w.Hub.TravelData.GetQueuedTravelDistance();
        var level = w.OpenLevel();
        var player = new ScriptedPlayer(w.Host, level);
        player.LastState = null;
        player.PlayLevel();

        Assert.True(player.LevelOver, "the level never reached its end");
        Assert.True(player.Taps > 0 && player.Drags > 0);
        var summary = level.Ender.LastSummary;
        var report = summary.Report;
        var final = level.Controller.LevelReportCopy;
        // Every word the player played is in the report, in order (the end routine may add more).
        var reported = report.Words.Select(wd => wd.Word).ToList();
        // Compares only as many reported words as the player played: with 5 played and 6 reported,
        // the sixth is ignored. A report shorter than the player's list still fails.
        Assert.Equal(player.WordsPlayed, reported.Take(player.WordsPlayed.Count));
        Assert.Equal(report.Words.Sum(wd => wd.Score), report.FinalScore);
        Assert.Equal(player.LastState.State.CurrentLevelScore, report.FinalScore);
        Assert.Equal(ILevelEnder.CalculateStars(report.FinalScore, report.GoalScore), report.Stars);
        // Each star is worth 25 gems, so three stars give 75 and none gives 0.
        Assert.Equal(report.Stars * 25, report.Gems);
        Assert.Equal(report.FinalScore, report.Distance);
        Assert.Equal(final.FinalScore, report.FinalScore);

        // The end screen shows it and pays the stars as they appear.
        Assert.True(level.EndPanel.GameObject.ActiveSelf);
        // The stars pay as they appear, so the gem total is only complete once the panel has
        // stopped playing.
        w.Host.Advance(12);
        Assert.False(level.EndPanel.IsPlaying);
        Assert.Equal(gemsBefore + report.Stars * 25, w.Hub.ResourcesData.Gems);
        Assert.Equal(lifetimeLevels + 1, w.Hub.PlayerInfo.LifetimeLevelsPlayed);
        // Counts the report's words, not the player's, so words added by the end routine are
        // included in the total.
        Assert.Equal(wordsBefore + report.Words.Count, w.Hub.StatsData.GetWordsPlayed());
        Assert.Equal(careerBefore + report.FinalScore, w.Hub.StatsData.GetCareerScore());
        Assert.Equal(queuedBefore + report.Distance, w.Hub.TravelData.GetQueuedTravelDistance());
        // An earlier, better score may stand, so the high score need only be at least this
        // level's.
        Assert.True(w.Hub.StatsData.GetHighscore() >= report.FinalScore);
        // The records reach the save file within the second after they changed.
        w.Host.Advance(1.5);
        var save = System.IO.Path.Combine(w.Folder, "tavlora.save");
        Assert.True(System.IO.File.Exists(save), "no save file was written");
        Assert.Contains("LifetimeLevelsPlayed", System.IO.File.ReadAllText(save));
        Assert.Equal(CoreLevelEndPanel.PointsText(report.FinalScore), level.EndPanel.FinalScoreText.Text);
        Assert.Equal(CoreStarsAnimator.GetGemsText(report.Stars * 25), level.EndPanel.StarsAnimator.GemText.Text);
        Assert.True(level.EndPanel.MenuButton.Interactable);

        // The menu button goes back to the menu.
        w.Host.Tap(level.EndPanel.MenuButton.GameObject);
        w.Host.Advance(1);
        // Exactly one load: a single tap must not open the menu twice.
        Assert.Equal(1, w.MenuLoads);
    }

    [Fact]
    public void AfterTheEndScreenTheMenuStartsTheNextLevel()
    {
        // The real menu is needed here because the test goes on to press its play button.
        using var w = new LevelWorld(lifetimeLevels: 1, realMenu: true);
        var level = w.OpenLevel();
        var player = new ScriptedPlayer(w.Host, level);
        player.PlayLevel();
        Assert.True(player.LevelOver);
        w.Host.Advance(12);
        w.Host.Tap(level.EndPanel.MenuButton.GameObject);
        w.Host.Advance(2);
        Assert.Equal(w.Hub.Scenes.MainMenuScene, w.Host.World.Scenes.Active.Name);
        // The travel map walks the level's distance first (the play button waits), and may give a node's reward.
        w.Host.Advance(3.5);
        // The reward depends on the distance just scored, so it may or may not open. When it does,
        // it is collected first so that the play button can be reached.
        if (w.Menu.Context.TravelReward.IsOpen) w.Host.Tap(w.Menu.Context.TravelReward.CollectButton.GameObject);
        w.Host.Tap(w.Menu.Play.Button.GameObject);
        w.Host.Advance(3);
        Assert.Equal(CoreGameplayScene.Name, w.Host.World.Scenes.Active.Name);
        var second = CoreGameplayScene.Current;
        // A new level object proves that the scene was built afresh and the finished level wasn't
        // handed back.
        Assert.NotSame(level, second);
        // Still 2 after the second level has opened: the count rises when a level is finished, not
        // when it starts. It began at 1, and reaches 3 only after the next level is played out.
        Assert.Equal(2, w.Hub.PlayerInfo.LifetimeLevelsPlayed);
        var next = new ScriptedPlayer(w.Host, second);
        next.PlayLevel();
        Assert.True(next.LevelOver);
        Assert.Equal(3, w.Hub.PlayerInfo.LifetimeLevelsPlayed);
    }
}
