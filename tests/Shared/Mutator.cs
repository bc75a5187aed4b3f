using System.Collections.Generic;
using System.Text;
using System.Text.Json.Nodes;

/// <summary>
/// Damages files the way disks, editors and bad copies do, from a fixed seed: byte-level changes
/// (bit flips, truncation, inserted and deleted bytes, a byte-order mark) and, for JSON, changes of
/// meaning (wrong types, missing, renamed and duplicated keys, mismatched array lengths, huge and
/// negative numbers, deep nesting, long strings). A case is the same for the same seed and index.
/// </summary>
public static class Mutator
{
    /// <summary>Cases per file: small by default, TAVLORA_FUZZ_CASES for a long run.</summary>
    public static int Cases(int byDefault)
    {
        var text = Environment.GetEnvironmentVariable("TAVLORA_FUZZ_CASES");
        return int.TryParse(text, out var n) && n > 0 ? n : byDefault;
    }

    public const int Seed = 20261226;

    public static readonly string[] ByteKinds = { "bit flip", "truncation", "inserted bytes", "deleted bytes", "BOM" };

    public static readonly string[] JsonKinds =
    {
        "wrong type", "missing key", "renamed key", "duplicated key", "array length", "huge number",
        "negative number", "deep nesting", "long string",
    };

    /// <summary>One damaged copy of the bytes; the kind is named for the failure message.</summary>
    public static byte[] MutateBytes(byte[] original, Random random, out string kind)
    {
        var bytes = new List<byte>(original);
        kind = ByteKinds[random.Next(ByteKinds.Length)];
        switch (kind)
        {
            case "bit flip":
                for (int i = 0, n = 1 + random.Next(4); i < n && bytes.Count > 0; i++)
                {
                    int at = random.Next(bytes.Count);
                    bytes[at] ^= (byte)(1 << random.Next(8));
                }
                break;
            case "truncation":
                bytes = bytes.GetRange(0, random.Next(bytes.Count + 1));
                break;
            case "inserted bytes":
            {
                int at = random.Next(bytes.Count + 1);
                var extra = new byte[1 + random.Next(16)];
                random.NextBytes(extra);
                bytes.InsertRange(at, extra);
                break;
            }
            case "deleted bytes":
                if (bytes.Count > 0)
                {
                    int at = random.Next(bytes.Count);
                    bytes.RemoveRange(at, Math.Min(bytes.Count - at, 1 + random.Next(16)));
                }
                break;
            default:
                bytes.InsertRange(0, new byte[] { 0xEF, 0xBB, 0xBF });
                break;
        }
        return bytes.ToArray();
    }

    /// <summary>
    /// One damaged copy of a JSON text. <paramref name="innerJson"/> opens strings that hold JSON
    /// themselves (a save's sections) so they are damaged inside too.
    /// </summary>
    public static string MutateJson(string json, Random random, out string kind, bool innerJson = false)
    {
        if (random.Next(4) == 0)
        {
            var bytes = MutateBytes(Encoding.UTF8.GetBytes(json), random, out kind);
            return Encoding.UTF8.GetString(bytes);
        }
        var root = JsonNode.Parse(json);
        kind = JsonKinds[random.Next(JsonKinds.Length)];
        var targets = new List<JsonNode>();
        Collect(root, targets);
        var target = targets[random.Next(targets.Count)];
        // A string that holds JSON is opened, damaged and closed again, as a save's sections are.
        if (innerJson && target is JsonValue v && v.TryGetValue<string>(out var inner) && inner.StartsWith("{"))
        {
            var damaged = MutateJson(inner, random, out var innerKind, innerJson: true);
            kind = "inside a section: " + innerKind;
            Replace(target, JsonValue.Create(damaged));
            return root.ToJsonString();
        }
        switch (kind)
        {
            case "wrong type":
                Replace(target, random.Next(6) switch
                {
                    0 => JsonValue.Create("text"),
                    1 => JsonValue.Create(7),
                    2 => new JsonArray(),
                    3 => new JsonObject(),
                    4 => null, // a list or record written as null
                    _ => JsonValue.Create(true),
                });
                break;
            case "missing key":
                if (target.Parent is JsonObject mo) mo.Remove(NameOf(target));
                else if (target.Parent is JsonArray ma) ma.Remove(target);
                break;
            case "renamed key":
                if (target.Parent is JsonObject ro)
                {
                    var name = NameOf(target);
                    ro.Remove(name);
                    ro[name + "_old"] = target;
                }
                break;
            case "duplicated key":
                // JsonNode keeps one value a name, so the copy is spliced into the text.
                if (target.Parent is JsonObject && NameOf(target) is string dup)
                {
                    var text = root.ToJsonString();
                    var pair = "\"" + dup + "\":" + target.ToJsonString();
                    int at = text.IndexOf(pair, StringComparison.Ordinal);
                    if (at >= 0) return text.Insert(at, pair + ",");
                }
                break;
            case "array length":
            {
                JsonArray array = target as JsonArray ?? target.Parent as JsonArray;
                if (array == null) foreach (var t in targets) if (t is JsonArray a) { array = a; break; }
                if (array != null)
                {
                    if (array.Count > 0 && random.Next(2) == 0) array.RemoveAt(array.Count - 1);
                    else array.Add(array.Count > 0 ? array[0]?.DeepClone() : JsonValue.Create("extra"));
                }
                break;
            }
            case "huge number":
                Replace(target, random.Next(3) switch { 0 => JsonValue.Create(long.MaxValue), 1 => JsonValue.Create(1e300), _ => JsonValue.Create(2147483648L) });
                break;
            case "negative number":
                Replace(target, JsonValue.Create(-1 - random.Next(1000)));
                break;
            case "deep nesting":
            {
                JsonNode deep = JsonValue.Create(1);
                for (int i = 0; i < 200; i++) deep = new JsonArray(deep);
                Replace(target, deep);
                break;
            }
            default:
                Replace(target, JsonValue.Create(new string('x', 100_000 + random.Next(400_000))));
                break;
        }
        return root.ToJsonString();
    }

    static void Collect(JsonNode node, List<JsonNode> into)
    {
        if (node == null) return;
        if (node.Parent != null) into.Add(node);
        if (node is JsonObject o) foreach (var p in o) Collect(p.Value, into);
        else if (node is JsonArray a) foreach (var e in a) Collect(e, into);
        if (into.Count == 0 && node.Parent == null) into.Add(node);
    }

    static string NameOf(JsonNode node) => node.Parent is JsonObject ? node.GetPropertyName() : null;

    static void Replace(JsonNode target, JsonNode with)
    {
        switch (target.Parent)
        {
            case JsonObject o: o[target.GetPropertyName()] = with; break;
            case JsonArray a: a[target.GetElementIndex()] = with; break;
        }
    }
}
