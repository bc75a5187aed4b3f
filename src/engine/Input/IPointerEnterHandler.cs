namespace Tavlora.Engine;

/// <summary>Receives PointerEnter events. Events go to the first such component up the tree from the object hit.</summary>
public interface IPointerEnterHandler
{
    /// <summary>The pointer came over the object.</summary>
    void OnPointerEnter(PointerEvent e);
}
