using System.Numerics;

// Every colour of the game is in this file: the theme's own below, then the colours of the screens
// built in code (the loading screen, start-up's panels, the menu's pages) and of the level's board.

/// <summary>
/// The game's look in one place: a calm, warm, flat style. Colours, sizes, font sizes and the
/// sprites drawn in code (tiles, panels, buttons, icons, backgrounds, inline text glyphs).
/// </summary>
public static class Theme
{
    // Colours
    public static readonly Color BackgroundTop = Color.Hex("#FFF4E0");
    public static readonly Color BackgroundBottom = Color.Hex("#F6D9C4");
    public static readonly Color Ivory = Color.Hex("#FFF8E8");
    public static readonly Color IvoryEdge = Color.Hex("#EADBC0");
    public static readonly Color Shadow = new Color(0.35f, 0.22f, 0.12f, 0.22f);
    public static readonly Color Ink = Color.Hex("#3B3430");
    public static readonly Color InkSoft = Color.Hex("#7A6E66");
    public static readonly Color Panel = Color.Hex("#FFFDF8");
    public static readonly Color Overlay = new Color(0.16f, 0.11f, 0.08f, 0.45f);
    public static readonly Color Accent = Color.Hex("#2E9C8A");
    public static readonly Color AccentDark = Color.Hex("#1F7A6B");
    public static readonly Color Warm = Color.Hex("#EDA53B");
    public static readonly Color Danger = Color.Hex("#DE6A4F");
    public static readonly Color Gem = Color.Hex("#38B6C9");
    public static readonly Color GemLight = Color.Hex("#8FE3EE");
    public static readonly Color Star = Color.Hex("#F4C13F");
    public static readonly Color Track = Color.Hex("#E9DDCC");
    public static readonly Color White = Color.White;

    // The menu's tab bar: light marks on the dark bar, and the open tab a light card with dark marks.
    public static readonly Color TabBar = Ink;
    public static readonly Color TabMark = Ivory;
    public static readonly Color TabOpenFace = Ivory;
    public static readonly Color TabOpenMark = Ink;

    // The four bonus kinds: letters in blues, words in warm reds.
    public static readonly Color DoubleLetter = Color.Hex("#8CCBEA");
    public static readonly Color TripleLetter = Color.Hex("#3F86C7");
    public static readonly Color DoubleWord = Color.Hex("#F2A7A0");
    public static readonly Color TripleWord = Color.Hex("#D1504A");

    // Sizes (reference units of the 1080 x 1920 canvas)
    public const float TileSize = 150f;
    public const float TileRadius = 22f;
    public static readonly Vector2 ShadowOffset = new Vector2(0, 8);
    public const float PanelRadius = 40f;
    public const float ButtonHeight = 140f;
    public const float ButtonRadius = 36f;
    public const float Margin = 48f;

    // Font sizes
    public const float TitleSize = 76f;
    public const float HeadingSize = 56f;
    public const float BodySize = 40f;
    public const float SmallSize = 30f;
    public const float TileLetterSize = 92f;
    public const float TileScoreSize = 32f;

    /// <summary>Face colour of a tile with that bonus.</summary>
    public static Color BonusColor(BonusTileType type) => type switch
    {
        BonusTileType.DOUBLE_LETTER => DoubleLetter,
        BonusTileType.TRIPLE_LETTER => TripleLetter,
        BonusTileType.DOUBLE_WORD => DoubleWord,
        BonusTileType.TRIPLE_WORD => TripleWord,
        _ => Ivory,
    };

    /// <summary>Text colour on a tile with that bonus (light on the dark faces).</summary>
    public static Color TileTextColor(BonusTileType type) =>
        type is BonusTileType.TRIPLE_LETTER or BonusTileType.TRIPLE_WORD ? White : Ink;

    /// <summary>A letter tile: rounded face with a soft shadow and a lighter top edge.</summary>
    public static readonly Sprite Tile = new Sprite("tile", new Vector2(TileSize), (r, rect, c) =>
    {
        r.FillRoundedRect(new Rect(rect.X, rect.Y + ShadowOffset.Y, rect.Width, rect.Height), TileRadius, Shadow.WithAlpha(c.A));
        r.FillRoundedRect(new Rect(rect.X, rect.Y + 4, rect.Width, rect.Height - 4), TileRadius, IvoryEdge * c);
        r.FillRoundedRect(new Rect(rect.X, rect.Y, rect.Width, rect.Height - 6), TileRadius, c);
    });

