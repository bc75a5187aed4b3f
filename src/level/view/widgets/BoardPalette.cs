/// <summary>The board's colours: warm ivory tiles on a soft apricot ground, one clear hue per bonus.</summary>
public static class BoardPalette
{
    /// <summary>
    /// The six hex digits give only red, green and blue, so an entry that must let its ground show
    /// through adds WithAlpha.
    /// </summary>
    public static readonly Color BackgroundTop = Color.Hex("#FDEEDB");
    public static readonly Color BackgroundBottom = Color.Hex("#F3C3A2");

    public static readonly Color Card = Color.Hex("#FFF9F0");
    public static readonly Color CardShadow = Color.Hex("#7A4B2A").WithAlpha(0.16f);
    /// <summary>
    /// TileLetter holds the same value as a separate constant, so a change here leaves the letters
    /// on the tiles as they are.
    /// </summary>
    public static readonly Color Ink = Color.Hex("#4A3325");
    public static readonly Color InkSoft = Color.Hex("#8B6A52");
    public static readonly Color White = Color.White;

    /// <summary>
    /// BonusColor falls back to this for any type outside its four bonus cases, so retinting it
    /// also retints squares without a bonus.
    /// </summary>
    public static readonly Color Tile = Color.Hex("#FFF6E2");
    /// <summary>
    /// Darker than Tile, which lets it read as an edge when RoundedBox paints its lip behind the
    /// face.
    /// </summary>
    public static readonly Color TileLip = Color.Hex("#E6CDA4");
    public static readonly Color TileShadow = Color.Hex("#6B4426").WithAlpha(0.28f);
    public static readonly Color TileLetter = Color.Hex("#4A3325");
    public static readonly Color TileScore = Color.Hex("#9A7558");
    public static readonly Color TileSelectedGlow = Color.Hex("#FFB347");

    /// <summary>
    /// BonusColor hands out these four. Blue marks letter bonuses and pink to red marks word
    /// bonuses, with the triple deeper than the double, so keep both contrasts when changing one.
    /// </summary>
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
    /// <summary>
    /// StarGlyph takes this as its starting face colour, while its rim has its own default that
    /// does not follow a change here.
    /// </summary>
    public static readonly Color Star = Color.Hex("#F7C23C");
    public static readonly Color StarEmpty = Color.Hex("#DCC9B6");
    /// <summary>
    /// GemGlyph's constructor copies this into Color, which a caller may then replace.
    /// </summary>
    public static readonly Color Gem = Color.Hex("#35B6A7");
    /// <summary>
    /// GemGlyph.Draw reads this directly for the facets, so a gem given another Color still keeps
    /// these highlights.
    /// </summary>
    public static readonly Color GemLight = Color.Hex("#9BE6DA");

    public static readonly Color Play = Color.Hex("#4FAE5A");
    public static readonly Color EventPlay = Color.Hex("#9466D8");
    public static readonly Color Clear = Color.Hex("#E2604F");
    public static readonly Color Badge = Color.Hex("#FFE2A0");
    public static readonly Color BadgeChip = Color.Hex("#F08A24");
    public static readonly Color Button = Color.Hex("#FFFFFF").WithAlpha(0.92f);
    public static readonly Color ButtonDark = Color.Hex("#6E4A33");
    /// <summary>
    /// At 0.55 alpha, 45% of what lies behind still shows: in a plain blend over white, red comes
    /// to 0.55 * 58 + 0.45 * 255, about 147.
    /// </summary>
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
