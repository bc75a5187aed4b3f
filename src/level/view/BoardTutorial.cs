/// <summary>
/// The board's tutorial triggers and gates: which stage of which tutorial level a board event moves
/// on, and what the board holds back at a stage. They are stage numbers of the tutorial script, so
/// the configuration check at start-up plays the script against these same rules.
/// </summary>
public static class BoardTutorial
{
    /// <summary>The first level's stage at which the rack's refill waits until the stage changes.</summary>
    public const int RefillHoldStage = 9;
    /// <summary>Seconds between the old card's fade-out and the next one's fade-in after a word is played.</summary>
    public const float PlayHold = 1f;
    /// <summary>The third level's stage that moves a letter from stem 1 to stem 0, with both stems held for it.</summary>
    public const int StemToStemStage = 5;

    /// <summary>True or false: step with or without a fade; null: no step.</summary>
    public static bool? RackToStemFade(TutorialSequence sequence, int stage)
    {
        switch (sequence)
        {
            case TutorialSequence.LEVEL_1:
                return !(stage == 2 || stage == 6 || stage == 7 || stage == 13 || stage == 14 || stage == 15);
            case TutorialSequence.LEVEL_2:
                return !(stage <= 2 || (stage >= 7 && stage <= 10) || stage == 13 || stage == 14);
            case TutorialSequence.LEVEL_3:
                if (stage > 11) return null;
                return !(stage == 1 || stage == 3 || stage == 7);
            default:
                return null;
        }
    }

    /// <summary>Whether a letter moved from the rack to a freecell steps the script (with a fade).</summary>
    public static bool RackToFreecellSteps(TutorialSequence sequence, int stage) =>
        sequence == TutorialSequence.LEVEL_2 && (stage == 6 || stage == 7);

    /// <summary>Whether a letter moved from a freecell to a stem steps the script (without a fade).</summary>
    public static bool FreecellToStemSteps(TutorialSequence sequence, int stage) =>
        sequence == TutorialSequence.LEVEL_2 && (stage == 9 || stage == 10);

    /// <summary>Whether a letter moved from one stem to another steps the script (with a fade).</summary>
    public static bool StemToStemSteps(TutorialSequence sequence, int stage, int fromStem, int toStem) =>
        fromStem == 1 && toStem == 0 && sequence == TutorialSequence.LEVEL_3 && stage == StemToStemStage;

    /// <summary>Whether a stem's play button steps the script (after a hold of <see cref="PlayHold"/>).</summary>
    public static bool PlaySteps(TutorialSequence sequence) =>
        sequence is TutorialSequence.LEVEL_1 or TutorialSequence.LEVEL_2 or TutorialSequence.LEVEL_3;

    /// <summary>Whether the rack's refill waits until the stage changes.</summary>
    public static bool RefillWaits(TutorialSequence sequence, int stage) =>
        sequence == TutorialSequence.LEVEL_1 && stage == RefillHoldStage;

    /// <summary>Whether a stem ignores taps and drag starts (the move from the other stem is due).</summary>
    public static bool StemLocksTaps(TutorialSequence sequence, int stage, int stem) =>
        stem == 0 && sequence == TutorialSequence.LEVEL_3 && stage == StemToStemStage;

    /// <summary>Whether a stem ignores drops (its letter is to leave, not grow).</summary>
    public static bool StemLocksDrops(TutorialSequence sequence, int stage, int stem) =>
        stem == 1 && sequence == TutorialSequence.LEVEL_3 && stage == StemToStemStage;
}