    /// <summary>A panel card with a soft shadow.</summary>
    public static readonly Sprite PanelCard = Sprite.Card(PanelRadius, new Vector2(0, 12), Shadow, "panel");

    /// <summary>A pill-shaped button face with a soft shadow.</summary>
    public static readonly Sprite ButtonFace = Sprite.Card(ButtonRadius, new Vector2(0, 6), Shadow, "button");

    /// <summary>A plain rounded rectangle for bars and tracks.</summary>
    public static readonly Sprite Rounded = Sprite.RoundedRect(20, "bar");

    /// <summary>The scene background: a gentle warm gradient.</summary>
    public static readonly Sprite Background = Sprite.Gradient(BackgroundTop, BackgroundBottom, new Vector2(1080, 1920), "background");

    /// <summary>A gem: a cut stone in two shades.</summary>
    public static readonly Sprite GemIcon = new Sprite("gem", new Vector2(64), (r, rect, c) =>
    {
        float x = rect.X, y = rect.Y, w = rect.Width, h = rect.Height;
        var tl = new Vector2(x + w * 0.22f, y + h * 0.12f); var tr = new Vector2(x + w * 0.78f, y + h * 0.12f);
        var ml = new Vector2(x, y + h * 0.38f); var mr = new Vector2(x + w, y + h * 0.38f);
        var bottom = new Vector2(x + w * 0.5f, y + h * 0.95f);
        var light = GemLight * c; var dark = Gem * c;
        r.FillTriangle(tl, tr, mr, light);
        r.FillTriangle(tl, mr, ml, light);
        r.FillTriangle(ml, mr, bottom, dark);
    });

    /// <summary>A five-pointed star.</summary>
    public static readonly Sprite StarIcon = new Sprite("star", new Vector2(64), (r, rect, c) =>
    {
        var center = rect.Center;
        float outer = MathF.Min(rect.Width, rect.Height) / 2, inner = outer * 0.45f;
        Span<Vector2> p = stackalloc Vector2[10];
        for (int i = 0; i < 10; i++)
        {
            float a = -MathF.PI / 2 + i * MathF.PI / 5;
            float rad = (i & 1) == 0 ? outer : inner;
            p[i] = center + new Vector2(MathF.Cos(a), MathF.Sin(a)) * rad;
        }
        for (int i = 0; i < 10; i++) r.FillTriangle(center, p[i], p[(i + 1) % 10], Star * c);
    });

    /// <summary>A padlock.</summary>
    public static readonly Sprite LockIcon = new Sprite("lock", new Vector2(64), (r, rect, c) =>
    {
        float w = rect.Width, h = rect.Height;
        r.StrokeRoundedRect(new Rect(rect.X + w * 0.25f, rect.Y + h * 0.05f, w * 0.5f, h * 0.6f), w * 0.25f, w * 0.1f, InkSoft * c);
        r.FillRoundedRect(new Rect(rect.X + w * 0.12f, rect.Y + h * 0.42f, w * 0.76f, h * 0.55f), w * 0.1f, InkSoft * c);
    });

    /// <summary>A check mark.</summary>
    public static readonly Sprite CheckIcon = new Sprite("check", new Vector2(64), (r, rect, c) =>
    {
        Span<Vector2> p = stackalloc Vector2[]
        {
            new Vector2(rect.X + rect.Width * 0.18f, rect.Y + rect.Height * 0.52f),
            new Vector2(rect.X + rect.Width * 0.42f, rect.Y + rect.Height * 0.76f),
            new Vector2(rect.X + rect.Width * 0.84f, rect.Y + rect.Height * 0.26f),
        };
        r.DrawPolyline(p, rect.Width * 0.14f, Accent * c);
    });

    static Sprite[] _glyphs;

