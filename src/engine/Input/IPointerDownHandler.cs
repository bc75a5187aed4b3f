namespace Tavlora.Engine;

/// <summary>Receives PointerDown events. Events go to the first such component up the tree from the object hit.</summary>
public interface IPointerDownHandler
{
    /// <summary>The pointer was pressed over the object.</summary>
    void OnPointerDown(PointerEvent e);
}
