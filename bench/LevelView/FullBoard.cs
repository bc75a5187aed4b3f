using System.IO;

/// <summary>
/// The level scene with the board full (four stems of nine letters, every freecell and rack slot taken)
/// and every tile bobbing for good: what the frame benches draw.
/// </summary>
internal static class FullBoard
{
    /// <summary>Tiles on the full board.</summary>
    public const int TileCount = BoardFill.TileCount;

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
        int tiles = BoardFill.FillAndTween(CoreGameplayScene.Current.View);
        if (tiles != TileCount) throw new System.InvalidOperationException("the board is not full: " + tiles);
    }

    /// <summary>
    /// Opens a window on the full, bobbing board, uncapped, its first frames drawn; the data folder to
    /// remove afterwards comes out in <paramref name="folder"/>.
    /// </summary>
    public static WindowHost OpenWindow(World world, out string folder)
    {
        folder = BuildLevel(world);
        var window = new WindowHost(world, log: _ => { });
        for (int i = 0; i < 90; i++) window.Frame();
        FillAndTween();
        world.Time.TargetFrameRate = 0; // uncapped: measure what a frame costs
        for (int i = 0; i < 10; i++) window.Frame();
        return window;
    }

    /// <summary>Removes a data folder made by <see cref="BuildLevel"/>.</summary>
    public static void Remove(string folder)
    {
        PlatformPaths.DataFolderOverride = null;
        try { if (folder != null) Directory.Delete(folder, true); } catch { }
    }
}
