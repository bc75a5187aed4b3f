/// <summary>
/// Takes every tutorial hint off the screen the moment the level starts to end: the script's
/// overlays and spotlights, the play reminders and their popup, so none stays on the end screen.
/// </summary>
public sealed class HintsOffAtLevelEnd : Component
{
    public GameController GameController;
    public TutorialStageManager Manager;
    /// <summary>Hint objects that simply go away (the reminder's holder, one-time popups).</summary>
    public List<GameObject> Hints = new List<GameObject>();

    bool _done;

    protected override void OnTick()
    {
        if (_done || GameController == null || !GameController.LevelEndStarted) return;
        _done = true;
        if (Manager != null && !Manager.IsDestroyed) Manager.StopScript();
        foreach (var hint in Hints) hint?.SetActive(false);
    }
}
