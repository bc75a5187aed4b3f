/*
 * Checks word collections and their saved states, the configuration assets, and the list of banned
 * name parts. Most collection tests build small books in code; a word goes from NOT_SPELLED
 * through SPELLED to COLLECTED, and a book's state list runs parallel to its word list by index.
 * The asset tests load the real files and check rules that hold between them, so an edit to an
 * asset alone can fail a test here. DAWGSearch is static and must be loaded before words are baked
 * or looked up.
 */
using System.Collections.Generic;
using System.Linq;
using System.Threading.Tasks;

public class CollectionsTests
{
    /// <summary>
    /// Adds one state for each word, which keeps both lists the same length; SpellWord and
    /// CollectWord take an index into them.
    /// </summary>
    static Collection Book(string name, int region, params string[] words)
    {
        var c = new Collection { CollectionName = name, UnlockRegion = region };
        foreach (var w in words) { c.CollectionWords.Add(w); c.CollectionStates.list.Add(CollectionWordState.NOT_SPELLED); }
        return c;
    }

    /// <summary>
    /// The books must be in place before baking, since the lookup is built from the current
    /// Collections list.
    /// </summary>
    static async Task<CollectionsData> Baked(DataWorld w, params Collection[] books)
    {
        var data = w.Hub.CollectionsData;
        data.Collections = books.ToList();
        await data.BakeCollectionsLookupDictionary();
        return data;
    }

    [Fact]
    public async Task APlayedWordIsSpelledInEveryUnlockedCollectionWithOneToast()
    {
        using var w = new DataWorld(withSaveManager: false);
        var toast = new ToastProbe();
        CollectionsToast.Instance = toast;
        var toasts = toast.Shown;
        // The mixed case of "Harbor" and the book for region 3, which a new player has not
        // reached, are the two conditions under test.
        var data = await Baked(w, Book("A", 0, "Harbor", "cat"), Book("B", 0, "harbor"), Book("Locked", 3, "harbor"));

        Assert.True(data.TrySpellCollectionWord("HARBOR"));
        // Two books gain the word but one toast appears, naming the first of them and showing the
        // word in lower case.
        Assert.Equal(new[] { ("harbor", "A") }, toasts);
        Assert.Equal(CollectionWordState.SPELLED, data.Collections[0].CollectionStates.list[0]);
        Assert.Equal(CollectionWordState.SPELLED, data.Collections[1].CollectionStates.list[0]);
        Assert.Equal(CollectionWordState.NOT_SPELLED, data.Collections[2].CollectionStates.list[0]);
        Assert.True(data.Collections[0].HasPendingWords);
        Assert.True(data.DIRTY);

        // No open book has the word left to spell, so the result is false and no toast follows,
        // though the locked book still lacks it.
        Assert.False(data.TrySpellCollectionWord("harbor"));
        Assert.Single(toasts);
        Assert.False(data.TrySpellCollectionWord("boat"));
        Assert.Same(data.Collections[1], data.GetCollection("B"));
        Assert.Null(data.GetCollection("Nope"));
    }

    [Fact]
    public void CollectingTheLastSpelledWordCompletesTheCollection()
    {
        using var w = new DataWorld(withSaveManager: false);
        var c = Book("A", 0, "cat", "dog");
        // Collecting a word that was not spelled first changes nothing.
        c.CollectWord(0);
        Assert.Equal(CollectionWordState.NOT_SPELLED, c.CollectionStates.list[0]);
        c.SpellWord(0); c.SpellWord(1);
        c.CollectWord(0);
        Assert.False(c.Completed);
        c.CollectWord(1);
        Assert.Equal((true, false), (c.Completed, c.HasPendingWords));
        // A collected word can't go back to SPELLED, so a finished book stays finished when its
        // words are played again.
        Assert.False(c.SpellWord(1));
    }

