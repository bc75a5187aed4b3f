using System;
using System.Collections.Generic;
using System.Text.Json;

/// <summary>
/// The letters of one level (starting letters, tile bag, extra tiles for the redraw) and the
/// scoring of words. Built per level from the level seed and the letter-set JSON.
/// </summary>
public class LetterSet
{
    public string StartingLetters = string.Empty;
    public string TileConsonants = string.Empty;
    public string TileVowels = string.Empty;
    /// <summary>Entry i lists the letters worth i points.</summary>
    public string[] LetterScores = Array.Empty<string>();

    private readonly Dictionary<char, int> _mappedScores = new Dictionary<char, int>();
    private readonly int _lengthMultiplierStartLength;
    private readonly float _lengthMultiplierPerLetter;
    private readonly Random _random;
    private Stack<char> _startingLetterStack = new Stack<char>();
    private Stack<char> _tileBagStack = new Stack<char>();
    private Stack<char> _extraTileDrawStack = new Stack<char>();

    private const string Vowels = "AEIOU";

    // A composed bag draws its vowels from this many shuffled passes over TileVowels.
    private const int VowelPasses = 20;

    // Fixed openings so the tutorials and the first few real levels always deal the same letters.
    private static readonly (TutorialSequence When, string Bag, string Starting, string Extra)[] TutorialRows =
    {
        (TutorialSequence.LEVEL_1, "ORDAMETAVLRX", "WGS", ""),
        (TutorialSequence.LEVEL_2, "IKERNGISACKF", "HRQ", ""),
        (TutorialSequence.LEVEL_3, "SEEDRZOOTACK", "UBBR", "AK"),
    };

    /// <summary>The fixed tiles a tutorial level deals, rack after rack, in slot order; empty for other phases.</summary>
    public static string TutorialBag(TutorialSequence phase)
    {
        foreach (var row in TutorialRows)
            if (row.When == phase)
                return row.Bag;
        return string.Empty;
    }

    private static readonly (int Levels, string Bag, string Starting)[] LifetimeRows =
    {
        (4, "ALLOPS", "BMT"),
        (5, "ATEOTS", "MPL"),
        (6, "EATSIT", "HSF"),
    };

    public LetterSet(int seed, string letterSetJSON, int lengthMultiplierStartLength, float lengthMultiplierPerLetter)
    {
        _random = new Random(seed);
        _lengthMultiplierStartLength = lengthMultiplierStartLength;
        _lengthMultiplierPerLetter = lengthMultiplierPerLetter;
        ReadJson(letterSetJSON);
        BuildScoreMap();
    }

    // Only the keys present overwrite the fields.
    private void ReadJson(string json)
    {
        using var doc = JsonDocument.Parse(json);
        var root = doc.RootElement;
        if (root.TryGetProperty(nameof(StartingLetters), out var starting))
            StartingLetters = starting.GetString() ?? string.Empty;
        if (root.TryGetProperty(nameof(TileConsonants), out var consonants))
            TileConsonants = consonants.GetString() ?? string.Empty;
        if (root.TryGetProperty(nameof(TileVowels), out var vowels))
            TileVowels = vowels.GetString() ?? string.Empty;
        if (root.TryGetProperty(nameof(LetterScores), out var scores))
        {
            var list = new List<string>();
            foreach (var entry in scores.EnumerateArray())
                list.Add(entry.GetString() ?? string.Empty);
            LetterScores = list.ToArray();
        }
    }

    private void BuildScoreMap()
    {
        for (int points = 0; points < LetterScores.Length; points++)
        {
            string letters = LetterScores[points];
            if (string.IsNullOrEmpty(letters))
                continue;
            foreach (char c in letters)
            {
                if (!_mappedScores.TryAdd(c, points))
                    throw new InvalidOperationException(
                        $"Letter '{c}' is given a score twice ({_mappedScores[c]} and {points}).");
            }
        }
    }

