using System.Numerics;

/// <summary>
/// Blocks a build older than the minimum version the remote values name: before its first frame
/// it compares the running version with the remote one and, when the running one is older, opens
/// for good over the scene. Its button opens the game's desktop download page from links.json
/// (https: links only); when no program can open it, the panel shows the address with a copy button.
/// </summary>
public sealed class ForceUpdateModal : ModalPanel
{
    /// <summary>The maker's web site: the button's link when links.json names no download page.</summary>
    public const string MakerWebSite = "https://tavlora.example/";

    public const string Heading = "Update needed";
    public const string Message = "A newer version of Tavlora is out. Please update the game to keep playing.";
    public const string OpenFailedMessage = "No program here could open the download page. Copy its address into your web browser:\n";

    /// <summary>The device's link opener; tests set another.</summary>
    public static IUrlOpener Opener = new DesktopUrlOpener();

    public Button UpdateButton;
    /// <summary>Copies the address; shown once the page could not be opened.</summary>
    public Button CopyButton;
    /// <summary>Shows where to go when the link cannot be opened.</summary>
    public ScreenText Note;

    string _storeURL = MakerWebSite;
    /// <summary>The download page named by links.json, read when the panel is built (empty: the web site).</summary>
    public string DownloadPage = "";

    /// <summary>The link the button opens.</summary>
    public string StoreURL => _storeURL;

    protected override void OnStart()
    {
        string reference = RemoteConfigManager.GetValue(RemoteConfigKeys.VersionLockVersion).StringValue;
        // This is a desktop game: the update is the download page, never a phone store's.
        if (SafeLink.IsHttps(DownloadPage)) _storeURL = DownloadPage.Trim();
        if (UpdateButton != null) UpdateButton.Clicked += OpenStorePage;
        if (CopyButton != null)
        {
            CopyButton.Clicked += CopyAddress;
            CopyButton.GameObject.SetActive(false);
        }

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
            if (Opener is DesktopUrlOpener desktop) StartRoutine(WatchOpening(desktop.OpenWatched(_storeURL)));
            else Opener.Open(_storeURL);
            if (Note != null) Note.Text = "";
        }
        catch (Exception e)
        {
            EditorLogger.Report("opening the store page", e);
            ShowAddress();
        }
    }

    // The opener program started but may still give up (no browser on this computer).
    System.Collections.IEnumerator WatchOpening(System.Threading.Tasks.Task<bool> opened)
    {
        yield return opened;
        if (opened.Status == System.Threading.Tasks.TaskStatus.RanToCompletion && !opened.Result)
        {
            EditorLogger.Error("Error opening the store page: the opener program could not open it");
            ShowAddress();
        }
    }

    void ShowAddress()
    {
        if (Note != null) Note.Text = OpenFailedMessage + _storeURL;
        CopyButton?.GameObject.SetActive(true);
    }

    /// <summary>Puts the download page's address on the clipboard.</summary>
    public void CopyAddress()
    {
        try
        {
            World.Clipboard.SetText(_storeURL);
            if (Note != null) Note.Text = "Copied! Paste it into your web browser:\n" + _storeURL;
        }
        catch (Exception e)
        {
            EditorLogger.Report("copying the download page's address", e);
        }
    }

    /// <summary>Builds the panel, hidden, as the last child of <paramref name="root"/>.</summary>
    public static ForceUpdateModal Build(GameObject root)
    {
        var holder = ScreenKit.Fill("ForceUpdateModal", root);
        var panelObj = ScreenKit.Fill("Panel", holder);
        ScreenKit.Box(panelObj, ScreenKit.Shade).RaycastTarget = true; // nothing below it can be reached
        var group = panelObj.AddComponent<FadeGroup>();
        var card = ScreenKit.Place("Card", panelObj, new Vector2(0.5f, 0.5f), new Vector2(900, 960));
        ScreenKit.Box(card, ScreenKit.Ivory, 48);
        var heading = ScreenKit.Place("Heading", card, new Vector2(0.5f, 1f), new Vector2(820, 120), new Vector2(0, -110));
        ScreenKit.Text(heading, "Text", Heading, 72, ScreenKit.Ink, FontStyle.Bold);
        var body = ScreenKit.Place("Body", card, new Vector2(0.5f, 0.66f), new Vector2(780, 240));
        ScreenKit.Text(body, "Text", Message, 44, ScreenKit.Ink);
        var note = ScreenKit.Place("Note", card, new Vector2(0.5f, 0.45f), new Vector2(820, 170));
        var noteText = ScreenKit.Text(note, "Text", "", 34, ScreenKit.Berry);
        var panel = holder.AddComponent(new ForceUpdateModal { CanvasGroup = group, Note = noteText, DownloadPage = SettingsLinks.LoadOrEmpty(PlatformPaths.AssetsPath).Download });
        panel.CopyButton = ScreenKit.Button(card, "CopyButton", "Copy Address", new Vector2(0.5f, 0f), new Vector2(520, 110), ScreenKit.LeafDark, null, new Vector2(0, 270));
        panel.UpdateButton = ScreenKit.Button(card, "UpdateButton", "Update", new Vector2(0.5f, 0f), new Vector2(520, 130), ScreenKit.Leaf, null, new Vector2(0, 120));
        return panel;
    }
}
