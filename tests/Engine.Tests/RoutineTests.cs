/*
 * Checks how routines, awaited tasks and scheduler calls are driven by frames. HeadlessHost
 * supplies the world and its clock, and the tests move time with Step, StepFrames and Advance, so
 * they can stop just before and just after a wait ends. Code started through World.Run resumes its
 * awaits inside a later Step, on the thread that calls it.
 */
using System.Collections;

public class RoutineTests
{
    private sealed class Runner : Component { }

    /// <summary>
    /// Hangs the runner under the persistent root, so no scene has to be loaded.
    /// </summary>
    private static (HeadlessHost host, Runner runner) Make()
    {
        var host = new HeadlessHost();
        var runner = new GameObject("R", host.World.PersistentRoot).AddComponent<Runner>();
        return (host, runner);
    }

    [Fact]
    public void WaitsResumeOnTheFirstFrameThatReachesTheirTime()
    {
        var (host, runner) = Make();
        var log = new List<string>();
        bool gate = false;
        IEnumerator Inner() { log.Add("inner"); yield return null; log.Add("inner done"); }
        IEnumerator Body()
        {
            log.Add("first");
            yield return new WaitSeconds(0.5f);
            log.Add("after 0.5 @" + host.World.Time.Time.ToString("0.###"));
            yield return null;
            log.Add("next frame");
            yield return new WaitUntil(() => gate);
            log.Add("gate");
            yield return Inner();
            log.Add("end");
        }
        var r = runner.StartRoutine(Body());
        Assert.Equal(new[] { "first" }, log); // the first step runs at once
        host.Advance(0.49);
        Assert.Single(log);
        host.Advance(0.01);
        Assert.Equal("after 0.5 @0.5", log[1]);
        host.Step();
        Assert.Equal("next frame", log[2]);
        // The gate is still closed, so three more frames add nothing to the log.
        host.StepFrames(3);
        Assert.Equal(3, log.Count);
        gate = true;
        host.Step();
        // Passing the gate and the nested routine's first step share one frame; below, the nested
        // routine's end and the outer one's next step do as well.
        Assert.Equal(new[] { "gate", "inner" }, log.Skip(3));
        host.Step();
        Assert.Equal(new[] { "inner done", "end" }, log.Skip(5));
        Assert.True(r.IsDone);
    }

    [Fact]
    public void RoutinesOfAnInactiveObjectAreCancelledAndCannotStart()
    {
        var (host, runner) = Make();
        int steps = 0;
        IEnumerator Loop() { while (true) { steps++; yield return null; } }
        var r = runner.StartRoutine(Loop());
        host.StepFrames(2);
        // One step at StartRoutine and one in each of two frames.
        Assert.Equal(3, steps);
        runner.GameObject.SetActive(false);
        host.StepFrames(2);
        Assert.Equal(3, steps);
        Assert.True(r.IsCancelled);
        Assert.Throws<InvalidOperationException>(() => runner.StartRoutine(Loop()));
    }

    [Fact]
    public void RoutineWaitsForTaskAndAwaitContinuesOnTheFrameLoop()
    {
        var (host, runner) = Make();
        var tcs = new TaskCompletionSource<int>();
        bool resumed = false;
        IEnumerator Body() { yield return tcs.Task; resumed = true; }
        runner.StartRoutine(Body());

        int continuationThread = -1;
        async Task AwaitIt() { await Task.Yield(); continuationThread = Environment.CurrentManagedThreadId; }
        host.World.Run(() => _ = AwaitIt());
        Assert.Equal(-1, continuationThread); // posted, not run inline
        host.Step();
        Assert.Equal(Environment.CurrentManagedThreadId, continuationThread);

        // The task is still pending, so this frame leaves the routine waiting; after SetResult the
        // next frame resumes it.
        host.Step();
        Assert.False(resumed);
        tcs.SetResult(1);
        host.Step();
        Assert.True(resumed);
    }

    [Fact]
    public void AwaitedEngineDelayResumesOnTheFrameThatReachesItsTime()
    {
        var (host, _) = Make();
        double resumedAt = -1;
        // Stores the clock at resumption, so the test can check when the wait ended and not only
        // that it did.
        async Task Wait() { await host.World.Scheduler.DelayAsync(0.5f); resumedAt = host.World.Time.TimeAsDouble; }
        host.World.Run(() => _ = Wait());
        host.Advance(0.49);
        Assert.Equal(-1, resumedAt);
        host.Advance(0.01);
        Assert.Equal(0.5, resumedAt, 6);
    }

    [Fact]
    public void DelayedAndRepeatingCallsUseTheClockAndCancel()
    {
        var (host, _) = Make();
        int once = 0, every = 0;
        host.World.Scheduler.Delay(0.25f, () => once++);
        var rep = host.World.Scheduler.Repeat(0.1f, () => every++);
        // By 0.25 s the repeating call has been due at 0.1 and 0.2, so it has run twice; the
        // single one is due at 0.25 itself.
        host.Advance(0.25);
        Assert.Equal(1, once);
        Assert.Equal(2, every);
        rep.Cancel();
        host.Advance(1);
        Assert.Equal(1, once);
        Assert.Equal(2, every);
    }
}
