/// <summary>The analytics event service: collection switch, user id, and events with ordered typed parameters.</summary>
public interface IAnalyticsService
{
    /// <summary>Switches event collection on or off.</summary>
    void SetCollectionEnabled(bool enabled);

    /// <summary>The user id events are reported under.</summary>
    void SetUserId(string userId);

    /// <summary>
    /// Logs one event. Parameter values are texts, 64-bit integers or 64-bit reals; the service copies
    /// what it needs before returning, so the caller may reuse the buffer.
    /// </summary>
    void LogEvent(string name, ReadOnlySpan<NamedParam> parameters);
}
