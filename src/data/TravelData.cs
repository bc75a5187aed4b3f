using System.Collections.Generic;

/// <summary>Where the player stands on the travel map and how far along the current leg.</summary>
public class TravelData : SaveData
{
    [Saved] private int _queuedTravelDistance = 0;
    public int TotalDistanceToDestination = 0;
    public int DistanceTraveled = 0;
    public int CurrentRegion = 0;
    public int CurrentWaypoint = 0;
    /// <summary>
    /// A node was reached and its reward not given yet. Saved (last, so older saves read as before),
    /// so a popup that was due when the game stopped is shown at the next visit of the travel page.
    /// </summary>
    [Saved] private bool _pendingMapReward = false;

    static List<RegionData> Regions => Persistent.Data.Regions;

    /// <summary>Besides the counts, the place must be on the configured map.</summary>
    public override string CheckValues()
    {
        var problem = base.CheckValues();
        if (problem != null) return problem;
        var regions = Persistent.Data?.Regions;
        if (regions == null || regions.Count == 0) return null;
        if (CurrentRegion >= regions.Count) return "TravelData.CurrentRegion names no region (" + CurrentRegion + ")";
        var nodes = regions[CurrentRegion].Nodes;
        if (nodes.Count > 0 && CurrentWaypoint >= nodes.Count) return "TravelData.CurrentWaypoint names no waypoint (" + CurrentWaypoint + ")";
        return null;
    }

    public RegionData CurrentRegionData => Regions[CurrentRegion];
    public List<MapNode> CurrentRegionNodes => CurrentRegionData.Nodes;
    public MapNode CurrentWaypointNode => CurrentRegionNodes[CurrentWaypoint];
    public int DistanceLeftToDestination => TotalDistanceToDestination - DistanceTraveled;

    public float GetTotalDistanceToDestination() => TotalDistanceToDestination;
    public string GetDistanceRemainingText() => string.Format("{0} miles left!", DistanceLeftToDestination);

    /// <summary>How many background pictures are unlocked at that node of the current region.</summary>
    public int BackgroundIndex(int waypointIndex)
    {
        if (waypointIndex < 0) return 0;
        var region = CurrentRegionData;
        if (waypointIndex >= region.Nodes.Count) return region.Backgrounds.Count;
        int count = 0;
        for (int i = 0; i <= waypointIndex; i++)
            if (region.Nodes[i].Reward == MapNodeReward.BACKGROUND) count++;
        return count;
    }

    public int LastUnlockedBackgroundIndex => BackgroundIndex(CurrentWaypoint);
    public string LastUnlockedBackground => CurrentRegionData.Backgrounds[LastUnlockedBackgroundIndex];

    public int GetTotalDistanceToPeak()
    {
        var nodes = CurrentRegionNodes;
        int sum = 0;
        for (int i = 0; i < nodes.Count - 1; i++) sum += nodes[i].DistanceToNextNode;
        return sum;
    }

    public int GetTraveledSoFar()
    {
        var nodes = CurrentRegionNodes;
        if (CurrentWaypoint >= nodes.Count - 1) return GetTotalDistanceToPeak();
        int sum = 0;
        for (int i = 0; i < CurrentWaypoint; i++) sum += nodes[i].DistanceToNextNode;
        return sum + DistanceTraveled;
    }

    /// <summary>New player: the first leg starts at the current node.</summary>
    public void InitializeMap()
    {
        TotalDistanceToDestination = CurrentWaypointNode.DistanceToNextNode;
        DistanceTraveled = 0;
        Save();
    }

    public void QueueTravelDistance(int distance)
    {
        _queuedTravelDistance = distance;
        Save();
    }

    public bool HasQueuedTravelDistance() => _queuedTravelDistance > 0;
    public int GetQueuedTravelDistance() => _queuedTravelDistance;

    public void TravelQueuedDistanceTowardsDestination()
    {
        TravelTowardsDestination(_queuedTravelDistance);
        _queuedTravelDistance = 0;
    }

    /// <summary>Advances on the leg; distance past its end is not carried over.</summary>
    public void TravelTowardsDestination(int distance)
    {
        int oldTotal = TotalDistanceToDestination, oldTraveled = DistanceTraveled;
        DistanceTraveled += distance;
        if (oldTotal - distance - oldTraveled <= 0) ArriveAtDestination();
        Save();
    }

    public void ArriveAtDestination()
    {
        IncrementLocation();
        Persistent.Data.ProgressionConfigurator?.ValidateProgression();
        DistanceTraveled = 0;
        _pendingMapReward = true;
        Save();
    }

    public void IncrementLocation()
    {
        CurrentWaypoint++;
        AnalyticsManager.LogReachedNewWaypoint();
        if (CurrentWaypoint > CurrentRegionNodes.Count - 1)
        {
            if (CurrentRegion >= Regions.Count - 1)
            {
                CurrentWaypoint = CurrentRegionNodes.Count - 1;
                TotalDistanceToDestination = 2 * CurrentRegionData.TargetDistancePerNode;
                return;
            }
            CurrentRegion++;
            CurrentWaypoint = 0;
            AnalyticsManager.LogReachedNewRegion();
        }
        TotalDistanceToDestination = CurrentWaypointNode.DistanceToNextNode;
    }

    public bool GetPendingMapReward() => _pendingMapReward;
    public void TriggerPendingMapReward()
    {
        if (!_pendingMapReward) return;
        _pendingMapReward = false;
        Save();
    }
}
