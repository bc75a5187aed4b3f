/*
 * Tests quests, travel on the map and the unlocks that depend on it. QuestTests follows a quest
 * from the random draw through queued progress to completion and replacement: a level only queues
 * progress, and a later trigger adds it and may complete the quest. TravelAndUnlockTests moves
 * TravelData along region nodes and checks distances, backgrounds and the feature unlocks found at
 * given positions. The worlds are built without a save manager, so records are changed and
 * inspected in memory. Tests that count analytics lines clear DeveloperLog first, as it is shared.
 */
using System.Collections.Generic;
using System.Linq;

public class QuestTests
{
    /// <summary>
    /// The fixed seed makes the draws repeatable. Goal and Detail have to stay within the ranges
    /// below for their type; Detail is a second threshold for the two word quests, a minimum length
    /// or a minimum score, and -1 marks it as unused.
    /// </summary>
    [Fact]
    public void NewQuestsFollowTheDrawTable()
    {
        var q = new QuestData { Random = new Random(7) };
        var seen = new HashSet<QuestType>();
        for (int i = 0; i < 2000; i++)
        {
            var quest = q.GenerateNewRandomQuest();
            seen.Add(quest.Type);
            Assert.Equal((0, false, false), (quest.CurrentProgress, quest.Completed, quest.QuestHasQueuedProgress()));
            switch (quest.Type)
            {
                case QuestType.GET_POINTS: Assert.True(quest.Goal % 500 == 0 && quest.Goal >= 500 && quest.Goal <= 3000 && quest.Detail == -1); break;
                case QuestType.GET_LOCATIONS: Assert.InRange(quest.Goal, 1, 3); Assert.Equal(-1, quest.Detail); break;
                case QuestType.GET_STARS: Assert.Contains(quest.Goal, new[] { 5, 10, 15 }); break;
                case QuestType.GET_WORDS_OF_LENGTH: Assert.InRange(quest.Goal, 5, 10); Assert.InRange(quest.Detail, 4, 6); break;
                case QuestType.GET_WORDS_OF_POINTS: Assert.InRange(quest.Goal, 5, 15); Assert.True(quest.Detail % 5 == 0 && quest.Detail >= 30 && quest.Detail <= 60); break;
                case QuestType.GET_3STARS: Assert.InRange(quest.Goal, 3, 5); break;
            }
        }
        // Without this count, a type that is never drawn would go unnoticed, since its case would
        // simply not run.
        Assert.Equal(6, seen.Count);
    }

    /// <summary>
    /// Queueing leaves CurrentProgress alone; the trigger adds the queued amount and stops at the
    /// goal. Here 2800 + 900 would be 3700, so the quest ends at exactly 3000.
    /// </summary>
    [Fact]
    public void ALevelQueuesProgressPerQuestTypeAndTheTriggerCapsAtTheGoal()
    {
        using var w = new DataWorld(withSaveManager: false);
        var data = w.Hub.QuestData;
        data.Quests = new List<Quest>
        {
            new Quest(QuestType.GET_POINTS, 3000, -1) { CurrentProgress = 2800 },
            new Quest(QuestType.GET_WORDS_OF_LENGTH, 5, 5),
            new Quest(QuestType.GET_WORDS_OF_POINTS, 5, 30),
            new Quest(QuestType.GET_3STARS, 3, -1),
            new Quest(QuestType.GET_LOCATIONS, 2, -1),
        };
        DeveloperLog.Clear();
        // The Q tile's word counts its "QU" as two characters.
        data.QueueAllQuestProgress(Report.Of(900, 3, false, ("QUAIL", 35), ("TREES", 20), ("CAT", 30)));
        // Thresholds are inclusive. QUAIL and TREES have the 5 letters asked for, giving 2; QUAIL
        // with 35 and CAT with exactly 30 points reach 30, giving 2 again. The level counts once
        // for the three-star quest and adds nothing to locations.
        Assert.Equal(new[] { 900, 2, 2, 1, 0 }, data.Quests.Select(q => q.GetQueuedProgress()));
        Assert.False(data.Quests[4].QuestHasQueuedProgress());
        // The elapsed level counts for quests without progress too, and later appears as
        // quest_levels_to_complete.
        Assert.All(data.Quests, q => Assert.Equal(1, q.GetLevelsElapsed()));

        data.TriggerAllQuestProgress();
        Assert.Equal((3000, true), (data.Quests[0].CurrentProgress, data.Quests[0].Completed));
        Assert.Equal("Analytics: quest_complete quest_type=GET_POINTS quest_goal=3000 quest_detail=-1 quest_levels_to_complete=1",
            Assert.Single(Logged.Lines("quest_complete")));
        Assert.Equal(1, data.GetNumCompleteQuests());
        data.QueueAllQuestProgress(Report.Of(0));
        data.TriggerAllQuestProgress();
        Assert.Single(Logged.Lines("quest_complete")); // an unclaimed complete quest is reported once
    }

