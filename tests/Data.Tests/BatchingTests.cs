/*
 * Checks that record changes made close together are gathered into one save, written about a
 * second after the first of them, and that retries, flushes and hot resets respect that batching.
 * A Rig joins a DataWorld, a HeadlessHost and a MemoryDocuments store to one hub, and game time
 * moves only through Host.Advance and Host.Step. A test changes records, steps the clock, then
 * looks at the store's Writes, the save file and the static flags on Persistent. Those flags and
 * CloudSave_V1.Database are shared by the whole process, so a Rig resets the process state before
 * it makes its hub.
 */
using System.Collections.Generic;
using System.IO;
using System.Linq;
using System.Threading.Tasks;

/// <summary>An in-memory cloud document store whose writes can be held open.</summary>
public sealed class MemoryDocuments : ICloudDocumentDatabase
{
    public readonly Dictionary<string, OrderedDictionary<string, object>> Docs = new();
    public readonly List<List<string>> Writes = new();
    /// <summary>
    /// While this is null a write is applied at once; otherwise the write stays open until the
    /// source completes. SetMergeAsync reads the field when it is called, so changing it later does
    /// not affect a write already held.
    /// </summary>
    public TaskCompletionSource Hold;

    public Task<CloudDocumentSnapshot> GetAsync(string c, string id)
    {
        var snap = new CloudDocumentSnapshot();
        // The fields are copied one by one, so a later merge into Docs does not alter a snapshot
        // already handed out.
        if (Docs.TryGetValue(c + "/" + id, out var f)) { snap.Exists = true; foreach (var kv in f) snap.Fields[kv.Key] = kv.Value; }
        return Task.FromResult(snap);
    }

    public Task DeleteAsync(string c, string id) { Docs.Remove(c + "/" + id); return Task.CompletedTask; }

    public Task SetMergeAsync(string c, string id, IReadOnlyList<KeyValuePair<string, object>> fields)
    {
        // Names are noted before any hold, so Writes counts writes started, not writes finished.
        // Tests use this to show that no second write starts while one is open.
        Writes.Add(fields.Select(f => f.Key).ToList());
        void Apply()
        {
            // A merge: fields not sent keep their old values, known keys are replaced in place and
            // new keys go to the end, which is why tests can compare key order.
            if (!Docs.TryGetValue(c + "/" + id, out var doc)) Docs[c + "/" + id] = doc = new OrderedDictionary<string, object>();
            foreach (var f in fields) doc[f.Key] = f.Value;
        }
        if (Hold == null) { Apply(); return Task.CompletedTask; }
        // The returned task ends only after Apply has run, so whoever awaits it finds the fields
        // in Docs. Apply runs on the thread that completes Hold, not on the test's thread.
        return Hold.Task.ContinueWith(_ => Apply(), TaskContinuationOptions.ExecuteSynchronously);
    }
}

/// <summary>The hub's save batching, stepped on the engine's manual clock.</summary>
public class BatchingTests
{
    sealed class Rig : IDisposable
    {
        public readonly DataWorld W;
        public readonly HeadlessHost Host = new HeadlessHost();
        public readonly MemoryDocuments Cloud = new MemoryDocuments();
        public readonly Persistent Hub;

        public Rig()
        {
            W = new DataWorld(online: true, withSaveManager: false);
            Persistent.ResetProcessState();
            Hub = Persistent.CreateInWorld(Host.World, PlatformPaths.AssetsPath, W.Folder);
            CloudSave_V1.Database = Cloud;
            Host.Step();
            // With the flags cleared, a cloud write carries just the sections a test changes. The
            // exact section lists asserted below depend on it.
            foreach (var r in Hub.CurrentMasterSaveData.SaveDataObjects.Values) r.DIRTY = false;
        }

        /// <summary>
        /// Reads the file again on every call, so it gives what was written, not what the hub holds
        /// in memory.
        /// </summary>
        public string Section(string name) => LocalSave_V1.StageSaveFile(W.Folder, "/tavlora.save").SaveDict[name];
        public bool FileExists => File.Exists(W.Folder + "/tavlora.save");
        public void Dispose() => W.Dispose();
    }

    [Fact]
    public void TenChangesWithinASecondMakeOneSaveOneSecondAfterTheFirst()
    {
        using var rig = new Rig();
        Assert.Same(rig.Hub, Persistent.Data);
        rig.Hub.ResourcesData.GainGems(1);
        for (int i = 0; i < 9; i++)
        {
            // The changes fall at 0.1 to 0.9 s after the first one. If each restarted the wait,
            // the save would come near 1.9 s instead of 1.0 s.
            rig.Host.Advance(0.1);
            rig.Hub.StatsData.AddWordsPlayed(1);
        }
        Assert.True(Persistent.SaveQueued);
        Assert.False(rig.FileExists);
        rig.Host.Advance(0.05);                      // 0.95 s after the first change
        Assert.False(rig.FileExists);
        rig.Host.Advance(0.1);
        Assert.True(rig.FileExists);
        // Three idle seconds give a wrongly queued second save time to appear before the writes
        // are counted.
        rig.Host.Advance(3);
        Assert.Single(rig.Cloud.Writes);
        // Four header fields come first, then the two changed records; untouched records are
        // absent.
        Assert.Equal(new[] { "save_version", "device_id", "application_version", "timestamp", "ResourcesData", "StatsData" }, rig.Cloud.Writes[0]);
        Assert.Equal(rig.Hub.StatsData.WriteToJson(), rig.Section("StatsData"));
        Assert.False(Persistent.SaveQueued || Persistent.CurrentlySaving);
    }

