/// <summary>The device's local-notification service, as the notification manager uses it.</summary>
public interface ILocalNotificationService
{
    void Initialize(string channelId, string channelName, string channelDescription);

    /// <summary>Asks for the permission to notify; null while the answer is pending, then granted or not.</summary>
    Func<bool?> RequestPermission();

    void CancelAllScheduled();
    void CancelAllDelivered();
    void ClearBadge();

    /// <summary>Schedules one notification and answers its identifier.</summary>
    int Schedule(string title, string body, string data, DateTime localTime);

    /// <summary>The data text of the notification the player last opened the app with, or null.</summary>
    string LastRespondedNotificationData();

    /// <summary>Starts a run of changes that <see cref="EndChanges"/> ends: a service that keeps its schedule in a file writes it once, at the end.</summary>
    void BeginChanges() { }

    /// <summary>Ends the run of changes <see cref="BeginChanges"/> started.</summary>
    void EndChanges() { }
}
