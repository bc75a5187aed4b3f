/// <summary>The player's end-level control and its confirmation panel.</summary>
public class EndPromptTests
{
    /// <summary>
    /// Puts the panel and the prompter under the persistent root, with the player's record set to
    /// ask or not. No step is run: the tests expect the controls to act within the call itself.
    /// </summary>
    private static (LevelFixture f, LevelEndPrompter prompter, ModalPanel panel) Setup(bool ask)
    {
        var f = new LevelFixture();
        Persistent.Data.PlayerInfo.ShowEndLevelPrompt = ask;
        var panelObject = new GameObject("Confirm", f.World.PersistentRoot);
        var group = new GameObject("Group", panelObject).AddComponent(new FadeGroup());
        var panel = panelObject.AddComponent(new ModalPanel { CanvasGroup = group });
        var prompter = new GameObject("EndControl", f.World.PersistentRoot)
            .AddComponent(new LevelEndPrompter { GameController = f.Controller, ModalPanel = panel });
        return (f, prompter, panel);
    }

    [Fact]
    public void Without_the_prompt_a_tap_ends_the_level_at_once()
    {
        var (f, prompter, panel) = Setup(ask: false);
        // Called directly in place of a real tap, so no input handling takes part.
        prompter.OnPointerClick();
        Assert.False(panel.IsOpen);
        Assert.True(f.Controller.LevelEndStarted);
    }

    [Fact]
    public void With_the_prompt_a_tap_asks_first_and_the_confirm_button_ends_the_level()
    {
        var (f, prompter, panel) = Setup(ask: true);

        prompter.OnPointerClick();
        Assert.True(panel.IsOpen);
        // Opening the panel must leave the level running; only the confirmation below starts the
        // end, and it closes the panel in the same call.
        Assert.False(f.Controller.LevelEndStarted);

        prompter.ConfirmEndLevel();
        Assert.False(panel.IsOpen);
        Assert.True(f.Controller.LevelEndStarted);
    }

    [Fact]
    public void Once_the_level_is_ending_a_tap_that_still_arrives_asks_nothing()
    {
        var (f, prompter, panel) = Setup(ask: true);
        // Starts the end without the control. The prompt is still switched on, so the tap must
        // look at the controller's state before it opens the panel.
        f.Controller.ForceEndLevel();
        prompter.OnPointerClick();
        Assert.False(panel.IsOpen);
    }

    [Fact]
    public void The_toggle_turns_the_prompt_off_without_saving_by_itself()
    {
        var (_, prompter, _) = Setup(ask: true);
        // Cleared first, so that a set flag afterwards could only come from the toggle.
        Persistent.Data.PlayerInfo.DIRTY = false;

        prompter.DontShowAgain(true);
        // The argument means "don't show" while the record holds "show", so the value is inverted:
        // true stores false.
        Assert.False(Persistent.Data.PlayerInfo.ShowEndLevelPrompt);
        Assert.False(Persistent.Data.PlayerInfo.DIRTY);
        prompter.DontShowAgain(false);
        Assert.True(Persistent.Data.PlayerInfo.ShowEndLevelPrompt);
    }
}

/// <summary>Leaving a level for the menu without finishing it.</summary>
public class QuitTests
{
    /// <summary>
    /// Makes a level with a quit control that is fully wired. Five lifetime levels is above the
    /// limit at which the button opens, and the empty "Menu" scene gives the quit something to
    /// load. The closing step lets the components start before a test uses them.
    /// </summary>
    private static (LevelFixture f, SettingsButton quit, ModalPanel prompt) WithPrompt()
    {
        var f = new LevelFixture();
        Persistent.Data.PlayerInfo.LifetimeLevelsPlayed = 5;
        Persistent.Data.Scenes.MainMenuScene = "Menu";
        f.World.Scenes.Register("Menu", _ => { });
        var promptObject = new GameObject("QuitPrompt", f.World.PersistentRoot);
        var group = new GameObject("Group", promptObject).AddComponent(new FadeGroup());
        var prompt = promptObject.AddComponent(new ModalPanel { CanvasGroup = group });
        var go = new GameObject("Quit", f.World.PersistentRoot);
        var quit = go.AddComponent(new SettingsButton { QuitToMenuButton = go.AddComponent(new Button()), QuitPrompt = prompt, GameController = f.Controller });
        f.Host.Step();
        return (f, quit, prompt);
    }

