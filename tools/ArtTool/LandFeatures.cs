/*
 * Scatters plants and small objects over a band of land, and sets a flag on a mountain top. Trees
 * picks a number, a place and a kind for each tree and leaves the painting to Pine, Willow or
 * Leafy; the other methods place and paint their own objects. Heights come from the ridge points,
 * mostly through RidgeY, while Reeds is given one base height. Sizes follow a scale passed in by
 * the caller, except for the summit flag, whose size is fixed. Within each object the order of
 * drawing matters, as later shapes cover earlier ones.
 */
using SkiaSharp;

// Trees, buildings, reeds and the small things on the land.
public sealed partial class Landscape
{
    /// <summary>
    /// Each entry is both a feature name for Has and the kind that Trees switches on. A new name
    /// without its own case is painted by Leafy.
    /// </summary>
    private static readonly string[] TreeKinds = { "blossom_trees", "oak_trees", "willows", "pines", "snowy_pines", "autumn_trees", "lone_oaks" };

    private void Trees(SKPoint[] ridge, int i, int bands, float depth, float scale)
    {
        var kinds = TreeKinds.Where(Has).ToList();
        if (kinds.Count == 0) return;
        bool dense = Has("dense_forest");
        // Lone oaks win over a dense forest and give two trees on odd bands and none on even ones.
        // Otherwise the count grows with depth: at 0.5 a dense forest has 14 + 8 = 22 trees and an
        // open one 4 + 2 = 6.
        int count = Has("lone_oaks") ? (i % 2 == 1 ? 2 : 0) : dense ? 14 + (int)(depth * 16) : 4 + (int)(depth * 4);
        // On the nearest band this is only an upper limit, since trees in the open middle are
        // dropped below.
        if (i == bands - 1) count = Math.Min(count, dense ? 6 : 2);
        var spots = new List<float>();
        for (int k = 0; k < count; k++) spots.Add(R(-0.05f, 1.05f) * _w);
        // Sorting makes the trees overlap from left to right, whatever order the places were
        // chosen in.
        spots.Sort();
        foreach (float x in spots)
        {
            // Keep the foreground middle open: the menu's cards stand there.
            if (!_map && i == bands - 1 && x > _w * 0.25f && x < _w * 0.75f) continue;
            float y = RidgeY(ridge, x) + R(4, 30) * scale;
            // Drawn for each tree, so a band mixes all the kinds that are switched on.
            var kind = kinds[_rng.Next(kinds.Count)];
            float s = scale * R(0.8f, 1.2f) * (dense ? 0.9f : 1f);
            switch (kind)
            {
                case "pines": case "snowy_pines": Pine(x, y, s, depth, kind == "snowy_pines"); break;
                case "willows": Willow(x, y, s, depth); break;
                default: Leafy(x, y, s, depth, kind); break;
            }
        }
    }

    /// <summary>
    /// The fallback colour serves oak_trees and lone_oaks. The leaf is lit before the darker and
    /// lighter shades are made from it, so all three agree.
    /// </summary>
    private void Leafy(float x, float y, float s, float depth, string kind)
    {
        var trunk = _look.Lit(Ink.Hex("#7A5A3E"), depth);
        SKColor leaf = kind switch
        {
            "blossom_trees" => _rng.Next(3) == 0 ? Ink.Hex("#FFFFFF") : Ink.Hex("#F6B9CF"),
            "autumn_trees" => new[] { Ink.Hex("#E07B39"), Ink.Hex("#D9482F"), Ink.Hex("#E8B23A"), Ink.Hex("#B5562E") }[_rng.Next(4)],
            _ => P("Foliage", "#4E8F3E"),
        };
        leaf = _look.Lit(leaf, depth);
        using var tp = Ink.Fill(trunk);
        _c.DrawRect(x - 7 * s, y - 70 * s, 14 * s, 72 * s, tp);
        using var lp = Ink.Fill(leaf);
        using var dark = Ink.Fill(Ink.Shade(leaf, 0.82f));
        using var light = Ink.Fill(Ink.Shade(leaf, 1.15f));
        // The dark ball sits low on the right and the light one high on the left, and together the
        // crown hides the top of the trunk.
        _c.DrawCircle(x + 12 * s, y - 88 * s, 40 * s, dark);
        _c.DrawCircle(x - 22 * s, y - 92 * s, 36 * s, lp);
        _c.DrawCircle(x + 6 * s, y - 122 * s, 42 * s, lp);
        _c.DrawCircle(x - 6 * s, y - 132 * s, 22 * s, light);
        if (kind == "blossom_trees")
        {
            using var dot = Ink.Fill(_look.Lit(Ink.Hex("#FFF4F8"), depth));
            for (int k = 0; k < 8; k++) _c.DrawCircle(x + R(-50, 50) * s, y - R(70, 150) * s, 4 * s, dot);
        }
    }

