/*
 * Takes a save the game has just written, damages it, loads it back and checks the load's result,
 * its report and the copy kept aside. GoodSave fills the hub of the test's own DataWorld and saves
 * it; the test then edits that text, directly or through WriteWithSection and WithKey, and writes
 * it to the same path. LastLoadReport is read after LoadFromSave, as it describes the latest load.
 * Records are JSON strings inside the save's JSON, held in parallel arrays of keys and values, so
 * reaching a field takes a second parse.
 */
using System.IO;
using System.Linq;
using System.Text.Json.Nodes;
using System.Threading;
using System.Threading.Tasks;

/// <summary>
/// Local save files the game did not write as they stand: each is refused or loaded in part, and
/// whatever is not loaded whole is kept aside byte for byte before anything is written over it.
/// </summary>
public class BadSaveFileTests
{
    /// <summary>
    /// A property, so a test that loads twice gives the second load a new token instead of what is
    /// left of the first.
    /// </summary>
    static CancellationToken Ten => SaveManager.GenerateCTS(10).Token;

    /// <summary>
    /// Saves whatever the hub holds when called, so a test sets its own values first. The gains add
    /// to the factory defaults, and the 8 levels and 250 gems are what later checks use to tell a
    /// loaded record from a default one.
    /// </summary>
    static async Task<string> GoodSave(DataWorld w)
    {
        w.Hub.ResourcesData.GainGems(250);
        w.Hub.ResourcesData.GainRedraws(3);
        w.Hub.PlayerInfo.LifetimeLevelsPlayed = 8;
        w.Hub.TravelData.DistanceTraveled = 40;
        await w.SM.SaveCurrentData();
        return File.ReadAllText(w.SaveFile);
    }

    /// <summary>
    /// Also an assertion: it fails unless exactly one copy was kept, so calling it again after a
    /// reset proves no second copy appeared.
    /// </summary>
    static string Kept(DataWorld w) => File.ReadAllText(Assert.Single(Directory.GetFiles(w.Folder, "tavlora.save.unreadable-*")));

    [Theory]
    [InlineData("no version")]      // a version-1 file read as version 0
    [InlineData("version 0")]
    [InlineData("empty keys")]
    [InlineData("keys longer")]
    [InlineData("values longer")]
    public async Task A_file_whose_sections_cannot_be_paired_is_kept_and_reported(string damage)
    {
        using var w = new DataWorld();
        var json = JsonNode.Parse(await GoodSave(w)).AsObject();
        var dict = json["SaveDict"].AsObject();
        // The last three cases leave the two arrays with different lengths, so a section can no
        // longer be matched to its record by position.
        switch (damage)
        {
            case "no version": json.Remove("SaveVersionNumber"); break;
            case "version 0": json["SaveVersionNumber"] = 0; break;
            case "empty keys": dict["m_Keys"] = new JsonArray(); break;
            case "keys longer": dict["m_Keys"].AsArray().Add("Extra"); break;
            case "values longer": dict["m_Values"].AsArray().Add("{}"); break;
        }
        // The same string is written and compared later; the edited JSON need not be formatted as
        // the game formats its own.
        var text = json.ToJsonString();
        File.WriteAllText(w.SaveFile, text);

        Assert.False(await w.SM.LoadFromSave(Ten, false));
        Assert.Equal(text, Kept(w));
        Assert.NotNull(w.SM.LastLoadReport.LocalProblem);
        Assert.Equal(Kept(w), File.ReadAllText(w.SM.LastLoadReport.LocalCopy));
        // Resetting after the refusal must neither alter the kept copy nor add another.
        await w.SM.ResetSaveData();
        Assert.Equal(text, Kept(w));
    }

