/*
 * Checks how a word list becomes a compact word graph (a DAWG) and how that graph is stored.
 * Dawg.Create builds from a list, Write and Read move it to and from bytes, and Verify compares it
 * with a list; DAWGTool wraps these for comma-separated text and a file path. Many tests compare
 * bytes, which works because the same set of words gives the same file. The rest pin the limits of
 * the format: the symbol count, the node field sizes and the text encoding. TestFiles supplies the
 * committed list, the committed file and scratch paths.
 */
using lexgraph;

namespace Lexgraph.Tests;

public class BuildTests
{
    [Fact]
    public void CommittedDictionaryIsTheCommittedListRebuilt()
    {
        Dawg rebuilt = Dawg.Create(TestFiles.Words);
        // Byte equality means that a change to the list, the build order or the file layout fails
        // here until the committed file is rebuilt.
        Assert.Equal(File.ReadAllBytes(TestFiles.DawgFile), TestFiles.ToBytes(rebuilt));
    }

    [Fact]
    public void CommittedListIsCleanLowerCaseWordsWithoutBlanksOrRepeats()
    {
        string[] words = TestFiles.Words;
        // Two to fifteen letters from a to z, which also rules out blanks, capitals and stray
        // carriage returns.
        Assert.All(words, w => Assert.Matches("^[a-z]{2,15}$", w));
        Assert.Equal(words.Length, words.Distinct().Count());
    }

    [Fact]
    public void EnumerationYieldsTheDistinctNonBlankWordsInAscendingOrder()
    {
        // The two blanks drop out and the second "cat" collapses, but "Cat" stays as its own word.
        // Ordinal order puts capitals first, so the result is Cat, a, abc, b, ca, cat, cats,
        // zebra.
        string[] list = { "cat", "b", "ca", " ", "cats", "", "cat", "zebra", "a", "abc", "Cat" };
        string[] expected = list.Where(w => !string.IsNullOrWhiteSpace(w)).Distinct()
            .OrderBy(w => w, StringComparer.Ordinal).ToArray();
        Assert.Equal(expected, Dawg.Create(list).ToArray());

        string[] committed = TestFiles.Words.OrderBy(w => w, StringComparer.Ordinal).ToArray();
        Assert.Equal(committed, Dawg.Read(TestFiles.DawgFile).ToArray());
    }

    [Fact]
    public void AbAndBShareTheTailOfTheRootList()
    {
        Dawg dawg = Dawg.Create(new[] { "ab", "b" });
        // The list after "a" holds just a final "b", which is also the tail of the root list, so
        // both use one node. Storing that "b" twice would raise the count.
        Assert.Equal(3, dawg.NodeCount);
        Assert.Equal(new[] { "ab", "b" }, dawg.ToArray());
        Assert.True(dawg.Contains("ab"));
        Assert.True(dawg.Contains("b"));
        // "a" is only a prefix: it is on a path but has no end-of-word mark.
        Assert.False(dawg.Contains("a"));
    }

    [Fact]
    public void OrderAndRepeatsDoNotChangeTheFile()
    {
        // A fixed seed gives the same shuffle on each run, so a failure can be repeated.
        var rng = new Random(7);
        string[] sample = TestFiles.Words.Where((_, i) => i % 13 == 0).ToArray();
        string[] shuffled = sample.OrderBy(_ => rng.Next()).ToArray();
        string[] repeated = sample.Concat(sample.Take(500)).ToArray();

        byte[] original = TestFiles.ToBytes(Dawg.Create(sample));
        Assert.Equal(original, TestFiles.ToBytes(Dawg.Create(shuffled)));
        Assert.Equal(original, TestFiles.ToBytes(Dawg.Create(repeated)));
        // Verify must accept a list with repeats, although the graph holds each word once.
        Dawg.Verify(repeated, Dawg.Create(repeated));
    }

    [Fact]
    public void TrailingCommaFailsCreateWithOneDifferingWordAndWritesNothing()
    {
        string path = TestFiles.Scratch("trailing.dawg");
        // The trailing comma leaves an empty fourth entry. The build drops blanks but the
        // comparison counts them, so one word differs, and its empty name is why the message ends
        // in ": .".
        var e = Assert.Throws<InvalidOperationException>(() => DAWGTool.CreateDawg("cat,cats,dog,", path));
        Assert.Equal("Dawg does not contain the same words than the provided list. Differs in 1 words: .", e.Message);
        Assert.False(File.Exists(path));
    }

    [Fact]
    public void VerifyNamesWordsMissingOnEitherSide()
    {
        Dawg dawg = Dawg.Create(new[] { "cat", "dog" });
        // The difference is taken both ways: "cow" is only in the list and "dog" only in the
        // graph, which makes 2.
        var e = Assert.Throws<InvalidOperationException>(() => Dawg.Verify(new[] { "cat", "cow" }, dawg));
        Assert.Equal("Dawg does not contain the same words than the provided list. Differs in 2 words: cow, dog.", e.Message);
        Dawg.Verify(new[] { "dog", "cat", "cat" }, dawg);
    }

