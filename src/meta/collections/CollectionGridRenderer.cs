using System.Collections;
using System.Collections.Generic;

/// <summary>
/// The books tab: every collection as a book in a grid (locked books show their unlock region),
/// the pinned collection featured on top, and the badges. A book tap opens its page; a collect tap
/// refreshes the badges, bursts the gems, gives the completion bonus and redraws the footer.
/// </summary>
public sealed class CollectionGridRenderer : Component
{
    public ScrollView ScrollRect;
    public CollectionFeaturedBook BookmarkedBookDisplay;
    static Dictionary<string, CollectionBook> _gridBooks = new Dictionary<string, CollectionBook>();
    /// <summary>A book was tapped (its collection's name).</summary>
    public static event Action<string> OnCollectionBookTapped;
    /// <summary>A spelled word was collected (its row).</summary>
    public static event Action<RectTransform> OnSpelledWordTapped;
    /// <summary>Makes one book (under the grid) for the builder.</summary>
    public Func<int, CollectionBook> BookTemplate;
    public CollectionPageRenderer CollectionPageRenderer;
    public NotifBadge TabNotifBadge;
    /// <summary>Lays the books and the featured book out again (the featured book comes and goes).</summary>
    public Action Relayout;

    public static IReadOnlyDictionary<string, CollectionBook> GridBooks => _gridBooks;

    /// <summary>Tells the shown grid a book was tapped.</summary>
    public static void RaiseBookTapped(string name) => OnCollectionBookTapped?.Invoke(name);
    /// <summary>Tells the shown grid a spelled word was collected.</summary>
    public static void RaiseSpelledWordTapped(RectTransform row) => OnSpelledWordTapped?.Invoke(row);

    protected override void OnCreated()
    {
        RenderAllCollectionBooks();
        UpdateAllBookNotifBadges(null);
        UpdateAllBookPinStatus();
    }

    /// <summary>Draws the featured book and builds the grid.</summary>
    public void RenderAllCollectionBooks()
    {
        RenderBookmarkedBook();
        _gridBooks = RenderBookGrid(Persistent.Data.CollectionsData.Collections);
        Relayout?.Invoke();
    }

    /// <summary>Refreshes the featured (pinned) book.</summary>
    public void RenderBookmarkedBook()
    {
        var pinned = Persistent.Data.PlayerInfo.PinnedCollection;
        BookmarkedBookDisplay?.Initialize(Persistent.Data.CollectionsData.GetCollection(pinned));
        Relayout?.Invoke();
    }

    Dictionary<string, CollectionBook> RenderBookGrid(List<Collection> collections)
    {
        var books = new Dictionary<string, CollectionBook>();
        if (BookTemplate == null) return books;
        int region = Persistent.Data.TravelData.CurrentRegion;
        for (int i = 0; i < collections.Count; i++)
        {
            var c = collections[i];
            var book = BookTemplate(i);
            books[c.CollectionName] = book;
            if (region < c.UnlockRegion) book.LockBookAndSetUnlockRegion(c.UnlockRegion);
            else book.InitializeBook(c);
        }
        return books;
    }

    /// <summary>Refreshes the featured book, each book's pending badge and the tab badge.</summary>
    public void UpdateAllBookNotifBadges(RectTransform _)
    {
        RenderBookmarkedBook();
        var data = Persistent.Data.CollectionsData;
        foreach (var (name, book) in _gridBooks)
            book.SetNotifStatus(data.GetCollection(name)?.HasPendingWords ?? false);
        TabNotifBadge?.UpdateBadge();
    }

    /// <summary>Refreshes the featured book and each book's pin badge.</summary>
    public void UpdateAllBookPinStatus()
    {
        RenderBookmarkedBook();
        var pinned = Persistent.Data.PlayerInfo.PinnedCollection;
        foreach (var (name, book) in _gridBooks)
            book.SetPinStatus(!string.IsNullOrEmpty(pinned) && pinned == name);
    }

    protected override void OnShown()
    {
        var page = CollectionPageRenderer;
        if (page != null) OnCollectionBookTapped += page.SetupAndOpenCollectionPage;
        OnSpelledWordTapped += UpdateAllBookNotifBadges;
        if (page != null)
        {
            OnSpelledWordTapped += page.WordRewardAnimation;
            OnSpelledWordTapped += page.TryGiveCompleteCollectionReward;
            OnSpelledWordTapped += page.UpdatePageFooter;
            page.CollectionPage?.SetActive(false);
            page.Underneath?.SetActive(true);
        }
        var data = Persistent.Data.CollectionsData;
        var pinned = Persistent.Data.PlayerInfo.PinnedCollection;
        foreach (var c in data.Collections)
            if (_gridBooks.TryGetValue(c.CollectionName, out var book))
            {
                book.SetNotifStatus(c.HasPendingWords);
                book.SetPinStatus(pinned == c.CollectionName);
            }
        StartRoutine(ScrollToTop());
    }

    protected override void OnDisabled()
    {
        var page = CollectionPageRenderer;
        if (page != null) OnCollectionBookTapped -= page.SetupAndOpenCollectionPage;
        OnSpelledWordTapped -= UpdateAllBookNotifBadges;
        if (page != null)
        {
            OnSpelledWordTapped -= page.WordRewardAnimation;
            OnSpelledWordTapped -= page.TryGiveCompleteCollectionReward;
            OnSpelledWordTapped -= page.UpdatePageFooter;
        }
    }

    protected override void OnDestroyed() => OnDisabled();

    IEnumerator ScrollToTop()
    {
        yield return null;
        if (ScrollRect == null) yield break;
        ScrollRect.VerticalNormalizedPosition = 1;
        // The lock holds for the books' closing step only; a later showing scrolls again.
        ScrollRect.Vertical = !(Persistent.TUTORIAL_SEQUENCE == TutorialSequence.COLLECTIONS && Persistent.TUTORIAL_STAGE == 2);
    }

    /// <summary>Forgets the process-wide subscribers and books (tests).</summary>
    public static void ResetForTests()
    {
        OnCollectionBookTapped = null;
        OnSpelledWordTapped = null;
        _gridBooks = new Dictionary<string, CollectionBook>();
    }
}
