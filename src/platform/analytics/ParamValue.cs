/// <summary>
/// One parameter value as the reporting services receive it: a text, a whole number, a real number,
/// a boolean or an enumeration's name. A plain struct, so filling one allocates nothing.
/// </summary>
public readonly struct ParamValue
{
    public readonly ParamKind Kind;
    public readonly long Integer;
    public readonly double Real;
    public readonly ReadOnlyMemory<char> Text;

    ParamValue(ParamKind kind, long integer, double real, ReadOnlyMemory<char> text)
    {
        Kind = kind;
        Integer = integer;
        Real = real;
        Text = text;
    }

    /// <summary>No value at all (for example no cloud user yet).</summary>
    public static ParamValue Absent => default;

    public static ParamValue Of(long value) => new ParamValue(ParamKind.Integer, value, 0, default);

    public static ParamValue Of(double value) => new ParamValue(ParamKind.Real, 0, value, default);

    public static ParamValue Of(bool value) => new ParamValue(ParamKind.Boolean, value ? 1 : 0, 0, default);

    /// <summary>A text; null is an absent value.</summary>
    public static ParamValue Of(string value) =>
        value == null ? Absent : new ParamValue(ParamKind.Text, 0, 0, value.AsMemory());

    /// <summary>A slice of a text (a cut text costs no copy).</summary>
    public static ParamValue Of(ReadOnlyMemory<char> value) => new ParamValue(ParamKind.Text, 0, 0, value);

    /// <summary>An enumeration value, carried as its name.</summary>
    public static ParamValue Name(string name) =>
        name == null ? Absent : new ParamValue(ParamKind.Name, 0, 0, name.AsMemory());

    public bool IsAbsent => Kind == ParamKind.Absent;

    /// <summary>The value's text form: decimal integers, the default number text, "True"/"False", names and texts as they are.</summary>
    public override string ToString() => Kind switch
    {
        ParamKind.Integer => Integer.ToString(System.Globalization.CultureInfo.InvariantCulture),
        ParamKind.Real => Real.ToString(System.Globalization.CultureInfo.InvariantCulture),
        ParamKind.Boolean => Integer != 0 ? "True" : "False",
        ParamKind.Text or ParamKind.Name => Text.ToString(),
        _ => "",
    };
}

/// <summary>What a <see cref="ParamValue"/> holds.</summary>
public enum ParamKind : byte
{
    Absent = 0,
    Text = 1,
    Integer = 2,
    Real = 3,
    Boolean = 4,
    Name = 5,
}
