namespace Tavlora.Engine;

/// <summary>Handle of anything the scheduler runs: a delayed call, a repeating call or a routine.</summary>
public abstract class ScheduledWork
{
    /// <summary>True once finished or cancelled.</summary>
    public bool IsDone { get; protected set; }
    /// <summary>True when ended by <see cref="Cancel"/>.</summary>
    public bool IsCancelled { get; private set; }

    /// <summary>Stops it; nothing more of it runs. Safe to call twice.</summary>
    public void Cancel()
    {
        if (IsDone) return;
        IsCancelled = true;
        IsDone = true;
    }

    /// <summary>Runs what is due; answers false once finished.</summary>
    internal abstract bool Update(Scheduler scheduler);
}
