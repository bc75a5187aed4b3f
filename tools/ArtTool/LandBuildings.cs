/*
 * Places houses, barns, windmills and towers on a band of land and paints each from simple shapes.
 * Buildings decides by feature name and band index what stands where, then calls House, Windmill
 * or Tower. Each of these asks RidgeY for the ground height at its x, sinks its foot a little
 * below that, and measures all its parts from the foot in multiples of s. Window supplies the pane
 * colour for all three, so they light up together.
 */
using SkiaSharp;

// Buildings on the land; their windows glow after dark.
public sealed partial class Landscape
{
    private void Buildings(SKPoint[] ridge, int i, int bands, float depth, float scale)
    {
        // With six bands on a map this is 3, so the farmhouse stands on band 3 and the cabin and
        // village on band 4. Off the map they are on bands 1, 1 and 2.
        int where = _map ? bands / 2 : 1;
        // Chosen on each call, even when no building follows; moving it inside a test would shift
        // the later draws from _rng. The windmill uses 1 - side, so 0.2 for the farmhouse puts the
        // windmill at 0.8, on the opposite side.
        float side = _rng.Next(2) == 0 ? R(0.12f, 0.3f) : R(0.7f, 0.88f);
        if (Has("farmhouse") && i == where) House(side * _w, ridge, depth, scale * 1.1f, barn: true);
        if (Has("windmill") && i == (_map ? 2 : 1)) Windmill((1 - side) * _w, ridge, depth, scale * 1.2f);
        if (Has("cabin") && i == where + (_map ? 1 : 0)) House(side * _w, ridge, depth, scale, barn: false, logs: true);
        // Even bands except the last get a tower, and a map adds band 3. The tower takes the X of
        // one of the three highest ridge points away from the picture's edges, as the smallest Y
        // is the highest. First throws if fewer points remain than Skip passes over.
        if (Has("watchtowers") && i < bands - 1 && (i % 2 == 0 || _map && i == 3))
            Tower(ridge.Where(p => p.X > _w * 0.08f && p.X < _w * 0.92f).OrderBy(p => p.Y).Skip(_rng.Next(3)).First().X, ridge, depth, scale * (i == 0 ? 1.2f : 1.4f));
        if (Has("village") && i == where + 1) { House(R(0.15f, 0.35f) * _w, ridge, depth, scale, false); House(R(0.65f, 0.85f) * _w, ridge, depth, scale * 0.9f, false); }
    }

    /// <summary>
    /// The lit colour skips _look.Lit, so depth does not change it and far windows glow as strongly
    /// as near ones.
    /// </summary>
    private SKColor Window(float depth) => _look.LitWindows ? Ink.Hex("#FFD36B") : _look.Lit(Ink.Hex("#5B6F86"), depth);

    /// <summary>
    /// x is the middle of the house. The foot lies 28 * s below the ridge, so the wall still meets
    /// the ground where the land slopes.
    /// </summary>
    private void House(float x, SKPoint[] ridge, float depth, float s, bool barn, bool logs = false)
    {
        float y = RidgeY(ridge, x) + 28 * s;
        var wall = _look.Lit(logs ? Ink.Hex("#8A5B3A") : Ink.Hex("#F3E6CE"), depth);
        var roof = _look.Lit(logs ? Ink.Hex("#4E3A2C") : P("Roof", "#C8553D"), depth);
        using var wp = Ink.Fill(wall);
        using var body = new Shape();
        body.AddRect(new SKRect(x - 70 * s, y - 80 * s, x + 70 * s, y));
        Ink.WithShadow(_c, body, wp, 6 * s, 6 * s, 0.2f);
        if (logs)
        {
            using var line = Ink.Stroke(Ink.Shade(wall, 0.75f), 3 * s);
            for (int k = 1; k < 5; k++) _c.DrawLine(x - 70 * s, y - k * 16 * s, x + 70 * s, y - k * 16 * s, line);
        }
        using var rp = new Shape();
        // The eaves start 4 * s below the top of the wall, so no gap shows, and reach 16 * s past
        // it on each side.
        rp.MoveTo(x - 86 * s, y - 76 * s); rp.LineTo(x, y - 140 * s); rp.LineTo(x + 86 * s, y - 76 * s); rp.Close();
        using var rf = Ink.Fill(roof);
        _c.DrawPath(rp, rf);
        using var chimney = Ink.Fill(Ink.Shade(roof, 0.8f));
        _c.DrawRect(x + 36 * s, y - 140 * s, 16 * s, 40 * s, chimney);
        if (logs || _look.Night)
        {
            using var smoke = Ink.Soft(Ink.A(_look.Lit(Ink.Hex("#E8E8EE"), 0.2f), 0.55f), 6 * s);
            // Puffs start above the middle of the chimney, 36 + 16 / 2 = 44, then drift right,
            // rise and grow: radii 10, 14, 18 and 22 times s.
            for (int k = 0; k < 4; k++) _c.DrawCircle(x + 44 * s + k * 10 * s, y - (160 + k * 28) * s, (10 + k * 4) * s, smoke);
        }
        using var win = Ink.Fill(Window(depth));
        _c.DrawRect(x - 50 * s, y - 60 * s, 26 * s, 24 * s, win);
        _c.DrawRect(x + 22 * s, y - 60 * s, 26 * s, 24 * s, win);
        using var door = Ink.Fill(Ink.Shade(roof, 0.65f));
        _c.DrawRoundRect(x - 12 * s, y - 44 * s, 24 * s, 44 * s, 8 * s, 8 * s, door);
        if (barn)
        {
            // The barn spans 90 * s to 210 * s right of the house's middle, clear of the roof,
            // which ends at 86 * s. It shares the foot of the house and does not ask RidgeY again.
            float bx = x + 150 * s;
            var red = _look.Lit(Ink.Hex("#B5423A"), depth);
            using var bp = Ink.Fill(red);
            using var bpath = new Shape();
            bpath.MoveTo(bx - 60 * s, y); bpath.LineTo(bx - 60 * s, y - 70 * s); bpath.LineTo(bx, y - 118 * s); bpath.LineTo(bx + 60 * s, y - 70 * s); bpath.LineTo(bx + 60 * s, y); bpath.Close();
            Ink.WithShadow(_c, bpath, bp, 6 * s, 6 * s, 0.2f);
            using var trim = Ink.Stroke(_look.Lit(Ink.Hex("#FFF4E6"), depth), 5 * s);
            _c.DrawRect(bx - 26 * s, y - 56 * s, 52 * s, 56 * s, trim);
            _c.DrawLine(bx - 26 * s, y - 56 * s, bx + 26 * s, y, trim);
            _c.DrawLine(bx + 26 * s, y - 56 * s, bx - 26 * s, y, trim);
        }
    }

