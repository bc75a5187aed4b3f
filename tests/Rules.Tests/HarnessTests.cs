/*
 * Pins down the text that CoreGameModelTester renders for a game state and the conversation that
 * Program.RunSession holds with a player. The rendering tests build a GameState by hand or drive
 * the tester, then compare strings down to spaces and line breaks. The session tests feed a script
 * of commands through a StringReader and search the collected output for the replies. Each session
 * test first resets the static hub and picks the dictionary, since both outlive a test.
 */
using System.IO;
using System.Linq;

public class HarnessTests
{
    [Fact]
    public void DumpShowsStemsFreecellsAndRack()
    {
        Hub.Reset();
        var model = new CoreGameModel { LevelScoreGoal = 150 };
        // One stem starting with C, three freecells, four rack slots, 7 tiles remaining and a
        // score of 12, as the expected dump shows.
        var state = new GameState(1, "C", 3, 4, 7, 12);
        var stem = state.WordStemStates[0];
        stem.CurrentWord = "CAT";
        stem.CurrentStemScore = 5;
        stem.BonusTiles.AddRange(LetterSetTests.ParseLayout("__D_______"));
        stem.NextTileBonusType = BonusTileType.NONE;
        stem.WordLengthBonus = 1f;
        state.FreecellStates[0].CurrentTile = 'E';
        state.FreecellStates[2].CurrentTile = 'X';
        state.FreecellStates[2].Locked = true;     // locked shows as locked, whatever it holds
        state.TileRack[1] = 'Q';

        // The freecell and rack rows put a space after each slot, the last included. Freecell 2
        // prints as / although it holds X, and Validity, which is not set before this dump, shows
        // as PREFIX.
        string expected =
            "Score: 12 / 150\n\n" +
            "CAT[]   Score: 5 Status: PREFIX\n" +
            "__D_______ [_]   Mult: 1\n\n" +
            "\n" +
            "E _ / " +
            "\n\n" +
            "_ Q _ _ " +
            "\nTiles Remaining: 7";
        Assert.Equal(expected, CoreGameModelTester.RenderGameStateToString(model, state));

        stem.WordLengthBonus = 1.5f;
        stem.Validity = StemValidity.VALID_WORD;
        Assert.Contains("Status: VALID_WORD\n", CoreGameModelTester.RenderGameStateToString(model, state));
        Assert.Contains("Mult: 1.5\n", CoreGameModelTester.RenderGameStateToString(model, state));
    }

    [Fact]
    public void NoFreecellsGiveAnEmptyLineBetweenTheBreaks()
    {
        // With no stems and no freecells the five breaks are two after the score, one after the
        // stems and two before the rack. A negative tile count is printed as it is.
        var dump = CoreGameModelTester.RenderGameStateToString(new CoreGameModel(), new GameState(0, "", 0, 2, -2, 0));
        Assert.Equal("Score: 0 / 0\n\n\n\n\n_ _ \nTiles Remaining: -2", dump);
    }

    /// <summary>
    /// The two values cast from raw numbers must fall back to the blank mark rather than throw.
    /// </summary>
    [Theory]
    [InlineData(BonusTileType.NONE, "_")]
    [InlineData(BonusTileType.DOUBLE_LETTER, "D")]
    [InlineData(BonusTileType.TRIPLE_LETTER, "T")]
    [InlineData(BonusTileType.DOUBLE_WORD, "2")]
    [InlineData(BonusTileType.TRIPLE_WORD, "3")]
    [InlineData((BonusTileType)9, "_")]
    [InlineData((BonusTileType)(-1), "_")]
    public void BonusMarks(BonusTileType type, string mark) =>
        Assert.Equal(mark, CoreGameModelTester.BonusTypeToString(type));

    [Fact]
    public void TesterSetsUpItsFixedLevelAndSendsRequests()
    {
        Hub.Reset();
        Words.UseSmall();
        var tester = new CoreGameModelTester { LetterSetJSON = Letters.Json };
        var first = tester.Start();
        Assert.Equal(4, first.State.WordStemStates.Count);
        Assert.Equal(6, first.State.TileRack.Count);
        Assert.Equal(24, first.State.NumTilesRemaining);
        Assert.Equal(new[] { false, false, false, true }, first.State.FreecellStates.Select(f => f.Locked));
        Assert.StartsWith("Score: 0 / 150\n\n", tester.Result);

        tester.Action = GameActionType.LETTER_FROM_RACK_TO_FREECELL;
        tester.Origin = 0;
        tester.Destination = 3;   // the locked one
        var answer = tester.RequestGameAction();
        // A refused request still returns an answer, and its action type NONE is what marks the
        // refusal.
        Assert.Equal(GameActionType.NONE, answer.Action.Type);
        tester.Destination = 0;
        answer = tester.RequestGameAction();
        Assert.Equal(GameActionType.LETTER_FROM_RACK_TO_FREECELL, answer.Action.Type);
        Assert.Equal(CoreGameModelTester.RenderGameStateToString(tester.GameModel, answer.State), tester.Result);
        // Freecell 0 now holds a letter, so the row opening with a blank after two breaks is the
        // rack, whose slot 0 the move emptied.
        Assert.Contains("\n\n_ ", tester.Result);
    }

