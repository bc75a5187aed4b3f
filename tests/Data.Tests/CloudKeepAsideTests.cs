/*
 * Drives the save manager against a SQLite document store in a temporary folder and judges it by
 * comparing field lists. The tests seed the live document through WriteDocument, take a snapshot
 * with Fields, then call LoadFromSave or ResetSaveData. Afterwards they look for the same fields
 * in the kept-aside collection or, where the store could not be used, still in the live document.
 * The snapshot has to follow any damage done to the document and precede the call under test,
 * since it is the yardstick for the copy.
 */
using System.Diagnostics;
using System.IO;
using System.Linq;
using System.Threading;
using System.Threading.Tasks;
using Microsoft.Data.Sqlite;

/// <summary>
/// The cloud document is never written over unread: a damaged or refused one is copied aside
/// first, a reset copies an existing one before it pushes the defaults, and a store held locked by
/// another connection costs seconds, not half a minute, and is not written over.
/// </summary>
public class CloudKeepAsideTests
{
    /// <summary>
    /// Evaluated anew on each read, so every call gets its own token instead of one an earlier step
    /// may have used up.
    /// </summary>
    static CancellationToken Ten => SaveManager.GenerateCTS(10).Token;

    /// <summary>
    /// Sends the hub's live set as it stands at the call, so gems must be gained first; no local
    /// save file is written here.
    /// </summary>
    static async Task WriteDocument(DataWorld w) =>
        await CloudSave_V1.SaveData(w.Hub.CurrentMasterSaveData, 1, "other-phone", AppVersion.Text,
            new SerializedDateTime(2026, 3, 1, 9, 0, 0), true, Ten);

    static Task<OrderedDictionary<string, object>> Fields(DataWorld w, string collection, string id) =>
        w.Cloud.GetAsync(collection, id).ContinueWith(t => t.Result.Fields);

    [Fact]
    public async Task A_damaged_cloud_record_with_no_local_file_is_kept_before_the_reset_writes_defaults()
    {
        // Going online signs in, which the tests rely on for the FirebaseID that names the
        // document.
        using var w = new DataWorld(online: true);
        w.Hub.ResourcesData.GainGems(400);
        await WriteDocument(w);
        // One record of the document damaged: it falls back alone and the rest loads.
        await w.Cloud.SetMergeAsync(CloudSave_V1.CloudSaveCollection, AuthManager.FirebaseID,
            new[] { new System.Collections.Generic.KeyValuePair<string, object>("StatsData", "{\"_wordsPlayed\":\"many\"}") });
        // Taken after the damage, so the copy must hold the broken StatsData text as well, not a
        // repaired version.
        var before = await Fields(w, CloudSave_V1.CloudSaveCollection, AuthManager.FirebaseID);

        Assert.True(await w.SM.LoadFromSave(Ten, false));
        var report = w.SM.LastLoadReport;
        Assert.Contains("StatsData._wordsPlayed", report.FallenBackFields);
        // The gems sit in an undamaged record, so they survive; GainGems added 400 to the starting
        // balance, hence the default in the sum.
        Assert.Equal(400 + w.Hub.DefaultMasterSaveData.Get<ResourcesData>().Gems, w.Hub.ResourcesData.Gems);
        Assert.NotNull(report.CloudCopy);
        // CloudCopy is a slash-separated path, and its second part is the id of the copy.
        var kept = await Fields(w, CloudSave_V1.KeptAsideCollection, report.CloudCopy.Split('/')[1]);
        Assert.Equal(before.ToList(), kept.ToList());

        // A reset later still finds the document and keeps it again before the defaults go up.
        await w.SM.ResetSaveData();
        Assert.True(w.Cloud.ListIds(CloudSave_V1.KeptAsideCollection).Count >= 1);
        Assert.Contains(w.Cloud.ListIds(CloudSave_V1.KeptAsideCollection),
            id => Fields(w, CloudSave_V1.KeptAsideCollection, id).Result.ToList().SequenceEqual(before.ToList()));
    }

    /// <summary>
    /// One value has the form of a version and the other has none; both must end in the same
    /// refusal.
    /// </summary>
    [Theory]
    [InlineData("0.9.0")]
    [InlineData("garbled")]
    public async Task A_cloud_save_of_a_refused_version_is_kept_and_reported(string version)
    {
        using var w = new DataWorld(online: true);
        await WriteDocument(w);
        // The merge replaces the version field alone, so the refusal cannot come from a damaged
        // record.
        await w.Cloud.SetMergeAsync(CloudSave_V1.CloudSaveCollection, AuthManager.FirebaseID,
            new[] { new System.Collections.Generic.KeyValuePair<string, object>(CloudSave_V1.ApplicationVersionKey, version) });
        var before = await Fields(w, CloudSave_V1.CloudSaveCollection, AuthManager.FirebaseID);

        // Unlike a damaged field, which falls back alone and lets the load succeed, a refused
        // version rejects the whole document.
        Assert.False(await w.SM.LoadFromSave(Ten, false));
        var report = w.SM.LastLoadReport;
        Assert.True(report.NothingLoaded);
        Assert.Contains("version", report.CloudProblem);
        var kept = await Fields(w, CloudSave_V1.KeptAsideCollection, report.CloudCopy.Split('/')[1]);
        Assert.Equal(before.ToList(), kept.ToList());
    }

