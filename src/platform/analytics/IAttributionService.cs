/// <summary>The mobile attribution service: events by token with text callback parameters, and ad revenue.</summary>
public interface IAttributionService
{
    /// <summary>Starts the service.</summary>
    void Enable();

    /// <summary>The service's id for this device; empty until it knows one.</summary>
    string DeviceId { get; }

    /// <summary>A callback parameter every later event carries.</summary>
    void AddGlobalCallbackParameter(string name, string value);

    /// <summary>
    /// Tracks an event by its token. Each parameter is sent in its text form (see
    /// <see cref="ParamValue.ToString"/>); the service copies what it needs before returning.
    /// </summary>
    void TrackEvent(string token, ReadOnlySpan<NamedParam> callbackParameters);

    /// <summary>Tracks one ad's revenue.</summary>
    void TrackAdRevenue(in AdRevenueRecord record);
}
