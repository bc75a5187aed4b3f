/// <summary>An engine background load seen as start-up's held scene load.</summary>
public sealed class EngineSceneLoading : ISceneLoading
{
    readonly SceneLoad _load;

    public EngineSceneLoading(SceneLoad load) { _load = load; }

    public float Progress => _load.Progress;

    public Exception Error => _load.Error;

    public bool AllowSceneActivation
    {
        get => _load.AllowActivation;
        set => _load.AllowActivation = value;
    }
}
