using System.Numerics;

/// <summary>The tutorial's pointing hand: a warm disc with a dark ring and a small tip pointing up (or down, or left).</summary>
public sealed class PointerHand : Graphic
{
    public PointerHand() { RaycastTarget = false; Color = Color.Hex("#F2B950"); }

    /// <summary>Tip at the bottom edge, for a hand that comes from above.</summary>
    public bool PointsDown { get; set; }

    /// <summary>Tip at the left edge, for a hand beside its target.</summary>
    public bool PointsLeft { get; set; }

    public override void Draw(IRenderer renderer, Vector2 size, float alpha)
    {
        var ink = Color.Hex("#3B3228").WithAlpha(alpha);
        float r = MathF.Min(size.X, size.Y) * 0.36f;
        if (PointsLeft)
        {
            var mid = new Vector2(size.X / 2 + r * 0.3f, size.Y / 2);
            renderer.FillTriangle(new Vector2(mid.X - r * 1.9f, mid.Y), new Vector2(mid.X - r * 0.6f, mid.Y + r * 0.55f), new Vector2(mid.X - r * 0.6f, mid.Y - r * 0.55f), ink);
            renderer.FillCircle(mid, r + 6, ink);
            renderer.FillCircle(mid, r, Color.WithAlpha(alpha));
            return;
        }
        float d = PointsDown ? -1f : 1f;
        var c = new Vector2(size.X / 2, size.Y / 2 + d * r * 0.3f);
        var tip = new Vector2(c.X, c.Y - d * r * 1.9f);
        var left = new Vector2(c.X - r * 0.55f, c.Y - d * r * 0.6f);
        var right = new Vector2(c.X + r * 0.55f, c.Y - d * r * 0.6f);
        if (PointsDown) (left, right) = (right, left);
        renderer.FillTriangle(tip, left, right, ink);
        renderer.FillCircle(c, r + 6, ink);
        renderer.FillCircle(c, r, Color.WithAlpha(alpha));
    }
}
