namespace Tavlora.Engine;

/// <summary>A tween of one value read and written through a getter and a setter (no reflection).</summary>
public sealed class PropertyTween<T> : Tween
{
    private readonly Func<T> _getter;
    private readonly Action<T> _setter;
    private readonly Func<T, T, float, T> _lerp;
    private readonly Func<T, T, T> _adjustEnd;
    private readonly T _endGiven;
    private T _start, _end;

    /// <summary>
    /// Makes a tween to <paramref name="end"/> over <paramref name="duration"/> seconds.
    /// <paramref name="adjustEnd"/>, when given, turns (start, end) into the end actually used (relative or shortest-way tweens).
    /// </summary>
    public PropertyTween(Func<T> getter, Action<T> setter, T end, float duration, Func<T, T, float, T> lerp, Func<T, T, T> adjustEnd = null)
    {
        _getter = getter ?? throw new ArgumentNullException(nameof(getter));
        _setter = setter ?? throw new ArgumentNullException(nameof(setter));
        _lerp = lerp ?? throw new ArgumentNullException(nameof(lerp));
        _endGiven = end;
        _adjustEnd = adjustEnd;
        Duration = duration;
    }

    /// <summary>Value read when it began.</summary>
    public T StartValue => _start;
    /// <summary>Value it ends on.</summary>
    public T EndValue => HasBegun ? _end : _endGiven;

    /// <inheritdoc/>
    protected override void Begin()
    {
        _start = _getter();
        _end = _adjustEnd != null ? _adjustEnd(_start, _endGiven) : _endGiven;
    }

    /// <inheritdoc/>
    protected override void Apply(float eased, int loop)
    {
        T from = _start, to = _end;
        if (LoopType == LoopType.Incremental && loop > 0)
        {
            from = _lerp(_start, _end, loop);
            to = _lerp(_start, _end, loop + 1);
        }
        // Exact ends: interpolation arithmetic may not land on them.
        if (eased == 1f) _setter(to);
        else if (eased == 0f) _setter(from);
        else _setter(_lerp(from, to, eased));
    }
}
