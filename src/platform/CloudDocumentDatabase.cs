using System.Collections.Generic;
using System.IO;
using System.Threading;
using System.Threading.Tasks;
using Microsoft.Data.Sqlite;

/// <summary>What a read of one cloud document gives: whether it exists, and its fields in stored order.</summary>
public sealed class CloudDocumentSnapshot
{
    public bool Exists;
    /// <summary>Field name to value: a 64-bit integer or a text.</summary>
    public OrderedDictionary<string, object> Fields = new OrderedDictionary<string, object>();
}

/// <summary>The cloud document database: documents by collection and id; every operation asynchronous.</summary>
public interface ICloudDocumentDatabase
{
    Task<CloudDocumentSnapshot> GetAsync(string collection, string id);

    /// <summary>Sets the given fields and leaves the document's other fields as they were.</summary>
    Task SetMergeAsync(string collection, string id, IReadOnlyList<KeyValuePair<string, object>> fields);

    Task DeleteAsync(string collection, string id);
}

/// <summary>
/// The cloud document database on an embedded SQLite file in the data folder. Tests can add
/// latency or faults before each operation through <see cref="BeforeOperation"/>.
/// </summary>
public sealed class SqliteDocumentDatabase : ICloudDocumentDatabase
{
    public const string DefaultFileName = "cloud_documents.db";

    readonly string _connectionString;
    readonly SemaphoreSlim _gate = new SemaphoreSlim(1, 1);

    /// <summary>Runs before every operation with its name ("get", "set", "delete"); may wait or throw.</summary>
    public Func<string, Task> BeforeOperation;

    /// <summary>Latency added to every operation.</summary>
    public TimeSpan Latency = TimeSpan.Zero;

    /// <summary>
    /// Seconds an operation waits for a store another process holds locked before it fails; short,
    /// so a held store costs a start-up seconds, not minutes.
    /// </summary>
    public const int BusyTimeoutSeconds = 2;

    readonly string _filePath;
    volatile bool _created;

    /// <summary>The database file.</summary>
    public string FilePath => _filePath;

    // Nothing is opened here: the store is first touched by an operation, on a worker thread.
    public SqliteDocumentDatabase(string filePath)
    {
        _filePath = filePath;
        _connectionString = new SqliteConnectionStringBuilder
        {
            DataSource = filePath, Mode = SqliteOpenMode.ReadWriteCreate, Pooling = true, DefaultTimeout = BusyTimeoutSeconds,
        }.ToString();
    }

    /// <summary>
    /// Loads the database engine and readies its code on a throwaway in-memory database, touching no
    /// file, so the first real read at start-up does not pay for it.
    /// </summary>
    public static void WarmUp()
    {
        using var c = new SqliteConnection("Data Source=:memory:");
        c.Open();
        using var cmd = c.CreateCommand();
        cmd.CommandText = "CREATE TABLE fields (collection TEXT NOT NULL, id TEXT NOT NULL, name TEXT NOT NULL, ord INTEGER NOT NULL, ival INTEGER, sval TEXT); " +
            "SELECT name, ival, sval FROM fields WHERE collection = $c AND id = $i ORDER BY ord;";
        cmd.Parameters.AddWithValue("$c", "");
        cmd.Parameters.AddWithValue("$i", "");
        using var r = cmd.ExecuteReader();
        while (r.Read()) { r.IsDBNull(2); }
    }

