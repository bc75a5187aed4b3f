using System.Collections;
using System.Collections.Generic;

// Word play and the end of the level.
public partial class GameController
{
    /// <summary>Seconds between two auto-played stems at the end of a level.</summary>
    public const float AutoPlayDelay = 1.0f;
    /// <summary>Seconds after the last auto-play before the level is booked.</summary>
    public const float FinalDelay = 1.2f;

    private void PlayWordButtonTapped(int stemIndex)
    {
        var pair = _gameModel.RequestAction(new GameAction(GameActionType.PLAY_WORD, stemIndex, -1));

        if (_gameView.DeselectTile(_selectedTileLocation, _selectedTileIndex))
            ClearSelectedTile();

        var a = pair.Action;
        if (a.Type == GameActionType.PLAY_INVALID_WORD)
        {
            var stem = pair.State.WordStemStates[a.Origin];
            _gameView.PlayInvalidWord(a.Origin, stem);
            _levelReport.ClearedWords++;
            OnLevelReportChanged?.Invoke(CopyReport(_levelReport));
            AnalyticsManager.LogFailedWord(stem.MostRecentPlayedWord.Word);
            SoundManager.WordSubmit(false);
            HapticsManager.Button();
        }
        else if (a.Type == GameActionType.PLAY_VALID_WORD)
        {
            var stem = pair.State.WordStemStates[a.Origin];
            var played = stem.MostRecentPlayedWord;
            _gameView.PlayValidWord(a.Origin, pair.State.CurrentLevelScore, stem);
            _levelReport.Words.Add(played);
            OnLevelReportChanged?.Invoke(CopyReport(_levelReport));
            AnalyticsManager.LogSuccessfulWord(played.Word, played.Score);
            var data = Persistent.Data;
            if (data != null)
            {
                // The reported word already spells a Q tile as "QU", so its length counts both letters.
                data.StatsData.RegisterNewWordLength(played.Word.Length);
                // Counted with its length, word by word, so the two agree however the level is left.
                data.StatsData.AddWordsPlayed(1);
                data.StatsData.TrySetNewBestWord(played.Word, played.Score);
                data.CollectionsData.TrySpellCollectionWord(played.Word);
            }
            HapticsManager.Button();
        }

        _gameView.SetUndoButtonInteractable(a.Undo);
        OnGameStateChanged?.Invoke(pair);
    }

    /// <summary>Ends the level now: the standing words are auto-played, then the level is booked.</summary>
    public void ForceEndLevel()
    {
        var pair = _gameModel.RequestAction(new GameAction(GameActionType.NONE, 0, 0));
        pair.Action.LevelEnd = true;
        TryEndLevel(pair);
    }

    /// <summary>Offers the end control when bag and rack are empty; starts the end when the answer says so.</summary>
    public void TryEndLevel(StateActionPair pair)
    {
        if (pair.State.NumTilesRemaining <= 0 && RackEmpty(pair.State) && LevelEndPrompter != null)
            LevelEndPrompter.GameObject.SetActive(true);

        if (!pair.Action.LevelEnd)
            return;
        // A level is booked once: later end requests (the end control again, the budget reached by the
        // auto-play) must not start a second routine.
        if (_levelEndStarted)
            return;
        _levelEndStarted = true;
        AnalyticsManager.LogLevelEndStateReached();
        StartRoutine(LevelEndRoutine(pair));
    }

    /// <summary>True when every rack slot holds a space (an empty rack list counts as empty).</summary>
    public static bool RackEmpty(GameState state)
    {
        if (state.TileRack == null)
            return true;
        foreach (var c in state.TileRack)
            if (c != ' ')
                return false;
        return true;
    }

    private IEnumerator LevelEndRoutine(StateActionPair pair)
    {
        var frozen = pair.State.WordStemStates;
        for (int i = 0; i < frozen.Count; i++)
        {
            var validity = frozen[i].Validity;
            if (validity == StemValidity.VALID_WORD || validity == StemValidity.TERMINAL_WORD)
            {
                yield return new WaitSeconds(AutoPlayDelay);
                // Judged on the live stem: the player may have changed it meanwhile.
                PlayWordButtonTapped(i);
            }
        }

        yield return new WaitSeconds(FinalDelay);

        var final = _gameModel.RequestAction(new GameAction(GameActionType.NONE, 0, 0)).State;
        _levelReport.FinalScore = final.CurrentLevelScore;
        _levelReport.GoalScore = _gameModel.LevelScoreGoal;
        _levelReport.Stars = ILevelEnder.CalculateStars(_levelReport.FinalScore, _levelReport.GoalScore);
        _levelReport.Gems = _levelReport.Stars * Persistent.GemsPerStar;
        _levelReport.Distance = _levelReport.FinalScore;
        var travel = Persistent.Data?.TravelData;
        _levelReport.LocationGained = travel != null && _levelReport.Distance >= travel.DistanceLeftToDestination;

        OnLevelReportChanged?.Invoke(CopyReport(_levelReport));
        _levelEnder?.EndLevel(CopyReport(_levelReport));
    }
}
