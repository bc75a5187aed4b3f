/// <summary>One league's cohort size and zone sizes, as the league list gives them.</summary>
public readonly struct LeagueZones
{
    /// <summary>Players in one cohort, the player included.</summary>
    public readonly int CohortSize;
    /// <summary>Ranks 1 to this are promoted.</summary>
    public readonly int PromotionSlots;
    /// <summary>The last this many ranks are relegated.</summary>
    public readonly int RelegationSlots;

    public LeagueZones(int cohortSize, int promotionSlots, int relegationSlots)
    {
        if (cohortSize < 1) throw new ArgumentOutOfRangeException(nameof(cohortSize), "A cohort holds at least the player.");
        // Every seat becomes a rival at each call, so the size is bounded as the league list is.
        if (cohortSize > LeaderboardMetadata.MaxCohortSize) throw new ArgumentOutOfRangeException(nameof(cohortSize), "A cohort holds at most " + LeaderboardMetadata.MaxCohortSize + " players.");
        if (promotionSlots < 0 || relegationSlots < 0) throw new ArgumentOutOfRangeException(nameof(promotionSlots), "Zone sizes are not negative.");
        CohortSize = cohortSize;
        PromotionSlots = promotionSlots;
        RelegationSlots = relegationSlots;
    }

    /// <summary>
    /// The league change a final rank (1 = first) in a cohort of <paramref name="players"/> earns:
    /// +1 promoted, -1 relegated, 0 stays; the zones are the ones the league page draws.
    /// </summary>
    public int Movement(int rank, int players)
    {
        if (rank <= PromotionSlots) return 1;
        if (players >= PromotionSlots + RelegationSlots) return rank > players - RelegationSlots ? -1 : 0;
        // Too few players for both zones: every rank below the promotion zone is in the relegation zone.
        return RelegationSlots > 0 ? -1 : 0;
    }
}
