using lexgraph;
using BenchmarkDotNet.Attributes;

namespace Tavlora.Bench.Dictionary;

/// <summary>
/// Stem lookups as the board asks them: 2 to 9 letters, two thirds prefixes or words of the list, one third
/// non-words. The baseline answers the same question with a set of words and a set of proper prefixes.
/// </summary>
[MemoryDiagnoser]
public class DictionaryLookupBenchmarks
{
    private const int StemCount = 4096;
    private const int MaxLength = 9;

    /// <summary>lower: stems already in lower case; upper: as the level state spells them.</summary>
    [Params("lower", "upper")]
    public string Case;

    private string[] _stems;
    private HashSet<string> _words;
    private HashSet<string> _prefixes;

    [GlobalSetup]
    public void Setup()
    {
        DAWGSearch.Load(DictionaryAssets.DawgFile);
        string[] list = File.ReadAllText(DictionaryAssets.WordListFile).Split(',');
        _words = new HashSet<string>(list, StringComparer.Ordinal);
        _prefixes = new HashSet<string>(StringComparer.Ordinal);
        foreach (string w in list)
            for (int n = 1; n < w.Length; n++) _prefixes.Add(w.Substring(0, n));

        var rng = new Random(12345);
        string[] candidates = list.Where(w => w.Length >= 2).ToArray();
        const string letters = "eeeeaaaiiooonnrrssttlcdumphgbyfwkvxzjq";
        _stems = new string[StemCount];
        for (int i = 0; i < StemCount; i++)
        {
            int length = rng.Next(2, MaxLength + 1);
            string stem;
            if (i % 3 != 2)
            {
                string w;
                do w = candidates[rng.Next(candidates.Length)]; while (w.Length < length);
                stem = w.Substring(0, length);
            }
            else
            {
                do stem = new string(Enumerable.Range(0, length).Select(_ => letters[rng.Next(letters.Length)]).ToArray());
                while (_words.Contains(stem) || _prefixes.Contains(stem));
            }
            // A fresh copy, as the board builds a new text for each query (a whole word would otherwise be the
            // list's own string, far from the others in memory).
            _stems[i] = Case == "upper" ? stem.ToUpperInvariant() : new string(stem.AsSpan());
        }
    }

    [Benchmark(Baseline = true, OperationsPerInvoke = StemCount)]
    public int HashSetClassifier()
    {
        int sum = 0;
        foreach (string stem in _stems) sum += (int)Classify(stem, MaxLength);
        return sum;
    }

    [Benchmark(OperationsPerInvoke = StemCount)]
    public int DAWGPrefixSearch()
    {
        int sum = 0;
        foreach (string stem in _stems) sum += (int)DAWGSearch.DAWGPrefixSearch(stem, MaxLength);
        return sum;
    }

    private StemValidity Classify(string stem, int maxLength)
    {
        string s = stem.ToLowerInvariant();
        if (_words.Contains(s))
        {
            if (s.Length == 1) return StemValidity.PREFIX;
            return _prefixes.Contains(s) ? StemValidity.VALID_WORD : StemValidity.TERMINAL_WORD;
        }
        return _prefixes.Contains(s) && s.Length < maxLength ? StemValidity.PREFIX : StemValidity.INVALID_WORD;
    }
}

/// <summary>Reading the committed dictionary file, and the whole create command over the committed list.</summary>
[MemoryDiagnoser]
public class DictionaryFileBenchmarks
{
    private string[] _words;
    private string _wordListText;
    private string _scratch;

    [GlobalSetup]
    public void Setup()
    {
        _wordListText = File.ReadAllText(DictionaryAssets.WordListFile);
        _words = _wordListText.Split(',');
        _scratch = Path.Combine(Path.GetTempPath(), "tavlora-bench-" + Environment.ProcessId + ".dawg");
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        if (File.Exists(_scratch)) File.Delete(_scratch);
    }

    [Benchmark]
    public int LoadDictionaryFile()
    {
        DAWGSearch.Load(DictionaryAssets.DawgFile);
        return DAWGSearch.Dictionary.NodeCount;
    }

    /// <summary>The whole "Create DAWG" command: split, build, verify, write.</summary>
    [Benchmark]
    public long CreateDawgCommand() => DAWGTool.CreateDawg(_wordListText, _scratch);
}

/// <summary>
/// Building the graph from the committed list, against its floor: one pass over the sorted list finding where
/// each word leaves the one before, which is the least any builder that reads the list must do.
/// </summary>
[MemoryDiagnoser]
public class DictionaryBuildBenchmarks
{
    private string[] _words;

    [GlobalSetup]
    public void Setup() => _words = File.ReadAllText(DictionaryAssets.WordListFile).Split(',');

    /// <summary>The trie's node count, from common prefixes alone.</summary>
    [Benchmark(Baseline = true)]
    public int ScanList()
    {
        int nodes = 0;
        string previous = "";
        foreach (string word in _words)
        {
            int common = word.AsSpan().CommonPrefixLength(previous);
            nodes += word.Length - common;
            previous = word;
        }
        return nodes;
    }

    [Benchmark]
    public int BuildFromList() => Dawg.Create(_words).NodeCount;
}