    private void Pine(float x, float y, float s, float depth, bool snowy)
    {
        var green = _look.Lit(P("Foliage", "#2F6B45"), depth);
        using var trunk = Ink.Fill(_look.Lit(Ink.Hex("#5B4030"), depth));
        _c.DrawRect(x - 6 * s, y - 30 * s, 12 * s, 32 * s, trunk);
        for (int k = 0; k < 3; k++)
        {
            // Tiers go from the bottom up and get narrower: half widths 62, 48 and 34 times s.
            // Tier 0 spans 20 to 95 above the foot and tier 1 spans 62 to 137, so they overlap by
            // 33 and the trunk shows only at the bottom.
            float w = (62 - k * 14) * s, top = y - (95 + k * 42) * s, bot = y - (20 + k * 42) * s;
            using var tri = new Shape();
            tri.MoveTo(x, top); tri.LineTo(x + w, bot); tri.LineTo(x - w, bot); tri.Close();
            using var p = Ink.Fill(k == 0 ? Ink.Shade(green, 0.9f) : green);
            _c.DrawPath(tri, p);
            if (snowy)
            {
                using var snow = new Shape();
                // Width and height both use 0.45, so the sides of the snow follow the sides of the
                // tier.
                snow.MoveTo(x, top); snow.LineTo(x + w * 0.45f, top + (bot - top) * 0.45f); snow.LineTo(x - w * 0.45f, top + (bot - top) * 0.45f); snow.Close();
                using var sp = Ink.Fill(_look.Lit(Ink.Hex("#F7FBFF"), depth * 0.5f));
                _c.DrawPath(snow, sp);
            }
        }
    }

    private void Willow(float x, float y, float s, float depth)
    {
        var leaf = _look.Lit(P("Foliage", "#8DB86A"), depth);
        var dark = Ink.Shade(leaf, 0.82f);
        using var trunk = Ink.Stroke(_look.Lit(Ink.Hex("#6E5A44"), depth), 14 * s);
        _c.DrawLine(x, y, x + 4 * s, y - 120 * s, trunk);
        using var branch = Ink.Stroke(_look.Lit(Ink.Hex("#6E5A44"), depth), 7 * s);
        _c.DrawLine(x + 4 * s, y - 100 * s, x - 30 * s, y - 140 * s, branch);
        _c.DrawLine(x + 4 * s, y - 105 * s, x + 40 * s, y - 138 * s, branch);
        // A domed crown whose long strands fall almost to the ground, darker behind, lighter in front.
        using var back = Ink.Fill(dark);
        _c.DrawOval(x, y - 140 * s, 82 * s, 46 * s, back);
        for (int layer = 0; layer < 2; layer++)
        {
            using var strand = Ink.Stroke(layer == 0 ? dark : leaf, (layer == 0 ? 9 : 7) * s);
            for (int k = -7; k <= 7; k++)
            {
                // Strands stand 11 * s apart, and the back layer is moved by 5 * s so that its
                // strands show between the front ones.
                float sx = x + k * 11 * s + (layer == 0 ? 5 * s : 0);
                // The tops follow a parabola: at k = 7 they start 49 * 0.9, about 44 * s, lower
                // than in the middle. The outer strands are shorter to match, 75 against 110
                // before the layer's factor.
                float top = y - 150 * s + MathF.Abs(k) * MathF.Abs(k) * 0.9f * s;
                float len = (110 - MathF.Abs(k) * 5) * s * (layer == 0 ? 1.05f : 0.9f);
                using var path = new Shape();
                path.MoveTo(sx, top);
                path.QuadTo(sx + k * 3 * s, top + len * 0.5f, sx + k * 2.2f * s, top + len);
                _c.DrawPath(path, strand);
            }
        }
        // The crown comes after the strands to hide the upper ends of the middle ones.
        using var crown = Ink.Fill(leaf);
        _c.DrawOval(x, y - 146 * s, 70 * s, 30 * s, crown);
        using var light = Ink.Fill(Ink.Shade(leaf, 1.15f));
        _c.DrawOval(x - 14 * s, y - 156 * s, 34 * s, 13 * s, light);
    }

