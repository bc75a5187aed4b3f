/*
 * Runs start-up without a window after damaging something it reads or builds, then checks the step
 * it ended on, the message shown and the files left on disk. Tests prepare the damage inside a
 * StartupWorld's folder first and only then build the StartupDriver or host that meets it.
 * RunToEnd drives a StartupDriver to success or failure, ChangeSection and Break edit JSON on
 * disk, and FreshAssets points start-up at the copy that AssetCopy makes. Persistent and
 * StartupProcess hold static state, so the test that starts twice resets it in between.
 */
using System.IO;
using System.Text.Json.Nodes;

/// <summary>
/// Start-up meets damaged saves, damaged game files and data folders it cannot use: each ends in a
/// message on screen within a bounded number of frames, and no save the player had is lost.
/// </summary>
public class BadInputStartupTests
{
    /// <summary>Steps until start-up is done or has stopped on a failure; the frame bound is the "never hangs".</summary>
    static void RunToEnd(StartupDriver d, int maxFrames = 2000)
    {
        // A failure ends the loop and stays on screen, since dismissing it would run the sequence
        // again from the top.
        for (int i = 0; i < maxFrames && !d.Sequence.Finished && d.Sequence.Step != StartupStep.Failed; i++)
        {
            // Stepping comes before the message check, so a notice raised in this frame can be
            // closed in the same pass. One raised before PlayerChoice is left up until start-up
            // reaches that step.
            d.Step();
            // A notice is read and closed as a player would.
            if (d.Sequence.Message != null && !d.Sequence.Message.IsFailure && d.Sequence.Step >= StartupStep.PlayerChoice)
                d.Sequence.DismissMessage();
        }
        // Running out of frames leaves both conditions false, and the step named is where it
        // stuck. A failure passes here, so callers assert which of the two ends they expect.
        Assert.True(d.Sequence.Finished || d.Sequence.Step == StartupStep.Failed, "start-up hung at " + d.Sequence.Step);
    }

    /// <summary>The save file's JSON with its sections opened up, to change one and write it back.</summary>
    static JsonObject ReadSave(string path) => JsonNode.Parse(File.ReadAllText(path)).AsObject();

    /// <summary>
    /// A save holds its sections as two parallel lists, names in m_Keys and contents in m_Values,
    /// and each content is itself JSON written as a string. Reaching a section therefore takes two
    /// parses, and putting it back takes two writes. If the name is not in the list, change is
    /// never called and the sections stay as they were.
    /// </summary>
    static void ChangeSection(string path, string section, Action<JsonObject> change)
    {
        var save = ReadSave(path);
        var keys = save["SaveDict"]["m_Keys"].AsArray();
        var values = save["SaveDict"]["m_Values"].AsArray();
        for (int i = 0; i < keys.Count; i++)
            if ((string)keys[i] == section)
            {
                var record = JsonNode.Parse((string)values[i]).AsObject();
                change(record);
                values[i] = record.ToJsonString();
            }
        File.WriteAllText(path, save.ToJsonString());
    }

    [Fact]
    public void A_data_folder_that_cannot_be_made_shows_what_failed_and_where_then_starts_once_mended()
    {
        using var world = new StartupWorld();
        world.StoreAcceptance(new SerializedDateTime(2025, 1, 1));
        var blocker = Path.Combine(world.Folder, "not-a-folder");
        File.WriteAllText(blocker, "a file where the data folder's parent should be");
        var folder = Path.Combine(blocker, "tavlora");
        var d = new StartupDriver(new StartupServices { DataFolder = folder });

        RunToEnd(d);
        Assert.Equal(StartupStep.Failed, d.Sequence.Step);
        var message = d.Screen.Message;
        Assert.True(message.IsFailure);
        Assert.Equal("Tavlora cannot use its data folder", message.Title);
        Assert.Contains(folder, message.Body);
        Assert.Contains(PlatformPaths.DataFolderVariable, message.Body);
        Assert.Equal(StartupMessages.TryAgain, message.ButtonCaption);
        // No player data may exist after the failure, so the retry begins with nothing loaded.
        Assert.Null(Persistent.Data);

        // The player mends the folder and tries again: start-up runs from the top.
        File.Delete(blocker);
        d.Sequence.DismissMessage();
        Assert.Null(d.Screen.Message);
        RunToEnd(d);
        Assert.True(d.Sequence.Finished);
        Assert.True(File.Exists(Path.Combine(folder, "tavlora.save")));
    }

