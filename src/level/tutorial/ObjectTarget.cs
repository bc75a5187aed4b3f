using System.Numerics;

/// <summary>One thing on screen for a hint's hand to point at (a popup's subject), while it is shown.</summary>
public sealed class ObjectTarget : ITutorialTargets
{
    readonly GameObject _target;

    public ObjectTarget(GameObject target) { _target = target; }

    /// <summary>World centre of the thing, or null while it is not shown.</summary>
    public Vector2? Subject() => _target != null && _target.ActiveInHierarchy ? _target.Transform.WorldCenter : null;
}
