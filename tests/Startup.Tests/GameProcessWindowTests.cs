using System.Collections.Generic;
using System.Diagnostics;
using System.IO;
using System.Threading;
using System.Threading.Tasks;

/// <summary>
/// The save through a player's ordinary days, on the real game process in its window (under Xvfb on
/// CI) and the real clock: sessions that play and close the window, windows closed at each stage of
/// start-up and mid-level, a save choice left open for a minute, and a damaged save file.
/// </summary>
public class GameProcessWindowTests
{
    const string SaveName = "/tavlora.save";

    /// <summary>A data folder the game process uses, with this test signed in as the same cloud user.</summary>
    internal static StartupWorld NewFolder()
    {
        var world = new StartupWorld();
        StartupWindow.Prepare(); // the real clock, as the game process runs on
        AuthManager.InternetConnected = 1;
        AuthManager.WaitSecondsSource = _ => new TaskCompletionSource().Task;
        AuthManager.InitializeAuth().Wait(TimeSpan.FromSeconds(20));
        CloudSave_V1.Database = new SqliteDocumentDatabase(Path.Combine(world.Folder, SqliteDocumentDatabase.DefaultFileName));
        return world;
    }

    /// <summary>A local save of this device, as an earlier run left it.</summary>
    internal static void WriteLocal(StartupWorld world, string name, int gems, int levels = 6)
    {
        var wait = Persistent.WaitGameSecondsSource;
        Persistent.WaitGameSecondsSource = _ => new TaskCompletionSource().Task;
        var hub = Persistent.CreateFromAssets(PlatformPaths.AssetsPath);
        hub.InitializeHub(world.Folder);
        Fill(hub, name, gems, levels);
        hub.SM.WriteLocalNow();
        Persistent.ResetProcessState();
        Persistent.WaitGameSecondsSource = wait;
    }

    /// <summary>The player's cloud document as another phone wrote it.</summary>
    static void WriteCloudFromAnotherPhone(StartupWorld world, string name, int gems)
    {
        var wait = Persistent.WaitGameSecondsSource;
        Persistent.WaitGameSecondsSource = _ => new TaskCompletionSource().Task;
        var hub = Persistent.CreateFromAssets(PlatformPaths.AssetsPath);
        hub.InitializeHub(world.Folder);
        Fill(hub, name, gems, 9);
        CloudSave_V1.SaveData(hub.CurrentMasterSaveData, SaveManager.CURRENT_SAVE_VERSION, "another-phone", AppVersion.Text,
            GameClock.UtcNowRecord(), newSave: true, SaveManager.GenerateCTS(10).Token).Wait(TimeSpan.FromSeconds(20));
        Persistent.ResetProcessState();
        Persistent.WaitGameSecondsSource = wait;
    }

    static void Fill(Persistent hub, string name, int gems, int levels)
    {
        hub.PlayerInfo.LifetimeLevelsPlayed = levels;
        hub.PlayerInfo.SetPlayerProfileName(name);
        hub.ResourcesData.ReadFromJson("{\"_gems\":" + gems + "}");
        hub.TravelData.CurrentWaypoint = 2;
    }

    static SaveIntermediary Local(StartupWorld world) => LocalSave_V1.StageSaveFile(world.Folder, SaveName);

    static SaveIntermediary Cloud() => CloudSave_V1.StageSaveFileAsync(CancellationToken.None, false).GetAwaiter().GetResult();

    static string CloudText()
    {
        var cloud = Cloud();
        return cloud == null ? null : JsonRecord.Write(cloud.Timestamp) + string.Join("|", cloud.SaveDict.Select(s => s.Key + "=" + s.Value));
    }

    static T Record<T>(SaveIntermediary save) where T : SaveData, new()
    {
        var record = new T();
        record.ReadFromJson(save.SaveDict[typeof(T).Name]);
        return record;
    }

