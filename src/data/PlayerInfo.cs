public class PlayerInfo
{
    /// <summary>1 for a new player.</summary>
    public int LifetimeLevelsPlayed = 1;
}
