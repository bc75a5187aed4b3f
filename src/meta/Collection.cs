using System.Collections.Generic;
using System.Globalization;
using System.Linq;
using System.Numerics;

/// <summary>One word collection (a book): its words and, live, the state of each word.</summary>
public class Collection
{
    /// <summary>Authoring input: the words separated by commas.</summary>
    public string WordsInput = "";
    public string CollectionName = "";
    public string CollectionBookCoverImage = "";
    /// <summary>Red, green, blue, alpha in 0..1.</summary>
    public Vector4 CollectionBookAccentColor = new Vector4(132f / 255f, 132f / 255f, 132f / 255f, 1f);
    public List<string> CollectionWords = new List<string>();
    public CollectionStatesList<CollectionWordState> CollectionStates = new CollectionStatesList<CollectionWordState>();
    public bool HasPendingWords = false;
    public bool Completed = false;
    /// <summary>Region index from which words are spelled into this collection.</summary>
    public int UnlockRegion = 0;

    /// <summary>Authoring step: the typed words, checked by the dictionary, ordered by length then alphabet.</summary>
    public void BakeWordsToList()
    {
        WordsInput = (WordsInput ?? "").Replace(" ", "");
        var pieces = WordsInput.Split(',');
        CollectionWords = new List<string>();
        CollectionStates = new CollectionStatesList<CollectionWordState>();
        var comparer = StringComparer.Create(CultureInfo.CurrentCulture, false);
        foreach (var piece in pieces.OrderBy(p => p.Length).ThenBy(p => p, comparer))
        {
            var answer = DAWGSearch.DAWGPrefixSearch(piece, 9);
            if (answer != StemValidity.VALID_WORD && answer != StemValidity.TERMINAL_WORD) continue;
            CollectionWords.Add(piece);
            CollectionStates.list.Add(CollectionWordState.NOT_SPELLED);
        }
    }

    /// <summary>NOT_SPELLED to SPELLED; saves the collections and answers true when it changed.</summary>
    public bool SpellWord(int index)
    {
        if (index < 0 || index >= CollectionStates.list.Count) return false;
        if (CollectionStates.list[index] != CollectionWordState.NOT_SPELLED) return false;
        CollectionStates.list[index] = CollectionWordState.SPELLED;
        HasPendingWords = true;
        Completed = false;
        Persistent.Data?.CollectionsData?.Save();
        return true;
    }

    /// <summary>The same for the word's first exact occurrence.</summary>
    public bool SpellWord(string word) => SpellWord(CollectionWords.IndexOf(word));

    /// <summary>SPELLED to COLLECTED; the gems are paid by the caller.</summary>
    public void CollectWord(int index)
    {
        if (index < 0 || index >= CollectionStates.list.Count) return;
        if (CollectionStates.list[index] != CollectionWordState.SPELLED) return;
        CollectionStates.list[index] = CollectionWordState.COLLECTED;
        RefreshFlags();
        Persistent.Data?.CollectionsData?.Save();
    }

    /// <summary>Recomputes the pending and completed flags from the states.</summary>
    public void RefreshFlags()
    {
        bool pending = false, all = true;
        foreach (var s in CollectionStates.list)
        {
            if (s == CollectionWordState.SPELLED) pending = true;
            if (s != CollectionWordState.COLLECTED) all = false;
        }
        HasPendingWords = pending;
        Completed = all;
    }
}
