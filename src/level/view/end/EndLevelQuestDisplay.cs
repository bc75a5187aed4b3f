/*
 * Sets a quest bar to its starting progress, then builds the sequence that moves slider and text
 * to the progress after the level. InitializeQuestDisplay comes first, since it gives the slider
 * the range the animation runs in.
 */
using System;
using System.Globalization;

/// <summary>One quest bar of the end screen, moving from the quest's progress before the level to after it.</summary>
public class EndLevelQuestDisplay : Component
{
    public float AnimationTime = 1f;
    public FadeGroup FadeGroup;
    internal Label _questDescription;
    internal Slider _questProgressSlider;
    internal Label _questProgressText;
    internal QuestProgress _currentQuest;

    public string ProgressText => _questProgressText?.Text;

    public void InitializeQuestDisplay(QuestProgress quest)
    {
        _currentQuest = quest;
        if (_questDescription != null) _questDescription.Text = quest.Description;
        if (_questProgressSlider != null)
        {
            // Lets the bar glide between whole steps while the text counts in integers.
            _questProgressSlider.WholeNumbers = false;
            _questProgressSlider.MinValue = 0;
            _questProgressSlider.MaxValue = quest.Goal;
            _questProgressSlider.SetValueWithoutNotify(quest.StartProgress);
        }
        SetQuestProgressBarText(quest.StartProgress, quest.Goal);
    }

    public Sequence AnimateQuestDisplay(QuestProgress quest)
    {
        // Capped at the goal: with a goal of 10, a target of 13 ends at 10. The count can then
        // land exactly on the goal, which the text's equality test relies on.
        int target = Math.Min(quest.TargetProgress, quest.Goal);
        var seq = World.Tweens.Sequence();
        if (_questProgressSlider != null)
            seq.Insert(0, _questProgressSlider.TweenValue(target, AnimationTime).SetEase(Ease.OutSine)
                .OnStart(() => BoardFeedback.ProgressBarFill(AnimationTime)));
        int shown = quest.StartProgress;
        seq.Insert(0, World.Tweens.To(() => shown, v => shown = v, target, AnimationTime).SetTarget(GameObject));
        // The count tween only changes the captured number; this update writes it out as text.
        seq.OnUpdate(() => SetQuestProgressBarText(shown, quest.Goal));
        seq.SetEase(Ease.InOutSine);
        return seq;
    }

    public void SetQuestProgressBarText(int currentProg, int goal)
    {
        if (_questProgressText == null) return;
        // 4 of 10 reads "4 / 10"; 10 of 10 reads "COMPLETE!".
        _questProgressText.Text = currentProg == goal ? "COMPLETE!" : string.Format(CultureInfo.InvariantCulture, "{0} / {1}", currentProg, goal);
    }
}
