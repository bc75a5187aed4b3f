using System.Numerics;
using Raylib_cs;

namespace Tavlora.Engine;

/// <summary>
/// Runs a world in a Raylib window: the reference canvas is scaled and letterboxed into the window,
/// mouse and keyboard go through the world's dispatcher, frame time comes from Raylib, drawing uses
/// <see cref="RaylibRenderer"/>. Raylib has one global window, so make one host at a time.
/// Check <see cref="HasDisplay"/> first: without a display Raylib ends the process.
/// </summary>
public sealed class WindowHost : IDisposable
{
    /// <summary>Default window width in pixels.</summary>
    public const int DefaultWidth = 540;
    /// <summary>Default window height in pixels.</summary>
    public const int DefaultHeight = 960;

    private readonly RaylibRenderer _renderer;
    private readonly StaticLayer _staticLayer = new();
    private Color _barColor = new(0.08f, 0.08f, 0.1f);
    private Task<RaylibAudioOutput> _audioOpening;
    private RaylibAudioOutput _audio;
    private bool _audioTaken;
    private readonly Action<string> _log;
    private readonly Action<string> _devLog;
    private readonly bool _verbose;
    private string _screenshotPath;
    private int _appliedFps = int.MinValue;
    private Vector2 _lastMouse = new(float.NaN);

