/// <summary>One league of the league list: its number, name and zone sizes.</summary>
public class LeagueMetadata
{
    /// <summary>The league's position, 0 the lowest (shown to the player as leagueID + 1).</summary>
    public int leagueID;
    public string leagueName;
    /// <summary>Carried, not read.</summary>
    public int currentCohortID;
    /// <summary>Carried, not read.</summary>
    public int currentCohortPlayerCount;
    /// <summary>Players in one weekly cohort of this league (read by the league service).</summary>
    public int cohortPlayerCap;
    /// <summary>Ranks 1 to this are promoted at the week's end.</summary>
    public int promotionSlots;
    /// <summary>The last this many ranks are relegated at the week's end.</summary>
    public int relegationSlots;
}
