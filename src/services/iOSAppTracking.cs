/// <summary>Hook for the system tracking-authorisation prompt; nothing raises its event on this platform.</summary>
public static class iOSAppTracking
{
#pragma warning disable CS0067 // kept for start-up to subscribe to; no platform here raises it
    public static event Action ATTStatusInitialized;
#pragma warning restore CS0067

    public static void AuthorizeIOSTracking() { }
}
