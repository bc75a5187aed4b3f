/// <summary>
/// The drag glue a board slot shares with the others: lifts its tile into the board's drag, follows
/// the pointer while that drag is its own, and hands drops on it to the board. The slot keeps its
/// own guards and decides which tile it lifts.
/// </summary>
public sealed class SlotDragInput
{
    private readonly TileLocation _location;

    public SlotDragInput(TileLocation location) => _location = location;

    /// <summary>True from a drag this slot started until that drag ends; a tap then is the drag's release, not a tap.</summary>
    public bool Dragging { get; private set; }

    /// <summary>Starts the board's drag of the given tile; no tile, no drag.</summary>
    public void Begin(CoreGameView gameView, int index, TileView tile)
    {
        if (tile == null) return;
        gameView.BeginTileDragInput(_location, index, tile, index);
        Dragging = true;
    }

    public void Drag(CoreGameView gameView, PointerEvent e)
    {
        if (Dragging) gameView.TileDragInput(e);
    }

    public void End(CoreGameView gameView)
    {
        Dragging = false;
        gameView.EndTileDragInput();
    }

    public void Drop(CoreGameView gameView, int index) => gameView.TileDropInput(_location, index);
}
