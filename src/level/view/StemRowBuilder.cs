/*
 * Creates the stem rows as node trees and wires each to a WordStemView, which keeps references to
 * the parts it changes during play. BuildStems makes the column and calls BuildStem per row; that
 * in turn uses Marker for the bonus icons and PlayControl for the tappable pills. Siblings made
 * later lie above earlier ones, so the order of creation matters. Parts that depend on the word's
 * state start inactive and wait for the view to show them.
 */
using System.Numerics;

/// <summary>Builds the stem rows of the board: letter positions with their bonus markers, the length badge and the controls.</summary>
public static class StemRowBuilder
{
    /// <summary>What the clear control says it costs.</summary>
    public const string ClearCostText = "uses 1 word";

    /// <summary>
    /// Appends rows in order, so with an empty list to start from, a stem's Index equals its place
    /// in _stemViews. A second call on the same view would append another set.
    /// </summary>
    public static void BuildStems(GameObject board, CoreGameView view)
    {
        var area = UiBuild.TopLeft(board, "Stems", 540, 830, 1060, 800);
        area.AddComponent<StemColumnLayout>();
        for (int s = 0; s < BoardBuilder.StemRows; s++) view._stemViews.Add(BuildStem(area, view, s));
    }

    private static WordStemView BuildStem(GameObject parent, CoreGameView view, int index)
    {
        var row = new GameObject("Stem" + index, parent);
        // Uses the same width constants as the letter positions below, so the row fits its letters
        // exactly; change them together.
        row.Transform.SizeDelta = new Vector2(BoardBuilder.MaxLetterPositions * WordStemView.BadgeWidthPerTile + WordStemView.BadgeWidthPadding, 184);
        var stem = new WordStemView { GameView = view, Index = index };
        var back = UiBuild.Stretch(row, "Back");
        back.AddComponent(new RoundedBox { Color = Color.White.WithAlpha(0.32f), Roundness = 0.14f, RaycastTarget = true });

        // The badge sits behind the tiles and stretches to the right as the word grows.
        var badge = new GameObject("LengthBadge", row);
        badge.Transform.SetAnchors(new Vector2(0, 1), new Vector2(0, 1));
        // With the pivot at the top left, a new width moves just the right edge. The badge starts
        // 2 below the row's top and is 124 tall, so its middle is at 64, the same line as the
        // letters.
        badge.Transform.Pivot = new Vector2(0, 1);
        badge.Transform.SizeDelta = new Vector2(200, 124);
        badge.Transform.AnchoredPosition = new Vector2(0, -2);
        badge.AddComponent(new RoundedBox { Color = BoardPalette.Badge, Roundness = 0.2f, RaycastTarget = false });
        // The multiplier sits on the controls line, just right of the stem's points.
        var chip = UiBuild.At(badge, "Chip", new Vector2(0, 0), new Vector2(190, -36), new Vector2(84, 44));
        // Anchored to the badge's bottom left corner, the chip stays put while the badge widens.
        // It begins at x 148, just past the points pill, which ends at 143.
        chip.AddComponent(new RoundedBox { Color = BoardPalette.BadgeChip, Roundness = 0.5f, RaycastTarget = false });
        stem._lengthMultBG = badge.Transform;
        stem._lengthMultText = UiBuild.Text(chip, "x1", 26, BoardPalette.White);
        // Hides the chip as well, since it is the badge's child.
        badge.SetActive(false);

        for (int i = 0; i < BoardBuilder.MaxLetterPositions; i++)
        {
            // Half the padding, then half a cell to reach the centre: letter 0 sits at padding / 2
            // + 0.5 cells, and the last leaves the same distance to the right edge.
            float x = WordStemView.BadgeWidthPadding / 2f + WordStemView.BadgeWidthPerTile * (i + 0.5f);
            var p = UiBuild.At(row, "Letter" + i, new Vector2(0, 1), new Vector2(x, -64), new Vector2(BoardBuilder.StemTileSize, BoardBuilder.StemTileSize));
            var slot = UiBuild.Stretch(p, "Slot");
            slot.AddComponent(new RoundedBox { Color = BoardPalette.Slot, Roundness = 0.17f, Outline = BoardPalette.SlotEdge, OutlineWidth = 2f, RaycastTarget = false });
            var point = new StemTilePoint
            {
                _DL = Marker(p, BonusTileType.DOUBLE_LETTER),
                _TL = Marker(p, BonusTileType.TRIPLE_LETTER),
                _DW = Marker(p, BonusTileType.DOUBLE_WORD),
                _TW = Marker(p, BonusTileType.TRIPLE_WORD),
            };
            // Made after the markers, so a tile placed here covers the bonus icon.
            point._tileParent = UiBuild.Stretch(p, "Tile");
            p.AddComponent(point);
            // List order is letter order: entry i is the i-th position from the left.
            stem._stemTilePoints.Add(point);
        }

        var points = UiBuild.At(row, "Points", new Vector2(0, 0), new Vector2(78, 34), new Vector2(130, 48));
        points.AddComponent(new RoundedBox { Color = Color.White.WithAlpha(0.7f), Roundness = 0.5f, RaycastTarget = false });
        var digits = UiBuild.At(points, "Digits", new Vector2(0, 0.5f), new Vector2(44, 0), new Vector2(76, 44));
        stem._possiblePointsText = UiBuild.Text(digits, "0", 30, BoardPalette.Ink);
        var pts = UiBuild.At(points, "Unit", new Vector2(1, 0.5f), new Vector2(-30, -3), new Vector2(50, 30));
        UiBuild.Text(pts, "pts", 22, BoardPalette.InkSoft, TextAnchor.MiddleCenter, false);
        // The whole pill is handed over, not the digits alone, so the unit is shown and hidden
        // with the number.
        stem._possiblePoints = points;

        // In place of the points, a stem that is no word says so.
        var notice = UiBuild.At(row, "NotAWord", new Vector2(0, 0), new Vector2(118, 34), new Vector2(210, 48));
        // Shares the points pill's left edge: 118 - 105 and 78 - 65 both give 13.
        notice.AddComponent(new RoundedBox { Color = BoardPalette.Clear.WithAlpha(0.16f), Outline = BoardPalette.Clear, OutlineWidth = 2f, Roundness = 0.5f, RaycastTarget = false });
        UiBuild.Label(notice, "Caption", "NOT A WORD", 26, BoardPalette.Clear);
        notice.SetActive(false);
        stem._invalidNotice = notice;

        // The three controls occupy the same spot at the row's bottom right, so no two should be
        // active together.
        stem._playButton = PlayControl(row, stem, "Play", "PLAY", BoardPalette.Play, out stem._playButtonScoreText);
        stem._eventPlayButton = PlayControl(row, stem, "EventPlay", "PLAY", BoardPalette.EventPlay, out stem._eventPlayButtonScoreText);
        stem._clearButton = PlayControl(row, stem, "Clear", "CLEAR", BoardPalette.Clear, out _);
        stem._playButton.SetActive(false);
        stem._eventPlayButton.SetActive(false);
        stem._clearButton.SetActive(false);

        var sparkle = UiBuild.Stretch(row, "Sparkle");
        stem._rainbowStarParticles = sparkle.AddComponent(new SparkleBurst());
        // Attached last, when its fields are filled, so anything that runs on attaching finds the
        // parts in place.
        row.AddComponent(stem);
        return stem;
    }

