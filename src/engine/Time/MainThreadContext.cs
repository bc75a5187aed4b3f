namespace Tavlora.Engine;

/// <summary>
/// Brings async continuations back to the frame loop: posts are queued (from any thread) and run
/// by the scheduler once a frame, on the main thread.
/// </summary>
public sealed class MainThreadContext : SynchronizationContext
{
    private readonly object _lock = new();
    private List<(SendOrPostCallback, object)> _queue = new();
    private List<(SendOrPostCallback, object)> _running = new();
    private readonly int _mainThreadId = Environment.CurrentManagedThreadId;

    /// <summary>Posts waiting for the next pump.</summary>
    public int Pending { get { lock (_lock) return _queue.Count; } }

    /// <inheritdoc/>
    public override void Post(SendOrPostCallback d, object state)
    {
        lock (_lock) _queue.Add((d, state));
    }

    /// <inheritdoc/>
    public override void Send(SendOrPostCallback d, object state)
    {
        if (Environment.CurrentManagedThreadId == _mainThreadId) { d(state); return; }
        using var done = new ManualResetEventSlim();
        Post(_ => { try { d(state); } finally { done.Set(); } }, null);
        done.Wait();
    }

    /// <inheritdoc/>
    public override SynchronizationContext CreateCopy() => this;

    /// <summary>Runs the posts queued before this call; posts made while running wait for the next pump.</summary>
    internal void Pump(Action<Exception> report)
    {
        lock (_lock) (_queue, _running) = (_running, _queue);
        foreach (var (d, s) in _running)
        {
            try { d(s); } catch (Exception e) { report(e); }
        }
        _running.Clear();
    }
}
