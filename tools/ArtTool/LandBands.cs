/*
 * Paints the ground of a landscape: ridge lines, the filled hills below them, mountains, a lake,
 * and the water and crops lying on the land. Ridge makes a row of points, Smooth closes them into
 * an outline to fill, and RidgeY reads the ground height at an x so that things can be set on it.
 * Band joins these steps for one strip of land, then passes the same points to the methods that
 * add trees, buildings and rocks. Each band is filled down past the bottom edge, so bands have to
 * be painted from far to near.
 */
using SkiaSharp;

// Bands of land and what stands on them.
public sealed partial class Landscape
{
    /// <summary>
    /// Ridge returns one point more than this, 49, because both ends are included; i = 24 gives u =
    /// 0.5, the middle of the picture.
    /// </summary>
    private const int RidgeSteps = 48;
    /// <summary>
    /// NaN means not chosen yet. The first band with a stream sets it and later bands reuse it, so
    /// their separate pieces follow one curve.
    /// </summary>
    private float _streamPhase = float.NaN;

    /// <summary>
    /// Returns points from x = -30 to _w + 30, so both ends lie outside the picture, in the
    /// left-to-right order that RidgeY needs.
    /// </summary>
    private SKPoint[] Ridge(float baseY, float amp, bool jagged)
    {
        var pts = new SKPoint[RidgeSteps + 1];
        float f1 = R(1.2f, 2.4f), f2 = R(2.6f, 4.5f), p1 = R(0, 6.3f), p2 = R(0, 6.3f);
        for (int i = 0; i <= RidgeSteps; i++)
        {
            float u = i / (float)RidgeSteps;
            // The two weights add up to 1, so y stays within -1 to 1 and a smooth ridge lies
            // between baseY - amp and baseY. The jagged offset is added afterwards and is not held
            // to those limits.
            float y = MathF.Sin(u * f1 * MathF.PI + p1) * 0.65f + MathF.Sin(u * f2 * MathF.PI + p2) * 0.35f;
            if (jagged) y += R(-0.35f, 0.35f);
            pts[i] = new SKPoint(-30 + u * (_w + 60), baseY - (y * 0.5f + 0.5f) * amp);
        }
        return pts;
    }

    /// <summary>
    /// Interpolates between the first point at or right of x and the one before it, so points must
    /// rise in X and the array must not be empty. With (0, 100) and (10, 80), x = 4 gives t = 0.4
    /// and a height of 92. An x left of the first point extends the first segment; one past the
    /// last point gets the last Y.
    /// </summary>
    private static float RidgeY(SKPoint[] ridge, float x)
    {
        for (int i = 1; i < ridge.Length; i++)
            if (ridge[i].X >= x)
            {
                float t = (x - ridge[i - 1].X) / (ridge[i].X - ridge[i - 1].X);
                return ridge[i - 1].Y + (ridge[i].Y - ridge[i - 1].Y) * t;
            }
        return ridge[^1].Y;
    }

    /// <summary>
    /// The caller owns the returned path and must dispose it. A jagged outline passes through each
    /// point; a smooth one uses the points as curve controls and runs through the midpoints between
    /// them, so it cuts corners a little compared with RidgeY.
    /// </summary>
    private static SKPath Smooth(SKPoint[] ridge, float bottom, bool jagged)
    {
        using var path = new Shape();
        path.MoveTo(ridge[0].X, bottom);
        path.LineTo(ridge[0]);
        for (int i = 1; i < ridge.Length; i++)
        {
            if (jagged) { path.LineTo(ridge[i]); continue; }
            var mid = new SKPoint((ridge[i - 1].X + ridge[i].X) / 2, (ridge[i - 1].Y + ridge[i].Y) / 2);
            path.QuadTo(ridge[i - 1], mid);
        }
        // The last curve stops at the midpoint of the final pair, so this line covers the half
        // segment that is left.
        path.LineTo(ridge[^1]);
        path.LineTo(ridge[^1].X, bottom);
        path.Close();
        return path.Detach();
    }

    private SKColor BandColor(float depth)
    {
        var far = P("Far", "#9DBFA8"); var mid = P("Mid", "#7DB45F"); var near = P("Near", "#5E9C48"); var ground = P("Ground", "#4F8A3C");
        // Depth 0 is ground, 0.33 near, 0.66 mid and 1 far, and each ramp ends on the colour where
        // the next begins. Depth 0.83 gives (0.83 - 0.66) / 0.34 = 0.5, half way from mid to far.
        return depth > 0.66f ? Ink.Mix(mid, far, (depth - 0.66f) / 0.34f) : depth > 0.33f ? Ink.Mix(near, mid, (depth - 0.33f) / 0.33f) : Ink.Mix(ground, near, depth / 0.33f);
    }

