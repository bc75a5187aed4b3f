/*
 * Runs a word-building level as a stack of snapshots, whose top pair holds the position in play
 * and the answer that led to it. InitializeGameModel must come first: it prepares the LetterSet,
 * seeds the bonus generator, builds the stems and deals the rack. RequestAction then checks a
 * move, applies it, refills an empty rack and tests for the level's end, while UndoGameAction
 * steps back by popping. The LetterSet and the bonus generator lie outside the snapshots and are
 * not rewound by a pop, so steps that draw from them clear the Undo flag.
 */
using System;
using System.Collections.Generic;
using System.Runtime.CompilerServices;
using System.Text;

[assembly: InternalsVisibleTo("Rules.Tests")]
[assembly: InternalsVisibleTo("Tavlora.Bench")]

/// <summary>
/// The rules of one level: rack, stems, freecells, bonus tiles, word play, undo and rack refills.
/// Every request pushes a deep copy of the current snapshot and changes only that copy.
/// </summary>
public class CoreGameModel : IGameModel
{
    /// <summary>
    /// The bottom pair is the opening deal, and UndoGameAction never pops it. A request adds one
    /// pair even when its move is refused.
    /// </summary>
    public Stack<StateActionPair> GameStack { get; set; } = new Stack<StateActionPair>();
    public int LevelScoreGoal { get; set; }
    public int LevelSeed { get; set; }
    public LetterSet LetterSet { get; set; }
    public float BonusTileChance { get; set; }
    /// <summary>
    /// The four type chances are relative weights, not probabilities: DrawBonus scales its draw by
    /// their sum, so they need not add up to 1.
    /// </summary>
    public float DoubleLetterChance { get; set; }
    public float TripleLetterChance { get; set; }
    public float DoubleWordChance { get; set; }
    public float TripleWordChance { get; set; }

    /// <summary>
    /// One generator serves the whole level, first for the opening stems in order and then for the
    /// stems that replace played ones. The same seed gives the same layouts only while the number
    /// and order of draws stay the same.
    /// </summary>
    private Random _bonusTileRandom;
    /// <summary>
    /// Counted in tiles, so a Q counts once although it is spelled "QU". It also sets the size of
    /// the bonus layout.
    /// </summary>
    private int _stemLengthMax = 9;
    private bool _tutorialLogging;

    // Lets tests watch the bonus generator's draws.
    internal Func<int, Random> BonusRandomFactory = seed => new Random(seed);

    public GameState CurrentGameState
    {
        // Throws on an empty stack, so nothing may read the state before InitializeGameModel has
        // pushed the first pair.
        get => GameStack.Peek().State;
        // Assignments are ignored; the state changes only through the stack.
        set { }
    }

    public StateActionPair InitializeGameModel(int levelScoreGoal, int levelSeed, int numWordStems, int maxLetterPerStem,
        int numFreecells, int numRackTiles, int totalTilesInLevel, IList<bool> freecellsLocked, LetterSet letterSet,
        float bonusTileChance, IList<float> bonusTileTypeChances)
    {
        // The arguments are checked before any field is touched, so a rejected call leaves the
        // level in play as it was.
        if (letterSet == null)
            throw new ArgumentNullException(nameof(letterSet));
        if (freecellsLocked == null)
            throw new ArgumentNullException(nameof(freecellsLocked));
        if (bonusTileTypeChances == null || bonusTileTypeChances.Count < 4)
            throw new ArgumentException("Four bonus tile weights are needed.", nameof(bonusTileTypeChances));

        GameStack = new Stack<StateActionPair>();
        LetterSet = letterSet;
        LevelScoreGoal = levelScoreGoal;

        LetterSet.PrepLetterStacks(totalTilesInLevel);

        bool unique = UniqueStartingLetters();
        var startingLetters = new StringBuilder(numWordStems);
        // The letters chosen so far go into each pick, so the LetterSet can take them into
        // account.
        for (int i = 0; i < numWordStems; i++)
            startingLetters.Append(LetterSet.GetNextStartingLetter(startingLetters.ToString(), unique));

        // Must be set before the stems are built below, because BuildBonusLayout and UpdateStem
        // both read it.
        _stemLengthMax = maxLetterPerStem;
        BonusTileChance = bonusTileChance;
        DoubleLetterChance = bonusTileTypeChances[0];
        TripleLetterChance = bonusTileTypeChances[1];
        DoubleWordChance = bonusTileTypeChances[2];
        TripleWordChance = bonusTileTypeChances[3];
        _bonusTileRandom = BonusRandomFactory(levelSeed);

        // Read once per level: a later change of the tutorial sequence has no effect on logging
        // until the next initialization.
        _tutorialLogging = Persistent.TUTORIAL_SEQUENCE != TutorialSequence.NONE;

        var state = new GameState(numWordStems, startingLetters.ToString(), numFreecells, numRackTiles, totalTilesInLevel, 0);
        var action = new GameAction(GameActionType.NONE, 0, 0);

        foreach (var stem in state.WordStemStates)
        {
            BuildBonusLayout(stem);
            UpdateStem(stem);
        }

        // Stops at the shorter of the two counts; cells beyond the end of the list keep the lock
        // state GameState gave them.
        for (int i = 0; i < numFreecells && i < freecellsLocked.Count; i++)
            state.FreecellStates[i].Locked = freecellsLocked[i];

        DealRack(state, action);

        var pair = new StateActionPair(state, action);
        GameStack.Push(pair);
        return pair;
    }

