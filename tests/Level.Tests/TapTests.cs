/*
 * Drives the controller through the recording view's tap handlers and checks three things: the
 * board calls the view recorded, the state changes raised, and the controller's selection. A first
 * tap selects a tile, and a second tap deselects it, moves the selection or moves the tile. Tests
 * usually clear the recorded calls after their setup, so the assertions see only the tap under
 * test. A move between areas must reach the model, while a swap inside one area must stay on the
 * board.
 */
using System;
using System.Collections.Generic;
using System.Linq;

/// <summary>Taps on rack, freecells and stems: select, deselect, move, and the board-only swaps.</summary>
public class TapTests
{
    // Boards used below: two stems starting with C, a rack of A and T tiles, freecells 0 and 1 open,
    // freecell 2 locked. Helpers that need an empty slot first park a tile in freecell 0.

    private static LevelFixture Level() => new LevelFixture();

    /// <summary>
    /// A space marks an empty slot. This finds the first one and gives -1 when the rack is full, so
    /// callers empty a slot beforehand.
    /// </summary>
    private static int EmptyRackSlot(LevelFixture f) => f.State.TileRack.IndexOf(' ');

    /// <summary>Parks the first A in freecell 0, leaving its rack slot empty.</summary>
    private static int ParkAInFreecell(LevelFixture f)
    {
        // The index is read before the taps, because once the tile has moved the same search would
        // find a different A or none. Callers use the returned index as their known empty slot.
        int a = f.RackIndexOf('A');
        f.View.TapRack(a);
        f.View.TapFreecell(0);
        Assert.Equal('A', f.State.FreecellStates[0].CurrentTile);
        return a;
    }

    [Fact]
    public void Tapping_an_empty_slot_with_nothing_selected_does_nothing()
    {
        var f = Level();
        ParkAInFreecell(f);
        f.View.Clear();
        // The setup has already raised changes of its own, so the test compares counts instead of
        // expecting an empty list.
        int changes = f.StateChanges.Count;

        f.View.TapRack(EmptyRackSlot(f));
        f.View.TapFreecell(1);

        Assert.Empty(f.View.Calls);
        Assert.False(f.Controller.HasSelectedTile);
        Assert.Equal(changes, f.StateChanges.Count);
    }

    public static IEnumerable<object[]> SelectCases() => new[]
    {
        new object[] { "rack", TileLocation.RACK },
        new object[] { "freecell", TileLocation.FREECELL },
        new object[] { "stem", TileLocation.STEM },
    };

    [Theory]
    [MemberData(nameof(SelectCases))]
    public void Tapping_a_tile_selects_it_and_tapping_it_again_deselects_it(string name, TileLocation location)
    {
        var f = Level();
        // Index 0 serves all three areas: the rack is dealt with a tile there, parking fills
        // freecell 0, and spelling extends stem 0.
        int index = 0;
        char letter;
        if (location == TileLocation.FREECELL)
        {
            ParkAInFreecell(f);
            letter = 'A';
        }
        else if (location == TileLocation.STEM)
        {
            // The stem needs a letter beyond its starting C, since the board refuses to select a
            // stem that holds only that one.
            f.Spell(0, "A");
            letter = 'A';
        }
        else
        {
            letter = f.State.TileRack[0];
        }
        f.View.Clear();

        Tap(f, location, index);
        Assert.Equal(new[] { $"SelectTile({location},{index})=True" }, f.View.Calls);
        Assert.True(f.Controller.HasSelectedTile, name);
        Assert.Equal((location, index), (f.Controller.SelectedTileLocation, f.Controller.SelectedTileIndex));
        // For a stem only the location and index are checked, not the selected letter.
        if (location != TileLocation.STEM)
            Assert.Equal(letter, f.Controller.SelectedTileLetter);

        f.View.Clear();
        Tap(f, location, index);
        Assert.Equal(new[] { $"DeselectTile({location},{index})=True" }, f.View.Calls);
        Assert.False(f.Controller.HasSelectedTile);
    }

    private static void Tap(LevelFixture f, TileLocation location, int index)
    {
        switch (location)
        {
            case TileLocation.RACK: f.View.TapRack(index); break;
            case TileLocation.FREECELL: f.View.TapFreecell(index); break;
            case TileLocation.STEM: f.View.TapStem(index); break;
        }
    }

    [Fact]
    public void Tapping_another_occupied_slot_moves_the_selection_without_a_move()
    {
        var f = Level();
        f.View.TapRack(0);
        f.View.Clear();

        f.View.TapRack(1);

        // The order matters: the old tile is released before the new one is selected, so two tiles
        // are never selected at once.
        Assert.Equal(new[] { "DeselectTile(RACK,0)=True", "SelectTile(RACK,1)=True" }, f.View.Calls);
        Assert.Equal((TileLocation.RACK, 1), (f.Controller.SelectedTileLocation, f.Controller.SelectedTileIndex));
        // The stack still holds just its starting entry, which shows that changing the selection
        // is not recorded as a move.
        Assert.Single(f.Model.GameStack);
    }

