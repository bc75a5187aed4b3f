/*
 * Builds the main menu scene in a headless host and checks it by tapping objects, stepping frames
 * and reading component state back. The constructor prepares the save hub on a temporary world and
 * registers builders for the menu and level scenes; a test then calls OpenMenu, which runs the
 * menu builder and fills _menu. Until that call _menu is null, so the helpers that look up toggles
 * and pages must come after it. The tab lock, default tab, tutorial progress and save data are
 * reached through statics, so tests set them directly, some before the menu opens and some after.
 */
using System.Globalization;

/// <summary>The menu frame headless: tabs and their lock, badges, the gem readout and the play button.</summary>
public class MainMenuTests : IDisposable
{
    readonly StartupWorld _world = new StartupWorld();
    readonly HeadlessHost _host = new HeadlessHost();
    readonly List<string> _sounds = new List<string>();
    MainMenuScene.Parts _menu;
    /// <summary>
    /// Counts how often the level scene's builder ran, which lets a test tell one load from two.
    /// </summary>
    int _levelBuilds;

    public MainMenuTests()
    {
        // The tab bar's lock and sound hook are static and would outlive a test, so they are reset
        // here and again in Dispose.
        MenuTabBar.ResetForTests();
        MenuTabBar.TabSwoosh = () => _sounds.Add("swoosh");
        var hub = Persistent.CreateFromAssets(PlatformPaths.AssetsPath);
        hub.InitializeHub(_world.Folder);
        // The builder runs when the scene is loaded, not here, so a later load replaces _menu with
        // the parts of the new menu.
        _host.World.Scenes.Register(StartupScenes.Menu, scene => _menu = MainMenuScene.Build(scene));
        _host.World.Scenes.Register(StartupScenes.Level, scene => { _levelBuilds++; new GameObject("LevelStandIn", scene.Root); });
    }

    public void Dispose()
    {
        MenuTabBar.ResetForTests();
        _world.Dispose();
    }

    void OpenMenu()
    {
        _host.LoadScene(StartupScenes.Menu);
        _host.Step(); // start callbacks
        _host.Step(); // the default-tab routine's frame
    }

    /// <summary>
    /// The enum value is the array index. Some slots hold no toggle, so pass only a tab that has
    /// one.
    /// </summary>
    GameObject Toggle(MainMenuScreen tab) => _menu.Tabs._tabToggles[(int)tab].GameObject;

    bool PageShown(MainMenuScreen tab) => _menu.Tabs._tabPages[(int)tab].GameObject.ActiveSelf;

    [Fact]
    public void The_menu_opens_on_travel_and_a_tab_tap_shows_only_its_page()
    {
        OpenMenu();
        Assert.True(PageShown(MainMenuScreen.Travel));
        Assert.Empty(_sounds); // the default tab opens without the sound
        Assert.False(_menu.Tabs._tabToggles[(int)MainMenuScreen.Travel].Interactable);

        _host.Tap(Toggle(MainMenuScreen.Shop));
        Assert.True(PageShown(MainMenuScreen.Shop));
        // Counting over the whole page array also catches a page left open beside Shop.
        Assert.Equal(1, _menu.Tabs._tabPages.Count(p => p.GameObject.ActiveSelf));
        Assert.Equal(0f, _menu.Tabs._tabPages[(int)MainMenuScreen.Travel].Alpha);
        Assert.Equal(new[] { "swoosh" }, _sounds);
        Assert.True(_menu.Tabs._tabToggles[(int)MainMenuScreen.Travel].Interactable);
        Assert.True(_menu.Tabs._tabToggles[(int)MainMenuScreen.Shop].IsOn);
    }

    [Fact]
    public void The_open_tab_is_a_light_card_with_dark_marks_and_the_others_light_marks_on_the_bar()
    {
        OpenMenu();
        _host.Tap(Toggle(MainMenuScreen.Quests));
        foreach (var tab in MainMenuScene.BarTabs)
        {
            var obj = Toggle(tab);
            bool open = tab == MainMenuScreen.Quests;
            Assert.Equal(open, obj.Find("On").ActiveSelf);
            Assert.Equal(!open, obj.Find("Off").ActiveSelf);
        }
        var on = Toggle(MainMenuScreen.Quests).Find("On");
        Assert.Equal(Theme.TabOpenMark, on.Find("Caption").GetComponentInChildren<ScreenText>().Color);
        Assert.Equal(Theme.TabOpenMark, on.Find("Icon").GetComponent<Image>().Color);
        var off = Toggle(MainMenuScreen.Travel).Find("Off");
        Assert.Equal(Theme.TabMark, off.Find("Caption").GetComponentInChildren<ScreenText>().Color);
    }

