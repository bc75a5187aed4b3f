/// <summary>The main-menu tabs; the value is the page's position in the tab bar.</summary>
public enum MainMenuScreen
{
    ProfileAndStats = 0,
    Leaderboard = 1,
    Travel = 2,
    Collections = 3,
    Shop = 4,
    Quests = 5,
    Wheel = 6,
    BGSelect = 7,
    EventButton = 8,
}
