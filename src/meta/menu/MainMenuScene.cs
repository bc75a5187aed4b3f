/*
 * Assembles the whole menu tree under the scene's root in one pass of Build, which hands two
 * shared records along as it goes. Parts collects what was made for the caller, while MenuContext
 * carries the popup layer, play button, gem readout and badges into the page builders, so those
 * are made first. A tab's MainMenuScreen value is the index used for titles, page objects, toggles
 * and tab buttons alike. The order in which children join the root also matters, because later
 * siblings lie over earlier ones.
 */
using System.Numerics;

/// <summary>
/// The main-menu scene built in code: the scene background, one page per tab (each page its own
/// builder), the header with the gem readout, the play button, the tab bar with its badges, and the
/// popup layer over everything. This class only wires pages to tabs.
/// </summary>
public static class MainMenuScene
{
    /// <summary>
    /// The play button and the pages' bottom edge are both measured from this, so changing it moves
    /// them together.
    /// </summary>
    public const float TabBarHeight = 200f;
    public const float HeaderHeight = 150f;
    /// <summary>Bottom edge of the pages: the tab bar and the play button sit below.</summary>
    public const float PagesBottom = TabBarHeight + 220;

    /// <summary>Page titles by tab index.</summary>
    public static readonly string[] PageTitles =
    {
        "Profile", "League", "Travel", "Collections", "Shop", "Quests", "Prize Wheel", "Backgrounds", "Weekly Event",
    };

    /// <summary>The tabs that have a button in the bar, in bar order.</summary>
    public static readonly MainMenuScreen[] BarTabs =
    {
        MainMenuScreen.ProfileAndStats, MainMenuScreen.Leaderboard, MainMenuScreen.Travel,
        MainMenuScreen.Collections, MainMenuScreen.Shop, MainMenuScreen.Quests,
    };

    /// <summary>
    /// Matched to BarTabs by position in the bar, not by enum value, so the two arrays must keep
    /// the same order and length; BuildTabBar indexes both with one counter.
    /// </summary>
    static readonly string[] BarCaptions = { "Profile", "League", "Travel", "Books", "Shop", "Quests" };

    /// <summary>What the builder made, for the scene's other parts and for tests.</summary>
    public sealed class Parts
    {
        public MenuTabBar Tabs;
        public GemReadout Gems;
        public PlayButton Play;
        public GameObject Root;
        public TutorialStageManager Tutorial;
        public MenuContext Context;
        public TravelMapManager Travel;
        public CollectionsPage Collections;
        public QuestsPage Quests;
        public BackgroundPanels Backgrounds;
        public EventInfoPanel Event;
        /// <summary>
        /// Filled by BuildHeaderButtons, so it is still null while the page builders run.
        /// </summary>
        public EventLiveButton EventLive;
        public CollectionsToast Toast;
        public GemFlight Flight;
        public LeaderboardRenderer League;
        public ProfilePage Profile;
        public WheelPage Wheel;
        public ShopPage Shop;
        public SettingsPage Settings;
        /// <summary>The tab bar's button objects by tab index (null for tabs without one).</summary>
        public GameObject[] TabButtons = new GameObject[PageTitles.Length];
    }