    [SkippableFact]
    public void TextSessionPlaysOnTheGameDictionaryAndEndsAtEndOfInput()
    {
        Hub.Reset(tutorial: TutorialSequence.LEVEL_1);
        Skip.IfNot(Words.TryUseGame(), "the game's dictionary is not in the build output");
        string json = File.ReadAllText(Path.Combine(System.AppContext.BaseDirectory, "assets", "LetterSet.json"));

        // Tutorial letters: stems W G S, rack O R D A M E.
        var input = new StringReader("help\nrs 0 0\nundo\nrs 0 0\nrs 1 0\nrs 2 0\nplay 0\nbogus\nrs 9\nundo\nredraw\n");
        var output = new StringWriter();
        // The first undo takes back O from stem 0, then O, R and D turn W into WORD. The second
        // undo follows the play and is turned down. Running out of input ends the session with
        // code 0.
        Assert.Equal(0, Program.RunSession(json, input, output));
        string text = output.ToString();
        Assert.Contains("Stem 0  WORD", text);
        Assert.Contains("Played WORD for", text);
        Assert.Contains("Unknown command", text);
        Assert.Contains("\"rs\" needs two numbers", text);
        Assert.Contains("Undone.", text);
        Assert.Contains("That cannot be undone.", text);
        // A Redraw that redrew is told as done, never as a refused move.
        Assert.Contains("Redrawn: ", text);
        Assert.DoesNotContain("Refused", text);
        // The total comes from the constant but the 7 is written out, so a change to the default
        // budget means checking this number too.
        Assert.Contains("Words left 7 of " + TextSession.DefaultWordsBudget, text);
    }

    [Fact]
    public void TextSessionNumbersTheBoardAndSaysWhyAMoveIsRefused()
    {
        Hub.Reset(tutorial: TutorialSequence.LEVEL_1);
        Words.UseSmall();
        var output = new StringWriter();
        // Stem 1 holds only its starting letter; freecell 3 is locked; rack slot 9 does not exist.
        var input = new StringReader("rs 9 0\nsr 1 0\nrf 0 3\nrf 0 0\nrf 1 0\nfr 0 1\nplay 1\nunlock 0\nundo\n");
        // Of the nine commands seven are refused; only "rf 0 0" moves a tile, and the closing undo
        // has just that move to take back.
        Program.RunSession(Letters.Json, input, output);
        string text = output.ToString();
        Assert.Contains("Freecells   0:_  1:_  2:_  3:locked", text);
        Assert.Matches(@"Rack        0:[A-Z]  1:[A-Z]  2:[A-Z]", text);
        Assert.Contains("Refused: there is no rack slot 9 (they are numbered 0 to 5).", text);
        Assert.Contains("Refused: stem 1 holds only its starting letter", text);
        Assert.Contains("Refused: freecell 3 is locked (\"unlock 3\" opens it).", text);
        Assert.Contains("moved from rack slot 0 to freecell 0", text);
        Assert.Contains("Refused: freecell 0 already holds", text);
        Assert.Contains("Refused: rack slot 1 already holds", text);
        Assert.Contains("is not a word yet, only the start of one", text);
        Assert.Contains("Refused: freecell 0 is not locked.", text);
        // Refused moves leave no step behind: the undo takes back the freecell move.
        Assert.EndsWith("0:_  1:_  2:_  3:locked", text.Substring(0, text.LastIndexOf("\nRack", System.StringComparison.Ordinal)));
    }

    [SkippableFact]
    public void TextSessionEndsTheLevelWhenTheWordsBudgetIsUsedUp()
    {
        Hub.Reset(tutorial: TutorialSequence.LEVEL_1);
        Skip.IfNot(Words.TryUseGame(), "the game's dictionary is not in the build output");
        string json = File.ReadAllText(Path.Combine(System.AppContext.BaseDirectory, "assets", "LetterSet.json"));
        // Tutorial letters: stems W G S, rack O R D A M E; a budget of one word. GAME stands on stem 1
        // while WORD is played on stem 0.
        var output = new StringWriter();
        var input = new StringReader("rs 3 1\nrs 4 1\nrs 5 1\nplay 2\nrs 0 0\nrs 1 0\nrs 2 0\nplay 0\nrs 0 2\n");
        // Slots keep their numbers as the rack empties: 3, 4 and 5 add A, M, E to G, then 0, 1, 2
        // add O, R, D to W. The refused "play 2" in between must not spend the single word, or
        // WORD could not be played.
        Assert.Equal(0, Program.RunSession(json, input, output, wordsBudget: 1));
        string text = output.ToString();
        Assert.Contains("Words left 1 of 1", text);
        Assert.Contains("Words left 0 of 1", text);
        Assert.Contains("That was the last word of the budget.", text);
        // The standing GAME is played as the level ends; the session then stops reading.
        Assert.Contains("The standing word GAME is played", text);
        Assert.Contains("The level is over: ", text);
        // The script's last command, "rs 0 2", would report a move to stem 2 if it were still
        // read. The refusal of "play 2" says "on stem 2", so it does not trip this check.
        Assert.DoesNotContain("to stem 2", text);
        Assert.Contains("Refused: S on stem 2 is not a word yet", text);
        Assert.Contains("a fresh rack is dealt", text);
    }

    [Fact]
    public void TextSessionQuits()
    {
        Hub.Reset();
        Words.UseSmall();
        var output = new StringWriter();
        // A command still waits after quit, so it is quit that ends the session here and not the
        // end of the input.
        Assert.Equal(0, Program.RunSession(Letters.Json, new StringReader("quit\nrs 0 0\n"), output));
        Assert.DoesNotContain("->", output.ToString());
    }
}