    [Fact]
    public void ChangesDuringAWriteMakeExactlyOneFollowUpSaveASecondAfterItEnds()
    {
        using var rig = new Rig();
        rig.Cloud.Hold = new TaskCompletionSource();
        rig.Hub.ResourcesData.GainGems(1);
        rig.Host.Advance(1.05);
        Assert.True(Persistent.CurrentlySaving);
        // Changes made during an open write raise SaveRequested but queue nothing; the next batch
        // must wait for the write to end.
        for (int i = 0; i < 5; i++) { rig.Hub.ResourcesData.GainGems(1); rig.Host.Step(); }
        rig.Hub.TravelData.QueueTravelDistance(50);
        Assert.True(Persistent.SaveRequested);
        Assert.False(Persistent.SaveQueued);
        rig.Host.Advance(20);                         // the write is still held
        Assert.Single(rig.Cloud.Writes);

        var hold = rig.Cloud.Hold;
        // The open write already holds this task, so clearing the field only lets the follow-up
        // write finish at once.
        rig.Cloud.Hold = null;
        // The database finishes on its own thread; its end comes back to the main thread's queue.
        Task.Run(hold.SetResult);
        // Stepping before the completion has been posted would find nothing to run, so the test
        // waits up to five seconds for it to reach the queue.
        Assert.True(System.Threading.SpinWait.SpinUntil(() => rig.Host.World.Scheduler.Context.Pending > 0, 5000));
        rig.Host.Step();                              // the write ends: a fresh batch starts
        Assert.True(Persistent.SaveQueued);
        // The second is counted from the end of the write: nothing at 0.9 s, the follow-up by 1.1
        // s.
        rig.Host.Advance(0.9);
        Assert.Single(rig.Cloud.Writes);
        rig.Host.Advance(0.2);
        Assert.Equal(2, rig.Cloud.Writes.Count);
        // Skip(4) drops the header fields. Six changes to two records end as two sections in one
        // write.
        Assert.Equal(new[] { "ResourcesData", "TravelData" }, rig.Cloud.Writes[1].Skip(4));
        rig.Host.Advance(5);
        Assert.Equal(2, rig.Cloud.Writes.Count);
    }

    [Fact]
    public void TheDocumentKeepsEarlierSectionsAndAHubSaveAloneReachesOnlyTheFile()
    {
        using var rig = new Rig();
        rig.Hub.ResourcesData.GainGems(5);
        rig.Host.Advance(1.1);
        rig.Hub.TravelData.CurrentWaypoint = 4;        // no record save: only the hub's
        rig.Hub.Save();
        rig.Host.Advance(1.1);
        // The assignment did not mark TravelData as changed, so the cloud document lacks it, while
        // the same save put its new value in the file.
        var doc = rig.Cloud.Docs.Values.Single();
        Assert.Equal(new[] { "save_version", "device_id", "application_version", "timestamp", "ResourcesData" }, doc.Keys);
        Assert.Contains("\"CurrentWaypoint\":4", rig.Section("TravelData"));
    }

    [Fact]
    public void ASecondRetryWhileOneWaitsIsIgnoredAndThePendingOneSaves()
    {
        using var rig = new Rig();
        // Setting the flag by hand asks for no save, so the retry alone can queue one.
        rig.Hub.ResourcesData.DIRTY = true;
        rig.Hub.RetrySaveWithBackoffDelay(4);
        rig.Hub.RetrySaveWithBackoffDelay(2);
        Assert.True(Persistent.RetryInProgress);
        // At 3.9 s the ignored 2 s retry would have fired already, and the 4 s one has not. At 4.1
        // s it fires and queues an ordinary batch, which needs its own second before writing.
        rig.Host.Advance(3.9);
        Assert.False(Persistent.SaveQueued);
        rig.Host.Advance(0.2);
        Assert.True(Persistent.SaveQueued);
        Assert.False(Persistent.RetryInProgress);
        rig.Host.Advance(1.1);
        Assert.Single(rig.Cloud.Writes);
    }