    /// <summary>
    /// Needs a scene whose root can take the menu's objects. The steps depend on each other:
    /// context fields are set before the builder that receives them, and the tutorial comes after
    /// the other parts are filled in, since it is given the whole record.
    /// </summary>
    public static Parts Build(Scene scene)
    {
        var root = scene.Root;
        // Started before any object is made, so the reads run while the rest of the menu is being
        // built; nothing here waits for them.
        MenuFirstPictures.Prefetch();
        var parts = new Parts { Root = root };
        var ctx = new MenuContext { Root = root };
        parts.Context = ctx;
        ctx.Background = BuildBackground(root);

        // Pages fill the space between the header and the play button.
        var pagesArea = ScreenKit.Fill("Pages", root);
        // Lifts the bottom edge by 420 (200 for the tab bar plus 220 for the play button's strip),
        // and the next line lowers the top edge by the header's 150.
        pagesArea.Transform.OffsetMin = new Vector2(0, PagesBottom);
        pagesArea.Transform.OffsetMax = new Vector2(0, -HeaderHeight);
        var tabs = new GameObject("TabManager", root).AddComponent<MenuTabBar>();
        ctx.Tabs = tabs;
        parts.Tabs = tabs;
        ctx.Popups = ScreenKit.Fill("Popups", root); // made last-sibling below, so it covers the frame
        var pages = new GameObject[PageTitles.Length];
        // Makes one page per title, so PageTitles must have an entry for each enum value: nine
        // titles cover 0 to 8. A tenth screen without a title would get no page, and indexing
        // pages with it below would throw.
        for (int i = 0; i < PageTitles.Length; i++)
        {
            pages[i] = ScreenKit.Fill(((MainMenuScreen)i).ToString() + "Page", pagesArea);
            // Added in index order, so a page's place in this list equals its MainMenuScreen
            // value.
            tabs._tabPages.Add(pages[i].AddComponent<FadeGroup>());
            pages[i].AddComponent(new MenuScreenLogger { MainMenuScreen = (MainMenuScreen)i });
        }

        // Sets parts.Gems, which the context and the gem flight's target both read further down.
        BuildHeader(root, parts);
        // The centre is 200 + 110 = 310 above the bottom; at 170 high the button spans 225 to 395,
        // clear of the tab bar's top at 200 and the pages' edge at 420.
        var playButton = MenuKit.Button(root, "PlayButton", "Play", new Vector2(0.5f, 0f), new Vector2(560, 170), Theme.Accent, null,
            new Vector2(0, TabBarHeight + 110));
        parts.Play = playButton.GameObject.AddComponent(new PlayButton { Button = playButton });
        ctx.Play = parts.Play;
        ctx.Gems = parts.Gems;
        BuildTabBar(root, parts, tabs);
        // Built under the popup layer and stored in the context before TravelPage receives that
        // context.
        ctx.TravelReward = RewardPopup.Build(ctx.Popups, "TravelRewardPopup", RewardPopup.TravelRewards(), ctx.Background);

        parts.Travel = TravelPage.Build(ctx, pages[(int)MainMenuScreen.Travel]);
        parts.Collections = CollectionsPage.Build(ctx, pages[(int)MainMenuScreen.Collections]);
        parts.Quests = QuestsPage.Build(ctx, pages[(int)MainMenuScreen.Quests]);
        parts.Event = EventInfoPanel.Build(ctx, pages[(int)MainMenuScreen.EventButton]);
        parts.League = LeaderboardPage.Build(ctx, pages[(int)MainMenuScreen.Leaderboard]);
        parts.Profile = ProfilePage.Build(ctx, pages[(int)MainMenuScreen.ProfileAndStats]);
        parts.Backgrounds = BackgroundPanels.Build(ctx);
        // The page is laid out from the panels made on the line before, so these two calls cannot
        // be swapped.
        BackgroundPanels.BuildPage(pages[(int)MainMenuScreen.BGSelect], parts.Backgrounds);
        parts.Wheel = WheelPage.Build(ctx, pages[(int)MainMenuScreen.Wheel]);
        parts.Shop = ShopPage.Build(ctx, pages[(int)MainMenuScreen.Shop]);
        parts.Settings = SettingsPage.Build(ctx);
        // Inactive only after all of them are built; Build itself opens none.
        foreach (var page in pages) page.SetActive(false);

        // Waits until here because the wheel and settings buttons are given the pages they belong
        // to.
        BuildHeaderButtons(parts);

        // The header, play button and tab bar joined the root after the popup layer, so it has to
        // be raised over them. The toast and the gem flight are added afterwards and therefore lie
        // above open popups.
        ctx.Popups.SetAsLastSibling();
        parts.Toast = CollectionsToast.Build(root);
        var flight = ScreenKit.Fill("GemFlight", root);
        parts.Flight = flight.AddComponent(new GemFlight { Target = parts.Gems.Icon });

        root.AddComponent<RemoteConfigFetcher>();
        ForceUpdateModal.Build(root);
        parts.Tutorial = MenuTutorial.Build(parts);
        root.AddComponent(new MenuPagePictures { Root = root });
        // No banner over the menu's header; a rewarded ad is readied for the gem offers.
        var ads = new GameObject("Ads", root);
        ads.AddComponent(new BannerAdStartToggle { BannerAdEnabledOnStart = false });
        ads.AddComponent<RewardedAdStartLoader>();
        return parts;
    }

