/*
 * Plays pointer input into the headless board and compares what CoreGameView reports with an
 * ordered list of strings, then checks the tutorial, shuffle and freecell rules of the same view.
 * Each test builds its own BoardFixture, whose constructor resets the process-wide state, and
 * `using` disposes it at the end. Recorder must subscribe before the input is sent. Tests that
 * replace a static hook, such as BoardFeedback.BumpPulse or CoreGameView.TutorialProgress, restore
 * the default in a finally block, because the hook outlives the fixture.
 */
using System.Collections.Generic;
using System.Linq;
using System.Numerics;

/// <summary>What the board reports for pointer input on its parts, and its tutorial moments.</summary>
public class BoardInputTests
{
    /// <summary>
    /// Subscribes in its constructor and keeps the events in the order they were raised, so one
    /// list comparison checks content, order and the absence of extra events.
    /// </summary>
    private sealed class Recorder
    {
        public readonly List<string> Events = new List<string>();
        public Recorder(CoreGameView v)
        {
            v.OnRackTapped += (i, c) => Events.Add($"rack {i} '{c}'");
            v.OnFreecellTapped += (i, c) => Events.Add($"freecell {i} '{c}'");
            v.OnWordStemTapped += i => Events.Add($"stem {i}");
            v.OnTileStartDrag += (l, i, c, d) => Events.Add($"start {l} {i} '{c}' home={d.parent?.Name}");
            // A drag raises this once per movement, so only the first is kept; otherwise the
            // expected lists would depend on how many steps the pointer takes.
            v.OnTileDrag += e => { if (!Events.Contains("drag")) Events.Add("drag"); };
            v.OnTileDrop += (l, i) => Events.Add($"drop {l} {i}");
            v.OnTileEndDrag += () => Events.Add("end");
            v.OnPlayWordButtonTapped += i => Events.Add($"play {i}");
            v.OnUndoTapped += () => Events.Add("undo");
        }
    }

    [Fact]
    public void TapsReportTheSlotAndItsLetterOrASpace()
    {
        using var f = new BoardFixture(stems: 1);
        var rec = new Recorder(f.View);
        var rack = f.View.TileRackView;
        char first = rack.GetTileView(0).Letter;
        f.Host.Tap(rack.GetTileView(0).GameObject);
        // Clears the slot on the view only. With no tile left to hit, the tap goes to the slot
        // itself and is reported with a space.
        rack.ClearTile(1);
        f.Host.Tap(rack.TilePoints[1].GameObject);
        f.Host.Tap(f.View.FreecellViews[3].GameObject);    // locked and empty: still reported
        f.Host.Tap(f.View.StemViews[0].GameObject);
        f.Host.Tap(f.Parts.UndoButton);                     // nothing to undo yet: not reported
        f.View.SetUndoButtonInteractable(true);
        f.Host.Tap(f.Parts.UndoButton);
        Assert.Equal(new[] { $"rack 0 '{first}'", "rack 1 ' '", "freecell 3 ' '", "stem 0", "undo" }, rec.Events);
    }

    /// <summary>
    /// Neither "start" nor "drag" may appear, yet the drop target and the end are still reported,
    /// so a listener can receive an end without a start.
    /// </summary>
    [Fact]
    public void ADragFromAnEmptySlotStartsNothingButStillDropsAndEnds()
    {
        using var f = new BoardFixture(stems: 1);
        var rec = new Recorder(f.View);
        var rack = f.View.TileRackView;
        rack.ClearTile(2);
        f.Host.Drag(rack.TilePoints[2].GameObject, f.View.StemViews[0].GameObject, 5);
        Assert.Equal(new[] { "drop STEM 0", "end" }, rec.Events);
        rec.Events.Clear();
        f.Host.Drag(f.View.StemViews[0].GameObject, f.View.FreecellViews[0].GameObject, 5); // only the starting letter
        Assert.Equal(new[] { "drop FREECELL 0", "end" }, rec.Events);
    }