    /// <summary>
    /// Each row gives how many of two holders lock, how many of them let go again, and whether Shop
    /// may then open.
    /// </summary>
    [Theory]
    // holders that lock, holders that then unlock, then a tap on Shop: does the page change?
    [InlineData(1, 0, false)]
    [InlineData(2, 0, false)]
    [InlineData(2, 1, false)] // the second holder still holds the tabs
    [InlineData(2, 2, true)]
    [InlineData(0, 0, true)]
    public void The_tab_lock_holds_until_every_holder_lets_go(int locks, int unlocks, bool changes)
    {
        OpenMenu();
        var holders = new[] { new object(), new object() };
        // Each holder locks twice but lets go once. The row (2, 2, true) therefore holds only if
        // locks are kept per holder and not counted per call.
        for (int i = 0; i < locks; i++) { MenuTabBar.DisableTabs(holders[i]); MenuTabBar.DisableTabs(holders[i]); }
        for (int i = 0; i < unlocks; i++) MenuTabBar.EnableTabs(holders[i]);
        // OpenTab is called directly, so the lock must be refused there and not just by toggles
        // that ignore taps.
        _menu.Tabs.OpenTab((int)MainMenuScreen.Shop);
        Assert.Equal(changes, PageShown(MainMenuScreen.Shop));
        Assert.Equal(!changes, PageShown(MainMenuScreen.Travel));
    }

    [Fact]
    public void A_locked_bar_refuses_taps_and_the_forced_default_tab_still_opens()
    {
        MenuTabBar.DisableTabs(); // safe with no menu loaded
        // Set before the menu opens, because the forced tab is used up by opening: it reads Travel
        // again afterwards.
        MenuTabDefaults.DefaultTab = MainMenuScreen.Quests;
        OpenMenu();
        Assert.True(PageShown(MainMenuScreen.Quests));
        Assert.Equal(MainMenuScreen.Travel, MenuTabDefaults.DefaultTab);
        // A new menu resets the lock when it is created; lock it again as a panel would.
        MenuTabBar.DisableTabs();
        Assert.All(_menu.Tabs._tabToggles.Where(t => t != null), t => Assert.False(t.Interactable));
        _menu.Tabs.OpenTab((int)MainMenuScreen.Shop);
        Assert.True(PageShown(MainMenuScreen.Quests));
        MenuTabBar.EnableTabs();
        // Unlocking makes the toggles interactable again, that of the open Quests tab included.
        Assert.All(_menu.Tabs._tabToggles.Where(t => t != null), t => Assert.True(t.Interactable));

        // Back from a level, the menu opens on Travel again.
        OpenMenu();
        Assert.True(PageShown(MainMenuScreen.Travel));
    }

    /// <summary>
    /// Records refreshes in a log shared between badges, so their order relative to each other can
    /// be checked. The name is added before the count is read, so the count shown is at least 1.
    /// </summary>
    sealed class CountingBadge : NotifBadge
    {
        public readonly List<string> Log;
        public readonly string Name;
        public CountingBadge(List<string> log, string name) { Log = log; Name = name; }
        public override void UpdateBadge() { Log.Add(Name); ShowCount(Log.Count); }
    }

    [Fact]
    public void Badges_refresh_in_list_order_before_the_first_frame_and_on_every_tab_change()
    {
        var log = new List<string>();
        // Takes the place of the constructor's menu builder, so it must be registered before
        // OpenMenu. The badges join the list inside the builder to be there for the first refresh.
        _host.World.Scenes.Register(StartupScenes.Menu, scene =>
        {
            _menu = MainMenuScene.Build(scene);
            foreach (var name in new[] { "quests", "books" })
            {
                var obj = new GameObject(name + "Badge", scene.Root);
                var marker = new GameObject("Marker", obj);
                _menu.Tabs._notifBadges.Add(obj.AddComponent(new CountingBadge(log, name) { Badge = marker }));
            }
        });
        OpenMenu();
        Assert.Equal(new[] { "quests", "books", "quests", "books" }, log); // before the first frame, then the default tab
        _host.Tap(Toggle(MainMenuScreen.Collections));
        // Four entries from opening plus one for each of the two badges on the tab change.
        Assert.Equal(6, log.Count);
        Assert.True(_menu.Tabs._notifBadges.OfType<CountingBadge>().First().Badge.ActiveSelf);
    }

