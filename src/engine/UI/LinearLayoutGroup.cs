/*
 * Stacks children along a main axis chosen by Vertical and aligns each one separately on the cross
 * axis. PreferredSize adds up the children's sizes for a parent or a size fitter, and Arrange
 * later divides the rectangle the group really has. Both read a child's wish through
 * LayoutRebuilder.PreferredSize, which asks nested groups in turn, so measuring runs up from the
 * content while placing runs down the tree.
 */
using System.Numerics;

namespace Tavlora.Engine;

/// <summary>Places children one after another along one axis (see the horizontal and vertical groups).</summary>
public abstract class LinearLayoutGroup : LayoutGroup
{
    /// <summary>Gap between children.</summary>
    public float Spacing { get; set; }
    /// <summary>The group sets its children's widths.</summary>
    public bool ControlChildWidth { get; set; }
    /// <summary>The group sets its children's heights.</summary>
    public bool ControlChildHeight { get; set; }
    /// <summary>Controlled widths grow to fill the group.</summary>
    public bool ForceExpandWidth { get; set; }
    /// <summary>Controlled heights grow to fill the group.</summary>
    public bool ForceExpandHeight { get; set; }

    /// <summary>True for the vertical group.</summary>
    protected abstract bool Vertical { get; }

    /// <summary>
    /// An axis the group does not control keeps the child's current size. Expansion here covers
    /// only the cross axis, where each child can take the full inner extent; the main axis has to
    /// be shared, so Arrange does that.
    /// </summary>
    private Vector2 ChildSize(RectTransform c, Vector2 inner)
    {
        var pref = LayoutRebuilder.PreferredSize(c);
        var size = c.Size;
        if (ControlChildWidth) size.X = ForceExpandWidth && Vertical ? inner.X : pref.X;
        if (ControlChildHeight) size.Y = ForceExpandHeight && !Vertical ? inner.Y : pref.Y;
        return size;
    }

    /// <inheritdoc/>
    public override Vector2 PreferredSize
    {
        get
        {
            var kids = LayoutChildren();
            float main = 0, cross = 0;
            foreach (var c in kids)
            {
                // The zero inner size never reaches the result: controlled axes take p below, and
                // s is read only for uncontrolled ones.
                var s = ChildSize(c, Vector2.Zero);
                var p = LayoutRebuilder.PreferredSize(c);
                if (Vertical) { main += ControlChildHeight ? p.Y : s.Y; cross = MathF.Max(cross, ControlChildWidth ? p.X : s.X); }
                else { main += ControlChildWidth ? p.X : s.X; cross = MathF.Max(cross, ControlChildHeight ? p.Y : s.Y); }
            }
            if (kids.Count > 1) main += Spacing * (kids.Count - 1);
            return Vertical
                ? new Vector2(cross + PaddingLeft + PaddingRight, main + PaddingTop + PaddingBottom)
                : new Vector2(main + PaddingLeft + PaddingRight, cross + PaddingTop + PaddingBottom);
        }
    }

    /// <inheritdoc/>
    public override void Arrange()
    {
        var kids = LayoutChildren();
        if (kids.Count == 0) return;
        var size = Transform.Size;
        var inner = new Vector2(size.X - PaddingLeft - PaddingRight, size.Y - PaddingTop - PaddingBottom);
        // The array fixes the sizes before any child is placed, and the expansion below writes
        // into it.
        var sizes = kids.Select(c => ChildSize(c, inner)).ToArray();
        float total = sizes.Sum(s => Vertical ? s.Y : s.X) + Spacing * (kids.Count - 1);
        float available = Vertical ? inner.Y : inner.X;
        bool expand = Vertical ? ControlChildHeight && ForceExpandHeight : ControlChildWidth && ForceExpandWidth;
        if (expand && total < available)
        {
            // Each child gets an equal share on top of its own size: 300 available with children
            // of 100 and 50 and a gap of 10 leaves 140, so they become 170 and 120. Children are
            // not shrunk when they overflow.
            float extra = (available - total) / kids.Count;
            for (int i = 0; i < sizes.Length; i++)
                sizes[i] = Vertical ? sizes[i] with { Y = sizes[i].Y + extra } : sizes[i] with { X = sizes[i].X + extra };
            total = available;
        }
        // After expansion the free space is zero and alignment has no effect. On overflow it is
        // negative, so centred or end-aligned children start before the padding.
        float pos = (Vertical ? PaddingTop : PaddingLeft) + (available - total) * (Vertical ? AlignY : AlignX);
        for (int i = 0; i < kids.Count; i++)
        {
            var s = sizes[i];
            if (Vertical)
            {
                float x = PaddingLeft + (inner.X - s.X) * AlignX;
                Place(kids[i], x, pos, s);
                pos += s.Y + Spacing;
            }
            else
            {
                float y = PaddingTop + (inner.Y - s.Y) * AlignY;
                Place(kids[i], pos, y, s);
                pos += s.X + Spacing;
            }
        }
    }
}
