using System.Threading.Tasks;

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

    /// <summary>Begins <paramref name="work"/> on a worker for the next <see cref="Take"/> of <paramref name="key"/>.</summary>
    public void Start(string key, Func<T> work)
    {
        var task = Task.Run(work);
        // Never taken (start-up failed first, another folder was asked for): its failure is not unobserved.
        task.ContinueWith(t => _ = t.Exception, TaskContinuationOptions.OnlyOnFaulted | TaskContinuationOptions.ExecuteSynchronously);
        lock (_gate) { _key = key; _work = task; }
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
