/*
 * Assembles the Shop once, as a tree of objects, and leaves what changes to the components it
 * attaches. Build makes the popup first, then the section that holds it, then the offer cards and
 * the countdown, and last the refresher that points at the section. From then on
 * DailyRewardStoreSection.Init fills in the quantities, looks and countdown each time it runs. A
 * pressed card opens the shared popup with its own gems, and closing the popup goes through
 * StoreRefresher back to Init, so the cards follow what was just earned.
 */
using System.Numerics;

/// <summary>Builds the Shop page: the three daily gem offers, the countdown to new ones, and the watch-an-ad popup.</summary>
public sealed class ShopPage
{
    public const float OfferWidth = 310f;
    public const float OfferHeight = 500f;

    public DailyRewardStoreSection Section;
    public AdChoiceModal Choice;
    public StoreRefresher Refresher;

    /// <summary>Builds it under the page and wires it to the menu.</summary>
    public static ShopPage Build(MenuContext ctx, GameObject page)
    {
        var result = new ShopPage();
        MenuKit.PageTitle(page, "Shop", 90);
        MenuKit.PageHint(page, "Free gems for a short video, three times a day.");
        result.Choice = BuildChoice(ctx.Popups);

        // LoadOrFallback reports an unreadable shop.json and returns 50, 100 and 150, so the page
        // is still built. The popup is handed over here because Init passes it on to each offer.
        var section = page.AddComponent(new DailyRewardStoreSection
        {
            RewardedGemQuantities = ShopValues.LoadOrFallback(PlatformPaths.AssetsPath), AdChioceModal = result.Choice,
        });
        // Order matters: Init pairs card i with state i and quantity i and stops at the shortest
        // of the three lists. With the fallback values the leftmost card pays 50.
        for (int i = 0; i < ShopValues.OfferCount; i++)
            section.RewardOffers.Add(Offer(page, i));

        var readout = MenuKit.Place(page, "UnlockReadout", new Vector2(0.5f, 1f), new Vector2(900, 190), new Vector2(0, -930));
        MenuKit.Card(readout, null, false);
        MenuKit.Text(MenuKit.Place(readout, "Done", new Vector2(0.5f, 0.7f), new Vector2(820, 60)), "You have every gem of today's offers!", Theme.BodySize, Theme.InkSoft);
        // Left empty because Init writes the text on every redraw; the card around it is shown
        // when no reward is available.
        section.TimeUntilUnlockText = MenuKit.Text(MenuKit.Place(readout, "Countdown", new Vector2(0.5f, 0.3f), new Vector2(820, 70)), "", Theme.HeadingSize, Theme.Ink, TextAnchor.MiddleCenter, true);
        section.UnlockReadout = readout;
        result.Section = section;
        // Creating the component sets StoreRefresher.Instance, through which the popup's
        // CloseModal reaches this section; without it a collected offer would keep its old look
        // until the page is shown again.
        result.Refresher = page.AddComponent(new StoreRefresher { DailyRewardStoreSection = section });
        return result;
    }

