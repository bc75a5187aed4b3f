/*
 * Walks the menu through scripted situations in a real window and saves a screenshot at each
 * chosen moment. Each test skips without a display, makes its own MenuWindow, seeds the hub's data
 * and only then calls OpenMenu, so the menu is built over that state. Time passes on the manual
 * clock: the number given to Shoot is the seconds run before the frame is drawn, so the waits
 * within a test add up and each step starts where the last one ended. The few assertions check
 * popups, tutorial stages and word states; the pictures themselves are not compared with stored
 * ones.
 */
using System.Collections.Generic;
using System.IO;
using System.Numerics;

/// <summary>
/// Every menu page and popup in a real window (under Xvfb on CI): a screenshot of each, at the
/// moments a player sees, with a few pixel probes at places the layout fixes.
/// </summary>
public class MenuWindowTests
{
    [SkippableFact]
    public void Every_menu_page_and_popup()
    {
        // Asked before the window is made, so a machine without a display reports the test as
        // skipped instead of failing in the constructor.
        Skip.IfNot(WindowHost.HasDisplay, "no display to open a window on");
        using var menuWindow = new MenuWindow();
        var (w, shots) = (menuWindow.W, menuWindow.Shots);

        // A player part-way through the first region, back from a level that reaches the next node.
        var hub = w.Hub;
        // The leg's total must be taken from the node of the waypoint just set, so the waypoint
        // comes first. With 60 already travelled, the queued 400 has to finish the leg for the
        // reward popup to open below.
        hub.TravelData.CurrentWaypoint = 1;
        hub.TravelData.TotalDistanceToDestination = hub.TravelData.CurrentWaypointNode.DistanceToNextNode;
        hub.TravelData.DistanceTraveled = 60;
        hub.TravelData.QueueTravelDistance(400);
        var farm = hub.CollectionsData.GetCollection("Farmyard");
        // Leaves Farmyard with words in three states: 0 and 1 collected, 2, 4 and 6 spelled but
        // waiting, the others untouched. Word 2 must stay uncollected here because its collect
        // button is tapped later.
        foreach (var i in new[] { 0, 1, 2, 4, 6 }) farm.SpellWord(i);
        foreach (var i in new[] { 0, 1 }) farm.CollectWord(i);
        hub.CollectionsData.GetCollection("Kitchen").SpellWord(3);
        hub.PlayerInfo.PinnedCollection = "Farmyard";
        // Quest 0 is finished so that its claim button can be tapped further down; quest 1 stays
        // part-way for contrast.
        hub.QuestData.Quests[0].CurrentProgress = 500;
        hub.QuestData.Quests[0].Completed = true;
        hub.QuestData.Quests[1].CurrentProgress = 2;
        LocalRemoteConfigService.WriteValuesFile(PlatformPaths.PersistentDataPath, new Dictionary<string, object>
        {
            { RemoteConfigKeys.WeeklyEventCollectionID, 2 }, { RemoteConfigKeys.WeeklyEventExipryDate, 20260314 },
        });
        // Blocks until the fetch ends, so the event's values are in before the menu is built; a
        // failed fetch throws here.
        RemoteConfigManager.FetchDataAsync().GetAwaiter().GetResult();

        var menu = w.OpenMenu();
        shots.Shoot("travel-walk-start", 0.1);
        shots.Shoot("travel-walking", 1.0);
        // Now 0.1 + 1.0 + 1.5 = 2.6 seconds into the walk, by when the popup must be open.
        shots.Shoot("travel-node-reached", 1.5);
        Assert.True(menu.Context.TravelReward.IsOpen);
        // Probes the picture just taken, since Shoot replaces the last one each time; another shot
        // in between would change what is tested.
        shots.AssertNear(Theme.Panel, new Vector2(540, 960 + 400), "the reward card");
        shots.Shoot("travel-reward-popup", 0.4);
        w.Host.Tap(menu.Context.TravelReward.CollectButton.GameObject);
        shots.Shoot("travel-gems-flying", 0.35);
        shots.Shoot("travel-after", 2.5);

        // The books.
        w.Tab(MainMenuScreen.Collections);
        shots.Shoot("books-grid", 0.5);
        menu.Collections.Grid.ScrollRect.VerticalNormalizedPosition = 0;
        shots.Shoot("books-grid-bottom", 0.1);
        // Opened by name rather than by a tap, so it does not matter that the grid has just been
        // scrolled to its bottom.
        menu.Collections.Page.SetupAndOpenCollectionPage("Farmyard");
        shots.Shoot("book-page", 0.2);
        w.Host.Tap(menu.Collections.Page.WordDisplays[2].CollectButtonObject);
        shots.Shoot("book-word-burst", 0.45);
        shots.Shoot("book-word-burst-gems", 0.4);
        shots.Shoot("book-word-collected", 2);
        // Collects the whole book except word 3, so the tap below is the one that completes it.
        // This changes the data directly, hence the page is set up again before the tap.
        for (int i = 0; i < farm.CollectionWords.Count; i++) { farm.SpellWord(i); if (i != 3) farm.CollectWord(i); }
        menu.Collections.Page.SetupAndOpenCollectionPage("Farmyard");
        w.Host.Tap(menu.Collections.Page.WordDisplays[3].CollectButtonObject);
        shots.Shoot("book-complete-popup", 0.5);
        w.Host.Tap(menu.Collections.CompletePopup.CollectButton.GameObject);
        shots.Shoot("book-complete-footer", 2.5);
        menu.Collections.Page.CloseCollectionPage();

        // The toast, over whatever page is open.
        hub.CollectionsData.TrySpellCollectionWord("cup");
        shots.Shoot("toast-in", 0.4);
        shots.Shoot("toast-out", 1.9);

        // Quests.
        w.Tab(MainMenuScreen.Quests);
        shots.Shoot("quests", 0.5);
        w.Host.Tap(menu.Quests.List._questDisplays[0]._claimButton);
        shots.Shoot("quest-prize-popup", 0.5);
        // The gems are shot only after this close, 0.3 seconds into what follows it.
        menu.Quests.Prize.CloseModal();
        shots.Shoot("quest-gems-flying", 0.3);
        shots.Shoot("quests-after-claim", 0.8);

        // Backgrounds.
        w.Tab(MainMenuScreen.Travel);
        menu.Tabs.OpenTab((int)MainMenuScreen.BGSelect);
        shots.Shoot("backgrounds-page", 0.3);
        menu.Backgrounds.RegionList.OpenModal();
        shots.Shoot("backgrounds-regions", 0.4);
        menu.Backgrounds.RegionList.OnRegionSelected(0);
        shots.Shoot("backgrounds-art", 0.4);
        w.Host.Tap(menu.Backgrounds.ArtSelect.BGArtListItems[0].ViewButton.GameObject);
        shots.Shoot("backgrounds-preview", 0.4);
        // The preview closes before the list it was opened from, and both before the event button
        // is tapped.
        menu.Backgrounds.Confirm.CloseModal();
        menu.Backgrounds.ArtSelect.CloseModal(false);

        // The weekly event.
        w.Host.Tap(menu.EventLive.LiveNow);
        shots.Shoot("event-open", 0.5);
        menu.Event.ToggleEventInfo();
        shots.Shoot("event-closed", 0.5);
        // The second toggle undoes the first, so the event is open again for its word list.
        menu.Event.ToggleEventInfo();
        menu.Event.InitializeCollectionInfoPanel();
        shots.Shoot("event-words", 0.4);
        menu.Event.InfoModal.CloseModal();

        // The reward popup's other faces.
        var popup = menu.Context.TravelReward;
        foreach (var (type, name) in new[] { (RewardType.BACKGROUND, "background"), (RewardType.UNLOCK_SHUFFLE, "redraw"), (RewardType.UNLOCK_BONUS_TILES, "bonus-tiles") })
        {
            // The filter picks which kind of reward the popup shows, so it is set before each
            // opening. QueueRewards stays false after the loop, for the map-complete popup too.
            popup.IncludeFilter = new List<RewardType> { type };
            popup.QueueRewards = false;
            popup.OpenModal(TravelMapManager.WaypointTitle);
            shots.Shoot("reward-" + name, 0.5);
            popup.CloseModal();
        }
        w.Tab(MainMenuScreen.Travel);
        popup.IncludeFilter = new List<RewardType> { RewardType.GEMS };
        popup.OpenModal(TravelMapManager.MapCompleteTitle);
        shots.Shoot("reward-map-complete", 0.5);
        popup.CloseModal();
    }

