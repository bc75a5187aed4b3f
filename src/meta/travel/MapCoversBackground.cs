/// <summary>
/// While the travel page is shown its map covers the screen from the play button's strip up to the
/// top edge, so the scene background is not drawn there: the strip around the play button shows
/// the same picture through a window of its own, and the full-screen picture is left out, one
/// full-screen picture less in each of the page's frames.
/// </summary>
public sealed class MapCoversBackground : Component
{
    /// <summary>The scene background's fade group (its holder's).</summary>
    public FadeGroup Background;
    /// <summary>The scene background's picture.</summary>
    public Image SceneBackground;
    /// <summary>The copy of it seen through the strip's window, laid exactly over it.</summary>
    public Image Strip;
    /// <summary>The map's picture: until it can be drawn, the scene background stays.</summary>
    public Image Map;

    protected override void OnShown() => Follow();

    protected override void OnDisabled()
    {
        if (Background != null) Background.Alpha = 1f;
    }

    protected override void OnTick() => Follow();

    // The background changes with a region reached and is fitted to the screen: the copy follows both.
    void Follow()
    {
        if (SceneBackground == null || Strip == null) return;
        bool covered = Map != null && Map.Sprite != null && ArtLibrary.Shelf.IsDrawable(Map.Sprite) && ArtLibrary.Shelf.IsDrawable(SceneBackground.Sprite);
        if (Background != null) Background.Alpha = covered ? 0f : 1f;
        Strip.GameObject.SetActive(covered);
        if (Strip.Sprite != SceneBackground.Sprite) Strip.Sprite = SceneBackground.Sprite;
        var from = SceneBackground.Transform;
        var to = Strip.Transform;
        if (to.SizeDelta != from.Size) to.SizeDelta = from.Size;
        to.Position = from.WorldCenter;
    }
}