    // The file is the one before, byte for byte, or a newer save of the same player: never the defaults.
    static void AssertSameOrNewer(StartupWorld world, byte[] before, string player, int levels, string stage)
    {
        var now = File.ReadAllBytes(world.SaveFile);
        if (now.AsSpan().SequenceEqual(before)) return;
        var save = Local(world);
        Assert.True(save != null, stage + ": the save file no longer loads");
        Assert.Equal(player, Record<PlayerInfo>(save).GetPlayerProfileName());
        Assert.True(Record<PlayerInfo>(save).LifetimeLevelsPlayed >= levels, stage + ": the save went back in time");
    }

    static void AssertNoChoice(GameProcess game) =>
        Assert.DoesNotContain("stage choice", game.Lines);

    [SkippableFact]
    public void Days_of_play_closed_normally_never_ask_which_save_to_keep_and_each_start_holds_the_last_session()
    {
        Skip.IfNot(GameProcess.CanRun, "no display, or no xdotool to find the game's window");
        using var world = NewFolder();
        WriteLocal(world, "Ines", gems: 300);
        world.StoreAcceptance(new SerializedDateTime(2025, 1, 1));
        int levels = 6, gems, words;

        // 1. Play, then stay more than ten seconds past the last save before closing.
        using (var game = new GameProcess(world.Folder))
        {
            game.WaitFor("stage menu");
            var start = game.State();
            Assert.Equal("Ines", start["name"]);
            game.Send("play");
            game.WaitFor("played");
            var played = game.State();
            gems = int.Parse(played["gems"]);
            words = int.Parse(played["words"]);
            levels = int.Parse(played["levels"]);
            Assert.Equal(7, levels);
            Thread.Sleep(12_000);
            game.CloseWindow();
            AssertNoChoice(game);
        }
        Assert.True(SaveUtilities_V1.SameDeviceAndNotNewer(Local(world), Cloud()), "the close left the two copies apart");

        // 2. The last session's progress; play and close at once.
        using (var game = new GameProcess(world.Folder))
        {
            game.WaitFor("stage menu");
            AssertNoChoice(game);
            var state = game.State();
            Assert.Equal(levels.ToString(), state["levels"]);
            Assert.Equal(gems.ToString(), state["gems"]);
            Assert.Equal(words.ToString(), state["words"]);
            game.Send("play");
            game.WaitFor("played");
            game.CloseWindow();
        }
        levels++;

        // 3. A close after a while in which nothing changed writes nothing.
        byte[] before;
        string cloudBefore;
        using (var game = new GameProcess(world.Folder))
        {
            game.WaitFor("stage menu");
            AssertNoChoice(game);
            Assert.Equal(levels.ToString(), game.State()["levels"]);
            Thread.Sleep(8_000); // what start-up itself saves is written by now
            before = File.ReadAllBytes(world.SaveFile);
            cloudBefore = CloudText();
            game.CloseWindow();
        }
        Assert.Equal(before, File.ReadAllBytes(world.SaveFile));
        Assert.Equal(cloudBefore, CloudText());

        // 4. Closed mid-level: the save is the one before or newer, never lost.
        using (var game = new GameProcess(world.Folder))
        {
            game.WaitFor("stage menu");
            AssertNoChoice(game);
            game.Send("level");
            game.WaitFor("stage " + StartupScenes.Level);
            Thread.Sleep(1_500);
            game.CloseWindow();
        }
        AssertSameOrNewer(world, before, "Ines", levels, "mid-level");

        // 5. Closed on the loading bar: the file is untouched; the next start asks nothing either.
        before = File.ReadAllBytes(world.SaveFile);
        using (var game = new GameProcess(world.Folder))
        {
            game.WaitFor("stage loading");
            game.CloseWindow();
        }
        Assert.Equal(before, File.ReadAllBytes(world.SaveFile));
        using (var game = new GameProcess(world.Folder))
        {
            game.WaitFor("stage menu");
            AssertNoChoice(game);
            Assert.Equal(levels.ToString(), game.State()["levels"]);
            game.CloseWindow();
        }
        Assert.Equal("Ines", Record<PlayerInfo>(Cloud()).GetPlayerProfileName());
    }