    /// <summary>Whether an X11 or Wayland display is there to open a window on.</summary>
    public static bool HasDisplay =>
        !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));

    /// <summary>True while a game window is open in this process (so pictures read ahead will be drawn).</summary>
    public static bool IsOpen => Raylib.IsWindowReady();

    /// <summary>
    /// Opens the window for <paramref name="world"/>. The audio device, when there is one, opens on a
    /// worker after the first frame is drawn; the world is silent until then.
    /// </summary>
    /// <remarks>
    /// <paramref name="log"/> hears what a player should know (no sound, unreadable fonts),
    /// <paramref name="devLog"/> the developer's details. Raylib's own lines below warnings, and the
    /// sound library's complaints while the audio device opens, are silenced unless <paramref name="verbose"/>.
    /// </remarks>
    public WindowHost(World world, int width = DefaultWidth, int height = DefaultHeight, string title = "Tavlora", bool antialias = false,
        Action<string> log = null, Action<string> devLog = null, bool verbose = false)
    {
        if (!HasDisplay) throw new InvalidOperationException("No display (DISPLAY or WAYLAND_DISPLAY) is set; cannot open a window.");
        World = world;
        _log = log ?? Console.Error.WriteLine;
        _devLog = devLog ?? (_ => { });
        _verbose = verbose;
        Raylib.SetTraceLogLevel(verbose ? TraceLogLevel.Info : TraceLogLevel.Warning);
        var flags = ConfigFlags.ResizableWindow;
        if (antialias) flags |= ConfigFlags.Msaa4xHint;
        Raylib.SetConfigFlags(flags);
        // The glyphs are rasterised on a worker while the window opens; only the upload waits for it.
        var fonts = FontAtlasImages.PrepareInBackground(RaylibRenderer.AtlasSize, RaylibRenderer.Codepoints());
        Raylib.InitWindow(width, height, title);
        Raylib.SetWindowMinSize(180, 320);
        Raylib.SetExitKey(KeyboardKey.Null);
        int refresh = Raylib.GetMonitorRefreshRate(Raylib.GetCurrentMonitor());
        if (refresh > 0) world.Time.RefreshRate = refresh;
        _renderer = new RaylibRenderer(TakeFonts(fonts), _log, _devLog);
        world.TextMeasurer = _renderer;
        world.Clipboard = new RaylibClipboard();
    }

    private FontAtlasImages TakeFonts(Task<FontAtlasImages> fonts)
    {
        try { return fonts.GetAwaiter().GetResult(); }
        catch (Exception e)
        {
            _log("Error reading the font files: " + e.Message);
            return null;
        }
    }

    /// <summary>The renderer drawing into the window.</summary>
    public RaylibRenderer Renderer => _renderer;
    /// <summary>Keeps what does not change from frame to frame as one picture (see <see cref="StaticLayer"/>).</summary>
    public StaticLayer StaticLayer => _staticLayer;
    /// <summary>The world it runs.</summary>
    public World World { get; }
    /// <summary>Colour of the bars around the letterboxed canvas.</summary>
    public Color BarColor
    {
        get => _barColor;
        set
        {
            // The kept picture holds the bars too.
            if (value != _barColor) _staticLayer.Invalidate();
            _barColor = value;
        }
    }
    /// <summary>The letterbox of the current window size.</summary>
    public Viewport Viewport => Viewport.Fit(World.ReferenceSize, Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
    /// <summary>Whether the user asked to close the window.</summary>
    public bool ShouldClose => Raylib.WindowShouldClose();

    /// <summary>Writes a PNG of the next drawn frame to <paramref name="path"/>.</summary>
    public void RequestScreenshot(string path) => _screenshotPath = path;

    /// <summary>Runs frames until the window closes.</summary>
    public void Run()
    {
        while (!ShouldClose) Frame();
    }

    /// <summary>One frame: input, update, draw (and a requested screenshot).</summary>
    public void Frame()
    {
        if (World.Time.TargetFrameRate != _appliedFps)
        {
            _appliedFps = World.Time.TargetFrameRate;
            Raylib.SetTargetFPS(Math.Max(0, _appliedFps));
        }
        TakeAudio();
        var vp = Viewport;
        World.HasFocus = Raylib.IsWindowFocused();
        PollInput(vp);
        World.RunFrame(Raylib.GetFrameTime());
        World.Audio.Update();
        Raylib.BeginDrawing();
        Raylib.ClearBackground(new Raylib_cs.Color((byte)(BarColor.R * 255), (byte)(BarColor.G * 255), (byte)(BarColor.B * 255), (byte)255));
        _renderer.BeginFrame(vp);
        _renderer.UploadReadAhead();
        SceneDrawer.Draw(World, _renderer, _staticLayer);
        _renderer.EndFrame();
        if (_screenshotPath != null)
        {
            Rlgl.DrawRenderBatchActive();
            var image = Raylib.LoadImageFromScreen();
            // Written beside its place, then moved in whole: a reader (or another run shooting into the
            // same folder) never meets half a picture.
            var path = _screenshotPath;
            var partial = Path.Combine(Path.GetDirectoryName(Path.GetFullPath(path)) ?? ".",
                "." + Path.GetFileNameWithoutExtension(path) + "-" + Environment.ProcessId + Path.GetExtension(path));
            Raylib.ExportImage(image, partial);
            Raylib.UnloadImage(image);
            _screenshotPath = null;
            try { if (File.Exists(partial)) File.Move(partial, path, overwrite: true); }
            catch (Exception e) when (e is IOException || e is UnauthorizedAccessException)
            {
                try { File.Delete(partial); } catch (Exception) { }
            }
        }
        Raylib.EndDrawing();
        // The audio device opens on a worker once the first frame is up; the world stays silent until then.
        _audioOpening ??= Task.Run(() => RaylibAudioOutput.TryOpen(quiet: !_verbose));
    }

    private void TakeAudio(bool wait = false)
    {
        if (_audioOpening == null || _audioTaken || (!wait && !_audioOpening.IsCompleted)) return;
        _audioTaken = true;
        RaylibAudioOutput audio;
        try { audio = _audioOpening.GetAwaiter().GetResult(); }
        catch (Exception e) { _log("Error opening the audio device: " + e.Message); return; }
        if (audio == null) { _log("No audio device is available; the game runs silently."); return; }
        _audio = audio;
        World.Audio = audio;
    }

    private void PollInput(Viewport vp)
    {
        var mouse = Raylib.GetMousePosition();
        var p = vp.WindowToWorld(mouse);
        var input = World.Input;
        if (mouse != _lastMouse) { _lastMouse = mouse; input.Move(p); }
        if (Raylib.IsMouseButtonPressed(MouseButton.Left)) input.Down(p);
        if (Raylib.IsMouseButtonReleased(MouseButton.Left)) input.Up(p);
        float wheel = Raylib.GetMouseWheelMove();
        if (wheel != 0) input.Scroll(p, wheel);
        var field = World.FocusedInput;
        if (field != null) Edit(field);
        else while (Raylib.GetCharPressed() != 0) { } // typed with no field to take it
    }

    // Apart from PollInput so its closures are made only while a field has the keyboard.
    private void Edit(TextInput field)
    {
        int ch;
        while ((ch = Raylib.GetCharPressed()) != 0) World.Run(() => field.Type(char.ConvertFromUtf32(ch)));
        if (Raylib.IsKeyPressed(KeyboardKey.Backspace) || Raylib.IsKeyPressedRepeat(KeyboardKey.Backspace)) World.Run(() => field.Press(EditKey.Backspace));
        if (Raylib.IsKeyPressed(KeyboardKey.Enter)) World.Run(() => field.Press(EditKey.Enter));
        if (Raylib.IsKeyPressed(KeyboardKey.Escape)) World.Run(() => field.Press(EditKey.Escape));
    }

    /// <summary>Closes the audio device and the window.</summary>
    public void Dispose()
    {
        _renderer.Dispose();
        TakeAudio(wait: true);
        _audio?.Dispose();
        World.Audio = new SilentAudioOutput();
        World.TextMeasurer = new FixedTextMeasurer();
        Raylib.CloseWindow();
    }
}
