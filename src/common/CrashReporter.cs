using System;
using System.Collections.Generic;

/// <summary>
/// Stand-in for the crash reporter: keeps the log lines it would send with its reports and the
/// non-fatal reports themselves, echoing both to standard error. Safe to call from any thread.
/// </summary>
public static class CrashReporter
{
    private static readonly object _gate = new object();
    private static readonly List<string> _lines = new List<string>();
    private static readonly List<Exception> _reports = new List<Exception>();

    /// <summary>Echo to standard error as well (on by default; tests may turn it off).</summary>
    public static bool EchoToConsole = true;

    public static void Log(string line)
    {
        lock (_gate)
            _lines.Add(line);
        if (EchoToConsole)
            Console.Error.WriteLine("[crash log] " + line);
    }

    public static void RecordException(Exception exception)
    {
        lock (_gate)
            _reports.Add(exception);
        if (EchoToConsole)
            Console.Error.WriteLine("[crash report] " + exception.GetType().Name + ": " + exception.Message);
    }

    public static IReadOnlyList<string> Lines
    {
        get { lock (_gate) return _lines.ToArray(); }
    }

    public static IReadOnlyList<Exception> Reports
    {
        get { lock (_gate) return _reports.ToArray(); }
    }

    public static void Clear()
    {
        lock (_gate)
        {
            _lines.Clear();
            _reports.Clear();
        }
    }
}

/// <summary>Stand-in for the engine's developer log: standard error, plus a copy tests can read.</summary>
public static class DeveloperLog
{
    private static readonly object _gate = new object();
    private static readonly List<string> _lines = new List<string>();

    public static bool EchoToConsole = true;

    public static void Write(string message) => Add(message, "[log] ");

    public static void Warn(string message) => Add("Warning: " + message, "[log] ");

    private static void Add(string line, string prefix)
    {
        lock (_gate)
            _lines.Add(line);
        if (EchoToConsole)
            Console.Error.WriteLine(prefix + line);
    }

    public static IReadOnlyList<string> Lines
    {
        get { lock (_gate) return _lines.ToArray(); }
    }

    public static void Clear()
    {
        lock (_gate)
            _lines.Clear();
    }
}
