/// <summary>The names of the scenes start-up hands over to.</summary>
public static class StartupScenes
{
    public static string Loading => "LoadingScreen";
    public static string Menu => "MainMenu";
    public static string Level => "CoreGameplay";
}
