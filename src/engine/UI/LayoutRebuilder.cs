using System.Numerics;

namespace Tavlora.Engine;

/// <summary>
/// Applies layout top-down: size fitters first, then layout groups place their children, then the
/// children's own layout. Preferred sizes are computed on demand from the content below. The world
/// runs it over the live tree at the end of every frame; <see cref="ForceRebuild"/> runs it at once.
/// </summary>
public static class LayoutRebuilder
{
    /// <summary>Lays out <paramref name="root"/> and everything under it now.</summary>
    public static void ForceRebuild(RectTransform root) => Apply(root.GameObject);

    /// <summary>Lays out the whole live tree of a world now.</summary>
    public static void RebuildAll(World world)
    {
        // The two roots by hand, not through world.Roots: this runs every frame and an iterator allocates.
        Apply(world.PersistentRoot);
        if (world.Scenes.Active != null) Apply(world.Scenes.Active.Root);
    }

    private static void Apply(GameObject obj)
    {
        if (!obj.ActiveInHierarchy && obj.World != null) return;
        var comps = obj.Components;
        for (int i = 0; i < comps.Count; i++) if (comps[i] is ContentSizeFitter f) f.Fit();
        for (int i = 0; i < comps.Count; i++) if (comps[i] is AspectRatioFitter a) a.Fit();
        for (int i = 0; i < comps.Count; i++) if (comps[i] is LayoutGroup g) g.Arrange();
        var children = obj.Children;
        for (int i = 0; i < children.Count; i++) Apply(children[i]);
    }

    /// <summary>The size a layout should give an object: its own preference, else its rectangle's size.</summary>
    public static Vector2 PreferredSize(RectTransform t)
    {
        var go = t.GameObject;
        var element = go.GetComponent<LayoutElement>();
        var group = go.GetComponent<LayoutGroup>();
        var size = t.Size;
        if (group != null) size = group.PreferredSize;
        else
        {
            var label = go.GetComponent<Label>();
            if (label != null) size = label.PreferredSize;
        }
        if (element != null)
        {
            if (element.PreferredWidth >= 0) size.X = element.PreferredWidth;
            if (element.PreferredHeight >= 0) size.Y = element.PreferredHeight;
        }
        return size;
    }

    /// <summary>Whether a layout group should place this child.</summary>
    public static bool TakesPart(GameObject child) => child.ActiveSelf && !(child.GetComponent<LayoutElement>()?.IgnoreLayout ?? false);
}
