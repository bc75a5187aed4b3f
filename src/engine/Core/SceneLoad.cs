namespace Tavlora.Engine;

/// <summary>
/// A scene loading in the background. It is built at the end of the frame it was asked for and
/// then waits at <see cref="Progress"/> 0.9 until <see cref="AllowActivation"/> is set; it activates
/// at the end of the frame in which both hold.
/// </summary>
public sealed class SceneLoad
{
    /// <summary>Progress where a built scene waits for activation.</summary>
    public const float HeldProgress = 0.9f;

    internal SceneLoad(string name) { Name = name; }

    /// <summary>The scene being loaded.</summary>
    public string Name { get; }
    /// <summary>0 when asked, 0.9 once built, 1 once active.</summary>
    public float Progress { get; internal set; }
    /// <summary>Whether the built scene may replace the current one.</summary>
    public bool AllowActivation { get; set; }
    /// <summary>True once the scene is active.</summary>
    public bool IsDone { get; internal set; }
    /// <summary>The built scene (null until built).</summary>
    public Scene Scene { get; internal set; }
    /// <summary>Why the scene could not be built (null unless its builder threw); a failed load is never retried.</summary>
    public Exception Error { get; internal set; }
    /// <summary>Raised once when the scene becomes active.</summary>
    public event Action<SceneLoad> Completed;

    /// <summary>Yieldable: waits until the scene is active.</summary>
    public YieldInstruction WaitForCompletion() => new WaitUntil(() => IsDone);

    internal void RaiseCompleted() => Completed?.Invoke(this);
}
