using System.IO;
using System.Text.Json;
using System.Text.RegularExpressions;

/// <summary>
/// The support service's installation settings, from assets/config/support.json: the support
/// account's domain and the service's app identifiers for the two phone platforms. The identifiers
/// are written into the file by the build that ships to a phone; the desktop build leaves them empty.
/// </summary>
public sealed class SupportSettings
{
    public const string File = "config/support.json";

    public string DomainName = "";
    public string AppIdiOS = "";
    public string AppIdAndroid = "";

    // The account's name (15 characters), "_platform_", 17 digits, a hyphen and 15 lowercase hex digits.
    static readonly Regex AppId = new Regex(@"^[A-Za-z0-9]{15}_platform_[0-9]{17}-[0-9a-f]{15}$", RegexOptions.CultureInvariant);

    // A dotted host name, nothing that could carry a path or a scheme.
    static readonly Regex HostName = new Regex(
        @"^[A-Za-z0-9](?:[A-Za-z0-9-]{0,61}[A-Za-z0-9])?(?:\.[A-Za-z0-9](?:[A-Za-z0-9-]{0,61}[A-Za-z0-9])?)+$", RegexOptions.CultureInvariant);

    /// <summary>True for an app identifier of the service's form.</summary>
    public static bool IsAppId(string text) => text != null && AppId.IsMatch(text);

    /// <summary>True for a host name of at most 253 characters.</summary>
    public static bool IsHostName(string text) => !string.IsNullOrEmpty(text) && text.Length <= 253 && HostName.IsMatch(text);

    /// <summary>The file's settings; a domain that is no host name or an identifier of the wrong form is refused by name.</summary>
    public static SupportSettings Load(string assetsFolder) => ConfigFileException.Guard(File, () =>
    {
        using var doc = JsonDocument.Parse(BoundedFile.ReadAllText(Path.Combine(assetsFolder, File)));
        var root = doc.RootElement;
        if (root.ValueKind != JsonValueKind.Object) throw new InvalidDataException("it is not one JSON object");
        string Read(string key)
        {
            if (!root.TryGetProperty(key, out var v)) return "";
            if (v.ValueKind != JsonValueKind.String) throw new InvalidDataException(key + " is not a text");
            return v.GetString();
        }
        var settings = new SupportSettings { DomainName = Read("DomainName"), AppIdiOS = Read("AppIdiOS"), AppIdAndroid = Read("AppIdAndroid") };
        if (!IsHostName(settings.DomainName)) throw new InvalidDataException("DomainName is not a host name");
        foreach (var (key, id) in new[] { ("AppIdiOS", settings.AppIdiOS), ("AppIdAndroid", settings.AppIdAndroid) })
            if (id.Length > 0 && !IsAppId(id)) throw new InvalidDataException(key + " is not an app identifier of the support service");
        return settings;
    });

    /// <summary>The file's settings, or empty ones (the service is then never installed) with the failure reported.</summary>
    public static SupportSettings LoadOrEmpty(string assetsFolder)
    {
        try { return Load(assetsFolder); }
        catch (Exception e)
        {
            EditorLogger.Report("reading the support settings", e);
            return new SupportSettings();
        }
    }
}
