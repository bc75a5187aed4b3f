/// <summary>Levels played today and the day's three prize-wheel spins.</summary>
public class DailyBonusData : SaveData
{
    /// <summary>
    /// Counts toward the paid-for-by-play spins: Tier1Ready and Tier2Ready compare it with their
    /// thresholds.
    /// </summary>
    [Saved] private int _levelsPlayedToday = 0;
    [Saved] private bool _dailyFreeBonusAvailable = false;
    [Saved] private bool _dailyTier1BonusAvailable = false;
    [Saved] private bool _dailyTier2BonusAvailable = false;
    /// <summary>UTC date of the last start.</summary>
    [Saved] private SerializedDateTime _lastLogin = new SerializedDateTime();

    /// <summary>Once per start: a new UTC day resets the day's count and the three spins.</summary>
    public void RegisterLoginAndHandleDailyBonus()
    {
        var now = GameClock.UtcNow;
        // False on a second start within the same UTC day, so the count and any spins already used
        // stay as they are.
        if (DailyRollover.IsNewUtcDay(_lastLogin, now))
        {
            _levelsPlayedToday = 0;
            _dailyFreeBonusAvailable = true;
            _dailyTier1BonusAvailable = true;
            _dailyTier2BonusAvailable = true;
        }
        WriteLastLogin(now);
        Save();
    }

    public void WriteLastLogin(DateTime dateTime)
    {
        // Only year, month and day are passed on, which is enough because the rollover test
        // compares dates.
        _lastLogin = new SerializedDateTime(dateTime.Year, dateTime.Month, dateTime.Day);
        Save();
    }

    public SerializedDateTime LastLogin => _lastLogin;

    public void AddLevelPlayedToday() { _levelsPlayedToday++; Save(); }
    public int GetLevelsPlayedToday() => _levelsPlayedToday;

    bool FreeReady => _dailyFreeBonusAvailable;
    /// <summary>
    /// Strictly more than 2, so this spin opens with the third level of the day, and the next tier
    /// with the fifth.
    /// </summary>
    bool Tier1Ready => _dailyTier1BonusAvailable && _levelsPlayedToday > 2;
    bool Tier2Ready => _dailyTier2BonusAvailable && _levelsPlayedToday > 4;

    public bool GetBonusReady() => FreeReady || Tier1Ready || Tier2Ready;

    /// <summary>
    /// With all three flags set and 3 levels played this gives 2: the free spin and tier 1.
    /// </summary>
    public int GetNumBonusesReady() => (FreeReady ? 1 : 0) + (Tier1Ready ? 1 : 0) + (Tier2Ready ? 1 : 0);

    public void UseNextBonus()
    {
        // Spends one flag per call in the order free, tier 1, tier 2, the same order in which they
        // become ready. The level count is not consulted here.
        if (_dailyFreeBonusAvailable) _dailyFreeBonusAvailable = false;
        else if (_dailyTier1BonusAvailable) _dailyTier1BonusAvailable = false;
        else if (_dailyTier2BonusAvailable) _dailyTier2BonusAvailable = false;
        Save();
    }
}
