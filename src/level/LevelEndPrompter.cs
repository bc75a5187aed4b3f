/// <summary>The player's own end-level control, with an optional confirmation panel.</summary>
public class LevelEndPrompter : Component
{
    public GameController GameController;
    public ModalPanel ModalPanel;

    /// <summary>A tap on the control.</summary>
    public void OnPointerClick() => TryEndLevel();

    /// <summary>Asks first while the player wants to be asked; otherwise ends the level at once.</summary>
    public void TryEndLevel()
    {
        // Once the level is ending the control is greyed; a tap that still arrives asks nothing.
        if (GameController != null && GameController.LevelEndStarted)
            return;
        if (Persistent.Data.PlayerInfo.ShowEndLevelPrompt && ModalPanel != null)
            ModalPanel.OpenModal();
        else
            GameController.ForceEndLevel();
    }

    /// <summary>The panel's toggle; the flag goes out with the next save of the records.</summary>
    public void DontShowAgain(bool dontShowAgain) =>
        Persistent.Data.PlayerInfo.ShowEndLevelPrompt = !dontShowAgain;

    /// <summary>The panel's confirm button.</summary>
    public void ConfirmEndLevel()
    {
        ModalPanel?.CloseModal();
        GameController.ForceEndLevel();
    }
}
