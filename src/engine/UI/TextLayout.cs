using System.Numerics;

namespace Tavlora.Engine;

/// <summary>
/// Lays out rich-text runs into lines: greedy word wrap at blanks (when a width is given), explicit
/// line breaks, runs of different sizes sharing a baseline, subscripts lowered, sprite glyphs as
/// squares of the run's size. Positions are in a draw frame: top-left origin, y down.
/// </summary>
public sealed class TextLayout
{
    /// <summary>Line height as a factor of the line's largest size.</summary>
    public const float LineSpacing = 1.2f;
    /// <summary>Baseline depth below the line top, as a factor of the size.</summary>
    public const float Ascent = 0.8f;
    /// <summary>How far a subscript is lowered, as a factor of its own size.</summary>
    public const float SubscriptDrop = 0.45f;

    /// <summary>One placed piece.</summary>
    public readonly record struct Item(string Text, float X, float Y, float Width, TextRun Run);

    private readonly List<Item> _items = new();
    private readonly List<(int First, int Count, float Width, float Height)> _lines = new();

    /// <summary>Placed pieces.</summary>
    public IReadOnlyList<Item> Items => _items;
    /// <summary>Width of the widest line and the total height.</summary>
    public Vector2 Size { get; private set; }
    /// <summary>Number of lines.</summary>
    public int LineCount => _lines.Count;

    /// <summary>Lays out runs; <paramref name="maxWidth"/> of 0 or less means no wrapping.</summary>
    public static TextLayout Build(IReadOnlyList<TextRun> runs, ITextMeasurer measurer, float maxWidth)
    {
        var layout = new TextLayout();
        layout.Run(runs, measurer, maxWidth);
        return layout;
    }

    private void Run(IReadOnlyList<TextRun> runs, ITextMeasurer m, float maxWidth)
    {
        var line = new List<(string Text, float W, TextRun Run)>();
        float lineW = 0;
        var pending = new List<(string, float, TextRun)>();
        void EndLine()
        {
            while (line.Count > 0 && line[^1].Text == " ") { lineW -= line[^1].W; line.RemoveAt(line.Count - 1); }
            PlaceLine(line, lineW, runs.Count > 0 ? runs[0].Size : 0);
            line.Clear();
            lineW = 0;
        }
        foreach (var run in runs)
        {
            if (run.IsSprite)
            {
                float w = run.Size;
                if (maxWidth > 0 && line.Count > 0 && lineW + w > maxWidth) EndLine();
                line.Add(("", w, run));
                lineW += w;
                continue;
            }
            var parts = run.Text.Split('\n');
            for (int p = 0; p < parts.Length; p++)
            {
                if (p > 0) EndLine();
                foreach (var piece in SplitKeepingBlanks(parts[p]))
                {
                    float w = m.Measure(piece, run.Size, run.Style).X;
                    if (piece == " " && line.Count == 0 && _lines.Count > 0 && maxWidth > 0) continue;
                    if (maxWidth > 0 && piece != " " && line.Count > 0 && lineW + w > maxWidth) EndLine();
                    line.Add((piece, w, run));
                    lineW += w;
                }
            }
        }
        if (line.Count > 0 || _lines.Count == 0) EndLine();
        float width = 0, height = 0;
        foreach (var l in _lines) { width = MathF.Max(width, l.Width); height += l.Height; }
        Size = new Vector2(width, height);
    }

    private void PlaceLine(List<(string Text, float W, TextRun Run)> line, float lineW, float fallbackSize)
    {
        float top = 0;
        foreach (var l in _lines) top += l.Height;
        float maxSize = 0;
        foreach (var it in line) maxSize = MathF.Max(maxSize, it.Run.Subscript ? it.Run.Size / RichText.SubscriptScale : it.Run.Size);
        if (maxSize <= 0) maxSize = fallbackSize;
        float baseline = top + maxSize * Ascent;
        float x = 0;
        int first = _items.Count;
        foreach (var (text, w, run) in line)
        {
            float y = baseline - run.Size * Ascent;
            if (run.Subscript) y += run.Size * SubscriptDrop;
            if (run.IsSprite) y = baseline - run.Size * 0.85f;
            _items.Add(new Item(text, x, y, w, run));
            x += w;
        }
        _lines.Add((first, _items.Count - first, lineW, maxSize * LineSpacing));
    }

    private static IEnumerable<string> SplitKeepingBlanks(string s)
    {
        int start = 0;
        for (int i = 0; i < s.Length; i++)
        {
            if (s[i] != ' ') continue;
            if (i > start) yield return s[start..i];
            yield return " ";
            start = i + 1;
        }
        if (start < s.Length) yield return s[start..];
    }

    /// <summary>Horizontal offset of line <paramref name="line"/> for an alignment in a box of <paramref name="boxWidth"/>.</summary>
    public float LineOffset(int line, TextAnchor anchor, float boxWidth)
    {
        float w = _lines[line].Width;
        return ((int)anchor % 3) switch { 1 => (boxWidth - w) / 2, 2 => boxWidth - w, _ => 0 };
    }

    /// <summary>Index range of the items of one line.</summary>
    public (int First, int Count) LineItems(int line) => (_lines[line].First, _lines[line].Count);
}
