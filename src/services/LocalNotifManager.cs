using System.Collections;

/// <summary>
/// Local notifications: the permission request, the tab named by the notification that opened the
/// app, and the schedule of reminders. This holds the steps start-up runs; the template banks are
/// configuration, empty until the notification texts are written.
/// </summary>
public class LocalNotifManager
{
    public const string ChannelId = "default";
    public const string ChannelName = "Notifications";
    public const string ChannelDescription = "Main Notifications";

    /// <summary>The device's notification service; our offline one unless a test sets another.</summary>
    public static ILocalNotificationService Service = new LocalNotificationService();

    public List<LocalNotif> LocalNotifBank = new List<LocalNotif>();
    public List<LocalNotif> LeaderboardNotifBank = new List<LocalNotif>();

    static bool _notifsPermissionGranted;

    /// <summary>Whether the player allowed notifications in this run.</summary>
    public static bool PermissionGranted => _notifsPermissionGranted;

    /// <summary>Opens the channel and waits, a frame at a time, for the permission answer.</summary>
    public static IEnumerator InitLocalNotifsAndRequestPermission()
    {
        Service.Initialize(ChannelId, ChannelName, ChannelDescription);
        var answer = Service.RequestPermission();
        bool? granted;
        while ((granted = answer()) == null)
            yield return null;
        _notifsPermissionGranted = granted.Value;
    }

    /// <summary>Points the menu's first tab at the tab named by the notification that opened the app.</summary>
    public static IEnumerator ReceivePreviousNotificationData()
    {
        if (!_notifsPermissionGranted)
            yield break;
        var data = Service.LastRespondedNotificationData();
        if (!string.IsNullOrEmpty(data) && !int.TryParse(data, out _)
            && Enum.TryParse<MainMenuScreen>(data, false, out var screen) && Enum.IsDefined(screen))
            Persistent.DefaultTab = screen;
    }

    /// <summary>Replaces every earlier notification with a fresh schedule from the banks.</summary>
    public void PopulateLocalNotifSchedule()
    {
        if (!_notifsPermissionGranted)
            return;
        Service.CancelAllScheduled();
        Service.CancelAllDelivered();
        Service.ClearBadge();
        var now = GameClock.LocalNow;
        foreach (var notif in LocalNotifBank)
        {
            if (notif?.Title == null || notif.Body == null) continue;
            Service.Schedule(notif.Title, notif.Body, notif.Screen.ToString(), now.AddHours(notif.HoursTiming));
        }
    }

    /// <summary>Back to a fresh process (tests).</summary>
    public static void ResetForTests()
    {
        Service = new LocalNotificationService();
        _notifsPermissionGranted = false;
    }
}
