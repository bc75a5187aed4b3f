/*
 * Draws one square icon per call: Paint reads the shape name and either draws the icon itself,
 * hands it to a helper below or to Gem, or passes an unlisted name on to Markers. Positions are
 * fractions of the side s or of its half r, so an icon keeps its proportions at any size. Within
 * each icon the shapes go from back to front. Only the bonus icons depend on something outside the
 * drawing code, a bold font on disk.
 */
using SkiaSharp;

/// <summary>
/// The icon set: gems, Redraw, backgrounds, bonus tiles, lock, check, star and the menu tabs.
/// Tab and Redraw icons are white silhouettes so a screen tints them; the others carry their own colours.
/// </summary>
public static partial class IconPainter
{
    /// <summary>
    /// Tried in this order; the first file that exists is used.
    /// </summary>
    private static readonly string[] BoldFonts =
    {
        "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/opentype/inter/Inter-Bold.otf",
    };

    public static void Paint(SKCanvas c, IconArt a, int size)
    {
        float s = size, r = s / 2f;
        var o = new SKPoint(r, r);
        // Without a colour the icon is white, which suits the shapes meant to be tinted.
        var col = a.Color != null ? Ink.Hex(a.Color) : SKColors.White;
        switch (a.Shape)
        {
            case "gem": Gem(c, new SKPoint(r, r * 1.02f), r * 0.86f, col); break;
            case "gems":
                // The two rear gems go first and a little darker, so the full-colour one on top
                // stands out.
                Gem(c, new SKPoint(r * 0.62f, r * 1.22f), r * 0.5f, Ink.Shade(col, 0.9f));
                Gem(c, new SKPoint(r * 1.4f, r * 1.24f), r * 0.5f, Ink.Shade(col, 0.95f));
                Gem(c, new SKPoint(r, r * 0.72f), r * 0.58f, col);
                break;
            case "redraw": Redraw(c, o, r, col); break;
            case "background": Picture(c, s); break;
            // The label is the last two characters of the name in capitals: a name ending in "dl"
            // shows DL. A name shorter than two characters makes Substring throw.
            case "bonus": Bonus(c, s, col, a.Name.Substring(a.Name.Length - 2).ToUpperInvariant()); break;
            case "lock": Lock(c, s, col); break;
            case "check":
                using (var disc = Ink.Fill(col)) Ink.WithShadow(c, Circle(r, r, r * 0.88f), disc, s * 0.03f, s * 0.03f, 0.25f);
                // The path stays open, since closing it would stroke a third side across the tick.
                using (var tick = Ink.Stroke(SKColors.White, s * 0.12f)) { using var p = new Shape(); p.MoveTo(s * 0.28f, s * 0.52f); p.LineTo(s * 0.44f, s * 0.68f); p.LineTo(s * 0.73f, s * 0.36f); c.DrawPath(p, tick); }
                break;
            case "star":
                // The same star is filled and then stroked, so the edge straddles its border and
                // must come second.
                using (var f = Ink.Fill(col)) using (var e = Ink.Stroke(Ink.Shade(col, 0.7f), s * 0.04f)) { Motifs.Star(c, r, r * 1.06f, r * 0.9f, f); Motifs.Star(c, r, r * 1.06f, r * 0.9f, e); }
                using (var hl = Ink.Fill(Ink.A(SKColors.White, 0.55f))) c.DrawCircle(r * 0.78f, r * 0.78f, r * 0.12f, hl);
                break;
            case "bonus_tiles":
                // Four tiles of 0.44 s with 0.04 s around and between them fill the square.
                BonusTile(c, new SKRect(s * 0.04f, s * 0.04f, s * 0.48f, s * 0.48f), Ink.Hex("#6DBDE8"));
                BonusTile(c, new SKRect(s * 0.52f, s * 0.04f, s * 0.96f, s * 0.48f), Ink.Hex("#2F74CC"));
                BonusTile(c, new SKRect(s * 0.04f, s * 0.52f, s * 0.48f, s * 0.96f), Ink.Hex("#EE8FAE"));
                BonusTile(c, new SKRect(s * 0.52f, s * 0.52f, s * 0.96f, s * 0.96f), Ink.Hex("#DD4B3A"));
                break;
            default: Markers.Draw(c, a.Shape, s, col); break;
        }
    }

