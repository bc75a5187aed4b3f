using System.Text;
using Analytics;

/// <summary>The typed loggers: one per event, each clearing the shared map, adding its own parameters in order and sending.</summary>
public static partial class AnalyticsManager
{
    static readonly StringBuilder _stateText = new StringBuilder(128);

    /// <summary>Sign-in at start-up: the games-service sign-in, else the anonymous one that followed.</summary>
    public static void LogAuth(bool success) => LogParameterlessEvent(success ? EventType.AuthSuccess : EventType.AuthFailure);

    public static void LogLevelStart() => LogParameterlessEvent(EventType.LevelStart);

    public static void LogLevelAbort() => LogParameterlessEvent(EventType.LevelAborted);

    public static void LogLevelEndStateReached() => LogParameterlessEvent(EventType.LevelEndStateReached);

    /// <summary>A finished level: words played and cleared, score, stars, gems, distance, whether a place was reached.</summary>
    public static void LogLevelComplete(LevelReport report)
    {
        var map = Begin();
        map.Add(EventParam.WordsPlayed, report.Words?.Count ?? 0);
        map.Add(EventParam.WordsCleared, report.ClearedWords);
        map.Add(EventParam.FinalScore, report.FinalScore);
        map.Add(EventParam.Milestones, report.Stars);
        map.Add(EventParam.Gems, report.Gems);
        map.Add(EventParam.Distance, report.Distance);
        map.Add(EventParam.LocationGained, report.LocationGained);
        LogAnalytics(EventType.LevelComplete, map);
    }

    public static void LogSuccessfulWord(string word, int score)
    {
        var map = Begin();
        map.Add(EventParam.Word, word);
        map.Add(EventParam.WordScore, score);
        LogAnalytics(EventType.PlayWord, map);
    }

    public static void LogFailedWord(string word)
    {
        var map = Begin();
        map.Add(EventParam.Word, word);
        LogAnalytics(EventType.ClearWord, map);
    }

    /// <summary>A stem's word by its validity: a prefix logs nothing, an invalid word a cleared word, a word a played one.</summary>
    public static void LogWord(StemValidity validity, string word, int score)
    {
        switch (validity)
        {
            case StemValidity.INVALID_WORD: LogFailedWord(word); break;
            case StemValidity.VALID_WORD:
            case StemValidity.TERMINAL_WORD: LogSuccessfulWord(word, score); break;
        }
    }

    public static void LogQuestComplete(Quest quest)
    {
        var map = Begin();
        map.AddEnum(EventParam.QuestType, quest.Type);
        map.Add(EventParam.QuestGoal, quest.Goal);
        map.Add(EventParam.QuestDetail, quest.Detail);
        map.Add(EventParam.QuestLevelsToComplete, quest.GetLevelsElapsed());
        LogAnalytics(EventType.QuestComplete, map);
    }

    /// <summary>Right after the waypoint index grew: its milestone, if any, then the event.</summary>
    public static void LogReachedNewWaypoint()
    {
        var travel = Persistent.Data?.TravelData;
        if (travel != null) TrackMilestone(ProgressMilestones.ForWaypoint(travel.CurrentRegion, travel.CurrentWaypoint));
        LogParameterlessEvent(EventType.NewWaypointReached);
    }

    /// <summary>After the move into the next region: its milestone, if any, then the event.</summary>
    public static void LogReachedNewRegion()
    {
        var travel = Persistent.Data?.TravelData;
        if (travel != null) TrackMilestone(ProgressMilestones.ForRegion(travel.CurrentRegion));
        LogParameterlessEvent(EventType.NewRegionReached);
    }

    public static void LogUseConsumable(string consumableType)
    {
        var map = Begin();
        map.Add(EventParam.ConsumableType, consumableType);
        LogAnalytics(EventType.UsedConsumable, map);
    }

    public static void LogBuyConsumable(string consumableType, string currency, int cost)
    {
        var map = Begin();
        map.Add(EventParam.ConsumableType, consumableType);
        map.Add(EventParam.Currency, currency);
        map.Add(EventParam.Cost, cost);
        LogAnalytics(EventType.BoughtConsumable, map);
    }

    public static void LogBuyFreecell(string currency, int cost)
    {
        var map = Begin();
        map.Add(EventParam.Currency, currency);
        map.Add(EventParam.Cost, cost);
        LogAnalytics(EventType.BoughtFreecell, map);
    }

    /// <summary>A prize-wheel spin's reward: the name of its reward type and its amount.</summary>
    public static void LogWheelSpin(WheelReward reward)
    {
        var map = Begin();
        map.Add(EventParam.RewardType, EnumNames<RewardType>.Of(reward.type));
        map.Add(EventParam.RewardAmount, reward.amount);
        LogAnalytics(EventType.WheelSpin, map);
    }

