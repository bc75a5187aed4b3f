using System.Numerics;

/// <summary>A flat rounded rectangle (optionally a top-to-bottom gradient) filling its rectangle.</summary>
public sealed class ScreenShape : Graphic
{
    /// <summary>Corner radius in reference units.</summary>
    public float Radius;
    /// <summary>When set, the fill runs from <see cref="Graphic.Color"/> at the top to this at the bottom.</summary>
    public Color? BottomColor;
    /// <summary>Outline colour; none when null.</summary>
    public Color? Outline;
    public float OutlineThickness = 4f;

    public override void Draw(IRenderer renderer, Vector2 size, float alpha)
    {
        var r = new Rect(0, 0, size.X, size.Y);
        if (BottomColor.HasValue)
            renderer.FillGradient(r, Color.WithAlpha(alpha), BottomColor.Value.WithAlpha(alpha));
        else if (Radius > 0)
            renderer.FillRoundedRect(r, Radius, Color.WithAlpha(alpha));
        else
            renderer.FillRect(r, Color.WithAlpha(alpha));
        if (Outline.HasValue)
            renderer.StrokeRoundedRect(r, Radius, OutlineThickness, Outline.Value.WithAlpha(alpha));
    }
}
