using System;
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

    /// <summary>Reports a fire-and-forget task's failure, if it fails; completion and cancellation report nothing.</summary>
    public static void LogExceptions(Task task)
    {
        if (task == null)
            return;
        try
        {
            _faultReporter ??= ReportFault;
            task.ContinueWith(_faultReporter, TaskContinuationOptions.OnlyOnFaulted);
        }
        catch { }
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
