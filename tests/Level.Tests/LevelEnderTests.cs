/*
 * Drives CoreLevelEnder directly with hand-built level reports and checks the player records, the
 * gems and the end screen's calls afterwards. Records live in the static Persistent, so a test
 * starts by resetting them, mostly through NewEnder, and only then takes references or sets
 * values. Star pay has two paths: without an end screen EndLevel pays at once, while with one the
 * gems wait for PayStarGems, EndSequenceCompleted or the ender's destruction. The second class
 * runs ReturnToMenu on a headless host, where scene loads need game time to finish.
 */
using System.Collections.Generic;
using System.Linq;

/// <summary>Booking a finished level into the records, paying its stars, and refusing a second end.</summary>
public class LevelEnderTests
{
    /// <summary>An end screen that notes what it was shown and pays stars only when told to.</summary>
    private sealed class FakeEndScreen : ILevelEndScreen
    {
        public List<LevelEndSummary> Shown { get; } = new List<LevelEndSummary>();
        public void ShowLevelEnd(LevelEndSummary summary) => Shown.Add(summary);
    }

    /// <summary>
    /// Resets the records before building the ender. Call it first in a test: Reset replaces
    /// Persistent.Data, so a reference taken earlier would point at records the ender no longer
    /// writes to. A null screen selects immediate payment.
    /// </summary>
    private static (World world, CoreLevelEnder ender) NewEnder(ILevelEndScreen screen = null)
    {
        TestRecords.Reset();
        var world = new World();
        var go = new GameObject("Ender", world.PersistentRoot);
        var ender = go.AddComponent(new CoreLevelEnder { EndScreen = screen });
        return (world, ender);
    }

    /// <summary>
    /// Stars come from the game's own CalculateStars, and gems and distance follow from stars and
    /// score, so a report cannot contradict the star rule. The words are only listed; their scores
    /// are not summed into FinalScore, so callers that care must make them agree.
    /// </summary>
    private static LevelReport Report(int goal, int score, params (string word, int score)[] words)
    {
        int stars = ILevelEnder.CalculateStars(score, goal);
        return new LevelReport
        {
            Words = words.Select(w => new ScoredWord(w.word, w.score)).ToList(),
            ClearedWords = 1,
            GoalScore = goal,
            FinalScore = score,
            Stars = stars,
            Gems = stars * Persistent.GemsPerStar,
            Distance = score,
            LocationGained = false,
        };
    }

    [Fact]
    public void Ending_books_the_level_into_the_records()
    {
        var (_, ender) = NewEnder();
        var data = Persistent.Data;
        data.TravelData.TotalDistanceToDestination = 200;
        // Leaves 200 - 50 = 150 still to travel, the figure the summary is expected to carry.
        data.TravelData.DistanceTraveled = 50;
        Persistent.TUTORIAL_SEQUENCE = TutorialSequence.LEVEL_2;
        int lifetime = data.PlayerInfo.LifetimeLevelsPlayed;

        // 60 points against a goal of 50 earns all three stars, and the two words add up to the
        // score: 5 + 55.
        ender.EndLevel(Report(50, 60, ("CAT", 5), ("DOGS", 55)));

        Assert.Equal(TutorialSequence.LEVEL_2_TO_3_TRANSITION, Persistent.TUTORIAL_SEQUENCE);
        Assert.Equal(lifetime + 1, data.PlayerInfo.LifetimeLevelsPlayed);
        Assert.Equal(0, data.StatsData.GetWordsPlayed());   // counted as each word was played, not again here
        Assert.Equal(60, data.StatsData.GetCareerScore());
        Assert.Equal(60, data.StatsData.GetHighscore());
        Assert.Equal(60, data.TravelData.GetQueuedTravelDistance());
        // No cloud user here: nothing reached the league, so the week is not counted as joined.
        Assert.False(data.LeaderboardData.PreviouslyParticipatedInLeaderboard);
        Assert.Equal(75, data.ResourcesData.Gems); // three stars, paid at once without an end screen

        var summary = ender.LastSummary;
        Assert.Equal(new[] { 17, 33, 50 }, summary.MilestoneGoals);
        Assert.Equal(200f, summary.TotalDistance);
        // Still 150, not 90: the 60 just earned is queued travel and has not been taken off the
        // remaining distance.
        Assert.Equal(150f, summary.RemainingDistance);
    }

