using System.Numerics;
using System.Runtime.InteropServices;

namespace Tavlora.Engine;

/// <summary>
/// Keeps the part of a frame that does not change in an offscreen picture, so a screen where only a few
/// things move costs one copy of that picture plus the moving things. The scene drawer records each
/// graphic's calls here; at the end of the frame a graphic goes into the kept picture when it has drawn
/// exactly the same calls for <see cref="SettleFrames"/> frames and nothing drawn before it that is not
/// kept lies under its bounds, so moving it below everything else changes no pixel. The picture is drawn
/// again only when that set of graphics has changed and then held still for a frame; while it is in flux
/// the frame is drawn directly, as without the layer.
/// </summary>
public sealed class StaticLayer : IRenderer
{
    /// <summary>Frames a graphic must draw the same before it is kept.</summary>
    public const int SettleFrames = 3;

    /// <summary>What the last frame did with the kept picture.</summary>
    public enum FrameKind
    {
        /// <summary>Everything was drawn directly.</summary>
        Direct,
        /// <summary>The kept picture was drawn again, then copied.</summary>
        Rebuilt,
        /// <summary>The kept picture was copied as it was.</summary>
        Reused,
    }

    private struct Run
    {
        public Graphic Graphic;
        public int First, Count;
        public Rect Bounds;
        public bool Settled, InLayer;
    }

    private struct Seen
    {
        public int Frame, First, Count, StableSince;
    }

    private DrawCommand[] _commands = new DrawCommand[256], _previous = new DrawCommand[256];
    private int _count, _previousCount = -1;
    private bool _unsettled;
    private List<Vector2> _points = new(), _previousPoints = new();
    private readonly List<Run> _runs = new();
    private readonly Dictionary<Graphic, Seen> _seen = new(ReferenceEqualityComparer.Instance);
    private readonly List<Rect> _moving = new();
    private readonly List<int> _order = new();
    private readonly DrawBatcher _batcher = new();
    private List<Graphic> _layer = new(), _lastLayer = new();
    private readonly List<Graphic> _kept = new();
    private int _keptFrame = -1, _keptEpoch = int.MinValue;
    private int _frame;
    private ILayeredRenderer _target;
    private Matrix3x2 _transform = Matrix3x2.Identity;
    private Rect? _clip;
    // What the target was last told, so replaying sets a transform or clip only when it changes.
    private Matrix3x2 _sentTransform;
    private Rect? _sentClip;
    private bool _sentValid;

    /// <summary>Whether frames use the kept picture (on by default); off draws every frame directly, to compare pictures.</summary>
    public bool Enabled { get; set; } = true;
    /// <summary>What the last frame did.</summary>
    public FrameKind LastFrame { get; private set; }
    /// <summary>Graphics in the kept picture in the last frame that used it.</summary>
    public int KeptGraphics => _kept.Count;
    /// <summary>Graphics drawn directly in the last frame.</summary>
    public int DirectGraphics { get; private set; }
    /// <summary>Runs of calls of one texture and clip sent in the last frame (each costs a draw call).</summary>
    public int Batches { get; private set; }

    /// <summary>Drops the kept picture: the next frames draw directly until it is made again.</summary>
    public void Invalidate()
    {
        _kept.Clear();
        _keptEpoch = int.MinValue;
    }

    /// <summary>Starts recording a frame for <paramref name="target"/>, whose window has just been cleared.</summary>
    public void BeginFrame(ILayeredRenderer target)
    {
        _target = target ?? throw new ArgumentNullException(nameof(target));
        _count = 0;
        _unsettled = false;
        _points.Clear();
        _runs.Clear();
        _transform = Matrix3x2.Identity;
        _clip = null;
    }

    /// <summary>The calls that follow, until the next graphic, are <paramref name="graphic"/>'s.</summary>
    public void BeginGraphic(Graphic graphic)
    {
        _runs.Add(new Run { Graphic = graphic, First = _count, Settled = true, Bounds = new Rect(float.MaxValue, float.MaxValue, 0, 0) });
    }

    /// <summary>Sorts the recorded graphics into kept and direct and draws the frame.</summary>
    public void EndFrame()
    {
        Plan();
        Draw(false);
    }

    /// <summary>
    /// Whether the frame being recorded will most likely copy the kept picture as it is: the last drawn
    /// frame did, and the picture is still good for the window. A guess, so the copy can be started
    /// before the frame is recorded; <see cref="Plan"/> tells for sure.
    /// </summary>
    public bool LikelyReused(ILayeredRenderer target) =>
        Enabled && LastFrame == FrameKind.Reused && _kept.Count > 0 && target.LayerEpoch == _keptEpoch;