    /// <summary>
    /// p is disposed on return, so the caller gets the path that Detach hands over.
    /// </summary>
    private static SKPath Circle(float x, float y, float rad) { using var p = new Shape(); p.AddCircle(x, y, rad); return p.Detach(); }

    private static void Redraw(SKCanvas c, SKPoint o, float r, SKColor col)
    {
        // Two arrows chasing each other round a circle: "draw the rack again".
        using var arc = Ink.Stroke(col, r * 0.2f);
        // The shared stroke has round caps, which would bulge past the arc's ends; a flat cap
        // stops exactly at the base of the arrowhead.
        arc.StrokeCap = SKStrokeCap.Butt;
        var box = new SKRect(o.X - r * 0.62f, o.Y - r * 0.62f, o.X + r * 0.62f, o.Y + r * 0.62f);
        using var fill = Ink.Fill(col);
        // The arcs cover 200 to 320 and 20 to 140 degrees, leaving two gaps of 60 degrees for the
        // arrowheads.
        foreach (float start in new[] { 200f, 20f })
        {
            c.DrawArc(box, start, 120, false, arc);
            float a = (start + 120) * MathF.PI / 180;
            // This is the middle of the arrowhead's base, at the end of the arc; the point lies
            // 0.34 r further on. For start 200 the angle is 320 degrees, so the base is at about
            // (0.47 r, -0.40 r) from the centre and the arrow points right and down.
            var tip = new SKPoint(o.X + MathF.Cos(a) * r * 0.62f, o.Y + MathF.Sin(a) * r * 0.62f);
            var dir = new SKPoint(-MathF.Sin(a), MathF.Cos(a));        // along the circle
            var out_ = new SKPoint(MathF.Cos(a), MathF.Sin(a));
            using var head = new Shape();
            head.MoveTo(tip.X + dir.X * r * 0.34f, tip.Y + dir.Y * r * 0.34f);
            head.LineTo(tip.X + out_.X * r * 0.3f, tip.Y + out_.Y * r * 0.3f);
            head.LineTo(tip.X - out_.X * r * 0.3f, tip.Y - out_.Y * r * 0.3f);
            head.Close();
            c.DrawPath(head, fill);
        }
    }

    private static void Picture(SKCanvas c, float s)
    {
        var frame = new SKRoundRect(new SKRect(s * 0.08f, s * 0.16f, s * 0.92f, s * 0.84f), s * 0.08f, s * 0.08f);
        using (var f = Ink.Fill(Ink.Hex("#FFF8E8"))) { using var p = new Shape(); p.AddRoundRect(frame); Ink.WithShadow(c, p, f, s * 0.03f, s * 0.03f, 0.25f); }
        var inner = new SKRect(s * 0.15f, s * 0.23f, s * 0.85f, s * 0.77f);
        c.Save();
        // The hills and field run up to or past the picture's edge, and this clip trims them to
        // the rounded window inside the frame.
        c.ClipRoundRect(new SKRoundRect(inner, s * 0.04f, s * 0.04f), antialias: true);
        using (var sky = Ink.Vertical(inner.Top, inner.Bottom, Ink.Hex("#7FBCEB"), Ink.Hex("#E3F3F2"))) c.DrawRect(inner, sky);
        using (var sun = Ink.Fill(Ink.Hex("#FFE07A"))) c.DrawCircle(s * 0.68f, s * 0.36f, s * 0.07f, sun);
        using (var hill = Ink.Fill(Ink.Hex("#8D93A8"))) { using var p = new Shape(); p.MoveTo(inner.Left, inner.Bottom); p.LineTo(s * 0.38f, s * 0.4f); p.LineTo(s * 0.6f, s * 0.62f); p.LineTo(s * 0.7f, s * 0.52f); p.LineTo(inner.Right, inner.Bottom); p.Close(); c.DrawPath(p, hill); }
        // The oval's centre is just below the window and it is wider than it, so only its upper
        // part shows, as a gentle rise across the whole width.
        using (var field = Ink.Fill(Ink.Hex("#6FB052"))) c.DrawOval(s * 0.5f, inner.Bottom + s * 0.02f, s * 0.5f, s * 0.14f, field);
        c.Restore();
    }

