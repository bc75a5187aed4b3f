using System.Collections.Generic;
using System.IO;
using System.Text.Json;

/// <summary>
/// What our server would hold in remote configuration, shipped as <see cref="AssetFile"/>: fixed
/// values by key, and the weekly event, which rolls every Monday at 00:00 UTC to the next
/// collection of its list and expires when the next week begins. The values are worked out for
/// the moment of each fetch, as a server answers with what is current.
/// </summary>
public sealed class ShippedRemoteValues
{
    public const string AssetFile = "config/remote_config.json";

    /// <summary>Longest list of event collections the file may name.</summary>
    public const int MaxEventCollections = 1000;

    /// <summary>A Monday, 00:00 UTC: event week 0 begins here.</summary>
    static readonly DateTime EventEpoch = new DateTime(1970, 1, 5, 0, 0, 0, DateTimeKind.Utc);

    readonly Dictionary<string, object> _values;
    readonly int[] _eventCollections;

    public ShippedRemoteValues(Dictionary<string, object> values, IReadOnlyList<int> eventCollections)
    {
        _values = values ?? new Dictionary<string, object>();
        _eventCollections = new int[eventCollections?.Count ?? 0];
        for (int i = 0; i < _eventCollections.Length; i++) _eventCollections[i] = eventCollections[i];
    }

    /// <summary>The shipped file, read through the size limit; a damaged file names itself in the exception.</summary>
    public static ShippedRemoteValues FromAssets(string assetsFolder) => ConfigFileException.Guard(AssetFile, () =>
    {
        using var doc = JsonDocument.Parse(BoundedFile.ReadAllText(Path.Combine(assetsFolder, AssetFile)));
        var root = doc.RootElement;
        if (root.ValueKind != JsonValueKind.Object) throw new InvalidDataException("the file must hold one JSON object");
        var values = root.TryGetProperty("Values", out var v)
            ? LocalRemoteConfigService.ReadValues(v.GetRawText())
            : new Dictionary<string, object>();
        var events = new List<int>();
        if (root.TryGetProperty("WeeklyEventCollections", out var list))
        {
            if (list.ValueKind != JsonValueKind.Array) throw new InvalidDataException("\"WeeklyEventCollections\" must be a list of collection numbers");
            foreach (var e in list.EnumerateArray())
            {
                if (e.ValueKind != JsonValueKind.Number || !e.TryGetInt32(out int n) || n < 0)
                    throw new InvalidDataException("\"WeeklyEventCollections\" holds " + e.GetRawText() + ", not a collection number");
                if (events.Count == MaxEventCollections) throw new InvalidDataException("\"WeeklyEventCollections\" names more than " + MaxEventCollections + " collections");
                events.Add(n);
            }
        }
        return new ShippedRemoteValues(values, events);
    });

    /// <summary>The values a fetch at <paramref name="utcNow"/> receives.</summary>
    public Dictionary<string, object> ValuesAt(DateTime utcNow)
    {
        var values = new Dictionary<string, object>(_values);
        if (_eventCollections.Length > 0)
        {
            long week = EventWeekOf(utcNow);
            var ends = EventEpoch.AddDays(7 * (week + 1));
            values[RemoteConfigKeys.WeeklyEventCollectionID] = (long)_eventCollections[(int)(((week % _eventCollections.Length) + _eventCollections.Length) % _eventCollections.Length)];
            values[RemoteConfigKeys.WeeklyEventExipryDate] = ends.Year * 10000L + ends.Month * 100L + ends.Day;
        }
        return values;
    }

    /// <summary>The event week of an instant: weeks begin on Monday at 00:00 UTC.</summary>
    public static long EventWeekOf(DateTime utc)
    {
        long days = (long)Math.Floor((utc.ToUniversalTime() - EventEpoch).TotalDays);
        return (long)Math.Floor(days / 7.0);
    }
}
