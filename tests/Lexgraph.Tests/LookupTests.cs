using lexgraph;

namespace Lexgraph.Tests;

public class LookupTests
{
    private static readonly Dawg Small = Dawg.Create(new[] { "a", "at", "ate", "cat", "cats", "catsup", "dog", "ox" });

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
            string[] expected = TestFiles.Words.Where(w => w.StartsWith(prefix, StringComparison.Ordinal))
                .OrderBy(w => w, StringComparer.Ordinal).ToArray();
            Assert.Equal(expected, dawg.WithPrefix(prefix).ToArray());
        }
    }

    [Fact]
    public void CursorStopsAtTheEndsOfItsLists()
    {
        // Two root children, a and b; b is the last node of the array.
        Dawg dawg = Dawg.Create(new[] { "ab", "b" });
        var state = new UIntDawgState(GraphOf(dawg));
        IDawgReader cursor = state.GetReader();
        Assert.Equal(1u, cursor.Current);
        Assert.True(cursor.MoveNextSibling());
        Assert.Equal(2u, cursor.Current);
        Assert.False(cursor.MoveNextSibling());
        Assert.False(cursor.MoveToFirstChild());
        Assert.Equal(2u, cursor.Current);
        cursor.MoveToNode(1);
        Assert.True(cursor.MoveToFirstChild());
        Assert.Equal(2u, cursor.Current); // a's only child is the tail of the root list
        Assert.Throws<IndexOutOfRangeException>(() => cursor.MoveToNode(3));
    }

    private static uint[] GraphOf(Dawg dawg)
    {
        var reader = new BinaryReader(new MemoryStream(TestFiles.ToBytes(dawg)));
        reader.ReadInt32();
        reader.ReadChars(reader.ReadUInt16());
        var state = new UIntDawgState();
        state.Read(reader);
        var words = new uint[state.Length];
        IDawgReader r = state.GetReader();
        for (uint i = 0; i < words.Length; i++)
        {
            r.MoveToNode(i);
            words[i] = r.SymbolId | (r.FirstChild << 8) | (r.IsEndOfWord ? 0x40000000u : 0) | (r.IsLastSibling ? 0x80000000u : 0);
        }
        return words;
    }
}
