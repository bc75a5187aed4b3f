using System.Collections.Generic;

/// <summary>
/// The painted pictures of the menu's other pages (the book covers, and every picture the pages
/// were built with): read on workers once the menu is up and uploaded in the frames' spare time,
/// so the first visit of a page finds them ready instead of decoding them all in its first frame.
/// Headless, where nothing is drawn, it reads nothing.
/// </summary>
public sealed class MenuPagePictures : Component
{
    /// <summary>What to look through for pictures: the menu's root.</summary>
    public GameObject Root;

    /// <summary>The pictures started, by name (tests and benches).</summary>
    public readonly List<string> Started = new List<string>();

    protected override void OnStart()
    {
        if (!WindowHost.IsOpen) return;
        foreach (var name in Names()) Prefetch(name);
    }

    /// <summary>The covers of the books the grid shows open, then the painted pictures already placed anywhere in the menu.</summary>
    public List<string> Names()
    {
        var names = new List<string>();
        var data = Persistent.Data;
        if (data?.CollectionsData?.Collections != null)
            foreach (var c in data.CollectionsData.Collections)
                if (data.TravelData.CurrentRegion >= c.UnlockRegion && !string.IsNullOrEmpty(c.CollectionBookCoverImage)
                    && MenuArt.Painted(c.CollectionBookCoverImage) != null)
                    names.Add(c.CollectionBookCoverImage);
        if (Root != null)
            foreach (var image in Root.GetComponentsInChildren<Image>(true))
                if (image.Sprite != null && ArtLibrary.Shelf.Holds(image.Sprite) && !names.Contains(image.Sprite.Name))
                    names.Add(image.Sprite.Name);
        return names;
    }

    void Prefetch(string name)
    {
        Started.Add(name);
        ArtLibrary.Prefetch(name);
    }
}
