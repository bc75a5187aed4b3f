/*
 * Exercises the background panels through a MenuWorld, checking both what the widgets show and
 * what ProgressionData keeps. Tests that need progress set the region or waypoint in TravelData,
 * then open the menu and act by taps or by calling a panel directly. The panels hand over to each
 * other: a region row opens the art list, a picture's view button opens the preview, and
 * confirming or closing leads back. Regions and pictures are counted from zero throughout.
 */
using System.Linq;

/// <summary>The background panels on the game's regions: which rows and pictures are open, the masked names, setting and keeping a choice.</summary>
public class BackgroundTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case and disposes it afterwards, so
    /// progress set in one test does not reach another.
    /// </summary>
    readonly MenuWorld _w = new MenuWorld();

    public void Dispose() => _w.Dispose();

    /// <summary>
    /// Looked up at each use instead of being stored, so it follows the menu that _w currently
    /// holds.
    /// </summary>
    BackgroundPanels Panels => _w.Menu.Backgrounds;

    [Fact]
    public void A_player_in_the_first_region_sees_it_and_the_next_one_locked_with_masked_names()
    {
        _w.OpenMenu();
        Panels.RegionList.OpenModal();
        var rows = Panels.RegionList.Rows;
        Assert.Equal(2, rows.Count);
        Assert.Equal("Meadowbrook", rows[0].RegionName.Text);
        Assert.False(rows[0].LockIcon.ActiveSelf);
        Assert.True(rows[0].CheckBox.ActiveSelf);
        // Each letter turns into a question mark while spaces and brackets stay, so the 6 and 3
        // letters of the name can still be counted.
        Assert.Equal("?????? ???", rows[1].RegionName.Text); // Willow Fen
        Assert.Equal("(???? ??????)", rows[1].RegionTimePeriod.Text);
        Assert.True(rows[1].LockIcon.ActiveSelf);
        Assert.Equal(0.5f, rows[1].FadeGroup.Alpha);
        Assert.False(rows[1].FadeGroup.Interactable);
        Assert.Equal(4, rows[1].BGPreviews.Count(p => p.GameObject.ActiveSelf)); // previews show even when locked
        // The tabs stay blocked while the region list is open.
        Assert.False(TabManager.CanChangeTabs);
    }

    /// <summary>
    /// The count is region + 2, capped at the number of regions: 0 gives 2, 5 gives 7, and 6 would
    /// give 8 but is held at 7.
    /// </summary>
    [Theory]
    [InlineData(0, 7, 2)]
    [InlineData(5, 7, 7)]
    [InlineData(6, 7, 7)] // in the last region, the last region is listed too
    public void The_list_ends_after_the_next_region(int region, int count, int rows) =>
        Assert.Equal(rows, BGRegionListModal.RowCount(region, count));

    [Fact]
    public void Backgrounds_unlock_with_the_background_nodes_reached_and_earlier_regions_are_all_open()
    {
        var travel = _w.Hub.TravelData;
        travel.CurrentRegion = 1;
        // The region has four pictures: the first is open without any node and each background
        // node reached opens one more. With one node reached, two are open and two locked.
        travel.CurrentWaypoint = 3; // Willow Fen: one background node (2) reached of three
        _w.OpenMenu();
        Panels.RegionList.OpenModal();
        // Region 1 lists itself, the region before it and the next one, which makes three rows.
        Assert.Equal(3, Panels.RegionList.Rows.Count);
        _w.Host.Tap(Panels.RegionList.Rows[1].GameObject);
        Assert.False(Panels.RegionList.IsOpen);
        Assert.True(Panels.ArtSelect.IsOpen);
        var items = Panels.ArtSelect.BGArtListItems;
        Assert.Equal(new[] { false, false, true, true }, items.Take(4).Select(i => i.Locked));
        Assert.Equal(4, items.Count(i => i.GameObject.ActiveSelf));
        // Closing the art list this way brings the region list back, from which the next region is
        // chosen.
        Panels.ArtSelect.CloseModal(true);
        Assert.True(Panels.RegionList.IsOpen);
        Panels.RegionList.OnRegionSelected(0);
        // The same item views are filled again for each region, so the fourth one, used a moment
        // ago, is now inactive and has to be left out of the check.
        Assert.All(items.Where(i => i.GameObject.ActiveSelf), i => Assert.False(i.Locked));
        Assert.Equal(3, items.Count(i => i.GameObject.ActiveSelf)); // two then four then three items, each shown in full
    }

    [Fact]
    public void Setting_a_background_moves_the_mark_changes_the_scene_and_survives_a_restart()
    {
        // With the player in region 1, the pictures of region 0 are all open, so its third one can
        // be set.
        _w.Hub.TravelData.CurrentRegion = 1;
        _w.OpenMenu();
        Panels.ArtSelect.OpenModalAndInit(0);
        var items = Panels.ArtSelect.BGArtListItems;
        // A new player starts with the first picture of the first region in use.
        Assert.True(items[0].Selected);
        _w.Host.Tap(items[2].SetButton.GameObject);
        Assert.True(items[2].Selected);
        Assert.False(items[0].Selected);
        // The background in use offers no Set, in the list or in its preview; the others do.
        Assert.False(items[2].SetButton.GameObject.ActiveSelf);
        Assert.True(items[2].InUseMark.ActiveSelf);
        Assert.True(items[0].SetButton.GameObject.ActiveSelf);
        _w.Host.Tap(items[2].ViewButton.GameObject);
        Assert.False(Panels.Confirm.ConfirmButton.GameObject.ActiveSelf);
        Panels.Confirm.CloseModal();
        _w.Host.Tap(items[0].ViewButton.GameObject);
        Assert.True(Panels.Confirm.ConfirmButton.GameObject.ActiveSelf);
        Panels.Confirm.CloseModal();
        Assert.Equal("bg_meadowbrook_2", _w.Hub.ProgressionData.GetSelectedBackgroundSprite());
        // The picture in the scene is checked apart from the stored choice, since either could
        // change without the other.
        Assert.Equal("bg_meadowbrook_2", _w.Menu.Context.Background.GetComponent<Image>().Sprite.Name);
        _w.Restart();
        // The hub is reached through _w again, so the value is read after the restart and not from
        // a reference taken before it.
        Assert.Equal("bg_meadowbrook_2", _w.Hub.ProgressionData.GetSelectedBackgroundSprite());
    }

    [Fact]
    public void Confirming_in_the_preview_returns_to_the_art_list_with_the_new_mark()
    {
        _w.Hub.TravelData.CurrentRegion = 1;
        _w.OpenMenu();
        Panels.ArtSelect.OpenModalAndInit(0);
        _w.Host.Tap(Panels.ArtSelect.BGArtListItems[1].ViewButton.GameObject);
        Assert.True(Panels.Confirm.IsOpen);
        // The preview takes the place of the art list, so the list being open again below shows
        // that confirming led back to it.
        Assert.False(Panels.ArtSelect.IsOpen);
        _w.Host.Tap(Panels.Confirm.ConfirmButton.GameObject);
        Assert.False(Panels.Confirm.IsOpen);
        Assert.True(Panels.ArtSelect.IsOpen);
        Assert.True(Panels.ArtSelect.BGArtListItems[1].Selected);
        // Region 0, picture 1: the stored pair matches the item whose preview was confirmed.
        Assert.Equal((0, 1), (_w.Hub.ProgressionData.BackgroundRegion, _w.Hub.ProgressionData.BackgroundIndex));
    }

    [Fact]
    public void With_auto_set_off_a_new_background_on_the_map_keeps_the_chosen_one()
    {
        _w.OpenMenu();
        Panels.RegionList.OpenModal();
        Assert.True(Panels.RegionList.AutoSetToggle.IsOn);
        _w.Host.Tap(Panels.RegionList.AutoSetToggle.GameObject);
        Assert.False(_w.Hub.ProgressionData.ChangeBackgroundOnUnlock);
        var travel = _w.Hub.TravelData;
        // Set before the payout, because the picture that is unlocked follows from the waypoint
        // reached: this first background node leads to picture 1.
        travel.CurrentWaypoint = 2; // a background node
        RewardPool.PayOutReward(new Reward(RewardType.BACKGROUND, 1, 1));
        Assert.Equal("bg_meadowbrook_0", _w.Hub.ProgressionData.GetSelectedBackgroundSprite());
        _w.Hub.ProgressionData.SetChangeBackgroundOnUnlock(true);
        // The same reward is paid again at the same waypoint with only the setting changed, so the
        // move from picture 0 to picture 1 is due to the setting alone.
        RewardPool.PayOutReward(new Reward(RewardType.BACKGROUND, 1, 1));
        Assert.Equal("bg_meadowbrook_1", _w.Hub.ProgressionData.GetSelectedBackgroundSprite());
    }
}