    /// <summary>
    /// Each row replaces a whole file and gives a fragment that the message must contain beside the
    /// file's name. In the first row B stands both in "ABCDEFG" and in the next entry of
    /// LetterScores, so it is reported as given twice.
    /// </summary>
    [Theory]
    [InlineData("LetterSet.json", "{\"StartingLetters\":\"BCDFG\",\"TileConsonants\":\"BCDFG\",\"TileVowels\":\"AE\",\"LetterScores\":[\"\",\"ABCDEFG\",\"B\"]}", "twice")]
    [InlineData("LetterSet.json", "{\"StartingLetters\":\"BCDFG\",\"TileConsonants\":\"BCDFG\",\"TileVowels\":\"\",\"LetterScores\":[\"\",\"ABCDEFG\"]}", "TileVowels is empty")]
    [InlineData("Tutorial.json", "{\"phases\":{\"LEVEL_1\":[null]}}", "LEVEL_1 stage 0")]
    [InlineData("Tutorial.json", "{\"phases\":{\"LEVEL_1\":[{\"name\":null,\"text\":\"x\",\"place\":\"top\",\"hints\":[]}]}}", "lacks")]
    [InlineData("config/banned_name_parts.json", "{\"BannedNameParts\": 7}", "BannedNameParts")]
    [InlineData("config/defaults.json", "{\"ResourcesData\": {\"_gems\": -100}}", "_gems")]
    [InlineData("config/regions.json", "{\"Regions\": \"none\"}", "")]
    [InlineData("config/collections.json", "{\"Collections\": [{\"CollectionName\": \"A\", \"CollectionWords\": [null]}]}", "no text")]
    [InlineData("config/progression.json", "{\"ProgressionConfig\": [{\"ProgressionType\": 99, \"Region\": 0, \"Waypoint\": 0}]}", "unknown type")]
    [InlineData("DAWG_eng.dawg", "not a dictionary", "DAWG")]
    public void A_damaged_game_file_stops_start_up_with_the_file_named(string file, string content, string problem)
    {
        using var world = new StartupWorld();
        world.StoreAcceptance(new SerializedDateTime(2025, 1, 1));
        var assets = AssetCopy.Make(world.Folder);
        File.WriteAllText(Path.Combine(assets, file), content);
        {
            var d = new StartupDriver(new FreshAssets { AssetsFolder = assets });
            RunToEnd(d);
            Assert.Equal(StartupStep.Failed, d.Sequence.Step);
            Assert.Equal("A game file is damaged", d.Screen.Message.Title);
            Assert.Contains(file, d.Screen.Message.Body);
            Assert.Contains(problem, d.Screen.Message.Body);
        }
    }

    /// <summary>
    /// Taking out the first stage moves the later ones down by one index, while the script stays
    /// readable JSON. What breaks is the match between stages and board, so the message names stage
    /// 9, far from the entry that was removed.
    /// </summary>
    [Fact]
    public void A_tutorial_script_whose_stages_miss_the_boards_gates_stops_start_up_naming_the_stage()
    {
        using var world = new StartupWorld();
        world.StoreAcceptance(new SerializedDateTime(2025, 1, 1));
        var assets = AssetCopy.Make(world.Folder);
        // The first level's welcome card gone: Play GAME leaves the stage at which the refill waits.
        var path = Path.Combine(assets, TutorialScript.FileName);
        var script = JsonNode.Parse(File.ReadAllText(path)).AsObject();
        script["phases"]["LEVEL_1"].AsArray().RemoveAt(0);
        File.WriteAllText(path, script.ToJsonString());
        var d = new StartupDriver(new FreshAssets { AssetsFolder = assets });
        RunToEnd(d);
        Assert.Equal(StartupStep.Failed, d.Sequence.Step);
        Assert.Equal("A game file is damaged", d.Screen.Message.Title);
        Assert.Contains(TutorialScript.FileName, d.Screen.Message.Body);
        Assert.Contains("LEVEL_1 stage 9", d.Screen.Message.Body);
    }

