using System.IO;
using System.Linq;
using System.Threading;
using System.Threading.Tasks;

/// <summary>
/// What a close, and a start-up that has not read the save yet, leave on disk and in the cloud; and
/// the backup: when it is made, and when it is loaded.
/// </summary>
public class CloseSaveTests
{
    static CancellationToken Ten => SaveManager.GenerateCTS(10).Token;

    // A returning player's save written by an earlier run, as both copies hold it.
    static async Task WritePlayer(DataWorld w, int gems = 480)
    {
        w.Hub.PlayerInfo.LifetimeLevelsPlayed = 6;
        w.Hub.PlayerInfo.SetPlayerProfileName("Ines");
        w.Hub.ResourcesData.GainGems(gems);
        await w.SM.SaveData(w.Hub.CurrentMasterSaveData, Ten, true);
    }

    static SaveIntermediary Cloud() => CloudSave_V1.StageSaveFileAsync(CancellationToken.None, false).GetAwaiter().GetResult();

    [Fact]
    public async Task A_close_after_a_change_writes_both_copies_with_one_time_so_the_next_start_asks_nothing()
    {
        using var w = new DataWorld(online: true);
        await WritePlayer(w);
        Assert.True(await w.SM.LoadFromSave(Ten, false));

        // A change saved by the batch, then a minute of play, then one more change just before closing.
        w.Hub.ResourcesData.GainGems(5);
        await w.SM.SaveCurrentData();
        w.Now = w.Now.AddMinutes(1);
        w.Hub.StatsData.AddWordsPlayed(3);
        w.Hub.Flush();

        var local = LocalSave_V1.StageSaveFile(w.Folder, "/tavlora.save");
        var cloud = Cloud();
        Assert.Equal(JsonRecord.Write(local.Timestamp), JsonRecord.Write(cloud.Timestamp));
        Assert.Equal(w.Now.Minute, local.Timestamp.Minute);
        Assert.True(SaveUtilities_V1.SameDeviceAndNotNewer(local, cloud));
        Assert.Equal(local.SaveDict[nameof(StatsData)], cloud.SaveDict[nameof(StatsData)]);
    }

    [Fact]
    public async Task A_close_that_changed_nothing_writes_nothing()
    {
        using var w = new DataWorld(online: true);
        await WritePlayer(w);
        Assert.True(await w.SM.LoadFromSave(Ten, false));
        var bytes = File.ReadAllBytes(w.SaveFile);
        var cloudTime = JsonRecord.Write(Cloud().Timestamp);

        w.Now = w.Now.AddMinutes(5);
        w.Hub.Flush();
        Assert.Equal(bytes, File.ReadAllBytes(w.SaveFile));
        Assert.Equal(cloudTime, JsonRecord.Write(Cloud().Timestamp));

    }

    [Fact]
    public async Task Nothing_is_written_until_the_save_has_been_read_and_then_a_close_writes_the_loaded_save()
    {
        using var w = new DataWorld(online: true);
        await WritePlayer(w);
        var bytes = File.ReadAllBytes(w.SaveFile);
        var cloudBefore = Cloud().SaveDict[nameof(PlayerInfo)];

        // A new process: records at their factory defaults, the save not read yet.
        Persistent.ResetProcessState();
        CloudSave_V1.Reset();
        CloudSave_V1.Database = new SqliteDocumentDatabase(Path.Combine(w.Folder, "cloud.db"));
        var hub = Persistent.CreateFromAssets(PlatformPaths.AssetsPath);
        hub.InitializeHub(w.Folder);
        hub.SM.HoldWritesUntilLoaded();
        hub.ResourcesData.GainGems(1); // a record's Save asks for a batched save
        Assert.False(Persistent.SaveQueued);
        hub.Flush();                    // closed at the terms panel, the choice or the bar
        await hub.SM.SaveCurrentData();
        hub.SM.WriteLocalNow();
        Assert.Equal(bytes, File.ReadAllBytes(w.SaveFile));
        Assert.Equal(cloudBefore, Cloud().SaveDict[nameof(PlayerInfo)]);

        Assert.True(await hub.SM.LoadFromSave(Ten, false));
        Assert.Equal("Ines", hub.PlayerInfo.GetPlayerProfileName());
        Assert.False(hub.SM.WritesHeld);
        hub.ResourcesData.GainGems(2);
        hub.Flush();
        var after = LocalSave_V1.StageSaveFile(w.Folder, "/tavlora.save");
        Assert.Contains("Ines", after.SaveDict[nameof(PlayerInfo)]);
    }

    [Fact]
    public async Task The_backup_holds_only_a_real_players_save_that_loaded_whole()
    {
        using var w = new DataWorld();
        var backup = w.SaveFile + LocalSave_V1.BackupSuffix;

        // A file of nothing but the factory defaults (a reset no one played on) is never the backup.
        await w.SM.ResetSaveData();
        Assert.True(await w.SM.LoadFromSave(Ten, false));
        Assert.False(File.Exists(backup));

        await WritePlayer(w);
        var player = File.ReadAllText(w.SaveFile);
        Assert.True(await w.SM.LoadFromSave(Ten, false));
        Assert.Equal(player, File.ReadAllText(backup));
    }

