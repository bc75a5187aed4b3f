namespace Tavlora.Engine;

/// <summary>Receives PointerUp events. Events go to the first such component up the tree from the object hit.</summary>
public interface IPointerUpHandler
{
    /// <summary>The pointer that was pressed over the object was released.</summary>
    void OnPointerUp(PointerEvent e);
}
