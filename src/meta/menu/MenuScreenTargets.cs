using System.Numerics;

/// <summary>
/// The menu's places for the tutorial's pointers: the play button (or the collect button of a
/// reward popup standing in front of it), the books tab, a book with words to collect, and a
/// spelled word's collect button.
/// </summary>
public sealed class MenuScreenTargets : ITutorialTargets
{
    readonly MainMenuScene.Parts _menu;

    public MenuScreenTargets(MainMenuScene.Parts menu) { _menu = menu; }

    /// <inheritdoc/>
    public Vector2? RackLetter(char letter) => null;
    /// <inheritdoc/>
    public Vector2? Stem(int index) => null;
    /// <inheritdoc/>
    public Vector2? StemLastTile(int index) => null;
    /// <inheritdoc/>
    public Vector2? PlayButton(int stem) => null;
    /// <inheritdoc/>
    public Vector2? FreeFreecell() => null;
    /// <inheritdoc/>
    public Vector2? FreecellLetter(char letter) => null;
    /// <inheritdoc/>
    public bool StemIs(int stem, string word) => false;
    /// <inheritdoc/>
    public bool FreecellHolds(char letter) => false;

    /// <inheritdoc/>
    public Vector2? MenuPlay()
    {
        var popup = OpenPopupButton();
        if (popup != null) return popup;
        var play = _menu.Play?.GameObject;
        return play != null && play.ActiveInHierarchy ? play.Transform.WorldCenter : null;
    }

    // A popup covers the play button: the pointer shows how to close it first.
    Vector2? OpenPopupButton()
    {
        foreach (var panel in _menu.Context.Popups.GetComponentsInChildren<ModalPanel>(true))
        {
            if (!panel.IsOpen) continue;
            var button = MenuKit.FindDeep(panel.GameObject, "CollectButton") ?? MenuKit.FindDeep(panel.GameObject, "CloseButton");
            return button?.Transform.WorldCenter;
        }
        return null;
    }

    /// <inheritdoc/>
    public Vector2? MenuTarget(string name)
    {
        var popup = OpenPopupButton();
        if (popup != null) return popup;
        var books = _menu.Collections;
        bool onBooks = _menu.Tabs.OpenIndex == (int)MainMenuScreen.Collections;
        switch (name)
        {
            case "book":
                if (!onBooks) return Tab(MainMenuScreen.Collections);
                foreach (var c in Persistent.Data.CollectionsData.Collections)
                    if (c.HasPendingWords && CollectionGridRenderer.GridBooks.TryGetValue(c.CollectionName, out var book) && book.GameObject.ActiveInHierarchy)
                        return book.CoverImage.Transform.WorldCenter;
                return null;
            case "collect":
                if (!onBooks) return Tab(MainMenuScreen.Collections);
                if (books.Page.CollectionPage == null || !books.Page.CollectionPage.ActiveSelf) return MenuTarget("book");
                foreach (var row in books.Page.WordDisplays)
                    if (row.GameObject.ActiveInHierarchy && row.ShownState == CollectionWordState.SPELLED)
                        return row.Transform.WorldCenter;
                return null;
            default:
                return null;
        }
    }

    Vector2? Tab(MainMenuScreen tab)
    {
        var obj = _menu.TabButtons[(int)tab];
        return obj != null && obj.ActiveInHierarchy ? obj.Transform.WorldCenter : null;
    }
}
