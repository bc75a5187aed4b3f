/// <summary>
/// Lifts its element above the tutorial overlay (taking taps through it), pushes it below, or
/// switches it on or off at the listed stages of one phase.
/// </summary>
public sealed class TutorialSpotlighter : Component
{
    public TutorialSequence TutorialSequence = TutorialSequence.LEVEL_1;
    public TutorialSpotlightType actionType;
    public int sortOrder = 1;
    public List<int> TutorialStages = new List<int>();

    /// <summary>
    /// Shared by Spotlight and Hide, so whichever runs first holds until UnSpotlight; null means
    /// the element draws in its normal place.
    /// </summary>
    DrawOrderOverride _canvas;
    bool _listening;

    /// <summary>The sorting layer it added, if any.</summary>
    public DrawOrderOverride Canvas => _canvas;

    protected override void OnStart()
    {
        var phase = Persistent.TUTORIAL_SEQUENCE;
        if (phase == TutorialSequence && phase != TutorialSequence.NONE)
        {
            TrySpotlight(Persistent.TUTORIAL_STAGE);
            // The manager's OnCreated replaces this list, so the handler has to be added after
            // that has run or it is lost.
            TutorialStageManager.TutorialStageActivated.Add(TrySpotlight);
            _listening = true;
        }
        else
        {
            // Stage -1 stands for no stage: as long as the list lacks it, an ENABLE element goes
            // off, a DISABLE element stays on, and nothing is lifted or pushed down.
            TrySpotlight(-1);
            GameObject.RemoveComponent(this);
        }
    }

    protected override void OnDestroyed()
    {
        if (_listening) TutorialStageManager.TutorialStageActivated.Remove(TrySpotlight);
        _listening = false;
    }

    /// <summary>
    /// The manager raises its overlay count when the script ends, say 5 after stages 0 to 4; as
    /// long as that number is unlisted, it releases the element.
    /// </summary>
    public void TrySpotlight(int stage)
    {
        bool listed = TutorialStages.Contains(stage);
        switch (actionType)
        {
            case TutorialSpotlightType.SPOTLIGHT: if (listed) Spotlight(); else UnSpotlight(); break;
            case TutorialSpotlightType.HIDE: if (listed) Hide(); else UnSpotlight(); break;
            // With stages {2}, stage 2 switches the object off and stage 3 back on: the static
            // listener list still reaches this handler while the object is inactive.
            case TutorialSpotlightType.DISABLE: GameObject.SetActive(!listed); break;
            case TutorialSpotlightType.ENABLE: GameObject.SetActive(listed); break;
        }
    }

    public void Spotlight()
    {
        if (_canvas != null) return;
        TutorialLayers.Register(World);
        _canvas = GameObject.AddComponent(new DrawOrderOverride { Layer = TutorialLayers.Spotlight, Order = sortOrder, ReceivesInput = true });
    }

    public void Hide()
    {
        if (_canvas != null) return;
        TutorialLayers.Register(World);
        _canvas = GameObject.AddComponent(new DrawOrderOverride { Layer = TutorialLayers.Hide, Order = sortOrder, ReceivesInput = false });
    }

    public void UnSpotlight()
    {
        if (_canvas == null) return;
        GameObject.RemoveComponent(_canvas);
        _canvas = null;
    }
}
