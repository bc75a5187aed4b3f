/*
 * Exercises saving, loading, resetting and deleting the player's data through SaveManager and
 * LocalSave_V1, mostly on a DataWorld with its own hub and folder. A test typically changes hub
 * records or writes an envelope by hand, runs one operation, then compares the file's text or the
 * records' JSON with an earlier snapshot or with DefaultMasterSaveData. The second class covers
 * how the version written in a save is weighed against the running one. AppVersion.Text is static,
 * so a value set by one test stays visible to the next until Reset.
 */
using System.IO;
using System.Linq;
using System.Threading;
using System.Threading.Tasks;

public class LocalSaveFileTests
{
    /// <summary>
    /// Made anew at each read, so two loads never share a token and a cancelled one cannot stop a
    /// later load.
    /// </summary>
    static CancellationToken Ten => SaveManager.GenerateCTS(10).Token;

    [Fact]
    public void FileHasTheEnvelopeShapeByteForByte()
    {
        using var w = new DataWorld();
        // SaveData is called directly with a fixed device, version and time, which leaves nothing
        // in the file to vary between runs. The order of the records given here is the order
        // expected in m_Keys.
        var set = MasterSaveData.Of(new SettingsData { MusicEnabled = false }, new QuestData());
        set.Get<QuestData>().Quests.Add(new Quest(QuestType.GET_POINTS, 500, -1));
        LocalSave_V1.SaveData(set, 1, "dev-1", "1.2.3", new SerializedDateTime(2026, 3, 11, 12, 0, 5), w.Folder, "/tavlora.save");

        // Keys and values pair up by position. Each record is JSON held as a string in m_Values,
        // and each quest is again a string inside SaveList, so a quote in the file is \" at record
        // level and \\\" at quest level. The quest added above appears as Type 0, Goal 500 and
        // Detail -1.
        var expected =
            "{\"SaveVersionNumber\":1,\"DeviceID\":\"dev-1\",\"SaveDict\":{\"m_Keys\":[\"SettingsData\",\"QuestData\"],\"m_Values\":[" +
            "\"{\\\"SFXEnabled\\\":true,\\\"MusicEnabled\\\":false,\\\"HapticsEnabled\\\":true,\\\"IGRewarded\\\":false,\\\"FBRewarded\\\":false}\"," +
            "\"{\\\"SaveList\\\":[\\\"{\\\\\\\"Type\\\\\\\":0,\\\\\\\"Goal\\\\\\\":500,\\\\\\\"CurrentProgress\\\\\\\":0,\\\\\\\"Detail\\\\\\\":-1,\\\\\\\"Completed\\\\\\\":false}\\\"]}\"" +
            "]},\"ApplicationVersionNumber\":\"1.2.3\",\"Timestamp\":{\"Year\":2026,\"Month\":3,\"Day\":11,\"Hour\":12,\"Minute\":0,\"Second\":5}}";
        // Comparing bytes, not text, also catches a byte order mark or a trailing line break,
        // which a string comparison after decoding could miss.
        Assert.Equal(System.Text.Encoding.UTF8.GetBytes(expected), File.ReadAllBytes(w.SaveFile));
    }

    [Fact]
    public async Task AFullSaveWritesEveryRecordInSetOrderAndLoadsBack()
    {
        using var w = new DataWorld();
        w.Hub.ResourcesData.GainGems(41);
        w.Hub.TravelData.CurrentWaypoint = 3;
        await w.SM.SaveCurrentData();
        var staged = LocalSave_V1.StageSaveFile(w.Folder, "/tavlora.save");
        // Staging gives the envelope with its sections still as text. The keys are compared in
        // sequence, so a section that is missing, extra or out of order fails.
        Assert.Equal(w.Hub.CurrentMasterSaveData.SaveDataObjects.Keys, staged.SaveDict.Keys);
        Assert.Equal(SaveManager.DeviceUniqueIdentifier, staged.DeviceID);
        Assert.Equal(AppVersion.Text, staged.ApplicationVersionNumber);
        Assert.Equal("2026-03-11 12:00:00", staged.Timestamp.ToString());
        Assert.DoesNotContain("\n", File.ReadAllText(w.SaveFile));

        var saved = w.Snapshot();
        // Moves the hub away from the snapshot, so a load that returned true without applying
        // anything would fail the comparison below.
        w.Hub.ResourcesData.GainGems(1000);
        w.Hub.ResourcesData.DIRTY = false;
        Assert.True(await w.SM.LoadFromSave(Ten, false));
        Assert.Equal(saved, w.Snapshot());
        Assert.All(w.Hub.CurrentMasterSaveData.SaveDataObjects.Values, r => Assert.False(r.DIRTY));
    }