    /// <summary>
    /// Answers a move with the pair it pushed. The answer starts as NONE and takes a move's type
    /// only once its checks pass, so a refused move is seen by its NONE type, not by an exception
    /// or null.
    /// </summary>
    public StateActionPair RequestAction(GameAction request)
    {
        var state = new GameState(CurrentGameState);
        var answer = new GameAction(GameActionType.NONE, request.Origin, request.Destination);
        var pair = new StateActionPair(state, answer);
        // Pushed before the checks, so that the Placeable methods, which read CurrentGameState,
        // look at the same copy that the moves below change.
        GameStack.Push(pair);
        // Undoable by default; PlayWord, a redraw and DealRack take this back.
        answer.Undo = true;

        int o = request.Origin;
        int d = request.Destination;
        switch (request.Type)
        {
            case GameActionType.LETTER_FROM_RACK_TO_STEM:
                if (WordStemPlaceable(d) && RackHoldsTile(state, o))
                {
                    AppendToStem(state.WordStemStates[d], TakeFromRack(state, o));
                    answer.Type = request.Type;
                }
                break;

            case GameActionType.LETTER_FROM_RACK_TO_FREECELL:
                if (FreecellPlaceable(d) && RackHoldsTile(state, o))
                {
                    state.FreecellStates[d].CurrentTile = TakeFromRack(state, o);
                    answer.Type = request.Type;
                }
                break;

            case GameActionType.LETTER_FROM_FREECELL_TO_RACK:
                if (TileRackPlaceable(d) && FreecellHoldsTile(state, o))
                {
                    state.TileRack[d] = TakeFromFreecell(state, o);
                    answer.Type = request.Type;
                }
                break;

            case GameActionType.LETTER_FROM_FREECELL_TO_STEM:
                if (WordStemPlaceable(d) && FreecellHoldsTile(state, o))
                {
                    AppendToStem(state.WordStemStates[d], TakeFromFreecell(state, o));
                    answer.Type = request.Type;
                }
                break;

            case GameActionType.LETTER_FROM_STEM_TO_RACK:
                if (TileRackPlaceable(d) && StemCanGiveLetter(state, o))
                {
                    state.TileRack[d] = TakeFromStem(state.WordStemStates[o]);
                    answer.Type = request.Type;
                }
                break;

            case GameActionType.LETTER_FROM_STEM_TO_FREECELL:
                if (FreecellPlaceable(d) && StemCanGiveLetter(state, o))
                {
                    state.FreecellStates[d].CurrentTile = TakeFromStem(state.WordStemStates[o]);
                    answer.Type = request.Type;
                }
                break;

            case GameActionType.LETTER_FROM_STEM_TO_STEM:
                // Dropping a letter back on its own stem always succeeds, whatever that stem now holds.
                if ((WordStemPlaceable(d) || o == d) && StemCanGiveLetter(state, o))
                {
                    // The letter is taken off before it is put back, so a drop on the same stem
                    // works even when it is full: with a limit of 9, the word goes from 9 letters
                    // to 8 and back to 9.
                    char letter = TakeFromStem(state.WordStemStates[o]);
                    AppendToStem(state.WordStemStates[d], letter);
                    answer.Type = request.Type;
                }
                break;

            case GameActionType.PLAY_WORD:
                // A stem that is only a prefix is refused here, but an invalid word may be played:
                // that clears the stem without scoring.
                if (o >= 0 && o < state.WordStemStates.Count && state.WordStemStates[o].Validity != StemValidity.PREFIX)
                    PlayWord(state, answer, o);
                break;

            case GameActionType.UNLOCK_FREECELL:
                if (o >= 0 && o < state.FreecellStates.Count)
                    state.FreecellStates[o].Locked = false;
                break;

            case GameActionType.REDRAW_ALL_RACK_TILES:
                for (int i = 0; i < state.TileRack.Count; i++)
                {
                    // Only occupied slots are replaced, and NumTilesRemaining stays as it is,
                    // because these are extra tiles rather than tiles from the bag.
                    if (state.TileRack[i] != ' ')
                        state.TileRack[i] = LetterSet.GetNextExtraTile();
                }
                answer.Undo = false;
                break;
        }

        // Runs after the move, so the move that empties the rack also brings the new deal and,
        // through DealRack, can no longer be undone.
        if (RackEmpty(state) && state.NumTilesRemaining > 0)
            DealRack(state, answer);

        // Must follow the refill; otherwise the rack would be judged before its new tiles arrive.
        answer.LevelEnd = LevelEnded(state);

        if (_tutorialLogging)
            AnalyticsManager.LogGameStateChange(state, answer);

        return pair;
    }

