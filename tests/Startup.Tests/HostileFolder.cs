using System.Diagnostics;
using System.IO;
using Microsoft.Data.Sqlite;

/// <summary>
/// A data folder the game cannot use as it would like: read-only, full, the save's place taken by
/// a folder, the save a link to an endless file, the cloud store damaged or held locked by another
/// connection. Made around a returning player's save; some need root (a mount) and say so.
/// </summary>
public sealed class HostileFolder : IDisposable
{
    public static readonly string[] Kinds = { "read-only", "full", "save is a folder", "endless file", "cloud store damaged", "cloud store locked" };

    public readonly string Kind;
    readonly StartupWorld _world;
    readonly List<string> _mounts = new List<string>();
    SqliteConnection _holder;

    /// <summary>Why this machine cannot make the folder (null when it could).</summary>
    public string SkipReason { get; private set; }

    /// <summary>The bytes of the save file as the player left it (null when there is none to keep).</summary>
    public byte[] SaveBefore { get; private set; }
    public byte[] CloudStoreBefore { get; private set; }

    public string CloudStore => Path.Combine(_world.Folder, "cloud.db");

    public HostileFolder(StartupWorld world, string kind)
    {
        _world = world;
        Kind = kind;
        switch (kind)
        {
            case "read-only":
                world.WriteSaveOfReturningPlayer(7);
                SaveBefore = File.ReadAllBytes(world.SaveFile);
                if (!Mount("--bind", world.Folder, world.Folder) || !Mount("-o remount,ro,bind", world.Folder, world.Folder))
                    SkipReason = "a read-only bind mount needs root";
                break;
            case "full":
                if (!Mount("-t tmpfs -o size=256k", "tmpfs", world.Folder)) { SkipReason = "mounting a small tmpfs needs root"; break; }
                world.WriteSaveOfReturningPlayer(7);
                SaveBefore = File.ReadAllBytes(world.SaveFile);
                Fill(Path.Combine(world.Folder, "filler"));
                break;
            case "save is a folder":
                Directory.CreateDirectory(world.SaveFile);
                File.WriteAllText(Path.Combine(world.SaveFile, "player-notes.txt"), "mine");
                break;
            case "endless file":
                File.CreateSymbolicLink(world.SaveFile, "/dev/zero");
                break;
            case "cloud store damaged":
                world.WriteSaveOfReturningPlayer(7);
                SaveBefore = File.ReadAllBytes(world.SaveFile);
                var junk = new byte[8192];
                new Random(7).NextBytes(junk);
                File.WriteAllBytes(CloudStore, junk);
                CloudStoreBefore = junk;
                GoOnline();
                break;
            case "cloud store locked":
                world.WriteSaveOfReturningPlayer(7);
                SaveBefore = File.ReadAllBytes(world.SaveFile);
                _holder = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = CloudStore, Pooling = false }.ToString());
                _holder.Open();
                using (var cmd = _holder.CreateCommand())
                {
                    cmd.CommandText = "CREATE TABLE IF NOT EXISTS fields (collection TEXT NOT NULL, id TEXT NOT NULL, name TEXT NOT NULL, " +
                        "ord INTEGER NOT NULL, ival INTEGER, sval TEXT, PRIMARY KEY (collection, id, name)); BEGIN EXCLUSIVE;";
                    cmd.ExecuteNonQuery();
                }
                GoOnline();
                break;
        }
    }

    static void GoOnline()
    {
        AuthManager.InternetConnected = 1;
        AuthManager.WaitSecondsSource = _ => new System.Threading.Tasks.TaskCompletionSource().Task;
    }

    static void Fill(string path)
    {
        try
        {
            using var fs = new FileStream(path, FileMode.Create);
            var block = new byte[4096];
            while (true) fs.Write(block, 0, block.Length);
        }
        catch (IOException) { } // full
    }

    bool Mount(string options, string source, string target)
    {
        if (!OperatingSystem.IsLinux()) return false;
        try
        {
            var p = Process.Start(new ProcessStartInfo("mount", options + " " + source + " " + target)
            { RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false });
            p.WaitForExit(10000);
            if (p.ExitCode != 0) return false;
            if (!_mounts.Contains(target)) _mounts.Add(target);
            return true;
        }
        catch (Exception) { return false; }
    }

    public void Dispose()
    {
        _holder?.Dispose();
        SqliteConnection.ClearAllPools();
        for (int i = _mounts.Count - 1; i >= 0; i--)
        {
            // A bind mount was stacked twice (bind, then remount): one umount is enough for both.
            var p = Process.Start(new ProcessStartInfo("umount", "-l " + _mounts[i]) { UseShellExecute = false, RedirectStandardError = true });
            p?.WaitForExit(10000);
        }
    }
}