    [Fact]
    public async Task MissingSectionsAndFieldsTakeFactoryDefaultsAndUnknownSectionsAreSkipped()
    {
        using var w = new DataWorld();
        var defaults = w.Hub.DefaultMasterSaveData;
        // Both records leave their defaults first. Otherwise a load that merely kept the current
        // values would look the same as one that restored defaults.
        w.Hub.StatsData.AddToCareerScore(5000);
        w.Hub.ResourcesData.GainGems(999);
        var env = new SaveIntermediary { DeviceID = "d", ApplicationVersionNumber = AppVersion.Text, Timestamp = new SerializedDateTime() };
        // The section holds one field only. The load must take 9 from it and fill the absent gems
        // from the defaults, not keep the 999 gained above.
        env.SaveDict.Add("ResourcesData", "{\"_redrawConsumables\":9}");
        env.SaveDict.Add("NoSuchRecord", "{\"x\":1}");
        File.WriteAllText(w.SaveFile, env.ToJson());

        Assert.True(await w.SM.LoadFromSave(Ten, false));
        Assert.Equal(defaults.Get<StatsData>().WriteToJson(), w.Hub.StatsData.WriteToJson());
        Assert.Equal(9, w.Hub.ResourcesData.RedrawsQuantity());
        Assert.Equal(defaults.Get<ResourcesData>().Gems, w.Hub.ResourcesData.Gems);
    }

    [Fact]
    public async Task NoFileAndNoCloudLoadsNothingAndChangesNoRecord()
    {
        // Being online with nothing stored makes the load find both sources empty; the result must
        // be false, with the gems gained here left alone.
        using var w = new DataWorld(online: true);
        w.Hub.ResourcesData.GainGems(7);
        var before = w.Snapshot();
        Assert.False(await w.SM.LoadFromSave(Ten, false));
        Assert.Equal(before, w.Snapshot());
    }

    /// <summary>
    /// Two kinds of unreadable file: text that does not parse yields no version number, while a
    /// well-formed envelope is turned down for its number, 2. They log different lines but end
    /// alike, with a false result and the file set aside.
    /// </summary>
    [Theory]
    [InlineData("this is not json", "Something went wrong with the save version number. Aborting local staging attempt.")]
    [InlineData("{\"SaveVersionNumber\":2,\"SaveDict\":{}}", "Save version 2 not supported. Aborting local staging attempt.")]
    public async Task AnUnreadableFileIsLoggedKeptAsideAndNotOverwrittenByTheReset(string content, string line)
    {
        using var w = new DataWorld();
        File.WriteAllText(w.SaveFile, content);
        Assert.False(await w.SM.LoadFromSave(Ten, false));
        Assert.Contains(line, CrashReporter.Lines);
        // The name carries the world's clock time, and the wildcard admits anything after it.
        // Exactly one copy may exist.
        var aside = Directory.GetFiles(w.Folder, "tavlora.save.unreadable-20260311T120000Z*");
        Assert.Single(aside);
        Assert.Equal(content, File.ReadAllText(aside[0]));

        // The reset writes a new save at the usual path, so the copy is checked again afterwards:
        // it is then the only place the old content survives.
        await w.SM.ResetSaveData();
        Assert.Equal(content, File.ReadAllText(aside[0]));
        Assert.Equal(w.Snapshot(w.Hub.DefaultMasterSaveData), w.Snapshot());
    }

    [Fact]
    public async Task AnEmptySectionMapCountsAsNoSave()
    {
        using var w = new DataWorld();
        // This envelope parses and has a version, but its SaveDict is empty. Treating it as a good
        // save would replace all records with defaults and still report success.
        File.WriteAllText(w.SaveFile, new SaveIntermediary { ApplicationVersionNumber = "1.0.0" }.ToJson());
        Assert.False(await w.SM.LoadFromSave(Ten, false));
    }

