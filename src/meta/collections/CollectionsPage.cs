/*
 * Builds the books tab in one pass: a scrolling viewport of books, the pinned book's card, one
 * collection's page, the completion popup and the locked-book notice. Build creates these in
 * dependency order and attaches the CollectionGridRenderer last, because its OnCreated asks
 * BookTemplate for books and calls Relayout. The template and Layout share one list of books
 * through their closures. From then on the grid drives everything: it fills, locks and badges the
 * books, and Layout repositions them whenever the featured card may have come or gone.
 */
using System.Collections.Generic;
using System.Numerics;

/// <summary>Builds the books tab: the grid of books with the featured (pinned) book, and the page of one collection.</summary>
public sealed class CollectionsPage
{
    /// <summary>
    /// Layout centres the columns with (col - 1), which holds for three only; another count needs
    /// that formula changed too.
    /// </summary>
    public const int Columns = 3;
    public static readonly Vector2 BookCell = new Vector2(320, 470);
    public const float FeaturedHeight = 520f;
    public const float RowPitch = 132f;

    public CollectionGridRenderer Grid;
    public CollectionPageRenderer Page;
    public RewardModalPanel CompletePopup;
    public GameObject GridContent;
    public LockedBookNotice LockedNotice;

    static LockedBookNotice BuildLockedNotice(MenuContext ctx)
    {
        var d = MenuDialog.Build(ctx.Popups, "LockedBookNotice", LockedBookNotice.Title, new Vector2(860, 620), closeButton: false);
        var message = MenuKit.Text(MenuKit.Place(d.Card, "Message", new Vector2(0.5f, 0.5f), new Vector2(720, 240), new Vector2(0, 10)),
            "", Theme.BodySize + 4, Theme.Ink);
        // Created before the button, whose click handler is the notice's own CloseModal.
        var notice = d.Root.AddComponent(new LockedBookNotice { _canvasGroup = d.Group, Message = message });
        MenuKit.Button(d.Card, "OkButton", "OK", new Vector2(0.5f, 0f), new Vector2(360, Theme.ButtonHeight), Theme.Accent, notice.CloseModal, new Vector2(0, 100));
        return notice;
    }

    /// <summary>Builds it under the page (or layer) and wires it to the menu.</summary>
    public static CollectionsPage Build(MenuContext ctx, GameObject page)
    {
        var result = new CollectionsPage();
        MenuKit.PageTitle(page, "Word Books", 80);

        var viewport = MenuKit.Inset(page, "Books", 0, 0, 0, 160);
        var content = new GameObject("BooksContent", viewport);
        // The height is provisional: Layout sets the real one on the grid's first Relayout.
        content.Transform.SizeDelta = new Vector2(0, 600);
        var scroll = viewport.AddComponent(new ScrollView { Content = content.Transform });
        result.GridContent = content;

        // Starts with no rewards because the page passes the bonus to OpenModal when the last word
        // is collected.
        result.CompletePopup = RewardPopup.Build(ctx.Popups, "CollectionCompletePopup", new List<Reward>(), ctx.Background);
        result.CompletePopup.TitleText.Text = CollectionPageRenderer.CompleteTitle;
        result.Page = CollectionPageBuilder.Build(page, ctx, result.CompletePopup);

        var featured = BuildFeatured(content, result.Page);
        var grid = new CollectionGridRenderer
        {
            ScrollRect = scroll, BookmarkedBookDisplay = featured, CollectionPageRenderer = result.Page, TabNotifBadge = ctx.CollectionsBadge,
        };
        var books = new List<CollectionBook>();
        result.LockedNotice = BuildLockedNotice(ctx);
        // The grid calls this with rising indexes, so list order is collection order, which Layout
        // relies on. Notice must be set before the book is returned: LockBookAndSetUnlockRegion
        // leaves a locked book tappable only when it has one.
        grid.BookTemplate = i =>
        {
            var book = BuildBook(content, "Book" + i, new Vector2(240, 330));
            book.Notice = result.LockedNotice;
            book.Transform.SizeDelta = BookCell;
            books.Add(book);
            return book;
        };
        // Runs first from RenderBookmarkedBook, while the list is still empty, and again once the
        // grid's books exist.
        grid.Relayout = () => Layout(content, featured, books);
        result.Page.Grid = grid;
        // Only the content is hidden under an open page. The grid sits on the viewport, so it
        // stays enabled; hiding that as well would run its OnDisabled and drop the handlers that
        // answer collect taps on the page.
        result.Page.Underneath = content;
        viewport.AddComponent(grid);
        result.Grid = grid;
        return result;
    }

