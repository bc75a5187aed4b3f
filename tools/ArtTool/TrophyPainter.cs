/*
 * Draws one league trophy in code, layer over layer from back to front: glow, wreath, base, stem,
 * handles, cup, emblem, stars, crown. Paint is the entry point and turns rank and count into a
 * scale that sizes the body, then stacks the parts upwards from a fixed base line, each placed
 * from the top of the one below. Wreath and Crown are helpers it calls when the trophy asks for
 * them. Nothing is kept between calls; the metal table is only read.
 */
using SkiaSharp;

/// <summary>
/// A league trophy. Rank shows four ways at once, so any two are told apart at a glance: the metal
/// (wood, stone, bronze, silver, gold, platinum, crystal), the cup's size and base steps, stars
/// over it, and a wreath, gem and crown for the top leagues.
/// </summary>
public static class TrophyPainter
{
    /// <summary>Pixel size: twice the size the league page draws a trophy at.</summary>
    public const int Size = 360;

    /// <summary>
    /// Keys match the trophy's metal exactly, including case, and a metal without an entry here
    /// makes Paint throw.
    /// </summary>
    private static readonly Dictionary<string, (string Light, string Mid, string Dark)> Metals = new()
    {
        ["wood"] = ("#B98A5E", "#8A5A34", "#5A3820"),
        ["stone"] = ("#D4D2CC", "#9C9990", "#66635C"),
        ["bronze"] = ("#FFC79A", "#D9844A", "#8E4A20"),
        ["silver"] = ("#FAFBFD", "#BFC6D0", "#7C8594"),
        ["gold"] = ("#FFF0A0", "#F2BE3A", "#A8731A"),
        ["platinum"] = ("#F4FBFF", "#B9DCEB", "#6E98B0"),
        ["crystal"] = ("#F5FCFF", "#9FE4F2", "#4C9FC4"),
    };

    /// <summary>
    /// Rank counts from 0 for the lowest league to count - 1 for the highest; the scale, glow and
    /// steps all assume that range.
    /// </summary>
    public static void Paint(SKCanvas c, TrophyArt t, int rank, int count)
    {
        // A null metal becomes an empty key, since a dictionary lookup throws on null; it then
        // fails with the same message as an unknown metal, before anything is drawn.
        if (!Metals.TryGetValue(t.Metal ?? "", out var m)) throw new InvalidDataException($"Trophy {t.Name}: no metal '{t.Metal}'.");
        var light = Ink.Hex(m.Light); var mid = Ink.Hex(m.Mid); var dark = Ink.Hex(m.Dark);
        // A lone trophy counts as the highest, which also avoids dividing by zero.
        float grow = count > 1 ? rank / (float)(count - 1) : 1;      // 0 lowest .. 1 highest
        float s = 0.6f + 0.2f * grow, cx = Size / 2f, baseY = Size - 26;
        if (rank >= count - 3)
        {
            // The last three ranks glow with rising opacity: 0.25, 0.425, then 0.6.
            using var glow = Ink.Radial(new SKPoint(cx, Size * 0.42f), Size * 0.5f, Ink.A(Ink.Hex("#FFF3B0"), 0.25f + 0.35f * (rank - (count - 3)) / 2f), Ink.A(Ink.Hex("#FFF3B0"), 0));
            c.DrawCircle(cx, Size * 0.42f, Size * 0.5f, glow);
        }
        if (t.Wreath) Wreath(c, cx, Size * 0.48f, 150 * s);

        // Base: one step per third of the way up the ranks.
        int steps = 1 + (int)(grow * 2.99f);
        // Running top edge of what is built so far; each step moves it up, so stem and cup land
        // correctly on one, two or three steps.
        float y = baseY;
        using (var shadow = Ink.Soft(Ink.A(SKColors.Black, 0.25f), 8)) c.DrawOval(cx, baseY + 6, 100 * s, 12, shadow);
        // The factor 2.99 caps the top rank at 1 + 2 = 3 steps, where 3 would give it a fourth.
        for (int k = 0; k < steps; k++)
        {
            float w = (150 - k * 26) * s, h = 26 * s;
            using var p = Ink.Vertical(y - h, y, Ink.Shade(dark, 1.15f), dark);
            c.DrawRoundRect(cx - w / 2, y - h, w, h, 6, 6, p);
            using var edge = Ink.Fill(Ink.A(light, 0.5f));
            c.DrawRect(cx - w / 2 + 6, y - h + 3, w - 12, 3, edge);
            y -= h;
        }
        // Stem and knot.
        using (var stem = Ink.Vertical(y - 60 * s, y, mid, dark)) c.DrawRoundRect(cx - 16 * s, y - 56 * s, 32 * s, 58 * s, 8, 8, stem);
        // Centred at the stem's top, exactly where the cup's lowest point comes to rest.
        using (var knot = Ink.Fill(mid)) c.DrawOval(cx, y - 56 * s, 34 * s, 12 * s, knot);

        // The cup with its handles.
        float top = y - 56 * s - 130 * s, cw = 110 * s;
        using var cup = new Shape();
        cup.MoveTo(cx - cw, top);
        cup.LineTo(cx + cw, top);
        cup.CubicTo(cx + cw, top + 104 * s, cx + 40 * s, top + 130 * s, cx, top + 130 * s);
        cup.CubicTo(cx - 40 * s, top + 130 * s, cx - cw, top + 104 * s, cx - cw, top);
        cup.Close();
        // Drawn before the cup so that its body hides the inner ends, which reach inside the
        // outline.
        using (var handles = Ink.Stroke(mid, 18 * s))
        {
            c.DrawArc(new SKRect(cx - cw - 44 * s, top + 10 * s, cx - cw + 30 * s, top + 96 * s), 90, 180, false, handles);
            c.DrawArc(new SKRect(cx + cw - 30 * s, top + 10 * s, cx + cw + 44 * s, top + 96 * s), -90, 180, false, handles);
        }
        using (var body = new SKPaint { IsAntialias = true, Shader = SKShader.CreateLinearGradient(new SKPoint(cx - cw, 0), new SKPoint(cx + cw, 0), new[] { mid, light, mid, dark }, new[] { 0f, 0.32f, 0.65f, 1f }, SKShaderTileMode.Clamp) })
            c.DrawPath(cup, body);
        using (var rim = Ink.Fill(Ink.Shade(light, 1.05f))) c.DrawOval(cx, top, cw, 14 * s, rim);
        using (var inside = Ink.Fill(Ink.Shade(mid, 0.8f))) c.DrawOval(cx, top + 2, cw - 10 * s, 8 * s, inside);
        using (var shine = Ink.Stroke(Ink.A(SKColors.White, 0.6f), 10 * s)) c.DrawArc(new SKRect(cx - cw + 22 * s, top + 16 * s, cx - 10 * s, top + 130 * s), 110, 60, false, shine);

        // The emblem: the league's number of pips, or a gem for the grand ones.
        if (t.Gem != null)
        {
            var gem = Ink.Hex(t.Gem);
            IconPainter.Gem(c, new SKPoint(cx, top + 64 * s), 30 * s, gem);
        }
        else
        {
            using var pip = Ink.Fill(Ink.Shade(dark, 0.95f));
            Motifs.Star(c, cx, top + 64 * s, 26 * s, pip);
        }
        using var starPaint = Ink.Fill(Ink.Hex("#FFD54A"));
        using var starEdge = Ink.Stroke(Ink.Hex("#C98A12"), 3);
        for (int k = 0; k < t.Stars; k++)
        {
            // Centres the row on the cup: two stars sit at -23 and +23, three at -46, 0 and +46
            // with the middle one 12 higher.
            float sx = cx + (k - (t.Stars - 1) / 2f) * 46, sy = top - 34 - (t.Stars == 3 && k == 1 ? 12 : 0);
            // The crown's peak is at top - 58, so lifted stars centre at top - 80, above it.
            if (t.Crown) sy -= 46;
            Motifs.Star(c, sx, sy, 19, starPaint);
            Motifs.Star(c, sx, sy, 19, starEdge);
        }
        if (t.Crown) Crown(c, cx, top - 6, 52, Ink.Hex("#F5C542"));
    }