    public bool TileRackPlaceable(int rackIndex)
    {
        var rack = CurrentGameState.TileRack;
        return rackIndex >= 0 && rackIndex < rack.Count && rack[rackIndex] == ' ';
    }

    public bool FreecellPlaceable(int freecellIndex)
    {
        var cells = CurrentGameState.FreecellStates;
        if (freecellIndex < 0 || freecellIndex >= cells.Count)
            return false;
        var cell = cells[freecellIndex];
        return cell.CurrentTile == ' ' && !cell.Locked;
    }

    public bool WordStemPlaceable(int stemIndex)
    {
        var stems = CurrentGameState.WordStemStates;
        if (stemIndex < 0 || stemIndex >= stems.Count)
            return false;
        var stem = stems[stemIndex];
        // With a limit of 9, a stem of 8 letters takes one more and a stem of 9 takes none. A
        // TERMINAL_WORD still accepts a letter; only an INVALID_WORD is closed.
        return stem.CurrentWord.Length < _stemLengthMax && stem.Validity != StemValidity.INVALID_WORD;
    }

    /// <summary>
    /// Goes back one pair if the top answer allows it, and otherwise returns the top unchanged.
    /// After a played word, a rack move can be undone, but a second undo stops at the word's own
    /// pair.
    /// </summary>
    public StateActionPair UndoGameAction()
    {
        if (GameStack.Peek().Action.Undo && GameStack.Count > 1)
            GameStack.Pop();
        return GameStack.Peek();
    }

    /// <summary>
    /// True from the fourth lifetime level on. It is read again for each played word, not fixed at
    /// the level's start.
    /// </summary>
    private bool UniqueStartingLetters() => Persistent.Data.PlayerInfo.LifetimeLevelsPlayed > 3;

    private static bool RackHoldsTile(GameState state, int index) =>
        index >= 0 && index < state.TileRack.Count && state.TileRack[index] != ' ';

    private static bool FreecellHoldsTile(GameState state, int index) =>
        index >= 0 && index < state.FreecellStates.Count && state.FreecellStates[index].CurrentTile != ' ';

