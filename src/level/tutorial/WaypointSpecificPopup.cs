/// <summary>Shows a target at one travel-map node while nothing has been travelled from it yet.</summary>
public sealed class WaypointSpecificPopup : Component
{
    public int Region;
    public int Waypoint;
    public GameObject Target;

    protected override void OnStart()
    {
        var travel = Persistent.Data?.TravelData;
        if (travel != null && travel.CurrentRegion == Region && travel.CurrentWaypoint == Waypoint && travel.DistanceTraveled == 0)
            (Target ?? GameObject).SetActive(true);
    }
}
