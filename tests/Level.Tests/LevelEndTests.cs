/*
 * Plays a level to its end on a hand-driven clock and checks when, how often and with what the end
 * reaches the ender. The scenario tests build a LevelFixture, spell words by taps, then ask for
 * the end or use up the words budget, and advance the clock before reading Ender.Reports and
 * Ender.Times. The expected time is one second per valid stem plus 1.2 seconds: none gives 1.2,
 * two give 3.2. The two theories call the static star and budget rules directly, without a level.
 */
using System.Collections.Generic;
using System.Linq;

/// <summary>The words budget, the end routine's timing on the manual clock, stars and gems, one end per level.</summary>
public class LevelEndTests
{
    /// <summary>
    /// Rows are goal, score, stars. They sit on both sides of each limit: with a goal of 100, 32
    /// gives none, 33 the first star, 65 still one, 66 the second, and the full 100 the third.
    /// </summary>
    [Theory]
    [InlineData(150, 99, 1)]   // 150 x 0.66 in 32-bit float is 99.00001: 99 stays one star
    [InlineData(150, 100, 2)]
    [InlineData(100, 66, 2)]
    [InlineData(100, 65, 1)]
    [InlineData(100, 33, 1)]
    [InlineData(100, 32, 0)]
    [InlineData(100, 100, 3)]
    [InlineData(50, 0, 0)]
    public void Stars_compare_in_32_bit_float(int goal, int score, int stars)
    {
        // The score goes in first here, although the rows list the goal first.
        Assert.Equal(stars, ILevelEnder.CalculateStars(score, goal));
    }

    [Fact]
    public void A_level_ended_with_no_valid_stem_reaches_the_ender_after_1_2_seconds()
    {
        var f = new LevelFixture();
        var ender = f.Ender;
        double start = f.World.Time.TimeAsDouble;

        f.Controller.ForceEndLevel();
        // 1.15 seconds stops short of the 1.2 limit, and the further 0.1 carries the clock past it
        // to about 1.25.
        f.Advance(1.15);
        Assert.Empty(ender.Reports);
        f.Advance(0.1);

        Assert.Single(ender.Reports);
        // The routine moves on only when a frame runs, so the call may come up to one frame late;
        // 1e-6 takes up floating-point rounding.
        Assert.InRange(ender.Times[0] - start, 1.2 - 1e-6, 1.2 + LevelFixture.FrameStep + 1e-6);
    }

    [Fact]
    public void Two_valid_stems_are_auto_played_a_second_apart_and_the_ender_follows_at_3_2_seconds()
    {
        var f = new LevelFixture();
        var ender = f.Ender;
        f.Spell(0, "AT");
        f.Spell(1, "AT");
        double start = f.World.Time.TimeAsDouble;
        var plays = new List<double>();
        // Auto-plays raise the same state event as taps, so the handler must be attached before
        // the end is forced.
        f.Controller.OnGameStateChanged += p =>
        {
            if (p.Action.Type == GameActionType.PLAY_VALID_WORD)
                plays.Add(f.World.Time.TimeAsDouble - start);
        };

        f.Controller.ForceEndLevel();
        f.Advance(4);

        Assert.Equal(2, plays.Count);
        Assert.InRange(plays[0], 1.0 - 1e-6, 1.0 + LevelFixture.FrameStep + 1e-6);
        // Lateness adds up, as a wait starts from the frame in which the previous one ended: one
        // frame is allowed for the first play, two for the second, three for the ender.
        Assert.InRange(plays[1], 2.0 - 1e-6, 2.0 + 2 * LevelFixture.FrameStep + 1e-6);
        var report = ender.Reports.Single();
        Assert.InRange(ender.Times[0] - start, 3.2 - 1e-6, 3.2 + 3 * LevelFixture.FrameStep + 1e-6);
        Assert.Equal(new[] { "CAT", "CAT" }, report.Words.Select(w => w.Word));
        // CAT scores 3 + 1 + 1 = 5, so two of them make 10.
        Assert.Equal(10, report.FinalScore);
        Assert.Equal(50, report.GoalScore);
        Assert.Equal(0, report.Stars); // 10 of 50
        Assert.Equal(10, report.Distance);
    }

    [Fact]
    public void A_stem_changed_during_the_routine_is_judged_as_it_stands_when_its_turn_comes()
    {
        var f = new LevelFixture();
        var ender = f.Ender;
        f.Spell(0, "AT");
        f.Controller.ForceEndLevel();
        // With nothing selected, this tap picks up the stem's last letter, T; the next tap puts it
        // in the first empty rack slot, which holds a space.
        f.View.TapStem(0);
        f.View.TapRack(f.State.TileRack.IndexOf(' ')); // CAT back to CA before its auto-play

        f.Advance(3);

        var report = ender.Reports.Single();
        Assert.Empty(report.Words);
        Assert.Equal(0, report.FinalScore);
    }

