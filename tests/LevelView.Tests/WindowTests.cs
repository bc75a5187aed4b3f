/*
 * Plays one level in a real window with injected input and takes a screenshot at six moments, from
 * the untouched board to the end screen. Shooter keeps the newest picture in Last and its probes
 * read that picture, so a new Shoot has to come between a change on the board and the probes that
 * check it. Probe points are world coordinates, mostly taken from the live transforms of tiles,
 * slots and panels. The stages form one chain: each starts from the board the previous one left,
 * so a step added or dropped changes what later shots show.
 */
using System;
using System.Collections.Generic;
using System.IO;
using System.Numerics;

/// <summary>
/// The level in a real window (under Xvfb on CI): screenshots at the moments a player sees most,
/// each checked by pixel probes at places the board's layout fixes.
/// </summary>
public class WindowTests
{
    private const int Tolerance = 40;

    private sealed class Shooter
    {
        public WindowHost Window;
        /// <summary>
        /// Set only by Shoot, so a probe made before the first shot has no picture to read.
        /// </summary>
        public PngImage Last;

        public PngImage Shoot(string name)
        {
            string path = Screenshots.Take(Window, name);
            Assert.True(File.Exists(path), "no screenshot was written to " + path);
            Last = PngImage.Read(path);
            return Last;
        }

        public (byte R, byte G, byte B) At(Vector2 world) => PixelProbes.At(Last, Window, world);

        public void AssertNear(Color expected, Vector2 world, string what) =>
            PixelProbes.AssertNear(Last, Window, expected, world, what, Tolerance);

        /// <summary>
        /// Fails only when all three channels lie within 12 of the colour: a red that is 13 off
        /// passes even if green and blue match exactly. The limit is separate from Tolerance.
        /// </summary>
        public void AssertNotNear(Color unexpected, Vector2 world, string what)
        {
            var (r, g, b) = At(world);
            // Channels run from 0 to 1 and the cast truncates, so 0.5 becomes 127.
            int er = (int)(unexpected.R * 255), eg = (int)(unexpected.G * 255), eb = (int)(unexpected.B * 255);
            bool near = Math.Abs(r - er) <= 12 && Math.Abs(g - eg) <= 12 && Math.Abs(b - eb) <= 12;
            Assert.False(near, $"{what}: did not expect ({er},{eg},{eb}) at {world}, found ({r},{g},{b})");
        }
    }

    /// <summary>A point in a tile's plain upper-left corner, outside its letter's area and its number.</summary>
    private static Vector2 TileFace(GameObject tile)
    {
        // Fractions of the tile's own rectangle, measured from its lower-left corner: a 100 by 100
        // rectangle starting at (-50, -50) gives (-40, 38). TransformPoint then takes the tile's
        // current position into account.
        var r = tile.Transform.Rect;
        return tile.Transform.TransformPoint(new Vector2(r.X + r.Width * 0.1f, r.Y + r.Height * 0.88f));
    }

    [SkippableFact]
    public void LevelScreensFromStartToThreeStars()
    {
        Skip.IfNot(WindowHost.HasDisplay, "no display to open a window on");
        // Created before the level is built and disposed only after the last shot, so it covers
        // the whole run.
        using var seed = new FixedLevelSeed();
        ShootLevelScreens();
    }

