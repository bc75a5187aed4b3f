using System;
using System.Collections.Generic;
using System.Text;

/// <summary>
/// The player's hands on a board: taps and drags by area and state index (the index of a slot in the
/// <see cref="GameState"/> lists, not its place on screen). The headless tests raise the board's
/// handlers directly (<c>RecordingGameView</c>); a test of the real board presses and drags the slot
/// objects instead. Another test project reuses the player by linking this one file:
/// <c>&lt;Compile Include="../Level.Tests/ScriptedPlayer.cs" /&gt;</c>.
/// </summary>
public interface IBoardInput
{
    void TapRack(int rackIndex);
    void TapFreecell(int freecellIndex);
    void TapStem(int stemIndex);
    void TapPlayWord(int stemIndex);
    void Drag(TileLocation from, int fromIndex, TileLocation to, int toIndex);
}

/// <summary>One tile of a planned word: where it comes from and which letter it carries.</summary>
public readonly record struct PlannedTile(TileLocation From, int Index, char Letter);

/// <summary>A word the player means to spell on a stem, tile by tile.</summary>
public sealed record PlannedWord(int Stem, string Word, int Score, IReadOnlyList<PlannedTile> Tiles, bool Valid);

/// <summary>
/// A small player that finds words with the dictionary and spells them through taps (or drags),
/// then taps the stem's play control. When no word can be made it spells a stem invalid and plays
/// it to clear the stem, so a level always moves on.
/// </summary>
public sealed class ScriptedPlayer
{
    private readonly IBoardInput _input;
    private readonly Func<GameState> _state;
    private readonly int _maxWordLength;
    private readonly LetterSet _letterSet;
    private int _moveCount;

    /// <summary>Every word the player played, valid or cleared, in order.</summary>
    public List<PlannedWord> Played { get; } = new List<PlannedWord>();

    /// <summary>Alternate taps and drags for the letter moves.</summary>
    public bool UseDrags { get; set; }

    public ScriptedPlayer(IBoardInput input, Func<GameState> state, int maxWordLength, LetterSet letterSet = null)
    {
        _input = input;
        _state = state;
        _maxWordLength = maxWordLength;
        _letterSet = letterSet;
    }

    /// <summary>
    /// Plays words until <paramref name="levelEnded"/> says so (typically the controller's end has
    /// started) or <paramref name="maxTurns"/> turns have passed; answers the number of turns played.
    /// </summary>
    public int PlayLevel(Func<bool> levelEnded, int maxTurns = 60)
    {
        int turns = 0;
        while (turns < maxTurns && !levelEnded() && PlayOneWord() != null)
            turns++;
        return turns;
    }

    /// <summary>Spells and plays one word (or clears a stem); returns what was attempted.</summary>
    public PlannedWord PlayOneWord()
    {
        PlannedWord plan = null;
        for (int tries = 0; tries < 16 && plan == null; tries++)
        {
            plan = FindBestWord(_state(), _maxWordLength, _letterSet) ?? PlanClearing(_state(), _maxWordLength);
            // Stuck: park a rack tile; the move that empties the rack brings a fresh one.
            if (plan == null && !ParkOneTile())
                return null;
        }
        if (plan == null)
            return null;

        foreach (var tile in plan.Tiles)
        {
            var now = _state();
            // A refill between two moves deals new letters: spell on from what is there now.
            if (LetterAt(now, tile.From, tile.Index) != tile.Letter)
                break;
            MoveToStem(tile, plan.Stem);
        }

        var stem = _state().WordStemStates[plan.Stem];
        var done = plan with { Word = stem.CurrentWord, Valid = IsWord(stem.Validity) };
        _input.TapPlayWord(plan.Stem);
        Played.Add(done);
        return done;
    }

    private bool ParkOneTile()
    {
        var state = _state();
        int rack = state.TileRack.FindIndex(c => c != ' ');
        if (rack < 0)
            return false;
        int cell = state.FreecellStates.FindIndex(c => !c.Locked && c.CurrentTile == ' ');
        if (cell >= 0)
        {
            _input.TapRack(rack);
            _input.TapFreecell(cell);
            return true;
        }
        int stem = state.WordStemStates.FindIndex(s => s.CurrentWord.Length < _maxWordLength && s.Validity != StemValidity.INVALID_WORD);
        if (stem < 0)
            return false;
        _input.TapRack(rack);
        _input.TapStem(stem);
        return true;
    }

    private void MoveToStem(PlannedTile tile, int stem)
    {
        bool drag = UseDrags && (_moveCount++ % 2 == 1);
        if (drag)
        {
            _input.Drag(tile.From, tile.Index, TileLocation.STEM, stem);
            return;
        }
        if (tile.From == TileLocation.RACK)
            _input.TapRack(tile.Index);
        else
            _input.TapFreecell(tile.Index);
        _input.TapStem(stem);
    }

