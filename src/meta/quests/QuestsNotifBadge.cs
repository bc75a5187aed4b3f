/// <summary>The Quests tab's badge: how many quests wait to be claimed, refreshed every frame.</summary>
public sealed class QuestsNotifBadge : NotifBadge
{
    public override void UpdateBadge() => ShowCount(Persistent.Data?.QuestData?.GetNumCompleteQuests() ?? 0);

    protected override void OnTick() => UpdateBadge();
}
