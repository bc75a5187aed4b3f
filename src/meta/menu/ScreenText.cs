using System.Numerics;

/// <summary>
/// Plain text in its rectangle: wrapped at word breaks (and at explicit line breaks), centred or
/// left-aligned, vertically centred. Draws nothing for empty text.
/// </summary>
public sealed class ScreenText : Graphic
{
    public string Text = "";
    public float Size = 48f;
    public FontStyle Style = FontStyle.Regular;
    public bool Centered = true;
    public float LineSpacing = 1.15f;

    // The lines and their widths as last broken: text mostly stays as it is from frame to frame.
    (string Text, float Size, FontStyle Style, float Width, ITextMeasurer Measurer) _key;
    List<string> _lines;
    readonly List<float> _widths = new List<float>();

    public ScreenText() { RaycastTarget = false; }

    public override void Draw(IRenderer renderer, Vector2 size, float alpha)
    {
        if (string.IsNullOrEmpty(Text)) return;
        var key = (Text, Size, Style, size.X, (ITextMeasurer)renderer);
        if (_lines == null || !key.Equals(_key))
        {
            _key = key;
            _lines = Wrap(renderer, Text, Size, Style, size.X);
            _widths.Clear();
            for (int i = 0; i < _lines.Count; i++) _widths.Add(renderer.Measure(_lines[i], Size, Style).X);
        }
        float lineHeight = Size * LineSpacing;
        float y = (size.Y - lineHeight * _lines.Count) / 2f;
        for (int i = 0; i < _lines.Count; i++)
        {
            float x = Centered ? (size.X - _widths[i]) / 2f : 0f;
            renderer.DrawText(_lines[i], new Vector2(x, y + (lineHeight - Size) / 2f), Size, Style, Color.WithAlpha(alpha));
            y += lineHeight;
        }
    }

    /// <summary>The lines the text breaks into at this width.</summary>
    public static List<string> Wrap(ITextMeasurer measurer, string text, float size, FontStyle style, float width)
    {
        var lines = new List<string>();
        foreach (var paragraph in text.Split('\n'))
        {
            var current = "";
            foreach (var whole in paragraph.Split(' ', StringSplitOptions.RemoveEmptyEntries))
            {
                var word = whole;
                // A word wider than the line (a long folder path) is broken where it must be.
                while (word.Length > 1 && measurer.Measure(word, size, style).X > width)
                {
                    int fit = word.Length - 1;
                    while (fit > 1 && measurer.Measure(word.Substring(0, fit), size, style).X > width) fit--;
                    if (current.Length > 0) { lines.Add(current); current = ""; }
                    lines.Add(word.Substring(0, fit));
                    word = word.Substring(fit);
                }
                var candidate = current.Length == 0 ? word : current + " " + word;
                if (current.Length > 0 && measurer.Measure(candidate, size, style).X > width)
                {
                    lines.Add(current);
                    current = word;
                }
                else
                    current = candidate;
            }
            lines.Add(current);
        }
        return lines;
    }
}
