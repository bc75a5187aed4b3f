using System.Collections.Generic;
using System.Text.Json;
using Microsoft.Data.Sqlite;

/// <summary>
/// The league service that answers the five leaderboard functions on this machine. Each player
/// plays a weekly cohort against rivals (see <see cref="RivalRoster"/>) in its league; the weekly
/// score is the sum of the level scores sent that week. When a week is over (see
/// <see cref="LeagueWeek"/>) the player's final rank is kept and the league zones promote or
/// relegate it. The caller is always the signed-in user the call came with, never a payload field.
/// </summary>
public sealed class LeagueServer : ICloudFunctionHost
{
    public const string UpdateScoreFunction = "leaderboards-updateScore";
    public const string UpdateProfileFunction = "leaderboards-updateProfile";
    public const string RetrieveCohortFunction = "leaderboards-retrieveCohort";
    public const string LastWeekDataFunction = "leaderboards-lastWeekData";
    public const string DeleteUserDataFunction = "leaderboards-deleteUserData";

    /// <summary>Largest score one level may send.</summary>
    public const int MaxLevelScore = 1_000_000;
    /// <summary>Longest profile name accepted, in characters.</summary>
    public const int MaxProfileNameLength = 64;
    /// <summary>Largest avatar number accepted from a player.</summary>
    public const int MaxProfilePicture = 9999;

    readonly LeagueStore _store;
    readonly LeagueZones[] _leagues;
    readonly RivalRoster _rivals;
    readonly object _gate = new object();
    /// <summary>
    /// Scratch list that BuildCohort refills; use it only under _gate, and only until the next
    /// BuildCohort call replaces its contents.
    /// </summary>
    readonly List<LeagueStanding> _cohort = new List<LeagueStanding>();

    /// <summary>The server's clock; the game's wall clock unless a test sets another.</summary>
    public Func<DateTime> UtcNow = () => GameClock.UtcNow;

    /// <summary>A service on the SQLite file at <paramref name="databasePath"/>, with the leagues lowest first.</summary>
    public LeagueServer(string databasePath, IReadOnlyList<LeagueZones> leagues, RivalRoster rivals)
    {
        if (leagues == null || leagues.Count == 0) throw new ArgumentException("The league service needs at least one league.", nameof(leagues));
        // A league's number is its index here, so the order of the list matters; the copy keeps
        // later changes to the caller's list out.
        _leagues = new LeagueZones[leagues.Count];
        for (int i = 0; i < leagues.Count; i++) _leagues[i] = leagues[i];
        _rivals = rivals ?? throw new ArgumentNullException(nameof(rivals));
        _store = new LeagueStore(databasePath);
    }

    /// <summary>The tables (tests and inspection).</summary>
    public LeagueStore Store => _store;

    /// <inheritdoc/>
    public string Invoke(string functionName, string callerUid, string payloadJson)
    {
        // Checked before the payload is parsed, so a call without a user gets Unauthenticated even
        // when its JSON is bad too.
        if (string.IsNullOrEmpty(callerUid))
            throw new CallableFunctionException(CallableFunctionException.Unauthenticated, "The function must be called while signed in");
        using var doc = ParsePayload(payloadJson);
        var payload = doc.RootElement;
        lock (_gate)
        {
            // The clock is read once, inside the lock, so the week and the seconds into it agree
            // even if a week ends during the call.
            var now = UtcNow();
            long week = LeagueWeek.WeekOf(now);
            using var c = _store.Open();
            using var tx = c.BeginTransaction();
            string answer;
            switch (functionName)
            {
                case UpdateScoreFunction: answer = UpdateScore(c, tx, callerUid, week, payload); break;
                case UpdateProfileFunction: answer = UpdateProfile(c, tx, callerUid, payload); break;
                case RetrieveCohortFunction: answer = RetrieveCohort(c, tx, callerUid, week, now); break;
                case LastWeekDataFunction: answer = LastWeekData(c, tx, callerUid, week); break;
                case DeleteUserDataFunction: _store.DeletePlayer(c, tx, callerUid); answer = "{}"; break;
                default: throw new CallableFunctionException(CallableFunctionException.NotFound, "No function named " + functionName);
            }
            // A handler that throws never gets here; disposing the uncommitted transaction then
            // rolls back all its writes, including weeks it had just settled.
            tx.Commit();
            return answer;
        }
    }

