using System.Numerics;

namespace Tavlora.Engine;

/// <summary>Moves a position to an end point while hopping up <c>Power</c> units, <c>Jumps</c> times.</summary>
public sealed class JumpTween : Tween
{
    private readonly Func<Vector2> _getter;
    private readonly Action<Vector2> _setter;
    private readonly Vector2 _end;
    private Vector2 _start;

    /// <summary>Makes a jump to <paramref name="end"/> of height <paramref name="power"/>.</summary>
    public JumpTween(Func<Vector2> getter, Action<Vector2> setter, Vector2 end, float power, int jumps, float duration)
    {
        _getter = getter; _setter = setter; _end = end;
        Power = power; Jumps = Math.Max(1, jumps); Duration = duration;
    }

    /// <summary>Height of each hop.</summary>
    public float Power { get; }
    /// <summary>Number of hops.</summary>
    public int Jumps { get; }

    /// <inheritdoc/>
    protected override void Begin() => _start = _getter();

    /// <inheritdoc/>
    protected override void Apply(float eased, int loop)
    {
        if (eased >= 1f) { _setter(_end); return; }
        var p = Vector2.Lerp(_start, _end, eased);
        float f = eased * Jumps;
        f -= MathF.Floor(f);
        _setter(new Vector2(p.X, p.Y + Power * 4f * f * (1f - f)));
    }
}
