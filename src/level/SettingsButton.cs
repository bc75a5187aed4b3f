/// <summary>
/// Leaving a level for the menu without finishing it, from the fourth lifetime level on. The close
/// control asks first: leaving loses the level's score, gems and travel.
/// </summary>
public class SettingsButton : Component
{
    public Button QuitToMenuButton;
    /// <summary>The leave-the-level question; without one the control leaves at once.</summary>
    public ModalPanel QuitPrompt;
    /// <summary>The level, so a level already ending is not left half booked.</summary>
    public GameController GameController;

    private bool _leaving;

    protected override void OnStart()
    {
        if (QuitToMenuButton != null)
            QuitToMenuButton.Interactable = QuitAllowed(Persistent.Data.PlayerInfo.LifetimeLevelsPlayed);
    }

    public static bool QuitAllowed(int lifetimeLevelsPlayed) => lifetimeLevelsPlayed > 3;

    /// <summary>Whether the close control can be used now: quitting is allowed and the level is not ending.</summary>
    public bool Usable => (QuitToMenuButton == null || QuitToMenuButton.Interactable) && !LevelEnding;

    private bool LevelEnding => GameController != null && GameController.LevelEndStarted;

    /// <summary>The close control: asks whether to leave.</summary>
    public void AskToQuit()
    {
        if (!Usable || _leaving)
            return;
        if (QuitPrompt != null)
            QuitPrompt.OpenModal();
        else
            QuitToMenu();
    }

    /// <summary>The question's leave button.</summary>
    public void ConfirmQuit()
    {
        QuitPrompt?.CloseModal();
        // An end that began while the question was open goes on: leaving now would drop its booking.
        if (LevelEnding)
            return;
        QuitToMenu();
    }

    /// <summary>Straight to the menu: no report, no end screen, no interstitial.</summary>
    public void QuitToMenu()
    {
        if (_leaving)
            return;
        try
        {
            World.Scenes.Load(Persistent.Data.Scenes.MainMenuScene);
        }
        catch (System.Exception e)
        {
            EditorLogger.Error("Error loading the main menu: " + e.Message);
            return;
        }
        _leaving = true;
        AnalyticsManager.LogLevelAbort();
    }
}
