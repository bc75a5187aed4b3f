/// <summary>One row of a weekly cohort as the server sent it.</summary>
public readonly record struct LeaderboardEntry(int score, string profileName, int profilePictureID);
