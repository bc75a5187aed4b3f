/// <summary>
/// One thing a tutorial stage asks the player to do, shown by the stage's pointer. A hint with a
/// condition counts as done once the board shows it; the last hint of a stage is done when the stage moves on.
/// </summary>
public sealed class TutorialHint
{
    /// <summary>rackToStem, rackToFreecell, freecellToStem, stemToStem, play, menuPlay, menuTarget, continue, or object (a popup's subject).</summary>
    public string Kind { get; set; } = "";
    /// <summary>The menu thing a menuTarget hint points at, or the thing a continue hint's hand shows while its button moves on.</summary>
    public string Target { get; set; } = "";
    /// <summary>The letter to move (rack and freecell hints).</summary>
    public string Letter { get; set; } = "";
    /// <summary>The stem moved to or played (or moved from, for stem to stem).</summary>
    public int Stem { get; set; }
    /// <summary>The stem moved to, for stem to stem.</summary>
    public int To { get; set; }
    /// <summary>Done once this stem spells <see cref="UntilWord"/>.</summary>
    public int? UntilStem { get; set; }
    public string UntilWord { get; set; }
    /// <summary>Done once a freecell holds this letter.</summary>
    public string UntilFreecell { get; set; }

    public char LetterChar => string.IsNullOrEmpty(Letter) ? ' ' : char.ToUpperInvariant(Letter[0]);
}
