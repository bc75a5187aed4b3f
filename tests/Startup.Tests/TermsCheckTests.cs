/// <summary>
/// Checks how a terms date packed as a yyyymmdd number is read, and when a stored acceptance is too
/// old for it. ParseTermsDate turns the number into a date, and MustAccept compares that with the
/// acceptance JSON.
/// </summary>
public class TermsCheckTests
{
    [Theory]
    // remote yyyymmdd, stored acceptance (null: none), panel opens
    [InlineData(20240315L, "2024-03-15 09:00", false)]
    [InlineData(20240315L, "2024-03-14 23:59", true)]
    [InlineData(20240315L, "2024-03-16 00:00", false)]
    [InlineData(0L, "2001-05-05 10:00", false)]
    [InlineData(0L, null, true)]
    [InlineData(20091231L, "2001-05-05 10:00", false)]
    [InlineData(20240315L, null, true)]
    // a real year with a month or day that is no calendar value counts as no terms date
    [InlineData(20241315L, "2001-05-05 10:00", false)]
    [InlineData(20240230L, "2001-05-05 10:00", false)]
    [InlineData(20240200L, "2001-05-05 10:00", false)]
    [InlineData(20241399L, null, true)]
    public void The_panel_opens_only_when_the_acceptance_is_older_than_the_terms(long remote, string accepted, bool opens)
    {
        // Stays null for a player who never accepted, which must open the panel whatever the
        // remote number is.
        string json = null;
        if (accepted != null)
        {
            var t = DateTime.ParseExact(accepted, "yyyy-MM-dd HH:mm", System.Globalization.CultureInfo.InvariantCulture);
            json = TermsCheck.AcceptanceJson(new SerializedDateTime(t, false));
        }
        // Terms of 20240315 count from midnight: an acceptance at 23:59 the day before opens the
        // panel, one at 09:00 that day does not. 20241315 names no real month, so the 2001
        // acceptance still stands.
        Assert.Equal(opens, TermsCheck.MustAccept(json, TermsCheck.ParseTermsDate(remote)));
    }

    [Theory]
    [InlineData(20240315L, 2024, 3, 15)]
    [InlineData(20101231L, 2010, 12, 31)]
    [InlineData(0L, 2000, 1, 1)]
    [InlineData(20240431L, 2000, 1, 1)]
    [InlineData(0x1_0000_0000L + 20240315L, 2024, 3, 15)] // only the low 32 bits count
    public void Terms_dates_read_from_their_number(long remote, int year, int month, int day)
    {
        // 20240431 would be 31 April, which does not exist, so it reads as 1 January 2000, the
        // same as 0.
        var d = TermsCheck.ParseTermsDate(remote);
        Assert.Equal((year, month, day, 0), (d.Year, d.Month, d.Day, d.Hour));
    }

    [Fact]
    public void An_unreadable_stored_acceptance_asks_again()
    {
        CrashReporter.EchoToConsole = false;
        // The first text does not parse at all; the second parses but holds month 14. Both must
        // give true, not an exception.
        Assert.True(TermsCheck.MustAccept("{not json", new SerializedDateTime()));
        Assert.True(TermsCheck.MustAccept("{\"Year\":2024,\"Month\":14,\"Day\":1}", new SerializedDateTime()));
    }
}