    // The starting letter never leaves its stem.
    private static bool StemCanGiveLetter(GameState state, int index) =>
        index >= 0 && index < state.WordStemStates.Count && state.WordStemStates[index].CurrentWord.Length >= 2;

    private static char TakeFromRack(GameState state, int index)
    {
        char letter = state.TileRack[index];
        state.TileRack[index] = ' ';
        return letter;
    }

    private static char TakeFromFreecell(GameState state, int index)
    {
        var cell = state.FreecellStates[index];
        char letter = cell.CurrentTile;
        cell.CurrentTile = ' ';
        return letter;
    }

    /// <summary>
    /// Callers check StemCanGiveLetter first, so at least the starting letter remains: "CAT" gives
    /// 'T' and keeps "CA". PlayWord relies on this when it reads the first letter of each stem.
    /// </summary>
    private char TakeFromStem(WordStemState stem)
    {
        string word = stem.CurrentWord;
        char letter = word[word.Length - 1];
        stem.CurrentWord = word.Substring(0, word.Length - 1);
        UpdateStem(stem);
        return letter;
    }

    private void AppendToStem(WordStemState stem, char letter)
    {
        stem.CurrentWord += letter;
        UpdateStem(stem);
    }

    /// <summary>
    /// Scores the stem if its word is valid, then replaces it with a fresh one, for valid and
    /// invalid words alike. Any other validity returns early and leaves the stem and the answer
    /// alone.
    /// </summary>
    private void PlayWord(GameState state, GameAction answer, int stemIndex)
    {
        var stem = state.WordStemStates[stemIndex];
        int score = LetterSet.CalculateWordScore(stem.CurrentWord, stem.BonusTiles);

        switch (stem.Validity)
        {
            case StemValidity.VALID_WORD:
            case StemValidity.TERMINAL_WORD:
                state.CurrentLevelScore += score;
                answer.Type = GameActionType.PLAY_VALID_WORD;
                break;
            case StemValidity.INVALID_WORD:
                answer.Type = GameActionType.PLAY_INVALID_WORD;
                break;
            default:
                return;
        }

        var startingLetters = new StringBuilder(state.WordStemStates.Count);
        // The played stem is still in the list, so its own starting letter is among those passed
        // to the picker.
        foreach (var s in state.WordStemStates)
            startingLetters.Append(s.CurrentWord[0]);
        char letter = LetterSet.GetNextStartingLetter(startingLetters.ToString(), UniqueStartingLetters());

        var fresh = new WordStemState(letter);
        // The layout comes before UpdateStem, which reads the bonus tiles for the score and the
        // next bonus.
        BuildBonusLayout(fresh);
        UpdateStem(fresh);
        // The score is recorded for an invalid word too, although it was not added to the level
        // score.
        fresh.MostRecentPlayedWord = new ScoredWord(ToReportedSpelling(stem.CurrentWord), score);

        state.WordStemStates[stemIndex] = fresh;
        answer.Undo = false;
    }

    /// <summary>Upper case with every Q tile spelled "QU", as the dictionary and reports see it.</summary>
    internal static string ToReportedSpelling(string word) => word.Replace("Q", "QU", StringComparison.Ordinal);

    /// <summary>
    /// Recomputes what is derived from the word, so it must run after each change to CurrentWord.
    /// </summary>
    private void UpdateStem(WordStemState stem)
    {
        string word = stem.CurrentWord;
        // The dictionary sees the spelled-out word while the rest counts tiles: "QIT" is looked up
        // as "QUIT" but scored as three tiles.
        stem.Validity = DAWGSearch.DAWGPrefixSearch(ToReportedSpelling(word), _stemLengthMax);
        // The word's length is the index of the next tile: after one letter, position 1 is next.
        stem.NextTileBonusType = word.Length < stem.BonusTiles.Count ? stem.BonusTiles[word.Length] : BonusTileType.NONE;
        stem.CurrentStemScore = LetterSet.CalculateWordScore(word, stem.BonusTiles);
        stem.WordLengthBonus = LetterSet.GetLengthMultiplier(word);
        stem.EventWord = LetterSet.GetEventMultiplier(word) > 1f;
    }

