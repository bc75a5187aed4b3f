/// <summary>
/// The process-wide tab lock that every modal panel and the menu animations take. It is one flag,
/// not a count: the first unlock after any number of locks opens the tabs. The menu's tab bar
/// (<see cref="MenuTabBar"/>) holds the flag and greys its toggles; this is the name the panels call.
/// </summary>
public static class TabManager
{
    /// <summary>False while tab changes are refused.</summary>
    public static bool CanChangeTabs => MenuTabBar.CanChangeTabs;

    /// <summary>Locks tab switching.</summary>
    public static void DisableTabs() => MenuTabBar.DisableTabs();

    /// <summary>Unlocks tab switching.</summary>
    public static void EnableTabs() => MenuTabBar.EnableTabs();
}
