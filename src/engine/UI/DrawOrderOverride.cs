namespace Tavlora.Engine;

/// <summary>
/// Lifts a subtree out of tree order: it is drawn (and hit-tested) after everything of lower
/// layers and orders. Layers are named in <see cref="DrawLayers"/>; untouched content is layer
/// "Default", order 0. Without <see cref="ReceivesInput"/> the subtree ignores the pointer.
/// </summary>
public sealed class DrawOrderOverride : Component
{
    /// <summary>Layer name (must be one of <see cref="DrawLayers"/>).</summary>
    public string Layer { get; set; } = DrawLayers.Default;
    /// <summary>Order inside the layer.</summary>
    public int Order { get; set; }
    /// <summary>Whether the subtree takes pointer input.</summary>
    public bool ReceivesInput { get; set; } = true;
}
