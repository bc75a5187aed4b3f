using System.IO;

/// <summary>
/// The game's painted pictures (region maps, backgrounds, covers, avatars, trophies, icons) by
/// name, from <c>assets/art/NAME.png</c>. Only headers are read until a picture is first drawn; a
/// missing or unreadable one is reported once by name and drawn as a plain placeholder.
/// </summary>
public static class ArtLibrary
{
    static PictureShelf _shelf;

    /// <summary>The shelf behind the library: the installed <c>assets/art</c> folder.</summary>
    public static PictureShelf Shelf => _shelf ??= new PictureShelf(Path.Combine(PlatformPaths.AssetsPath, "art"));

    /// <summary>Swaps in another shelf whose pictures are not read yet (benches of a page's first visit).</summary>
    public static void UseShelf(PictureShelf shelf) => _shelf = shelf;

    /// <summary>The picture named <paramref name="name"/> (file name without extension), e.g. <c>bg_meadowbrook_0</c>, <c>avatar_03</c>, <c>icon_gem</c>.</summary>
    public static Sprite Get(string name) => Shelf.Get(name);

    /// <summary>The small copy of a picture for lists that show many (backgrounds), else the picture itself.</summary>
    public static Sprite GetPreview(string name) => Shelf.GetPreview(name);

    /// <summary>True when the picture's file is there and readable as a PNG header.</summary>
    public static bool Exists(string name) => Shelf.Exists(name);

    /// <summary>Starts reading a picture's pixels on a worker, for what a screen shows first.</summary>
    public static System.Threading.Tasks.Task Prefetch(string name) => Shelf.Prefetch(name);
}
