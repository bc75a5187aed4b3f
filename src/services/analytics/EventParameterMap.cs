using Analytics;

/// <summary>
/// The parameters of one analytics event, in the order they were added: a small map from
/// <see cref="EventParam"/> to a value (32-bit integer, 64-bit real, boolean, text or an
/// enumeration's name). One instance is cleared and refilled for every event, so logging an event
/// allocates nothing. Setting a key already present replaces its value in place.
/// </summary>
public sealed class EventParameterMap
{
    EventParam[] _keys = new EventParam[32];
    ParamValue[] _values = new ParamValue[32];
    int _count;

    /// <summary>Entries in the map.</summary>
    public int Count => _count;

    public EventParam KeyAt(int index) => _keys[index];

    public ParamValue ValueAt(int index) => _values[index];

    public void Clear()
    {
        Array.Clear(_values, 0, _count);
        _count = 0;
    }

    public bool ContainsKey(EventParam key) => IndexOf(key) >= 0;

    /// <summary>The value under the key, or an absent value.</summary>
    public ParamValue this[EventParam key]
    {
        get
        {
            int i = IndexOf(key);
            return i >= 0 ? _values[i] : ParamValue.Absent;
        }
    }

    public EventParameterMap Add(EventParam key, int value) => Set(key, ParamValue.Of((long)value));

    public EventParameterMap Add(EventParam key, double value) => Set(key, ParamValue.Of(value));

    public EventParameterMap Add(EventParam key, bool value) => Set(key, ParamValue.Of(value));

    /// <summary>A text; null is kept as an absent value.</summary>
    public EventParameterMap Add(EventParam key, string value) => Set(key, ParamValue.Of(value));

    /// <summary>An enumeration value, kept as its name.</summary>
    public EventParameterMap AddEnum<T>(EventParam key, T value) where T : struct, Enum => Set(key, ParamValue.Name(EnumNames<T>.Of(value)));

    public EventParameterMap Set(EventParam key, ParamValue value)
    {
        int i = IndexOf(key);
        if (i >= 0)
        {
            _values[i] = value;
            return this;
        }
        if (_count == _keys.Length)
        {
            Array.Resize(ref _keys, _count * 2);
            Array.Resize(ref _values, _count * 2);
        }
        _keys[_count] = key;
        _values[_count] = value;
        _count++;
        return this;
    }

    int IndexOf(EventParam key)
    {
        for (int i = 0; i < _count; i++)
            if (_keys[i] == key) return i;
        return -1;
    }
}
