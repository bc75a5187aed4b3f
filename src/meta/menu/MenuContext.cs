/// <summary>What the menu's pages share: the popup layer, the scene background, the play button and the tab bar.</summary>
public sealed class MenuContext
{
    /// <summary>The scene's root.</summary>
    public GameObject Root;
    /// <summary>Full-screen layer above the pages, the header and the tab bar, where popups live.</summary>
    public GameObject Popups;
    /// <summary>The scene background, refreshed when a background is chosen or unlocked.</summary>
    public BGScaler Background;
    public PlayButton Play;
    public MenuTabBar Tabs;
    public GemReadout Gems;
    /// <summary>The reward popup of the travel map.</summary>
    public RewardModalPanel TravelReward;
    public CollectionsNotifBadge CollectionsBadge;
    public QuestsNotifBadge QuestsBadge;
}