    [Fact]
    public void AChangeJustBeforeQuittingReachesTheFileThroughTheFlush()
    {
        using var rig = new Rig();
        rig.Hub.ResourcesData.GainGems(321);
        // Half a second is too short for the batch to fire, so the gems can reach the file only
        // through Flush.
        rig.Host.Advance(0.5);
        rig.Hub.Flush();
        var staged = LocalSave_V1.StageSaveFile(rig.W.Folder, "/tavlora.save");
        var resources = new ResourcesData();
        resources.ReadFromJson(staged.SaveDict["ResourcesData"]);
        Assert.Equal(rig.Hub.ResourcesData.Gems, resources.Gems);
    }

    [Fact]
    public void ALaterHubStaysInertAndTheTutorialStageResetsOnEverySequenceChange()
    {
        using var rig = new Rig();
        var sm = rig.Hub.SM;
        var second = Persistent.CreateFromAssets(PlatformPaths.AssetsPath);
        var holder = new GameObject("Again");
        holder.AddComponent(second);
        rig.Host.World.KeepAcrossScenes(holder);
        rig.Host.Step();
        Assert.Same(rig.Hub, Persistent.Data);
        Assert.Same(sm, Persistent.Data.SM);
        Assert.Null(second.SM);

        Persistent.TUTORIAL_SEQUENCE = TutorialSequence.LEVEL_2;
        Persistent.TUTORIAL_STAGE = 3;
        // Assigning the same value again must still set the stage to 0: the reset follows the
        // assignment, not a difference in value.
        Persistent.TUTORIAL_SEQUENCE = TutorialSequence.LEVEL_2;
        Assert.Equal(0, Persistent.TUTORIAL_STAGE);
    }

    [Fact]
    public void AHotResetDeletesBothSavesAndRunsStartUpAgain()
    {
        using var rig = new Rig();
        rig.Hub.ResourcesData.GainGems(1);
        rig.Host.Advance(1.1);
        Assert.True(rig.FileExists);
        bool loading = false;
        // The callback is static, so the finally block clears it to keep it out of later tests.
        Persistent.LoadLoadingScene = () => loading = true;
        try
        {
            rig.Hub.HotResetSave();
            rig.Host.Step();
            Assert.False(rig.FileExists);
            Assert.Empty(rig.Cloud.Docs);
            Assert.True(loading);
            Assert.Same(rig.Hub, Persistent.Data);
        }
        finally { Persistent.LoadLoadingScene = null; }
    }

    [Theory]
    [InlineData(false)] // a save still waiting its second when the reset comes
    [InlineData(true)]  // a save whose cloud write is still open when the reset comes
    public async Task A_save_asked_before_a_hot_reset_does_not_write_the_deleted_records_back(bool writing)
    {
        using var rig = new Rig();
        Persistent.LoadLoadingScene = () => { };
        try
        {
            if (writing)
            {
                rig.Cloud.Hold = new TaskCompletionSource();
                rig.Hub.ResourcesData.GainGems(1);
                rig.Host.Advance(1.1);
                Assert.True(Persistent.CurrentlySaving);
            }
            // With no write open this change waits in a batch; with one open it becomes a request
            // for a follow-up save. The reset has to cancel both.
            rig.Hub.ResourcesData.GainGems(2);
            rig.Hub.HotResetSave();
            rig.Host.Step();
            if (writing)
            {
                // The database finishes on its own thread; its end comes back to the main thread's queue.
                var hold = rig.Cloud.Hold;
                rig.Cloud.Hold = null;
                _ = Task.Run(hold.SetResult);
                Assert.True(System.Threading.SpinWait.SpinUntil(() => rig.Host.World.Scheduler.Context.Pending > 0, 5000));
            }
            rig.Host.Advance(3);
            rig.Hub.ResourcesData.GainGems(3); // asked while start-up has not read the save again
            rig.Host.Advance(3);
            Assert.False(rig.FileExists);
            // Releasing the held write still puts its fields into Docs, so an empty store shows
            // that the delete took effect after that write ended.
            Assert.Empty(rig.Cloud.Docs);
            Assert.False(Persistent.SaveQueued || Persistent.CurrentlySaving);

            // Reading the save again finds none: the deleted records in memory are still not written.
            await rig.Hub.SM.LoadFromSave(System.Threading.CancellationToken.None, false).WaitAsync(TimeSpan.FromSeconds(20));
            rig.Hub.ResourcesData.GainGems(5);
            rig.Host.Advance(1.1);
            Assert.False(rig.FileExists);
            // Once start-up has made the new save, changes are saved as before.
            var reset = rig.Hub.SM.ResetSaveData();
            // The host is not stepped during this wait, so the reset has to finish without the
            // manual clock.
            Assert.True(System.Threading.SpinWait.SpinUntil(() => reset.IsCompleted, 20000));
            rig.Hub.ResourcesData.GainGems(4);
            rig.Host.Advance(1.1);
            Assert.True(rig.FileExists);
        }
        finally { Persistent.LoadLoadingScene = null; }
    }
}