    private void Mountains(float baseY, bool snow)
    {
        // The taller, farther layer goes first and the nearer one is painted over it, including
        // over the foot of a summit flag.
        for (int layer = 0; layer < 2; layer++)
        {
            float depth = layer == 0 ? 1f : 0.85f;
            float amp = _h * (_map ? 0.12f : 0.2f) * (layer == 0 ? 1.15f : 0.8f);
            var ridge = Peaks(baseY + layer * _h * 0.02f, amp, layer == 0 ? 5 : 7);
            using var path = Smooth(ridge, baseY + _h * 0.1f, true);
            var col = _look.Lit(P("Stone", "#8C93A8"), depth);
            using var fill = Ink.Vertical(baseY - amp, baseY + _h * 0.05f, Ink.Shade(col, 1.06f), Ink.Shade(col, 0.92f));
            _c.DrawPath(path, fill);
            // The shadowed flank of each peak.
            using var shade = Ink.Fill(Ink.A(Ink.Shade(col, 0.7f), 0.45f));
            // Y grows downward, so a peak has a smaller Y than both neighbours. The two end points
            // lack a neighbour and are left out.
            for (int i = 1; i + 1 < ridge.Length; i++)
                if (ridge[i].Y < ridge[i - 1].Y && ridge[i].Y < ridge[i + 1].Y)
                {
                    using var flank = new Shape();
                    flank.MoveTo(ridge[i]); flank.LineTo(ridge[i + 1]); flank.LineTo(ridge[i].X + (ridge[i + 1].X - ridge[i].X) * 0.3f, baseY + _h * 0.05f); flank.Close();
                    _c.DrawPath(flank, shade);
                }
            if (snow)
            {
                // The cap polygon reaches up to the top of the picture, so only this clip keeps
                // snow out of the sky. It must be lifted before the flag, which stands above the
                // ridge.
                _c.Save();
                _c.ClipPath(path, antialias: true);
                using var cap = new Shape();
                cap.MoveTo(-40, 0);
                float line = baseY - amp * 0.5f;
                for (float x = -40; x <= _w + 40; x += 36) cap.LineTo(x, line + R(-amp * 0.08f, amp * 0.12f));
                cap.LineTo(_w + 40, 0); cap.Close();
                using var white = Ink.Fill(_look.Lit(Ink.Hex("#FBFDFF"), depth * 0.5f));
                _c.DrawPath(cap, white);
                _c.Restore();
            }
            if (layer == 0 && Has("summit_flag")) SummitFlag(ridge);
        }
    }

    /// <summary>
    /// Returns 2 * count + 1 points: one at the left edge, then two for each slot. With _w = 1000
    /// and count = 5, step is 216 and the slots start at -40, 176, 392, 608 and 824.
    /// </summary>
    private SKPoint[] Peaks(float baseY, float amp, int count)
    {
        var pts = new List<SKPoint> { new(-40, baseY - amp * 0.2f) };
        float step = (_w + 80f) / count;
        for (int i = 0; i < count; i++)
        {
            float x0 = -40 + step * i;
            pts.Add(new SKPoint(x0 + step * R(0.3f, 0.7f), baseY - amp * R(0.55f, 1f)));
            pts.Add(new SKPoint(x0 + step * R(0.85f, 1f), baseY - amp * R(0.15f, 0.45f)));
        }
        return pts.ToArray();
    }

