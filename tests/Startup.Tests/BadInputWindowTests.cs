/*
 * Runs the game's scenes in a real window until a message appears, saves a screenshot, then checks
 * the message's text or clicks on through it. The order of set-up matters: files and overrides are
 * put in place and Prepare resets static state before the world is registered, and the window is
 * open before the loading scene is loaded. Tests that need other assets or a failing load give
 * GameApp.Register a factory for their own services. GameApp.Close comes after the window is
 * disposed, and each test is skipped where there is no display.
 */
using System.IO;

/// <summary>
/// Start-up's messages in a real window (under Xvfb on CI), each saved as a PNG for a person to
/// look at: hostile data folders, a data folder that cannot be made, a damaged game file, and a
/// save that fails while the menu is open.
/// </summary>
public class BadInputWindowTests
{
    static void Shoot(WindowHost window, string name) => StartupShots.Shoot(window, name);

    static void FramesUntil(WindowHost window, Func<bool> done, double seconds, string what) =>
        StartupWindow.FramesUntil(window, done, seconds, what);

    /// <summary>
    /// Looked up anew on each read and null while there is no StartupProcess, so waits that begin
    /// before the loading scene is up must use the null-safe form.
    /// </summary>
    static StartupMessagePanel Panel => StartupProcess.Instance?.MessagePanel;

    /// <summary>
    /// SaveFailureNotice.Instance is static. One left over from an earlier test would end the menu
    /// test's wait for a notice at once.
    /// </summary>
    static void Prepare()
    {
        StartupWindow.Prepare();
        SaveFailureNotice.ResetForTests();
    }

    static string ShotName(string kind) => "startup-message-" + kind.Replace(' ', '-');

    [SkippableTheory]
    [MemberData(nameof(HostileFolderTests.Kinds), MemberType = typeof(HostileFolderTests))]
    public void A_hostile_data_folder_shows_its_message_in_the_window(string kind)
    {
        Skip.IfNot(WindowHost.HasDisplay, "no display to open a window on");
        using var data = new StartupWorld();
        data.StoreAcceptance(new SerializedDateTime(2025, 1, 1));
        using var folder = new HostileFolder(data, kind);
        // A HostileFolder that could not be set up on this machine gives its reason here, and the
        // case is skipped instead of failing.
        Skip.If(folder.SkipReason != null, folder.SkipReason);
        Prepare();
        var world = new World();
        GameApp.Register(world);
        using (var window = new WindowHost(world))
        {
            world.Scenes.Load(StartupScenes.Loading);
            FramesUntil(window, () => Panel?.IsOpen == true && Panel.Message != null, 60, "the message");
            // The picture is taken twenty frames after the message opens, so it does not show the
            // panel's very first frame.
            for (int i = 0; i < 20; i++) window.Frame();
            StartupWorld.AssertNoTimeLimitReached(StartupProcess.Instance?.Sequence, kind);
            Shoot(window, ShotName(kind));
            // Read and closed as a player would; the game goes on to the menu or the first level.
            FramesUntil(window, () =>
            {
                // This runs inside the wait, so a second notice after the first is closed as well.
                // A failure is left alone, because its button means try again and would restart
                // start-up.
                if (Panel?.IsOpen == true && Panel.Message != null && !Panel.Message.IsFailure) Panel.Button.Click();
                var active = world.Scenes.Active?.Name;
                return active == StartupScenes.Menu || active == StartupScenes.Level;
            }, 90, "the game after the message");
        }
        GameApp.Close(world);
        // For these two kinds the player's save must come through byte for byte. SaveBefore is
        // null when there was no save to compare with.
        if (folder.SaveBefore != null && kind is "read-only" or "full")
            Assert.Equal(folder.SaveBefore, File.ReadAllBytes(data.SaveFile));
    }

