using System;
using System.Collections.Generic;
using System.IO;

/// <summary>
/// The crash reporter: keeps the log lines it sends with its reports and the non-fatal reports
/// themselves, and hands both to the sending service (JSON lines in the data folder once
/// <see cref="UseReportFolder"/> has named it). Its lines are errors a player should see, so they go
/// to standard error; the reports (the exceptions behind them) go to the developer log. Safe from any thread.
/// </summary>
public static class CrashReporter
{
    /// <summary>Newest log lines kept in memory; older ones are only in the report file.</summary>
    public const int MaxLines = 2000;
    /// <summary>Newest reports kept in memory.</summary>
    public const int MaxReports = 200;

    private static readonly object _gate = new object();
    private static readonly Queue<string> _lines = new Queue<string>();
    private static readonly Queue<Exception> _reports = new Queue<Exception>();
    private static readonly Dictionary<string, string> _customKeys = new Dictionary<string, string>();
    private static ICrashReportService _service;

    /// <summary>Echo the log lines to standard error (on by default; tests may turn it off).</summary>
    public static bool EchoToConsole = true;

    static CrashReporter()
    {
        // A reporting file that cannot be written is noted here only, never sent back to a file.
        JsonLinesWriter.ProblemReported = (message, e) =>
        {
            Keep(message);
            if (e != null) lock (_gate) KeepReport(e);
        };
    }

    /// <summary>The sending service; none keeps the reports in memory only.</summary>
    public static ICrashReportService Service
    {
        get { lock (_gate) return _service; }
        set { lock (_gate) _service = value; }
    }

    /// <summary>Sends the reports as JSON lines to "crash_reports.jsonl" in the folder.</summary>
    public static void UseReportFolder(string dataFolder) =>
        Service = string.IsNullOrEmpty(dataFolder) ? null : new JsonLinesCrashReports(dataFolder);

    public static void Log(string line)
    {
        Keep(line);
        Send(s => s.Log(line));
    }

    public static void RecordException(Exception exception)
    {
        if (exception == null) return;
        lock (_gate)
            KeepReport(exception);
        DeveloperLog.Report("[crash report] " + exception);
        Send(s => s.RecordException(exception));
    }

    public static void SetUserId(string userId) => Send(s => s.SetUserId(userId));

    public static void SetCustomKey(string key, string value)
    {
        lock (_gate) _customKeys[key] = value;
        Send(s => s.SetCustomKey(key, value));
    }

    /// <summary>The custom keys set so far.</summary>
    public static IReadOnlyDictionary<string, string> CustomKeys
    {
        get { lock (_gate) return new Dictionary<string, string>(_customKeys); }
    }

    // Under the gate.
    private static void KeepReport(Exception e)
    {
        if (_reports.Count >= MaxReports) _reports.Dequeue();
        _reports.Enqueue(e);
    }

    private static void Keep(string line)
    {
        lock (_gate)
        {
            if (_lines.Count >= MaxLines) _lines.Dequeue();
            _lines.Enqueue(line);
        }
        if (EchoToConsole && IsFailure(line))
        {
            DeveloperLog.ToFile("[crash log] " + line);
            Console.Error.WriteLine(line);
        }
        else DeveloperLog.Report("[crash log] " + line);
    }

    // The log also carries notes for the reports ("Attempting to ..."); the terminal gets only failures.
    static bool IsFailure(string line) =>
        line != null && (line.StartsWith("Error", StringComparison.Ordinal) || line.StartsWith("Failed", StringComparison.Ordinal)
            || line.Contains("failed", StringComparison.OrdinalIgnoreCase) || line.Contains("timed out", StringComparison.OrdinalIgnoreCase));

    private static void Send(Action<ICrashReportService> send)
    {
        var service = Service;
        if (service == null) return;
        try { send(service); }
        catch { } // the reporter of last resort never throws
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
            _customKeys.Clear();
            _service = null;
        }
    }
}

/// <summary>
/// Stand-in for the engine's developer log: a copy tests can read, the file in the data folder
/// once <see cref="OpenFile"/> has run, and standard error only when asked (the game's verbose flag).
/// </summary>
public static class DeveloperLog
{
    /// <summary>The developer log's file in the data folder.</summary>
    public const string FileName = "developer.log";

    /// <summary>Newest lines kept in memory.</summary>
    public const int MaxLines = 2000;
    /// <summary>Size at which this run's file moves aside to <see cref="OldFileName"/> and a new one starts.</summary>
    public const long MaxFileBytes = 4L << 20;
    /// <summary>Where the earlier part of a long run's log goes.</summary>
    public const string OldFileName = "developer.old.log";

    private static readonly object _gate = new object();
    private static readonly Queue<string> _lines = new Queue<string>();
    private static StreamWriter _file;

    /// <summary>Echo every line to standard error as well (off by default: the terminal is the player's).</summary>
    public static bool EchoToConsole = false;

    /// <summary>The file the log is written to, if one is open.</summary>
    public static string FilePath { get; private set; }

    public static void Write(string message) => Add(message);

    public static void Warn(string message) => Add("Warning: " + message);

    /// <summary>
    /// Starts this run's log file in <paramref name="folder"/>, replacing the last run's. A folder that
    /// cannot be written leaves the log in memory only; answers whether the file is open.
    /// </summary>
    public static bool OpenFile(string folder)
    {
        try
        {
            Directory.CreateDirectory(folder);
            var path = Path.Combine(folder, FileName);
            var writer = new StreamWriter(path, append: false) { AutoFlush = true };
            lock (_gate)
            {
                _file?.Dispose();
                _file = writer;
                FilePath = path;
            }
            return true;
        }
        catch (Exception)
        {
            return false;
        }
    }

    /// <summary>Closes the log file (tests, the end of the run).</summary>
    public static void CloseFile()
    {
        lock (_gate)
        {
            _file?.Dispose();
            _file = null;
            FilePath = null;
        }
    }

    private static void Add(string line)
    {
        lock (_gate)
        {
            if (_lines.Count >= MaxLines) _lines.Dequeue();
            _lines.Enqueue(line);
        }
        Report("[log] " + line);
    }

    /// <summary>A line for the developer: the file, and standard error when echoing.</summary>
    internal static void Report(string line)
    {
        ToFile(line);
        if (EchoToConsole)
            Console.Error.WriteLine(line);
    }

    /// <summary>A line for the file only.</summary>
    internal static void ToFile(string line)
    {
        lock (_gate)
        {
            if (_file == null) return;
            try
            {
                _file.WriteLine(DateTime.Now.ToString("HH:mm:ss.fff ") + line);
                if (_file.BaseStream.Length >= MaxFileBytes) StartNewFile();
            }
            catch (Exception) { _file = null; } // a full disk must not take the game down
        }
    }

    // Under the gate: a long run keeps its newest lines in two files of at most MaxFileBytes.
    private static void StartNewFile()
    {
        _file.Dispose();
        _file = null;
        var old = Path.Combine(Path.GetDirectoryName(FilePath) ?? ".", OldFileName);
        File.Move(FilePath, old, overwrite: true);
        _file = new StreamWriter(FilePath, append: false) { AutoFlush = true };
        _file.WriteLine("(the earlier lines of this run are in " + OldFileName + ")");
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
