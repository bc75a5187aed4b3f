/*
 * Runs a real start-up sequence once for each kind of folder that HostileFolder makes, then
 * compares what was shown and what is left on disk. A StartupDriver steps the sequence by hand
 * while the loop dismisses notices in the player's place. A switch on the same kind string then
 * picks the checks, using the bytes HostileFolder kept from before the run. A kind whose mount the
 * machine refuses is skipped, not failed.
 */
using System.Diagnostics;
using System.IO;

/// <summary>
/// Start-up in data folders it cannot use as it would like: each ends, within seconds, with a
/// message on screen that says what is wrong, and nothing the player had is deleted.
/// </summary>
public class HostileFolderTests
{
    /// <summary>
    /// Each string becomes one test case, so a kind added to HostileFolder runs here too, but gets
    /// only the general checks until the switch has a case for it.
    /// </summary>
    public static readonly TheoryData<string> Kinds = new TheoryData<string>(HostileFolder.Kinds);

    [SkippableTheory]
    [MemberData(nameof(Kinds))]
    public void Start_up_in_a_hostile_folder_tells_the_player_and_keeps_their_files(string kind)
    {
        using var world = new StartupWorld();
        world.StoreAcceptance(new SerializedDateTime(2025, 1, 1));
        // Declared after the world so that it is disposed first: mounts come off and the locking
        // connection closes before the world is disposed.
        using var folder = new HostileFolder(world, kind);
        Skip.If(folder.SkipReason != null, folder.SkipReason);

        var d = new StartupDriver(new StartupServices { BarFillSeconds = 0f, LookupWaitSeconds = 0f });
        // The 600-step bound turns a start-up that hangs into a failed assertion below.
        for (int i = 0; i < 600 && !d.Sequence.Finished && d.Sequence.Step != StartupStep.Failed; i++)
        {
            d.Step();
            if (d.Sequence.Message != null && !d.Sequence.Message.IsFailure && d.Sequence.Step >= StartupStep.PlayerChoice)
                d.Sequence.DismissMessage();
        }
        Assert.True(d.Sequence.Finished, kind + ": start-up ended at " + d.Sequence.Step + " " + d.Screen.Message);
        StartupWorld.AssertNoTimeLimitReached(d.Sequence, kind);
        // Take(1) lets several notices pass; Single fails only when there was none.
        var shown = Assert.Single(d.Screen.Shown.Where(m => !m.IsFailure).Take(1));
        Assert.False(string.IsNullOrEmpty(shown.Body));

        switch (kind)
        {
            case "read-only":
            case "full":
                Assert.Contains(d.Screen.Shown, m => m.Title == "Your progress cannot be saved" && m.Body.Contains(world.Folder));
                Assert.Equal(folder.SaveBefore, File.ReadAllBytes(world.SaveFile));
                // The 7 written into the save was loaded, although nothing can be written back.
                Assert.Equal(7, Persistent.Data.PlayerInfo.LifetimeLevelsPlayed);
                Assert.True(Directory.GetFiles(world.Folder, "*.tmp").Length == 0, string.Join(", ", Directory.GetFiles(world.Folder)));
                break;
            case "save is a folder":
                Assert.Contains(d.Screen.Shown, m => m.Body.Contains("taken by a folder"));
                Assert.Equal("mine", File.ReadAllText(Path.Combine(world.SaveFile, "player-notes.txt")));
                break;
            case "endless file":
                Assert.Contains(d.Screen.Shown, m => m.Body.Contains("larger than any save can be"));
                var aside = Assert.Single(Directory.GetFileSystemEntries(world.Folder, "tavlora.save.unreadable-*"));
                // The link itself was moved aside, still pointing at its target, so its endless
                // content was not copied.
                Assert.Equal("/dev/zero", new FileInfo(aside).LinkTarget);
                break;
            case "cloud store damaged":
                Assert.Contains(d.Screen.Shown, m => m.Body.Contains("cloud save could not be used"));
                Assert.Equal(folder.CloudStoreBefore, File.ReadAllBytes(folder.CloudStore));
                Assert.Equal(7, Persistent.Data.PlayerInfo.LifetimeLevelsPlayed);
                break;
            case "cloud store locked":
                Assert.Contains(d.Screen.Shown, m => m.Body.Contains("cloud save could not be used"));
                Assert.Equal(7, Persistent.Data.PlayerInfo.LifetimeLevelsPlayed);
                break;
        }
    }
}