    private FrameKind _planned;

    /// <summary>
    /// Sorts the recorded graphics into kept and direct and answers what the frame will do, without
    /// drawing; <see cref="Draw"/> then draws it.
    /// </summary>
    public FrameKind Plan()
    {
        _frame++;
        var runs = CollectionsMarshal.AsSpan(_runs);
        _layer.Clear();
        _moving.Clear();
        int newest = -1;
        for (int i = 0; i < runs.Length; i++)
        {
            ref var run = ref runs[i];
            if (run.Graphic == null) { if (run.Count > 0) _moving.Add(run.Bounds); continue; }
            ref var seen = ref CollectionsMarshal.GetValueRefOrAddDefault(_seen, run.Graphic, out bool known);
            if (known && seen.Frame == _frame)
            {
                // Drawn twice in one frame: too odd to keep.
                if (run.Count > 0) _moving.Add(run.Bounds);
                continue;
            }
            bool same = known && seen.Frame == _frame - 1 && SameCalls(run, seen);
            if (!same || !run.Settled) seen.StableSince = _frame;
            seen.Frame = _frame;
            seen.First = run.First;
            seen.Count = run.Count;
            if (run.Count == 0) continue;
            if (run.Settled && _frame - seen.StableSince >= SettleFrames && !UnderMoving(run.Bounds))
            {
                run.InLayer = true;
                _layer.Add(run.Graphic);
                newest = Math.Max(newest, seen.StableSince);
            }
            else _moving.Add(run.Bounds);
        }
        Forget();

        if (!Enabled || _layer.Count == 0) _planned = FrameKind.Direct;
        else if (_target.LayerEpoch == _keptEpoch && newest <= _keptFrame && Same(_layer, _kept)) _planned = FrameKind.Reused;
        else if (Same(_layer, _lastLayer)) _planned = FrameKind.Rebuilt;
        else _planned = FrameKind.Direct;
        return _planned;
    }

    /// <summary>
    /// Draws the frame <see cref="Plan"/> planned into the cleared window, or, with <paramref name="keptShown"/>,
    /// into a window already showing the kept picture (only for a frame that reuses it).
    /// </summary>
    public void Draw(bool keptShown)
    {
        if (keptShown && _planned != FrameKind.Reused) throw new InvalidOperationException("Only a frame that reuses the kept picture can start from it.");
        Draw(_planned, keptShown);
        (_layer, _lastLayer) = (_lastLayer, _layer);
        _previousCount = _count;
        (_commands, _previous) = (_previous, _commands);
        (_points, _previousPoints) = (_previousPoints, _points);
        _target = null;
    }

    /// <summary>
    /// Whether the frame recorded since <see cref="BeginFrame"/> makes exactly the calls of the last
    /// frame drawn, with every picture in it settled: drawing it would change no pixel.
    /// </summary>
    public bool SameAsLastFrame()
    {
        if (_unsettled || _count != _previousCount) return false;
        var now = _commands.AsSpan(0, _count);
        var before = _previous.AsSpan(0, _count);
        for (int i = 0; i < now.Length; i++)
        {
            ref readonly var a = ref now[i];
            ref readonly var b = ref before[i];
            if (!a.SameAs(b)) return false;
            if (a.Op == DrawOp.DrawPolyline
                && !CollectionsMarshal.AsSpan(_points).Slice(a.First, a.Count).SequenceEqual(CollectionsMarshal.AsSpan(_previousPoints).Slice(b.First, b.Count)))
                return false;
        }
        return true;
    }

    /// <summary>
    /// Drops the frame recorded since <see cref="BeginFrame"/> undrawn (the window keeps showing the
    /// last one). The graphics' settling counts wait for the next drawn frame.
    /// </summary>
    public void SkipFrame() => _target = null;

    private void Draw(FrameKind kind, bool keptShown)
    {
        LastFrame = kind;
        Batches = 0;
        if (kind == FrameKind.Rebuilt)
        {
            _target.BeginLayer();
            Replay(true);
            if (_target.EndLayer())
            {
                _kept.Clear();
                _kept.AddRange(_layer);
                _keptFrame = _frame;
                _keptEpoch = _target.LayerEpoch;
            }
            else Invalidate();
        }
        // A frame that kept the picture shows it already.
        if (kind == FrameKind.Reused && !keptShown) _target.DrawLayer();
        DirectGraphics = Replay(kind == FrameKind.Direct ? null : false);
    }

