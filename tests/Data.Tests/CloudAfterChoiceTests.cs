/*
 * Checks what the cloud document holds once a load has chosen, refused or failed to read a save.
 * Helpers write a cloud document and a local file that differ, put the records back to defaults as
 * a new process would have them, and then LoadFromSave runs. A test copies the document beforehand
 * and compares that copy with the one kept aside, then makes a change, saves, and compares the
 * document with the local file. Tests of two starts run two DataWorlds one after the other over
 * one folder, where a mark file carries the unread state from the first to the second.
 */
using System.Collections.Generic;
using System.IO;
using System.Linq;
using System.Threading;
using System.Threading.Tasks;

/// <summary>
/// What the cloud document holds after a load: after a choice it is the chosen save record for
/// record, the save not chosen is kept aside, the first document after a missing or kept-aside one
/// holds the whole save, and a document no load has read is never written over unkept, even by a
/// later start of the game.
/// </summary>
public class CloudAfterChoiceTests
{
    /// <summary>
    /// Makes a new token on each use, so a token that has run out in one call cannot cancel the
    /// next.
    /// </summary>
    static CancellationToken Ten => SaveManager.GenerateCTS(10).Token;

    /// <summary>
    /// Reads through the same database object the game uses, so a failing BeforeOperation hook
    /// would fail this read too. Tests read before setting such a hook or after clearing it.
    /// </summary>
    static async Task<OrderedDictionary<string, object>> Fields(DataWorld w, string collection, string id) =>
        (await w.Cloud.GetAsync(collection, id)).Fields;

    static Task<OrderedDictionary<string, object>> Document(DataWorld w) =>
        Fields(w, CloudSave_V1.CloudSaveCollection, AuthManager.FirebaseID);

    static void ClearFlags(DataWorld w)
    {
        // Lowers the flags without saving, so that only records changed afterwards count as
        // changed.
        foreach (var r in w.Hub.CurrentMasterSaveData.SaveDataObjects.Values) r.DIRTY = false;
    }

    /// <summary>Every record section of the document equals the same section of the local file.</summary>
    static async Task AssertDocumentEqualsLocalFile(DataWorld w)
    {
        var local = LocalSave_V1.StageSaveFile(w.Folder, "/tavlora.save");
        var doc = await Document(w);
        // Goes by the hub's records, not by the document's fields, so a section missing from the
        // document fails the test. Header fields are not compared.
        foreach (var name in w.Hub.CurrentMasterSaveData.SaveDataObjects.Keys)
        {
            Assert.True(doc.ContainsKey(name), "the document lacks " + name);
            Assert.Equal(local.SaveDict[name], (string)doc[name]);
        }
    }

    // A cloud document written by another device: a player with the Redraw unlocked and many gems.
    static async Task WriteOtherDevicesDocument(DataWorld w)
    {
        // The hub's own records are used to build the other device's save and keep its values
        // afterwards, so the caller has to put the defaults back before loading.
        w.Hub.ProgressionData.UnlockRedraw();
        w.Hub.ResourcesData.GainGems(900);
        w.Hub.PlayerInfo.LifetimeLevelsPlayed = 30;
        // Writes to the cloud alone, under another device id and with a time a day before this
        // device's file. The differing device is what makes the load ask.
        await CloudSave_V1.SaveData(w.Hub.CurrentMasterSaveData, 1, "other-phone", AppVersion.Text,
            new SerializedDateTime(2026, 3, 10, 9, 0, 0), true, Ten);
    }

