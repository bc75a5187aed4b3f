/// <summary>The undo button: takes a tap only while the last change can be undone.</summary>
public class UndoButtonView : Component, ITapHandler
{
    public CoreGameView GameView;

    public void OnTap(PointerEvent e)
    {
        if (GameView != null && GameView.UndoInteractable) GameView.OnUndoTapped?.Invoke();
    }
}
