/// <summary>
/// Shown when no program on this computer could open a link: the address itself, readable, with a
/// button that copies it to the clipboard so the player can paste it into a browser or a mail program.
/// </summary>
public sealed class LinkFallbackPanel : ModalPanel
{
    public const string PageTitle = "Open This Page Yourself";
    public const string MailTitle = "Write to Us";
    public const string PageMessage = "No program on this computer could open the page. Copy its address into your web browser:";
    public const string MailMessage = "No mail program could be opened. Copy our address into your e-mail:";

    public Label TitleText;
    public Label Message;
    public Label Address;
    public Button CopyButton;
    /// <summary>Says whether the copy worked.</summary>
    public Label Copied;

    /// <summary>The address shown last.</summary>
    public string Shown { get; private set; } = "";

    protected override void OnCreated()
    {
        base.OnCreated();
        if (CopyButton != null) CopyButton.Clicked += Copy;
    }

    /// <summary>Opens with a web page's address.</summary>
    public void ShowPage(string url) => Show(PageTitle, PageMessage, url);

    /// <summary>Opens with an e-mail address.</summary>
    public void ShowMail(string address) => Show(MailTitle, MailMessage, address);

    void Show(string title, string message, string address)
    {
        Shown = address ?? "";
        if (TitleText != null) TitleText.Text = title;
        if (Message != null) Message.Text = message;
        // The address as it is: no markup of it is read.
        if (Address != null) { Address.RichTextEnabled = false; Address.Text = Shown; }
        if (Copied != null) Copied.Text = "";
        OpenModal();
    }

    /// <summary>Puts the address on the system clipboard.</summary>
    public void Copy()
    {
        try
        {
            World.Clipboard.SetText(Shown);
            if (Copied != null) Copied.Text = "Copied!";
        }
        catch (Exception e)
        {
            EditorLogger.Report("copying a link's address", e);
            if (Copied != null) Copied.Text = "Could not copy. Please write the address down.";
        }
    }
}
