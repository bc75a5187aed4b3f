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

    static bool Open(string url)
    {
        try
        {
            Opener.Open(url);
            return true;
        }
        catch (Exception e)
        {
            EditorLogger.Report("opening a link", e);
            return false;
        }
    }

    /// <summary>Back to the device's opener (tests).</summary>
    public static void Reset() => Opener = new DesktopUrlOpener();
}
