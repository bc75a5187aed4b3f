using System.Collections;
using System.Collections.Generic;
using System.IO;
using System.Text;
using System.Text.Json;

/// <summary>
/// The wire form of callable payloads and answers: JSON, integers as 64-bit numbers, objects as
/// text-keyed maps in their written order, arrays as lists.
/// </summary>
public static class CallableJson
{
    /// <summary>The JSON text of a payload or answer value.</summary>
    public static string Encode(object value) => Text(w => Write(w, value));

    /// <summary>The JSON text that <paramref name="write"/> writes, in the wire form's writer options.</summary>
    public static string Text(Action<Utf8JsonWriter> write)
    {
        using var buffer = new MemoryStream();
        using (var w = new Utf8JsonWriter(buffer, JsonRecord.WriterOptions))
            write(w);
        return Encoding.UTF8.GetString(buffer.GetBuffer(), 0, (int)buffer.Length);
    }

    /// <summary>Writes one value: text, integer, double, bool, null, a text-keyed map or a list.</summary>
    public static void Write(Utf8JsonWriter w, object value)
    {
        switch (value)
        {
            case null: w.WriteNullValue(); break;
            case string s: w.WriteStringValue(s); break;
            case bool b: w.WriteBooleanValue(b); break;
            case int i: w.WriteNumberValue(i); break;
            case long l: w.WriteNumberValue(l); break;
            case double d: w.WriteNumberValue(d); break;
            case float f: w.WriteNumberValue(f); break;
            case IEnumerable<KeyValuePair<string, object>> map:
                w.WriteStartObject();
                foreach (var pair in map)
                {
                    w.WritePropertyName(pair.Key);
                    Write(w, pair.Value);
                }
                w.WriteEndObject();
                break;
            case IEnumerable list:
                w.WriteStartArray();
                foreach (var item in list) Write(w, item);
                w.WriteEndArray();
                break;
            default:
                throw new ArgumentException("A callable value cannot be a " + value.GetType().Name);
        }
    }

    /// <summary>The value of a JSON text, as <see cref="ICallableFunctions.CallAsync"/> answers it.</summary>
    public static object Decode(string json)
    {
        if (string.IsNullOrEmpty(json)) return null;
        using var doc = JsonDocument.Parse(json);
        return Read(doc.RootElement);
    }

    /// <summary>One JSON value as a map, list, 64-bit integer, double, text, bool or null.</summary>
    public static object Read(JsonElement e)
    {
        switch (e.ValueKind)
        {
            case JsonValueKind.Object:
                var map = new Dictionary<string, object>();
                foreach (var p in e.EnumerateObject()) map[p.Name] = Read(p.Value);
                return map;
            case JsonValueKind.Array:
                var list = new List<object>(e.GetArrayLength());
                foreach (var item in e.EnumerateArray()) list.Add(Read(item));
                return list;
            case JsonValueKind.String: return e.GetString();
            case JsonValueKind.Number: return e.TryGetInt64(out var l) ? (object)l : e.GetDouble();
            case JsonValueKind.True: return true;
            case JsonValueKind.False: return false;
            default: return null;
        }
    }
}
