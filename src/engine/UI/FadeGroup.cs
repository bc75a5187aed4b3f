namespace Tavlora.Engine;

/// <summary>
/// Fades and gates a subtree: its alpha multiplies down the tree, <see cref="Interactable"/> off
/// disables the controls beneath it, and <see cref="BlocksInput"/> off lets the pointer pass
/// through the whole subtree.
/// </summary>
public sealed class FadeGroup : Component
{
    /// <summary>Opacity 0..1, multiplied with the groups above.</summary>
    public float Alpha { get; set; } = 1f;
    /// <summary>Whether controls beneath react.</summary>
    public bool Interactable { get; set; } = true;
    /// <summary>Whether the subtree can be hit by the pointer.</summary>
    public bool BlocksInput { get; set; } = true;
    /// <summary>When set, groups above do not affect this subtree.</summary>
    public bool IgnoreParentGroups { get; set; }

    /// <summary>Whether controls under <paramref name="obj"/> may react (every group above interactable).</summary>
    public static bool AllowsInteraction(GameObject obj)
    {
        for (var o = obj; o != null; o = o.Parent)
        {
            var g = o.GetComponent<FadeGroup>();
            if (g == null) continue;
            if (!g.Interactable) return false;
            if (g.IgnoreParentGroups) return true;
        }
        return true;
    }
}