    /// <summary>
    /// The first score of a week opens an entry in the player's current league and a cohort from
    /// NextCohort; later ones add to that entry. Scores of 300 and then 200 leave one entry holding
    /// 500. The payload is read in full before the first write.
    /// </summary>
    string UpdateScore(SqliteConnection c, SqliteTransaction tx, string uid, long week, JsonElement payload)
    {
        int score = ReadInt(payload, "score", 0, MaxLevelScore);
        string name = ReadName(payload);
        int picture = ReadInt(payload, "profilePicture", 0, MaxProfilePicture);
        // Must come before the new entry is opened, since settling can change the league that
        // entry is placed in.
        SettleFinishedWeeks(c, tx, uid, week);
        _store.SetProfile(c, tx, uid, name, picture);
        if (_store.TryGetEntry(c, tx, uid, week, out _))
            _store.AddScore(c, tx, uid, week, score);
        else
        {
            _store.TryGetPlayer(c, tx, uid, out int league, out _, out _);
            _store.AddEntry(c, tx, uid, week, league, _store.NextCohort(c, tx, week, league), score);
        }
        return "{}";
    }

    string UpdateProfile(SqliteConnection c, SqliteTransaction tx, string uid, JsonElement payload)
    {
        string name = ReadName(payload);
        int picture = ReadInt(payload, "profilePicture", 0, MaxProfilePicture);
        _store.SetProfile(c, tx, uid, name, picture);
        return "{}";
    }

    string RetrieveCohort(SqliteConnection c, SqliteTransaction tx, string uid, long week, DateTime now)
    {
        SettleFinishedWeeks(c, tx, uid, week);
        bool known = _store.TryGetPlayer(c, tx, uid, out int league, out string name, out int picture);
        // Reading does not join a cohort: without an entry this week the answer is an empty list,
        // the league found for the player and clientRank -1.
        if (!known || !_store.TryGetEntry(c, tx, uid, week, out var entry))
            return Answer(w => { w.WriteStartArray("players"); w.WriteEndArray(); w.WriteNumber("leagueID", (long)league); w.WriteNumber("clientRank", -1L); });
        // Rivals are filled in only as far as the week has run, so the caller's rank can change
        // between calls without a new score.
        BuildCohort(entry, name, picture, LeagueWeek.SecondsInto(week, now));
        return Answer(w =>
        {
            w.WriteStartArray("players");
            foreach (var s in _cohort)
            {
                w.WriteStartObject();
                w.WriteNumber("score", s.Score);
                w.WriteString("profileName", s.ProfileName);
                w.WriteNumber("profilePicture", (long)s.ProfilePicture);
                w.WriteEndObject();
            }
            w.WriteEndArray();
            w.WriteNumber("leagueID", (long)entry.League);
            // This rank counts from 1, so index 0 is sent as 1; lastWeekRank in LastWeekData is
            // sent counted from 0.
            w.WriteNumber("clientRank", (long)(ClientIndex() + 1));
        });
    }

    // "Last week" is the last week the player took part in, however long ago: the game promises a
    // prize for it at the player's first score of a later week, skipped weeks or not.
    string LastWeekData(SqliteConnection c, SqliteTransaction tx, string uid, long week)
    {
        SettleFinishedWeeks(c, tx, uid, week);
        long league = -1, rank = -1;
        if (_store.TryGetLatestBefore(c, tx, uid, week, out var last) && last.Settled)
        {
            league = last.League;
            rank = last.FinalRank;
        }
        return Answer(w => { w.WriteNumber("lastWeekLeague", league); w.WriteNumber("lastWeekRank", rank); });
    }