    // Featured book first (when shown), then the books in rows of three.
    static void Layout(GameObject content, CollectionFeaturedBook featured, List<CollectionBook> books)
    {
        float top = 30;
        if (featured.GameObject.ActiveSelf)
        {
            // Y runs negative downwards and positions are centres: the card lies at -30 - 260 =
            // -290, and the books then start at 580 instead of 30.
            featured.Transform.AnchoredPosition = new Vector2(540, -top - FeaturedHeight / 2);
            top += FeaturedHeight + 30;
        }
        for (int i = 0; i < books.Count; i++)
        {
            int row = i / Columns, col = i % Columns;
            // Column centres fall at 220, 540 and 860. Without the featured card the first row's
            // centre is at -30 - 235 = -265.
            books[i].Transform.AnchoredPosition = new Vector2(540 + (col - 1) * BookCell.X, -top - row * BookCell.Y - BookCell.Y / 2);
        }
        // Rounds up so a part-filled row counts: 7 books give 9 / 3 = 3 rows, and 0 books give 0.
        // Seven books without the featured card make the content 30 + 1410 + 40 = 1480 high.
        int rows = (books.Count + Columns - 1) / Columns;
        content.Transform.SizeDelta = new Vector2(0, top + rows * BookCell.Y + 40);
    }

    static void TopLeftAnchor(GameObject obj)
    {
        obj.Transform.SetAnchors(new Vector2(0, 1), new Vector2(0, 1));
        obj.Transform.Pivot = new Vector2(0.5f, 0.5f);
    }

    /// <summary>A book: cover with binding and strap, its title, a lock look, the pending and pin badges.</summary>
    public static CollectionBook BuildBook(GameObject parent, string name, Vector2 coverSize)
    {
        var obj = new GameObject(name, parent);
        TopLeftAnchor(obj);
        obj.Transform.SizeDelta = coverSize + new Vector2(40, 120);
        // The button's target lies outside both the unlocked and locked looks, so switching
        // between them never removes it.
        var hit = MenuKit.Picture(ScreenKit.Fill("Hit", obj), null, Color.Clear, true);
        var button = obj.AddComponent(new Button { TargetGraphic = hit });

        var unlocked = ScreenKit.Fill("Unlocked", obj);
        var coverObj = MenuKit.Place(unlocked, "Cover", new Vector2(0.5f, 1f), coverSize, new Vector2(0, -coverSize.Y / 2 - 10));
        MenuKit.Picture(MenuKit.Place(coverObj, "Shadow", new Vector2(0.5f, 0.5f), coverSize, new Vector2(6, -10)), Theme.Rounded, Theme.Shadow);
        // These colours last only until InitializeBook applies the accent, darkened to three
        // quarters for the binding.
        var binding = MenuKit.Picture(ScreenKit.Fill("Binding", coverObj), Theme.Rounded, Theme.InkSoft);
        var cover = MenuKit.Picture(MenuKit.Inset(coverObj, "CoverImage", 22, 0, 0, 0), null);
        var strap = MenuKit.Picture(MenuKit.Place(coverObj, "Strap", new Vector2(0.5f, 0.22f), new Vector2(coverSize.X, 28)), null, Theme.Warm);
        var titleObj = MenuKit.Place(unlocked, "Title", new Vector2(0.5f, 0f), new Vector2(coverSize.X + 40, 90), new Vector2(0, 50));
        var title = MenuKit.Text(titleObj, "", Theme.BodySize, Theme.Ink, TextAnchor.MiddleCenter, true);
        var pin = MenuKit.Place(coverObj, "PinBadge", new Vector2(0f, 1f), new Vector2(54, 90), new Vector2(60, -30));
        MenuKit.Picture(pin, Bookmark);
        // Both badges hang under the unlocked cover, so a locked book hides them even when their
        // status is on.
        pin.SetActive(false);
        var notif = MenuKit.Place(coverObj, "NotifBadge", new Vector2(1f, 1f), new Vector2(64, 64), new Vector2(-6, -6));
        MenuKit.Picture(notif, Sprite.Circle(), Theme.Danger);
        MenuKit.Label(notif, "Mark", "!", 44, Theme.White, TextAnchor.MiddleCenter, true);
        notif.SetActive(false);

        var locked = ScreenKit.Fill("Locked", obj);
        var lockedCover = MenuKit.Place(locked, "Cover", new Vector2(0.5f, 1f), coverSize, new Vector2(0, -coverSize.Y / 2 - 10));
        MenuKit.Picture(lockedCover, Theme.Rounded, Theme.Track);
        MenuKit.Picture(MenuKit.Place(lockedCover, "LockIcon", new Vector2(0.5f, 0.58f), new Vector2(110, 110)), MenuArt.Lock);
        // The region's name on a card of its own, readable over any background picture.
        var plate = MenuKit.Place(locked, "RegionPlate", new Vector2(0.5f, 0f), new Vector2(coverSize.X + 30, 76), new Vector2(0, 50));
        MenuKit.Rounded(plate, Theme.Panel, 24);
        // The label needs the plate as its direct parent: LockBook and LockBookAndSetUnlockRegion
        // switch the label's parent on and off. Placed straight under the locked look, it would
        // take that whole look with it.
        var lockText = MenuKit.Label(plate, "RegionLockText", "", Theme.BodySize, Theme.Ink, TextAnchor.MiddleCenter, true);
        locked.SetActive(false);

        return obj.AddComponent(new CollectionBook
        {
            Unlocked = unlocked, Locked = locked, Button = button, CoverImage = cover, Strap = strap, Binding = binding,
            Title = title, RegionLockText = lockText, NotifBadge = notif, PinBadge = pin,
        });
    }

