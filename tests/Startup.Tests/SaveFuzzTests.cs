using System.IO;
using System.Text;
using System.Text.Json;
using System.Threading;

/// <summary>
/// Damaged saves and damaged game files through the real start-up, from a fixed seed (set
/// TAVLORA_FUZZ_CASES for a long run). Start-up always ends, in the game or on a message; a save
/// not loaded as it stood is kept aside byte for byte, and a cloud save not loaded is never
/// written over without a kept copy.
/// </summary>
public class SaveFuzzTests
{
    /// <summary>
    /// 268,435,456 bytes. It is compared with the growth of the process-wide allocation total,
    /// which counts memory already collected too, so it limits the sum of allocations and not the
    /// peak.
    /// </summary>
    const long AllocationBound = 256L * 1024 * 1024;

    /// <summary>
    /// Zero fill and lookup times keep a run from spending its frames on waiting. A null argument
    /// means the real assets folder; the game-file test passes its damaged copy instead.
    /// </summary>
    static FreshAssets Quick(string assets = null) => new FreshAssets
    {
        AssetsFolder = assets ?? PlatformPaths.AssetsPath, BarFillSeconds = 0f, LookupWaitSeconds = 0f,
    };

    sealed class FreshAssets : StartupServices
    {
        /// <summary>The records as the load left them, before the rest of start-up changes any.</summary>
        public Dictionary<string, string> AfterLoad;
        /// <summary>
        /// The snapshot is taken before the base call, at the moment start-up asks for the report.
        /// If start-up never gets that far AfterLoad stays null, which the save test treats as not
        /// loaded whole.
        /// </summary>
        public override SaveLoadReport SaveLoadReport()
        {
            AfterLoad = LiveSections();
            return base.SaveLoadReport();
        }
    }

    /// <summary>The bytes of a returning player's save with progress in every record, as the game writes it.</summary>
    static byte[] RichSave(StartupWorld world)
    {
        var wait = Persistent.WaitGameSecondsSource;
        // A task that never completes stands in for every wait in game seconds, so no timed work
        // in the hub can resume while the save is being built. The previous source is put back
        // before returning.
        Persistent.WaitGameSecondsSource = _ => new System.Threading.Tasks.TaskCompletionSource().Task;
        var hub = Persistent.CreateFromAssets(PlatformPaths.AssetsPath);
        hub.InitializeHub(world.Folder);
        hub.PlayerInfo.LifetimeLevelsPlayed = 9;
        hub.PlayerInfo.SetPlayerProfileName("Fuzzy");
        hub.ResourcesData.GainGems(321);
        hub.TravelData.DistanceTraveled = 250;
        hub.TravelData.CurrentWaypoint = 1;
        hub.StatsData.RegisterNewWordLength(5);
        var quest = hub.QuestData.GenerateNewRandomQuest();
        hub.QuestData.Quests.Add(quest);
        hub.CollectionsData.Collections[0].SpellWord(0);
        hub.SM.WriteLocalNow();
        // The write must come before this reset, because the hub holds the progress until then.
        // Without the reset the hub would outlive this world, and a later start-up in the process
        // keeps a hub that already exists.
        Persistent.ResetProcessState();
        Persistent.WaitGameSecondsSource = wait;
        return File.ReadAllBytes(world.SaveFile);
    }

    static void RunToEnd(StartupDriver d, Action atLoadEnd = null, int maxFrames = 3000)
    {
        bool loadSeen = false;
        for (int i = 0; i < maxFrames && !d.Sequence.Finished && d.Sequence.Step != StartupStep.Failed; i++)
        {
            d.Step();
            // A damaged pair of saves may be put to the player; answer as a player would, keeping this device's.
            if (SaveResolutionPanel.Instance?.IsShown == true)
                SaveResolutionPanel.Instance.SelectIntermediary(false);
            if (!loadSeen && d.Sequence.Step >= StartupStep.CollectionsLookup)
            {
                loadSeen = true;
                atLoadEnd?.Invoke();
            }
            if (d.Sequence.Message != null && !d.Sequence.Message.IsFailure && d.Sequence.Step >= StartupStep.PlayerChoice)
                d.Sequence.DismissMessage();
        }
    }

