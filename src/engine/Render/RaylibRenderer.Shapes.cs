using System.Numerics;
using Raylib_cs;
using RColor = Raylib_cs.Color;

namespace Tavlora.Engine;

// Rounded rectangles and circles drawn from cached masks (see ShapeAtlas) when the atlas holds them,
// tessellated by Raylib otherwise. A mask is kept at the pixel size the shape shows at, so at rest the
// picture is the one Raylib draws; a shape scaled by a tween reads another mask or is drawn as it is.
public sealed partial class RaylibRenderer
{
    private const int Quads = 0x0007;

    private readonly ShapeAtlas _shapes = new();
    private Matrix3x2 _matrix = Matrix3x2.Identity;
    private float _pixelsX = 1, _pixelsY = 1;

    /// <summary>Whether shapes are drawn from cached masks (on by default); off draws every one tessellated, to compare pictures.</summary>
    public bool CacheShapes { get; set; } = true;

    /// <summary>Masks the shape atlas holds (for tests and benches).</summary>
    public int CachedShapes => _shapes.Count;

    private void SetPixelScale(Matrix3x2 m)
    {
        _matrix = m;
        _pixelsX = MathF.Sqrt(m.M11 * m.M11 + m.M12 * m.M12);
        _pixelsY = MathF.Sqrt(m.M21 * m.M21 + m.M22 * m.M22);
    }

    private static ushort Quantize(float pixels) => (ushort)Math.Clamp(MathF.Round(pixels * ShapeKey.Step), 0, ushort.MaxValue);

    private bool TryMasked(ShapeKind kind, Rect r, float roundness, float thickness, RColor tint)
    {
        if (!CacheShapes || _pixelsX <= 0 || _pixelsY <= 0) return false;
        var key = new ShapeKey(kind, Quantize(r.Width * _pixelsX), Quantize(r.Height * _pixelsY),
            (ushort)MathF.Round(roundness * ShapeKey.RoundnessSteps), Quantize(thickness * _pixelsX));
        if (!_shapes.TryGet(key, out var entry)) return false;

        float m = ShapeAtlas.Margin(key);
        float x0 = r.X - m / _pixelsX, y0 = r.Y - m / _pixelsY;
        float x1 = x0 + entry.Width / _pixelsX, y1 = y0 + entry.Height / _pixelsY;
        const float size = ShapeAtlas.Size;
        float u0 = entry.X / size, u1 = (entry.X + entry.Width) / size;
        // A render texture is stored bottom row first.
        float vTop = 1 - entry.Y / size, vBottom = 1 - (entry.Y + entry.Height) / size;

        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.SetTexture(_shapes.Texture.Id);
        Rlgl.Begin(Quads);
        Rlgl.Color4ub(tint.R, tint.G, tint.B, tint.A);
        Rlgl.Normal3f(0, 0, 1);
        Rlgl.TexCoord2f(u0, vTop); Rlgl.Vertex2f(x0, y0);
        Rlgl.TexCoord2f(u0, vBottom); Rlgl.Vertex2f(x0, y1);
        Rlgl.TexCoord2f(u1, vBottom); Rlgl.Vertex2f(x1, y1);
        Rlgl.TexCoord2f(u1, vTop); Rlgl.Vertex2f(x1, y0);
        Rlgl.End();
        Rlgl.SetTexture(0);
        return true;
    }
}
