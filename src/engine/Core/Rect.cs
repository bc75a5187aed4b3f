using System.Numerics;

namespace Tavlora.Engine;

/// <summary>An axis-aligned rectangle: minimum corner and size.</summary>
public readonly record struct Rect(float X, float Y, float Width, float Height)
{
    /// <summary>Minimum corner.</summary>
    public Vector2 Min => new(X, Y);
    /// <summary>Maximum corner.</summary>
    public Vector2 Max => new(X + Width, Y + Height);
    /// <summary>Centre point.</summary>
    public Vector2 Center => new(X + Width / 2, Y + Height / 2);
    /// <summary>Width and height.</summary>
    public Vector2 Size => new(Width, Height);

    /// <summary>Whether the point lies inside (edges included).</summary>
    public bool Contains(Vector2 p) => p.X >= X && p.Y >= Y && p.X <= X + Width && p.Y <= Y + Height;

    /// <summary>The overlap of two rectangles (empty when they do not meet).</summary>
    public Rect Intersect(Rect o)
    {
        float x0 = System.MathF.Max(X, o.X), y0 = System.MathF.Max(Y, o.Y);
        float x1 = System.MathF.Min(X + Width, o.X + o.Width), y1 = System.MathF.Min(Y + Height, o.Y + o.Height);
        return new Rect(x0, y0, System.MathF.Max(0, x1 - x0), System.MathF.Max(0, y1 - y0));
    }

    /// <summary>Whether the two share any area (touching edges do not count).</summary>
    public bool Overlaps(Rect o) => X < o.X + o.Width && o.X < X + Width && Y < o.Y + o.Height && o.Y < Y + Height;

    /// <summary>The smallest rectangle holding both.</summary>
    public Rect Union(Rect o)
    {
        float x0 = System.MathF.Min(X, o.X), y0 = System.MathF.Min(Y, o.Y);
        float x1 = System.MathF.Max(X + Width, o.X + o.Width), y1 = System.MathF.Max(Y + Height, o.Y + o.Height);
        return new Rect(x0, y0, x1 - x0, y1 - y0);
    }

    /// <summary>The smallest rectangle around a set of points.</summary>
    public static Rect Bounds(ReadOnlySpan<Vector2> points)
    {
        float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
        foreach (var p in points) { x0 = System.MathF.Min(x0, p.X); y0 = System.MathF.Min(y0, p.Y); x1 = System.MathF.Max(x1, p.X); y1 = System.MathF.Max(y1, p.Y); }
        return new Rect(x0, y0, x1 - x0, y1 - y0);
    }

    /// <summary>The smallest rectangle around this one's corners mapped by <paramref name="m"/>.</summary>
    public Rect TransformBounds(System.Numerics.Matrix3x2 m)
    {
        Span<Vector2> corners = stackalloc Vector2[4];
        corners[0] = Vector2.Transform(new Vector2(X, Y), m);
        corners[1] = Vector2.Transform(new Vector2(X + Width, Y), m);
        corners[2] = Vector2.Transform(new Vector2(X, Y + Height), m);
        corners[3] = Vector2.Transform(new Vector2(X + Width, Y + Height), m);
        return Bounds(corners);
    }

    /// <summary>Rectangle shrunk by the given amount on each side.</summary>
    public Rect Inset(float left, float top, float right, float bottom) => new(X + left, Y + top, Width - left - right, Height - top - bottom);
}
