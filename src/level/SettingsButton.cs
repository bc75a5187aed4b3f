/// <summary>Leaving a level for the menu without finishing it, from the fourth lifetime level on.</summary>
public class SettingsButton : Component
{
    public Button QuitToMenuButton;

    protected override void OnStart()
    {
        if (QuitToMenuButton != null)
            QuitToMenuButton.Interactable = QuitAllowed(Persistent.Data.PlayerInfo.LifetimeLevelsPlayed);
    }

    public static bool QuitAllowed(int lifetimeLevelsPlayed) => lifetimeLevelsPlayed > 3;

    /// <summary>Straight to the menu: no report, no end screen, no interstitial.</summary>
    public void QuitToMenu()
    {
        try
        {
            World.Scenes.Load(Persistent.Data.Scenes.MainMenuScene);
        }
        catch (System.Exception e)
        {
            EditorLogger.Error("Error loading the main menu: " + e.Message);
            return;
        }
        AnalyticsManager.LogLevelAbort();
    }
}
