using System.IO;

/// <summary>
/// Reads the configuration files a level and a new profile need, as their readers will, and turns
/// any problem into one error that names the file.
/// </summary>
public static class ConfigurationCheck
{
    /// <summary>
    /// Checks the files of the assets folder; with the data hub made from them, its regions, books
    /// and factory defaults are checked as read rather than read again.
    /// </summary>
    public static void Run(string assetsFolder, Persistent hub = null)
    {
        RunFiles(assetsFolder);
        RunHub(assetsFolder, hub);
    }

    /// <summary>The files that are not part of the data hub; they share nothing with it, so they may be read on a worker while it is made.</summary>
    public static void RunFiles(string assetsFolder)
    {
        var settings = LevelSettings.Default;
        Check(assetsFolder, settings.LetterSetFile, path =>
        {
            var letters = new LetterSet(0, BoundedFile.ReadAllText(path), settings.LengthMultiplierStartLength, settings.LengthMultiplierPerLetter);
            var problem = letters.Problem();
            if (problem != null) throw new InvalidDataException(problem);
        });
        Check(assetsFolder, TutorialScript.FileName, path => TutorialScriptCheck.Check(TutorialScript.Read(path)));
        Check(assetsFolder, NameFilters.AssetFile, path => NameFilters.Read(path));
        Check(assetsFolder, SupportSettings.File, _ => SupportSettings.Load(assetsFolder));
    }

    /// <summary>The map and the factory defaults, as read into <paramref name="hub"/> (read from the folder without one).</summary>
    public static void RunHub(string assetsFolder, Persistent hub = null)
    {
        var regions = hub?.Regions ?? GameConfigAssets.LoadRegions(assetsFolder);
        CheckRegions(regions);
        CheckDefaults(assetsFolder, regions, hub);
    }

    /// <summary>Runs a reader on one file; its failure becomes a <see cref="ConfigFileException"/> naming the file.</summary>
    public static void Check(string assetsFolder, string file, Action<string> read)
    {
        var path = Path.Combine(assetsFolder, file);
        ConfigFileException.Guard(file, () =>
        {
            var info = new FileInfo(path);
            if (!info.Exists) throw new FileNotFoundException("the file is missing");
            if (info.Length > BoundedFile.MaxConfigBytes) throw new InvalidDataException("the file is far too large");
            read(path);
        });
    }

    /// <summary>
    /// The travel map's rules: every region ends on its peak, and has one background for its start
    /// plus one for each node that unlocks a background.
    /// </summary>
    public static void CheckRegions(List<RegionData> regions) => ConfigFileException.Guard(GameConfigAssets.RegionsFile, () =>
    {
        for (int r = 0; r < regions.Count; r++)
        {
            var region = regions[r];
            string name = RegionEntry(r, region);
            var last = region.Nodes[^1];
            if (last.NodeType != MapNodeType.PEAK)
                throw new InvalidDataException(name + " ends on a " + EnumNames<MapNodeType>.Of(last.NodeType) + " node, not on its PEAK");
            int unlocks = 0;
            foreach (var node in region.Nodes)
                if (node.Reward == MapNodeReward.BACKGROUND) unlocks++;
            if (region.Backgrounds.Count != unlocks + 1)
                throw new InvalidDataException(name + " has " + region.Backgrounds.Count + " backgrounds for " + unlocks +
                    " BACKGROUND nodes; it needs " + (unlocks + 1));
        }
    });

