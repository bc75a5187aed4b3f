/// <summary>
/// While the travel page is shown its map, the region card and the header cover the whole screen
/// above the tab bar, so the scene background is not drawn under them: one full-screen picture
/// less in each of the page's frames.
/// </summary>
public sealed class MapCoversBackground : Component
{
    /// <summary>The scene background's fade group (its holder's).</summary>
    public FadeGroup Background;
    /// <summary>The scene background's picture.</summary>
    public Image SceneBackground;
    /// <summary>The map's picture: until it can be drawn, the scene background stays.</summary>
    public Image Map;

    protected override void OnShown() => Follow();

    protected override void OnDisabled()
    {
        if (Background != null) Background.Alpha = 1f;
    }

    protected override void OnTick() => Follow();

    void Follow()
    {
        if (Background == null) return;
        bool covered = Map != null && Map.Sprite != null && ArtLibrary.Shelf.IsDrawable(Map.Sprite);
        Background.Alpha = covered ? 0f : 1f;
    }
}