    [Fact]
    public void The_gem_readout_counts_up_to_a_new_total()
    {
        // The expected texts use a comma between thousands, so the culture is pinned, then
        // restored for later tests on this thread.
        var culture = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = new CultureInfo("en-US");
        try
        {
            // Gaining the difference makes the total 1234 whatever the hub started with.
            Persistent.Data.ResourcesData.GainGems(1234 - Persistent.Data.ResourcesData.Gems);
            OpenMenu();
            Assert.Equal("1,234", _menu.Gems.GemText.Text);
            Persistent.Data.ResourcesData.GainGems(100);
            _host.Step();
            _host.Advance(1.0);
            // Plain int.Parse rejects a thousands separator, so it is allowed explicitly.
            int mid = int.Parse(_menu.Gems.GemText.Text, NumberStyles.AllowThousands, new CultureInfo("en-US"));
            // Halfway the number must have left 1234 and not yet reached 1334; the bounds leave a
            // few gems of room at either end.
            Assert.InRange(mid, 1240, 1330);
            _host.Advance(1.0);
            Assert.Equal("1,334", _menu.Gems.GemText.Text);
        }
        finally { CultureInfo.CurrentCulture = culture; }
    }

    /// <summary>
    /// Rows give the sequence and stage before the tap, whether the level loads, and the sequence
    /// after. A transition blocks play at stages 0 and 1; at stage 2 it moves on, for example from
    /// LEVEL_1_TO_2_TRANSITION to LEVEL_2.
    /// </summary>
    [Theory]
    [InlineData(TutorialSequence.LEVEL_1, 0, true, TutorialSequence.NONE)]
    [InlineData(TutorialSequence.NONE, 0, true, TutorialSequence.NONE)]
    [InlineData(TutorialSequence.LEVEL_1_TO_2_TRANSITION, 0, false, TutorialSequence.LEVEL_1_TO_2_TRANSITION)]
    [InlineData(TutorialSequence.LEVEL_1_TO_2_TRANSITION, 1, false, TutorialSequence.LEVEL_1_TO_2_TRANSITION)]
    [InlineData(TutorialSequence.LEVEL_1_TO_2_TRANSITION, 2, true, TutorialSequence.LEVEL_2)]
    [InlineData(TutorialSequence.LEVEL_2, 5, true, TutorialSequence.LEVEL_2)]
    [InlineData(TutorialSequence.LEVEL_2_TO_3_TRANSITION, 1, false, TutorialSequence.LEVEL_2_TO_3_TRANSITION)]
    [InlineData(TutorialSequence.LEVEL_2_TO_3_TRANSITION, 2, true, TutorialSequence.LEVEL_3)]
    [InlineData(TutorialSequence.LEVEL_3, 0, true, TutorialSequence.LEVEL_3)]
    [InlineData(TutorialSequence.COLLECTIONS, 0, true, TutorialSequence.NONE)]
    public void The_play_button_moves_the_tutorial_on_and_loads_the_level(TutorialSequence from, int stage, bool plays, TutorialSequence to)
    {
        OpenMenu();
        // Set once the menu is open, so the tap meets exactly the row's values.
        Persistent.TUTORIAL_SEQUENCE = from;
        Persistent.TUTORIAL_STAGE = stage;
        _host.Tap(_menu.Play.GameObject);
        _host.Tap(_menu.Play.GameObject); // a second quick tap starts nothing more
        _host.StepFrames(3);
        Assert.Equal(to, Persistent.TUTORIAL_SEQUENCE);
        // Exactly one build after two taps shows that the second was ignored; a blocked row must
        // build nothing and stay on the menu.
        Assert.Equal(plays ? 1 : 0, _levelBuilds);
        Assert.Equal(plays ? StartupScenes.Level : StartupScenes.Menu, _host.World.Scenes.Active.Name);
        if (plays) Assert.Equal(0, Persistent.TUTORIAL_STAGE);
    }
}
