/*
 * Exercises cloud saving: CloudSave_V1 sends the live records to a document database through
 * SaveData and reads them back through StageSaveFileAsync. The write tests change records through
 * the hub, which raises DIRTY, call Write, then look at the stored document, the flags or the
 * retry delays. Timing and failure are steered through w.Cloud.BeforeOperation, whose task holds
 * up a database operation until it completes. The database, the failure count and the sign-in
 * state are static, so DataWorld resets them around each test.
 */
using System.Collections.Generic;
using System.Linq;
using System.Threading;
using System.Threading.Tasks;

public class CloudSaveTests
{
    /// <summary>
    /// Builds a new token at each read, so every call gets its full time limit; one shared token
    /// would run down across calls.
    /// </summary>
    static CancellationToken Ten => SaveManager.GenerateCTS(10).Token;

    /// <summary>
    /// The fixed timestamp makes the stored text predictable. Passing an already cancelled token
    /// makes a held write time out at once. A failed save doesn't throw here, so tests judge it by
    /// flags, log lines and delays.
    /// </summary>
    static Task Write(DataWorld w, bool newSave = false, CancellationToken? ct = null) =>
        CloudSave_V1.SaveData(w.Hub.CurrentMasterSaveData, 1, "dev", "1.0.0", new SerializedDateTime(2026, 3, 11, 12, 0, 0),
            newSave, ct ?? Ten);

    /// <summary>
    /// Reads the database directly instead of staging, so the raw field values are visible. It
    /// needs a signed-in user, because FirebaseID is the document's id.
    /// </summary>
    static async Task<OrderedDictionary<string, object>> Document(DataWorld w) =>
        (await w.Cloud.GetAsync(CloudSave_V1.CloudSaveCollection, AuthManager.FirebaseID)).Fields;

    /// <summary>
    /// Gives a known start: whatever flags building the hub left set, only records changed after
    /// this call are dirty.
    /// </summary>
    static void ClearFlags(DataWorld w)
    {
        foreach (var r in w.Hub.CurrentMasterSaveData.SaveDataObjects.Values) r.DIRTY = false;
    }

    [Fact]
    public async Task ANewSaveSendsEverySectionAndALaterSaveMergesOnlyTheChangedRecords()
    {
        using var w = new DataWorld(online: true, withSaveManager: false);
        ClearFlags(w);
        await Write(w, newSave: true);
        var doc = await Document(w);
        // Four metadata fields plus ten record sections. All of them go out although every flag
        // was just cleared, because newSave ignores DIRTY.
        Assert.Equal(4 + 10, doc.Count);
        var oldTravel = (string)doc["TravelData"];

        w.Hub.ResourcesData.GainGems(12);
        w.Hub.StatsData.AddWordsPlayed(3);
        w.Hub.TravelData.CurrentWaypoint = 2; // changed without its own save: stays out of the cloud
        await Write(w);

        doc = await Document(w);
        // Still 14: the second write sends fewer sections, and the merge leaves fields it doesn't
        // carry as they were.
        Assert.Equal(14, doc.Count);
        Assert.Equal(w.Hub.ResourcesData.WriteToJson(), doc["ResourcesData"]);
        Assert.Equal(w.Hub.StatsData.WriteToJson(), doc["StatsData"]);
        Assert.Equal(oldTravel, doc["TravelData"]);
        Assert.Equal(1L, doc["save_version"]);
        Assert.Equal("{\"Year\":2026,\"Month\":3,\"Day\":11,\"Hour\":12,\"Minute\":0,\"Second\":0}", doc["timestamp"]);
        // This includes TravelData, so setting CurrentWaypoint raised no flag, which is why its
        // new value stayed out of the document.
        Assert.All(w.Hub.CurrentMasterSaveData.SaveDataObjects.Values, r => Assert.False(r.DIRTY));
    }

    [Fact]
    public async Task TheWriteCarriesExactlyTheMetadataAndTheChangedSections()
    {
        using var w = new DataWorld(online: true, withSaveManager: false);
        ClearFlags(w);
        var fields = new List<string>();
        // Wrap the database before replacing it: w.Cloud casts the static Database to the SQLite
        // type, so reading it after the swap would throw.
        var db = new RecordingDatabase(w.Cloud, fields);
        CloudSave_V1.Database = db;
        w.Hub.ResourcesData.GainGems(1);
        w.Hub.SettingsData.RewardFB(0);
        await Write(w);
        // The comparison covers order too: metadata first, then the dirty sections. SettingsData
        // is there although RewardFB was given 0.
        Assert.Equal(new[] { "save_version", "device_id", "application_version", "timestamp", "ResourcesData", "SettingsData" }, fields);
    }

