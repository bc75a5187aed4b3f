/// <summary>The names of the game's three scenes.</summary>
public class SceneIndex
{
    public string LoadingScreenScene = "LoadingScreen";
    public string MainMenuScene = "MainMenu";
    public string CoreGameplayScene = "CoreGameplay";

    /// <summary>
    /// These properties read the fields above on each access, so assigning a field also changes
    /// what its property returns.
    /// </summary>
    public string LoadingScreen => LoadingScreenScene;
    public string MainMenu => MainMenuScene;
    public string CoreGameplay => CoreGameplayScene;
}