    /// <summary>Inline text glyphs for &lt;sprite=N&gt;: 0 the gem, 1 the star (the painted icons).</summary>
    public static IReadOnlyList<Sprite> Glyphs => _glyphs ??= new[] { GemPicture, StarPicture };

    /// <summary>A background picture for a name from the player's records (painted art; the warm gradient when none is chosen).</summary>
    public static Sprite BackgroundSprite(string name) => string.IsNullOrEmpty(name) ? Background : ArtLibrary.Get(name);

    // Painted icons (assets/art, made by tools/ArtTool). Properties, so a picture is looked up
    // only when a screen is built with it; white ones are tinted by the screen.

    /// <summary>The gem, in its own colours.</summary>
    public static Sprite GemPicture => ArtLibrary.Get("icon_gem");
    /// <summary>A small pile of gems (offers, rewards).</summary>
    public static Sprite GemsPicture => ArtLibrary.Get("icon_gems");
    /// <summary>The Redraw consumable: two chasing arrows, white for tinting.</summary>
    public static Sprite RedrawPicture => ArtLibrary.Get("icon_redraw");
    /// <summary>A framed landscape: background art.</summary>
    public static Sprite BackgroundIconPicture => ArtLibrary.Get("icon_background");
    /// <summary>A padlock.</summary>
    public static Sprite LockPicture => ArtLibrary.Get("icon_lock");
    /// <summary>A check mark on a green disc.</summary>
    public static Sprite CheckPicture => ArtLibrary.Get("icon_check");
    /// <summary>A gold star.</summary>
    public static Sprite StarPicture => ArtLibrary.Get("icon_star");
    /// <summary>Four bonus tiles: the bonus-tile unlock.</summary>
    public static Sprite BonusTilesPicture => ArtLibrary.Get("icon_bonus_tiles");
    /// <summary>The prize wheel.</summary>
    public static Sprite WheelPicture => ArtLibrary.Get("icon_wheel");

    /// <summary>The tile of a bonus kind with its tag (DL, TL, DW, TW); null for NONE.</summary>
    public static Sprite BonusIcon(BonusTileType type) => type switch
    {
        BonusTileType.DOUBLE_LETTER => ArtLibrary.Get("icon_bonus_dl"),
        BonusTileType.TRIPLE_LETTER => ArtLibrary.Get("icon_bonus_tl"),
        BonusTileType.DOUBLE_WORD => ArtLibrary.Get("icon_bonus_dw"),
        BonusTileType.TRIPLE_WORD => ArtLibrary.Get("icon_bonus_tw"),
        _ => null,
    };

    /// <summary>The tab bar's icon for a menu tab, white for tinting.</summary>
    public static Sprite TabIcon(MainMenuScreen tab) => ArtLibrary.Get(tab switch
    {
        MainMenuScreen.ProfileAndStats => "icon_tab_profile",
        MainMenuScreen.Leaderboard => "icon_tab_league",
        MainMenuScreen.Travel => "icon_tab_travel",
        MainMenuScreen.Collections => "icon_tab_books",
        MainMenuScreen.Shop => "icon_tab_shop",
        MainMenuScreen.Quests => "icon_tab_quests",
        MainMenuScreen.Wheel => "icon_wheel",
        MainMenuScreen.BGSelect => "icon_background",
        _ => "icon_star",
    });

    /// <summary>Avatar picture number <paramref name="index"/> (avatar_00, avatar_01, ...).</summary>
    public static Sprite AvatarPicture(int index) => ArtLibrary.Get("avatar_" + index.ToString("00"));

    /// <summary>The trophy of league <paramref name="league"/> (0 the lowest).</summary>
    public static Sprite TrophyPicture(int league) => ArtLibrary.Get("trophy_" + league);
}

/// <summary>The colours of the screens built in code: the loading screen, start-up's panels and the menu's pages.</summary>
public static partial class ScreenKit
{
    public static readonly Color Ink = Color.Hex("#3B3228");
    public static readonly Color Ivory = Color.Hex("#FBF5E9");
    public static readonly Color Sand = Color.Hex("#EFE2C8");
    public static readonly Color Leaf = Color.Hex("#5E9B6A");
    public static readonly Color LeafDark = Color.Hex("#3F7350");
    public static readonly Color Sky = Color.Hex("#A9D3E0");
    public static readonly Color SkyDeep = Color.Hex("#5D97B5");
    public static readonly Color Sun = Color.Hex("#F2B950");
    public static readonly Color Berry = Color.Hex("#D9574A");
    public static readonly Color Shade = new Color(0.12f, 0.10f, 0.08f, 0.55f);
}

