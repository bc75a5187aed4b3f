using System;
using System.Collections.Generic;

/// <summary>
/// Starts a level before the scene's first frame: decides its shape from the player's records,
/// draws a fresh seed, creates the rules model and hands everything to the controller.
/// </summary>
public class CoreLevelPrepper : Component
{
    public const int TilesInLevel = 999;

    public GameController GameController;
    public CoreGameView GameView;
    public List<ConsumableController> Consumables = new List<ConsumableController>();
    public CoreLevelEnder LevelEnder;

    /// <summary>Stems, longest word and score goal of one level.</summary>
    public readonly record struct LevelShape(int NumWordStems, int MaxWordLength, int ScoreGoal);

    /// <summary>Draws each level's seed (a fresh random one; tests replay fixed levels).</summary>
    public static Func<int> SeedSource = () => Random.Shared.Next(int.MinValue, int.MaxValue);

    protected override void OnStart()
    {
        var model = new CoreGameModel();
        int seed = SeedSource();

        DeviceDisplay.SetTargetFrameRateToDisplay(World?.Time);

        var data = Persistent.Data;
        var shape = ComputeShape(data.PlayerInfo.LifetimeLevelsPlayed, data.ProgressionData,
            data.TravelData.CurrentRegion, data.TravelData.CurrentWaypoint, RegionGoal(data));

        GameController.InitializeLevel(model, GameView, shape.MaxWordLength, shape.NumWordStems, TilesInLevel,
            shape.ScoreGoal, seed, Consumables, LevelEnder);

        AdsSDKManager.LoadInterstitial();
    }

    // The region's goal; a missing region is a configuration fault, reported, and the level still starts.
    private static int RegionGoal(Persistent data)
    {
        int region = data.TravelData.CurrentRegion;
        if (data.Regions != null && region >= 0 && region < data.Regions.Count)
            return data.Regions[region].LevelScoreGoal;
        EditorLogger.Error("Current region " + region + " is missing from the regions; using the default goal");
        return new RegionData().LevelScoreGoal;
    }

    /// <summary>The level's shape from the player's progress.</summary>
    public static LevelShape ComputeShape(int lifetimeLevelsPlayed, ProgressionData progression,
        int currentRegion, int currentWaypoint, int regionGoal)
    {
        int unlockedStems = progression.FourStemsUnlocked ? 4 : progression.ThreeStemsUnlocked ? 3 : 2;
        int maxWordLength = progression.NineLetterStemsUnlocked ? 9 : progression.SevenLetterStemsUnlocked ? 7 : 5;

        var (stems, goal) = lifetimeLevelsPlayed switch
        {
            1 => (1, 30),
            2 => (1, 50),
            3 => (unlockedStems, 50),
            _ => (unlockedStems, regionGoal),
        };

        // The first region eases in: the cap only ever lowers the goal.
        if (currentRegion == 0)
            goal = Math.Min(goal, currentWaypoint < 4 ? 50 : 75);

        return new LevelShape(stems, maxWordLength, goal);
    }
}
