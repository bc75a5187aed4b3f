/*
 * Builds each word list twice, once with Dawg.Create and once with TrieDawgBuilder, and compares
 * the serialised bytes, so node numbering and order must match as well as the set of words. The
 * lists come from seeded random generation, slices and reversals of the committed dictionary, and
 * small hand-picked cases. Reference makes the expected bytes, and both sides pass through
 * TestFiles.ToBytes.
 */
using lexgraph;

namespace Lexgraph.Tests;

/// <summary>
/// The incremental builder must write the very file the trie-and-hash builder wrote, whatever the list:
/// shared tails, words that begin other words, odd alphabets, unsorted input and repeats.
/// </summary>
public class BuilderMatchesTrieBuilderTests
{
    /// <summary>
    /// Takes a new builder for each list, because adding and building leave edges, hashes and node
    /// numbers in its fields.
    /// </summary>
    private static byte[] Reference(IEnumerable<string> words)
    {
        var builder = new TrieDawgBuilder(new UIntDawgStateProvider());
        builder.AddWords(words);
        return TestFiles.ToBytes(builder.Build());
    }

    /// <summary>
    /// The same seed gives the same list, so a failing case can be rerun. Lengths run from 1 to
    /// maxLength, as Next excludes its upper bound. Words may repeat, and an alphabet with a space
    /// can yield a blank entry.
    /// </summary>
    private static string[] RandomList(int seed, int count, string alphabet, int maxLength)
    {
        var rng = new Random(seed);
        var words = new string[count];
        for (int i = 0; i < count; i++)
        {
            var chars = new char[rng.Next(1, maxLength + 1)];
            for (int j = 0; j < chars.Length; j++) chars[j] = alphabet[rng.Next(alphabet.Length)];
            words[i] = new string(chars);
        }
        return words;
    }

    [Theory]
    [InlineData(1, 40, "ab", 6)]
    [InlineData(2, 300, "abc", 8)]
    [InlineData(3, 2000, "abcdefghijklmnopqrstuvwxyz", 9)]
    [InlineData(4, 5000, "aeinrst", 12)]
    [InlineData(5, 800, "xyz éü-", 5)]
    [InlineData(6, 1, "q", 20)]
    public void RandomListsGiveTheSameFile(int seed, int count, string alphabet, int maxLength)
    {
        string[] words = RandomList(seed, count, alphabet, maxLength);
        Assert.Equal(Reference(words), TestFiles.ToBytes(Dawg.Create(words)));
    }

    [Fact]
    public void SlicesOfTheCommittedListGiveTheSameFile()
    {
        string[] words = TestFiles.Words;
        foreach (int step in new[] { 2, 7, 31 })
        {
            // A step of 7 keeps indexes 1, 8, 15 and so on, which thins the list while keeping its
            // order.
            string[] slice = words.Where((_, i) => i % step == 1).ToArray();
            Assert.Equal(Reference(slice), TestFiles.ToBytes(Dawg.Create(slice)));
        }
        // Suffixes shared across the whole list: the reversed words.
        string[] reversed = words.Take(20000).Select(w => new string(w.Reverse().ToArray())).ToArray();
        Assert.Equal(Reference(reversed), TestFiles.ToBytes(Dawg.Create(reversed)));
    }

    [Theory]
    [InlineData("ab,b")]
    [InlineData("a")]
    [InlineData("a,aa,aaa,aaaa")]
    [InlineData("b,ab,cb,abc,bc,c")]
    [InlineData("tile,tiles,tilt,rack,a, ,,tile")]
    [InlineData("cats,dogs,cat,dog,bats,bat,rats,rat")]
    public void SmallListsGiveTheSameFile(string list)
    {
        string[] words = list.Split(',');
        Assert.Equal(Reference(words), TestFiles.ToBytes(Dawg.Create(words)));
    }

    [Fact]
    public void AnEmptyListGivesTheRootAlone()
    {
        // Both entries are blank and add no node, so only node 0, the root, is left to count.
        string[] words = { "", " " };
        byte[] built = TestFiles.ToBytes(Dawg.Create(words));
        Assert.Equal(Reference(words), built);
        Assert.Equal(1, Dawg.Create(words).NodeCount);
    }
}
