/// <summary>
/// Frames of a headless world until a condition holds. A frame in which start-up waits on a worker
/// (or a save is being written, or the caller's own work is busy) sleeps a little and does not count
/// against the bound of frames, which is game time: a loaded machine makes the workers slow, not the
/// game. Those waits have their own, generous, bound in real time, so a hang still fails.
/// </summary>
public static class HeadlessWaits
{
    /// <summary>Real seconds a test may wait on workers in all, before it counts as hung.</summary>
    public const double WorkerPatienceSeconds = 120;

    /// <summary>Steps until done or the bounds are used up; answers whether done.</summary>
    public static bool StepUntil(HeadlessHost host, Func<bool> done, int maxFrames, Func<bool> busy = null)
    {
        var waited = new System.Diagnostics.Stopwatch();
        int frames = 0;
        while (!done() && frames < maxFrames && waited.Elapsed.TotalSeconds < WorkerPatienceSeconds)
        {
            var pending = StartupProcess.Instance?.Sequence?.PendingTask;
            if ((pending != null && !pending.IsCompleted) || Persistent.CurrentlySaving || busy?.Invoke() == true)
            {
                // Awaits inside these come back through the world's frame pump: give real time, then a frame.
                waited.Start();
                System.Threading.Thread.Sleep(2);
                host.Step();
                waited.Stop();
                continue;
            }
            host.Step();
            frames++;
        }
        return done();
    }
}
