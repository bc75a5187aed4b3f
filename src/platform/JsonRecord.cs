using System.Collections;
using System.Collections.Concurrent;
using System.Collections.Generic;
using System.Globalization;
using System.IO;
using System.Reflection;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;

/// <summary>Marks a private field that belongs in the record's JSON form.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class SavedAttribute : Attribute { }

/// <summary>A record whose values are checked for range once it has been read.</summary>
public interface ICheckedValues
{
    /// <summary>What is out of range, or null when every value is fine.</summary>
    string CheckValues();
}

/// <summary>A type that writes and reads its own JSON value.</summary>
public interface IJsonValue
{
    void WriteJson(Utf8JsonWriter writer);
    void ReadJson(JsonElement element);
}

/// <summary>
/// The one JSON serializer for plain records: field names as keys in declaration order
/// (public instance fields, plus private ones marked [Saved]; [NonSerialized] fields are left out),
/// enumerations as integers, no indentation. Reading overwrites only the keys present and
/// ignores keys that name no field; nested records are read into the existing instance.
/// </summary>
public static class JsonRecord
{
    // Quotes inside nested JSON texts come out as \" and non-ASCII letters stay as they are.
    public static readonly JsonWriterOptions WriterOptions = new JsonWriterOptions
    {
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
        Indented = false,
        SkipValidation = true,
    };

    static readonly JsonDocumentOptions DocOptions = new JsonDocumentOptions { AllowTrailingCommas = true };

    static readonly ConcurrentDictionary<Type, FieldInfo[]> _fields = new ConcurrentDictionary<Type, FieldInfo[]>();

    [ThreadStatic] static ArrayBufferWriterCache _cache;

    sealed class ArrayBufferWriterCache
    {
        public readonly MemoryStream Stream = new MemoryStream(4096);
        public Utf8JsonWriter Writer;
        public bool InUse;
    }

    /// <summary>The saved fields of a type, base class first, each class in declaration order.</summary>
    public static FieldInfo[] SavedFields(Type type) => _fields.GetOrAdd(type, BuildFields);

