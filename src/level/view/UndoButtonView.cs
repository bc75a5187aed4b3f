/// <summary>The undo button; always active.</summary>
public class UndoButtonView : Component, ITapHandler
{
    public CoreGameView GameView;

    public void OnTap(PointerEvent e) => GameView?.OnUndoTapped?.Invoke();
}