    /// <summary>
    /// Null when the letter set can deal and score every level; otherwise what is wrong: an empty
    /// pool, a letter without a score (in the pools or the fixed openings), or too few distinct
    /// starting consonants for a unique draw to always find one.
    /// </summary>
    public string Problem()
    {
        if (TileConsonants.Length == 0) return "TileConsonants is empty";
        if (TileVowels.Length == 0) return "TileVowels is empty";
        if (StartingLetters.Length == 0) return "StartingLetters is empty";
        // A full bag alternates vowel and consonant, one tile per consonant: half of them are vowels.
        int vowelDraws = (TileConsonants.Length + 1) / 2;
        if (TileVowels.Length * VowelPasses < vowelDraws)
            return $"TileVowels is too small: a bag of {TileConsonants.Length} tiles draws {vowelDraws} vowels, " +
                   $"and {TileVowels.Length} vowel(s) give only {TileVowels.Length * VowelPasses}";
        var all = StartingLetters + TileConsonants + TileVowels;
        foreach (var row in TutorialRows) all += row.Bag + row.Starting + row.Extra;
        foreach (var row in LifetimeRows) all += row.Bag + row.Starting;
        foreach (char c in all)
            if (!_mappedScores.ContainsKey(char.ToUpperInvariant(c)))
                return $"the letter '{c}' has no score";
        var consonants = new HashSet<char>();
        foreach (char c in StartingLetters)
            if (Vowels.IndexOf(char.ToUpperInvariant(c)) < 0) consonants.Add(char.ToUpperInvariant(c));
        if (consonants.Count < 5) return "StartingLetters needs at least five different consonants";
        return null;
    }

    /// <summary>Builds the starting-letter stack, the tile bag and the extra-tile stack for one level.</summary>
    public void PrepLetterStacks(int numTotalTiles)
    {
        _startingLetterStack = ShuffledStack(StartingLetters);
        _tileBagStack = ComposeStack(TileConsonants, TileVowels, numTotalTiles);
        _extraTileDrawStack = ComposeStack(TileConsonants, TileVowels, numTotalTiles);

        var tutorial = Persistent.TUTORIAL_SEQUENCE;
        foreach (var row in TutorialRows)
        {
            if (row.When != tutorial)
                continue;
            PushSequence(_tileBagStack, row.Bag);
            PushSequence(_startingLetterStack, row.Starting);
            PushSequence(_extraTileDrawStack, row.Extra);
        }

        int levelsPlayed = Persistent.Data.PlayerInfo.LifetimeLevelsPlayed;
        foreach (var row in LifetimeRows)
        {
            if (row.Levels != levelsPlayed)
                continue;
            PushSequence(_tileBagStack, row.Bag);
            PushSequence(_startingLetterStack, row.Starting);
        }
    }

    // Pushed last letter first so the sequence is drawn in the order written.
    private static void PushSequence(Stack<char> stack, string sequence)
    {
        for (int i = sequence.Length - 1; i >= 0; i--)
            stack.Push(sequence[i]);
    }

    private Stack<char> ShuffledStack(string letters)
    {
        var list = new List<char>(letters);
        Shuffle.ShuffleCharList(list, _random);
        return new Stack<char>(list);
    }

    // Draws alternate vowel and consonant; the pool holds at most as many tiles as there are consonants.
    private Stack<char> ComposeStack(string consonants, string vowels, int count)
    {
        var consonantStack = ShuffledStack(consonants);

        var vowelList = new List<char>(vowels);
        var vowelPool = new List<char>(vowelList.Count * VowelPasses);
        for (int pass = 0; pass < VowelPasses; pass++)
        {
            Shuffle.ShuffleCharList(vowelList, _random);
            vowelPool.AddRange(vowelList);
        }
        var vowelStack = new Stack<char>(vowelPool);

        int n = Math.Min(count, TileConsonants.Length);
        var composed = new Stack<char>(Math.Max(n, 0));
        for (int i = 0; i < n; i++)
            composed.Push(i % 2 == 0 ? vowelStack.Pop() : consonantStack.Pop());
        return composed;
    }

    /// <summary>The next starting letter; in unique mode it differs from every stem's and is no second vowel.</summary>
    public char GetNextStartingLetter(string stemStartingLetters, bool unique)
    {
        stemStartingLetters ??= string.Empty;
        if (!unique)
            return char.ToUpperInvariant(PopStartingLetter());

        bool stemsHoldVowel = false;
        foreach (char c in stemStartingLetters)
        {
            if (Vowels.IndexOf(c) >= 0)
            {
                stemsHoldVowel = true;
                break;
            }
        }

        while (true)
        {
            char letter = char.ToUpperInvariant(PopStartingLetter());
            bool taken = stemStartingLetters.IndexOf(letter) >= 0;
            bool secondVowel = stemsHoldVowel && Vowels.IndexOf(letter) >= 0;
            if (!taken && !secondVowel)
                return letter;
        }
    }

