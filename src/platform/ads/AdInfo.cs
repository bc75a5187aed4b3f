/// <summary>What the ad service tells about one ad: its unit, format, network, placements and revenue (US dollars).</summary>
public sealed class AdInfo
{
    public string AdUnitIdentifier = "";
    public string AdFormat = "";
    public string NetworkName = "";
    public string NetworkPlacement = "";
    public string Placement = "";
    public double Revenue;
}
