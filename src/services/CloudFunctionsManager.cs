/// <summary>
/// The leaderboard's server functions as the records reach them (the score and the profile).
/// Until the server is wired in, a call writes one line to the developer log and sends nothing.
/// </summary>
public static class CloudFunctionsManager
{
    /// <summary>Sends a finished level's score to the weekly leaderboard; not awaited.</summary>
    public static void Call_Leaderboard_UpdateScore(int score) =>
        EditorLogger.Log("Cloud function leaderboards-updateScore: score " + score.ToString(System.Globalization.CultureInfo.InvariantCulture));

    /// <summary>Sends the stored profile name and avatar to the leaderboard; not awaited.</summary>
    public static void Call_Leaderboard_UpdateProfile() =>
        EditorLogger.Log("Cloud function leaderboards-updateProfile");
}
