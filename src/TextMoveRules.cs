/*
 * Explains a refused request in one sentence, worked out after the refusal rather than reported by
 * the rules model. WhyRefused picks checks by action type; each small helper looks at one end of
 * the move and returns null when that end is fine, or the reason when it is not. The helpers are
 * chained with ??, so a complaint about the origin hides one about the destination. Everything is
 * read from the snapshot taken before the request, except the question whether a stem has room,
 * which goes to the live model. TextSession.Request adds "Refused: " in front and a full stop
 * behind, so the sentences carry neither.
 */
using System.Globalization;

/// <summary>
/// Why the rules refused a request, in the player's words: the same checks the rules model makes,
/// read off the state as it was before the request.
/// </summary>
public static class TextMoveRules
{
    /// <summary>The reason a request changed nothing, for a state taken before it was sent.</summary>
    public static string WhyRefused(GameActionType type, int origin, int destination, GameState before, IGameModel model)
    {
        string from, to;
        switch (type)
        {
            // For the moves between two places the first non-null reason wins: "rs 9 9" on a
            // seven-slot rack complains about rack slot 9 and never gets to the stem. Unknown
            // remains when both ends look fine.
            case GameActionType.LETTER_FROM_RACK_TO_STEM:
                return RackGives(before, origin) ?? StemTakes(before, destination, model) ?? Unknown;
            case GameActionType.LETTER_FROM_RACK_TO_FREECELL:
                return RackGives(before, origin) ?? FreecellTakes(before, destination) ?? Unknown;
            case GameActionType.LETTER_FROM_FREECELL_TO_RACK:
                return FreecellGives(before, origin) ?? RackTakes(before, destination) ?? Unknown;
            case GameActionType.LETTER_FROM_FREECELL_TO_STEM:
                return FreecellGives(before, origin) ?? StemTakes(before, destination, model) ?? Unknown;
            case GameActionType.LETTER_FROM_STEM_TO_RACK:
                return StemGives(before, origin) ?? RackTakes(before, destination) ?? Unknown;
            case GameActionType.LETTER_FROM_STEM_TO_FREECELL:
                return StemGives(before, origin) ?? FreecellTakes(before, destination) ?? Unknown;
            case GameActionType.LETTER_FROM_STEM_TO_STEM:
                from = StemGives(before, origin);
                if (from != null) return from;
                // A move from a stem onto itself skips StemTakes, whose answer about room would
                // mislead here, and ends as Unknown.
                to = origin == destination ? null : StemTakes(before, destination, model);
                return to ?? Unknown;
            case GameActionType.PLAY_WORD:
                if (!InRange(origin, before.WordStemStates.Count)) return NoSuch("stem", origin, before.WordStemStates.Count);
                // Outcome treats a play as refused only when the answer's type is NONE; with the
                // stem number in range, the wording here takes the stem to hold an unfinished
                // word.
                return string.Format(CultureInfo.InvariantCulture, "{0} on stem {1} is not a word yet, only the start of one",
                    before.WordStemStates[origin].CurrentWord, origin);
            case GameActionType.UNLOCK_FREECELL:
                if (!InRange(origin, before.FreecellStates.Count)) return NoSuch("freecell", origin, before.FreecellStates.Count);
                return string.Format(CultureInfo.InvariantCulture, "freecell {0} is not locked", origin);
            case GameActionType.REDRAW_ALL_RACK_TILES:
                // No check is needed, because TextSession.Outcome refuses a redraw only when the
                // snapshot's rack holds no tile.
                return "the rack is empty, so there is nothing to redraw";
            default:
                return "that is an answer of the rules, not a move; type \"help\" for the moves";
        }
    }

    const string Unknown = "the rules do not allow that move";

    /// <summary>
    /// Typed numbers may be negative or too large, so each helper calls this before it indexes a
    /// list.
    /// </summary>
    static bool InRange(int index, int count) => index >= 0 && index < count;

    /// <summary>
    /// Takes the list's length, not its last index: index 4 with count 4 reads "there is no stem 4
    /// (they are numbered 0 to 3)".
    /// </summary>
    static string NoSuch(string what, int index, int count) =>
        string.Format(CultureInfo.InvariantCulture, "there is no {0} {1} (they are numbered 0 to {2})", what, index, count - 1);

    static string RackGives(GameState s, int i)
    {
        if (!InRange(i, s.TileRack.Count)) return NoSuch("rack slot", i, s.TileRack.Count);
        // A space character marks an empty slot, in the rack and in freecells alike.
        return s.TileRack[i] == ' ' ? string.Format(CultureInfo.InvariantCulture, "rack slot {0} is empty", i) : null;
    }

    static string RackTakes(GameState s, int i)
    {
        if (!InRange(i, s.TileRack.Count)) return NoSuch("rack slot", i, s.TileRack.Count);
        return s.TileRack[i] != ' ' ? string.Format(CultureInfo.InvariantCulture, "rack slot {0} already holds {1}", i, s.TileRack[i]) : null;
    }

    static string FreecellGives(GameState s, int i)
    {
        if (!InRange(i, s.FreecellStates.Count)) return NoSuch("freecell", i, s.FreecellStates.Count);
        return s.FreecellStates[i].CurrentTile == ' ' ? string.Format(CultureInfo.InvariantCulture, "freecell {0} is empty", i) : null;
    }

    static string FreecellTakes(GameState s, int i)
    {
        if (!InRange(i, s.FreecellStates.Count)) return NoSuch("freecell", i, s.FreecellStates.Count);
        var cell = s.FreecellStates[i];
        // The lock is tested before the contents, so a locked cell gets the advice on how to open
        // it.
        if (cell.Locked) return string.Format(CultureInfo.InvariantCulture, "freecell {0} is locked (\"unlock {0}\" opens it)", i);
        return cell.CurrentTile != ' ' ? string.Format(CultureInfo.InvariantCulture, "freecell {0} already holds {1}", i, cell.CurrentTile) : null;
    }

    static string StemGives(GameState s, int i)
    {
        if (!InRange(i, s.WordStemStates.Count)) return NoSuch("stem", i, s.WordStemStates.Count);
        // A word of length 1 is just the starting letter, which must stay; from length 2 on, the
        // last letter can go.
        return s.WordStemStates[i].CurrentWord.Length < 2
            ? string.Format(CultureInfo.InvariantCulture, "stem {0} holds only its starting letter, which never leaves it", i) : null;
    }

    static string StemTakes(GameState s, int i, IGameModel model)
    {
        if (!InRange(i, s.WordStemStates.Count)) return NoSuch("stem", i, s.WordStemStates.Count);
        var stem = s.WordStemStates[i];
        // Tested before the room check, so that a dead stem is reported with its way out and not
        // as merely full.
        if (stem.Validity == StemValidity.INVALID_WORD)
            return string.Format(CultureInfo.InvariantCulture, "{0} on stem {1} can begin no word, so it takes no more letters (\"play {1}\" clears it)", stem.CurrentWord, i);
        // The model is asked because the snapshot is not used to judge room; the index has already
        // passed the range check above.
        return model.WordStemPlaceable(i) ? null
            : string.Format(CultureInfo.InvariantCulture, "stem {0} is full", i);
    }
}
