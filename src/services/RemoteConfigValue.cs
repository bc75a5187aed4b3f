/*
 * Converts one boxed value afresh at each read, choosing by its runtime type; text that can't be
 * parsed gives false or 0 instead of throwing.
 */
using System.Globalization;

/// <summary>One remote value, read as the caller needs it; a missing value reads false, 0, 0.0 or empty.</summary>
public readonly struct RemoteConfigValue
{
    readonly object _raw;

    public RemoteConfigValue(object raw) { _raw = raw; }

    /// <summary>Whether the key had any value (default or fetched).</summary>
    public bool HasValue => _raw != null;

    /// <summary>
    /// The invariant culture keeps 0.5 as "0.5" where the device's own culture would write "0,5".
    /// </summary>
    public string StringValue => _raw switch
    {
        null => "",
        string s => s,
        bool b => b ? "true" : "false",
        IFormattable f => f.ToString(null, CultureInfo.InvariantCulture),
        _ => _raw.ToString(),
    };

    /// <summary>
    /// Text is true only as "true" in any case or as "1", so "2" reads false although the number 2
    /// reads true.
    /// </summary>
    public bool BooleanValue => _raw switch
    {
        bool b => b,
        string s => s.Trim().Equals("true", StringComparison.OrdinalIgnoreCase) || s.Trim() == "1",
        long l => l != 0,
        int i => i != 0,
        double d => d != 0,
        _ => false,
    };

    /// <summary>
    /// Integer text is parsed first to keep large values exact; the double fallback drops the
    /// fraction, so "3.7" gives 3.
    /// </summary>
    public long LongValue => _raw switch
    {
        long l => l,
        int i => i,
        double d => (long)d,
        bool b => b ? 1 : 0,
        string s when long.TryParse(s.Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out var l) => l,
        string s when double.TryParse(s.Trim(), NumberStyles.Float, CultureInfo.InvariantCulture, out var d) => (long)d,
        _ => 0,
    };

    public double DoubleValue => _raw switch
    {
        double d => d,
        long l => l,
        int i => i,
        bool b => b ? 1 : 0,
        string s when double.TryParse(s.Trim(), NumberStyles.Float, CultureInfo.InvariantCulture, out var d) => d,
        _ => 0,
    };
}
