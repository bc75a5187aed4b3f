/// <summary>
/// The tutorial's static operations, usable from any scene. The overlays of a phase are played by
/// its scene's <see cref="TutorialStageManager"/>; with no live manager (another phase, or the script
/// is over) every request does nothing.
/// </summary>
public static class TutorialManager
{
    /// <summary>Next stage now, with or without fades.</summary>
    public static void ProgressTutorial(bool withFade) => TutorialStageManager.ProgressTutorial(withFade);

    /// <summary>Next stage with fades, holding <paramref name="delay"/> seconds between them.</summary>
    public static void ProgressTutorialWithDelay(float delay) => TutorialStageManager.ProgressTutorialWithDelay(delay);

    /// <summary>Next stage with fades, only when the stage now is <paramref name="stage"/>.</summary>
    public static void ProgressTutorialOnSpecificStage(int stage) => TutorialStageManager.ProgressTutorialOnSpecificStage(stage);

    /// <summary>The stage now shown.</summary>
    public static int GetTutorialStage() => TutorialStageManager.GetTutorialStage();

    /// <summary>The tutorial phase of this run.</summary>
    public static TutorialSequence CurrentSequence => TutorialStageManager.CurrentSequence;

    /// <summary>Listeners told the stage number when a stage's overlay starts to show.</summary>
    public static List<Action<int>> TutorialStageActivated => TutorialStageManager.TutorialStageActivated;
}
