namespace Tavlora.Engine;

/// <summary>How an aspect-ratio fitter sizes its rectangle.</summary>
public enum AspectMode
{
    /// <summary>No change.</summary>
    None,
    /// <summary>Height follows width.</summary>
    WidthControlsHeight,
    /// <summary>Width follows height.</summary>
    HeightControlsWidth,
    /// <summary>As large as fits inside the parent.</summary>
    FitInParent,
    /// <summary>Covers the whole parent, overflowing on one axis.</summary>
    EnvelopeParent,
}
