using System.Collections.Generic;
using System.Text.Json;

/// <summary>
/// Compares a saved section with the shape the game writes for its record, so a renamed or
/// missing key is noticed (the reader itself skips unknown keys and keeps defaults for missing ones).
/// </summary>
public static class SaveShape
{
    /// <summary>
    /// The keys of the section not read as they stood: the unknown ones. A key the section lacks is
    /// not among them: it is a field added since the section was written, and takes its default.
    /// </summary>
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

    /// <summary>
    /// True when the record, written again, still holds every value the saved section held: each
    /// saved key with the same value (nested objects and JSON texts inside texts alike), a list as
    /// it was or lengthened at its end. Keys the section lacks are not looked at. The collections
    /// section is compared collection by collection (a collection the save lacks, or one whose word
    /// list grew, is fine).
    /// </summary>
    public static bool SectionHeld(string savedJson, string writtenJson, bool collections = false)
    {
        if (savedJson == writtenJson) return true;
        try
        {
            using var saved = JsonDocument.Parse(savedJson);
            using var written = JsonDocument.Parse(writtenJson);
            return collections ? CollectionsHeld(saved.RootElement, written.RootElement) : Held(saved.RootElement, written.RootElement);
        }
        catch (JsonException) { return false; }
    }

    static bool Held(JsonElement saved, JsonElement written)
    {
        if (saved.ValueKind == JsonValueKind.String && written.ValueKind == JsonValueKind.String)
        {
            var a = saved.GetString();
            var b = written.GetString();
            if (a == b) return true;
            // A section kept as a JSON text inside a text (quests) is compared by what it holds.
            if (a.Length > 0 && (a[0] == '{' || a[0] == '[')) return SectionHeld(a, b);
            return false;
        }
        if (saved.ValueKind != written.ValueKind) return false;
        switch (saved.ValueKind)
        {
            case JsonValueKind.Object:
            {
                var names = new HashSet<string>(StringComparer.Ordinal);
                foreach (var p in saved.EnumerateObject())
                {
                    if (!names.Add(p.Name)) return false;
                    if (!written.TryGetProperty(p.Name, out var w) || !Held(p.Value, w)) return false;
                }
                return true;
            }
            case JsonValueKind.Array:
            {
                if (saved.GetArrayLength() > written.GetArrayLength()) return false;
                using var ea = saved.EnumerateArray().GetEnumerator();
                using var eb = written.EnumerateArray().GetEnumerator();
                while (ea.MoveNext() && eb.MoveNext()) if (!Held(ea.Current, eb.Current)) return false;
                return true;
            }
            default: return Same(saved, written);
        }
    }

    // The collections section is a save envelope: its sections are paired by collection name.
    static bool CollectionsHeld(JsonElement saved, JsonElement written)
    {
        var have = Sections(saved);
        var want = Sections(written);
        if (have == null || want == null) return false;
        var names = new HashSet<string>(StringComparer.Ordinal);
        foreach (var p in saved.EnumerateObject())
        {
            if (!names.Add(p.Name)) return false;
            if (p.Name != "SaveDict" && (!written.TryGetProperty(p.Name, out var w) || !Held(p.Value, w))) return false;
        }
        foreach (var (name, text) in have)
            if (!want.TryGetValue(name, out var now) || !SectionHeld(text, now)) return false;
        return true;
    }

    static Dictionary<string, string> Sections(JsonElement envelope)
    {
        if (envelope.ValueKind != JsonValueKind.Object || !envelope.TryGetProperty("SaveDict", out var dict)
            || dict.ValueKind != JsonValueKind.Object || !dict.TryGetProperty("m_Keys", out var keys) || !dict.TryGetProperty("m_Values", out var values)
            || keys.ValueKind != JsonValueKind.Array || values.ValueKind != JsonValueKind.Array || keys.GetArrayLength() != values.GetArrayLength())
            return null;
        var sections = new Dictionary<string, string>(StringComparer.Ordinal);
        using var k = keys.EnumerateArray().GetEnumerator();
        using var v = values.EnumerateArray().GetEnumerator();
        while (k.MoveNext() && v.MoveNext())
        {
            if (k.Current.ValueKind != JsonValueKind.String || v.Current.ValueKind != JsonValueKind.String) return null;
            if (!sections.TryAdd(k.Current.GetString(), v.Current.GetString())) return null;
        }
        return sections;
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
    }

    // The collections section is an inner save envelope keyed by collection name.
    static void CompareSectionNames(string path, JsonElement saved, JsonElement expected, List<string> parts)
    {
        var want = Names(expected);
        var have = Names(saved);
        foreach (var n in have) if (!want.Contains(n)) parts.Add(path + "." + n);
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