    static FieldInfo[] BuildFields(Type type)
    {
        var chain = new List<Type>();
        for (var t = type; t != null && t != typeof(object); t = t.BaseType) chain.Insert(0, t);
        var result = new List<FieldInfo>();
        foreach (var t in chain)
        {
            var declared = t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly);
            Array.Sort(declared, (a, b) => a.MetadataToken.CompareTo(b.MetadataToken));
            foreach (var f in declared)
            {
                if (f.IsDefined(typeof(NonSerializedAttribute), false)) continue;
                if (f.Name.Contains('<')) continue; // compiler-made backing fields
                if (f.IsPublic || f.IsDefined(typeof(SavedAttribute), false)) result.Add(f);
            }
        }
        return result.ToArray();
    }

    /// <summary>The record's saved fields as one JSON object.</summary>
    public static string Write(object record)
    {
        // One reusable buffer per thread; a write made from inside another (a value writing its
        // own JSON text) gets a buffer of its own.
        var cache = _cache ??= new ArrayBufferWriterCache();
        if (cache.InUse) cache = new ArrayBufferWriterCache();
        cache.InUse = true;
        try
        {
            cache.Stream.SetLength(0);
            if (cache.Writer == null) cache.Writer = new Utf8JsonWriter(cache.Stream, WriterOptions);
            else cache.Writer.Reset(cache.Stream);
            WriteObject(cache.Writer, record);
            cache.Writer.Flush();
            return Encoding.UTF8.GetString(cache.Stream.GetBuffer(), 0, (int)cache.Stream.Length);
        }
        finally { cache.InUse = false; }
    }

    /// <summary>Writes any supported value (a record, a list, a scalar) with the given writer.</summary>
    public static void WriteValue(Utf8JsonWriter w, object value, Type declared)
    {
        if (value == null)
        {
            if (declared == typeof(string)) { w.WriteStringValue(""); return; }
            w.WriteNullValue();
            return;
        }
        switch (value)
        {
            case bool b: w.WriteBooleanValue(b); return;
            case int i: w.WriteNumberValue(i); return;
            case long l: w.WriteNumberValue(l); return;
            case float f: w.WriteNumberValue(f); return;
            case double d: w.WriteNumberValue(d); return;
            case string s: w.WriteStringValue(s); return;
            case Enum e: w.WriteNumberValue(Convert.ToInt64(e, CultureInfo.InvariantCulture)); return;
            case IJsonValue j: j.WriteJson(w); return;
            case IList list:
                w.WriteStartArray();
                var elem = ElementType(value.GetType());
                for (int k = 0; k < list.Count; k++) WriteValue(w, list[k], elem);
                w.WriteEndArray();
                return;
            default:
                WriteObject(w, value);
                return;
        }
    }

    public static void WriteObject(Utf8JsonWriter w, object record)
    {
        w.WriteStartObject();
        foreach (var f in SavedFields(record.GetType()))
        {
            w.WritePropertyName(f.Name);
            WriteValue(w, f.GetValue(record), f.FieldType);
        }
        w.WriteEndObject();
    }

    /// <summary>Overwrites the record's fields from the keys present in the JSON object.</summary>
    public static void Read(object record, string json)
    {
        using var doc = JsonDocument.Parse(json, DocOptions);
        ReadInto(record, doc.RootElement);
    }

    /// <summary>A new record of the type, its fields read from the JSON object.</summary>
    public static T Read<T>(string json) where T : new()
    {
        var record = new T();
        Read(record, json);
        return record;
    }

    public static void ReadInto(object record, JsonElement obj)
    {
        if (obj.ValueKind != JsonValueKind.Object)
            throw new JsonException($"Expected a JSON object for {record.GetType().Name}, found {obj.ValueKind}");
        var fields = SavedFields(record.GetType());
        HashSet<string> seen = null;
        foreach (var prop in obj.EnumerateObject())
        {
            // A key given twice would let the second silently win over the first.
            if ((seen ??= new HashSet<string>(StringComparer.Ordinal)).Add(prop.Name) == false)
                throw new JsonException($"The key {prop.Name} appears twice in {record.GetType().Name}");
            FieldInfo field = null;
            foreach (var f in fields) if (f.Name == prop.Name) { field = f; break; }
            if (field == null) continue;
            var current = field.GetValue(record);
            field.SetValue(record, ReadValue(prop.Value, field.FieldType, current));
        }
        if (record is ICheckedValues checkedValues)
        {
            var problem = checkedValues.CheckValues();
            if (problem != null) throw new JsonException(problem);
        }
    }

    /// <summary>Reads one value of the given type; records and own-form values are read into <paramref name="existing"/> when there is one.</summary>
    public static object ReadValue(JsonElement e, Type type, object existing = null)
    {
        if (type == typeof(string))
            return e.ValueKind == JsonValueKind.Null ? "" : e.GetString();
        if (type == typeof(bool)) return e.GetBoolean();
        if (type == typeof(int)) return ReadInt(e);
        if (type == typeof(long)) return ReadLong(e);
        if (type == typeof(float)) return Finite(e.GetSingle());
        if (type == typeof(double)) return Finite(e.GetDouble());
        if (type.IsEnum)
        {
            var value = Enum.ToObject(type, ReadInt(e));
            if (!Enum.IsDefined(type, value)) throw new JsonException($"{ReadInt(e)} is no {type.Name}");
            return value;
        }
        if (e.ValueKind == JsonValueKind.Null) return type.IsValueType ? Activator.CreateInstance(type) : null;
        if (typeof(IJsonValue).IsAssignableFrom(type))
        {
            var j = (IJsonValue)(existing ?? Activator.CreateInstance(type));
            j.ReadJson(e);
            return j;
        }
        if (typeof(IList).IsAssignableFrom(type))
        {
            if (e.ValueKind != JsonValueKind.Array) throw new JsonException($"Expected a JSON array for {type.Name}");
            var elem = ElementType(type);
            if (type.IsArray)
            {
                var arr = Array.CreateInstance(elem, e.GetArrayLength());
                int k = 0;
                foreach (var item in e.EnumerateArray()) arr.SetValue(ReadValue(item, elem), k++);
                return arr;
            }
            var list = (IList)Activator.CreateInstance(type);
            foreach (var item in e.EnumerateArray()) list.Add(ReadValue(item, elem));
            return list;
        }
        var record = existing ?? Activator.CreateInstance(type);
        ReadInto(record, e);
        return record;
    }

    // A whole number written with a fraction part of zero (1.0, 1e3) is read; anything else that
    // would not fit is refused rather than wrapped round.
    static int ReadInt(JsonElement e)
    {
        if (e.TryGetInt32(out var i)) return i;
        double d = e.GetDouble();
        if (d != Math.Floor(d) || d < int.MinValue || d > int.MaxValue)
            throw new JsonException($"{e.GetRawText()} is not a whole number in range");
        return (int)d;
    }

    static long ReadLong(JsonElement e)
    {
        if (e.TryGetInt64(out var l)) return l;
        double d = e.GetDouble();
        if (d != Math.Floor(d) || d < long.MinValue || d >= long.MaxValue)
            throw new JsonException($"{e.GetRawText()} is not a whole number in range");
        return (long)d;
    }

    static T Finite<T>(T value) where T : System.Numerics.IFloatingPointIeee754<T> =>
        T.IsFinite(value) ? value : throw new JsonException("a number is not finite");

    static Type ElementType(Type listType)
    {
        if (listType.IsArray) return listType.GetElementType();
        for (var t = listType; t != null; t = t.BaseType)
            if (t.IsGenericType && t.GetGenericTypeDefinition() == typeof(List<>)) return t.GetGenericArguments()[0];
        return typeof(object);
    }
}