    private char PopStartingLetter()
    {
        if (_startingLetterStack.Count == 0)
            _startingLetterStack = ShuffledStack(StartingLetters);
        return _startingLetterStack.Pop();
    }

    /// <summary>The next rack tile; a fresh bag is composed whenever it runs empty.</summary>
    public char GetNextTileFromBag()
    {
        if (_tileBagStack.Count == 0)
            _tileBagStack = ComposeStack(TileConsonants, TileVowels, TileConsonants.Length);
        return char.ToUpperInvariant(_tileBagStack.Pop());
    }

    /// <summary>The next tile for the rack redraw.</summary>
    public char GetNextExtraTile()
    {
        if (_extraTileDrawStack.Count == 0)
            _extraTileDrawStack = ComposeStack(TileConsonants, TileVowels, TileConsonants.Length);
        return char.ToUpperInvariant(_extraTileDrawStack.Pop());
    }

    public int GetLetterScore(char c)
    {
        char upper = char.ToUpperInvariant(c);
        if (_mappedScores.TryGetValue(upper, out int points))
            return points;
        throw new KeyNotFoundException($"Letter '{upper}' has no score in the letter set.");
    }

    public int GetLetterScore(char c, BonusTileType bonusType)
    {
        int points = GetLetterScore(c);
        return bonusType switch
        {
            BonusTileType.DOUBLE_LETTER => points * 2,
            BonusTileType.TRIPLE_LETTER => points * 3,
            _ => points,
        };
    }

    /// <summary>Points of a word as laid on the tiles (a Q tile is one letter) over its bonus layout.</summary>
    public int CalculateWordScore(string word, IList<BonusTileType> bonusTiles)
    {
        int sum = 0;
        int doubleWords = 0;
        int tripleWords = 0;
        int bonusCount = bonusTiles?.Count ?? 0;
        for (int i = 0; i < word.Length; i++)
        {
            int s = GetLetterScore(word[i]);
            sum += s;
            if (i < bonusCount)
            {
                switch (bonusTiles[i])
                {
                    case BonusTileType.DOUBLE_LETTER: sum += s; break;
                    case BonusTileType.TRIPLE_LETTER: sum += 2 * s; break;
                    case BonusTileType.DOUBLE_WORD: doubleWords++; break;
                    case BonusTileType.TRIPLE_WORD: tripleWords++; break;
                }
            }
        }

        int tripleFactor = (int)MathF.Pow(3f, tripleWords);
        int doubleFactor = (int)MathF.Pow(2f, doubleWords);
        int baseScore = sum * tripleFactor * doubleFactor;

        float length = GetLengthMultiplier(word);
        int v = (int)(length * (float)baseScore);
        float eventMultiplier = GetEventMultiplier(word);
        return (int)(eventMultiplier * (float)v);
    }

    public float GetLengthMultiplier(string word)
    {
        int n = word.Length;
        if (n < _lengthMultiplierStartLength)
            return 1f;
        return 1f + _lengthMultiplierPerLetter * (float)(n - _lengthMultiplierStartLength + 1);
    }

    /// <summary>2 when the word belongs to the live weekly event collection, else 1. Read afresh on every call.</summary>
    public float GetEventMultiplier(string word)
    {
        var data = Persistent.Data;
        var leaderboard = data.LeaderboardData;
        if (!leaderboard.EventValid())
            return 1f;

        // A remote index that names no collection means there is no event to score against.
        var collections = data.CollectionsData?.Collections;
        int index = leaderboard.CurrentEventCollection;
        if (collections == null || index < 0 || index >= collections.Count)
            return 1f;
        var words = collections[index]?.CollectionWords;
        if (words == null)
            return 1f;

        // Collection words are spelled as reported, "qu" for a Q tile.
        return words.Contains(ToCollectionSpelling(word)) ? 2f : 1f;
    }

    /// <summary>Lower case with every Q tile spelled "qu".</summary>
    private static string ToCollectionSpelling(string word)
    {
        return word.ToLowerInvariant().Replace("q", "qu", StringComparison.Ordinal);
    }
}
