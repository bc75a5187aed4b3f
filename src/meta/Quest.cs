/// <summary>One active quest. Only the five public fields are saved; the rest lives in memory.</summary>
public class Quest
{
    public QuestType Type;
    public int Goal;
    public int CurrentProgress;
    /// <summary>Threshold of the word quests (minimum length or score); -1 for the others.</summary>
    public int Detail;
    public bool Completed;
    private int _levelsElapsed;
    private bool _hasQueuedProgress;
    private int _queuedProgress;

    public Quest() { }

    public Quest(QuestType type, int goal, int detail)
    {
        Type = type;
        Goal = goal;
        Detail = detail;
    }

    public void IncrementLevelsElapsed() => _levelsElapsed++;
    public int GetLevelsElapsed() => _levelsElapsed;

    /// <summary>Replaces any earlier queued amount; nothing happens for 0 or less.</summary>
    public void QueueProgress(int progress)
    {
        if (progress <= 0) return;
        _queuedProgress = progress;
        _hasQueuedProgress = true;
    }

    public bool QuestHasQueuedProgress() => _hasQueuedProgress;
    public int GetQueuedProgress() => _queuedProgress;

    public bool TriggerProgress()
    {
        int sum = CurrentProgress + _queuedProgress;
        _hasQueuedProgress = false;
        _queuedProgress = 0;
        return Apply(sum);
    }

    public bool ProgressQuest(int progress) => Apply(CurrentProgress + progress);

    public bool ProgressQuestByPercent(float percent)
    {
        float product = Goal * percent;
        return ProgressQuest((int)Math.Round((double)product, MidpointRounding.ToEven));
    }

    bool Apply(int sum)
    {
        CurrentProgress = sum;
        if (sum < Goal) return false;
        CurrentProgress = Goal;
        Completed = true;
        return true;
    }

    public string ToJson() => JsonRecord.Write(this);

    /// <summary>A new quest from its JSON text; absent keys stay zero or false.</summary>
    public static Quest FromJson(string json) => JsonRecord.Read<Quest>(json);
}