    [SkippableFact]
    public void A_save_choice_closed_at_the_terms_or_the_choice_writes_nothing_and_left_open_a_minute_loads_the_pick()
    {
        Skip.IfNot(GameProcess.CanRun, "no display, or no xdotool to find the game's window");
        // Two players' folders, each with this device's save and another phone's in the cloud; one
        // keeps this device's, the other takes the cloud's. Only the first has to accept the terms.
        using var keep = NewFolder();
        WriteLocal(keep, "Kim", gems: 80);
        WriteCloudFromAnotherPhone(keep, "Robin", gems: 500);
        var fileBefore = File.ReadAllBytes(keep.SaveFile);
        var cloudBefore = CloudText();

        using (var game = new GameProcess(keep.Folder))
        {
            game.WaitFor("stage terms");
            game.CloseWindow();
        }
        Assert.Equal(fileBefore, File.ReadAllBytes(keep.SaveFile));
        Assert.Equal(cloudBefore, CloudText());
        using (var game = new GameProcess(keep.Folder))
        {
            game.WaitFor("stage terms");
            game.Send("accept");
            game.WaitFor("stage choice");
            game.CloseWindow();
        }
        Assert.Equal(fileBefore, File.ReadAllBytes(keep.SaveFile));
        Assert.Equal(cloudBefore, CloudText());
        Assert.False(File.Exists(keep.SaveFile + LocalSave_V1.BackupSuffix), "the backup holds only a save that loaded");

        var keepFolder = keep.Folder;
        // The second player's folder, made while the first's cloud user is still this test's.
        var takeFolder = Path.Combine(Path.GetTempPath(), "tavlora-startup-tests", Guid.NewGuid().ToString("N"));
        CopyFolder(keepFolder, takeFolder);
        try
        {
            using (var keepGame = new GameProcess(keepFolder))
            using (var takeGame = new GameProcess(takeFolder))
            {
                keepGame.WaitFor("stage choice");
                takeGame.WaitFor("stage choice");
                // A minute on the question, far past the save load's limit for its own work.
                Thread.Sleep(60_000);
                Assert.DoesNotContain(keepGame.Lines, l => l.StartsWith("stage message"));
                Assert.DoesNotContain(takeGame.Lines, l => l.StartsWith("stage message"));
                keepGame.Send("pick local");
                takeGame.Send("pick cloud");
                keepGame.WaitFor("stage menu");
                takeGame.WaitFor("stage menu");
                Assert.Equal("Kim", keepGame.State()["name"]);
                Assert.Equal("80", keepGame.State()["gems"]);
                Assert.Equal("Robin", takeGame.State()["name"]);
                Assert.Equal("500", takeGame.State()["gems"]);
                keepGame.CloseWindow();
                takeGame.CloseWindow();
            }

            // The save not chosen is kept aside, and the cloud document is now the chosen save, record for record.
            AssertKeptAside(keepFolder, "Robin", cloudSide: true);
            AssertKeptAside(takeFolder, "Kim", cloudSide: false);
            AssertCloudEqualsLocal(keepFolder, "Kim");
            AssertCloudEqualsLocal(takeFolder, "Robin");

            // The next start asks nothing and holds the pick.
            foreach (var (folder, name) in new[] { (keepFolder, "Kim"), (takeFolder, "Robin") })
                using (var game = new GameProcess(folder))
                {
                    game.WaitFor("stage menu");
                    AssertNoChoice(game);
                    Assert.Equal(name, game.State()["name"]);
                    game.CloseWindow();
                }
        }
        finally { try { Directory.Delete(takeFolder, true); } catch { } }
    }

    static void CopyFolder(string from, string to)
    {
        Directory.CreateDirectory(to);
        foreach (var file in Directory.GetFiles(from))
            File.Copy(file, Path.Combine(to, Path.GetFileName(file)));
    }