    // Draws the calls of the kept graphics (true), of the others (false) or of all (null), in batches.
    private int Replay(bool? kept)
    {
        _order.Clear();
        int graphics = 0;
        foreach (ref var run in CollectionsMarshal.AsSpan(_runs))
        {
            if (kept is { } k && run.InLayer != k) continue;
            graphics++;
            for (int i = run.First; i < run.First + run.Count; i++) _order.Add(i);
        }
        var commands = _commands.AsSpan(0, _count);
        var order = CollectionsMarshal.AsSpan(_order);
        _batcher.Sort(commands, order);
        Batches += _batcher.Count;
        _batcher.CopyOrder(order);
        _sentValid = false;
        foreach (int i in order) Send(commands[i]);
        if (_sentValid && _sentClip != null) _target.SetClip(null);
        return graphics;
    }

    private void Send(in DrawCommand c)
    {
        Rect? clip = c.HasClip ? c.Clip : null;
        if (!_sentValid || clip != _sentClip) { _target.SetClip(clip); _sentClip = clip; }
        if (!_sentValid || c.Transform != _sentTransform) { _target.SetTransform(c.Transform); _sentTransform = c.Transform; }
        _sentValid = true;
        switch (c.Op)
        {
            case DrawOp.FillRect: _target.FillRect(c.Rect, c.Color); break;
            case DrawOp.FillRoundedRect: _target.FillRoundedRect(c.Rect, c.A, c.Color); break;
            case DrawOp.StrokeRoundedRect: _target.StrokeRoundedRect(c.Rect, c.A, c.B, c.Color); break;
            case DrawOp.FillGradient: _target.FillGradient(c.Rect, c.Color, c.Color2); break;
            case DrawOp.FillCircle: _target.FillCircle(c.P0, c.A, c.Color); break;
            case DrawOp.FillTriangle: _target.FillTriangle(c.P0, c.P1, c.P2, c.Color); break;
            case DrawOp.DrawPolyline: _target.DrawPolyline(CollectionsMarshal.AsSpan(_points).Slice(c.First, c.Count), c.A, c.Color); break;
            case DrawOp.DrawImage: _target.DrawImage((TextureHandle)c.Ref, c.Rect, c.Color); break;
            case DrawOp.DrawText: _target.DrawText((string)c.Ref, c.P0, c.A, c.Style, c.Color); break;
        }
    }

    private bool SameCalls(in Run run, in Seen seen)
    {
        if (run.Count != seen.Count) return false;
        for (int i = 0; i < run.Count; i++)
        {
            ref readonly var a = ref _commands[run.First + i];
            ref readonly var b = ref _previous[seen.First + i];
            if (!a.SameAs(b)) return false;
            if (a.Op == DrawOp.DrawPolyline
                && !CollectionsMarshal.AsSpan(_points).Slice(a.First, a.Count).SequenceEqual(CollectionsMarshal.AsSpan(_previousPoints).Slice(b.First, b.Count)))
                return false;
        }
        return true;
    }

    private bool UnderMoving(Rect r)
    {
        foreach (var m in _moving)
            if (r.Overlaps(m)) return true;
        return false;
    }

    private static bool Same(List<Graphic> a, List<Graphic> b)
    {
        if (a.Count != b.Count) return false;
        for (int i = 0; i < a.Count; i++) if (!ReferenceEquals(a[i], b[i])) return false;
        return true;
    }

    // Graphics not drawn last frame are forgotten, so a destroyed one is not held on to.
    private void Forget()
    {
        foreach (var (g, s) in _seen)
            if (s.Frame < _frame) _seen.Remove(g);
    }

    // ---- recording ----

    private ref DrawCommand Add(DrawOp op)
    {
        if (_runs.Count == 0) BeginGraphic(null);
        if (_count == _commands.Length)
        {
            Array.Resize(ref _commands, _count * 2);
            Array.Resize(ref _previous, _count * 2);
        }
        ref var c = ref _commands[_count++];
        c = default;
        c.Op = op;
        c.Transform = _transform;
        if (_clip is { } clip) { c.HasClip = true; c.Clip = clip; }
        CollectionsMarshal.AsSpan(_runs)[^1].Count = _count - _runs[^1].First;
        return ref c;
    }

