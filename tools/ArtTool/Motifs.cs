/*
 * Draws a named symbol around a centre point, with offsets given as fractions of the half-size r.
 * Draw first stores the background colour in a per-thread field, then runs the one case that
 * matches, filling most shapes with a shared paint and a shared path. Openings are made in two
 * ways: some are cut out of the path itself and show whatever is on the canvas, while others are
 * painted over in the stored colour through Hole. Star, Pentagon and Polygon build the regular
 * figures, and an unknown name ends up as a plain star instead of an error.
 */
using SkiaSharp;

/// <summary>One-colour symbols drawn in a square of half-size r around a centre: the cover motifs.</summary>
public static class Motifs
{
    /// <summary>
    /// Each name has its case in Draw. A name added here without one would silently draw the
    /// default star.
    /// </summary>
    public static readonly string[] Names = { "barn", "teapot", "tulip", "weather", "whale", "oak_leaf", "music_note", "ball", "moon_stars", "compass", "castle", "cactus", "peaks", "lantern" };

    /// <summary>Draws <paramref name="motif"/>; its cut-outs (windows, doors, snow lines) take <paramref name="back"/>, the colour behind it.</summary>
    public static void Draw(SKCanvas c, string motif, SKPoint o, float r, SKColor col, SKColor back)
    {
        // Must come before the switch, since Hole reads the field and not the parameter.
        _back = back;
        using var f = Ink.Fill(col);
        using var s = Ink.Stroke(col, r * 0.1f);
        float x = o.X, y = o.Y;
        // Shared by the cases; only one runs per call, so it always starts empty.
        using var p = new Shape();
        switch (motif)
        {
            case "barn":
                p.MoveTo(x - r * 0.8f, y + r * 0.8f); p.LineTo(x - r * 0.8f, y - r * 0.1f); p.LineTo(x - r * 0.45f, y - r * 0.6f);
                p.LineTo(x, y - r * 0.85f); p.LineTo(x + r * 0.45f, y - r * 0.6f); p.LineTo(x + r * 0.8f, y - r * 0.1f); p.LineTo(x + r * 0.8f, y + r * 0.8f); p.Close();
                // The outline runs clockwise and the door the other way, so under the default
                // winding fill they cancel out and the door is a true opening in the path. Drawn
                // clockwise, it would vanish into the wall.
                p.AddRect(new SKRect(x - r * 0.32f, y + r * 0.05f, x + r * 0.32f, y + r * 0.8f), SKPathDirection.CounterClockwise);
                c.DrawPath(p, f);
                // The two diagonals join the door's corners, so their ends must match the
                // rectangle above.
                c.DrawLine(x - r * 0.32f, y + r * 0.05f, x + r * 0.32f, y + r * 0.8f, s);
                c.DrawLine(x + r * 0.32f, y + r * 0.05f, x - r * 0.32f, y + r * 0.8f, s);
                c.DrawCircle(x, y - r * 0.38f, r * 0.12f, Hole(c, col));
                break;
            case "teapot":
                c.DrawOval(x, y + r * 0.15f, r * 0.62f, r * 0.5f, f);
                c.DrawRoundRect(x - r * 0.5f, y + r * 0.45f, r, r * 0.22f, r * 0.1f, r * 0.1f, f);
                c.DrawCircle(x, y - r * 0.45f, r * 0.12f, f);
                c.DrawRect(x - r * 0.35f, y - r * 0.38f, r * 0.7f, r * 0.1f, f);
                p.MoveTo(x + r * 0.55f, y + r * 0.05f); p.QuadTo(x + r * 0.8f, y - r * 0.05f, x + r * 0.95f, y - r * 0.35f);
                c.DrawPath(p, Ink.Stroke(col, r * 0.14f));
                // From 90 degrees, the bottom, clockwise by 180 gives the left half of the oval: a
                // handle open towards the pot.
                c.DrawArc(new SKRect(x - r * 0.95f, y - r * 0.2f, x - r * 0.45f, y + r * 0.45f), 90, 180, false, Ink.Stroke(col, r * 0.1f));
                break;
            case "tulip":
                // The stem starts at 0.1 above the centre, slightly inside the flower, whose base
                // is at 0.05, so the two join without a gap.
                c.DrawLine(x, y - r * 0.1f, x, y + r * 0.9f, Ink.Stroke(col, r * 0.1f));
                p.MoveTo(x, y + r * 0.55f); p.QuadTo(x - r * 0.6f, y + r * 0.3f, x - r * 0.55f, y - r * 0.05f); p.QuadTo(x - r * 0.2f, y + r * 0.15f, x, y + r * 0.55f);
                // The left leaf mirrored and set 0.15 lower, so the pair does not look stamped.
                p.MoveTo(x, y + r * 0.7f); p.QuadTo(x + r * 0.6f, y + r * 0.45f, x + r * 0.55f, y + r * 0.1f); p.QuadTo(x + r * 0.2f, y + r * 0.3f, x, y + r * 0.7f);
                p.MoveTo(x - r * 0.42f, y - r * 0.85f); p.LineTo(x - r * 0.2f, y - r * 0.55f); p.LineTo(x, y - r * 0.9f); p.LineTo(x + r * 0.2f, y - r * 0.55f); p.LineTo(x + r * 0.42f, y - r * 0.85f);
                p.QuadTo(x + r * 0.5f, y - r * 0.05f, x, y - r * 0.05f); p.QuadTo(x - r * 0.5f, y - r * 0.05f, x - r * 0.42f, y - r * 0.85f);
                c.DrawPath(p, f);
                break;
            case "weather":
                c.DrawCircle(x + r * 0.3f, y - r * 0.35f, r * 0.38f, f);
                for (int k = 0; k < 8; k++)
                {
                    float a = k * MathF.PI / 4;
                    // The rays run from 0.5 to 0.68 of r while the disc ends at 0.38, which leaves
                    // a clear ring between them.
                    c.DrawLine(x + r * 0.3f + MathF.Cos(a) * r * 0.5f, y - r * 0.35f + MathF.Sin(a) * r * 0.5f, x + r * 0.3f + MathF.Cos(a) * r * 0.68f, y - r * 0.35f + MathF.Sin(a) * r * 0.68f, Ink.Stroke(col, r * 0.08f));
                }
                using (var hole = Hole(c, col)) { }
                c.DrawCircle(x - r * 0.35f, y + r * 0.05f, r * 0.32f, f);
                c.DrawCircle(x + r * 0.05f, y - r * 0.02f, r * 0.38f, f);
                // A flat bar under the two puffs, all in the sun's own colour, so sun and cloud
                // merge into one silhouette.
                c.DrawRoundRect(x - r * 0.75f, y + r * 0.02f, r * 1.25f, r * 0.35f, r * 0.17f, r * 0.17f, f);
                // Three slanted drops 0.35 apart, each moving 0.1 left as it falls 0.3.
                for (int k = 0; k < 3; k++) c.DrawLine(x - r * 0.45f + k * r * 0.35f, y + r * 0.55f, x - r * 0.55f + k * r * 0.35f, y + r * 0.85f, Ink.Stroke(col, r * 0.1f));
                break;
            case "whale":
                // One outline: from the nose over the back, round the two tail flukes and home
                // along the belly. The last curve ends on the starting point, so no Close is
                // needed.
                p.MoveTo(x - r * 0.85f, y + r * 0.05f);
                p.CubicTo(x - r * 0.85f, y - r * 0.6f, x + r * 0.4f, y - r * 0.55f, x + r * 0.55f, y + r * 0.05f);
                p.QuadTo(x + r * 0.75f, y - r * 0.25f, x + r * 0.95f, y - r * 0.35f); p.QuadTo(x + r * 0.85f, y + r * 0.05f, x + r * 0.95f, y + r * 0.3f);
                p.QuadTo(x + r * 0.7f, y + r * 0.2f, x + r * 0.5f, y + r * 0.3f);
                p.CubicTo(x + r * 0.2f, y + r * 0.55f, x - r * 0.85f, y + r * 0.55f, x - r * 0.85f, y + r * 0.05f);
                c.DrawPath(p, f);
                // The spout stands just above the back, which is about 0.39 over the centre at
                // this x; its two side jets branch off at 0.6.
                c.DrawLine(x - r * 0.45f, y - r * 0.45f, x - r * 0.45f, y - r * 0.8f, Ink.Stroke(col, r * 0.08f));
                c.DrawLine(x - r * 0.45f, y - r * 0.6f, x - r * 0.65f, y - r * 0.85f, Ink.Stroke(col, r * 0.08f));
                c.DrawLine(x - r * 0.45f, y - r * 0.6f, x - r * 0.25f, y - r * 0.85f, Ink.Stroke(col, r * 0.08f));
                Wave(c, x, y + r * 0.75f, r, col);
                break;
            case "oak_leaf":
                p.MoveTo(x, y - r * 0.9f);
                // Goes down the right edge, notch to notch. The lobes widen on the way: ww is 0.45
                // of r for the first and 0.69 for the last.
                for (int k = 0; k < 4; k++)
                {
                    float yy = y - r * 0.7f + k * r * 0.38f, ww = r * (0.45f + k * 0.08f);
                    p.QuadTo(x + ww * 1.2f, yy - r * 0.05f, x + ww * 0.55f, yy + r * 0.18f);
                }
                p.LineTo(x + r * 0.1f, y + r * 0.7f); p.LineTo(x - r * 0.1f, y + r * 0.7f);
                // Comes back up the left edge in reverse order, with the same yy and ww as the
                // first loop so that the lobes sit level; change both together. Here each curve
                // returns to the midline, and the last one ends at -0.7 - 0.2 = -0.9, the tip
                // where the leaf began.
                for (int k = 3; k >= 0; k--)
                {
                    float yy = y - r * 0.7f + k * r * 0.38f, ww = r * (0.45f + k * 0.08f);
                    p.LineTo(x - ww * 0.55f, yy + r * 0.18f); p.QuadTo(x - ww * 1.2f, yy - r * 0.05f, x, yy - r * 0.2f + (k == 0 ? -r * 0.0f : 0));
                }
                p.Close();
                c.DrawPath(p, f);
                c.DrawLine(x, y + r * 0.6f, x, y + r * 0.95f, Ink.Stroke(col, r * 0.1f));
                break;
            case "music_note":
                c.DrawOval(x - r * 0.45f, y + r * 0.55f, r * 0.3f, r * 0.22f, f);
                c.DrawOval(x + r * 0.45f, y + r * 0.4f, r * 0.3f, r * 0.22f, f);
                // Each stem stands just inside the right edge of its note head, so they overlap:
                // the left head ends at -0.15 and its stem is centred on -0.18.
                c.DrawLine(x - r * 0.18f, y + r * 0.55f, x - r * 0.18f, y - r * 0.7f, Ink.Stroke(col, r * 0.1f));
                c.DrawLine(x + r * 0.72f, y + r * 0.4f, x + r * 0.72f, y - r * 0.85f, Ink.Stroke(col, r * 0.1f));
                // The beam runs from -0.23 to 0.77, the outer edges of the two stems (-0.18 and
                // 0.72, each with half a stroke of 0.05). A new stroke width needs new ends here.
                p.MoveTo(x - r * 0.23f, y - r * 0.62f); p.LineTo(x + r * 0.77f, y - r * 0.92f); p.LineTo(x + r * 0.77f, y - r * 0.62f); p.LineTo(x - r * 0.23f, y - r * 0.32f); p.Close();
                c.DrawPath(p, f);
                break;
            case "ball":
                c.DrawCircle(x, y, r * 0.8f, Ink.Stroke(col, r * 0.1f));
                Pentagon(c, x, y, r * 0.28f, f);
                for (int k = 0; k < 5; k++)
                {
                    // The same starting angle and step as in Polygon, so each seam leaves from a
                    // corner of the middle pentagon. It ends on the rim, where a small pentagon is
                    // centred and sticks out to about 0.96 of r.
                    float a = -MathF.PI / 2 + k * MathF.PI * 2 / 5;
                    c.DrawLine(x + MathF.Cos(a) * r * 0.28f, y + MathF.Sin(a) * r * 0.28f, x + MathF.Cos(a) * r * 0.8f, y + MathF.Sin(a) * r * 0.8f, Ink.Stroke(col, r * 0.08f));
                    Pentagon(c, x + MathF.Cos(a) * r * 0.8f, y + MathF.Sin(a) * r * 0.8f, r * 0.16f, f);
                }
                break;
            case "moon_stars":
                p.AddCircle(x - r * 0.15f, y, r * 0.7f);
                // The crescent is cut with a path operation, so the canvas shows through its
                // hollow and back plays no part. The cutting circle reaches past the moon's edge
                // (0.42 + 0.6 against 0.7), which opens the ring into a crescent.
                using (var cut = new Shape()) { cut.AddCircle(x + r * 0.15f, y - r * 0.15f, r * 0.6f); using var moon = p.Op(cut, SKPathOp.Difference); c.DrawPath(moon, f); }
                Star(c, x + r * 0.55f, y + r * 0.35f, r * 0.22f, f);
                Star(c, x + r * 0.7f, y - r * 0.6f, r * 0.14f, f);
                Star(c, x + r * 0.2f, y - r * 0.85f, r * 0.1f, f);
                break;
            case "compass":
                c.DrawCircle(x, y, r * 0.85f, Ink.Stroke(col, r * 0.08f));
                p.MoveTo(x, y - r * 0.75f); p.LineTo(x + r * 0.16f, y); p.LineTo(x, y + r * 0.75f); p.LineTo(x - r * 0.16f, y); p.Close();
                // Both needles run clockwise, so where they cross the windings add up and the
                // centre stays filled.
                p.MoveTo(x - r * 0.75f, y); p.LineTo(x, y - r * 0.12f); p.LineTo(x + r * 0.75f, y); p.LineTo(x, y + r * 0.12f); p.Close();
                c.DrawPath(p, f);
                break;
            case "castle":
                p.AddRect(new SKRect(x - r * 0.85f, y - r * 0.2f, x + r * 0.85f, y + r * 0.85f));
                p.AddRect(new SKRect(x - r * 0.3f, y - r * 0.65f, x + r * 0.3f, y - r * 0.1f));
                // Battlements every 0.5, the last ending at -0.65 + 1.5 = 0.85, flush with the
                // wall. They dip below the wall's top, and as the rectangles share one direction
                // the overlaps stay solid.
                for (int k = 0; k < 4; k++) p.AddRect(new SKRect(x - r * 0.85f + k * r * 0.5f, y - r * 0.38f, x - r * 0.65f + k * r * 0.5f, y - r * 0.15f));
                for (int k = 0; k < 3; k++) p.AddRect(new SKRect(x - r * 0.3f + k * r * 0.25f, y - r * 0.82f, x - r * 0.2f + k * r * 0.25f, y - r * 0.6f));
                c.DrawPath(p, f);
                // The corner radius is half the door's width, which makes the top a full arch.
                using (var door = Hole(c, col)) c.DrawRoundRect(x - r * 0.2f, y + r * 0.35f, r * 0.4f, r * 0.5f, r * 0.2f, r * 0.2f, door);
                break;
            case "cactus":
                c.DrawRoundRect(x - r * 0.18f, y - r * 0.85f, r * 0.36f, r * 1.6f, r * 0.18f, r * 0.18f, f);
                c.DrawRoundRect(x - r * 0.68f, y - r * 0.45f, r * 0.26f, r * 0.6f, r * 0.13f, r * 0.13f, f);
                // The crosspieces join each raised arm to the trunk and run 0.1 into it, so no
                // seam shows. The right arm sits higher than the left.
                c.DrawRoundRect(x - r * 0.68f, y - r * 0.02f, r * 0.6f, r * 0.24f, r * 0.12f, r * 0.12f, f);
                c.DrawRoundRect(x + r * 0.42f, y - r * 0.6f, r * 0.26f, r * 0.55f, r * 0.13f, r * 0.13f, f);
                c.DrawRoundRect(x + r * 0.08f, y - r * 0.22f, r * 0.6f, r * 0.24f, r * 0.12f, r * 0.12f, f);
                c.DrawRoundRect(x - r * 0.8f, y + r * 0.72f, r * 1.6f, r * 0.14f, r * 0.07f, r * 0.07f, f);
                break;
            case "peaks":
                p.MoveTo(x - r * 0.95f, y + r * 0.7f); p.LineTo(x - r * 0.35f, y - r * 0.35f); p.LineTo(x - r * 0.1f, y + r * 0.05f);
                p.LineTo(x + r * 0.3f, y - r * 0.8f); p.LineTo(x + r * 0.95f, y + r * 0.7f); p.Close();
                c.DrawPath(p, f);
                using (var snow = Hole(c, col))
                {
                    using var cap = new Shape();
                    // The lower corners reach a hair past the slopes (0.5 where the right slope is
                    // at about 0.48), so no thin edge of the motif's colour is left beside the
                    // snow. The overhang blends in as long as back really is the colour behind.
                    cap.MoveTo(x + r * 0.3f, y - r * 0.8f); cap.LineTo(x + r * 0.5f, y - r * 0.38f); cap.LineTo(x + r * 0.34f, y - r * 0.46f); cap.LineTo(x + r * 0.2f, y - r * 0.34f); cap.LineTo(x + r * 0.1f, y - r * 0.38f); cap.Close();
                    c.DrawPath(cap, snow);
                }
                break;
            case "lantern":
                c.DrawLine(x, y - r * 0.95f, x, y - r * 0.72f, Ink.Stroke(col, r * 0.08f));
                c.DrawRoundRect(x - r * 0.3f, y - r * 0.75f, r * 0.6f, r * 0.14f, r * 0.05f, r * 0.05f, f);
                c.DrawOval(x, y - r * 0.05f, r * 0.55f, r * 0.62f, f);
                c.DrawRoundRect(x - r * 0.3f, y + r * 0.55f, r * 0.6f, r * 0.14f, r * 0.05f, r * 0.05f, f);
                // Passing a width makes Hole return a stroke, so this oval is only an outline: two
                // curved ribs down the lantern's body.
                using (var rib = Hole(c, col, r * 0.05f)) { c.DrawOval(x, y - r * 0.05f, r * 0.22f, r * 0.6f, rib); }
                c.DrawLine(x, y + r * 0.7f, x, y + r * 0.95f, Ink.Stroke(col, r * 0.08f));
                break;
            default:
                Star(c, x, y, r * 0.8f, f);
                break;
        }
    }

