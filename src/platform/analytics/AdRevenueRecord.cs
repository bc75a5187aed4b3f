/// <summary>One ad's revenue as the attribution service receives it.</summary>
public readonly struct AdRevenueRecord
{
    public readonly string Source;
    public readonly double Revenue;
    public readonly string Currency;
    public readonly string Network;
    public readonly string AdUnit;
    public readonly string Placement;

    /// <summary>
    /// Values are stored unchecked. A default record skips this constructor and has null texts and
    /// zero revenue, which is the state EventSlot.Clear leaves behind.
    /// </summary>
    public AdRevenueRecord(string source, double revenue, string currency, string network, string adUnit, string placement)
    {
        Source = source;
        Revenue = revenue;
        Currency = currency;
        Network = network;
        AdUnit = adUnit;
        Placement = placement;
    }
}
