using System.Collections.Generic;

/// <summary>
/// A steady frame of the level scene makes no garbage: anything it allocated would have to be
/// collected every few frames, which the player sees as hitches.
/// </summary>
public class FrameAllocationTests
{
    // Well above the few bytes a frame may still cost, far below what one allocation per tile or per
    // component each frame adds up to.
    private const double MaxBytesPerFrame = 1024;

    [Fact]
    public void A_steady_frame_of_the_full_board_with_every_tile_tweening_allocates_next_to_nothing()
    {
        using var w = new LevelWorld(lifetimeLevels: 9);
        w.Hub.ProgressionData.UnlockFourStems();
        w.Hub.ProgressionData.UnlockNineLetterStems();
        w.Hub.ProgressionData.UnlockBonusTiles();
        var view = w.OpenLevel().View;
        int tiles = FillAndTween(view);
        Assert.Equal(4 * 9 + 4 + 6, tiles);

        // Warm up first: the first frames of a path run cold code (static set-up, first-call work).
        w.Host.StepFrames(300);
        const int frames = 600;
        long before = System.GC.GetAllocatedBytesForCurrentThread();
        w.Host.StepFrames(frames);
        double perFrame = (System.GC.GetAllocatedBytesForCurrentThread() - before) / (double)frames;

        Assert.True(perFrame < MaxBytesPerFrame, $"a steady frame allocated {perFrame:F0} bytes");
    }

    // Every stem, freecell and rack slot holds a tile, and every tile bobs for good.
    private static int FillAndTween(CoreGameView view)
    {
        for (int s = 0; s < view.StemViews.Count; s++)
        {
            var stem = new WordStemState('B') { CurrentWord = "BLANKETED", Validity = StemValidity.PREFIX, WordLengthBonus = 3f };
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