    // Where the game said it kept the save not chosen, and that copy holds the other player.
    static void AssertKeptAside(string folder, string otherName, bool cloudSide)
    {
        var log = File.ReadAllText(Path.Combine(folder, DeveloperLog.FileName));
        const string said = "The save not chosen is kept as ";
        int at = log.LastIndexOf(said, StringComparison.Ordinal);
        Assert.True(at >= 0, "the developer log does not say where the save not chosen is");
        var where = log.Substring(at + said.Length).Split('\n')[0].TrimEnd('.', '\r');
        if (cloudSide)
        {
            var parts = where.Split('/');
            Assert.Equal(CloudSave_V1.KeptAsideCollection, parts[0]);
            var db = new SqliteDocumentDatabase(Path.Combine(folder, SqliteDocumentDatabase.DefaultFileName));
            var kept = db.GetAsync(parts[0], parts[1]).GetAwaiter().GetResult();
            Assert.True(kept.Exists, "no kept copy " + where);
            Assert.Contains(otherName, Convert.ToString(kept.Fields[nameof(PlayerInfo)]));
        }
        else
        {
            Assert.True(File.Exists(where), "no kept file " + where);
            Assert.Contains(otherName, File.ReadAllText(where));
        }
    }

    static void AssertCloudEqualsLocal(string folder, string name)
    {
        var local = LocalSave_V1.StageSaveFile(folder, SaveName);
        var db = new SqliteDocumentDatabase(Path.Combine(folder, SqliteDocumentDatabase.DefaultFileName));
        var fields = db.GetAsync(CloudSave_V1.CloudSaveCollection, AuthManager.FirebaseID).GetAwaiter().GetResult().Fields;
        var cloud = CloudSave_V1.ParseCloudDictToSaveIntermediary(fields);
        Assert.Contains(name, local.SaveDict[nameof(PlayerInfo)]);
        foreach (var section in local.SaveDict)
            Assert.True(cloud.SaveDict.TryGetValue(section.Key, out var text) && SaveShape.SameJson(section.Value, text),
                section.Key + " differs between the file and the cloud document");
        Assert.True(SaveUtilities_V1.SameDeviceAndNotNewer(local, cloud));
    }

    [SkippableFact]
    public void A_refused_save_file_with_no_cloud_copy_loads_the_backup_and_the_window_says_so()
    {
        Skip.IfNot(GameProcess.CanRun, "no display, or no xdotool to find the game's window");
        using var world = new StartupWorld();
        StartupWindow.Prepare();
        WriteLocal(world, "Ines", gems: 300, levels: 9);
        world.StoreAcceptance(new SerializedDateTime(2025, 1, 1));
        // A start that loaded the file whole left the backup; then the file was damaged.
        File.Copy(world.SaveFile, world.SaveFile + LocalSave_V1.BackupSuffix);
        File.WriteAllText(world.SaveFile, "{\"SaveVersionNumber\":1,\"SaveDict\":{\"m_Keys\":[\"PlayerInfo\"");

        var shot = Path.Combine(Screenshots.Folder(), "startup-backup-restored.png");
        if (File.Exists(shot)) File.Delete(shot);
        using (var game = new GameProcess(world.Folder, LocalNetworkReachability.OfflineFlag))
        {
            var message = game.WaitFor("stage message");
            Assert.Equal("stage message Your save was restored from its backup", message);
            Thread.Sleep(500);
            game.Send("shot " + shot);
            game.WaitFor("shot ");
            game.Send("dismiss");
            game.WaitFor("stage menu");
            var state = game.State();
            Assert.Equal("Ines", state["name"]);
            Assert.Equal("9", state["levels"]);
            game.CloseWindow();
        }
        Assert.True(File.Exists(shot) && new FileInfo(shot).Length > 5000, "no screenshot written to " + shot);
        Assert.Single(Directory.GetFiles(world.Folder, "tavlora.save.unreadable-*"));
        Assert.Equal("Ines", Record<PlayerInfo>(Local(world)).GetPlayerProfileName());
    }
}