    /// <summary>
    /// Set by Draw and read by Hole. Each thread has its own copy, so pictures drawn in parallel do
    /// not mix their background colours.
    /// </summary>
    [ThreadStatic] private static SKColor _back;

    // A cut-out in the motif: painted in the colour behind it, so the picture stays opaque.
    private static SKPaint Hole(SKCanvas c, SKColor col, float stroke = 0) =>
        stroke > 0 ? Ink.Stroke(_back, stroke) : Ink.Fill(_back);

    /// <summary>A five-pointed star, point up.</summary>
    public static void Star(SKCanvas c, float x, float y, float r, SKPaint p) => Polygon(c, x, y, 10, r, r * 0.45f, p);

    /// <summary>
    /// With inner equal to r the alternation in Polygon has no effect, which is what lets it take
    /// an odd number of corners.
    /// </summary>
    private static void Pentagon(SKCanvas c, float x, float y, float r, SKPaint p) => Polygon(c, x, y, 5, r, r, p);

    // Corners from the top, clockwise, every other one at the inner radius.
    private static void Polygon(SKCanvas c, float x, float y, int corners, float r, float inner, SKPaint p)
    {
        using var path = new Shape();
        for (int i = 0; i < corners; i++)
        {
            // Starts at -90 degrees, straight up, and turns clockwise because y grows downwards. A
            // star has ten corners 36 degrees apart, even ones at r and odd ones at 0.45 of r. If
            // the radii differ, corners must be even, or the first and last would both be outer
            // points.
            float a = -MathF.PI / 2 + i * MathF.PI * 2 / corners, rr = i % 2 == 0 ? r : inner;
            var pt = new SKPoint(x + MathF.Cos(a) * rr, y + MathF.Sin(a) * rr);
            if (i == 0) path.MoveTo(pt); else path.LineTo(pt);
        }
        path.Close();
        c.DrawPath(path, p);
    }

    private static void Wave(SKCanvas c, float x, float y, float r, SKColor col)
    {
        using var path = new Shape();
        path.MoveTo(x - r * 0.9f, y);
        // Four arcs of 0.45 each run from -0.9 to +0.9, bending up and down in turn. A quadratic
        // curve rises half as far as its control point, so the crests are 0.075 of r high.
        for (int k = 0; k < 4; k++) path.QuadTo(x - r * 0.9f + (k + 0.5f) * r * 0.45f, y - r * 0.15f * (k % 2 == 0 ? 1 : -1), x - r * 0.9f + (k + 1) * r * 0.45f, y);
        c.DrawPath(path, Ink.Stroke(col, r * 0.08f));
    }
}
