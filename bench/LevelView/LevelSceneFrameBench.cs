using System.Collections.Generic;
using System.IO;
using BenchmarkDotNet.Attributes;

/// <summary>
/// One frame of the real level scene with the board full (four stems of nine letters, every
/// freecell and rack slot taken) and every tile tweening. The window variant draws through Raylib,
/// uncapped, and needs a display (run under xvfb-run -a); the headless one is the update and draw
/// list alone. 60 frames a second is a mean under 16.7 ms.
/// </summary>
[InProcess]
[WarmupCount(3)]
[IterationCount(10)]
[MemoryDiagnoser]
public class LevelSceneFrameBench
{
    private World _world;
    private WindowHost _window;
    private HeadlessHost _headless;
    private string _folder;

    /// <summary>Tiles on the full board.</summary>
    public int TileCount { get; private set; }

    private void BuildLevel(World world)
    {
        _folder = Path.Combine(Path.GetTempPath(), "tavlora-level-bench-" + System.Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(_folder);
        PlatformPaths.DataFolderOverride = _folder;
        Persistent.ResetProcessState();
        var hub = Persistent.CreateFromAssets(PlatformPaths.AssetsPath);
        hub.InitializeHub(_folder);
        hub.PlayerInfo.LifetimeLevelsPlayed = 9;
        hub.ProgressionData.UnlockFourStems();
        hub.ProgressionData.UnlockNineLetterStems();
        hub.ProgressionData.UnlockBonusTiles();
        if (!DAWGSearch.IsLoaded) DAWGSearch.LoadFromAssetFolder(PlatformPaths.AssetsPath);
        CoreGameplayScene.Register(world);
        world.Scenes.Load(CoreGameplayScene.Name);
    }

    /// <summary>Fills every place on the board and sets each tile bobbing for good.</summary>
    private void FillAndTween()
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
        TileCount = tiles.Count;
        if (TileCount != 4 * 9 + 4 + 6) throw new System.InvalidOperationException("the board is not full: " + TileCount);
    }

    [GlobalSetup(Target = nameof(WindowFrame))]
    public void SetupWindow()
    {
        if (!WindowHost.HasDisplay) throw new System.InvalidOperationException("The window bench needs a display: run it under xvfb-run -a.");
        _world = new World();
        BuildLevel(_world);
        _window = new WindowHost(_world, log: _ => { });
        for (int i = 0; i < 90; i++) _window.Frame();
        FillAndTween();
        _world.Time.TargetFrameRate = 0; // uncapped: measure what a frame costs
        for (int i = 0; i < 10; i++) _window.Frame();
        var shot = System.Environment.GetEnvironmentVariable("TAVLORA_BENCH_SCREENSHOT");
        if (!string.IsNullOrEmpty(shot)) { _window.RequestScreenshot(shot); _window.Frame(); }
    }

    [GlobalSetup(Target = nameof(HeadlessFrame))]
    public void SetupHeadless()
    {
        _headless = new HeadlessHost();
        BuildLevel(_headless.World);
        _headless.Advance(1.5);
        FillAndTween();
        _headless.StepFrames(10);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _window?.Dispose();
        _window = null;
        PlatformPaths.DataFolderOverride = null;
        try { if (_folder != null) Directory.Delete(_folder, true); } catch { }
    }

    [Benchmark]
    public void WindowFrame() => _window.Frame();

    [Benchmark]
    public void HeadlessFrame() => _headless.Step();
}
