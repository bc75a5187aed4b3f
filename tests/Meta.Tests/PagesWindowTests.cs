/*
 * Drives the menu in a real window through MenuWindow, whose W is the game world and whose Shots
 * take pictures and compare colours in them. Each test is skipped where no display exists, and
 * otherwise goes the same way: set records or static services, open the menu, tap through pages,
 * then assert on the live objects between pictures. Records are mostly set before OpenMenu, so the
 * pages start from them. Ad state and link openers are static and outlive a test, so the two tests
 * that change them put them back in a finally block.
 */
using System.Numerics;

/// <summary>
/// The travel map, the books and the settings pages in a real window (under Xvfb on CI), at the
/// places players met faults: the map's lower edge by the play button, a node that unlocks a level
/// feature and its popup, locked books, and the end of the licence page.
/// </summary>
public class PagesWindowTests
{
    [SkippableFact]
    public void The_travel_map_runs_on_behind_the_play_button_and_a_feature_node_says_what_it_unlocked()
    {
        Skip.IfNot(WindowHost.HasDisplay, "no display to open a window on");
        using var menuWindow = new MenuWindow();
        var (w, shots) = (menuWindow.W, menuWindow.Shots);
        var travel = w.Hub.TravelData;
        // Willow Fen, walking onto its seven-letter node.
        travel.CurrentRegion = 1;
        travel.CurrentWaypoint = 2;
        // CurrentWaypointNode is read only after the region and waypoint are set, so the distance
        // belongs to the stretch from node 2 to node 3. Queuing exactly that distance from zero
        // ends the walk on node 3, the one whose reward is checked.
        travel.TotalDistanceToDestination = travel.CurrentWaypointNode.DistanceToNextNode;
        travel.DistanceTraveled = 0;
        Assert.Equal(MapNodeReward.SEVEN_LETTER_STEMS, travel.CurrentRegionNodes[3].Reward);
        travel.QueueTravelDistance(travel.TotalDistanceToDestination);
        var menu = w.OpenMenu();
        var map = menu.Travel;
        // The point list runs one behind the node list: node 3 is drawn by TravelPoints[2],
        // because the home node at index 0 has a HomePoint of its own.
        var marker = map.TravelPoints[2];
        Assert.True(marker.Mark.GameObject.ActiveInHierarchy);
        Assert.Equal("7", marker.Mark.Text);
        // A feature node shows its text mark in place of the icon, so the two must not be active
        // together.
        Assert.False(marker._icon.GameObject.ActiveSelf);
        shots.Shoot("travel-feature-node", 0.1);
        // The first picture comes early in the walk; the much longer time given to this one lets
        // the marker arrive and the popup open, which the asserts below rely on.
        shots.Shoot("travel-feature-popup", 3.2);
        var popup = menu.Context.TravelReward;
        Assert.True(popup.IsOpen);
        Assert.True(popup.FeatureUnlockDisplay.ActiveInHierarchy);
        Assert.Contains("seven letters", popup.FeatureUnlockText.Text);
        w.Host.Tap(popup.CollectButton.GameObject);

        // The home node of the first region, the map scrolled to its lower edge: above the play button.
        travel.CurrentRegion = 0;
        travel.CurrentWaypoint = 0;
        travel.TotalDistanceToDestination = travel.CurrentWaypointNode.DistanceToNextNode;
        travel.DistanceTraveled = 0;
        // The menu is already open and the records were changed behind its back, so the map has to
        // be drawn again before positions are read from it.
        map.RenderMap();
        shots.Shoot("travel-lower-edge", 0.2);
        // Y grows upward here, so centre plus half the height is the button's top edge, and centre
        // minus half the height below is the home node's bottom edge. A button centred at 200 and
        // 100 high ends at 250; a home node centred at 300 and 80 high starts at 260 and passes.
        float playTop = menu.Play.Button.Transform.WorldCenter.Y + menu.Play.Button.Transform.Height / 2;
        var home = map.HomePoint.Transform;
        Assert.True(home.WorldCenter.Y - home.Height / 2 > playTop, "the home node sits behind the play button: " + home.WorldCenter + " play top " + playTop);
    }

