/*
 * Keeps section texts in insertion order while still finding them by name through a hash index.
 * Add is the one way in, for callers, the indexer and ReadJson alike, and it keeps the two lists
 * and the index in step. WriteJson and ReadJson turn the map into two arrays and back, pairing
 * entries purely by position.
 */
using System.Collections;
using System.Collections.Generic;
using System.Text.Json;

/// <summary>
/// Ordered map of section name to section text, stored as two parallel arrays, keys first:
/// {"m_Keys":[…],"m_Values":[…]}.
/// </summary>
public class SaveDictionary : IJsonValue, IEnumerable<KeyValuePair<string, string>>
{
    private readonly List<string> _keys = new List<string>();
    private readonly List<string> _values = new List<string>();
    /// <summary>
    /// Maps each key to its position in both lists; positions stay valid because entries are never
    /// removed singly.
    /// </summary>
    private readonly Dictionary<string, int> _index = new Dictionary<string, int>();

    public int Count => _keys.Count;
    public IReadOnlyList<string> Keys => _keys;

    /// <summary>Adds a section, or replaces the text of one already present (keeping its place).</summary>
    public void Add(string key, string value)
    {
        if (_index.TryGetValue(key, out var i)) { _values[i] = value; return; }
        // The count before appending is the slot the new key takes: with two sections present, the
        // third gets index 2.
        _index[key] = _keys.Count;
        _keys.Add(key);
        _values.Add(value);
    }

    public string this[string key]
    {
        // Throws KeyNotFoundException for an unknown name; use TryGetValue when a section may be
        // absent.
        get => _values[_index[key]];
        set => Add(key, value);
    }

    public bool ContainsKey(string key) => _index.ContainsKey(key);

    public bool TryGetValue(string key, out string value)
    {
        if (_index.TryGetValue(key, out var i)) { value = _values[i]; return true; }
        value = null;
        return false;
    }

    public void WriteJson(Utf8JsonWriter w)
    {
        w.WriteStartObject();
        w.WritePropertyName("m_Keys");
        w.WriteStartArray();
        foreach (var k in _keys) w.WriteStringValue(k);
        w.WriteEndArray();
        w.WritePropertyName("m_Values");
        w.WriteStartArray();
        // A null text is written as JSON null and comes back from ReadJson as an empty text.
        foreach (var v in _values) w.WriteStringValue(v);
        w.WriteEndArray();
        w.WriteEndObject();
    }

    public void ReadJson(JsonElement e)
    {
        // Old content goes first, so a read that throws leaves the map empty or partly filled, not
        // as it was.
        _keys.Clear(); _values.Clear(); _index.Clear();
        if (e.ValueKind != JsonValueKind.Object) throw new JsonException("Expected a JSON object for the save sections");
        // TryGetProperty would silently take the last of two equal names, so duplicates are
        // refused beforehand.
        var names = new HashSet<string>(StringComparer.Ordinal);
        foreach (var p in e.EnumerateObject())
            if (!names.Add(p.Name)) throw new JsonException("The save's " + p.Name + " appears twice");
        var keys = ReadTexts(e, "m_Keys", nullAsEmpty: false);
        var values = ReadTexts(e, "m_Values", nullAsEmpty: true);
        // Parallel arrays of another length cannot be paired safely: one record would go missing.
        if (keys.Count != values.Count)
            throw new JsonException($"The save holds {keys.Count} section names but {values.Count} sections");
        for (int i = 0; i < keys.Count; i++)
        {
            if (string.IsNullOrEmpty(keys[i])) throw new JsonException("A save section has no name");
            // Checked here because Add would quietly replace the earlier text.
            if (_index.ContainsKey(keys[i])) throw new JsonException("The save section " + keys[i] + " appears twice");
            Add(keys[i], values[i]);
        }
    }

    static List<string> ReadTexts(JsonElement e, string name, bool nullAsEmpty)
    {
        var list = new List<string>();
        // A missing array counts as empty, so an object with neither array reads as a map of no
        // sections.
        if (!e.TryGetProperty(name, out var array)) return list;
        if (array.ValueKind != JsonValueKind.Array) throw new JsonException(name + " is not a list");
        foreach (var item in array.EnumerateArray())
        {
            if (item.ValueKind == JsonValueKind.Null && nullAsEmpty) { list.Add(""); continue; }
            if (item.ValueKind != JsonValueKind.String) throw new JsonException(name + " holds a " + item.ValueKind + " where a text belongs");
            list.Add(item.GetString());
        }
        return list;
    }

    public IEnumerator<KeyValuePair<string, string>> GetEnumerator()
    {
        // Entries come out in the order their keys were first added.
        for (int i = 0; i < _keys.Count; i++) yield return new KeyValuePair<string, string>(_keys[i], _values[i]);
    }

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