    SqliteConnection Open()
    {
        if (!_created) Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(_filePath)));
        var c = new SqliteConnection(_connectionString);
        c.Open();
        using (var busy = c.CreateCommand())
        {
            busy.CommandText = "PRAGMA busy_timeout = " + (BusyTimeoutSeconds * 1000) + ";";
            busy.ExecuteNonQuery();
        }
        if (!_created)
        {
            using var cmd = c.CreateCommand();
            cmd.CommandText =
                "CREATE TABLE IF NOT EXISTS fields (collection TEXT NOT NULL, id TEXT NOT NULL, name TEXT NOT NULL, " +
                "ord INTEGER NOT NULL, ival INTEGER, sval TEXT, PRIMARY KEY (collection, id, name));";
            cmd.ExecuteNonQuery();
            _created = true;
        }
        return c;
    }

    async Task Before(string op)
    {
        if (Latency > TimeSpan.Zero) await Task.Delay(Latency).ConfigureAwait(false);
        var hook = BeforeOperation;
        if (hook != null) await hook(op).ConfigureAwait(false);
    }

    public async Task<CloudDocumentSnapshot> GetAsync(string collection, string id)
    {
        await Before("get").ConfigureAwait(false);
        await _gate.WaitAsync().ConfigureAwait(false);
        try
        {
            return await Task.Run(() =>
            {
                var snap = new CloudDocumentSnapshot();
                using var c = Open();
                using var cmd = c.CreateCommand();
                cmd.CommandText = "SELECT name, ival, sval FROM fields WHERE collection = $c AND id = $i ORDER BY ord;";
                cmd.Parameters.AddWithValue("$c", collection);
                cmd.Parameters.AddWithValue("$i", id);
                using var r = cmd.ExecuteReader();
                while (r.Read())
                {
                    snap.Exists = true;
                    snap.Fields[r.GetString(0)] = r.IsDBNull(2) ? r.GetInt64(1) : r.GetString(2);
                }
                return snap;
            }).ConfigureAwait(false);
        }
        finally { _gate.Release(); }
    }

    public async Task SetMergeAsync(string collection, string id, IReadOnlyList<KeyValuePair<string, object>> fields)
    {
        await Before("set").ConfigureAwait(false);
        await _gate.WaitAsync().ConfigureAwait(false);
        try
        {
            await Task.Run(() =>
            {
                using var c = Open();
                using var tx = c.BeginTransaction();
                long next;
                using (var max = c.CreateCommand())
                {
                    max.Transaction = tx;
                    max.CommandText = "SELECT COALESCE(MAX(ord), -1) + 1 FROM fields WHERE collection = $c AND id = $i;";
                    max.Parameters.AddWithValue("$c", collection);
                    max.Parameters.AddWithValue("$i", id);
                    next = (long)max.ExecuteScalar();
                }
                using var cmd = c.CreateCommand();
                cmd.Transaction = tx;
                // A field keeps its first place in the document when it is written again.
                cmd.CommandText =
                    "INSERT INTO fields (collection, id, name, ord, ival, sval) VALUES ($c, $i, $n, $o, $iv, $sv) " +
                    "ON CONFLICT (collection, id, name) DO UPDATE SET ival = excluded.ival, sval = excluded.sval;";
                var pc = cmd.Parameters.Add("$c", SqliteType.Text);
                var pi = cmd.Parameters.Add("$i", SqliteType.Text);
                var pn = cmd.Parameters.Add("$n", SqliteType.Text);
                var po = cmd.Parameters.Add("$o", SqliteType.Integer);
                var piv = cmd.Parameters.Add("$iv", SqliteType.Integer);
                var psv = cmd.Parameters.Add("$sv", SqliteType.Text);
                foreach (var f in fields)
                {
                    pc.Value = collection;
                    pi.Value = id;
                    pn.Value = f.Key;
                    po.Value = next++;
                    if (f.Value is string s) { piv.Value = DBNull.Value; psv.Value = s; }
                    else { piv.Value = Convert.ToInt64(f.Value); psv.Value = DBNull.Value; }
                    cmd.ExecuteNonQuery();
                }
                tx.Commit();
            }).ConfigureAwait(false);
        }
        finally { _gate.Release(); }
    }

    /// <summary>The ids of a collection's documents (tools and tests look at kept copies with it).</summary>
    public List<string> ListIds(string collection)
    {
        var ids = new List<string>();
        using var c = Open();
        using var cmd = c.CreateCommand();
        cmd.CommandText = "SELECT DISTINCT id FROM fields WHERE collection = $c ORDER BY id;";
        cmd.Parameters.AddWithValue("$c", collection);
        using var r = cmd.ExecuteReader();
        while (r.Read()) ids.Add(r.GetString(0));
        return ids;
    }

    public async Task DeleteAsync(string collection, string id)
    {
        await Before("delete").ConfigureAwait(false);
        await _gate.WaitAsync().ConfigureAwait(false);
        try
        {
            await Task.Run(() =>
            {
                using var c = Open();
                using var cmd = c.CreateCommand();
                cmd.CommandText = "DELETE FROM fields WHERE collection = $c AND id = $i;";
                cmd.Parameters.AddWithValue("$c", collection);
                cmd.Parameters.AddWithValue("$i", id);
                cmd.ExecuteNonQuery();
            }).ConfigureAwait(false);
        }
        finally { _gate.Release(); }
    }
}