    /// <summary>
    /// All clumps stand on the same baseY, whatever the ridge does at their own x.
    /// </summary>
    private void Reeds(float baseY, float depth, int clumps, float scale)
    {
        var stem = _look.Lit(P("Reed", "#7C9A4A"), depth);
        var head = _look.Lit(Ink.Hex("#7A4F2E"), depth);
        using var sp = Ink.Stroke(stem, 5 * scale);
        using var hp = Ink.Fill(head);
        for (int k = 0; k < clumps; k++)
        {
            float cx = (k + R(0.1f, 0.9f)) / clumps * _w;
            // Large reeds leave the middle open, as the nearest trees do. With the scale that Band
            // passes, 1 is reached at a depth of about 0.28 or less.
            if (!_map && scale >= 1 && cx > _w * 0.3f && cx < _w * 0.7f) continue;
            for (int j = 0; j < 7; j++)
            {
                float x = cx + R(-30, 30) * scale, hgt = R(110, 230) * scale, lean = R(-25, 25) * scale;
                using var path = new Shape();
                path.MoveTo(x, baseY);
                // The control point has 0.6 of the height but only 0.3 of the lean, so a stem
                // rises almost straight and bends near its tip. Stems 0, 2, 4 and 6 carry a head.
                path.QuadTo(x + lean * 0.3f, baseY - hgt * 0.6f, x + lean, baseY - hgt);
                _c.DrawPath(path, sp);
                if (j % 2 == 0) _c.DrawRoundRect(x + lean * 0.9f - 6 * scale, baseY - hgt * 0.92f, 12 * scale, 36 * scale, 6 * scale, 6 * scale, hp);
            }
        }
    }

    private void StoneWalls(SKPoint[] ridge, float depth, float scale)
    {
        using var wall = Ink.Stroke(_look.Lit(P("Stone", "#A9A196"), depth), 9 * scale);
        using var path = new Shape();
        // One offset serves the whole wall, so it runs parallel to the ridge; using every second
        // point makes it a little straighter.
        float off = R(20, 50) * scale;
        path.MoveTo(ridge[0].X, ridge[0].Y + off);
        for (int k = 1; k < ridge.Length; k += 2) path.LineTo(ridge[k].X, ridge[k].Y + off);
        // The dashes turn one stroke into a row of stones, 16 long with gaps of 6, both scaled.
        // The effect must be set before the path is drawn.
        wall.PathEffect = SKPathEffect.CreateDash(new[] { 16 * scale, 6 * scale }, 0);
        _c.DrawPath(path, wall);
    }

    private void Flowers(SKPoint[] ridge, float depth, float scale)
    {
        var colors = new[] { P("Accent", "#F7C6D9"), Ink.Hex("#FFFFFF"), Ink.Hex("#F6D55C") };
        using var p = Ink.Fill(SKColors.White);
        for (int k = 0; k < 60; k++)
        {
            float x = R(0, _w);
            float y = RidgeY(ridge, x) + R(20, 300) * scale;
            // One paint serves all 60 flowers, so its colour has to be set before each circle.
            p.Color = _look.Lit(colors[_rng.Next(colors.Length)], depth);
            _c.DrawCircle(x, y, R(3, 6) * scale, p);
        }
    }

    private void HayBales(SKPoint[] ridge, float depth, float scale)
    {
        var hay = _look.Lit(Ink.Hex("#E2B85A"), depth);
        for (int k = 0; k < 3; k++)
        {
            float x = R(0.1f, 0.9f) * _w, y = RidgeY(ridge, x) + R(30, 90) * scale;
            using var side = Ink.Fill(Ink.Shade(hay, 0.85f));
            using var face = Ink.Fill(hay);
            using var ring = Ink.Stroke(Ink.Shade(hay, 0.7f), 3 * scale);
            _c.DrawRoundRect(x - 30 * scale, y - 40 * scale, 60 * scale, 42 * scale, 10 * scale, 10 * scale, side);
            // The round face is 42 across, the same as the height of the body, and sits at its
            // right end to read as a roll.
            _c.DrawCircle(x + 24 * scale, y - 20 * scale, 21 * scale, face);
            _c.DrawCircle(x + 24 * scale, y - 20 * scale, 11 * scale, ring);
        }
    }

    private void SummitFlag(SKPoint[] ridge)
    {
        // Takes the highest point within the middle 60 percent of the width, which keeps the flag
        // away from the edges. First throws if no ridge point lies there.
        var top = ridge.OrderBy(p => p.Y).First(p => p.X > _w * 0.2f && p.X < _w * 0.8f);
        using var pole = Ink.Stroke(_look.Lit(Ink.Hex("#5A4A3A"), 0.3f), 6);
        // The pole starts 4 below the summit, so it looks planted in the rock.
        _c.DrawLine(top.X, top.Y + 4, top.X, top.Y - 90, pole);
        using var flag = new Shape();
        flag.MoveTo(top.X, top.Y - 90); flag.LineTo(top.X + 62, top.Y - 76); flag.LineTo(top.X, top.Y - 60); flag.Close();
        using var fp = Ink.Fill(_look.Lit(P("Accent", "#E0524A"), 0.1f));
        _c.DrawPath(flag, fp);
    }
}
