/// <summary>
/// Reachability on this desktop: a local network unless the game was started with
/// <see cref="OfflineFlag"/>, or a test says otherwise. No network is ever used.
/// </summary>
public sealed class LocalNetworkReachability : INetworkReachability
{
    /// <summary>Command-line flag that starts the game as if the device had no network.</summary>
    public const string OfflineFlag = "--offline";

    public const int NotReachable = 0;
    public const int ViaCarrier = 1;
    public const int ViaLocalNetwork = 2;

    /// <summary>The device's one reachability source.</summary>
    public static readonly LocalNetworkReachability Device = new LocalNetworkReachability();

    volatile int _reachability = ViaLocalNetwork;

    /// <inheritdoc/>
    public int Reachability => _reachability;

    /// <summary>Sets what the next reading answers.</summary>
    public void Set(int reachability)
    {
        if (reachability < NotReachable || reachability > ViaLocalNetwork)
            throw new ArgumentOutOfRangeException(nameof(reachability), "Reachability is 0, 1 or 2.");
        _reachability = reachability;
    }

    /// <summary>Online or not, as the command line asks.</summary>
    public void ApplyCommandLine(string[] args) =>
        Set(Array.IndexOf(args ?? Array.Empty<string>(), OfflineFlag) >= 0 ? NotReachable : ViaLocalNetwork);
}
