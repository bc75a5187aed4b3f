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
    // Made once the window is open: nothing before it should hold up the opening.
    private readonly StaticLayer _staticLayer;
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
    private double _frameStart = double.NaN, _lastDrawn;
    private bool _forceDraw;
    // The same picture drawn again to look its best (shapes' masks come, focus changes): not urgent.
    private bool _redrawWanted, _masksWanted;
    private int _maskFrames;
    // Most frames drawn in a row only so shapes can take their masks.
    private const int MaskFrames = 4;
    // Most frames in a row left undrawn because the world asked (see World.RequestUndrawnFrame).
    private const int MaxUndrawnFrames = 5;
    private int _undrawnInARow;
    private Viewport _drawnViewport;
    /// <summary>Longest a window goes without drawing, even when nothing changes.</summary>
    public const double RefreshSeconds = 1.0;
    // Frame time of an undrawn frame when the frame rate is uncapped: still polls input at 240 a second.
    private const double IdleFrameSeconds = 1.0 / 240;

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
        : this(() => world, width, height, title, antialias, log, devLog, verbose) { }

    /// <summary>
    /// Opens the window, then asks <paramref name="world"/> for the world it runs: a world made on a
    /// worker while the window opens (which holds this thread for most of a tenth of a second) is met then.
    /// </summary>
    public WindowHost(Func<World> world, int width = DefaultWidth, int height = DefaultHeight, string title = "Tavlora", bool antialias = false,
        Action<string> log = null, Action<string> devLog = null, bool verbose = false)
    {
        if (!HasDisplay) throw new InvalidOperationException("No display (DISPLAY or WAYLAND_DISPLAY) is set; cannot open a window.");
        ArgumentNullException.ThrowIfNull(world);
        _log = log ?? Console.Error.WriteLine;
        _devLog = devLog ?? (_ => { });
        _verbose = verbose;
        Raylib.SetTraceLogLevel(verbose ? TraceLogLevel.Info : TraceLogLevel.Warning);
        var flags = ConfigFlags.ResizableWindow;
        if (antialias) flags |= ConfigFlags.Msaa4xHint;
        Raylib.SetConfigFlags(flags);
        // The glyphs are rasterised on a worker while the window opens; only the upload waits for it.
        var fonts = FontAtlasImages.PrepareInBackground(RaylibRenderer.AtlasSize, RaylibRenderer.Codepoints());
        OpenWindow(width, height, title);
        Raylib.SetWindowMinSize(180, 320);
        Raylib.SetExitKey(KeyboardKey.Null);
        try { World = world() ?? throw new InvalidOperationException("No world was made for the window."); }
        catch
        {
            Raylib.CloseWindow();
            throw;
        }
        int refresh = Raylib.GetMonitorRefreshRate(Raylib.GetCurrentMonitor());
        if (refresh > 0) World.Time.RefreshRate = refresh;
        _renderer = new RaylibRenderer(TakeFonts(fonts), _log, _devLog);
        _staticLayer = new StaticLayer();
        World.TextMeasurer = _renderer;
        World.Clipboard = new RaylibClipboard();
    }

    // Attempts at opening the window, a little apart: an X server resets when its last window closes,
    // and a window asked for during the reset is refused.
    private const int OpenAttempts = 10;

    private static void OpenWindow(int width, int height, string title)
    {
        for (int attempt = 1; ; attempt++)
        {
            Raylib.InitWindow(width, height, title);
            if (Raylib.IsWindowReady()) return;
            Raylib.CloseWindow();
            if (attempt == OpenAttempts)
                throw new InvalidOperationException("The window could not be opened on the display (" +
                    (Environment.GetEnvironmentVariable("DISPLAY") ?? Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")) + ").");
            Thread.Sleep(100 * attempt);
        }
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
            if (value != _barColor) { _staticLayer.Invalidate(); _forceDraw = true; }
            _barColor = value;
        }
    }
    /// <summary>The letterbox of the current window size.</summary>
    public Viewport Viewport => Viewport.Fit(World.ReferenceSize, Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
    /// <summary>Whether the user asked to close the window.</summary>
    public bool ShouldClose => Raylib.WindowShouldClose();

    /// <summary>Writes a PNG of the next frame to <paramref name="path"/>; that frame is drawn even if nothing changed.</summary>
    public void RequestScreenshot(string path) => _screenshotPath = path;

    /// <summary>
    /// Whether a frame whose calls are exactly those the window already shows is left undrawn (on by
    /// default): input, the clock, routines and tweens still run, and the first change is drawn.
    /// Off draws and presents every frame.
    /// </summary>
    public bool SkipUnchangedFrames { get; set; } = true;
    /// <summary>Whether the last <see cref="Frame"/> drew and presented a picture.</summary>
    public bool LastFrameDrawn { get; private set; }
    /// <summary>Whether the last <see cref="Frame"/> sent the kept picture to GL before it ran (drawn or not).</summary>
    public bool LastFrameKeptAhead { get; private set; }
    /// <summary>Frames drawn and presented since the window opened.</summary>
    public long DrawnFrames { get; private set; }
    /// <summary>Frames left undrawn because nothing in them changed.</summary>
    public long SkippedFrames { get; private set; }

    /// <summary>Runs frames until the window closes.</summary>
    public void Run()
    {
        while (!ShouldClose) Frame();
    }

    /// <summary>One frame: input, update, then draw (and a requested screenshot) unless nothing changed.</summary>
    public void Frame()
    {
        TakeAudio();
        // Timed here rather than by Raylib, which times only the frames it draws.
        double now = Raylib.GetTime();
        double delta = double.IsNaN(_frameStart) ? 0 : now - _frameStart;
        _frameStart = now;
        var vp = Viewport;
        bool focus = Raylib.IsWindowFocused();
        if (focus != World.HasFocus) _redrawWanted = true;
        World.HasFocus = focus;
        PollInput(vp);
        // While frames keep copying the kept picture (something moving over a still screen), the copy goes
        // to GL before the frame is run and recorded, so the rasteriser draws it meanwhile; a frame that turns out
        // otherwise clears it away, one left undrawn never shows it.
        bool keptAhead = LastFrameDrawn && vp == _drawnViewport && _staticLayer.LikelyReused(_renderer);
        LastFrameKeptAhead = keptAhead;
        if (keptAhead)
        {
            Raylib.BeginDrawing();
            ClearWindow();
            _renderer.DrawLayerAhead();
        }
        World.UnpacedFrameRequested = false;
        World.UndrawnFrameRequested = false;
        World.WaitingFrame = false;
        World.RunFrame(delta);
        // Applied after the frame has run, so a frame that asked not to be paced is not: Raylib waits
        // out the target frame time in EndDrawing, an undrawn frame in WaitForNextFrame.
        bool unpaced = World.UnpacedFrameRequested;
        int fps = unpaced ? 0 : World.Time.TargetFrameRate;
        if (fps != _appliedFps)
        {
            _appliedFps = fps;
            Raylib.SetTargetFPS(Math.Max(0, _appliedFps));
        }
        World.Audio.Update();
        // Shapes drawn tessellated last frame get their masks in this one: drawn a few more frames, so the
        // picture left standing is the one every later frame would show.
        if (_renderer.TakeShapeMisses() > 0 && _maskFrames < MaskFrames) _masksWanted = true;
        // A picture drawn again only to look its best waits while frames run back to back (start-up at
        // work): the first paced frame draws it, and none of that work waits for a present meanwhile.
        bool redraw = (_redrawWanted || _masksWanted) && !unpaced;
        if (World.UndrawnFrameRequested && DrawnFrames > 0 && _undrawnInARow < MaxUndrawnFrames)
        {
            // Not recorded either: to the kept picture the frame never was.
            _undrawnInARow++;
            LastFrameDrawn = false;
            SkippedFrames++;
            if (!unpaced) WaitForNextFrame(now);
            Raylib.PollInputEvents();
            return;
        }
        _undrawnInARow = 0;
        _renderer.BeginFrame(vp);
        // The first frame draws first: pictures read ahead go up from the next one, and while frames run
        // back to back (start-up at work) only in those that wait on a worker anyway.
        if (DrawnFrames > 0 && (!unpaced || World.WaitingFrame) && _renderer.UploadReadAhead()) _forceDraw = true;
        SceneDrawer.Record(World, _staticLayer, _renderer);
        if (!redraw && !MustDraw(vp, now))
        {
            _staticLayer.SkipFrame();
            _renderer.EndFrame();
            LastFrameDrawn = false;
            SkippedFrames++;
            if (!unpaced) WaitForNextFrame(now);
            Raylib.PollInputEvents();
            return;
        }
        if (redraw && _masksWanted) _maskFrames++;
        else if (!_forceDraw && !redraw) _maskFrames = 0;
        _forceDraw = false;
        if (redraw) _redrawWanted = _masksWanted = false;
        _drawnViewport = vp;
        _lastDrawn = now;
        LastFrameDrawn = true;
        DrawnFrames++;
        if (!keptAhead) Raylib.BeginDrawing();
        bool reused = _staticLayer.Plan() == StaticLayer.FrameKind.Reused;
        if (!keptAhead || !reused) ClearWindow();
        _staticLayer.Draw(keptShown: keptAhead && reused);
        _renderer.EndFrame();
        if (_screenshotPath != null) TakeScreenshot();
        Raylib.EndDrawing();
        // The audio device opens on a worker once the first frame is up; the world stays silent until then.
        _audioOpening ??= Task.Run(() => RaylibAudioOutput.TryOpen(quiet: !_verbose));
    }

    private void ClearWindow() =>
        Raylib.ClearBackground(new Raylib_cs.Color((byte)(BarColor.R * 255), (byte)(BarColor.G * 255), (byte)(BarColor.B * 255), (byte)255));

    // A frame is drawn when what it would show differs from what the window shows, when a screenshot
    // wants a fresh picture, and at least every RefreshSeconds in case the window's pixels were lost
    // (a window manager without a compositor does not keep them when the window is covered).
    private bool MustDraw(Viewport vp, double now) =>
        !SkipUnchangedFrames || _forceDraw || _screenshotPath != null || DrawnFrames == 0 || vp != _drawnViewport
        || now - _lastDrawn >= RefreshSeconds || Raylib.IsWindowResized() || !_staticLayer.SameAsLastFrame();

    // An undrawn frame has no present to pace it: sleep out the rest of its frame time.
    private void WaitForNextFrame(double frameStart)
    {
        double frame = _appliedFps > 0 ? 1.0 / _appliedFps : IdleFrameSeconds;
        double left = frame - (Raylib.GetTime() - frameStart);
        if (left > 0.0005) Thread.Sleep(TimeSpan.FromSeconds(left));
    }

    private void TakeScreenshot()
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
