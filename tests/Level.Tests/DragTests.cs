/*
 * Checks how the controller settles a drag, by comparing the exact list of calls the view recorded
 * and the actions the model accepted. Setup builds one fixed board, and the table of cases names
 * rack slots by letter, since their indexes are looked up when the test runs; Slot and Fill turn
 * those names into numbers. The remaining tests cover what a drag can inherit from earlier input:
 * a tile selected by a tap, or a drop that was reported without a drag. In both cases the concern
 * is state that the controller carries from one gesture to the next.
 */
using System.Collections.Generic;
using System.Linq;

/// <summary>Drags between every pair of areas, accepted and refused, and the drop left over by a drag from nothing.</summary>
public class DragTests
{
    // Board for every case: three stems of at most three letters (stem 0 "CA", stem 1 "C", stem 2
    // "CAT", full), freecell 0 holding A, freecell 1 empty, freecell 2 locked, and a rack with one
    // empty slot (E) and T tiles (T and T2).
    private sealed class Board
    {
        public LevelFixture F;
        /// <summary>
        /// Rack indexes found once the board is ready; T and T2 are two different slots that both
        /// hold the letter T.
        /// </summary>
        public int Empty, T, T2;
    }

    /// <summary>
    /// Builds the board with ordinary taps and spelling, so it is reached only through moves the
    /// game itself accepts.
    /// </summary>
    private static Board Setup()
    {
        var f = new LevelFixture(stems: 3, maxWordLength: 3);
        // This A is parked in freecell 0 before any spelling, which gives the freecell cases their
        // tile.
        int a = f.RackIndexOf('A');
        f.View.TapRack(a);
        f.View.TapFreecell(0);
        f.Spell(0, "A");
        f.Spell(2, "AT");
        // Guards the starting position: if the fixture deals differently, the test stops here and
        // not in a puzzling case further on.
        Assert.Equal(new[] { "CA", "C", "CAT" }, f.State.WordStemStates.Select(s => s.CurrentWord));
        // The board needs two T tiles; with fewer, reading ts[0] or ts[1] below throws.
        var ts = Enumerable.Range(0, f.State.TileRack.Count).Where(i => f.State.TileRack[i] == 'T').ToList();
        // Building the board left calls and state changes behind. They are dropped so that the
        // tests see only their own drag.
        f.View.Clear();
        f.StateChanges.Clear();
        // An empty rack slot is held as a space, so searching for a space finds it.
        return new Board { F = f, Empty = f.State.TileRack.IndexOf(' '), T = ts[0], T2 = ts[1] };
    }

    /// <summary>
    /// Names stand for rack slots, and anything else is read as a number, including the -1 that
    /// goes with a drop on NONE.
    /// </summary>
    private static int Slot(Board b, string slot) => slot switch
    {
        "E" => b.Empty,
        "T" => b.T,
        "T2" => b.T2,
        _ => int.Parse(slot),
    };

