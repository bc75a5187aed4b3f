/// <summary>The factory defaults are checked against the map they start on, whoever's records read them.</summary>
public class DefaultsCheckTests
{
    [Theory]
    [InlineData("waypoint", "TravelData.CurrentWaypoint 7 names no node of region 0 (Meadowbrook) (it has 7)")]
    [InlineData("region", "TravelData.CurrentRegion 40 names no region (there are")]
    [InlineData("distance", "TravelData.DistanceTraveled 500 is past TotalDistanceToDestination 180")]
    [InlineData(null, null)]
    public void A_place_off_the_map_is_named_with_the_region_it_misses(string change, string problem)
    {
        var regions = GameConfigAssets.LoadRegions(PlatformPaths.AssetsPath);
        var set = new Persistent().DefaultMasterSaveData;
        // The edits below come after the defaults are applied, so each case differs from the
        // shipped set in one travel field, and the null row checks that set unchanged.
        GameConfigAssets.ApplyDefaults(PlatformPaths.AssetsPath, set);
        var travel = set.Get<TravelData>();
        // Waypoints count from 0: region 0 has 7 nodes, so 6 is the last valid index and 7 is the
        // first one past it.
        if (change == "waypoint") travel.CurrentWaypoint = 7;
        if (change == "region") travel.CurrentRegion = 40;
        if (change == "distance") travel.DistanceTraveled = 500;
        var found = ConfigurationCheck.DefaultsProblem(set, regions, 12);
        // Only the start is compared, because the region row stops before the number of regions,
        // which depends on the loaded map.
        if (problem == null) Assert.Null(found);
        else Assert.StartsWith(problem, found);
    }
}
