using System;

/// <summary>
/// A point in time as six plain integers, saved as a nested JSON object. It carries no time zone:
/// each user of a field knows whether it holds local or UTC time. No milliseconds are kept.
/// </summary>
[Serializable]
public class SerializedDateTime : ICheckedValues
{
    public int Year;
    public int Month;
    public int Day;
    public int Hour;
    public int Minute;
    public int Second;

    /// <summary>2000-01-01 00:00:00, the default of every stored date-time.</summary>
    public SerializedDateTime() : this(2000, 1, 1, 0, 0, 0) { }

    public SerializedDateTime(DateTime dateTime, bool dateOnly)
    {
        Year = dateTime.Year;
        Month = dateTime.Month;
        Day = dateTime.Day;
        if (!dateOnly)
        {
            Hour = dateTime.Hour;
            Minute = dateTime.Minute;
            Second = dateTime.Second;
        }
    }

    public SerializedDateTime(int year, int month, int day, int hour, int minute, int second)
    {
        Year = year;
        Month = month;
        Day = day;
        Hour = hour;
        Minute = minute;
        Second = second;
    }

    public SerializedDateTime(int year, int month, int day, int hour, int minute) : this(year, month, day, hour, minute, 0) { }

    public SerializedDateTime(int year, int month, int day, int hour) : this(year, month, day, hour, 0, 0) { }

    public SerializedDateTime(int year, int month, int day) : this(year, month, day, 0, 0, 0) { }

    /// <summary>Local time now, from a single reading of the game clock.</summary>
    public static SerializedDateTime Now() => new SerializedDateTime(GameClock.LocalNow, false);

    /// <summary>UTC now, from a single reading of the game clock.</summary>
    public static SerializedDateTime UTCNow() => new SerializedDateTime(GameClock.UtcNow, false);

    /// <summary>Null when the six numbers make a real date and time; else what is wrong.</summary>
    public string CheckValues()
    {
        if (Year < 1 || Year > 9999 || Month < 1 || Month > 12 || Day < 1 || Day > DateTime.DaysInMonth(Year, Month)
            || Hour < 0 || Hour > 23 || Minute < 0 || Minute > 59 || Second < 0 || Second > 59)
            return "the date " + ToString() + " does not exist";
        return null;
    }

    public override string ToString() => $"{Year:D4}-{Month:D2}-{Day:D2} {Hour:D2}:{Minute:D2}:{Second:D2}";
}
