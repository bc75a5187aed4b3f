/*
 * Turns marked-up text into a flat list of runs in one left-to-right scan. Parse buffers plain
 * characters and tracks the current size, colour, bold depth and subscript depth in locals; Flush
 * turns the buffer into a run before a tag changes that look. TryColor and TrySize decide whether
 * a tag's value is valid, and a tag they refuse stays as literal text. Strip joins the text of
 * Parse's runs, so both agree on what counts as a tag.
 */
using System.Globalization;
using System.Text;

namespace Tavlora.Engine;

/// <summary>
/// Parses the rich-text subset the game uses: &lt;b&gt;, &lt;color=#RRGGBB[AA]|name&gt;,
/// &lt;size=N|N%&gt;, &lt;sub&gt;, &lt;sprite=N&gt; and their closing tags. Unknown tags stay as text;
/// "\n" breaks lines (kept inside runs).
/// </summary>
public static class RichText
{
    /// <summary>Size factor of subscript text.</summary>
    public const float SubscriptScale = 0.5f;

    /// <summary>
    /// Ignores case because Parse passes the value as written, not the lowered tag.
    /// </summary>
    private static readonly Dictionary<string, Color> Named = new(StringComparer.OrdinalIgnoreCase)
    {
        ["white"] = Color.White, ["black"] = Color.Black, ["red"] = new(1, 0, 0), ["green"] = new(0, 0.5f, 0),
        ["blue"] = new(0, 0, 1), ["yellow"] = new(1, 0.92f, 0.016f), ["orange"] = new(1, 0.5f, 0), ["purple"] = new(0.63f, 0.13f, 0.94f),
    };

    /// <summary>Splits <paramref name="text"/> into runs, starting from the given look.</summary>
    public static List<TextRun> Parse(string text, float size, Color color, bool rich = true)
    {
        var runs = new List<TextRun>();
        if (string.IsNullOrEmpty(text)) return runs;
        if (!rich) { runs.Add(new TextRun(text, size, color, FontStyle.Regular, false)); return runs; }
        // Each opening tag pushes the look it replaces; a closing tag with nothing to pop falls
        // back to the caller's size or colour.
        var sizes = new Stack<float>(); var colors = new Stack<Color>();
        int bold = 0, sub = 0;
        float curSize = size; Color curColor = color;
        var sb = new StringBuilder();
        void Flush()
        {
            if (sb.Length == 0) return;
            // The factor applies once at any depth: size 40 inside two nested subs gives 20.
            float s = sub > 0 ? curSize * SubscriptScale : curSize;
            runs.Add(new TextRun(sb.ToString(), s, curColor, bold > 0 ? FontStyle.Bold : FontStyle.Regular, sub > 0));
            sb.Clear();
        }
        int i = 0;
        while (i < text.Length)
        {
            char ch = text[i];
            int close = ch == '<' ? text.IndexOf('>', i + 1) : -1;
            if (close < 0) { sb.Append(ch); i++; continue; }
            var tag = text.Substring(i + 1, close - i - 1).Trim();
            var lower = tag.ToLowerInvariant();
            bool handled = true;
            // Depth counters keep text bold until the outermost close, and stray closing tags stop
            // at zero.
            if (lower == "b") { Flush(); bold++; }
            else if (lower == "/b") { Flush(); bold = Math.Max(0, bold - 1); }
            else if (lower == "sub") { Flush(); sub++; }
            else if (lower == "/sub") { Flush(); sub = Math.Max(0, sub - 1); }
            else if (lower.StartsWith("color=") && TryColor(tag[6..].Trim('"'), out var c)) { Flush(); colors.Push(curColor); curColor = c; }
            else if (lower == "/color") { Flush(); curColor = colors.Count > 0 ? colors.Pop() : color; }
            else if (lower.StartsWith("size=") && TrySize(tag[5..].Trim('"'), curSize, size, out var s)) { Flush(); sizes.Push(curSize); curSize = s; }
            else if (lower == "/size") { Flush(); curSize = sizes.Count > 0 ? sizes.Pop() : size; }
            else if (lower.StartsWith("sprite=") && int.TryParse(tag[7..].Trim('"'), NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) && n >= 0)
            {
                // Text before the sprite must go out first to keep the order.
                Flush();
                runs.Add(new TextRun("", sub > 0 ? curSize * SubscriptScale : curSize, curColor, FontStyle.Regular, sub > 0, n));
            }
            else handled = false;
            // Only the "<" is kept as text and the scan resumes right after it, so in "<x<b>" the
            // inner bold tag still works.
            if (handled) i = close + 1;
            else { sb.Append(ch); i++; }
        }
        Flush();
        return runs;
    }

    /// <summary>The text with every recognised tag removed (sprites removed too).</summary>
    public static string Strip(string text) => string.Concat(Parse(text, 1, Color.White).Select(r => r.Text));

    private static bool TryColor(string value, out Color c) => Color.TryParseHex(value, out c) || Named.TryGetValue(value, out c);

    private static bool TrySize(string value, float current, float baseSize, out float size)
    {
        size = current;
        if (value.EndsWith('%'))
        {
            if (!float.TryParse(value[..^1], NumberStyles.Float, CultureInfo.InvariantCulture, out var pct)) return false;
            // Percentages use the base size, not the enclosing one: with base 40, 50% inside 200%
            // gives 20.
            size = baseSize * pct / 100f;
            return true;
        }
        if (value.EndsWith("px")) value = value[..^2];
        return float.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out size);
    }
}
