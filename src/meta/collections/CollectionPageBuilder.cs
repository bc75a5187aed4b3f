/*
 * Builds once the object tree that CollectionPageRenderer refills for whichever collection is
 * opened. Build makes a header, enough word rows for the longest collection and a footer with two
 * looks, and stores the pieces that change in the renderer's fields. Their texts start empty
 * because SetupAndOpenCollectionPage writes them and then shows the page. BuildRow also serves the
 * featured book's previews, and BuildBurst is handed over as a factory that runs once per played
 * burst. Collection data must be loaded before Build, since the number of rows is fixed there.
 */
using System.Numerics;

/// <summary>Builds the page of one collection over the books tab: header with book and pin, the word rows, the footer, the gem burst.</summary>
public static class CollectionPageBuilder
{
    /// <summary>
    /// The height of 112 must stay below CollectionsPage.RowPitch: at 132 the gap between two rows
    /// is 20.
    /// </summary>
    public static readonly Vector2 RowSize = new Vector2(940, 112);

    /// <summary>Builds it under the page (or layer) and wires it to the menu.</summary>
    public static CollectionPageRenderer Build(GameObject parent, MenuContext ctx, RewardModalPanel completePopup)
    {
        // Rows are made once and reused, so there must be as many as the longest collection has
        // words; shorter collections hide the rest. With lists of 5, 8 and 6 words, 8 rows are
        // built. Missing data counts as an empty list and gives no rows.
        int longest = 0;
        foreach (var c in Persistent.Data?.CollectionsData?.Collections ?? new System.Collections.Generic.List<Collection>())
            longest = Math.Max(longest, c.CollectionWords.Count);

        var pageObj = ScreenKit.Fill("CollectionPage", parent);
        MenuKit.Picture(ScreenKit.Fill("Backdrop", pageObj), null, Theme.BackgroundTop, true);
        var renderer = new CollectionPageRenderer { CollectionPage = pageObj, CollectionCompleteRewardPanel = completePopup };

        // Header: book, name, pin, back.
        var header = MenuKit.Place(pageObj, "Header", new Vector2(0.5f, 1f), new Vector2(1020, 260), new Vector2(0, -155));
        MenuKit.Card(header);
        var book = CollectionsPage.BuildBook(header, "HeaderBook", new Vector2(140, 190));
        book.Transform.SetAnchors(new Vector2(0, 0.5f), new Vector2(0, 0.5f));
        book.Transform.AnchoredPosition = new Vector2(130, -20);
        // Here the book is only a picture of the collection already open, so it takes no taps.
        book.Button.Interactable = false;
        // The name is written larger in HeaderTitle next to the book, so the book's own title
        // would repeat it.
        book.Title.GameObject.SetActive(false);
        renderer.HeaderBook = book;
        renderer.HeaderTitle = MenuKit.Text(MenuKit.Place(header, "Name", new Vector2(0f, 0.5f), new Vector2(520, 110), new Vector2(500, 40)),
            "", Theme.TitleSize, Theme.Ink, TextAnchor.MiddleLeft, true);
        var bookmark = MenuKit.Place(header, "Bookmark", new Vector2(1f, 1f), new Vector2(54, 90), new Vector2(-300, -45));
        MenuKit.Picture(bookmark, CollectionsPage.Bookmark);
        renderer.Bookmark = bookmark;
        // The lambda reads renderer.Grid at the tap, because CollectionsPage.Build assigns Grid
        // only after this method has returned; reading it here would give null. Pin and Unpin
        // share one place and one toggling call, and UpdatePinVisuals shows just one of them.
        renderer.PinButton = MenuKit.Button(header, "PinButton", "Pin", new Vector2(0f, 0f), new Vector2(220, 90), Theme.Warm,
            () => renderer.SetPinnedCollection(renderer.Grid), new Vector2(360, 70)).GameObject;
        renderer.UnpinButton = MenuKit.Button(header, "UnpinButton", "Unpin", new Vector2(0f, 0f), new Vector2(220, 90), Theme.InkSoft,
            () => renderer.SetPinnedCollection(renderer.Grid), new Vector2(360, 70)).GameObject;
        MenuKit.Button(header, "BackButton", "Back", new Vector2(1f, 0f), new Vector2(200, 90), Theme.Accent, renderer.CloseCollectionPage, new Vector2(-130, 70));

        // Word rows in a scroll area between the header and the footer.
        var viewport = MenuKit.Inset(pageObj, "Words", 0, 200, 0, 290);
        var content = new GameObject("WordsContent", viewport);
        // Provisional height for the longest list; LayoutRows replaces it at each opening.
        content.Transform.SizeDelta = new Vector2(0, Math.Max(1, longest) * CollectionsPage.RowPitch + 20);
        renderer.WordScroll = viewport.AddComponent(new ScrollView { Content = content.Transform });
        for (int i = 0; i < longest; i++)
        {
            var row = BuildRow(content, "Word" + i, RowSize);
            row.Transform.SetAnchors(new Vector2(0.5f, 1), new Vector2(0.5f, 1));
            // Positions are row centres measured down from the top edge: row 0 sits at -20 - 56 =
            // -76, row 1 at -208, row 2 at -340.
            row.Transform.AnchoredPosition = new Vector2(0, -20 - RowSize.Y / 2 - i * CollectionsPage.RowPitch);
            renderer.WordDisplays.Add(row);
        }
        // Fits the scroll range to the open collection, so hidden rows leave no empty stretch. For
        // 5 words the height is 5 * 132 + 40 = 700; the last row ends at 660, which leaves 40
        // below it.
        renderer.LayoutRows = n => content.Transform.SizeDelta = new Vector2(0, n * CollectionsPage.RowPitch + 40);

        // Footer: progress and bonus, or the completed look.
        var footer = MenuKit.Place(pageObj, "Footer", new Vector2(0.5f, 0f), new Vector2(1020, 170), new Vector2(0, 100));
        MenuKit.Card(footer);
        // InfoState and CollectedState fill the same footer, and UpdatePageFooter shows one or the
        // other by comparing the collected count with the total.
        var info = ScreenKit.Fill("InfoState", footer);
        var barObj = MenuKit.Place(info, "Slider", new Vector2(0f, 0.5f), new Vector2(520, 60), new Vector2(310, 0));
        renderer.WordCompletionSlider = MenuKit.Bar(barObj, Theme.Accent);
        renderer.WordCompletionSliderText = MenuKit.Text(ScreenKit.Fill("Count", barObj), "", Theme.SmallSize + 4, Theme.Ink, TextAnchor.MiddleCenter, true);
        MenuKit.Text(MenuKit.Place(info, "BonusCaption", new Vector2(1f, 0.5f), new Vector2(200, 60), new Vector2(-400, 0)), "Bonus", Theme.BodySize, Theme.InkSoft, TextAnchor.MiddleRight);
        renderer.PageBonusGemsText = MenuKit.Text(MenuKit.Place(info, "Bonus", new Vector2(1f, 0.5f), new Vector2(260, 80), new Vector2(-170, 0)),
            "", Theme.HeadingSize, Theme.Ink, TextAnchor.MiddleRight, true);
        renderer.InfoState = info;
        var collected = ScreenKit.Fill("CollectedState", footer);
        MenuKit.Picture(MenuKit.Place(collected, "Check", new Vector2(0f, 0.5f), new Vector2(90, 90), new Vector2(110, 0)), MenuArt.Check);
        MenuKit.Text(MenuKit.Place(collected, "Text", new Vector2(0.5f, 0.5f), new Vector2(700, 100), new Vector2(40, 0)), "Book complete!", Theme.HeadingSize, Theme.AccentDark, TextAnchor.MiddleCenter, true);
        collected.SetActive(false);
        renderer.CollectedState = collected;

        // Reuses the attractor on the gem readout's icon, or adds one there. Without a readout the
        // field stays null and WordRewardAnimation skips registering its bursts.
        renderer.GemPopAttractor = ctx.Gems?.Icon?.GameObject.GetComponent<ParticleAttractor>() ?? ctx.Gems?.Icon?.GameObject.AddComponent<ParticleAttractor>();
        // Every burst is a new object, so several can play at once; WordRewardAnimation destroys
        // each when its sequence completes.
        renderer.WordReward = BuildBurst;
        pageObj.AddComponent(renderer);
        // The page can still be opened while inactive, because the grid, which sits on another
        // object, subscribes the renderer's methods to the tap events.
        pageObj.SetActive(false);
        return renderer;
    }

