using System;
using System.Collections;
using System.Collections.Generic;
using System.Threading.Tasks;

/// <summary>
/// Books a finished level into the player's records, hands the end screen what it shows, pays the
/// stars' gems as the screen shows them and takes the player back to the menu behind an interstitial.
/// </summary>
public class CoreLevelEnder : Component, ILevelEnder
{
    public const string RepeatedEndMessage = "Attempting to end level while already ending level";

    /// <summary>The end-screen panel; without one the level is booked and paid at once.</summary>
    public ILevelEndScreen EndScreen;

    private bool _endingLevelProcess;
    // Set by the first end and never cleared: a scene books its level once.
    private bool _levelBooked;
    private bool _returnOnce;
    private int _starsToPay;
    private int _starsPaid;

    /// <summary>True from the start of an end until its end screen completes.</summary>
    public bool EndingLevelProcess => _endingLevelProcess;
    /// <summary>True once a level has been booked in this scene.</summary>
    public bool LevelBooked => _levelBooked;
    /// <summary>What the end screen was last given.</summary>
    public LevelEndSummary LastSummary { get; private set; }

    protected override void OnCreated()
    {
        _endingLevelProcess = false;
        _returnOnce = false;
    }

    public void EndLevel(LevelReport report)
    {
        if (_endingLevelProcess || _levelBooked)
        {
            EditorLogger.Error(RepeatedEndMessage);
            return;
        }
        _endingLevelProcess = true;
        _levelBooked = true;

        LevelEndSummary summary;
        try
        {
            summary = BookLevel(report);
        }
        catch (Exception e)
        {
            EditorLogger.Report("booking the finished level", e);
            summary = new LevelEndSummary { Report = report, FinalScore = report.FinalScore, Stars = report.Stars };
        }

        summary.PayStarGems = PayStarGems;
        summary.SequenceCompleted = EndSequenceCompleted;
        summary.ReturnToMenu = ReturnToMenu;
        LastSummary = summary;
        _starsToPay = Math.Clamp(report.Stars, 0, 3);
        _starsPaid = 0;

        bool shown = false;
        if (EndScreen != null)
        {
            try
            {
                EndScreen.ShowLevelEnd(summary);
                shown = true;
            }
            catch (Exception e)
            {
                EditorLogger.Report("showing the end screen", e);
            }
        }
        // The quest bars already hold their targets; the records take the new progress now.
        Persistent.Data?.QuestData?.TriggerAllQuestProgress();
        // Without a screen to pay them, the stars are paid at once.
        if (!shown)
            EndSequenceCompleted();
    }

    private LevelEndSummary BookLevel(LevelReport report)
    {
        var data = Persistent.Data;
        AdsSDKManager.HideBanner();

        Persistent.TUTORIAL_SEQUENCE = Persistent.TUTORIAL_SEQUENCE switch
        {
            TutorialSequence.LEVEL_1 => TutorialSequence.LEVEL_1_TO_2_TRANSITION,
            TutorialSequence.LEVEL_2 => TutorialSequence.LEVEL_2_TO_3_TRANSITION,
            TutorialSequence.LEVEL_3 => TutorialSequence.COLLECTIONS,
            var other => other,
        };

        AnalyticsManager.LogLevelComplete(report);
        data.PlayerInfo.IncrementLifetimeLevelsPlayed();

        var summary = new LevelEndSummary
        {
            Report = report,
            FinalScore = report.FinalScore,
            Stars = report.Stars,
            Gems = Math.Clamp(report.Stars, 0, 3) * Persistent.GemsPerStar,
            Distance = report.Distance,
        };

        // The words themselves were counted as they were played (the level controller does it).
        for (int k = 1; k <= 3; k++)
            summary.MilestoneGoals[k - 1] = MilestoneGoal(report.GoalScore, k);

        // The bar starts from where the traveller stood before this level.
        summary.TotalDistance = data.TravelData.GetTotalDistanceToDestination();
        summary.RemainingDistance = data.TravelData.DistanceLeftToDestination;
        data.TravelData.QueueTravelDistance(report.Distance);

        data.QuestData.QueueAllQuestProgress(report);
        foreach (var quest in data.QuestData.Quests)
        {
            if (!quest.QuestHasQueuedProgress())
                continue;
            summary.ProgressedQuests.Add(new QuestProgress
            {
                Quest = quest,
                Description = quest.Description(),
                Goal = quest.Goal,
                StartProgress = quest.CurrentProgress,
                TargetProgress = Math.Min(quest.CurrentProgress + quest.GetQueuedProgress(), quest.Goal),
                AlreadyCompleted = quest.Completed,
            });
        }

        data.StatsData.AddToCareerScore(report.FinalScore);
        data.StatsData.TrySetNewHighscore(report.FinalScore);
        data.LeaderboardData.RegisterScore(report.FinalScore);
        return summary;
    }

    /// <summary>Milestone k (1 to 3) of a goal: the least score that earns star k, as the board's bar shows it.</summary>
    public static int MilestoneGoal(int goalScore, int k) => ILevelEnder.StarThreshold(goalScore, k);

    /// <summary>Pays one star's gems; called by the end screen as each star appears.</summary>
    public void PayStarGems()
    {
        if (_starsPaid >= _starsToPay)
            return;
        _starsPaid++;
        Persistent.Data?.ResourcesData?.GainGems(Persistent.GemsPerStar);
    }

    /// <summary>The end sequence is over, played out or skipped: whatever it has not paid is paid now.</summary>
    public void EndSequenceCompleted()
    {
        PayRemainingStarGems();
        _endingLevelProcess = false;
    }

    private void PayRemainingStarGems()
    {
        while (_starsPaid < _starsToPay)
            PayStarGems();
    }

    /// <summary>The menu button: back to the main menu behind an interstitial, once.</summary>
    public void ReturnToMenu()
    {
        if (_returnOnce)
            return;
        _returnOnce = true;
        World.Tweens.KillAll();
        StartRoutine(ReturnToMenuRoutine());
    }

    private IEnumerator ReturnToMenuRoutine()
    {
        string menu = null;
        SceneLoad load = null;
        try
        {
            menu = Persistent.Data.Scenes.MainMenuScene;
            load = World.Scenes.LoadInBackground(menu);
        }
        catch (Exception e)
        {
            EditorLogger.Error("Error loading the main menu in the background: " + e.Message);
        }
        if (load == null)
        {
            try
            {
                World.Scenes.Load(menu);
            }
            catch (Exception e)
            {
                EditorLogger.Error("Error loading the main menu: " + e.Message);
            }
            yield break;
        }
        load.AllowActivation = false;

        // The ad service decides whether an ad shows; the return waits however long it takes.
        Task<bool> ad = AdsSDKManager.PlayInterstitial();
        yield return ad;
        yield return new WaitUntil(() => load.Progress >= SceneLoad.HeldProgress);
        load.AllowActivation = true;
    }

    protected override void OnDestroyed() => PayRemainingStarGems();
}
