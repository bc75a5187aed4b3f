using System.Threading.Tasks;

/// <summary>
/// The one queue all read-ahead work runs on: one job at a time, in the order begun. It is begun while
/// the game's window opens, and the opening thread needs its core: many workers at once slow it more
/// than they gain.
/// </summary>
public static class ReadAheadQueue
{
    static readonly TaskScheduler OneAtATime = new ConcurrentExclusiveSchedulerPair(TaskScheduler.Default, 1).ConcurrentScheduler;

    /// <summary>Queues <paramref name="work"/> after everything queued before it.</summary>
    public static Task<T> Run<T>(Func<T> work) =>
        Task.Factory.StartNew(work, System.Threading.CancellationToken.None, TaskCreationOptions.None, OneAtATime);
}

/// <summary>
/// Work begun early on a worker for a caller that would otherwise do it itself, later and on its own
/// thread: that caller takes it once, for the same key, and meets its result or its exception just as
/// if it had done the work there. A caller with another key, or any after the first, does the work itself.
/// </summary>
public sealed class ReadAhead<T>
{
    readonly object _gate = new object();
    string _key;
    Task<T> _work;

    /// <summary>Queues <paramref name="work"/> (see <see cref="ReadAheadQueue"/>) for the next <see cref="Take"/> of <paramref name="key"/>.</summary>
    public Task<T> Start(string key, Func<T> work)
    {
        var task = ReadAheadQueue.Run(work);
        // Never taken (start-up failed first, another folder was asked for): its failure is not unobserved.
        task.ContinueWith(t => _ = t.Exception, TaskContinuationOptions.OnlyOnFaulted | TaskContinuationOptions.ExecuteSynchronously);
        lock (_gate) { _key = key; _work = task; }
        return task;
    }

    /// <summary>The work begun for <paramref name="key"/>, waited for; otherwise <paramref name="work"/> done here.</summary>
    public T Take(string key, Func<T> work)
    {
        var ahead = TakeBegun(key);
        return ahead != null ? ahead.GetAwaiter().GetResult() : work();
    }

    /// <summary>The work begun for <paramref name="key"/>; otherwise <paramref name="work"/> begun now on a worker.</summary>
    public Task<T> TakeAsTask(string key, Func<T> work) => TakeBegun(key) ?? Task.Run(work);

    Task<T> TakeBegun(string key)
    {
        lock (_gate)
        {
            if (_work == null || !string.Equals(_key, key, StringComparison.Ordinal)) return null;
            var ahead = _work;
            _work = null;
            _key = null;
            return ahead;
        }
    }
}