/// <summary>The board's colours: warm ivory tiles on a soft apricot ground, one clear hue per bonus.</summary>
public static class BoardPalette
{
    public static readonly Color BackgroundTop = Color.Hex("#FDEEDB");
    public static readonly Color BackgroundBottom = Color.Hex("#F3C3A2");

    public static readonly Color Card = Color.Hex("#FFF9F0");
    public static readonly Color CardShadow = Color.Hex("#7A4B2A").WithAlpha(0.16f);
    public static readonly Color Ink = Color.Hex("#4A3325");
    public static readonly Color InkSoft = Color.Hex("#8B6A52");
    public static readonly Color White = Color.White;

    public static readonly Color Tile = Color.Hex("#FFF6E2");
    public static readonly Color TileLip = Color.Hex("#E6CDA4");
    public static readonly Color TileShadow = Color.Hex("#6B4426").WithAlpha(0.28f);
    public static readonly Color TileLetter = Color.Hex("#4A3325");
    public static readonly Color TileScore = Color.Hex("#9A7558");
    public static readonly Color TileSelectedGlow = Color.Hex("#FFB347");

    public static readonly Color DoubleLetter = Color.Hex("#6DBDE8");
    public static readonly Color TripleLetter = Color.Hex("#2F74CC");
    public static readonly Color DoubleWord = Color.Hex("#EE8FAE");
    public static readonly Color TripleWord = Color.Hex("#DD4B3A");

    public static readonly Color Slot = Color.Hex("#D9AE8C").WithAlpha(0.35f);
    public static readonly Color SlotEdge = Color.Hex("#FFFFFF").WithAlpha(0.55f);
    public static readonly Color Tray = Color.Hex("#B9805A").WithAlpha(0.22f);

    public static readonly Color BarTrack = Color.Hex("#EEDCC8");
    public static readonly Color BarFill = Color.Hex("#F2A93B");
    public static readonly Color BarFillTop = Color.Hex("#F8C55E");
    public static readonly Color Star = Color.Hex("#F7C23C");
    public static readonly Color StarEmpty = Color.Hex("#DCC9B6");
    public static readonly Color Gem = Color.Hex("#35B6A7");
    public static readonly Color GemLight = Color.Hex("#9BE6DA");

    public static readonly Color Play = Color.Hex("#4FAE5A");
    public static readonly Color EventPlay = Color.Hex("#9466D8");
    public static readonly Color Clear = Color.Hex("#E2604F");
    public static readonly Color Badge = Color.Hex("#FFE2A0");
    public static readonly Color BadgeChip = Color.Hex("#F08A24");
    public static readonly Color Button = Color.Hex("#FFFFFF").WithAlpha(0.92f);
    public static readonly Color ButtonDark = Color.Hex("#6E4A33");
    public static readonly Color Dim = Color.Hex("#3A2416").WithAlpha(0.55f);

    /// <summary>The face colour of a bonus kind; NONE gives the plain tile colour.</summary>
    public static Color BonusColor(BonusTileType type) => type switch
    {
        BonusTileType.DOUBLE_LETTER => DoubleLetter,
        BonusTileType.TRIPLE_LETTER => TripleLetter,
        BonusTileType.DOUBLE_WORD => DoubleWord,
        BonusTileType.TRIPLE_WORD => TripleWord,
        _ => Tile,
    };

    /// <summary>The two-letter tag printed on a bonus square.</summary>
    public static string BonusTag(BonusTileType type) => type switch
    {
        BonusTileType.DOUBLE_LETTER => "DL",
        BonusTileType.TRIPLE_LETTER => "TL",
        BonusTileType.DOUBLE_WORD => "DW",
        BonusTileType.TRIPLE_WORD => "TW",
        _ => "",
    };
}