    /// <summary>
    /// Called before Build adds anything else to the root, which puts the picture behind the pages
    /// and controls; it takes no input, so it cannot catch their taps.
    /// </summary>
    static BGScaler BuildBackground(GameObject root)
    {
        var holder = ScreenKit.Fill("BackgroundHolder", root);
        var bg = new GameObject("Background", holder);
        bg.AddComponent(new Image { Sprite = Theme.Background, RaycastTarget = false });
        bg.AddComponent<AspectRatioFitter>();
        return bg.AddComponent<BGScaler>();
    }

    static void BuildHeader(GameObject root, Parts parts)
    {
        // Anchored at the top centre and moved down by half its height (75), so its top edge meets
        // the screen's.
        var header = ScreenKit.Place("Header", root, new Vector2(0.5f, 1f), new Vector2(1080, HeaderHeight), new Vector2(0, -HeaderHeight / 2));
        MenuKit.Picture(header, null, Theme.Panel); // opaque: the travel map scrolls under it
        var gems = ScreenKit.Place("Gems", header, new Vector2(1f, 0.5f), new Vector2(330, 100), new Vector2(-200, 0));
        MenuKit.Rounded(gems, Theme.Ink.WithAlpha(0.1f), 50);
        var icon = ScreenKit.Place("GemIcon", gems, new Vector2(0f, 0.5f), new Vector2(72, 72), new Vector2(56, 0));
        MenuKit.Picture(icon, MenuArt.Gem);
        var count = ScreenKit.Place("Count", gems, new Vector2(0.5f, 0.5f), new Vector2(220, 90), new Vector2(40, 0));
        var text = ScreenKit.Text(count, "Text", "0", 52, Theme.Ink, FontStyle.Bold);
        // The "0" above is only a first text; the readout writes the real total when it is shown.
        parts.Gems = gems.AddComponent(new GemReadout { GemText = text, Icon = icon.Transform });
    }

    /// <summary>
    /// Finds the header by its object name, so renaming it in BuildHeader breaks this lookup.
    /// </summary>
    static void BuildHeaderButtons(Parts parts)
    {
        var header = parts.Root.Find("Header");
        var bgButton = MenuKit.Place(header, "BackgroundsButton", new Vector2(0f, 0.5f), new Vector2(110, 110), new Vector2(90, 0));
        var face = MenuKit.Picture(bgButton, Sprite.Circle(), Theme.Warm, true);
        MenuKit.Picture(MenuKit.Place(bgButton, "Icon", new Vector2(0.5f, 0.5f), new Vector2(64, 64)), MenuArt.Picture);
        var button = bgButton.AddComponent(new Button { TargetGraphic = face });
        // Looks up the panels when clicked, not when the button is built.
        button.Clicked += () => parts.Backgrounds.RegionList.OpenModal();
        parts.EventLive = EventLiveButton.Build(header, parts.Context);
        WheelPage.BuildHeaderButton(header, parts.Wheel);
        SettingsPage.BuildHeaderButton(header, parts.Settings);
    }

