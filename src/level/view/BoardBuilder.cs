/*
 * Builds the level board's object tree in code and returns references to the pieces the scene
 * needs. Build creates one CoreGameView first and passes it through the section builders, which
 * fill its internal lists and hand it to the freecells, rack slots and undo button as their
 * GameView. The view joins the board object last, once its lists, rack and drag parent are set.
 * Positions given to UiBuild.TopLeft are centres on the 1080 x 1920 canvas, measured from the top
 * left. Letters, score goal and tile pool are not set here; they reach the view through
 * InitializeLevel.
 */
using System.Collections.Generic;
using System.Numerics;

/// <summary>What the board builder made, for the scene to wire up and for tests to reach.</summary>
public sealed class BoardParts
{
    public CoreGameView View;
    public TileViewPool Pool;
    public GameObject Root;
    public GameObject TopBar;
    public GameObject BottomBar;
    public Label WordsLeftText;
    public GameObject EndLevelControl;
    public Button QuitButton;
    public Button RedrawButton;
    public Label RedrawQuantityText;
    public GameObject RedrawQuantity;
    public GameObject UndoButton;
    public GameObject DragLayer;
    public Label GoalText;
}

/// <summary>
/// Builds the level board in code on the 1080 x 1920 canvas: a gradient ground, the score card,
/// up to four stems, four freecells, a rack of six and the bottom controls.
/// </summary>
public static class BoardBuilder
{
    public const int StemRows = 4;
    public const int MaxLetterPositions = 9;
    public const int FreecellCount = 4;
    public const int RackSlots = 6;

    public const float RackSlotSize = 150f;
    /// <summary>
    /// Distance from one slot's centre to the next, not the gap: six slots span 5 x 160.8 + 150 =
    /// 954, which fits the 1010-wide rack tray and leaves 10.8 between neighbours. Change it
    /// together with RackSlotSize and the tray width.
    /// </summary>
    public const float RackSpacing = 160.8f;
    public const float StemTileSize = 100f;
    public const float FreecellSize = 128f;
    /// <summary>
    /// Also centre to centre: four cells span 3 x 150 + 128 = 578 inside the 640-wide tray, with 22
    /// between neighbours.
    /// </summary>
    public const float FreecellSpacing = 150f;
    /// <summary>The score's count-up pops on every this many changes of the number.</summary>
    public const int ScorePopEvery = 3;

    /// <summary>
    /// Adds everything under the given root and returns the parts with handlers still unattached.
    /// The sections stack down the canvas without overlap: top bar 40 to 150, score card 165 to
    /// 415, freecell tray 1250 to 1410, rack tray 1460 to 1660, bottom bar 1720 to 1860, with the
    /// stems in the space between card and freecells. Moving one section means checking its
    /// neighbours' ranges.
    /// </summary>
    public static BoardParts Build(GameObject root)
    {
        var parts = new BoardParts { Root = root };
        var bg = UiBuild.Stretch(root, "Background");
        bg.AddComponent(new GradientFill { Color = BoardPalette.BackgroundTop, Bottom = BoardPalette.BackgroundBottom, RaycastTarget = false });
        // The soft shapes reach past the edges; in a wide window they must not spill over the letterbox bars.
        bg.AddComponent<RectMask>();
        Decor(bg);

        // The pool hangs under the root beside the board, not inside it, and is only handed out
        // through the parts; the view receives a pool later, in InitializeLevel.
        var poolGo = new GameObject("TilePool", root);
        poolGo.Transform.SizeDelta = new Vector2(120, 120);
        parts.Pool = poolGo.AddComponent<TileViewPool>();

        var board = UiBuild.Stretch(root, "Board");
        // Created before it belongs to any object, because the section builders need the reference
        // while they build.
        var view = new CoreGameView();
        parts.View = view;

        view._scoreView = BuildScoreCard(board, parts);
        StemRowBuilder.BuildStems(board, view);
        BuildFreecells(board, view);
        BuildRack(board, view);
        BuildTopBar(board, parts);
        BuildBottomBar(board, parts, view);

        // Made after all the sections, so a tile moved here during a drag comes later in the
        // board's child order than every slot and tray.
        parts.DragLayer = UiBuild.Stretch(board, "DragLayer");
        view._dragParent = parts.DragLayer;
        board.AddComponent(view);
        return parts;
    }