    /// <summary>
    /// The new quest takes the index of the claimed one, and that index is returned, so the
    /// neighbours at 0 and 2 keep their places.
    /// </summary>
    [Fact]
    public void AClaimedQuestIsReplacedInItsPlaceAndTheListRoundTrips()
    {
        using var w = new DataWorld(withSaveManager: false);
        var data = w.Hub.QuestData;
        var others = (data.Quests[0], data.Quests[2]);
        int at = data.ReplaceCompleteQuestWithNewRandomQuest(data.Quests[1]);
        Assert.Equal(1, at);
        Assert.Equal(others, (data.Quests[0], data.Quests[2]));

        data.Quests[0].ProgressQuest(5);
        // Queued progress is not part of the saved text: the copy gets the 5 points of real
        // progress but not the queued 9.
        data.Quests[0].QueueProgress(9);
        var copy = new QuestData();
        copy.ReadFromJson(data.WriteToJson());
        Assert.Equal(data.Quests.Select(q => q.ToJson()), copy.Quests.Select(q => q.ToJson()));
        Assert.False(copy.Quests[0].QuestHasQueuedProgress());
    }

    /// <summary>
    /// 2.5 becomes 2 and 3.5 becomes 4, because a half goes to the even neighbour. Rounding halves
    /// up would give 3 in the first row.
    /// </summary>
    [Theory]
    [InlineData(5, 0.5f, 2)]
    [InlineData(7, 0.5f, 4)]
    [InlineData(3, 0.5f, 2)]
    public void ProgressByPercentRoundsHalfToEven(int goal, float percent, int progress)
    {
        var q = new Quest(QuestType.GET_STARS, goal, -1);
        q.ProgressQuestByPercent(percent);
        Assert.Equal(progress, q.CurrentProgress);
    }

    [Fact]
    public void QueueReplacesAndTriggerReportsCompletion()
    {
        var q = new Quest(QuestType.GET_STARS, 5, -1) { CurrentProgress = 3 };
        // A later amount replaces the earlier one instead of adding to it, and zero is ignored, so
        // 4 remains and not 6 or 0.
        q.QueueProgress(2); q.QueueProgress(4); q.QueueProgress(0);
        Assert.Equal(4, q.GetQueuedProgress());
        Assert.True(q.TriggerProgress());
        Assert.Equal((5, true, false), (q.CurrentProgress, q.Completed, q.QuestHasQueuedProgress()));
        // Nothing is queued any more; the answer is still true because the quest is already
        // complete.
        Assert.True(q.TriggerProgress());
    }

    /// <summary>
    /// A type outside the enum gives an empty text instead of an exception. The three-star text
    /// puts the goal in the number of levels; its 3 is fixed.
    /// </summary>
    [Theory]
    [InlineData(QuestType.GET_POINTS, 1500, -1, "Score 1500 points")]
    [InlineData(QuestType.GET_LOCATIONS, 2, -1, "Reach 2 new waypoints")]
    [InlineData(QuestType.GET_STARS, 10, -1, "Collect 10 Milestones")]
    [InlineData(QuestType.GET_WORDS_OF_LENGTH, 7, 5, "Score 7 words with 5 or more letters")]
    [InlineData(QuestType.GET_WORDS_OF_POINTS, 5, 30, "Score 5 words worth at least 30 points")]
    [InlineData(QuestType.GET_3STARS, 4, -1, "Score 3 Milestones in 4 levels")]
    [InlineData((QuestType)9, 4, -1, "")]
    public void QuestTexts(QuestType type, int goal, int detail, string text) =>
        Assert.Equal(text, new Quest(type, goal, detail).Description());
}

public class TravelAndUnlockTests
{
    /// <summary>
    /// Reaching the exact length is enough to arrive, 99 of 100 is not. In the last row 90 + 30
    /// overshoots by 20, and the surplus is dropped: the next leg starts at 0.
    /// </summary>
    [Theory]
    [InlineData(100, 0, 100, true, 0)]
    [InlineData(100, 0, 99, false, 99)]
    [InlineData(100, 90, 30, true, 0)]
    public void TravelArrivesWhenTheLegIsUsedUpAndCarriesNothingOver(int leg, int traveled, int distance, bool arrives, int after)
    {
        using var w = new DataWorld(withSaveManager: false);
        var t = w.Hub.TravelData;
        t.TotalDistanceToDestination = leg;
        t.DistanceTraveled = traveled;
        t.TravelTowardsDestination(distance);
        Assert.Equal(arrives ? 1 : 0, t.CurrentWaypoint);
        Assert.Equal(after, t.DistanceTraveled);
        Assert.Equal(arrives, t.GetPendingMapReward());
        // The new leg takes its length from the node just reached, not from the one left behind.
        if (arrives) Assert.Equal(t.CurrentRegionNodes[1].DistanceToNextNode, t.TotalDistanceToDestination);
    }