    static CollectionFeaturedBook BuildFeatured(GameObject content, CollectionPageRenderer page)
    {
        var obj = new GameObject("FeaturedBook", content);
        TopLeftAnchor(obj);
        obj.Transform.SizeDelta = new Vector2(1000, FeaturedHeight);
        MenuKit.Card(obj);
        var book = BuildBook(obj, "Book", new Vector2(220, 300));
        // Replaces the top-left anchors from BuildBook with the card's left middle; the 260-wide
        // book then spans x 40 to 300.
        book.Transform.SetAnchors(new Vector2(0, 0.5f), new Vector2(0, 0.5f));
        book.Transform.AnchoredPosition = new Vector2(170, 0);
        var label = MenuKit.Place(obj, "Pinned", new Vector2(0f, 1f), new Vector2(600, 70), new Vector2(640, -60));
        MenuKit.Text(label, "Pinned book", Theme.HeadingSize, Theme.Ink, TextAnchor.MiddleLeft, true);
        var featured = new CollectionFeaturedBook { Book = book };
        // The number of rows is also the limit on previewed words, since Initialize stops
        // searching at PreviewWords.Count.
        for (int i = 0; i < 3; i++)
        {
            var row = CollectionPageBuilder.BuildRow(obj, "Preview" + i, new Vector2(600, 88));
            row.Transform.SetAnchors(new Vector2(0, 1), new Vector2(0, 1));
            // Centres at -150, -248 and -346 leave 10 between the 88-high rows. The last ends at
            // -390, just above the buttons' top at -400, so a fourth row would need a taller card.
            row.Transform.AnchoredPosition = new Vector2(640, -150 - i * 98);
            featured.PreviewWords.Add(row);
        }
        var view = MenuKit.Button(obj, "ViewButton", "View", new Vector2(0f, 0f), new Vector2(280, 100), Theme.Warm, page.OpenPinnedCollection, new Vector2(640, 70));
        // Shares its place with the view button; Initialize shows one or the other by
        // HasPendingWords. It pays nothing itself, only opens the pinned page.
        var claim = MenuKit.Button(obj, "ClaimButton", "Collect!", new Vector2(0f, 0f), new Vector2(280, 100), Theme.Accent, page.OpenPinnedCollection, new Vector2(640, 70));
        featured.ViewButton = view.GameObject;
        featured.ClaimButton = claim.GameObject;
        // Stays hidden until Initialize gets an uncompleted pinned collection; Layout reads this
        // flag to reserve the space.
        obj.SetActive(false);
        return obj.AddComponent(featured);
    }

    /// <summary>The pin ribbon of a pinned book.</summary>
    public static readonly Sprite Bookmark = new Sprite("bookmark", new Vector2(54, 90), (r, rect, c) =>
    {
        var col = Theme.Danger * c;
        // The body fills the top three quarters and two triangles hang from it, tapering towards
        // the outer edges to leave a notch between them. They start at 0.74, so at height 90 they
        // overlap the body by 0.9 and no seam shows.
        r.FillRect(new Rect(rect.X, rect.Y, rect.Width, rect.Height * 0.75f), col);
        r.FillTriangle(new Vector2(rect.X, rect.Y + rect.Height * 0.74f), new Vector2(rect.X + rect.Width / 2, rect.Y + rect.Height * 0.74f),
            new Vector2(rect.X, rect.Y + rect.Height), col);
        r.FillTriangle(new Vector2(rect.X + rect.Width / 2, rect.Y + rect.Height * 0.74f), new Vector2(rect.X + rect.Width, rect.Y + rect.Height * 0.74f),
            new Vector2(rect.X + rect.Width, rect.Y + rect.Height), col);
    });
}
