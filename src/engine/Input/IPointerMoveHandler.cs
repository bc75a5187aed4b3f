namespace Tavlora.Engine;

/// <summary>Receives PointerMove events. Events go to the first such component up the tree from the object hit.</summary>
public interface IPointerMoveHandler
{
    /// <summary>The pointer moved while over the object.</summary>
    void OnPointerMove(PointerEvent e);
}
