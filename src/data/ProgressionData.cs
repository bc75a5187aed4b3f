/// <summary>Features the travel map has unlocked, and the chosen background.</summary>
public class ProgressionData : SaveData
{
    [Saved] private bool _redrawUnlocked = false;
    [Saved] private bool _bonusTilesUnlocked = false;
    [Saved] private bool _sevenLetterStemsUnlocked = false;
    [Saved] private bool _nineLetterStemsUnlocked = false;
    [Saved] private bool _threeStemsUnlocked = false;
    [Saved] private bool _fourStemsUnlocked = false;
    [Saved] private bool _wordGoalModeTutorialized = false;
    // Kept in the save's layout: saves and cloud documents carry these keys, and they are written
    // back as read; nothing in the game reads them.
#pragma warning disable CS0414
    [Saved] private bool _collectionsUnlocked = false;
    [Saved] private bool _leaderboardUnlocked = false;
#pragma warning restore CS0414
    /// <summary>
    /// Decides whether TrySetNewlyUnlockedBackground may replace the player's choice;
    /// SetNewSelectedBackground ignores it.
    /// </summary>
    public bool ChangeBackgroundOnUnlock = true;
    /// <summary>
    /// The two numbers form one choice: a position in the hub's Regions, then a position in that
    /// region's Backgrounds. Change them together, or the index will point into another region's
    /// list.
    /// </summary>
    [Saved] private int _backgroundRegion = 0;
    [Saved] private int _backgroundIndex = 0;

    /// <summary>
    /// Corresponds to the map reward UNLOCK_SHUFFLE_CONSUMABLE in IsUnlocked and
    /// ValidateProgression, despite the different name.
    /// </summary>
    public bool RedrawUnlocked => _redrawUnlocked;
    /// <summary>Settable directly so tests and tools can stage a player; the game unlocks through <see cref="UnlockBonusTiles"/>.</summary>
    public bool BonusTilesUnlocked { get => _bonusTilesUnlocked; set => _bonusTilesUnlocked = value; }
    public bool SevenLetterStemsUnlocked => _sevenLetterStemsUnlocked;
    public bool NineLetterStemsUnlocked => _nineLetterStemsUnlocked;
    public bool ThreeStemsUnlocked => _threeStemsUnlocked;
    public bool FourStemsUnlocked => _fourStemsUnlocked;
    public bool WordGoalModeTutorialized => _wordGoalModeTutorialized;
    public int BackgroundRegion => _backgroundRegion;
    public int BackgroundIndex => _backgroundIndex;

    /// <summary>
    /// The unlock methods only ever set their flag to true. ValidateProgression calls them for
    /// reached map positions after asking IsUnlocked, so flags already set cause no further saves.
    /// A new unlock needs a case in both places: without one in IsUnlocked it would read as locked
    /// and be set and saved again at each validation.
    /// </summary>
    public void UnlockRedraw() { _redrawUnlocked = true; Save(); }
    public void UnlockBonusTiles() { _bonusTilesUnlocked = true; Save(); }
    public void UnlockSevenLetterStems() { _sevenLetterStemsUnlocked = true; Save(); }
    public void UnlockNineLetterStems() { _nineLetterStemsUnlocked = true; Save(); }
    public void UnlockThreeStems() { _threeStemsUnlocked = true; Save(); }
    public void UnlockFourStems() { _fourStemsUnlocked = true; Save(); }
    /// <summary>
    /// Belongs to no map reward, so ValidateProgression leaves this flag alone.
    /// </summary>
    public void SeenWordGoalModeTutorial() { _wordGoalModeTutorialized = true; Save(); }

    public void SetNewSelectedBackground(int region, int index)
    {
        // Stored without a range check; GetSelectedBackgroundSprite checks both numbers when it
        // reads them.
        _backgroundRegion = region;
        _backgroundIndex = index;
        Save();
    }

    /// <summary>Name of the selected background picture: entry <see cref="BackgroundIndex"/> of the region's list.</summary>
    public string GetSelectedBackgroundSprite() => GetSelectedBackgroundSprite(Persistent.Data?.Regions);

    /// <summary>The selected background's picture name on the map of <paramref name="regions"/>; null when there is none.</summary>
    public string GetSelectedBackgroundSprite(IReadOnlyList<RegionData> regions)
    {
        if (regions == null || _backgroundRegion < 0 || _backgroundRegion >= regions.Count) return null;
        var list = regions[_backgroundRegion].Backgrounds;
        return _backgroundIndex >= 0 && _backgroundIndex < list.Count ? list[_backgroundIndex] : null;
    }

    public void SetChangeBackgroundOnUnlock(bool value)
    {
        ChangeBackgroundOnUnlock = value;
        Save();
    }

    public void TrySetNewlyUnlockedBackground()
    {
        // With the option off, the method leaves before touching the hub, and the chosen
        // background stays without a save.
        if (!ChangeBackgroundOnUnlock) return;
        var travel = Persistent.Data.TravelData;
        _backgroundRegion = travel.CurrentRegion;
        // Travel data turns the current waypoint into a background index, which belongs to the
        // region taken just above. The hub must exist by this point.
        _backgroundIndex = travel.BackgroundIndex(travel.CurrentWaypoint);
        Save();
    }

    /// <summary>Sets one unlock flag by its map reward; false when the reward is no feature unlock.</summary>
    internal bool IsUnlocked(MapNodeReward unlock) => unlock switch
    {
        MapNodeReward.UNLOCK_SHUFFLE_CONSUMABLE => _redrawUnlocked,
        MapNodeReward.UNLOCK_BONUS_TILES => _bonusTilesUnlocked,
        MapNodeReward.SEVEN_LETTER_STEMS => _sevenLetterStemsUnlocked,
        MapNodeReward.NINE_LETTER_STEMS => _nineLetterStemsUnlocked,
        MapNodeReward.THREE_STEMS => _threeStemsUnlocked,
        MapNodeReward.FOUR_STEMS => _fourStemsUnlocked,
        _ => false,
    };
}