    [Fact]
    public async Task A_file_larger_than_any_save_is_refused_without_reading_it_in()
    {
        using var w = new DataWorld();
        using (var fs = new FileStream(w.SaveFile, FileMode.Create))
        {
            var header = System.Text.Encoding.UTF8.GetBytes("{\"SaveVersionNumber\":1,\"DeviceID\":\"");
            fs.Write(header);
            // Stretches the file to 1000 bytes over the limit by length alone, so the test never
            // builds that much data itself.
            fs.SetLength(LocalSave_V1.MaxSaveFileBytes + 1000);
        }
        // This counter only grows, so a garbage collection cannot hide a read; taking the file in
        // whole would allocate more than the limit.
        long before = GC.GetTotalAllocatedBytes();
        Assert.False(await w.SM.LoadFromSave(Ten, false));
        Assert.True(GC.GetTotalAllocatedBytes() - before < LocalSave_V1.MaxSaveFileBytes, "the file was read into memory");
        Assert.Contains("larger than any save", w.SM.LastLoadReport.LocalProblem);
        Assert.Single(Directory.GetFiles(w.Folder, "tavlora.save.unreadable-*"));
    }

    [Fact]
    public async Task A_save_that_loads_whole_is_kept_as_the_backup_and_a_failed_write_leaves_no_temporary_file()
    {
        using var w = new DataWorld();
        var first = await GoodSave(w);
        Assert.True(await w.SM.LoadFromSave(Ten, false));
        // One gem more makes the second save differ from the first; otherwise the backup and the
        // current file could not be told apart.
        w.Hub.ResourcesData.GainGems(1);
        await w.SM.SaveCurrentData();
        Assert.Equal(first, File.ReadAllText(w.SaveFile + LocalSave_V1.BackupSuffix));
        Assert.NotEqual(first, File.ReadAllText(w.SaveFile));

        // The save's place taken by a folder: the write fails, the folder stays, nothing is left over.
        var second = File.ReadAllText(w.SaveFile);
        // Moving the save frees its path for the folder and keeps its text, so the test can show
        // that the failed write did not touch it.
        File.Move(w.SaveFile, w.SaveFile + ".elsewhere");
        Directory.CreateDirectory(w.SaveFile);
        await Assert.ThrowsAnyAsync<Exception>(() => w.SM.SaveCurrentData());
        Assert.NotNull(w.SM.LastLocalWriteError);
        Assert.True(Directory.Exists(w.SaveFile));
        Assert.False(File.Exists(w.SaveFile + ".tmp"));
        Assert.Equal(second, File.ReadAllText(w.SaveFile + ".elsewhere"));
        Assert.Equal("its place is taken by a folder", (await LoadReport(w)).LocalProblem);
    }

    /// <summary>
    /// Drops the load's true or false, for a caller that only wants the reason.
    /// </summary>
    static async Task<SaveLoadReport> LoadReport(DataWorld w)
    {
        await w.SM.LoadFromSave(Ten, false);
        return w.SM.LastLoadReport;
    }

    /// <summary>
    /// Writes the good save with one record's section replaced by what <paramref name="change"/>
    /// makes of it (the section as saved goes in); answers the file's text and the section as saved.
    /// </summary>
    static async Task<(string File, string Section)> WriteWithSection(DataWorld w, string record, Func<string, string> change)
    {
        var json = JsonNode.Parse(await GoodSave(w)).AsObject();
        var keys = json["SaveDict"]["m_Keys"].AsArray();
        var values = json["SaveDict"]["m_Values"].AsArray();
        // A record's place in the keys is also its section's place in the values. A name not in
        // the save gives -1, and the indexing below then throws.
        int i = keys.Select(k => (string)k).ToList().IndexOf(record);
        var section = (string)values[i];
        // Assigned as a string, so the section stays JSON text inside JSON rather than becoming a
        // nested object.
        values[i] = change(section);
        var text = json.ToJsonString();
        File.WriteAllText(w.SaveFile, text);
        return (text, section);
    }

    static string WithKey(string section, Action<JsonObject> change)
    {
        var node = JsonNode.Parse(section).AsObject();
        change(node);
        return node.ToJsonString();
    }