    /// <summary>
    /// Expects an empty list. A limit of 9 gives ten entries: NONE for the starting letter, eight
    /// draws, and a closing NONE that UpdateStem finds when the stem is full.
    /// </summary>
    private void BuildBonusLayout(WordStemState stem)
    {
        var tiles = stem.BonusTiles;
        tiles.Add(BonusTileType.NONE);
        for (int position = 1; position < _stemLengthMax; position++)
            tiles.Add(DrawBonus(tiles));
        tiles.Add(BonusTileType.NONE);
    }

    /// <summary>
    /// Uses no draw while bonus tiles are locked, one when the position stays plain, and two when
    /// it gets a bonus. The earlier positions are passed in so that a second word bonus can be
    /// turned into the letter bonus of the same multiple.
    /// </summary>
    private BonusTileType DrawBonus(List<BonusTileType> layoutSoFar)
    {
        if (!Persistent.Data.ProgressionData.BonusTilesUnlocked)
            return BonusTileType.NONE;

        float r1 = (float)_bonusTileRandom.NextDouble();
        if (BonusTileChance < r1)
            return BonusTileType.NONE;

        float r2 = (float)_bonusTileRandom.NextDouble();
        float dl = DoubleLetterChance, tl = TripleLetterChance, dw = DoubleWordChance, tw = TripleWordChance;
        // Picks by weight, from triple word up to double letter. With weights 4, 3, 2 and 1, a
        // draw of 0.25 gives 2.5, which is past 1 but below 3, so DOUBLE_WORD. The casts round
        // each step to float, so the limits do not depend on extra precision.
        float a = (float)((float)((float)(dl + tl) + dw) + tw) * r2;

        BonusTileType result;
        if (a < tw)
            result = BonusTileType.TRIPLE_WORD;
        else if (a < (float)(dw + tw))
            result = BonusTileType.DOUBLE_WORD;
        else if (a < (float)((float)(tl + dw) + tw))
            result = BonusTileType.TRIPLE_LETTER;
        else
            result = BonusTileType.DOUBLE_LETTER;

        // At most one word bonus per stem.
        if ((result == BonusTileType.DOUBLE_WORD || result == BonusTileType.TRIPLE_WORD) && HoldsWordBonus(layoutSoFar))
            result = result == BonusTileType.DOUBLE_WORD ? BonusTileType.DOUBLE_LETTER : BonusTileType.TRIPLE_LETTER;
        return result;
    }

    private static bool HoldsWordBonus(List<BonusTileType> tiles)
    {
        foreach (var t in tiles)
        {
            if (t == BonusTileType.DOUBLE_WORD || t == BonusTileType.TRIPLE_WORD)
                return true;
        }
        return false;
    }

    // Every slot gets a fresh tile, so the last deal may take the count below zero.
    private void DealRack(GameState state, GameAction action)
    {
        for (int i = 0; i < state.TileRack.Count; i++)
        {
            state.TileRack[i] = LetterSet.GetNextTileFromBag();
            // With a rack of 4 and 6 tiles remaining, one deal leaves 2 and the next leaves -2,
            // which is why the count is tested with "> 0" rather than against zero.
            state.NumTilesRemaining--;
        }
        action.Rerack = true;
        action.Undo = false;
    }

    private static bool RackEmpty(GameState state)
    {
        foreach (char c in state.TileRack)
        {
            if (c != ' ')
                return false;
        }
        return true;
    }

    /// <summary>
    /// The level goes on while tiles remain, the rack or a freecell holds a letter, or a stem holds
    /// a playable word. Prefixes and invalid words do not keep it open, and the score goal plays no
    /// part.
    /// </summary>
    private static bool LevelEnded(GameState state)
    {
        if (state.NumTilesRemaining > 0 || !RackEmpty(state))
            return false;
        foreach (var cell in state.FreecellStates)
        {
            if (cell.CurrentTile != ' ')
                return false;
        }
        foreach (var stem in state.WordStemStates)
        {
            if (stem.Validity == StemValidity.VALID_WORD || stem.Validity == StemValidity.TERMINAL_WORD)
                return false;
        }
        return true;
    }
}
