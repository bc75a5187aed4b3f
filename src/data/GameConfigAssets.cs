/*
 * Parses JSON config files into game objects and checks the values the rest of the game relies on.
 * Each loader opens its document, walks the elements and builds fresh objects, with Require
 * turning a broken rule into an exception inside the ConfigFileException.Guard call around it. No
 * state is kept between calls, so each load reads the file again. LoadCollections has to run
 * before LoadMigrationReferences, which takes its result, and ApplyDefaults writes into records
 * that the caller has already put in the set.
 */
using System.Collections.Generic;
using System.Globalization;
using System.IO;
using System.Numerics;
using System.Text.Json;

/// <summary>
/// Reads the configuration the game ships in its assets folder: regions, collections, the
/// feature-unlock table, the factory defaults of the records and the old-save conversion tables.
/// </summary>
public static class GameConfigAssets
{
    public const string RegionsFile = "config/regions.json";
    public const string CollectionsFile = "config/collections.json";
    public const string ProgressionFile = "config/progression.json";
    public const string DefaultsFile = "config/defaults.json";
    public const string MigrationFile = "config/migration.json";

    /// <summary>
    /// The caller owns the document and disposes it, so loaders copy values out and keep no
    /// JsonElement after they return.
    /// </summary>
    static JsonDocument Open(string assetsFolder, string file) =>
        JsonDocument.Parse(BoundedFile.ReadAllText(Path.Combine(assetsFolder, file)));

    /// <summary>
    /// The message is built before the call even when the condition holds, so it must not
    /// dereference something the condition is there to test.
    /// </summary>
    static void Require(bool condition, string problem)
    {
        if (!condition) throw new InvalidDataException(problem);
    }

    // Every reader names its file when it fails, so start-up can tell the player which one is damaged.
    public static List<RegionData> LoadRegions(string assetsFolder) => ConfigFileException.Guard(RegionsFile, () =>
    {
        using var doc = Open(assetsFolder, RegionsFile);
        var regions = new List<RegionData>();
        foreach (var e in doc.RootElement.GetProperty("Regions").EnumerateArray())
        {
            var region = new RegionData();
            JsonRecord.ReadInto(region, e);
            // A list written as null reads as none; every screen of the map indexes these lists.
            string entry = "region " + regions.Count;
            // This test comes first because the checks after it call methods on both lists.
            Require(region.Nodes != null && region.Backgrounds != null, entry + " has no Nodes or no Backgrounds list");
            Require(!region.Nodes.Contains(null), entry + " has a node that is null");
            Require(!region.Backgrounds.Exists(string.IsNullOrEmpty), entry + " has a background with no name");
            Require(region.Nodes.Count >= 2 && region.TargetDistancePerNode > 0 && region.LevelScoreGoal > 0, "a region has too few nodes or no distance or goal");
            regions.Add(region);
        }
        // An empty list is refused here, so a caller can count on a region at index 0.
        Require(regions.Count > 0, "it lists no region");
        return regions;
    });

    public static List<Collection> LoadCollections(string assetsFolder) => ConfigFileException.Guard(CollectionsFile, () =>
    {
        using var doc = Open(assetsFolder, CollectionsFile);
        var collections = new List<Collection>();
        foreach (var e in doc.RootElement.GetProperty("Collections").EnumerateArray())
        {
            var c = new Collection
            {
                CollectionName = e.GetProperty("CollectionName").GetString(),
                UnlockRegion = e.TryGetProperty("UnlockRegion", out var r) ? r.GetInt32() : 0,
                CollectionBookCoverImage = e.TryGetProperty("CollectionBookCoverImage", out var cover) ? cover.GetString() : "",
            };
            // A missing or malformed colour is not an error: the collection keeps the accent
            // colour it was constructed with.
            if (e.TryGetProperty("CollectionBookAccentColor", out var colour) && TryParseColour(colour.GetString(), out var rgba))
                c.CollectionBookAccentColor = rgba;
            // Names must be unique because they key the saved states and the name map, where
            // Dictionary.Add throws on a repeat. The search sees only earlier collections, as this
            // one is added at the end of the loop.
            Require(!string.IsNullOrEmpty(c.CollectionName) && collections.Find(x => x.CollectionName == c.CollectionName) == null,
                "a collection has no name, or a name used twice");
            foreach (var w in e.GetProperty("CollectionWords").EnumerateArray())
            {
                Require(w.ValueKind == JsonValueKind.String && w.GetString().Length > 0, "the collection " + c.CollectionName + " has a word that is no text");
                c.CollectionWords.Add(w.GetString());
                // One state is added per word, so index i in the states list belongs to word i;
                // SpellWord and the lookup's WordIndex depend on that pairing.
                c.CollectionStates.list.Add(CollectionWordState.NOT_SPELLED);
            }
            c.WordsInput = string.Join(",", c.CollectionWords);
            // Runs once words and states are both complete, as it does after a save is read or
            // reset.
            c.RefreshFlags();
            collections.Add(c);
        }
        return collections;
    });

