/*
 * Turns a region's description, a time of day and a seed into one finished picture on the caller's
 * canvas. The static Paint builds a short-lived instance: its constructor boils the inputs down to
 * a set of feature names, a palette, a time look and a horizon given as a fraction of the height,
 * and the instance Paint then runs the layers. Later layers cover earlier ones, so the order of
 * calls there is the order of depth. The steps that scatter things share one random generator, so
 * the same inputs repeat the same picture, and a change to one step shifts the random choices of
 * those after it.
 */
using SkiaSharp;

/// <summary>
/// Paints one region picture in layers, far to near: sky, stars or clouds, sun or moon, distant
/// mountains, bands of land (hills, crags, flats) carrying water, fields, trees, buildings and
/// reeds, then mist or snowfall. A map stacks many bands under a high horizon so a path can climb
/// it; a background keeps a wide sky behind the menu.
/// </summary>
public sealed partial class Landscape
{
    private readonly SKCanvas _c;
    private readonly int _w, _h;
    private readonly Random _rng;
    private readonly HashSet<string> _has;
    private readonly Dictionary<string, SKColor> _pal = new(StringComparer.OrdinalIgnoreCase);
    private readonly TimeLook _look;
    private readonly bool _map;
    private readonly float _horizon;

    private Landscape(SKCanvas c, int w, int h, RegionArt region, string time, int seed, IEnumerable<string> extra, bool map)
    {
        _c = c; _w = w; _h = h; _map = map;
        // The length of the map name joins the seed, so two regions sharing a seed can still
        // differ; a null name counts as length 0.
        _rng = new Random(seed * 7919 + (region.Map ?? "").Length);
        // extra may be null, but region.Landforms may not, as Concat throws on a null source.
        // Names match whatever their case.
        _has = new HashSet<string>(region.Landforms.Concat(extra ?? Array.Empty<string>()), StringComparer.OrdinalIgnoreCase);
        // Fills the palette before P is first called below. Keys that differ only in case collapse
        // into one entry, and the last colour read wins.
        foreach (var kv in region.Palette) _pal[kv.Key] = Ink.Hex(kv.Value);
        _horizon = map ? 0.2f : (_has.Contains("mountains") ? 0.5f : 0.56f);
        // Needs both _pal and _horizon, so it must stay after them.
        _look = TimeLook.For(time, P("SkyTop", "#8EC5EE"), P("SkyBottom", "#E8F4F6"), _horizon);
    }

    /// <summary>Paints a region picture filling a w x h canvas.</summary>
    public static void Paint(SKCanvas c, int w, int h, RegionArt region, string time, int seed, IEnumerable<string> extra, bool map) =>
        new Landscape(c, w, h, region, time, seed, extra, map).Paint();

    private SKColor P(string name, string fallback) => _pal.TryGetValue(name, out var c) ? c : Ink.Hex(fallback);
    private bool Has(string thing) => _has.Contains(thing);
    /// <summary>
    /// Takes one number from _rng per call, so adding, dropping or reordering calls changes what is
    /// painted afterwards.
    /// </summary>
    private float R(float a, float b) => a + (float)_rng.NextDouble() * (b - a);

    private void Paint()
    {
        Sky();
        if (_look.Stars) Stars(_look.Night ? 160 : 40);
        if (Has("aurora") && _look.Night) Aurora();
        SunOrMoon();
        if (!_look.Night) Clouds(Has("cloud_sea") ? 3 : _map ? 3 : 5);

        float hy = _horizon * _h;
        // The cloud sea comes after the mountains so that it hides their feet, and before the
        // bands so that the land hides its lower edge.
        if (Has("mountains")) Mountains(hy, Has("snowcaps"));
        if (Has("cloud_sea")) CloudSea(hy + _h * 0.01f);

        // Bands of land from the horizon down; each gets its features before a nearer one covers its foot.
        int bands = _map ? 7 : 4;
        float top = hy + (Has("mountains") ? _h * 0.01f : 0);
        for (int i = 0; i < bands; i++)
        {
            // Taken at the middle of the band, so it never reaches 0 or 1: four bands give 0.875,
            // 0.625, 0.375 and 0.125.
            float depth = 1f - (i + 0.5f) / bands;                   // 1 far, 0 near
            // The power above 1 squeezes the far bands together and widens the near ones. With
            // four bands they start at about 0, 0.20, 0.45 and 0.72 of the way down.
            float y = top + (_h - top) * MathF.Pow(i / (float)bands, 1.15f);
            Band(i, bands, y, depth);
            // Water lies only in the second band, drawn once that band is down and before the
            // third can cover its near shore.
            if (i == 1 && (Has("lake") || Has("frozen_lake"))) Lake(y + _h * (_map ? 0.035f : 0.05f), depth);
            if (Has("mist") && i < bands - 1) Mist(y + _h * 0.02f, depth);
        }
        if (Has("reeds")) Reeds(_h * 0.985f, 0f, Has("pools") ? 16 : 10, 1.0f);
        if (Has("snowfall")) Snowfall();
        // Last, so that it darkens the snow and reeds as well as the land.
        if (_look.Night) Vignette();
    }

    private void Sky()
    {
        float hy = _horizon * _h;
        using var p = Ink.Vertical(0, hy + _h * 0.05f, _look.SkyTop, Ink.Mix(_look.SkyTop, _look.SkyBottom, 0.55f), _look.SkyBottom);
        _c.DrawRect(0, 0, _w, _h, p);
    }