    [Fact]
    public async Task A_reset_keeps_an_existing_document_before_pushing_defaults_and_skips_the_push_when_it_cannot()
    {
        using var w = new DataWorld(online: true);
        w.Hub.ResourcesData.GainGems(99);
        await WriteDocument(w);
        var before = await Fields(w, CloudSave_V1.CloudSaveCollection, AuthManager.FirebaseID);
        await w.SM.ResetSaveData();
        var copies = w.Cloud.ListIds(CloudSave_V1.KeptAsideCollection);
        // Assert.Single also hands back the one id, so this proves there is exactly one copy and
        // then reads it.
        Assert.Equal(before.ToList(), (await Fields(w, CloudSave_V1.KeptAsideCollection, Assert.Single(copies))).ToList());

        // A store that cannot be read: the defaults are not sent at all.
        w.Cloud.BeforeOperation = op => op == "get" ? Task.FromException(new IOException("store unreadable")) : Task.CompletedTask;
        // Checks that the hook really makes reads fail; the continuation turns the exception into
        // a bool, so the await does not throw.
        var now = await w.Cloud.GetAsync(CloudSave_V1.CloudSaveCollection, AuthManager.FirebaseID).ContinueWith(t => t.IsFaulted);
        Assert.True(now);
        w.Cloud.BeforeOperation = null;
        // The first reset has changed the live document, so a new snapshot is needed, and the hook
        // must be off to read it.
        var docBefore = (await Fields(w, CloudSave_V1.CloudSaveCollection, AuthManager.FirebaseID)).ToList();
        // Only reads fail and writes would still go through, so an unchanged document means the
        // reset held back its push.
        w.Cloud.BeforeOperation = op => op == "get" ? Task.FromException(new IOException("store unreadable")) : Task.CompletedTask;
        await w.SM.ResetSaveData();
        w.Cloud.BeforeOperation = null;
        Assert.Equal(docBefore, (await Fields(w, CloudSave_V1.CloudSaveCollection, AuthManager.FirebaseID)).ToList());
    }

    [Fact]
    public async Task A_store_held_locked_costs_seconds_and_is_not_written_over()
    {
        using var w = new DataWorld(online: true);
        w.Hub.ResourcesData.GainGems(77);
        await WriteDocument(w);
        var before = (await Fields(w, CloudSave_V1.CloudSaveCollection, AuthManager.FirebaseID)).ToList();
        var path = Path.Combine(w.Folder, "cloud.db");
        // Without pooling, disposing closes the file itself; the holder is declared after the
        // world, so it goes before the folder is deleted.
        using var holder = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = path, Pooling = false }.ToString());
        holder.Open();
        // EXCLUSIVE takes the lock at once instead of at the first write, and the transaction
        // outlives the command that began it.
        using (var cmd = holder.CreateCommand()) { cmd.CommandText = "BEGIN EXCLUSIVE;"; cmd.ExecuteNonQuery(); }

        var clock = Stopwatch.StartNew();
        var load = w.SM.LoadFromSave(Ten, false);
        // Fails only if the task is already finished on return and over a second has passed,
        // meaning the wait ran on the caller.
        Assert.False(load.IsCompleted && clock.Elapsed.TotalSeconds > 1, "the load blocked the calling thread");
        Assert.False(await load);
        Assert.InRange(clock.Elapsed.TotalSeconds, 0, SqliteDocumentDatabase.BusyTimeoutSeconds + 3);
        Assert.NotNull(w.SM.LastLoadReport.CloudProblem);
        await w.SM.ResetSaveData();
        // The clock was not restarted, so this limit covers the load and the reset together.
        Assert.InRange(clock.Elapsed.TotalSeconds, 0, 2 * SqliteDocumentDatabase.BusyTimeoutSeconds + CloudSave_V1.KeepAsideTimeoutSeconds + 3);

        // The lock must go before the document can be read back for the comparison.
        using (var cmd = holder.CreateCommand()) { cmd.CommandText = "ROLLBACK;"; cmd.ExecuteNonQuery(); }
        Assert.Equal(before, (await Fields(w, CloudSave_V1.CloudSaveCollection, AuthManager.FirebaseID)).ToList());
    }
}