    [Fact]
    public void The_close_control_asks_first_and_only_the_answer_leaves()
    {
        var (f, quit, prompt) = WithPrompt();
        quit.AskToQuit();
        // A scene change needs a step to take effect, so without this one the check that the menu
        // is not active would prove nothing.
        f.Host.Step();
        Assert.True(prompt.IsOpen);
        // Active may be null here, hence the "?."; null also counts as not being the menu.
        Assert.NotEqual("Menu", f.World.Scenes.Active?.Name);

        quit.ConfirmQuit();
        f.Host.Step();
        Assert.False(prompt.IsOpen);
        Assert.Equal("Menu", f.World.Scenes.Active?.Name);
    }

    [Fact]
    public void A_level_that_is_ending_cannot_be_left()
    {
        var (f, quit, prompt) = WithPrompt();
        Assert.True(quit.Usable);
        f.Controller.ForceEndLevel();
        // The control follows the controller at once, with no step in between.
        Assert.False(quit.Usable);
        quit.AskToQuit();
        Assert.False(prompt.IsOpen);
        quit.ConfirmQuit();                          // a question left open from before
        f.Host.Step();
        // Both ways out have to check for themselves: asking opens nothing, and confirming
        // directly loads nothing even after a step.
        Assert.NotEqual("Menu", f.World.Scenes.Active?.Name);
    }

    /// <summary>
    /// The two rows sit on either side of the limit: 3 levels keep the button locked, 4 open it.
    /// </summary>
    [Theory]
    [InlineData(3, false)]
    [InlineData(4, true)]
    public void The_quit_button_opens_from_the_fourth_lifetime_level(int lifetime, bool interactable)
    {
        TestRecords.Reset();
        // Set before the component is added, since the step below is where the button's state is
        // expected to be settled from it.
        Persistent.Data.PlayerInfo.LifetimeLevelsPlayed = lifetime;
        var host = new HeadlessHost();
        var go = new GameObject("Quit", host.World.PersistentRoot);
        var button = go.AddComponent(new Button());
        go.AddComponent(new SettingsButton { QuitToMenuButton = button });
        host.Step();
        Assert.Equal(interactable, button.Interactable);
    }

    [Fact]
    public void Quitting_loads_the_menu_and_books_nothing()
    {
        // The records are process-wide, so values left by an earlier test are cleared before this
        // one sets its own.
        TestRecords.Reset();
        Persistent.Data.PlayerInfo.LifetimeLevelsPlayed = 5;
        Persistent.Data.Scenes.MainMenuScene = "MenuOfThisHub"; // the name comes from the hub's scene index
        var host = new HeadlessHost();
        host.World.Scenes.Register(Persistent.Data.Scenes.MainMenuScene, _ => { });
        // No button, prompt or controller is given, so both start-up and QuitToMenu have to work
        // with those left null.
        var quit = new GameObject("Quit", host.World.PersistentRoot).AddComponent(new SettingsButton());
        // Emptied so that the "level_aborted" line found below can only come from this quit.
        DeveloperLog.Clear();

        quit.QuitToMenu();
        host.Step();

        Assert.Equal(Persistent.Data.Scenes.MainMenuScene, host.World.Scenes.Active.Name);
        // Unchanged from the 5 set above: a level that was left does not count as played.
        Assert.Equal(5, Persistent.Data.PlayerInfo.LifetimeLevelsPlayed);
        Assert.Contains(DeveloperLog.Lines, l => l.Contains("level_aborted"));
    }
}
