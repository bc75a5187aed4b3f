/// <summary>Which tutorial step a rack-to-stem move takes in the three tutorial levels.</summary>
public static class BoardTutorial
{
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
}