    /// <summary>A word row: the word, a check once collected, a collect button once spelled.</summary>
    public static CollectionWord BuildRow(GameObject parent, string name, Vector2 size)
    {
        // No anchors are set here, so the caller must set them before positioning the row. Text
        // and check sizes follow the row height: 112 gives a font size of about 49, and the 88
        // high preview rows about 39.
        var obj = new GameObject(name, parent);
        obj.Transform.Pivot = new Vector2(0.5f, 0.5f);
        obj.Transform.SizeDelta = size;
        var face = MenuKit.Picture(obj, Theme.Rounded, Theme.Panel);
        // The right inset of 140 leaves room for the check mark.
        var word = MenuKit.Text(MenuKit.Inset(obj, "WordText", 40, 0, 140, 0), "", size.Y * 0.44f, Theme.Ink, TextAnchor.MiddleLeft, true);
        var check = MenuKit.Place(obj, "Checkmark", new Vector2(1f, 0.5f), new Vector2(size.Y * 0.7f, size.Y * 0.7f), new Vector2(-size.Y * 0.6f, 0));
        MenuKit.Picture(check, MenuArt.Check);
        check.SetActive(false);
        // The button covers the whole row, so it carries its own copy of the word; InitializeWord
        // hides WordText while the button shows.
        var collectObj = ScreenKit.Fill("CollectButton", obj);
        var buttonFace = MenuKit.Picture(collectObj, Theme.ButtonFace, Theme.Accent, true);
        var button = collectObj.AddComponent(new Button { TargetGraphic = buttonFace });
        var buttonText = MenuKit.Text(MenuKit.Inset(collectObj, "WordButtonText", 40, 0, 300, 0), "", size.Y * 0.44f, Theme.White, TextAnchor.MiddleLeft, true);
        // This amount is only text. The payment comes from CollectionWord.GemsPerWord, so the two
        // must change together, as must the text in BuildBurst.
        MenuKit.Text(MenuKit.Place(collectObj, "Collect", new Vector2(1f, 0.5f), new Vector2(300, size.Y), new Vector2(-170, 0)),
            "Collect <b>+100</b><sprite=0>", size.Y * 0.34f, Theme.White, TextAnchor.MiddleRight);
        collectObj.SetActive(false);
        // The fields are set before the component is attached, because OnCreated subscribes the
        // collect tap only if CollectButton is already there.
        return obj.AddComponent(new CollectionWord
        {
            Checkmark = check, CollectButtonObject = collectObj, CollectButton = button, WordText = word, WordButtonText = buttonText, Face = face,
        });
    }