    /// <summary>
    /// True when the records hold every value of the file's sections (a key a section lacks is a
    /// field added since, and takes its default): then nothing needed keeping. Read here on its own,
    /// so it does not share the loader's mistakes.
    /// </summary>
    static bool LoadedWhole(byte[] file, Dictionary<string, string> live)
    {
        try
        {
            var text = new UTF8Encoding(false, true).GetString(file);
            if (text.StartsWith('\uFEFF')) text = text.Substring(1);
            var node = System.Text.Json.Nodes.JsonNode.Parse(text, documentOptions: new JsonDocumentOptions { AllowTrailingCommas = true });
            var keys = node["SaveDict"]["m_Keys"].AsArray();
            var values = node["SaveDict"]["m_Values"].AsArray();
            if (keys.Count != values.Count || keys.Count != live.Count) { LastDifference = "counts " + keys.Count + " " + values.Count + " " + live.Count; return false; }
            for (int i = 0; i < keys.Count; i++)
            {
                var name = (string)keys[i];
                if (!live.TryGetValue(name, out var now)) { LastDifference = "unknown section " + name; return false; }
                var saved = System.Text.Json.Nodes.JsonNode.Parse((string)values[i]);
                if (!Holds(saved, System.Text.Json.Nodes.JsonNode.Parse(now)))
                {
                    LastDifference = name + ": " + (string)values[i] + " / " + now;
                    return false;
                }
            }
            return true;
        }
        catch (Exception e) { LastDifference = e.GetType().Name + ": " + e.Message; return false; }
    }

    /// <summary>
    /// Why the latest comparison said no, for the assertion message only. It is shared, so the save
    /// test resets it before each comparison.
    /// </summary>
    static string LastDifference;

    // Every key of the saved object with the same value in the record's; a list as it was or longer
    // at its end; a JSON text inside a text (quests, collections) by what it holds.
    static bool Holds(System.Text.Json.Nodes.JsonNode saved, System.Text.Json.Nodes.JsonNode now)
    {
        switch (saved)
        {
            case System.Text.Json.Nodes.JsonObject o:
                if (now is not System.Text.Json.Nodes.JsonObject n) return false;
                foreach (var p in o) if (!n.TryGetPropertyValue(p.Key, out var v) || !Holds(p.Value, v)) return false;
                return true;
            case System.Text.Json.Nodes.JsonArray a:
                if (now is not System.Text.Json.Nodes.JsonArray b || a.Count > b.Count) return false;
                for (int i = 0; i < a.Count; i++) if (!Holds(a[i], b[i])) return false;
                return true;
            default:
                if (saved is System.Text.Json.Nodes.JsonValue sv && sv.TryGetValue<string>(out var text) && now is System.Text.Json.Nodes.JsonValue nv
                    && nv.TryGetValue<string>(out var nowText) && text != nowText && text.StartsWith('{'))
                {
                    try { return Holds(System.Text.Json.Nodes.JsonNode.Parse(text), System.Text.Json.Nodes.JsonNode.Parse(nowText)); }
                    catch (JsonException) { return false; }
                }
                return System.Text.Json.Nodes.JsonNode.DeepEquals(saved, now);
        }
    }

    static Dictionary<string, string> LiveSections()
    {
        var live = new Dictionary<string, string>();
        foreach (var pair in Persistent.Data.CurrentMasterSaveData.SaveDataObjects) live[pair.Key] = pair.Value.WriteToJson();
        return live;
    }

    /// <summary>
    /// Files are read one at a time as the caller enumerates, so a search with Any stops reading at
    /// the first match.
    /// </summary>
    static IEnumerable<byte[]> Kept(StartupWorld world) =>
        Directory.GetFiles(world.Folder, "tavlora.save.unreadable-*").Select(File.ReadAllBytes);

