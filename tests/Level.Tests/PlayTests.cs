/*
 * Plays single moves on a LevelFixture and checks what each did to the game state, the board and
 * the records. Taps go through the recording view into the real controller and model; the view
 * logs the calls it gets back, and StateChanges collects the raised state events. Tests clear the
 * log or note the event count after their setup moves, so the assertions see just the action under
 * test. With the default letters every stem starts with C and the rack holds only A and T.
 */
using System.Linq;

/// <summary>Word plays (valid, invalid, a prefix), undo, and the selection after undo and Redraw.</summary>
public class PlayTests
{
    [Fact]
    public void A_valid_word_is_shown_reported_and_counted_in_the_records()
    {
        var f = new LevelFixture();
        f.Spell(0, "AT");
        f.View.Clear();
        LevelReport? last = null;
        f.Controller.OnLevelReportChanged += r => last = r;

        f.View.TapPlayWord(0);

        var pair = f.StateChanges.Last();
        Assert.Equal(GameActionType.PLAY_VALID_WORD, pair.Action.Type);
        Assert.Equal(5, pair.State.CurrentLevelScore); // C 3 + A 1 + T 1
        // The order matters as well as the content: the selection is dropped first, even with
        // nothing selected, then the word is played, and undo is switched off last because a play
        // cannot be taken back.
        Assert.Equal(new[] { "DeselectTile(NONE,-1)=True", "PlayValidWord(0,5,C)", "SetUndoButtonInteractable(False)" }, f.View.Calls);
        // Value throws if no report was raised, so this also proves the event fired.
        Assert.Equal(new ScoredWord("CAT", 5), last.Value.Words.Single());
        var stats = Persistent.Data.StatsData;
        Assert.Equal(1, stats.GetNumWordsAtLength(3));
        Assert.Equal(1, stats.GetWordsPlayed());   // with its length, so leaving the level cannot part the two
        Assert.Equal("cat", stats.GetBestWord());
        Assert.Equal(5, stats.GetBestWordScore());
    }

    [Fact]
    public void An_invalid_word_clears_the_stem_and_counts_as_cleared()
    {
        var f = new LevelFixture();
        f.Spell(0, "AA"); // CAA begins no word
        // Guards the setup: if CAA were still a prefix, the tap below would change nothing and the
        // test would check the wrong case.
        Assert.Equal(StemValidity.INVALID_WORD, f.State.WordStemStates[0].Validity);
        f.View.Clear();

        f.View.TapPlayWord(0);

        Assert.Equal(GameActionType.PLAY_INVALID_WORD, f.StateChanges.Last().Action.Type);
        Assert.Equal(new[] { "DeselectTile(NONE,-1)=True", "PlayInvalidWord(0,C)", "SetUndoButtonInteractable(False)" }, f.View.Calls);
        var report = f.Controller.LevelReportCopy;
        Assert.Equal(1, report.ClearedWords);
        Assert.Empty(report.Words);
        Assert.Equal(0, Persistent.Data.StatsData.GetWordsPlayed());   // a cleared stem is no word played
        Assert.Equal(0, f.State.CurrentLevelScore);
    }

    [Fact]
    public void Playing_a_prefix_changes_nothing_but_still_raises_the_state_and_refreshes_undo()
    {
        var f = new LevelFixture();
        f.Spell(0, "A"); // CA: only a prefix
        f.View.TapStem(0); // select the stem's A: playing drops the selection
        f.View.Clear();
        // Counted after the setup taps, which raise state changes of their own.
        int changes = f.StateChanges.Count;

        f.View.TapPlayWord(0);

        Assert.Equal(changes + 1, f.StateChanges.Count);
        Assert.Equal(GameActionType.NONE, f.StateChanges.Last().Action.Type);
        // Undo stays enabled because the move that placed the A is still there to take back,
        // unlike after a real play.
        Assert.Equal(new[] { "DeselectTile(STEM,0)=True", "SetUndoButtonInteractable(True)" }, f.View.Calls);
        Assert.Equal("CA", f.State.WordStemStates[0].CurrentWord);
        Assert.False(f.Controller.HasSelectedTile);
    }

