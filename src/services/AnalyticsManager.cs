using System.Globalization;

/// <summary>
/// The analytics pipe as the level reaches it: one typed logger per event. Until the analytics
/// service is wired in, each logger writes one line to the developer log. A logger never throws.
/// </summary>
public static class AnalyticsManager
{
    public static void LogLevelStart() => Send("level_start");

    public static void LogLevelAbort() => Send("level_aborted");

    public static void LogLevelEndStateReached() => Send("level_end_state_reached");

    public static void LogLevelComplete(LevelReport report) => Send(string.Format(CultureInfo.InvariantCulture,
        "level_complete words_played={0} words_cleared={1} final_score={2} milestones={3} gems={4} distance={5} location_gained={6}",
        report.Words?.Count ?? 0, report.ClearedWords, report.FinalScore, report.Stars, report.Gems, report.Distance,
        report.LocationGained));

    public static void LogSuccessfulWord(string word, int score) =>
        Send(string.Format(CultureInfo.InvariantCulture, "play_word word={0} word_score={1}", word, score));

    public static void LogFailedWord(string word) => Send("clear_word word=" + word);

    public static void LogUseConsumable(string consumableType) => Send("used_consumable consumable_type=" + consumableType);

    public static void LogBuyConsumable(string consumableType, string currency, int cost) =>
        Send(string.Format(CultureInfo.InvariantCulture, "bought_consumable consumable_type={0} currency={1} cost={2}",
            consumableType, currency, cost));

    private static void Send(string line)
    {
        try
        {
            EditorLogger.Log("Analytics: " + line);
        }
        catch
        {
            // Analytics must never break the caller.
        }
    }
}
