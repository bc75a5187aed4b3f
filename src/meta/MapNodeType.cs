/// <summary>Role of a node on a region's path.</summary>
public enum MapNodeType
{
    HOME = 0,
    WAYPOINT = 1,
    PEAK = 2,
}
