/*
 * Runs the books tab, a collection's page and its popups through the headless menu, checking gems,
 * word states and what the widgets show. A test usually changes the hub's collection data first,
 * then opens the menu, then taps, because the pages draw from that data when they appear. OpenBook
 * goes from the menu to an open page, and the tests then read the page through Page and Row and
 * the grid through the static GridBooks. The test framework makes a new instance for every test
 * case, so the menu world is fresh each time and Dispose closes it and restores the culture.
 */
using System.Globalization;
using System.Linq;

/// <summary>The books tab and a collection's page on the real collections: collecting, the bonus, badges, pins, locks.</summary>
public class CollectionsTests : IDisposable
{
    readonly MenuWorld _w = new MenuWorld();
    /// <summary>
    /// Field initialisers run before the constructor body, so this holds the culture in force
    /// before en-US is set.
    /// </summary>
    readonly CultureInfo _culture = CultureInfo.CurrentCulture;

    /// <summary>
    /// The footer test expects "1,300" with a comma, which depends on the current culture and would
    /// fail on a machine that groups digits differently.
    /// </summary>
    public CollectionsTests() => CultureInfo.CurrentCulture = new CultureInfo("en-US");

    public void Dispose()
    {
        CultureInfo.CurrentCulture = _culture;
        _w.Dispose();
    }

    Collection Books(string name) => _w.Hub.CollectionsData.GetCollection(name);
    int Gems => _w.Hub.ResourcesData.Gems;
    CollectionsPage Page => _w.Menu.Collections;

    /// <summary>
    /// Marks words as spelled but not collected, so their rows still have a reward to give. Call it
    /// before opening the menu, as the badges are checked right after it opens.
    /// </summary>
    void Spell(string collection, params int[] words)
    {
        foreach (var i in words) Books(collection).SpellWord(i);
    }

    /// <summary>
    /// Needs an open menu and a book that is not locked: a locked book's tap opens a notice
    /// instead, and the closing assertion fails.
    /// </summary>
    void OpenBook(string name)
    {
        _w.Tab(MainMenuScreen.Collections);
        _w.Host.Step();
        var book = CollectionGridRenderer.GridBooks[name];
        var scroll = Page.Grid.ScrollRect;
        // Positions run downwards as negative Y, so the sign is flipped and half the viewport
        // taken off to bring the book to the middle. At Y -900 in a viewport 600 high the offset
        // is 900 - 300 = 600. The tap goes through the pointer, so the book has to be on screen.
        scroll.Offset = -book.Transform.AnchoredPosition.Y - scroll.Transform.Height / 2; // scroll the book into view
        _w.Host.Tap(book.GameObject);
        Assert.True(Page.Page.CollectionPage.ActiveSelf);
    }

    /// <summary>
    /// The index is the word's place in the collection, so Row(i) and CollectionStates.list[i]
    /// speak of the same word.
    /// </summary>
    CollectionWord Row(int i) => Page.Page.WordDisplays[i];

    [Fact]
    public void Collecting_a_word_pays_100_once_and_refreshes_the_book_and_tab_badges()
    {
        Spell("Farmyard", 0);
        _w.OpenMenu();
        Assert.True(_w.Menu.Context.CollectionsBadge.Badge.ActiveSelf);
        OpenBook("Farmyard");
        Assert.True(CollectionGridRenderer.GridBooks["Farmyard"].NotifBadge.ActiveSelf);
        Assert.Equal(CollectionWordState.SPELLED, Row(0).ShownState);
        Assert.True(Row(0).CollectButtonObject.ActiveSelf);
        Assert.False(Row(1).CollectButton.Interactable);
        int before = Gems;
        _w.Host.Tap(Row(0).CollectButtonObject);
        Assert.Equal(before + 100, Gems);
        Assert.Equal(CollectionWordState.COLLECTED, Books("Farmyard").CollectionStates.list[0]);
        Assert.True(Row(0).Checkmark.ActiveSelf);
        Assert.False(CollectionGridRenderer.GridBooks["Farmyard"].NotifBadge.ActiveSelf);
        Assert.False(_w.Menu.Context.CollectionsBadge.Badge.ActiveSelf);
        Assert.Equal(1, Page.Page.BurstsPlaying);
        // A second tap while the burst plays pays nothing more.
        Row(0).OnCollectWord();
        // The handler was just called directly, past the button, so its own check has to refuse a
        // collected word; this tap tries the same through the pointer.
        _w.Host.Tap(Row(0).GameObject);
        Assert.Equal(before + 100, Gems);
        _w.Host.Advance(2.1);
        Assert.Equal(0, Page.Page.BurstsPlaying);
    }

