/*
 * Plants copies whose names carry a timestamp, in a folder or in a SQLite collection, runs
 * KeptCopyPruner and checks both the number removed and the names left. The stamps have a fixed
 * width, so the tests can sort them as text and cut the day out by position. The last test instead
 * puts a named pipe where the save belongs and stages it through LocalSave_V1 under a time limit.
 */
using System.Diagnostics;
using System.IO;
using System.Threading.Tasks;

/// <summary>Copies set aside stay to the newest few of each kind; a pipe at the save's place is refused, never waited on.</summary>
public class KeptCopyTests
{
    [Fact]
    public void Only_the_newest_local_copies_of_each_kind_stay()
    {
        using var w = new DataWorld();
        File.WriteAllText(w.SaveFile, "{}");
        var unreadable = Enumerable.Range(1, 8).Select(d => w.SaveFile + ".unreadable-202601" + d.ToString("D2") + "T120000Z").ToList();
        unreadable.Add(w.SaveFile + ".unreadable-20260108T120000Z-1"); // a second copy within the newest second
        var unchosen = Enumerable.Range(1, 3).Select(d => w.SaveFile + LocalSave_V1.UnchosenSuffix + "202601" + d.ToString("D2") + "T120000Z").ToList();
        foreach (var f in unreadable.Concat(unchosen)) File.WriteAllText(f, "kept");

        // Nine unreadable copies less the five that stay gives four; the three unchosen ones are
        // counted apart and add nothing.
        Assert.Equal(4, KeptCopyPruner.PruneLocalCopies(w.SaveFile));

        var left = Directory.GetFiles(w.Folder, "tavlora.save.unreadable-*").Select(Path.GetFileName).OrderBy(n => n, StringComparer.Ordinal).ToArray();
        // Cutting the prefix and the time leaves the day, so the second copy of day 08 reads 08-1
        // and sorts after 08.
        Assert.Equal(new[] { "05", "06", "07", "08", "08-1" },
            left.Select(n => n.Substring("tavlora.save.unreadable-202601".Length).Replace("T120000Z", "")));
        Assert.All(unchosen, f => Assert.True(File.Exists(f), f)); // three of their own kind: all stay
        Assert.True(File.Exists(w.SaveFile), "the save itself is never touched");
    }

    [Fact]
    public async Task Only_the_newest_kept_cloud_copies_of_each_player_stay()
    {
        using var w = new DataWorld();
        var db = new SqliteDocumentDatabase(Path.Combine(w.Folder, "kept.db"));
        var fields = new List<KeyValuePair<string, object>> { new("SaveVersionNumber", 1L) };
        for (int d = 1; d <= 8; d++) await db.SetMergeAsync(CloudSave_V1.KeptAsideCollection, "player-a-202601" + d.ToString("D2") + "T120000Z", fields);
        for (int d = 1; d <= 2; d++) await db.SetMergeAsync(CloudSave_V1.KeptAsideCollection, "player-b-202601" + d.ToString("D2") + "T120000Z", fields);
        // Shares the player's name but lies in the live collection, which pruning must leave
        // alone.
        await db.SetMergeAsync(CloudSave_V1.CloudSaveCollection, "player-a", fields);

        // Player a has eight copies and loses three; player b has two, under the limit, and loses
        // none.
        Assert.Equal(3, await KeptCopyPruner.PruneCloudCopies(db));

        var left = db.ListIds(CloudSave_V1.KeptAsideCollection);
        // The prefix player-a- takes 9 characters and 202601 another 6, so the day starts at index
        // 15. The comparison is ordered, so ListIds must return ascending ids.
        Assert.Equal(new[] { "04", "05", "06", "07", "08" }, left.Where(i => i.StartsWith("player-a-", StringComparison.Ordinal)).Select(i => i.Substring(15, 2)));
        Assert.Equal(2, left.Count(i => i.StartsWith("player-b-", StringComparison.Ordinal)));
        Assert.Single(db.ListIds(CloudSave_V1.CloudSaveCollection)); // the live document is not a kept copy
    }

    [SkippableFact]
    public void A_pipe_at_the_save_place_is_refused_at_once_and_kept_aside()
    {
        Skip.IfNot(OperatingSystem.IsLinux() || OperatingSystem.IsMacOS(), "pipes in the file system are a Unix thing");
        using var w = new DataWorld();
        using (var mk = Process.Start(new ProcessStartInfo("mkfifo", w.SaveFile) { UseShellExecute = false })) mk.WaitForExit();
        // File.Exists is true for a pipe as well, so this confirms that mkfifo worked.
        Skip.IfNot(File.Exists(w.SaveFile), "mkfifo could not make the pipe");
        var report = new SaveLoadReport();
        // Runs on a worker so that a blocked open would trip the timed wait below instead of
        // hanging the test.
        var staging = Task.Run(() => LocalSave_V1.StageSaveFile(w.Folder, "/tavlora.save", report));
        // Nothing ever writes to the pipe: a reader that opened it the plain way would wait for ever.
        Assert.True(staging.Wait(TimeSpan.FromSeconds(30)), "staging waited on the pipe");
        // A refusal comes back as null rather than an exception, with the reason left in the
        // report passed in.
        Assert.Null(staging.Result);
        Assert.Contains("not a plain file", report.LocalProblem);
        Assert.False(File.Exists(w.SaveFile), "the pipe was moved out of the save's place");
    }
}
