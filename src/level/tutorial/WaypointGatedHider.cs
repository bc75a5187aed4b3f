/// <summary>Before a travel-map node, shows or hides a target; from the node on, leaves it as the scene has it.</summary>
public sealed class WaypointGatedHider : Component
{
    public int Region;
    public int Waypoint;
    public bool EnableBefore;
    public GameObject Target;

    protected override void OnStart()
    {
        var travel = Persistent.Data?.TravelData;
        if (travel == null) return;
        bool before = travel.CurrentRegion < Region || (travel.CurrentRegion == Region && travel.CurrentWaypoint < Waypoint);
        if (before) (Target ?? GameObject).SetActive(EnableBefore);
    }
}