    [Fact]
    public void The_footer_shows_progress_and_the_bonus_with_digit_groups()
    {
        var c = Books("Sports"); // 13 words
        c.UnlockRegion = 0;
        // Collects 5 of the 13 words. The bonus counts the whole collection, 13 x 100 = 1,300, and
        // not the 8 words still to collect.
        for (int i = 0; i < 5; i++) { c.SpellWord(i); c.CollectWord(i); }
        _w.OpenMenu();
        OpenBook("Sports");
        Assert.Equal("5/13", Page.Page.WordCompletionSliderText.Text);
        Assert.Equal("<b>+</b>1,300<sprite=0>", Page.Page.PageBonusGemsText.Text);
        Assert.True(Page.Page.InfoState.ActiveSelf);
        Assert.Equal("Golf", Row(0).CurrentWord);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Collecting_the_last_word_pays_the_bonus_once_however_the_popup_is_closed_or_the_page_left(bool leaveScene)
    {
        var c = Books("Castle"); // 11 words
        c.UnlockRegion = 0;
        int n = c.CollectionWords.Count;
        for (int i = 0; i < n; i++) c.SpellWord(i);
        // Starts at 1 so that word 0 is the one left, and collecting it on the page completes the
        // collection.
        for (int i = 1; i < n; i++) c.CollectWord(i);
        _w.OpenMenu();
        OpenBook("Castle");
        // Read after the other ten words are collected, so only the last word and the bonus count:
        // 100 + 11 x 100 = 1,200 gems.
        int before = Gems;
        _w.Host.Tap(Row(0).CollectButtonObject);
        var popup = Page.CompletePopup;
        Assert.True(popup.IsOpen);
        Assert.Equal(CollectionPageRenderer.CompleteTitle, popup.TitleText.Text);
        Assert.Equal(before + 100 + n * 100, Gems); // the bonus is paid as the popup opens
        Assert.True(Page.Page.CollectedState.ActiveSelf);
        Assert.False(Page.Page.InfoState.ActiveSelf);
        if (leaveScene)
        {
            // Leaves with the popup still open. The bonus was paid on opening, so the total must
            // neither grow nor shrink.
            _w.Host.World.Scenes.Load("Closing");
            _w.Host.Step();
        }
        else
        {
            // Tries the ways a second payment could come: the popup's button, the collected row,
            // the reward method itself and one more close.
            _w.Host.Tap(popup.CollectButton.GameObject);
            _w.Host.Tap(Row(0).GameObject);
            Page.Page.TryGiveCompleteCollectionReward(null);
            popup.CloseModal();
        }
        Assert.Equal(before + 100 + n * 100, Gems);
        Assert.True(Books("Castle").Completed);
    }

    [Fact]
    public void A_locked_book_names_its_unlock_region_and_a_tap_says_how_to_open_it()
    {
        var menu = _w.OpenMenu();
        _w.Tab(MainMenuScreen.Collections);
        var book = CollectionGridRenderer.GridBooks["Forest"]; // unlocks in region 2
        Assert.True(book.IsLocked);
        Assert.Equal(_w.Hub.Regions[2].RegionName, book.RegionLockText.Text);
        Assert.True(book.RegionLockText.GameObject.ActiveInHierarchy);
        _w.Host.Tap(book.GameObject);
        Assert.False(Page.Page.CollectionPage.ActiveSelf);
        var notice = menu.Collections.LockedNotice;
        Assert.True(notice.IsOpen);
        Assert.Contains(_w.Hub.Regions[2].RegionName, notice.Message.Text);
        // The open notice blocks tab changes, and closing it must release them or the player stays
        // stuck on this tab.
        Assert.False(TabManager.CanChangeTabs);
        notice.CloseModal();
        Assert.True(TabManager.CanChangeTabs);
    }

    /// <summary>
    /// 0 and 6 are the ends of the named regions; 7 and -1 fall just outside and must give the
    /// phrase instead of an index error.
    /// </summary>
    [Theory]
    [InlineData(0, "Meadowbrook")]
    [InlineData(6, "Crown Summit")]
    [InlineData(7, "a later region")]
    [InlineData(-1, "a later region")]
    public void A_region_index_names_its_region_or_a_plain_phrase(int region, string name)
    {
        _w.OpenMenu();
        Assert.Equal(name, CollectionBook.RegionName(region));
    }

    [Fact]
    public void Pinning_features_the_book_with_its_first_words_to_collect_and_a_second_tap_unpins()
    {
        var c = Books("Kitchen");
        c.SpellWord(0); c.CollectWord(0);
        _w.OpenMenu();
        OpenBook("Kitchen");
        Assert.True(Page.Page.PinButton.ActiveSelf);
        _w.Host.Tap(Page.Page.PinButton);
        Assert.Equal("Kitchen", _w.Hub.PlayerInfo.PinnedCollection);
        Assert.True(Page.Page.Bookmark.ActiveSelf && Page.Page.UnpinButton.ActiveSelf);
        // The grid's featured display is checked while the collection's page is still open, so a
        // pin has to reach the grid at once, not when the player goes back.
        var featured = Page.Grid.BookmarkedBookDisplay;
        Assert.True(featured.Shown);
        // Rows show words with a capital, as "Golf" in the footer test, so the text is lowered
        // before it is compared with the stored word.
        Assert.Equal(c.CollectionWords[1], featured.PreviewWords[0].CurrentWord.ToLowerInvariant()); // word 0 is collected
        Assert.True(CollectionGridRenderer.GridBooks["Kitchen"].PinBadge.ActiveSelf);
        _w.Host.Tap(Page.Page.UnpinButton);
        Assert.Equal("", _w.Hub.PlayerInfo.PinnedCollection);
        Assert.False(featured.Shown);
        Assert.False(CollectionGridRenderer.GridBooks["Kitchen"].PinBadge.ActiveSelf);
    }

    [Fact]
    public void A_pinned_completed_book_is_not_featured()
    {
        var c = Books("Garden");
        for (int i = 0; i < c.CollectionWords.Count; i++) { c.SpellWord(i); c.CollectWord(i); }
        // Sets the pin in the data, without the pin button, so the grid alone has to decide that a
        // completed book is not shown.
        _w.Hub.PlayerInfo.PinnedCollection = "Garden";
        _w.OpenMenu();
        _w.Tab(MainMenuScreen.Collections);
        Assert.False(Page.Grid.BookmarkedBookDisplay.Shown);
    }

    [Fact]
    public void In_the_books_tutorial_a_book_tap_moves_the_tutorial_before_the_page_opens_and_a_collect_moves_it_again()
    {
        // Word 2 rather than word 0, so the "collect" target checked below must find the spelled
        // word's row and not simply the first one.
        Spell("Farmyard", 2);
        // Set before the menu opens, since the tutorial is expected to exist as soon as OpenMenu
        // returns.
        Persistent.TUTORIAL_SEQUENCE = TutorialSequence.COLLECTIONS;
        var menu = _w.OpenMenu();
        Assert.NotNull(menu.Tutorial);
        _w.Host.Advance(1.2); // the overlay's hold, then stage 0
        Assert.Equal(0, Persistent.TUTORIAL_STAGE);
        var targets = new MenuScreenTargets(menu);
        // The same target name moves with the screen: the Collections tab button while another tab
        // is open, then the book's cover once the grid is showing.
        Assert.Equal(menu.TabButtons[(int)MainMenuScreen.Collections].Transform.WorldCenter, targets.MenuTarget("book"));
        _w.Tab(MainMenuScreen.Collections);
        _w.Host.Step();
        var book = CollectionGridRenderer.GridBooks["Farmyard"];
        Assert.Equal(book.CoverImage.Transform.WorldCenter, targets.MenuTarget("book"));
        _w.Host.Tap(book.GameObject);
        Assert.Equal(1, Persistent.TUTORIAL_STAGE);
        Assert.True(Page.Page.CollectionPage.ActiveSelf);
        Assert.Equal(Row(2).CollectButtonObject.Transform.WorldCenter, targets.MenuTarget("collect"));
        _w.Host.Advance(0.5);
        _w.Host.Tap(Row(2).CollectButtonObject);
        Assert.Equal(2, Persistent.TUTORIAL_STAGE);
        _w.Host.Advance(1.5); // the overlays change over
        // At stage 2 the grid, scrolled back to the top, stops scrolling (the overlay holds the back
        // button and the tabs now, so the page and the tab change come from code).
        Page.Page.CloseCollectionPage();
        // Going to another tab and back shows the grid anew at stage 2, which is when its
        // scrolling is checked.
        menu.Tabs.OpenTab((int)MainMenuScreen.Travel);
        _w.Host.Step();
        menu.Tabs.OpenTab((int)MainMenuScreen.Collections);
        _w.Host.Step();
        _w.Host.Step();
        Assert.False(Page.Grid.ScrollRect.Vertical);
    }
}
