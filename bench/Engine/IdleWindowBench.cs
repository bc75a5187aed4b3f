using System.Diagnostics;
using System.Globalization;
using System.IO;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Engines;
using BenchmarkDotNet.Filters;
using BenchmarkDotNet.Jobs;
using BenchmarkDotNet.Toolchains.InProcess.Emit;
using Raylib_cs;

/// <summary>
/// What a screen standing still costs, in CPU seconds a second of the whole process (the GL rasteriser's
/// threads included), beside its floor in the same run: a bare Raylib-cs window putting one
/// window-sized texture up 60 times a second. Each case is one second of frames at 60 a second; the
/// figures and the ratios come out as "//" lines at the end of each case (the time column is only
/// the second). Needs a display (run under xvfb-run -a); without one every case is left out.
/// </summary>
[Config(typeof(Setup))]
public class IdleWindowBench
{
    private const int FramesPerOp = 60;
    private static readonly Dictionary<string, List<double>> Figures = new();
    private World _world;
    private WindowHost _window;
    private string _folder;
    private Texture2D _picture;
    private bool _bareOpen;
    private double _cpuAtStart;
    private long _wallAtStart;

    /// <summary>One second an iteration, in this process; every case left out without a display.</summary>
    public sealed class Setup : ManualConfig
    {
        public Setup()
        {
            AddJob(Job.Default.WithToolchain(InProcessEmitToolchain.Instance).WithStrategy(RunStrategy.Monitoring)
                .WithWarmupCount(2).WithIterationCount(8).WithInvocationCount(1).WithUnrollFactor(1));
            if (WindowHost.HasDisplay) return;
            System.Console.WriteLine("SKIPPED " + nameof(IdleWindowBench) + ": no display (run it under xvfb-run -a).");
            AddFilter(new SimpleFilter(_ => false));
        }
    }

    [GlobalSetup(Target = nameof(BareWindowSamePicture))]
    public void SetupBare()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        Raylib.InitWindow(WindowHost.DefaultWidth, WindowHost.DefaultHeight, "floor");
        Raylib.SetTargetFPS(60);
        var image = Raylib.GenImageGradientLinear(WindowHost.DefaultWidth, WindowHost.DefaultHeight, 0,
            new Raylib_cs.Color(250, 240, 220, 255), new Raylib_cs.Color(200, 180, 150, 255));
        _picture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        _bareOpen = true;
    }

    [GlobalSetup(Target = nameof(IdleMenu))]
    public void SetupMenu()
    {
        _world = new World();
        _folder = IdleScreens.BuildMenu(_world);
        Open();
    }

    [GlobalSetup(Target = nameof(IdleLevel))]
    public void SetupLevel()
    {
        _world = new World();
        _folder = FullBoard.BuildLevel(_world);
        Open();
    }

    [GlobalSetup(Target = nameof(IdleTermsPanel))]
    public void SetupTerms()
    {
        _world = new World();
        _folder = IdleScreens.BuildTermsPanel(_world);
        Open();
        IdleScreens.WaitForTermsPanel(_window);
    }

    private void Open()
    {
        _window = new WindowHost(_world, log: _ => { });
        _world.Time.TargetFrameRate = 60;
        // Three seconds for the screen to come up and settle (the loading bar, a count-up, pictures arriving).
        for (int i = 0; i < 180; i++) _window.Frame();
    }

    [IterationSetup]
    public void Mark()
    {
        using var p = Process.GetCurrentProcess();
        _cpuAtStart = p.TotalProcessorTime.TotalSeconds;
        _wallAtStart = Stopwatch.GetTimestamp();
    }

    [IterationCleanup]
    public void Note()
    {
        using var p = Process.GetCurrentProcess();
        double cpu = p.TotalProcessorTime.TotalSeconds - _cpuAtStart;
        double wall = Stopwatch.GetElapsedTime(_wallAtStart).TotalSeconds;
        string name = _bareOpen ? nameof(BareWindowSamePicture) : _window.World.Scenes.Active?.Name ?? "?";
        if (!_bareOpen && _window != null && IdleScreens.TermsOpen) name = "terms panel";
        if (!Figures.TryGetValue(name, out var list)) Figures[name] = list = new List<double>();
        list.Add(cpu / wall);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        long drawn = _window?.DrawnFrames ?? 0, skipped = _window?.SkippedFrames ?? 0;
        if (_bareOpen)
        {
            Raylib.UnloadTexture(_picture);
            Raylib.CloseWindow();
            _bareOpen = false;
        }
        _window?.Dispose();
        _window = null;
        IdleScreens.Remove(_folder);
        _folder = null;
        var inv = CultureInfo.InvariantCulture;
        Figures.TryGetValue(nameof(BareWindowSamePicture), out var floor);
        double floorMedian = floor is { Count: > 0 } ? Median(floor) : double.NaN;
        foreach (var (name, v) in Figures)
            System.Console.WriteLine(string.Format(inv, "// idle {0}: {1:F3} CPU s a second (median of {2}), {3:F2}x the bare window{4}",
                name, Median(v), v.Count, Median(v) / floorMedian, name == nameof(BareWindowSamePicture) ? "" : $"; frames drawn {drawn}, left undrawn {skipped}"));
        Figures.Clear();
        if (floor != null) Figures[nameof(BareWindowSamePicture)] = floor;
    }

    private static double Median(List<double> v) => v.OrderBy(x => x).ElementAt(v.Count / 2);

    /// <summary>The floor: clear, the picture, present, 60 times a second.</summary>
    [Benchmark(Baseline = true)]
    public void BareWindowSamePicture()
    {
        for (int i = 0; i < FramesPerOp; i++)
        {
            Raylib.BeginDrawing();
            Raylib.ClearBackground(new Raylib_cs.Color(20, 20, 26, 255));
            Raylib.DrawTexture(_picture, 0, 0, Raylib_cs.Color.White);
            Raylib.EndDrawing();
        }
    }

    /// <summary>The menu on its first page, standing still.</summary>
    [Benchmark]
    public void IdleMenu() => Frames();

    /// <summary>A level waiting for the player's first move.</summary>
    [Benchmark]
    public void IdleLevel() => Frames();

    /// <summary>A new player's terms panel, waiting for the answer.</summary>
    [Benchmark]
    public void IdleTermsPanel() => Frames();

    private void Frames()
    {
        for (int i = 0; i < FramesPerOp; i++) _window.Frame();
    }
}
