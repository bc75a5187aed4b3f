namespace Tavlora.Engine;

/// <summary>Receives BeginDrag events. Events go to the first such component up the tree from the object hit.</summary>
public interface IBeginDragHandler
{
    /// <summary>A press on the object moved past the drag threshold.</summary>
    void OnBeginDrag(PointerEvent e);
}
