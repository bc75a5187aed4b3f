/// <summary>
/// The device's vibration motor. The desktop build has none, so pulses go to <see cref="Output"/>
/// (nothing by default) and are counted, which lets tests see them.
/// </summary>
public static class DeviceVibration
{
    /// <summary>Newest pulses remembered; <see cref="PulseCount"/> counts them all.</summary>
    public const int MaxPulses = 64;
    private static readonly List<int> _pulses = new List<int>();

    /// <summary>Where pulses go (milliseconds); replace on a device with a motor.</summary>
    public static Action<int> Output = _ => { };
    /// <summary>Whether start-up has initialised vibration.</summary>
    public static bool Initialized { get; private set; }
    /// <summary>The newest pulses asked for (at most <see cref="MaxPulses"/>), in milliseconds.</summary>
    public static IReadOnlyList<int> Pulses => _pulses;
    /// <summary>Pulses asked for since the last <see cref="Reset"/>.</summary>
    public static long PulseCount { get; private set; }

    public static void Initialize() => Initialized = true;

    public static void Vibrate(int milliseconds)
    {
        if (_pulses.Count >= MaxPulses) _pulses.RemoveAt(0);
        _pulses.Add(milliseconds);
        PulseCount++;
        Output(milliseconds);
    }

    /// <summary>Forgets recorded pulses (tests).</summary>
    public static void Reset()
    {
        _pulses.Clear();
        PulseCount = 0;
        Initialized = false;
        Output = _ => { };
    }
}