    private void Stars(int count)
    {
        using var p = Ink.Fill(SKColors.White);
        for (int i = 0; i < count; i++)
        {
            float x = R(0, _w), y = R(0, _horizon * _h * 0.9f);
            // Fades a star as it nears the horizon. The lowest ones sit at 0.9 of the sky's height
            // and keep a tenth of their strength.
            p.Color = Ink.A(SKColors.White, R(0.35f, 0.95f) * (1 - y / (_horizon * _h)));
            _c.DrawCircle(x, y, R(1.2f, 3.2f), p);
        }
    }

    private void Aurora()
    {
        for (int k = 0; k < 3; k++)
        {
            using var path = new Shape();
            float y0 = _h * (0.12f + 0.06f * k);
            path.MoveTo(-50, y0);
            // Seven curves, each a sixth of the width long, starting left of the canvas and ending
            // a sixth past its right edge, so the ribbon's ends stay out of the picture.
            for (int i = 0; i <= 6; i++)
                path.QuadTo(_w * (i + 0.5f) / 6, y0 + R(-90, 90), _w * (i + 1f) / 6, y0 + R(-40, 40));
            var col = k == 1 ? Ink.Hex("#7FE0C8") : Ink.Hex("#8FB8F0");
            using var band = Ink.Stroke(Ink.A(col, 0.35f), R(60, 110));
            band.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 30);
            _c.DrawPath(path, band);
        }
    }

    private void SunOrMoon()
    {
        float x = _look.SunX * _w, y = _look.SunY * _h, r = _look.SunRadius * _w;
        // The glow fades to zero alpha at its own radius, five times the disc's, so it shows no
        // rim. The radius follows the width alone, which keeps the disc round on any canvas shape.
        using (var glow = Ink.Radial(new SKPoint(x, y), r * 5, Ink.A(_look.SunColor, _look.Night ? 0.35f : 0.55f), Ink.A(_look.SunColor, 0)))
            _c.DrawCircle(x, y, r * 5, glow);
        using (var disc = Ink.Fill(_look.SunColor)) _c.DrawCircle(x, y, r, disc);
        if (_look.Moon)
        {
            using var crater = Ink.Fill(Ink.A(Ink.Hex("#C9C6B4"), 0.6f));
            _c.DrawCircle(x - r * 0.3f, y - r * 0.2f, r * 0.22f, crater);
            _c.DrawCircle(x + r * 0.35f, y + r * 0.25f, r * 0.16f, crater);
            _c.DrawCircle(x + r * 0.1f, y - r * 0.45f, r * 0.1f, crater);
        }
    }

    private void Clouds(int count)
    {
        var white = _look.Lit(new SKColor(255, 255, 255), 0.2f);
        for (int i = 0; i < count; i++)
        {
            float cx = R(-0.1f, 1.1f) * _w, cy = R(0.05f, _horizon * 0.85f) * _h, s = R(0.7f, 1.3f) * _w * 0.07f;
            using var p = Ink.Soft(Ink.A(white, R(0.7f, 0.92f)), 3);
            // Five puffs lifted along half a sine wave: the end ones by nothing, the middle one by
            // 0.6 of s. The bar below gives them a common flat base.
            for (int k = 0; k < 5; k++)
                _c.DrawCircle(cx + (k - 2) * s * 0.9f, cy - MathF.Sin(k / 4f * MathF.PI) * s * 0.6f, s * (k is 0 or 4 ? 0.7f : 1f), p);
            _c.DrawRoundRect(cx - s * 2.4f, cy - s * 0.2f, s * 4.8f, s * 0.9f, s * 0.45f, s * 0.45f, p);
        }
    }

    private void CloudSea(float y)
    {
        var white = _look.Lit(new SKColor(250, 250, 255), 0.1f);
        using var p = Ink.Soft(Ink.A(white, 0.92f), 8);
        // Steps and radii are in pixels, so a wider canvas gets more puffs, not bigger ones. The
        // rectangle below fills in the body under their uneven tops.
        for (float x = -60; x < _w + 60; x += R(70, 120))
            _c.DrawCircle(x, y + R(-20, 25), R(60, 110), p);
        _c.DrawRect(-10, y + 20, _w + 20, _h * 0.05f, p);
    }

    private void Mist(float y, float depth)
    {
        using var p = Ink.Soft(Ink.A(_look.Lit(Ink.Hex("#F4F4F8"), 0), 0.42f + depth * 0.2f), 40);
        // Reaches 100 pixels past both sides, so the strip's ends never show.
        _c.DrawRect(-100, y - _h * 0.025f, _w + 200, _h * 0.05f, p);
    }

    private void Snowfall()
    {
        using var p = Ink.Fill(SKColors.White);
        for (int i = 0; i < 420; i++)
        {
            float r = R(1.5f, 6f);
            // Bigger flakes are more solid and look nearer: radius 1.5 gives alpha 0.475, radius 6
            // gives 0.85.
            p.Color = Ink.A(SKColors.White, 0.35f + r / 12f);
            _c.DrawCircle(R(0, _w), R(0, _h), r, p);
        }
    }

    private void Vignette()
    {
        using var p = Ink.Radial(new SKPoint(_w / 2f, _h / 2f), _h * 0.75f, new SKColor(0, 0, 0, 0), new SKColor(5, 10, 30, 90));
        _c.DrawRect(0, 0, _w, _h, p);
    }
}
