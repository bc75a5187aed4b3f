using System.Collections.Generic;
using System.Globalization;
using System.IO;

/// <summary>
/// The last-week prize table: for each league, the prize of each final placement. Built from the
/// rows of <c>config/league_prizes.json</c> in the assets.
/// </summary>
public class LeaderboardRewardData
{
    public const string PrizesFile = "config/league_prizes.json";

    /// <summary>The table's rows as a JSON array of <see cref="LBRawReward"/>.</summary>
    public string RawRewardDataJSON = "[]";

    /// <summary>The prizes, position = league.</summary>
    public List<LBRewardLeague> Leagues = new List<LBRewardLeague>();

    static readonly char[] RangeSeparators = { '-', '\u2013', '\u2014' };

    /// <summary>The prize table shipped in the assets folder, read through the size limit; a damaged file names itself.</summary>
    public static LeaderboardRewardData FromAssets(string assetsFolder) => _ahead.Take(assetsFolder, () => ReadFromAssets(assetsFolder));

    /// <summary>Begins reading the table on a worker, for the next <see cref="FromAssets"/> of <paramref name="assetsFolder"/>.</summary>
    public static void ReadAheadFromAssets(string assetsFolder) => _ahead.Start(assetsFolder, () => ReadFromAssets(assetsFolder));

    static readonly ReadAhead<LeaderboardRewardData> _ahead = new ReadAhead<LeaderboardRewardData>();

    static LeaderboardRewardData ReadFromAssets(string assetsFolder) => ConfigFileException.Guard(PrizesFile, () =>
    {
        var data = new LeaderboardRewardData { RawRewardDataJSON = BoundedFile.ReadAllText(Path.Combine(assetsFolder, PrizesFile)) };
        data.LoadRewards();
        return data;
    });

    /// <summary>The prize of a placement in a league; throws when the table has no such league or placement.</summary>
    public LBReward GetReward(int leagueID, int placement)
    {
        if (leagueID < 0 || leagueID >= Leagues.Count)
            throw new KeyNotFoundException($"The prize table has no league {leagueID}");
        if (!Leagues[leagueID].Rewards.TryGetValue(placement, out var reward))
            throw new KeyNotFoundException($"The prize table has no placement {placement} in league {leagueID}");
        return reward;
    }

    /// <summary>
    /// Builds <see cref="Leagues"/> from <see cref="RawRewardDataJSON"/>; a duplicate or non-numeric
    /// placement fails, and so do a league or placement past the sizes a league list can have
    /// (each sizes a table here).
    /// </summary>
    public void LoadRewards()
    {
        var rows = JsonRecord.Read<LBRawRewardWrapper>("{ \"RawRewards\": " + RawRewardDataJSON + "}").RawRewards ?? new List<LBRawReward>();
        int highest = 0;
        foreach (var row in rows)
        {
            if (row == null) throw new InvalidDataException("A prize row is empty");
            if (row.leagueID < 0 || row.leagueID >= LeaderboardMetadata.MaxLeagues)
                throw new InvalidDataException($"A prize row names league {row.leagueID}, not 0 to {LeaderboardMetadata.MaxLeagues - 1}");
            highest = Math.Max(highest, row.leagueID);
        }
        var leagues = new List<LBRewardLeague>();
        for (int i = 0; i <= highest; i++) leagues.Add(new LBRewardLeague());
        int placements = 0;
        foreach (var row in rows)
        {
            var reward = new LBReward
            {
                Prize1 = ParseStringToReward(row.prize1), Prize1Qty = row.prize1qty,
                Prize2 = ParseStringToReward(row.prize2), Prize2Qty = row.prize2qty,
            };
            var pieces = (row.placement ?? "").Split(RangeSeparators);
            var map = leagues[row.leagueID].Rewards;
            if (pieces.Length == 1)
            {
                Add(map, Placement(pieces[0], row), reward, row);
                placements++;
            }
            else if (pieces.Length == 2)
            {
                int a = Placement(pieces[0], row), b = Placement(pieces[1], row);
                if (b < a) throw new InvalidDataException($"The placement range \"{row.placement}\" of league {row.leagueID} runs backwards");
                for (int k = a; k <= b; k++) Add(map, k, reward, row);
                placements += b - a + 1;
            }
            else
                EditorLogger.Error("Invalid placement string");
        }
        Leagues = leagues;
        // One line for the whole table, not one bare number per row.
        EditorLogger.Log($"League prize table: {placements} placements in {leagues.Count} leagues");
    }

    /// <summary>A prize code to its kind: gem(s) and redraw(s), exactly; anything else is no prize.</summary>
    public static RewardType ParseStringToReward(string text) => text switch
    {
        "gem" or "gems" => RewardType.GEMS,
        "redraw" or "redraws" => RewardType.SHUFFLES,
        _ => RewardType.NONE,
    };

    static int Placement(string piece, LBRawReward row)
    {
        if (!int.TryParse(piece.Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out int n))
            throw new InvalidDataException($"The placement \"{row.placement}\" of league {row.leagueID} is not a number or a range");
        if (n < 1 || n > LeaderboardMetadata.MaxCohortSize)
            throw new InvalidDataException($"The placement \"{row.placement}\" of league {row.leagueID} lies outside 1 to {LeaderboardMetadata.MaxCohortSize}");
        return n;
    }

    static void Add(Dictionary<int, LBReward> map, int key, LBReward reward, LBRawReward row)
    {
        if (!map.TryAdd(key, reward))
            throw new InvalidDataException($"Placement {key} of league {row.leagueID} is given twice");
    }
}