    /// <summary>
    /// There is no further node to move to, so the position stays put and a substitute leg keeps
    /// travel going. One waypoint event is still logged, but no region event.
    /// </summary>
    [Fact]
    public void PastTheLastPeakThePlayerStaysWithALegOfTwoTargetDistances()
    {
        using var w = new DataWorld(withSaveManager: false);
        var t = w.Hub.TravelData;
        DeveloperLog.Clear();
        t.CurrentRegion = w.Hub.Regions.Count - 1;
        t.CurrentWaypoint = t.CurrentRegionNodes.Count - 1;
        t.IncrementLocation();
        Assert.Equal(t.CurrentRegionNodes.Count - 1, t.CurrentWaypoint);
        Assert.Equal(2 * t.CurrentRegionData.TargetDistancePerNode, t.TotalDistanceToDestination);
        Assert.Equal((1, 0), (Logged.Lines("new_waypoint_reached").Length, Logged.Lines("new_region_reached").Length));
        Assert.Equal(t.GetTotalDistanceToPeak(), t.GetTraveledSoFar());
    }

    /// <summary>
    /// Background nodes sit at 2 and 5, and a node counts as soon as it is reached: waypoint 1
    /// gives 0, waypoint 2 gives 1 and waypoint 5 gives 2. A waypoint of -1 gives 0.
    /// </summary>
    [Fact]
    public void BackgroundsCountTheBackgroundNodesPassed()
    {
        using var w = new DataWorld(withSaveManager: false);
        var region = new RegionData { Backgrounds = { "a", "b", "c" } };
        for (int i = 0; i < 7; i++) region.Nodes.Add(new MapNode { Reward = i == 2 || i == 5 ? MapNodeReward.BACKGROUND : MapNodeReward.GEMS });
        w.Hub.Regions = new List<RegionData> { region };
        var t = w.Hub.TravelData;
        Assert.Equal(new[] { 0, 0, 1, 2, 3 }, new[] { -1, 1, 2, 5, 99 }.Select(t.BackgroundIndex));
    }

    /// <summary>
    /// The first two legs are shorter, 60 and 80 percent of the target distance: 300 and 400 for
    /// 500. After that the full distance applies, and the peak has no leg. Rewards between home and
    /// peak alternate, starting with gems.
    /// </summary>
    [Fact]
    public void TheStandardNodeLayout()
    {
        var region = new RegionData();
        Assert.Equal((500, 150), (region.TargetDistancePerNode, region.LevelScoreGoal));
        for (int i = 0; i < 6; i++) region.Nodes.Add(new MapNode());
        region.TryResolveNodeLogic();
        Assert.Equal("HOME/NONE/300 WAYPOINT/GEMS/400 WAYPOINT/BACKGROUND/500 WAYPOINT/GEMS/500 WAYPOINT/BACKGROUND/500 PEAK/GEMS/0",
            string.Join(" ", region.Nodes.Select(n => $"{n.NodeType}/{n.Reward}/{n.DistanceToNextNode}")));
        // Fractions are cut off, not rounded: 60 percent of 333 is 199.8 and gives 199. With two
        // nodes the second is a plain waypoint, not a peak.
        var odd = new RegionData { TargetDistancePerNode = 333, Nodes = { new MapNode(), new MapNode() } };
        odd.TryResolveNodeLogic();
        Assert.Equal("HOME/199 WAYPOINT/266", string.Join(" ", odd.Nodes.Select(n => $"{n.NodeType}/{n.DistanceToNextNode}")));
    }