    [Fact]
    public async Task ASectionItsRecordCannotReadFallsBackAloneAndTheFileIsKept()
    {
        using var w = new DataWorld();
        var env = new SaveIntermediary { DeviceID = "d", ApplicationVersionNumber = AppVersion.Text, Timestamp = new SerializedDateTime() };
        // One section reads well and the other has a word where its record cannot take one. The
        // first must arrive with its 5 gems even though the second falls back.
        env.SaveDict.Add("ResourcesData", "{\"_gems\":5}");
        env.SaveDict.Add("StatsData", "{\"_wordsPlayed\":\"lots\"}");
        File.WriteAllText(w.SaveFile, env.ToJson());
        var original = File.ReadAllText(w.SaveFile);

        Assert.True(await w.SM.LoadFromSave(Ten, false));
        Assert.Equal(5, w.Hub.ResourcesData.Gems);
        Assert.Equal(w.Hub.DefaultMasterSaveData.Get<StatsData>().WriteToJson(), w.Hub.StatsData.WriteToJson());
        // The load still returns true, so the report is how a caller learns that something was
        // lost. It names the field as section, dot, field, and gives the path of the copy set
        // aside.
        var report = w.SM.LastLoadReport;
        Assert.Equal(new[] { "StatsData._wordsPlayed" }, report.FallenBackFields);
        Assert.Equal(original, File.ReadAllText(Assert.Single(Directory.GetFiles(w.Folder, "tavlora.save.unreadable-*"))));
        Assert.Equal(report.LocalCopy, Directory.GetFiles(w.Folder, "tavlora.save.unreadable-*")[0]);
        Assert.Contains(CrashReporter.Lines, l => l.StartsWith("Error reading the save record StatsData"));
    }

    [Fact]
    public async Task ResetWritesTheFactoryDefaultsAndLoadsThem()
    {
        using var w = new DataWorld();
        w.Hub.ResourcesData.GainGems(500);
        await w.SM.ResetSaveData();
        Assert.Equal(w.Snapshot(w.Hub.DefaultMasterSaveData), w.Snapshot());
        // A reset has to reach both places: the hub is compared above, and here the file, section
        // by section, as the exact JSON text of each default record.
        var staged = LocalSave_V1.StageSaveFile(w.Folder, "/tavlora.save");
        foreach (var pair in w.Hub.DefaultMasterSaveData.SaveDataObjects)
            Assert.Equal(pair.Value.WriteToJson(), staged.SaveDict[pair.Key]);
    }

    [Fact]
    public async Task AFailedLocalWriteIsLoggedInOneLineAndKeepsTheOldFile()
    {
        using var w = new DataWorld();
        await w.SM.SaveCurrentData();
        var good = File.ReadAllText(w.SaveFile);
        Directory.CreateDirectory(w.SaveFile + ".tmp"); // the temporary file cannot be made
        // Makes the next save differ from the good one. Without a change, an overwritten file
        // could hold the same text and the last check would prove nothing.
        w.Hub.ResourcesData.GainGems(3);

        // The failure has to reach the caller as well as the log, and produce a single report, so
        // code awaiting a save can tell that it did not happen.
        await Assert.ThrowsAnyAsync<Exception>(() => w.SM.SaveCurrentData());
        Assert.Contains(CrashReporter.Lines, l => l.StartsWith("Error writing local save file: "));
        Assert.Single(CrashReporter.Reports);
        Assert.Equal(good, File.ReadAllText(w.SaveFile));
    }

    [Fact]
    public async Task DeleteRemovesTheFileItsBackupTheCloudDocumentAndThisPlayersCopiesSetAside()
    {
        using var w = new DataWorld(online: true);
        await w.SM.ResetSaveData();
        LocalSave_V1.KeepBackup(w.SaveFile); // as a load that read the save whole does
        Assert.True(await w.SM.SaveFileExists());
        Assert.True(File.Exists(SaveManager.BackupFileFullPath));
        // Copies are set aside under two kinds of name, the unreadable one and the one ending in
        // UnchosenSuffix plus a time; a delete must clear both.
        var kept = new[] { w.SaveFile + ".unreadable-20260101T120000Z", w.SaveFile + LocalSave_V1.UnchosenSuffix + "20260102T120000Z" };
        foreach (var f in kept) File.WriteAllText(f, "kept");
        var db = Assert.IsType<SqliteDocumentDatabase>(CloudSave_V1.Database);
        var fields = new List<KeyValuePair<string, object>> { new("SaveVersionNumber", 1L) };
        await db.SetMergeAsync(CloudSave_V1.KeptAsideCollection, AuthManager.FirebaseID + "-20260101T120000Z", fields);
        // The control case: the ids begin with the player's id, so a delete that cleared the whole
        // collection would take this document too.
        await db.SetMergeAsync(CloudSave_V1.KeptAsideCollection, "another-player-20260101T120000Z", fields);

        await w.SM.DeleteSaveFile();

        Assert.False(File.Exists(w.SaveFile));
        Assert.False(File.Exists(SaveManager.BackupFileFullPath), "the backup would bring the deleted save back");
        Assert.All(kept, f => Assert.False(File.Exists(f), f));
        Assert.False(await w.SM.SaveFileExists());
        Assert.Equal(new[] { "another-player-20260101T120000Z" }, db.ListIds(CloudSave_V1.KeptAsideCollection));
    }
}

