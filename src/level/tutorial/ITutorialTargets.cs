using System.Numerics;

/// <summary>Where the things a tutorial points at are on screen, and what the board shows now.</summary>
public interface ITutorialTargets
{
    /// <summary>World centre of a rack tile holding the letter, or null.</summary>
    Vector2? RackLetter(char letter);
    /// <summary>World centre of a stem, or null.</summary>
    Vector2? Stem(int index);
    /// <summary>World centre of a stem's last tile, or null.</summary>
    Vector2? StemLastTile(int index);
    /// <summary>World centre of a stem's play button, or null.</summary>
    Vector2? PlayButton(int stem);
    /// <summary>World centre of the first free unlocked freecell, or null.</summary>
    Vector2? FreeFreecell();
    /// <summary>World centre of a freecell holding the letter, or null.</summary>
    Vector2? FreecellLetter(char letter);
    /// <summary>World centre of the menu's play button, or null.</summary>
    Vector2? MenuPlay();
    /// <summary>World centre of a named thing of the menu (menuTarget hints), or null.</summary>
    Vector2? MenuTarget(string name) => null;

    /// <summary>Whether a stem spells the word, or a longer word that begins with it.</summary>
    bool StemIs(int stem, string word);
    bool FreecellHolds(char letter);
}