    private void Windmill(float x, SKPoint[] ridge, float depth, float s)
    {
        float y = RidgeY(ridge, x) + 20 * s;
        var body = _look.Lit(Ink.Hex("#EDE1C8"), depth);
        using var tower = new Shape();
        tower.MoveTo(x - 36 * s, y); tower.LineTo(x - 22 * s, y - 150 * s); tower.LineTo(x + 22 * s, y - 150 * s); tower.LineTo(x + 36 * s, y); tower.Close();
        using var tp = Ink.Fill(body);
        _c.DrawPath(tower, tp);
        using var cap = Ink.Fill(_look.Lit(P("Roof", "#7A5A44"), depth));
        _c.DrawOval(x, y - 150 * s, 26 * s, 16 * s, cap);
        using var sail = Ink.Stroke(_look.Lit(Ink.Hex("#6B5140"), depth), 7 * s);
        using var cloth = Ink.Fill(Ink.A(_look.Lit(Ink.Hex("#FFF8EC"), depth), 0.9f));
        float a0 = R(0, 1.5f);
        for (int k = 0; k < 4; k++)
        {
            // (ca, sa) points along the arm and (-sa, ca) across it. The cloth runs from 30 * s to
            // 110 * s along the arm and is 24 * s wide. At a = 0 the arm points right and the
            // cloth hangs below it, since Y grows downward.
            float a = a0 + k * MathF.PI / 2, ca = MathF.Cos(a), sa = MathF.Sin(a);
            var hub = new SKPoint(x, y - 150 * s);
            var tip = new SKPoint(hub.X + ca * 110 * s, hub.Y + sa * 110 * s);
            _c.DrawLine(hub, tip, sail);
            using var blade = new Shape();
            blade.MoveTo(hub.X + ca * 30 * s, hub.Y + sa * 30 * s);
            blade.LineTo(tip);
            blade.LineTo(tip.X - sa * 24 * s, tip.Y + ca * 24 * s);
            blade.LineTo(hub.X + ca * 30 * s - sa * 24 * s, hub.Y + sa * 30 * s + ca * 24 * s);
            blade.Close();
            _c.DrawPath(blade, cloth);
        }
        using var door = Ink.Fill(Window(depth));
        _c.DrawRoundRect(x - 10 * s, y - 40 * s, 20 * s, 40 * s, 8 * s, 8 * s, door);
    }

    /// <summary>
    /// The wall narrows from 40 * s to 32 * s on each side of x.
    /// </summary>
    private void Tower(float x, SKPoint[] ridge, float depth, float s)
    {
        float y = RidgeY(ridge, x) + 16 * s;
        var stone = _look.Lit(P("Tower", "#B8AE9C"), depth);
        using var body = new Shape();
        body.MoveTo(x - 40 * s, y); body.LineTo(x - 32 * s, y - 200 * s); body.LineTo(x + 32 * s, y - 200 * s); body.LineTo(x + 40 * s, y); body.Close();
        using var sp = Ink.Fill(stone);
        Ink.WithShadow(_c, body, sp, 5 * s, 6 * s, 0.2f);
        using var shade = Ink.Fill(Ink.A(Ink.Shade(stone, 0.75f), 0.6f));
        _c.DrawRect(x + 8 * s, y - 200 * s, 24 * s, 200 * s, shade);
        using var top = Ink.Fill(Ink.Shade(stone, 1.05f));
        // This block reaches 4 * s down over the wall and the battlements reach 2 * s into the
        // block, so no seam shows between them.
        _c.DrawRect(x - 44 * s, y - 222 * s, 88 * s, 26 * s, top);
        for (int k = 0; k < 4; k++) _c.DrawRect(x - 44 * s + k * 25 * s, y - 240 * s, 14 * s, 20 * s, top);
        using var win = Ink.Fill(Window(depth));
        _c.DrawRoundRect(x - 9 * s, y - 160 * s, 18 * s, 30 * s, 9 * s, 9 * s, win);
        _c.DrawRoundRect(x - 9 * s, y - 90 * s, 18 * s, 30 * s, 9 * s, 9 * s, win);
        using var pole = Ink.Stroke(_look.Lit(Ink.Hex("#5A4A3A"), depth), 4 * s);
        _c.DrawLine(x, y - 240 * s, x, y - 300 * s, pole);
        using var flag = new Shape();
        flag.MoveTo(x, y - 300 * s); flag.LineTo(x + 46 * s, y - 288 * s); flag.LineTo(x, y - 274 * s); flag.Close();
        using var fp = Ink.Fill(_look.Lit(P("Accent", "#C8553D"), depth));
        _c.DrawPath(flag, fp);
    }
}
