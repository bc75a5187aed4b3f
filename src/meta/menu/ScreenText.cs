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

    public ScreenText() { RaycastTarget = false; }

    public override void Draw(IRenderer renderer, Vector2 size, float alpha)
    {
        if (string.IsNullOrEmpty(Text)) return;
        var lines = Wrap(renderer, Text, Size, Style, size.X);
        float lineHeight = Size * LineSpacing;
        float y = (size.Y - lineHeight * lines.Count) / 2f;
        foreach (var line in lines)
        {
            float w = renderer.Measure(line, Size, Style).X;
            float x = Centered ? (size.X - w) / 2f : 0f;
            renderer.DrawText(line, new Vector2(x, y + (lineHeight - Size) / 2f), Size, Style, Color.WithAlpha(alpha));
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
