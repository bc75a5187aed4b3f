/// <summary>Short vibration pulses for taps, tile moves and drag hovers, silenced by the haptics switch.</summary>
public static class HapticsManager
{
    public const int ButtonPulseMs = 10;
    public const int TilePulseMs = 1;
    public const int BumpPulseMs = 1;

    public static void Button() => Pulse(ButtonPulseMs);
    public static void Tile() => Pulse(TilePulseMs);
    public static void Bump() => Pulse(BumpPulseMs);

    static void Pulse(int milliseconds)
    {
        if (Persistent.Data?.SettingsData?.HapticsEnabled != true) return;
        DeviceVibration.Vibrate(milliseconds);
    }
}
