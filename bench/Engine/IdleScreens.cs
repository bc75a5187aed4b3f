using System.IO;

/// <summary>The screens the idle and soak benches stand still on: the menu of a returning player and a new player's terms panel.</summary>
internal static class IdleScreens
{
    /// <summary>Whether a new player's start-up is waiting at the terms panel.</summary>
    public static bool TermsOpen => StartupProcess.Instance?.Sequence.TermsPanelOpen == true;

    /// <summary>Resets what the game keeps per process, for a fresh start in the same process.</summary>
    public static void ResetProcess()
    {
        Persistent.ResetProcessState();
        SoundManager.ResetProcessState();
        MenuTabBar.ResetForTests();
        CollectionGridRenderer.ResetForTests();
        TutorialStageManager.ResetForTests();
        RemoteConfigManager.Reset();
        UserMessagePlatform.ResetForTests();
        LocalNotifManager.ResetForTests();
        FBInitUtil.ResetForTests();
        DevicePreferences.Reset();
        CloudSave_V1.Reset();
        AuthManager.Reset();
        AuthManager.InternetConnected = 0;
        CrashReporter.EchoToConsole = false;
        DeveloperLog.EchoToConsole = false;
    }

    /// <summary>A fresh data folder, made the game's.</summary>
    public static string NewFolder(string tag)
    {
        var folder = Path.Combine(Path.GetTempPath(), "tavlora-" + tag + "-bench-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        PlatformPaths.DataFolderOverride = folder;
        return folder;
    }

    /// <summary>Loads the menu of a returning player into <paramref name="world"/>; answers the data folder.</summary>
    public static string BuildMenu(World world)
    {
        ResetProcess();
        var folder = NewFolder("idle-menu");
        var hub = Persistent.CreateInWorld(world, PlatformPaths.AssetsPath, folder);
        hub.CollectionsData.BakeCollectionsLookupDictionary().GetAwaiter().GetResult();
        world.Scenes.Register(StartupScenes.Menu, scene => MainMenuScene.Build(scene));
        world.Scenes.Load(StartupScenes.Menu);
        return folder;
    }

    /// <summary>Starts a new player's game in <paramref name="world"/> (the terms not yet accepted); answers the data folder.</summary>
    public static string BuildTermsPanel(World world)
    {
        ResetProcess();
        var folder = NewFolder("idle-terms");
        CloudSave_V1.Database = new SqliteDocumentDatabase(Path.Combine(folder, "cloud.db"));
        GameApp.Register(world, () => new EngineStartupServices(world) { BarFillSeconds = 0f, LookupWaitSeconds = 0f });
        world.Scenes.Load(StartupScenes.Loading);
        return folder;
    }

    /// <summary>Runs frames until the terms panel is up, then a second more for it to settle.</summary>
    public static void WaitForTermsPanel(WindowHost window)
    {
        for (int i = 0; i < 1200 && !TermsOpen; i++) window.Frame();
        if (!TermsOpen) throw new InvalidOperationException("the terms panel never opened");
        for (int i = 0; i < 60; i++) window.Frame();
    }

    /// <summary>Removes a data folder made here.</summary>
    public static void Remove(string folder)
    {
        PlatformPaths.DataFolderOverride = null;
        try { if (folder != null) Directory.Delete(folder, true); } catch { }
    }
}
