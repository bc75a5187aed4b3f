using System.Numerics;

/// <summary>A plain vertical gradient over the whole rectangle (the level's background).</summary>
public sealed class GradientFill : Graphic
{
    /// <summary>Colour at the bottom edge; <see cref="Graphic.Color"/> is the top.</summary>
    public Color Bottom { get; set; } = Color.White;

    /// <inheritdoc/>
    public override void Draw(IRenderer r, Vector2 size, float alpha) =>
        r.FillGradient(new Rect(0, 0, size.X, size.Y), Color.WithAlpha(alpha), Bottom.WithAlpha(alpha));
}
