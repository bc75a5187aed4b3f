using System.IO;

/// <summary>The game's own font: the build puts the font package beside the program, and the game reads Inter from it.</summary>
public class FontChoiceTests
{
    [Fact]
    public void The_game_reads_Inter_from_the_font_package_beside_the_program_not_from_the_system()
    {
        var packaged = Path.Combine(AppContext.BaseDirectory, FontFiles.PackagedAssembly);
        Assert.True(File.Exists(packaged), "the build did not put the font package at " + packaged);
        var found = FontFiles.Find();
        Assert.NotNull(found);
        Assert.StartsWith(packaged, found.Value.Regular.Source);
        Assert.NotNull(found.Value.Bold);
        Assert.Equal(".ttf", found.Value.Regular.FileType);
    }
}
