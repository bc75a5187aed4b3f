using System.Collections;

/// <summary>
/// The main menu's pages and the tab bar that switches them: one page shown at a time, the
/// default page opened once per menu load, badges refreshed on every change, and the process-wide
/// tab lock that modal panels and menu animations take, held until the last of them lets go.
/// </summary>
public sealed class MenuTabBar : Component
{
    /// <summary>The live tab bar of the menu scene, if one is loaded.</summary>
    public static MenuTabBar Instance { get; private set; }

    /// <summary>Pages by tab index (<see cref="MainMenuScreen"/> value).</summary>
    public List<FadeGroup> _tabPages = new List<FadeGroup>();
    /// <summary>Tab buttons by tab index; may be shorter than the pages.</summary>
    public List<Toggle> _tabToggles = new List<Toggle>();
    public List<NotifBadge> _notifBadges = new List<NotifBadge>();

    // Who holds the lock: each open panel and each running menu animation, once. A set, not one flag,
    // so that closing a panel opened over a running walk (or over another panel) does not unlock the
    // tabs under the one still running, and a second close of the same panel cannot unlock twice.
    static readonly HashSet<object> _holders = new HashSet<object>();
    static readonly object Unnamed = new object();

    /// <summary>False while tab changes are refused.</summary>
    public static bool CanChangeTabs => _holders.Count == 0;

    /// <summary>How many holders keep the tabs locked.</summary>
    public static int LockCount => _holders.Count;

    /// <summary>The page now shown, or -1.</summary>
    public int OpenIndex { get; private set; } = -1;

    /// <summary>Plays the tab sound (the sound service once it is wired in).</summary>
    public static Action TabSwoosh = () => { };

    /// <summary>Locks tab switching for <paramref name="holder"/> (one lock per holder, however often it asks).</summary>
    public static void DisableTabs(object holder = null)
    {
        _holders.Add(holder ?? Unnamed);
        if (Instance == null) return;
        foreach (var toggle in Instance._tabToggles)
            if (toggle != null) toggle.Interactable = false;
    }

    /// <summary>Gives up <paramref name="holder"/>'s lock; the tabs open when no holder is left.</summary>
    public static void EnableTabs(object holder = null)
    {
        _holders.Remove(holder ?? Unnamed);
        if (_holders.Count > 0 || Instance == null || Instance._tabToggles.Count == 0 || Instance._tabToggles[0] == null) return;
        foreach (var toggle in Instance._tabToggles)
            if (toggle != null) toggle.Interactable = true;
    }

    protected override void OnCreated()
    {
        Instance = this;
        // Until its page is open the menu is not shown: the last screen stays up instead of a bare menu.
        World.RequestUndrawnFrame();
        _holders.Clear(); // a new menu: whatever the last scene held is gone with it
        for (int i = 0; i < _tabToggles.Count; i++)
        {
            int index = i;
            if (_tabToggles[i] != null)
                _tabToggles[i].ValueChanged += _ => OpenTab(index);
        }
    }

    protected override void OnStart()
    {
        StartRoutine(OpenDefaultTab());
        UpdateAllNotifBadges();
    }

    protected override void OnDestroyed()
    {
        if (Instance == this) Instance = null;
    }

    IEnumerator OpenDefaultTab()
    {
        // The menu's first frames, up to the one that opens its tab, follow each other without waiting out the frame rate.
        World.RequestUnpacedFrame();
        World.RequestUndrawnFrame();
        yield return null;
        OpenTab((int)Persistent.DefaultTab, false, true);
        World.RequestUnpacedFrame();
        Persistent.DefaultTab = MainMenuScreen.Travel;
    }

    /// <summary>A tab button's tap: opens the page with the tab sound, unless the tabs are locked.</summary>
    public void OpenTab(int index) => OpenTab(index, true, false);

    /// <summary>Shows page <paramref name="index"/> only; refused while locked unless forced.</summary>
    public void OpenTab(int index, bool swoosh, bool force)
    {
        if (!CanChangeTabs && !force)
        {
            RestoreToggles();
            return;
        }
        if (swoosh) TabSwoosh?.Invoke();
        for (int i = 0; i < _tabPages.Count; i++)
        {
            bool open = i == index;
            var page = _tabPages[i];
            if (page != null)
            {
                page.GameObject.SetActive(open);
                page.Alpha = open ? 1f : 0f;
            }
            if (i < _tabToggles.Count && _tabToggles[i] != null)
            {
                _tabToggles[i].Interactable = !open;
                _tabToggles[i].SetIsOnWithoutNotify(open);
            }
        }
        OpenIndex = index >= 0 && index < _tabPages.Count ? index : -1;
        UpdateAllNotifBadges();
    }

    // A refused tap must not leave the tapped toggle looking selected.
    void RestoreToggles()
    {
        for (int i = 0; i < _tabToggles.Count; i++)
            _tabToggles[i]?.SetIsOnWithoutNotify(i == OpenIndex);
    }

    /// <summary>Refreshes every listed badge, in list order.</summary>
    public void UpdateAllNotifBadges()
    {
        if (_notifBadges == null) return;
        foreach (var badge in _notifBadges)
            badge?.UpdateBadge();
    }

    /// <summary>Back to a fresh process (tests).</summary>
    public static void ResetForTests()
    {
        _holders.Clear();
        Instance = null;
        TabSwoosh = () => { };
    }
}