    private void Band(int i, int bands, float y, float depth)
    {
        bool crag = Has("crags") && i < bands - 1 && i % 2 == 0;
        bool flat = Has("flatland");
        // Flatland wins over rolling_hills when both are set. A rolling crag on a map gets 0.07 *
        // 0.8 * 2.2, about 0.123 of the height.
        float amp = _h * (flat ? 0.015f : Has("rolling_hills") ? 0.07f : 0.045f) * (_map ? 0.8f : 1f) * (crag ? 2.2f : 1f);
        var ridge = Ridge(y, amp, crag);
        using var path = Smooth(ridge, _h + 10, crag);
        var col = _look.Lit(crag ? Ink.Mix(P("Stone", "#9A958C"), BandColor(depth), 0.2f) : BandColor(depth), depth);
        using var fill = Ink.Vertical(y - amp, y + _h * 0.18f, Ink.Shade(col, 1.05f), Ink.Shade(col, 0.88f));
        _c.DrawPath(path, fill);
        // A light rim along the ridge reads as sunlight on the crest.
        using var rim = Ink.Stroke(Ink.A(Ink.Shade(col, 1.25f), 0.5f), 3 + (1 - depth) * 5);
        using var rimPath = new Shape();
        rimPath.MoveTo(ridge[0]);
        foreach (var p in ridge) rimPath.LineTo(p);
        _c.DrawPath(rimPath, rim);

        // Runs from 0.35 at depth 1 to 1.25 at depth 0, and sizes whatever is placed on the band.
        float scale = 0.35f + (1 - depth) * 0.9f;
        if (crag && Has("snowcaps")) { _c.Save(); _c.ClipPath(path, antialias: true); CragSnow(ridge, depth); _c.Restore(); }
        // What lies flat on the land is clipped to it, so it can't spill above the ridge. The clip
        // ends before boulders, trees and buildings, whose tops rise past the ridge.
        _c.Save();
        _c.ClipPath(path, antialias: true);
        if (Has("fields") && i >= 1 && i < bands - (_map ? 0 : 1)) Fields(ridge, y, depth);
        if (Has("stream") && i >= 1) Stream(ridge, depth);
        if ((Has("pools") || Has("frozen_pools")) && i >= 1) Pools(ridge, y, depth, scale);
        if (Has("stone_walls") && i >= 1) StoneWalls(ridge, depth, scale);
        if (Has("flowers") && i >= bands - 2) Flowers(ridge, depth, scale);
        if (Has("hay_bales") && i >= 1 && i < bands - 1) HayBales(ridge, depth, scale);
        _c.Restore();
        if (Has("boulders") && i >= 1) Boulders(ridge, depth, scale, Has("snowcaps"));
        if (Has("cairns") && i % 2 == 1) Cairn(R(0.1f, 0.9f) * _w, ridge, depth, scale * 1.3f);
        // The && binds first: this is the last band but one, or also band 2 on a map.
        if (Has("flag_lines") && (i == bands - 2 || _map && i == 2)) FlagLine(ridge, depth, scale);

        Trees(ridge, i, bands, depth, scale);
        Buildings(ridge, i, bands, depth, scale);
        if (Has("reeds") && i >= 1 && i < bands - 1) Reeds(RidgeY(ridge, _w * 0.5f) + 20 * scale, depth, 5, scale);
    }

    private void Fields(SKPoint[] ridge, float y, float depth)
    {
        var a = _look.Lit(P("Field", "#A7CF6A"), depth); var b = _look.Lit(P("Field2", "#D8D27A"), depth);
        float top = RidgeY(ridge, _w / 2f) + 12;
        int strips = 7;
        for (int k = 0; k < strips; k++)
        {
            using var quad = new Shape();
            float x0 = _w * (k / (float)strips), x1 = _w * ((k + 1) / (float)strips);
            float spread = 1.6f;
            // The strips fan out from the centre, 0.8 of their offset at the top and 1.6 at the
            // bottom. With _w = 1000 the left edge of strip 0 runs from x = 100 to x = -300.
            // Neighbours share an edge, so no gap opens.
            quad.MoveTo(_w / 2f + (x0 - _w / 2f) * 0.8f, top);
            quad.LineTo(_w / 2f + (x1 - _w / 2f) * 0.8f, top);
            quad.LineTo(_w / 2f + (x1 - _w / 2f) * spread, top + _h * 0.3f);
            quad.LineTo(_w / 2f + (x0 - _w / 2f) * spread, top + _h * 0.3f);
            quad.Close();
            using var p = Ink.Fill(Ink.A(k % 2 == 0 ? a : b, 0.55f));
            _c.DrawPath(quad, p);
        }
    }

