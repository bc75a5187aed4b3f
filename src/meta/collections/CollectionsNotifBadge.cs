/// <summary>The books tab's badge: shown while any collection has spelled words to collect (the count of such books).</summary>
public sealed class CollectionsNotifBadge : NotifBadge
{
    protected override void OnStart() => UpdateBadge();

    public override void UpdateBadge()
    {
        int n = 0;
        var collections = Persistent.Data?.CollectionsData?.Collections;
        if (collections != null)
            foreach (var c in collections) if (c.HasPendingWords) n++;
        ShowCount(n);
    }
}
