namespace Tavlora.Engine;

/// <summary>Sizes its own rectangle to the preferred size of its content (a layout group or text).</summary>
public sealed class ContentSizeFitter : Component
{
    /// <summary>Width rule.</summary>
    public FitMode HorizontalFit { get; set; }
    /// <summary>Height rule.</summary>
    public FitMode VerticalFit { get; set; } = FitMode.PreferredSize;
    /// <summary>While off, the rectangle keeps the size it has.</summary>
    public bool Enabled { get; set; } = true;

    /// <summary>Applies the rules now (nothing while switched off).</summary>
    public void Fit()
    {
        if (!Enabled) return;
        var group = GetComponent<LayoutGroup>();
        var label = GetComponent<Label>();
        var pref = group != null ? group.PreferredSize : label != null ? label.PreferredSize : Transform.Size;
        var size = Transform.Size;
        if (HorizontalFit == FitMode.PreferredSize) size.X = pref.X;
        if (VerticalFit == FitMode.PreferredSize) size.Y = pref.Y;
        Transform.Size = size;
    }
}
