namespace Tavlora.Engine;

/// <summary>Receives Tap events. Events go to the first such component up the tree from the object hit.</summary>
public interface ITapHandler
{
    /// <summary>A press and release over the same object with no drag in between.</summary>
    void OnTap(PointerEvent e);
}
