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

    /// <summary>Most leagues the list may hold.</summary>
    public const int MaxLeagues = 64;
    /// <summary>Most players one cohort may hold: the league service makes a rival for every seat.</summary>
    public const int MaxCohortSize = 100;

    /// <summary>The league list as JSON: an array of league records.</summary>
    public string MetadataJSON = "[]";

    /// <summary>The leagues, position i = league i.</summary>
    public List<LeagueMetadata> Metadata = new List<LeagueMetadata>();

    /// <summary>The trophies, position i = league i's (filled by the screens that show them).</summary>
    public List<Sprite> LeagueTrophies = new List<Sprite>();

    /// <summary>The league list shipped in the assets folder, read through the size limit and checked; a damaged file names itself.</summary>
    public static LeaderboardMetadata FromAssets(string assetsFolder) => _ahead.Take(assetsFolder, () => ReadFromAssets(assetsFolder));

    /// <summary>Begins reading the list on a worker, for the next <see cref="FromAssets"/> of <paramref name="assetsFolder"/>.</summary>
    public static void ReadAheadFromAssets(string assetsFolder) => _ahead.Start(assetsFolder, () => ReadFromAssets(assetsFolder));

    static readonly ReadAhead<LeaderboardMetadata> _ahead = new ReadAhead<LeaderboardMetadata>();

    static LeaderboardMetadata ReadFromAssets(string assetsFolder) => ConfigFileException.Guard(LeaguesFile, () =>
    {
        var metadata = new LeaderboardMetadata { MetadataJSON = BoundedFile.ReadAllText(Path.Combine(assetsFolder, LeaguesFile)) };
        metadata.LoadMetadata();
        var problem = metadata.Problem();
        if (problem != null) throw new InvalidDataException(problem);
        return metadata;
    });

    /// <summary>Fills <see cref="Metadata"/> from <see cref="MetadataJSON"/>.</summary>
    public void LoadMetadata()
    {
        var wrapper = JsonRecord.Read<LeaderboardMetadataWrapper>("{ \"Metadata\": " + MetadataJSON + "}");
        Metadata = wrapper.Metadata ?? new List<LeagueMetadata>();
    }

    /// <summary>What makes the list unusable, or null: no leagues, too many, or a size out of range.</summary>
    public string Problem()
    {
        if (Metadata.Count == 0) return "it lists no league";
        if (Metadata.Count > MaxLeagues) return $"it lists {Metadata.Count} leagues, more than {MaxLeagues}";
        for (int i = 0; i < Metadata.Count; i++)
        {
            var l = Metadata[i];
            if (l == null) return $"league {i} is empty";
            if (l.cohortPlayerCap < 1 || l.cohortPlayerCap > MaxCohortSize)
                return $"league {i} has a cohortPlayerCap of {l.cohortPlayerCap}, not 1 to {MaxCohortSize}";
            if (l.promotionSlots < 0 || l.promotionSlots > l.cohortPlayerCap)
                return $"league {i} has {l.promotionSlots} promotionSlots, not 0 to its cohortPlayerCap";
            if (l.relegationSlots < 0 || l.relegationSlots > l.cohortPlayerCap)
                return $"league {i} has {l.relegationSlots} relegationSlots, not 0 to its cohortPlayerCap";
        }
        return null;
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