    [Fact]
    public void StatesRoundTripAndAMissingCollectionStartsUnspelled()
    {
        using var w = new DataWorld(withSaveManager: false);
        var data = w.Hub.CollectionsData;
        data.Collections = new List<Collection> { Book("A", 0, "cat", "dog", "eel", "fox"), Book("B", 0, "owl"), Book("Empty", 0) };
        var a = data.Collections[0].CollectionStates.list;
        a[0] = CollectionWordState.SPELLED; a[1] = CollectionWordState.COLLECTED; a[2] = CollectionWordState.NONE;
        var text = data.WriteToJson();
        // The states are stored as numbers: SPELLED 1, COLLECTED 2, NONE 3, NOT_SPELLED 0.
        // Renumbering the enum would change the meaning of existing saves. Each list is JSON text
        // inside JSON, hence the escaped quotes.
        Assert.StartsWith("{\"SaveVersionNumber\":1,\"DeviceID\":\"\",\"SaveDict\":{\"m_Keys\":[\"A\",\"B\",\"Empty\"],\"m_Values\":[\"{\\\"list\\\":[1,2,3,0]}\"", text);

        // Stands for a changed set of books: "B" is gone and its stored states are ignored, while
        // "New" has no stored entry.
        var copy = new CollectionsData { Collections = new List<Collection> { Book("A", 0, "cat", "dog", "eel", "fox"), Book("New", 0, "bee"), Book("Empty", 0) } };
        copy.ReadFromJson(text);
        Assert.Equal(a, copy.Collections[0].CollectionStates.list);
        // HasPendingWords and Completed are worked out again from the loaded states; here "cat" is
        // spelled but not collected.
        Assert.True(copy.Collections[0].HasPendingWords);
        Assert.Equal(new[] { CollectionWordState.NOT_SPELLED }, copy.Collections[1].CollectionStates.list);
        Assert.Equal((false, false), (copy.Collections[1].HasPendingWords, copy.Collections[1].Completed));
        // A book without words counts as completed, as nothing in it is left to collect.
        Assert.True(copy.Collections[2].Completed);
    }

    [Fact]
    public void AStoredStateListOfTheWrongLengthIsPaddedOrTrimmed()
    {
        var env = new SaveIntermediary();
        env.SaveDict.Add("Grew", "{\"list\":[2]}");
        env.SaveDict.Add("Shrank", "{\"list\":[1,2,1]}");
        var data = new CollectionsData { Collections = new List<Collection> { Book("Grew", 0, "cat", "dog"), Book("Shrank", 0, "owl") } };
        data.ReadFromJson(env.ToJson());
        // The stored [2] is kept for "cat" and "dog" gets NOT_SPELLED. Below, [1,2,1] is cut to
        // its first entry for a single word.
        Assert.Equal(new[] { CollectionWordState.COLLECTED, CollectionWordState.NOT_SPELLED }, data.Collections[0].CollectionStates.list);
        Assert.Equal(new[] { CollectionWordState.SPELLED }, data.Collections[1].CollectionStates.list);
    }

    [Fact]
    public void ANewPlayerGetsEveryWordUnspelled()
    {
        using var w = new DataWorld(withSaveManager: false);
        var data = w.Hub.CollectionsData;
        // Spell one word first, so that the reset has something to undo.
        data.Collections[0].SpellWord(0);
        data.ResetCollectionStates();
        Assert.All(data.Collections.SelectMany(c => c.CollectionStates.list), s => Assert.Equal(CollectionWordState.NOT_SPELLED, s));
    }

    [Fact]
    public void BakingKeepsDictionaryWordsByLengthThenAlphabet()
    {
        DAWGSearch.LoadFromAssetFolder(PlatformPaths.AssetsPath);
        var c = new Collection { WordsInput = " tiger, dog,a , cat,cat, zzxq" };
        c.BakeWordsToList();
        // "a" and "zzxq" drop out, the second "cat" stays, and length comes before alphabet, so
        // "tiger" is last. Four words remain, with four states.
        Assert.Equal(new[] { "cat", "cat", "dog", "tiger" }, c.CollectionWords);
        Assert.Equal(4, c.CollectionStates.list.Count);
        // The input text only loses its blanks: all six entries stay in their order, including
        // those left out of the word list.
        Assert.Equal("tiger,dog,a,cat,cat,zzxq", c.WordsInput);
    }
}

