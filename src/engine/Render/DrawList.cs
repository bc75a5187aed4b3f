using System.Numerics;

namespace Tavlora.Engine;

/// <summary>
/// Flattens the live tree into drawing order: the scene, then the process-wide root, each in tree
/// order (parents under children, earlier siblings under later ones), then the subtrees lifted by
/// <see cref="DrawOrderOverride"/> by layer and order. Hit testing walks the same list backwards, so
/// what is drawn on top is hit first.
/// </summary>
public sealed class DrawList
{
    private readonly List<DrawItem> _items = new();
    private readonly List<(int Layer, int Order, int Seq, GameObject Obj, float Alpha, Rect? Clip, bool Input)> _lifted = new();
    private readonly World _world;
    private Vector2 _ref;

    /// <summary>A draw list for one world.</summary>
    public DrawList(World world) { _world = world; }

    /// <summary>The items of the last <see cref="Build"/>.</summary>
    public IReadOnlyList<DrawItem> Items => _items;

    /// <summary>Rebuilds the list from the current tree.</summary>
    public void Build()
    {
        _items.Clear();
        _lifted.Clear();
        _ref = _world.ReferenceSize;
        if (_world.Scenes.Active != null) Visit(_world.Scenes.Active.Root, 1f, null, true, false, null, default, default);
        Visit(_world.PersistentRoot, 1f, null, true, false, null, default, default);
        int seq = 0;
        while (_lifted.Count > 0)
        {
            int best = 0;
            for (int i = 1; i < _lifted.Count; i++)
            {
                var a = _lifted[i]; var b = _lifted[best];
                if (a.Layer < b.Layer || (a.Layer == b.Layer && (a.Order < b.Order || (a.Order == b.Order && a.Seq < b.Seq)))) best = i;
            }
            var l = _lifted[best];
            _lifted.RemoveAt(best);
            Visit(l.Obj, l.Alpha, l.Clip, l.Input, true, null, default, default);
            seq++;
        }
    }

    // Each object's world matrix is worked out from its parent's on the way down (the parent's transform,
    // world matrix and size come in), so a frame does each level once rather than once per graphic under it.
    private void Visit(GameObject obj, float alpha, Rect? clip, bool input, bool liftedHere,
        RectTransform parent, in Matrix3x2 parentWorld, Vector2 parentSize)
    {
        if (!obj.ActiveInHierarchy) return;
        var comps = obj.Components;
        // One pass over the components with plain type tests: GetComponent's generic test costs a lookup
        // each time, three times an object, every frame.
        DrawOrderOverride over = null;
        FadeGroup group = null;
        bool masks = false;
        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (c.IsDestroyed) continue;
            if (c is DrawOrderOverride o) over ??= o;
            else if (c is FadeGroup f) group ??= f;
            else if (c is RectMask) masks = true;
        }
        if (over != null && !liftedHere)
        {
            _lifted.Add((_world.Layers.IndexOf(over.Layer), over.Order, _lifted.Count + _items.Count, obj, alpha, clip, input));
            return;
        }
        if (over != null) input &= over.ReceivesInput;
        var t = obj.Transform;
        Vector2 size;
        var world = parent != null && ReferenceEquals(t.Parent, parent)
            ? t.WorldMatrixAndSize(parentWorld, parentSize, out size)
            : t.WorldMatrixAndSize(out size);
        if (group != null)
        {
            alpha = group.IgnoreParentGroups ? group.Alpha : alpha * group.Alpha;
            input &= group.BlocksInput;
        }
        // Under a mask, an object wholly outside it (a row scrolled away) draws nothing; its children are still visited.
        if (!clip.HasValue || Overlaps(obj, clip.Value))
            for (int i = 0; i < comps.Count; i++)
                if (comps[i] is Graphic g && !g.IsDestroyed) _items.Add(new DrawItem(g, alpha, clip, input, world, size));
        if (masks)
        {
            Span<Vector2> corners = stackalloc Vector2[4];
            obj.Transform.GetWorldCorners(corners);
            for (int i = 0; i < 4; i++) corners[i] = ScreenSpace.WorldToScreen(corners[i], _ref);
            var r = Rect.Bounds(corners);
            clip = clip.HasValue ? clip.Value.Intersect(r) : r;
        }
        var children = obj.Children;
        for (int i = 0; i < children.Count; i++) Visit(children[i], alpha, clip, input, false, t, world, size);
    }

    private bool Overlaps(GameObject obj, Rect clip)
    {
        Span<Vector2> corners = stackalloc Vector2[4];
        obj.Transform.GetWorldCorners(corners);
        for (int i = 0; i < 4; i++) corners[i] = ScreenSpace.WorldToScreen(corners[i], _ref);
        var r = Rect.Bounds(corners).Intersect(clip);
        return r.Width > 0 && r.Height > 0;
    }

    /// <summary>The topmost graphic under a world point that takes input, or null.</summary>
    public Graphic HitTest(Vector2 world, GameObject skip = null)
    {
        var screen = ScreenSpace.WorldToScreen(world, _world.ReferenceSize);
        for (int i = _items.Count - 1; i >= 0; i--)
        {
            var it = _items[i];
            var g = it.Graphic;
            if (!it.TakesInput || !g.RaycastTarget || g.IsDestroyed || !g.GameObject.ActiveInHierarchy) continue;
            if (skip != null && g.GameObject.IsUnder(skip)) continue;
            if (it.Clip.HasValue && !it.Clip.Value.Contains(screen)) continue;
            if (g.HitTest(world)) return g;
        }
        return null;
    }
}