    /// <summary>One change to a shipped game file that its reader alone would let through, and what start-up must say of it.</summary>
    public static readonly TheoryData<string, string, string> ContentRuleBreaks = new TheoryData<string, string, string>
    {
        { "config/regions.json", "last node not a peak", "region 1 (Willow Fen) ends on a WAYPOINT node, not on its PEAK" },
        { "config/regions.json", "one background short", "region 0 (Meadowbrook) has 2 backgrounds for 2 BACKGROUND nodes; it needs 3" },
        { "config/regions.json", "backgrounds null", "region 0 has no Nodes or no Backgrounds list" },
        { "config/collections.json", "a word the dictionary lacks", "has the word \"zzxq\", which the dictionary lacks" },
        { "LetterSet.json", "one vowel", "TileVowels is too small" },
        { "config/defaults.json", "waypoint past the region", "TravelData.CurrentWaypoint" },
        { "config/defaults.json", "region past the map", "TravelData.CurrentRegion" },
        { "config/defaults.json", "background past the region", "ProgressionData._backgroundIndex 3 names no background of region 0 (Meadowbrook)" },
        { "config/defaults.json", "event book past the books", "LeaderboardData.CurrentEventCollection 999 names no book" },
        { "config/defaults.json", "no lifetime level", "PlayerInfo.LifetimeLevelsPlayed 0 is below 1" },
    };

    /// <summary>
    /// Makes the change that a row of ContentRuleBreaks names and writes the file back as valid
    /// JSON, so that only a check of its content can catch it. A new row needs a case here with the
    /// same text; without one the call throws instead of testing an undamaged file.
    /// </summary>
    static void Break(string path, string change)
    {
        var root = JsonNode.Parse(File.ReadAllText(path)).AsObject();
        switch (change)
        {
            case "last node not a peak": root["Regions"][1]["Nodes"].AsArray()[^1]["NodeType"] = (int)MapNodeType.WAYPOINT; break;
            // Index 2 is the last of three backgrounds. Two remain for two BACKGROUND nodes, and
            // the rule asks for one more background than there are such nodes.
            case "one background short": root["Regions"][0]["Backgrounds"].AsArray().RemoveAt(2); break;
            case "backgrounds null": root["Regions"][0]["Backgrounds"] = null; break;
            case "a word the dictionary lacks": root["Collections"][0]["CollectionWords"].AsArray().Add("zzxq"); break;
            case "one vowel": root["TileVowels"] = "x"; break;
            case "waypoint past the region": root["TravelData"]["CurrentWaypoint"] = 7; break;
            case "region past the map": root["TravelData"]["CurrentRegion"] = 40; break;
            // Region 0 has three backgrounds, at indices 0 to 2, so 3 is the first index past the
            // end.
            case "background past the region": root["ProgressionData"]["_backgroundIndex"] = 3; break;
            case "event book past the books": root["LeaderboardData"]["CurrentEventCollection"] = 999; break;
            case "no lifetime level": root["PlayerInfo"]["LifetimeLevelsPlayed"] = 0; break;
            default: throw new ArgumentException(change);
        }
        File.WriteAllText(path, root.ToJsonString());
    }

