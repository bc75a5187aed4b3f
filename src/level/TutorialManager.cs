/// <summary>
/// The tutorial script's static operations as the level reaches them. No overlay manager lives in
/// the level scene yet, and with no live manager a progress request does nothing.
/// </summary>
public static class TutorialManager
{
    /// <summary>Next stage now, with or without fades.</summary>
    public static void ProgressTutorial(bool withFade) { }

    /// <summary>Next stage with fades, holding <paramref name="delay"/> seconds between them.</summary>
    public static void ProgressTutorialWithDelay(float delay) { }
}
