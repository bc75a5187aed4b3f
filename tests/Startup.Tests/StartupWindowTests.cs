using System.Diagnostics;
using System.IO;

/// <summary>
/// Start-up in a real window (under Xvfb on CI): the loading bar, the terms panel, the first
/// tutorial overlay and the menu, each saved as a PNG for a person to look at.
/// </summary>
public class StartupWindowTests
{
    static void Shoot(WindowHost window, string name) => StartupShots.Shoot(window, name);

    /// <summary>Frames (real time) until the condition holds.</summary>
    static void FramesUntil(WindowHost window, Func<bool> done, double seconds, string what)
    {
        var clock = Stopwatch.StartNew();
        while (!done() && clock.Elapsed.TotalSeconds < seconds) window.Frame();
        if (done()) return;
        // Say where start-up stood, so a slow or stuck run can be told apart.
        var sequence = StartupProcess.Instance?.Sequence;
        string where = sequence == null ? "no start-up" :
            string.Format("start-up at {0}, bar {1:F2}, scene {2}", sequence.Step, sequence.BarValue, window.World?.Scenes.Active?.Name);
        var log = DeveloperLog.Lines.Count > 0 ? string.Join(" | ", DeveloperLog.Lines.Skip(Math.Max(0, DeveloperLog.Lines.Count - 8))) : "";
        var crash = CrashReporter.Lines.Count > 0 ? string.Join(" | ", CrashReporter.Lines) : "";
        Assert.Fail("timed out waiting for " + what + " (" + where + "; log: " + log + "; crash log: " + crash + ")");
    }

    [SkippableFact]
    public void A_new_player_sees_the_terms_then_the_first_tutorial_overlay()
    {
        Skip.IfNot(WindowHost.HasDisplay, "no display to open a window on");
        using var data = new StartupWorld();
        GameClock.Reset();
        MenuTabBar.ResetForTests();
        TutorialStageManager.ResetForTests();
        var world = new World();
        GameApp.Register(world);
        using (var window = new WindowHost(world))
        {
            world.Scenes.Load(StartupScenes.Loading);
            FramesUntil(window, () => StartupProcess.Instance?.TermsModal.IsOpen == true, 60, "the terms panel");
            for (int i = 0; i < 5; i++) window.Frame();
            Shoot(window, "startup-terms");
            StartupProcess.Instance.TermsAccepted();
            FramesUntil(window, () => world.Scenes.Active?.Name == StartupScenes.Level, 90, "the first level");
            var manager = world.Scenes.Active.Root.GetComponentInChildren<TutorialStageManager>();
            FramesUntil(window, () => Persistent.TUTORIAL_STAGE == 0 && manager.TutorialStages[0].GameObject.ActiveSelf && manager.TutorialStages[0].Alpha >= 1f, 30, "the first overlay");
            for (int i = 0; i < 20; i++) window.Frame();
            Shoot(window, "startup-tutorial-overlay");
        }
        GameApp.Close(world);
    }

    [SkippableFact]
    public void A_returning_player_sees_the_loading_bar_fill_then_the_menu()
    {
        Skip.IfNot(WindowHost.HasDisplay, "no display to open a window on");
        using var data = new StartupWorld();
        data.WriteSaveOfReturningPlayer(6);
        data.StoreAcceptance(new SerializedDateTime(2025, 1, 1));
        GameClock.Reset();
        MenuTabBar.ResetForTests();
        TutorialStageManager.ResetForTests();
        var world = new World();
        GameApp.Register(world);
        using (var window = new WindowHost(world))
        {
            world.Scenes.Load(StartupScenes.Loading);
            FramesUntil(window, () => StartupProcess.Instance?.Sequence.BarValue >= 0.5f, 60, "the bar half full");
            Shoot(window, "startup-loading-bar");
            FramesUntil(window, () => world.Scenes.Active?.Name == StartupScenes.Menu, 90, "the menu");
            for (int i = 0; i < 10; i++) window.Frame();
            Shoot(window, "startup-menu");
        }
        GameApp.Close(world);
    }
}
