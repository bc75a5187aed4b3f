/// <summary>The day test both daily rollovers share.</summary>
internal static class DailyRollover
{
    /// <summary>True when the stored UTC date lies in the past and is not today's UTC date.</summary>
    public static bool IsNewUtcDay(SerializedDateTime lastLogin, DateTime utcNow)
    {
        // A stored date that names no day (only a damaged save holds one) counts as long past.
        if (lastLogin == null || lastLogin.CheckValues() != null) return true;
        var last = SerializedDateTimeExtension.ToDateTime(lastLogin);
        var now = new DateTime(utcNow.Year, utcNow.Month, utcNow.Day, utcNow.Hour, utcNow.Minute, utcNow.Second);
        return last < now && last.Date != now.Date;
    }
}