    [SkippableFact]
    public void Locked_books_name_their_region_readably_and_unfound_words_read_clearly()
    {
        Skip.IfNot(WindowHost.HasDisplay, "no display to open a window on");
        using var menuWindow = new MenuWindow();
        var (w, shots) = (menuWindow.W, menuWindow.Shots);
        var farm = w.Hub.CollectionsData.GetCollection("Farmyard");
        // The Farmyard page gets three kinds of word: word 0 spelled and collected, word 2 spelled
        // but not collected, and the rest left as they were.
        farm.SpellWord(0);
        farm.CollectWord(0);
        farm.SpellWord(2);
        var menu = w.OpenMenu();
        w.Tab(MainMenuScreen.Collections);
        // Position 0 is the bottom of the scroll, which brings the last book of the collection
        // list, the one checked below, into the picture.
        menu.Collections.Grid.ScrollRect.VerticalNormalizedPosition = 0;
        shots.Shoot("books-locked", 0.5);
        var book = CollectionGridRenderer.GridBooks[w.Hub.CollectionsData.Collections[^1].CollectionName];
        Assert.Equal("Crown Summit", book.RegionLockText.Text);
        // The colour is sampled 125 to the left of the name's centre so that the plate is hit and
        // not the letters.
        shots.AssertNear(Theme.Panel, book.RegionLockText.Transform.WorldCenter + new Vector2(-125, 0), "the region plate behind the name");
        w.Host.Tap(book.GameObject);
        shots.Shoot("books-locked-notice", 0.4);
        Assert.True(menu.Collections.LockedNotice.IsOpen);
        menu.Collections.LockedNotice.CloseModal();
        // The page is opened by name and not by a tap, so it does not matter that the grid is
        // still scrolled to its end.
        menu.Collections.Page.SetupAndOpenCollectionPage("Farmyard");
        shots.Shoot("books-page-unfound-words", 0.3);
    }

    [SkippableFact]
    public void The_licence_page_ends_with_its_text_and_sign_out_asks_first()
    {
        Skip.IfNot(WindowHost.HasDisplay, "no display to open a window on");
        using var menuWindow = new MenuWindow();
        var (w, shots) = (menuWindow.W, menuWindow.Shots);
        // The connection state and the account service are set before the menu opens, as the
        // account row is built from them; 2 is the value SettingsTests uses for online.
        AuthManager.InternetConnected = 2;
        AuthManager.CloudAuthService = new LocalCloudAuthService(w.Folder);
        var menu = w.OpenMenu();
        var settings = menu.Settings;
        w.Host.Tap(settings.HeaderButton.GameObject);
        shots.Shoot("settings-signed-out-row", 0.4);
        w.Host.Tap(settings.SignIn.GameObject);
        w.Host.Advance(1);
        shots.Shoot("settings-signed-in-row", 0.4);
        w.Host.Tap(settings.SignOut.GameObject);
        shots.Shoot("settings-sign-out-ask", 0.4);
        Assert.True(settings.Popups.SignOutAsk.IsOpen);
        // Cancelling takes the question away and keeps the account signed in, so the next tap
        // lands on the settings page below.
        w.Host.Tap(settings.Popups.SignOutCancel.GameObject);

        w.Host.Tap(settings.Licences.GameObject);
        shots.Shoot("settings-licence-top", 0.4);
        var page = settings.Popups.Licence;
        Assert.Contains("SCOWL", page.Text.Text);
        Assert.DoesNotContain("debianized", page.Text.Text);
        page.Scroll.VerticalNormalizedPosition = 0;
        shots.Shoot("settings-licence-end", 0.2);
        // The scroll ends with the text: what lies past the last line is only the margin.
        float textHeight = page.Text.Layout().Size.Y;
        // The difference must not be negative, or the last lines would be cut off, and must not
        // exceed the margin, or the player could scroll into blank space. The extra 1 leaves room
        // for rounding.
        Assert.InRange(page.Text.Transform.Height - textHeight, 0, LicencePage.BottomMargin + 1);
    }

    sealed class NoOpener : IUrlOpener
    {
        /// <summary>
        /// Process.Start throws this same exception type when a program cannot be started, so
        /// callers meet the failure they would meet on a bare desktop.
        /// </summary>
        public void Open(string url) => throw new System.ComponentModel.Win32Exception("no program to open links");
    }

    [SkippableFact]
    public void With_no_program_to_open_links_the_address_shows_with_a_copy_button()
    {
        Skip.IfNot(WindowHost.HasDisplay, "no display to open a window on");
        LinkOpener.Opener = new NoOpener();
        // The update window keeps an opener of its own, so replacing LinkOpener's alone would
        // leave its button opening a real browser.
        ForceUpdateModal.Opener = new NoOpener();
        try
        {
            using var menuWindow = new MenuWindow();
            var (w, shots) = (menuWindow.W, menuWindow.Shots);
            var menu = w.OpenMenu();
            w.Host.Tap(menu.Settings.HeaderButton.GameObject);
            w.Host.Advance(0.3);
            w.Host.Tap(menu.Settings.Terms.GameObject);
            shots.Shoot("link-fallback-page", 0.4);
            var fallback = menu.Settings.Popups.LinkFallback;
            w.Host.Tap(fallback.CopyButton.GameObject);
            shots.Shoot("link-fallback-copied", 0.1);
            Assert.Equal(menu.Settings.Legal.TermsUrl, w.Host.World.Clipboard.GetText());
            // One fallback panel serves the web pages and the mail link, so it is closed before
            // the next button is tapped.
            fallback.CloseModal();
            w.Host.Tap(menu.Settings.Mail.GameObject);
            shots.Shoot("link-fallback-mail", 0.4);
            fallback.CloseModal();
            menu.Settings.Screen.CloseModal();

            var update = menu.Root.GetComponentInChildren<ForceUpdateModal>(true);
            // The update window is moved to the end of its siblings so that it is drawn over the
            // rest of the menu and receives the tap.
            update.GameObject.SetAsLastSibling();
            update.OpenModal();
            w.Host.Tap(update.UpdateButton.GameObject);
            shots.Shoot("update-no-opener", 0.4);
            Assert.True(update.CopyButton.GameObject.ActiveInHierarchy);
        }
        finally
        {
            LinkOpener.Reset();
            ForceUpdateModal.Opener = new DesktopUrlOpener();
        }
    }

