/// <summary>
/// The process-wide tab lock that every modal panel and the menu animations take. Each holder locks
/// once and the tabs open when the last holder lets go, so a panel closed over a running walk leaves
/// the walk's lock in place. The menu's tab bar
/// (<see cref="MenuTabBar"/>) holds the flag and greys its toggles; this is the name the panels call.
/// </summary>
public static class TabManager
{
    /// <summary>False while tab changes are refused.</summary>
    public static bool CanChangeTabs => MenuTabBar.CanChangeTabs;

    /// <summary>Locks tab switching for a holder (a panel, an animation).</summary>
    public static void DisableTabs(object holder = null) => MenuTabBar.DisableTabs(holder);

    /// <summary>Gives up a holder's lock; the tabs unlock when none is left.</summary>
    public static void EnableTabs(object holder = null) => MenuTabBar.EnableTabs(holder);

    /// <summary>The menu's live tab bar, or null when no menu scene is loaded.</summary>
    public static MenuTabBar Instance => MenuTabBar.Instance;

    /// <summary>Opens a tab as its button would (with the sound, refused while locked); nothing without a menu.</summary>
    public static void OpenTab(int index) => MenuTabBar.Instance?.OpenTab(index);

    /// <summary>Opens a tab, with or without the sound, forced through the lock or not.</summary>
    public static void OpenTab(int index, bool swoosh, bool force) => MenuTabBar.Instance?.OpenTab(index, swoosh, force);

    /// <summary>Refreshes every badge of the menu's tabs.</summary>
    public static void UpdateAllNotifBadges() => MenuTabBar.Instance?.UpdateAllNotifBadges();
}
