/*
 * Plays three levels from the menu and back, and checks that what they earn reaches the travel,
 * collection, quest and resource records and outlives a restart. The test method fixes the level
 * seeds and hands over to Session, which sets up the records first and opens the menu after. Each
 * pass of the loop taps play, lets the scripted player finish the board, returns to the menu and
 * lets the travel page use up the distance. The later checks depend on what the loop gathers: the
 * spelled word, the toasts and the reward types.
 */
using System.Collections.Generic;
using System.IO;
using System.Linq;

/// <summary>
/// A whole session headless: three levels played by the scripted player through the real board,
/// each followed by the travel page spending its distance; node rewards, a new background, a
/// collection word spelled, toasted and collected, a quest claimed; then the save after a restart.
/// </summary>
public class SessionTests
{
    [Theory]
    [InlineData(11)]
    [InlineData(12)]
    public void Three_levels_with_the_menu_between_them_and_the_save_after_a_restart(int firstSeed)
    {
        int seed = firstSeed;
        // The seed source is static and shared with other tests, so it is put back in the finally
        // block even when the session fails.
        var seeds = CoreLevelPrepper.SeedSource;
        // The seed grows by one per call: from 11 the calls give 87109, 95028 and 102947, and from
        // 12 they start at 95028.
        CoreLevelPrepper.SeedSource = () => seed++ * 7919; // the same three levels every run
        try { Session(); }
        finally { CoreLevelPrepper.SeedSource = seeds; }
    }