    /// <summary>
    /// Both shapes cross the canvas edge: GlowA reaches x = 900 + 260 = 1160 on the right, GlowB x
    /// = 120 - 190 = -70 on the left. The mask on the background cuts them off there.
    /// </summary>
    private static void Decor(GameObject bg)
    {
        // A few soft shapes keep the flat ground from looking empty.
        var a = UiBuild.TopLeft(bg, "GlowA", 900, 260, 520, 520);
        a.AddComponent(new RoundedBox { Color = Color.White.WithAlpha(0.18f), Roundness = 0.5f, RaycastTarget = false });
        var b = UiBuild.TopLeft(bg, "GlowB", 120, 1250, 380, 380);
        b.AddComponent(new RoundedBox { Color = Color.White.WithAlpha(0.12f), Roundness = 0.5f, RaycastTarget = false });
    }

    private static ScoreView BuildScoreCard(GameObject board, BoardParts parts)
    {
        // Children of the card are placed from the card's own top left corner, so x = 480 is the
        // middle of its 960 width.
        var card = UiBuild.TopLeft(board, "ScoreCard", 540, 290, 960, 250);
        card.AddComponent(new RoundedBox { Color = BoardPalette.Card, Roundness = 0.14f, Shadow = BoardPalette.CardShadow, ShadowDrop = 10f, RaycastTarget = false });
        var score = new ScoreView();

        var caption = UiBuild.TopLeft(card, "Caption", 480, 38, 400, 40);
        UiBuild.Text(caption, "SCORE", 30, BoardPalette.InkSoft);
        var text = UiBuild.TopLeft(card, "ScoreText", 480, 95, 600, 90);
        score._scoreText = UiBuild.Text(text, "0", 84, BoardPalette.Ink);

        var barGo = UiBuild.TopLeft(card, "Bar", 480, 165, 820, 34);
        barGo.AddComponent(new RoundedBox { Color = BoardPalette.BarTrack, Roundness = 0.5f, RaycastTarget = false });
        var fill = UiBuild.Stretch(barGo, "Fill");
        fill.AddComponent(new RoundedBox { Color = BoardPalette.BarFill, Roundness = 0.5f, RaycastTarget = false });
        // A child of the fill rather than of the bar, so it grows and shrinks with the fill. Its
        // insets of 18 and 5 leave a strip 11 high in the 34-high bar.
        var shine = UiBuild.Inset(fill, "Shine", 8, 18, 8, 5);
        shine.AddComponent(new RoundedBox { Color = BoardPalette.BarFillTop.WithAlpha(0.8f), Roundness = 0.5f, RaycastTarget = false });
        // Serves as a progress display: the slider sizes the fill, and with Interactable off the
        // player cannot drag it.
        var slider = barGo.AddComponent(new Slider { FillRect = fill.Transform, Interactable = false });
        score._scoreSlider = slider;

        // Star positions as fractions of the bar's width: about 273, 547 and 820 on the 820-wide
        // bar. The last star is centred on the bar's right end and overhangs it by 32, still
        // inside the card.
        float[] at = { 1f / 3f, 2f / 3f, 1f };
        for (int k = 0; k < 3; k++)
        {
            var m = new GameObject("Milestone" + k, barGo);
            // Both anchors are the same point, so SizeDelta is the star's full size and does not
            // stretch with the bar.
            m.Transform.SetAnchors(new Vector2(at[k], 0.5f), new Vector2(at[k], 0.5f));
            m.Transform.SizeDelta = new Vector2(64, 64);
            var ring = UiBuild.Stretch(m, "Ring");
            ring.AddComponent(new RoundedBox { Color = BoardPalette.Card, Roundness = 0.5f, RaycastTarget = false });
            var empty = UiBuild.Inset(m, "Empty", 8, 8, 8, 8);
            empty.AddComponent(new StarGlyph { Color = BoardPalette.StarEmpty, Rim = TileTemplateFactory.Shade(BoardPalette.StarEmpty) });
            // Inset by 6 against 8 for the empty star, so it is 52 across over one of 48 and
            // covers it whenever it is shown.
            var filled = UiBuild.Inset(m, "Filled", 6, 6, 6, 6);
            filled.AddComponent(new StarGlyph());
            var label = UiBuild.At(m, "Goal", new Vector2(0.5f, 0), new Vector2(0, -24), new Vector2(120, 34));
            var milestone = m.AddComponent(new ScoreMilestoneView
            {
                _filledMilestone = filled,
                _scoreGoalText = UiBuild.Text(label, "0", 28, BoardPalette.InkSoft),
            });
            // Added from left to right, so the list index matches the star's place on the bar.
            score._milestoneViews.Add(milestone);
        }
        // Passes the PointPop method, not the PointPopSound field. The method reads the field at
        // each call, so a sound swapped in after the board is built is still the one that plays.
        score._pointPop = card.AddComponent(new PointPopHelper { Every = ScorePopEvery, Sound = BoardFeedback.PointPop });
        card.AddComponent(score);
        return score;
    }

