using System.Collections;
using System.Collections.Generic;
using System.Numerics;

/// <summary>
/// The rack: one tile per occupied slot, the fly-in refill, and an on-screen order of the slots
/// that swaps and shuffles change without the rules knowing (a slot keeps its rack index).
/// </summary>
public class TileRackView : Component
{
    public LetterSet LetterSet;
    public ObjectPool<TileView> TilePool;
    /// <summary>The slots in rack-index order.</summary>
    public List<TileRackPoint> TilePoints = new List<TileRackPoint>();
    /// <summary>The same slots in on-screen order.</summary>
    public List<TileRackPoint> TilePointsUISortOrder = new List<TileRackPoint>();
    /// <summary>The tile shown in each slot, by rack index.</summary>
    public List<TileView> TileViews = new List<TileView>();
    internal GameObject _rerackStartPos;
    internal float _rerackTileMoveTime = 0.28f;
    internal float _rerackTileMoveDelay = 0.07f;
    internal RowLayout _layout;

    /// <summary>The refill sequence last started (tests watch it).</summary>
    public Sequence LastRerack { get; private set; }

    protected override void OnCreated()
    {
        TileViews = new List<TileView>();
        foreach (var _ in TilePoints) TileViews.Add(null);
        TilePointsUISortOrder = new List<TileRackPoint>(TilePoints);
    }

    public TileView GetTileView(int rackIndex)
    {
        if (rackIndex < 0 || rackIndex >= TileViews.Count) return null;
        return TileViews[rackIndex];
    }

    public void SetTile(char letter, int rackIndex)
    {
        if (letter == ' ') return;
        var tile = TilePool.Get();
        tile.SetTileState(letter, LetterSet.GetLetterScore(letter));
        var point = TilePoints[rackIndex];
        tile.GameObject.SetParent(point.GameObject, true);
        point.TileView = tile;
        TileViews[rackIndex] = tile;
        tile.Transform.LocalPosition = Vector2.Zero;
        tile.Transform.LocalScale = Vector2.One;
        tile.ResetTileDimensions();
    }

    public char ClearTile(int rackIndex)
    {
        if (rackIndex < 0 || rackIndex >= TileViews.Count || TileViews[rackIndex] == null) return ' ';
        var tile = TileViews[rackIndex];
        char letter = tile.Letter;
        TilePool.Release(tile);
        TilePoints[rackIndex].TileView = null;
        TileViews[rackIndex] = null;
        return letter;
    }

    public void SetTiles(IList<char> letters)
    {
        for (int i = 0; i < letters.Count; i++)
        {
            ClearTile(i);
            if (letters[i] != ' ') SetTile(letters[i], i);
        }
    }

    /// <summary>Shows a freshly drawn rack: the tiles fly in one after another in on-screen order.</summary>
    public void RerackTiles(IList<char> letters)
    {
        var seq = World.Tweens.Sequence().Paused();
        for (int i = 0; i < TilePoints.Count; i++)
        {
            ClearTile(i);
            SetTile(i < letters.Count ? letters[i] : ' ', i);
        }
        _layout?.Layout();
        for (int k = 0; k < letters.Count && k < TilePointsUISortOrder.Count; k++)
        {
            var tile = TilePointsUISortOrder[k].TileView;
            if (tile == null) continue;
            var home = tile.Transform.LocalPosition;
            var parent = tile.Transform.Parent;
            var start = _rerackStartPos != null && parent != null
                ? parent.InverseTransformPoint(_rerackStartPos.Transform.Position)
                : home;
            tile.Transform.LocalPosition = start;
            seq.Insert(k * _rerackTileMoveDelay, tile.Transform.TweenLocalPosition(home, _rerackTileMoveTime)
                .SetEase(Ease.OutSine)
                .OnComplete(() => { BoardFeedback.LetterClick(); BoardFeedback.Tile(); }));
        }
        LastRerack = seq;
        if (BoardTutorial.RefillWaits(Persistent.TUTORIAL_SEQUENCE, Persistent.TUTORIAL_STAGE))
            StartRoutine(RerackTilesDelayRoutine(seq));
        else seq.Play();
    }

    /// <summary>Holds a refill until the tutorial moves on.</summary>
    public IEnumerator RerackTilesDelayRoutine(Sequence seq)
    {
        int stage = Persistent.TUTORIAL_STAGE;
        yield return new WaitUntil(() => Persistent.TUTORIAL_STAGE != stage);
        seq.Play();
    }

    /// <summary>Exchanges two slots on screen; the tiles stay in their slots.</summary>
    public void SwapTilePoints(int index1, int index2)
    {
        int a = -1, b = -1;
        for (int i = 0; i < TilePointsUISortOrder.Count; i++)
        {
            if (TilePointsUISortOrder[i].Index == index1) a = i;
            else if (TilePointsUISortOrder[i].Index == index2) b = i;
        }
        if (a < 0 || b < 0) return;
        (TilePointsUISortOrder[a], TilePointsUISortOrder[b]) = (TilePointsUISortOrder[b], TilePointsUISortOrder[a]);
        foreach (var p in TilePointsUISortOrder)
        {
            p.GameObject.SetAsLastSibling();
            p.SetHitbox(false, false);
        }
        MarkEdges(TilePointsUISortOrder);
        _layout?.Layout();
    }

    /// <summary>Shuffles the slots on screen: occupied slots first in random order, then the empty ones.</summary>
    public void ShuffleTileOrder()
    {
        Shuffle.ShuffleTypeList(TilePointsUISortOrder, null);
        foreach (var p in TilePointsUISortOrder)
        {
            p.GameObject.SetAsLastSibling();
            p.SetHitbox(false, false);
        }
        var order = new List<TileRackPoint>(TilePointsUISortOrder);
        foreach (var p in TilePointsUISortOrder)
        {
            if (p.TileView != null) continue;
            p.GameObject.SetAsLastSibling();
            order.Remove(p);
            order.Add(p);
        }
        TilePointsUISortOrder = order;
        MarkEdges(order);
        _layout?.Layout();
    }

    private static void MarkEdges(List<TileRackPoint> order)
    {
        if (order.Count == 0) return;
        order[0].SetHitbox(true, false);
        order[order.Count - 1].SetHitbox(false, true);
    }
}
