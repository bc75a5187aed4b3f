/*
 * Draws one faceted gem, used by the icon painter both singly and in a group of three. It lays
 * down a shadow, six flat facets, an outline over their seams and a small star, all scaled from r.
 */
using SkiaSharp;

public static partial class IconPainter
{
    /// <summary>A cut gem of half-size r: crown facets light, pavilion darker, a glint.</summary>
    public static void Gem(SKCanvas c, SKPoint o, float r, SKColor col)
    {
        float x = o.X, y = o.Y;
        var tl = new SKPoint(x - r * 0.55f, y - r * 0.6f); var tr = new SKPoint(x + r * 0.55f, y - r * 0.6f);
        var l = new SKPoint(x - r, y - r * 0.12f); var rr = new SKPoint(x + r, y - r * 0.12f); var b = new SKPoint(x, y + r * 0.95f);
        using var outline = new Shape();
        outline.MoveTo(tl); outline.LineTo(tr); outline.LineTo(rr); outline.LineTo(b); outline.LineTo(l); outline.Close();
        using (var sh = Ink.Soft(Ink.A(SKColors.Black, 0.25f), r * 0.08f)) { c.Save(); c.Translate(0, r * 0.08f); c.DrawPath(outline, sh); c.Restore(); }
        // Joins the points in the order given and closes the shape, so they must run round the
        // facet; at least one is required.
        void Facet(SKColor fc, params SKPoint[] pts)
        {
            using var p = new Shape(); p.MoveTo(pts[0]); for (int i = 1; i < pts.Length; i++) p.LineTo(pts[i]); p.Close();
            using var f = Ink.Fill(fc); c.DrawPath(p, f);
        }
        // These share the height of l and rr, so the facets meet corner to corner and tile the
        // outline.
        var m1 = new SKPoint(x - r * 0.3f, y - r * 0.12f); var m2 = new SKPoint(x + r * 0.3f, y - r * 0.12f);
        // The factors fall from left to right, 1.15 against 0.95 above and 1.0, 0.82, 0.68 below,
        // as if lit from the upper left.
        Facet(Ink.Shade(col, 1.35f), tl, tr, m2, m1);
        Facet(Ink.Shade(col, 1.15f), tl, m1, l);
        Facet(Ink.Shade(col, 0.95f), tr, rr, m2);
        Facet(Ink.Shade(col, 1.0f), l, m1, b);
        Facet(Ink.Shade(col, 0.82f), m1, m2, b);
        Facet(Ink.Shade(col, 0.68f), m2, rr, b);
        // Below r 25 the scaled width would drop under 1.5 pixels, so it stops there.
        using var edge = Ink.Stroke(Ink.Shade(col, 0.55f), Math.Max(1.5f, r * 0.06f));
        c.DrawPath(outline, edge);
        using var glint = Ink.Fill(Ink.A(SKColors.White, 0.85f));
        Motifs.Star(c, x - r * 0.28f, y - r * 0.38f, r * 0.16f, glint);
    }
}
