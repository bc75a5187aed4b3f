using System.Globalization;
using System.Text;

/// <summary>
/// The analytics pipe as the level reaches it: one typed logger per event. Until the analytics
/// service is wired in, each logger writes one line to the developer log. A logger never throws.
/// </summary>
public static class AnalyticsManager
{
    /// <summary>The attribution service's device id; empty until it has answered.</summary>
    public static string AdjustID { get; private set; } = "";

    /// <summary>Asks the attribution service for its device id; offline it answers with this device's id.</summary>
    public static void RequestAdjustId()
    {
        AdjustID = DeviceIdentity.GetOrCreate(PlatformPaths.PersistentDataPath);
        Send("attribution id " + AdjustID);
    }

    /// <summary>Once from start-up, after the player's records are loaded.</summary>
    public static void SetupAnalytics() => Send("set up, events go to the local log");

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

    public static void LogQuestComplete(Quest quest) => Send(string.Format(CultureInfo.InvariantCulture,
        "quest_complete quest_type={0} quest_goal={1} quest_detail={2} quest_levels_to_complete={3}",
        quest.Type, quest.Goal, quest.Detail, quest.GetLevelsElapsed()));

    public static void LogReachedNewWaypoint() => Send("new_waypoint_reached");

    public static void LogReachedNewRegion() => Send("new_region_reached");

    /// <summary>A tutorial stage entered, with its number (phase times 100 plus stage) and overlay name.</summary>
    public static void LogTutorialStateChange(string stageName)
    {
        int stage = (int)Persistent.TUTORIAL_SEQUENCE * 100 + Persistent.TUTORIAL_STAGE;
        if (stage == 511) LogTutorialComplete();
        Send(string.Format(CultureInfo.InvariantCulture,
            "tutorial_stage_change tutorial_stage={0} tutorial_stage_name={1}", stage, stageName));
    }

    public static void LogTutorialComplete() => Send("tutorial_complete");

    /// <summary>One answered request of the rules model: score, action, and the letters on the board.</summary>
    public static void LogGameStateChange(GameState state, GameAction action)
    {
        var stems = new StringBuilder();
        foreach (var stem in state.WordStemStates)
            stems.AppendFormat(CultureInfo.InvariantCulture, "{0}-{1}, ", stem.CurrentWord, stem.CurrentStemScore);
        var freecells = new StringBuilder();
        foreach (var cell in state.FreecellStates)
            freecells.Append(cell.CurrentTile);
        Send(string.Format(CultureInfo.InvariantCulture,
            "game_state_change level_score={0} game_action={1}: {2} -> {3} stem_letters={4} freecell_letters={5} rack_letters={6} tiles_remaining={7}",
            state.CurrentLevelScore, action.Type, action.Origin, action.Destination, stems,
            freecells, string.Concat(state.TileRack), state.NumTilesRemaining));
    }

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