    [Theory]
    [MemberData(nameof(ContentRuleBreaks))]
    public void A_game_file_that_breaks_a_rule_of_the_game_stops_start_up_naming_the_file_and_entry(string file, string change, string problem)
    {
        using var world = new StartupWorld();
        world.StoreAcceptance(new SerializedDateTime(2025, 1, 1));
        var assets = AssetCopy.Make(world.Folder);
        Break(Path.Combine(assets, file), change);
        var d = new StartupDriver(new FreshAssets { AssetsFolder = assets });
        RunToEnd(d);
        Assert.Equal(StartupStep.Failed, d.Sequence.Step);
        Assert.Equal("A game file is damaged", d.Screen.Message.Title);
        Assert.Contains(file, d.Screen.Message.Body);
        Assert.Contains(problem, d.Screen.Message.Body);
        // No next scene has been chosen, so the stop comes before hand-over and not during it.
        Assert.Null(d.Sequence.NextScene);
    }

    /// <summary>
    /// Start-up's own reading succeeds here, and the fault lies in building the scene it hands over
    /// to. A returning player is sent to the menu, whose builder is registered to throw.
    /// </summary>
    [Fact]
    public void A_next_scene_that_cannot_be_built_stops_hand_over_with_its_message()
    {
        using var world = new StartupWorld();
        world.StoreAcceptance(new SerializedDateTime(2025, 1, 1));
        world.WriteSaveOfReturningPlayer(9);
        var host = new HeadlessHost();
        host.World.RethrowErrors = false;
        var frameErrors = new List<Exception>();
        host.World.Error += frameErrors.Add;
        host.World.Scenes.Register(StartupScenes.Loading, scene => LoadingScreenScene.Build(scene));
        host.World.Scenes.Register(StartupScenes.Menu, scene => throw new NullReferenceException("a region has no backgrounds"));
        host.LoadScene(StartupScenes.Loading);
        // The wait accepts Done or any step ordered after it, so it does not tell success from
        // failure; the assertions that follow do.
        HeadlessWaits.StepUntil(host, () => StartupProcess.Instance.Sequence.Step >= StartupStep.Done, 3000);

        var sequence = StartupProcess.Instance.Sequence;
        Assert.Equal(StartupStep.Failed, sequence.Step);
        Assert.Equal(StartupScenes.Menu, sequence.NextScene);
        Assert.True(sequence.Message.IsFailure);
        Assert.Contains("the main menu could not be built: a region has no backgrounds", sequence.Message.Body);
        Assert.True(StartupProcess.Instance.MessagePanel.IsOpen);
        // Built once, reported once: not again on every frame.
        host.Advance(2);
        Assert.Single(frameErrors);
        Assert.Equal(StartupScenes.Loading, host.World.Scenes.Active.Name);
    }

    /// <summary>
    /// Reading /dev/zero to its end never returns, so the test can finish only if start-up gives up
    /// on the file without reading it through.
    /// </summary>
    [Theory]
    [InlineData("LetterSet.json")]
    [InlineData("config/regions.json")]
    public void A_game_file_that_is_a_link_to_an_endless_file_is_refused_unread(string file)
    {
        using var world = new StartupWorld();
        world.StoreAcceptance(new SerializedDateTime(2025, 1, 1));
        var assets = AssetCopy.Make(world.Folder);
        var path = Path.Combine(assets, file);
        // The copied file has to go first, since a link cannot be created at a path that is taken.
        File.Delete(path);
        File.CreateSymbolicLink(path, "/dev/zero");
        var d = new StartupDriver(new FreshAssets { AssetsFolder = assets });
        RunToEnd(d);
        Assert.Equal(StartupStep.Failed, d.Sequence.Step);
        Assert.Contains(file, d.Screen.Message.Body);
        Assert.Contains("too large", d.Screen.Message.Body);
    }

    // Reads the dictionary of its own assets folder, even when another test loaded the game's.
    sealed class FreshAssets : StartupServices
    {
        /// <summary>
        /// Without this the DAWG row above would depend on test order, because a dictionary loaded
        /// earlier in the process would hide the damaged one.
        /// </summary>
        protected override bool DictionaryLoaded => false;
    }

