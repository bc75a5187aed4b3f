using System.Numerics;

/// <summary>
/// Where the things a tutorial points at are on screen, and what the board shows now. Each screen
/// answers for its own things; a thing it does not have is answered with null (or false).
/// </summary>
public interface ITutorialTargets
{
    /// <summary>World centre of a rack tile holding the letter, or null.</summary>
    Vector2? RackLetter(char letter) => null;
    /// <summary>World centre of a stem, or null.</summary>
    Vector2? Stem(int index) => null;
    /// <summary>World centre of a stem's last tile, or null.</summary>
    Vector2? StemLastTile(int index) => null;
    /// <summary>World centre of a stem's play button, or null.</summary>
    Vector2? PlayButton(int stem) => null;
    /// <summary>World centre of the first free unlocked freecell, or null.</summary>
    Vector2? FreeFreecell() => null;
    /// <summary>World centre of a freecell holding the letter, or null.</summary>
    Vector2? FreecellLetter(char letter) => null;
    /// <summary>World centre of the menu's play button, or null.</summary>
    Vector2? MenuPlay() => null;
    /// <summary>World centre of a named thing of the menu (menuTarget hints), or null.</summary>
    Vector2? MenuTarget(string name) => null;
    /// <summary>World centre of a named thing a continue hint's hand shows (wordsLeft: the words counter), or null.</summary>
    Vector2? Shown(string name) => null;
    /// <summary>World centre of the one thing an object hint points at (a popup's subject), or null.</summary>
    Vector2? Subject() => null;

    /// <summary>What a hand must leave in sight on the screen shown now (world rectangles; none by default).</summary>
    IEnumerable<Rect> KeptClear() => Array.Empty<Rect>();

    /// <summary>Whether a stem spells the word, or a longer word that begins with it.</summary>
    bool StemIs(int stem, string word) => false;
    /// <summary>Whether a freecell holds the letter.</summary>
    bool FreecellHolds(char letter) => false;
}
