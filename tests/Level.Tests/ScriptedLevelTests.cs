/*
 * Plays whole levels with ScriptedPlayer, whose taps and drags go through the recording view to
 * the controller. The first test lets a words-played goal end the level and checks the ender's
 * report against the model and the player's own list of plays. The second ends the level by force
 * and checks that the real ender carries its summary into the persistent player data.
 */
using System.Linq;

/// <summary>A whole level played by the scripted player through the controller, the real model and dictionary.</summary>
public class ScriptedLevelTests
{
    [Theory]
    [InlineData(2, 5, 8, false)]
    [InlineData(3, 7, 8, true)]
    public void A_scripted_level_ends_on_its_budget_with_a_report_that_matches_the_model(int stems, int longest,
        int budgetWords, bool drags)
    {
        var f = new LevelFixture(stems: stems, maxWordLength: longest, goal: 50, letterSetJson: TestDictionary.GameLetterSet(),
            rackTiles: LevelSettings.Default.NumRackTiles, seed: 12345);
        var budget = f.LevelObject.AddComponent(new WordsPlayedLevelGoal { GameController = f.Controller });
        f.Host.Step();
        // Written after the step, so it replaces whatever goal the component held by then.
        budget._wordsGoal = budgetWords;
        var player = new ScriptedPlayer(f.View, () => f.Model.CurrentGameState, longest, f.Model.LetterSet) { UseDrags = drags };

        // The cap of 40 turns is far above the budget of 8, so a level that fails to end stops
        // here and fails the next assertion instead of looping on.
        player.PlayLevel(() => f.Controller.LevelEndStarted, maxTurns: 40);
        Assert.True(f.Controller.LevelEndStarted);
        Assert.Equal(budgetWords, player.Played.Count);
        f.Advance(stems * 1.0 + 1.3);

        var report = f.Ender.Reports.Single();
        var model = f.Model.CurrentGameState;
        Assert.Equal(model.CurrentLevelScore, report.FinalScore);
        Assert.Equal(report.Words.Sum(w => w.Score), report.FinalScore);
        // The player records Q as one tile while the report is compared in dictionary form, so QIT
        // becomes QUIT. Report entries after the played words are not compared.
        var valid = player.Played.Where(p => p.Valid).Select(p => ScriptedPlayer.DictionaryForm(p.Word)).ToList();
        Assert.Equal(valid, report.Words.Take(valid.Count).Select(w => w.Word));
        Assert.Equal(player.Played.Count(p => !p.Valid), report.ClearedWords);
        Assert.Equal(ILevelEnder.CalculateStars(report.FinalScore, 50), report.Stars);
        Assert.Equal(report.Stars * 25, report.Gems);
        Assert.Equal(report.FinalScore, report.Distance);
        Assert.True(valid.Count >= budgetWords / 2, "the player should find real words most turns");
    }

    [Fact]
    public void A_scripted_level_through_the_real_ender_updates_the_records()
    {
        CoreLevelEnder ender = null;
        var f = new LevelFixture(stems: 2, maxWordLength: 5, goal: 30, letterSetJson: TestDictionary.GameLetterSet(),
            rackTiles: 7, seed: 99, enderFactory: world =>
                ender = new GameObject("Ender", world.PersistentRoot).AddComponent(new CoreLevelEnder()));
        var player = new ScriptedPlayer(f.View, () => f.Model.CurrentGameState, 5, f.Model.LetterSet);
        var data = Persistent.Data;
        // Only this counter is compared as a difference; the totals below are compared whole, so
        // they must start from zero.
        int lifetime = data.PlayerInfo.LifetimeLevelsPlayed;

        for (int i = 0; i < 4; i++)
            player.PlayOneWord();
        f.Controller.ForceEndLevel();
        f.Advance(3.5);

        var summary = ender.LastSummary;
        Assert.NotNull(summary);
        Assert.Equal(lifetime + 1, data.PlayerInfo.LifetimeLevelsPlayed);
        Assert.Equal(summary.Report.Words.Count, data.StatsData.GetWordsPlayed());
        Assert.Equal(summary.FinalScore, data.StatsData.GetCareerScore());
        Assert.Equal(summary.Stars * 25, data.ResourcesData.Gems);
        Assert.Equal(summary.FinalScore, data.TravelData.GetQueuedTravelDistance());
    }
}
