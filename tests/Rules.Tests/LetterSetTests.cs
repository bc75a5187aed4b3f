/*
 * Checks how a letter set scores words and deals letters, and how the Shuffle helpers order a
 * list. Tests that depend on game state first arrange the shared static Hub (tutorial, lifetime
 * levels, collections, weekly event) and then build a set with Letters.Make, from a seed, a json
 * text or defaults. Dealing tests call PrepLetterStacks before drawing and read the draws back as
 * one string through Draw. Expected scores and fixed letter sequences are written out literally,
 * so a change to the default letter values or the scripted levels shows up here.
 */
using System;
using System.Collections.Generic;
using System.Linq;

public class LetterSetTests
{
    /// <summary>
    /// Calls next exactly count times, in order, because ToArray runs the lazy Select once; the
    /// string is therefore the draw order.
    /// </summary>
    private static string Draw(Func<char> next, int count) => new string(Enumerable.Range(0, count).Select(_ => next()).ToArray());

    /// <summary>
    /// Letter bonuses apply before the sum, then word bonuses, then the length multiplier. The 13.5
    /// case expects 13, which pins that the fraction is dropped, since rounding would give 14.
    /// </summary>
    [Theory]
    [InlineData("CAT", "", 5)]
    [InlineData("CAT", "_D_", 6)]           // DOUBLE_LETTER under the A
    [InlineData("CATS", "", 9)]             // sum 6, length multiplier 1.5
    [InlineData("CATS", "___3", 27)]        // TRIPLE_WORD under the S: 18 x 1.5
    [InlineData("CATS", "3___", 27)]        // a word bonus counts wherever it lies
    [InlineData("CAT", "T__", 11)]          // TRIPLE_LETTER on C: 9 + 1 + 1
    [InlineData("CAT", "22", 20)]           // two word doubles multiply
    [InlineData("CATS", "D", 13)]           // a layout shorter than the word covers its first letters only: (6+3) x 1.5 = 13.5
    [InlineData("cat", "", 5)]              // letters are looked up upper-cased
    public void WordScoresFollowTheExamples(string word, string layout, int expected)
    {
        Hub.Reset();
        var set = Letters.Make();
        Assert.Equal(expected, set.CalculateWordScore(word, ParseLayout(layout)));
    }

    /// <summary>
    /// Turns one mark per tile into a bonus list, by position. An unlisted mark such as '_' becomes
    /// NONE, and an empty string gives an empty list, which scores as no bonuses.
    /// </summary>
    internal static List<BonusTileType> ParseLayout(string marks) => marks.Select(m => m switch
    {
        'D' => BonusTileType.DOUBLE_LETTER,
        'T' => BonusTileType.TRIPLE_LETTER,
        '2' => BonusTileType.DOUBLE_WORD,
        '3' => BonusTileType.TRIPLE_WORD,
        _ => BonusTileType.NONE,
    }).ToList();

    /// <summary>
    /// The cases fit 1 + 0.5 x (length - 3): nine letters give 1 + 0.5 x 6 = 4, and three letters
    /// stay at 1.
    /// </summary>
    [Theory]
    [InlineData(3, 1.0f)]
    [InlineData(4, 1.5f)]
    [InlineData(5, 2.0f)]
    [InlineData(9, 4.0f)]
    public void LengthMultiplierIsExactlyOneBelowTheStartLength(int length, float expected)
    {
        Hub.Reset();
        Assert.Equal(expected, Letters.Make().GetLengthMultiplier(new string('A', length)));
    }

    [Fact]
    public void LetterScoreWithBonusAndErrors()
    {
        Hub.Reset();
        var set = Letters.Make();
        // A lower-case letter finds the same score as its capital.
        Assert.Equal(10, set.GetLetterScore('q'));
        Assert.Equal(6, set.GetLetterScore('C', BonusTileType.DOUBLE_LETTER));
        Assert.Equal(9, set.GetLetterScore('C', BonusTileType.TRIPLE_LETTER));
        // A word bonus leaves the single letter at 3, because it belongs to the whole word's
        // total.
        Assert.Equal(3, set.GetLetterScore('C', BonusTileType.TRIPLE_WORD));
        // An unknown letter throws instead of scoring zero, and the message must name the letter.
        var missing = Assert.Throws<KeyNotFoundException>(() => set.GetLetterScore('?'));
        Assert.Contains("?", missing.Message);
    }

    [Fact]
    public void LetterScoredTwiceFailsConstruction()
    {
        // B stands in two score entries, so its value would be ambiguous; building the set must
        // fail at once, not at the first lookup.
        const string json = """{"LetterScores": ["", "AB", "B"]}""";
        Assert.Throws<InvalidOperationException>(() => Letters.Make(json: json));
    }

    [Fact]
    public void JsonOverwritesOnlyTheKeysPresent()
    {
        // Keys absent from the json keep their defaults, which must be an empty string and an
        // empty collection, not null: Assert.Empty fails on null.
        var set = Letters.Make(json: """{"TileVowels": "E"}""");
        Assert.Equal("E", set.TileVowels);
        Assert.Equal(string.Empty, set.TileConsonants);
        Assert.Empty(set.LetterScores);
    }

