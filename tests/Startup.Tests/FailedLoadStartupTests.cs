using System.Diagnostics;
using System.IO;
using System.Threading;
using System.Threading.Tasks;

/// <summary>
/// A save load that breaks (throws, faults, is cancelled, or outruns its real-time limit) goes on as
/// a refused file does: the file is kept aside, a usable cloud save or else the backup is loaded and
/// the window says so, and only then is the save reset; nothing overwrites the backup or the copy.
/// </summary>
public class FailedLoadStartupTests
{
    sealed class BrokenLoad : StartupServices
    {
        public string Kind;
        public override float SaveLoadTimeLimit => Kind == "never ends" ? 1f : base.SaveLoadTimeLimit;
        public override Task<bool> LoadFromSave(CancellationToken token) => Kind switch
        {
            "throws" => throw new InvalidOperationException("the save manager broke"),
            "faults" => Task.Run(new Func<bool>(() => throw new IOException("disk said no"))),
            "is cancelled" => Task.FromCanceled<bool>(new CancellationToken(true)),
            _ => new TaskCompletionSource<bool>().Task,
        };
    }

    public static readonly TheoryData<string, string> Cases = Matrix();

    static TheoryData<string, string> Matrix()
    {
        var data = new TheoryData<string, string>();
        foreach (var kind in new[] { "throws", "faults", "is cancelled", "never ends" })
            foreach (var fallback in new[] { "backup", "cloud", "nothing" })
                data.Add(kind, fallback);
        return data;
    }

    // A save of this many lifetime levels, written locally or (online, signed in) as the cloud document.
    static void WriteSave(StartupWorld world, int lifetimeLevels, bool cloud = false)
    {
        if (!cloud)
        {
            world.WriteSaveOfReturningPlayer(lifetimeLevels);
            return;
        }
        var wait = Persistent.WaitGameSecondsSource;
        Persistent.WaitGameSecondsSource = _ => new TaskCompletionSource().Task;
        var hub = Persistent.CreateFromAssets(PlatformPaths.AssetsPath);
        hub.InitializeHub(world.Folder);
        hub.PlayerInfo.LifetimeLevelsPlayed = lifetimeLevels;
        hub.PlayerInfo.SetPlayerProfileName("Returning");
        CloudSave_V1.SaveData(hub.CurrentMasterSaveData, SaveManager.CURRENT_SAVE_VERSION, SaveManager.DeviceUniqueIdentifier,
            AppVersion.Text, GameClock.UtcNowRecord(), newSave: true, SaveManager.GenerateCTS(10).Token).Wait(TimeSpan.FromSeconds(20));
        Persistent.ResetProcessState();
        Persistent.WaitGameSecondsSource = wait;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public async Task A_load_that_breaks_keeps_the_file_then_loads_the_cloud_save_or_the_backup_and_says_so(string kind, string fallback)
    {
        using var world = new StartupWorld();
        world.StoreAcceptance(new SerializedDateTime(2025, 1, 1));
        var backupPath = world.SaveFile + LocalSave_V1.BackupSuffix;
        if (fallback == "cloud")
        {
            AuthManager.InternetConnected = 1;
            AuthManager.WaitSecondsSource = _ => new TaskCompletionSource().Task;
            await AuthManager.InitializeAuth();
            WriteSave(world, 7, cloud: true);
        }
        if (fallback != "nothing")
        {
            // An earlier start loaded this save whole and kept it as the backup; later play went on.
            WriteSave(world, 6);
            LocalSave_V1.KeepBackup(world.SaveFile);
        }
        WriteSave(world, 9);
        var file = File.ReadAllBytes(world.SaveFile);
        var backup = File.Exists(backupPath) ? File.ReadAllBytes(backupPath) : null;

        var d = new StartupDriver(new BrokenLoad { Kind = kind });
        d.StepUntil(StartupStep.SaveLoad);
        var clock = Stopwatch.StartNew();
        // The limit reads a stopwatch: real frames outwait it, no game time is advanced to fake it.
        while (d.Sequence.Step == StartupStep.SaveLoad && clock.Elapsed.TotalSeconds < 20)
        {
            d.Sequence.Update(0f);
            Thread.Sleep(10);
        }
        if (kind == "never ends") Assert.True(clock.Elapsed.TotalSeconds >= 1, "the limit is one real second");
        d.StepUntil(StartupStep.PlayerChoice);

        // The file as it stood is kept aside, byte for byte.
        var kept = Assert.Single(Directory.GetFiles(world.Folder, "tavlora.save.unreadable-*"));
        Assert.Equal(file, File.ReadAllBytes(kept));
        Assert.Contains(CrashReporter.Lines, l => l.StartsWith("Error loading the save: ", StringComparison.Ordinal));
        var report = d.Sequence.LoadReport;
        Assert.Equal(kept, report.LocalCopy);
        Assert.Contains(kind == "never ends" ? "took longer than 1 seconds" : kind == "is cancelled" ? "cancelled" : "failed with an error",
            report.LocalProblem);

        var message = d.Sequence.Message;
        Assert.NotNull(message);
        Assert.Contains(kept, message.Body);
        Assert.Contains("Nothing has been deleted", message.Body);
        var player = Persistent.Data.PlayerInfo;
        switch (fallback)
        {
            case "backup":
                Assert.Equal("Your save was restored from its backup", message.Title);
                Assert.Equal(6, player.LifetimeLevelsPlayed);
                Assert.False(d.Sequence.NewSave);
                break;
            case "cloud":
                Assert.Equal("Your save was restored from the cloud", message.Title);
                Assert.Contains("Your cloud save has been loaded instead.", message.Body);
                Assert.True(report.CloudLoaded);
                Assert.Equal(7, player.LifetimeLevelsPlayed);
                Assert.False(report.BackupLoaded, "a usable cloud save comes before the backup");
                Assert.False(d.Sequence.NewSave);
                break;
            default:
                Assert.Equal("Your save could not be read", message.Title);
                Assert.True(d.Sequence.NewSave);
                Assert.True(d.Sequence.NewPlayer);
                break;
        }
        d.Sequence.DismissMessage();
        d.StepUntil(StartupStep.Done);

        // Played on and closed: neither the reset nor any write has touched the backup or the copy.
        Persistent.Data.ResourcesData.GainGems(5);
        Persistent.Data.Flush();
        Assert.Equal(file, File.ReadAllBytes(kept));
        if (backup == null) Assert.False(File.Exists(backupPath), "a reset's save is never the backup");
        else Assert.Equal(backup, File.ReadAllBytes(backupPath));
        var written = LocalSave_V1.StageSaveFile(world.Folder, "/tavlora.save");
        var saved = new PlayerInfo();
        saved.ReadFromJson(written.SaveDict[nameof(PlayerInfo)]);
        Assert.Equal(player.LifetimeLevelsPlayed, saved.LifetimeLevelsPlayed);
    }
}