    /// <summary>
    /// The rows cover a missing version (null removes the key), text that is no version, and a
    /// well-formed version that start-up does not accept.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("garbled")]
    [InlineData("0.9.0")]
    public void A_save_of_a_refused_version_is_kept_aside_and_the_player_is_told(string version)
    {
        using var world = new StartupWorld();
        world.WriteSaveOfReturningPlayer(9);
        world.StoreAcceptance(new SerializedDateTime(2025, 1, 1));
        var save = ReadSave(world.SaveFile);
        if (version == null) save.Remove("ApplicationVersionNumber"); else save["ApplicationVersionNumber"] = version;
        File.WriteAllText(world.SaveFile, save.ToJsonString());
        // Read after the edit, so the copy kept aside is compared with the refused file and not
        // with the save before the change.
        var original = File.ReadAllText(world.SaveFile);
        var d = new StartupDriver();

        // Stops part-way because RunToEnd would close the notice that is about to be checked.
        d.StepUntil(StartupStep.CollectionsLookup);
        var notice = d.Screen.Message;
        Assert.NotNull(notice);
        Assert.False(notice.IsFailure);
        Assert.Equal("Your save could not be read", notice.Title);
        var aside = Assert.Single(Directory.GetFiles(world.Folder, "tavlora.save.unreadable-*"));
        Assert.Contains(aside, notice.Body);
        Assert.Equal(original, File.ReadAllText(aside));
        RunToEnd(d);
        Assert.True(d.Sequence.Finished);
        // Checked again because start-up has since gone on to its end, and that must not touch the
        // copy.
        Assert.Equal(original, File.ReadAllText(aside));
    }

    [Fact]
    public void A_short_version_text_reads_its_missing_parts_as_zero()
    {
        using var world = new StartupWorld();
        world.WriteSaveOfReturningPlayer(9);
        world.StoreAcceptance(new SerializedDateTime(2025, 1, 1));
        var save = ReadSave(world.SaveFile);
        save["ApplicationVersionNumber"] = "1.0";
        File.WriteAllText(world.SaveFile, save.ToJsonString());
        var d = new StartupDriver();
        RunToEnd(d);
        Assert.False(d.Sequence.NewSave);
        Assert.Equal(9, Persistent.Data.PlayerInfo.LifetimeLevelsPlayed);
        // Shown also keeps messages that were closed, so this rules out a notice that RunToEnd
        // dismissed.
        Assert.Empty(d.Screen.Shown);
    }

    /// <summary>
    /// The rows give a month of 0, a string where an object belongs, and 30 February, whose parts
    /// are each in range although the date does not exist.
    /// </summary>
    [Theory]
    [InlineData("{\"Year\":2026,\"Month\":0,\"Day\":1,\"Hour\":0,\"Minute\":0,\"Second\":0}")]
    [InlineData("\"yesterday\"")]
    [InlineData("{\"Year\":2026,\"Month\":2,\"Day\":30,\"Hour\":0,\"Minute\":0,\"Second\":0}")]
    public void A_bad_saved_date_falls_back_alone_and_never_locks_the_player_out(string date)
    {
        using var world = new StartupWorld();
        world.WriteSaveOfReturningPlayer(9);
        world.StoreAcceptance(new SerializedDateTime(2025, 1, 1));
        string field = null;
        ChangeSection(world.SaveFile, "DailyBonusData", r =>
        {
            // The date field is found by its shape, the first object with a Month key, so the test
            // does not depend on its name. The assignment waits until the loop is left, because
            // changing a JsonObject while it is enumerated throws.
            foreach (var p in r) if (p.Value is JsonObject o && o.ContainsKey("Month")) { field = p.Key; break; }
            r[field] = JsonNode.Parse(date);
        });
        // The field stays null if the section was not found and the callback never ran; the save
        // would then be undamaged and the rest would prove nothing.
        Assert.NotNull(field);

        // The second start reads the save that the first one wrote, so the fallback has to survive
        // being written and read again.
        for (int start = 0; start < 2; start++)
        {
            Persistent.ResetProcessState();
            var d = new StartupDriver();
            RunToEnd(d);
            Assert.True(d.Sequence.Finished, "start " + start);
            Assert.Equal(StartupScenes.Menu, d.Loads[0].Name);
            Assert.Equal(9, Persistent.Data.PlayerInfo.LifetimeLevelsPlayed);
            Persistent.Data.SM.WriteLocalNow();
        }
        Assert.NotEmpty(Directory.GetFiles(world.Folder, "tavlora.save.unreadable-*"));
        Assert.Contains(CrashReporter.Lines, l => l.StartsWith("Error reading the save record DailyBonusData"));
    }