    /// <summary>
    /// Three unrelated seeds must give identical draws, which shows that the scripted letters
    /// bypass the shuffle.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(-42)]
    [InlineData(int.MaxValue)]
    public void FirstTutorialLevelDealsItsFixedLettersWhateverTheSeed(int seed)
    {
        Hub.Reset(tutorial: TutorialSequence.LEVEL_1);
        var set = Letters.Make(seed);
        set.PrepLetterStacks(30);
        Assert.Equal("ORDAMETAVLRX", Draw(set.GetNextTileFromBag, 12));
        Assert.Equal("WGS", Draw(() => set.GetNextStartingLetter("", false), 3));
    }

    [Fact]
    public void ThirdTutorialLevelPutsItsExtraTilesFirst()
    {
        Hub.Reset(tutorial: TutorialSequence.LEVEL_3);
        var set = Letters.Make(99);
        set.PrepLetterStacks(30);
        // Extra tiles come from their own sequence: taking A and K here leaves the bag's twelve
        // letters below intact.
        Assert.Equal("AK", Draw(set.GetNextExtraTile, 2));
        Assert.Equal("SEEDRZOOTACK", Draw(set.GetNextTileFromBag, 12));
    }

    [Fact]
    public void FifthLifetimeLevelDealsItsFixedLettersInUniqueMode()
    {
        Hub.Reset(lifetimeLevels: 5);
        var set = Letters.Make(1234);
        set.PrepLetterStacks(30);
        Assert.Equal("ATEOTS", Draw(set.GetNextTileFromBag, 6));
        string starting = "";
        // Each draw is told the letters already dealt, as unique mode needs. M, P and L are
        // distinct consonants, so the filter lets the scripted order through unchanged.
        for (int i = 0; i < 3; i++)
            starting += set.GetNextStartingLetter(starting, unique: true);
        Assert.Equal("MPL", starting);
    }