    private static void Bonus(SKCanvas c, float s, SKColor col, string tag)
    {
        var face = new SKRect(s * 0.06f, s * 0.06f, s * 0.94f, s * 0.9f);
        // The same shape as the face, 0.05 s lower; the face drawn next leaves only a strip at the
        // bottom, which reads as thickness.
        using (var lip = Ink.Fill(Ink.Shade(col, 0.78f))) { using var p = new Shape(); p.AddRoundRect(new SKRoundRect(new SKRect(face.Left, face.Top + s * 0.05f, face.Right, face.Bottom + s * 0.05f), s * 0.16f, s * 0.16f)); Ink.WithShadow(c, p, lip, s * 0.02f, s * 0.03f, 0.25f); }
        using (var f = Ink.Vertical(face.Top, face.Bottom, Ink.Shade(col, 1.12f), col)) c.DrawRoundRect(face, s * 0.16f, s * 0.16f, f);
        // With none of the listed fonts present this stops with an error instead of drawing the
        // label in some other typeface.
        var fontFile = BoldFonts.FirstOrDefault(File.Exists) ?? throw new IOException("The bonus icons need a bold font: install fonts-dejavu-core.");
        using var tf = SKTypeface.FromFile(fontFile);
        using var font = new SKFont(tf, s * 0.42f) { Edging = SKFontEdging.Antialias };
        using var shadow = Ink.Fill(Ink.A(Ink.Shade(col, 0.5f), 0.6f));
        using var ink = Ink.Fill(SKColors.White);
        // Text is placed by its baseline, so it goes below the face's middle, at 0.63 s against
        // 0.48 s, to make the capitals look centred.
        float y = face.MidY + s * 0.15f;
        c.DrawText(tag, s / 2, y + s * 0.025f, SKTextAlign.Center, font, shadow);
        c.DrawText(tag, s / 2, y, SKTextAlign.Center, font, ink);
    }

    private static void BonusTile(SKCanvas c, SKRect r, SKColor col)
    {
        float rad = r.Width * 0.2f;
        // The lip starts 6% lower and the face ends 6% higher, so the whole tile stays inside r,
        // unlike Bonus, whose lip extends below its face.
        using (var lip = Ink.Fill(Ink.Shade(col, 0.78f))) c.DrawRoundRect(new SKRect(r.Left, r.Top + r.Height * 0.06f, r.Right, r.Bottom), rad, rad, lip);
        using (var f = Ink.Vertical(r.Top, r.Bottom, Ink.Shade(col, 1.15f), col)) c.DrawRoundRect(new SKRect(r.Left, r.Top, r.Right, r.Bottom - r.Height * 0.06f), rad, rad, f);
        using var star = Ink.Fill(Ink.A(SKColors.White, 0.9f));
        // Raised by half of that 6%, which centres the star on the face and not on the whole tile.
        Motifs.Star(c, r.MidX, r.MidY - r.Height * 0.03f, r.Width * 0.26f, star);
    }

    private static void Lock(SKCanvas c, float s, SKColor col)
    {
        using (var shackle = Ink.Stroke(Ink.Shade(col, 0.8f), s * 0.11f))
            c.DrawArc(new SKRect(s * 0.3f, s * 0.1f, s * 0.7f, s * 0.56f), 180, 180, false, shackle);
        // The legs start at y 0.33 s, where the arc ends, and run to 0.46 s, past the body's top
        // at 0.42 s. The body is drawn afterwards and hides the joint.
        using (var sh = Ink.Stroke(Ink.Shade(col, 0.8f), s * 0.11f)) { c.DrawLine(s * 0.3f, s * 0.33f, s * 0.3f, s * 0.46f, sh); c.DrawLine(s * 0.7f, s * 0.33f, s * 0.7f, s * 0.46f, sh); }
        using var body = new Shape();
        body.AddRoundRect(new SKRoundRect(new SKRect(s * 0.16f, s * 0.42f, s * 0.84f, s * 0.92f), s * 0.1f, s * 0.1f));
        using (var f = Ink.Vertical(s * 0.42f, s * 0.92f, Ink.Shade(col, 1.15f), Ink.Shade(col, 0.9f))) Ink.WithShadow(c, body, f, s * 0.03f, s * 0.03f, 0.25f);
        using (var hole = Ink.Fill(Ink.Shade(col, 0.5f)))
        {
            c.DrawCircle(s * 0.5f, s * 0.62f, s * 0.07f, hole);
            // The slot starts at the circle's centre, so the two merge into one keyhole.
            c.DrawRoundRect(s * 0.47f, s * 0.62f, s * 0.06f, s * 0.16f, s * 0.03f, s * 0.03f, hole);
        }
    }
}
