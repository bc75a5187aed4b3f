/*
 * Moves a slider up and a remaining-distance readout down side by side, in one sequence that the
 * end panel appends to its own. InitializeDistanceTracker must run first, because
 * AnimateDistanceTracker starts from the values it stores.
 */
using System;
using System.Globalization;

/// <summary>The travel bar of the end screen: how far this level took the player toward the next place.</summary>
public class DistanceTrackerAnimator : Component
{
    internal Slider _distanceSlider;
    internal Label _distanceReadoutText;
    public float AnimationTime = 1.2f;
    internal float _totalDistance;
    internal float _remainingDistance;
    internal float _currentDistance;

    public float Current => _currentDistance;

    public void InitializeDistanceTracker(float totalDistance, float remainingDistance)
    {
        _totalDistance = totalDistance;
        _remainingDistance = remainingDistance;
        // A total of 100 with 30 remaining starts the bar at 70.
        _currentDistance = totalDistance - remainingDistance;
        if (_distanceSlider != null)
        {
            _distanceSlider.MinValue = 0;
            _distanceSlider.MaxValue = totalDistance;
            _distanceSlider.SetValueWithoutNotify(_currentDistance);
        }
        SetDistanceText(remainingDistance);
    }

    public Sequence AnimateDistanceTracker(float distanceGained)
    {
        var seq = World.Tweens.Sequence();
        // Both ends are clamped: from 70 of 100, a gain of 50 stops the bar at 100 and the readout
        // at 0 rather than 120 and -20. The stored distances stay as they were, so Current keeps
        // reporting the starting point.
        float target = Math.Min(_currentDistance + distanceGained, _totalDistance);
        float readoutEnd = Math.Max(_remainingDistance - distanceGained, 0f);
        if (_distanceSlider != null)
            seq.Insert(0, _distanceSlider.TweenValue(target, AnimationTime).SetEase(Ease.InOutQuad)
                .OnStart(() => BoardFeedback.ProgressBarFill(AnimationTime)));
        float shown = _remainingDistance;
        seq.Insert(0, World.Tweens.To(() => shown, v => { shown = v; SetDistanceText(v); }, readoutEnd, AnimationTime)
            .SetEase(Ease.InOutQuad).SetTarget(GameObject));
        return seq;
    }

    public void SetDistanceText(float distance)
    {
        // Whole number with the digit grouping of the player's culture.
        if (_distanceReadoutText != null) _distanceReadoutText.Text = distance.ToString("N0", CultureInfo.CurrentCulture);
    }
}