    /// <summary>
    /// Fills view._freecellViews so that each cell's Index equals its place in the list. The view's
    /// move methods look cells up by that place, so the two must stay equal.
    /// </summary>
    private static void BuildFreecells(GameObject board, CoreGameView view)
    {
        var tray = UiBuild.TopLeft(board, "FreecellTray", 540, 1330, 640, 160);
        tray.AddComponent(new RoundedBox { Color = BoardPalette.Tray, Roundness = 0.3f, RaycastTarget = false });
        var row = UiBuild.Stretch(tray, "Freecells");
        view._freecellLayout = row.AddComponent(new RowLayout { Spacing = FreecellSpacing });
        for (int i = 0; i < FreecellCount; i++)
        {
            var cell = new GameObject("Freecell" + i, row);
            cell.Transform.SizeDelta = new Vector2(FreecellSize, FreecellSize);
            var slot = UiBuild.Stretch(cell, "Slot");
            // The cell's only graphic with RaycastTarget on; the tray behind it and the lock shade
            // above it let the pointer through.
            slot.AddComponent(new RoundedBox { Color = BoardPalette.Slot, Roundness = 0.18f, Outline = BoardPalette.SlotEdge, OutlineWidth = 3f, RaycastTarget = true });
            // Inset by 4 on each side, which leaves 120 of the cell's 128 for the tile and keeps
            // the slot's outline visible around it.
            var tileParent = UiBuild.Inset(cell, "Tile", 4, 4, 4, 4);
            var locked = UiBuild.Stretch(cell, "Locked");
            locked.AddComponent(new RoundedBox { Color = BoardPalette.ButtonDark.WithAlpha(0.55f), Roundness = 0.18f, RaycastTarget = false });
            var icon = UiBuild.Inset(locked, "Icon", 30, 30, 30, 30);
            icon.AddComponent(new IconGlyph { Kind = IconKind.Lock, Color = BoardPalette.White.WithAlpha(0.9f) });
            // Starts hidden; the view's InstantUpdate sets the real locked state of each cell from
            // the game state.
            locked.SetActive(false);
            var fc = cell.AddComponent(new FreecellView { GameView = view, Index = i, _tileParent = tileParent, _lockedIcon = locked });
            view._freecellViews.Add(fc);
        }
    }

