using System.Numerics;

/// <summary>
/// The pictures of the menu pages by name (maps, backgrounds, covers, icons). The game's picture
/// library gives them when it has them; each name has a shape drawn in code to stand in.
/// </summary>
public static class MenuArt
{
    /// <summary>A picture for a name, or null when the library has none (the painted art by default).</summary>
    public static Func<string, Sprite> Source = Painted;

    /// <summary>
    /// Remembers only whether a name exists, misses included, so a picture that turns up later is
    /// not noticed. It has to stay above the sprite fields: static fields are initialised in text
    /// order, and those that call Get run Painted, which locks this dictionary.
    /// </summary>
    static readonly System.Collections.Generic.Dictionary<string, bool> _painted = new System.Collections.Generic.Dictionary<string, bool>();

    /// <summary>The painted picture of that name, or null when there is no such file.</summary>
    public static Sprite Painted(string name)
    {
        bool exists;
        // One lock spans the lookup and the store, so two threads asking for the same new name
        // check the library once. The picture itself is fetched after the lock is released.
        lock (_painted)
            if (!_painted.TryGetValue(name, out exists)) _painted[name] = exists = ArtLibrary.Exists(name);
        return exists ? ArtLibrary.Get(name) : null;
    }

    /// <summary>The picture of that name, else the stand-in.</summary>
    public static Sprite Get(string name, Sprite standIn) => (string.IsNullOrEmpty(name) ? null : Source(name)) ?? standIn;

    /// <summary>A region's map picture.</summary>
    public static Sprite Map(string name) => Get(name, MapStandIn(name));

    /// <summary>A background picture.</summary>
    public static Sprite Background(string name) => Get(name, Theme.BackgroundSprite(name));

    /// <summary>A background as the lists show it, many at once: its small copy.</summary>
    public static Sprite BackgroundPreview(string name) => Source == Painted && !string.IsNullOrEmpty(name) && Painted(name) != null ? ArtLibrary.GetPreview(name) : Background(name);

    /// <summary>A book cover (the stand-in in the book's accent colour).</summary>
    public static Sprite Cover(string name, Color accent) => Get(name, CoverStandIn(name, accent));