    /// <summary>A tutorial stage entered, with its number (phase times 100 plus stage) and overlay name; 511 completes the tutorial first.</summary>
    public static void LogTutorialStateChange(string stageName)
    {
        int stage = (int)Persistent.TUTORIAL_SEQUENCE * 100 + Persistent.TUTORIAL_STAGE;
        if (stage == 511) LogTutorialComplete();
        var map = Begin();
        map.Add(EventParam.TutorialStage, stage);
        map.Add(EventParam.TutorialStageName, stageName);
        LogAnalytics(EventType.TutorialStageChange, map);
    }

    public static void LogTutorialComplete() => LogParameterlessEvent(EventType.TutorialComplete);

    /// <summary>One answered request of the rules model: score, action, and the letters on the board.</summary>
    public static void LogGameStateChange(GameState state, GameAction action)
    {
        var map = Begin();
        map.Add(EventParam.LevelScore, state.CurrentLevelScore);
        map.Add(EventParam.GameAction, string.Format(System.Globalization.CultureInfo.InvariantCulture,
            "{0}: {1} -> {2}", EnumNames<GameActionType>.Of(action.Type), action.Origin, action.Destination));
        var text = _stateText.Clear();
        foreach (var stem in state.WordStemStates)
            text.Append(stem.CurrentWord).Append('-').Append(stem.CurrentStemScore).Append(", ");
        map.Add(EventParam.StemLetters, text.ToString());
        text.Clear();
        foreach (var cell in state.FreecellStates)
            text.Append(cell.CurrentTile);
        map.Add(EventParam.FreecellLetters, text.ToString());
        text.Clear();
        foreach (var slot in state.TileRack)
            text.Append(slot);
        map.Add(EventParam.RackLetters, text.ToString());
        map.Add(EventParam.TilesRemaining, state.NumTilesRemaining);
        LogAnalytics(EventType.GameStateChange, map);
    }

    public static void LogMenuScreenViewed(MainMenuScreen screen)
    {
        var map = Begin();
        map.AddEnum(EventParam.MenuScreen, screen);
        LogAnalytics(EventType.MenuScreenViewed, map);
    }

    /// <summary>An interstitial or rewarded ad was closed.</summary>
    public static void LogAdWatched(AdType adType, AdInfo adInfo)
    {
        var map = Begin();
        map.Add(EventParam.AdPlacement, adInfo?.Placement);
        map.AddEnum(EventParam.AdType, adType);
        map.Add(EventParam.Revenue, adInfo?.Revenue ?? 0);
        map.Add(EventParam.AdSource, adInfo?.NetworkName);
        map.Add(EventParam.AdUnitId, adInfo?.AdUnitIdentifier);
        map.Add(EventParam.AdNetworkPlacement, adInfo?.NetworkPlacement);
        LogAnalytics(EventType.AdWatched, map);
    }

    /// <summary>An ad's revenue: a revenue record to the attribution service, then an impression event.</summary>
    public static void LogAdRevenuePaid(string adUnitId, AdInfo adInfo)
    {
        try
        {
            Attribution?.TrackAdRevenue(new AdRevenueRecord("applovin_max_sdk", adInfo?.Revenue ?? 0, "USD",
                adInfo?.NetworkName, adInfo?.AdUnitIdentifier, adInfo?.Placement));
        }
        catch (Exception e)
        {
            EditorLogger.Report("logging Adjust ad revenue", e);
        }
        var map = Begin();
        map.Add(EventParam.AdPlatform, "AppLovin");
        map.Add(EventParam.AdSource, adInfo?.NetworkName);
        map.Add(EventParam.AdUnitId, adInfo?.AdUnitIdentifier);
        map.Add(EventParam.AdFormat, adInfo?.AdFormat);
        map.Add(EventParam.Value, adInfo?.Revenue ?? 0);
        map.Add(EventParam.Currency, "USD");
        LogAnalytics(EventType.AdImpression, map);
    }

    public static void LogFBInitFailed() => LogParameterlessEvent(EventType.FBInitFailed);

    public static void LogSessionStart() => LogParameterlessEvent(EventType.SessionStart);

    public static void LogAppPause() => LogParameterlessEvent(EventType.AppPause);

    public static void LogAppResume() => LogParameterlessEvent(EventType.AppResume);

    /// <summary>An event without parameters of its own.</summary>
    public static void LogParameterlessEvent(EventType eventType)
    {
        Begin();
        LogAnalytics(eventType, _eventDictionary);
    }

    static EventParameterMap Begin()
    {
        _eventDictionary.Clear();
        return _eventDictionary;
    }

    // A milestone goes to the attribution service alone, as its bare token.
    static void TrackMilestone(string token)
    {
        if (string.IsNullOrEmpty(token)) return;
        try { Attribution?.TrackEvent(token, ReadOnlySpan<NamedParam>.Empty); }
        catch (Exception e)
        {
            EditorLogger.Report("logging Adjust milestone " + token, e);
        }
    }
}
