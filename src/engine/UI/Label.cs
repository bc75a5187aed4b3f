using System.Numerics;

namespace Tavlora.Engine;

/// <summary>
/// Text in a rectangle: size, colour, alignment, optional word wrap, optional auto-size between two
/// sizes, and the rich-text subset of <see cref="RichText"/> with inline sprite glyphs from
/// <see cref="Glyphs"/>. The layout is redone only when something it depends on changes.
/// </summary>
public sealed class Label : Graphic, ILayoutElement
{
    /// <summary>Step of the auto-size search.</summary>
    public const float AutoSizeStep = 0.5f;

    // Marks runs without a colour tag of their own; they take the label's colour when drawn.
    private static readonly Color Inherit = new(-1, -1, -1, -1);

    private TextLayout _layout;
    private (string, float, float, bool, bool, Vector2, ITextMeasurer, float, float) _key;

    /// <summary>Labels do not catch the pointer unless asked to.</summary>
    public Label() { RaycastTarget = false; }

    /// <summary>The text (may hold rich-text tags).</summary>
    public string Text { get; set; } = "";
    /// <summary>Font size in reference units (the largest size when auto-sizing).</summary>
    public float FontSize { get; set; } = 36;
    /// <summary>Base weight.</summary>
    public FontStyle Style { get; set; }
    /// <summary>Where the text sits in the rectangle.</summary>
    public TextAnchor Alignment { get; set; } = TextAnchor.MiddleCenter;
    /// <summary>Wraps at blanks to the rectangle's width.</summary>
    public bool WordWrap { get; set; }
    /// <summary>Parses rich-text tags.</summary>
    public bool RichTextEnabled { get; set; } = true;
    /// <summary>Shrinks the size (down to <see cref="MinFontSize"/>) until the text fits.</summary>
    public bool AutoSize { get; set; }
    /// <summary>Smallest auto-size.</summary>
    public float MinFontSize { get; set; } = 12;
    /// <summary>Sprites for &lt;sprite=N&gt;.</summary>
    public IReadOnlyList<Sprite> Glyphs { get; set; }

    /// <summary>The size used by the last layout (differs from <see cref="FontSize"/> when auto-sized).</summary>
    public float UsedFontSize { get; private set; }

    /// <summary>Size of the laid-out text at the current settings.</summary>
    public Vector2 TextSize => Layout().Size;

    /// <inheritdoc/>
    public Vector2 PreferredSize
    {
        get
        {
            var m = World?.TextMeasurer ?? new FixedTextMeasurer();
            var runs = RichText.Parse(Text, FontSize, Color, RichTextEnabled);
            return TextLayout.Build(runs, m, WordWrap ? Transform.Width : 0).Size;
        }
    }

    /// <summary>The current layout (rebuilt when text, size, rectangle or settings changed).</summary>
    public TextLayout Layout()
    {
        var m = World?.TextMeasurer ?? new FixedTextMeasurer();
        var size = Transform.Size;
        var key = (Text, FontSize, MinFontSize, AutoSize, WordWrap, size, m, RichTextEnabled ? 1f : 0f, Style == FontStyle.Bold ? 1f : 0f);
        if (_layout != null && key.Equals(_key)) return _layout;
        _key = key;
        float fs = FontSize;
        _layout = Make(fs, m, size);
        if (AutoSize)
        {
            while (fs > MinFontSize && (_layout.Size.X > size.X + 0.01f || _layout.Size.Y > size.Y + 0.01f))
            {
                fs = MathF.Max(MinFontSize, fs - AutoSizeStep);
                _layout = Make(fs, m, size);
            }
        }
        UsedFontSize = fs;
        return _layout;
    }

    private TextLayout Make(float fs, ITextMeasurer m, Vector2 size)
    {
        var runs = RichText.Parse(Text, fs, Inherit, RichTextEnabled);
        if (Style == FontStyle.Bold) for (int i = 0; i < runs.Count; i++) runs[i] = runs[i] with { Style = FontStyle.Bold };
        return TextLayout.Build(runs, m, WordWrap ? size.X : 0);
    }

    /// <inheritdoc/>
    public override void Draw(IRenderer renderer, Vector2 size, float alpha)
    {
        if (string.IsNullOrEmpty(Text)) return;
        var layout = Layout();
        var baseColor = TintedColor(alpha);
        if (baseColor.A <= 0) return;
        int v = (int)Alignment / 3;
        float top = v switch { 1 => (size.Y - layout.Size.Y) / 2, 2 => size.Y - layout.Size.Y, _ => 0 };
        for (int line = 0; line < layout.LineCount; line++)
        {
            float dx = layout.LineOffset(line, Alignment, size.X);
            var (first, count) = layout.LineItems(line);
            for (int i = first; i < first + count; i++)
            {
                var it = layout.Items[i];
                var c = it.Run.Color == Inherit ? baseColor : it.Run.Color.WithAlpha(it.Run.Color.A * baseColor.A);
                var pos = new Vector2(dx + it.X, top + it.Y);
                if (it.Run.IsSprite)
                {
                    var glyphs = Glyphs;
                    if (glyphs != null && it.Run.SpriteIndex < glyphs.Count)
                        glyphs[it.Run.SpriteIndex].Draw(renderer, new Rect(pos.X, pos.Y, it.Width, it.Width), Color.White.WithAlpha(baseColor.A));
                }
                else if (it.Text != " ") renderer.DrawText(it.Text, pos, it.Run.Size, it.Run.Style, c);
            }
        }
    }
}