    [Fact]
    public void The_level_is_ended_once_however_often_the_end_is_asked_for()
    {
        var f = new LevelFixture();
        var ender = f.Ender;
        f.Spell(0, "AT");

        f.Controller.ForceEndLevel();
        // Half a second falls before the first auto-play, so the second request meets a routine
        // that has played nothing yet.
        f.Advance(0.5);
        f.Controller.ForceEndLevel(); // the end control tapped again while the routine runs
        f.Advance(5);
        f.Controller.ForceEndLevel(); // and once more after the level was handed over
        f.Advance(5);

        Assert.Single(ender.Reports);
        Assert.Single(ender.Reports[0].Words);
    }

    [Fact]
    public void An_early_end_whose_auto_play_uses_up_the_budget_still_ends_once()
    {
        var f = new LevelFixture(rackTiles: 10);
        var budget = f.LevelObject.AddComponent(new WordsPlayedLevelGoal { GameController = f.Controller });
        f.Host.Step(); // its start reads the budget from the records: 3 for a second lifetime level
        Assert.Equal(3, budget._wordsGoal);
        f.Spell(0, "AT");
        f.View.TapPlayWord(0);
        f.Spell(0, "AT");
        f.Spell(1, "AT");

        // One word was played by hand, so the auto-plays bring the count to 3 while the end
        // routine is already running. Reaching the budget must not start a second end; the three
        // words score 3 x 5 = 15.
        f.Controller.ForceEndLevel(); // the player ends early; the two auto-plays reach the budget
        f.Advance(4);

        Assert.Equal(3, budget._wordsPlayed);
        var report = f.Ender.Reports.Single();
        Assert.Equal(3, report.Words.Count);
        Assert.Equal(15, report.FinalScore);
    }

    [Fact]
    public void A_disabled_controller_no_longer_hears_the_board()
    {
        var f = new LevelFixture();
        f.LevelObject.SetActive(false);
        // Cleared after the switch-off, so that Calls can hold nothing but what the two taps
        // cause.
        f.View.Clear();

        f.View.TapRack(0);
        f.View.TapPlayWord(0);

        Assert.Empty(f.View.Calls);
        Assert.Null(f.View.OnRackTapped);
        Assert.Null(f.View.OnUndoTapped);
    }

    [Fact]
    public void The_budget_ends_the_level_at_exactly_its_count_with_valid_and_invalid_words()
    {
        var f = new LevelFixture(rackTiles: 10);
        var ender = f.Ender;
        var budget = f.LevelObject.AddComponent(new WordsPlayedLevelGoal { GameController = f.Controller });
        f.Host.Step(); // its start reads the budget from the records: 3 for a second lifetime level
        Assert.Equal(3, budget._wordsGoal);

        f.Spell(0, "AT");
        f.View.TapPlayWord(0);
        // This leaves CA on the first stem for the rest of the test. As a prefix it is not
        // auto-played at the end, which is why the report holds two words.
        f.Spell(0, "A");
        f.View.TapPlayWord(0); // a prefix: does not count
        f.Spell(1, "AA");
        f.View.TapPlayWord(1); // invalid: counts
        Assert.Equal(1, budget.WordsLeft);
        Assert.False(f.Controller.LevelEndStarted);

        f.Spell(1, "AT");
        f.View.TapPlayWord(1); // the third word
        // The flag is up as soon as the third word is played, before another frame runs.
        Assert.True(f.Controller.LevelEndStarted);
        Assert.Equal(0, budget.WordsLeft);

        f.Advance(5);
        var report = ender.Reports.Single();
        Assert.Equal(2, report.Words.Count);
        Assert.Equal(1, report.ClearedWords);
    }

    /// <summary>
    /// Rows are lifetime level, region, waypoint, budget. Lifetime levels 1 and 2 give 3 even at
    /// region 1, waypoint 5. In the later rows the budget rises between waypoints 3 and 4: from 4
    /// to 6 in region 0, and from 6 to 8 in region 1.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 0, 3)]
    [InlineData(2, 1, 5, 3)]
    [InlineData(3, 2, 0, 8)]
    [InlineData(4, 0, 3, 4)]
    [InlineData(4, 0, 4, 6)]
    [InlineData(9, 1, 3, 6)]
    [InlineData(9, 1, 4, 8)]
    [InlineData(9, 3, 0, 8)]
    public void Words_budget_by_lifetime_level_and_map_position(int lifetime, int region, int waypoint, int budget)
    {
        Assert.Equal(budget, WordsPlayedLevelGoal.WordsBudget(lifetime, region, waypoint));
    }
}
