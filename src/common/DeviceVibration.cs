/// <summary>
/// The device's vibration motor. The desktop build has none, so pulses go to <see cref="Output"/>
/// (nothing by default) and are counted, which lets tests see them.
/// </summary>
public static class DeviceVibration
{
    private static readonly List<int> _pulses = new List<int>();

    /// <summary>Where pulses go (milliseconds); replace on a device with a motor.</summary>
    public static Action<int> Output = _ => { };
    /// <summary>Whether start-up has initialised vibration.</summary>
    public static bool Initialized { get; private set; }
    /// <summary>The pulses asked for so far, in milliseconds.</summary>
    public static IReadOnlyList<int> Pulses => _pulses;

    public static void Initialize() => Initialized = true;

    public static void Vibrate(int milliseconds)
    {
        _pulses.Add(milliseconds);
        Output(milliseconds);
    }

    /// <summary>Forgets recorded pulses (tests).</summary>
    public static void Reset()
    {
        _pulses.Clear();
        Initialized = false;
        Output = _ => { };
    }
}
