using System.Collections.Generic;
using System.Globalization;
using System.IO;
using System.Text.Json;

/// <summary>Refuses player names that contain a banned part anywhere, whatever the case.</summary>
public static class NameFilters
{
    public const string AssetFile = "config/banned_name_parts.json";

    /// <summary>The banned parts, lower case, in a fixed order; read once from the assets.</summary>
    public static readonly IReadOnlyList<string> BannedNameParts = Load(Path.Combine(PlatformPaths.AssetsPath, AssetFile));

    /// <summary>False when the list could not be read: then every outside name counts as banned.</summary>
    public static bool ListLoaded => !_loadFailed;

    // No initialiser: the list above is read first, while this class's statics are being set up.
    static bool _loadFailed;

    internal static IReadOnlyList<string> Load(string path)
    {
        try
        {
            return Read(path);
        }
        catch (Exception e)
        {
            EditorLogger.Report("loading banned name parts", e);
            _loadFailed = true;
            return new List<string>().AsReadOnly();
        }
    }

    /// <summary>Reads the list; a file that cannot be read, or an entry that is no text, fails.</summary>
    public static IReadOnlyList<string> Read(string path)
    {
        var list = new List<string>();
        using var doc = JsonDocument.Parse(BoundedFile.ReadAllText(path));
        if (doc.RootElement.ValueKind != JsonValueKind.Object || !doc.RootElement.TryGetProperty("BannedNameParts", out var parts)
            || parts.ValueKind != JsonValueKind.Array)
            throw new InvalidDataException("it has no list BannedNameParts");
        foreach (var e in parts.EnumerateArray())
        {
            if (e.ValueKind != JsonValueKind.String) throw new InvalidDataException("an entry of BannedNameParts is no text");
            var part = e.GetString().ToLower(CultureInfo.InvariantCulture);
            if (part.Length > 0) list.Add(part);
        }
        if (list.Count == 0) throw new InvalidDataException("BannedNameParts is empty");
        return list.AsReadOnly();
    }

    public static bool ContainsBannedPart(string text)
    {
        if (text == null) return false;
        // Without the list no outside name can be checked, so none is used.
        if (!ListLoaded) return true;
        var lower = text.ToLower(CultureInfo.CurrentCulture);
        foreach (var part in BannedNameParts)
            if (lower.Contains(part, StringComparison.Ordinal)) return true;
        return false;
    }
}
