/// <summary>The names of the scenes start-up hands over to.</summary>
public static class StartupScenes
{
    static readonly SceneIndex _names = new SceneIndex();

    public static string Loading => _names.LoadingScreenScene;
    public static string Menu => _names.MainMenuScene;
    public static string Level => _names.CoreGameplayScene;
}
