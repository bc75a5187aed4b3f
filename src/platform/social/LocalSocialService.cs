/// <summary>
/// Our social-network SDK: it starts after <see cref="StartSeconds"/> of game time (none by default)
/// and records each activation it is told of, with its time, in memory and in the developer log.
/// </summary>
public sealed class LocalSocialService : ISocialService
{
    /// <summary>How long a start takes; tests make it slow.</summary>
    public float StartSeconds;

    /// <summary>Waits game seconds, then runs the action; null runs it at once (no clock).</summary>
    public Action<float, Action> Delay;

    public readonly List<double> Activations = new();

    /// <summary>The clock the activation times are read from; none records zeros.</summary>
    public Func<double> Clock;

    public bool IsInitialized { get; private set; }

    public void Init(Action onInitComplete)
    {
        void Complete()
        {
            IsInitialized = true;
            onInitComplete?.Invoke();
        }
        if (StartSeconds <= 0 || Delay == null) Complete();
        else Delay(StartSeconds, Complete);
    }

    public void ActivateApp()
    {
        Activations.Add(Clock?.Invoke() ?? 0);
        EditorLogger.Log("Social SDK: app activated");
    }
}
