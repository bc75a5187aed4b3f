/// <summary>The Shop's redraw hook for its popups.</summary>
public sealed class StoreRefresher : Component
{
    /// <summary>The live Shop, if the menu is loaded.</summary>
    public static StoreRefresher Instance;

    public DailyRewardStoreSection DailyRewardStoreSection;

    protected override void OnCreated() => Instance = this;

    protected override void OnDestroyed()
    {
        if (Instance == this) Instance = null;
    }

    /// <summary>Redraws everything the Shop shows.</summary>
    public void RefreshStore() => RefreshDailyRewardSection();

    /// <summary>Redraws the daily gem offers.</summary>
    public void RefreshDailyRewardSection() => DailyRewardStoreSection?.Init();
}