    [Fact]
    public async Task OfflineOrSignedOutWritesNothingAndKeepsTheFlags()
    {
        using var w = new DataWorld(online: false, withSaveManager: false);
        w.Hub.ResourcesData.GainGems(1);
        await Write(w);
        Assert.Null(AuthManager.FirebaseID); // offline: no cloud user, so no document either
        Assert.True(w.Hub.ResourcesData.DIRTY);
        // Being online is not enough: with the connection back but the user signed out, the write
        // must still be skipped and the flag kept.
        AuthManager.InternetConnected = 1;
        AuthManager.SignOut();
        await Write(w);
        Assert.True(w.Hub.ResourcesData.DIRTY);
    }

    [Fact]
    public async Task AFailedWriteIsNoSuccess()
    {
        using var w = new DataWorld(online: true, withSaveManager: false);
        w.Hub.ResourcesData.GainGems(1);
        w.Cloud.BeforeOperation = op => throw new InvalidOperationException("permission denied");
        await Write(w);
        Assert.True(w.Hub.ResourcesData.DIRTY);
        Assert.Contains("Error saving cloud save data: permission denied", CrashReporter.Lines);
        // Only a timeout leads to a retry; an error from the database is logged and leaves the
        // record dirty for a later save.
        Assert.False(Persistent.RetryInProgress);
    }

    [Fact]
    public async Task TimeoutsRetryWithAGrowingDelayAndASuccessStartsTheCountAgain()
    {
        using var w = new DataWorld(online: true, withSaveManager: false);
        var waits = new List<float>();
        // Records each requested delay and completes at once, so delays of minutes cost the test
        // no time.
        Persistent.WaitGameSecondsSource = s => { waits.Add(s); return Task.CompletedTask; };
        var hold = new TaskCompletionSource();
        w.Cloud.BeforeOperation = op => hold.Task;
        try
        {
            for (int i = 0; i < 8; i++)
            {
                w.Hub.ResourcesData.GainGems(1);
                await Write(w, ct: new CancellationToken(true));
            }
            // The delay doubles with each timeout in a row, 2 for the first up to 128 for the
            // seventh, and the eighth stays at the cap of 128.
            Assert.Equal(new float[] { 2, 4, 8, 16, 32, 64, 128, 128 }, waits);
            Assert.True(w.Hub.ResourcesData.DIRTY);

            hold.SetResult();
            await Write(w);
            Assert.Equal(0, CloudSave_V1.FailedAttempts);
            Assert.False(w.Hub.ResourcesData.DIRTY);
            // A task that never completes forces one more timeout; its delay is 2 again because
            // the success reset FailedAttempts.
            w.Cloud.BeforeOperation = op => new TaskCompletionSource().Task;
            w.Hub.ResourcesData.GainGems(1);
            await Write(w, ct: new CancellationToken(true));
            Assert.Equal(2, waits.Last());
        }
        finally
        {
            // TrySetResult, since SetResult would throw if the task is already complete. It frees
            // held writes when an assertion fails early.
            hold.TrySetResult();
        }
    }

    [Fact]
    public async Task OnlyRecordsSentAndUnchangedSinceLoseTheirFlag()
    {
        using var w = new DataWorld(online: true, withSaveManager: false);
        ClearFlags(w);
        var hold = new TaskCompletionSource();
        w.Cloud.BeforeOperation = op => op == "set" ? hold.Task : Task.CompletedTask;
        w.Hub.ResourcesData.GainGems(1);
        w.Hub.StatsData.AddWordsPlayed(1);
        // Not awaited, so the next two changes fall between the sending of the records and the end
        // of the write.
        var write = Write(w);
        w.Hub.StatsData.AddWordsPlayed(1);   // changed again while the write is under way
        w.Hub.LeaderboardData.EventInfoOpen = false; // changed for the first time while it is under way
        hold.SetResult();
        await write;
        // Sent and untouched since, so clean. StatsData was sent but changed again, and
        // LeaderboardData was never sent; clearing either flag would lose that change.
        Assert.False(w.Hub.ResourcesData.DIRTY);
        Assert.True(w.Hub.StatsData.DIRTY);
        Assert.True(w.Hub.LeaderboardData.DIRTY);
    }

