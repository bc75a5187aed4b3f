/// <summary>One milestone on the score bar: its score and whether the bar has reached it.</summary>
public class ScoreMilestoneView : Component
{
    internal Label _scoreGoalText;
    internal GameObject _filledMilestone;

    public void UpdateScoreMilestone(bool isFull, int goalScore)
    {
        _filledMilestone?.SetActive(isFull);
        if (_scoreGoalText != null) _scoreGoalText.Text = goalScore.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    public bool IsFilled => _filledMilestone != null && _filledMilestone.ActiveSelf;
    public string GoalText => _scoreGoalText?.Text;
}
