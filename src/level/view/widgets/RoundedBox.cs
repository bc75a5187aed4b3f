using System.Numerics;

/// <summary>
/// A flat rounded panel with an optional soft drop shadow, a darker bottom lip and an outline:
/// the one shape most of the board is made of.
/// </summary>
public sealed class RoundedBox : Graphic
{
    /// <summary>Corner radius as a fraction of the shorter side.</summary>
    public float Roundness { get; set; } = 0.18f;
    /// <summary>Shadow colour; fully clear draws none.</summary>
    public Color Shadow { get; set; } = Color.Clear;
    /// <summary>How far the shadow drops below the box, in local units.</summary>
    public float ShadowDrop { get; set; } = 6f;
    /// <summary>Colour of the bottom lip that gives a tile its thickness; clear draws none.</summary>
    public Color Lip { get; set; } = Color.Clear;
    /// <summary>Height of the lip.</summary>
    public float LipHeight { get; set; } = 7f;
    /// <summary>Outline colour; clear draws none.</summary>
    public Color Outline { get; set; } = Color.Clear;
    /// <summary>Outline thickness.</summary>
    public float OutlineWidth { get; set; } = 3f;

    /// <inheritdoc/>
    public override void Draw(IRenderer r, Vector2 size, float alpha)
    {
        float radius = Roundness * System.MathF.Min(size.X, size.Y);
        var face = new Rect(0, 0, size.X, size.Y);
        if (Shadow.A > 0)
        {
            // Two offset layers read as a soft shadow without a blur pass.
            r.FillRoundedRect(new Rect(-1, ShadowDrop * 0.5f, size.X + 2, size.Y + 1), radius, Shadow.WithAlpha(alpha * 0.6f));
            r.FillRoundedRect(new Rect(1, ShadowDrop, size.X - 2, size.Y), radius, Shadow.WithAlpha(alpha));
        }
        if (Lip.A > 0)
        {
            r.FillRoundedRect(face, radius, Lip.WithAlpha(alpha));
            face = new Rect(0, 0, size.X, size.Y - LipHeight);
        }
        r.FillRoundedRect(face, radius, TintedColor(alpha));
        if (Outline.A > 0) r.StrokeRoundedRect(new Rect(0, 0, size.X, size.Y), radius, OutlineWidth, Outline.WithAlpha(alpha));
    }
}
