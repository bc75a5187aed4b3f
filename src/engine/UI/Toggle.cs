namespace Tavlora.Engine;

/// <summary>An on/off switch: a tap flips it and raises <see cref="ValueChanged"/>; <see cref="SetIsOnWithoutNotify"/> sets it silently.</summary>
public sealed class Toggle : Selectable, ITapHandler
{
    private bool _isOn;

    /// <summary>Raised with the new state whenever <see cref="IsOn"/> changes through a tap or the setter.</summary>
    public event Action<bool> ValueChanged;
    /// <summary>Shown while on (a check mark or knob), hidden while off; optional.</summary>
    public GameObject OnGraphic { get; set; }
    /// <summary>Shown while off; optional.</summary>
    public GameObject OffGraphic { get; set; }

    /// <summary>The state; setting it to a new value raises <see cref="ValueChanged"/>.</summary>
    public bool IsOn
    {
        get => _isOn;
        set
        {
            if (_isOn == value) return;
            SetIsOnWithoutNotify(value);
            ValueChanged?.Invoke(value);
        }
    }

    /// <summary>Sets the state without raising the event.</summary>
    public void SetIsOnWithoutNotify(bool value)
    {
        _isOn = value;
        ShowState();
    }

    /// <inheritdoc/>
    public void OnTap(PointerEvent e)
    {
        if (IsInteractable()) IsOn = !IsOn;
    }

    /// <inheritdoc/>
    protected override void OnCreated() => ShowState();

    private void ShowState()
    {
        OnGraphic?.SetActive(_isOn);
        OffGraphic?.SetActive(!_isOn);
    }
}