    // Sets the bounds of the call just added from a rectangle of the draw frame: mapped to reference screen
    // space, widened by two pixels (shapes are put on whole pixels) and clipped; the graphic's bounds grow to hold them.
    private void Cover(float x, float y, float w, float h)
    {
        float pad = 2f / MathF.Max(_target.WindowScale, 1e-3f);
        var b = new Rect(x, y, w, h).TransformBounds(_transform).Inset(-pad, -pad, -pad, -pad);
        if (_clip is { } clip) b = b.Intersect(clip);
        _commands[_count - 1].Bounds = b;
        ref var run = ref CollectionsMarshal.AsSpan(_runs)[^1];
        run.Bounds = run.Bounds.X == float.MaxValue ? b : run.Bounds.Union(b);
    }

    private void Cover(Rect r, float grow = 0) => Cover(r.X - grow, r.Y - grow, r.Width + 2 * grow, r.Height + 2 * grow);

    /// <inheritdoc/>
    public void SetTransform(Matrix3x2 transform) => _transform = transform;

    /// <inheritdoc/>
    public void SetClip(Rect? screenRect) => _clip = screenRect;

    /// <inheritdoc/>
    public void FillRect(Rect r, Color c)
    {
        ref var d = ref Add(DrawOp.FillRect);
        d.Rect = r; d.Color = c;
        Cover(r);
    }

    /// <inheritdoc/>
    public void FillRoundedRect(Rect r, float radius, Color c)
    {
        ref var d = ref Add(DrawOp.FillRoundedRect);
        d.Rect = r; d.A = radius; d.Color = c;
        Cover(r);
    }

    /// <inheritdoc/>
    public void StrokeRoundedRect(Rect r, float radius, float thickness, Color c)
    {
        ref var d = ref Add(DrawOp.StrokeRoundedRect);
        d.Rect = r; d.A = radius; d.B = thickness; d.Color = c;
        Cover(r, MathF.Abs(thickness));
    }

    /// <inheritdoc/>
    public void FillGradient(Rect r, Color top, Color bottom)
    {
        ref var d = ref Add(DrawOp.FillGradient);
        d.Rect = r; d.Color = top; d.Color2 = bottom;
        Cover(r);
    }

    /// <inheritdoc/>
    public void FillCircle(Vector2 center, float radius, Color c)
    {
        ref var d = ref Add(DrawOp.FillCircle);
        d.P0 = center; d.A = radius; d.Color = c;
        Cover(center.X - radius, center.Y - radius, 2 * radius, 2 * radius);
    }

    /// <inheritdoc/>
    public void FillTriangle(Vector2 a, Vector2 b, Vector2 c, Color color)
    {
        ref var d = ref Add(DrawOp.FillTriangle);
        d.P0 = a; d.P1 = b; d.P2 = c; d.Color = color;
        var min = Vector2.Min(a, Vector2.Min(b, c));
        var max = Vector2.Max(a, Vector2.Max(b, c));
        Cover(min.X, min.Y, max.X - min.X, max.Y - min.Y);
    }

    /// <inheritdoc/>
    public void DrawPolyline(ReadOnlySpan<Vector2> points, float thickness, Color c)
    {
        ref var d = ref Add(DrawOp.DrawPolyline);
        d.First = _points.Count; d.Count = points.Length; d.A = thickness; d.Color = c;
        _points.AddRange(points);
        if (points.Length == 0) return;
        var min = points[0];
        var max = points[0];
        foreach (var p in points) { min = Vector2.Min(min, p); max = Vector2.Max(max, p); }
        Cover(min.X - thickness, min.Y - thickness, max.X - min.X + 2 * thickness, max.Y - min.Y + 2 * thickness);
    }

    /// <inheritdoc/>
    public void DrawImage(TextureHandle image, Rect rect, Color tint)
    {
        ref var d = ref Add(DrawOp.DrawImage);
        d.Ref = image; d.Rect = rect; d.Color = tint;
        // A picture still loading draws nothing now and something later for the same call.
        if (image != null && !_target.IsSettled(image)) { CollectionsMarshal.AsSpan(_runs)[^1].Settled = false; _unsettled = true; }
        Cover(rect);
    }

    /// <inheritdoc/>
    public void DrawText(string text, Vector2 position, float size, FontStyle style, Color c)
    {
        ref var d = ref Add(DrawOp.DrawText);
        d.Ref = text; d.P0 = position; d.A = size; d.Style = style; d.Color = c;
        if (string.IsNullOrEmpty(text)) return;
        var ink = _target.TextBounds(text, position, size, style);
        Cover(ink.X, ink.Y, ink.Width, ink.Height);
    }

    /// <inheritdoc/>
    public Vector2 Measure(string text, float size, FontStyle style) => _target.Measure(text, size, style);
}
