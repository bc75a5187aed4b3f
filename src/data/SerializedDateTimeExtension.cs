using System;
using System.Text;

/// <summary>
/// Conversions and clock tests on <see cref="SerializedDateTime"/>. The UTC variants compare with the
/// UTC clock, the others with the local clock (both read from <see cref="GameClock"/>).
/// Out-of-range components fail with the calendar's error.
/// </summary>
public static class SerializedDateTimeExtension
{
    public static DateTime ToDateTime(this SerializedDateTime sdt) =>
        new DateTime(sdt.Year, sdt.Month, sdt.Day, sdt.Hour, sdt.Minute, sdt.Second, DateTimeKind.Unspecified);

    public static SerializedDateTime FromUTCToLocal(this SerializedDateTime utcSDT) =>
        new SerializedDateTime(GameClock.ToLocalFromUtc(utcSDT.ToDateTime()), false);

    public static SerializedDateTime FromLocalToUTC(this SerializedDateTime localSDT) =>
        new SerializedDateTime(GameClock.ToUtcFromLocal(localSDT.ToDateTime()), false);

    public static bool IsFuture(this SerializedDateTime sdt) => IsAfter(sdt, GameClock.LocalNow);
    public static bool IsUTCFuture(this SerializedDateTime sdt) => IsAfter(sdt, GameClock.UtcNow);
    public static bool IsPast(this SerializedDateTime sdt) => IsBefore(sdt, GameClock.LocalNow);
    public static bool IsUTCPast(this SerializedDateTime sdt) => IsBefore(sdt, GameClock.UtcNow);
    public static bool IsToday(this SerializedDateTime sdt) => sdt.ToDateTime().Date == GameClock.LocalNow.Date;
    public static bool IsUTCToday(this SerializedDateTime sdt) => sdt.ToDateTime().Date == GameClock.UtcNow.Date;

    // A record equal to now to the second is neither past nor future, so now is cut to the second.
    private static DateTime ToWholeSecond(DateTime t) =>
        new DateTime(t.Ticks - t.Ticks % TimeSpan.TicksPerSecond, DateTimeKind.Unspecified);

    private static bool IsAfter(SerializedDateTime sdt, DateTime now) => sdt.ToDateTime() > ToWholeSecond(now);
    private static bool IsBefore(SerializedDateTime sdt, DateTime now) => sdt.ToDateTime() < ToWholeSecond(now);

    /// <summary>
    /// True when sdt is at most <paramref name="seconds"/> later than otherSDT. Signed on purpose:
    /// any sdt earlier than otherSDT passes, however far apart they are.
    /// </summary>
    public static bool IsWithinSeconds(this SerializedDateTime sdt, SerializedDateTime otherSDT, int seconds) =>
        (sdt.ToDateTime() - otherSDT.ToDateTime()).TotalSeconds <= seconds;

    /// <summary>Countdown text from UTC now to the record, such as "2D 5H " or "&lt;1 MINUTE".</summary>
    public static string ToTimeUntilUTC(this SerializedDateTime sdt, int numTerms)
    {
        TimeSpan span = sdt.ToDateTime() - GameClock.UtcNow;
        var text = new StringBuilder();
        int count = 0;
        // The days term shows whatever the number of terms asked for.
        if (span >= TimeSpan.FromDays(1))
        {
            text.Append(span.Days).Append("D ");
            count = 1;
        }
        if (count < numTerms && span >= TimeSpan.FromHours(1))
        {
            text.Append(span.Hours).Append("H ");
            count++;
        }
        if (count < numTerms && span >= TimeSpan.FromMinutes(1))
            text.Append(span.Minutes).Append("M ");
        if (span < TimeSpan.FromMinutes(1))
            text.Append("<1 MINUTE");
        return text.ToString();
    }
}
