/*
 * Checks which log lines reach the terminal, the log file and the in-memory list. The first two
 * tests run the logger in this process, one with standard error swapped for a string and one with
 * a log path that cannot be opened. The last starts the built game as a child process and reads
 * its real output streams. The log and echo settings are static, so the test that switches them on
 * also closes the file and switches them off again.
 */
using System.Diagnostics;
using System.IO;

/// <summary>
/// The terminal is the player's: only what they need (no sound, errors) reaches it by default; the
/// developer log goes to its file in the data folder, and to the terminal with the verbose flag.
/// </summary>
public class TerminalOutputTests
{
    /// <summary>
    /// Console.Error belongs to the whole process, so the old writer is put back in a finally, even
    /// when the action throws. Only what is written during the action is returned.
    /// </summary>
    static string Capture(Action run)
    {
        var previous = Console.Error;
        var writer = new StringWriter();
        Console.SetError(writer);
        try { run(); }
        finally { Console.SetError(previous); }
        return writer.ToString();
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Developer_lines_go_to_the_log_file_and_reach_the_terminal_only_when_verbose(bool verbose)
    {
        using var world = new StartupWorld();
        CrashReporter.EchoToConsole = true;
        string terminal;
        try
        {
            terminal = Capture(() =>
            {
                // The flag is passed as a command-line argument would be; an empty array stands
                // for a plain start.
                GameLog.Start(verbose ? new[] { GameLog.VerboseFlag } : Array.Empty<string>());
                EditorLogger.Log("Tapped rack point 3");
                EditorLogger.Error("Error reading the dictionary: no such file");
                // Logged as an error like the line before it, yet expected on the terminal only
                // when verbose: being an error does not by itself bring a line to the player.
                EditorLogger.Error("Attempting to initialize save resolution panel");
                EditorLogger.LogException(new InvalidOperationException("no such file"));
                GameLog.Player("No audio device is available; the game runs silently.");
            });
        }
        finally
        {
            // The file is closed before it is read back below, and in a finally, so a failed run
            // leaves no open file or echo flag to later tests.
            DeveloperLog.CloseFile();
            DeveloperLog.EchoToConsole = false;
            CrashReporter.EchoToConsole = false;
        }
        Assert.Contains("Error reading the dictionary: no such file", terminal);
        Assert.Contains("No audio device is available", terminal);
        // Comparing with the flag checks both ways: the line must be there when verbose and must
        // be missing when not.
        Assert.Equal(verbose, terminal.Contains("Tapped rack point 3"));
        Assert.Equal(verbose, terminal.Contains("Attempting to initialize save resolution panel"));
        Assert.Equal(verbose, terminal.Contains("InvalidOperationException"));

        var file = File.ReadAllText(Path.Combine(world.Folder, DeveloperLog.FileName));
        Assert.Contains("Tapped rack point 3", file);
        Assert.Contains("Error reading the dictionary: no such file", file);
        Assert.Contains("InvalidOperationException", file);
        Assert.Contains("No audio device is available", file);
    }

    [Fact]
    public void A_data_folder_that_cannot_hold_the_log_leaves_the_game_running_without_a_file()
    {
        using var world = new StartupWorld();
        // An ordinary file takes the place of the parent folder. No folder can be made beneath a
        // file, so opening the log there has to fail, and OpenFile must report that by returning
        // false.
        var blocker = Path.Combine(world.Folder, "not-a-folder");
        File.WriteAllText(blocker, "");
        Assert.False(DeveloperLog.OpenFile(Path.Combine(blocker, "tavlora")));
        EditorLogger.Log("still logged in memory");
        Assert.Contains("still logged in memory", DeveloperLog.Lines);
        Assert.Null(DeveloperLog.FilePath);
    }

    [SkippableFact]
    public void A_first_start_prints_at_most_the_no_sound_line()
    {
        Skip.IfNot(WindowHost.HasDisplay, "no display to open a window on");
        using var world = new StartupWorld();
        var game = Path.Combine(AppContext.BaseDirectory, "Tavlora.dll");
        var info = new ProcessStartInfo("dotnet", $"\"{game}\" {GameApp.TimingFlag}")
        {
            RedirectStandardError = true,
            RedirectStandardOutput = true,
            UseShellExecute = false,
        };
        // Points the child at the empty test folder, so it starts as a new player's game. Setting
        // the environment needs UseShellExecute to be false.
        info.Environment[PlatformPaths.DataFolderVariable] = world.Folder;
        using var process = Process.Start(info);
        // Both streams are read while the child runs. Waiting for the exit first could hang, as a
        // child blocks once a redirected pipe is full.
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        Assert.True(process.WaitForExit(60_000), "the game did not stop at the terms panel");
        var lines = stderr.Result.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        // The timing run stops at the terms panel of a fresh data folder, after the audio device opened or failed.
        Assert.Contains("terms panel", stdout.Result);
        // All is true for an empty list, so a machine with working audio, which prints nothing,
        // passes as well.
        Assert.True(lines.All(l => l.Contains("No audio device is available")), "the terminal got: " + stderr.Result);
        Assert.True(File.Exists(Path.Combine(world.Folder, DeveloperLog.FileName)));
    }
}
