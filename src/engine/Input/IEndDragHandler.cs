namespace Tavlora.Engine;

/// <summary>Receives EndDrag events. Events go to the first such component up the tree from the object hit.</summary>
public interface IEndDragHandler
{
    /// <summary>A drag that began on the object ended (after any drop).</summary>
    void OnEndDrag(PointerEvent e);
}
