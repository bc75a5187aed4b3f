/// <summary>
/// The wall clock the records read (daily rollovers, the leaderboard week, save timestamps).
/// Tests replace it with a fixed or stepped clock.
/// </summary>
public static class GameClock
{
    public static Func<DateTime> UtcNowSource = () => DateTime.UtcNow;

    /// <summary>Local zone used to turn UTC readings into local ones; the device's by default.</summary>
    public static TimeZoneInfo LocalZone = TimeZoneInfo.Local;

    public static DateTime UtcNow => DateTime.SpecifyKind(UtcNowSource(), DateTimeKind.Utc);

    public static DateTime LocalNow => DateTime.SpecifyKind(TimeZoneInfo.ConvertTimeFromUtc(UtcNow, LocalZone), DateTimeKind.Unspecified);

    /// <summary>UTC now truncated to the whole second, as a date-time record.</summary>
    public static SerializedDateTime UtcNowRecord()
    {
        var t = UtcNow;
        return new SerializedDateTime(t.Year, t.Month, t.Day, t.Hour, t.Minute, t.Second);
    }

    public static SerializedDateTime LocalNowRecord()
    {
        var t = LocalNow;
        return new SerializedDateTime(t.Year, t.Month, t.Day, t.Hour, t.Minute, t.Second);
    }

    public static DateTime ToUtcFromLocal(DateTime local) =>
        TimeZoneInfo.ConvertTimeToUtc(DateTime.SpecifyKind(local, DateTimeKind.Unspecified), LocalZone);

    public static DateTime ToLocalFromUtc(DateTime utc) =>
        DateTime.SpecifyKind(TimeZoneInfo.ConvertTimeFromUtc(DateTime.SpecifyKind(utc, DateTimeKind.Utc), LocalZone), DateTimeKind.Unspecified);

    public static void Reset()
    {
        UtcNowSource = () => DateTime.UtcNow;
        LocalZone = TimeZoneInfo.Local;
    }
}
