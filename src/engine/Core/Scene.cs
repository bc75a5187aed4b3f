namespace Tavlora.Engine;

/// <summary>A loaded scene: its name and its root object (stretched over the reference canvas).</summary>
public sealed class Scene
{
    internal Scene(string name, World world, GameObject root) { Name = name; World = world; Root = root; }

    /// <summary>The name it was registered under.</summary>
    public string Name { get; }
    /// <summary>The world it belongs to.</summary>
    public World World { get; }
    /// <summary>The scene's root object; build the scene under it.</summary>
    public GameObject Root { get; }
}
