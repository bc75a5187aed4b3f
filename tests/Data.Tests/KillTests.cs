/*
 * Kills a separate saving process at random moments and checks that the file it leaves still
 * loads. In each round the child saves into the test's folder, is killed after its first reported
 * save, and this process then stages and loads the result. Rounds share the folder and lastGems,
 * so each starts from what the last kill left.
 */
using System.Diagnostics;
using System.IO;
using System.Linq;
using System.Threading;
using System.Threading.Tasks;

public class KillTests
{
    [Fact]
    public async Task TheFileLeftBehindByAKilledSaverAlwaysLoads()
    {
        using var w = new DataWorld();
        var child = Path.Combine(AppContext.BaseDirectory, "SaveKillChild.dll");
        Assert.True(File.Exists(child), "the child program is built beside the tests");
        // The fixed seed repeats the delays, though where a kill lands still varies.
        var random = new Random(12345);
        // Below any real count, so the first round passes even with 0 gems.
        int lastGems = -1;
        for (int round = 0; round < 40; round++)
        {
            var start = new ProcessStartInfo("dotnet", $"\"{child}\" \"{w.Folder}\"")
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            };
            using var p = Process.Start(start);
            var errors = p.StandardError.ReadToEndAsync();
            var firstSave = await p.StandardOutput.ReadLineAsync().WaitAsync(TimeSpan.FromSeconds(60));
            Assert.True(firstSave != null && firstSave.StartsWith("saved"), "the child saved once: " + firstSave);
            // Keep reading so the child never blocks on a full pipe, and kill it at a random moment.
            var drain = p.StandardOutput.ReadToEndAsync();
            await Task.Delay(random.Next(1, 60));
            p.Kill(true);
            await p.WaitForExitAsync().WaitAsync(TimeSpan.FromSeconds(30));
            await Task.WhenAll(drain, errors).WaitAsync(TimeSpan.FromSeconds(30));

            // A fresh load of what was left, as the next start would do it.
            var staged = LocalSave_V1.StageSaveFile(w.Folder, "/tavlora.save");
            Assert.True(SaveIntermediary.IsUsable(staged), $"round {round}: the save file did not load");
            Assert.True(await w.SM.LoadFromSave(SaveManager.GenerateCTS(10).Token, false), $"round {round}");
            Assert.True(w.Hub.ResourcesData.Gems >= lastGems, "a save never goes back in time");
            lastGems = w.Hub.ResourcesData.Gems;
        }
        // Loading must never have set a save aside as unreadable in any round.
        Assert.Empty(Directory.GetFiles(w.Folder, "tavlora.save.unreadable-*"));
    }
}
