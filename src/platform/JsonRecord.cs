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
        ReadIntoCore(record, doc.RootElement, _refused);
    }

    /// <summary>A field value that was refused while reading field by field: where, and why.</summary>
    public readonly record struct RefusedField(string Path, string Reason);

    [ThreadStatic] static RefusedFields _refused;

    sealed class RefusedFields
    {
        public string Prefix;
        public List<RefusedField> List;
    }

    /// <summary>
    /// Until the scope ends, every <see cref="Read(object, string)"/> on this thread reads field by
    /// field: a value of the wrong kind, out of range or given twice leaves its own field as it was
    /// and is listed (as prefix.field), instead of failing the whole object. Nested records and
    /// lists are still read as one value each.
    /// </summary>
    public static IDisposable ReadFieldByField(string prefix, List<RefusedField> refused)
    {
        var previous = _refused;
        _refused = new RefusedFields { Prefix = prefix, List = refused };
        return new Scope(() => _refused = previous);
    }

    sealed class Scope : IDisposable
    {
        Action _end;
        public Scope(Action end) { _end = end; }
        public void Dispose() { _end?.Invoke(); _end = null; }
    }

    static bool IsBadValue(Exception e) =>
        e is JsonException || e is InvalidOperationException || e is FormatException || e is OverflowException;

    /// <summary>A new record of the type, its fields read from the JSON object.</summary>
    public static T Read<T>(string json) where T : new()
    {
        var record = new T();
        Read(record, json);
        return record;
    }

    public static void ReadInto(object record, JsonElement obj) => ReadIntoCore(record, obj, null);

    static void ReadIntoCore(object record, JsonElement obj, RefusedFields refused)
    {
        if (refused != null) { ReadFieldByFieldInto(record, obj, refused); return; }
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

    // Each value is read on its own and then checked with the record's range check (when the record
    // was in range before, a failing check names the field just set): a refused value leaves its
    // field as it was. A second pass gives a refused field one more try, for checks that depend on
    // another field read after it.
    static void ReadFieldByFieldInto(object record, JsonElement obj, RefusedFields refused)
    {
        if (obj.ValueKind != JsonValueKind.Object)
            throw new JsonException($"Expected a JSON object for {record.GetType().Name}, found {obj.ValueKind}");
        var fields = SavedFields(record.GetType());
        var seen = new HashSet<string>(StringComparer.Ordinal);
        var twice = new HashSet<string>(StringComparer.Ordinal);
        foreach (var prop in obj.EnumerateObject())
            if (!seen.Add(prop.Name)) twice.Add(prop.Name);

        var read = new List<(FieldInfo Field, object Value)>();
        foreach (var prop in obj.EnumerateObject())
        {
            FieldInfo field = null;
            foreach (var f in fields) if (f.Name == prop.Name) { field = f; break; }
            if (field == null) continue;
            if (twice.Contains(prop.Name))
            {
                if (!read.Exists(r => r.Field == field) && !refused.List.Exists(r => r.Path == refused.Prefix + "." + field.Name))
                    refused.List.Add(new RefusedField(refused.Prefix + "." + field.Name, $"the key {prop.Name} appears twice"));
                continue;
            }
            try { read.Add((field, ReadValue(prop.Value, field.FieldType, CopyOf(field.GetValue(record), field.FieldType)))); }
            catch (Exception e) when (IsBadValue(e)) { refused.List.Add(new RefusedField(refused.Prefix + "." + field.Name, e.Message)); }
        }

        var check = record as ICheckedValues;
        bool inRangeBefore = check == null || check.CheckValues() == null;
        if (!inRangeBefore)
        {
            // Nothing to tell one field from another by: the whole object stands or falls.
            foreach (var (field, value) in read) field.SetValue(record, value);
            var problem = check.CheckValues();
            if (problem != null) throw new JsonException(problem);
            return;
        }
        var retry = new List<(FieldInfo Field, object Value, RefusedField Refusal)>();
        foreach (var (field, value) in read)
        {
            var refusal = TrySet(record, check, field, value, refused.Prefix);
            if (refusal != null) retry.Add((field, value, refusal.Value));
        }
        foreach (var (field, value, refusal) in retry)
            if (TrySet(record, check, field, value, refused.Prefix) != null) refused.List.Add(refusal);
    }

    static RefusedField? TrySet(object record, ICheckedValues check, FieldInfo field, object value, string prefix)
    {
        var before = field.GetValue(record);
        field.SetValue(record, value);
        var problem = check?.CheckValues();
        if (problem == null) return null;
        field.SetValue(record, before);
        return new RefusedField(prefix + "." + field.Name, problem);
    }

    // Nested records are read into a copy, so a value refused half-way leaves the field as it was.
    static object CopyOf(object existing, Type type)
    {
        if (existing == null || existing is string || type.IsValueType) return existing;
        if (existing is IJsonValue || existing is IList) return null;
        var copy = Activator.CreateInstance(type);
        using var doc = JsonDocument.Parse(Write(existing));
        ReadInto(copy, doc.RootElement);
        return copy;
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