    /// <summary>
    /// Travels the real map until the last unlock and notes where each feature first shows as
    /// unlocked. The limit of 200 keeps the loop finite if that unlock never comes.
    /// </summary>
    [Fact]
    public void UnlocksAreSetAsTheMapIsTravelledAcrossRegions()
    {
        using var w = new DataWorld(withSaveManager: false);
        var p = w.Hub.ProgressionData;
        var t = w.Hub.TravelData;
        t.InitializeMap();
        var unlockedAt = new Dictionary<string, (int, int)>();
        for (int level = 0; level < 200 && !p.FourStemsUnlocked; level++)
        {
            // Queues exactly the rest of the leg, so each pass arrives at the next node and none
            // is skipped.
            t.QueueTravelDistance(t.DistanceLeftToDestination);
            t.TravelQueuedDistanceTowardsDestination();
            Assert.False(t.HasQueuedTravelDistance());
            foreach (var (name, on) in new[] { ("redraw", p.RedrawUnlocked), ("bonus", p.BonusTilesUnlocked), ("seven", p.SevenLetterStemsUnlocked),
                     ("three", p.ThreeStemsUnlocked), ("nine", p.NineLetterStemsUnlocked), ("four", p.FourStemsUnlocked) })
                if (on && !unlockedAt.ContainsKey(name)) unlockedAt[name] = (t.CurrentRegion, t.CurrentWaypoint);
        }
        // Each position in the unlock table must be one at which a feature was really gained.
        foreach (var item in w.Hub.ProgressionConfigurator.ProgressionConfig)
            Assert.Contains((item.Region, item.Waypoint), unlockedAt.Values);
        // The tuples sort by region first and then by waypoint, so this is the order of travel.
        Assert.Equal(new[] { "redraw", "bonus", "seven", "three", "nine", "four" }, unlockedAt.OrderBy(kv => kv.Value).Select(kv => kv.Key));
    }

    /// <summary>
    /// Validation goes by the position on the map and repairs unlocks that should already be there.
    /// Gems and backgrounds are no features, so their entries at 0/0 change nothing although that
    /// position has been passed.
    /// </summary>
    [Fact]
    public void ValidationSavesOnlyNewUnlocksAndIgnoresOtherRewards()
    {
        using var w = new DataWorld(withSaveManager: false);
        var config = new ProgressionConfigurator();
        config.ProgressionConfig.Add(new ProgressionConfigItem(MapNodeReward.THREE_STEMS, 1, 4));
        config.ProgressionConfig.Add(new ProgressionConfigItem(MapNodeReward.GEMS, 0, 0));
        config.ProgressionConfig.Add(new ProgressionConfigItem(MapNodeReward.BACKGROUND, 0, 0));
        var t = w.Hub.TravelData;
        var item = config.ProgressionConfig[0];
        t.CurrentRegion = 1; t.CurrentWaypoint = 3;
        Assert.False(config.CheckUnlocked(item));
        t.CurrentWaypoint = 4;
        Assert.True(config.CheckUnlocked(item));
        // A later region counts as past the item even though waypoint 0 is below 4: the region is
        // compared before the waypoint.
        t.CurrentRegion = 2; t.CurrentWaypoint = 0;
        Assert.True(config.CheckUnlocked(item));

        var p = w.Hub.ProgressionData;
        config.ValidateProgression();
        Assert.True(p.ThreeStemsUnlocked);
        // The count must stand still on the second run, as the feature is already unlocked and
        // there is nothing to save.
        int saves = p.ChangeCount;
        config.ValidateProgression();
        Assert.Equal(saves, p.ChangeCount);
        Assert.False(p.RedrawUnlocked);
    }

    /// <summary>
    /// The table exists twice, as loaded data and as rewards on the map nodes. Moving a reward on
    /// the map without updating the table makes this fail, also when only the order differs.
    /// </summary>
    [Fact]
    public void TheUnlockTableMatchesTheMapNodes()
    {
        using var w = new DataWorld(withSaveManager: false);
        var fromMap = new ProgressionConfigurator();
        fromMap.PopulateProgressionConfig();
        Assert.Equal(w.Hub.ProgressionConfigurator.ProgressionConfig, fromMap.ProgressionConfig);
        Assert.Equal(6, fromMap.ProgressionConfig.Count);
    }

    /// <summary>
    /// The background follows the player's position only while the setting is on. Once it is off,
    /// reaching region 2 leaves the selection in region 1.
    /// </summary>
    [Fact]
    public void ANewBackgroundIsSelectedOnlyWhenThePlayerWantsIt()
    {
        using var w = new DataWorld(withSaveManager: false);
        var t = w.Hub.TravelData;
        t.CurrentRegion = 1; t.CurrentWaypoint = 4;
        w.Hub.ProgressionData.TrySetNewlyUnlockedBackground();
        Assert.Equal((1, t.BackgroundIndex(4)), (w.Hub.ProgressionData.BackgroundRegion, w.Hub.ProgressionData.BackgroundIndex));
        Assert.Equal(w.Hub.Regions[1].Backgrounds[t.BackgroundIndex(4)], w.Hub.ProgressionData.GetSelectedBackgroundSprite());
        w.Hub.ProgressionData.SetChangeBackgroundOnUnlock(false);
        t.CurrentRegion = 2; t.CurrentWaypoint = 0;
        w.Hub.ProgressionData.TrySetNewlyUnlockedBackground();
        Assert.Equal(1, w.Hub.ProgressionData.BackgroundRegion);
    }
}