    static OrderedDictionary<string, object> CloudFields(string collection, string id) =>
        CloudSave_V1.Database.GetAsync(collection, id).Result.Fields;

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public async Task A_damaged_save_through_start_up_is_loaded_whole_or_kept_aside(bool withCloud)
    {
        byte[] good;
        using (var first = new StartupWorld()) good = RichSave(first);
        var random = new Random(Mutator.Seed + (withCloud ? 1 : 0));
        int cases = Mutator.Cases(40), cloudRefused = 0;
        for (int c = 0; c < cases; c++)
        {
            using var world = new StartupWorld();
            world.StoreAcceptance(new SerializedDateTime(2025, 1, 1));
            var text = Encoding.UTF8.GetString(good);
            string kind;
            byte[] damaged = Encoding.UTF8.GetBytes(Mutator.MutateJson(text, random, out kind, innerJson: true));
            File.WriteAllBytes(world.SaveFile, damaged);

            OrderedDictionary<string, object> cloudBefore = null;
            if (withCloud)
            {
                AuthManager.InternetConnected = 1;
                AuthManager.WaitSecondsSource = _ => new System.Threading.Tasks.TaskCompletionSource().Task;
                await AuthManager.InitializeAuth();
                var envelope = SaveIntermediary.FromJson(text);
                var fields = new List<KeyValuePair<string, object>>
                {
                    new(CloudSave_V1.SaveVersionKey, 1L), new(CloudSave_V1.DeviceIDKey, envelope.DeviceID ?? ""),
                    new(CloudSave_V1.ApplicationVersionKey, envelope.ApplicationVersionNumber),
                    new(CloudSave_V1.TimestampKey, JsonRecord.Write(envelope.Timestamp)),
                };
                foreach (var s in envelope.SaveDict) fields.Add(new(s.Key, s.Value));
                // Half the cloud documents are damaged too: one field, its text or its type.
                if (random.Next(2) == 0)
                {
                    int at = random.Next(fields.Count);
                    var value = fields[at].Value as string;
                    fields[at] = new(fields[at].Key, value != null && value.StartsWith("{")
                        ? Mutator.MutateJson(value, random, out var cloudKind) : "garbled");
                    kind += " + cloud";
                }
                await CloudSave_V1.Database.SetMergeAsync(CloudSave_V1.CloudSaveCollection, AuthManager.FirebaseID, fields);
                cloudBefore = CloudFields(CloudSave_V1.CloudSaveCollection, AuthManager.FirebaseID);
            }

            long allocated = GC.GetTotalAllocatedBytes();
            var services = Quick();
            var d = new StartupDriver(services);
            RunToEnd(d);
            var live = services.AfterLoad;
            string where = $"case {c} ({kind})";
            Assert.True(d.Sequence.Finished, where + ": start-up ended at " + d.Sequence.Step + " " + d.Sequence.Message);
            Assert.True(GC.GetTotalAllocatedBytes() - allocated < AllocationBound, where + ": start-up allocated without bound");

            var report = d.Sequence.LoadReport;
            LastDifference = live == null ? "no snapshot" : "";
            bool localWhole = live != null && LoadedWhole(damaged, live);
            if (!localWhole && !(withCloud && report.LocalProblem == null && report.CloudCopy == null && report.Whole))
                Assert.True(Kept(world).Any(k => k.AsSpan().SequenceEqual(damaged)),
                    where + ": the save was not loaded whole and no copy was kept (" + report + ") " + LastDifference);
            if (!report.Whole) Assert.Contains(d.Screen.Shown, m => !m.IsFailure);

            if (withCloud)
            {
                if (report.CloudProblem != null) cloudRefused++;
                var after = CloudFields(CloudSave_V1.CloudSaveCollection, AuthManager.FirebaseID);
                bool unchanged = after.Count == cloudBefore.Count && cloudBefore.All(f => after.TryGetValue(f.Key, out var v) && Equals(v, f.Value));
                if (!unchanged)
                {
                    // Written over: then the document as it was must be kept in the cloud.
                    var keptId = report.CloudCopy?.Split('/').Last();
                    bool kept = false;
                    foreach (var copy in KeptCopies())
                        kept |= copy.Count == cloudBefore.Count && cloudBefore.All(f => copy.TryGetValue(f.Key, out var v) && Equals(v, f.Value));
                    bool loadedFromCloudWhole = report.CloudProblem == null;
                    Assert.True(kept || loadedFromCloudWhole, where + ": the cloud save was written over and not kept (" + report + ")");
                }
            }
        }
        // The cloud side was really read: some damaged documents were found and refused.
        if (withCloud) Assert.True(cloudRefused > 0, "no damaged cloud document was ever noticed");
    }

