using System.Numerics;
using Raylib_cs;
using RColor = Raylib_cs.Color;

namespace Tavlora.Engine;

/// <summary>
/// Draws through Raylib into the current window. Each graphic's draw frame is mapped to window
/// pixels by one rlgl matrix (frame, reference screen, letterbox), so batching continues across
/// items; only clipping flushes. Text comes from one atlas of both weights with mipmaps for smooth
/// down-scaling; shapes and flat fills all come from one mask atlas, sampled texel for texel (see
/// <see cref="ShapeAtlas"/>), so the draw calls change texture only between text and shapes. Must be
/// made after the window exists.
/// </summary>
public sealed unsafe partial class RaylibRenderer : IRenderer, IDisposable
{
    /// <summary>Pixel size the font atlases are rasterised at.</summary>
    public const int AtlasSize = 72;
    private const int Triangles = 0x0004;
    private const int CornerSegments = 8;

    private readonly Font _regular, _bold;
    private readonly bool _ownsRegular, _hasBold;
    private Viewport _viewport;
    private bool _pushed;

    /// <summary>Loads the fonts (see <see cref="FontFiles"/>); <paramref name="log"/> hears which one was used.</summary>
    public RaylibRenderer(Action<string> log = null) : this(FontAtlasImages.Prepare(AtlasSize, Codepoints()), log, log) { }

    /// <summary>
    /// Uploads atlases made beforehand (see <see cref="FontAtlasImages"/>; null means none were
    /// found) and takes them over; <paramref name="devLog"/> hears which font is used, <paramref name="log"/>
    /// that none was found.
    /// </summary>
    public RaylibRenderer(FontAtlasImages fonts, Action<string> log = null, Action<string> devLog = null)
    {
        using (fonts)
        {
            if (fonts is { HasRegular: true })
            {
                var text = fonts.UploadAtlas();
                _regular = FontAtlasImages.MakeFont(ref fonts.Regular, text, AtlasSize);
                _ownsRegular = true;
                if (fonts.HasBold) { _bold = FontAtlasImages.MakeFont(ref fonts.Bold, text, AtlasSize); _hasBold = true; }
                devLog?.Invoke("Font: " + fonts.Source);
            }
            else
            {
                _regular = Raylib.GetFontDefault();
                log?.Invoke("No font file found; using Raylib's built-in font.");
            }
        }
        if (!_hasBold) _bold = _regular;
        _shapes = new ShapeAtlas();
        BuildGlyphTables();
    }

    /// <summary>The characters put in the atlases: printable ASCII, Latin-1 and common punctuation.</summary>
    public static int[] Codepoints()
    {
        var list = new List<int>();
        for (int c = 32; c < 127; c++) list.Add(c);
        for (int c = 160; c < 256; c++) list.Add(c);
        list.AddRange(new[] { 0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC, 0x2190, 0x2192, 0x2713, 0x00D7 });
        return list.ToArray();
    }

    /// <summary>Starts a frame drawn into <paramref name="viewport"/>.</summary>
    public void BeginFrame(Viewport viewport)
    {
        _viewport = viewport;
        NoteViewport(viewport);
        _shapes.Prepare();
        EvictTextures();
    }

    /// <summary>Ends the frame's transform.</summary>
    public void EndFrame() => PopTransform();

    private void PopTransform()
    {
        if (_pushed) { Rlgl.PopMatrix(); _pushed = false; }
    }

    /// <inheritdoc/>
    public void SetTransform(Matrix3x2 transform)
    {
        if (_pushed) Rlgl.PopMatrix();
        Rlgl.PushMatrix();
        var m = transform * _viewport.Matrix;
        SetPixelScale(m);
        Rlgl.MultMatrixf(Matrix4x4.Transpose(new Matrix4x4(m)));
        _pushed = true;
    }

    /// <inheritdoc/>
    public void SetClip(Rect? screenRect)
    {
        Raylib.EndScissorMode();
        if (screenRect is not { } r) return;
        var a = _viewport.ScreenToWindow(r.Min);
        var b = _viewport.ScreenToWindow(r.Max);
        Raylib.BeginScissorMode((int)MathF.Floor(a.X), (int)MathF.Floor(a.Y), (int)MathF.Ceiling(b.X - a.X), (int)MathF.Ceiling(b.Y - a.Y));
    }

