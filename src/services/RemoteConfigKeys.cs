/// <summary>The remote-configuration keys the game reads.</summary>
public static class RemoteConfigKeys
{
    /// <summary>
    /// Read as a boolean before each leaderboard request; false skips them, except the player's
    /// data deletion.
    /// </summary>
    public const string EnableLeaderboard = "leaderboard_EnableLeaderboard";
    public const string WeeklyEventCollectionID = "leaderboard_WeeklyEventCollectionID";
    public const string WeeklyEventExipryDate = "leaderboard_WeeklyEventExipryDate";
    public const string TermsUpdateDate = "legal_TermsUpdateDate";
    /// <summary>
    /// A blank value, or one whose comparison throws, leaves the update panel closed.
    /// </summary>
    public const string VersionLockVersion = "versionLock_CurrentVersion";
    /// <summary>
    /// Replaces the update button's built-in link only if it passes the https check.
    /// </summary>
    public const string PlayStoreLink = "versionLock_PlayStoreLink";
    public const string AppStoreLink = "versionLock_AppStoreLink";
    public const string SupportEmail = "support_SupportEmailAddress";
    public const string CloudSaveTimeout = "cloudSave_TimeoutSeconds";
}
