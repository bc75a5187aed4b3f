using System.IO;

/// <summary>
/// The terms-of-service panel of the loading scene: a shade over the screen, the terms text and an
/// accept button. Hidden until start-up opens it; the accept button tells start-up.
/// </summary>
public sealed class TermsPanel : ModalPanel
{
    public const string TermsFile = "Terms.txt";

    /// <summary>Shown when the terms file is missing from the assets.</summary>
    public const string FallbackText =
        "By playing Tavlora you agree to our Terms of Service and Privacy Policy.";

    public Button AcceptButton;
    public ScreenText Body;

    /// <summary>Raised when the player taps accept.</summary>
    public event Action Accepted;

    protected override void OnCreated()
    {
        base.OnCreated();
        if (AcceptButton != null) AcceptButton.Clicked += () => Accepted?.Invoke();
    }

    public void Open()
    {
        GameObject.SetAsLastSibling();
        OpenModal();
    }

    public void Close() => CloseModal();

    /// <summary>The terms text shipped with the game.</summary>
    public static string ReadTermsText(string assetsFolder)
    {
        try
        {
            var path = Path.Combine(assetsFolder, TermsFile);
            if (File.Exists(path)) return File.ReadAllText(path).Trim();
        }
        catch (Exception e)
        {
            EditorLogger.Report("reading the terms text", e);
        }
        return FallbackText;
    }
}
