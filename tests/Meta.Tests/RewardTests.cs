/*
 * Checks how a reward is picked from a list, what each reward type pays, and when the travel popup
 * pays it. The pool tests call RewardPool directly on small hand-made lists, while the popup tests
 * go through OpenTravelPopup and then open and close the popup as the game does. Both kinds
 * compare the gem count in the hub's records before and after, so the count has to be read before
 * the step that may pay.
 */
using System.Collections.Generic;

/// <summary>The reward picker, its payment and the reward popup, with the real records.</summary>
public class RewardTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so gems paid in one case do not
    /// carry over to the next.
    /// </summary>
    readonly MenuWorld _w = new MenuWorld();
    int Gems => _w.Hub.ResourcesData.Gems;

    public void Dispose() => _w.Dispose();

    static Reward R(RewardType t, int q, int w) => new Reward(t, q, w);

    /// <summary>Opens the menu; answers its travel reward popup, set to offer only this type and to pay on closing or at once.</summary>
    RewardModalPanel OpenTravelPopup(RewardType only, bool queue)
    {
        // The popup is only configured here, not opened, so that the caller can read the gem count
        // before OpenModal.
        var popup = _w.OpenMenu().Context.TravelReward;
        popup.IncludeFilter = new List<RewardType> { only };
        popup.QueueRewards = queue;
        return popup;
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 1)]
    [InlineData(3, 1)]
    public void A_weighted_pick_takes_the_first_candidate_whose_running_sum_exceeds_the_draw(int draw, int expected)
    {
        // Weights 1, 3 and 0 give running sums 1, 4 and 4. Draw 0 is below 1 and takes index 0;
        // draws 1 and 3 are not, but are below 4 and take index 1. The weight of 0 adds nothing,
        // so the third entry cannot be reached.
        var list = new List<Reward> { R(RewardType.GEMS, 10, 1), R(RewardType.GEMS, 20, 3), R(RewardType.GEMS, 30, 0) };
        int total = -1;
        RewardPool.RandomRange = (min, max) => { total = max; return draw; };
        var pick = new RewardPool(list).GetRandomReward(null, null, true, false, false, true, false);
        Assert.Equal(4, total);
        Assert.Equal(list[expected], pick);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)] // an unweighted pick with nothing to pick answers the empty reward too, instead of failing
    public void No_candidate_gives_the_empty_reward_and_pays_nothing(bool weights)
    {
        int before = Gems;
        var pool = new RewardPool(new List<Reward> { R(RewardType.GEMS, 10, 1) });
        Assert.Equal(Reward.Empty, pool.GetRandomReward(new List<RewardType>(), null, weights, false, false, false, false));
        Assert.Equal(before, Gems);
        // An absent include list lets every type through.
        Assert.Equal(RewardType.GEMS, pool.GetRandomReward(null, null, weights, false, false, false, false).Type);
        // The pick itself paid the 10 gems; PayOutReward is not called here.
        Assert.Equal(before + 10, Gems);
        // A repeat rule on the type refuses the only candidate the second time.
        Assert.Equal(Reward.Empty, pool.GetRandomReward(null, null, weights, false, true, false, false));
    }

    [Fact]
    public void Removing_a_pick_removes_only_the_first_of_two_equal_entries_from_the_owners_list()
    {
        // The entries are equal in value, so removing all matches would leave none. The pool must
        // also work on the caller's own list for the removal to be seen here.
        var list = new List<Reward> { R(RewardType.SHUFFLES, 2, 1), R(RewardType.SHUFFLES, 2, 1) };
        new RewardPool(list).GetRandomReward(null, null, true, false, false, true, true);
        Assert.Single(list);
    }

    [Theory]
    [InlineData(RewardType.GEMS, 0, 40, 0)]
    [InlineData(RewardType.SHUFFLES, 0, 0, 2)]
    [InlineData((RewardType)3, 0, 0, 0)] // gems and shuffles at once pays nothing
    [InlineData(RewardType.ALL, 0, 0, 0)]
    public void Payment_goes_by_the_exact_type(RewardType type, int _, int gems, int redraws)
    {
        // Both counters are read and checked in each case, so a payment into the wrong one shows
        // up.
        int g = Gems, r = _w.Hub.ResourcesData.RedrawsQuantity();
        RewardPool.PayOutReward(new Reward(type, type == RewardType.GEMS ? 40 : 2, 1));
        Assert.Equal(g + gems, Gems);
        Assert.Equal(r + redraws, _w.Hub.ResourcesData.RedrawsQuantity());
    }

    [Fact]
    public void A_queued_gem_reward_is_paid_on_close_once_and_a_popup_without_queueing_pays_nothing_more()
    {
        var popup = OpenTravelPopup(RewardType.GEMS, queue: true);
        int before = Gems;
        popup.OpenModal("Waypoint Reached!");
        Assert.True(popup.IsOpen);
        Assert.False(TabManager.CanChangeTabs);
        Assert.Equal(before, Gems);
        Assert.True(popup.GemRewardDisplay.GameObject.ActiveSelf);
        Assert.StartsWith("<b>+</b>", popup.GemRewardDisplay.Text);
        popup.CloseModal();
        // The popup chooses the amount, so the test measures what was paid and compares it with
        // LastShown.
        int paid = Gems - before;
        Assert.Equal(popup.LastShown.Quantity, paid);
        Assert.True(TabManager.CanChangeTabs);
        popup.CloseModal(); // a second close pays nothing
        Assert.Equal(before + paid, Gems);
    }

    [Fact]
    public void A_queued_reward_is_paid_when_the_scene_goes_away_with_the_popup_open()
    {
        var popup = OpenTravelPopup(RewardType.GEMS, queue: true);
        int before = Gems;
        popup.OpenModal("Waypoint Reached!");
        // CloseModal is not called in this test, so the payment can only come from the scene
        // change.
        int owed = popup.LastShown.Quantity;
        _w.Host.World.Scenes.Load("Closing"); // as on closing the window
        _w.Host.Step();
        Assert.Equal(before + owed, Gems);
    }

    [Fact]
    public void A_given_reward_the_filter_refuses_shows_nothing_and_pays_nothing_and_an_unlock_display_does_not_linger()
    {
        var popup = OpenTravelPopup(RewardType.UNLOCK_BONUS_TILES, queue: false);
        int before = Gems;
        // The filter admits bonus tiles only and applies to a reward handed in as well, so the 500
        // gems are refused although queueing is off.
        popup.OpenModal(new Reward(RewardType.GEMS, 500, 1), "Collection Complete!");
        Assert.Equal(before, Gems);
        Assert.False(popup.GemRewardDisplay.GameObject.ActiveSelf);
        popup.CloseModal();

        popup.OpenModal("Waypoint Reached!");
        Assert.True(popup.BonusTileUnlockDisplay.ActiveSelf);
        // With queueing off the unlock is in the records while the popup is still open.
        Assert.True(_w.Hub.ProgressionData.BonusTilesUnlocked);
        popup.CloseModal();
        popup.IncludeFilter = new List<RewardType> { RewardType.GEMS };
        popup.OpenModal("Waypoint Reached!");
        Assert.False(popup.BonusTileUnlockDisplay.ActiveSelf);
        Assert.True(popup.GemRewardDisplay.GameObject.ActiveSelf);
    }
}