    /// <summary>
    /// Fills a rack view with its slots before attaching it to the tray and giving it to the board
    /// view. As with the freecells, a slot's Index equals its place in TilePoints.
    /// </summary>
    private static void BuildRack(GameObject board, CoreGameView view)
    {
        var tray = UiBuild.TopLeft(board, "RackTray", 540, 1560, 1010, 200);
        tray.AddComponent(new RoundedBox { Color = BoardPalette.Tray, Roundness = 0.22f, RaycastTarget = false });
        // The insets of 10 and 150 leave a ledge 40 high in the 200-high tray.
        var ledge = UiBuild.Inset(tray, "Ledge", 14, 10, 14, 150);
        ledge.AddComponent(new RoundedBox { Color = TileTemplateFactory.Shade(BoardPalette.TileLip).WithAlpha(0.5f), Roundness = 0.5f, RaycastTarget = false });
        var row = UiBuild.Stretch(tray, "Slots");
        var rack = new TileRackView();
        rack._layout = row.AddComponent(new RowLayout { Spacing = RackSpacing });
        for (int i = 0; i < RackSlots; i++)
        {
            var slotGo = new GameObject("RackSlot" + i, row);
            slotGo.Transform.SizeDelta = new Vector2(RackSlotSize, RackSlotSize);
            var well = UiBuild.Stretch(slotGo, "Well");
            well.AddComponent(new RoundedBox { Color = BoardPalette.Slot, Roundness = 0.17f, RaycastTarget = false });
            // The touch area is an object of its own, so SetHitbox can shape it without changing
            // the visible well.
            var hit = UiBuild.Stretch(slotGo, "Hitbox");
            hit.AddComponent(new HitArea());
            var point = slotGo.AddComponent(new TileRackPoint { GameView = view, Index = i, Hitbox = hit.Transform });
            // The flags mark the row's two ends: slot 0 gets (true, false), slot 5 (false, true),
            // and the four between get false for both.
            point.SetHitbox(i == 0, i == RackSlots - 1);
            rack.TilePoints.Add(point);
        }
        // Lies 180 past the canvas's right edge at the rack's height. A 150-wide tile centred here
        // spans 1185 to 1335, so it is wholly out of view. Its parent is the board, not the tray,
        // so the position is in canvas coordinates.
        rack._rerackStartPos = UiBuild.TopLeft(board, "RerackStart", 1260, 1560, 10, 10);
        tray.AddComponent(rack);
        view._tileRackView = rack;
    }

    private static void BuildTopBar(GameObject board, BoardParts parts)
    {
        var bar = UiBuild.TopLeft(board, "TopBar", 540, 95, 1000, 110);
        parts.TopBar = bar;
        var words = UiBuild.At(bar, "WordsLeft", new Vector2(0, 0.5f), new Vector2(140, 0), new Vector2(260, 96));
        words.AddComponent(new RoundedBox { Color = BoardPalette.Card, Roundness = 0.5f, Shadow = BoardPalette.CardShadow, RaycastTarget = false });
        var cap = UiBuild.At(words, "Caption", new Vector2(0, 0.5f), new Vector2(82, 0), new Vector2(140, 40));
        UiBuild.Text(cap, "WORDS", 28, BoardPalette.InkSoft);
        var num = UiBuild.At(words, "Count", new Vector2(1, 0.5f), new Vector2(-58, 0), new Vector2(80, 70));
        num.AddComponent(new RoundedBox { Color = BoardPalette.BadgeChip, Roundness = 0.5f, RaycastTarget = false });
        parts.WordsLeftText = UiBuild.Text(num, "0", 40, BoardPalette.White);

        var quit = UiBuild.At(bar, "Quit", new Vector2(1, 0.5f), new Vector2(-50, 0), new Vector2(96, 96));
        // The round face is both what the pointer hits and the graphic the button tints or
        // animates; the icon above is only decoration.
        var face = quit.AddComponent(new RoundedBox { Color = BoardPalette.Card, Roundness = 0.5f, Shadow = BoardPalette.CardShadow, RaycastTarget = true });
        var icon = UiBuild.Inset(quit, "Icon", 26, 26, 26, 26);
        icon.AddComponent(new IconGlyph { Kind = IconKind.Exit, Color = BoardPalette.InkSoft });
        parts.QuitButton = quit.AddComponent(new Button { TargetGraphic = face });
    }

