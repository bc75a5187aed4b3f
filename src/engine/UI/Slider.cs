using System.Numerics;

namespace Tavlora.Engine;

/// <summary>
/// A horizontal bar from <see cref="MinValue"/> to <see cref="MaxValue"/>. It stretches its fill
/// rectangle to the value and moves its handle; dragging or pressing sets the value when interactable.
/// </summary>
public sealed class Slider : Selectable, IPointerDownHandler, IBeginDragHandler, IDragHandler
{
    private float _min, _max = 1f, _value;

    /// <summary>Raised with the new value when it changes through input or the setter.</summary>
    public event Action<float> ValueChanged;
    /// <summary>Stretched from the left edge to the value (anchors set by the slider).</summary>
    public RectTransform FillRect { get; set; }
    /// <summary>Placed at the value (anchors set by the slider).</summary>
    public RectTransform HandleRect { get; set; }
    /// <summary>Rounds the value to whole numbers.</summary>
    public bool WholeNumbers { get; set; }

    /// <summary>Lowest value.</summary>
    public float MinValue { get => _min; set { _min = value; SetValueWithoutNotify(_value); } }
    /// <summary>Highest value.</summary>
    public float MaxValue { get => _max; set { _max = value; SetValueWithoutNotify(_value); } }
    /// <summary>The value, clamped to the range.</summary>
    public float Value
    {
        get => _value;
        set
        {
            float before = _value;
            SetValueWithoutNotify(value);
            if (_value != before) ValueChanged?.Invoke(_value);
        }
    }

    /// <summary>The value as a fraction of the range (0 when the range is empty).</summary>
    public float NormalizedValue => _max > _min ? (_value - _min) / (_max - _min) : 0f;

    /// <summary>Sets the value without raising the event.</summary>
    public void SetValueWithoutNotify(float value)
    {
        float lo = MathF.Min(_min, _max), hi = MathF.Max(_min, _max);
        value = Math.Clamp(value, lo, hi);
        if (WholeNumbers) value = MathF.Round(value);
        _value = value;
        ShowValue();
    }

    /// <inheritdoc/>
    protected override void OnCreated() => ShowValue();

    private void ShowValue()
    {
        float n = NormalizedValue;
        if (FillRect != null)
        {
            FillRect.AnchorMin = new Vector2(0, 0);
            FillRect.AnchorMax = new Vector2(n, 1);
            FillRect.SizeDelta = Vector2.Zero;
            FillRect.AnchoredPosition = Vector2.Zero;
        }
        if (HandleRect != null)
        {
            HandleRect.AnchorMin = new Vector2(n, 0);
            HandleRect.AnchorMax = new Vector2(n, 1);
            HandleRect.AnchoredPosition = Vector2.Zero;
        }
    }

    private void SetFromPointer(Vector2 world)
    {
        if (!IsInteractable()) return;
        var local = Transform.InverseTransformPoint(world);
        var r = Transform.Rect;
        float n = r.Width <= 0 ? 0 : Math.Clamp((local.X - r.X) / r.Width, 0, 1);
        Value = _min + n * (_max - _min);
    }

    /// <inheritdoc/>
    public void OnPointerDown(PointerEvent e) => SetFromPointer(e.Position);
    /// <inheritdoc/>
    public void OnBeginDrag(PointerEvent e) => SetFromPointer(e.Position);
    /// <inheritdoc/>
    public void OnDrag(PointerEvent e) => SetFromPointer(e.Position);
}
