using System.IO;
using System.Numerics;
using System.Threading.Tasks;
using BenchmarkDotNet.Attributes;

/// <summary>
/// The pictures the menu shows first (chosen background, region map, header, tab and marker
/// icons; see <see cref="MenuFirstPictures"/>). Headless: reading their PNG headers, which is all
/// a screen builder pays, and reading all their pixels on workers, as the loading screen does.
/// Window (needs a display, xvfb-run -a): the first frame that draws them, when they load on that
/// draw, when their pixels were read ahead so the frame only uploads, and when the loading
/// screen's frames (12 here) also uploaded them, as in the game. Each iteration takes
/// fresh picture handles, so every frame measured is a first one.
/// </summary>
[InProcess]
[WarmupCount(2)]
[IterationCount(10)]
[InvocationCount(1)]
public class MenuPicturesBench
{
    private static readonly string[] Names = Build();
    private readonly string _art = Path.Combine(PlatformPaths.AssetsPath, "art");
    private PictureShelf _shelf;
    private World _world;
    private WindowHost _window;
    private Image[] _images;

    private static string[] Build()
    {
        var names = new System.Collections.Generic.List<string> { "bg_meadowbrook_0", "map_meadowbrook" };
        names.AddRange(MenuFirstPictures.Icons);
        return names.ToArray();
    }

    [IterationSetup(Targets = new[] { nameof(ReadHeaders), nameof(ReadPixelsOnWorkers), nameof(FirstFrameLoadingOnDraw) })]
    public void FreshShelf() => _shelf = new PictureShelf(_art);

    [IterationSetup(Target = nameof(FirstFrameAfterReadAhead))]
    public void FreshShelfReadAhead()
    {
        _shelf = new PictureShelf(_art);
        Task.WaitAll(System.Array.ConvertAll(Names, n => _shelf.Prefetch(n)));
    }

    [IterationSetup(Target = nameof(FirstFrameAfterLoadingFrames))]
    public void FreshShelfUploadedByLoadingFrames()
    {
        FreshShelfReadAhead();
        // The loading screen's frames upload what was read ahead, a few pictures a frame.
        for (int i = 0; i < 12; i++) _window.Frame();
    }

    [Benchmark]
    public int ReadHeaders()
    {
        int pixels = 0;
        foreach (var n in Names) pixels += (int)_shelf.Get(n).Size.X;
        return pixels;
    }

    [Benchmark]
    public void ReadPixelsOnWorkers() => Task.WaitAll(System.Array.ConvertAll(Names, n => _shelf.Prefetch(n)));

    [GlobalSetup(Targets = new[] { nameof(FrameAlreadyLoaded), nameof(FirstFrameLoadingOnDraw), nameof(FirstFrameAfterReadAhead), nameof(FirstFrameAfterLoadingFrames) })]
    public void OpenWindow()
    {
        if (!WindowHost.HasDisplay) throw new System.InvalidOperationException("The window benches need a display: run them under xvfb-run -a.");
        _world = new World();
        _world.Scenes.Register("Pictures", s =>
        {
            _images = new Image[Names.Length];
            for (int i = 0; i < Names.Length; i++)
            {
                var o = new GameObject(Names[i], s.Root);
                if (i < 2) o.Transform.Stretch();
                else { o.Transform.Size = new Vector2(72, 72); o.Transform.AnchoredPosition = new Vector2(-480 + 64 * i, -860); }
                _images[i] = o.AddComponent(new Image { Color = i == 1 ? Color.White.WithAlpha(0.5f) : Color.White });
            }
        });
        _world.Scenes.Load("Pictures");
        _window = new WindowHost(_world, log: _ => { });
        _world.Time.TargetFrameRate = 0;
        for (int i = 0; i < 3; i++) _window.Frame();
        _shelf = new PictureShelf(_art);
        DrawFresh();
        for (int i = 0; i < 3; i++) _window.Frame();
    }

    [Benchmark(Baseline = false)]
    public void FrameAlreadyLoaded() => _window.Frame();

    [Benchmark]
    public void FirstFrameLoadingOnDraw() => DrawFresh();

    [Benchmark]
    public void FirstFrameAfterReadAhead() => DrawFresh();

    [Benchmark]
    public void FirstFrameAfterLoadingFrames() => DrawFresh();

    private void DrawFresh()
    {
        for (int i = 0; i < Names.Length; i++) _images[i].Sprite = _shelf.Get(Names[i]);
        _window.Frame();
    }

    [GlobalCleanup(Targets = new[] { nameof(FrameAlreadyLoaded), nameof(FirstFrameLoadingOnDraw), nameof(FirstFrameAfterReadAhead), nameof(FirstFrameAfterLoadingFrames) })]
    public void CloseWindow() => _window?.Dispose();
}
