using System.Numerics;

/// <summary>One letter position of a word stem: where its tile sits, and the marker of a bonus on the next free position.</summary>
public class StemTilePoint : Component
{
    internal GameObject _tileParent;
    internal GameObject _DL, _TL, _DW, _TW;

    /// <summary>Puts a tile on this position.</summary>
    public void PlaceTile(TileView tile)
    {
        tile.GameObject.SetParent(_tileParent ?? GameObject, true);
        tile.Transform.LocalPosition = Vector2.Zero;
        tile.Transform.LocalScale = Vector2.One;
        tile.ResetTileDimensions();
    }

    /// <summary>Shows the marker of one bonus kind (NONE hides every marker).</summary>
    public void SetBonusType(BonusTileType bonusType)
    {
        _DL?.SetActive(bonusType == BonusTileType.DOUBLE_LETTER);
        _TL?.SetActive(bonusType == BonusTileType.TRIPLE_LETTER);
        _DW?.SetActive(bonusType == BonusTileType.DOUBLE_WORD);
        _TW?.SetActive(bonusType == BonusTileType.TRIPLE_WORD);
    }

    /// <summary>The bonus whose marker is shown, NONE when none is.</summary>
    public BonusTileType ShownMarker =>
        _DL != null && _DL.ActiveSelf ? BonusTileType.DOUBLE_LETTER :
        _TL != null && _TL.ActiveSelf ? BonusTileType.TRIPLE_LETTER :
        _DW != null && _DW.ActiveSelf ? BonusTileType.DOUBLE_WORD :
        _TW != null && _TW.ActiveSelf ? BonusTileType.TRIPLE_WORD : BonusTileType.NONE;
}
