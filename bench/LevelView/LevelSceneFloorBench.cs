using System.Numerics;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Filters;
using Raylib_cs;

/// <summary>
/// The level scene's frame against its floor, in one run: a bare Raylib-cs window of the same size that
/// clears and draws, from one texture in one batch, as many textured quads as the level's calls come to
/// (each shape, fill and picture, each glyph), each where and as big as the level draws it, bobbing as
/// the tiles do. The honest floor, <see cref="BareLevelWay"/> (the baseline of the ratio column), draws the
/// way the level draws: clear, one full-window copy of a kept picture with blending off, then only the
/// quads of the calls the level draws directly (those that change), bobbing. <see cref="BareQuads"/>
/// redraws every quad and <see cref="BareTileQuads"/> one quad per tile only: references. Needs a display
/// (run under xvfb-run -a); without one every case is left out and the run says so.
/// </summary>
[InProcess]
[WarmupCount(3)]
[IterationCount(15)]
[MemoryDiagnoser]
[Config(typeof(NeedsDisplay))]
public class LevelSceneFloorBench
{
    private World _world;
    private WindowHost _window;
    private string _folder;
    private Texture2D _quad;
    private bool _bareOpen;
    private Rect[] _levelQuads, _tileQuads, _changingQuads;
    private Texture2D _kept;
    private float _t;

    /// <summary>Leaves every case out, with a line saying why, when no display is there.</summary>
    public sealed class NeedsDisplay : ManualConfig
    {
        private static bool _told;

        public NeedsDisplay()
        {
            if (WindowHost.HasDisplay) return;
            if (!_told) System.Console.WriteLine("SKIPPED " + nameof(LevelSceneFloorBench) + ": no display (run it under xvfb-run -a).");
            _told = true;
            AddFilter(new SimpleFilter(_ => false));
        }
    }

    [GlobalSetup(Target = nameof(BareQuads))]
    public void SetupBare()
    {
        _levelQuads = CountLevelQuads();
        OpenBare();
        for (int i = 0; i < 10; i++) BareQuads();
    }

    [GlobalSetup(Target = nameof(BareLevelWay))]
    public void SetupBareLevelWay()
    {
        _changingQuads = CountChangingQuads();
        OpenBare();
        var image = Raylib.GenImageGradientLinear(WindowHost.DefaultWidth, WindowHost.DefaultHeight, 0,
            new Raylib_cs.Color(250, 240, 220, 255), new Raylib_cs.Color(200, 180, 150, 255));
        _kept = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.SetTextureFilter(_kept, TextureFilter.Point);
        for (int i = 0; i < 10; i++) BareLevelWay();
    }

    // The quads the bobbing board's calls come to that a frame draws directly, the rest being in the kept picture.
    private static Rect[] CountChangingQuads()
    {
        var host = new HeadlessHost { DrawFrames = false };
        var folder = FullBoard.BuildLevel(host.World);
        try
        {
            host.Advance(1.5);
            FullBoard.FillAndTween();
            var counter = new QuadCounter(host.World.TextMeasurer, WindowHost.DefaultWidth / host.World.ReferenceSize.X);
            var layer = new StaticLayer();
            for (int i = 0; i < 20 || layer.LastFrame != StaticLayer.FrameKind.Reused; i++)
            {
                if (i > 200) throw new System.InvalidOperationException("the level's kept picture never settled");
                host.Step();
                counter.Quads.Clear();
                SceneDrawer.Draw(host.World, counter, layer);
            }
            System.Console.WriteLine($"// the level draws {counter.Quads.Count} quads directly over its kept picture");
            return counter.Quads.ToArray();
        }
        finally
        {
            FullBoard.Remove(folder);
        }
    }

    [GlobalSetup(Target = nameof(BareTileQuads))]
    public void SetupBareTiles()
    {
        _tileQuads = TileQuads();
        OpenBare();
        for (int i = 0; i < 10; i++) BareTileQuads();
    }

