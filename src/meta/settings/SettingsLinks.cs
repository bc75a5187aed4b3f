using System.IO;
using System.Text.Json;

/// <summary>The game's links (settings pages, the desktop download page) and the fallback support address, from assets/config/links.json.</summary>
public sealed class SettingsLinks
{
    public const string File = "config/links.json";

    public string TermsOfService = "";
    public string PrivacyPolicy = "";
    /// <summary>The desktop download page the update panel opens.</summary>
    public string Download = "";
    public string Instagram = "";
    public string Facebook = "";
    public string SupportEmail = "";

    /// <summary>The links the game ships; one that is not https is refused here, so it never reaches the opener.</summary>
    public static SettingsLinks Load(string assetsFolder) => ConfigFileException.Guard(File, () =>
    {
        using var doc = JsonDocument.Parse(BoundedFile.ReadAllText(Path.Combine(assetsFolder, File)));
        var root = doc.RootElement;
        string Read(string key) => root.TryGetProperty(key, out var v) && v.ValueKind == JsonValueKind.String ? v.GetString() : "";
        var links = new SettingsLinks
        {
            TermsOfService = Read("TermsOfService"), PrivacyPolicy = Read("PrivacyPolicy"), Download = Read("Download"),
            Instagram = Read("Instagram"), Facebook = Read("Facebook"), SupportEmail = Read("SupportEmail"),
        };
        foreach (var (name, url) in new[] { ("TermsOfService", links.TermsOfService), ("PrivacyPolicy", links.PrivacyPolicy), ("Instagram", links.Instagram), ("Facebook", links.Facebook) })
            if (!SafeLink.IsHttps(url)) throw new InvalidDataException(name + " is not an https: link");
        // The download page may be left out (the update panel then opens the web site), but not be another scheme.
        if (links.Download.Length > 0 && !SafeLink.IsHttps(links.Download)) throw new InvalidDataException("Download is not an https: link");
        if (!SupportMail.IsAddress(links.SupportEmail)) throw new InvalidDataException("SupportEmail is not an e-mail address");
        return links;
    });

    /// <summary>Begins reading the file on a worker, for the next <see cref="LoadOrEmpty"/> of <paramref name="assetsFolder"/>.</summary>
    public static void ReadAheadFromAssets(string assetsFolder) => _ahead.Start(assetsFolder, () => Load(assetsFolder));

    static readonly ReadAhead<SettingsLinks> _ahead = new ReadAhead<SettingsLinks>();

    /// <summary>The file's links, or none (each button then says it cannot open) with the failure reported.</summary>
    public static SettingsLinks LoadOrEmpty(string assetsFolder)
    {
        try { return _ahead.Take(assetsFolder, () => Load(assetsFolder)); }
        catch (Exception e)
        {
            EditorLogger.Report("reading the settings links", e);
            return new SettingsLinks();
        }
    }
}
