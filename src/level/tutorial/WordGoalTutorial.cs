/// <summary>Shows a one-time explanation of the word goal, and marks it seen.</summary>
public sealed class WordGoalTutorial : Component
{
    public GameObject Target;

    protected override void OnStart()
    {
        var progression = Persistent.Data?.ProgressionData;
        if (progression == null || progression.WordGoalModeTutorialized) return;
        (Target ?? GameObject).SetActive(true);
        progression.SeenWordGoalModeTutorial();
    }
}
