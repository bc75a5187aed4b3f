/// <summary>One player of a cohort as it stands: name, avatar number, this week's score, and its seat (0 is the caller).</summary>
public readonly struct LeagueStanding
{
    public readonly string ProfileName;
    public readonly int ProfilePicture;
    public readonly long Score;
    public readonly int Seat;

    public LeagueStanding(string profileName, int profilePicture, long score, int seat)
    {
        ProfileName = profileName;
        ProfilePicture = profilePicture;
        Score = score;
        Seat = seat;
    }

    /// <summary>Rank order: higher score first; equal scores by name, then seat, so the order never wavers.</summary>
    public static int RankOrder(LeagueStanding a, LeagueStanding b)
    {
        int c = b.Score.CompareTo(a.Score);
        if (c != 0) return c;
        c = string.CompareOrdinal(a.ProfileName, b.ProfileName);
        return c != 0 ? c : a.Seat.CompareTo(b.Seat);
    }
}
