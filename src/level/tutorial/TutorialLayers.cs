/// <summary>The draw layers of the tutorial: hidden elements, the overlay, spotlit elements above it, and the transition blocker over all.</summary>
public static class TutorialLayers
{
    public const string Hide = "TutorialHide";
    public const string Overlay = "TutorialOverlay";
    public const string Spotlight = "Tutorial";
    public const string Blocker = "TutorialBlocker";

    /// <summary>Adds the four layers, bottom to top, above the world's own.</summary>
    public static void Register(World world)
    {
        world.Layers.Add(Hide);
        world.Layers.Add(Overlay);
        world.Layers.Add(Spotlight);
        world.Layers.Add(Blocker);
    }
}