    /// <summary>
    /// The bad values differ in kind: 3000000000 is above the 32-bit maximum of 2147483647, 17 is a
    /// number where a name belongs, and month 13 is a well-formed record holding an impossible
    /// date.
    /// </summary>
    [Theory]
    [InlineData("ResourcesData", "_gems", "-5")]
    [InlineData("ResourcesData", "_gems", "3000000000")]
    [InlineData("ResourcesData", "_gems", "1.5")]
    [InlineData("ResourcesData", "_rewardOffer1State", "42")]
    [InlineData("PlayerInfo", "_playerProfileName", "17")]
    [InlineData("TravelData", "CurrentRegion", "999")]
    [InlineData("LeaderboardData", "CurrentEventCollection", "-2")]
    [InlineData("LeaderboardData", "LastLoggedTime", "{\"Year\":2026,\"Month\":13,\"Day\":1,\"Hour\":0,\"Minute\":0,\"Second\":0}")]
    public async Task A_value_of_the_wrong_type_or_out_of_range_falls_back_alone_and_the_rest_of_its_record_loads(string record, string field, string value)
    {
        using var w = new DataWorld();
        // Participation and a send time that must survive a bad neighbour.
        w.Hub.LeaderboardData.PreviouslyParticipatedInLeaderboard = true;
        w.Hub.LeaderboardData.LastLoggedTime = GameClock.LocalNowRecord();
        w.Hub.LeaderboardData.LastWeekPrizeAvailable = true;
        // Parsing the value puts -5 in as a number, not as the text "-5". The section returned is
        // the one from before the damage, which the expected record is built from.
        var (file, saved) = await WriteWithSection(w, record, s => WithKey(s, o => o[field] = JsonNode.Parse(value)));
        var good = JsonNode.Parse(saved).AsObject();

        Assert.True(await w.SM.LoadFromSave(Ten, false));
        var report = w.SM.LastLoadReport;
        Assert.Empty(report.FallenBackRecords);
        Assert.Equal(new[] { record + "." + field }, report.FallenBackFields);
        // The record as saved, but for the one field, which holds its factory default.
        var expected = good.DeepClone().AsObject();
        // Cloned because a JSON node can have only one parent; assigning one that still belongs to
        // another object throws.
        expected[field] = JsonNode.Parse(w.Hub.DefaultMasterSaveData.SaveDataObjects[record].WriteToJson())[field].DeepClone();
        Assert.True(JsonNode.DeepEquals(expected, JsonNode.Parse(w.Hub.CurrentMasterSaveData.SaveDataObjects[record].WriteToJson())),
            w.Hub.CurrentMasterSaveData.SaveDataObjects[record].WriteToJson());
        // Shows that undamaged data came from the file; it holds for the PlayerInfo case too,
        // where only the name is damaged.
        Assert.Equal(8, w.Hub.PlayerInfo.LifetimeLevelsPlayed);
        Assert.True(w.Hub.LeaderboardData.PreviouslyParticipatedInLeaderboard && w.Hub.LeaderboardData.LastWeekPrizeAvailable);
        Assert.Equal(file, Kept(w));
        Assert.Contains(CrashReporter.Lines, l => l.StartsWith("Error reading the save record " + record + " field " + field));
        // The load succeeds, yet one field fallen back is enough to make the report not whole.
        Assert.False(report.Whole);
    }

    [Theory]
    [InlineData("PlayerInfo", "PinnedCollection")]
    [InlineData("TravelData", "_pendingMapReward")]
    [InlineData("LeaderboardData", "_eventInfoOpen")]
    [InlineData("StatsData", "_highscore")]
    public async Task A_section_missing_a_key_of_a_later_version_loads_whole_and_the_key_takes_its_default(string record, string field)
    {
        using var w = new DataWorld();
        // Asserting the removal makes a misspelt or renamed field fail here; otherwise the section
        // would be unchanged and the test would prove nothing.
        await WriteWithSection(w, record, s => WithKey(s, o => Assert.True(o.Remove(field))));
        // Empties the shared log so that the check below sees only lines from this load.
        CrashReporter.Clear();

        Assert.True(await w.SM.LoadFromSave(Ten, false));
        var report = w.SM.LastLoadReport;
        Assert.True(report.Whole, report.ToString());
        Assert.Empty(Directory.GetFiles(w.Folder, "tavlora.save.unreadable-*"));
        Assert.DoesNotContain(CrashReporter.Lines, l => l.Contains(record));
        Assert.Equal(JsonNode.Parse(w.Hub.DefaultMasterSaveData.SaveDataObjects[record].WriteToJson())[field].ToJsonString(),
            JsonNode.Parse(w.Hub.CurrentMasterSaveData.SaveDataObjects[record].WriteToJson())[field].ToJsonString());
        Assert.Equal(250 + w.Hub.DefaultMasterSaveData.Get<ResourcesData>().Gems, w.Hub.ResourcesData.Gems);
    }

