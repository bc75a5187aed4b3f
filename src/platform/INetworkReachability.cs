/// <summary>The device's network reachability, read whenever asked.</summary>
public interface INetworkReachability
{
    /// <summary>0 not reachable, 1 through the carrier's data network, 2 through a local network.</summary>
    int Reachability { get; }
}
