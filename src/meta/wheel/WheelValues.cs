using System.Collections.Generic;
using System.IO;
using System.Text.Json;

/// <summary>
/// The wheel's sectors as the game ships them in assets/config/wheel.json: where sector 0 begins
/// and each sector's prize and chance. Only gems and Redraws, the kinds the prize popup shows.
/// </summary>
public sealed class WheelValues
{
    public const string File = "config/wheel.json";
    public const int MinSectors = 2;
    public const int MaxSectors = 12;

    public float SectorAngleOffset;
    public List<WheelReward> Rewards = new List<WheelReward>();

    /// <summary>Reads and checks the file; a missing or damaged file names itself in the exception.</summary>
    public static WheelValues Load(string assetsFolder) => ConfigFileException.Guard(File, () =>
    {
        using var doc = JsonDocument.Parse(BoundedFile.ReadAllText(Path.Combine(assetsFolder, File)));
        var root = doc.RootElement;
        var values = new WheelValues
        {
            SectorAngleOffset = root.TryGetProperty("SectorAngleOffset", out var o) ? o.GetSingle() : 0f,
        };
        foreach (var e in root.GetProperty("Rewards").EnumerateArray())
        {
            var type = Enum.Parse<RewardType>(e.GetProperty("type").GetString() ?? "", false);
            int amount = e.GetProperty("amount").GetInt32();
            float chance = e.GetProperty("chance").GetSingle();
            if (type != RewardType.GEMS && type != RewardType.SHUFFLES) throw new InvalidDataException("a sector pays " + type + "; only GEMS and SHUFFLES are shown by the prize popup");
            if (amount <= 0) throw new InvalidDataException("a sector pays " + amount);
            if (!(chance >= 0) || float.IsInfinity(chance)) throw new InvalidDataException("a sector's chance is " + chance);
            values.Rewards.Add(new WheelReward(type, amount, chance));
        }
        if (values.Rewards.Count < MinSectors || values.Rewards.Count > MaxSectors)
            throw new InvalidDataException("it lists " + values.Rewards.Count + " sectors (" + MinSectors + " to " + MaxSectors + " allowed)");
        float total = 0;
        foreach (var r in values.Rewards) total += r.chance;
        if (total <= 0) throw new InvalidDataException("no sector has a chance");
        return values;
    });

    /// <summary>The shipped values, for a damaged file: the wheel still turns rather than leaving the page empty.</summary>
    public static WheelValues Fallback() => new WheelValues
    {
        Rewards = new List<WheelReward>
        {
            new WheelReward(RewardType.GEMS, 25, 30), new WheelReward(RewardType.SHUFFLES, 1, 14),
            new WheelReward(RewardType.GEMS, 50, 22), new WheelReward(RewardType.SHUFFLES, 2, 8),
            new WheelReward(RewardType.GEMS, 100, 12), new WheelReward(RewardType.SHUFFLES, 3, 5),
            new WheelReward(RewardType.GEMS, 200, 6), new WheelReward(RewardType.GEMS, 500, 3),
        },
    };

    /// <summary>The file's values, or the shipped ones with the failure reported.</summary>
    public static WheelValues LoadOrFallback(string assetsFolder)
    {
        try { return Load(assetsFolder); }
        catch (Exception e)
        {
            EditorLogger.Report("reading the prize wheel", e);
            return Fallback();
        }
    }
}
