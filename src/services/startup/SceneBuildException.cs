/// <summary>The scene start-up hands over to could not be built; its cause, if known, is the inner exception.</summary>
public sealed class SceneBuildException : Exception
{
    /// <summary>The scene's name.</summary>
    public string Scene { get; }

    public SceneBuildException(string scene, Exception inner)
        : base((scene == StartupScenes.Menu ? "the main menu" : scene == StartupScenes.Level ? "the level" : "the scene " + scene) +
               " could not be built" + (inner != null ? ": " + inner.Message : ""), inner)
    {
        Scene = scene;
    }
}
