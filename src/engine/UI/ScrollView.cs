using System.Numerics;

namespace Tavlora.Engine;

/// <summary>
/// A vertical scroll area: the object is the viewport (clipped), <see cref="Content"/> is moved by
/// drags and the wheel, kept inside its bounds, and glides with decaying speed after a fling.
/// <see cref="VerticalNormalizedPosition"/> is 1 at the top and 0 at the bottom.
/// </summary>
public sealed class ScrollView : Component, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    /// <summary>Units moved per wheel notch.</summary>
    public const float WheelStep = 120f;
    /// <summary>Fraction of the glide speed kept after one second.</summary>
    public const float DecelerationRate = 0.135f;

    private bool _dragging;
    private float _velocity;

    /// <summary>The moving content (anchored at the top of the viewport by the scroll view).</summary>
    public RectTransform Content { get; set; }
    /// <summary>Whether vertical scrolling is on.</summary>
    public bool Vertical { get; set; } = true;
    /// <summary>Whether a fling keeps gliding.</summary>
    public bool Inertia { get; set; } = true;

    /// <summary>How far the content can move (0 when it fits).</summary>
    public float ScrollRange => Content == null ? 0 : MathF.Max(0, Content.Height - Transform.Height);

    /// <summary>1 at the top, 0 at the bottom.</summary>
    public float VerticalNormalizedPosition
    {
        get => ScrollRange <= 0 ? 1 : 1 - Offset / ScrollRange;
        set { _velocity = 0; Offset = (1 - Math.Clamp(value, 0, 1)) * ScrollRange; }
    }

    /// <summary>How far the content is scrolled down from the top.</summary>
    public float Offset
    {
        get => Content?.AnchoredPosition.Y ?? 0;
        set
        {
            if (Content == null) return;
            Content.AnchoredPosition = new Vector2(Content.AnchoredPosition.X, Math.Clamp(value, 0, ScrollRange));
        }
    }

    /// <inheritdoc/>
    protected override void OnCreated()
    {
        if (GetComponent<RectMask>() == null) GameObject.AddComponent<RectMask>();
        if (GetComponent<Graphic>() == null) GameObject.AddComponent<HitArea>();
        if (Content != null)
        {
            Content.AnchorMin = new Vector2(0, 1);
            Content.AnchorMax = new Vector2(1, 1);
            Content.Pivot = new Vector2(0.5f, 1);
        }
    }

    /// <inheritdoc/>
    protected override void OnTick()
    {
        if (_dragging || !Inertia || _velocity == 0) return;
        float dt = World.Time.UnscaledDeltaTime;
        Offset += _velocity * dt;
        _velocity *= MathF.Pow(DecelerationRate, dt);
        if (MathF.Abs(_velocity) < 1f || Offset <= 0 || Offset >= ScrollRange) _velocity = 0;
    }

    /// <inheritdoc/>
    public void OnBeginDrag(PointerEvent e) { if (Vertical) { _dragging = true; _velocity = 0; } }

    /// <inheritdoc/>
    public void OnDrag(PointerEvent e)
    {
        if (!_dragging) return;
        // Dragging up (positive world delta) scrolls the content up, i.e. further down the list.
        Offset += e.Delta.Y;
        float dt = MathF.Max(World.Time.UnscaledDeltaTime, 1e-3f);
        _velocity = e.Delta.Y / dt;
    }

    /// <inheritdoc/>
    public void OnEndDrag(PointerEvent e) => _dragging = false;

    /// <inheritdoc/>
    public void OnScroll(PointerEvent e)
    {
        if (!Vertical) return;
        _velocity = 0;
        Offset -= e.ScrollDelta * WheelStep;
    }
}
