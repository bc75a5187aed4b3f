/*
 * Creates quests, feeds them level results and stores them as JSON. After a level,
 * QueueAllQuestProgress works out each quest's gain from the report and queues it;
 * TriggerAllQuestProgress then triggers what was queued and logs new completions, so queueing must
 * come first. ReplaceCompleteQuestWithNewRandomQuest later puts a fresh random quest in a finished
 * one's slot.
 */
using System.Collections.Generic;

/// <summary>The player's three active quests.</summary>
public class QuestData : SaveData
{
    public const int MaxActiveQuests = 3;

    public List<Quest> Quests = new List<Quest>();

    /// <summary>Draws for new quests; tests may seed it.</summary>
    [NonSerialized] public Random Random = new Random();

    public override string WriteToJson()
    {
        var list = new JsonSaveList();
        // Each quest becomes its own JSON string inside the list, so ReadFromJson parses twice:
        // first the list, then each entry. List order keeps the quests' slots.
        foreach (var q in Quests) list.SaveList.Add(q.ToJson());
        return JsonRecord.Write(list);
    }

    public override void ReadFromJson(string data)
    {
        var list = JsonRecord.Read<JsonSaveList>(data);
        // Filled completely before it replaces Quests, so an entry that fails to parse leaves the
        // old quests in place.
        var quests = new List<Quest>();
        foreach (var text in list.SaveList) quests.Add(Quest.FromJson(text));
        Quests = quests;
    }

    /// <summary>
    /// Random.Next excludes its upper bound; the added 1 makes max reachable, so Draw(1, 3) gives
    /// 1, 2 or 3.
    /// </summary>
    int Draw(int min, int max) => Random.Next(min, max + 1);

    public Quest GenerateNewRandomQuest()
    {
        // Six equally likely values; one without a case below becomes GET_3STARS. The types given
        // -1 are those for which ProgressFrom reads no Detail.
        var type = (QuestType)Draw(0, 5);
        switch (type)
        {
            case QuestType.GET_POINTS: return new Quest(type, 500 * Draw(1, 6), -1);
            case QuestType.GET_LOCATIONS: return new Quest(type, Draw(1, 3), -1);
            case QuestType.GET_STARS: return new Quest(type, 5 * Draw(1, 3), -1);
            case QuestType.GET_WORDS_OF_LENGTH:
            {
                // The goal is drawn before the length; swapping the draws would change the quests
                // a seeded Random produces.
                int goal = Draw(5, 10);
                return new Quest(type, goal, Draw(4, 6));
            }
            case QuestType.GET_WORDS_OF_POINTS:
            {
                int goal = Draw(5, 15);
                // The score threshold runs from 30 to 60 in steps of 5.
                return new Quest(type, goal, 5 * Draw(6, 12));
            }
            default: return new Quest(QuestType.GET_3STARS, Draw(3, 5), -1);
        }
    }

    public void QueueAllQuestProgress(LevelReport report)
    {
        foreach (var quest in Quests)
        {
            quest.IncrementLevelsElapsed();
            QueueSingleQuestProgress(quest, report);
        }
        Save();
    }

    public static void QueueSingleQuestProgress(Quest quest, LevelReport report)
    {
        quest.QueueProgress(ProgressFrom(quest, report));
    }

    static int ProgressFrom(Quest quest, LevelReport report)
    {
        switch (quest.Type)
        {
            case QuestType.GET_POINTS: return report.FinalScore;
            case QuestType.GET_LOCATIONS: return report.LocationGained ? 1 : 0;
            case QuestType.GET_STARS: return report.Stars;
            case QuestType.GET_WORDS_OF_LENGTH:
            {
                int n = 0;
                // Detail is a minimum: with 5, words of 4, 5 and 7 letters count as 2. A missing
                // word has length 0.
                if (report.Words != null)
                    foreach (var w in report.Words) if ((w.Word?.Length ?? 0) >= quest.Detail) n++;
                return n;
            }
            case QuestType.GET_WORDS_OF_POINTS:
            {
                int n = 0;
                if (report.Words != null)
                    foreach (var w in report.Words) if (w.Score >= quest.Detail) n++;
                return n;
            }
            // Counts levels, not stars: three stars add 1 here but 3 to a GET_STARS quest.
            case QuestType.GET_3STARS: return report.Stars > 2 ? 1 : 0;
            default: return 0;
        }
    }

    public void TriggerAllQuestProgress()
    {
        foreach (var quest in Quests)
        {
            // Read before triggering, which may complete the quest, so that each completion is
            // logged only when it happens.
            bool wasComplete = quest.Completed;
            if (quest.TriggerProgress() && !wasComplete)
                AnalyticsManager.LogQuestComplete(quest);
        }
        Save();
    }

    public int ReplaceCompleteQuestWithNewRandomQuest(Quest completeQuest)
    {
        int index = Quests.IndexOf(completeQuest);
        // An unknown quest changes and saves nothing. Otherwise the slot is reused, the other
        // quests keep their positions, and the caller learns which one changed.
        if (index < 0) return -1;
        Quests[index] = GenerateNewRandomQuest();
        Save();
        return index;
    }

    public int GetNumCompleteQuests()
    {
        int n = 0;
        foreach (var q in Quests) if (q.Completed) n++;
        return n;
    }
}
