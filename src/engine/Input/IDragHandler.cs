namespace Tavlora.Engine;

/// <summary>Receives Drag events. Events go to the first such component up the tree from the object hit.</summary>
public interface IDragHandler
{
    /// <summary>The pointer moved during a drag that began on the object.</summary>
    void OnDrag(PointerEvent e);
}
