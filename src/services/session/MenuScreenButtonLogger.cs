/// <summary>Reports a menu screen each time its button is tapped.</summary>
public sealed class MenuScreenButtonLogger : Component, ITapHandler
{
    public MainMenuScreen MainMenuScreen;

    public void OnTap(PointerEvent e) => AnalyticsManager.LogMenuScreenViewed(MainMenuScreen);
}