    [SkippableFact]
    public void Quests_wheel_backgrounds_shop_and_the_name_field()
    {
        Skip.IfNot(WindowHost.HasDisplay, "no display to open a window on");
        AdsSDKManager.ResetForTests();
        try
        {
            using var menuWindow = new MenuWindow();
            var (w, shots) = (menuWindow.W, menuWindow.Shots);
            var hub = w.Hub;
            hub.QuestData.Quests[0].CurrentProgress = hub.QuestData.Quests[0].Goal;
            hub.QuestData.Quests[0].Completed = true;
            hub.TravelData.CurrentRegion = 1;
            // Uses up today's bonuses so the wheel opens with no spin left. The cap of 3 ends the
            // loop even if GetBonusReady keeps answering true.
            for (int i = 0; i < 3 && hub.DailyBonusData.GetBonusReady(); i++) hub.DailyBonusData.UseNextBonus();
            AuthManager.InternetConnected = 2;
            hub.ResourcesData.RegisterLoginAndCheckRewardedAds();
            // The cast gives access to the local service's own timings, from which the waits below
            // are worked out. Loading starts only once InitializeSeconds have passed, and the
            // offer is used only after LoadSeconds.
            var ads = (LocalAdService)AdsSDKManager.Service;
            AdsSDKManager.InitializeAds();
            var menu = w.OpenMenu();
            w.Host.Advance(ads.InitializeSeconds + 0.2);
            AdsSDKManager.LoadRewardedAd();
            w.Host.Advance(ads.LoadSeconds + 0.1);

            w.Tab(MainMenuScreen.Quests);
            shots.Shoot("small-quests", 0.5);

            // No spin left today: the button is solid grey.
            w.Host.Tap(menu.Wheel.HeaderButton.GameObject);
            shots.Shoot("small-wheel-no-spin", 0.4);
            Assert.False(menu.Wheel.Spin.Interactable);
            shots.AssertNear(Theme.Track, menu.Wheel.Spin.Transform.WorldCenter + new Vector2(-180, 0), "the disabled Spin's face");

            w.Tab(MainMenuScreen.Travel);
            menu.Backgrounds.ArtSelect.OpenModalAndInit(0);
            shots.Shoot("small-backgrounds-art", 0.4);
            var art = menu.Backgrounds.ArtSelect;
            float left = art.GreaterRegionName.Transform.WorldCenter.X - art.GreaterRegionName.Transform.Width / 2;
            float right = art.RegionTimePeriod.Transform.WorldCenter.X + art.RegionTimePeriod.Transform.Width / 2;
            // The region name and its time period are centred as a pair, so the middle of their
            // joint span is measured: a left edge at 300 and a right edge at 780 give 540. Up to 4
            // either way is accepted.
            Assert.InRange((left + right) / 2, 540 - 4, 540 + 4);
            art.CloseModal(false);

            w.Tab(MainMenuScreen.Shop);
            w.Host.Tap(menu.Shop.Section.RewardOffers[0].Button.GameObject);
            shots.Shoot("small-shop-video-starting", 0.05);
            // Runs just past the length of the video, so the reward is earned before the ad
            // panel's close button is tapped.
            w.Host.Advance(ads.RewardedSeconds + 0.2);
            shots.Shoot("small-shop-reward-earned", 0.1);
            w.Host.Tap(ads.ShownPanel.CloseButton);
            shots.Shoot("small-shop-after", 0.5);

            w.Tab(MainMenuScreen.ProfileAndStats);
            var bar = menu.Profile.Bar;
            w.Host.Tap(bar.EditButton.GameObject);
            bar.InputField.Type(" the Bold");
            shots.Shoot("small-name-typing", 0.2);
        }
        finally { AdsSDKManager.ResetForTests(); }
    }
}
