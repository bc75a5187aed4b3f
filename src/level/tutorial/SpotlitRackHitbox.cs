using System.Numerics;

/// <summary>
/// A rack slot takes taps well below itself, under the controls beneath the rack, which are drawn
/// over that margin. Lifted above the tutorial overlay it would be drawn over those controls too and
/// take their taps, so while spotlit its hit area ends at its own lower edge.
/// </summary>
public sealed class SpotlitRackHitbox : Component
{
    public TileRackPoint Point;

    bool _lit;
    Vector2 _savedMin;

    protected override void OnTick()
    {
        var hitbox = Point?.Hitbox;
        if (hitbox == null) return;
        bool lit = GetComponent<DrawOrderOverride>() != null;
        if (lit == _lit) return;
        _lit = lit;
        if (lit)
        {
            _savedMin = hitbox.OffsetMin;
            hitbox.OffsetMin = new Vector2(_savedMin.X, 0f);
        }
        else hitbox.OffsetMin = _savedMin;
    }
}