    // A finished week's rank is final (the rivals have played their whole week), so it is kept
    // and the player moves by the zones of the league it played in.
    void SettleFinishedWeeks(SqliteConnection c, SqliteTransaction tx, string uid, long week)
    {
        var open = _store.UnsettledBefore(c, tx, uid, week);
        if (open.Count == 0) return;
        _store.TryGetPlayer(c, tx, uid, out _, out string name, out int picture);
        foreach (var entry in open)
        {
            // The full week length is passed however late the call comes, so the final rank does
            // not depend on when the player returns.
            BuildCohort(entry, name ?? "", picture, LeagueWeek.LengthSeconds);
            int rank = ClientIndex();
            _store.Settle(c, tx, uid, entry.Week, rank);
            // Movement is given a rank counted from 1, while Settle above stores it counted from
            // 0.
            int moved = Zones(entry.League).Movement(rank + 1, _cohort.Count);
            // The step starts from the league the week was played in and is held within the list:
            // with five leagues, one step up from league 4 stays at 4.
            _store.SetLeague(c, tx, uid, Math.Clamp(entry.League + moved, 0, _leagues.Length - 1));
        }
    }

    /// <summary>
    /// The caller takes seat 0, the mark ClientIndex looks for after sorting, so no rival may use
    /// that seat. The roster is asked for one fewer than the cohort size, for example 29 rivals for
    /// a cohort of 30.
    /// </summary>
    void BuildCohort(LeagueEntry entry, string name, int picture, long secondsIntoWeek)
    {
        _cohort.Clear();
        _cohort.Add(new LeagueStanding(name, picture, entry.Score, 0));
        _rivals.Fill(entry.Week, entry.League, entry.Cohort, Zones(entry.League).CohortSize - 1, secondsIntoWeek, _cohort);
        _cohort.Sort(LeagueStanding.RankOrder);
    }

    int ClientIndex()
    {
        for (int i = 0; i < _cohort.Count; i++) if (_cohort[i].Seat == 0) return i;
        throw new InvalidOperationException("The caller is missing from its own cohort");
    }

    /// <summary>
    /// A stored number outside the list falls back to the nearest league: with three leagues, 7
    /// uses index 2.
    /// </summary>
    LeagueZones Zones(int league) => _leagues[Math.Clamp(league, 0, _leagues.Length - 1)];

    /// <summary>
    /// The caller must dispose the returned document. Null or empty text counts as an empty object,
    /// so functions that need no fields work without a payload; malformed JSON and other root types
    /// both end in the same InvalidArgument.
    /// </summary>
    static JsonDocument ParsePayload(string json)
    {
        try
        {
            var doc = JsonDocument.Parse(string.IsNullOrEmpty(json) ? "{}" : json);
            if (doc.RootElement.ValueKind == JsonValueKind.Object) return doc;
            doc.Dispose();
        }
        catch (JsonException) { }
        throw new CallableFunctionException(CallableFunctionException.InvalidArgument, "The payload must be a JSON object");
    }

    static int ReadInt(JsonElement payload, string key, int min, int max)
    {
        // The kind is tested first because TryGetInt64 throws on a non-number. It returns false
        // for 2.5 or a value too big for a long, and the range is checked before the cast, so the
        // cast cannot overflow.
        if (!payload.TryGetProperty(key, out var v) || v.ValueKind != JsonValueKind.Number || !v.TryGetInt64(out long n) || n < min || n > max)
            throw new CallableFunctionException(CallableFunctionException.InvalidArgument, $"\"{key}\" must be a whole number from {min} to {max}");
        return (int)n;
    }

    static string ReadName(JsonElement payload)
    {
        if (!payload.TryGetProperty("profileName", out var v) || v.ValueKind != JsonValueKind.String)
            throw new CallableFunctionException(CallableFunctionException.InvalidArgument, "\"profileName\" must be a text");
        // Trimmed before it is measured and stored, so a name of spaces alone is refused as empty.
        var name = v.GetString().Trim();
        if (name.Length == 0 || name.Length > MaxProfileNameLength)
            throw new CallableFunctionException(CallableFunctionException.InvalidArgument, $"\"profileName\" must hold 1 to {MaxProfileNameLength} characters");
        // Trim has already removed tabs and line breaks at the ends, so those are refused only
        // inside the name.
        foreach (char ch in name)
            if (char.IsControl(ch))
                throw new CallableFunctionException(CallableFunctionException.InvalidArgument, "\"profileName\" must not hold control characters");
        return name;
    }

    /// <summary>
    /// The callback writes properties only; the enclosing braces are added here.
    /// </summary>
    static string Answer(Action<Utf8JsonWriter> body) => CallableJson.Text(w =>
    {
        w.WriteStartObject();
        body(w);
        w.WriteEndObject();
    });
}
