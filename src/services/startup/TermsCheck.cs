using System.Text.Json;

/// <summary>
/// Whether the player must accept the terms again: the stored acceptance date against the remote
/// date of the current terms, compared by calendar date.
/// </summary>
public static class TermsCheck
{
    /// <summary>Preference holding the JSON of the local date-time of the last acceptance.</summary>
    public const string TermsAcceptedKey = "TermsAccepted";

    /// <summary>Years before this mean no terms date was set.</summary>
    public const int EarliestTermsYear = 2010;

    /// <summary>
    /// The terms date from its yyyymmdd number; the default date-time when it is unset, early, or
    /// not a real calendar date (a bad month or day must not block start-up).
    /// </summary>
    public static SerializedDateTime ParseTermsDate(long remoteValue)
    {
        int v = unchecked((int)remoteValue);
        int year = (int)MathF.Floor(v / 10000f);
        if (year < EarliestTermsYear)
            return new SerializedDateTime();
        int month = (int)MathF.Floor(((float)v / 100f) % 100f);
        int day = v % 100;
        if (year > 9999 || month < 1 || month > 12 || day < 1 || day > DateTime.DaysInMonth(year, month))
            return new SerializedDateTime();
        return new SerializedDateTime(year, month, day, 0, 0, 0);
    }

    /// <summary>True when the terms panel must open: no stored acceptance, or one dated before the terms.</summary>
    public static bool MustAccept(string storedAcceptanceJson, SerializedDateTime termsDate)
    {
        var accepted = ParseAcceptance(storedAcceptanceJson);
        if (accepted == null)
            return true;
        return CalendarDate(accepted) < CalendarDate(termsDate);
    }

    /// <summary>The stored acceptance, or null when absent or unreadable.</summary>
    public static SerializedDateTime ParseAcceptance(string json)
    {
        if (string.IsNullOrWhiteSpace(json))
            return null;
        try
        {
            var sdt = JsonRecord.Read<SerializedDateTime>(json);
            if (sdt == null || sdt.Month < 1 || sdt.Month > 12 || sdt.Year < 1 || sdt.Year > 9999
                || sdt.Day < 1 || sdt.Day > DateTime.DaysInMonth(sdt.Year, sdt.Month))
                return null;
            return sdt;
        }
        catch (Exception e)
        {
            EditorLogger.Report("reading the terms acceptance", e);
            return null;
        }
    }

    /// <summary>The JSON stored on acceptance.</summary>
    public static string AcceptanceJson(SerializedDateTime acceptedAt) => JsonRecord.Write(acceptedAt);

    static DateTime CalendarDate(SerializedDateTime sdt) => new DateTime(sdt.Year, sdt.Month, sdt.Day);
}
