using System.Collections.Generic;
using System.IO;

/// <summary>
/// The level scene with the board full (four stems of nine letters, every freecell and rack slot taken)
/// and every tile bobbing for good: what the frame benches draw.
/// </summary>
internal static class FullBoard
{
    /// <summary>Tiles on the full board.</summary>
    public const int TileCount = 4 * 9 + 4 + 6;

    /// <summary>Loads the level scene into <paramref name="world"/> over a fresh data folder, which it returns.</summary>
    public static string BuildLevel(World world)
    {
        string folder = Path.Combine(Path.GetTempPath(), "tavlora-level-bench-" + System.Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        PlatformPaths.DataFolderOverride = folder;
        Persistent.ResetProcessState();
        var hub = Persistent.CreateFromAssets(PlatformPaths.AssetsPath);
        hub.InitializeHub(folder);
        hub.PlayerInfo.LifetimeLevelsPlayed = 9;
        hub.ProgressionData.UnlockFourStems();
        hub.ProgressionData.UnlockNineLetterStems();
        hub.ProgressionData.UnlockBonusTiles();
        if (!DAWGSearch.IsLoaded) DAWGSearch.LoadFromAssetFolder(PlatformPaths.AssetsPath);
        CoreGameplayScene.Register(world);
        world.Scenes.Load(CoreGameplayScene.Name);
        return folder;
    }

    /// <summary>Fills every place on the board and sets each tile bobbing for good.</summary>
    public static void FillAndTween()
    {
        var view = CoreGameplayScene.Current.View;
        const string word = "TAVLORAS";
        for (int s = 0; s < view.StemViews.Count; s++)
        {
            var stem = new WordStemState('B') { CurrentWord = "B" + word, Validity = StemValidity.PREFIX, WordLengthBonus = 3f };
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
        if (tiles.Count != TileCount) throw new System.InvalidOperationException("the board is not full: " + tiles.Count);
    }

    /// <summary>Removes a data folder made by <see cref="BuildLevel"/>.</summary>
    public static void Remove(string folder)
    {
        PlatformPaths.DataFolderOverride = null;
        try { if (folder != null) Directory.Delete(folder, true); } catch { }
    }
}
