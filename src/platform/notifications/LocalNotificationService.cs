/// <summary>Our offline notification service: permission granted at once, notifications kept in memory.</summary>
public sealed class LocalNotificationService : ILocalNotificationService
{
    public readonly List<(int Id, string Title, string Body, string Data, DateTime Time)> Scheduled = new();

    /// <summary>The data of the notification that "opened" the app; null for none.</summary>
    public string LaunchData;

    int _nextId = 1;

    public void Initialize(string channelId, string channelName, string channelDescription) { }
    public Func<bool?> RequestPermission() => () => true;
    public void CancelAllScheduled() => Scheduled.Clear();
    public void CancelAllDelivered() { }
    public void ClearBadge() { }

    public int Schedule(string title, string body, string data, DateTime localTime)
    {
        var id = _nextId++;
        Scheduled.Add((id, title, body, data, localTime));
        return id;
    }

    public string LastRespondedNotificationData() => LaunchData;
}
