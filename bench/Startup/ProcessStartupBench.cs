using System.Diagnostics;
using System.Globalization;
using System.IO;
using System.Text.RegularExpressions;
using BenchmarkDotNet.Attributes;

/// <summary>
/// The game as a player starts it: a new process opening its window, timed from process start to
/// the loading scene's first frame and, for a returning player, to the menu with its tab open (the
/// game's own --startup-timing figures, fixed waits out). Needs a display (run under xvfb-run).
/// The figures of every run are printed at the end; the benchmark's own time is the whole process.
/// All runs share one data folder, so from the second run on the game finds the start-up compile
/// list its last run left there, as a returning player's does. Beside it in the same run, the floor:
/// a bare Raylib-cs window process putting one picture up (<see cref="BareWindowProcess"/>); both
/// figures are given as ratios to the bare window's first frame.
/// </summary>
[WarmupCount(2)]
[IterationCount(12)]
[InvocationCount(1, 1)]
public class ProcessStartupBench
{
    string _folder;
    readonly List<double> _firstFrame = new();
    readonly List<double> _menu = new();
    readonly List<double> _bare = new();

    [GlobalSetup]
    public void SetUp()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            throw new InvalidOperationException("no display: run the benchmark under xvfb-run");
        _folder = Path.Combine(Path.GetTempPath(), "tavlora-process-bench", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(_folder);
        PlatformPaths.DataFolderOverride = _folder;
        CloudSave_V1.Database = new SqliteDocumentDatabase(Path.Combine(_folder, "cloud.db"));
        Persistent.ResetProcessState();
        var hub = Persistent.CreateFromAssets(PlatformPaths.AssetsPath);
        hub.InitializeHub(_folder);
        hub.PlayerInfo.LifetimeLevelsPlayed = 8;
        hub.SM.WriteLocalNow();
        DevicePreferences.Reset();
        DevicePreferences.SetString(TermsCheck.TermsAcceptedKey, TermsCheck.AcceptanceJson(new SerializedDateTime(2025, 1, 1)));
        PlatformPaths.DataFolderOverride = null;
    }

    // The benchmark process runs at a raised priority and the processes it starts would inherit it,
    // while the X server they talk to does not: both are started at a player's normal priority.
    [IterationSetup]
    public void NormalPriority()
    {
        try { Process.GetCurrentProcess().PriorityClass = ProcessPriorityClass.Normal; }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception || e is PlatformNotSupportedException) { }
    }

    [Benchmark]
    public void ReturningPlayerProcessToMenu()
    {
        BareWindowFirstFrame();
        var game = Path.Combine(AppContext.BaseDirectory, "Tavlora.dll");
        var info = new ProcessStartInfo("dotnet", $"\"{game}\" {GameApp.TimingFlag}")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        info.Environment[PlatformPaths.DataFolderVariable] = _folder;
        using var process = Process.Start(info);
        process.ErrorDataReceived += (_, _) => { };
        process.BeginErrorReadLine();
        var output = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        Take(output, @"first frame of the loading scene: (\d+) ms", _firstFrame);
        Take(output, @"MainMenu interactive: (\d+) ms", _menu);
    }

    // The floor, run before each start of the game, so both meet the machine in the same state.
    void BareWindowFirstFrame()
    {
        var bench = Path.Combine(AppContext.BaseDirectory, "Tavlora.Bench.dll");
        var info = new ProcessStartInfo("dotnet", $"\"{bench}\" {BareWindowProcess.Flag}")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        using var process = Process.Start(info);
        process.ErrorDataReceived += (_, _) => { };
        process.BeginErrorReadLine();
        var output = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        Take(output, @"bare first frame: (\d+) ms", _bare);
    }

    static void Take(string output, string pattern, List<double> into)
    {
        var m = Regex.Match(output, pattern);
        if (m.Success) into.Add(double.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture));
    }

    [GlobalCleanup]
    public void CleanUp()
    {
        static string Summary(List<double> v) => v.Count == 0 ? "none" :
            string.Format(CultureInfo.InvariantCulture, "median {0:F0} ms, min {1:F0}, max {2:F0} ({3} runs)",
                v.OrderBy(x => x).ElementAt(v.Count / 2), v.Min(), v.Max(), v.Count);
        double Median(List<double> v) => v.OrderBy(x => x).ElementAt(v.Count / 2);
        string Ratio(List<double> v) => v.Count == 0 || _bare.Count == 0 ? "" :
            string.Format(CultureInfo.InvariantCulture, "; {0:F2}x the bare window's first frame", Median(v) / Median(_bare));
        if (_bare.Count > 0) Console.WriteLine("// process start to a bare Raylib-cs window's first frame: " + Summary(_bare));
        if (_firstFrame.Count > 0) Console.WriteLine("// process start to the loading scene's first frame: " + Summary(_firstFrame) + Ratio(_firstFrame));
        if (_menu.Count > 0) Console.WriteLine("// process start to an interactive menu, fixed waits out: " + Summary(_menu) + Ratio(_menu));
        try { Directory.Delete(_folder, true); } catch { }
    }
}