    private void Stream(SKPoint[] ridge, float depth)
    {
        if (float.IsNaN(_streamPhase)) _streamPhase = R(0, 6.3f);
        var water = _look.Lit(P("Water", "#7BBFE3"), depth * 0.6f);
        using var path = new Shape();
        float top = RidgeY(ridge, _w / 2f) - 10;
        bool first = true;
        for (float y = top; y <= _h + 20; y += 24)
        {
            // x depends on y and the shared phase, not on the band, and swings between 0.22 and
            // 0.78 of the width.
            float x = _w * (0.5f + 0.28f * MathF.Sin(y / _h * 9f + _streamPhase));
            if (first) { path.MoveTo(x, y); first = false; } else path.LineTo(x, y);
        }
        float width = 10 + (1 - depth) * 70;
        // The bank is 10 wider than the water and drawn first, which leaves a rim of 5 on each
        // side.
        using var bank = Ink.Stroke(Ink.Shade(water, 0.8f), width + 10);
        using var p = Ink.Stroke(water, width);
        using var glint = Ink.Stroke(Ink.A(SKColors.White, 0.35f), width * 0.18f);
        _c.DrawPath(path, bank);
        _c.DrawPath(path, p);
        _c.Save(); _c.Translate(-width * 0.2f, 0); _c.DrawPath(path, glint); _c.Restore();
    }

    private void Pools(SKPoint[] ridge, float y, float depth, float scale)
    {
        var water = _look.Lit(P("Water", "#86BFD0"), depth * 0.6f);
        for (int k = 0; k < 2; k++)
        {
            float x = R(0.1f, 0.9f) * _w, py = RidgeY(ridge, x) + R(25, 60) * scale;
            float rw = R(120, 220) * scale, rh = rw * 0.22f;
            using var rim = Ink.Fill(Ink.Shade(water, 0.82f));
            using var p = Ink.Vertical(py - rh, py + rh, Ink.Shade(water, 1.12f), water);
            // Moved down by 3 and made 4 taller, the rim shows 1 above the water but 7 below it.
            _c.DrawOval(x, py + 3, rw + 6, rh + 4, rim);
            _c.DrawOval(x, py, rw, rh, p);
            using var hl = Ink.Stroke(Ink.A(SKColors.White, 0.4f), 3 * scale + 1);
            _c.DrawLine(x - rw * 0.5f, py - rh * 0.2f, x + rw * 0.1f, py - rh * 0.2f, hl);
        }
    }

    private void Lake(float y, float depth)
    {
        // A wide oval lake lying on the band, with a darker shore, reflections or ice cracks.
        bool ice = Has("frozen_lake");
        var water = _look.Lit(ice ? Ink.Hex("#CFE6F2") : P("Water", "#6FB2D6"), depth);
        float cx = _w * R(0.4f, 0.6f), rx = _w * 0.42f, ry = _h * (_map ? 0.03f : 0.04f);
        var oval = new SKRect(cx - rx, y - ry, cx + rx, y + ry);
        using (var shore = Ink.Fill(_look.Lit(ice ? Ink.Hex("#F4F8FB") : Ink.Shade(P("Near", "#6FB052"), 0.8f), depth)))
            _c.DrawOval(new SKRect(oval.Left - 14, oval.Top - 6, oval.Right + 14, oval.Bottom + 10), shore);
        using (var p = Ink.Vertical(oval.Top, oval.Bottom, Ink.Mix(water, _look.SkyBottom, 0.35f), Ink.Shade(water, 0.9f))) _c.DrawOval(oval, p);
        _c.Save();
        using var clip = new Shape(); clip.AddOval(oval);
        // Cracks and glints may start near the shore and run outward; the clip cuts them at the
        // water's edge.
        _c.ClipPath(clip, antialias: true);
        using var line = Ink.Stroke(Ink.A(SKColors.White, ice ? 0.8f : 0.45f), ice ? 3 : 4);
        for (int k = 0; k < 14; k++)
        {
            float x = R(oval.Left, oval.Right), ly = R(oval.Top, oval.Bottom);
            if (ice) { _c.DrawLine(x, ly, x + R(-50, 50), ly + R(4, 16), line); _c.DrawLine(x, ly, x + R(-40, 40), ly - R(4, 12), line); }
            else _c.DrawLine(x, ly, x + R(30, 110), ly, line);
        }
        if (!ice && !_look.Night)
        {
            using var glow = Ink.Stroke(Ink.A(_look.SunColor, 0.5f), 8);
            float sx = _look.SunX * _w;
            // The lines sit in the middle of five equal slices: an oval 80 high gets them 8, 24,
            // 40, 56 and 72 below its top.
            for (int k = 0; k < 5; k++) _c.DrawLine(sx - 40 + R(-20, 20), oval.Top + (k + 0.5f) * oval.Height / 5, sx + 40 + R(-20, 20), oval.Top + (k + 0.5f) * oval.Height / 5, glow);
        }
        _c.Restore();
    }
}