    private static GameObject Marker(GameObject point, BonusTileType type)
    {
        var m = UiBuild.Inset(point, "Next" + BoardPalette.BonusTag(type), 4, 4, 4, 4);
        // The bonus tile's icon, a little see-through: the square is still empty, the bonus waits there.
        m.AddComponent(new Image { Sprite = Theme.BonusIcon(type), Color = Color.White.WithAlpha(0.65f), PreserveAspect = true, RaycastTarget = false });
        // Hidden until the view picks the marker that applies to this position.
        m.SetActive(false);
        return m;
    }

    /// <summary>
    /// Gives back a null scoreText for the clear control, which has no score chip, so its caller
    /// discards the value.
    /// </summary>
    private static GameObject PlayControl(GameObject row, WordStemView stem, string name, string caption, Color color, out Label scoreText)
    {
        var go = UiBuild.At(row, name, new Vector2(1, 0), new Vector2(-130, 34), new Vector2(236, 60));
        var face = go.AddComponent(new RoundedBox { Color = color, Roundness = 0.5f, Lip = TileTemplateFactory.Shade(color), LipHeight = 6f, Shadow = BoardPalette.TileShadow, ShadowDrop = 5f, RaycastTarget = true });
        var button = go.AddComponent(new Button { TargetGraphic = face });
        // Play, event play and clear share this handler, so the stem itself has to tell which
        // action a tap means.
        button.Clicked += stem.OnTapPlayWord;
        ButtonFeedback.WithoutPulse(button); // the level controller pulses once it knows the word's fate
        scoreText = null;
        // The caption's text selects the layout: rewording "CLEAR" at the call without changing
        // this test would give that control a score chip and drop its cost line.
        if (caption == "CLEAR")
        {
            // Clearing cannot be undone and counts against the level's words, so the control says so.
            var top = UiBuild.At(go, "Caption", new Vector2(0.5f, 0.5f), new Vector2(0, 11), new Vector2(200, 34));
            UiBuild.Text(top, caption, 30, BoardPalette.White);
            var cost = UiBuild.At(go, "Cost", new Vector2(0.5f, 0.5f), new Vector2(0, -14), new Vector2(200, 24));
            UiBuild.Text(cost, ClearCostText, 20, BoardPalette.White.WithAlpha(0.9f), TextAnchor.MiddleCenter, false);
            return go;
        }
        // The caption spans 14 to 134 and the score chip 148 to 228 of the control's 236, so a
        // longer caption or score needs these numbers reworked.
        var label = UiBuild.At(go, "Caption", new Vector2(0, 0.5f), new Vector2(74, 3), new Vector2(120, 50));
        UiBuild.Text(label, caption, 32, BoardPalette.White);
        var chip = UiBuild.At(go, "Score", new Vector2(1, 0.5f), new Vector2(-48, 3), new Vector2(80, 44));
        chip.AddComponent(new RoundedBox { Color = Color.White.WithAlpha(0.9f), Roundness = 0.5f, RaycastTarget = false });
        scoreText = UiBuild.Text(chip, "0", 28, color);
        return go;
    }
}
