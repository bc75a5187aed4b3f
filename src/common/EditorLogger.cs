using System;
using System.Threading;
using System.Threading.Tasks;

/// <summary>
/// The one place the game reports what went wrong. Failures at a service boundary are reported as
/// <c>Error("Error doing something: " + e.Message)</c> followed by <c>LogException(e)</c>.
/// Nothing here throws to its caller.
/// </summary>
public static class EditorLogger
{
    private static Action<Task> _faultReporter;

    /// <summary>Appends one line to the crash reporter's log (not to the developer log).</summary>
    public static void Error(string message)
    {
        try { CrashReporter.Log(message); }
        catch { }
    }

    /// <summary>Records the exception with the crash reporter as a non-fatal report.</summary>
    public static void LogException(Exception exception)
    {
        try { CrashReporter.RecordException(exception); }
        catch { }
    }

    /// <summary>The game's one form for a caught failure: the line "Error " + <paramref name="operation"/> + ": " + message, then the non-fatal report.</summary>
    public static void Report(string operation, Exception exception)
    {
        Error("Error " + operation + ": " + exception.Message);
        LogException(exception);
    }

    /// <summary>Reports a fire-and-forget task's failure, if it fails; completion and cancellation report nothing.</summary>
    public static void LogExceptions(Task task)
    {
        if (task == null)
            return;
        try
        {
            _faultReporter ??= ReportFault;
            // Reported on the thread that faulted it (at once for a task already faulted), not queued behind other work.
            task.ContinueWith(_faultReporter, CancellationToken.None,
                TaskContinuationOptions.OnlyOnFaulted | TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default);
        }
        catch { }
    }

    /// <summary>
    /// The task, as one that completes only once its failure (if any) is with the crash reporter: a
    /// caller that waits for it and then reads the reports finds the failure there.
    /// </summary>
    public static Task ReportedWhenFaulted(Task task)
    {
        if (task == null) return Task.CompletedTask;
        return task.ContinueWith(t =>
        {
            if (t.IsFaulted) ReportFault(t);
            return t;
        }, CancellationToken.None, TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default).Unwrap();
    }

    private static void ReportFault(Task task)
    {
        var exception = task.Exception;
        if (exception == null)
            return;
        foreach (var inner in exception.Flatten().InnerExceptions)
            LogException(inner);
    }

    public static void Log(string message)
    {
        try { DeveloperLog.Write(message); }
        catch { }
    }

    public static void LogInEditorOnly(string message) => Log(message);

    public static void Warn(string message)
    {
        try { DeveloperLog.Warn(message); }
        catch { }
    }
}