    [Theory]
    [InlineData(50, new[] { 17, 33, 50 })]
    [InlineData(100, new[] { 33, 66, 100 })]   // 66 pays two stars, so the milestone says 66, not 67
    [InlineData(75, new[] { 25, 50, 75 })]
    [InlineData(150, new[] { 50, 100, 150 })]  // 150 x 0.66 lies just above 99
    [InlineData(30, new[] { 10, 20, 30 })]
    public void Milestones_show_the_least_score_that_earns_each_star(int goal, int[] milestones)
    {
        // Each milestone is the star's share of the goal rounded up to a whole score. For goal 50,
        // a third star needs 50, the second 0.66 x 50 = 33 and the first 0.33 x 50 = 16.5, so 17.
        Assert.Equal(milestones, Enumerable.Range(1, 3).Select(k => CoreLevelEnder.MilestoneGoal(goal, k)));
    }

    [Fact]
    public void For_every_goal_a_milestone_is_exactly_where_its_star_begins()
    {
        // Tests both sides of each boundary: the milestone must earn its star and one point less
        // must not. This ties MilestoneGoal to CalculateStars, so changing the thresholds or
        // rounding in just one of them fails here.
        for (int goal = 1; goal <= 5000; goal++)
            for (int k = 1; k <= 3; k++)
            {
                int m = CoreLevelEnder.MilestoneGoal(goal, k);
                Assert.True(ILevelEnder.CalculateStars(m, goal) >= k, $"goal {goal}: {m} does not earn star {k}");
                Assert.True(ILevelEnder.CalculateStars(m - 1, goal) < k, $"goal {goal}: {m - 1} already earns star {k}");
            }
    }

    [Theory]
    [InlineData(TutorialSequence.LEVEL_1, TutorialSequence.LEVEL_1_TO_2_TRANSITION)]
    [InlineData(TutorialSequence.LEVEL_3, TutorialSequence.COLLECTIONS)]
    [InlineData(TutorialSequence.NONE, TutorialSequence.NONE)]
    [InlineData(TutorialSequence.COLLECTIONS, TutorialSequence.COLLECTIONS)]
    public void The_tutorial_phase_advances_after_a_tutorial_level(TutorialSequence before, TutorialSequence after)
    {
        var (_, ender) = NewEnder();
        // Must follow NewEnder, whose reset puts the phase back to NONE.
        Persistent.TUTORIAL_SEQUENCE = before;
        // 10 of 30 is only one star, so the phase moves on without the goal being reached.
        ender.EndLevel(Report(30, 10));
        Assert.Equal(after, Persistent.TUTORIAL_SEQUENCE);
    }

    [Fact]
    public void The_end_screen_pays_each_star_as_it_appears_and_never_more_than_the_stars()
    {
        var screen = new FakeEndScreen();
        var (_, ender) = NewEnder(screen);
        var gems = Persistent.Data.ResourcesData;

        ender.EndLevel(Report(150, 100)); // two stars

        Assert.Single(screen.Shown);
        // With a screen attached, EndLevel hands over the summary but leaves the gems unpaid until
        // the stars appear.
        Assert.Equal(0, gems.Gems);
        ender.PayStarGems();
        Assert.Equal(25, gems.Gems);
        ender.PayStarGems();
        ender.PayStarGems(); // a third pop would overpay
        Assert.Equal(50, gems.Gems);
        // Completion pays whatever is still owed. Both stars are already paid here, so the balance
        // has to stay at 50.
        ender.EndSequenceCompleted();
        Assert.Equal(50, gems.Gems);
        Assert.False(ender.EndingLevelProcess);
    }

    [Fact]
    public void A_skipped_end_screen_still_pays_every_star()
    {
        var (_, ender) = NewEnder(new FakeEndScreen());

        ender.EndLevel(Report(30, 30)); // three stars
        ender.PayStarGems();
        // One star has paid 25, so completion owes the other two: 25 + 50 = 75.
        ender.EndSequenceCompleted(); // skipped after the first star

        Assert.Equal(75, Persistent.Data.ResourcesData.Gems);
    }

