using System.Collections.Generic;
using System.IO;
using System.Text.Json;

/// <summary>The gems of the three daily offers, as the game ships them in assets/config/shop.json.</summary>
public static class ShopValues
{
    public const string File = "config/shop.json";
    public const int OfferCount = 3;
    /// <summary>The shipped quantities, for a damaged file.</summary>
    public static readonly int[] Fallback = { 50, 100, 150 };

    /// <summary>Reads and checks the three quantities; a missing or damaged file names itself in the exception.</summary>
    public static List<int> Load(string assetsFolder) => ConfigFileException.Guard(File, () =>
    {
        using var doc = JsonDocument.Parse(BoundedFile.ReadAllText(Path.Combine(assetsFolder, File)));
        var list = new List<int>();
        foreach (var e in doc.RootElement.GetProperty("RewardedGemQuantities").EnumerateArray())
        {
            int n = e.GetInt32();
            if (n <= 0) throw new InvalidDataException("an offer pays " + n + " gems");
            list.Add(n);
        }
        if (list.Count != OfferCount) throw new InvalidDataException("it lists " + list.Count + " offers, not " + OfferCount);
        return list;
    });

    /// <summary>The file's quantities, or the shipped ones with the failure reported.</summary>
    public static List<int> LoadOrFallback(string assetsFolder)
    {
        try { return Load(assetsFolder); }
        catch (Exception e)
        {
            EditorLogger.Report("reading the daily gem offers", e);
            return new List<int>(Fallback);
        }
    }
}