    static IEnumerable<OrderedDictionary<string, object>> KeptCopies()
    {
        // The stand-in database lists no ids; the copies are named after the user and the time.
        var db = (SqliteDocumentDatabase)CloudSave_V1.Database;
        foreach (var id in db.ListIds(CloudSave_V1.KeptAsideCollection))
            yield return CloudFields(CloudSave_V1.KeptAsideCollection, id);
    }

    /// <summary>A start-up that let the files through hands over to a scene that builds and runs its first frames.</summary>
    static void AssertNextSceneBuilds(string scene, string where)
    {
        var host = new HeadlessHost();
        host.World.RethrowErrors = false;
        var errors = new List<Exception>();
        host.World.Error += errors.Add;
        GameApp.RegisterPlayScenes(host.World);
        host.World.Scenes.Load(scene);
        for (int i = 0; i < 5; i++) host.Step();
        Assert.True(errors.Count == 0, where + ": the " + scene + " scene failed: " + (errors.Count > 0 ? errors[0].ToString() : ""));
        Assert.Equal(scene, host.World.Scenes.Active?.Name);
    }

    public static readonly TheoryData<string> ConfigFiles = new TheoryData<string>
    {
        "LetterSet.json", "Tutorial.json", "config/banned_name_parts.json", "config/collections.json",
        "config/defaults.json", "config/migration.json", "config/progression.json", "config/regions.json",
        "config/support.json",
    };

    [Theory]
    [MemberData(nameof(ConfigFiles))]
    public void A_damaged_game_file_is_refused_by_its_reader_with_its_name_or_start_up_goes_on(string file)
    {
        var random = new Random(Mutator.Seed + file.Length);
        int cases = Mutator.Cases(8);
        string assets;
        var baseFolder = Path.Combine(Path.GetTempPath(), "tavlora-config-fuzz", Guid.NewGuid().ToString("N"));
        assets = AssetCopy.Make(baseFolder);
        var path = Path.Combine(assets, file);
        var original = File.ReadAllText(path);
        try
        {
            for (int c = 0; c < cases; c++)
            {
                using var world = new StartupWorld();
                world.StoreAcceptance(new SerializedDateTime(2025, 1, 1));
                // Every other case a returning player, so start-up hands over to the menu rather than the level.
                if (c % 2 == 1) world.WriteSaveOfReturningPlayer(9);
                File.WriteAllText(path, Mutator.MutateJson(original, random, out var kind));
                string where = $"{file} case {c} ({kind})";

                // The reader alone: it reads the file or fails naming it, with nothing else thrown.
                try
                {
                    Persistent.CreateFromAssets(assets);
                    ConfigurationCheck.Run(assets);
                }
                catch (ConfigFileException e) { Assert.True(e.FileName == file, where + ": blamed " + e.FileName); }
                catch (Exception e) { Assert.Fail(where + ": the reader threw " + e.GetType().Name + ": " + e.Message); }
                Persistent.ResetProcessState();

                var d = new StartupDriver(Quick(assets));
                RunToEnd(d);
                Assert.True(d.Sequence.Finished || d.Sequence.Step == StartupStep.Failed, where + ": start-up hung at " + d.Sequence.Step);
                if (d.Sequence.Step == StartupStep.Failed)
                    Assert.False(string.IsNullOrEmpty(d.Screen.Message?.Body), where + ": start-up stopped with no message");
                else
                    AssertNextSceneBuilds(d.Sequence.NextScene, where);
            }
        }
        finally
        {
            try { Directory.Delete(baseFolder, true); } catch { }
        }
    }
}
