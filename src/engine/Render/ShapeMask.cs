using System.Numerics;

namespace Tavlora.Engine;

/// <summary>
/// Draws a shape's white mask into a pixel buffer the way Raylib fills it on the GPU: the same polygons
/// (eight segments a rounded corner, thirty-six round a circle), a pixel inside when its centre is.
/// </summary>
internal static class ShapeMask
{
    private const int CornerSegments = 8;
    private const int CircleSegments = 36;

    /// <summary>
    /// Fills <paramref name="rgba"/> (<paramref name="width"/> x <paramref name="height"/> pixels) with clear white and
    /// the shape opaque white, its rectangle starting <paramref name="margin"/> pixels (plus the key's offset) in
    /// from the top-left.
    /// </summary>
    public static void Draw(in ShapeKey key, float margin, Span<byte> rgba, int width, int height)
    {
        float w = key.W, h = key.H;
        float ox = key.OffsetX, oy = key.OffsetY;
        float radius = key.Kind == ShapeKind.Circle ? w / 2 : (w > h ? h : w) * key.R / 2;
        float grow = key.Kind == ShapeKind.Stroke ? key.T : 0;
        var centre = new Vector2(margin + w / 2, margin + h / 2);
        var shift = new Vector2(ox, oy);
        // The circle's polygon holds every point nearer its centre than its edges' midpoints.
        float innerCircle = radius * MathF.Cos(MathF.PI / CircleSegments);

        for (int y = 0; y < height; y++)
        {
            Span<byte> row = rgba.Slice(y * width * 4, width * 4);
            for (int x = 0; x < width; x++)
            {
                // Work in the shape's own frame: its rectangle at (margin, margin).
                var p = new Vector2(x + 0.5f, y + 0.5f) - shift;
                bool inside = key.Kind switch
                {
                    ShapeKind.Circle => InCircle(p, centre, radius, innerCircle),
                    ShapeKind.Stroke => InRounded(p, margin, w, h, radius, grow) && !InRounded(p, margin, w, h, radius, 0),
                    _ => InRounded(p, margin, w, h, radius, 0),
                };
                row[4 * x] = row[4 * x + 1] = row[4 * x + 2] = 255;
                row[4 * x + 3] = inside ? (byte)255 : (byte)0;
            }
        }
    }

    private static bool InCircle(Vector2 p, Vector2 c, float radius, float innerCircle)
    {
        float d2 = Vector2.DistanceSquared(p, c);
        if (d2 <= innerCircle * innerCircle) return true;
        if (d2 > radius * radius) return false;
        // Between the two: inside the chord of the segment the point's angle falls in.
        float step = 2 * MathF.PI / CircleSegments;
        float angle = MathF.Atan2(p.Y - c.Y, p.X - c.X);
        if (angle < 0) angle += 2 * MathF.PI;
        int k = Math.Min((int)(angle / step), CircleSegments - 1);
        return InsideChord(p, c, c + radius * Dir(k * step), c + radius * Dir((k + 1) * step));
    }

    // Inside the rectangle at (m, m) of w x h with corners of `radius`, grown outward by `grow` around
    // the same corner centres (Raylib's outline is the ring between the grown shape and the plain one).
    private static bool InRounded(Vector2 p, float m, float w, float h, float radius, float grow)
    {
        if (p.X < m - grow || p.X >= m + w + grow || p.Y < m - grow || p.Y >= m + h + grow) return false;
        if (radius <= 0) return true;
        float cx = p.X < m + radius ? m + radius : p.X >= m + w - radius ? m + w - radius : float.NaN;
        float cy = p.Y < m + radius ? m + radius : p.Y >= m + h - radius ? m + h - radius : float.NaN;
        if (float.IsNaN(cx) || float.IsNaN(cy)) return true;
        var c = new Vector2(cx, cy);
        float r = radius + grow;
        // The corner's quarter, split into its segments as Raylib tessellates it.
        float start = p.X < cx ? (p.Y < cy ? 180f : 90f) : (p.Y < cy ? 270f : 0f);
        float step = 90f / CornerSegments;
        for (int i = 0; i < CornerSegments; i++)
        {
            float a0 = (start + i * step) * (MathF.PI / 180f), a1 = (start + (i + 1) * step) * (MathF.PI / 180f);
            var d = p - c;
            // The segment whose wedge holds the point decides.
            if (Cross(Dir(a0), d) >= 0 && Cross(Dir(a1), d) <= 0) return InsideChord(p, c, c + r * Dir(a0), c + r * Dir(a1));
        }
        return Vector2.DistanceSquared(p, c) <= r * r;
    }

    private static Vector2 Dir(float a) => new(MathF.Cos(a), MathF.Sin(a));

    private static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;

    // On the centre's side of the chord a-b.
    private static bool InsideChord(Vector2 p, Vector2 c, Vector2 a, Vector2 b)
    {
        var e = b - a;
        float side = Cross(e, c - a);
        float s = Cross(e, p - a);
        return side >= 0 ? s >= 0 : s <= 0;
    }
}