    /// <summary>
    /// The quest case is nested one level deeper: entries of SaveList are themselves JSON strings,
    /// so the unknown key sits inside a string within the section.
    /// </summary>
    [Theory]
    [InlineData("an unknown key", "ResourcesData", "{\"_gems\":5,\"_sparkles\":2}")]
    [InlineData("a renamed key", "PlayerInfo", "{\"LifetimeLevels\":5}")]
    [InlineData("an unknown key inside a quest", "QuestData", "{\"SaveList\":[\"{\\\"Type\\\":1,\\\"Goal\\\":5,\\\"Sparkle\\\":1}\"]}")]
    public async Task An_unknown_key_or_a_value_changed_on_reading_still_counts(string what, string record, string sectionText)
    {
        using var w = new DataWorld();
        var (file, _) = await WriteWithSection(w, record, _ => sectionText);
        Assert.True(await w.SM.LoadFromSave(Ten, false));
        Assert.False(w.SM.LastLoadReport.Whole, what);
        Assert.Equal(file, Kept(w));
    }

    [Fact]
    public async Task A_collection_added_since_the_save_or_grown_by_a_word_loads_whole()
    {
        using var w = new DataWorld();
        // Marks word 0 before saving; the last assertion finds it again, so the older list was
        // applied and not replaced by defaults.
        w.Hub.CollectionsData.Collections[0].SpellWord(0);
        await WriteWithSection(w, nameof(CollectionsData), section =>
        {
            // This section is itself a keyed save, with one entry per collection, so it is rebuilt
            // through the same type.
            var inner = SaveIntermediary.FromJson(section);
            var older = new SaveIntermediary { DeviceID = "", ApplicationVersionNumber = "", Timestamp = new SerializedDateTime() };
            var first = inner.SaveDict.Keys[0];
            // The first collection had one word fewer then; the last collection did not exist yet.
            var list = JsonNode.Parse(inner.SaveDict[first])["list"].AsArray();
            // Drops the last word's state, which leaves word 0 in place as long as the collection
            // has at least two words.
            list.RemoveAt(list.Count - 1);
            older.SaveDict.Add(first, new JsonObject { ["list"] = list.DeepClone() }.ToJsonString());
            // Starts at 1 because the first entry is already added and stops short of the last to
            // leave it out: with 5 collections, entries 1 to 3 are copied and entry 4 is missing.
            for (int k = 1; k < inner.SaveDict.Count - 1; k++) older.SaveDict.Add(inner.SaveDict.Keys[k], inner.SaveDict[inner.SaveDict.Keys[k]]);
            return older.ToJson();
        });

        Assert.True(await w.SM.LoadFromSave(Ten, false));
        Assert.True(w.SM.LastLoadReport.Whole, w.SM.LastLoadReport.ToString());
        Assert.Equal(CollectionWordState.SPELLED, w.Hub.CollectionsData.Collections[0].CollectionStates.list[0]);
    }

    [Fact]
    public async Task A_renamed_collection_keeps_the_file_aside_before_its_word_states_are_written_over()
    {
        using var w = new DataWorld();
        w.Hub.CollectionsData.Collections[0].SpellWord(0);
        var json = JsonNode.Parse(await GoodSave(w)).AsObject();
        var name = w.Hub.CollectionsData.Collections[0].CollectionName;
        var text = json.ToJsonString().Replace("\\u0022" + name + "\\u0022", "\\u0022" + name + " (old)\\u0022")
            .Replace("\\\"" + name + "\\\"", "\\\"" + name + " (old)\\\"");
        // Guards the replacement: if neither form matched, the file would be an undamaged save.
        Assert.NotEqual(json.ToJsonString(), text);
        File.WriteAllText(w.SaveFile, text);
        Assert.True(await w.SM.LoadFromSave(Ten, false));
        Assert.False(w.SM.LastLoadReport.Whole);
        Assert.Equal(text, Kept(w));
    }
}
