/*
 * Draws one icon, chosen by name, in a square of side s at the canvas origin. Except for the
 * coloured wheel, an icon is a silhouette in the caller's colour, and several have details cut out
 * with a clearing blend that erases pixels down to transparent. The canvas therefore needs an
 * alpha channel and should hold nothing beneath the icon that must survive. Markers.Draw sends the
 * names it does not know here, and a name unknown here too throws.
 */
using SkiaSharp;

/// <summary>The menu tab icons: bold one-colour silhouettes that read at the tab bar's size.</summary>
public static class Tabs
{
    /// <summary>
    /// Coordinates are fractions of s. The colour col has no effect on the wheel, which brings its
    /// own.
    /// </summary>
    public static void Draw(SKCanvas c, string shape, float s, SKColor col)
    {
        using var f = Ink.Fill(col);
        using var st = Ink.Stroke(col, s * 0.08f);
        using var p = new Shape();
        switch (shape)
        {
            case "tab_profile":
                c.DrawCircle(s * 0.5f, s * 0.33f, s * 0.18f, f);
                // The shoulders peak at 0.25 * 0.9 + 0.75 * 0.52, about 0.615, while the head ends
                // at 0.51, so a gap keeps the two apart at small sizes.
                p.MoveTo(s * 0.14f, s * 0.9f); p.CubicTo(s * 0.14f, s * 0.52f, s * 0.86f, s * 0.52f, s * 0.86f, s * 0.9f); p.Close();
                c.DrawPath(p, f);
                break;
            case "tab_league":
                p.MoveTo(s * 0.26f, s * 0.12f); p.LineTo(s * 0.74f, s * 0.12f); p.CubicTo(s * 0.74f, s * 0.46f, s * 0.62f, s * 0.58f, s * 0.5f, s * 0.58f);
                p.CubicTo(s * 0.38f, s * 0.58f, s * 0.26f, s * 0.46f, s * 0.26f, s * 0.12f); p.Close();
                c.DrawPath(p, f);
                c.DrawArc(new SKRect(s * 0.1f, s * 0.16f, s * 0.34f, s * 0.42f), 90, 180, false, st);
                // Starting at -90 instead of 90 gives the right half of the oval, the mirror of
                // the handle above.
                c.DrawArc(new SKRect(s * 0.66f, s * 0.16f, s * 0.9f, s * 0.42f), -90, 180, false, st);
                c.DrawRect(s * 0.45f, s * 0.56f, s * 0.1f, s * 0.18f, f);
                c.DrawRoundRect(s * 0.28f, s * 0.74f, s * 0.44f, s * 0.14f, s * 0.04f, s * 0.04f, f);
                break;
            case "tab_travel":
                // A map pin over a winding road.
                p.MoveTo(s * 0.5f, s * 0.72f);
                p.CubicTo(s * 0.3f, s * 0.5f, s * 0.22f, s * 0.4f, s * 0.22f, s * 0.32f);
                // The half turn over the top starts at (0.22, 0.32), where the curve before it
                // ended, and stops at (0.78, 0.32), where the next one begins. Passing false keeps
                // it in the same contour.
                p.ArcTo(new SKRect(s * 0.22f, s * 0.04f, s * 0.78f, s * 0.6f), 180, 180, false);
                p.CubicTo(s * 0.78f, s * 0.4f, s * 0.7f, s * 0.5f, s * 0.5f, s * 0.72f); p.Close();
                c.DrawPath(p, f);
                // Erases instead of painting, so it must follow the fill. It is centred on the
                // arc's own centre.
                using (var hole = new SKPaint { IsAntialias = true, BlendMode = SKBlendMode.Clear }) c.DrawCircle(s * 0.5f, s * 0.32f, s * 0.1f, hole);
                c.DrawOval(s * 0.5f, s * 0.86f, s * 0.3f, s * 0.07f, Ink.Stroke(col, s * 0.06f));
                break;
            case "tab_books":
                p.MoveTo(s * 0.5f, s * 0.26f); p.CubicTo(s * 0.38f, s * 0.16f, s * 0.2f, s * 0.16f, s * 0.08f, s * 0.2f); p.LineTo(s * 0.08f, s * 0.8f);
                p.CubicTo(s * 0.2f, s * 0.76f, s * 0.38f, s * 0.76f, s * 0.5f, s * 0.86f);
                p.CubicTo(s * 0.62f, s * 0.76f, s * 0.8f, s * 0.76f, s * 0.92f, s * 0.8f); p.LineTo(s * 0.92f, s * 0.2f);
                p.CubicTo(s * 0.8f, s * 0.16f, s * 0.62f, s * 0.16f, s * 0.5f, s * 0.26f); p.Close();
                c.DrawPath(p, f);
                // The cut stops 0.04 short of the fold's top and 0.06 short of its bottom, so the
                // two pages stay joined at both ends.
                using (var spine = new SKPaint { IsAntialias = true, BlendMode = SKBlendMode.Clear, Style = SKPaintStyle.Stroke, StrokeWidth = s * 0.04f })
                    c.DrawLine(s * 0.5f, s * 0.3f, s * 0.5f, s * 0.8f, spine);
                break;
            case "tab_shop":
                c.DrawArc(new SKRect(s * 0.32f, s * 0.08f, s * 0.68f, s * 0.46f), 180, 180, false, st);
                p.MoveTo(s * 0.16f, s * 0.3f); p.LineTo(s * 0.84f, s * 0.3f); p.LineTo(s * 0.9f, s * 0.9f); p.LineTo(s * 0.1f, s * 0.9f); p.Close();
                c.DrawPath(p, f);
                using (var cut = new SKPaint { IsAntialias = true, BlendMode = SKBlendMode.Clear })
                {
                    using var g = new Shape();
                    g.MoveTo(s * 0.5f, s * 0.44f); g.LineTo(s * 0.64f, s * 0.58f); g.LineTo(s * 0.5f, s * 0.78f); g.LineTo(s * 0.36f, s * 0.58f); g.Close();
                    c.DrawPath(g, cut);
                }
                break;
            case "tab_quests":
                c.DrawRoundRect(s * 0.16f, s * 0.08f, s * 0.68f, s * 0.86f, s * 0.1f, s * 0.1f, f);
                using (var cut = new SKPaint { IsAntialias = true, BlendMode = SKBlendMode.Clear, Style = SKPaintStyle.Stroke, StrokeWidth = s * 0.07f, StrokeCap = SKStrokeCap.Round, StrokeJoin = SKStrokeJoin.Round })
                {
                    for (int k = 0; k < 3; k++)
                    {
                        // Three rows at 0.3, 0.52 and 0.74 of s, each a tick with a line beside
                        // it, cut by the same clearing stroke.
                        float y = s * (0.3f + k * 0.22f);
                        using var tick = new Shape(); tick.MoveTo(s * 0.26f, y); tick.LineTo(s * 0.32f, y + s * 0.06f); tick.LineTo(s * 0.42f, y - s * 0.06f);
                        c.DrawPath(tick, cut);
                        c.DrawLine(s * 0.52f, y, s * 0.72f, y, cut);
                    }
                }
                break;
            case "wheel":
            {
                // One colour per segment; the loop below expects six, and six steps of 60 degrees
                // close the circle.
                var cols = new[] { "#F2A93B", "#38B6C9", "#DE6A4F", "#6FAE5B", "#9B6BC9", "#F4C13F" };
                float r = s * 0.42f, cx = s / 2, cy = s / 2;
                for (int k = 0; k < 6; k++)
                {
                    using var seg = Ink.Fill(Ink.Hex(cols[k]));
                    // Taking 90 off puts the first segment's start at the top, and true draws a
                    // full wedge to the centre instead of a slice of rim.
                    c.DrawArc(new SKRect(cx - r, cy - r, cx + r, cy + r), k * 60 - 90, 60, true, seg);
                }
                // Centred on the wheel's edge, so the ring covers the ragged ends of the wedges
                // and reaches from 0.39 to 0.45 of s.
                c.DrawCircle(cx, cy, r, Ink.Stroke(Ink.Hex("#FFF8E8"), s * 0.06f));
                c.DrawCircle(cx, cy, s * 0.08f, Ink.Fill(Ink.Hex("#FFF8E8")));
                // The pointer goes on last, over the ring, with its tip on the seam between the
                // last and first colours.
                using var pin = new Shape(); pin.MoveTo(cx - s * 0.07f, s * 0.02f); pin.LineTo(cx + s * 0.07f, s * 0.02f); pin.LineTo(cx, s * 0.16f); pin.Close();
                c.DrawPath(pin, Ink.Fill(Ink.Hex("#3B3430")));
                break;
            }
            default:
                // A misspelt name stops the run here, also when it came in through Markers.Draw.
                throw new InvalidDataException($"No icon shape '{shape}'.");
        }
    }
}
