/// <summary>
/// A stem's play controls while a tutorial script runs: at the stages that do not ask for that play
/// they look greyed and take the tap themselves, doing nothing. They sit inside their stem, which a
/// stage may lift above the overlay, so a tap on a control that merely let it through would reach the
/// stem and pick up its last letter; a play tapped off the script would also move the script on.
/// </summary>
public sealed class TutorialHeldControl : Component
{
    /// <summary>The script whose stages hold the control.</summary>
    public TutorialStageManager Manager;
    /// <summary>The stages at which the control may be used.</summary>
    public List<int> UsableStages = new List<int>();

    FadeGroup _group;

    /// <summary>Whether the control is held (greyed, no input) now.</summary>
    public bool Held => Manager != null && !Manager.IsDestroyed && !Manager.Finished
        && Manager.Sequence == Persistent.TUTORIAL_SEQUENCE && !UsableStages.Contains(Persistent.TUTORIAL_STAGE);

    protected override void OnCreated() => _group = GetComponent<FadeGroup>() ?? GameObject.AddComponent<FadeGroup>();

    protected override void OnStart() => Refresh();
    protected override void OnTick() => Refresh();

    void Refresh()
    {
        bool held = Held;
        _group.Alpha = held ? DisabledLook.DisabledAlpha : 1f;
        _group.Interactable = !held;
    }
}
