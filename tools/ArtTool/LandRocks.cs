/*
 * Paints snow on crags, boulders, stacked stones and a rope of small flags. The methods are
 * independent of one another and share only the ridge points they are given. CragSnow follows
 * those points directly, while the others get their ground height from RidgeY and place their
 * shapes from there.
 */
using SkiaSharp;

// Rocks, cairns and strings of flags: the high ground.
public sealed partial class Landscape
{
    private void CragSnow(SKPoint[] ridge, float depth)
    {
        using var snow = new Shape();
        snow.MoveTo(ridge[0]);
        foreach (var p in ridge) snow.LineTo(p);
        // The lower edge runs back from right to left, so the outline closes into a strip under
        // the ridge and does not cross itself.
        for (int i = ridge.Length - 1; i >= 0; i--) snow.LineTo(ridge[i].X, ridge[i].Y + R(18, 60));
        snow.Close();
        using var white = Ink.Fill(_look.Lit(Ink.Hex("#FBFDFF"), depth * 0.6f));
        _c.DrawPath(snow, white);
    }

    private void Boulders(SKPoint[] ridge, float depth, float scale, bool snowy)
    {
        var stone = _look.Lit(P("Stone", "#9A958C"), depth);
        for (int k = 0; k < 4; k++)
        {
            float x = R(0, _w), y = RidgeY(ridge, x) + R(30, 140) * scale, s = R(30, 70) * scale;
            using var rock = new Shape();
            // y is the foot and s half the width. The facet and the snow cap below repeat corners
            // of this outline, so a change here has to be made there too.
            rock.MoveTo(x - s, y);
            rock.LineTo(x - s * 0.8f, y - s * 0.55f);
            rock.LineTo(x - s * 0.2f, y - s * 0.85f);
            rock.LineTo(x + s * 0.6f, y - s * 0.65f);
            rock.LineTo(x + s, y);
            rock.Close();
            using var f = Ink.Vertical(y - s, y, Ink.Shade(stone, 1.15f), Ink.Shade(stone, 0.8f));
            Ink.WithShadow(_c, rock, f, 4 * scale, 5 * scale, 0.2f);
            using var facet = Ink.Fill(Ink.A(Ink.Shade(stone, 0.7f), 0.5f));
            using var fp = new Shape(); fp.MoveTo(x - s * 0.2f, y - s * 0.85f); fp.LineTo(x + s * 0.6f, y - s * 0.65f); fp.LineTo(x + s, y); fp.LineTo(x + s * 0.1f, y); fp.Close();
            _c.DrawPath(fp, facet);
            if (snowy)
            {
                using var cap = new Shape(); cap.MoveTo(x - s * 0.8f, y - s * 0.55f); cap.LineTo(x - s * 0.2f, y - s * 0.85f); cap.LineTo(x + s * 0.6f, y - s * 0.65f); cap.LineTo(x + s * 0.2f, y - s * 0.5f); cap.LineTo(x - s * 0.3f, y - s * 0.62f); cap.Close();
                using var w = Ink.Fill(_look.Lit(Ink.Hex("#FBFDFF"), depth * 0.5f));
                _c.DrawPath(cap, w);
            }
        }
    }

    private void Cairn(float x, SKPoint[] ridge, float depth, float s)
    {
        float y = RidgeY(ridge, x) + 24 * s;
        var stone = _look.Lit(P("Stone", "#9A958C"), depth);
        // Half widths, from the bottom stone to the top one. Each stone is 22 * s high but y rises
        // by only 19 * s, so neighbours overlap by 3 * s.
        float[] widths = { 44, 36, 28, 20, 13 };
        foreach (var w in widths)
        {
            // The shade follows the width, from 1.12 for the bottom stone to 0.965 for the top
            // one.
            using var p = Ink.Fill(Ink.Shade(stone, 0.9f + w / 200f));
            _c.DrawOval(x + R(-3, 3) * s, y - 10 * s, w * s, 11 * s, p);
            y -= 19 * s;
        }
    }

    private void FlagLine(SKPoint[] ridge, float depth, float scale)
    {
        float x0 = R(0.05f, 0.3f) * _w, x1 = x0 + R(0.4f, 0.6f) * _w;
        float y0 = RidgeY(ridge, x0) - 90 * scale, y1 = RidgeY(ridge, x1) - 90 * scale;
        using var pole = Ink.Stroke(_look.Lit(Ink.Hex("#5A4A3A"), depth), 5 * scale);
        _c.DrawLine(x0, y0, x0, RidgeY(ridge, x0) + 20 * scale, pole);
        _c.DrawLine(x1, y1, x1, RidgeY(ridge, x1) + 20 * scale, pole);
        using var line = new Shape();
        // A quadratic curve reaches only half way to its control point, so the rope sags 25 *
        // scale in the middle, not 50.
        var mid = new SKPoint((x0 + x1) / 2, (y0 + y1) / 2 + 50 * scale);
        line.MoveTo(x0, y0); line.QuadTo(mid, new SKPoint(x1, y1));
        using var rope = Ink.Stroke(_look.Lit(Ink.Hex("#6B5A4A"), depth), 2.5f * scale);
        _c.DrawPath(line, rope);
        string[] cols = { "#3C7FC2", "#F2F2F2", "#D9483B", "#3E9E5A", "#F2C23A" };
        using var measure = new SKPathMeasure(line);
        int flags = 11;
        // Both ends are left out, so 11 steps give ten flags, spaced evenly along the rope's
        // length and not by x. Each of the five colours comes up twice.
        for (int k = 1; k < flags; k++)
        {
            // A flag with no position on the rope is skipped, and the rest are still drawn.
            if (!measure.GetPosition(measure.Length * k / flags, out var p)) continue;
            using var f = new Shape(); f.MoveTo(p.X - 12 * scale, p.Y); f.LineTo(p.X + 12 * scale, p.Y); f.LineTo(p.X + 2 * scale, p.Y + 30 * scale); f.Close();
            using var fp = Ink.Fill(_look.Lit(Ink.Hex(cols[k % cols.Length]), depth));
            _c.DrawPath(f, fp);
        }
    }
}
