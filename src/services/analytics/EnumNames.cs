/// <summary>The names of an enumeration's values, read once, so naming a value allocates nothing.</summary>
public static class EnumNames<T> where T : struct, Enum
{
    static readonly Dictionary<T, string> _names = Build();

    static Dictionary<T, string> Build()
    {
        var names = new Dictionary<T, string>();
        foreach (var value in Enum.GetValues<T>())
            names.TryAdd(value, value.ToString());
        return names;
    }

    /// <summary>The value's name; a value outside the enumeration gets its number.</summary>
    public static string Of(T value) => _names.TryGetValue(value, out var name) ? name : value.ToString();
}
