using System.Numerics;

/// <summary>
/// Blocks a build older than the minimum version the remote values name: before its first frame
/// it compares the running version with the remote one and, when the running one is older, opens
/// for good over the scene. Its one button opens the store page (https: links only).
/// </summary>
public sealed class ForceUpdateModal : ModalPanel
{
    /// <summary>The maker's web site: the button's link until the remote store link replaces it.</summary>
    public const string MakerWebSite = "https://www.tavlora.net/";

    public const string Heading = "Update needed";
    public const string Message = "A newer version of Tavlora is out. Please update the game to keep playing.";
    public const string OpenFailedMessage = "The store page could not be opened here. Please visit:\n";

    /// <summary>The device's link opener; tests set another.</summary>
    public static IUrlOpener Opener = new DesktopUrlOpener();

    public Button UpdateButton;
    /// <summary>Shows where to go when the link cannot be opened.</summary>
    public ScreenText Note;

    string _storeURL = MakerWebSite;

    /// <summary>The link the button opens.</summary>
    public string StoreURL => _storeURL;

    protected override void OnStart()
    {
        string reference = RemoteConfigManager.GetValue(RemoteConfigKeys.VersionLockVersion).StringValue;
        string remoteLink = RemoteConfigManager.GetValue(RemoteConfigKeys.PlayStoreLink).StringValue;
        // A link from outside the game reaches the opener only when it is a plain https: page.
        if (SafeLink.IsHttps(remoteLink)) _storeURL = remoteLink.Trim();
        else if (!string.IsNullOrWhiteSpace(remoteLink))
            EditorLogger.Error("The store link from the remote values is no https: link; the update button opens the game's web site instead");
        if (UpdateButton != null) UpdateButton.Clicked += OpenStorePage;

        // No minimum known yet (remote values not set up): nothing to lock.
        if (string.IsNullOrWhiteSpace(reference)) return;
        bool upToDate;
        try { upToDate = SaveManager.CheckAppVersionEqualOrMoreRecent(reference.Trim()); }
        catch (Exception e)
        {
            // A minimum that cannot be compared must not lock the player out.
            EditorLogger.Report("comparing the app version with the remote minimum \"" + reference + "\"", e);
            upToDate = true;
        }
        if (!upToDate)
        {
            GameObject.SetAsLastSibling();
            OpenModal();
        }
    }

    /// <summary>The button: asks the device to open the store page; the panel stays open.</summary>
    public void OpenStorePage()
    {
        try
        {
            Opener.Open(_storeURL);
            if (Note != null) Note.Text = "";
        }
        catch (Exception e)
        {
            EditorLogger.Report("opening the store page", e);
            if (Note != null) Note.Text = OpenFailedMessage + _storeURL;
        }
    }

    /// <summary>Builds the panel, hidden, as the last child of <paramref name="root"/>.</summary>
    public static ForceUpdateModal Build(GameObject root)
    {
        var holder = ScreenKit.Fill("ForceUpdateModal", root);
        var panelObj = ScreenKit.Fill("Panel", holder);
        ScreenKit.Box(panelObj, ScreenKit.Shade).RaycastTarget = true; // nothing below it can be reached
        var group = panelObj.AddComponent<FadeGroup>();
        var card = ScreenKit.Place("Card", panelObj, new Vector2(0.5f, 0.5f), new Vector2(900, 820));
        ScreenKit.Box(card, ScreenKit.Ivory, 48);
        var heading = ScreenKit.Place("Heading", card, new Vector2(0.5f, 1f), new Vector2(820, 120), new Vector2(0, -110));
        ScreenKit.Text(heading, "Text", Heading, 72, ScreenKit.Ink, FontStyle.Bold);
        var body = ScreenKit.Place("Body", card, new Vector2(0.5f, 0.62f), new Vector2(780, 260));
        ScreenKit.Text(body, "Text", Message, 44, ScreenKit.Ink);
        var note = ScreenKit.Place("Note", card, new Vector2(0.5f, 0.36f), new Vector2(800, 140));
        var noteText = ScreenKit.Text(note, "Text", "", 34, ScreenKit.Berry);
        var panel = holder.AddComponent(new ForceUpdateModal { CanvasGroup = group, Note = noteText });
        panel.UpdateButton = ScreenKit.Button(card, "UpdateButton", "Update", new Vector2(0.5f, 0f), new Vector2(520, 130), ScreenKit.Leaf, null, new Vector2(0, 120));
        return panel;
    }
}
