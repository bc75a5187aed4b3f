/*
 * Shows at most one tile, borrowed from the shared pool by SetTile and given back by ClearTile,
 * with a space standing for no letter in both. The pool and letter set must be assigned before a
 * letter is set. Taps go to the board's handler, drags and drops pass through the slot's drag
 * helper, and pointer moves scale the cell while the board has a dragged tile.
 */
using System.Numerics;

/// <summary>A parking cell for one tile; it may be locked.</summary>
public class FreecellView : Component, ITapHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IDropHandler,
    IPointerMoveHandler, IPointerExitHandler
{
    /// <summary>Scale differences below this count as no change.</summary>
    private const float ScaleTolerance = 1e-10f;

    public CoreGameView GameView;
    public LetterSet LetterSet;
    public ObjectPool<TileView> TilePool;
    /// <summary>
    /// Identifies the cell in the handlers and stays the same when cells trade places on screen.
    /// </summary>
    public int Index;
    internal TileView _currentTile;
    internal GameObject _tileParent;
    internal GameObject _lockedIcon;
    internal readonly SlotDragInput _drag = new SlotDragInput(TileLocation.FREECELL);
    internal float _bumpScale = 1.03f;

    public TileView GetCurrentTile() => _currentTile;
    public int GetIndex() => Index;

    /// <summary>
    /// The old tile goes back to the pool first, so setting a space simply empties the cell.
    /// </summary>
    public void SetTile(char letter)
    {
        ClearTile();
        if (letter == ' ') return;
        var tile = TilePool.Get();
        tile.SetTileState(letter, LetterSet.GetLetterScore(letter));
        tile.GameObject.SetParent(_tileParent ?? GameObject, true);
        // A pooled tile may still carry the place and scale of its last use, so both are reset
        // under the new parent.
        tile.Transform.LocalPosition = Vector2.Zero;
        tile.Transform.LocalScale = Vector2.One;
        tile.ResetTileDimensions();
        tile.GameObject.SetAsLastSibling();
        _currentTile = tile;
    }

    public char ClearTile()
    {
        if (_currentTile == null) return ' ';
        // Read before the release, after which the pool may hand the tile out for another letter.
        char letter = _currentTile.Letter;
        TilePool.Release(_currentTile);
        _currentTile = null;
        return letter;
    }

    /// <summary>
    /// The icon's active flag is the only record of the lock; a cell without an icon always reads
    /// as unlocked.
    /// </summary>
    public void SetLockedState(bool isLocked) => _lockedIcon?.SetActive(isLocked);
    public bool GetLockedState() => _lockedIcon != null && _lockedIcon.ActiveSelf;

    public void OnTap(PointerEvent e)
    {
        // A tap during a drag is dropped, so one gesture isn't reported as both.
        if (_drag.Dragging) return;
        EditorLogger.Log(string.Format("Tapped freecell {0}", Index));
        GameView?.OnFreecellTapped?.Invoke(Index, _currentTile != null ? _currentTile.Letter : ' ');
    }

    public void OnBeginDrag(PointerEvent e) => _drag.Begin(GameView, Index, _currentTile);

    public void OnDrag(PointerEvent e) => _drag.Drag(GameView, e);

    public void OnEndDrag(PointerEvent e) => _drag.End(GameView);

    public void OnDrop(PointerEvent e) => _drag.Drop(GameView, Index);

    public void OnPointerMove(PointerEvent e) => HoverBump(Transform, GameView != null && GameView.DragTileExists(), _bumpScale);

    public void OnPointerExit(PointerEvent e) => Transform.LocalScale = Vector2.One;

    /// <summary>Grows a slot a little while a dragged tile is over it, with one bump pulse as it enters.</summary>
    internal static void HoverBump(RectTransform t, bool dragging, float bumpScale, float restScale = 1f)
    {
        var before = t.LocalScale;
        var rest = new Vector2(restScale);
        var after = dragging ? new Vector2(bumpScale * restScale) : rest;
        t.LocalScale = after;
        // Pulses only when the scale changed and ended away from rest. Going from 1 to 1.03 gives
        // a squared distance of 0.0018 in both tests; the next move over the slot changes nothing,
        // and shrinking back ends at rest, so neither pulses.
        if (Vector2.DistanceSquared(before, after) >= ScaleTolerance && Vector2.DistanceSquared(after, rest) >= ScaleTolerance)
            BoardFeedback.Bump();
    }
}
