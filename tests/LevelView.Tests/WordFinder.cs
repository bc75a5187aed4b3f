using System.Collections.Generic;
using System.Text;

/// <summary>One letter the scripted player can lay: where it lies and what it is.</summary>
public readonly record struct LooseTile(TileLocation Location, int Index, char Letter);

/// <summary>A word the scripted player means to build on one stem.</summary>
public sealed class WordPlan
{
    public int StemIndex;
    public string Word;
    public List<LooseTile> Tiles = new List<LooseTile>();
    public int Score;
}

/// <summary>
/// Finds the best word the board allows, asking the dictionary the way the rules do
/// (a Q tile is spelled QU for the dictionary, one letter everywhere else).
/// </summary>
public static class WordFinder
{
    public static string DictionaryForm(string tiles) => tiles.Replace("Q", "QU");

    /// <summary>The highest-scoring word over every stem, or null when no stem can be finished.</summary>
    public static WordPlan FindBest(IReadOnlyList<string> stems, IReadOnlyList<LooseTile> tiles, int maxWordLength,
        System.Func<int, string, int> score)
    {
        WordPlan best = null;
        for (int s = 0; s < stems.Count; s++)
        {
            var used = new List<LooseTile>();
            var taken = new bool[tiles.Count];
            Search(s, stems[s], tiles, taken, used, maxWordLength, score, ref best);
        }
        return best;
    }

    private static void Search(int stem, string word, IReadOnlyList<LooseTile> tiles, bool[] taken, List<LooseTile> used,
        int maxWordLength, System.Func<int, string, int> score, ref WordPlan best)
    {
        if (word.Length >= maxWordLength) return;
        var triedLetters = new HashSet<char>();
        for (int i = 0; i < tiles.Count; i++)
        {
            if (taken[i] || !triedLetters.Add(tiles[i].Letter)) continue;
            string next = word + tiles[i].Letter;
            var validity = DAWGSearch.DAWGPrefixSearch(DictionaryForm(next), maxWordLength);
            if (validity == StemValidity.INVALID_WORD) continue;
            taken[i] = true;
            used.Add(tiles[i]);
            if (validity == StemValidity.VALID_WORD || validity == StemValidity.TERMINAL_WORD)
            {
                int points = score(stem, next);
                if (best == null || points > best.Score)
                    best = new WordPlan { StemIndex = stem, Word = next, Tiles = new List<LooseTile>(used), Score = points };
            }
            if (validity != StemValidity.TERMINAL_WORD)
                Search(stem, next, tiles, taken, used, maxWordLength, score, ref best);
            used.RemoveAt(used.Count - 1);
            taken[i] = false;
        }
    }

    public static string Describe(WordPlan plan)
    {
        var sb = new StringBuilder();
        sb.Append(plan.Word).Append(" on stem ").Append(plan.StemIndex).Append(" (").Append(plan.Score).Append(')');
        return sb.ToString();
    }
}
