using System.Numerics;

/// <summary>The tile template: an ivory rounded tile with four bonus faces, a big letter and its number.</summary>
public static class TileTemplateFactory
{
    /// <summary>Largest font of the letter; it shrinks to the tile it sits in.</summary>
    public const float LetterFontSize = 120f;
    /// <summary>Largest font of the number in the corner.</summary>
    public const float ScoreFontSize = 48f;
    private const float Roundness = 0.17f;
    /// <summary>Where the letter sits on the tile (fractions of the tile).</summary>
    public static readonly Vector2 LetterAreaMin = new Vector2(0.12f, 0.2f), LetterAreaMax = new Vector2(0.88f, 0.86f);
    /// <summary>Where Qu sits: up and to the left, so its subscript u keeps clear of the two-digit number.</summary>
    public static readonly Vector2 QuLetterAreaMin = new Vector2(0.04f, 0.34f), QuLetterAreaMax = new Vector2(0.68f, 0.92f);

    /// <summary>Makes one detached tile object, sized by whatever it is later placed in.</summary>
    public static GameObject Build()
    {
        var go = new GameObject("Tile");
        go.Transform.SizeDelta = new Vector2(120, 120);
        var group = go.AddComponent<FadeGroup>();
        var view = new TileView { _canvasGroup = group };

        view._defaultTile = Face(go, "Plain", BoardPalette.Tile, BoardPalette.TileLip, null);
        view._DL = Face(go, "DL", BoardPalette.DoubleLetter, Shade(BoardPalette.DoubleLetter), "DL");
        view._TL = Face(go, "TL", BoardPalette.TripleLetter, Shade(BoardPalette.TripleLetter), "TL");
        view._DW = Face(go, "DW", BoardPalette.DoubleWord, Shade(BoardPalette.DoubleWord), "DW");
        view._TW = Face(go, "TW", BoardPalette.TripleWord, Shade(BoardPalette.TripleWord), "TW");

        var letter = Area(go, "Letter", LetterAreaMin, LetterAreaMax);
        view._letterText = UiBuild.FitText(letter, LetterFontSize, BoardPalette.TileLetter);

        var score = Area(go, "Score", new Vector2(0.56f, 0.08f), new Vector2(0.93f, 0.42f));
        view._scoreText = UiBuild.FitText(score, ScoreFontSize, BoardPalette.TileScore, TextAnchor.LowerRight);

        go.AddComponent(view);
        view.SetTileState(' ', 0, false, BonusTileType.NONE);
        return go;
    }

    /// <summary>
    /// Darkens a colour for the lip under a face: a channel of 0.5 becomes 0.39, and alpha stays as
    /// it is.
    /// </summary>
    internal static Color Shade(Color c) => new Color(c.R * 0.78f, c.G * 0.78f, c.B * 0.78f, c.A);

    /// <summary>
    /// The anchors are fractions of the parent and the zero size delta adds nothing, so the area
    /// scales with the tile: 0.12 to 0.88 of a 120 wide tile is about 91.
    /// </summary>
    private static GameObject Area(GameObject parent, string name, Vector2 min, Vector2 max)
    {
        var go = new GameObject(name, parent);
        go.Transform.SetAnchors(min, max);
        go.Transform.SizeDelta = Vector2.Zero;
        return go;
    }

    private static GameObject Face(GameObject tile, string name, Color face, Color lip, string tag)
    {
        var go = UiBuild.Stretch(tile, name);
        go.AddComponent(new RoundedBox
        {
            Color = face, Roundness = Roundness, Lip = lip, Shadow = BoardPalette.TileShadow,
            ShadowDrop = 7f, LipHeight = 8f, RaycastTarget = true,
        });
        // The plain face passes null and gets no corner tag.
        if (tag != null)
        {
            var t = Area(go, "Tag", new Vector2(0.08f, 0.7f), new Vector2(0.45f, 0.93f));
            UiBuild.FitText(t, 30f, BoardPalette.White.WithAlpha(0.85f), TextAnchor.UpperLeft).Text = tag;
        }
        return go;
    }
}
