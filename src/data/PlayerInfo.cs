/*
 * Holds the player's identity and profile as one of the hub's saved records. Methods that change a
 * field finish with Save(), except TrySetFirebaseAuthID, whose value waits for a later save. Two
 * changes reach outside the record: a different platform id can start a relink of the cloud
 * account, and a different avatar triggers the leaderboard profile call. A profile name comes
 * either from given text after cleaning or from the random generator, which also covers names that
 * are empty.
 */
using System.Collections.Generic;

/// <summary>Who the player is: ids, profile name and avatar, and how many levels they have finished.</summary>
public class PlayerInfo : SaveData
{
    public string UserID = "";
    public string PlatformAuthID = "";
    public string FirebaseID = "";
    public int AdjustID = 0;
    public int AdvertisingID = 0;
    [Saved] private string _playerProfileName = "";
    [Saved] private int _playerProfileAvatar = 0;
    [Saved] private List<int> _unlockedAvatars = new List<int>();
    public int SessionNumber = 0;
    /// <summary>Levels finished in all; start-up treats 1 as a new player.</summary>
    public int LifetimeLevelsPlayed = 0;
    public bool ShowEndLevelPrompt = true;
    public string PinnedCollection = "";

    // The two platform ids are hashes and may be negative.
    protected override int LowestAllowed(string fieldName) =>
        fieldName == nameof(AdjustID) || fieldName == nameof(AdvertisingID) ? int.MinValue : 0;

    public void IncrementLifetimeLevelsPlayed()
    {
        LifetimeLevelsPlayed++;
        // Without a hub there is no daily record to update: the lifetime count still rises and
        // only the daily one is skipped.
        var daily = Persistent.Data?.DailyBonusData;
        if (daily != null) daily.AddLevelPlayedToday();
        Save();
    }

    public void GenerateNewUserID()
    {
        UserID = Guid.NewGuid().ToString("D");
        Save();
    }

    public void TrySetPlatformAuthID(string newID)
    {
        // A first id is simply stored. A different one replaces it, and the same one changes
        // nothing, though all three paths end in Save().
        if (string.IsNullOrEmpty(PlatformAuthID))
            PlatformAuthID = newID;
        else if (PlatformAuthID != newID)
        {
            // Only a player who already has a cloud id has an account to relink; the call goes out
            // before the old platform id is overwritten.
            if (!string.IsNullOrEmpty(FirebaseID))
                AuthManager.TryRelinkFirebaseToNewPlatformAccount(FirebaseID);
            PlatformAuthID = newID;
        }
        Save();
    }

    /// <summary>Stores the cloud user id without saving; it travels with the next save.</summary>
    public void TrySetFirebaseAuthID(string newID)
    {
        if (string.IsNullOrEmpty(FirebaseID) || FirebaseID != newID)
            FirebaseID = newID;
    }

    public string GetCompositeUserID() =>
        string.IsNullOrEmpty(FirebaseID) ? (UserID ?? "") : UserID + " / " + FirebaseID;

    /// <summary>Returning player: fill an empty name and an empty avatar list.</summary>
    public void TryInitializePlayerProfile(PlayerInfo defaultPlayerInfo)
    {
        if (string.IsNullOrEmpty(_playerProfileName))
            _playerProfileName = GenerateRandomPlayerProfileName();
        // Copies the default ids into a new list, so later additions for this player cannot alter
        // the default record. Null defaults give an empty list.
        if (_unlockedAvatars == null || _unlockedAvatars.Count == 0)
            _unlockedAvatars = new List<int>(defaultPlayerInfo?._unlockedAvatars ?? new List<int>());
        Save();
    }

    static readonly Random _random = new Random();

    public string GenerateRandomPlayerProfileName()
    {
        var ticks = GameClock.UtcNow.Ticks.ToString(System.Globalization.CultureInfo.InvariantCulture);
        // Drops the ten leading, slow-changing digits: 638000000012345678 leaves 12345678.
        var tail = ticks.Length > 10 ? ticks.Substring(10) : "";
        int n;
        // Random is not thread-safe, hence the lock on the shared instance. The upper bound is
        // exclusive, so the number runs from 100000 to 999998 and has six digits.
        lock (_random) n = _random.Next(100000, 999999);
        return "Player-" + tail + n.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    public string GetPlayerProfileName() => _playerProfileName;
    public int GetCurrentAvatarID() => _playerProfileAvatar;
    /// <summary>
    /// Hands out the record's own list, not a copy: a caller that edits it changes the saved state
    /// and must ask for the save itself.
    /// </summary>
    public List<int> GetUnlockedAvatars() => _unlockedAvatars;
    public int GetUnlockedAvatarCount() => _unlockedAvatars?.Count ?? 0;

    /// <summary>The name as it would be stored: blanks and the characters {, }, [ and ] removed.</summary>
    public static string CleanProfileName(string name) =>
        (name ?? "").Replace(" ", "").Replace("{", "").Replace("}", "").Replace("[", "").Replace("]", "");

    public void SetPlayerProfileName(string name)
    {
        var cleaned = CleanProfileName(name);
        // Text made only of removed characters, such as "[ ]", cleans to nothing and gets a
        // generated name, so an empty name is not stored here.
        if (cleaned.Length == 0) cleaned = GenerateRandomPlayerProfileName();
        _playerProfileName = cleaned;
        Save();
    }

    public void SetAvatar(int avatarID)
    {
        // Compared before the assignment, since afterwards the two would always match and the
        // leaderboard call would never run.
        bool changed = avatarID != _playerProfileAvatar;
        _playerProfileAvatar = avatarID;
        if (changed) CloudFunctionsManager.Call_Leaderboard_UpdateProfile();
        Save();
    }
}