public class ConfigurationAssetTests
{
    [Fact]
    public void RegionsHaveTheirTextsRisingGoalsAndAPeakAtTheEnd()
    {
        var regions = GameConfigAssets.LoadRegions(PlatformPaths.AssetsPath);
        Assert.True(regions.Count >= 6);
        for (int r = 0; r < regions.Count; r++)
        {
            var region = regions[r];
            Assert.False(string.IsNullOrWhiteSpace(region.RegionName + region.GreaterRegionName + region.TimePeriod + region.Description) ||
                new[] { region.RegionName, region.GreaterRegionName, region.TimePeriod, region.Description }.Any(string.IsNullOrWhiteSpace));
            Assert.InRange(region.Nodes.Count, 6, 10);
            Assert.Equal(MapNodeType.PEAK, region.Nodes[^1].NodeType);
            Assert.Equal(MapNodeType.HOME, region.Nodes[0].NodeType);
            // The last node is left out because no node follows it.
            Assert.All(region.Nodes.Take(region.Nodes.Count - 1), n => Assert.True(n.DistanceToNextNode > 0));
            // One background to begin with and one more for each BACKGROUND reward; a region with
            // two such rewards needs three.
            Assert.Equal(region.Nodes.Count(n => n.Reward == MapNodeReward.BACKGROUND) + 1, region.Backgrounds.Count);
            Assert.True(region.TargetDistancePerNode > 0);
            if (r > 0) Assert.True(region.LevelScoreGoal > regions[r - 1].LevelScoreGoal);
            // Rewards that unlock a feature may sit only on WAYPOINT nodes, so not on the HOME or
            // PEAK at either end.
            foreach (var n in region.Nodes.Where(n => ProgressionConfigurator.IsFeatureUnlock(n.Reward)))
                Assert.Equal(MapNodeType.WAYPOINT, n.NodeType);
        }
        Assert.Equal(regions.Count, regions.Select(r => r.RegionName).Distinct().Count());
    }

    [Fact]
    public void CollectionsUseOnlyWordsThePlayerCanSpellWhereTheyOpen()
    {
        DAWGSearch.LoadFromAssetFolder(PlatformPaths.AssetsPath);
        var starting = System.Text.Json.JsonDocument.Parse(System.IO.File.ReadAllText(System.IO.Path.Combine(PlatformPaths.AssetsPath, "LetterSet.json")))
            .RootElement.GetProperty("StartingLetters").GetString();
        var regions = GameConfigAssets.LoadRegions(PlatformPaths.AssetsPath);
        var unlocks = GameConfigAssets.LoadProgression(PlatformPaths.AssetsPath).ProgressionConfig;
        // An unlock counts only from the region after its own, since the player doesn't have it
        // yet on entering that region. If nine-letter stems unlock in region 2, a book opening in
        // region 2 is held to 7 or 5, and one in region 3 may use 9.
        int LongestStemAt(int region) =>
            unlocks.Any(u => u.ProgressionType == MapNodeReward.NINE_LETTER_STEMS && u.Region < region) ? 9 :
            unlocks.Any(u => u.ProgressionType == MapNodeReward.SEVEN_LETTER_STEMS && u.Region < region) ? 7 : 5;

        var collections = GameConfigAssets.LoadCollections(PlatformPaths.AssetsPath);
        Assert.True(collections.Count >= 12);
        Assert.Equal(collections.Count, collections.Select(c => c.CollectionName).Distinct().Count());
        foreach (var c in collections)
        {
            Assert.InRange(c.CollectionWords.Count, 10, 30);
            Assert.InRange(c.UnlockRegion, 0, regions.Count - 1);
            // Compares with a newly made Collection, so a book whose colour was left at the
            // default fails.
            Assert.NotEqual(new Collection().CollectionBookAccentColor, c.CollectionBookAccentColor);
            foreach (var word in c.CollectionWords)
            {
                var v = DAWGSearch.DAWGPrefixSearch(word.ToUpperInvariant(), 9);
                Assert.True(v == StemValidity.VALID_WORD || v == StemValidity.TERMINAL_WORD, $"{word} ({c.CollectionName}) is not a dictionary word");
                // A word must also begin with one of the starting letters from LetterSet.json, or
                // no player could begin it.
                Assert.Contains(char.ToUpperInvariant(word[0]), starting);
                Assert.True(word.Length <= LongestStemAt(c.UnlockRegion), $"{word} ({c.CollectionName}) is longer than the stems at region {c.UnlockRegion}");
            }
        }
    }

