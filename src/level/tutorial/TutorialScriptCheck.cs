using System.IO;

/// <summary>
/// Plays the tutorial levels' scripts against the board's triggers and gates (<see cref="BoardTutorial"/>),
/// which are stage numbers in code: an edited script whose stages no longer fit them would leave the
/// player stuck (a refill held for good, a move that no longer moves the script on), so start-up
/// refuses it, naming the stage.
/// </summary>
public static class TutorialScriptCheck
{
    static readonly TutorialSequence[] Levels = { TutorialSequence.LEVEL_1, TutorialSequence.LEVEL_2, TutorialSequence.LEVEL_3 };

    /// <summary>Fails with the first stage that does not fit the board's gates.</summary>
    public static void Check(TutorialScript script)
    {
        var problem = Problem(script);
        if (problem != null) throw new InvalidDataException(problem);
    }

    /// <summary>What is wrong with the first stage that does not fit, or null.</summary>
    public static string Problem(TutorialScript script)
    {
        foreach (var phase in Levels)
        {
            var stages = script.StagesOf(phase);
            int onRack = BoardBuilder.RackSlots;
            bool refillDue = false;
            for (int s = 0; s < stages.Count; s++)
            {
                var stage = stages[s];
                var problem = StageProblem(phase, s, stage, ref onRack, ref refillDue);
                if (problem != null) return $"{phase} stage {s} ({stage.Name}): {problem}";
            }
        }
        return null;
    }

    // The rack is followed as the script leaves it: a rack that runs empty is dealt afresh, and the
    // refill shows at the next stage unless it is held.
    static string StageProblem(TutorialSequence phase, int s, TutorialStageData stage, ref int onRack, ref bool refillDue)
    {
        var hints = stage.Hints;
        if (hints.Count == 0) return "it has no hint, so nothing shows what to do";
        bool gate = BoardTutorial.RefillWaits(phase, s);
        bool emptiedBefore = refillDue, held = gate && refillDue;
        refillDue = false;
        for (int i = 0; i < hints.Count; i++)
        {
            var hint = hints[i];
            bool last = i == hints.Count - 1;
            var stem = HeldStem(phase, s, hint);
            if (stem != null) return stem;
            bool? steps = Steps(phase, s, hint);
            if (steps == null) return $"its {hint.Kind} hint asks for something a level does not have";
            if (last && !stage.Continue && !steps.Value)
                return $"its {hint.Kind} hint does not move the script on at this stage, so the player would be stuck";
            if (!last && steps.Value)
                return $"its {hint.Kind} hint moves the script on before the stage's other hints are done";
            if (!last && !(hint.UntilStem.HasValue && hint.UntilWord != null) && string.IsNullOrEmpty(hint.UntilFreecell))
                return $"its {hint.Kind} hint is not its last, so it needs untilStem and untilWord, or untilFreecell";
            if (hint.Kind == "continue" && !stage.Continue)
                return "its continue hint has no continue button";
            if (hint.Kind is "rackToStem" or "rackToFreecell")
            {
                if (held) return $"the rack's refill waits at this stage, so its {hint.Kind} hint has no tile to move";
                if (--onRack == 0)
                {
                    onRack = BoardBuilder.RackSlots;
                    // Emptied before the stage moves on: the refill waits while the stage lasts.
                    if (gate && !last) held = true;
                    else refillDue = true;
                }
            }
        }
        if (gate && !emptiedBefore)
            return "the rack's refill waits at this stage, but the stage before does not empty the rack";
        return null;
    }

    // Whether doing the hint moves the script on at this stage; null for a hint no level has.
    static bool? Steps(TutorialSequence phase, int s, TutorialHint hint) => hint.Kind switch
    {
        "continue" => false,
        "rackToStem" => BoardTutorial.RackToStemFade(phase, s).HasValue,
        "rackToFreecell" => BoardTutorial.RackToFreecellSteps(phase, s),
        "freecellToStem" => BoardTutorial.FreecellToStemSteps(phase, s),
        "stemToStem" => BoardTutorial.StemToStemSteps(phase, s, hint.Stem, hint.To),
        "play" => BoardTutorial.PlaySteps(phase),
        _ => null,
    };

    // A hint that needs a stem the board holds still at this stage: taps put a letter on a stem, a
    // drag starts from one and drops on another.
    static string HeldStem(TutorialSequence phase, int s, TutorialHint hint)
    {
        switch (hint.Kind)
        {
            case "rackToStem":
            case "freecellToStem":
                if (BoardTutorial.StemLocksTaps(phase, s, hint.Stem) || BoardTutorial.StemLocksDrops(phase, s, hint.Stem))
                    return $"its {hint.Kind} hint puts a letter on stem {hint.Stem}, which takes none at this stage";
                return null;
            case "stemToStem":
                if (BoardTutorial.StemLocksTaps(phase, s, hint.Stem))
                    return $"its stemToStem hint moves a letter from stem {hint.Stem}, which holds its letters at this stage";
                if (BoardTutorial.StemLocksDrops(phase, s, hint.To))
                    return $"its stemToStem hint drops a letter on stem {hint.To}, which takes none at this stage";
                return null;
            default:
                return null;
        }
    }
}
