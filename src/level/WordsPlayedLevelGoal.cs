/// <summary>
/// The level's budget of played words: shows how many are left and ends the level when the last
/// one is played. Valid and invalid words count alike, auto-played ones too.
/// </summary>
public class WordsPlayedLevelGoal : Component
{
    public GameController GameController;
    public int _wordsGoal = 99;
    public int _wordsPlayed;
    public Label WordsPlayedText;

    /// <summary>Words left, never below zero.</summary>
    public int WordsLeft => System.Math.Max(0, _wordsGoal - _wordsPlayed);

    protected override void OnShown()
    {
        if (GameController != null)
            GameController.OnGameStateChanged += CheckIfWordPlayed;
    }

    protected override void OnDisabled()
    {
        if (GameController != null)
            GameController.OnGameStateChanged -= CheckIfWordPlayed;
    }

    protected override void OnStart()
    {
        var data = Persistent.Data;
        _wordsGoal = WordsBudget(data.PlayerInfo.LifetimeLevelsPlayed, data.TravelData.CurrentRegion,
            data.TravelData.CurrentWaypoint);
        _wordsPlayed = 0;
        ShowWordsLeft();
    }

    /// <summary>The budget for a level from the player's lifetime count and map position.</summary>
    public static int WordsBudget(int lifetimeLevelsPlayed, int region, int waypoint)
    {
        int budget = 99;
        if (lifetimeLevelsPlayed == 1 || lifetimeLevelsPlayed == 2)
            budget = 3;
        return region switch
        {
            0 => System.Math.Min(budget, waypoint < 4 ? 4 : 6),
            1 => System.Math.Min(budget, waypoint < 4 ? 6 : 8),
            _ => 8,
        };
    }

    /// <summary>Counts played words; the one that uses up the budget ends the level.</summary>
    public void CheckIfWordPlayed(StateActionPair pair)
    {
        var type = pair.Action.Type;
        if (type != GameActionType.PLAY_VALID_WORD && type != GameActionType.PLAY_INVALID_WORD)
            return;
        _wordsPlayed++;
        ShowWordsLeft();
        if (_wordsPlayed == _wordsGoal)
            GameController.ForceEndLevel();
    }

    private void ShowWordsLeft()
    {
        if (WordsPlayedText != null)
            WordsPlayedText.Text = WordsLeft.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }
}
