/*
 * Checks how DAWGSearch classifies a stem against a length limit, and how it loads, unloads and
 * reports failures. DAWGSearch holds one current dictionary in static state, so a test installs
 * the graph it needs with Use or Load before it queries. Small hand-written cases fix the rules
 * one at a time. A larger test then compares the graph's answers with SetClassifier, which derives
 * them from plain hash sets, over dictionary words, their prefixes and random stems.
 */
using lexgraph;

namespace Lexgraph.Tests;

// The loaded dictionary is process-wide: everything that loads or queries it runs in one serial collection.
[CollectionDefinition(Name, DisableParallelization = true)]
public class LoadedDictionary
{
    public const string Name = "Loaded dictionary";
}

[Collection(LoadedDictionary.Name)]
public class DAWGSearchTests
{
    /// <summary>
    /// Chosen so that some words continue and others end: cats leads on to catsup and is
    /// VALID_WORD, while dog has no continuation and is TERMINAL_WORD. The stem catsu exists only
    /// as a prefix, which lets the length limit decide its answer.
    /// </summary>
    private static readonly Dawg Small = Dawg.Create(new[] { "a", "at", "ate", "cat", "cats", "catsup", "dog", "ox", "bead", "beady" });

    [Theory]
    [InlineData("a", 9, StemValidity.PREFIX)]          // one letter, and a word
    [InlineData("d", 9, StemValidity.PREFIX)]          // one letter, not a word
    [InlineData("q", 9, StemValidity.INVALID_WORD)]    // one letter outside the symbols
    [InlineData("at", 9, StemValidity.VALID_WORD)]
    [InlineData("ate", 9, StemValidity.TERMINAL_WORD)]
    [InlineData("cat", 3, StemValidity.VALID_WORD)]    // a word is never invalid for its length
    [InlineData("ate", 3, StemValidity.TERMINAL_WORD)]
    [InlineData("dog", 2, StemValidity.TERMINAL_WORD)]
    [InlineData("bea", 4, StemValidity.PREFIX)]
    [InlineData("bea", 3, StemValidity.INVALID_WORD)]  // a non-word prefix at the limit cannot grow
    [InlineData("catsu", 6, StemValidity.PREFIX)]
    [InlineData("catsu", 5, StemValidity.INVALID_WORD)]
    [InlineData("cow", 9, StemValidity.INVALID_WORD)]
    [InlineData("cats!", 9, StemValidity.INVALID_WORD)]
    [InlineData("CATS", 9, StemValidity.VALID_WORD)]   // queries are lowered
    [InlineData("Beady", 9, StemValidity.TERMINAL_WORD)]
    [InlineData("", 9, StemValidity.INVALID_WORD)]
    public void StemsAreClassified(string stem, int maxLength, StemValidity expected)
    {
        DAWGSearch.Use(Small);
        Assert.Equal(expected, DAWGSearch.DAWGPrefixSearch(stem, maxLength));
    }

    [Fact]
    public void LookupIsCaseSensitiveWhilePrefixSearchLowers()
    {
        DAWGSearch.Use(Small);
        // Contains compares letters as given, so CAT misses the stored cat, while the prefix
        // search lowers its stem first and finds it.
        Assert.False(Small.Contains("CAT"));
        Assert.Equal(StemValidity.VALID_WORD, DAWGSearch.DAWGPrefixSearch("CAT", 9));
    }

    [Fact]
    public void AnswersAsASetBasedClassifierOverTheCommittedDictionary()
    {
        DAWGSearch.Load(TestFiles.DawgFile);
        var reference = new SetClassifier(TestFiles.Words);

        var stems = new List<string>();
        foreach (string word in TestFiles.Words)
        {
            stems.Add(word);
            // Half the length plus one never exceeds the length of a non-empty word: cats gives
            // cat, and a one-letter word gives itself. Many of these stems are therefore proper
            // prefixes, not whole words.
            stems.Add(word.Substring(0, word.Length / 2 + 1));
        }
        // The fixed seed makes the same 100,000 stems on every run, so a reported mismatch can be
        // reproduced.
        stems.AddRange(RandomStems(new Random(2024), 100_000));
        stems.AddRange(new[] { "Quiz", "QUIZZES", "zZz", "é", "caté", "cat ", "" });

        // The limits fall below, within and above common word lengths, so the same prefix can be
        // PREFIX under one limit and INVALID_WORD under another.
        foreach (int maxLength in new[] { 2, 5, 9, 15 })
        {
            foreach (string stem in stems)
            {
                StemValidity expected = reference.Classify(stem, maxLength);
                StemValidity actual = DAWGSearch.DAWGPrefixSearch(stem, maxLength);
                // Fails by hand so that the message carries the stem and the limit, which a plain
                // equality assertion would leave out.
                if (expected != actual) Assert.Fail($"\"{stem}\" at {maxLength}: expected {expected}, got {actual}");
            }
        }
    }

    [Fact]
    public void LoadingAMissingFileNamesIt()
    {
        DAWGSearch.Use(Small);
        string path = TestFiles.Scratch("absent.dawg");
        var e = Assert.Throws<IOException>(() => DAWGSearch.Load(path));
        Assert.Contains(path, e.Message);
        // A failed load keeps what was loaded before.
        Assert.Equal(StemValidity.VALID_WORD, DAWGSearch.DAWGPrefixSearch("at", 9));
    }

