using System.IO;
using System.Linq;

public class HarnessTests
{
    [Fact]
    public void DumpShowsStemsFreecellsAndRack()
    {
        Hub.Reset();
        var model = new CoreGameModel { LevelScoreGoal = 150 };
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
        var dump = CoreGameModelTester.RenderGameStateToString(new CoreGameModel(), new GameState(0, "", 0, 2, -2, 0));
        Assert.Equal("Score: 0 / 0\n\n\n\n\n_ _ \nTiles Remaining: -2", dump);
    }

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
        Assert.Equal(GameActionType.NONE, answer.Action.Type);
        tester.Destination = 0;
        answer = tester.RequestGameAction();
        Assert.Equal(GameActionType.LETTER_FROM_RACK_TO_FREECELL, answer.Action.Type);
        Assert.Equal(CoreGameModelTester.RenderGameStateToString(tester.GameModel, answer.State), tester.Result);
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
        Assert.Equal(0, Program.RunSession(json, input, output));
        string text = output.ToString();
        Assert.Contains("WORD[]", text);
        Assert.Contains("-> PLAY_VALID_WORD  WORD scores", text);
        Assert.Contains("Unknown command", text);
        Assert.Contains("Undone.", text);
        Assert.Contains("That cannot be undone.", text);
        Assert.Contains("-> NONE  (cannot be undone)", text);
    }

    [Fact]
    public void TextSessionQuits()
    {
        Hub.Reset();
        Words.UseSmall();
        var output = new StringWriter();
        Assert.Equal(0, Program.RunSession(Letters.Json, new StringReader("quit\nrs 0 0\n"), output));
        Assert.DoesNotContain("->", output.ToString());
    }
}
