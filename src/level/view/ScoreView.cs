using System;
using System.Collections.Generic;

/// <summary>The level score with a bar toward the goal and three milestones; every change counts up over a second.</summary>
public class ScoreView : Component
{
    internal Label _scoreText;
    internal Slider _scoreSlider;
    internal List<ScoreMilestoneView> _milestoneViews = new List<ScoreMilestoneView>();
    internal int _currentScore;
    internal int _scoreGoal;
    internal float _countTime = 1f;

    /// <summary>The score the last count-up is heading for.</summary>
    public int CurrentScore => _currentScore;
    /// <summary>The text shown now.</summary>
    public string ShownText => _scoreText?.Text;
    /// <summary>The bar's value now.</summary>
    public float BarValue => _scoreSlider != null ? _scoreSlider.Value : 0f;
    public IReadOnlyList<ScoreMilestoneView> Milestones => _milestoneViews;

    /// <summary>A third of the goal (divisor 3) or two thirds (divisor 1.5), rounded halves to even.</summary>
    public static int MilestoneValue(int goal, float divisor) => (int)MathF.Round(goal / divisor, MidpointRounding.ToEven);

    public void InitializeScoreGoal(int scoreGoal)
    {
        _scoreGoal = scoreGoal;
        if (_scoreSlider != null)
        {
            _scoreSlider.MinValue = 0;
            _scoreSlider.MaxValue = scoreGoal;
            _scoreSlider.SetValueWithoutNotify(0);
        }
        SetPointsText(0);
        SetMilestones(0, false);
    }

    public void SetScore(int score, bool instant = false)
    {
        _ = instant; // every change counts up, the undo refresh included
        int from = _currentScore;
        int shown = from;
        if (World != null)
        {
            // A newer count-up takes over from the older one, which would otherwise keep writing the text.
            World.Tweens.Kill(this);
            World.Tweens.To(() => shown, v => { shown = v; SetPointsText(v); }, score, _countTime)
                .SetEase(Ease.OutCubic).SetTarget(GameObject).SetId(this);
            if (_scoreSlider != null) _scoreSlider.TweenValue(score, _countTime).SetEase(Ease.OutCubic);
        }
        else
        {
            SetPointsText(score);
            _scoreSlider?.SetValueWithoutNotify(score);
        }
        SetMilestones(score, true);
        _currentScore = score;
    }

    private void SetMilestones(int score, bool judge)
    {
        if (_milestoneViews.Count < 3) return;
        float third = _scoreGoal / 3f, twoThirds = _scoreGoal / 1.5f;
        _milestoneViews[0].UpdateScoreMilestone(judge && score >= third, MilestoneValue(_scoreGoal, 3f));
        _milestoneViews[1].UpdateScoreMilestone(judge && score >= twoThirds, MilestoneValue(_scoreGoal, 1.5f));
        _milestoneViews[2].UpdateScoreMilestone(judge && score >= _scoreGoal, _scoreGoal);
    }

    public void SetPointsText(int points)
    {
        if (_scoreText != null) _scoreText.Text = points.ToString("N0", System.Globalization.CultureInfo.CurrentCulture);
    }
}
