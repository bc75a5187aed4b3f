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

    /// <summary>Starts the opener program with the link as its one argument; the caller disposes the process.</summary>
    public Process Start(string url)
    {
        if (string.IsNullOrEmpty(url)) throw new ArgumentException("There is no link to open.", nameof(url));
        var start = new ProcessStartInfo(Program) { UseShellExecute = false, CreateNoWindow = true };
        start.ArgumentList.Add(url);
        return Process.Start(start) ?? throw new InvalidOperationException(Program + " did not start");
    }
}
