/// <summary>
/// The loading scene's message panel: a shade over the screen, a card with a title, the message
/// and one button. Start-up fills it for a notice (the player reads and goes on) or for a failure
/// (the player tries again); any screen of the loading scene can reuse it.
/// </summary>
public sealed class StartupMessagePanel : ModalPanel
{
    public ScreenText TitleText;
    public ScreenText BodyText;
    public ScreenText ButtonCaption;
    public Button Button;

    /// <summary>The message on show, or null.</summary>
    public StartupMessage Message { get; private set; }

    /// <summary>Raised when the player taps the button, with the message that was on show.</summary>
    public event Action<StartupMessage> Dismissed;

    protected override void OnCreated()
    {
        base.OnCreated();
        if (Button != null) Button.Clicked += () => { if (Message != null) Dismissed?.Invoke(Message); };
    }

    /// <summary>Shows a message on top of everything else in the scene.</summary>
    public void Show(StartupMessage message)
    {
        Message = message;
        if (TitleText != null) TitleText.Text = message.Title;
        if (BodyText != null) BodyText.Text = message.Body;
        if (ButtonCaption != null) ButtonCaption.Text = message.ButtonCaption;
        GameObject.SetAsLastSibling();
        if (!IsOpen) OpenModal();
    }

    public void Hide()
    {
        Message = null;
        if (IsOpen) CloseModal();
    }
}
