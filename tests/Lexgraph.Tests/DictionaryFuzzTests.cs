using lexgraph;

namespace Lexgraph.Tests;

/// <summary>
/// The real dictionary file, damaged from a fixed seed: each copy either fails its load with a
/// format or end-of-stream error, or loads into a graph every query can walk without an error.
/// </summary>
public class DictionaryFuzzTests
{
    [Fact]
    public void A_damaged_dictionary_fails_its_load_or_answers_every_query()
    {
        var original = File.ReadAllBytes(TestFiles.DawgFile);
        var random = new Random(Mutator.Seed);
        var probes = new List<string>();
        for (int i = 0; i < 200; i++) probes.Add(TestFiles.Words[random.Next(TestFiles.Words.Length)]);
        probes.AddRange(new[] { "", "a", "zzzzzzzzz", "é", "Q", "qu", new string('e', 40) });

        int cases = Mutator.Cases(300), loaded = 0;
        for (int c = 0; c < cases; c++)
        {
            var bytes = Mutator.MutateBytes(original, random, out var kind);
            Dawg dawg;
            try { dawg = Dawg.Read(new MemoryStream(bytes)); }
            catch (Exception e) when (e is FormatException || e is EndOfStreamException)
            {
                continue; // refused at load, as a damaged file must be
            }
            catch (Exception e)
            {
                throw new Xunit.Sdk.XunitException($"case {c} ({kind}): the load failed with {e.GetType().Name}: {e.Message}");
            }
            loaded++;
            try
            {
                foreach (var word in probes)
                {
                    dawg.ContainsPrefix(word, out _, out _);
                    dawg.Contains(word);
                    foreach (var _ in dawg.WithPrefix(word.Length > 2 ? word.Substring(0, 2) : word).Take(20)) { }
                }
                foreach (var _ in dawg.Take(200)) { }
            }
            catch (Exception e)
            {
                throw new Xunit.Sdk.XunitException($"case {c} ({kind}): a query on the loaded graph threw {e.GetType().Name}: {e.Message}");
            }
        }
        Assert.True(loaded > 0, "no damaged copy loaded at all: the fuzz tests nothing past the header");
    }

    [Theory]
    [InlineData(5, 0x00003F00u)]   // a child index far past the graph
    [InlineData(7, 0x000000FEu)]   // a letter outside the symbol table
    public void A_node_out_of_range_fails_the_load_with_a_format_error(int node, uint orMask)
    {
        var bytes = File.ReadAllBytes(TestFiles.DawgFile);
        int symbols = BitConverter.ToUInt16(bytes, 4);
        int at = 10 + symbols + 4 * node;
        uint word = BitConverter.ToUInt32(bytes, at) | (orMask == 0x00003F00u ? 0x3FFFFF00u : orMask);
        BitConverter.GetBytes(word).CopyTo(bytes, at);
        var e = Assert.Throws<FormatException>(() => Dawg.Read(new MemoryStream(bytes)));
        Assert.StartsWith("Invalid DAWG file", e.Message);
    }

    [Fact]
    public void A_child_that_leads_back_up_fails_the_load()
    {
        var bytes = File.ReadAllBytes(TestFiles.DawgFile);
        int symbols = BitConverter.ToUInt16(bytes, 4);
        // Node 1's first child made node 1 itself: the walk would never end.
        int at = 10 + symbols + 4;
        uint word = BitConverter.ToUInt32(bytes, at);
        word = (word & ~0x3FFFFF00u) | (1u << 8);
        BitConverter.GetBytes(word).CopyTo(bytes, at);
        Assert.Throws<FormatException>(() => Dawg.Read(new MemoryStream(bytes)));
    }
}
