using System.Collections.Generic;

/// <summary>One region of the travel map. Read-only while the game runs.</summary>
public class RegionData
{
    /// <summary>Name of the region's map picture.</summary>
    public string RegionMap = "";
    public int TargetDistancePerNode = 500;
    public int LevelScoreGoal = 150;
    public string RegionName = "";
    public string GreaterRegionName = "";
    public string TimePeriod = "";
    public string Description = "";
    /// <summary>Background art names in unlock order; one more than the region's BACKGROUND nodes.</summary>
    public List<string> Backgrounds = new List<string>();
    /// <summary>The path in travel order: first the start, last the peak.</summary>
    public List<MapNode> Nodes = new List<MapNode>();

    /// <summary>Authoring step: rewrites every node's type, reward and distance with the standard layout.</summary>
    public void TryResolveNodeLogic()
    {
        int t = TargetDistancePerNode;
        int last = Nodes.Count - 1;
        for (int i = 0; i < Nodes.Count; i++)
        {
            var node = Nodes[i];
            node.DistanceToNextNode = t;
            if (i == 1)
            {
                node.NodeType = MapNodeType.WAYPOINT;
                node.Reward = MapNodeReward.GEMS;
                node.DistanceToNextNode = (int)(t * 0.8f);
            }
            else if (i == 0)
            {
                node.NodeType = MapNodeType.HOME;
                node.Reward = MapNodeReward.NONE;
                node.DistanceToNextNode = (int)(t * 0.6f);
            }
            else if (i == last)
            {
                node.NodeType = MapNodeType.PEAK;
                node.Reward = MapNodeReward.GEMS;
                node.DistanceToNextNode = 0;
            }
            else
            {
                node.NodeType = MapNodeType.WAYPOINT;
                node.Reward = i % 2 == 1 ? MapNodeReward.GEMS : MapNodeReward.BACKGROUND;
            }
        }
    }
}
