using System.Collections.Generic;
using System.Text.Json;

/// <summary>
/// Compares a saved section with the shape the game writes for its record, so a renamed or
/// missing key is noticed (the reader itself skips unknown keys and keeps defaults for missing ones).
/// </summary>
public static class SaveShape
{
    /// <summary>The keys of the section not read as they stood: unknown ones, and the record's keys it lacks.</summary>
    public static IEnumerable<string> UnreadParts(string recordName, string sectionJson, SaveData defaultRecord)
    {
        var parts = new List<string>();
        try
        {
            using var saved = JsonDocument.Parse(sectionJson);
            using var expected = JsonDocument.Parse(defaultRecord.WriteToJson());
            if (defaultRecord is CollectionsData)
                CompareSectionNames(recordName, saved.RootElement, expected.RootElement, parts);
            else
                Compare(recordName, saved.RootElement, expected.RootElement, parts);
        }
        catch (JsonException) { } // already read by its record; the shape check only adds notes
        return parts;
    }

    /// <summary>
    /// True when two JSON texts hold the same values: objects with the same keys (each once, any
    /// order), arrays element by element, numbers by value, texts exactly.
    /// </summary>
    public static bool SameJson(string a, string b)
    {
        if (a == b) return true;
        try
        {
            using var x = JsonDocument.Parse(a);
            using var y = JsonDocument.Parse(b);
            return Same(x.RootElement, y.RootElement);
        }
        catch (JsonException) { return false; }
    }

    static bool Same(JsonElement a, JsonElement b)
    {
        if (a.ValueKind != b.ValueKind) return false;
        switch (a.ValueKind)
        {
            case JsonValueKind.Object:
            {
                var names = new Dictionary<string, JsonElement>(StringComparer.Ordinal);
                foreach (var p in a.EnumerateObject()) if (!names.TryAdd(p.Name, p.Value)) return false;
                int count = 0;
                foreach (var p in b.EnumerateObject())
                {
                    count++;
                    if (!names.TryGetValue(p.Name, out var other) || !Same(other, p.Value)) return false;
                }
                return count == names.Count;
            }
            case JsonValueKind.Array:
            {
                if (a.GetArrayLength() != b.GetArrayLength()) return false;
                using var ea = a.EnumerateArray().GetEnumerator();
                using var eb = b.EnumerateArray().GetEnumerator();
                while (ea.MoveNext() && eb.MoveNext()) if (!Same(ea.Current, eb.Current)) return false;
                return true;
            }
            case JsonValueKind.String: return a.GetString() == b.GetString();
            case JsonValueKind.Number:
                return a.TryGetDecimal(out var da) && b.TryGetDecimal(out var db) ? da == db : a.GetDouble() == b.GetDouble();
            default: return true;
        }
    }

    static void Compare(string path, JsonElement saved, JsonElement expected, List<string> parts)
    {
        if (saved.ValueKind != JsonValueKind.Object || expected.ValueKind != JsonValueKind.Object) return;
        foreach (var prop in saved.EnumerateObject())
        {
            if (!expected.TryGetProperty(prop.Name, out var want)) parts.Add(path + "." + prop.Name);
            else Compare(path + "." + prop.Name, prop.Value, want, parts);
        }
        foreach (var prop in expected.EnumerateObject())
            if (!saved.TryGetProperty(prop.Name, out _)) parts.Add(path + "." + prop.Name + " (missing)");
    }

    // The collections section is an inner save envelope keyed by collection name.
    static void CompareSectionNames(string path, JsonElement saved, JsonElement expected, List<string> parts)
    {
        var want = Names(expected);
        var have = Names(saved);
        foreach (var n in have) if (!want.Contains(n)) parts.Add(path + "." + n);
        foreach (var n in want) if (!have.Contains(n)) parts.Add(path + "." + n + " (missing)");
    }

    static HashSet<string> Names(JsonElement envelope)
    {
        var names = new HashSet<string>();
        if (envelope.ValueKind == JsonValueKind.Object && envelope.TryGetProperty("SaveDict", out var dict)
            && dict.ValueKind == JsonValueKind.Object && dict.TryGetProperty("m_Keys", out var keys) && keys.ValueKind == JsonValueKind.Array)
            foreach (var k in keys.EnumerateArray())
                if (k.ValueKind == JsonValueKind.String) names.Add(k.GetString());
        return names;
    }
}
