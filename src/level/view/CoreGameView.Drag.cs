using System.Numerics;

// The dragged tile: the drag entry points of the board's parts and the drag operations of the board.
public partial class CoreGameView
{
    public void BeginTileDragInput(TileLocation location, int index, TileView tileView, int Index)
    {
        if (tileView == null) return;
        var t = tileView.Transform;
        var p = t.Position;
        var s = t.LocalScale;
        var info = new DragInfo(tileView.GameObject.Parent, new Vector3(p, 0), new Vector3(s, 1));
        OnTileStartDrag?.Invoke(location, index, tileView.Letter, info);
    }

    public void TileDragInput(PointerEvent eventData) => OnTileDrag?.Invoke(eventData);
    public void TileDropInput(TileLocation location, int index) => OnTileDrop?.Invoke(location, index);
    public void EndTileDragInput() => OnTileEndDrag?.Invoke();
    public bool DragTileExists() => _dragTile != null;

    public void SetupDragTile(TileLocation location, int index)
    {
        _dragTile = TileAt(location, index);
        if (_dragTile == null) return;
        _dragTile.SetTileState(_dragTile.Letter, _dragTile.Score, true, _dragTile.BonusType);
        var t = _dragTile.Transform;
        // The tile fills its slot; keep its size once it hangs under the full-screen drag layer.
        var size = t.Size;
        _dragTile.GameObject.SetParent(_dragParent, true);
        var world = t.Position;
        t.SetAnchors(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f));
        t.SizeDelta = size;
        t.Position = world;
        _dragTile.SetInteractableState(false);
    }

    /// <summary>Moves the dragged tile under the pointer; the position is the pointer event's world point.</summary>
    public void DragTile(Vector2 screenPosition)
    {
        if (_dragTile == null) { EditorLogger.Error("DragTile called without a drag tile!"); return; }
        var t = _dragTile.Transform;
        t.Position = new Vector2(screenPosition.X + _dragOffset.X, screenPosition.Y + _dragOffset.Y);
        t.LocalScale = new Vector2(_dragScale);
    }

    public void ReleaseDraggedTile(DragInfo dragInfo)
    {
        if (_dragTile == null) { EditorLogger.Error("ReleaseDragtile called without a drag tile!"); return; }
        var t = _dragTile.Transform;
        _dragTile.GameObject.SetParent(dragInfo.parent, true);
        t.LocalPosition = Vector2.Zero;
        t.LocalScale = new Vector2(dragInfo.scale.X, dragInfo.scale.Y);
        _dragTile.ResetTileDimensions();
        _dragTile.SetTileState(_dragTile.Letter, _dragTile.Score, false, _dragTile.BonusType);
        _dragTile.SetInteractableState(true);
    }

    public void ClearDragTile() => _dragTile = null;
}
