using System;
using System.IO;

/// <summary>
/// Set-up shared by the tests that open the level app: a fresh offline player whose data lives in
/// its own temporary folder, reset and removed again after each test.
/// </summary>
public abstract class OfflinePlayerFolder : IDisposable
{
    /// <summary>This test's data folder.</summary>
    protected readonly string _folder;

    /// <summary>Resets the game's process state and points its data folder at a new one under <paramref name="name"/>.</summary>
    protected OfflinePlayerFolder(string name)
    {
        _folder = Path.Combine(Path.GetTempPath(), name, Guid.NewGuid().ToString("N"));
        Persistent.ResetProcessState();
        TutorialStageManager.ResetForTests();
        CloudSave_V1.Reset();
        AuthManager.Reset();
        AuthManager.InternetConnected = 0;
        CrashReporter.EchoToConsole = false;
        DeveloperLog.EchoToConsole = false;
        Directory.CreateDirectory(_folder);
        PlatformPaths.DataFolderOverride = _folder;
    }

    /// <summary>A new player in this folder, at the given lifetime count and tutorial phase, in a headless world that has loaded the scene.</summary>
    protected HeadlessHost OpenForPlayer(string scene, int lifetime, TutorialSequence phase, bool wordGoalSeen = true)
    {
        var host = new HeadlessHost(new World());
        LevelApp.Prepare(host.World, _folder);
        LevelApp.PrepareNewPlayer(host.World);
        Persistent.Data.PlayerInfo.LifetimeLevelsPlayed = lifetime;
        Persistent.TUTORIAL_SEQUENCE = phase;
        if (!wordGoalSeen) Persistent.Data.ProgressionData.ReadFromJson("{\"_wordGoalModeTutorialized\":false}");
        host.LoadScene(scene);
        return host;
    }

    /// <summary>Resets the process state again and deletes the data folder.</summary>
    public void Dispose()
    {
        Persistent.ResetProcessState();
        TutorialStageManager.ResetForTests();
        PlatformPaths.DataFolderOverride = null;
        AuthManager.Reset();
        try { Directory.Delete(_folder, true); } catch { }
    }
}
