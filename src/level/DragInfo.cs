using System.Numerics;

/// <summary>
/// Where a dragged tile came from: the slot it sat under, its world position and its local scale when
/// the drag began. The board makes it, the controller keeps it and hands it back to send the tile home.
/// </summary>
public struct DragInfo
{
    /// <summary>The tile's home slot; none while no drag is kept.</summary>
    public GameObject parent;
    public Vector3 position;
    public Vector3 scale;

    public DragInfo(GameObject parent, Vector3 position, Vector3 scale)
    {
        this.parent = parent;
        this.position = position;
        this.scale = scale;
    }

    /// <summary>The resting value: no parent, position zero, scale one.</summary>
    public static DragInfo None => new DragInfo(null, Vector3.Zero, Vector3.One);
}
