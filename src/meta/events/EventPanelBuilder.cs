/*
 * Assembles the event page's object tree in one pass, then hands the parts that change to a single
 * EventInfoPanel, which does the later updates. The drawer moves inside a masked window between
 * two y positions worked out from the constants here. Texts such as the countdown and the
 * collection name start blank, and EventInfoPanel.OnShown fills them and picks which arrow shows.
 * Click handlers are attached last because they are methods of that panel, which needs its parts
 * first.
 */
using System.Numerics;

/// <summary>Builds the weekly event page: the sliding panel (header strip with the countdown, the book and its words) and the word-list popup.</summary>
public static class EventPanelBuilder
{
    /// <summary>
    /// Height of both the masked window and the panel, so at y 0 the panel fills the window
    /// exactly.
    /// </summary>
    public const float PanelHeight = 620f;
    /// <summary>
    /// Height of the strip at the panel's bottom edge, the part left visible when closed. It is
    /// also the body's bottom inset, which keeps the book and the strip from overlapping.
    /// </summary>
    public const float StripHeight = 150f;

    /// <summary>Builds it under the page (or layer) and wires it to the menu.</summary>
    public static EventInfoPanel Build(MenuContext ctx, GameObject page)
    {
        MenuKit.PageTitle(page, "Weekly Event", 80);
        var about = MenuKit.Place(page, "About", new Vector2(0.5f, 0f), new Vector2(960, 220), new Vector2(0, 200));
        MenuKit.Card(about, Theme.Panel.WithAlpha(0.92f), false);
        MenuKit.Text(MenuKit.Inset(about, "Text", 50, 20, 50, 20), "Each week one book is the event book: its words score extra in your levels while the event runs.",
            Theme.BodySize, Theme.Ink);

        // The drawer: a masked window under the title; the panel slides up into it until only its strip shows.
        var window = MenuKit.Place(page, "EventWindow", new Vector2(0.5f, 1f), new Vector2(1000, PanelHeight), new Vector2(0, -160 - PanelHeight / 2));
        // Without the mask, the part of the panel that slides above the window would be drawn over
        // the page title.
        window.AddComponent<RectMask>();
        var panelObj = new GameObject("EventInfoPanel", window);
        panelObj.Transform.SetAnchors(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f));
        // Top anchor and top pivot make the anchored y the offset from the window's top edge: 0 is
        // fully open, and a positive y pushes the panel up out of view.
        panelObj.Transform.Pivot = new Vector2(0.5f, 1f);
        panelObj.Transform.SizeDelta = new Vector2(1000, PanelHeight);
        MenuKit.Card(panelObj);

        var body = MenuKit.Inset(panelObj, "Body", 0, StripHeight, 0, 0);
        var book = CollectionsPage.BuildBook(body, "Book", new Vector2(220, 300));
        book.Transform.SetAnchors(new Vector2(0, 0.5f), new Vector2(0, 0.5f));
        book.Transform.AnchoredPosition = new Vector2(180, -10);
        // The book's own title is hidden because the CollectionName label beside it shows the
        // name, and its button is disabled so that it serves as a picture only.
        book.Title.GameObject.SetActive(false);
        book.Button.Interactable = false;
        var name = MenuKit.Text(MenuKit.Place(body, "CollectionName", new Vector2(0f, 0.5f), new Vector2(560, 110), new Vector2(650, 100)),
            "", Theme.TitleSize, Theme.Ink, TextAnchor.MiddleLeft, true);

        var strip = MenuKit.Place(panelObj, "Strip", new Vector2(0.5f, 0f), new Vector2(1000, StripHeight), new Vector2(0, StripHeight / 2));
        MenuKit.Picture(strip, Theme.Rounded, Theme.Warm.WithAlpha(0.25f));
        var time = MenuKit.Text(MenuKit.Place(strip, "TimeLeft", new Vector2(0f, 0.5f), new Vector2(700, 90), new Vector2(400, 0)),
            "", Theme.HeadingSize, Theme.Ink, TextAnchor.MiddleLeft, true);
        // Both arrows share one spot; opening or closing the panel activates one and hides the
        // other.
        var up = MenuKit.Place(strip, "CollapseUpArrow", new Vector2(1f, 0.5f), new Vector2(70, 70), new Vector2(-80, 0));
        MenuKit.Picture(up, Arrow(true));
        var down = MenuKit.Place(strip, "CollapseDownArrow", new Vector2(1f, 0.5f), new Vector2(70, 70), new Vector2(-80, 0));
        MenuKit.Picture(down, Arrow(false));
        // A clear picture over the whole strip gives the button a tap area as large as the strip.
        var toggleFace = MenuKit.Picture(ScreenKit.Fill("Toggle", strip), null, Color.Clear, true);
        var toggle = toggleFace.GameObject.AddComponent(new Button { TargetGraphic = toggleFace });

        // Made after the body and the strip so that it lies over both. It starts hidden;
        // InitalizeEventInfo shows it when no event is valid.
        var cover = ScreenKit.Fill("NoEventCover", panelObj);
        MenuKit.Picture(cover, Theme.PanelCard, Theme.Panel, true);
        MenuKit.Text(MenuKit.Inset(cover, "Text", 60, 0, 60, 0), "No event this week.\nCheck back soon!", Theme.HeadingSize, Theme.InkSoft, TextAnchor.MiddleCenter, true);
        cover.SetActive(false);

        // The word list.
        var d = MenuDialog.Build(ctx.Popups, "EventWordsPopup", "Event Words", new Vector2(860, 1300));
        var words = MenuKit.Text(MenuKit.Inset(d.Card, "Words", 60, 60, 60, 190), "", Theme.HeadingSize, Theme.Ink, TextAnchor.UpperCenter, true);
        words.AutoSize = true;
        var modal = d.Root.AddComponent(new ModalPanel { _canvasGroup = d.Group });
        d.Close.Clicked += modal.CloseModal;

        // ClosedYPos is 620 - 150 = 470: moved up that far, only the lowest 150 units of the panel
        // stay inside the window.
        var panel = panelObj.AddComponent(new EventInfoPanel
        {
            OpenYPos = 0, ClosedYPos = (int)(PanelHeight - StripHeight), CollapseUpArrow = up, CollapseDownArrow = down, TimeLeftText = time,
            CollectionNameText = name, Book = book, NoEventCover = cover, WordListText = words, InfoModal = modal,
        });
        toggle.Clicked += panel.ToggleEventInfo;
        MenuKit.Button(body, "WordsButton", "See words", new Vector2(0f, 0.5f), new Vector2(320, 110), Theme.Accent, panel.InitializeCollectionInfoPanel, new Vector2(540, -60));
        return panel;
    }

    static Sprite Arrow(bool up) => new Sprite(up ? "arrow_up" : "arrow_down", new Vector2(64), (r, rect, c) =>
    {
        // The base lies at y0 and the tip at y1, with y growing downwards. In a 64-unit square the
        // up arrow has its base at 44.8 and its tip at 19.2; the down arrow swaps the two.
        float y0 = up ? rect.Y + rect.Height * 0.7f : rect.Y + rect.Height * 0.3f;
        float y1 = up ? rect.Y + rect.Height * 0.3f : rect.Y + rect.Height * 0.7f;
        r.FillTriangle(new Vector2(rect.X + rect.Width * 0.15f, y0), new Vector2(rect.X + rect.Width * 0.85f, y0), new Vector2(rect.X + rect.Width / 2, y1), Theme.Ink * c);
    });
}