    [Fact]
    public void A_stem_holding_only_its_starting_letter_cannot_be_selected()
    {
        var f = Level();
        f.View.Clear();
        f.View.TapStem(0);
        // The controller does ask the board, and it is the board's False that leaves nothing
        // selected.
        Assert.Equal(new[] { "SelectTile(STEM,0)=False" }, f.View.Calls);
        Assert.False(f.Controller.HasSelectedTile);
    }

    [Fact]
    public void A_refused_deselect_keeps_the_old_selection()
    {
        var f = Level();
        f.View.TapRack(0);
        // Set after the first tap, so the refusal meets only the deselect that the second tap asks
        // for. No SelectTile call may follow it.
        f.View.DeselectAnswer = (_, _) => false;
        f.View.Clear();

        f.View.TapRack(1);

        Assert.Equal(new[] { "DeselectTile(RACK,0)=False" }, f.View.Calls);
        Assert.Equal((TileLocation.RACK, 0), (f.Controller.SelectedTileLocation, f.Controller.SelectedTileIndex));
    }

    /// <summary>
    /// Each row gives a case name, the expected action type and the expected board call. {a} and
    /// {e} stand for the rack slots of the moved A and of the empty slot, known only once the level
    /// is dealt. The words in a call are those after the move: C is left on stem 0, and CA is made
    /// on stem 1.
    /// </summary>
    public static IEnumerable<object[]> MoveCases() => new[]
    {
        new object[] { "rack to stem", "LETTER_FROM_RACK_TO_STEM", "MoveLetterFromRackToStem({a},1,CA)" },
        new object[] { "rack to freecell", "LETTER_FROM_RACK_TO_FREECELL", "MoveLetterFromRackToFreecell({a},1)" },
        new object[] { "freecell to stem", "LETTER_FROM_FREECELL_TO_STEM", "MoveLetterFromFreecellToStem(0,1,CA)" },
        new object[] { "freecell to rack", "LETTER_FROM_FREECELL_TO_RACK", "MoveLetterFromFreecellToRack(0,{e})" },
        new object[] { "stem to rack", "LETTER_FROM_STEM_TO_RACK", "MoveLetterFromStemToRack(0,C,{e})" },
        new object[] { "stem to freecell", "LETTER_FROM_STEM_TO_FREECELL", "MoveLetterFromStemToFreecell(0,C,1)" },
        new object[] { "stem to stem", "LETTER_FROM_STEM_TO_STEM", "SwapLetterInStems(0,C,1,CA)" },
    };

    [Theory]
    [MemberData(nameof(MoveCases))]
    public void A_selected_tile_tapped_onto_another_area_is_moved_by_the_model(string name, string type, string boardCall)
    {
        var f = Level();
        int a = ParkAInFreecell(f); // freecell 0 holds A, rack slot a is empty
        int e = a;
        // In each case the view is cleared between selecting the tile and tapping its destination,
        // so the only call left to record is the move itself. The rack cases look up a second A,
        // because the first is already in freecell 0. The stem to rack case finds its empty slot
        // again after spelling, which may have changed the rack.
        switch (name)
        {
            case "rack to stem": a = f.RackIndexOf('A'); f.View.TapRack(a); f.View.Clear(); f.View.TapStem(1); break;
            case "rack to freecell": a = f.RackIndexOf('A'); f.View.TapRack(a); f.View.Clear(); f.View.TapFreecell(1); break;
            case "freecell to stem": f.View.TapFreecell(0); f.View.Clear(); f.View.TapStem(1); break;
            case "freecell to rack": f.View.TapFreecell(0); f.View.Clear(); f.View.TapRack(e); break;
            case "stem to rack": f.Spell(0, "A"); e = EmptyRackSlot(f); f.View.TapStem(0); f.View.Clear(); f.View.TapRack(e); break;
            case "stem to freecell": f.Spell(0, "A"); f.View.TapStem(0); f.View.Clear(); f.View.TapFreecell(1); break;
            case "stem to stem": f.Spell(0, "A"); f.View.TapStem(0); f.View.Clear(); f.View.TapStem(1); break;
        }

        // With the A in rack slot 3, for example, the first row becomes
        // MoveLetterFromRackToStem(3,1,CA).
        var expected = boardCall.Replace("{a}", a.ToString()).Replace("{e}", e.ToString());
        // Single also proves that the controller sends no DeselectTile after a move, although the
        // selection is gone.
        Assert.Equal(expected, f.View.Calls.Single());
        Assert.Equal(type, f.StateChanges.Last().Action.Type.ToString());
        Assert.False(f.Controller.HasSelectedTile);
    }

