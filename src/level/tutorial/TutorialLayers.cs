/// <summary>The draw layers of the tutorial: hidden elements, the overlay, and spotlit elements above it.</summary>
public static class TutorialLayers
{
    public const string Hide = "TutorialHide";
    public const string Overlay = "TutorialOverlay";
    public const string Spotlight = "Tutorial";

    /// <summary>Adds the three layers, bottom to top, above the world's own.</summary>
    public static void Register(World world)
    {
        world.Layers.Add(Hide);
        world.Layers.Add(Overlay);
        world.Layers.Add(Spotlight);
    }
}