    [Fact]
    public void Leaving_the_scene_before_the_stars_appear_still_pays_them()
    {
        var (world, ender) = NewEnder(new FakeEndScreen());
        ender.EndLevel(Report(150, 100)); // two stars, none shown yet

        ender.GameObject.Destroy();
        // The balance is read only after a frame has run, so the payment may happen in the Destroy
        // call or in the frame that follows it.
        world.RunFrame(1 / 60.0);

        Assert.Equal(50, Persistent.Data.ResourcesData.Gems);
    }

    [Fact]
    public void Zero_stars_pay_nothing()
    {
        var (_, ender) = NewEnder();
        // 10 lies below the first milestone for a goal of 100, which is 33.
        ender.EndLevel(Report(100, 10));
        Assert.Equal(0, Persistent.Data.ResourcesData.Gems);
        Assert.Equal(0, ender.LastSummary.Gems);
    }

    [Fact]
    public void Every_later_end_in_the_scene_is_refused_with_its_line()
    {
        var screen = new FakeEndScreen();
        var (_, ender) = NewEnder(screen);
        // Drops lines reported earlier, since the count at the end must cover this test's refusals
        // alone.
        CrashReporter.Clear();
        var data = Persistent.Data;

        ender.EndLevel(Report(30, 30, ("CAT", 5)));
        ender.EndLevel(Report(30, 30, ("CAT", 5))); // while its screen runs
        ender.EndSequenceCompleted();
        // EndSequenceCompleted clears EndingLevelProcess, so that flag alone could not refuse this
        // call; the ender has to remember that the level was already booked.
        ender.EndLevel(Report(30, 30, ("CAT", 5))); // after the screen finished

        Assert.Single(screen.Shown);
        Assert.Equal(3, data.PlayerInfo.LifetimeLevelsPlayed); // 2 before, booked once
        Assert.Equal(30, data.StatsData.GetCareerScore()); // booked once
        Assert.Equal(75, data.ResourcesData.Gems);
        // One line for each refused call: the one during the screen and the one after it.
        Assert.Equal(2, CrashReporter.Lines.Count(l => l == CoreLevelEnder.RepeatedEndMessage));
    }
}

/// <summary>The way back to the menu: once, behind the interstitial, when the menu has loaded.</summary>
public class ReturnToMenuTests
{
    [Fact]
    public void The_menu_button_loads_the_menu_once()
    {
        TestRecords.Reset();
        // Set before the scene is registered, because the registration below and the ender's load
        // must use the same name.
        Persistent.Data.Scenes.MainMenuScene = "MenuOfThisHub"; // the name comes from the hub's scene index
        var host = new HeadlessHost();
        int built = 0;
        host.World.Scenes.Register(Persistent.Data.Scenes.MainMenuScene, _ => built++);
        // The ender is the scene root's first child, which the Children[0] lookup below relies on.
        host.World.Scenes.Register("Level", scene =>
            new GameObject("Ender", scene.Root).AddComponent(new CoreLevelEnder()));
        host.LoadScene("Level");
        var ender = host.World.Scenes.Active.Root.Children[0].GetComponent<CoreLevelEnder>();

        ender.ReturnToMenu();
        // Comes before any time has passed, so the first request is still under way; a second load
        // would run the menu's builder again and raise the count to 2.
        ender.ReturnToMenu();
        host.Advance(0.2);

        Assert.Equal(Persistent.Data.Scenes.MainMenuScene, host.World.Scenes.Active.Name);
        Assert.Equal(1, built);
    }

    [Fact]
    public void A_menu_that_cannot_load_is_reported_not_thrown()
    {
        TestRecords.Reset();
        var host = new HeadlessHost();
        var ender = new GameObject("Ender", host.World.PersistentRoot).AddComponent(new CoreLevelEnder());
        CrashReporter.Clear();

        // This test registers no menu scene, so the load fails. An exception escaping from here or
        // from the frames below would fail the test before the assertion.
        ender.ReturnToMenu();
        host.Advance(0.1);

        // Matches only the start of the line, leaving the rest of the message free to vary.
        Assert.Contains(CrashReporter.Lines, l => l.StartsWith("Error loading the main menu", System.StringComparison.Ordinal));
    }
}
