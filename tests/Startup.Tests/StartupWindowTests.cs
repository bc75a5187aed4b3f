/// <summary>
/// Start-up in a real window (under Xvfb on CI): the loading bar, the terms panel, the first
/// tutorial overlay and the menu, each saved as a PNG for a person to look at.
/// </summary>
public class StartupWindowTests
{
    /// <summary>
    /// The PNG's name is the only thing that tells the pictures apart, so each call needs its own.
    /// </summary>
    static void Shoot(WindowHost window, string name) => StartupShots.Shoot(window, name);

    static void FramesUntil(WindowHost window, Func<bool> done, double seconds, string what) =>
        StartupWindow.FramesUntil(window, done, seconds, what);

    [SkippableFact]
    public void A_new_player_sees_the_terms_then_the_first_tutorial_overlay()
    {
        Skip.IfNot(WindowHost.HasDisplay, "no display to open a window on");
        using var data = new StartupWorld();
        StartupWindow.Prepare();
        var world = new World();
        GameApp.Register(world);
        // The window is closed at the end of this block, before GameApp.Close takes down the world
        // it draws; the same order holds in the other test.
        using (var window = new WindowHost(world))
        {
            world.Scenes.Load(StartupScenes.Loading);
            // While StartupProcess.Instance is still null the left side is null, and null == true
            // is false, so the wait simply goes on instead of throwing.
            FramesUntil(window, () => StartupProcess.Instance?.TermsModal.IsOpen == true, 60, "the terms panel");
            for (int i = 0; i < 5; i++) window.Frame();
            Shoot(window, "startup-terms");
            StartupProcess.Instance.TermsAccepted();
            FramesUntil(window, () => world.Scenes.Active?.Name == StartupScenes.Level, 90, "the first level");
            var manager = world.Scenes.Active.Root.GetComponentInChildren<TutorialStageManager>();
            // Stage 0 being current is not enough: the overlay must also be active and its alpha
            // must have reached 1, or the picture would catch it half faded in.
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
        // The save and the stored acceptance must both be on disk before the Loading scene is
        // loaded. With them in place, start-up is expected to reach the menu with nobody accepting
        // the terms.
        data.WriteSaveOfReturningPlayer(6);
        data.StoreAcceptance(new SerializedDateTime(2025, 1, 1));
        StartupWindow.Prepare();
        var world = new World();
        GameApp.Register(world);
        using (var window = new WindowHost(world))
        {
            world.Scenes.Load(StartupScenes.Loading);
            // The bar keeps moving, so the picture is taken at the first frame that finds it at
            // 0.5 or more, with no settling frames in between as the other shots have.
            FramesUntil(window, () => StartupProcess.Instance?.Sequence.BarValue >= 0.5f, 60, "the bar half full");
            Shoot(window, "startup-loading-bar");
            FramesUntil(window, () => world.Scenes.Active?.Name == StartupScenes.Menu, 90, "the menu");
            for (int i = 0; i < 10; i++) window.Frame();
            Shoot(window, "startup-menu");
        }
        GameApp.Close(world);
    }
}
