/// <summary>Reports a menu screen each time it is shown.</summary>
public sealed class MenuScreenLogger : Component
{
    public MainMenuScreen MainMenuScreen;

    protected override void OnShown() => AnalyticsManager.LogMenuScreenViewed(MainMenuScreen);
}