    /// <summary>
    /// The word in a stem call is the stem's content after the move. T dropped on stem 1 turns C
    /// into CT, and taking the A from stem 0 leaves C. A dash as the answer means no state change:
    /// swaps within the rack or within the freecells are view calls only, and a refused rack or
    /// freecell tile is just released.
    /// </summary>
    public static IEnumerable<object[]> Cases() => new[]
    {
        // from, from slot, to, to slot, board calls after SetupDragTile (slot names filled in), model answer or "-"
        new object[] { TileLocation.RACK, "T", TileLocation.RACK, "T2", "ReleaseDraggedTile(slot);SwapLetterInRack(T,T2)", "-" },
        new object[] { TileLocation.RACK, "T", TileLocation.RACK, "E", "ReleaseDraggedTile(slot);SwapLetterInRack(T,E)", "-" },
        new object[] { TileLocation.RACK, "T", TileLocation.RACK, "T", "ReleaseDraggedTile(slot);SwapLetterInRack(T,T)", "-" },
        new object[] { TileLocation.RACK, "T", TileLocation.FREECELL, "1", "MoveLetterFromRackToFreecell(T,1)", "LETTER_FROM_RACK_TO_FREECELL" },
        new object[] { TileLocation.RACK, "T", TileLocation.FREECELL, "2", "ReleaseDraggedTile(slot)", "-" },
        new object[] { TileLocation.RACK, "T", TileLocation.FREECELL, "0", "ReleaseDraggedTile(slot)", "-" },
        new object[] { TileLocation.RACK, "T", TileLocation.STEM, "1", "MoveLetterFromRackToStem(T,1,CT)", "LETTER_FROM_RACK_TO_STEM" },
        new object[] { TileLocation.RACK, "T", TileLocation.STEM, "2", "ReleaseDraggedTile(slot)", "-" },
        new object[] { TileLocation.RACK, "T", TileLocation.NONE, "-1", "ReleaseDraggedTile(slot)", "-" },
        new object[] { TileLocation.FREECELL, "0", TileLocation.FREECELL, "1", "ReleaseDraggedTile(slot);SwapLetterInFreecells(0,1)", "-" },
        new object[] { TileLocation.FREECELL, "0", TileLocation.FREECELL, "2", "ReleaseDraggedTile(slot);SwapLetterInFreecells(0,2)", "-" },
        new object[] { TileLocation.FREECELL, "0", TileLocation.RACK, "E", "MoveLetterFromFreecellToRack(0,E)", "LETTER_FROM_FREECELL_TO_RACK" },
        new object[] { TileLocation.FREECELL, "0", TileLocation.RACK, "T", "ReleaseDraggedTile(slot)", "-" },
        new object[] { TileLocation.FREECELL, "0", TileLocation.STEM, "1", "MoveLetterFromFreecellToStem(0,1,CA)", "LETTER_FROM_FREECELL_TO_STEM" },
        new object[] { TileLocation.FREECELL, "0", TileLocation.STEM, "2", "ReleaseDraggedTile(slot)", "-" },
        new object[] { TileLocation.FREECELL, "0", TileLocation.NONE, "-1", "ReleaseDraggedTile(slot)", "-" },
        new object[] { TileLocation.STEM, "0", TileLocation.RACK, "E", "MoveLetterFromStemToRack(0,C,E)", "LETTER_FROM_STEM_TO_RACK" },
        new object[] { TileLocation.STEM, "0", TileLocation.RACK, "T", "ReleaseDraggedTile(slot)", "-" },
        new object[] { TileLocation.STEM, "0", TileLocation.FREECELL, "1", "MoveLetterFromStemToFreecell(0,C,1)", "LETTER_FROM_STEM_TO_FREECELL" },
        new object[] { TileLocation.STEM, "0", TileLocation.FREECELL, "2", "ReleaseDraggedTile(slot)", "-" },
        new object[] { TileLocation.STEM, "0", TileLocation.STEM, "1", "SwapLetterInStems(0,C,1,CA)", "LETTER_FROM_STEM_TO_STEM" },
        // A stem tile that cannot land goes back through a same-stem move.
        new object[] { TileLocation.STEM, "0", TileLocation.STEM, "2", "SwapLetterInStems(0,CA,0,CA)", "LETTER_FROM_STEM_TO_STEM" },
        new object[] { TileLocation.STEM, "0", TileLocation.STEM, "0", "SwapLetterInStems(0,CA,0,CA)", "LETTER_FROM_STEM_TO_STEM" },
        new object[] { TileLocation.STEM, "0", TileLocation.NONE, "-1", "SwapLetterInStems(0,CA,0,CA)", "LETTER_FROM_STEM_TO_STEM" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_drag_is_resolved_by_its_areas_and_the_model(TileLocation from, string fromSlot, TileLocation to,
        string toSlot, string expectedCalls, string answer)
    {
        var b = Setup();
        var f = b.F;
        int fromIndex = Slot(b, fromSlot);
        int toIndex = Slot(b, toSlot);

        // One call plays the whole gesture, from lifting the tile to the drop and the end of the
        // drag.
        f.View.Drag(from, fromIndex, to, toIndex);

        // Replaces a slot name only where brackets and commas enclose it, so the T in a word
        // stays. With T in slot 3, (T,1,CT) becomes (3,1,CT).
        string Fill(string s) => s.Replace("T2", b.T2.ToString()).Replace("(T,", $"({b.T},").Replace(",T)", $",{b.T})")
            .Replace(",E)", $",{b.Empty})");
        // Each case begins with the lift and one movement of the dragged tile and ends with
        // clearing it, whatever happens in between.
        var expected = new List<string> { $"SetupDragTile({from},{fromIndex})", "DragTile(0,0)" };
        expected.AddRange(expectedCalls.Split(';').Select(Fill));
        expected.Add("ClearDragTile()");
        // The lists are compared whole and in order, so an extra, missing or misplaced call fails
        // the case.
        Assert.Equal(expected, f.View.Calls);

        // Single demands exactly one state change, so a move carried out twice would fail as well.
        if (answer == "-")
            Assert.Empty(f.StateChanges);
        else
            Assert.Equal(answer, f.StateChanges.Single().Action.Type.ToString());
        // Accepted or refused, a finished drag must leave no selection and no destination for the
        // next gesture to pick up.
        Assert.False(f.Controller.HasSelectedTile);
        Assert.False(f.Controller.DragInProgress);
        Assert.Equal(TileLocation.NONE, f.Controller.DragDestinationLocation);
    }

    [Fact]
    public void A_drag_from_an_empty_slot_moves_the_tile_a_tap_selected_before()
    {
        var b = Setup();
        var f = b.F;
        // The tap selects the T. The drag that follows lifts nothing, so this selection is what
        // the drop on stem 1 acts on.
        f.View.TapRack(b.T);
        f.View.Clear();

        f.View.Drag(TileLocation.RACK, b.Empty, TileLocation.STEM, 1);

        // There is no SetupDragTile here because the empty slot gave no tile to lift; the move
        // itself is the same as for a selected tile.
        Assert.Equal(new[] { $"MoveLetterFromRackToStem({b.T},1,CT)", "ClearDragTile()" }, f.View.Calls);
    }

    [Fact]
    public void A_drag_from_an_empty_slot_that_moves_nothing_unmarks_the_tapped_tile_without_a_release()
    {
        var b = Setup();
        var f = b.F;
        f.View.TapRack(b.T);
        f.View.Clear();

        // The drop lands on no slot, so the tile chosen by the tap cannot move and has to be
        // unmarked.
        f.View.Drag(TileLocation.RACK, b.Empty, TileLocation.NONE, -1);

        // Nothing was lifted, so nothing is released: the board would report a release without a drag tile.
        Assert.Equal(new[] { $"DeselectTile(RACK,{b.T})=True", "ClearDragTile()" }, f.View.Calls);
        Assert.False(f.Controller.HasSelectedTile);
    }

    [Fact]
    public void A_drag_from_an_empty_slot_with_nothing_selected_leaves_no_drop_for_the_next_drag()
    {
        var b = Setup();
        var f = b.F;

        // Nothing is lifted, but the board still reports the drop on stem 1 and the end.
        f.View.Drag(TileLocation.RACK, b.Empty, TileLocation.STEM, 1);
        Assert.Empty(f.View.Calls);
        Assert.Equal(TileLocation.NONE, f.Controller.DragDestinationLocation);
        // The index goes back to -1 together with the location, so that no half of the old drop
        // remains.
        Assert.Equal(-1, f.Controller.DragDestinationIndex);

        // The next drag ends outside every slot: its tile goes home, it does not land on stem 1.
        f.View.Drag(TileLocation.RACK, b.T, TileLocation.NONE, -1);
        Assert.Contains("ReleaseDraggedTile(slot)", f.View.Calls);
        // Had the earlier drop survived, the T would have landed here and the word would be CT.
        Assert.Equal("C", f.State.WordStemStates[1].CurrentWord);
        Assert.Empty(f.StateChanges);
    }

    [Fact]
    public void A_drag_start_forgets_a_drop_reported_before_it()
    {
        var b = Setup();
        var f = b.F;
        f.View.OnTileDrop(TileLocation.STEM, 1); // a stray drop with no drag behind it

        // This drag reports no slot of its own, so any destination found at its end could only be
        // the stray one.
        f.View.Drag(TileLocation.RACK, b.T, TileLocation.NONE, -1);

        Assert.Equal("C", f.State.WordStemStates[1].CurrentWord);
        Assert.Contains("ReleaseDraggedTile(slot)", f.View.Calls);
    }

    [Fact]
    public void A_drag_start_deselects_a_different_tapped_tile()
    {
        var b = Setup();
        var f = b.F;
        f.View.TapFreecell(0);
        f.View.Clear();

        // Only the start is reported, with no drop or end, which leaves the controller in the
        // middle of the drag for the checks below.
        f.View.OnTileStartDrag(TileLocation.RACK, b.T, 'T', new DragInfo(new GameObject("slot"), default, System.Numerics.Vector3.One));

        // The old tile is unmarked before the new one is lifted.
        Assert.Equal(new[] { "DeselectTile(FREECELL,0)=True", $"SetupDragTile(RACK,{b.T})" }, f.View.Calls);
        // The dragged tile takes over the selection, so location and index must both point at the
        // rack slot.
        Assert.Equal((TileLocation.RACK, b.T), (f.Controller.SelectedTileLocation, f.Controller.SelectedTileIndex));
        Assert.True(f.Controller.DragInProgress);
    }
}
