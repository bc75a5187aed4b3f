using System.Linq;

/// <summary>The menu scene builds with every page and opens on the travel map.</summary>
public class MenuBuildTests
{
    [Fact]
    public void The_menu_builds_and_opens_on_travel()
    {
        using var w = new MenuWorld();
        var menu = w.OpenMenu();
        Assert.NotNull(menu);
        Assert.Equal((int)MainMenuScreen.Travel, menu.Tabs.OpenIndex);
    }

    [Fact]
    public void The_pages_pictures_to_read_ahead_are_the_open_books_covers_and_the_painted_pictures_only()
    {
        using var w = new MenuWorld();
        w.Hub.TravelData.CurrentRegion = 1;
        var menu = w.OpenMenu();
        var names = menu.Root.GetComponent<MenuPagePictures>().Names();
        var books = w.Hub.CollectionsData.Collections;
        foreach (var c in books)
            Assert.True(names.Contains(c.CollectionBookCoverImage) == (c.UnlockRegion <= 1), c.CollectionName + " " + c.CollectionBookCoverImage);
        Assert.Contains("icon_gem", names);
        Assert.Equal(names.Count, names.Distinct().Count());
        // Shapes drawn in code are no files: asking for them would report missing pictures.
        Assert.All(names, n => Assert.True(ArtLibrary.Exists(n), n));
        Assert.Empty(menu.Root.GetComponent<MenuPagePictures>().Started); // headless: nothing is read
    }
}
