/// <summary>
/// Greys a whole control (face, icon and caption) while it cannot be used and stops its input, so a
/// control that would do nothing never looks pressable nor acts.
/// </summary>
public sealed class DisabledLook : Component
{
    /// <summary>Opacity of a control that cannot be used.</summary>
    public const float DisabledAlpha = 0.45f;

    /// <summary>Whether the control can be used now; no rule means always.</summary>
    public Func<bool> Usable;

    FadeGroup _group;

    /// <summary>Whether the control is shown greyed now.</summary>
    public bool LooksDisabled => _group != null && _group.Alpha < 1f;

    protected override void OnCreated() => _group = GetComponent<FadeGroup>() ?? GameObject.AddComponent<FadeGroup>();

    protected override void OnStart() => Refresh();
    protected override void OnTick() => Refresh();

    /// <summary>Follows the rule now: a greyed control also takes no input.</summary>
    public void Refresh()
    {
        if (_group == null) return;
        bool usable = Usable == null || Usable();
        _group.Alpha = usable ? 1f : DisabledAlpha;
        _group.Interactable = usable;
    }
}
