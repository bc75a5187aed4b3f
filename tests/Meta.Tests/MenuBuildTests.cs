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
}
