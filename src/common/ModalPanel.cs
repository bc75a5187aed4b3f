/// <summary>
/// Base of every dialog: a fade group that covers the screen, takes all input while open and locks
/// the main-menu tabs. Hidden until <see cref="OpenModal"/>; <see cref="CloseModal"/> hides it at once.
/// </summary>
public class ModalPanel : Component
{
    public FadeGroup _canvasGroup;
    public float _fadeTime = 0.2f;

    /// <summary>The panel's root group (set by the scene).</summary>
    public FadeGroup CanvasGroup { get => _canvasGroup; set => _canvasGroup = value; }
    /// <summary>Seconds of the fade-in.</summary>
    public float FadeTime { get => _fadeTime; set => _fadeTime = value; }
    /// <summary>Whether the panel is shown.</summary>
    public bool IsOpen => _canvasGroup != null && _canvasGroup.GameObject.ActiveSelf;

    /// <summary>The creation step: start hidden, taking no input.</summary>
    protected override void OnCreated()
    {
        if (_canvasGroup == null) return;
        _canvasGroup.Alpha = 0f;
        _canvasGroup.Interactable = false;
        _canvasGroup.BlocksInput = false;
        _canvasGroup.GameObject.SetActive(false);
    }

    // A panel taken out of sight some other way (its page hidden, its scene unloading) holds the tabs no more.
    protected override void OnDisabled() => TabManager.EnableTabs(this);

    public virtual void OpenModal()
    {
        if (_canvasGroup != null)
        {
            _canvasGroup.Alpha = 0f;
            _canvasGroup.Interactable = true;
            _canvasGroup.BlocksInput = true;
            _canvasGroup.GameObject.SetActive(true);
            if (_canvasGroup.World != null) _canvasGroup.TweenAlpha(1f, _fadeTime);
        }
        // At once, not at the end of the fade: a tap during the fade must not switch tabs.
        TabManager.DisableTabs(this);
    }

    public virtual void CloseModal()
    {
        if (_canvasGroup != null)
        {
            _canvasGroup.Alpha = 0f;
            _canvasGroup.Interactable = false;
            _canvasGroup.BlocksInput = false;
            _canvasGroup.GameObject.SetActive(false);
        }
        TabManager.EnableTabs(this);
    }
}
