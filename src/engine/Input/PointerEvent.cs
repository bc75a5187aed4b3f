using System.Numerics;

namespace Tavlora.Engine;

/// <summary>What a pointer handler receives. Positions are in world space (y up, reference units).</summary>
public sealed class PointerEvent
{
    /// <summary>The pointer now.</summary>
    public Vector2 Position { get; internal set; }
    /// <summary>Movement since the previous event.</summary>
    public Vector2 Delta { get; internal set; }
    /// <summary>Where the press began.</summary>
    public Vector2 PressPosition { get; internal set; }
    /// <summary>Wheel movement (positive: away from the user, content moves down).</summary>
    public float ScrollDelta { get; internal set; }
    /// <summary>The object that took the press (its tap receiver, if any).</summary>
    public GameObject PressTarget { get; internal set; }
    /// <summary>The object being dragged (whose drag receiver started the drag).</summary>
    public GameObject DragTarget { get; internal set; }
    /// <summary>The topmost object under the pointer that takes input.</summary>
    public GameObject Hovered { get; internal set; }
    /// <summary>Whether a drag is in progress.</summary>
    public bool IsDragging { get; internal set; }
}
