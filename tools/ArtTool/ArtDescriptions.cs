using System.Text.Json;

/// <summary>The painter's descriptions, read from assets/config/art.json.</summary>
public sealed class ArtDescriptions
{
    public List<RegionArt> Regions { get; set; } = new();
    public List<CoverArt> Covers { get; set; } = new();
    public List<AvatarArt> Avatars { get; set; } = new();
    public List<TrophyArt> Trophies { get; set; } = new();
    public List<IconArt> Icons { get; set; } = new();

    /// <summary>Reads the descriptions; fails with the file's name on a bad one.</summary>
    public static ArtDescriptions Load(string path)
    {
        try
        {
            var opts = new JsonSerializerOptions { PropertyNameCaseInsensitive = true, ReadCommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };
            return JsonSerializer.Deserialize<ArtDescriptions>(File.ReadAllText(path), opts) ?? throw new InvalidDataException("empty");
        }
        catch (Exception e) when (e is JsonException or InvalidDataException)
        {
            throw new InvalidDataException($"{path}: {e.Message}", e);
        }
    }
}

/// <summary>One region's look: its palette, season and the things its land holds; its map and backgrounds.</summary>
public sealed class RegionArt
{
    public string Map { get; set; }
    public string Season { get; set; }
    /// <summary>Named colours: SkyTop, SkyBottom, Far, Mid, Near, Ground, Water, Foliage, Accent, Stone, Roof.</summary>
    public Dictionary<string, string> Palette { get; set; } = new();
    /// <summary>Things in the land, in any order: mountains, snowcaps, hills, crags, stream, lake, frozen_lake, pools, fields, hay_bales, trees kinds, reeds, buildings, mist, snowfall, cloud_sea, flowers, aurora.</summary>
    public List<string> Landforms { get; set; } = new();
    public string MapTime { get; set; } = "day";
    public int MapSeed { get; set; } = 1;
    public List<BackgroundArt> Backgrounds { get; set; } = new();
}

/// <summary>One background of a region: the time of day and a seed for where things stand.</summary>
public sealed class BackgroundArt
{
    public string Name { get; set; }
    public string Time { get; set; } = "day";
    public int Seed { get; set; } = 1;
    /// <summary>Extra things for this picture only.</summary>
    public List<string> Add { get; set; } = new();
}

/// <summary>A book cover: its collection (for the cloth colour) and the motif pressed into it.</summary>
public sealed class CoverArt
{
    public string Name { get; set; }
    public string Collection { get; set; }
    public string Motif { get; set; }
}

/// <summary>A round avatar: an animal or a face, with its colours.</summary>
public sealed class AvatarArt
{
    public string Name { get; set; }
    public string Kind { get; set; }
    public string Back { get; set; }
    public string Main { get; set; }
    public string Second { get; set; }
    public string Detail { get; set; }
}

/// <summary>A league trophy; later ones are grander.</summary>
public sealed class TrophyArt
{
    public string Name { get; set; }
    public string Metal { get; set; }
    public string Gem { get; set; }
    public int Stars { get; set; }
    public bool Wreath { get; set; }
    public bool Crown { get; set; }
}

/// <summary>An icon and the size screens draw it at (the file is twice that).</summary>
public sealed class IconArt
{
    public string Name { get; set; }
    public int Size { get; set; } = 64;
    public string Shape { get; set; }
    public string Color { get; set; }
}