    static void Session()
    {
        using var w = new MenuWorld(levelScene: true);
        var hub = w.Hub;
        hub.PlayerInfo.LifetimeLevelsPlayed = 6; // a returning player past the tutorials
        hub.TravelData.CurrentWaypoint = 1;      // on the first waypoint, 10 short of the second (a background)
        // The order matters: the node follows from the waypoint set above, and the travelled
        // distance is worked out from this total. Being only 10 short lets the first level reach
        // the next node.
        hub.TravelData.TotalDistanceToDestination = hub.TravelData.CurrentWaypointNode.DistanceToNextNode;
        hub.TravelData.DistanceTraveled = hub.TravelData.TotalDistanceToDestination - 10;
        // Six words of three letters, few enough to be completed within the three levels; the
        // claim near the end relies on it.
        hub.QuestData.Quests[0] = new Quest(QuestType.GET_WORDS_OF_LENGTH, 6, 3);
        var menu = w.OpenMenu();
        w.Host.Advance(1);

        var toasted = new List<string>();
        var spelled = new List<string>();
        int nodeRewards = 0;
        var rewardTypes = new List<RewardType>();
        string backgroundBefore = hub.ProgressionData.GetSelectedBackgroundSprite();
        for (int level = 0; level < 3; level++)
        {
            // Play from the menu.
            Assert.True(menu.Play.Button.Interactable, "the play button is usable after the travel walk");
            w.Host.Tap(menu.Play.Button.GameObject);
            w.Host.Step();
            w.Host.Step();
            var scene = CoreGameplayScene.Current;
            Assert.NotNull(scene);
            var hands = new BoardHands(w.Host, scene);
            w.Host.Advance(1.5);
            Assert.NotNull(hands.State);
            // The state is passed as a function, so the player sees the board as it is at each
            // turn and not as it was at the start.
            var player = new ScriptedPlayer(hands, () => hands.State, hands.MaxWordLength, scene.View.LetterSet);
            int turns = 0;
            // At most 60 turns are played, so a level that does not end fails the LevelBooked
            // check below instead of hanging the run.
            while (!scene.Controller.LevelEndStarted && turns++ < 60)
            {
                // Words and their states are parallel lists joined by index. Only words not yet
                // spelled, from collections unlocked in the current region or an earlier one, are
                // offered to the plan.
                var words = hub.CollectionsData.Collections
                    .Where(c => c.UnlockRegion <= hub.TravelData.CurrentRegion)
                    .SelectMany(c => c.CollectionWords.Where((_, i) => c.CollectionStates.list[i] == CollectionWordState.NOT_SPELLED));
                // A collection word is sought only until one has been spelled; after that the
                // scripted player makes the moves.
                var plan = spelled.Count == 0 ? hands.CollectionWordPlan(words) : null;
                if (plan != null)
                {
                    hands.Play(plan);
                    // Playing the plan is not enough: the word counts only once a collection holds
                    // it as SPELLED. It is lowered first because the collection lists are searched
                    // in lower case.
                    if (hub.CollectionsData.Collections.Any(c => c.CollectionWords.Contains(plan.Word.ToLowerInvariant())
                        && c.CollectionStates.list[c.CollectionWords.IndexOf(plan.Word.ToLowerInvariant())] == CollectionWordState.SPELLED))
                        spelled.Add(plan.Word.ToLowerInvariant());
                }
                else if (player.PlayOneWord() == null) break;
            }
            toasted.AddRange(scene.Toast.Played);
            // Waits in steps of 0.5, up to 15 in all, and stops as soon as the level is booked.
            for (int i = 0; i < 30 && !scene.Ender.LevelBooked; i++) w.Host.Advance(0.5);
            Assert.True(scene.Ender.LevelBooked, "level " + (level + 1) + " never ended");
            // Read before the return to the menu, because the travel page empties this queue.
            int queued = hub.TravelData.GetQueuedTravelDistance();
            Assert.True(queued > 0);
            w.Host.Advance(12);
            w.Host.Tap(scene.EndPanel.MenuButton.GameObject);
            w.Host.Advance(0.5);
            // The parts are taken again after the scene change, and the next pass and the final
            // checks use this new menu.
            menu = w.Menu;
            Assert.Equal(StartupScenes.Menu, w.Host.World.Scenes.Active.Name);

            // The travel page spends the level's distance.
            int waypoint = hub.TravelData.CurrentWaypoint;
            Assert.Equal(0, hub.TravelData.GetQueuedTravelDistance());
            w.Host.Advance(3.5);
            var popup = menu.Context.TravelReward;
            // A level may end its walk between two nodes, in which case no popup opens and nothing
            // is collected.
            if (popup.IsOpen)
            {
                nodeRewards++;
                rewardTypes.Add(popup.LastShown.Type);
                // Taken before the tap. No time is advanced between the tap and the check, so the
                // gems have to arrive with the tap itself.
                int gems = hub.ResourcesData.Gems;
                w.Host.Tap(popup.CollectButton.GameObject);
                if (popup.LastShown.Type == RewardType.GEMS) Assert.Equal(gems + popup.LastShown.Quantity, hub.ResourcesData.Gems);
                w.Host.Advance(2);
            }
            Assert.False(menu.Travel.Animating);
        }

        // The first level reached the background node: its reward set the new background (auto-set is on).
        Assert.True(nodeRewards >= 1, "no node was reached in three levels");
        Assert.Equal(RewardType.BACKGROUND, rewardTypes[0]);
        var travel = hub.TravelData;
        Assert.True(travel.CurrentWaypoint >= 2);
        Assert.NotEqual(backgroundBefore, hub.ProgressionData.GetSelectedBackgroundSprite());
        Assert.Equal("bg_meadowbrook_1", hub.ProgressionData.GetSelectedBackgroundSprite());
        Assert.Equal("bg_meadowbrook_1", menu.Context.Background.GetComponent<Image>().Sprite.Name);
        // The art list shows it unlocked and chosen; the player sets the first one back and then the new one again.
        menu.Backgrounds.ArtSelect.OpenModalAndInit(travel.CurrentRegion);
        var items = menu.Backgrounds.ArtSelect.BGArtListItems;
        Assert.False(items[1].Locked);
        Assert.True(items[1].Selected);
        Assert.True(items[2].Locked);
        w.Host.Tap(items[0].SetButton.GameObject);
        w.Host.Tap(items[1].SetButton.GameObject);
        Assert.Equal("bg_meadowbrook_1", hub.ProgressionData.GetSelectedBackgroundSprite());
        menu.Backgrounds.ArtSelect.CloseModal(false);

        // The collection word spelled in a level was toasted there, and is collected on its page.
        Assert.NotEmpty(spelled);
        Assert.Contains(spelled[0], toasted);
        // The same word may stand in several collections, so the one that still has a word waiting
        // is chosen.
        var book = hub.CollectionsData.Collections.First(c => c.CollectionWords.Contains(spelled[0]) && c.HasPendingWords);
        w.Tab(MainMenuScreen.Collections);
        w.Host.Step();
        Assert.True(menu.Context.CollectionsBadge.Badge.ActiveSelf);
        menu.Collections.Page.SetupAndOpenCollectionPage(book.CollectionName);
        var row = menu.Collections.Page.WordDisplays[book.CollectionWords.IndexOf(spelled[0])];
        int before = hub.ResourcesData.Gems;
        row.OnCollectWord();
        Assert.Equal(before + 100, hub.ResourcesData.Gems);
        w.Host.Advance(2.5);

        // The words quest is complete after three levels; claim it.
        var quest = hub.QuestData.Quests[0];
        Assert.True(quest.Completed, "three levels played fewer than six words of three letters: " + quest.CurrentProgress);
        w.Tab(MainMenuScreen.Quests);
        var display = menu.Quests.List._questDisplays[0];
        before = hub.ResourcesData.Gems;
        w.Host.Tap(display._claimButton);
        Assert.NotSame(quest, hub.QuestData.Quests[0]);
        Assert.Equal(before + menu.Quests.Prize.LastGems, hub.ResourcesData.Gems);
        menu.Quests.Prize.CloseModal();

        // The save after a restart.
        var expect = (hub.PlayerInfo.LifetimeLevelsPlayed, hub.ResourcesData.Gems, travel.CurrentRegion, travel.CurrentWaypoint, travel.DistanceTraveled,
            hub.ProgressionData.GetSelectedBackgroundSprite(), hub.QuestData.Quests[0].ToJson());
        // The values were copied into a tuple before this point. The hub is then read again from
        // the world, and the quest is compared as JSON because the restarted game holds another
        // object.
        w.Restart();
        hub = w.Hub;
        var t = hub.TravelData;
        Assert.Equal(expect, (hub.PlayerInfo.LifetimeLevelsPlayed, hub.ResourcesData.Gems, t.CurrentRegion, t.CurrentWaypoint, t.DistanceTraveled,
            hub.ProgressionData.GetSelectedBackgroundSprite(), hub.QuestData.Quests[0].ToJson()));
        // Six levels set at the start plus the three played here.
        Assert.Equal(9, hub.PlayerInfo.LifetimeLevelsPlayed);
        Assert.Equal(0, t.GetQueuedTravelDistance());
        Assert.False(t.GetPendingMapReward());
        var after = hub.CollectionsData.GetCollection(book.CollectionName);
        Assert.Equal(CollectionWordState.COLLECTED, after.CollectionStates.list[after.CollectionWords.IndexOf(spelled[0])]);
        Assert.True(File.Exists(Path.Combine(w.Folder, "tavlora.save")));
    }
}
