using System.Numerics;

/// <summary>A five-pointed star, filled, with a soft darker rim.</summary>
public sealed class StarGlyph : Graphic
{
    /// <summary>Colour of the rim drawn behind the face.</summary>
    public Color Rim { get; set; } = Color.Hex("#D9952A");

    public StarGlyph() { Color = BoardPalette.Star; RaycastTarget = false; }

    /// <inheritdoc/>
    public override void Draw(IRenderer r, Vector2 size, float alpha)
    {
        var c = size / 2f;
        float outer = System.MathF.Min(size.X, size.Y) / 2f;
        Paint(r, c + new Vector2(0, outer * 0.06f), outer, Rim.WithAlpha(alpha));
        Paint(r, c, outer * 0.9f, Color.WithAlpha(alpha));
    }

    /// <summary>Paints a star of outer radius <paramref name="outer"/> around <paramref name="c"/> (y down).</summary>
    public static void Paint(IRenderer r, Vector2 c, float outer, Color color)
    {
        float inner = outer * 0.48f;
        System.Span<Vector2> pts = stackalloc Vector2[10];
        for (int i = 0; i < 10; i++)
        {
            float a = -System.MathF.PI / 2f + i * System.MathF.PI / 5f;
            float rad = (i & 1) == 0 ? outer : inner;
            pts[i] = c + new Vector2(System.MathF.Cos(a) * rad, System.MathF.Sin(a) * rad);
        }
        for (int i = 0; i < 10; i++) r.FillTriangle(c, pts[i], pts[(i + 1) % 10], color);
    }
}
