/// <summary>
/// The daily renewals in a running game: start-up renews the day's spins and gem offers, and this
/// watcher on the data hub's object renews them again when the UTC date turns while the game is
/// open, then tells the pages that show them. It reads the game clock, as the records do.
/// </summary>
public sealed class DailyRenewal : Component
{
    /// <summary>Raised on the main thread after a renewal at the day boundary.</summary>
    public static event Action Renewed;

    DateTime _day;

    /// <summary>The UTC date the last renewal was for.</summary>
    public DateTime Day => _day;

    /// <summary>Puts one watcher on the hub's object (start-up, after the day's first renewal).</summary>
    public static DailyRenewal Attach(Persistent hub)
    {
        if (hub?.GameObject == null) return null;
        return hub.GameObject.GetComponent<DailyRenewal>() ?? hub.GameObject.AddComponent(new DailyRenewal());
    }

    protected override void OnCreated() => _day = GameClock.UtcNow.Date;

    protected override void OnTick()
    {
        var today = GameClock.UtcNow.Date;
        if (today == _day) return;
        bool later = today > _day;
        _day = today;
        // A clock set back is no new day; the records' own test agrees.
        if (!later) return;
        RenewNow();
    }

    /// <summary>Runs both daily rollovers and tells the pages.</summary>
    public static void RenewNow()
    {
        var hub = Persistent.Data;
        if (hub == null) return;
        try
        {
            hub.DailyBonusData?.RegisterLoginAndHandleDailyBonus();
            hub.ResourcesData?.RegisterLoginAndCheckRewardedAds();
        }
        catch (Exception e)
        {
            EditorLogger.Report("renewing the day's spins and offers", e);
            return;
        }
        EditorLogger.Log("A new UTC day: the day's spins and gem offers are renewed");
        Renewed?.Invoke();
    }
}
