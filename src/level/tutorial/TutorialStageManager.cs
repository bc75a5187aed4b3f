using System.Collections;

/// <summary>
/// Plays one tutorial phase's overlays in a scene: one fade group per stage, stage 0 first. Game code
/// anywhere moves the script on through the static operations when the player has done what a
/// stage asks; the manager fades the old overlay out and the next one in, blocking input meanwhile.
/// When the script is over the blocker is taken down with the manager, so the board stays usable.
/// </summary>
public sealed class TutorialStageManager : Component
{
    /// <summary>Seconds the manager waits before bringing up stage 0.</summary>
    public const float StartHold = 0.6f;

    /// <summary>The phase whose script this manager plays.</summary>
    public TutorialSequence Sequence;

    // Handlers of the live managers, replaced as a whole whenever one is added or removed.
    static List<Action<bool, float>> _progressTutorialStage = new List<Action<bool, float>>();

    /// <summary>Raised with the stage number when a stage's overlay starts to show.</summary>
    public static List<Action<int>> TutorialStageActivated = new List<Action<int>>();

    /// <summary>Reports a stage entered; tests swap in a recorder.</summary>
    public static Action<string> LogTutorialStateChange = AnalyticsManager.LogTutorialStateChange;

    /// <summary>Blocks all input while shown.</summary>
    public GameObject TransitionInteractBlocker;

    /// <summary>One overlay per stage, stage 0 first.</summary>
    public List<FadeGroup> TutorialStages = new List<FadeGroup>();

    public float FadeTime = 0.4f;

    /// <summary>Whether this manager's overlays take every tap that misses the spotlit parts.</summary>
    public bool ConfinesInputHere;

    bool _canProgress = true;
    bool _scriptOver;
    Action<bool, float> _handler;

    /// <summary>False while a transition runs.</summary>
    public bool CanProgress => _canProgress;

    /// <summary>True once the step past the last overlay has completed and the overlays are gone.</summary>
    public bool Finished { get; private set; }

    /// <summary>The hint the pointer of the stage now shown shows, or null.</summary>
    public TutorialHint CurrentHint
    {
        get
        {
            int stage = Persistent.TUTORIAL_STAGE;
            if (stage < 0 || stage >= TutorialStages.Count) return null;
            return TutorialStages[stage]?.GetComponent<TutorialPointer>()?.Current;
        }
    }

    /// <summary>Whether any manager listens now.</summary>
    public static bool AnyListening => _progressTutorialStage.Count > 0;

    // The managers whose script is running, for the board to know its controls are held.
    static List<TutorialStageManager> _running = new List<TutorialStageManager>();

    /// <summary>
    /// True while a script runs in the scene: its overlays take every tap that misses the spotlit
    /// targets, so the board's other controls can do nothing and should look so.
    /// </summary>
    public static bool ConfinesInput
    {
        get
        {
            foreach (var m in _running)
                if (m.ConfinesInputHere && !m._scriptOver && !m.IsDestroyed && m.GameObject.ActiveInHierarchy) return true;
            return false;
        }
    }

    /// <summary>Next stage now, with or without fades.</summary>
    public static void ProgressTutorial(bool withFade)
    {
        foreach (var handler in _progressTutorialStage.ToArray())
            handler(withFade, 0f);
    }

    /// <summary>Next stage with fades, holding <paramref name="delay"/> seconds between the old overlay's fade-out and the new one's fade-in.</summary>
    public static void ProgressTutorialWithDelay(float delay)
    {
        foreach (var handler in _progressTutorialStage.ToArray())
            handler(true, delay);
    }

    /// <summary>Next stage with fades, only when the stage now is <paramref name="stage"/>.</summary>
    public static void ProgressTutorialOnSpecificStage(int stage)
    {
        if (Persistent.TUTORIAL_STAGE == stage)
            ProgressTutorial(true);
    }

    public static int GetTutorialStage() => Persistent.TUTORIAL_STAGE;

    public static TutorialSequence CurrentSequence => Persistent.TUTORIAL_SEQUENCE;

    static void RaiseStageActivated(int stage)
    {
        foreach (var listener in TutorialStageActivated.ToArray())
            listener(stage);
    }

    protected override void OnCreated()
    {
        TutorialLayers.Register(World);
        _canProgress = true;
        TransitionInteractBlocker?.SetActive(false);
        // A scene starts with no listeners.
        _progressTutorialStage = new List<Action<bool, float>>();
        TutorialStageActivated = new List<Action<int>>();
        _running = new List<TutorialStageManager>();
    }

