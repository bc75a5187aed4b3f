/// <summary>The undo button: takes a tap only while the last change can be undone.</summary>
public class UndoButtonView : Component, ITapHandler
{
    public CoreGameView GameView;

    public void OnTap(PointerEvent e)
    {
        if (GameView == null || !GameView.UndoInteractable || !FadeGroup.AllowsInteraction(GameObject)) return;
        // It takes its taps itself rather than through an engine button, so it asks for the button feedback.
        ButtonFeedback.Give(GameObject);
        GameView.OnUndoTapped?.Invoke();
    }
}