    /// <summary>
    /// Each content breaks at a different point: a wrong opening number, an end of data inside that
    /// four-byte number, and a well-formed header with zero nodes. Load must report all three as an
    /// IOException that names the path.
    /// </summary>
    [Theory]
    [InlineData(new byte[] { 41, 0, 0, 0 }, "Invalid DAWG file.")]
    [InlineData(new byte[] { 42, 0 }, "")]
    [InlineData(new byte[] { 42, 0, 0, 0, 0, 0, 0, 0, 0, 0, 42, 0, 0, 0 }, "")]
    public void LoadingACorruptFileNamesIt(byte[] content, string reason)
    {
        string path = TestFiles.Scratch("corrupt.dawg");
        File.WriteAllBytes(path, content);
        var e = Assert.Throws<IOException>(() => DAWGSearch.Load(path));
        Assert.Contains(path, e.Message);
        Assert.Contains(reason, e.Message);
    }

    [Fact]
    public void AQueryBeforeAnyLoadIsAClearError()
    {
        // Clears the static dictionary, since an earlier test may have left one loaded. The
        // finally block installs Small again so that later tests do not inherit the unloaded
        // state.
        DAWGSearch.Unload();
        try
        {
            Assert.False(DAWGSearch.IsLoaded);
            var e = Assert.Throws<InvalidOperationException>(() => DAWGSearch.DAWGPrefixSearch("cat", 9));
            Assert.Contains("No dictionary is loaded", e.Message);
            Assert.Contains("DAWG_eng.dawg", e.Message);
        }
        finally
        {
            DAWGSearch.Use(Small);
        }
    }

    [Fact]
    public void LoadFromTheAssetFolderUsesTheDictionaryFileName()
    {
        DAWGSearch.LoadFromAssetFolder(TestFiles.Assets);
        Assert.True(DAWGSearch.IsLoaded);
        Assert.Equal(StemValidity.VALID_WORD, DAWGSearch.DAWGPrefixSearch("cat", 9));
        Assert.Equal(StemValidity.TERMINAL_WORD, DAWGSearch.DAWGPrefixSearch("zymurgy", 9));
    }

    [Fact]
    public void TheDeveloperCommandLogsTheNameOfTheAnswer()
    {
        DAWGSearch.Use(Small);
        string logged = null;
        // TEST_WORD is static, so its old value is kept and put back even if the command throws.
        string old = DAWGSearch.TEST_WORD;
        DAWGSearch.TEST_WORD = "ca";
        try
        {
            // The command hands its line to the callback instead of returning it, so the lambda
            // captures it for the assertion below.
            DAWGSearch.DAWGPrefixSearchCommand(line => logged = line);
        }
        finally
        {
            DAWGSearch.TEST_WORD = old;
        }
        Assert.Equal("DAWG Search Result: PREFIX", logged);
    }

    /// <summary>
    /// Runs lazily, drawing from rng only as the caller enumerates. Lengths run from 1 to 16, so
    /// some stems go past the largest limit tested.
    /// </summary>
    private static IEnumerable<string> RandomStems(Random rng, int count)
    {
        // Letters weighted towards common ones so that many random stems are real prefixes or words.
        const string letters = "eeeeaaaiiooonnrrssttlcdumphgbyfwkvxzjq";
        for (int i = 0; i < count; i++)
        {
            int length = rng.Next(1, 17);
            var chars = new char[length];
            for (int j = 0; j < length; j++) chars[j] = letters[rng.Next(letters.Length)];
            // About one stem in ten gets an upper-case first letter, which must be lowered to
            // match.
            if (rng.Next(10) == 0) chars[0] = char.ToUpperInvariant(chars[0]);
            yield return new string(chars);
        }
    }

    /// <summary>The stem rules stated over a set of words and a set of their proper prefixes.</summary>
    private sealed class SetClassifier
    {
        private readonly HashSet<string> _words;
        private readonly HashSet<string> _prefixes = new();

        public SetClassifier(IEnumerable<string> words)
        {
            // Blank entries are dropped here because the builder skips them too; keeping them
            // would make the two sides disagree.
            _words = new HashSet<string>(words.Where(w => !string.IsNullOrWhiteSpace(w)));
            // Only proper prefixes are added: cat adds c and ca, not cat. A word is therefore in
            // _prefixes exactly when some longer word begins with it, which is what separates
            // VALID_WORD from TERMINAL_WORD.
            foreach (string w in _words)
                for (int n = 1; n < w.Length; n++) _prefixes.Add(w.Substring(0, n));
        }

        public StemValidity Classify(string stem, int maxLength)
        {
            string s = stem.ToLowerInvariant();
            if (_words.Contains(s))
            {
                // Comes before the continuation check, so a one-letter word is PREFIX whether or
                // not it can grow. No branch for words looks at maxLength.
                if (s.Length == 1) return StemValidity.PREFIX;
                return _prefixes.Contains(s) ? StemValidity.VALID_WORD : StemValidity.TERMINAL_WORD;
            }
            // A stem that is not a word needs room for at least one more letter: catsu is PREFIX
            // at 6, but at 5 it is INVALID_WORD because 5 < 5 is false.
            return _prefixes.Contains(s) && s.Length < maxLength ? StemValidity.PREFIX : StemValidity.INVALID_WORD;
        }
    }
}
