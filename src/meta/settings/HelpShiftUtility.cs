/// <summary>The settings screen's support block: the questions page and a support e-mail.</summary>
public sealed class HelpShiftUtility : Component
{
    /// <summary>The game's own support address, used when the remote one is missing or not an address.</summary>
    public string FallbackAddress = "";
    /// <summary>Tells the player when the mail program could not be opened.</summary>
    public Label Feedback;
    /// <summary>Shows the support address to copy when no mail program opens.</summary>
    public LinkFallbackPanel Fallback;

    /// <summary>The link last handed to the opener (tests).</summary>
    public string LastLink { get; private set; }

    protected override void OnShown()
    {
        if (Feedback != null) Feedback.Text = "";
    }

    /// <summary>Opens the questions and answers.</summary>
    public void OpenHelpShiftFAQ() => HelpShiftManager.ShowFAQ();

    /// <summary>Composes a support e-mail in the device's mail program.</summary>
    public void SendSupportEmail()
    {
        string remote;
        try { remote = RemoteConfigManager.GetValue(RemoteConfigKeys.SupportEmail).StringValue; }
        catch (Exception e)
        {
            EditorLogger.Report("reading the support address", e);
            remote = "";
        }
        var address = SupportMail.ChooseAddress(remote, FallbackAddress);
        var player = Persistent.Data?.PlayerInfo;
        var subject = SupportMail.Subject(DeviceFacts.ProductName, player?.GetCompositeUserID() ?? "");
        var body = SupportMail.Body(AppVersion.Text, DeviceFacts.DeviceModel, DeviceFacts.OperatingSystemText, GameClock.UtcNow);
        LastLink = SupportMail.Link(address, subject, body);
        bool opened = LinkOpener.OpenMail(LastLink);
        TellMail(opened, address);
        if (opened) LinkOpener.WhenFailedLater(this, () => TellMail(false, address));
    }

    void TellMail(bool opened, string address)
    {
        if (Feedback != null)
            Feedback.Text = opened ? "Your mail program is opening." : "No mail program could be opened. Write to " + (address.Length > 0 ? address : "us") + ".";
        if (!opened && address.Length > 0) Fallback?.ShowMail(address);
    }
}
