using System.Globalization;
using System.Text.RegularExpressions;

/// <summary>
/// The support e-mail as a mailto: link: a checked address (so nothing can be smuggled into the
/// link's headers) and a percent-encoded subject and body, as the mailto standard asks.
/// </summary>
public static class SupportMail
{
    // A plain address: no blanks, no '?', '&' or '%', one '@', a dotted host name.
    static readonly Regex Address = new Regex(
        @"^[A-Za-z0-9.!#$'*+/=^_`{|}~-]+@[A-Za-z0-9](?:[A-Za-z0-9-]{0,61}[A-Za-z0-9])?(?:\.[A-Za-z0-9](?:[A-Za-z0-9-]{0,61}[A-Za-z0-9])?)+$",
        RegexOptions.CultureInvariant);

    /// <summary>True for a plain e-mail address of at most 254 characters.</summary>
    public static bool IsAddress(string address) => !string.IsNullOrEmpty(address) && address.Length <= 254 && Address.IsMatch(address);

    /// <summary>The remote address when it is one, else the game's own (the failure reported).</summary>
    public static string ChooseAddress(string remote, string fallback)
    {
        var trimmed = remote?.Trim();
        if (IsAddress(trimmed)) return trimmed;
        if (!string.IsNullOrEmpty(trimmed))
            EditorLogger.Error("The remote support address is not an e-mail address; the game's own is used.");
        return IsAddress(fallback) ? fallback : "";
    }

    /// <summary>The ticket's subject: product name, " Support ticket #" and the player's ids.</summary>
    public static string Subject(string productName, string compositeUserId) => productName + " Support ticket #" + compositeUserId;

    /// <summary>The ticket's body: the question, then version, device, system and the UTC time.</summary>
    public static string Body(string version, string deviceModel, string operatingSystem, DateTime utcNow) =>
        "How can we help you?\n\n\n" + version + "\n" + deviceModel + "\n"
        + string.Format(CultureInfo.InvariantCulture, "{0}\n{1:u} UTC", operatingSystem, utcNow);

    /// <summary>The whole link; an address that fails the check leaves the recipient empty.</summary>
    public static string Link(string address, string subject, string body) =>
        "mailto:" + (IsAddress(address) ? address : "") + "?subject=" + Uri.EscapeDataString(subject ?? "") + "&body=" + Uri.EscapeDataString(body ?? "");
}
