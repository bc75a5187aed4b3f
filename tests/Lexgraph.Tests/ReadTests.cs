/*
 * Checks how Dawg.Read and the Dawg constructor treat malformed input, and which exception type
 * each kind of damage raises. Most cases start from the bytes of a small valid graph, then patch,
 * cut or extend them. The rest write the file bytes or node words by hand to reach graphs too
 * small to walk.
 */
using lexgraph;

namespace Lexgraph.Tests;

public class ReadTests
{
    private static byte[] Valid() => TestFiles.ToBytes(Dawg.Create(new[] { "cat", "cats", "dog" }));

    /// <summary>
    /// Each call serialises a new graph, so a patch can change the bytes in place without affecting
    /// other cases.
    /// </summary>
    private static byte[] Patched(Action<byte[]> patch)
    {
        byte[] bytes = Valid();
        patch(bytes);
        return bytes;
    }

    public static TheoryData<string, byte[]> InvalidFiles()
    {
        byte[] valid = Valid();
        // The root offset adds the opening number (4 bytes), symbol count (2), symbols and node
        // count (4). Seven one-byte symbols put node 0 at 6 + 7 + 4 = 17, where the patch writes
        // 8.
        return new TheoryData<string, byte[]>
        {
            { "opening number", Patched(b => b[0] = 41) },
            { "closing number", Patched(b => b[^4] = 43) },
            // Node 0 holds the symbol count; the file's count says one more.
            { "root symbol field", Patched(b => b[6 + b[4] + 4] = (byte)(b[4] + 1)) },
        };
    }

    [Theory]
    [MemberData(nameof(InvalidFiles))]
    public void BadNumbersAreInvalidFiles(string what, byte[] bytes)
    {
        var e = Assert.Throws<FormatException>(() => Dawg.Read(new MemoryStream(bytes)));
        Assert.True(e.Message == "Invalid DAWG file.", what);
    }

    [Fact]
    public void TrailingBytesAfterTheClosingNumberAreIgnored()
    {
        byte[] bytes = Valid().Concat(new byte[] { 1, 2, 3, 4, 5 }).ToArray();
        Dawg dawg = Dawg.Read(new MemoryStream(bytes));
        Assert.Equal(new[] { "cat", "cats", "dog" }, dawg.ToArray());
    }

    [Fact]
    public void AShortFileIsAnEndOfStreamError()
    {
        byte[] valid = Valid();
        // The cuts fall inside the opening number, the symbol count, the symbols, the last node
        // and the closing number.
        foreach (int length in new[] { 0, 3, 5, 8, 12, valid.Length - 5, valid.Length - 1 })
        {
            Assert.Throws<EndOfStreamException>(() => Dawg.Read(new MemoryStream(valid[..length])));
        }
    }

    [Fact]
    public void AGraphOfZeroNodesIsAnIndexError()
    {
        // Both 42s are in place and the symbol and node counts are zero, so the failure comes from
        // the absent root node.
        byte[] bytes = { 42, 0, 0, 0, 0, 0, 0, 0, 0, 0, 42, 0, 0, 0 };
        Assert.Throws<IndexOutOfRangeException>(() => Dawg.Read(new MemoryStream(bytes)));
    }

    [Fact]
    public void ARootOnlyGraphFailsEveryLookupWithAnIndexError()
    {
        // The low byte gives a symbol count of 1, matching the one symbol. Lookups begin at node
        // 1, which this one-node array does not have.
        var dawg = new Dawg(new UIntDawgState(new uint[] { 0x80000001 }), new[] { 'a' });
        Assert.Throws<IndexOutOfRangeException>(() => dawg.Contains("a"));
        Assert.Throws<IndexOutOfRangeException>(() => dawg.ToArray());
    }

    [Fact]
    public void ARepeatedSymbolIsRefused()
    {
        // The constructor itself must throw, before any lookup could meet one letter with two ids.
        Assert.Throws<ArgumentException>(() => new Dawg(new UIntDawgState(new uint[2]), new[] { 'a', 'a' }));
    }
}
