using System.Numerics;

/// <summary>One node of a region's path.</summary>
public class MapNode
{
    /// <summary>Marker position over the map picture; (x, y) is also its point on the path line.</summary>
    public Vector3 Position = Vector3.Zero;
    public MapNodeType NodeType = MapNodeType.HOME;
    public MapNodeReward Reward = MapNodeReward.NONE;
    /// <summary>Distance to the next node; the last node's value is not part of the region's length.</summary>
    public int DistanceToNextNode = 0;
}