    /// <summary>
    /// Builds one of a tab's two appearances, filling the tab. Without a face colour no card is
    /// drawn, leaving only the icon and caption in the mark colour.
    /// </summary>
    static GameObject TabLook(GameObject tab, string name, MainMenuScreen screen, string caption, float slot, Color? face, Color mark)
    {
        var look = ScreenKit.Fill(name, tab);
        if (face.HasValue) ScreenKit.Box(look, face.Value, 28);
        var icon = MenuKit.Picture(MenuKit.Place(look, "Icon", new Vector2(0.5f, 0.66f), new Vector2(76, 76)), Theme.TabIcon(screen), mark);
        icon.PreserveAspect = true;
        var text = MenuKit.Place(look, "Caption", new Vector2(0.5f, 0.2f), new Vector2(slot - 12, 56));
        ScreenKit.Text(text, "Text", caption, 38, mark, FontStyle.Bold);
        return look;
    }

    static void BuildTabBar(GameObject root, Parts parts, MenuTabBar tabs)
    {
        var bar = ScreenKit.Place("TabBar", root, new Vector2(0.5f, 0f), new Vector2(1080, TabBarHeight), new Vector2(0, TabBarHeight / 2));
        MenuKit.Picture(bar, null, Theme.TabBar);
        // Six tabs share 1080, giving 180 each: a button is 168 wide, and the third (b = 2) is
        // centred at 180 * 2.5 = 450.
        float slot = 1080f / BarTabs.Length;
        for (int b = 0; b < BarTabs.Length; b++)
        {
            var tabObj = ScreenKit.Place(BarTabs[b] + "Tab", bar, new Vector2(0, 0.5f), new Vector2(slot - 12, TabBarHeight - 30),
                new Vector2(slot * (b + 0.5f), 0));
            // Almost invisible, but it takes input over the whole button, so a tap beside the icon
            // or caption still counts.
            ScreenKit.Box(tabObj, Theme.TabBar.WithAlpha(0.01f), 28).RaycastTarget = true;
            // Two looks, swapped by the toggle: light marks on the bar, or the open tab's card with dark marks.
            var off = TabLook(tabObj, "Off", BarTabs[b], BarCaptions[b], slot, null, Theme.TabMark);
            var on = TabLook(tabObj, "On", BarTabs[b], BarCaptions[b], slot, Theme.TabOpenFace, Theme.TabOpenMark);
            var toggle = tabObj.AddComponent<Toggle>();
            toggle.OnGraphic = on;
            toggle.OffGraphic = off;
            // Toggles are stored by enum value, not bar position. The loop below pads the list
            // with nulls up to that index, so a bar order that skips or rearranges screens still
            // puts each toggle in its own place.
            int index = (int)BarTabs[b];
            while (tabs._tabToggles.Count <= index) tabs._tabToggles.Add(null);
            tabs._tabToggles[index] = toggle;
            parts.TabButtons[index] = tabObj;
        }
        // Attached to the tab object rather than to its On or Off look, so swapping the looks does
        // not hide the badge. Both badged screens must be in BarTabs, or their button here would
        // be null.
        var books = MenuKit.Badge(parts.TabButtons[(int)MainMenuScreen.Collections], new Vector2(1f, 1f), new Vector2(-30, -24));
        parts.Context.CollectionsBadge = parts.TabButtons[(int)MainMenuScreen.Collections].AddComponent(
            new CollectionsNotifBadge { Badge = books.Marker, NotifNumberText = books.Count });
        var quests = MenuKit.Badge(parts.TabButtons[(int)MainMenuScreen.Quests], new Vector2(1f, 1f), new Vector2(-30, -24));
        parts.Context.QuestsBadge = parts.TabButtons[(int)MainMenuScreen.Quests].AddComponent(
            new QuestsNotifBadge { Badge = quests.Marker, NotifNumberText = quests.Count });
        tabs._notifBadges.Add(parts.Context.CollectionsBadge);
        tabs._notifBadges.Add(parts.Context.QuestsBadge);
    }
}
