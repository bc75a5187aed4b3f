using SkiaSharp;

/// <summary>A book cover: cloth in the collection's colour, a darker spine, a pressed frame and a foil motif in a medallion; no title (the screen writes it).</summary>
public static class CoverPainter
{
    /// <summary>Pixel size: twice the size the collections page draws a book at.</summary>
    public const int Width = 480, Height = 640;

    public static void Paint(SKCanvas c, CoverArt art, SKColor cloth)
    {
        float w = Width, h = Height, spine = w * 0.1f;
        var book = new SKRoundRect(new SKRect(0, 0, w, h), 26, 26);
        using (var fill = Ink.Vertical(0, h, Ink.Shade(cloth, 1.12f), Ink.Shade(cloth, 0.9f))) c.DrawRoundRect(book, fill);
        // Cloth weave: faint diagonal threads.
        c.Save();
        c.ClipRoundRect(book, antialias: true);
        using (var thread = Ink.Stroke(Ink.A(SKColors.White, 0.05f), 2))
            for (float x = -h; x < w; x += 9) c.DrawLine(x, 0, x + h, h, thread);
        using (var sp = Ink.Vertical(0, h, Ink.Shade(cloth, 0.72f), Ink.Shade(cloth, 0.62f))) c.DrawRect(0, 0, spine, h, sp);
        using (var hinge = Ink.Stroke(Ink.A(SKColors.Black, 0.18f), 4)) c.DrawLine(spine + 3, 0, spine + 3, h, hinge);
        using (var hl = Ink.Stroke(Ink.A(SKColors.White, 0.22f), 3)) c.DrawLine(spine + 9, 0, spine + 9, h, hl);
        c.Restore();

        bool light = cloth.Red * 0.3f + cloth.Green * 0.59f + cloth.Blue * 0.11f > 165;
        var foil = light ? Ink.Shade(cloth, 0.45f) : Ink.Hex("#F7E7C2");
        var press = Ink.A(Ink.Shade(cloth, 0.6f), 0.7f);
        float left = spine + 34, right = w - 34, top = 40, bottom = h - 40;
        using (var frame = Ink.Stroke(Ink.A(foil, 0.85f), 5)) c.DrawRoundRect(left, top, right - left, bottom - top, 18, 18, frame);
        using (var inner = Ink.Stroke(Ink.A(foil, 0.5f), 2)) c.DrawRoundRect(left + 14, top + 14, right - left - 28, bottom - top - 28, 12, 12, inner);
        using (var dot = Ink.Fill(foil))
            foreach (var (x, y) in new[] { (left, top), (right, top), (left, bottom), (right, bottom) }) DrawDiamond(c, x, y, 13, dot);

        var centre = new SKPoint((left + right) / 2, h * 0.47f);
        float r = (right - left) * 0.36f;
        var medallion = Ink.Shade(cloth, light ? 1.1f : 0.82f);
        using (var med = Ink.Fill(medallion)) c.DrawCircle(centre, r, med);
        using (var ring = Ink.Stroke(foil, 5)) c.DrawCircle(centre, r, ring);
        // The motif twice: a pressed shadow under the foil reads as embossed.
        c.Save(); c.Translate(2, 4); Motifs.Draw(c, art.Motif, centre, r * 0.72f, press, medallion); c.Restore();
        Motifs.Draw(c, art.Motif, centre, r * 0.72f, foil, medallion);
        // A plate below the medallion, left blank for the screen's title.
        using (var plate = Ink.Stroke(Ink.A(foil, 0.6f), 3)) c.DrawRoundRect(left + 40, h * 0.76f, right - left - 80, 56, 10, 10, plate);
    }

    private static void DrawDiamond(SKCanvas c, float x, float y, float r, SKPaint p)
    {
        using var d = new Shape();
        d.MoveTo(x, y - r); d.LineTo(x + r, y); d.LineTo(x, y + r); d.LineTo(x - r, y); d.Close();
        c.DrawPath(d, p);
    }
}
