namespace Tavlora.Engine;

/// <summary>Receives Scroll events. Events go to the first such component up the tree from the object hit.</summary>
public interface IScrollHandler
{
    /// <summary>The wheel turned while the pointer was over the object.</summary>
    void OnScroll(PointerEvent e);
}
