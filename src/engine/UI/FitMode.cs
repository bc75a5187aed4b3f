namespace Tavlora.Engine;

/// <summary>What a content size fitter does on one axis.</summary>
public enum FitMode
{
    /// <summary>Leaves the axis alone.</summary>
    Unconstrained,
    /// <summary>Sets the axis to the content's preferred size.</summary>
    PreferredSize,
}
