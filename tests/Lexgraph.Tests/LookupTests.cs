/*
 * Tests lookups on the graph itself: following a word, listing the words under a prefix, and
 * moving a cursor through sibling lists. Small graphs give exact expected answers, and the
 * committed dictionary checks the same behaviour at scale. One test runs the same nodes through
 * three lookup routes and requires equal answers, taking the direct route as the baseline.
 * OtherState exists for that test, wrapping the packed store in a different type.
 */
using lexgraph;

namespace Lexgraph.Tests;

public class LookupTests
{
    private static readonly Dawg Small = Dawg.Create(new[] { "a", "at", "ate", "cat", "cats", "catsup", "dog", "ox" });

    /// <summary>
    /// A null noChildren means the flag is not checked for that case.
    /// </summary>
    [Theory]
    [InlineData("cat", true, true, false)]
    [InlineData("cats", true, true, false)]
    [InlineData("catsup", true, true, true)]
    [InlineData("ca", true, false, false)]
    [InlineData("catx", false, false, null)]
    [InlineData("cow", false, false, null)]
    [InlineData("", false, false, null)]
    [InlineData("c@t", false, false, true)]
    [InlineData("Cat", false, false, true)]
    public void ContainsPrefixFollowsTheGraph(string word, bool found, bool endOfWord, bool? noChildren)
    {
        Assert.Equal(found, Small.ContainsPrefix(word, out bool eow, out bool none));
        Assert.Equal(endOfWord, eow);
        if (noChildren.HasValue) Assert.Equal(noChildren.Value, none);
        // Contains must agree with the two flags together: ca is found but ends no word, so it is
        // not contained.
        Assert.Equal(found && endOfWord, Small.Contains(word));
    }

    [Theory]
    [InlineData("cat", new[] { "cat", "cats", "catsup" })]
    [InlineData("ca", new[] { "cat", "cats", "catsup" })]
    [InlineData("a", new[] { "a", "at", "ate" })]
    [InlineData("ox", new[] { "ox" })]
    [InlineData("cow", new string[0])]
    [InlineData("c!", new string[0])]
    [InlineData("", new string[0])]
    public void WithPrefixListsTheContinuationsInOrder(string prefix, string[] expected)
    {
        Assert.Equal(expected, Small.WithPrefix(prefix).ToArray());
    }

    [Fact]
    public void PrefixEnumerationAgreesWithFilteringTheCommittedList()
    {
        Dawg dawg = Dawg.Read(TestFiles.DawgFile);
        foreach (string prefix in new[] { "qu", "zy", "inter", "x", "tavl" })
        {
            // The expected words are sorted by ordinal value because the listing follows symbol
            // order, and a culture-aware sort could place letters differently.
            string[] expected = TestFiles.Words.Where(w => w.StartsWith(prefix, StringComparison.Ordinal))
                .OrderBy(w => w, StringComparer.Ordinal).ToArray();
            Assert.Equal(expected, dawg.WithPrefix(prefix).ToArray());
        }
    }

    /// <summary>A store that is not the packed one, so lookups go through its cursor.</summary>
    private sealed class OtherState : IDawgState
    {
        /// <summary>
        /// Every member forwards to this store, so only the wrapper's type differs and a mismatch
        /// points to the lookup route, not to the data.
        /// </summary>
        private readonly UIntDawgState _inner;
        public OtherState(uint[] nodes) => _inner = new UIntDawgState(nodes);
        public int Length => _inner.Length;
        public IDawgReader GetReader() => _inner.GetReader();
        public void Write(BinaryWriter writer) => _inner.Write(writer);
        public void Read(BinaryReader reader) => _inner.Read(reader);
    }

    [Fact]
    public void TheDirectLookupTheScanAndTheCursorAnswerAlike()
    {
        Dawg direct = Dawg.Read(TestFiles.DawgFile);
        uint[] nodes = TestFiles.GraphOf(direct);
        char[] symbols = direct.Symbols.ToArray();
        // Unused extra symbols keep every id but leave too many symbols for the direct lookup: it scans.
        char[] padded = symbols.Concat("0123456789!?#$%&").ToArray();
        // The first entry is the baseline, the second has padded symbols, and the third has the
        // wrapped store. All share the node words of direct, so symbol ids and child indexes mean
        // the same in each.
        var lookups = new[] { direct, new Dawg(new UIntDawgState(nodes), padded), new Dawg(new OtherState(nodes), symbols) };

        var rng = new Random(99);
        // Each word is tried as it stands, in upper case, and cut to half its length plus one, to
        // cover whole words, lowering and prefixes.
        var stems = TestFiles.Words.SelectMany(w => new[] { w, w.ToUpperInvariant(), w[..(w.Length / 2 + 1)] }).ToList();
        // The last character is the Kelvin sign, whose Unicode lower case is an ordinary k, so
        // lowering can turn a character outside the symbols into one inside them.
        const string letters = "abcdefghijklmnopqrstuvwxyzAEIOUSTé\u212A";
        // Lengths run from 0 to 11, so empty stems are covered too.
        for (int i = 0; i < 30_000; i++)
            stems.Add(new string(Enumerable.Range(0, rng.Next(0, 12)).Select(_ => letters[rng.Next(letters.Length)]).ToArray()));

        foreach (string stem in stems)
        {
            foreach (int maxLength in new[] { 4, 9 })
            {
                StemValidity answer = direct.Classify(stem, maxLength);
                if (lookups.Skip(1).Any(other => other.Classify(stem, maxLength) != answer))
                    Assert.Fail($"\"{stem}\" at {maxLength} classified differently between lookups");
            }
            foreach (bool lower in new[] { false, true })
            {
                bool found = direct.Follow(stem, lower, out bool eow, out bool none);
                foreach (Dawg other in lookups.Skip(1))
                {
                    bool otherFound = other.Follow(stem, lower, out bool otherEow, out bool otherNone);
                    // The no-children flag is compared only for stems that were found, while the
                    // end-of-word flag must agree even on a miss.
                    if (otherFound != found || otherEow != eow || (found && otherNone != none))
                        Assert.Fail($"\"{stem}\" (lowering {lower}) differs between lookups");
                }
            }
        }
    }

    [Fact]
    public void CursorStopsAtTheEndsOfItsLists()
    {
        // Two root children, a and b; b is the last node of the array.
        Dawg dawg = Dawg.Create(new[] { "ab", "b" });
        // The graph has three nodes: the root at 0, a at 1 and b at 2. The child list of a holds
        // just b, which is already the tail of the root list, so node 2 serves both.
        var state = new UIntDawgState(TestFiles.GraphOf(dawg));
        IDawgReader cursor = state.GetReader();
        Assert.Equal(1u, cursor.Current);
        Assert.True(cursor.MoveNextSibling());
        Assert.Equal(2u, cursor.Current);
        // A refused move returns false and leaves the cursor where it was, as the check of Current
        // after both refusals shows.
        Assert.False(cursor.MoveNextSibling());
        Assert.False(cursor.MoveToFirstChild());
        Assert.Equal(2u, cursor.Current);
        cursor.MoveToNode(1);
        Assert.True(cursor.MoveToFirstChild());
        Assert.Equal(2u, cursor.Current); // a's only child is the tail of the root list
        // Valid indexes are 0 to 2, so 3 is the first one past the array.
        Assert.Throws<IndexOutOfRangeException>(() => cursor.MoveToNode(3));
    }
}
