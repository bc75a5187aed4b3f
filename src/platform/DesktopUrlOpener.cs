using System.Threading.Tasks;
using System.Diagnostics;

/// <summary>
/// Opens links through the desktop's opener program (xdg-open, open, or explorer), the link given
/// as one argument of an argument list, never through a shell, so no character of it is ever
/// read as a command.
/// </summary>
public sealed class DesktopUrlOpener : IUrlOpener
{
    /// <summary>The opener program of this desktop.</summary>
    public static string DefaultProgram =>
        OperatingSystem.IsMacOS() ? "open" : OperatingSystem.IsWindows() ? "explorer.exe" : "xdg-open";

    /// <summary>The program the link is handed to.</summary>
    public string Program = DefaultProgram;

    /// <inheritdoc/>
    public void Open(string url)
    {
        using var process = Start(url);
    }

    /// <summary>
    /// Seconds the opener program may run before the link counts as opened: an opener that finds no
    /// browser ends with a failure code within that time; one that found a browser may keep running.
    /// </summary>
    public double WatchSeconds = 3;

    /// <summary>
    /// Starts the opener (throwing when it cannot start, as <see cref="Open"/>) and answers whether it
    /// opened the link: false when it ends with a failure code within <see cref="WatchSeconds"/>.
    /// </summary>
    public Task<bool> OpenWatched(string url)
    {
        var process = Start(url);
        var outcome = new TaskCompletionSource<bool>(TaskCreationOptions.RunContinuationsAsynchronously);
        process.EnableRaisingEvents = true;
        process.Exited += (_, _) => outcome.TrySetResult(Succeeded(process));
        if (process.HasExited) outcome.TrySetResult(Succeeded(process));
        _ = Task.Delay(TimeSpan.FromSeconds(WatchSeconds)).ContinueWith(_ => outcome.TrySetResult(true), TaskScheduler.Default);
        return outcome.Task.ContinueWith(t =>
        {
            process.Dispose();
            return t.Result;
        }, TaskScheduler.Default);
    }

    static bool Succeeded(Process process)
    {
        try { return process.ExitCode == 0; }
        catch (InvalidOperationException) { return true; } // gone before it could say: nothing to report
    }

    /// <summary>Starts the opener program with the link as its one argument; the caller disposes the process.</summary>
    public Process Start(string url)
    {
        if (string.IsNullOrEmpty(url)) throw new ArgumentException("There is no link to open.", nameof(url));
        var start = new ProcessStartInfo(Program) { UseShellExecute = false, CreateNoWindow = true };
        start.ArgumentList.Add(url);
        return Process.Start(start) ?? throw new InvalidOperationException(Program + " did not start");
    }
}
