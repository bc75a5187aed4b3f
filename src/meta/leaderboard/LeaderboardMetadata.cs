using System.Collections.Generic;
using System.IO;
using System.Text.Json;

/// <summary>
/// The league list, lowest league first: position i is the league the server calls league i.
/// Read from the assets, so the league page and the league service draw the same zones.
/// </summary>
public class LeaderboardMetadata
{
    public const string LeaguesFile = "config/leagues.json";

    /// <summary>The league list as JSON: an array of league records.</summary>
    public string MetadataJSON = "[]";

    /// <summary>The leagues, position i = league i.</summary>
    public List<LeagueMetadata> Metadata = new List<LeagueMetadata>();

    /// <summary>The trophies, position i = league i's (filled by the screens that show them).</summary>
    public List<Sprite> LeagueTrophies = new List<Sprite>();

    /// <summary>The league list shipped in the assets folder.</summary>
    public static LeaderboardMetadata FromAssets(string assetsFolder)
    {
        var metadata = new LeaderboardMetadata { MetadataJSON = File.ReadAllText(Path.Combine(assetsFolder, LeaguesFile)) };
        metadata.LoadMetadata();
        return metadata;
    }

    /// <summary>Fills <see cref="Metadata"/> from <see cref="MetadataJSON"/>.</summary>
    public void LoadMetadata()
    {
        var wrapper = JsonRecord.Read<LeaderboardMetadataWrapper>("{ \"Metadata\": " + MetadataJSON + "}");
        Metadata = wrapper.Metadata ?? new List<LeagueMetadata>();
    }

    /// <summary>The league at the clamped position: past the end the last, below 0 the first.</summary>
    public LeagueMetadata GetMetadata(long leagueID)
    {
        if (Metadata.Count == 0) throw new InvalidOperationException("The league list is empty");
        if (leagueID >= Metadata.Count) return Metadata[Metadata.Count - 1];
        if (leagueID < 0) return Metadata[0];
        return Metadata[(int)leagueID];
    }

    /// <summary>The trophy at the clamped position, or null when no trophies are set.</summary>
    public Sprite GetLeagueTrophy(long leagueID)
    {
        if (LeagueTrophies == null || LeagueTrophies.Count == 0) return null;
        return LeagueTrophies[(int)Math.Clamp(leagueID, 0, LeagueTrophies.Count - 1)];
    }
}
