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

    internal static IReadOnlyList<string> Load(string path)
    {
        var list = new List<string>();
        try
        {
            using var doc = JsonDocument.Parse(File.ReadAllText(path));
            foreach (var e in doc.RootElement.GetProperty("BannedNameParts").EnumerateArray())
            {
                var part = e.GetString();
                if (!string.IsNullOrEmpty(part)) list.Add(part);
            }
        }
        catch (Exception e)
        {
            EditorLogger.Error("Error loading banned name parts: " + e.Message);
            EditorLogger.LogException(e);
        }
        return list.AsReadOnly();
    }

    public static bool ContainsBannedPart(string text)
    {
        if (text == null) return false;
        var lower = text.ToLower(CultureInfo.CurrentCulture);
        foreach (var part in BannedNameParts)
            if (lower.Contains(part, StringComparison.Ordinal)) return true;
        return false;
    }
}
