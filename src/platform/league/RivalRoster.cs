using System.Collections.Generic;
using System.IO;
using System.Text.Json;

/// <summary>
/// The rival players of the league service: names from a list in the assets, avatar numbers in
/// range, and scores that grow through the week in steps (one per level a rival plays). Everything
/// follows from the week, the league, the cohort and the rival's seat, so a cohort reads the same
/// whenever and however often it is asked for.
/// </summary>
public sealed class RivalRoster
{
    public const string RivalsFile = "config/league_rivals.json";

    /// <summary>Highest score one rival level can add, in the lowest league.</summary>
    const int BaseLevelScoreSpread = 260;
    const int BaseLevelScore = 90;
    const int LevelScoreGainPerLeague = 35;
    const int BaseLevelsPerWeek = 4;
    const int LevelsPerWeekSpread = 18;
    const int LevelsGainPerLeague = 3;
    /// <summary>One rival in this many plays nothing this week.</summary>
    const int IdleOneIn = 9;

    readonly string[] _names;

    /// <summary>Avatar numbers run from 0 to this less one.</summary>
    public readonly int AvatarCount;

    public RivalRoster(IReadOnlyList<string> names, int avatarCount)
    {
        if (names == null || names.Count == 0) throw new ArgumentException("The rivals need at least one name.", nameof(names));
        if (avatarCount < 1) throw new ArgumentOutOfRangeException(nameof(avatarCount), "At least one avatar is needed.");
        _names = new string[names.Count];
        for (int i = 0; i < names.Count; i++) _names[i] = names[i];
        AvatarCount = avatarCount;
    }

    /// <summary>Names on the list.</summary>
    public int NameCount => _names.Length;

    /// <summary>Most avatar numbers a rival may use: the highest avatar number the league accepts, plus one.</summary>
    public const int MaxAvatarCount = LeagueServer.MaxProfilePicture + 1;

    /// <summary>The roster shipped in the assets folder, read through the size limit; a damaged file names itself.</summary>
    public static RivalRoster FromAssets(string assetsFolder) => ConfigFileException.Guard(RivalsFile, () =>
    {
        using var doc = JsonDocument.Parse(BoundedFile.ReadAllText(Path.Combine(assetsFolder, RivalsFile)));
        var root = doc.RootElement;
        if (root.ValueKind != JsonValueKind.Object || !root.TryGetProperty("Names", out var list) || list.ValueKind != JsonValueKind.Array)
            throw new InvalidDataException("\"Names\" is missing or not a list of names");
        var names = new List<string>();
        foreach (var n in list.EnumerateArray())
        {
            var name = n.ValueKind == JsonValueKind.String ? n.GetString().Trim() : null;
            if (!string.IsNullOrEmpty(name) && name.Length <= LeagueServer.MaxProfileNameLength) names.Add(name);
        }
        if (!root.TryGetProperty("AvatarCount", out var count) || count.ValueKind != JsonValueKind.Number || !count.TryGetInt32(out int avatars))
            throw new InvalidDataException("\"AvatarCount\" is missing or not a whole number");
        if (avatars < 1 || avatars > MaxAvatarCount) throw new InvalidDataException($"\"AvatarCount\" is {avatars}, not 1 to {MaxAvatarCount}");
        return new RivalRoster(names, avatars);
    });

    /// <summary>
    /// Fills <paramref name="into"/> with the cohort's rivals (seats 1 to count) as they stand
    /// <paramref name="secondsIntoWeek"/> into the week. Names differ within a cohort while the list lasts.
    /// </summary>
    public void Fill(long week, int league, long cohort, int count, long secondsIntoWeek, List<LeagueStanding> into)
    {
        var pick = new SplitMix(Mix(week, league, cohort, 0));
        // A partial shuffle of the name list gives the cohort distinct names.
        int[] order = new int[_names.Length];
        for (int i = 0; i < order.Length; i++) order[i] = i;
        for (int seat = 1; seat <= count; seat++)
        {
            int k = (seat - 1) % order.Length;
            int j = k + (int)pick.Below((ulong)(order.Length - k));
            (order[k], order[j]) = (order[j], order[k]);
            var rival = new SplitMix(Mix(week, league, cohort, seat));
            int avatar = (int)rival.Below((ulong)AvatarCount);
            into.Add(new LeagueStanding(_names[order[k]], avatar, ScoreAt(ref rival, league, secondsIntoWeek), seat));
        }
    }

    // Each level the rival plays this week lands at its own moment and adds its own score.
    static long ScoreAt(ref SplitMix rival, int league, long secondsIntoWeek)
    {
        if (rival.Below(IdleOneIn) == 0) return 0;
        int levels = BaseLevelsPerWeek + LevelsGainPerLeague * league + (int)rival.Below(LevelsPerWeekSpread + 1);
        int spread = BaseLevelScoreSpread + LevelScoreGainPerLeague * league;
        long total = 0;
        for (int i = 0; i < levels; i++)
        {
            long at = (long)rival.Below((ulong)LeagueWeek.LengthSeconds);
            long score = BaseLevelScore + (long)rival.Below((ulong)spread);
            if (at < secondsIntoWeek) total += score;
        }
        return total;
    }

    static ulong Mix(long week, int league, long cohort, int seat)
    {
        ulong h = 0x9E3779B97F4A7C15UL;
        h = SplitMix.Scramble(h ^ (ulong)week);
        h = SplitMix.Scramble(h ^ (ulong)(uint)league);
        h = SplitMix.Scramble(h ^ (ulong)cohort);
        return SplitMix.Scramble(h ^ (ulong)(uint)seat);
    }

    /// <summary>A small seeded generator whose sequence never changes between runs or platforms.</summary>
    struct SplitMix
    {
        ulong _state;

        public SplitMix(ulong seed) { _state = seed; }

        public ulong Next()
        {
            _state += 0x9E3779B97F4A7C15UL;
            return Scramble(_state);
        }

        public ulong Below(ulong n) => Next() % n;

        public static ulong Scramble(ulong z)
        {
            z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
            z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
            return z ^ (z >> 31);
        }
    }
}