    // The quads one frame of the full, bobbing board comes to, in a window of the default size.
    private static Rect[] CountLevelQuads()
    {
        var host = new HeadlessHost { DrawFrames = false };
        var folder = FullBoard.BuildLevel(host.World);
        try
        {
            host.Advance(1.5);
            FullBoard.FillAndTween();
            host.StepFrames(10);
            var counter = new QuadCounter(host.World.TextMeasurer, WindowHost.DefaultWidth / host.World.ReferenceSize.X);
            SceneDrawer.Draw(host.World, counter);
            System.Console.WriteLine($"// the level's frame comes to {counter.Quads.Count} textured quads");
            return counter.Quads.ToArray();
        }
        finally
        {
            FullBoard.Remove(folder);
        }
    }

    private void OpenBare()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        Raylib.InitWindow(WindowHost.DefaultWidth, WindowHost.DefaultHeight, "floor");
        Raylib.SetTargetFPS(0);
        var image = Raylib.GenImageGradientLinear(64, 64, 0, new Raylib_cs.Color(250, 240, 220, 255), new Raylib_cs.Color(200, 180, 150, 255));
        _quad = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        _bareOpen = true;
    }

    [GlobalSetup(Target = nameof(LevelThenFloorInOneWindow))]
    public void SetupPaired()
    {
        _changingQuads = CountChangingQuads();
        SetupLevel();
        MakeFloorTextures();
        // Past the frames in which new shapes are still drawn tessellated while their masks are made.
        for (int i = 0; i < 60; i++) _window.Frame();
        _levelCalls = LevelCalls.Capture(_window, BareClear);
        System.Console.WriteLine($"// the level's direct calls come to {_levelCalls.Calls} GL draw calls of {_levelCalls.Vertices} vertices");
        _levelTimes.Clear();
        _floorTimes.Clear();
        _callTimes.Clear();
    }

    private void MakeFloorTextures()
    {
        var image = Raylib.GenImageGradientLinear(64, 64, 0, new Raylib_cs.Color(250, 240, 220, 255), new Raylib_cs.Color(200, 180, 150, 255));
        _quad = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        image = Raylib.GenImageGradientLinear(WindowHost.DefaultWidth, WindowHost.DefaultHeight, 0,
            new Raylib_cs.Color(250, 240, 220, 255), new Raylib_cs.Color(200, 180, 150, 255));
        _kept = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.SetTextureFilter(_kept, TextureFilter.Point);
    }

    private readonly List<double> _levelTimes = new(), _floorTimes = new(), _callTimes = new();
    private LevelCalls _levelCalls;
    private static readonly Raylib_cs.Color BareClear = new(20, 20, 26, 255);
    private readonly int[] _kinds = new int[3];
    private long _batches;

    /// <summary>
    /// A level frame, then a floor frame drawn the way the level draws, in the level's own window, each
    /// timed: the two meet the machine in the same moment, so their ratio holds on a busy machine. A third
    /// frame, a reference, makes the very GL calls a level frame makes over its kept picture (captured from
    /// one frame, with the level's textures, rectangles and colours), bobbing, and nothing else: what the
    /// level's GL work costs without its own main-thread work.
    /// </summary>
    [Benchmark]
    public void LevelThenFloorInOneWindow()
    {
        long t0 = System.Diagnostics.Stopwatch.GetTimestamp();
        _window.Frame();
        long t1 = System.Diagnostics.Stopwatch.GetTimestamp();
        DrawBare(_changingQuads, _kept);
        long t2 = System.Diagnostics.Stopwatch.GetTimestamp();
        DrawBare(null, _kept, _levelCalls);
        long t3 = System.Diagnostics.Stopwatch.GetTimestamp();
        _levelTimes.Add(t1 - t0);
        _floorTimes.Add(t2 - t1);
        _callTimes.Add(t3 - t2);
        _kinds[(int)_window.StaticLayer.LastFrame]++;
        _batches += _window.StaticLayer.Batches;
    }

    [GlobalSetup(Target = nameof(LevelScene))]
    public void SetupLevel()
    {
        _world = new World();
        _window = FullBoard.OpenWindow(_world, out _folder);
        var layer = _window.StaticLayer;
        System.Console.WriteLine($"// the level's frame: {layer.LastFrame}, {layer.KeptGraphics} graphics kept, {layer.DirectGraphics} drawn directly in {layer.Batches} batches");
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        if (_levelTimes.Count > 0)
        {
            static double Median(List<double> v) { v.Sort(); return v[v.Count / 2]; }
            double level = Median(_levelTimes) * 1000.0 / System.Diagnostics.Stopwatch.Frequency;
            double floor = Median(_floorTimes) * 1000.0 / System.Diagnostics.Stopwatch.Frequency;
            double calls = Median(_callTimes) * 1000.0 / System.Diagnostics.Stopwatch.Frequency;
            System.Console.WriteLine(string.Create(System.Globalization.CultureInfo.InvariantCulture,
                $"// in one window, frame by frame: the level {level:F2} ms, its floor {floor:F2} ms (medians of {_levelTimes.Count}): {level / floor:F2}x; the level's frames: {_kinds[0]} direct, {_kinds[1]} remade the kept picture, {_kinds[2]} reused it, {(double)_batches / _levelTimes.Count:F1} batches a frame"));
            System.Console.WriteLine(string.Create(System.Globalization.CultureInfo.InvariantCulture,
                $"// the level's own GL calls replayed over the kept picture: {calls:F2} ms, {calls / floor:F2}x the floor; the level is {level / calls:F2}x its own GL calls"));
            System.Array.Clear(_kinds);
            _batches = 0;
            _levelTimes.Clear();
            _floorTimes.Clear();
            _callTimes.Clear();
            Raylib.UnloadTexture(_kept);
            Raylib.UnloadTexture(_quad);
            _kept = default;
        }
        if (_bareOpen)
        {
            if (_kept.Id != 0) Raylib.UnloadTexture(_kept);
            _kept = default;
            Raylib.UnloadTexture(_quad);
            Raylib.CloseWindow();
            _bareOpen = false;
        }
        _window?.Dispose();
        _window = null;
        if (_folder != null) FullBoard.Remove(_folder);
        _folder = null;
    }

    /// <summary>Clear, the level's quads, present.</summary>
    [Benchmark]
    public void BareQuads() => DrawBare(_levelQuads);

    /// <summary>Clear, a full-window copy of a kept picture, the quads of the changing calls, present: as the level draws.</summary>
    [Benchmark(Baseline = true)]
    public void BareLevelWay() => DrawBare(_changingQuads, _kept);

    /// <summary>Clear, one textured quad per tile of the board, present.</summary>
    [Benchmark]
    public void BareTileQuads() => DrawBare(_tileQuads);

    // Four stems of nine small tiles, then the freecells and the rack at rack size.
    private static Rect[] TileQuads()
    {
        var quads = new Rect[FullBoard.TileCount];
        for (int i = 0; i < quads.Length; i++)
        {
            bool stem = i < 36;
            float size = stem ? 50 : 75;
            float x = stem ? 20 + (i % 9) * 56 : 20 + ((i - 36) % 6) * 84;
            float y = stem ? 120 + (i / 9) * 110 : 620 + ((i - 36) / 6) * 120;
            quads[i] = new Rect(x, y, size, size);
        }
        return quads;
    }

    // One frame of the bare window: clear, the quads from one texture, bobbing together, present.
    // With `calls`, the level's own captured calls in place of the quads.
    private void DrawBare(Rect[] quads, Texture2D kept = default, LevelCalls calls = null)
    {
        _t += 1f / 60;
        float bob = 6 * MathF.Sin(_t * 8);
        Raylib.BeginDrawing();
        Raylib.ClearBackground(BareClear);
        if (kept.Id != 0)
        {
            Rlgl.DisableColorBlend();
            Raylib.DrawTexture(kept, 0, 0, Raylib_cs.Color.White);
            Rlgl.DrawRenderBatchActive();
            Rlgl.EnableColorBlend();
        }
        if (calls != null)
        {
            calls.Draw(bob);
            Raylib.EndDrawing();
            return;
        }
        var src = new Rectangle(0, 0, _quad.Width, _quad.Height);
        foreach (var q in quads)
            Raylib.DrawTexturePro(_quad, src, new Rectangle(q.X, q.Y + bob, q.Width, q.Height), Vector2.Zero, 0, Raylib_cs.Color.White);
        Raylib.EndDrawing();
    }

    /// <summary>One frame of the level scene, update and draw.</summary>
    [Benchmark]
    public void LevelScene() => _window.Frame();
}
