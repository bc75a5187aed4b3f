using System.Numerics;

/// <summary>One thing on screen for a hint's hand to point at (a popup's subject), while it is shown.</summary>
public sealed class ObjectTarget : ITutorialTargets
{
    readonly GameObject _target;

    public ObjectTarget(GameObject target) { _target = target; }

    /// <summary>World centre of the thing, or null while it is not shown.</summary>
    public Vector2? Centre => _target != null && _target.ActiveInHierarchy ? _target.Transform.WorldCenter : null;

    public Vector2? RackLetter(char letter) => null;
    public Vector2? Stem(int index) => null;
    public Vector2? StemLastTile(int index) => null;
    public Vector2? PlayButton(int stem) => null;
    public Vector2? FreeFreecell() => null;
    public Vector2? FreecellLetter(char letter) => null;
    public Vector2? MenuPlay() => null;
    public bool StemIs(int stem, string word) => false;
    public bool FreecellHolds(char letter) => false;
}
