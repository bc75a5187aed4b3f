public class LeaderboardData
{
    public int CurrentEventCollection = -1;
    public bool EventActive = false;

    /// <summary>True while the weekly event collection is live.</summary>
    public bool EventValid() => EventActive;
}
