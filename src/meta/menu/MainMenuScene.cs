using System.Numerics;

/// <summary>
/// The main-menu scene built in code: header with the gem readout, one page per tab (pages that
/// later screens fill stand with their titles), the play button and the tab bar.
/// </summary>
public static class MainMenuScene
{
    public const float TabBarHeight = 200f;
    public const float HeaderHeight = 150f;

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

    static readonly string[] BarCaptions = { "Profile", "League", "Travel", "Books", "Shop", "Quests" };

    /// <summary>What the builder made, for the scene's other parts and for tests.</summary>
    public sealed class Parts
    {
        public MenuTabBar Tabs;
        public GemReadout Gems;
        public PlayButton Play;
        public GameObject Root;
        public TutorialStageManager Tutorial;
    }

    public static Parts Build(Scene scene)
    {
        var root = scene.Root;
        var parts = new Parts { Root = root };
        var bg = ScreenKit.Box(ScreenKit.Fill("Background", root), ScreenKit.Sky);
        bg.BottomColor = ScreenKit.Ivory;

        // Pages fill the space between the header and the play button.
        var pagesArea = ScreenKit.Fill("Pages", root);
        pagesArea.Transform.OffsetMin = new Vector2(0, TabBarHeight + 220);
        pagesArea.Transform.OffsetMax = new Vector2(0, -HeaderHeight);
        var tabs = new GameObject("TabManager", root).AddComponent<MenuTabBar>();
        for (int i = 0; i < PageTitles.Length; i++)
        {
            var page = ScreenKit.Fill(((MainMenuScreen)i).ToString() + "Page", pagesArea);
            var group = page.AddComponent<FadeGroup>();
            var card = ScreenKit.Place("Card", page, new Vector2(0.5f, 0.5f), new Vector2(980, 1180));
            ScreenKit.Box(card, ScreenKit.Ivory.WithAlpha(0.92f), 48);
            var title = ScreenKit.Place("Title", card, new Vector2(0.5f, 1f), new Vector2(900, 140), new Vector2(0, -100));
            ScreenKit.Text(title, "Text", PageTitles[i], 80, ScreenKit.Ink, FontStyle.Bold);
            tabs._tabPages.Add(group);
            page.SetActive(false);
        }

        BuildHeader(root, parts);

        // The play button sits above the tab bar.
        var playButton = ScreenKit.Button(root, "PlayButton", "Play", new Vector2(0.5f, 0f), new Vector2(560, 170), ScreenKit.Leaf, null,
            new Vector2(0, TabBarHeight + 110));
        parts.Play = playButton.GameObject.AddComponent(new PlayButton { Button = playButton });

        // The tab bar.
        var bar = ScreenKit.Place("TabBar", root, new Vector2(0.5f, 0f), new Vector2(1080, TabBarHeight), new Vector2(0, TabBarHeight / 2));
        ScreenKit.Box(bar, ScreenKit.Ink);
        float slot = 1080f / BarTabs.Length;
        for (int b = 0; b < BarTabs.Length; b++)
        {
            var tabObj = ScreenKit.Place(BarTabs[b] + "Tab", bar, new Vector2(0, 0.5f), new Vector2(slot - 12, TabBarHeight - 30),
                new Vector2(slot * (b + 0.5f), 0));
            ScreenKit.Box(tabObj, ScreenKit.Ink.WithAlpha(0.01f), 28).RaycastTarget = true;
            var on = ScreenKit.Fill("On", tabObj);
            ScreenKit.Box(on, ScreenKit.Sun, 28);
            ScreenKit.Text(tabObj, "Caption", BarCaptions[b], 44, ScreenKit.Ivory, FontStyle.Bold);
            var toggle = tabObj.AddComponent<Toggle>();
            toggle.OnGraphic = on;
            int index = (int)BarTabs[b];
            while (tabs._tabToggles.Count <= index) tabs._tabToggles.Add(null);
            tabs._tabToggles[index] = toggle;
        }
        parts.Tabs = tabs;

        // The guided steps between the first tutorial levels.
        var phase = Persistent.TUTORIAL_SEQUENCE;
        if (phase is TutorialSequence.LEVEL_1_TO_2_TRANSITION or TutorialSequence.LEVEL_2_TO_3_TRANSITION)
        {
            var script = TutorialScript.Load(PlatformPaths.AssetsPath);
            parts.Tutorial = TutorialOverlay.Build(root, phase, script.StagesOf(phase), new MenuTutorialTargets(playButton.GameObject));
        }
        return parts;
    }

    static void BuildHeader(GameObject root, Parts parts)
    {
        var header = ScreenKit.Place("Header", root, new Vector2(0.5f, 1f), new Vector2(1080, HeaderHeight), new Vector2(0, -HeaderHeight / 2));
        ScreenKit.Box(header, ScreenKit.Ivory.WithAlpha(0.85f));
        var gems = ScreenKit.Place("Gems", header, new Vector2(1f, 0.5f), new Vector2(330, 100), new Vector2(-200, 0));
        ScreenKit.Box(gems, ScreenKit.Ink.WithAlpha(0.12f), 50);
        var icon = ScreenKit.Place("GemIcon", gems, new Vector2(0f, 0.5f), new Vector2(64, 64), new Vector2(56, 0));
        ScreenKit.Box(icon, ScreenKit.SkyDeep, 32);
        var count = ScreenKit.Place("Count", gems, new Vector2(0.5f, 0.5f), new Vector2(220, 90), new Vector2(40, 0));
        var text = ScreenKit.Text(count, "Text", "0", 52, ScreenKit.Ink, FontStyle.Bold);
        parts.Gems = gems.AddComponent(new GemReadout { GemText = text });
    }
}