    private static RColor C(Color c) => new(
        (byte)Math.Clamp(c.R * 255f + 0.5f, 0, 255), (byte)Math.Clamp(c.G * 255f + 0.5f, 0, 255),
        (byte)Math.Clamp(c.B * 255f + 0.5f, 0, 255), (byte)Math.Clamp(c.A * 255f + 0.5f, 0, 255));

    /// <inheritdoc/>
    public void FillRect(Rect r, Color c) => Raylib.DrawRectangleRec(new Rectangle(r.X, r.Y, r.Width, r.Height), C(c));

    /// <inheritdoc/>
    public void FillRoundedRect(Rect r, float radius, Color c)
    {
        float m = MathF.Min(r.Width, r.Height);
        if (m <= 0) return;
        float roundness = Math.Clamp(radius * 2 / m, 0, 1);
        if (TryMasked(ShapeKind.Fill, r, roundness, 0, C(c))) return;
        Raylib.DrawRectangleRounded(new Rectangle(r.X, r.Y, r.Width, r.Height), roundness, CornerSegments, C(c));
    }

    /// <inheritdoc/>
    public void StrokeRoundedRect(Rect r, float radius, float thickness, Color c)
    {
        float m = MathF.Min(r.Width, r.Height);
        if (m <= 0) return;
        float roundness = Math.Clamp(radius * 2 / m, 0, 1);
        if (TryMasked(ShapeKind.Stroke, r, roundness, thickness, C(c))) return;
        Raylib.DrawRectangleRoundedLinesEx(new Rectangle(r.X, r.Y, r.Width, r.Height), roundness, CornerSegments, thickness, C(c));
    }

    /// <inheritdoc/>
    public void FillGradient(Rect r, Color top, Color bottom)
    {
        var t = C(top); var b = C(bottom);
        Rlgl.Begin(Triangles);
        Rlgl.Color4ub(t.R, t.G, t.B, t.A); Rlgl.Vertex2f(r.X, r.Y);
        Rlgl.Color4ub(b.R, b.G, b.B, b.A); Rlgl.Vertex2f(r.X, r.Y + r.Height);
        Rlgl.Color4ub(b.R, b.G, b.B, b.A); Rlgl.Vertex2f(r.X + r.Width, r.Y + r.Height);
        Rlgl.Color4ub(t.R, t.G, t.B, t.A); Rlgl.Vertex2f(r.X, r.Y);
        Rlgl.Color4ub(b.R, b.G, b.B, b.A); Rlgl.Vertex2f(r.X + r.Width, r.Y + r.Height);
        Rlgl.Color4ub(t.R, t.G, t.B, t.A); Rlgl.Vertex2f(r.X + r.Width, r.Y);
        Rlgl.End();
    }

    /// <inheritdoc/>
    public void FillCircle(Vector2 center, float radius, Color c)
    {
        if (radius <= 0) return;
        var rc = C(c);
        if (TryMasked(ShapeKind.Circle, new Rect(center.X - radius, center.Y - radius, 2 * radius, 2 * radius), 0, 0, rc)) return;
        Raylib.DrawCircleV(center, radius, rc);
    }

    /// <inheritdoc/>
    public void FillTriangle(Vector2 a, Vector2 b, Vector2 c, Color color)
    {
        // Raylib wants counter-clockwise order on screen (y down).
        float cross = (b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X);
        if (cross > 0) (b, c) = (c, b);
        Raylib.DrawTriangle(a, b, c, C(color));
    }

    /// <inheritdoc/>
    public void DrawPolyline(ReadOnlySpan<Vector2> points, float thickness, Color c)
    {
        var rc = C(c);
        for (int i = 0; i + 1 < points.Length; i++) Raylib.DrawLineEx(points[i], points[i + 1], thickness, rc);
        for (int i = 1; i + 1 < points.Length; i++) Raylib.DrawCircleV(points[i], thickness / 2, rc);
    }

    /// <summary>Frees the font atlases.</summary>
    public void Dispose()
    {
        if (_ownsRegular)
        {
            Raylib.UnloadTexture(_regular.Texture);
            FontAtlasImages.FreeFont(_regular);
        }
        if (_hasBold) FontAtlasImages.FreeFont(_bold);
        _shapes.Dispose();
        FreeLayer();
        UnloadTextures();
    }
}
