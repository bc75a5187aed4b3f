using System.Collections.Generic;

/// <summary>The JSON wrapper the league list is read through.</summary>
public class LeaderboardMetadataWrapper
{
    public List<LeagueMetadata> Metadata = new List<LeagueMetadata>();
}