    static WordReward BuildBurst(GameObject parent)
    {
        var obj = new GameObject("WordReward", parent);
        // These anchors and the centre pivot match those of the page's rows, so
        // WordRewardAnimation can copy a row's AnchoredPosition unchanged and land on it.
        obj.Transform.SetAnchors(new Vector2(0.5f, 1), new Vector2(0.5f, 1));
        obj.Transform.Pivot = new Vector2(0.5f, 0.5f);
        obj.Transform.SizeDelta = new Vector2(360, 140);
        // Stays inactive until the animation has set the position and the zero scale; shown
        // sooner, it would appear at full size in the wrong place.
        obj.SetActive(false);
        var group = obj.AddComponent<FadeGroup>();
        // The burst lies over the rows until its fade ends, and they must stay tappable under it.
        group.BlocksInput = false;
        MenuKit.Picture(obj, Theme.ButtonFace, Theme.Star);
        MenuKit.Label(obj, "Amount", "<b>+100</b><sprite=0>", 72, Theme.Ink, TextAnchor.MiddleCenter, true);
        var burst = ScreenKit.Fill("GemPop", obj).AddComponent(new ParticleBurst { Sprite = MenuArt.Gem, BurstCount = 14, Gravity = new Vector2(0, -600) });
        return obj.AddComponent(new WordReward { FadeGroup = group, GemPop = burst });
    }
}