    /// <summary>
    /// The factory defaults a new player, or a record that falls back, starts from: the place on the
    /// map, the chosen background and the week's event book must exist, and the profile must have a
    /// level count and an avatar to show.
    /// </summary>
    public static void CheckDefaults(string assetsFolder, List<RegionData> regions, Persistent hub = null)
    {
        int books = hub?.DefaultMasterSaveData.Get<CollectionsData>().Collections.Count ?? GameConfigAssets.LoadCollections(assetsFolder).Count;
        var set = hub?.DefaultMasterSaveData;
        if (set == null)
        {
            set = new Persistent().DefaultMasterSaveData;
            GameConfigAssets.ApplyDefaults(assetsFolder, set);
        }
        ConfigFileException.Guard(GameConfigAssets.DefaultsFile, () =>
        {
            var problem = DefaultsProblem(set, regions, books);
            if (problem != null) throw new InvalidDataException(problem);
        });
    }

    /// <summary>What is wrong with a set of factory defaults on this map, or null.</summary>
    public static string DefaultsProblem(MasterSaveData set, List<RegionData> regions, int collectionCount)
    {
        var travel = set.Get<TravelData>();
        if (travel.CurrentRegion >= regions.Count)
            return "TravelData.CurrentRegion " + travel.CurrentRegion + " names no region (there are " + regions.Count + ")";
        var region = regions[travel.CurrentRegion];
        if (travel.CurrentWaypoint >= region.Nodes.Count)
            return "TravelData.CurrentWaypoint " + travel.CurrentWaypoint + " names no node of " + RegionEntry(travel.CurrentRegion, region) +
                   " (it has " + region.Nodes.Count + ")";
        if (travel.DistanceTraveled > travel.TotalDistanceToDestination)
            return "TravelData.DistanceTraveled " + travel.DistanceTraveled + " is past TotalDistanceToDestination " + travel.TotalDistanceToDestination;

        var progression = set.Get<ProgressionData>();
        if (progression.BackgroundRegion >= regions.Count)
            return "ProgressionData._backgroundRegion " + progression.BackgroundRegion + " names no region (there are " + regions.Count + ")";
        var backgrounds = regions[progression.BackgroundRegion].Backgrounds.Count;
        if (progression.BackgroundIndex >= backgrounds)
            return "ProgressionData._backgroundIndex " + progression.BackgroundIndex + " names no background of " +
                   RegionEntry(progression.BackgroundRegion, regions[progression.BackgroundRegion]) + " (it has " + backgrounds + ")";

        var player = set.Get<PlayerInfo>();
        if (player.LifetimeLevelsPlayed < 1)
            return "PlayerInfo.LifetimeLevelsPlayed " + player.LifetimeLevelsPlayed + " is below 1, the count of a new player";
        if (player.GetUnlockedAvatarCount() == 0)
            return "PlayerInfo._unlockedAvatars is empty: a new player has no avatar to start with";

        var league = set.Get<LeaderboardData>();
        if (league.CurrentEventCollection < -1 || league.CurrentEventCollection >= collectionCount)
            return "LeaderboardData.CurrentEventCollection " + league.CurrentEventCollection + " names no book (there are " + collectionCount + ")";
        return null;
    }

    /// <summary>The longest word a stem can hold; a book word longer than this can never be spelled.</summary>
    public const int LongestStem = 9;

    /// <summary>
    /// Every book word must be one the dictionary knows, or the book can never be finished. Run once
    /// the dictionary is read.
    /// </summary>
    public static void CheckBookWords(IReadOnlyList<Collection> collections) => ConfigFileException.Guard(GameConfigAssets.CollectionsFile, () =>
    {
        foreach (var book in collections)
            foreach (var word in book.CollectionWords)
            {
                var validity = word.Length > LongestStem ? StemValidity.INVALID_WORD : DAWGSearch.DAWGPrefixSearch(word.ToUpperInvariant(), LongestStem);
                if (validity != StemValidity.VALID_WORD && validity != StemValidity.TERMINAL_WORD)
                    throw new InvalidDataException("the book \"" + book.CollectionName + "\" has the word \"" + word + "\", which the dictionary lacks");
            }
    });

    static string RegionEntry(int index, RegionData region) =>
        "region " + index + (string.IsNullOrEmpty(region.RegionName) ? "" : " (" + region.RegionName + ")");
}