    [SkippableFact]
    public void A_data_folder_that_cannot_be_made_shows_its_message_and_never_hangs()
    {
        Skip.IfNot(WindowHost.HasDisplay, "no display to open a window on");
        using var data = new StartupWorld();
        data.StoreAcceptance(new SerializedDateTime(2025, 1, 1));
        var blocker = Path.Combine(data.Folder, "not-a-folder");
        File.WriteAllText(blocker, "a file where a folder should be");
        // The window's start-up makes its own services, so the folder is given through the static
        // override and not through StartupServices.DataFolder.
        PlatformPaths.DataFolderOverride = Path.Combine(blocker, "tavlora");
        Prepare();
        var world = new World();
        GameApp.Register(world);
        using (var window = new WindowHost(world))
        {
            world.Scenes.Load(StartupScenes.Loading);
            FramesUntil(window, () => Panel?.IsOpen == true && Panel.Message?.IsFailure == true, 60, "the failure message");
            for (int i = 0; i < 20; i++) window.Frame();
            Shoot(window, "startup-message-data-folder");
            Assert.Contains(PlatformPaths.DataFolderOverride, Panel.Message.Body);
            // Mended and tried again: start-up runs on to the first level.
            File.Delete(blocker);
            Panel.Button.Click();
            // Start-up may stop at the terms, which wait for the player, or go straight to the
            // first level; either shows that it got past the failure.
            FramesUntil(window, () => StartupProcess.Instance?.TermsModal.IsOpen == true || world.Scenes.Active?.Name == StartupScenes.Level, 90, "start-up after trying again");
        }
        GameApp.Close(world);
    }

    [SkippableFact]
    public void A_damaged_game_file_shows_its_name_in_the_window()
    {
        Skip.IfNot(WindowHost.HasDisplay, "no display to open a window on");
        using var data = new StartupWorld();
        data.StoreAcceptance(new SerializedDateTime(2025, 1, 1));
        var assets = AssetCopy.Make(data.Folder);
        File.WriteAllText(Path.Combine(assets, "LetterSet.json"), "{\"StartingLetters\":\"BCDFG\",\"TileConsonants\":\"BCDFG\",\"TileVowels\":\"AE\",\"LetterScores\":[\"\",\"ABCDEFG\",\"B\"]}");
        Prepare();
        var world = new World();
        // The factory lets start-up read the damaged copy while it otherwise runs on the engine's
        // own services.
        GameApp.Register(world, () => new EngineStartupServices(world) { AssetsFolder = assets });
        using (var window = new WindowHost(world))
        {
            world.Scenes.Load(StartupScenes.Loading);
            FramesUntil(window, () => Panel?.IsOpen == true && Panel.Message?.IsFailure == true, 60, "the failure message");
            for (int i = 0; i < 20; i++) window.Frame();
            Shoot(window, "startup-message-damaged-file");
            Assert.Contains("LetterSet.json", Panel.Message.Body);
        }
        GameApp.Close(world);
    }

    /// <summary>
    /// Fails the load through a faulted task and not by a direct throw, so the error surfaces where
    /// the task is awaited. The save on disk stays readable, which leaves the load itself as the
    /// only thing that goes wrong.
    /// </summary>
    sealed class FaultingLoad : EngineStartupServices
    {
        public FaultingLoad(World world) : base(world) { }
        public override System.Threading.Tasks.Task<bool> LoadFromSave(System.Threading.CancellationToken token) =>
            System.Threading.Tasks.Task.FromException<bool>(new IOException("disk said no"));
    }

    [SkippableFact]
    public void A_load_that_fails_with_an_error_loads_the_backup_and_the_window_says_so()
    {
        Skip.IfNot(WindowHost.HasDisplay, "no display to open a window on");
        using var data = new StartupWorld();
        data.StoreAcceptance(new SerializedDateTime(2025, 1, 1));
        data.WriteSaveOfReturningPlayer(6);
        // The backup is taken between the two writes, so it holds 6 levels and the save holds 9.
        // Finding 6 at the end proves that the backup was loaded and not the newer save.
        LocalSave_V1.KeepBackup(data.SaveFile);
        data.WriteSaveOfReturningPlayer(9);
        Prepare();
        var world = new World();
        GameApp.Register(world, () => new FaultingLoad(world));
        using (var window = new WindowHost(world))
        {
            world.Scenes.Load(StartupScenes.Loading);
            FramesUntil(window, () => Panel?.IsOpen == true && Panel.Message != null, 60, "the backup message");
            for (int i = 0; i < 20; i++) window.Frame();
            Shoot(window, "startup-message-failed-load-backup");
            Assert.Equal("Your save was restored from its backup", Panel.Message.Title);
            Assert.Contains("loading it failed with an error (disk said no)", Panel.Message.Body);
            Assert.Equal(6, Persistent.Data.PlayerInfo.LifetimeLevelsPlayed);
        }
        GameApp.Close(world);
    }

