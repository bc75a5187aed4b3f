using System.Collections.Generic;

/// <summary>
/// The level board made full, for the frame benches and the frame tests: four stems of nine letters,
/// every freecell and rack slot taken, and every tile bobbing for good.
/// </summary>
internal static class BoardFill
{
    /// <summary>Tiles on the full board.</summary>
    public const int TileCount = 4 * 9 + 4 + 6;

    /// <summary>Fills every place on <paramref name="view"/>'s board and sets each tile bobbing; answers how many tiles it holds.</summary>
    public static int FillAndTween(CoreGameView view)
    {
        for (int s = 0; s < view.StemViews.Count; s++)
        {
            var stem = new WordStemState('B') { CurrentWord = "BTAVLORAS", Validity = StemValidity.PREFIX, WordLengthBonus = 3f };
            for (int i = 0; i < 10; i++) stem.BonusTiles.Add((BonusTileType)(i % 5));
            view.UpdateStem(s, stem);
        }
        for (int f = 0; f < view.FreecellViews.Count; f++) view.FreecellViews[f].SetTile("QXZK"[f]);
        view.SetRackTiles(new List<char>("ABCDEF"));
        var tiles = new List<TileView>();
        foreach (var s in view.StemViews) tiles.AddRange(s.Tiles);
        foreach (var f in view.FreecellViews) tiles.Add(f.GetCurrentTile());
        for (int i = 0; i < view.TileRackView.TilePoints.Count; i++) tiles.Add(view.TileRackView.GetTileView(i));
        foreach (var t in tiles)
            t.Transform.TweenAnchoredPositionY(12f, 0.4f).SetLoops(-1, LoopType.Yoyo).SetEase(Ease.InOutSine);
        return tiles.Count;
    }
}