    static void ShootLevelScreens()
    {
        var world = new World();
        using var w = new LevelWorld(1, TutorialSequence.NONE, world);
        using var window = new WindowHost(world);
        var shots = new Shooter { Window = window };
        window.Frame();                      // takes in the real mouse once, before injected input
        var level = w.OpenLevel();
        var view = level.View;
        var rack = view.TileRackView;

        shots.Shoot("01-level-start");
        shots.AssertNear(BoardPalette.BackgroundTop, new Vector2(40, 1880), "background");
        shots.AssertNear(BoardPalette.Card, new Vector2(200, 1740), "score card");
        for (int i = 0; i < rack.TilePoints.Count; i++)
            shots.AssertNear(BoardPalette.Tile, TileFace(rack.GetTileView(i).GameObject), "rack tile " + i);

        // A tapped tile rises out of its slot.
        var tile0 = rack.GetTileView(0).GameObject;
        var slot0 = rack.TilePoints[0].Transform;
        // Ten units above the slot's top edge, taking the slot's origin as its centre. A resting
        // tile leaves this point bare and a lifted one covers it; the same point over slot 1
        // serves as the control.
        var aboveSlot = slot0.TransformPoint(new Vector2(-40, slot0.Rect.Height / 2 + 10));
        var aboveSlot1 = rack.TilePoints[1].Transform.TransformPoint(new Vector2(-40, slot0.Rect.Height / 2 + 10));
        w.Host.Tap(tile0);
        w.Host.Advance(0.4);
        shots.Shoot("02-tile-selected");
        Assert.True(level.Controller.HasSelectedTile);
        shots.AssertNear(BoardPalette.Tile, aboveSlot, "the lifted tile above its slot");
        shots.AssertNotNear(BoardPalette.Tile, aboveSlot1, "the resting neighbour above its slot");

        // Mid-drag: the tile hangs under the pointer, its slot is empty.
        w.Host.Tap(tile0);                   // deselect
        w.Host.Advance(0.3);
        var tile1 = rack.GetTileView(1).GameObject;
        var from = HeadlessHost.Center(tile1);
        var over = new Vector2(540, 1180);
        w.Host.Press(from);
        // The pointer moves in sixths of the way and ends exactly on the target at k = 6, with a
        // step after each move so that the drag is processed along the path.
        for (int k = 1; k <= 6; k++) { w.Host.MoveTo(Vector2.Lerp(from, over, k / 6f)); w.Host.Step(); }
        shots.Shoot("03-mid-drag");
        Assert.True(level.Controller.DragInProgress);
        shots.AssertNear(BoardPalette.Tile, over + new Vector2(-70, 70 + 70), "the dragged tile under the pointer");
        shots.AssertNotNear(BoardPalette.Tile, rack.TilePoints[1].Transform.TransformPoint(new Vector2(-45, 40)), "the emptied slot");
        var nowhere = new Vector2(540, 1400);
        w.Host.MoveTo(nowhere);
        w.Host.Step();
        w.Host.Release(nowhere);             // over no slot: the tile goes home
        w.Host.Advance(0.3);
        Assert.NotNull(rack.GetTileView(1));

        // A played word: the fresh stem shows and the bar has filled a little.
        var player = new ScriptedPlayer(w.Host, level) { LastState = null };
        // A turn may pass without a word, so up to three are tried, stopping at the first word.
        // The board is photographed before the assertion, which leaves a picture to look at when
        // none was played.
        for (int turn = 0; turn < 3 && player.WordsPlayed.Count == 0; turn++) player.PlayTurn();
        shots.Shoot("04-word-played");
        Assert.NotEmpty(player.WordsPlayed);
        Assert.Equal(1, view.StemViews[0].ShownWord.Length);
        var bar = view.ScoreView._scoreSlider.Transform;
        // Only 14 units in from the bar's left end, so the small fill from a single word already
        // reaches it.
        shots.AssertNear(BoardPalette.BarFill, bar.TransformPoint(new Vector2(bar.Rect.X + 14, -8)), "the score bar's fill");

        // The end-level question.
        w.Host.Tap(level.Board.EndLevelControl);
        w.Host.Advance(0.4);
        shots.Shoot("05a-end-prompt");
        var promptCard = level.EndPrompt.GameObject.Find("Card");
        shots.AssertNear(BoardPalette.Card, promptCard.Transform.TransformPoint(new Vector2(-380, 150)), "the question's card");
        shots.AssertNear(BoardPalette.Clear, HeadlessHost.Center(promptCard.Find("Confirm")) + new Vector2(-120, 0), "the end button");
        // The question is closed, not confirmed; the ending is started below with a prepared
        // report.
        level.EndPrompt.CloseModal();

        // The three-star end screen.
        var report = level.Controller.LevelReportCopy;
        // Filled in by hand so that the three stars do not depend on what the scripted player
        // scored: 34 against a goal of 30.
        report.GoalScore = 30;
        report.FinalScore = 34;
        report.Stars = 3;
        report.Gems = 75;
        report.Distance = 34;
        level.Ender.EndLevel(report);
        // A long wait, so the stars and the gem count have settled before they are probed.
        w.Host.Advance(12);
        shots.Shoot("06-end-three-stars");
        foreach (var star in level.EndPanel.StarsAnimator.Stars)
            shots.AssertNear(BoardPalette.Star, star.Transform.WorldCenter, "a star of the end screen");
        shots.AssertNear(BoardPalette.Play, level.EndPanel.MenuButton.Transform.TransformPoint(new Vector2(-150, 10)), "the menu button");
        // The expected text comes from the game's own formatter, so this checks that 75 gems
        // reached the screen, not how the number is written.
        Assert.Equal(CoreStarsAnimator.GetGemsText(75), level.EndPanel.StarsAnimator.GemText.Text);
    }
}
