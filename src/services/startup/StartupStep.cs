/// <summary>The steps of start-up, in the order they run.</summary>
public enum StartupStep
{
    NotStarted = 0,
    SetUp = 1,
    CloudServices = 2,
    RemoteConfig = 3,
    Terms = 4,
    SignIn = 5,
    SaveLoad = 6,
    SaveReset = 7,
    CollectionsLookup = 8,
    Consent = 9,
    NotificationPermission = 10,
    LaunchNotification = 11,
    DailySetUp = 12,
    PlayerChoice = 13,
    HandOver = 14,
    Done = 15,
    /// <summary>A step failed; its message is on screen until the player tries again.</summary>
    Failed = 16,
}
