/// <summary>The level's shape from the player's progress, and the frame rate.</summary>
public class PreparationTests
{
    private static ProgressionData Unlocks(bool three = false, bool four = false, bool seven = false, bool nine = false)
    {
        var p = new ProgressionData();
        if (three) p.UnlockThreeStems();
        if (four) p.UnlockFourStems();
        if (seven) p.UnlockSevenLetterStems();
        if (nine) p.UnlockNineLetterStems();
        return p;
    }

    [Theory]
    // lifetime, region, waypoint, region goal, three, four, seven, nine -> stems, longest word, goal
    [InlineData(1, 0, 0, 100, false, false, false, false, 1, 5, 30)]   // a new player
    [InlineData(2, 0, 0, 100, false, false, false, false, 1, 5, 50)]   // the cap of 50 leaves it
    [InlineData(3, 0, 0, 100, true, false, false, false, 3, 5, 50)]
    [InlineData(5, 0, 4, 100, false, false, true, false, 2, 7, 75)]
    [InlineData(5, 0, 3, 100, false, false, false, true, 2, 9, 50)]
    [InlineData(5, 0, 2, 40, false, true, false, false, 4, 5, 40)]     // the cap only lowers
    [InlineData(9, 2, 0, 200, true, true, true, true, 4, 9, 200)]
    [InlineData(2, 1, 0, 200, false, false, true, false, 1, 7, 50)]
    public void The_shape_follows_the_lifetime_count_the_unlocks_and_the_region(int lifetime, int region, int waypoint,
        int regionGoal, bool three, bool four, bool seven, bool nine, int stems, int longest, int goal)
    {
        TestRecords.Reset();
        var shape = CoreLevelPrepper.ComputeShape(lifetime, Unlocks(three, four, seven, nine), region, waypoint, regionGoal);
        Assert.Equal(new CoreLevelPrepper.LevelShape(stems, longest, goal), shape);
    }

    [Theory]
    [InlineData(59.94f, 60)]
    [InlineData(60.5f, 60)]
    [InlineData(61.5f, 62)]
    [InlineData(120f, 120)]
    public void The_target_frame_rate_rounds_the_refresh_rate_halves_to_even(float hz, int fps)
    {
        Assert.Equal(fps, DeviceDisplay.TargetFrameRate(hz));
    }
}

/// <summary>The level scene's preparation on a headless host: the shape reaches the model and the board.</summary>
public class PreparationSceneTests
{
    [Fact]
    public void A_new_players_first_level_has_one_five_letter_stem_and_a_goal_of_30()
    {
        TestRecords.Reset();
        TestDictionary.EnsureLoaded();
        Persistent.Data.PlayerInfo.LifetimeLevelsPlayed = 1;
        Persistent.Data.Regions.Add(new RegionData { LevelScoreGoal = 100 });
        var host = new HeadlessHost();
        CoreGameplayScene.Register(host.World);

        host.LoadScene(CoreGameplayScene.Name);
        host.Step();

        var parts = CoreGameplayScene.Current;
        var report = parts.Controller.LevelReportCopy;
        Assert.Contains("Score: 0 / 30", parts.Controller.StateReadout);
        Assert.Equal(1, parts.Controller.StateReadout.Split("Status:").Length - 1);
        Assert.Empty(report.Words);
        Assert.Equal(3, parts.WordsGoal._wordsGoal);

        // The level's score goes to the leaderboard record, which sends it on to the cloud functions;
        // with no cloud user nothing is sent, and the week is not counted as joined.
        Persistent.Data.LeaderboardData.RegisterScore(12);
        Assert.False(Persistent.Data.LeaderboardData.RegisteredScoreThisWeek());
    }
}
