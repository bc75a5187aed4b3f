using System.Collections.Generic;

/// <summary>One feature unlock and the map position that gives it.</summary>
public struct ProgressionConfigItem
{
    public MapNodeReward ProgressionType;
    public int Region;
    public int Waypoint;

    public ProgressionConfigItem(MapNodeReward type, int region, int waypoint)
    {
        ProgressionType = type;
        Region = region;
        Waypoint = waypoint;
    }
}

/// <summary>The feature-unlock table by travel-map position.</summary>
public class ProgressionConfigurator
{
    public List<ProgressionConfigItem> ProgressionConfig = new List<ProgressionConfigItem>();

    /// <summary>Whether the player's position has reached the item; standing on its node counts.</summary>
    public bool CheckUnlocked(ProgressionConfigItem item)
    {
        var travel = Persistent.Data.TravelData;
        return item.Region < travel.CurrentRegion
            || (item.Region == travel.CurrentRegion && travel.CurrentWaypoint >= item.Waypoint);
    }

    /// <summary>Sets (and saves) every reached unlock that is not yet set; flags are never cleared.</summary>
    public void ValidateProgression()
    {
        var progression = Persistent.Data.ProgressionData;
        foreach (var item in ProgressionConfig)
        {
            if (!IsFeatureUnlock(item.ProgressionType) || !CheckUnlocked(item)) continue;
            if (progression.IsUnlocked(item.ProgressionType)) continue;
            switch (item.ProgressionType)
            {
                case MapNodeReward.UNLOCK_SHUFFLE_CONSUMABLE: progression.UnlockRedraw(); break;
                case MapNodeReward.UNLOCK_BONUS_TILES: progression.UnlockBonusTiles(); break;
                case MapNodeReward.SEVEN_LETTER_STEMS: progression.UnlockSevenLetterStems(); break;
                case MapNodeReward.NINE_LETTER_STEMS: progression.UnlockNineLetterStems(); break;
                case MapNodeReward.THREE_STEMS: progression.UnlockThreeStems(); break;
                case MapNodeReward.FOUR_STEMS: progression.UnlockFourStems(); break;
            }
        }
    }

    public static bool IsFeatureUnlock(MapNodeReward reward) =>
        reward == MapNodeReward.UNLOCK_SHUFFLE_CONSUMABLE || (reward >= MapNodeReward.UNLOCK_BONUS_TILES && reward <= MapNodeReward.FOUR_STEMS);

    /// <summary>Authoring step: appends an item for every unlock on a waypoint of the map. Does not clear the list.</summary>
    public void PopulateProgressionConfig(List<RegionData> regions)
    {
        for (int r = 0; r < regions.Count; r++)
        {
            var nodes = regions[r].Nodes;
            for (int w = 0; w < nodes.Count; w++)
            {
                var node = nodes[w];
                if (node.NodeType != MapNodeType.WAYPOINT) continue;
                if (node.Reward == MapNodeReward.UNLOCK_SHUFFLE_CONSUMABLE || node.Reward > MapNodeReward.BACKGROUND)
                    ProgressionConfig.Add(new ProgressionConfigItem(node.Reward, r, w));
            }
        }
    }

    public void PopulateProgressionConfig() => PopulateProgressionConfig(Persistent.Data.Regions);
}
