using System.Diagnostics;
using System.IO;
using Microsoft.Data.Sqlite;

/// <summary>
/// Two real starts of the game over one data folder: the first finds the cloud store held locked
/// and no save file, so it makes a new player and leaves the cloud save of the old one alone; the
/// second, with the store free, must put that old save to the player instead of taking the new
/// player's file as the same save and writing it over the document.
/// </summary>
public class CloudUnreadProcessTests
{
    const int OldLevels = 12, OldGems = 4321;

    static Process StartGame(string folder)
    {
        var game = Path.Combine(AppContext.BaseDirectory, "Tavlora.dll");
        var info = new ProcessStartInfo("dotnet", $"\"{game}\"")
        {
            RedirectStandardError = true,
            RedirectStandardOutput = true,
            UseShellExecute = false,
        };
        info.Environment[PlatformPaths.DataFolderVariable] = folder;
        var process = Process.Start(info);
        process.OutputDataReceived += (_, _) => { };
        process.ErrorDataReceived += (_, _) => { };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        return process;
    }

    static void Stop(Process process)
    {
        if (!process.HasExited) process.Kill(entireProcessTree: true);
        process.WaitForExit(30_000);
    }

    static bool WaitFor(Func<bool> done, double seconds)
    {
        var clock = Stopwatch.StartNew();
        while (!done() && clock.Elapsed.TotalSeconds < seconds) Thread.Sleep(100);
        return done();
    }

    // The crash reporter's lines, which the game appends to its data folder across runs, read while it runs.
    static string Reports(string folder)
    {
        try
        {
            using var fs = new FileStream(Path.Combine(folder, "crash_reports.jsonl"), FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
            using var reader = new StreamReader(fs);
            return reader.ReadToEnd();
        }
        catch (IOException) { return ""; }
    }

    static string SecondRun(string reports, int before) => reports.Length > before ? reports.Substring(before) : "";

    static List<KeyValuePair<string, object>> Document(SqliteDocumentDatabase db, string id) =>
        db.GetAsync(CloudSave_V1.CloudSaveCollection, id).Result.Fields.ToList();

    [SkippableFact]
    public void A_cloud_save_the_first_start_could_not_read_is_offered_at_the_second_and_not_written_over()
    {
        Skip.IfNot(WindowHost.HasDisplay, "no display to open a window on");
        using var world = new StartupWorld();
        StartupWindow.Prepare();
        world.StoreAcceptance(new SerializedDateTime(2025, 1, 1));
        var dbPath = Path.Combine(world.Folder, SqliteDocumentDatabase.DefaultFileName);

        // The old player's cloud save, written on this device (its id and cloud user are the folder's).
        AuthManager.InternetConnected = 1;
        AuthManager.WaitSecondsSource = _ => new TaskCompletionSource().Task;
        AuthManager.InitializeAuth().Wait();
        var id = AuthManager.FirebaseID;
        var db = new SqliteDocumentDatabase(dbPath);
        CloudSave_V1.Database = db;
        var wait = Persistent.WaitGameSecondsSource;
        var hub = Persistent.CreateFromAssets(PlatformPaths.AssetsPath);
        hub.InitializeHub(world.Folder);
        hub.PlayerInfo.LifetimeLevelsPlayed = OldLevels;
        hub.ResourcesData.ReadFromJson("{\"_gems\":" + OldGems + "}");
        // Stamped later than anything the new player writes: the one-device rule alone would take the new file.
        var stamp = new SerializedDateTime(DateTime.UtcNow.AddHours(1), false);
        CloudSave_V1.SaveData(hub.CurrentMasterSaveData, 1, SaveManager.DeviceUniqueIdentifier, AppVersion.Text, stamp,
            true, SaveManager.GenerateCTS(10).Token).Wait(TimeSpan.FromSeconds(20));
        Persistent.ResetProcessState();
        Persistent.WaitGameSecondsSource = wait;
        var before = Document(db, id);
        Assert.Contains(before, f => f.Key == nameof(ResourcesData));
        SqliteConnection.ClearAllPools();

        // Start one: the store is held by another connection for the whole run.
        var holder = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = dbPath, Pooling = false }.ToString());
        holder.Open();
        using (var cmd = holder.CreateCommand()) { cmd.CommandText = "BEGIN EXCLUSIVE;"; cmd.ExecuteNonQuery(); }
        var markPath = Path.Combine(world.Folder, CloudSave_V1.UnreadMarkFileName);
        var first = StartGame(world.Folder);
        try
        {
            Assert.True(WaitFor(() => File.Exists(world.SaveFile) && File.Exists(markPath), 90),
                "the first start made no new save, or left no mark: " + Reports(world.Folder));
            Thread.Sleep(3000); // batched saves of the new player come and go
        }
        finally
        {
            Stop(first);
            using (var cmd = holder.CreateCommand()) { cmd.CommandText = "ROLLBACK;"; cmd.ExecuteNonQuery(); }
            holder.Dispose();
        }
        SqliteConnection.ClearAllPools();
        Assert.Equal(before, Document(db, id));
        Assert.DoesNotContain("Attempting to initialize save resolution panel", Reports(world.Folder));
        var newPlayerFile = File.ReadAllBytes(world.SaveFile);
        Assert.Contains(id, File.ReadAllText(markPath));

        // Start two, the store free: the two saves are put to the player, and nothing goes over the document.
        var reportsBefore = Reports(world.Folder).Length;
        var second = StartGame(world.Folder);
        try
        {
            Assert.True(WaitFor(() => SecondRun(Reports(world.Folder), reportsBefore).Contains("Attempting to initialize save resolution panel"), 90),
                "the second start did not offer the old cloud save: " + Reports(world.Folder));
            Thread.Sleep(4000); // the panel waits; no save may be written meanwhile
            Assert.False(second.HasExited, "the game ended at the save choice");
        }
        finally { Stop(second); }
        SqliteConnection.ClearAllPools();
        Assert.Equal(before, Document(db, id));
        Assert.Equal(newPlayerFile, File.ReadAllBytes(world.SaveFile));
        Assert.True(File.Exists(markPath), "the mark went before the old save was read or kept");
    }
}
