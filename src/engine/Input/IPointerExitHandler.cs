namespace Tavlora.Engine;

/// <summary>Receives PointerExit events. Events go to the first such component up the tree from the object hit.</summary>
public interface IPointerExitHandler
{
    /// <summary>The pointer left the object.</summary>
    void OnPointerExit(PointerEvent e);
}