    /// <summary>
    /// The fixture has no controller, so the test answers the drag events itself; SetupDragTile is
    /// what moves the tile to the drag layer.
    /// </summary>
    [Fact]
    public void ADragOfARackTileReportsItsHomeThenMovesAndDrops()
    {
        using var f = new BoardFixture(stems: 1);
        var rec = new Recorder(f.View);
        var rack = f.View.TileRackView;
        var tile = rack.GetTileView(4);
        // Act as the controller does with the drag start.
        f.View.OnTileStartDrag += (l, i, c, d) => f.View.SetupDragTile(l, i);
        f.View.OnTileDrag += e => f.View.DragTile(e.Position);
        var target = f.View.FreecellViews[1].GameObject;
        var to = HeadlessHost.Center(target);
        f.Host.Press(tile.GameObject);
        // The start point is read again on each pass while the tile follows the pointer, so the
        // steps are not even quarters; at k = 4 the Lerp gives exactly the target's centre.
        for (int k = 1; k <= 4; k++) { f.Host.MoveTo(Vector2.Lerp(HeadlessHost.Center(tile.GameObject), to, k / 4f)); f.Host.Step(); }
        Assert.Same(tile, f.View.DragTileView);
        Assert.Same(f.Parts.DragLayer, tile.GameObject.Parent);
        Assert.Equal(rack.TilePoints[4].Transform.Size, tile.Transform.Size);    // keeps its size on the drag layer
        // The dragged tile is held 70 units from the pointer on the y axis, so a pointer at (x, y)
        // puts it at (x, y + 70).
        Assert.Equal(to + new Vector2(0, 70), tile.Transform.Position);
        Assert.Equal(1.12f, tile.Transform.LocalScale.X, 3);
        f.Host.Release(to);
        Assert.Equal(new[] { $"start RACK 4 '{tile.Letter}' home=RackSlot4", "drag", "drop FREECELL 1", "end" }, rec.Events);

        // The release finds the way home through the DragInfo, here rack slot 4, although the
        // pointer was let go over a freecell.
        f.View.ReleaseDraggedTile(new DragInfo(rack.TilePoints[4].GameObject, Vector3.Zero, Vector3.One));
        f.View.ClearDragTile();
        Assert.Same(rack.TilePoints[4].GameObject, tile.GameObject.Parent);
        Assert.Equal(rack.TilePoints[4].Transform.WorldCenter, tile.Transform.WorldCenter);
        Assert.False(tile.IsHighlighted);
    }

    [Fact]
    public void HoveringADraggedTileBumpsAFreecellOnce()
    {
        using var f = new BoardFixture(stems: 1);
        int bumps = 0;
        BoardFeedback.BumpPulse = () => bumps++;
        try
        {
            // Takes up the tile without any press, since the hover reaction needs only a current
            // drag tile.
            f.View.SetupDragTile(TileLocation.RACK, 0);
            var cell = f.View.FreecellViews[2];
            var c = HeadlessHost.Center(cell.GameObject);
            f.Host.MoveTo(c);
            // Still inside the same cell, so this second move must not pulse again; only entering
            // counts.
            f.Host.MoveTo(c + new Vector2(5, 5));
            Assert.Equal(1.03f, cell.Transform.LocalScale.X, 3);
            Assert.Equal(1, bumps);
            f.Host.MoveTo(new Vector2(540, 1000));
            Assert.Equal(1f, cell.Transform.LocalScale.X, 3);
        }
        finally { BoardFeedback.BumpPulse = HapticsManager.Bump; }
    }

    [Fact]
    public void DragAndReleaseWithoutADragTileLogAndChangeNothing()
    {
        using var f = new BoardFixture(stems: 1);
        // The log is static, so lines left by an earlier test could otherwise satisfy the Contains
        // checks below.
        CrashReporter.Clear();
        f.View.DragTile(new Vector2(10, 10));
        f.View.ReleaseDraggedTile(DragInfo.None);
        Assert.Equal(BoardFixture.Text(f.State.TileRack), f.RackShown());
        Assert.Contains("DragTile called without a drag tile!", CrashReporter.Lines);
        Assert.Contains("ReleaseDragtile called without a drag tile!", CrashReporter.Lines);
    }