    private static void Wreath(SKCanvas c, float cx, float cy, float r)
    {
        using var leaf = Ink.Fill(Ink.Hex("#6FAE5B"));
        using var leafDark = Ink.Fill(Ink.Hex("#4E8B4A"));
        foreach (var side in new[] { -1, 1 })
            for (int k = 0; k < 8; k++)
            {
                // With y pointing down, pi/2 is the bottom; leaves climb each side from 0.35 to
                // 2.24 radians away from it, leaving the wreath open at the top.
                float a = MathF.PI / 2 + side * (0.35f + k * 0.27f);
                float x = cx + MathF.Cos(a) * r, y = cy + MathF.Sin(a) * r * 0.95f;
                // Each leaf is drawn at the origin of its own moved and turned space; without the
                // restore, the transforms would pile up.
                c.Save(); c.Translate(x, y); c.RotateRadians(a + side * 0.9f);
                c.DrawOval(0, 0, 22, 10, k % 2 == 0 ? leaf : leafDark);
                c.Restore();
            }
    }

    /// <summary>
    /// Here y is the crown's lower edge and w half its width; the heights are fixed and do not
    /// follow w.
    /// </summary>
    private static void Crown(SKCanvas c, float cx, float y, float w, SKColor gold)
    {
        using var p = new Shape();
        p.MoveTo(cx - w, y); p.LineTo(cx - w, y - 40); p.LineTo(cx - w * 0.5f, y - 18); p.LineTo(cx, y - 52);
        p.LineTo(cx + w * 0.5f, y - 18); p.LineTo(cx + w, y - 40); p.LineTo(cx + w, y); p.Close();
        using var fill = Ink.Vertical(y - 52, y, Ink.Shade(gold, 1.3f), Ink.Shade(gold, 0.85f));
        Ink.WithShadow(c, p, fill, 3, 3, 0.25f);
        using var jewel = Ink.Fill(Ink.Hex("#E0524A"));
        c.DrawCircle(cx, y - 14, 8, jewel);
        using var j2 = Ink.Fill(Ink.Hex("#38B6C9"));
        c.DrawCircle(cx - w * 0.6f, y - 12, 6, j2); c.DrawCircle(cx + w * 0.6f, y - 12, 6, j2);
    }
}
