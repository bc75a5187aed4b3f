using System.Numerics;
using System.Text;
using Raylib_cs;
using RColor = Raylib_cs.Color;

namespace Tavlora.Engine;

// Text laid out and drawn glyph by glyph the way Raylib's DrawTextEx and MeasureTextEx do it, straight
// from the shared atlas: no text crosses into native code, so drawing and measuring allocate nothing.
public sealed unsafe partial class RaylibRenderer
{
    // Raylib's default gap between lines of one text.
    private const float LineSpacing = 2f;

    // Codepoint -> glyph index of each weight, for the codepoints below 256; the rest are looked up.
    private readonly int[] _regularIndex = new int[256], _boldIndex = new int[256];
    private readonly Dictionary<int, int> _regularOther = new(), _boldOther = new();

    private void BuildGlyphTables()
    {
        Fill(_regular, _regularIndex, _regularOther);
        Fill(_bold, _boldIndex, _boldOther);
    }

    private static void Fill(Font font, int[] table, Dictionary<int, int> other)
    {
        // Raylib draws '?' for a codepoint the font lacks (the first glyph when there is no '?').
        int fallback = 0;
        for (int i = 0; i < font.GlyphCount; i++) if (font.Glyphs[i].Value == '?') { fallback = i; break; }
        Array.Fill(table, fallback);
        for (int i = font.GlyphCount - 1; i >= 0; i--)
        {
            int cp = font.Glyphs[i].Value;
            if (cp >= 0 && cp < table.Length) table[cp] = i;
            else other[cp] = i;
        }
        other[-1] = fallback;
    }

    private int GlyphIndex(bool bold, int codepoint)
    {
        if (codepoint >= 0 && codepoint < 256) return (bold ? _boldIndex : _regularIndex)[codepoint];
        var other = bold ? _boldOther : _regularOther;
        return other.TryGetValue(codepoint, out int i) ? i : other[-1];
    }

    /// <inheritdoc/>
    public void DrawText(string text, Vector2 position, float size, FontStyle style, Color c)
    {
        if (string.IsNullOrEmpty(text)) return;
        bool bold = style == FontStyle.Bold;
        var tint = C(c);
        LayOut(text, position, size, bold, tint, draw: true);
        // Without a bold face, a second pass slightly offset thickens the strokes.
        if (bold && !_hasBold) LayOut(text, position + new Vector2(size * 0.035f, 0), size, bold, tint, draw: true);
    }

    /// <inheritdoc/>
    public Rect TextBounds(string text, Vector2 position, float size, FontStyle style)
    {
        if (string.IsNullOrEmpty(text)) return default;
        bool bold = style == FontStyle.Bold;
        var r = LayOut(text, position, size, bold, default, draw: false);
        // A second, offset pass thickens bold without a bold face.
        if (bold && !_hasBold && r.Width > 0) r = r with { Width = r.Width + size * 0.035f };
        return r;
    }

    // Puts each glyph where DrawTextEx would and draws its quad (or only measures, when not drawing);
    // answers the rectangle the quads cover.
    private Rect LayOut(string text, Vector2 position, float size, bool bold, RColor tint, bool draw)
    {
        var font = bold ? _bold : _regular;
        float scale = size / font.BaseSize;
        float pad = font.GlyphPadding;
        float x = 0, y = 0;
        float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
        foreach (Rune rune in text.EnumerateRunes())
        {
            int cp = rune.Value;
            if (cp == '\n')
            {
                x = 0;
                y += size + LineSpacing;
                continue;
            }
            int index = GlyphIndex(bold, cp);
            GlyphInfo glyph = font.Glyphs[index];
            Rectangle rec = font.Recs[index];
            if (cp != ' ' && cp != '\t')
            {
                float dx = position.X + x + glyph.OffsetX * scale - pad * scale;
                float dy = position.Y + y + glyph.OffsetY * scale - pad * scale;
                float dw = (rec.Width + 2 * pad) * scale, dh = (rec.Height + 2 * pad) * scale;
                x0 = MathF.Min(x0, dx); y0 = MathF.Min(y0, dy);
                x1 = MathF.Max(x1, dx + dw); y1 = MathF.Max(y1, dy + dh);
                // One call into Raylib a glyph (see TryMasked).
                if (draw)
                    Raylib.DrawTexturePro(font.Texture, new Rectangle(rec.X - pad, rec.Y - pad, rec.Width + 2 * pad, rec.Height + 2 * pad),
                        new Rectangle(dx, dy, dw, dh), Vector2.Zero, 0, tint);
            }
            x += glyph.AdvanceX == 0 ? rec.Width * scale : glyph.AdvanceX * scale;
        }
        return x0 > x1 ? default : new Rect(x0, y0, x1 - x0, y1 - y0);
    }

    /// <inheritdoc/>
    public Vector2 Measure(string text, float size, FontStyle style)
    {
        if (string.IsNullOrEmpty(text)) return new Vector2(0, size);
        bool bold = style == FontStyle.Bold;
        var font = bold ? _bold : _regular;
        float widest = 0, width = 0;
        foreach (Rune rune in text.EnumerateRunes())
        {
            if (rune.Value == '\n')
            {
                widest = MathF.Max(widest, width);
                width = 0;
                continue;
            }
            int index = GlyphIndex(bold, rune.Value);
            GlyphInfo glyph = font.Glyphs[index];
            width += glyph.AdvanceX > 0 ? glyph.AdvanceX : font.Recs[index].Width + glyph.OffsetX;
        }
        return new Vector2(MathF.Max(widest, width) * (size / font.BaseSize), size);
    }
}
