using System.Collections.Generic;

/// <summary>What a request asks for, and in an answer what was actually done.</summary>
public enum GameActionType
{
    NONE = 0,
    LETTER_FROM_RACK_TO_STEM = 1,
    LETTER_FROM_RACK_TO_FREECELL = 2,
    LETTER_FROM_FREECELL_TO_RACK = 3,
    LETTER_FROM_FREECELL_TO_STEM = 4,
    LETTER_FROM_STEM_TO_RACK = 5,
    LETTER_FROM_STEM_TO_FREECELL = 6,
    LETTER_FROM_STEM_TO_STEM = 7,
    PLAY_WORD = 8,
    PLAY_VALID_WORD = 9,
    PLAY_INVALID_WORD = 10,
    UNLOCK_FREECELL = 11,
    REDRAW_ALL_RACK_TILES = 12,
}

/// <summary>The bonus printed under one stem position.</summary>
public enum BonusTileType
{
    NONE = 0,
    DOUBLE_LETTER = 1,
    TRIPLE_LETTER = 2,
    DOUBLE_WORD = 3,
    TRIPLE_WORD = 4,
}

/// <summary>One complete snapshot of a level. Every request works on a fresh deep copy.</summary>
public class GameState
{
    public int CurrentLevelScore;
    public List<WordStemState> WordStemStates;
    public List<FreecellState> FreecellStates;
    /// <summary>One letter per rack slot; a space is an empty slot.</summary>
    public List<char> TileRack;
    /// <summary>Tiles of the level's budget not yet dealt; the last deal may take it below zero.</summary>
    public int NumTilesRemaining;

    public GameState(int numWordStems, string stemStartingLetters, int numFreecells, int numRackTiles,
        int numTilesRemaining, int startingScore)
    {
        CurrentLevelScore = startingScore;
        WordStemStates = new List<WordStemState>(numWordStems);
        for (int i = 0; i < numWordStems; i++)
            WordStemStates.Add(new WordStemState(stemStartingLetters[i]));
        FreecellStates = new List<FreecellState>(numFreecells);
        for (int i = 0; i < numFreecells; i++)
            FreecellStates.Add(new FreecellState(false));
        TileRack = new List<char>(numRackTiles);
        for (int i = 0; i < numRackTiles; i++)
            TileRack.Add(' ');
        NumTilesRemaining = numTilesRemaining;
    }

    /// <summary>Deep copy: nothing mutable is shared with <paramref name="other"/>.</summary>
    public GameState(GameState other)
    {
        CurrentLevelScore = other.CurrentLevelScore;
        WordStemStates = new List<WordStemState>(other.WordStemStates.Count);
        foreach (var stem in other.WordStemStates)
            WordStemStates.Add(new WordStemState(stem));
        FreecellStates = new List<FreecellState>(other.FreecellStates.Count);
        foreach (var cell in other.FreecellStates)
            FreecellStates.Add(new FreecellState(cell));
        TileRack = new List<char>(other.TileRack);
        NumTilesRemaining = other.NumTilesRemaining;
    }
}

/// <summary>One word stem: its letters (starting letter first), bonus layout and what they are worth.</summary>
public class WordStemState
{
    /// <summary>Upper case; a Q tile is the single letter Q.</summary>
    public string CurrentWord;
    /// <summary>Entry k is the bonus under letter position k; one entry more than the stem's maximum length.</summary>
    public List<BonusTileType> BonusTiles;
    public BonusTileType NextTileBonusType;
    public float WordLengthBonus;
    public int CurrentStemScore;
    public StemValidity Validity;
    public bool EventWord;
    /// <summary>On a stem that replaced a played one: the word just played there; otherwise empty.</summary>
    public ScoredWord MostRecentPlayedWord;

    public WordStemState(char startingLetter)
    {
        CurrentWord = startingLetter.ToString();
        BonusTiles = new List<BonusTileType>();
        NextTileBonusType = BonusTileType.NONE;
        WordLengthBonus = 0f;
        CurrentStemScore = 0;
        Validity = StemValidity.PREFIX;
        EventWord = false;
        MostRecentPlayedWord = ScoredWord.Empty;
    }

    public WordStemState(WordStemState other)
    {
        CurrentWord = other.CurrentWord;
        BonusTiles = new List<BonusTileType>(other.BonusTiles);
        NextTileBonusType = other.NextTileBonusType;
        WordLengthBonus = other.WordLengthBonus;
        CurrentStemScore = other.CurrentStemScore;
        Validity = other.Validity;
        EventWord = other.EventWord;
        MostRecentPlayedWord = other.MostRecentPlayedWord;
    }
}

public class FreecellState
{
    /// <summary>The parked letter, or a space when empty.</summary>
    public char CurrentTile;
    /// <summary>A locked freecell accepts no tile.</summary>
    public bool Locked;

    public FreecellState(bool locked)
    {
        CurrentTile = ' ';
        Locked = locked;
    }

    public FreecellState(FreecellState other)
    {
        CurrentTile = other.CurrentTile;
        Locked = other.Locked;
    }
}

/// <summary>A request to the rules, and in an answer the record of what was done.</summary>
public class GameAction
{
    public GameActionType Type;
    /// <summary>Source index (rack slot, stem or freecell by type); -1 when unused.</summary>
    public int Origin;
    /// <summary>Target index (rack slot, stem or freecell by type); -1 when unused.</summary>
    public int Destination;
    /// <summary>The whole rack was dealt fresh during this action.</summary>
    public bool Rerack;
    /// <summary>This entry may be taken back by an undo.</summary>
    public bool Undo;
    /// <summary>The level-end test held after this action.</summary>
    public bool LevelEnd;

    public GameAction(GameActionType type, int origin, int destination)
    {
        Type = type;
        Origin = origin;
        Destination = destination;
    }
}

/// <summary>One undo-stack entry, and the answer to every request.</summary>
public class StateActionPair
{
    public GameState State;
    public GameAction Action;

    public StateActionPair(GameState state, GameAction action)
    {
        State = state;
        Action = action;
    }
}

/// <summary>A played word ("QU" for a Q tile, upper case) and its points.</summary>
public struct ScoredWord : System.IEquatable<ScoredWord>
{
    public string Word;
    public int Score;

    public static ScoredWord Empty => new ScoredWord(string.Empty, 0);

    public ScoredWord(string word, int score)
    {
        Word = word;
        Score = score;
    }

    public bool Equals(ScoredWord other) => Word == other.Word && Score == other.Score;
    public override bool Equals(object obj) => obj is ScoredWord other && Equals(other);
    public override int GetHashCode() => System.HashCode.Combine(Word, Score);
    public static bool operator ==(ScoredWord a, ScoredWord b) => a.Equals(b);
    public static bool operator !=(ScoredWord a, ScoredWord b) => !a.Equals(b);
    public override string ToString() => $"{Word} ({Score})";
}

/// <summary>Summary of one finished level, filled by the level controller.</summary>
public struct LevelReport
{
    /// <summary>The valid words, in the order they were played.</summary>
    public List<ScoredWord> Words;
    /// <summary>How many invalid stems were cleared.</summary>
    public int ClearedWords;
    public int GoalScore;
    public int FinalScore;
    public int Stars;
    public int Gems;
    public int Distance;
    public bool LocationGained;

    public LevelReport()
    {
        Words = new List<ScoredWord>();
        ClearedWords = 0;
        GoalScore = 0;
        FinalScore = 0;
        Stars = 0;
        Gems = 0;
        Distance = 0;
        LocationGained = false;
    }
}
