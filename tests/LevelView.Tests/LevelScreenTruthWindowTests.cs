using System.IO;
using System.Numerics;

/// <summary>
/// In a real window: the Qu tile and a tile reused after it, a stem that is no word, the close
/// control's question and the end screen while it counts. Each screenshot is probed where the
/// layout fixes what should be there.
/// </summary>
public class LevelScreenTruthWindowTests
{
    private const int Tolerance = 40;

    private static PngImage Shoot(WindowHost window, string name)
    {
        string path = Screenshots.Take(window, name);
        Assert.True(File.Exists(path), "no screenshot was written to " + path);
        return PngImage.Read(path);
    }

    [SkippableFact]
    public void QuTileInvalidStemClosePromptAndCountingEndScreen()
    {
        Skip.IfNot(WindowHost.HasDisplay, "no display to open a window on");
        using var seed = new FixedLevelSeed();
        Shoot();
    }

    private static void Shoot()
    {
        var world = new World();
        using var w = new LevelWorld(lifetimeLevels: 5, world: world);
        using var window = new WindowHost(world);
        window.Frame();
        var level = w.OpenLevel();
        var view = level.View;

        // A Qu on a rack tile, in a freecell and on a stem.
        var rack = view.TileRackView;
        rack.ClearTile(0);
        rack.SetTile('Q', 0);
        view.FreecellViews[0].SetTile('Q');
        view.StemViews[0].AddLetter('Q', BonusTileType.NONE);
        w.Host.Step();
        var shot = Shoot(window, "truth-01-qu-tiles");
        var cellTile = view.FreecellViews[0].GetCurrentTile();
        Assert.Equal("10", cellTile._scoreText.Text);
        // Two readable digits: at least as much ink as a one-digit number on a tile of that size.
        int oneDigit = ScoreInk(shot, window, rack.GetTileView(1));
        AssertScoreInk(shot, window, cellTile, "the freecell's Qu number", oneDigit);
        AssertScoreInk(shot, window, rack.GetTileView(0), "the rack's Qu number", oneDigit);
        AssertScoreInk(shot, window, view.StemViews[0].Tiles[1], "the stem's Qu number", oneDigit / 2);

        // The same pooled tile, given an A: its 1 is as big as the 1 of an A on a tile that never showed Qu.
        view.FreecellViews[0].SetTile('A');
        view.FreecellViews[1].SetTile('A');
        w.Host.Step();
        shot = Shoot(window, "truth-02-reused-tile");
        Assert.Same(cellTile, view.FreecellViews[0].GetCurrentTile());
        Assert.Equal(TileTemplateFactory.ScoreFontSize, cellTile._scoreText.FontSize);
        int reusedInk = ScoreInk(shot, window, cellTile), otherInk = ScoreInk(shot, window, view.FreecellViews[1].GetCurrentTile());
        Assert.InRange(reusedInk, otherInk * 0.8, otherInk * 1.25 + 2);
        view.StemViews[0].RemoveLetter();
        view.FreecellViews[1].SetTile(' ');

        // A stem that is no word, as the rules would answer it: no points, no multiplier, CLEAR with its cost.
        var stem = view.StemViews[1];
        var bad = new WordStemState(stem.ShownWord[0])
        {
            CurrentWord = stem.ShownWord + "XQZ", Validity = StemValidity.INVALID_WORD, CurrentStemScore = 14, WordLengthBonus = 2f,
        };
        bad.BonusTiles = new System.Collections.Generic.List<BonusTileType>(new BonusTileType[10]);
        view.UpdateStem(1, bad);
        w.Host.Step();
        shot = Shoot(window, "truth-03-invalid-stem");
        Assert.True(stem._clearButton.ActiveInHierarchy);
        Assert.False(stem._lengthMultBG.GameObject.ActiveSelf);
        PixelProbes.AssertNear(shot, window, BoardPalette.Clear, stem._clearButton.Transform.TransformPoint(new Vector2(-100, 0)), "the clear control", Tolerance);

        // The close control asks first.
        w.Host.Tap(level.Board.QuitButton.GameObject);
        w.Host.Advance(0.4);
        shot = Shoot(window, "truth-04-close-prompt");
        Assert.True(level.QuitPrompt.IsOpen);
        Assert.Equal(0, w.MenuLoads);
        var card = level.QuitPrompt.GameObject.Find("Card");
        PixelProbes.AssertNear(shot, window, BoardPalette.Card, card.Transform.TransformPoint(new Vector2(-380, 150)), "the question's card", Tolerance);
        PixelProbes.AssertNear(shot, window, BoardPalette.Clear, HeadlessHost.Center(card.Find("Confirm")) + new Vector2(-120, 0), "the leave button", Tolerance);
        w.Host.Tap(card.Find("Keep"));
        w.Host.Step();
        Assert.False(level.QuitPrompt.IsOpen);

        // The end screen while it counts: Tap to skip where the menu button will come.
        var report = level.Controller.LevelReportCopy;
        report.GoalScore = 30;
        report.FinalScore = 34;
        report.Stars = 3;
        report.Gems = 75;
        report.Distance = 34;
        level.Ender.EndLevel(report);
        w.Host.Advance(2.5);
        shot = Shoot(window, "truth-05-end-counting");
        var hint = level.EndPanel.TapToProgressButton.Find("TapToSkip");
        Assert.True(hint.ActiveInHierarchy);
        Assert.False(level.EndPanel.MenuButton.Interactable);
        w.Host.Advance(12);
        Shoot(window, "truth-06-end-done");
        Assert.False(hint.ActiveInHierarchy);
        Assert.Equal(CoreLevelEndPanel.DistanceSentence(System.Math.Min(34, level.Ender.LastSummary.RemainingDistance)),
            level.EndPanel.DistanceTraveledText.Text);
    }

    // Pixels of the number's box that show its ink rather than the tile's face.
    private static int ScoreInk(PngImage shot, WindowHost window, TileView tile)
    {
        var box = tile._scoreText.Transform;
        var r = box.Rect;
        var a = window.Viewport.WorldToWindow(box.TransformPoint(new Vector2(r.X, r.Y)));
        var b = window.Viewport.WorldToWindow(box.TransformPoint(new Vector2(r.X + r.Width, r.Y + r.Height)));
        var face = BoardPalette.Tile;
        int inked = 0;
        for (int y = (int)System.Math.Min(a.Y, b.Y); y <= (int)System.Math.Max(a.Y, b.Y); y++)
            for (int x = (int)System.Math.Min(a.X, b.X); x <= (int)System.Math.Max(a.X, b.X); x++)
            {
                var (pr, pg, pb) = shot[x, y];
                if (System.Math.Abs(pr - face.R * 255) + System.Math.Abs(pg - face.G * 255) + System.Math.Abs(pb - face.B * 255) > 120) inked++;
            }
        return inked;
    }

    private static void AssertScoreInk(PngImage shot, WindowHost window, TileView tile, string what, int atLeast)
    {
        int inked = ScoreInk(shot, window, tile);
        Assert.True(inked >= atLeast, $"{what}: only {inked} pixels of its box show ink, {atLeast} wanted");
    }
}
