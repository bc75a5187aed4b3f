/*
 * Checks where EditorLogger sends its output: errors and exceptions to CrashReporter, logs and
 * warnings to DeveloperLog. Both keep what they receive in static lists, so the constructor, which
 * xUnit runs before each test, mutes the echo and empties them, and Dispose turns the echo back
 * on. The exact counts asserted here rely on the assembly running its tests one at a time.
 */
using System;
using System.Linq;
using System.Threading;
using System.Threading.Tasks;

public class EditorLoggerTests : IDisposable
{
    public EditorLoggerTests()
    {
        CrashReporter.EchoToConsole = false;
        DeveloperLog.EchoToConsole = false;
        CrashReporter.Clear();
        DeveloperLog.Clear();
    }

    public void Dispose()
    {
        CrashReporter.EchoToConsole = true;
        DeveloperLog.EchoToConsole = true;
    }

    [Fact]
    public void FailureIsOneCrashLogLineThenANonFatalReport()
    {
        var failure = new InvalidOperationException("disk full");
        try { throw failure; }
        catch (Exception e)
        {
            EditorLogger.Error("Error deleting cloud save file: " + e.Message);
            EditorLogger.LogException(e);
        }

        Assert.Equal(new[] { "Error deleting cloud save file: disk full" }, CrashReporter.Lines);
        // The report must be the thrown object itself, not a copy or a wrapper.
        Assert.Same(failure, Assert.Single(CrashReporter.Reports));
        Assert.Empty(DeveloperLog.Lines);
    }

    [Fact]
    public void LogAndWarnGoToTheDeveloperLogOnly()
    {
        EditorLogger.Log("one");
        EditorLogger.LogInEditorOnly("two");
        EditorLogger.Warn("three");
        Assert.Equal(3, DeveloperLog.Lines.Count);
        Assert.Contains("three", DeveloperLog.Lines[2]);
        Assert.Empty(CrashReporter.Lines);
        Assert.Empty(CrashReporter.Reports);
    }

    [Fact]
    public async Task CompletedOrCancelledTasksReportNothing()
    {
        var done = Task.CompletedTask;
        var cancelled = Task.FromCanceled(new CancellationToken(true));
        EditorLogger.LogExceptions(done);
        EditorLogger.LogExceptions(cancelled);
        EditorLogger.LogExceptions(null);
        // No report is expected, so there is nothing to poll for; the pause gives a late one time
        // to show up.
        await Task.Delay(100);
        Assert.Empty(CrashReporter.Reports);
    }

    [Fact]
    public async Task AFaultedTaskReportsEveryInnerExceptionInOrder()
    {
        var a = new Exception("a");
        var b = new Exception("b");
        var c = new Exception("c");
        // Holds the task unfinished until LogExceptions has been called on it, so the fault is
        // reported after that call.
        var gate = new TaskCompletionSource();
        var task = Task.Run(async () =>
        {
            await gate.Task;
            throw new AggregateException(a, new AggregateException(b, c));
        });
        EditorLogger.LogExceptions(task);
        gate.SetResult();

        var clock = System.Diagnostics.Stopwatch.StartNew();
        // Stops at the third report; after 30 seconds the assertion below fails instead of the
        // test hanging.
        while (CrashReporter.Reports.Count < 3 && clock.Elapsed.TotalSeconds < 30)
            await Task.Delay(10);
        Assert.Equal(new[] { a, b, c }, CrashReporter.Reports);
        Assert.Empty(CrashReporter.Lines);
    }

    [Fact]
    public void ReportsAreSafeFromManyThreads()
    {
        // Parallel.For returns only when all 200 calls are done, and each message is a different
        // number, so one lost report lowers the distinct count.
        Parallel.For(0, 200, i => EditorLogger.LogException(new Exception(i.ToString())));
        Assert.Equal(200, CrashReporter.Reports.Select(e => e.Message).Distinct().Count());
    }
}
