using System.Numerics;

/// <summary>The gem: a cut stone drawn from triangles.</summary>
public sealed class GemGlyph : Graphic
{
    public GemGlyph() { Color = BoardPalette.Gem; RaycastTarget = false; }

    private static Sprite[] _glyphs;

    /// <summary>The gem as sprite 0 of rich text: the painted icon from the theme.</summary>
    public static Sprite GemSprite => Theme.GemPicture;

    /// <summary>Inline glyphs for labels: &lt;sprite=0&gt; is the gem.</summary>
    public static System.Collections.Generic.IReadOnlyList<Sprite> Glyphs => _glyphs ??= new[] { GemSprite };

    /// <inheritdoc/>
    public override void Draw(IRenderer r, Vector2 size, float alpha) =>
        Paint(r, size / 2f, System.MathF.Min(size.X, size.Y) / 2f, Color.WithAlpha(alpha), BoardPalette.GemLight.WithAlpha(alpha));

    /// <summary>Paints a gem of half-size <paramref name="s"/> around <paramref name="c"/> (y down).</summary>
    public static void Paint(IRenderer r, Vector2 c, float s, Color body, Color light)
    {
        var tl = c + new Vector2(-s * 0.55f, -s * 0.55f);
        var tr = c + new Vector2(s * 0.55f, -s * 0.55f);
        var l = c + new Vector2(-s, -s * 0.1f);
        var rr = c + new Vector2(s, -s * 0.1f);
        var bottom = c + new Vector2(0, s);
        r.FillTriangle(l, rr, bottom, body);
        r.FillTriangle(tl, tr, rr, light);
        r.FillTriangle(tl, rr, l, light);
        r.FillTriangle(c + new Vector2(-s * 0.2f, -s * 0.1f), c + new Vector2(s * 0.35f, -s * 0.1f), bottom, light.WithAlpha(0.55f));
    }
}