    [Theory]
    [InlineData(TileLocation.RACK)]
    [InlineData(TileLocation.FREECELL)]
    public void A_tile_tapped_onto_an_empty_slot_of_its_own_area_is_swapped_on_the_board_only(TileLocation area)
    {
        var f = Level();
        int a = ParkAInFreecell(f);
        // The rack is copied into a string because the comparison needs its content from before
        // the tap.
        var rackBefore = new string(f.State.TileRack.ToArray());
        int stack = f.Model.GameStack.Count;
        int changes = f.StateChanges.Count;

        if (area == TileLocation.RACK)
        {
            int from = f.RackIndexOf('T');
            f.View.TapRack(from);
            f.View.Clear();
            f.View.TapRack(a);
            // Unlike a move between areas, a swap is followed by a deselect, which still names the
            // slot the tile was selected in.
            Assert.Equal(new[] { $"SwapLetterInRack({from},{a})", $"DeselectTile(RACK,{from})=True" }, f.View.Calls);
        }
        else
        {
            f.View.TapFreecell(0);
            f.View.Clear();
            f.View.TapFreecell(1);
            Assert.Equal(new[] { "SwapLetterInFreecells(0,1)", "DeselectTile(FREECELL,0)=True" }, f.View.Calls);
        }

        // The model keeps its old order, so after a swap a tile's index in the state can differ
        // from its place on the board.
        Assert.Equal(rackBefore, new string(f.State.TileRack.ToArray()));
        Assert.Equal(stack, f.Model.GameStack.Count);
        Assert.Equal(changes, f.StateChanges.Count);
        Assert.False(f.Controller.HasSelectedTile);
    }

    [Fact]
    public void A_refused_move_keeps_the_selection_and_raises_nothing()
    {
        var f = Level();
        int t = f.RackIndexOf('T');
        f.View.TapRack(t);
        f.View.Clear();
        int changes = f.StateChanges.Count;

        f.View.TapFreecell(2); // locked

        Assert.Empty(f.View.Calls);
        Assert.Equal(changes, f.StateChanges.Count);
        Assert.Equal((TileLocation.RACK, t), (f.Controller.SelectedTileLocation, f.Controller.SelectedTileIndex));
        // The top of the stack is still the starting entry, whose action is NONE, so the refused
        // move was not pushed.
        Assert.Equal(GameActionType.NONE, f.Model.GameStack.Peek().Action.Type);
    }

    [Fact]
    public void A_full_stem_refuses_the_next_letter()
    {
        var f = Level(); // five letters at most
        // The starting C plus four letters reaches the limit of five, and the rack must still hold
        // a T for the sixth.
        f.Spell(0, "ATAT"); // CATAT: five letters
        int t = f.RackIndexOf('T');
        f.View.TapRack(t);
        f.View.Clear();

        f.View.TapStem(0);

        Assert.Empty(f.View.Calls);
        Assert.Equal("CATAT", f.State.WordStemStates[0].CurrentWord);
        Assert.True(f.Controller.HasSelectedTile);
    }

    [Fact]
    public void The_move_that_empties_the_rack_refills_it_after_the_move()
    {
        // With two rack tiles, spelling the first on stem 0 leaves only slot 1, so the next move
        // is the one that empties the rack.
        var f = new LevelFixture(rackTiles: 2);
        f.Spell(0, f.State.TileRack[0].ToString());
        f.View.Clear();

        f.View.TapRack(1);
        f.View.TapStem(1);

        var calls = f.View.Calls;
        // Only the start of each call is compared, since the rest depends on the letters dealt.
        // Counting from the end fixes the order: the tile leaves the rack before the new ones
        // arrive.
        Assert.StartsWith("MoveLetterFromRackToStem(1,1,", calls[^2]);
        Assert.StartsWith("RerackTiles(", calls[^1]);
        Assert.True(f.StateChanges.Last().Action.Rerack);
    }

    [Fact]
    public void Taps_are_ignored_while_a_drag_is_in_progress()
    {
        var f = Level();
        // Starting a drag also selects the dragged tile, which is why the selection checked at the
        // end is rack slot 0.
        f.View.OnTileStartDrag(TileLocation.RACK, 0, f.State.TileRack[0], new DragInfo(new GameObject("slot"), default, System.Numerics.Vector3.One));
        f.View.Clear();
        int stack = f.Model.GameStack.Count;

        f.View.TapRack(1);
        f.View.TapStem(0);
        f.View.TapFreecell(0);
        // A second drag is refused like the taps; if it were accepted, the selection would move to
        // rack slot 1.
        f.View.OnTileStartDrag(TileLocation.RACK, 1, f.State.TileRack[1], new DragInfo(new GameObject("other"), default, System.Numerics.Vector3.One));

        Assert.Empty(f.View.Calls);
        Assert.Equal(stack, f.Model.GameStack.Count);
        Assert.Equal((TileLocation.RACK, 0), (f.Controller.SelectedTileLocation, f.Controller.SelectedTileIndex));
    }
}