    [SkippableFact]
    public void The_menu_tutorials()
    {
        Skip.IfNot(WindowHost.HasDisplay, "no display to open a window on");
        using var menuWindow = new MenuWindow();
        var (w, shots) = (menuWindow.W, menuWindow.Shots);
        w.Hub.TravelData.QueueTravelDistance(200);
        // Set before OpenMenu, which builds the tutorial for the current phase. The value is
        // process-wide; disposing the world puts it back to NONE.
        Persistent.TUTORIAL_SEQUENCE = TutorialSequence.LEVEL_1_TO_2_TRANSITION;
        var menu = w.OpenMenu();
        shots.Shoot("tutorial-transition-0", 1.5);
        // Three calls lead from stage 0 to stage 3, with time run after each so that one change of
        // stage is over before the next. Stage 1 is passed without a picture.
        TutorialStageManager.ProgressTutorial(true);
        w.Host.Advance(1);
        TutorialStageManager.ProgressTutorial(true);
        shots.Shoot("tutorial-transition-2-walk", 1.5);
        w.Host.Advance(1);
        TutorialStageManager.ProgressTutorial(true);
        shots.Shoot("tutorial-transition-3-popup", 2);
        Assert.True(menu.Context.TravelReward.IsOpen);
        // Only the popup's button takes taps; once it is closed, only the play button.
        w.Host.Tap(menu.Context.TravelReward.CollectButton.GameObject);
        shots.Shoot("tutorial-transition-3-play", 1.5);
        Assert.Equal(menu.Play.GameObject, menu.Tutorial.GameObject.GetComponent<MenuTutorialSpotlight>().Lifted);
    }

