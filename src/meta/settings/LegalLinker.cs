/// <summary>The legal block: the licence text, and the terms and privacy pages (https only).</summary>
public sealed class LegalLinker : Component
{
    public string LicenseText;
    public Label LicenseTextBox;
    public string TermsUrl = "";
    public string PrivacyUrl = "";
    /// <summary>Tells the player when a page could not be opened.</summary>
    public Label Feedback;
    /// <summary>Shows the address of a page that could not be opened, to copy.</summary>
    public LinkFallbackPanel Fallback;

    protected override void OnShown()
    {
        if (LicenseText != null && LicenseTextBox != null) PopulateLicenseText();
        if (Feedback != null) Feedback.Text = "";
    }

    /// <summary>The label shows the licence text whole.</summary>
    public void PopulateLicenseText() => LicenseTextBox.Text = LicenseText;

    /// <summary>Opens the terms of service.</summary>
    public void OpenTOS() => Tell(TermsUrl, LinkOpener.OpenWebPage(TermsUrl));

    /// <summary>Opens the privacy policy.</summary>
    public void OpenPP() => Tell(PrivacyUrl, LinkOpener.OpenWebPage(PrivacyUrl));

    void Tell(string url, bool opened)
    {
        if (Feedback != null) Feedback.Text = opened ? "" : "The page could not be opened.";
        if (!opened && SafeLink.IsHttps(url)) Fallback?.ShowPage(url.Trim());
        if (opened) LinkOpener.WhenFailedLater(this, () => Tell(url, false));
    }
}