    [SkippableFact]
    public void A_region_that_breaks_the_maps_rules_is_named_in_the_window()
    {
        Skip.IfNot(WindowHost.HasDisplay, "no display to open a window on");
        using var data = new StartupWorld();
        data.StoreAcceptance(new SerializedDateTime(2025, 1, 1));
        var assets = AssetCopy.Make(data.Folder);
        var regions = Path.Combine(assets, "config/regions.json");
        var root = System.Text.Json.Nodes.JsonNode.Parse(File.ReadAllText(regions));
        // Only the last node's type changes, so the file still parses and the region merely ends
        // on the wrong kind of node.
        root["Regions"][1]["Nodes"].AsArray()[^1]["NodeType"] = (int)MapNodeType.WAYPOINT;
        File.WriteAllText(regions, root.ToJsonString());
        Prepare();
        var world = new World();
        GameApp.Register(world, () => new EngineStartupServices(world) { AssetsFolder = assets });
        using (var window = new WindowHost(world))
        {
            world.Scenes.Load(StartupScenes.Loading);
            FramesUntil(window, () => Panel?.IsOpen == true && Panel.Message?.IsFailure == true, 60, "the failure message");
            for (int i = 0; i < 20; i++) window.Frame();
            Shoot(window, "startup-message-region-without-peak");
            Assert.Contains("config/regions.json", Panel.Message.Body);
            Assert.Contains("region 1 (Willow Fen) ends on a WAYPOINT node", Panel.Message.Body);
        }
        GameApp.Close(world);
    }

    [SkippableFact]
    public void A_save_that_fails_in_the_menu_is_told_once_over_the_menu()
    {
        Skip.IfNot(WindowHost.HasDisplay, "no display to open a window on");
        using var data = new StartupWorld();
        data.StoreAcceptance(new SerializedDateTime(2025, 1, 1));
        data.WriteSaveOfReturningPlayer(7);
        Prepare();
        var world = new World();
        GameApp.Register(world);
        using (var window = new WindowHost(world))
        {
            world.Scenes.Load(StartupScenes.Loading);
            FramesUntil(window, () => world.Scenes.Active?.Name == StartupScenes.Menu, 90, "the menu");
            for (int i = 0; i < 10; i++) window.Frame();
            // The save's place is taken while the game runs (the player's own file is moved, not lost).
            File.Move(data.SaveFile, data.SaveFile + ".moved-by-test");
            // A folder at the save's path cannot be replaced by a file, so the next write fails
            // although the data folder itself is still usable.
            Directory.CreateDirectory(data.SaveFile);
            // Changing the player's data is what leads to a save while the menu is open; the
            // notice is then awaited, not expected at once.
            Persistent.Data.ResourcesData.GainGems(5);
            FramesUntil(window, () => SaveFailureNotice.Instance != null, 60, "the save failure notice");
            for (int i = 0; i < 20; i++) window.Frame();
            Shoot(window, "save-failure-notice-menu");
            Assert.Contains(data.Folder, SaveFailureNotice.Instance.BodyText.Text);
            SaveFailureNotice.Instance.CloseButton.Click();
            window.Frame();
            // Closing hides the notice but keeps its Instance, so the check is on the object's
            // active state.
            Assert.False(SaveFailureNotice.Instance.GameObject.ActiveSelf);
            // A failed write must not leave its temporary file behind in the data folder.
            Assert.Empty(Directory.GetFiles(data.Folder, "*.tmp"));
        }
        GameApp.Close(world);
    }
}