    // This device's own save: no Redraw, a few gems, and a statistic the other device lacks.
    static void WriteThisDevicesFile(DataWorld w)
    {
        // Without this the Redraw and the 900 gems of the other save would end up in this device's
        // file and the two could not be told apart.
        SaveUtilities_V1.ApplyDefaults(w.Hub.DefaultMasterSaveData, w.Hub.CurrentMasterSaveData);
        w.Hub.ResourcesData.GainGems(15);
        w.Hub.StatsData.AddWordsPlayed(44);
        w.Hub.PlayerInfo.LifetimeLevelsPlayed = 6;
        LocalSave_V1.SaveData(w.Hub.CurrentMasterSaveData, 1, SaveManager.DeviceUniqueIdentifier, AppVersion.Text,
            new SerializedDateTime(2026, 3, 11, 11, 0, 0), w.Folder, "/tavlora.save");
        // A fresh process: defaults in memory and nothing changed yet.
        SaveUtilities_V1.ApplyDefaults(w.Hub.DefaultMasterSaveData, w.Hub.CurrentMasterSaveData);
        ClearFlags(w);
    }

    static async Task<bool> LoadChoosing(DataWorld w, SaveResolutionPanel panel, bool takeCloud)
    {
        // Not awaited yet: the load waits for the player's answer, which this method gives further
        // down.
        var load = w.SM.LoadFromSave(Ten, false);
        // Waits up to 200 times 25 ms, five seconds, for the panel. It stops early if the load
        // ends without asking, so the assertion fails with a message instead of the test hanging.
        for (int i = 0; i < 200 && !panel.IsShown && !load.IsCompleted; i++) await Task.Delay(25);
        Assert.True(panel.IsShown, "the choice was not put to the player");
        panel.SelectIntermediary(takeCloud);
        return await load;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public async Task After_a_choice_the_unchosen_save_is_kept_and_the_next_document_is_the_chosen_save_record_for_record(bool takeCloud)
    {
        using var w = new DataWorld(online: true);
        await WriteOtherDevicesDocument(w);
        // Copied to a list in field order, so the later comparison covers names, values and order.
        var cloudBefore = (await Document(w)).ToList();
        WriteThisDevicesFile(w);
        var localBefore = File.ReadAllBytes(w.SaveFile);
        // Has to exist before the load starts; with no panel the load settles the matter without a
        // question, as the next test shows.
        var panel = new SaveResolutionPanel();
        DeveloperLog.Clear();

        Assert.True(await LoadChoosing(w, panel, takeCloud));
        // The Redraw is unlocked in the cloud save alone, and the level counts are 30 and 6, so
        // these two lines tell which save was applied.
        Assert.Equal(takeCloud, w.Hub.ProgressionData.RedrawUnlocked);
        Assert.Equal(takeCloud ? 30 : 6, w.Hub.PlayerInfo.LifetimeLevelsPlayed);
        var report = w.SM.LastLoadReport;
        Assert.True(report.Whole);
        Assert.NotNull(report.UnchosenCopy);
        Assert.Contains(DeveloperLog.Lines, l => l.Contains(report.UnchosenCopy));
        if (takeCloud)
        {
            Assert.StartsWith(w.SaveFile + LocalSave_V1.UnchosenSuffix, report.UnchosenCopy);
            // The file is compared byte for byte with the copy, so the save not chosen is kept
            // exactly as it was.
            Assert.Equal(localBefore, File.ReadAllBytes(report.UnchosenCopy));
        }
        else
        {
            Assert.StartsWith(CloudSave_V1.KeptAsideCollection + "/", report.UnchosenCopy);
            // A cloud copy is named as collection, slash, id; the part after the slash is the id
            // to read.
            Assert.Equal(cloudBefore, (await Fields(w, CloudSave_V1.KeptAsideCollection, report.UnchosenCopy.Split('/')[1])).ToList());
        }

        // One record changes; the write that follows still sends the whole chosen save.
        w.Hub.SettingsData.RewardFB(0);
        await w.SM.SaveCurrentData();
        await AssertDocumentEqualsLocalFile(w);
        // ProgressionData did not change after the load. Had the write merged changed records
        // only, choosing the local save would leave the other device's Redraw in the document.
        Assert.Equal(w.Hub.ProgressionData.WriteToJson(), (string)(await Document(w))["ProgressionData"]);
        // The request to send every record is used up by that one write.
        Assert.False(CloudSave_V1.SendEveryRecordNext);
    }

    [Theory]
    [InlineData("another device's, no panel to ask")]
    [InlineData("of a version not supported")]
    public async Task A_cloud_save_not_taken_is_kept_and_the_next_document_is_the_local_save_whole(string document)
    {
        using var w = new DataWorld(online: true);
        await WriteOtherDevicesDocument(w);
        bool refused = document.Contains("version");
        // Merges the version field alone, so the rest of the other device's save stays in place
        // and the refusal comes from the version.
        if (refused)
            await w.Cloud.SetMergeAsync(CloudSave_V1.CloudSaveCollection, AuthManager.FirebaseID,
                new[] { new KeyValuePair<string, object>(CloudSave_V1.SaveVersionKey, 7L) });
        // Read after the version was altered, because the kept copy must match the document as the
        // load finds it.
        var before = (await Document(w)).ToList();
        WriteThisDevicesFile(w);

        Assert.True(await w.SM.LoadFromSave(Ten, false));
        Assert.Equal(6, w.Hub.PlayerInfo.LifetimeLevelsPlayed);
        // The report has two places for a kept document: CloudCopy for one that was refused,
        // UnchosenCopy for one that was usable but not taken.
        var copy = refused ? w.SM.LastLoadReport.CloudCopy : w.SM.LastLoadReport.UnchosenCopy;
        Assert.Equal(before, (await Fields(w, CloudSave_V1.KeptAsideCollection, copy.Split('/')[1])).ToList());
        w.Hub.ResourcesData.GainGems(1);
        await w.SM.SaveCurrentData();
        await AssertDocumentEqualsLocalFile(w);
    }

    [Fact]
    public async Task The_first_save_after_a_missing_document_holds_every_record_equal_to_the_local_file()
    {
        using var w = new DataWorld(online: true);
        // Only the local file is written, so the account has no cloud document when the load runs.
        WriteThisDevicesFile(w);
        Assert.True(await w.SM.LoadFromSave(Ten, false));
        Assert.True(w.SM.LastLoadReport.Whole);

        w.Hub.ResourcesData.GainGems(1); // the only record changed since the load
        await w.SM.SaveCurrentData();
        await AssertDocumentEqualsLocalFile(w);

        // From then on a write merges the changed records only.
        Assert.False(CloudSave_V1.SendEveryRecordNext);
        var sent = new List<string>();
        w.Cloud.BeforeOperation = op => { sent.Add(op); return Task.CompletedTask; };
        w.Hub.StatsData.AddWordsPlayed(1);
        // Taken before the save, as the text the document's StatsData must equal afterwards.
        var statsOnly = w.Hub.StatsData.WriteToJson();
        w.Hub.TravelData.CurrentWaypoint = 1; // no save of its own: not in this write
        await w.SM.SaveCurrentData();
        var doc = await Document(w);
        Assert.Equal(statsOnly, doc["StatsData"]);
        // The document still has the TravelData of the earlier full write, which shows that a
        // normal write leaves out records that did not ask for a save.
        Assert.NotEqual(w.Hub.TravelData.WriteToJson(), doc["TravelData"]);
    }

    [Fact]
    public async Task A_cloud_save_read_in_part_is_kept_before_the_write_that_replaces_its_damaged_record()
    {
        using var w = new DataWorld(online: true);
        await WriteOtherDevicesDocument(w);
        await w.Cloud.SetMergeAsync(CloudSave_V1.CloudSaveCollection, AuthManager.FirebaseID,
            new[] { new KeyValuePair<string, object>("StatsData", "not json") });
        var before = (await Document(w)).ToList();
        // This test writes no local file, so the damaged cloud save is loaded without a choice.
        SaveUtilities_V1.ApplyDefaults(w.Hub.DefaultMasterSaveData, w.Hub.CurrentMasterSaveData);
        ClearFlags(w);

        Assert.True(await w.SM.LoadFromSave(Ten, false));
        var report = w.SM.LastLoadReport;
        // One unreadable section costs that record alone; the Redraw from another section still
        // loads.
        Assert.Contains("StatsData", report.FallenBackRecords);
        Assert.True(w.Hub.ProgressionData.RedrawUnlocked);
        // The copy must hold the damaged text as well, since the save below replaces that section
        // with a readable one.
        Assert.Equal(before, (await Fields(w, CloudSave_V1.KeptAsideCollection, report.CloudCopy.Split('/')[1])).ToList());

        w.Hub.ResourcesData.GainGems(1);
        await w.SM.SaveCurrentData();
        await AssertDocumentEqualsLocalFile(w);
    }

    [Fact]
    public async Task A_cloud_section_missing_a_key_of_a_later_version_loads_whole_and_the_document_catches_up()
    {
        using var w = new DataWorld(online: true);
        w.Hub.PlayerInfo.LifetimeLevelsPlayed = 9;
        await CloudSave_V1.SaveData(w.Hub.CurrentMasterSaveData, 1, SaveManager.DeviceUniqueIdentifier, AppVersion.Text,
            GameClock.UtcNowRecord(), true, Ten);
        var profile = System.Text.Json.Nodes.JsonNode.Parse((string)(await Document(w))["PlayerInfo"]).AsObject();
        // Takes one key out of an otherwise good section. An absent key gets its default and does
        // not count as damage, unlike text that cannot be parsed.
        profile.Remove("PinnedCollection");
        await w.Cloud.SetMergeAsync(CloudSave_V1.CloudSaveCollection, AuthManager.FirebaseID,
            new[] { new KeyValuePair<string, object>("PlayerInfo", profile.ToJsonString()) });
        SaveUtilities_V1.ApplyDefaults(w.Hub.DefaultMasterSaveData, w.Hub.CurrentMasterSaveData);
        ClearFlags(w);
        // Cleared here so that the check on PlayerInfo lines below covers this load and not the
        // set-up.
        CrashReporter.Clear();

        Assert.True(await w.SM.LoadFromSave(Ten, false));
        Assert.True(w.SM.LastLoadReport.Whole, w.SM.LastLoadReport.ToString());
        Assert.Equal(9, w.Hub.PlayerInfo.LifetimeLevelsPlayed);
        // Nothing was lost, so nothing is kept aside: a copy is made only when a write could
        // destroy something unread.
        Assert.Empty(w.Cloud.ListIds(CloudSave_V1.KeptAsideCollection));
        Assert.DoesNotContain(CrashReporter.Lines, l => l.Contains("PlayerInfo"));

        await w.SM.SaveCurrentData();
        // No record was changed after the load, yet the save still brings the document level with
        // the file, including the key taken out above.
        await AssertDocumentEqualsLocalFile(w);
    }

    // Start one finds the store unreadable and no local file: it makes a new player and leaves the
    // document alone. The mark it leaves in the data folder is what the second start sees.
    static async Task<string> FirstStartWithTheStoreLocked(string folder, DateTime now)
    {
        using var w = new DataWorld(online: true, now: now, folder: folder);
        w.Hub.PlayerInfo.LifetimeLevelsPlayed = 12;
        // Gains whatever is missing to reach exactly 4321, whatever the default is; the second
        // start then expects 4322 after one more gem.
        w.Hub.ResourcesData.GainGems(4321 - w.Hub.ResourcesData.Gems);
        await CloudSave_V1.SaveData(w.Hub.CurrentMasterSaveData, 1, SaveManager.DeviceUniqueIdentifier, AppVersion.Text,
            GameClock.UtcNowRecord(), true, Ten);
        var id = AuthManager.FirebaseID;
        SaveUtilities_V1.ApplyDefaults(w.Hub.DefaultMasterSaveData, w.Hub.CurrentMasterSaveData);
        // Drops the cloud state held in memory and opens the same database file anew, as a new
        // process would, so the load cannot lean on what the write above left behind.
        CloudSave_V1.Reset();
        CloudSave_V1.Database = new SqliteDocumentDatabase(Path.Combine(folder, "cloud.db"));
        w.Cloud.BeforeOperation = op => Task.FromException(new IOException("database is locked"));

        // With no local file and every cloud operation failing there is nothing to load, so the
        // result is false and a new player has to be made.
        Assert.False(await w.SM.LoadFromSave(Ten, false));
        await w.SM.ResetSaveData();
        Assert.True(File.Exists(w.SaveFile));
        Assert.True(CloudSave_V1.KeepBeforeNextWrite);
        // The new player's save replaced nothing the load had seen, so the next start must offer
        // the document as well as keep it. When this device's own save loads, the offer flag stays
        // false.
        Assert.True(CloudSave_V1.OfferBeforeNextWrite);
        return id;
    }

    // Two starts of the game over one data folder (the first folder of each test is new).
    static async Task OverOneFolder(Func<string, DateTime, Task> starts)
    {
        var folder = Path.Combine(Path.GetTempPath(), "tavlora-data-tests", Guid.NewGuid().ToString("N"));
        // The worlds made inside starts are disposed before it returns, so the folder is deleted
        // after they have let go of their files.
        try { await starts(folder, new DateTime(2026, 3, 11, 12, 0, 0, DateTimeKind.Utc)); }
        finally { DataWorld.DeleteFolder(folder); }
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(true, true)]
    public async Task A_document_an_earlier_start_could_not_read_is_offered_or_kept_never_silently_replaced(bool withPanel, bool takeCloud)
    {
        await OverOneFolder(async (folder, now) =>
        {
            var id = await FirstStartWithTheStoreLocked(folder, now);
            Assert.True(File.Exists(Path.Combine(folder, CloudSave_V1.UnreadMarkFileName)));

            // Start two, five seconds later, the store free again: one device, stamps within ten seconds.
            using var w = new DataWorld(online: true, now: now.AddSeconds(5), folder: folder);
            // Both starts must use the same account, or the second would look at another document
            // and the test would prove nothing.
            Assert.Equal(id, AuthManager.FirebaseID);
            var before = (await Document(w)).ToList();
            var panel = withPanel ? new SaveResolutionPanel() : null;

            // One device id and stamps five seconds apart would normally raise no question. The
            // mark from the first start is what brings up the panel here.
            Assert.True(withPanel ? await LoadChoosing(w, panel, takeCloud) : await w.SM.LoadFromSave(Ten, false));
            // The document has 12 levels and the new player has the default, so the count shows
            // which save is in memory.
            Assert.Equal(takeCloud ? 12 : w.Hub.DefaultMasterSaveData.Get<PlayerInfo>().LifetimeLevelsPlayed, w.Hub.PlayerInfo.LifetimeLevelsPlayed);
            var copy = w.SM.LastLoadReport.UnchosenCopy;
            Assert.NotNull(copy);
            if (!takeCloud)
                Assert.Equal(before, (await Fields(w, CloudSave_V1.KeptAsideCollection, copy.Split('/')[1])).ToList());
            // Once the save not taken is kept, both the flag and the mark file go, and writing
            // over the document is allowed again.
            Assert.False(CloudSave_V1.KeepBeforeNextWrite);
            Assert.False(File.Exists(Path.Combine(folder, CloudSave_V1.UnreadMarkFileName)));

            w.Hub.ResourcesData.GainGems(1);
            await w.SM.SaveCurrentData();
            await AssertDocumentEqualsLocalFile(w);
            Assert.Equal(takeCloud ? 4322 : w.Hub.DefaultMasterSaveData.Get<ResourcesData>().Gems + 1, w.Hub.ResourcesData.Gems);
        });
    }

    [Fact]
    public async Task A_document_unread_while_this_devices_save_loaded_is_kept_silently_before_the_next_start_writes_it()
    {
        await OverOneFolder(async (folder, now) =>
        {
            // Declared outside the block because the second start compares its kept copy with the
            // document as the first start left it.
            List<KeyValuePair<string, object>> before;
            using (var w = new DataWorld(online: true, now: now, folder: folder))
            {
                // This device's save, in the file and in the cloud; the store is unreadable for the whole run.
                w.Hub.PlayerInfo.LifetimeLevelsPlayed = 7;
                await w.SM.SaveData(w.Hub.CurrentMasterSaveData, Ten, true);
                before = (await Document(w)).ToList();
                ClearFlags(w);
                w.Cloud.BeforeOperation = op => Task.FromException(new IOException("database is locked"));
                Assert.True(await w.SM.LoadFromSave(Ten, false));
                Assert.Equal(7, w.Hub.PlayerInfo.LifetimeLevelsPlayed);
                Assert.True(CloudSave_V1.KeepBeforeNextWrite);
                // The file of this device loaded, so there is no question to put to the player;
                // the unread document still has to be kept before it is written over.
                Assert.False(CloudSave_V1.OfferBeforeNextWrite);
            }

            // The first world is already disposed at the end of its block, so this one opens the
            // folder as a later run would.
            using var second = new DataWorld(online: true, now: now.AddSeconds(5), folder: folder);
            var panel = new SaveResolutionPanel();
            Assert.True(await second.SM.LoadFromSave(Ten, false));
            Assert.False(panel.IsShown); // one device's saves: no question
            second.Hub.ResourcesData.GainGems(1);
            await second.SM.SaveCurrentData();
            var copies = second.Cloud.ListIds(CloudSave_V1.KeptAsideCollection);
            // Exactly one copy may exist, and it must equal the document from before either start
            // wrote to it.
            Assert.Equal(before, (await Fields(second, CloudSave_V1.KeptAsideCollection, Assert.Single(copies))).ToList());
            await AssertDocumentEqualsLocalFile(second);
            Assert.False(File.Exists(Path.Combine(folder, CloudSave_V1.UnreadMarkFileName)));
        });
    }

    [Fact]
    public async Task A_document_that_still_cannot_be_kept_at_the_next_start_is_not_written_at_all()
    {
        await OverOneFolder(async (folder, now) =>
        {
            await FirstStartWithTheStoreLocked(folder, now);
            using var w = new DataWorld(online: true, now: now.AddSeconds(5), folder: folder);
            var before = (await Document(w)).ToList();
            // Readable, but the copy cannot be written: nothing may go over the document.
            w.Cloud.BeforeOperation = op => op == "set" ? Task.FromException(new IOException("disk full")) : Task.CompletedTask;
            Assert.True(await w.SM.LoadFromSave(Ten, false));
            // The load itself succeeds from the local file, but the copy failed, so no name is
            // reported and the duty to keep the document stays.
            Assert.Null(w.SM.LastLoadReport.UnchosenCopy);
            Assert.True(CloudSave_V1.KeepBeforeNextWrite);
            // Now writes would go through but reads fail, so the document still cannot be copied.
            // The save below must therefore leave it alone, although nothing blocks the write
            // itself.
            w.Cloud.BeforeOperation = op => op == "get" ? Task.FromException(new IOException("database is locked")) : Task.CompletedTask;
            w.Hub.ResourcesData.GainGems(1);
            await w.SM.SaveCurrentData();
            // The hook is cleared first, since reading the document for the comparison goes
            // through it as well.
            w.Cloud.BeforeOperation = null;
            Assert.Equal(before, (await Document(w)).ToList());
            // The mark stays on disk so that yet another start still knows the document has not
            // been kept.
            Assert.True(File.Exists(Path.Combine(folder, CloudSave_V1.UnreadMarkFileName)));
        });
    }
}
