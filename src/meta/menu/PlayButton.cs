using System.Collections;

/// <summary>
/// Starts the next level: moves the tutorial phase on, loads the level scene in the background and
/// lets it replace the menu once loaded. Refused during the first stages of a tutorial transition.
/// </summary>
public sealed class PlayButton : Component
{
    public Button Button;

    /// <summary>The level scene's name.</summary>
    public string LevelScene = StartupScenes.Level;

    bool _playOnce;

    /// <summary>Whether a level load has begun.</summary>
    public bool PlayOnce => _playOnce;

    protected override void OnCreated()
    {
        if (Button != null) Button.Clicked += PlayCoreLevel;
    }

    /// <summary>The button's click.</summary>
    public void PlayCoreLevel()
    {
        if (_playOnce) return;
        var seq = Persistent.TUTORIAL_SEQUENCE;
        if ((seq == TutorialSequence.LEVEL_1_TO_2_TRANSITION || seq == TutorialSequence.LEVEL_2_TO_3_TRANSITION)
            && Persistent.TUTORIAL_STAGE < 2)
            return;
        StartRoutine(PlayRoutine());
    }

    /// <summary>The tutorial phase a level started now plays in.</summary>
    public static TutorialSequence NextSequence(TutorialSequence current) => current switch
    {
        TutorialSequence.LEVEL_1_TO_2_TRANSITION or TutorialSequence.LEVEL_2 => TutorialSequence.LEVEL_2,
        TutorialSequence.LEVEL_2_TO_3_TRANSITION or TutorialSequence.LEVEL_3 => TutorialSequence.LEVEL_3,
        _ => TutorialSequence.NONE,
    };

    IEnumerator PlayRoutine()
    {
        Persistent.TUTORIAL_SEQUENCE = NextSequence(Persistent.TUTORIAL_SEQUENCE);
        SceneLoad load = null;
        if (World.Scenes.Has(LevelScene))
            load = World.Scenes.LoadInBackground(LevelScene);
        if (load == null)
            yield break;
        _playOnce = true;
        load.AllowActivation = false;
        World.Tweens.KillAll(false);
        while (load.Progress < 0.9f)
            yield return null;
        load.AllowActivation = true;
    }
}
