using System.Numerics;

/// <summary>
/// Lays its active children out side by side in sibling order, centred in its rectangle. The rack
/// and the freecells use it, so reordering the siblings reorders the slots on screen.
/// </summary>
public sealed class RowLayout : Component
{
    /// <summary>Distance between the centres of neighbouring children.</summary>
    public float Spacing = 160f;

    protected override void OnShown() => Layout();
    protected override void OnTick() => Layout();

    /// <summary>Places the children now.</summary>
    public void Layout()
    {
        // Indexed loops: this runs every frame, and foreach over a read-only list boxes its enumerator.
        var children = GameObject.Children;
        int n = 0;
        for (int i = 0; i < children.Count; i++) if (children[i].ActiveSelf) n++;
        float x = -(n - 1) * Spacing / 2f;
        for (int i = 0; i < children.Count; i++)
        {
            var c = children[i];
            if (!c.ActiveSelf) continue;
            var t = c.Transform;
            t.SetAnchors(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f));
            t.AnchoredPosition = new Vector2(x, 0);
            x += Spacing;
        }
    }
}
