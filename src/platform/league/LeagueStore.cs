using System.Collections.Generic;
using System.IO;
using Microsoft.Data.Sqlite;

/// <summary>
/// The league service's tables, kept in the same SQLite file as the cloud documents: each
/// player's league and profile, and each player's entry of each week it played. Every value goes
/// in as a parameter.
/// </summary>
public sealed class LeagueStore
{
    readonly string _filePath;
    readonly string _connectionString;
    volatile bool _created;

    // Nothing is opened here: the tables are made by the first call, on the worker that runs it.
    public LeagueStore(string filePath)
    {
        _filePath = filePath;
        _connectionString = new SqliteConnectionStringBuilder
        {
            DataSource = filePath, Mode = SqliteOpenMode.ReadWriteCreate, Pooling = true,
            DefaultTimeout = SqliteDocumentDatabase.BusyTimeoutSeconds,
        }.ToString();
    }

    /// <summary>An open connection, the tables made on first use; the caller disposes it.</summary>
    public SqliteConnection Open()
    {
        if (!_created) Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(_filePath)));
        var c = new SqliteConnection(_connectionString);
        c.Open();
        if (!_created)
        {
            Run(c, null,
                "CREATE TABLE IF NOT EXISTS league_players (uid TEXT PRIMARY KEY, league INTEGER NOT NULL, " +
                "profile_name TEXT NOT NULL, profile_picture INTEGER NOT NULL);" +
                "CREATE TABLE IF NOT EXISTS league_entries (uid TEXT NOT NULL, week INTEGER NOT NULL, league INTEGER NOT NULL, " +
                "cohort INTEGER NOT NULL, score INTEGER NOT NULL, final_rank INTEGER NOT NULL DEFAULT -1, PRIMARY KEY (uid, week));" +
                "CREATE INDEX IF NOT EXISTS league_entries_by_cohort ON league_entries (week, league, cohort);");
            _created = true;
        }
        return c;
    }

    /// <summary>The player's league, profile name and avatar, or false for a player never seen.</summary>
    public bool TryGetPlayer(SqliteConnection c, SqliteTransaction tx, string uid, out int league, out string name, out int picture)
    {
        using var cmd = Command(c, tx, "SELECT league, profile_name, profile_picture FROM league_players WHERE uid = $u;", ("$u", uid));
        using var r = cmd.ExecuteReader();
        if (!r.Read()) { league = 0; name = null; picture = 0; return false; }
        league = r.GetInt32(0);
        name = r.GetString(1);
        picture = r.GetInt32(2);
        return true;
    }

    /// <summary>Stores the player's profile; a new player starts in the lowest league.</summary>
    public void SetProfile(SqliteConnection c, SqliteTransaction tx, string uid, string name, int picture) =>
        Run(c, tx, "INSERT INTO league_players (uid, league, profile_name, profile_picture) VALUES ($u, 0, $n, $p) " +
                   "ON CONFLICT (uid) DO UPDATE SET profile_name = excluded.profile_name, profile_picture = excluded.profile_picture;",
            ("$u", uid), ("$n", name), ("$p", picture));

    public void SetLeague(SqliteConnection c, SqliteTransaction tx, string uid, int league) =>
        Run(c, tx, "UPDATE league_players SET league = $l WHERE uid = $u;", ("$u", uid), ("$l", league));

    /// <summary>The player's entry of a week, or false when it did not play that week.</summary>
    public bool TryGetEntry(SqliteConnection c, SqliteTransaction tx, string uid, long week, out LeagueEntry entry)
    {
        using var cmd = Command(c, tx, "SELECT week, league, cohort, score, final_rank FROM league_entries WHERE uid = $u AND week = $w;", ("$u", uid), ("$w", week));
        using var r = cmd.ExecuteReader();
        if (!r.Read()) { entry = default; return false; }
        entry = ReadEntry(r);
        return true;
    }

    /// <summary>The player's entry of the latest week before <paramref name="week"/> it played, or false when it never played before.</summary>
    public bool TryGetLatestBefore(SqliteConnection c, SqliteTransaction tx, string uid, long week, out LeagueEntry entry)
    {
        using var cmd = Command(c, tx, "SELECT week, league, cohort, score, final_rank FROM league_entries " +
                                       "WHERE uid = $u AND week < $w ORDER BY week DESC LIMIT 1;", ("$u", uid), ("$w", week));
        using var r = cmd.ExecuteReader();
        if (!r.Read()) { entry = default; return false; }
        entry = ReadEntry(r);
        return true;
    }

    /// <summary>The player's entries of weeks before <paramref name="week"/> not yet settled, oldest first.</summary>
    public List<LeagueEntry> UnsettledBefore(SqliteConnection c, SqliteTransaction tx, string uid, long week)
    {
        using var cmd = Command(c, tx, "SELECT week, league, cohort, score, final_rank FROM league_entries " +
                                       "WHERE uid = $u AND week < $w AND final_rank < 0 ORDER BY week;", ("$u", uid), ("$w", week));
        using var r = cmd.ExecuteReader();
        var list = new List<LeagueEntry>();
        while (r.Read()) list.Add(ReadEntry(r));
        return list;
    }

    /// <summary>The next free cohort of a league's week: one player per cohort, the rest are rivals.</summary>
    public long NextCohort(SqliteConnection c, SqliteTransaction tx, long week, int league)
    {
        using var cmd = Command(c, tx, "SELECT COALESCE(MAX(cohort), -1) + 1 FROM league_entries WHERE week = $w AND league = $l;", ("$w", week), ("$l", league));
        return (long)cmd.ExecuteScalar();
    }

    public void AddEntry(SqliteConnection c, SqliteTransaction tx, string uid, long week, int league, long cohort, long score) =>
        Run(c, tx, "INSERT INTO league_entries (uid, week, league, cohort, score) VALUES ($u, $w, $l, $c, $s);",
            ("$u", uid), ("$w", week), ("$l", league), ("$c", cohort), ("$s", score));

    public void AddScore(SqliteConnection c, SqliteTransaction tx, string uid, long week, long score) =>
        Run(c, tx, "UPDATE league_entries SET score = score + $s WHERE uid = $u AND week = $w;", ("$u", uid), ("$w", week), ("$s", score));

    public void Settle(SqliteConnection c, SqliteTransaction tx, string uid, long week, long finalRank) =>
        Run(c, tx, "UPDATE league_entries SET final_rank = $r WHERE uid = $u AND week = $w;", ("$u", uid), ("$w", week), ("$r", finalRank));

    /// <summary>Forgets the player: its league, profile and every week it played.</summary>
    public void DeletePlayer(SqliteConnection c, SqliteTransaction tx, string uid) =>
        Run(c, tx, "DELETE FROM league_entries WHERE uid = $u; DELETE FROM league_players WHERE uid = $u;", ("$u", uid));

    /// <summary>Rows the player has in the two tables (tests and inspection).</summary>
    public long CountRows(string uid)
    {
        using var c = Open();
        using var cmd = Command(c, null, "SELECT (SELECT COUNT(*) FROM league_entries WHERE uid = $u) + (SELECT COUNT(*) FROM league_players WHERE uid = $u);", ("$u", uid));
        return (long)cmd.ExecuteScalar();
    }

    static LeagueEntry ReadEntry(SqliteDataReader r) =>
        new LeagueEntry(r.GetInt64(0), r.GetInt32(1), r.GetInt64(2), r.GetInt64(3), r.GetInt64(4));

    static SqliteCommand Command(SqliteConnection c, SqliteTransaction tx, string sql, params (string name, object value)[] args)
    {
        var cmd = c.CreateCommand();
        cmd.Transaction = tx;
        cmd.CommandText = sql;
        foreach (var (name, value) in args) cmd.Parameters.AddWithValue(name, value);
        return cmd;
    }

    static void Run(SqliteConnection c, SqliteTransaction tx, string sql, params (string name, object value)[] args)
    {
        using var cmd = Command(c, tx, sql, args);
        cmd.ExecuteNonQuery();
    }
}