    /// <summary>"#RRGGBB" or "#RRGGBBAA" to red, green, blue, alpha in 0..1.</summary>
    public static bool TryParseColour(string text, out Vector4 rgba)
    {
        rgba = default;
        // Length 7 is the hash and six digits, 9 the hash and eight; null, empty or other lengths
        // return false with rgba left at zero.
        if (string.IsNullOrEmpty(text) || text[0] != '#' || (text.Length != 7 && text.Length != 9)) return false;
        if (!uint.TryParse(text.AsSpan(1), NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var v)) return false;
        // Six digits carry no alpha, so they move up a byte and get full opacity: "#FF8000" parses
        // to FF8000, becomes FF8000FF, and gives about (1, 0.502, 0, 1).
        if (text.Length == 7) v = (v << 8) | 0xFF;
        rgba = new Vector4(((v >> 24) & 0xFF) / 255f, ((v >> 16) & 0xFF) / 255f, ((v >> 8) & 0xFF) / 255f, (v & 0xFF) / 255f);
        return true;
    }

    public static ProgressionConfigurator LoadProgression(string assetsFolder) => ConfigFileException.Guard(ProgressionFile, () =>
    {
        using var doc = Open(assetsFolder, ProgressionFile);
        var config = new ProgressionConfigurator();
        foreach (var e in doc.RootElement.GetProperty("ProgressionConfig").EnumerateArray())
        {
            var type = (MapNodeReward)e.GetProperty("ProgressionType").GetInt32();
            int region = e.GetProperty("Region").GetInt32(), waypoint = e.GetProperty("Waypoint").GetInt32();
            // The cast above accepts whatever integer the file holds, so IsDefined is what rejects
            // a number with no enum member.
            Require(Enum.IsDefined(type) && region >= 0 && waypoint >= 0, "an unlock has an unknown type or a negative place");
            config.ProgressionConfig.Add(new ProgressionConfigItem(type, region, waypoint));
        }
        return config;
    });

    /// <summary>Overwrites each record of the set with its factory defaults from the assets (fields present only).</summary>
    public static void ApplyDefaults(string assetsFolder, MasterSaveData set) => ConfigFileException.Guard(DefaultsFile, () =>
    {
        using var doc = Open(assetsFolder, DefaultsFile);
        // Sections with no matching record are skipped, and so is CollectionsData, whose starting
        // states LoadCollections builds. Records are changed in place one after another, so a
        // failure leaves the earlier sections applied.
        foreach (var section in doc.RootElement.EnumerateObject())
            if (set.SaveDataObjects.TryGetValue(section.Name, out var record) && !(record is CollectionsData))
                JsonRecord.ReadInto(record, section.Value); // values out of range fail here, naming the file
    });

    public static SaveMigrationReferences LoadMigrationReferences(string assetsFolder, List<Collection> collections) => ConfigFileException.Guard(MigrationFile, () =>
    {
        using var doc = Open(assetsFolder, MigrationFile);
        var refs = new SaveMigrationReferences();
        foreach (var e in doc.RootElement.GetProperty("RecordOrder").EnumerateArray())
        {
            // The lookup is case-sensitive and needs the full type name, so renaming or moving a
            // record class means updating the migration file too.
            var type = typeof(SaveData).Assembly.GetType(e.GetString());
            if (type == null || !typeof(SaveData).IsAssignableFrom(type))
                throw new InvalidDataException("Unknown record in the old save layout: " + e.GetString());
            // Records are added in file order, with a separate instance for each set, so that
            // filling one does not alter the other. Each listed type needs a public parameterless
            // constructor.
            refs.CurrentSaveData_V0.SaveDataObjects.Add((SaveData)Activator.CreateInstance(type));
            refs.DefaultSaveData_V0.SaveDataObjects.Add((SaveData)Activator.CreateInstance(type));
        }
        foreach (var e in doc.RootElement.GetProperty("Collections").EnumerateArray())
        {
            var name = e.GetString();
            // A name that is no longer among the loaded collections gets a placeholder instead of
            // being skipped, which keeps later entries at their listed positions.
            refs.Collections.Add(collections.Find(c => c.CollectionName == name) ?? new Collection { CollectionName = name });
        }
        return refs;
    });
}