public class VersionCheckTests
{
    /// <summary>
    /// When several parts differ, the more significant one names the result: 1.4.2 against 1.5.0 is
    /// a minor mismatch, though the patch differs too. A save from 0.9.0 forces a reset instead of
    /// counting as a major mismatch. A fourth part is ignored if the running version has three, but
    /// differing fourth parts on both sides force a reset.
    /// </summary>
    [Theory]
    [InlineData("1.5.0", "1.5.0", VersionNumberStatus.MATCH)]
    [InlineData("1.4.2", "1.5.0", VersionNumberStatus.MINOR_REVISION_MISMATCH)]
    [InlineData("2.5.0", "1.5.0", VersionNumberStatus.MAJOR_REVISION_MISMATCH)]
    [InlineData("1.5.7", "1.5.0", VersionNumberStatus.PATCH_MISMATCH)]
    [InlineData("0.9.0", "1.5.0", VersionNumberStatus.FORCE_RESET)]
    [InlineData("1.5.0.9", "1.5.0", VersionNumberStatus.MATCH)]
    [InlineData("1.5.0.1", "1.5.0.2", VersionNumberStatus.FORCE_RESET)]
    public void SaveVersionAgainstRunningVersion(string saved, string running, VersionNumberStatus status)
    {
        AppVersion.Text = running;
        try { Assert.Equal(status, SaveManager.CheckVersionNumberMatch(saved)); }
        finally { AppVersion.Reset(); }
    }

    /// <summary>
    /// Parts are weighed from the left, so 1.4.9 is older than 1.5.0 despite its larger patch. The
    /// last row guards against joining the digits: 0.1.10 would become 110 and wrongly beat 100.
    /// </summary>
    [Theory]
    [InlineData("1.5.0", "1.5.0", true)]
    [InlineData("1.4.9", "1.5.0", true)]
    [InlineData("1.5.1", "1.5.0", false)]
    [InlineData("0.1.10", "1.0.0", true)]
    public void RunningVersionEqualOrNewer(string reference, string running, bool expected)
    {
        AppVersion.Text = running;
        try { Assert.Equal(expected, SaveManager.CheckAppVersionEqualOrMoreRecent(reference)); }
        finally { AppVersion.Reset(); }
    }

    /// <summary>
    /// A minor mismatch still loads. 0.9.0 is refused unless newSave is true, and a version that is
    /// not numeric is refused with false, not with an exception.
    /// </summary>
    [Theory]
    [InlineData("1.4.2", false, true)]
    [InlineData("0.9.0", false, false)]
    [InlineData("0.9.0", true, true)]
    [InlineData("one.two", false, false)]
    public async Task TheLoadAcceptsOrRefusesBySaveVersion(string savedBy, bool newSave, bool loaded)
    {
        using var w = new DataWorld();
        AppVersion.Text = "1.5.0";
        var env = new SaveIntermediary { DeviceID = "d", ApplicationVersionNumber = savedBy, Timestamp = new SerializedDateTime() };
        env.SaveDict.Add("ResourcesData", "{\"_gems\":77}");
        File.WriteAllText(w.SaveFile, env.ToJson());
        Assert.Equal(loaded, await w.SM.LoadFromSave(SaveManager.GenerateCTS(10).Token, newSave));
        // Checks both directions: 77 is present after an accepted load and absent after a refused
        // one, so a refusal cannot have applied the section first.
        Assert.Equal(loaded, w.Hub.ResourcesData.Gems == 77);
    }

    [Fact]
    public void AppVersionIsThreeNumbersAtLeastOne()
    {
        AppVersion.Reset();
        // int.Parse throws on a suffix such as 1.2.3-beta, so the test also fails for a version
        // with anything but numbers between its dots.
        var parts = AppVersion.Text.Split('.').Select(int.Parse).ToArray();
        Assert.Equal(3, parts.Length);
        Assert.True(parts[0] >= 1);
    }
}
