using System.Collections.Generic;
using System.Diagnostics;
using System.IO;
using System.Runtime.InteropServices;
using System.Threading;

/// <summary>
/// The game as a real process in its own window (the GameWindowChild program beside the tests), on
/// a data folder of the test's: its stage lines are read as they come, a player's actions are sent
/// on its input, and its window is closed as a window manager closes it, by the X server's close
/// request to the window (what the title bar's close button sends).
/// </summary>
public sealed class GameProcess : IDisposable
{
    readonly Process _process;
    readonly List<string> _lines = new List<string>();
    readonly object _gate = new object();
    readonly System.Text.StringBuilder _errors = new System.Text.StringBuilder();

    /// <summary>Whether the machine can run these tests: a display and the tool that finds the window.</summary>
    public static bool CanRun => WindowHost.HasDisplay && File.Exists("/usr/bin/xdotool");

    public GameProcess(string dataFolder, params string[] args)
    {
        var child = Path.Combine(AppContext.BaseDirectory, "GameWindowChild.dll");
        Assert.True(File.Exists(child), "the game's child program is built beside the tests");
        var info = new ProcessStartInfo("dotnet")
        {
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        info.ArgumentList.Add(child);
        foreach (var a in args) info.ArgumentList.Add(a);
        info.Environment[PlatformPaths.DataFolderVariable] = dataFolder;
        _process = Process.Start(info);
        _process.OutputDataReceived += (_, e) => { if (e.Data != null) lock (_gate) { _lines.Add(e.Data); Monitor.PulseAll(_gate); } };
        _process.ErrorDataReceived += (_, e) => { if (e.Data != null) lock (_gate) _errors.AppendLine(e.Data); };
        _process.BeginOutputReadLine();
        _process.BeginErrorReadLine();
    }

    /// <summary>Every line the game has written so far.</summary>
    public List<string> Lines { get { lock (_gate) return new List<string>(_lines); } }

    /// <summary>Waits for a line that starts with the text and answers it; fails with what the game said after the seconds.</summary>
    public string WaitFor(string start, double seconds = 90) => WaitFor(start, 0, seconds);

    /// <summary>Like <see cref="WaitFor(string, double)"/>, looking only at lines from the given index on.</summary>
    public string WaitFor(string start, int fromLine, double seconds = 90)
    {
        var clock = Stopwatch.StartNew();
        lock (_gate)
        {
            int seen = fromLine;
            while (true)
            {
                for (; seen < _lines.Count; seen++)
                    if (_lines[seen].StartsWith(start, StringComparison.Ordinal)) return _lines[seen];
                var left = TimeSpan.FromSeconds(seconds) - clock.Elapsed;
                if (left <= TimeSpan.Zero || _process.HasExited && seen == _lines.Count)
                    Assert.Fail("the game never said \"" + start + "\"; it said: " + string.Join(" | ", _lines) + "; errors: " + _errors);
                Monitor.Wait(_gate, left < TimeSpan.FromMilliseconds(200) ? left : TimeSpan.FromMilliseconds(200));
            }
        }
    }

    /// <summary>One of the player's actions (see the child program's list).</summary>
    public void Send(string command)
    {
        _process.StandardInput.WriteLine(command);
        _process.StandardInput.Flush();
    }

    /// <summary>The loaded player as the game reports it: name, gems, levels played, words played.</summary>
    public Dictionary<string, string> State()
    {
        int before = Lines.Count;
        Send("state");
        var line = WaitFor("state ", before);
        var state = new Dictionary<string, string>();
        foreach (var part in line.Substring("state ".Length).Split(' '))
        {
            int eq = part.IndexOf('=');
            state[part.Substring(0, eq)] = part.Substring(eq + 1);
        }
        return state;
    }

    /// <summary>Closes the window as its close button does, and waits for the game to write what it writes and end.</summary>
    public void CloseWindow()
    {
        SendCloseRequest(FindWindow());
        Assert.True(_process.WaitForExit(60_000), "the game did not end after its window was closed");
        _process.WaitForExit();
        Assert.True(_process.ExitCode == 0, "the game ended with " + _process.ExitCode + ": " + _errors);
        Assert.Contains("closed", Lines);
    }

    // The game's window: the one of this process named like the game.
    string FindWindow()
    {
        var info = new ProcessStartInfo("xdotool", new[] { "search", "--all", "--sync", "--pid", _process.Id.ToString(), "--name", "^Tavlora$" })
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        using var tool = Process.Start(info);
        if (!tool.WaitForExit(30_000)) tool.Kill(entireProcessTree: true);
        var ids = tool.StandardOutput.ReadToEnd().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.True(ids.Length > 0, "no window of the game was found: " + tool.StandardError.ReadToEnd());
        return ids[0].Trim();
    }

    // WM_DELETE_WINDOW, as the window manager sends it when the player closes the window.
    static void SendCloseRequest(string windowId)
    {
        var display = XOpenDisplay(null);
        Assert.True(display != IntPtr.Zero, "the X display could not be opened");
        try
        {
            var window = new IntPtr(long.Parse(windowId));
            var message = new XClientMessageEvent
            {
                type = ClientMessage,
                display = display,
                window = window,
                message_type = XInternAtom(display, "WM_PROTOCOLS", false),
                format = 32,
                l0 = XInternAtom(display, "WM_DELETE_WINDOW", false),
                l1 = IntPtr.Zero,
            };
            Assert.True(XSendEvent(display, window, false, IntPtr.Zero, ref message) != 0, "the close request was not sent");
            XFlush(display);
        }
        finally { XCloseDisplay(display); }
    }

    const int ClientMessage = 33;

    [StructLayout(LayoutKind.Explicit, Size = 192)]
    struct XClientMessageEvent
    {
        [FieldOffset(0)] public int type;
        [FieldOffset(8)] public UIntPtr serial;
        [FieldOffset(16)] public int send_event;
        [FieldOffset(24)] public IntPtr display;
        [FieldOffset(32)] public IntPtr window;
        [FieldOffset(40)] public IntPtr message_type;
        [FieldOffset(48)] public int format;
        [FieldOffset(56)] public IntPtr l0;
        [FieldOffset(64)] public IntPtr l1;
    }

    [DllImport("libX11.so.6")] static extern IntPtr XOpenDisplay(string name);
    [DllImport("libX11.so.6")] static extern IntPtr XInternAtom(IntPtr display, string name, bool onlyIfExists);
    [DllImport("libX11.so.6")] static extern int XSendEvent(IntPtr display, IntPtr window, bool propagate, IntPtr mask, ref XClientMessageEvent e);
    [DllImport("libX11.so.6")] static extern int XFlush(IntPtr display);
    [DllImport("libX11.so.6")] static extern int XCloseDisplay(IntPtr display);

    public void Dispose()
    {
        try { if (!_process.HasExited) _process.Kill(entireProcessTree: true); } catch (InvalidOperationException) { }
        _process.Dispose();
    }
}
