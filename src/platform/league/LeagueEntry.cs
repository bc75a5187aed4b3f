/// <summary>A player's place in one week: the league and cohort it played in, its score, and its final rank once the week is settled.</summary>
public readonly struct LeagueEntry
{
    public readonly long Week;
    public readonly int League;
    public readonly long Cohort;
    public readonly long Score;
    /// <summary>Final rank counted from 0 for the first place; -1 while the week is not settled.</summary>
    public readonly long FinalRank;

    public LeagueEntry(long week, int league, long cohort, long score, long finalRank)
    {
        Week = week;
        League = league;
        Cohort = cohort;
        Score = score;
        FinalRank = finalRank;
    }

    public bool Settled => FinalRank >= 0;
}
