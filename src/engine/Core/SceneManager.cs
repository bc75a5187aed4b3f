namespace Tavlora.Engine;

/// <summary>
/// Scenes are built in code: register a builder under a name, then load by that name. A load takes
/// effect at the end of the frame; the old scene's objects are destroyed, the process-wide root stays.
/// </summary>
public sealed class SceneManager
{
    private readonly World _world;
    private readonly Dictionary<string, Action<Scene>> _builders = new();
    private readonly List<SceneLoad> _loads = new();

    internal SceneManager(World world) { _world = world; }

    /// <summary>The scene now active (null before the first load).</summary>
    public Scene Active { get; private set; }

    /// <summary>Registers (or replaces) the builder of a scene.</summary>
    public void Register(string name, Action<Scene> build)
    {
        if (string.IsNullOrEmpty(name)) throw new ArgumentException("A scene needs a name.", nameof(name));
        _builders[name] = build ?? throw new ArgumentNullException(nameof(build));
    }

    /// <summary>Whether a scene of that name is registered.</summary>
    public bool Has(string name) => name != null && _builders.ContainsKey(name);

    /// <summary>Replaces the current scene at the end of this frame.</summary>
    public SceneLoad Load(string name)
    {
        var load = LoadInBackground(name);
        load.AllowActivation = true;
        return load;
    }

    /// <summary>Builds the scene at the end of this frame and holds it at 0.9 until activation is allowed.</summary>
    public SceneLoad LoadInBackground(string name)
    {
        if (!Has(name)) throw new ArgumentException($"No scene is registered as '{name}'.", nameof(name));
        var load = new SceneLoad(name);
        _loads.Add(load);
        return load;
    }

    internal void EndOfFrame()
    {
        if (_loads.Count == 0) return;
        foreach (var load in _loads.ToArray())
        {
            if (load.Error != null) continue;
            if (load.Scene == null && !Build(load)) continue;
            if (load.AllowActivation) Activate(load);
        }
        _loads.RemoveAll(l => l.IsDone || l.Error != null);
    }

    // A builder that throws would throw again on every frame's retry: the load ends failed, reported once.
    private bool Build(SceneLoad load)
    {
        var root = _world.NewRoot(load.Name);
        var scene = new Scene(load.Name, _world, root);
        try { _builders[load.Name](scene); }
        catch (Exception e)
        {
            load.Error = e;
            _world.RunGuarded(root.DestroyNow);
            _world.Report(e);
            return false;
        }
        load.Scene = scene;
        load.Progress = SceneLoad.HeldProgress;
        return true;
    }

    private void Activate(SceneLoad load)
    {
        var old = Active;
        if (old != null)
        {
            old.Root.EndLiveRoot();
            old.Root.DestroyNow();
        }
        Active = load.Scene;
        load.Scene.Root.MakeLiveRoot(_world);
        load.Progress = 1f;
        load.IsDone = true;
        _world.RunGuarded(load.RaiseCompleted);
    }
}
