/// <summary>Which reporting record an event slot holds.</summary>
public enum EventRecordKind : byte
{
    /// <summary>An analytics event: name and typed parameters.</summary>
    Analytics = 0,
    /// <summary>An attribution event: token and text callback parameters.</summary>
    Attribution = 1,
    /// <summary>An ad's revenue for the attribution service.</summary>
    AdRevenue = 2,
}
