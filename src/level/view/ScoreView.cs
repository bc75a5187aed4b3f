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
    /// <summary>The count's sound: it pops as the number runs (the first change of each count-up, then every few).</summary>
    internal PointPopHelper _pointPop;

    /// <summary>The score the last count-up is heading for.</summary>
    public int CurrentScore => _currentScore;
    /// <summary>The text shown now.</summary>
    public string ShownText => _scoreText?.Text;
    /// <summary>The bar's value now.</summary>
    public float BarValue => _scoreSlider != null ? _scoreSlider.Value : 0f;
    public IReadOnlyList<ScoreMilestoneView> Milestones => _milestoneViews;

    /// <summary>The score at which milestone k (0 to 2) lights: the least score the level end pays star k + 1 for.</summary>
    public static int MilestoneValue(int goal, int k) => ILevelEnder.StarThreshold(goal, k + 1);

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
            bool popped = false;
            World.Tweens.To(() => shown, v =>
                {
                    if (v != shown) Pop(ref popped);
                    shown = v;
                    SetPointsText(v);
                }, score, _countTime)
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

    // The first change of a count-up always sounds, so even a small word is heard; then every few.
    private void Pop(ref bool popped)
    {
        if (_pointPop == null) return;
        if (popped) _pointPop.PopPoint();
        else _pointPop.PlaySound();
        popped = true;
    }

    private void SetMilestones(int score, bool judge)
    {
        // A milestone lights exactly when the level end would pay its star, and shows the score that does.
        int stars = judge ? ILevelEnder.CalculateStars(score, _scoreGoal) : 0;
        for (int k = 0; k < 3 && k < _milestoneViews.Count; k++)
            _milestoneViews[k].UpdateScoreMilestone(stars > k, MilestoneValue(_scoreGoal, k));
    }

    public void SetPointsText(int points)
    {
        if (_scoreText != null) _scoreText.Text = points.ToString("N0", System.Globalization.CultureInfo.CurrentCulture);
    }
}