    static DailyRewardGemOffer Offer(GameObject page, int i)
    {
        // i - 1 centres a row of three: the x offsets are -340, 0 and 340, which leaves 30 between
        // cards. Another OfferCount needs another formula here.
        var card = MenuKit.Place(page, "Offer" + i, new Vector2(0.5f, 1f), new Vector2(OfferWidth, OfferHeight), new Vector2((i - 1) * (OfferWidth + 30), -280 - OfferHeight / 2));
        var face = MenuKit.Card(card);
        var button = card.AddComponent(new Button { TargetGraphic = face });
        MenuKit.Picture(MenuKit.Place(card, "Glow", new Vector2(0.5f, 0.66f), new Vector2(220, 220)), Sprite.Circle(), Theme.GemLight.WithAlpha(0.3f));
        var gems = MenuKit.Picture(MenuKit.Place(card, "Gems", new Vector2(0.5f, 0.66f), new Vector2(170, 170)), MenuArt.Gems);
        gems.PreserveAspect = true;
        var quantity = MenuKit.Text(MenuKit.Place(card, "Quantity", new Vector2(0.5f, 0.36f), new Vector2(280, 80)), "", 66, Theme.Ink, TextAnchor.MiddleCenter, true);

        var ad = MenuKit.Place(card, "AdIcon", new Vector2(1f, 1f), new Vector2(86, 60), new Vector2(-58, -44));
        MenuKit.Rounded(ad, Theme.Danger, 30);
        MenuKit.Label(ad, "Caption", "AD", 30, Theme.White, TextAnchor.MiddleCenter, true);

        var look = MenuKit.Place(card, "Default", new Vector2(0.5f, 0f), new Vector2(250, 96), new Vector2(0, 74));
        MenuKit.Picture(look, Theme.ButtonFace, Theme.Accent);
        MenuKit.Picture(MenuKit.Place(look, "Play", new Vector2(0.22f, 0.5f), new Vector2(46, 46)), PlayIcon);
        MenuKit.Text(MenuKit.Place(look, "Caption", new Vector2(0.6f, 0.5f), new Vector2(150, 70)), "Watch", 42, Theme.White, TextAnchor.MiddleCenter, true);

        // The completed and locked looks veil the whole card, while the default one is just the
        // strip at the bottom. All three marks share one size and place, so a change of state
        // swaps them without a shift.
        var done = ScreenKit.Fill("Completed", card);
        MenuKit.Rounded(ScreenKit.Fill("Veil", done), Theme.Panel.WithAlpha(0.6f), Theme.PanelRadius);
        var check = MenuKit.Place(done, "Mark", new Vector2(0.5f, 0f), new Vector2(250, 96), new Vector2(0, 74));
        MenuKit.Picture(check, Theme.ButtonFace, Theme.Accent.WithAlpha(0.2f));
        MenuKit.Picture(MenuKit.Place(check, "Check", new Vector2(0.2f, 0.5f), new Vector2(52, 52)), MenuArt.Check, Theme.Accent);
        MenuKit.Text(MenuKit.Place(check, "Caption", new Vector2(0.6f, 0.5f), new Vector2(170, 70)), "Collected", 36, Theme.AccentDark, TextAnchor.MiddleCenter, true);

        var locked = ScreenKit.Fill("Locked", card);
        MenuKit.Rounded(ScreenKit.Fill("Veil", locked), Theme.Track.WithAlpha(0.55f), Theme.PanelRadius);
        var lockMark = MenuKit.Place(locked, "Mark", new Vector2(0.5f, 0f), new Vector2(250, 96), new Vector2(0, 74));
        MenuKit.Picture(lockMark, Theme.ButtonFace, Theme.Track);
        MenuKit.Picture(MenuKit.Place(lockMark, "Lock", new Vector2(0.2f, 0.5f), new Vector2(50, 50)), MenuArt.Lock, Theme.InkSoft);
        MenuKit.Text(MenuKit.Place(lockMark, "Caption", new Vector2(0.6f, 0.5f), new Vector2(160, 70)), "Locked", 38, Theme.InkSoft, TextAnchor.MiddleCenter, true);

        // Button has to be set in this initializer, since OnCreated subscribes to its click and
        // skips a null one.
        return card.AddComponent(new DailyRewardGemOffer
        {
            DefaultLook = look, CompletedLook = done, LockedLook = locked, QuantityText = quantity, AdIcon = ad, Button = button,
        });
    }

    static AdChoiceModal BuildChoice(GameObject layer)
    {
        var d = MenuDialog.Build(layer, "AdChoicePopup", "Free Gems", new Vector2(860, 880));
        MenuKit.Picture(MenuKit.Place(d.Card, "Glow", new Vector2(0.5f, 0.6f), new Vector2(340, 340)), Sprite.Circle(), Theme.GemLight.WithAlpha(0.3f));
        var gems = MenuKit.Picture(MenuKit.Place(d.Card, "Gems", new Vector2(0.5f, 0.6f), new Vector2(240, 240)), MenuArt.Gems);
        gems.PreserveAspect = true;
        var text = MenuKit.Text(MenuKit.Place(d.Card, "Offer", new Vector2(0.5f, 0.33f), new Vector2(760, 80)), "", Theme.BodySize + 4, Theme.Ink);
        // The modal exists before its watch button because the button's handler is a method of the
        // modal; WatchButton and WaitingText are filled in afterwards.
        var modal = d.Root.AddComponent(new AdChoiceModal { _canvasGroup = d.Group, OfferText = text, CloseButton = d.Close });
        modal.WatchButton = MenuKit.Button(d.Card, "WatchButton", "Watch", new Vector2(0.5f, 0f), new Vector2(460, Theme.ButtonHeight), Theme.Accent, modal.WatchRewardAd, new Vector2(0, 120));
        MenuKit.Picture(MenuKit.Place(modal.WatchButton.GameObject, "Play", new Vector2(0.2f, 0.5f), new Vector2(54, 54)), PlayIcon);
        var waiting = MenuKit.Place(d.Card, "Waiting", new Vector2(0.5f, 0f), new Vector2(760, 50), new Vector2(0, 235));
        MenuKit.Text(waiting, "The video is starting…", Theme.SmallSize, Theme.InkSoft);
        waiting.SetActive(false);
        modal.WaitingText = waiting;
        d.Close.Clicked += modal.CloseModal;
        return modal;
    }

    /// <summary>A white play triangle in a ring: the mark of a video.</summary>
    static readonly Sprite PlayIcon = new Sprite("icon_play", new Vector2(64), (r, rect, c) =>
    {
        var centre = rect.Center;
        float rad = rect.Width / 2;
        r.FillCircle(centre, rad, Theme.White * c);
        // The dark disc covers all but the rim of the white one: at a width of 64 the radii are 32
        // and 26.24, leaving a ring 5.76 wide.
        r.FillCircle(centre, rad - rect.Width * 0.09f, Theme.AccentDark * c);
        float s = rect.Width * 0.2f;
        // The tip reaches further from the centre than the flat side, 14.08 against 8.96 at a
        // width of 64, which keeps the triangle's centre of mass close to the ring's centre.
        r.FillTriangle(centre + new Vector2(-s * 0.7f, -s), centre + new Vector2(-s * 0.7f, s), centre + new Vector2(s * 1.1f, 0), Theme.White * c);
    });
}
