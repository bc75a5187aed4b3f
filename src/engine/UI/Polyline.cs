using System.Numerics;

namespace Tavlora.Engine;

/// <summary>Connected line segments through points in the object's local space (pivot at the origin, y up).</summary>
public sealed class Polyline : Graphic
{
    private Vector2[] _frame = Array.Empty<Vector2>();

    /// <summary>Lines never catch the pointer.</summary>
    public Polyline() { RaycastTarget = false; }

    /// <summary>The points, in local space.</summary>
    public List<Vector2> Points { get; } = new();
    /// <summary>Line thickness in local units.</summary>
    public float Thickness { get; set; } = 8f;

    /// <summary>Replaces the points.</summary>
    public void SetPoints(IEnumerable<Vector2> points)
    {
        Points.Clear();
        Points.AddRange(points);
    }

    /// <inheritdoc/>
    public override void Draw(IRenderer renderer, Vector2 size, float alpha)
    {
        if (Points.Count < 2) return;
        var r = Transform.Rect;
        if (_frame.Length != Points.Count) _frame = new Vector2[Points.Count];
        for (int i = 0; i < Points.Count; i++) _frame[i] = new Vector2(Points[i].X - r.X, r.Y + r.Height - Points[i].Y);
        renderer.DrawPolyline(_frame, Thickness, TintedColor(alpha));
    }
}