    [Fact]
    public async Task ALateWriteNeverLandsAfterANewerOne()
    {
        using var w = new DataWorld(online: true, withSaveManager: false);
        var order = new List<string>();
        var holdFirst = new TaskCompletionSource();
        int n = 0;
        w.Cloud.BeforeOperation = op =>
        {
            if (op != "set") return Task.CompletedTask;
            int mine = ++n;
            order.Add("start " + mine);
            return mine == 1 ? holdFirst.Task : Task.CompletedTask;
        };
        w.Hub.ResourcesData.GainGems(1);
        await Write(w, ct: new CancellationToken(true)); // times out; the write goes on
        w.Hub.ResourcesData.GainGems(10);
        var second = Write(w);
        // Gives the second write time to reach the database if it failed to queue; without the
        // pause the next check could pass just because it had not started yet.
        await Task.Delay(100);
        Assert.Equal(new[] { "start 1" }, order);
        holdFirst.SetResult();
        await second;
        Assert.Equal(new[] { "start 1", "start 2" }, order);
        Assert.Equal(w.Hub.ResourcesData.WriteToJson(), (await Document(w))["ResourcesData"]);
    }

    [Theory]
    [InlineData(1L, true, null)]
    [InlineData("1", true, null)]
    [InlineData(0L, false, "Cloud Save found save version 0, no such save version should exist. Something went wrong! Aborting cloud staging attempt")]
    [InlineData("3", false, "Save version 3 not supported. Aborting cloud staging attempt.")]
    public async Task StagingReadsTheVersionByItsDecimalText(object version, bool staged, string line)
    {
        using var w = new DataWorld(online: true, withSaveManager: false);
        // Written straight to the database, because SaveData could not produce these versions or
        // types. A number and its text must be read alike.
        await w.Cloud.SetMergeAsync(CloudSave_V1.CloudSaveCollection, AuthManager.FirebaseID, new List<KeyValuePair<string, object>>
        {
            new("save_version", version), new("device_id", "other"), new("application_version", "1.0.0"),
            new("timestamp", "{\"Year\":2026,\"Month\":1,\"Day\":2,\"Hour\":3,\"Minute\":4,\"Second\":5}"),
            new("ResourcesData", "{\"_gems\":5}"),
        });
        var env = await CloudSave_V1.StageSaveFileAsync(Ten, false);
        Assert.Equal(staged, env != null);
        if (staged)
        {
            Assert.Equal(("other", "1.0.0", "2026-01-02 03:04:05"), (env.DeviceID, env.ApplicationVersionNumber, env.Timestamp.ToString()));
            Assert.Equal("{\"_gems\":5}", env.SaveDict["ResourcesData"]);
        }
        else Assert.Contains(line, CrashReporter.Lines);
        // The same document gives nothing when the second argument is true, even in the cases that
        // staged with false.
        Assert.Null(await CloudSave_V1.StageSaveFileAsync(Ten, true));
    }

    [Fact]
    public async Task AMissingDocumentOrALateReadStagesNothing()
    {
        using var w = new DataWorld(online: true, withSaveManager: false);
        Assert.Null(await CloudSave_V1.StageSaveFileAsync(Ten, false));
        // The read never finishes, so only the short token can end it; both calls must then report
        // nothing found instead of hanging or throwing.
        w.Cloud.BeforeOperation = op => new TaskCompletionSource().Task;
        Assert.Null(await CloudSave_V1.StageSaveFileAsync(SaveManager.GenerateCTS(0.05f).Token, false));
        Assert.False(await CloudSave_V1.SaveFileExists(SaveManager.GenerateCTS(0.05f).Token));
    }

    /// <summary>
    /// Forwards each call to the wrapped database and notes the field names of a merge, in order,
    /// before passing it on.
    /// </summary>
    sealed class RecordingDatabase : ICloudDocumentDatabase
    {
        readonly ICloudDocumentDatabase _inner;
        readonly List<string> _fields;
        public RecordingDatabase(ICloudDocumentDatabase inner, List<string> fields) { _inner = inner; _fields = fields; }
        public Task<CloudDocumentSnapshot> GetAsync(string c, string id) => _inner.GetAsync(c, id);
        public Task DeleteAsync(string c, string id) => _inner.DeleteAsync(c, id);
        public Task SetMergeAsync(string c, string id, IReadOnlyList<KeyValuePair<string, object>> fields)
        {
            _fields.AddRange(fields.Select(f => f.Key));
            return _inner.SetMergeAsync(c, id, fields);
        }
    }
}
