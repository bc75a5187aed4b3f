using System.Collections.Generic;
using System.Numerics;

/// <summary>
/// The menu's places for the tutorial's pointers: the play button (or the collect button of a
/// reward popup standing in front of it), the books tab, a book with words to collect, and a
/// spelled word's collect button. The same objects are the ones the tutorial lets the player use.
/// </summary>
public sealed class MenuScreenTargets : ITutorialTargets
{
    readonly MainMenuScene.Parts _menu;

    public MenuScreenTargets(MainMenuScene.Parts menu) { _menu = menu; }

    /// <inheritdoc/>
    public Vector2? MenuPlay() => Centre(MenuPlayObject());

    /// <inheritdoc/>
    public Vector2? MenuTarget(string name) => Centre(MenuTargetObject(name));

    // A book is pointed at by its cover, the rest by their middle.
    static Vector2? Centre(GameObject obj)
    {
        var book = obj?.GetComponent<CollectionBook>();
        return book?.CoverImage != null ? book.CoverImage.Transform.WorldCenter : obj?.Transform.WorldCenter;
    }

    /// <summary>The thing a menu hint asks the player to tap now, or null when it asks for none.</summary>
    public GameObject HintObject(TutorialHint hint) => hint?.Kind switch
    {
        "menuPlay" => MenuPlayObject(),
        "menuTarget" => MenuTargetObject(hint.Target),
        _ => null,
    };

    /// <summary>The play button, or the button of an open popup standing in front of it.</summary>
    public GameObject MenuPlayObject()
    {
        var popup = OpenPopupButton();
        if (popup != null) return popup;
        var play = _menu.Play?.GameObject;
        return play != null && play.ActiveInHierarchy ? play : null;
    }

    // A popup covers the play button: the pointer shows how to close it first.
    GameObject OpenPopupButton()
    {
        foreach (var panel in _menu.Context.Popups.GetComponentsInChildren<ModalPanel>(true))
        {
            if (!panel.IsOpen) continue;
            return MenuKit.FindDeep(panel.GameObject, "CollectButton") ?? MenuKit.FindDeep(panel.GameObject, "CloseButton");
        }
        return null;
    }

    /// <summary>The named thing of a menuTarget hint: the books tab until it is open, then a book with words to collect, then such a word's collect button.</summary>
    public GameObject MenuTargetObject(string name)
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
                    if (c.HasPendingWords && CollectionGridRenderer.GridBooks.TryGetValue(c.CollectionName, out var book)
                        && !book.IsLocked && book.GameObject.ActiveInHierarchy)
                        return book.GameObject;
                return null;
            case "collect":
                if (!onBooks) return Tab(MainMenuScreen.Collections);
                if (books.Page.CollectionPage == null || !books.Page.CollectionPage.ActiveSelf) return MenuTargetObject("book");
                foreach (var row in books.Page.WordDisplays)
                    if (row.GameObject.ActiveInHierarchy && row.ShownState == CollectionWordState.SPELLED && row.CollectButtonObject != null)
                        return row.CollectButtonObject;
                return null;
            default:
                return null;
        }
    }

    /// <summary>What the tutorial's card and hand must leave in sight: an open book page's header and its progress and bonus footer.</summary>
    public IEnumerable<Rect> KeptClear()
    {
        var page = _menu.Collections?.Page?.CollectionPage;
        if (page == null || !page.ActiveInHierarchy) yield break;
        foreach (var name in new[] { "Header", "Footer" })
        {
            var part = page.Find(name);
            if (part != null && part.ActiveInHierarchy) yield return WorldRect(part);
        }
    }

    static Rect WorldRect(GameObject o)
    {
        Span<Vector2> corners = stackalloc Vector2[4];
        o.Transform.GetWorldCorners(corners);
        return Rect.Bounds(corners);
    }

    /// <summary>Whether the books' steps can be done: an open book holds a spelled word to collect.</summary>
    public static bool AnyWordToCollect()
    {
        var data = Persistent.Data;
        foreach (var c in data.CollectionsData.Collections)
            if (c.HasPendingWords && data.TravelData.CurrentRegion >= c.UnlockRegion) return true;
        return false;
    }

    GameObject Tab(MainMenuScreen tab)
    {
        var obj = _menu.TabButtons[(int)tab];
        return obj != null && obj.ActiveInHierarchy ? obj : null;
    }
}
