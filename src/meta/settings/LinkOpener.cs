using System.Threading.Tasks;

/// <summary>
/// Where the settings screen's links go: web pages only as https:, mail only as a checked
/// mailto: link, each handed to the device's opener. A refused or failed link is reported and
/// answers false, so the caller can tell the player.
/// </summary>
public static class LinkOpener
{
    /// <summary>The device's opener (tests record instead).</summary>
    public static IUrlOpener Opener = new DesktopUrlOpener();

    /// <summary>Opens a web page; anything but an https: link is refused.</summary>
    public static bool OpenWebPage(string url)
    {
        if (!SafeLink.IsHttps(url))
        {
            EditorLogger.Error("Error opening a link: only https: pages are opened, not \"" + (url ?? "") + "\"");
            return false;
        }
        return Open(url.Trim());
    }

    /// <summary>Opens a mailto: link made by <see cref="SupportMail"/>.</summary>
    public static bool OpenMail(string mailto)
    {
        if (string.IsNullOrEmpty(mailto) || !mailto.StartsWith("mailto:", StringComparison.Ordinal))
        {
            EditorLogger.Error("Error opening a mail link: it is not a mailto: link");
            return false;
        }
        return Open(mailto);
    }

    /// <summary>
    /// Whether the last link handed over really opened, as far as the opener program tells: it
    /// completes false when the program ended with a failure (no browser, no mail program).
    /// </summary>
    public static Task<bool> LastOutcome { get; private set; } = Task.FromResult(true);

    static bool Open(string url)
    {
        try
        {
            if (Opener is DesktopUrlOpener desktop) LastOutcome = desktop.OpenWatched(url);
            else
            {
                Opener.Open(url);
                LastOutcome = Task.FromResult(true);
            }
            return true;
        }
        catch (Exception e)
        {
            EditorLogger.Report("opening a link", e);
            return false;
        }
    }

    /// <summary>
    /// Runs <paramref name="failed"/> if the link just handed over turns out not to have opened (the
    /// opener program gave up after it started); see <see cref="WhenSettled"/>.
    /// </summary>
    public static void WhenFailedLater(Component owner, Action failed) =>
        WhenSettled(owner, opened => { if (!opened) failed(); });

    /// <summary>
    /// Runs <paramref name="settled"/> with whether the link just handed over opened, as far as the opener
    /// program tells: at once when it has told already, else on <paramref name="owner"/>'s frames. An owner
    /// that cannot wait (not shown) takes it as opened, since the opener has not said otherwise.
    /// </summary>
    public static void WhenSettled(Component owner, Action<bool> settled)
    {
        var outcome = LastOutcome;
        if (outcome.IsCompleted) settled(Opened(outcome));
        else if (owner?.World == null || !owner.GameObject.ActiveInHierarchy) settled(true);
        else owner.StartRoutine(WatchSettled(outcome, settled));
    }

    static System.Collections.IEnumerator WatchSettled(Task<bool> outcome, Action<bool> settled)
    {
        yield return outcome;
        settled(Opened(outcome));
    }

    // A watch that broke says nothing against the link.
    static bool Opened(Task<bool> outcome)
    {
        bool opened = outcome.Status != TaskStatus.RanToCompletion || outcome.Result;
        if (!opened) EditorLogger.Error("Error opening a link: the opener program could not open it");
        return opened;
    }

    /// <summary>Back to the device's opener (tests).</summary>
    public static void Reset()
    {
        Opener = new DesktopUrlOpener();
        LastOutcome = Task.FromResult(true);
    }
}
