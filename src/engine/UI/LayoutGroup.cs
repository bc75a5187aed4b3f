using System.Numerics;

namespace Tavlora.Engine;

/// <summary>Base of the layout groups: padding, spacing and where the block of children sits.</summary>
public abstract class LayoutGroup : Component, ILayoutElement
{
    /// <summary>Space inside the left edge.</summary>
    public float PaddingLeft { get; set; }
    /// <summary>Space inside the right edge.</summary>
    public float PaddingRight { get; set; }
    /// <summary>Space inside the top edge.</summary>
    public float PaddingTop { get; set; }
    /// <summary>Space inside the bottom edge.</summary>
    public float PaddingBottom { get; set; }
    /// <summary>Where the children sit when they do not fill the group.</summary>
    public TextAnchor ChildAlignment { get; set; } = TextAnchor.UpperLeft;

    /// <summary>Sets all four paddings.</summary>
    public void SetPadding(float all) => PaddingLeft = PaddingRight = PaddingTop = PaddingBottom = all;

    /// <inheritdoc/>
    public abstract Vector2 PreferredSize { get; }

    /// <summary>Places (and, where the group controls them, sizes) the children now.</summary>
    public abstract void Arrange();

    /// <summary>The children that take part in layout, in sibling order.</summary>
    protected List<RectTransform> LayoutChildren()
    {
        var list = new List<RectTransform>();
        foreach (var c in GameObject.Children) if (LayoutRebuilder.TakesPart(c)) list.Add(c.Transform);
        return list;
    }

    /// <summary>Puts a child's top-left corner at (x, y below the top) with the given size.</summary>
    protected static void Place(RectTransform child, float x, float yFromTop, Vector2 size)
    {
        child.AnchorMin = new Vector2(0, 1);
        child.AnchorMax = new Vector2(0, 1);
        child.SizeDelta = size;
        child.AnchoredPosition = new Vector2(x + child.Pivot.X * size.X, -yFromTop - (1 - child.Pivot.Y) * size.Y);
    }

    /// <summary>0, 0.5 or 1: the horizontal share of free space that goes before the children.</summary>
    protected float AlignX => ((int)ChildAlignment % 3) * 0.5f;
    /// <summary>0, 0.5 or 1: the vertical share of free space that goes above the children.</summary>
    protected float AlignY => ((int)ChildAlignment / 3) * 0.5f;
}
