using System.Numerics;

namespace Tavlora.Engine;

/// <summary>Keeps its rectangle at <see cref="AspectRatio"/> (width / height) by the rule of <see cref="Mode"/>.</summary>
public sealed class AspectRatioFitter : Component
{
    /// <summary>The rule.</summary>
    public AspectMode Mode { get; set; }
    /// <summary>Width divided by height.</summary>
    public float AspectRatio { get; set; } = 1f;

    /// <summary>Applies the rule now.</summary>
    public void Fit()
    {
        if (Mode == AspectMode.None || AspectRatio <= 0) return;
        var t = Transform;
        switch (Mode)
        {
            case AspectMode.WidthControlsHeight: t.Height = t.Width / AspectRatio; return;
            case AspectMode.HeightControlsWidth: t.Width = t.Height * AspectRatio; return;
        }
        var parent = t.ParentRect.Size;
        if (parent.X <= 0 || parent.Y <= 0) return;
        bool widthLimits = parent.X / parent.Y < AspectRatio;
        bool useParentWidth = Mode == AspectMode.FitInParent ? widthLimits : !widthLimits;
        var size = useParentWidth ? new Vector2(parent.X, parent.X / AspectRatio) : new Vector2(parent.Y * AspectRatio, parent.Y);
        t.AnchorMin = t.AnchorMax = new Vector2(0.5f, 0.5f);
        t.AnchoredPosition = Vector2.Zero;
        t.SizeDelta = size;
    }
}