    protected override void OnStart()
    {
        Persistent.TUTORIAL_STAGE = -1;
        foreach (var stage in TutorialStages)
        {
            if (stage == null) continue;
            stage.Alpha = 0f;
            stage.GameObject.SetActive(false);
        }
        if (Sequence != Persistent.TUTORIAL_SEQUENCE)
        {
            GameObject.Destroy();
            return;
        }
        _handler = OnProgress;
        _progressTutorialStage = new List<Action<bool, float>>(_progressTutorialStage) { _handler };
        _running = new List<TutorialStageManager>(_running) { this };
        TransitionInteractBlocker?.SetActive(true);
        StartRoutine(StartHoldRoutine());
    }

    IEnumerator StartHoldRoutine()
    {
        yield return new WaitSeconds(StartHold);
        TransitionInteractBlocker?.SetActive(false);
        ProgressTutorial(true);
    }

    protected override void OnDestroyed()
    {
        if (_handler != null)
        {
            var rest = new List<Action<bool, float>>(_progressTutorialStage);
            rest.Remove(_handler);
            _progressTutorialStage = rest;
            _handler = null;
        }
        var running = new List<TutorialStageManager>(_running);
        running.Remove(this);
        _running = running;
    }

    void OnProgress(bool withFade, float delay)
    {
        if (Sequence != Persistent.TUTORIAL_SEQUENCE || !_canProgress || _scriptOver)
            return;
        TransitionInteractBlocker?.SetActive(true);
        _canProgress = false;
        int s = ++Persistent.TUTORIAL_STAGE;
        if (s < TutorialStages.Count && TutorialStages[s] != null)
            LogTutorialStateChange?.Invoke(TutorialStages[s].GameObject.Name);

        var seq = World.Tweens.Sequence().Paused().SetTarget(GameObject);
        for (int i = 0; i < TutorialStages.Count; i++)
        {
            var stage = TutorialStages[i];
            if (stage == null) continue;
            if (stage.GameObject.ActiveSelf)
            {
                if (withFade)
                {
                    seq.Append(stage.TweenAlpha(0f, FadeTime).OnComplete(() => stage.GameObject.SetActive(false)));
                    if (delay > 0f) seq.AppendInterval(delay);
                }
                else
                {
                    stage.Alpha = 0f;
                    stage.GameObject.SetActive(false);
                }
            }
            if (i == s)
            {
                int shown = s;
                stage.GameObject.SetActive(true); // at alpha 0 until its fade
                if (withFade)
                {
                    seq.Append(stage.TweenAlpha(1f, FadeTime).OnStart(() =>
                    {
                        TransitionInteractBlocker?.SetActive(false);
                        _canProgress = true;
                        RaiseStageActivated(shown);
                    }));
                }
                else
                {
                    stage.Alpha = 1f;
                    RaiseStageActivated(shown);
                    TransitionInteractBlocker?.SetActive(false);
                    _canProgress = true;
                }
            }
        }
        if (s >= TutorialStages.Count)
        {
            _scriptOver = true;
            seq.AppendInterval(0f);
            seq.OnComplete(() =>
            {
                Finished = true;
                // The script is over: nothing may stay over the board, and every spotlight lets go.
                TransitionInteractBlocker?.SetActive(false);
                RaiseStageActivated(TutorialStages.Count);
                GameObject.SetActive(false);
            });
        }
        seq.Play();
    }

    /// <summary>
    /// Ends the script at once (the level is over): every overlay and the blocker go, the spotlit
    /// parts return to the board, and no further progress is taken.
    /// </summary>
    public void StopScript()
    {
        if (Finished) return;
        _scriptOver = true;
        _canProgress = false;
        World?.Tweens.KillTarget(GameObject);
        foreach (var stage in TutorialStages)
        {
            if (stage == null) continue;
            stage.Alpha = 0f;
            stage.GameObject.SetActive(false);
        }
        TransitionInteractBlocker?.SetActive(false);
        RaiseStageActivated(TutorialStages.Count);
        Finished = true;
        GameObject.SetActive(false);
    }

    /// <summary>Back to a fresh process (tests).</summary>
    public static void ResetForTests()
    {
        _progressTutorialStage = new List<Action<bool, float>>();
        TutorialStageActivated = new List<Action<int>>();
        _running = new List<TutorialStageManager>();
        LogTutorialStateChange = AnalyticsManager.LogTutorialStateChange;
    }
}
