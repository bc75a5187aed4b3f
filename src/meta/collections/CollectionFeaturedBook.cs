using System.Collections.Generic;

/// <summary>The pinned collection on top of the grid: its book and its first words still to collect.</summary>
public sealed class CollectionFeaturedBook : Component
{
    public CollectionBook Book;
    public List<CollectionWord> PreviewWords = new List<CollectionWord>();
    public GameObject ViewButton;
    public GameObject ClaimButton;

    public bool Shown => GameObject.ActiveSelf;

    /// <summary>Shows the pinned collection with its first words to collect; hidden for none or a completed one.</summary>
    public void Initialize(Collection collection)
    {
        if (collection == null || collection.Completed)
        {
            GameObject.SetActive(false);
            return;
        }
        GameObject.SetActive(true);
        Book?.InitializeBook(collection);
        var open = new List<int>();
        for (int i = 0; i < collection.CollectionWords.Count && open.Count < PreviewWords.Count; i++)
            if (collection.CollectionStates.list[i] != CollectionWordState.COLLECTED) open.Add(i);
        for (int i = 0; i < PreviewWords.Count; i++)
        {
            bool shown = i < open.Count;
            PreviewWords[i].GameObject.SetActive(shown);
            if (shown) PreviewWords[i].InitializeWord(collection, open[i], CollectionWordState.NOT_SPELLED);
        }
        ClaimButton?.SetActive(collection.HasPendingWords);
        ViewButton?.SetActive(!collection.HasPendingWords);
    }
}
