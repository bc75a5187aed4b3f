/*
 * Checks SerializedDateTime: its JSON form, constructors, zone conversions, comparisons with the
 * clock and countdown text. Time is controlled through the static GameClock: the constructor sets
 * a local zone two hours ahead of UTC, ClockAt freezes the current instant, and Dispose resets the
 * clock. The record works in whole seconds, so many cases sit just on either side of a second or
 * of midnight.
 */
using System;
using System.Text.Json;

public class SerializedDateTimeTests : IDisposable
{
    /// <summary>
    /// System.Text.Json skips public fields unless told otherwise, and the record's components need
    /// this option to be written and read.
    /// </summary>
    private static readonly JsonSerializerOptions Fields = new JsonSerializerOptions { IncludeFields = true };
    /// <summary>
    /// A fixed offset without daylight saving keeps the local results the same on any machine.
    /// </summary>
    private static readonly TimeZoneInfo PlusTwo = TimeZoneInfo.CreateCustomTimeZone("Test+2", TimeSpan.FromHours(2), "Test+2", "Test+2");

    /// <summary>
    /// xUnit builds a new instance for each test case, so the zone is set before each one and
    /// Dispose undoes it afterwards.
    /// </summary>
    public SerializedDateTimeTests() => GameClock.LocalZone = PlusTwo;

    public void Dispose() => GameClock.Reset();

    private static void ClockAt(DateTime utc) => GameClock.UtcNowSource = () => utc;

    [Fact]
    public void DefaultRecordSerializesAsSixNumbers()
    {
        Assert.Equal("""{"Year":2000,"Month":1,"Day":1,"Hour":0,"Minute":0,"Second":0}""",
            JsonSerializer.Serialize(new SerializedDateTime(), Fields));
        // Components absent from the JSON keep the defaults: Month stays 1 and Hour stays 0.
        var read = JsonSerializer.Deserialize<SerializedDateTime>("""{"Year":2031,"Day":9}""", Fields);
        Assert.Equal((2031, 1, 9, 0), (read.Year, read.Month, read.Day, read.Hour));
    }

    [Fact]
    public void ConstructorsFillTheComponents()
    {
        // The 900 milliseconds have no component to go to and are dropped, not rounded up to the
        // next second.
        var t = new DateTime(2024, 3, 5, 17, 45, 59, 900);
        var full = new SerializedDateTime(t, false);
        Assert.Equal((2024, 3, 5, 17, 45, 59), (full.Year, full.Month, full.Day, full.Hour, full.Minute, full.Second));
        var dateOnly = new SerializedDateTime(t, true);
        Assert.Equal((0, 0, 0), (dateOnly.Hour, dateOnly.Minute, dateOnly.Second));
        Assert.Equal(new DateTime(2024, 3, 5, 17, 45, 0), new SerializedDateTime(2024, 3, 5, 17, 45).ToDateTime());
        Assert.Equal(new DateTime(2024, 3, 5, 17, 0, 0), new SerializedDateTime(2024, 3, 5, 17).ToDateTime());
        Assert.Equal(new DateTime(2024, 3, 5), new SerializedDateTime(2024, 3, 5).ToDateTime());
        Assert.Equal(DateTimeKind.Unspecified, full.ToDateTime().Kind);
    }

    [Fact]
    public void NowReadsTheGameClockCutToTheSecond()
    {
        ClockAt(new DateTime(2024, 12, 31, 23, 30, 15, 750));
        Assert.Equal(new DateTime(2024, 12, 31, 23, 30, 15), SerializedDateTime.UTCNow().ToDateTime());
        Assert.Equal(new DateTime(2025, 1, 1, 1, 30, 15), SerializedDateTime.Now().ToDateTime());
        // Both tests hold because the clock is frozen and compared in whole seconds; the 750
        // milliseconds would otherwise make the record past.
        Assert.False(SerializedDateTime.Now().IsFuture());
        Assert.False(SerializedDateTime.Now().IsPast());
    }

    [Fact]
    public void ZoneConversions()
    {
        // 23:30:15 plus two hours crosses midnight, so the date must move to 2 July as well as the
        // hour.
        var utc = new SerializedDateTime(2024, 7, 1, 23, 30, 15);
        var local = utc.FromUTCToLocal();
        Assert.Equal(new DateTime(2024, 7, 2, 1, 30, 15), local.ToDateTime());
        Assert.Equal(utc.ToDateTime(), local.FromLocalToUTC().ToDateTime());
    }

    [Fact]
    public void UtcDayEndsAtMidnight()
    {
        var lastSecond = new SerializedDateTime(2024, 12, 31, 23, 59, 59);
        // Half a second into the record's own second it is still today and not yet past; one
        // second later both answers flip, across a year's end.
        ClockAt(new DateTime(2024, 12, 31, 23, 59, 59, 500));
        Assert.True(lastSecond.IsUTCToday());
        Assert.False(lastSecond.IsUTCPast());
        ClockAt(new DateTime(2025, 1, 1, 0, 0, 0, 500));
        Assert.False(lastSecond.IsUTCToday());
        Assert.True(lastSecond.IsUTCPast());
        Assert.False(lastSecond.IsUTCFuture());
    }

