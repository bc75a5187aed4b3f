/// <summary>
/// League weeks: a week begins on Monday at 08:00 UTC, the same boundary the player's leaderboard
/// record counts from, and runs seven days. Weeks are numbered from the one beginning on
/// Monday 5 January 1970, 08:00 UTC.
/// </summary>
public static class LeagueWeek
{
    /// <summary>The beginning of week 0.</summary>
    public static readonly DateTime Epoch = new DateTime(1970, 1, 5, 8, 0, 0, DateTimeKind.Utc);

    /// <summary>One week in seconds.</summary>
    public const long LengthSeconds = 7L * 24 * 60 * 60;

    /// <summary>The week a UTC instant falls in; an instant on the boundary begins the new week.</summary>
    public static long WeekOf(DateTime utc)
    {
        long seconds = (utc.ToUniversalTime().Ticks - Epoch.Ticks) / TimeSpan.TicksPerSecond;
        return Math.DivRem(seconds, LengthSeconds, out long rest) - (rest < 0 ? 1 : 0);
    }

    /// <summary>The UTC instant a week begins.</summary>
    public static DateTime StartOf(long week) => Epoch.AddSeconds(week * LengthSeconds);

    /// <summary>Whole seconds from the week's beginning to the instant, between 0 and one week.</summary>
    public static long SecondsInto(long week, DateTime utc)
    {
        long s = (utc.ToUniversalTime().Ticks - StartOf(week).Ticks) / TimeSpan.TicksPerSecond;
        return Math.Clamp(s, 0, LengthSeconds);
    }
}
