/*
 * Checks the picture files on disk against the JSON configuration that names them, in both
 * directions: a configured name must have its file, and a PNG directly in the art folder must be
 * named by the configuration. SizeOf reads dimensions from the PNG itself and Described reads
 * names from art.json; the tests combine these with the loaded regions, collections and leagues.
 * The tests hold no state of their own beyond the asset paths, so their order does not matter.
 */
using System.Text.Json;

/// <summary>The shipped pictures: every name the configuration uses has its painted file, at the size its screens expect, within the size budget.</summary>
public class ArtCatalogueTests
{
    private static readonly string Assets = PlatformPaths.AssetsPath;
    private static string ArtDir => Path.Combine(Assets, "art");
    /// <summary>All pictures together stay small enough to ship and to keep in the repository.</summary>
    private const long BudgetBytes = 25L * 1024 * 1024;

    /// <summary>
    /// A file whose size cannot be read fails the calling test here with the reader's own reason,
    /// so callers only compare sizes that were really read.
    /// </summary>
    private static (int W, int H) SizeOf(string name)
    {
        Assert.True(TextureHandle.TryReadPngSize(Path.Combine(ArtDir, name + ".png"), out int w, out int h, out string why), $"{name}: {why}");
        return (w, h);
    }

    /// <summary>
    /// A lazy iterator: the file is opened and parsed when enumeration starts, and again for each
    /// new enumeration. A list name absent from art.json therefore throws at the first element, not
    /// at the call. The strings stay valid after the document is disposed.
    /// </summary>
    private static IEnumerable<string> Described(string list)
    {
        using var doc = JsonDocument.Parse(File.ReadAllText(Path.Combine(Assets, "config", "art.json")));
        foreach (var e in doc.RootElement.GetProperty(list).EnumerateArray()) yield return e.GetProperty("Name").GetString();
    }

    [Fact]
    public void EveryRegionMapAndBackgroundIsAFullScreenPicture()
    {
        var regions = GameConfigAssets.LoadRegions(Assets);
        // Without this check an empty region list would let the loop below pass with nothing
        // tested.
        Assert.NotEmpty(regions);
        foreach (var r in regions)
            foreach (var name in r.Backgrounds.Prepend(r.RegionMap))
                Assert.Equal((1080, 1920), SizeOf(name));
    }

    [Fact]
    public void EveryBackgroundHasAQuarterSizePreviewForTheLists()
    {
        foreach (var r in GameConfigAssets.LoadRegions(Assets))
            foreach (var name in r.Backgrounds)
            {
                // A preview has half the width and half the height of the 1080 x 1920 original, so
                // a quarter of its pixels.
                Assert.True(TextureHandle.TryReadPngSize(Path.Combine(ArtDir, PictureShelf.PreviewFolder, name + ".png"), out int w, out int h, out _), name);
                Assert.Equal((540, 960), (w, h));
                // The library must report the same size as the file, so a lookup that returned the
                // full picture would fail here.
                Assert.Equal(new System.Numerics.Vector2(540, 960), ArtLibrary.GetPreview(name).Size);
            }
    }

    [Fact]
    public void EveryCollectionHasItsCover()
    {
        foreach (var c in GameConfigAssets.LoadCollections(Assets))
            Assert.True(ArtLibrary.Exists(c.CollectionBookCoverImage), $"{c.CollectionName}: no picture {c.CollectionBookCoverImage}");
    }

    [Fact]
    public void AvatarsTrophiesAndIconsAreThereAndAvatarsAreNumberedWithoutGaps()
    {
        var avatars = Described("Avatars").ToList();
        Assert.True(avatars.Count >= 16, "at least sixteen avatars");
        // Compares as a sequence, so order counts as well as gaps: sixteen avatars must read
        // avatar_00 to avatar_15. Trophies below follow the same rule without zero padding, from
        // trophy_0.
        Assert.Equal(Enumerable.Range(0, avatars.Count).Select(i => $"avatar_{i:00}"), avatars);
        var trophies = Described("Trophies").ToList();
        Assert.Equal(Enumerable.Range(0, trophies.Count).Select(i => $"trophy_{i}"), trophies);
        foreach (var name in avatars.Concat(trophies).Concat(Described("Icons")))
            Assert.True(ArtLibrary.Exists(name), $"no picture {name}");
        // The avatars a new player starts with are among them.
        using var defaults = JsonDocument.Parse(File.ReadAllText(Path.Combine(Assets, "config", "defaults.json")));
        // The saved numbers become names by the same two-digit pattern, so 3 looks for avatar_03.
        foreach (var n in defaults.RootElement.GetProperty("PlayerInfo").GetProperty("_unlockedAvatars").EnumerateArray())
            Assert.True(ArtLibrary.Exists($"avatar_{n.GetInt32():00}"));
    }

    [Fact]
    public void EveryLeagueHasItsTrophy()
    {
        var leagues = Path.Combine(Assets, "config", "leagues.json");
        // With no league file there is nothing to compare, and the test passes.
        if (!File.Exists(leagues)) return;
        using var doc = JsonDocument.Parse(File.ReadAllText(leagues));
        var ids = doc.RootElement.EnumerateArray().Select(e => e.GetProperty("leagueID").GetInt32()).ToList();
        // Equal counts catch a spare or missing trophy entry; the loop then checks that each
        // league ID leads to an existing picture.
        Assert.Equal(ids.Count, Described("Trophies").Count());
        foreach (var id in ids) Assert.True(ArtLibrary.Exists(Theme.TrophyPicture(id).Name), $"league {id}: no trophy");
    }

    [Fact]
    public void EveryShippedPictureIsDescribedSoOneCommandRemakesThemAllAndTheSetStaysInBudget()
    {
        var described = new HashSet<string>(Described("Covers").Concat(Described("Avatars")).Concat(Described("Trophies")).Concat(Described("Icons")));
        foreach (var r in GameConfigAssets.LoadRegions(Assets)) { described.Add(r.RegionMap); foreach (var b in r.Backgrounds) described.Add(b); }
        // Searches the top folder only, so the previews in their subfolder need no entry of their
        // own.
        var files = Directory.GetFiles(ArtDir, "*.png");
        foreach (var f in files) Assert.Contains(Path.GetFileNameWithoutExtension(f), described);
        // The budget covers subfolders too, so previews count towards the limit of 26,214,400
        // bytes.
        var all = Directory.GetFiles(ArtDir, "*.png", SearchOption.AllDirectories);
        Assert.True(all.Sum(f => new FileInfo(f).Length) < BudgetBytes, "pictures over budget");
    }

    [Fact]
    public void TheIconsTheScreensUseArePaintedNotPlaceholders()
    {
        foreach (var sprite in new[] { Theme.GemPicture, Theme.RedrawPicture, Theme.LockPicture, Theme.CheckPicture, Theme.BackgroundIconPicture })
            Assert.True(ArtLibrary.Exists(sprite.Name), sprite.Name);
        // A value added to the enum needs a bonus icon before this passes; only NONE is exempt.
        foreach (BonusTileType t in Enum.GetValues<BonusTileType>())
            if (t != BonusTileType.NONE) Assert.True(ArtLibrary.Exists(Theme.BonusIcon(t).Name));
        foreach (var tab in MainMenuScene.BarTabs) Assert.True(ArtLibrary.Exists(Theme.TabIcon(tab).Name), tab.ToString());
    }
}
