using System;
using System.Collections.Generic;
using System.Globalization;
using System.Numerics;

/// <summary>
/// The end screen: final score, stars with their gems, the travel bar, the quest bars and the menu
/// button, played as one sequence that a tap skips. Its gems are paid as the stars appear; if the
/// screen goes away (scene change, window closed) before the sequence ends, the rest of the
/// sequence is run at once with its callbacks so no star goes unpaid.
/// </summary>
public class CoreLevelEndPanel : Component, ILevelEndScreen
{
    private const float FadeTime = 0.5f;

    public FadeGroup LevelEndPanel;
    public FadeGroup EndInfoPanel;
    public FadeGroup QuestInfoPanel;
    /// <summary>Sizes the quest part to its container until the screen's first hold ends.</summary>
    public ContentSizeFitter QuestInfoFitter;
    public Label FinalScoreText;
    public FadeGroup StarsAndGemsGroup;
    public CoreStarsAnimator StarsAnimator;
    public List<Label> MilestonePointGoals = new List<Label>();
    public FadeGroup DistanceTraveledGroup;
    public Label DistanceTraveledText;
    public DistanceTrackerAnimator DistanceTrackerAnimator;
    public List<EndLevelQuestDisplay> QuestDisplays = new List<EndLevelQuestDisplay>();
    public RectTransform QuestDisplaysContainer;
    public int HeightPerQuestDisplay = 333;
    public FadeGroup MenuButton;
    public Button MenuButtonControl;
    public GameObject TapToProgressButton;
    internal Sequence _endLevelSeq;
    private LevelEndSummary _summary;
    private bool _completedSignalled;

    /// <summary>The end sequence (null before the level ends).</summary>
    public Sequence EndSequence => _endLevelSeq;
    /// <summary>Whether the end sequence is still running.</summary>
    public bool IsPlaying => _endLevelSeq != null && _endLevelSeq.IsActive;

    public static string PointsText(int points) => string.Format(CultureInfo.InvariantCulture, "{0}<sub>pts</sub>", points);
    public static string DistanceSentence(float distance) => string.Format(CultureInfo.InvariantCulture, "YOU TRAVELED {0} STEPS.", distance);

    /// <summary>
    /// What the level really moves the traveller: its distance, but no further than the next place,
    /// since the map drops what goes past it.
    /// </summary>
    public static float DistanceTravelled(LevelEndSummary summary) =>
        Math.Clamp(summary.Distance, 0f, Math.Max(summary.RemainingDistance, 0f));

    protected override void OnCreated()
    {
        if (MenuButtonControl != null) MenuButtonControl.Clicked += () => _summary?.ReturnToMenu();
        if (TapToProgressButton != null) TapToProgressButton.AddComponent(new TapRelay { OnTapped = TapToProgress });
    }

    public void ShowLevelEnd(LevelEndSummary summary)
    {
        _summary = summary;
        _completedSignalled = false;
        if (FinalScoreText != null) FinalScoreText.Text = PointsText(summary.FinalScore);
        for (int k = 0; k < MilestonePointGoals.Count && k < summary.MilestoneGoals.Length; k++)
            MilestonePointGoals[k].Text = PointsText(summary.MilestoneGoals[k]);
        DistanceTrackerAnimator?.InitializeDistanceTracker(summary.TotalDistance, summary.RemainingDistance);

        var quests = summary.ProgressedQuests ?? new List<QuestProgress>();
        // One display per progressed quest; the first ones left over are taken away.
        while (QuestDisplays.Count > quests.Count)
        {
            QuestDisplays[0].GameObject.SetActive(false);
            QuestDisplays.RemoveAt(0);
        }
        if (QuestDisplaysContainer != null) QuestDisplaysContainer.Height = HeightPerQuestDisplay * quests.Count;
        if (QuestInfoFitter != null) QuestInfoFitter.Enabled = true;

        LevelEndPanel.Alpha = 0;
        EndInfoPanel.Alpha = 1;
        QuestInfoPanel.Alpha = 0;
        QuestInfoPanel.GameObject.SetActive(quests.Count > 0);
        MenuButton.Alpha = 0;
        MenuButton.Interactable = false;
        GameObject.SetActive(true);
        TapToProgressButton?.SetActive(true);
        StarsAndGemsGroup.Alpha = 0;
        DistanceTraveledGroup.Alpha = 0;
        if (DistanceTraveledText != null) DistanceTraveledText.Text = DistanceSentence(DistanceTravelled(summary));

        if (StarsAnimator != null) StarsAnimator.PayStar = summary.PayStarGems;
        var seq = World.Tweens.Sequence().Paused();
        _endLevelSeq = seq;
        seq.Append(LevelEndPanel.TweenAlpha(0, 0.5f).OnComplete(() =>
        {
            // The quest part has its size by now; the bars' fades and fills must not move it.
            if (QuestInfoFitter != null) QuestInfoFitter.Enabled = false;
            BoardFeedback.LevelEnd();
        }));
        seq.Append(LevelEndPanel.TweenAlpha(1, FadeTime));
        seq.Append(StarsAndGemsGroup.TweenAlpha(1, FadeTime));
        if (StarsAnimator != null) seq.Append(StarsAnimator.AnimateStarsAndGems(summary.Stars));
        seq.Append(DistanceTraveledGroup.TweenAlpha(1, FadeTime));
        if (DistanceTrackerAnimator != null) seq.Append(DistanceTrackerAnimator.AnimateDistanceTracker(summary.Distance));
        if (quests.Count > 0) seq.Append(QuestInfoPanel.TweenAlpha(1, FadeTime));
        for (int i = 0; i < QuestDisplays.Count && i < quests.Count; i++)
        {
            var display = QuestDisplays[i];
            display.FadeGroup.Alpha = 0;
            seq.Append(display.FadeGroup.TweenAlpha(1, FadeTime));
            display.InitializeQuestDisplay(quests[i]);
            if (!quests[i].AlreadyCompleted) seq.Append(display.AnimateQuestDisplay(quests[i]));
        }
        seq.Append(MenuButton.TweenAlpha(1, FadeTime).OnStart(() => MenuButton.Interactable = true));
        seq.OnComplete(OnSequenceCompleted);
        seq.Play();
    }

    private void OnSequenceCompleted()
    {
        TapToProgressButton?.SetActive(false);
        if (_completedSignalled) return;
        _completedSignalled = true;
        _summary?.SequenceCompleted();
    }

    /// <summary>Skips the end sequence: everything it still had to do happens now.</summary>
    public void TapToProgress()
    {
        if (IsPlaying)
        {
            _endLevelSeq.Complete(true);
            BoardFeedback.KillProgressBarFillEarly();
        }
        TapToProgressButton?.SetActive(false);
    }

    // The scene is going away (menu load, quit, window closed): finish the sequence so the stars it
    // still owed are paid and the level end is told it is over.
    protected override void OnDisabled() => FinishOwed();
    protected override void OnDestroyed() => FinishOwed();

    /// <summary>Runs the rest of a running end sequence at once, callbacks included.</summary>
    public void FinishOwed()
    {
        if (IsPlaying) _endLevelSeq.Complete(true);
        else if (_summary != null && !_completedSignalled && _endLevelSeq != null) OnSequenceCompleted();
    }

    /// <summary>Forwards a tap on its object.</summary>
    private sealed class TapRelay : Component, ITapHandler
    {
        public System.Action OnTapped;
        public void OnTap(PointerEvent e) => OnTapped?.Invoke();
    }
}
