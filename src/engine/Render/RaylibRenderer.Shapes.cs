using System.Numerics;
using Raylib_cs;
using RColor = Raylib_cs.Color;

namespace Tavlora.Engine;

// Rounded rectangles and circles drawn from cached masks (see ShapeAtlas) when the atlas holds them,
// tessellated by Raylib otherwise. A mask is kept at the pixel size the shape shows at and its quad is
// put on whole pixels, so each texel lands on one pixel and the picture is the one Raylib draws; a shape
// scaled by a tween reads another mask or is drawn as it is.
public sealed partial class RaylibRenderer
{
    private readonly ShapeAtlas _shapes;
    private Matrix3x2 _matrix = Matrix3x2.Identity;
    private float _pixelsX = 1, _pixelsY = 1;

    /// <summary>Whether shapes are drawn from cached masks (on by default); off draws every one tessellated, to compare pictures.</summary>
    public bool CacheShapes { get; set; } = true;

    /// <summary>Masks the shape atlas holds (for tests and benches).</summary>
    public int CachedShapes => _shapes.Count;

    /// <summary>
    /// Answers how many shapes were drawn tessellated for want of a mask since the last call; their masks
    /// come a frame or two later, and only a drawn frame shows them.
    /// </summary>
    public int TakeShapeMisses() => _shapes.TakeMisses();

    private void SetPixelScale(Matrix3x2 m)
    {
        _matrix = m;
        _pixelsX = MathF.Sqrt(m.M11 * m.M11 + m.M12 * m.M12);
        _pixelsY = MathF.Sqrt(m.M21 * m.M21 + m.M22 * m.M22);
    }

    // The pixel an edge from `from` to `to` starts in, the quarter of it the start falls in, and the span's
    // length from that quarter's middle to the middle of the end's quarter, in quarter pixels.
    private static (float Cell, byte Phase, ushort Length) Span(float from, float to, bool tieBefore)
    {
        float cell = MathF.Floor(from);
        int q = Quarter(from - cell, tieBefore);
        float end = MathF.Floor(to);
        int qe = Quarter(to - end, tieBefore);
        float length = (end - cell) * ShapeKey.Step + qe - q;
        return (cell, (byte)q, (ushort)Math.Clamp(length, 0, ushort.MaxValue));
    }

    // An edge exactly on a pixel's centre goes the way the rasteriser takes it: across, the pixel counts as
    // inside a shape whose left edge it is on; down, inside the one whose bottom edge it is on.
    private static int Quarter(float frac, bool tieBefore) => tieBefore
        ? Math.Clamp((int)MathF.Ceiling(frac * ShapeKey.Step) - 1, 0, (int)ShapeKey.Step - 1)
        : Math.Clamp((int)(frac * ShapeKey.Step), 0, (int)ShapeKey.Step - 1);

    private static ushort Quantize(float pixels) => (ushort)Math.Clamp(MathF.Round(pixels * ShapeKey.Step), 0, ushort.MaxValue);

    private bool TryMasked(ShapeKind kind, Rect r, float roundness, float thickness, RColor tint)
    {
        if (!CacheShapes || _pixelsX <= 0 || _pixelsY <= 0) return false;
        // On an unrotated frame each edge is put in the quarter of a pixel it falls in, the mask is made for
        // those quarters and its quad goes on whole pixels: texels and pixels coincide, and every straight
        // edge covers the very pixels Raylib's fill would (those whose centres are inside).
        bool aligned = MathF.Abs(_matrix.M12) < 1e-4f && MathF.Abs(_matrix.M21) < 1e-4f && _matrix.M11 > 0 && _matrix.M22 > 0;
        var at = Vector2.Transform(new Vector2(r.X, r.Y), _matrix);
        float cellX = 0, cellY = 0;
        byte phaseX = 0, phaseY = 0;
        ushort w = Quantize(r.Width * _pixelsX), h = Quantize(r.Height * _pixelsY);
        if (aligned)
        {
            (cellX, phaseX, w) = Span(at.X, at.X + r.Width * _matrix.M11, true);
            (cellY, phaseY, h) = Span(at.Y, at.Y + r.Height * _matrix.M22, false);
        }
        var key = new ShapeKey(kind, w, h, (ushort)MathF.Round(roundness * ShapeKey.RoundnessSteps),
            Quantize(thickness * _pixelsX), phaseX, phaseY);
        if (!_shapes.TryGet(key, out var entry)) return false;

        float m = ShapeAtlas.Margin(key);
        float x0 = r.X - m / _pixelsX, y0 = r.Y - m / _pixelsY;
        if (aligned)
        {
            x0 = r.X + (cellX - m - at.X) / _matrix.M11;
            y0 = r.Y + (cellY - m - at.Y) / _matrix.M22;
        }
        // One call into Raylib for the quad: the dozen rlgl calls it stands for, made one by one from here,
        // cost more in crossings into native code than the quad costs to draw.
        Raylib.DrawTexturePro(_shapes.Texture, entry, new Rectangle(x0, y0, entry.Width / _pixelsX, entry.Height / _pixelsY),
            Vector2.Zero, 0, tint);
        return true;
    }
}
