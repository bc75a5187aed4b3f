namespace Tavlora.Engine;

/// <summary>A tappable control: raises <see cref="Clicked"/> on a tap while interactable, and dims its graphic while pressed or disabled.</summary>
public sealed class Button : Selectable, ITapHandler, IPointerDownHandler, IPointerUpHandler
{
    /// <summary>Colour factor of the graphic while pressed.</summary>
    public const float PressedShade = 0.85f;
    /// <summary>Alpha factor of the graphic while not interactable.</summary>
    public const float DisabledAlpha = 0.5f;

    private bool _pressed;

    /// <summary>Raised on every tap while interactable, after the world's <see cref="World.ButtonClicked"/>.</summary>
    public event Action Clicked;
    /// <summary>The graphic that shows the pressed and disabled looks (optional).</summary>
    public Graphic TargetGraphic { get; set; }
    /// <summary>Whether the pointer is held on it.</summary>
    public bool IsPressed => _pressed;

    /// <summary>Colour factor the target graphic should be drawn with now.</summary>
    public Color Tint => !IsInteractable() ? new Color(1, 1, 1, DisabledAlpha) : _pressed ? new Color(PressedShade, PressedShade, PressedShade) : Color.White;

    /// <summary>Raises the click as a tap would (ignores the interactable flag).</summary>
    public void Click() => Clicked?.Invoke();

    /// <inheritdoc/>
    public void OnTap(PointerEvent e)
    {
        if (!IsInteractable() || Clicked == null) return;
        World?.ButtonClicked?.Invoke(this);
        Clicked?.Invoke();
    }

    /// <inheritdoc/>
    public void OnPointerDown(PointerEvent e) => _pressed = IsInteractable();
    /// <inheritdoc/>
    public void OnPointerUp(PointerEvent e) => _pressed = false;

    /// <inheritdoc/>
    protected override void OnCreated()
    {
        TargetGraphic ??= GetComponent<Graphic>();
        if (TargetGraphic != null) TargetGraphic.TintSource = this;
    }

    /// <inheritdoc/>
    protected override void OnDisabled() => _pressed = false;
}