    /// <summary>
    /// The expected text is the fade argument given to TutorialProgress, and an empty text means no
    /// call. In LEVEL_2, for instance, stage 2 gives one call with False, stage 3 one with True.
    /// </summary>
    [Theory]
    [InlineData(TutorialSequence.LEVEL_2, 2, "False")]
    [InlineData(TutorialSequence.LEVEL_2, 3, "True")]
    [InlineData(TutorialSequence.LEVEL_1, 16, "True")]
    [InlineData(TutorialSequence.LEVEL_3, 7, "False")]
    [InlineData(TutorialSequence.LEVEL_3, 12, "")]
    [InlineData(TutorialSequence.NONE, 0, "")]
    public void RackToStemMovesStepTheTutorial(TutorialSequence sequence, int stage, string expected)
    {
        using var f = new BoardFixture(stems: 1);
        var calls = new List<string>();
        CoreGameView.TutorialProgress = fade => calls.Add(fade.ToString());
        try
        {
            // Set only now because the fixture's constructor puts the sequence back to NONE.
            Persistent.TUTORIAL_SEQUENCE = sequence;
            Persistent.TUTORIAL_STAGE = stage;
            f.Apply(GameActionType.LETTER_FROM_RACK_TO_STEM, 0, 0);
            Assert.Equal(expected == "" ? new string[0] : new[] { expected }, calls);
        }
        finally { CoreGameView.TutorialProgress = TutorialStageManager.ProgressTutorial; }
    }

    /// <summary>
    /// At stage 9 the new tiles must still wait at the refill's start point after 1.5 seconds;
    /// stage 10 alone lets them fly to their slots.
    /// </summary>
    [Fact]
    public void TheFirstTutorialHoldsARefillUntilTheStageMoves()
    {
        using var f = new BoardFixture(stems: 1);
        Persistent.TUTORIAL_SEQUENCE = TutorialSequence.LEVEL_1;
        Persistent.TUTORIAL_STAGE = 9;
        var rack = f.View.TileRackView;
        rack.RerackTiles(new List<char>("WORDSX"));
        f.Host.Advance(1.5);
        var start = rack._rerackStartPos.Transform.Position;
        Assert.All(rack.TilePoints, p => Assert.True(Vector2.Distance(p.TileView.Transform.Position, start) < 0.5f));
        Persistent.TUTORIAL_STAGE = 10;
        f.Host.Advance(1.5);
        Assert.All(rack.TilePoints, p => Assert.True(Vector2.Distance(p.TileView.Transform.Position, p.Transform.Position) < 0.01f));
    }

    [Fact]
    public void AShuffleSendsEmptySlotsToTheEnd()
    {
        using var f = new BoardFixture(stems: 1);
        var rack = f.View.TileRackView;
        rack.ClearTile(1);
        rack.ClearTile(4);
        // Repeated because a single shuffle could leave slots 1 and 4 at the end by chance.
        for (int round = 0; round < 5; round++)
        {
            f.View.ShuffleTileRack();
            var order = rack.TilePointsUISortOrder;
            // Sorted before comparing, since the two empty slots may come in either order. The
            // wide hit areas go to whichever slots are now outermost.
            Assert.Equal(new[] { 1, 4 }, order.Skip(4).Select(p => p.Index).OrderBy(i => i));
            Assert.Equal(200f, order[5].Hitbox.OffsetMax.X);
            Assert.Equal(-200f, order[0].Hitbox.OffsetMin.X);
            Assert.Equal(order.Select(p => p.Index), rack.TilePoints.Select(p => p.GameObject).OrderBy(g => g.SiblingIndex).Select(g => g.GetComponent<TileRackPoint>().Index));
        }
    }

    [Fact]
    public void AFreecellTakesOneTileAndReturnsTheOldOneToThePool()
    {
        using var f = new BoardFixture(stems: 1);
        var pool = f.Parts.Pool.Pool;
        var cell = f.View.FreecellViews[0];
        Assert.Equal(' ', cell.ClearTile());
        cell.SetTile('A');
        int idle = pool.CountInactive;
        cell.SetTile('B');
        // One tile is taken and one given back, so the idle count stays level; a leaked 'A' would
        // make it drop by one.
        Assert.Equal(idle, pool.CountInactive);
        Assert.Equal('B', cell.GetCurrentTile().Letter);
        Assert.Single(cell._tileParent.Children, c => c.ActiveSelf);
    }
}
