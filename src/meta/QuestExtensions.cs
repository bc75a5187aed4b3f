/*
 * Turns a quest into its display sentence, picking the wording by quest type and giving an empty
 * text for a type it does not list.
 */
using System.Globalization;

public static class QuestExtensions
{
    /// <summary>The quest's text, with the goal and detail as plain digits.</summary>
    public static string Description(this Quest quest)
    {
        string goal = quest.Goal.ToString(CultureInfo.InvariantCulture);
        // Only the two word quests put this in their text; the other quests hold -1 here, which
        // must not be shown.
        string detail = quest.Detail.ToString(CultureInfo.InvariantCulture);
        return quest.Type switch
        {
            QuestType.GET_POINTS => "Score " + goal + " points",
            QuestType.GET_LOCATIONS => "Reach " + goal + " new waypoints",
            QuestType.GET_STARS => "Collect " + goal + " Milestones",
            QuestType.GET_WORDS_OF_LENGTH => "Score " + goal + " words with " + detail + " or more letters",
            QuestType.GET_WORDS_OF_POINTS => "Score " + goal + " words worth at least " + detail + " points",
            QuestType.GET_3STARS => "Score 3 Milestones in " + goal + " levels",
            _ => "",
        };
    }
}