    /// <summary>
    /// Without its lifetime count the save could pass for a new player's, so the test also puts
    /// progress into TravelData. That progress must win: the known user id is kept and the menu is
    /// loaded, not the first level.
    /// </summary>
    [Fact]
    public void A_renamed_lifetime_key_does_not_remake_a_player_whose_map_shows_progress()
    {
        using var world = new StartupWorld();
        world.WriteSaveOfReturningPlayer(12);
        world.StoreAcceptance(new SerializedDateTime(2025, 1, 1));
        string userId = null;
        ChangeSection(world.SaveFile, "PlayerInfo", r =>
        {
            r["UserID"] = "kept-user";
            // The value is cloned because a JsonNode can have only one parent, and assigning it to
            // a second key while it is still attached throws.
            r["LifetimeLevelsPlayedX"] = r["LifetimeLevelsPlayed"].DeepClone();
            r.Remove("LifetimeLevelsPlayed");
        });
        ChangeSection(world.SaveFile, "TravelData", r => { r["DistanceTraveled"] = 700; r["CurrentWaypoint"] = 2; });
        var d = new StartupDriver();
        RunToEnd(d);
        userId = Persistent.Data.PlayerInfo.UserID;
        Assert.Equal("kept-user", userId);
        Assert.Equal(StartupScenes.Menu, d.Loads[0].Name);
        Assert.Equal(700, Persistent.Data.TravelData.DistanceTraveled);
        Assert.Contains(d.Screen.Shown, m => m.Title == "Part of your save could not be read");
        Assert.Single(Directory.GetFiles(world.Folder, "tavlora.save.unreadable-*"));
    }

    [Fact]
    public void Mismatched_section_lists_are_refused_whole_and_kept()
    {
        using var world = new StartupWorld();
        world.WriteSaveOfReturningPlayer(9);
        world.StoreAcceptance(new SerializedDateTime(2025, 1, 1));
        var save = ReadSave(world.SaveFile);
        // One key without a value makes m_Keys longer than m_Values, so names and contents no
        // longer pair up by index. The whole save is refused, not just the extra entry.
        save["SaveDict"]["m_Keys"].AsArray().Add("Extra");
        File.WriteAllText(world.SaveFile, save.ToJsonString());
        var original = File.ReadAllText(world.SaveFile);
        var d = new StartupDriver();
        RunToEnd(d);
        Assert.Equal(original, File.ReadAllText(Assert.Single(Directory.GetFiles(world.Folder, "tavlora.save.unreadable-*"))));
        Assert.Contains(d.Screen.Shown, m => m.Body.Contains("could not be read"));
    }
}

/// <summary>A copy of the game's assets in a test folder, to damage one file of it.</summary>
public static class AssetCopy
{
    /// <summary>
    /// Keeps the subfolders, so config/regions.json ends up as assets/config/regions.json under the
    /// given folder. File.Copy does not overwrite, so a second call for the same folder throws.
    /// </summary>
    public static string Make(string folder)
    {
        var target = Path.Combine(folder, "assets");
        foreach (var file in Directory.GetFiles(PlatformPaths.AssetsPath, "*", SearchOption.AllDirectories))
        {
            var dest = Path.Combine(target, Path.GetRelativePath(PlatformPaths.AssetsPath, file));
            Directory.CreateDirectory(Path.GetDirectoryName(dest));
            File.Copy(file, dest);
        }
        return target;
    }
}
