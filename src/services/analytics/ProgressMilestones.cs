using Analytics;

/// <summary>The attribution milestones of the travel map: which region or waypoint reached tracks which token.</summary>
public static class ProgressMilestones
{
    /// <summary>The milestone of entering region index <paramref name="region"/> (counted from 0), or null.</summary>
    public static string ForRegion(int region) => region switch
    {
        1 => AdjustEvents.Progress_R1_Finished,
        2 => AdjustEvents.Progress_R2_Finished,
        3 => AdjustEvents.Progress_R3_Finished,
        4 => AdjustEvents.Progress_R4_Finished,
        5 => AdjustEvents.Progress_R5_Finished,
        10 => AdjustEvents.Progress_R10_Finished,
        15 => AdjustEvents.Progress_R15_Finished,
        20 => AdjustEvents.Progress_R20_Finished,
        _ => null,
    };

    /// <summary>The milestone of reaching a waypoint (both counted from 0, after the move), or null.</summary>
    public static string ForWaypoint(int region, int waypoint) => (region, waypoint) switch
    {
        (0, 1) => AdjustEvents.Progress_R1_W1_Finished,
        (0, 2) => AdjustEvents.Progress_R1_W2_Finished,
        (0, 3) => AdjustEvents.Progress_R1_W3_Finished,
        (0, 4) => AdjustEvents.Progress_R1_W4_Finished,
        (1, 1) => AdjustEvents.Progress_R2_W1_Finished,
        (1, 4) => AdjustEvents.Progress_R2_W4_Finished,
        (2, 1) => AdjustEvents.Progress_R3_W1_Finished,
        (2, 4) => AdjustEvents.Progress_R3_W4_Finished,
        _ => null,
    };
}