    [Fact]
    public void LocalTestsUseTheLocalZone()
    {
        ClockAt(new DateTime(2024, 6, 1, 23, 0, 0));       // 01:00 on 2 June locally
        Assert.True(new SerializedDateTime(2024, 6, 2, 0, 30, 0).IsToday());
        Assert.False(new SerializedDateTime(2024, 6, 2, 0, 30, 0).IsUTCToday());
        // Local time is 01:00, so 00:30 is half an hour ago. Read as UTC, the same components lie
        // an hour and a half after 23:00 on 1 June.
        Assert.True(new SerializedDateTime(2024, 6, 2, 0, 30, 0).IsPast());
        Assert.True(new SerializedDateTime(2024, 6, 2, 0, 30, 0).IsUTCFuture());
        Assert.True(new SerializedDateTime(2024, 6, 2, 1, 0, 1).IsFuture());
    }

    [Fact]
    public void TheSameSecondIsNeitherPastNorFuture()
    {
        // Even at 999 milliseconds the clock counts as 08:00:00; the neighbouring seconds below
        // mark the limits on both sides.
        ClockAt(new DateTime(2024, 1, 1, 8, 0, 0, 999));
        var record = new SerializedDateTime(2024, 1, 1, 8, 0, 0);
        Assert.False(record.IsUTCPast());
        Assert.False(record.IsUTCFuture());
        Assert.True(new SerializedDateTime(2024, 1, 1, 7, 59, 59).IsUTCPast());
        Assert.True(new SerializedDateTime(2024, 1, 1, 8, 0, 1).IsUTCFuture());
    }

    [Theory]
    [InlineData(-2 * 86400, true)]     // earlier passes however far apart
    [InlineData(10, true)]
    [InlineData(11, false)]
    [InlineData(0, true)]
    public void WithinSecondsIsSigned(int offsetSeconds, bool expected)
    {
        var other = new SerializedDateTime(2024, 5, 10, 12, 0, 0);
        var sdt = new SerializedDateTime(other.ToDateTime().AddSeconds(offsetSeconds), false);
        // The test is sdt - other <= 10 without an absolute value: 10 passes, 11 fails, and two
        // days earlier passes.
        Assert.Equal(expected, sdt.IsWithinSeconds(other, 10));
    }

    /// <summary>
    /// Text starts at the largest non-zero unit and shows up to terms units, stopping at minutes.
    /// Later zeros are kept ("1D 0H "), 0 terms still shows one unit, and the trailing space is
    /// part of the result. Less than a minute left, or a target already past, gives "&lt;1 MINUTE".
    /// </summary>
    [Theory]
    [InlineData(2, 5, 30, 0, 2, "2D 5H ")]
    [InlineData(0, 5, 30, 0, 2, "5H 30M ")]
    [InlineData(1, 0, 20, 0, 2, "1D 0H ")]
    [InlineData(0, 0, 40, 0, 2, "40M ")]
    [InlineData(0, 0, 0, 45, 2, "<1 MINUTE")]
    [InlineData(0, 0, 0, -600, 2, "<1 MINUTE")]
    [InlineData(3, 4, 5, 0, 0, "3D ")]
    [InlineData(0, 0, 0, 30, 0, "<1 MINUTE")]
    [InlineData(0, 2, 5, 0, 1, "2H ")]
    [InlineData(1, 2, 5, 0, 3, "1D 2H 5M ")]
    public void CountdownText(int days, int hours, int minutes, int seconds, int terms, string expected)
    {
        var now = new DateTime(2024, 6, 1, 10, 0, 0);
        ClockAt(now);
        var target = new SerializedDateTime(now + new TimeSpan(days, hours, minutes, seconds), false);
        Assert.Equal(expected, target.ToTimeUntilUTC(terms));
    }

    [Theory]
    [InlineData(2024, 13, 1, 0)]
    [InlineData(2024, 0, 1, 0)]
    [InlineData(2024, 4, 31, 0)]
    [InlineData(2024, 1, 1, 24)]
    public void OutOfRangeComponentsFailOnlyWhenConverted(int year, int month, int day, int hour)
    {
        // Construction must accept the bad values; the exception comes from building a DateTime,
        // which the comparison does too.
        var record = new SerializedDateTime(year, month, day, hour);
        Assert.Throws<ArgumentOutOfRangeException>(() => record.ToDateTime());
        Assert.Throws<ArgumentOutOfRangeException>(() => record.IsUTCPast());
    }

    [Fact]
    public void AMissingRecordFailsWithANullReference()
    {
        SerializedDateTime missing = null;
        // Assert.Throws demands this exact type, so adding an argument check that throws
        // ArgumentNullException would break the test.
        Assert.Throws<NullReferenceException>(() => missing.IsToday());
        Assert.Throws<NullReferenceException>(() => new SerializedDateTime().IsWithinSeconds(missing, 1));
    }
}
