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
/// list its last run left there, as a returning player's does.
/// </summary>
public class ProcessStartupBench
{
    string _folder;
    readonly List<double> _firstFrame = new();
    readonly List<double> _menu = new();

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

    [Benchmark]
    public void ReturningPlayerProcessToMenu()
    {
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
        Console.WriteLine("// process start to the loading scene's first frame: " + Summary(_firstFrame));
        Console.WriteLine("// process start to an interactive menu, fixed waits out: " + Summary(_menu));
        try { Directory.Delete(_folder, true); } catch { }
    }
}