    [Fact]
    public void FactoryDefaultsAndMigrationTablesLoad()
    {
        using var w = new DataWorld(withSaveManager: false);
        var d = w.Hub.DefaultMasterSaveData;
        Assert.Equal(10, d.SaveDataObjects.Count);
        Assert.Equal(1, d.Get<PlayerInfo>().LifetimeLevelsPlayed);
        Assert.Equal(QuestData.MaxActiveQuests, d.Get<QuestData>().Quests.Count);
        Assert.NotEmpty(d.Get<PlayerInfo>().GetUnlockedAvatars());
        var refs = w.Hub.SaveMigrationReferences;
        // The V0 classes must carry the same type names as the keys of the current records;
        // sorting both sides takes order out of the comparison.
        Assert.Equal(d.SaveDataObjects.Keys.OrderBy(k => k), refs.CurrentSaveData_V0.SaveDataObjects.Select(r => r.GetType().Name).OrderBy(k => k));
        // Checked by reference: migration must hold the live Collection objects, because states
        // written to equal copies would not reach the hub.
        Assert.All(refs.Collections, c => Assert.Contains(w.Hub.CollectionsData.Collections, live => ReferenceEquals(live, c)));
        // The default travel record repeats a distance from the first region, so a change to one
        // asset needs the same change in the other.
        Assert.Equal(w.Hub.Regions[0].Nodes[0].DistanceToNextNode, d.Get<TravelData>().TotalDistanceToDestination);
    }
}

public class NameFilterTests
{
    /// <summary>
    /// Matching ignores case and finds a part inside a longer word. Null and empty names contain no
    /// part and are not refused.
    /// </summary>
    [Theory]
    [InlineData("xXshitXx", true)]
    [InlineData("SHITHEAD", true)]
    [InlineData("Grasshopper", false)]
    [InlineData("glass", false)]
    [InlineData("bad ass man", true)]   // an entry ending in a blank matches where a blank follows
    [InlineData("Bass", false)]
    [InlineData("", false)]
    [InlineData(null, false)]
    public void NamesAreRefusedWhenTheyContainABannedPart(string name, bool refused) =>
        Assert.Equal(refused, NameFilters.ContainsBannedPart(name));

    [Fact]
    public void TheListHasTheExpectedForm()
    {
        Assert.True(NameFilters.BannedNameParts.Count > 50);
        Assert.Equal(NameFilters.BannedNameParts.Count, NameFilters.BannedNameParts.Distinct().Count());
        Assert.All(NameFilters.BannedNameParts, p =>
        {
            Assert.Equal(p.ToLowerInvariant(), p);
            Assert.InRange(p.Length, 1, 27);
            // The second form is a surrogate pair, one character outside the basic plane such as
            // an emoji, which has Length 2. The blank in the first form permits entries that end
            // in one.
            Assert.Matches(@"^([a-z0-9 !&*+\-._]+|\p{Cs}{2})$", p);
        });
    }
}

/// <summary>A toast on screen that records what it was asked to show.</summary>
sealed class ToastProbe : CollectionsToast
{
    public readonly List<(string, string)> Shown = new List<(string, string)>();

    /// <summary>
    /// Keeps the collection's name instead of the object, so a test can compare plain pairs.
    /// </summary>
    public override void AnimateToast(string word, Collection collection) => Shown.Add((word, collection.CollectionName));
}
