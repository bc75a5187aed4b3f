using System;
using System.IO;

/// <summary>
/// A fresh process for a level: temp data folder, fixed clock, offline services, the hub made from
/// the game's assets at factory defaults (a new player), and a headless host with the level scene.
/// </summary>
public sealed class LevelWorld : IDisposable
{
    public readonly string Folder;
    public readonly HeadlessHost Host;
    public Persistent Hub;
    public int MenuLoads;
    public MainMenuScene.Parts Menu;

    public LevelWorld(int lifetimeLevels = 1, TutorialSequence tutorial = TutorialSequence.NONE, World world = null, bool realMenu = false)
    {
        Persistent.ResetProcessState();
        CloudSave_V1.Reset();
        AuthManager.Reset();
        CrashReporter.Clear();
        CrashReporter.EchoToConsole = false;
        DeveloperLog.EchoToConsole = false;
        GameClock.UtcNowSource = () => new DateTime(2026, 3, 11, 12, 0, 0, DateTimeKind.Utc);
        GameClock.LocalZone = TimeZoneInfo.Utc;
        Folder = Path.Combine(Path.GetTempPath(), "tavlora-level-view-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Folder);
        PlatformPaths.DataFolderOverride = Folder;
        AuthManager.InternetConnected = 0;

        Host = new HeadlessHost(world);
        Hub = Persistent.CreateInWorld(Host.World, PlatformPaths.AssetsPath, Folder);
        Hub.PlayerInfo.LifetimeLevelsPlayed = lifetimeLevels;
        Persistent.TUTORIAL_SEQUENCE = tutorial;
        GameAssets.LoadDictionary();

        CoreGameplayScene.Register(Host.World);
        if (realMenu)
            Host.World.Scenes.Register(Hub.Scenes.MainMenuScene, scene => { MenuLoads++; Menu = MainMenuScene.Build(scene); });
        else
            Host.World.Scenes.Register(Hub.Scenes.MainMenuScene, scene => { MenuLoads++; new GameObject("MenuStandIn", scene.Root); });
    }

    /// <summary>Loads the level scene and runs it until the first rack has flown in.</summary>
    public LevelSceneParts OpenLevel()
    {
        Host.LoadScene(CoreGameplayScene.Name);
        Host.Advance(1.5);
        return CoreGameplayScene.Current;
    }

    public void Dispose()
    {
        Persistent.TUTORIAL_SEQUENCE = TutorialSequence.NONE;
        GameClock.Reset();
        PlatformPaths.DataFolderOverride = null;
        Persistent.ResetProcessState();
        CloudSave_V1.Reset();
        AuthManager.Reset();
        try { Directory.Delete(Folder, true); } catch { }
    }
}
