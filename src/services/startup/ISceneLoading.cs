/// <summary>A scene loading in the background whose activation is held until allowed.</summary>
public interface ISceneLoading
{
    /// <summary>0 to 1; stops at 0.9 while activation is held.</summary>
    float Progress { get; }

    /// <summary>Set to let the loaded scene replace the current one.</summary>
    bool AllowSceneActivation { get; set; }

    /// <summary>Why the scene could not be built; null while it loads or once it has.</summary>
    Exception Error => null;
}