    public static Sprite Gem => Get("icon_gem", Theme.GemIcon);
    public static Sprite Gems => Get("icon_gems", Theme.GemIcon);
    public static Sprite Star => Get("icon_star", Theme.StarIcon);
    public static Sprite Lock => Get("icon_lock", Theme.LockIcon);
    public static Sprite Check => Get("icon_check", Theme.CheckIcon);
    /// <summary>The Redraw: painted white for tinting, so it is drawn in the accent colour.</summary>
    public static Sprite Redraw => Get("icon_redraw", RedrawStandIn);
    public static Sprite Picture => Get("icon_background", PictureStandIn);
    static readonly Sprite RedrawStandIn = new Sprite("icon_redraw", new Vector2(64), (r, rect, c) =>
    {
        var centre = rect.Center; float rad = rect.Width * 0.34f;
        Span<Vector2> arc = stackalloc Vector2[10];
        for (int i = 0; i < arc.Length; i++)
        {
            // Ten points make nine steps of 30 degrees, from 36 to 306. As y grows downwards, the
            // arc runs clockwise and ends at the upper right, where the arrowhead goes.
            float a = MathF.PI * (0.2f + 1.5f * i / (arc.Length - 1));
            arc[i] = centre + new Vector2(MathF.Cos(a), MathF.Sin(a)) * rad;
        }
        r.DrawPolyline(arc, rect.Width * 0.12f, Theme.Accent * c);
        var tip = arc[^1];
        r.FillTriangle(tip + new Vector2(-rect.Width * 0.16f, 0), tip + new Vector2(rect.Width * 0.16f, 0), tip + new Vector2(0, rect.Height * 0.2f), Theme.Accent * c);
    });
    static readonly Sprite PictureStandIn = new Sprite("icon_background", new Vector2(64), (r, rect, c) =>
    {
        r.FillRoundedRect(rect, rect.Width * 0.14f, Theme.Warm * c);
        r.FillTriangle(new Vector2(rect.X + rect.Width * 0.1f, (rect.Y + rect.Height) - rect.Height * 0.15f), new Vector2(rect.X + rect.Width * 0.45f, rect.Y + rect.Height * 0.35f),
            new Vector2(rect.X + rect.Width * 0.8f, (rect.Y + rect.Height) - rect.Height * 0.15f), Theme.White * c);
        r.FillCircle(new Vector2(rect.X + rect.Width * 0.72f, rect.Y + rect.Height * 0.3f), rect.Width * 0.1f, Theme.White * c);
    });
    /// <summary>
    /// Looked up once at initialisation, so a Source set afterwards does not change this icon, nor
    /// Home, Peak or Traveler.
    /// </summary>
    public static readonly Sprite BonusTiles = Get("icon_bonus_tiles", new Sprite("icon_bonus_tiles", new Vector2(64), (r, rect, c) =>
    {
        // Both sides use the width, so a 64 square gives tiles of 64 / 2 - 2 = 30; the second
        // starts at 34 and ends at 64, leaving a gap of 4.
        float h = rect.Width / 2 - 2;
        r.FillRoundedRect(new Rect(rect.X, rect.Y, h, h), 6, Theme.DoubleLetter * c);
        r.FillRoundedRect(new Rect(rect.X + h + 4, rect.Y, h, h), 6, Theme.TripleLetter * c);
        r.FillRoundedRect(new Rect(rect.X, rect.Y + h + 4, h, h), 6, Theme.DoubleWord * c);
        r.FillRoundedRect(new Rect(rect.X + h + 4, rect.Y + h + 4, h, h), 6, Theme.TripleWord * c);
    }));
    public static readonly Sprite Home = Get("icon_home", new Sprite("icon_home", new Vector2(64), (r, rect, c) =>
    {
        float w = rect.Width, h = rect.Height;
        r.FillTriangle(new Vector2(rect.X, rect.Y + h * 0.5f), new Vector2(rect.X + w / 2, rect.Y + h * 0.08f), new Vector2((rect.X + rect.Width), rect.Y + h * 0.5f), Theme.Danger * c);
        // The walls start at 48% of the height, just above the roof's base at 50%, so no gap
        // shows. Walls and door both end at 93%.
        r.FillRect(new Rect(rect.X + w * 0.16f, rect.Y + h * 0.48f, w * 0.68f, h * 0.45f), Theme.Warm * c);
        r.FillRect(new Rect(rect.X + w * 0.42f, rect.Y + h * 0.64f, w * 0.16f, h * 0.29f), Theme.Ink * c);
    }));
    public static readonly Sprite Peak = Get("icon_peak", new Sprite("icon_peak", new Vector2(64), (r, rect, c) =>
    {
        float w = rect.Width, h = rect.Height;
        r.FillTriangle(new Vector2(rect.X, (rect.Y + rect.Height)), new Vector2(rect.X + w * 0.5f, rect.Y + h * 0.2f), new Vector2((rect.X + rect.Width), (rect.Y + rect.Height)), Theme.InkSoft * c);
        // The cap shares the summit, and its lower corners lie almost on the slopes: at 42% of the
        // height the left slope is at 0.5 * (1 - 0.22 / 0.8) = 0.3625 of the width, close to 0.36.
        r.FillTriangle(new Vector2(rect.X + w * 0.36f, rect.Y + h * 0.42f), new Vector2(rect.X + w * 0.5f, rect.Y + h * 0.2f), new Vector2(rect.X + w * 0.64f, rect.Y + h * 0.42f), Theme.White * c);
        r.FillRect(new Rect(rect.X + w * 0.48f, rect.Y, w * 0.05f, h * 0.24f), Theme.Ink * c);
        r.FillTriangle(new Vector2(rect.X + w * 0.53f, rect.Y), new Vector2(rect.X + w * 0.8f, rect.Y + h * 0.06f), new Vector2(rect.X + w * 0.53f, rect.Y + h * 0.13f), Theme.Danger * c);
    }));
    /// <summary>
    /// Has no library lookup, so the drawn cross is used whatever Source holds. Being white, it
    /// takes on colour c unchanged.
    /// </summary>
    public static readonly Sprite Cross = new Sprite("cross", new Vector2(64), (r, rect, c) =>
    {
        float t = rect.Width * 0.16f;
        Span<Vector2> a = stackalloc Vector2[] { new Vector2(rect.X + t, rect.Y + t), new Vector2((rect.X + rect.Width) - t, (rect.Y + rect.Height) - t) };
        Span<Vector2> b = stackalloc Vector2[] { new Vector2((rect.X + rect.Width) - t, rect.Y + t), new Vector2(rect.X + t, (rect.Y + rect.Height) - t) };
        r.DrawPolyline(a, t, Theme.White * c);
        r.DrawPolyline(b, t, Theme.White * c);
    });
    /// <summary>The traveller: a round marker with a tip pointing up (the way it walks).</summary>
    public static readonly Sprite Traveler = Get("icon_traveler", new Sprite("icon_traveler", new Vector2(64), (r, rect, c) =>
    {
        var centre = rect.Center + new Vector2(0, rect.Height * 0.08f);
        float rad = rect.Width * 0.36f;
        // The base corners lie about 0.94 of the radius from the centre (the root of 0.64 + 0.25),
        // so the circle drawn next hides them and only the tip shows.
        r.FillTriangle(centre + new Vector2(-rad * 0.8f, -rad * 0.5f), centre + new Vector2(rad * 0.8f, -rad * 0.5f), new Vector2(centre.X, rect.Y), Theme.Danger * c);
        r.FillCircle(centre, rad, Theme.Danger * c);
        r.FillCircle(centre, rad * 0.55f, Theme.White * c);
    }));

    static Sprite MapStandIn(string name) => new Sprite(name ?? "map", new Vector2(1080, 1920), (r, rect, c) =>
    {
        // Resolved inside the callback, thus on each draw and not when the sprite is made.
        var bg = Theme.BackgroundSprite(name);
        bg.Draw(r, rect, c);
        // A few soft hills so the stand-in reads as land.
        for (int i = 0; i < 6; i++)
        {
            float y = rect.Y + rect.Height * (0.1f + 0.16f * i);
            float x = rect.X + rect.Width * ((i % 2 == 0) ? 0.18f : 0.82f);
            r.FillCircle(new Vector2(x, y), rect.Width * 0.16f, Theme.Accent.WithAlpha(0.12f * c.A));
        }
    });

    static Sprite CoverStandIn(string name, Color accent) => new Sprite(name ?? "cover", new Vector2(300, 400), (r, rect, c) =>
    {
        r.FillRoundedRect(rect, rect.Width * 0.08f, accent * c);
        // The label is centred, 14% in from either side. Only the alpha of c is applied here, so
        // it fades with the cover but keeps its ivory colour under a tint.
        r.FillRoundedRect(new Rect(rect.X + rect.Width * 0.14f, rect.Y + rect.Height * 0.16f, rect.Width * 0.72f, rect.Height * 0.34f), rect.Width * 0.05f, Theme.Ivory.WithAlpha(0.85f * c.A));
    });
}
