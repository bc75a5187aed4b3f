namespace Tavlora.Engine;

/// <summary>Receives Drop events. Events go to the first such component up the tree from the object hit.</summary>
public interface IDropHandler
{
    /// <summary>A drag ended over the object.</summary>
    void OnDrop(PointerEvent e);
}