    private static char LetterAt(GameState state, TileLocation from, int index) => from switch
    {
        TileLocation.RACK => index < state.TileRack.Count ? state.TileRack[index] : ' ',
        TileLocation.FREECELL => index < state.FreecellStates.Count ? state.FreecellStates[index].CurrentTile : ' ',
        _ => ' ',
    };

    private static bool IsWord(StemValidity v) => v == StemValidity.VALID_WORD || v == StemValidity.TERMINAL_WORD;

    /// <summary>The dictionary spells a Q tile "QU".</summary>
    public static string DictionaryForm(string tiles) => tiles.Replace("Q", "QU");

    private static List<PlannedTile> AvailableTiles(GameState state)
    {
        var tiles = new List<PlannedTile>();
        for (int i = 0; i < state.TileRack.Count; i++)
            if (state.TileRack[i] != ' ')
                tiles.Add(new PlannedTile(TileLocation.RACK, i, state.TileRack[i]));
        for (int i = 0; i < state.FreecellStates.Count; i++)
        {
            var cell = state.FreecellStates[i];
            if (!cell.Locked && cell.CurrentTile != ' ')
                tiles.Add(new PlannedTile(TileLocation.FREECELL, i, cell.CurrentTile));
        }
        return tiles;
    }

    /// <summary>The best word any stem can grow into with the tiles at hand (score, then length); null when none.</summary>
    public static PlannedWord FindBestWord(GameState state, int maxWordLength, LetterSet letterSet = null)
    {
        var tiles = AvailableTiles(state);
        PlannedWord best = null;
        for (int s = 0; s < state.WordStemStates.Count; s++)
        {
            var stem = state.WordStemStates[s];
            if (stem.Validity == StemValidity.INVALID_WORD)
                continue;
            var used = new bool[tiles.Count];
            var path = new List<PlannedTile>();
            Search(stem, s, new StringBuilder(stem.CurrentWord), tiles, used, path, maxWordLength, letterSet, ref best);
        }
        return best;
    }

    private static void Search(WordStemState stem, int stemIndex, StringBuilder word, List<PlannedTile> tiles,
        bool[] used, List<PlannedTile> path, int maxWordLength, LetterSet letterSet, ref PlannedWord best)
    {
        if (word.Length >= maxWordLength)
            return;
        var tried = new HashSet<char>();
        for (int t = 0; t < tiles.Count; t++)
        {
            if (used[t] || !tried.Add(tiles[t].Letter))
                continue;
            word.Append(tiles[t].Letter);
            used[t] = true;
            path.Add(tiles[t]);

            string text = word.ToString();
            var validity = DAWGSearch.DAWGPrefixSearch(DictionaryForm(text), maxWordLength);
            if (IsWord(validity))
            {
                int score = letterSet != null ? letterSet.CalculateWordScore(text, stem.BonusTiles) : text.Length;
                if (best == null || score > best.Score || (score == best.Score && text.Length > best.Word.Length))
                    best = new PlannedWord(stemIndex, text, score, new List<PlannedTile>(path), true);
            }
            if (validity != StemValidity.INVALID_WORD && validity != StemValidity.TERMINAL_WORD)
                Search(stem, stemIndex, word, tiles, used, path, maxWordLength, letterSet, ref best);

            path.RemoveAt(path.Count - 1);
            used[t] = false;
            word.Length--;
        }
    }

    /// <summary>No word at hand: the shortest run of tiles that makes some stem invalid, to clear it.</summary>
    public static PlannedWord PlanClearing(GameState state, int maxWordLength)
    {
        var tiles = AvailableTiles(state);
        for (int s = 0; s < state.WordStemStates.Count; s++)
        {
            var stem = state.WordStemStates[s];
            if (stem.Validity == StemValidity.INVALID_WORD)
                return new PlannedWord(s, stem.CurrentWord, 0, new List<PlannedTile>(), false);
            var word = new StringBuilder(stem.CurrentWord);
            var path = new List<PlannedTile>();
            var used = new bool[tiles.Count];
            while (word.Length < maxWordLength)
            {
                int pick = -1;
                for (int t = 0; t < tiles.Count && pick < 0; t++)
                {
                    if (used[t])
                        continue;
                    var v = DAWGSearch.DAWGPrefixSearch(DictionaryForm(word.ToString() + tiles[t].Letter), maxWordLength);
                    if (v == StemValidity.INVALID_WORD)
                        pick = t;
                }
                // Nothing makes it invalid at once: grow it with the first tile and look again.
                if (pick < 0)
                    for (int t = 0; t < tiles.Count && pick < 0; t++)
                        if (!used[t])
                            pick = t;
                if (pick < 0)
                    break;
                used[pick] = true;
                path.Add(tiles[pick]);
                word.Append(tiles[pick].Letter);
                var after = DAWGSearch.DAWGPrefixSearch(DictionaryForm(word.ToString()), maxWordLength);
                if (after != StemValidity.PREFIX)
                    return new PlannedWord(s, word.ToString(), 0, path, IsWord(after));
            }
        }
        return null;
    }
}