    [Fact]
    public void Undo_shows_the_earlier_state_at_once_and_raises_nothing()
    {
        var f = new LevelFixture();
        f.Spell(0, "A");
        f.View.Clear();
        int changes = f.StateChanges.Count;

        f.View.TapUndo();

        Assert.Equal("C", f.State.WordStemStates[0].CurrentWord);
        // Undo goes off because the single move made has now been taken back.
        Assert.Equal(new[] { "InstantUpdate(0)", "SetUndoButtonInteractable(False)" }, f.View.Calls);
        Assert.Equal(changes, f.StateChanges.Count);
        Assert.Contains("C[]", f.Controller.StateReadout);
    }

    [Fact]
    public void Undo_drops_the_selection_the_rebuilt_board_no_longer_shows()
    {
        var f = new LevelFixture();
        f.Spell(0, "A");
        // Selects a rack tile without moving it, so the undo below still takes back the A while a
        // selection is pending.
        f.View.TapRack(f.RackIndexOf('T'));
        Assert.True(f.Controller.HasSelectedTile);

        f.View.TapUndo();

        Assert.False(f.Controller.HasSelectedTile);
        Assert.Equal(TileLocation.NONE, f.Controller.SelectedTileLocation);
        // A later tap on a stem selects nothing stale: it tries to select the stem itself.
        f.View.Clear();
        f.View.TapStem(1);
        // The selection is refused because stem 1 holds only its starting letter C, with no added
        // tile to pick up.
        Assert.Equal(new[] { "SelectTile(STEM,1)=False" }, f.View.Calls);
    }

    [Fact]
    public void A_played_word_cannot_be_undone_and_stays_in_the_report()
    {
        var f = new LevelFixture();
        f.Spell(0, "AT");
        f.View.TapPlayWord(0);

        // Raises the handler directly although the button was disabled, so the controller itself
        // must refuse to go back past a play.
        f.View.TapUndo();

        Assert.Equal(5, f.State.CurrentLevelScore);
        Assert.Single(f.Controller.LevelReportCopy.Words);
    }

    [Fact]
    public void Report_copies_handed_out_share_nothing_with_the_controller()
    {
        var f = new LevelFixture();
        f.Spell(0, "AT");
        f.View.TapPlayWord(0);

        var copy = f.Controller.LevelReportCopy;
        // LevelReport is a value type, but a plain copy would still share its Words list; clearing
        // it here would then empty the controller's report too.
        copy.Words.Clear();

        Assert.Single(f.Controller.LevelReportCopy.Words);
    }

    [Fact]
    public void The_developer_command_counts_from_one_shows_the_state_at_once_and_raises_nothing()
    {
        var f = new LevelFixture();
        // Read before the command, which takes the tile out of this slot.
        char letter = f.State.TileRack[0];
        f.View.Clear();
        int changes = f.StateChanges.Count;
        f.Controller.Action = GameActionType.LETTER_FROM_RACK_TO_STEM;
        // Counting from one, origin 1 is rack slot 0 and destination 2 is stem 1, as the indexes
        // used in this test show.
        f.Controller.Origin = 1;
        f.Controller.Destination = 2;

        f.Controller.DEBUGRequestGameAction();

        Assert.Equal("C" + letter, f.State.WordStemStates[1].CurrentWord);
        Assert.Equal(new[] { "InstantUpdate(0)" }, f.View.Calls);
        Assert.Equal(changes, f.StateChanges.Count);
        Assert.Contains("C" + letter + "[]", f.Controller.StateReadout);
    }

    [Fact]
    public void A_word_with_a_Q_tile_is_reported_and_counted_with_QU()
    {
        const string quit = "{\"StartingLetters\":\"Q\",\"TileConsonants\":\"TTTTTTTTTT\",\"TileVowels\":\"I\"," +
            "\"LetterScores\":[\"\",\"IT\",\"\",\"\",\"\",\"\",\"\",\"\",\"\",\"\",\"Q\"]}";
        var f = new LevelFixture(letterSetJson: quit);
        f.Spell(0, "IT"); // tiles Q, I, T

        f.View.TapPlayWord(0);

        // Three tiles give a four-letter word, so the length statistic below is looked up at 4,
        // not 3.
        Assert.Equal("QUIT", f.Controller.LevelReportCopy.Words.Single().Word);
        Assert.Equal(1, Persistent.Data.StatsData.GetNumWordsAtLength(4));
    }
}