    [Fact]
    public void LifetimeSequenceIsDrawnBeforeTheTutorialOne()
    {
        Hub.Reset(lifetimeLevels: 4, tutorial: TutorialSequence.LEVEL_2);
        var set = Letters.Make(5);
        set.PrepLetterStacks(30);
        // Six lifetime letters come first, then the twelve tutorial ones. The starting letters
        // below follow the same order, three and three.
        Assert.Equal("ALLOPS" + "IKERNGISACKF", Draw(set.GetNextTileFromBag, 18));
        Assert.Equal("BMT" + "HRQ", Draw(() => set.GetNextStartingLetter("", false), 6));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void UniqueModeDrawsNoSecondVowelAndNoRepeat(int seed)
    {
        Hub.Reset();
        const string json = """{"StartingLetters": "AEIOUBCDFG", "LetterScores": ["", "AEIOUBCDFG"]}""";
        var set = Letters.Make(seed, json);
        set.PrepLetterStacks(0);
        // Many draws run the starting stack empty several times; it refills and carries on.
        for (int i = 0; i < 200; i++)
        {
            // The letters in play stay "EBC" on each call. E rules out all five vowels, and B and
            // C rule out themselves, so only D, F and G of the ten can be dealt.
            char letter = set.GetNextStartingLetter("EBC", unique: true);
            Assert.DoesNotContain(letter, "AEIOUBC");
        }
    }

    [Fact]
    public void StartingStackRefillsWhenItRunsEmpty()
    {
        Hub.Reset();
        const string json = """{"StartingLetters": "BCD", "LetterScores": ["", "BCD"]}""";
        var set = Letters.Make(3, json);
        set.PrepLetterStacks(0);
        // Nine draws from a pool of three make three full rounds. Each round is sorted before
        // comparing because its order depends on the shuffle, while its contents must be B, C and
        // D once each.
        string drawn = Draw(() => set.GetNextStartingLetter("", false), 9);
        for (int round = 0; round < 3; round++)
            Assert.Equal("BCD", string.Concat(drawn.Substring(round * 3, 3).OrderBy(c => c)));
    }

    [Fact]
    public void BagHoldsOneCompositionOfTheConsonantCountThenComposesAnother()
    {
        Hub.Reset();
        const string json = """{"TileConsonants": "bcd", "TileVowels": "ae", "LetterScores": ["", "ABCDE"]}""";
        var set = Letters.Make(8, json);
        set.PrepLetterStacks(50);
        string drawn = Draw(set.GetNextTileFromBag, 9);
        // Three tiles per composition (odd count: vowel first), upper-cased on the way out.
        string pattern = new string(drawn.Select(c => "AE".Contains(c) ? 'v' : 'c').ToArray());
        // Three groups of "vcv": although 50 tiles were asked for, a composition ends after three,
        // so two vowels meet where one group joins the next.
        Assert.Equal("vcvvcvvcv", pattern);
        Assert.All(drawn, c => Assert.True(char.IsUpper(c)));
    }

    [Fact]
    public void EvenBagStartsWithAConsonantAndAlternates()
    {
        Hub.Reset();
        var set = Letters.Make(2);
        set.PrepLetterStacks(8);
        string drawn = Draw(set.GetNextTileFromBag, 8);
        string pattern = new string(drawn.Select(c => "AEIOU".Contains(c) ? 'v' : 'c').ToArray());
        // With an even count the consonant leads, the reverse of the odd case.
        Assert.Equal("cvcvcvcv", pattern);
    }

    [Fact]
    public void SameSeedSameLetters()
    {
        Hub.Reset();
        var a = Letters.Make(77);
        var b = Letters.Make(77);
        // Both sets are prepared before either is drawn from, so a generator shared between them
        // would make the letters differ.
        a.PrepLetterStacks(30);
        b.PrepLetterStacks(30);
        // Forty draws go past the 30 asked for, so the match must hold beyond the prepared amount
        // too.
        Assert.Equal(Draw(a.GetNextTileFromBag, 40), Draw(b.GetNextTileFromBag, 40));
        Assert.Equal(Draw(a.GetNextExtraTile, 10), Draw(b.GetNextExtraTile, 10));
    }

    [Fact]
    public void NoLiveEventMeansNoEventWord()
    {
        Hub.Reset();
        Hub.AddCollection("cat");
        // The index is valid and the word is in that collection, so the missing live flag alone
        // explains the multiplier of 1.
        Hub.SetWeeklyEvent(0, live: false);
        var set = Letters.Make();
        Assert.Equal(1f, set.GetEventMultiplier("CAT"));
        Assert.Equal(5, set.CalculateWordScore("CAT", new List<BonusTileType>()));
    }

    [Theory]
    [InlineData("CAT", 2f)]
    [InlineData("QIT", 2f)]      // a Q tile: the collection spells it "quit"
    [InlineData("QUIT", 1f)]     // Q tile then U tile reads "quuit"
    [InlineData("DOG", 1f)]      // in another collection, not the event's
    [InlineData("CATS", 1f)]
    public void EventMultiplierComparesTheReportedSpelling(string tiles, float expected)
    {
        Hub.Reset();
        Hub.AddCollection("dog");
        Hub.AddCollection("cat", "quit");
        // Indexes follow the order of the AddCollection calls from 0, so 1 picks the "cat", "quit"
        // collection and leaves "dog" outside the event.
        Hub.SetWeeklyEvent(1);
        Assert.Equal(expected, Letters.Make().GetEventMultiplier(tiles));
    }

    [Fact]
    public void EventWordScoresDouble()
    {
        Hub.Reset();
        Hub.AddCollection("cat", "quit");
        Hub.SetWeeklyEvent(0);
        var set = Letters.Make();
        // CAT scores 3 + 1 + 1 = 5, doubled to 10.
        Assert.Equal(10, set.CalculateWordScore("CAT", new List<BonusTileType>()));
        // Q10 I1 T1 = 12, three tiles so no length bonus, doubled.
        Assert.Equal(24, set.CalculateWordScore("QIT", new List<BonusTileType>()));
    }

    /// <summary>
    /// One collection exists, so 0 is the sole valid index. Indexes above and below it must give a
    /// plain score, not an exception.
    /// </summary>
    [Theory]
    [InlineData(5)]
    [InlineData(-1)]
    [InlineData(int.MaxValue)]
    public void EventIndexOutsideTheCollectionsMeansNoEvent(int index)
    {
        Hub.Reset();
        Hub.AddCollection("cat");
        Hub.SetWeeklyEvent(index);
        var set = Letters.Make();
        Assert.Equal(1f, set.GetEventMultiplier("CAT"));
        Assert.Equal(5, set.CalculateWordScore("CAT", new List<BonusTileType>()));
    }

    /// <summary>
    /// Draw counts matter because a needless draw would shift the later numbers of a seeded
    /// generator.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void ShufflingZeroOrOneElementDrawsNothing(int count)
    {
        var rng = new CountingRandom(1);
        var list = Enumerable.Repeat('A', count).ToList();
        Shuffle.ShuffleCharList(list, rng);
        Assert.Equal(0, rng.Draws);
    }

    [Fact]
    public void ShuffleIsAPermutationAndDrawsOncePerSwap()
    {
        var rng = new CountingRandom(4);
        var list = new List<string> { "a", "b", "c", "d", "e" };
        Shuffle.ShuffleStringList(list, rng);
        // Five elements take four swaps, as the last one left has nothing to swap with.
        Assert.Equal(4, rng.Draws);
        Assert.Equal(new[] { "a", "b", "c", "d", "e" }, list.OrderBy(s => s));
        var again = new List<string> { "a", "b", "c", "d", "e" };
        Shuffle.ShuffleTypeList(again, new Random(4));
        // The same seed gives the same order through either helper, so the string and generic
        // versions must draw and swap alike.
        Assert.Equal(list, again);
        Shuffle.ShuffleTypeList(again, null);   // a clock-seeded generator serves when none is given
        // The order is unpredictable without a seed, so the check is only that the five elements
        // survive.
        Assert.Equal(5, again.Distinct().Count());
    }
}