    [Theory]
    [InlineData("not json")]
    [InlineData("wrong version")]
    public async Task A_refused_save_file_with_no_cloud_copy_loads_the_backup_and_says_so(string damage)
    {
        using var w = new DataWorld();
        await WritePlayer(w, gems: 480);
        Assert.True(await w.SM.LoadFromSave(Ten, false)); // the backup is made
        w.Hub.ResourcesData.GainGems(20);
        await w.SM.SaveCurrentData();
        if (damage == "not json") File.WriteAllText(w.SaveFile, "{\"SaveVersionNumber\":1,\"SaveDict\":{\"m_Keys\":[");
        else File.WriteAllText(w.SaveFile, File.ReadAllText(w.SaveFile).Replace(AppVersion.Text, "0.1.0"));

        var defaults = w.Hub.DefaultMasterSaveData.Get<ResourcesData>().Gems;
        Assert.True(await w.SM.LoadFromSave(Ten, false));
        Assert.Equal(defaults + 480, w.Hub.ResourcesData.Gems); // the last save that loaded whole
        Assert.Equal("Ines", w.Hub.PlayerInfo.GetPlayerProfileName());
        var report = w.SM.LastLoadReport;
        Assert.True(report.BackupLoaded);
        Assert.NotNull(report.LocalCopy);
        Assert.True(File.Exists(report.LocalCopy));
        Assert.Contains("loaded from its backup", report.Describe());
        // The loaded backup is what the file will hold: the first close writes it.
        Assert.True(w.SM.HasUnsavedChanges());
        w.Hub.Flush();
        var written = new ResourcesData();
        written.ReadFromJson(LocalSave_V1.StageSaveFile(w.Folder, "/tavlora.save").SaveDict[nameof(ResourcesData)]);
        Assert.Equal(defaults + 480, written.Gems);
    }

    [Fact]
    public async Task The_backup_is_not_used_over_a_usable_cloud_save_nor_when_it_cannot_be_read()
    {
        using (var w = new DataWorld(online: true))
        {
            await WritePlayer(w, gems: 480);
            Assert.True(await w.SM.LoadFromSave(Ten, false));
            w.Hub.ResourcesData.GainGems(20);
            await w.SM.SaveCurrentData();
            File.WriteAllText(w.SaveFile, "garbage");
            Assert.True(await w.SM.LoadFromSave(Ten, false));
            Assert.False(w.SM.LastLoadReport.BackupLoaded);
            Assert.Equal(w.Hub.DefaultMasterSaveData.Get<ResourcesData>().Gems + 500, w.Hub.ResourcesData.Gems);
        }
        using (var w = new DataWorld())
        {
            File.WriteAllText(w.SaveFile, "garbage");
            File.WriteAllText(w.SaveFile + LocalSave_V1.BackupSuffix, "also garbage");
            Assert.False(await w.SM.LoadFromSave(Ten, false));
            Assert.False(w.SM.LastLoadReport.BackupLoaded);
            Assert.Equal("also garbage", File.ReadAllText(w.SaveFile + LocalSave_V1.BackupSuffix));
        }
    }

    [Fact]
    public async Task A_load_given_up_on_applies_nothing_when_it_ends_after_the_fallback_loaded()
    {
        using var w = new DataWorld(online: true);
        await WritePlayer(w, gems: 480);
        w.SM.HoldWritesUntilLoaded();
        // The first read of the cloud store hangs; every later one answers.
        var held = new TaskCompletionSource();
        int gets = 0;
        w.Cloud.BeforeOperation = op => op == "get" && Interlocked.Increment(ref gets) == 1 ? held.Task : Task.CompletedTask;
        var hung = w.SM.LoadFromSave(CancellationToken.None, false);
        await Task.Delay(200);
        Assert.False(hung.IsCompleted);

        // Start-up gives up on it: the file is kept aside and the cloud save is loaded instead.
        Assert.True(await w.SM.LoadAfterFailedLoad(Ten, "reading it took longer than 15 seconds"));
        var kept = w.SM.LastLoadReport.LocalCopy;
        Assert.True(File.Exists(kept));
        Assert.False(File.Exists(w.SaveFile));
        w.Hub.ResourcesData.GainGems(5);

        held.SetResult();
        Assert.False(await hung.WaitAsync(TimeSpan.FromSeconds(20)));
        Assert.Equal(w.Hub.DefaultMasterSaveData.Get<ResourcesData>().Gems + 485, w.Hub.ResourcesData.Gems);
        Assert.Equal(kept, w.SM.LastLoadReport.LocalCopy);
        Assert.False(w.SM.WritesHeld);
        Assert.False(File.Exists(w.SaveFile + LocalSave_V1.BackupSuffix), "only a file that loaded whole becomes the backup");
    }
}
