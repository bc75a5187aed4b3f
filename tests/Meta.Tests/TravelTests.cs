/*
 * Drives the travel page through a headless menu and checks how queued distance turns into
 * movement, percent text, popups and gems. Most tests install the small map, write a traveller
 * state with Stand and only then open the menu, because opening the page is what spends the queue.
 * The host's clock is then advanced by hand, so that each assertion sits at a chosen moment of the
 * walk, the pause before the popup or the region change. The travel records can run ahead of the
 * picture: a node may be reached in the data while the marker is still walking towards it.
 */
using System.Collections.Generic;
using System.Numerics;

/// <summary>The travel page spending a level's distance on the real records, on a small map of two regions.</summary>
public class TravelTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so each case gets its own world
    /// and Dispose takes it down afterwards.
    /// </summary>
    readonly MenuWorld _w = new MenuWorld();

    public void Dispose() => _w.Dispose();

    /// <summary>
    /// The distance belongs to the leg that leaves the node, not to the one that leads to it, which
    /// is why the peak gets 0.
    /// </summary>
    static MapNode Node(MapNodeType type, MapNodeReward reward, int distance, float x, float y) =>
        new MapNode { NodeType = type, Reward = reward, DistanceToNextNode = distance, Position = new Vector3(x, y, 0) };

    // Two regions of four nodes: home, a gem node, a background node, the peak; legs of 400.
    void SmallMap()
    {
        // Three legs of 400 make a region of 1200, the divisor behind the percentages below. The
        // target of 300 per node matters only at the last peak, where Stand doubles it into a lap
        // of 600. The background names carry the region's name, so a test can tell from which
        // region one was taken.
        RegionData Region(string name) => new RegionData
        {
            RegionName = name, TargetDistancePerNode = 300,
            Backgrounds = new List<string> { "bg_" + name + "_0", "bg_" + name + "_1" },
            Nodes = new List<MapNode>
            {
                Node(MapNodeType.HOME, MapNodeReward.NONE, 400, 100, 100),
                Node(MapNodeType.WAYPOINT, MapNodeReward.GEMS, 400, 100, 500),
                Node(MapNodeType.WAYPOINT, MapNodeReward.BACKGROUND, 400, 500, 900),
                Node(MapNodeType.PEAK, MapNodeReward.GEMS, 0, 500, 1300),
            },
        };
        // Both regions have the same layout, so a region change shows in the name, the background
        // and the traveller's return to (100, 100). The lists are built anew on each call, and a
        // test may change a node afterwards.
        _w.Hub.Regions = new List<RegionData> { Region("a"), Region("b") };
        _w.Hub.ProgressionConfigurator = new ProgressionConfigurator();
    }

    /// <summary>
    /// Looked up through the world on each use and not kept, so that after a restart it reads the
    /// record of the current hub.
    /// </summary>
    TravelData Travel => _w.Hub.TravelData;

    /// <summary>
    /// Needs the regions in place, because it reads the leg's length from the node the traveller
    /// stands on.
    /// </summary>
    void Stand(int region, int waypoint, int traveled, int queued)
    {
        Travel.CurrentRegion = region;
        Travel.CurrentWaypoint = waypoint;
        // Region and waypoint must be set first, since CurrentWaypointNode depends on both.
        Travel.TotalDistanceToDestination = Travel.CurrentWaypointNode.DistanceToNextNode;
        // The last node of the last region has no next leg and a distance of 0. The destination
        // there is a lap instead: 2 * 300 = 600 on the small map.
        if (waypoint == Travel.CurrentRegionNodes.Count - 1 && region == _w.Hub.Regions.Count - 1)
            Travel.TotalDistanceToDestination = 2 * Travel.CurrentRegionData.TargetDistancePerNode;
        Travel.DistanceTraveled = traveled;
        Travel.QueueTravelDistance(queued);
    }

    TravelMapManager Map => _w.Menu.Travel;
    /// <summary>
    /// The marker is anchored in the same coordinates as the node positions, so the two can be
    /// compared directly.
    /// </summary>
    Vector2 Traveler => Map._travelerMarker.AnchoredPosition;
    RewardModalPanel Popup => _w.Menu.Context.TravelReward;

    // The Redraw's node (the first region's fourth) has a white picture tinted teal; reached, its face
    // turns teal too, and the picture must stay readable on it.
    [Theory]
    [InlineData(2, false)]
    [InlineData(3, true)]
    [InlineData(5, true)]
    public void The_Redraw_node_keeps_its_icon_readable_before_and_after_it_is_reached(int waypoint, bool reached)
    {
        var node = _w.Hub.Regions[0].Nodes[3];
        // This test runs on the regions the world loads itself. The check makes it fail plainly if
        // the node at this place carries another reward, instead of measuring the wrong icon.
        Assert.Equal(MapNodeReward.UNLOCK_SHUFFLE_CONSUMABLE, node.Reward);
        Stand(0, waypoint, 0, 0);
        _w.OpenMenu();
        // The starting node has no travel point: TravelPoints[0] stands for Nodes[1], so Nodes[3]
        // is found at index 2.
        var marker = Map.TravelPoints[2];
        Assert.Equal(reached, marker.Complete);
        Assert.True(marker._icon.GameObject.ActiveInHierarchy);
        var icon = marker._icon.Color;
        var face = marker.Face.Color;
        // Adds up the differences of the three colour channels and ignores alpha. Equal colours
        // give 0 and fail; a difference of 0.2 in each channel gives 0.6 and passes.
        float contrast = MathF.Abs(icon.R - face.R) + MathF.Abs(icon.G - face.G) + MathF.Abs(icon.B - face.B);
        Assert.True(contrast > 0.5f, $"the icon ({icon}) vanishes on its face ({face})");
    }

    [Fact]
    public void Nothing_queued_draws_the_map_and_nothing_moves()
    {
        SmallMap();
        Stand(0, 1, 100, 0);
        _w.OpenMenu();
        Assert.Equal(new Vector2(200, 600), Traveler); // a quarter of the way to the next node
        _w.Host.Advance(3);
        Assert.Equal(new Vector2(200, 600), Traveler);
        Assert.False(Popup.IsOpen);
        // The finished leg counts as well: 400 + 100 = 500, and 500 / 1200 is 41.67 %, shown
        // rounded.
        Assert.Equal("42%", Map._percentText.Text); // 500 of 1200
        Assert.True(Map.TravelPoints[0].Complete);
        Assert.False(Map.TravelPoints[1].Locked); // the next node is open
        // Dividing the resolution by its density per 100 units gives back the length of the drawn
        // path, compared to two decimals.
        Assert.Equal(CalculateLength(), Map.LineResolution * 100 / Map.LineResolutionPer100Distance, 2);
    }

    /// <summary>
    /// The drawn length comes from the positions and not from the travel distances: the diagonal
    /// leg measures about 565.69 although it costs 400, so the total is about 1365.69.
    /// </summary>
    float CalculateLength() => 400 + new Vector2(400, 400).Length() + 400;

    [Fact]
    public void Queued_150_on_a_400_leg_with_100_travelled_walks_from_a_quarter_to_five_eighths_and_opens_no_popup()
    {
        SmallMap();
        Stand(0, 0, 100, 150);
        _w.OpenMenu();
        Assert.Equal(new Vector2(100, 200), Traveler); // 25 %
        // Marker and slider start from the state before the queue is spent, so that the walk has
        // something to show.
        Assert.Equal(100, Map._percentSlider.Value);
        _w.Host.Step();
        Assert.False(TabManager.CanChangeTabs); // the walk holds the tabs and the play button
        Assert.False(_w.Menu.Play.Button.Interactable);
        _w.Host.Advance(1);
        // Midway only a range inside the walk from 200 to 350 is checked, which leaves the exact
        // speed curve free.
        Assert.InRange(Traveler.Y, 210, 340);
        _w.Host.Advance(1.1);
        // 100 + 150 = 250, and 250 / 400 = 0.625 of the leg, so Y = 100 + 0.625 * 400 = 350.
        Assert.Equal(350f, Traveler.Y, 2); // 62.5 %
        Assert.Equal(250, Map._percentSlider.Value);
        Assert.Equal(0, Travel.GetQueuedTravelDistance());
        Assert.Equal(250, Travel.DistanceTraveled);
        // Waits well past the half second after which a reached node shows its popup, so a late
        // one would be caught.
        _w.Host.Advance(1.5);
        Assert.False(Popup.IsOpen);
        Assert.True(TabManager.CanChangeTabs);
        Assert.True(_w.Menu.Play.Button.Interactable);
        Assert.False(Map.Animating);
    }

    [Fact]
    public void Queued_350_reaches_the_node_drops_the_excess_and_opens_the_gem_popup_paid_on_close()
    {
        SmallMap();
        Stand(0, 0, 100, 350);
        int gems = _w.Hub.ResourcesData.Gems;
        _w.OpenMenu();
        // The records move on at opening, before the clock has advanced: 100 + 350 = 450 passes
        // the leg of 400. The marker gets there only about two seconds later.
        Assert.Equal(1, Travel.CurrentWaypoint);
        Assert.Equal(0, Travel.DistanceTraveled); // the excess 50 is dropped
        _w.Host.Advance(2.1);
        Assert.Equal(new Vector2(100, 500), Traveler);
        Assert.Equal("33%", Map._percentText.Text);
        // Arrival and popup are separate steps. At 2.1 s the marker stands on the node with no
        // popup, and by 2.6 s the popup is open.
        Assert.False(Popup.IsOpen);
        _w.Host.Advance(0.5);
        Assert.True(Popup.IsOpen);
        Assert.Equal(TravelMapManager.WaypointTitle, Popup.TitleText.Text);
        Assert.Equal(RewardType.GEMS, Popup.LastShown.Type);
        // The debt is cleared when the popup opens, but the gems are added only by the tap on the
        // collect button. Until then the balance must stay as it was.
        Assert.False(Travel.GetPendingMapReward());
        _w.Host.Advance(0.6);
        Assert.True(Map.TravelPoints[0].Complete);
        Assert.False(Map.TravelPoints[1].Locked);
        Assert.Equal(gems, _w.Hub.ResourcesData.Gems);
        _w.Host.Tap(Popup.CollectButton.GameObject);
        Assert.Equal(gems + Popup.LastShown.Quantity, _w.Hub.ResourcesData.Gems);
        Assert.False(Popup.IsOpen);
    }

    [Fact]
    public void Reaching_the_peak_shows_map_complete_then_moves_on_to_the_next_region_with_its_first_background()
    {
        SmallMap();
        // 300 + 200 = 500 passes the third leg of 400, so this walk ends on the peak.
        Stand(0, 2, 300, 200);
        _w.OpenMenu();
        _w.Host.Advance(2.6);
        Assert.True(Popup.IsOpen);
        Assert.Equal(TravelMapManager.MapCompleteTitle, Popup.TitleText.Text);
        // The popup opens while the records still point at the first region. The move follows
        // within the next 0.55 s and does not wait for the collect button.
        Assert.Equal(0, Travel.CurrentRegion);
        _w.Host.Advance(0.55);
        Assert.Equal(1, Travel.CurrentRegion);
        Assert.Equal(0, Travel.CurrentWaypoint);
        Assert.Equal("b", Map._regionNameText.Text);
        Assert.Equal(new Vector2(100, 100), Traveler);
        Assert.Equal("bg_b_0", _w.Hub.ProgressionData.GetSelectedBackgroundSprite());
        Assert.False(Travel.GetPendingMapReward());
    }

    /// <summary>
    /// The walk and an open panel both bear on the tab lock. Closing the panel must not release
    /// what the walk still holds, or a tab change could cut the walk off before its reward.
    /// </summary>
    [Theory]
    [InlineData("settings")]
    [InlineData("backgrounds")]
    public void A_header_panel_opened_and_closed_mid_walk_leaves_the_tabs_locked_and_the_walk_still_pays_and_moves_region(string which)
    {
        SmallMap();
        Stand(0, 2, 300, 200); // the last leg: this walk reaches the peak
        int gems = _w.Hub.ResourcesData.Gems;
        var menu = _w.OpenMenu();
        _w.Host.Advance(0.6);
        Assert.True(Map.Animating);
        var header = which == "settings" ? menu.Settings.HeaderButton.GameObject : menu.Root.Find("Header").Find("BackgroundsButton");
        _w.Host.Tap(header);
        ModalPanel panel = which == "settings" ? menu.Settings.Screen : menu.Backgrounds.RegionList;
        Assert.True(panel.IsOpen);
        _w.Host.Advance(0.3);
        panel.CloseModal();
        Assert.False(TabManager.CanChangeTabs); // the walk still holds them
        _w.Tab(MainMenuScreen.Shop); // a tap on another tab changes nothing
        Assert.True(Map.GameObject.ActiveInHierarchy);
        Assert.True(Map.Animating);

        // With the 0.6 s and 0.3 s before it this makes 2.7 s, past the 2.6 s at which an
        // undisturbed walk to the peak has its popup open.
        _w.Host.Advance(1.8);
        Assert.True(Popup.IsOpen);
        Assert.Equal(TravelMapManager.MapCompleteTitle, Popup.TitleText.Text);
        _w.Host.Advance(0.55);
        Assert.Equal(1, Travel.CurrentRegion);
        Assert.Equal("b", Map._regionNameText.Text);
        _w.Host.Tap(Popup.CollectButton.GameObject);
        Assert.Equal(gems + Popup.LastShown.Quantity, _w.Hub.ResourcesData.Gems);
        // Without this check a reward of 0 gems would satisfy the balance comparison above.
        Assert.True(Popup.LastShown.Quantity > 0);
        Assert.True(TabManager.CanChangeTabs);
    }

    [Fact]
    public void A_walk_cut_short_by_a_forced_page_change_gives_the_tabs_back_and_pays_when_the_page_is_shown_again()
    {
        SmallMap();
        Stand(0, 0, 100, 350);
        _w.OpenMenu();
        _w.Host.Advance(1);
        // The walk holds the tabs at this point, so an ordinary tap would change nothing; the
        // forced call has to get through all the same.
        _w.Menu.Tabs.OpenTab((int)MainMenuScreen.Quests, false, true); // as a notification's page would
        _w.Host.Step();
        Assert.True(TabManager.CanChangeTabs);
        Assert.True(_w.Menu.Play.Button.Interactable);
        // The popup must not appear over another page. The reward stays owed, and one step after
        // the return it is shown without a second walk.
        Assert.False(Popup.IsOpen);
        _w.Tab(MainMenuScreen.Travel);
        _w.Host.Step();
        Assert.True(Popup.IsOpen);
        Assert.Equal(RewardType.GEMS, Popup.LastShown.Type);
    }

    /// <summary>
    /// A lap at the last peak is 600. 500 + 50 = 550 is kept as progress, 500 + 100 = 600 completes
    /// the lap exactly, and 0 + 700 completes it with an excess of 100 that is dropped.
    /// </summary>
    [Theory]
    [InlineData(500, 50, false)]
    [InlineData(500, 100, true)]  // 500 + 100 reaches the lap of 600
    [InlineData(0, 700, true)]
    public void At_the_last_peak_nothing_walks_and_each_finished_lap_gives_a_gem_popup(int traveled, int queued, bool popup)
    {
        SmallMap();
        Stand(1, 3, traveled, queued);
        _w.OpenMenu();
        var at = Traveler;
        // With no walk to wait for, the popup is already open when the menu has opened, before any
        // time passes.
        Assert.Equal(popup, Popup.IsOpen);
        if (popup)
        {
            Assert.Equal(TravelMapManager.WaypointTitle, Popup.TitleText.Text);
            Assert.Equal(RewardType.GEMS, Popup.LastShown.Type);
        }
        Assert.Equal(popup ? 0 : traveled + queued, Travel.DistanceTraveled);
        Assert.Equal(600, Travel.TotalDistanceToDestination);
        Assert.False(Travel.GetPendingMapReward()); // nothing owed to the next visit
        _w.Host.Advance(3);
        Assert.Equal(at, Traveler);
        // The finished region stays at 100 % even when the lap counter has gone back to 0.
        Assert.Equal("100%", Map._percentText.Text);
    }

    [Fact]
    public void In_the_first_transition_the_walk_waits_for_stage_two_and_the_popup_for_stage_three()
    {
        SmallMap();
        Stand(0, 0, 100, 350);
        Persistent.TUTORIAL_SEQUENCE = TutorialSequence.LEVEL_1_TO_2_TRANSITION;
        _w.OpenMenu();
        // Three seconds would be enough for the whole walk, yet the traveller stays at 25 % until
        // the tutorial reaches stage 2.
        _w.Host.Advance(3);
        Assert.Equal(new Vector2(100, 200), Traveler);
        Persistent.TUTORIAL_STAGE = 2;
        _w.Host.Advance(2.2);
        Assert.Equal(new Vector2(100, 500), Traveler);
        // The popup normally follows within half a second of arrival, so two seconds without it
        // show that stage 3 is what it waits for.
        _w.Host.Advance(2);
        Assert.False(Popup.IsOpen);
        Persistent.TUTORIAL_STAGE = 3;
        _w.Host.Advance(0.6);
        Assert.True(Popup.IsOpen);
    }

    /// <summary>
    /// The first three fractions are exact in binary, so they are true halves: 12.5 goes down to
    /// 12, 37.5 up to 38 and 62.5 down to 62, each time to the even neighbour.
    /// </summary>
    [Theory]
    [InlineData(0.125, "12%")]
    [InlineData(0.375, "38%")]
    [InlineData(0.625, "62%")]
    [InlineData(1.0, "100%")]
    public void The_percentage_rounds_halves_to_even(double fraction, string text) =>
        Assert.Equal(text, TravelMapManager.PercentText(fraction));

    [Fact]
    public void The_map_shows_twelve_percent_for_an_eighth_of_the_region()
    {
        SmallMap();
        Stand(0, 0, 150, 0);
        _w.OpenMenu();
        Assert.Equal("12%", Map._percentText.Text); // 150 of 1200 = 12.5 %
    }

    [Fact]
    public void A_leg_of_length_zero_draws_the_traveller_on_its_node()
    {
        SmallMap();
        // Must come before Stand, which copies the leg's length into the destination. Progress is
        // then 0 of 0, and a plain floating-point division would give NaN and no usable position.
        _w.Hub.Regions[0].Nodes[0].DistanceToNextNode = 0;
        Stand(0, 0, 0, 0);
        _w.OpenMenu();
        Assert.Equal(new Vector2(100, 100), Traveler);
    }

    [Fact]
    public void A_node_reward_due_when_the_game_stopped_is_shown_at_the_next_visit()
    {
        SmallMap();
        Stand(0, 0, 100, 350);
        _w.OpenMenu();
        _w.Host.Advance(1); // the walk is under way: the node is reached in the records, its popup not shown
        Assert.True(Travel.GetPendingMapReward());
        _w.Restart();
        // The small map is not part of the save and has to be installed again. Stand is left out
        // on purpose: waypoint and pending reward must come from the saved records.
        SmallMap();
        Assert.True(Travel.GetPendingMapReward());
        Assert.Equal(1, Travel.CurrentWaypoint);
        _w.OpenMenu();
        // One step is enough, because the node was already reached and no walk comes before the
        // popup.
        _w.Host.Step();
        Assert.True(Popup.IsOpen);
        Assert.Equal(RewardType.GEMS, Popup.LastShown.Type);
        Assert.False(Travel.GetPendingMapReward());
        int gems = _w.Hub.ResourcesData.Gems;
        _w.Host.Tap(Popup.CollectButton.GameObject);
        Assert.Equal(gems + Popup.LastShown.Quantity, _w.Hub.ResourcesData.Gems);
    }

    [Fact]
    public void The_travel_popup_of_a_stem_unlock_node_says_what_was_unlocked_and_pays_nothing()
    {
        SmallMap();
        _w.Hub.Regions[0].Nodes[1].Reward = MapNodeReward.THREE_STEMS;
        // 0 + 400 is exactly the length of the leg, so meeting the distance counts as reaching the
        // node.
        Stand(0, 0, 0, 400);
        int gems = _w.Hub.ResourcesData.Gems;
        _w.OpenMenu();
        // A stem node shows its number as text in place of the picture, so the icon has to be
        // switched off.
        Assert.Equal("3", Map.TravelPoints[0].Mark.Text);
        Assert.False(Map.TravelPoints[0]._icon.GameObject.ActiveSelf);
        _w.Host.Advance(2.7);
        Assert.True(Popup.IsOpen);
        Assert.Equal(Reward.Empty, Popup.LastShown);
        Assert.False(Popup.GemRewardDisplay.GameObject.ActiveSelf);
        Assert.True(Popup.FeatureUnlockDisplay.ActiveSelf);
        Assert.Contains("three stems", Popup.FeatureUnlockText.Text);
        _w.Host.Tap(Popup.CollectButton.GameObject);
        Assert.Equal(gems, _w.Hub.ResourcesData.Gems);

        // The next opening for gems shows no trace of it.
        Popup.IncludeFilter = new List<RewardType> { RewardType.GEMS };
        Popup.OpenModal(TravelMapManager.WaypointTitle);
        Assert.False(Popup.FeatureUnlockDisplay.ActiveSelf);
    }

    [Fact]
    public void A_marker_reused_in_the_next_region_takes_that_region_s_look()
    {
        SmallMap();
        _w.Hub.Regions[1].Nodes[1].Reward = MapNodeReward.NINE_LETTER_STEMS;
        Stand(0, 2, 300, 200);
        _w.OpenMenu();
        Assert.False(Map.TravelPoints[0].Mark.GameObject.Parent.ActiveSelf);
        // The popup needs up to 2.6 s and the move up to 0.55 s more, so 3.2 s lies just behind
        // both.
        _w.Host.Advance(3.2); // the peak, then the move into region b
        Assert.Equal(1, Travel.CurrentRegion);
        Assert.Equal("9", Map.TravelPoints[0].Mark.Text);
        Assert.True(Map.TravelPoints[0].Mark.GameObject.Parent.ActiveSelf);
        Assert.False(Map.TravelPoints[0]._icon.GameObject.ActiveSelf);
    }

    [Fact]
    public void In_the_first_transition_the_play_pointer_shows_the_popup_button_and_the_words_move_off_the_popup()
    {
        SmallMap();
        Stand(0, 0, 100, 350);
        Persistent.TUTORIAL_SEQUENCE = TutorialSequence.LEVEL_1_TO_2_TRANSITION;
        var menu = _w.OpenMenu();
        var targets = new MenuScreenTargets(menu);
        Assert.Equal(menu.Play.GameObject.Transform.WorldCenter, targets.MenuPlay());
        var card = menu.Tutorial.TutorialStages[3].GameObject.Find("Card").Transform;
        var before = card.AnchoredPosition;
        _w.Host.Advance(1.2); // the overlay's hold, then stage 0
        // The walk starts at stage 2, which the second pass reaches. It then has the rest of that
        // pass, the third pass and the second below, about 3 s, enough for the walk and the pause
        // before the popup.
        for (int i = 0; i < 3; i++) { TutorialStageManager.ProgressTutorial(true); _w.Host.Advance(1); }
        Assert.Equal(3, Persistent.TUTORIAL_STAGE);
        _w.Host.Advance(1);
        Assert.True(Popup.IsOpen);
        Assert.Equal(Popup.CollectButton.Transform.WorldCenter, targets.MenuPlay());
        _w.Host.Step();
        // Compares the card's centre with the popup's upper edge, which is its centre plus half
        // its height, with Y growing upwards.
        Assert.True(card.WorldCenter.Y > Popup.Card.Transform.WorldCenter.Y + Popup.Card.Transform.Height / 2, "the tutorial card still covers the popup: " + card.WorldCenter + " " + card.AnchoredPosition + " " + card.AnchorMin + " popup " + Popup.Card.Transform.WorldCenter);
        _w.Host.Tap(Popup.CollectButton.GameObject);
        _w.Host.Step();
        // The shift lasts only as long as the popup is open, so the card must return to the very
        // place noted before.
        Assert.Equal(before, card.AnchoredPosition);
        Assert.Equal(menu.Play.GameObject.Transform.WorldCenter, targets.MenuPlay());
    }
}
