/*
 * Checks the plain game records: that copying a GameState is deep, that new records start with
 * empty, non-null contents, and that ScoredWord behaves as a value. The copy test compares
 * rendered text taken before and after the copy is changed, with direct checks on the bonus tiles.
 */
using System.Collections.Generic;

public class RecordsTests
{
    [Fact]
    public void DeepCopyLeavesTheSourceUntouched()
    {
        var source = new GameState(2, "WG", 2, 3, 10, 7);
        source.WordStemStates[0].BonusTiles.AddRange(new[] { BonusTileType.NONE, BonusTileType.DOUBLE_WORD, BonusTileType.NONE });
        source.FreecellStates[1].Locked = true;
        source.TileRack[0] = 'A';
        string before = Render(source);

        // The changes below hit plain values, fields of list elements and the lists' lengths, so a
        // shared list and a shared element would both be caught.
        var copy = new GameState(source);
        copy.CurrentLevelScore = 99;
        copy.NumTilesRemaining = -3;
        copy.WordStemStates[0].CurrentWord = "WORD";
        copy.WordStemStates[0].BonusTiles[1] = BonusTileType.TRIPLE_LETTER;
        copy.WordStemStates[0].BonusTiles.Add(BonusTileType.DOUBLE_LETTER);
        copy.WordStemStates[1].Validity = StemValidity.INVALID_WORD;
        copy.WordStemStates.Add(new WordStemState('S'));
        copy.FreecellStates[0].CurrentTile = 'Z';
        copy.FreecellStates[1].Locked = false;
        copy.TileRack[0] = ' ';
        copy.TileRack.Add('Q');

        Assert.Equal(before, Render(source));
        Assert.Equal(BonusTileType.DOUBLE_WORD, source.WordStemStates[0].BonusTiles[1]);
        Assert.Equal(3, source.WordStemStates[0].BonusTiles.Count);
    }

    /// <summary>
    /// Appends the level score itself, so a change to it shows whether or not the rendered text
    /// contains it.
    /// </summary>
    private static string Render(GameState state)
    {
        var model = new CoreGameModel();
        return CoreGameModelTester.RenderGameStateToString(model, state) + "|" + state.CurrentLevelScore;
    }

    [Fact]
    public void NewRecordsStartEmpty()
    {
        var stem = new WordStemState('C');
        Assert.Equal("C", stem.CurrentWord);
        Assert.Equal(StemValidity.PREFIX, stem.Validity);
        Assert.Equal(0, stem.CurrentStemScore);
        Assert.Empty(stem.BonusTiles);
        Assert.Equal(ScoredWord.Empty, stem.MostRecentPlayedWord);
        // The word must be an empty string; a struct left at its default would hold null here.
        Assert.Equal(string.Empty, stem.MostRecentPlayedWord.Word);

        // Three starting letters with a first argument of 1 still make one stem, so that argument
        // sets the number of stems.
        var bare = new GameState(1, "CAT", 0, 0, 5, 0);
        Assert.Single(bare.WordStemStates);
        Assert.Empty(bare.FreecellStates);
        Assert.Empty(bare.TileRack);

        var action = new GameAction(GameActionType.PLAY_WORD, 2, -1);
        Assert.False(action.Rerack || action.Undo || action.LevelEnd);
    }

    [Fact]
    public void ScoredWordIsAValue()
    {
        var a = new ScoredWord("QUIT", 12);
        var b = a;
        // Changing b must leave a at 12, which holds because assigning a struct copies it; with a
        // class both would read 13.
        b.Score = 13;
        Assert.Equal(12, a.Score);
        Assert.Equal(new ScoredWord("QUIT", 12), a);
        Assert.NotEqual(a, b);
        Assert.Empty(new LevelReport().Words);
    }
}
