using System.Numerics;

/// <summary>The tutorial's pointing hand: a warm disc with a dark ring and a small tip pointing up.</summary>
public sealed class PointerHand : Graphic
{
    public PointerHand() { RaycastTarget = false; Color = Color.Hex("#F2B950"); }

    public override void Draw(IRenderer renderer, Vector2 size, float alpha)
    {
        var ink = Color.Hex("#3B3228").WithAlpha(alpha);
        float r = MathF.Min(size.X, size.Y) * 0.36f;
        var c = new Vector2(size.X / 2, size.Y / 2 + r * 0.3f);
        renderer.FillTriangle(new Vector2(c.X, c.Y - r * 1.9f), new Vector2(c.X - r * 0.55f, c.Y - r * 0.6f), new Vector2(c.X + r * 0.55f, c.Y - r * 0.6f), ink);
        renderer.FillCircle(c, r + 6, ink);
        renderer.FillCircle(c, r, Color.WithAlpha(alpha));
    }
}