    [Fact]
    public void CreateThenValidateRoundTripsThroughAFile()
    {
        string path = TestFiles.Scratch("round.dawg");
        DAWGTool.CreateDawg("tile,tiles,tilt,rack,a", path);
        DAWGTool.ValidateDawg("a,rack,tilt,tiles,tile", path);
        // The list lacks "tile", which the file has, so an extra word in the file fails as surely
        // as a missing one.
        Assert.Throws<InvalidOperationException>(() => DAWGTool.ValidateDawg("a,rack,tilt,tiles", path));
    }

    [Fact]
    public void WritingAShorterDictionaryOverALongerFileLeavesNoOldTail()
    {
        string path = TestFiles.Scratch("shrink.dawg");
        Dawg.Write(Dawg.Create(TestFiles.Words.Take(2000)), path);
        long before = new FileInfo(path).Length;

        Dawg small = Dawg.Create(new[] { "ab", "b" });
        Dawg.Write(small, path);

        byte[] written = File.ReadAllBytes(path);
        Assert.True(written.Length < before);
        // Comparing the whole file catches leftover bytes of the longer dictionary, which a reader
        // could pass over unnoticed.
        Assert.Equal(TestFiles.ToBytes(small), written);
    }

    [Fact]
    public void TwoHundredFiftyFiveSymbolsBuildAndReadBack()
    {
        // One-character words make the symbol count equal the word count. Symbols yields 93 ASCII
        // characters, then moves codes from 0x7F up by 0x100, past the control characters, for the
        // other 162.
        string[] words = Symbols(255).Select(c => c.ToString()).ToArray();
        Dawg built = Dawg.Create(words);
        Dawg read = Dawg.Read(new MemoryStream(TestFiles.ToBytes(built)));
        Assert.Equal(255, read.Symbols.Count);
        Dawg.Verify(words, read);
        // The last word uses the last symbol, where an id that overflowed its field would show.
        Assert.True(read.Contains(words[254]));
    }

    [Fact]
    public void TwoHundredFiftySixSymbolsAreTooMany()
    {
        // One more than the format takes; the same limit must stop the tool before it leaves a
        // file.
        string[] words = Symbols(256).Select(c => c.ToString()).ToArray();
        var e = Assert.Throws<InvalidOperationException>(() => Dawg.Create(words));
        Assert.Equal("Too many symbols.", e.Message);

        string path = TestFiles.Scratch("symbols.dawg");
        Assert.Throws<InvalidOperationException>(() => DAWGTool.CreateDawg(string.Join(",", words), path));
        Assert.False(File.Exists(path));
    }

    [Fact]
    public void NonAsciiSymbolsAreStoredAsUtf8()
    {
        string[] words = { "café", "naïve", "über", "cafe" };
        byte[] bytes = TestFiles.ToBytes(Dawg.Create(words));
        Dawg read = Dawg.Read(new MemoryStream(bytes));
        Dawg.Verify(words, read);
        Assert.True(read.Contains("naïve"));
        string symbols = new string(read.Symbols.ToArray());
        // The fixed parts are 4, 2, 4 and 4 bytes, and each node takes 4. The words use 11
        // symbols, three of them accented at two bytes each, so the text takes 14 bytes and the
        // file 28 + 4 × NodeCount.
        int expectedLength = 4 + 2 + System.Text.Encoding.UTF8.GetByteCount(symbols) + 4 + 4 * read.NodeCount + 4;
        Assert.Equal(expectedLength, bytes.Length);
    }

    [Fact]
    public void WriterRefusesValuesOutsideItsFields()
    {
        // Room for two nodes, so the valid positions are 0 and 1, and moving to 2 throws below.
        var writer = new UIntDawgStateWriter(2);
        writer.MoveToNode(1);
        writer.SymbolId = 255;
        // The largest value that 22 bits hold, 4194303. With 8 bits of symbol and two flags, a
        // node fills 32 bits exactly.
        writer.FirstChild = (1u << 22) - 1;
        writer.IsEndOfWord = true;
        writer.IsLastSibling = true;
        // Clearing one flag while the other fields are at their maximum shows that a write leaves
        // its neighbours alone.
        writer.IsEndOfWord = false;
        Assert.Equal(255u, writer.SymbolId);
        Assert.Equal((1u << 22) - 1, writer.FirstChild);
        Assert.False(writer.IsEndOfWord);
        Assert.True(writer.IsLastSibling);
        Assert.Equal("Too many symbols.", Assert.Throws<InvalidOperationException>(() => writer.SymbolId = 256).Message);
        Assert.Equal("Too many nodes.", Assert.Throws<InvalidOperationException>(() => writer.FirstChild = 1u << 22).Message);
        Assert.Throws<IndexOutOfRangeException>(() => writer.MoveToNode(2));
    }

    // Distinct printable characters, skipping the comma (it separates a list's entries) and surrogates.
    private static IEnumerable<char> Symbols(int count) =>
        Enumerable.Range(0x21, 2 * count).Select(i => (char)(i < 0x7F ? i : i + 0x100))
            .Where(c => c != ',' && !char.IsWhiteSpace(c)).Take(count);
}
