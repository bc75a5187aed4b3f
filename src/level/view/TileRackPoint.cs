using System.Numerics;

/// <summary>One rack slot: reports taps, drags and drops to the board and owns a hit area wider than the slot.</summary>
public class TileRackPoint : Component, ITapHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IDropHandler
{
    public CoreGameView GameView;
    /// <summary>The slot's rack index (it never changes, wherever the slot is shown).</summary>
    public int Index;
    /// <summary>The tile this slot shows, or null.</summary>
    public TileView TileView;
    /// <summary>The area that takes this slot's pointer input.</summary>
    public RectTransform Hitbox;
    internal readonly SlotDragInput _drag = new SlotDragInput(TileLocation.RACK);

    public void OnTap(PointerEvent e)
    {
        if (_drag.Dragging) return;
        EditorLogger.Log(string.Format("Tapped rack point {0}", Index));
        GameView?.OnRackTapped?.Invoke(Index, TileView != null ? TileView.Letter : ' ');
    }

    public void OnBeginDrag(PointerEvent e) => _drag.Begin(GameView, Index, TileView);

    public void OnDrag(PointerEvent e) => _drag.Drag(GameView, e);

    public void OnEndDrag(PointerEvent e) => _drag.End(GameView);

    public void OnDrop(PointerEvent e) => _drag.Drop(GameView, Index);

    /// <summary>Widens the hit area on the outer side of the first and last slots on screen.</summary>
    public void SetHitbox(bool leftEdge, bool rightEdge)
    {
        if (Hitbox == null) return;
        Hitbox.OffsetMin = new Vector2(leftEdge ? -200f : -5.4f, -200f);
        Hitbox.OffsetMax = new Vector2(rightEdge ? 200f : 5.4f, 50f);
    }

    public int GetIndex() => Index;
}
