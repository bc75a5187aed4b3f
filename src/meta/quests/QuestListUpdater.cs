using System.Collections.Generic;

/// <summary>The quests list: row i shows active quest i, rows beyond the quests are hidden.</summary>
public sealed class QuestListUpdater : Component
{
    public List<QuestDisplay> _questDisplays = new List<QuestDisplay>();

    protected override void OnStart() => UpdateQuestDisplays();

    /// <summary>Row i shows quest i; rows beyond the quests are hidden.</summary>
    public void UpdateQuestDisplays()
    {
        var quests = Persistent.Data.QuestData.Quests;
        for (int i = 0; i < _questDisplays.Count; i++)
        {
            bool shown = i < quests.Count;
            _questDisplays[i].GameObject.SetActive(shown);
            if (shown) _questDisplays[i].UpdateQuestDisplay(quests[i]);
        }
    }
}
