/// <summary>The board area a tile sits in.</summary>
public enum TileLocation
{
    RACK = 0,
    STEM = 1,
    FREECELL = 2,
    /// <summary>No area: nothing selected, or a drag that ended over no slot.</summary>
    NONE = 3,
}
