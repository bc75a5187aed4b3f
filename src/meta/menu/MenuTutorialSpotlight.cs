/// <summary>
/// Keeps the menu's guided steps on their script: the overlay takes every tap, and this lifts
/// above it exactly the thing the stage's pointer shows (the books tab, a marked book, a spelled
/// word's collect button, the play button or the button of the popup in front of it). What the
/// pointer shows changes with the screen, so the lift follows it each frame; a target scrolled out
/// of its list is scrolled back into view, so the step can always be done.
/// </summary>
public sealed class MenuTutorialSpotlight : Component
{
    /// <summary>Draw order of a lifted target among the tutorial's lifted parts (the hands draw over it).</summary>
    public const int TargetOrder = 1;

    public TutorialStageManager Manager;
    public MenuScreenTargets Targets;

    GameObject _lifted;
    DrawOrderOverride _lift;

    /// <summary>The thing that takes taps through the overlay now, or null.</summary>
    public GameObject Lifted => _lifted;

    protected override void OnTick()
    {
        var target = Wanted();
        if (target != _lifted) Lift(target);
        if (_lifted != null && !World.Input.IsPressed) KeepInView(_lifted);
    }

    protected override void OnDisabled() => Lift(null);

    protected override void OnDestroyed() => Lift(null);

    GameObject Wanted()
    {
        if (Manager == null || Targets == null || Manager.IsDestroyed || Manager.Finished) return null;
        var target = Targets.HintObject(Manager.CurrentHint);
        return target != null && !target.IsDestroyed && target.ActiveInHierarchy ? target : null;
    }

    void Lift(GameObject target)
    {
        if (_lift != null && _lifted != null && !_lifted.IsDestroyed) _lifted.RemoveComponent(_lift);
        _lift = null;
        _lifted = target;
        if (target == null) return;
        // A part lifted by something else already takes taps on its own layer.
        if (target.GetComponent<DrawOrderOverride>() != null) return;
        TutorialLayers.Register(World);
        _lift = target.AddComponent(new DrawOrderOverride { Layer = TutorialLayers.Spotlight, Order = TargetOrder, ReceivesInput = true });
    }

    // The overlay takes the taps and drags that would scroll a list: bring the target back when it has gone out of sight.
    static void KeepInView(GameObject target)
    {
        ScrollView scroll = null;
        for (var o = target.Parent; o != null && scroll == null; o = o.Parent) scroll = o.GetComponent<ScrollView>();
        if (scroll == null || scroll.Content == null || scroll.ScrollRange <= 0) return;
        var view = scroll.Transform;
        var t = target.Transform;
        float top = view.WorldCenter.Y + view.Height / 2, bottom = view.WorldCenter.Y - view.Height / 2;
        float tTop = t.WorldCenter.Y + t.Height / 2, tBottom = t.WorldCenter.Y - t.Height / 2;
        if (tTop <= top && tBottom >= bottom) return;
        // Centre it in the view, as far as the list allows.
        float shift = t.WorldCenter.Y - view.WorldCenter.Y;
        scroll.Offset = Math.Clamp(scroll.Offset - shift, 0, scroll.ScrollRange);
    }
}
