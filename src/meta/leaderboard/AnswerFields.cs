using System.Collections.Generic;
using System.Globalization;

/// <summary>
/// Reads the fields of a server answer map without trusting it: each value's kind is checked
/// before it is read, and a field of the wrong kind reads as "absent".
/// </summary>
public static class AnswerFields
{
    /// <summary>The field as a 64-bit integer, or <paramref name="fallback"/> when absent or of another kind.</summary>
    public static long Long(IReadOnlyDictionary<string, object> map, string key, long fallback = -1)
    {
        if (map == null || !map.TryGetValue(key, out var v)) return fallback;
        return v switch
        {
            long l => l,
            int i => i,
            _ => fallback,
        };
    }

    /// <summary>The field's text form parsed as a 32-bit decimal integer, or null when absent or not one.</summary>
    public static int? Int32Text(IReadOnlyDictionary<string, object> map, string key)
    {
        if (map == null || !map.TryGetValue(key, out var v) || v == null) return null;
        var text = Convert.ToString(v, CultureInfo.InvariantCulture);
        return int.TryParse(text, NumberStyles.AllowLeadingSign | NumberStyles.AllowLeadingWhite | NumberStyles.AllowTrailingWhite,
            CultureInfo.InvariantCulture, out int n) ? n : null;
    }

    /// <summary>The field's text form, or null when absent.</summary>
    public static string Text(IReadOnlyDictionary<string, object> map, string key) =>
        map != null && map.TryGetValue(key, out var v) && v != null ? Convert.ToString(v, CultureInfo.InvariantCulture) : null;
}