    [SkippableFact]
    public void The_books_tutorial()
    {
        Skip.IfNot(WindowHost.HasDisplay, "no display to open a window on");
        using var menuWindow = new MenuWindow();
        var (w, shots) = (menuWindow.W, menuWindow.Shots);
        // What the third tutorial level leaves: BED and RAT spelled in the first region's books.
        var garden = w.Hub.CollectionsData.GetCollection("Garden");
        var farm = w.Hub.CollectionsData.GetCollection("Farmyard");
        // IndexOf answers -1 for a word the book lacks, so these words must stay in the two books'
        // lists.
        garden.SpellWord(garden.CollectionWords.IndexOf("bed"));
        farm.SpellWord(farm.CollectionWords.IndexOf("rat"));
        Persistent.TUTORIAL_SEQUENCE = TutorialSequence.COLLECTIONS;
        var menu = w.OpenMenu();
        shots.Shoot("tutorial-books-0", 1.5);
        // Stage 0 covers two taps, the tab and then the book, which is why both pictures carry a
        // 0.
        w.Tab(MainMenuScreen.Collections);
        shots.Shoot("tutorial-books-0-grid", 0.5);
        // The pointer shows the first marked book.
        w.Host.Tap(CollectionGridRenderer.GridBooks["Farmyard"].GameObject);
        shots.Shoot("tutorial-books-1", 1);
        w.Host.Tap(menu.Collections.Page.WordDisplays[farm.CollectionWords.IndexOf("rat")].CollectButtonObject);
        shots.Shoot("tutorial-books-2", 1.6);
        // Read from the book's data, so it proves the tap collected the word whatever the picture
        // shows.
        Assert.Equal(CollectionWordState.COLLECTED, farm.CollectionStates.list[farm.CollectionWords.IndexOf("rat")]);
    }

    [SkippableFact]
    public void The_books_tutorial_brings_a_book_and_a_word_out_of_sight_into_view()
    {
        Skip.IfNot(WindowHost.HasDisplay, "no display to open a window on");
        using var menuWindow = new MenuWindow();
        var (w, shots) = (menuWindow.W, menuWindow.Shots);
        // Region 6 opens the last book too; with its last word the only one spelled, both the grid
        // and the page have to scroll to reach their targets.
        w.Hub.TravelData.CurrentRegion = 6;
        var book = w.Hub.CollectionsData.Collections[^1];
        book.SpellWord(book.CollectionWords.Count - 1);
        Persistent.TUTORIAL_SEQUENCE = TutorialSequence.COLLECTIONS;
        var menu = w.OpenMenu();
        w.Host.Advance(1.5);
        w.Tab(MainMenuScreen.Collections);
        shots.Shoot("tutorial-books-far-book", 1);
        w.Host.Tap(CollectionGridRenderer.GridBooks[book.CollectionName].GameObject);
        shots.Shoot("tutorial-books-far-word", 1);
        // Stage 1 begins once the book has been tapped, so this fails if the grid did not bring
        // the book to where the tap could land.
        Assert.Equal(1, Persistent.TUTORIAL_STAGE);
    }
}