    /// <summary>
    /// Lays out three controls on the 1000-wide bar: undo covers 18 to 142, redraw 320 to 680 and
    /// end 790 to 990. Undo is tied to the view here, while the redraw and end controls go out
    /// through the parts for their receiver to wire.
    /// </summary>
    private static void BuildBottomBar(GameObject board, BoardParts parts, CoreGameView view)
    {
        var bar = UiBuild.TopLeft(board, "BottomBar", 540, 1790, 1000, 140);
        parts.BottomBar = bar;

        var undo = UiBuild.At(bar, "Undo", new Vector2(0, 0.5f), new Vector2(80, 0), new Vector2(124, 124));
        undo.AddComponent(new RoundedBox { Color = BoardPalette.Button, Roundness = 0.5f, Lip = BoardPalette.TileLip, LipHeight = 7f, Shadow = BoardPalette.CardShadow, RaycastTarget = true });
        var undoIcon = UiBuild.Inset(undo, "Icon", 28, 30, 28, 24);
        undoIcon.AddComponent(new IconGlyph { Kind = IconKind.Undo, Color = BoardPalette.ButtonDark });
        undo.AddComponent(new UndoButtonView { GameView = view });
        parts.UndoButton = undo;

        var redraw = UiBuild.At(bar, "Redraw", new Vector2(0.5f, 0.5f), new Vector2(0, 0), new Vector2(360, 112));
        var rface = redraw.AddComponent(new RoundedBox { Color = BoardPalette.Button, Roundness = 0.5f, Lip = BoardPalette.TileLip, LipHeight = 7f, Shadow = BoardPalette.CardShadow, RaycastTarget = true });
        var ricon = UiBuild.At(redraw, "Icon", new Vector2(0, 0.5f), new Vector2(60, 3), new Vector2(60, 60));
        ricon.AddComponent(new Image { Sprite = Theme.RedrawPicture, Color = BoardPalette.ButtonDark, PreserveAspect = true, RaycastTarget = false });
        var rcap = UiBuild.At(redraw, "Caption", new Vector2(0, 0.5f), new Vector2(170, 3), new Vector2(150, 50));
        UiBuild.Text(rcap, "REDRAW", 32, BoardPalette.Ink);
        parts.RedrawButton = redraw.AddComponent(new Button { TargetGraphic = rface });
        // The stock badge on the button's corner.
        var stock = UiBuild.At(redraw, "Quantity", new Vector2(1, 1), new Vector2(-18, -10), new Vector2(70, 70));
        // RaycastTarget is off so that a tap on the badge, where it overlaps the button, still
        // reaches the button's face.
        stock.AddComponent(new RoundedBox { Color = BoardPalette.Gem, Roundness = 0.5f, Shadow = BoardPalette.TileShadow, ShadowDrop = 4f, RaycastTarget = false });
        parts.RedrawQuantityText = UiBuild.Text(stock, "0", 34, BoardPalette.White);
        parts.RedrawQuantity = stock;

        var end = UiBuild.At(bar, "EndLevel", new Vector2(1, 0.5f), new Vector2(-110, 0), new Vector2(200, 112));
        end.AddComponent(new RoundedBox { Color = BoardPalette.ButtonDark, Roundness = 0.5f, Lip = TileTemplateFactory.Shade(BoardPalette.ButtonDark), LipHeight = 7f, Shadow = BoardPalette.CardShadow, RaycastTarget = true });
        var eicon = UiBuild.At(end, "Icon", new Vector2(0, 0.5f), new Vector2(48, 3), new Vector2(50, 50));
        eicon.AddComponent(new IconGlyph { Kind = IconKind.Flag, Color = BoardPalette.White });
        var ecap = UiBuild.At(end, "Caption", new Vector2(0, 0.5f), new Vector2(124, 3), new Vector2(110, 50));
        UiBuild.Text(ecap, "END", 32, BoardPalette.White);
        parts.EndLevelControl = end;
    }
}
