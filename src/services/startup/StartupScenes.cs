/// <summary>
/// The names of the scenes start-up hands over to: the data hub's, once it exists. The scenes are
/// registered before start-up has made the hub, so until then the names are the index's own.
/// </summary>
public static class StartupScenes
{
    static readonly SceneIndex _beforeHub = new SceneIndex();

    static SceneIndex Names => Persistent.Data?.Scenes ?? _beforeHub;

    public static string Loading => Names.LoadingScreenScene;
    public static string Menu => Names.MainMenuScene;
    public static string Level => Names.CoreGameplayScene;
}
