using System.IO;
using BenchmarkDotNet.Attributes;

/// <summary>
/// The league service answering one cohort: the player's league and entry read from the SQLite
/// file, the 29 rivals' week replayed to this moment, the ranking and the JSON answer. A second
/// case goes through the whole functions client as the league page does (payload out, worker
/// call, answer decoded). The target is well under 5 ms for either.
/// Run: dotnet run -c Release --project bench -- --filter '*LeagueBench*'
/// </summary>
[MemoryDiagnoser]
public class LeagueBench
{
    string _folder;
    LeagueServer _server;
    LocalCallableFunctions _functions;
    readonly Dictionary<string, object> _empty = new Dictionary<string, object>();

    [GlobalSetup]
    public void Setup()
    {
        _folder = Path.Combine(Path.GetTempPath(), "tavlora-bench-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(_folder);
        CrashReporter.EchoToConsole = false;
        DeveloperLog.EchoToConsole = false;
        var now = new DateTime(2026, 3, 13, 18, 0, 0, DateTimeKind.Utc); // late in the week: most rival levels played
        _functions = CloudFunctionsManager.CreateLocalFunctions(Path.Combine(_folder, SqliteDocumentDatabase.DefaultFileName), PlatformPaths.AssetsPath);
        _server = (LeagueServer)_functions.Host;
        _server.UtcNow = () => now;
        // A player some weeks in: results settled, a league above the lowest, a score this week.
        for (int week = 3; week >= 1; week--)
        {
            var at = now.AddDays(-7 * week);
            _server.UtcNow = () => at;
            _server.Invoke(LeagueServer.UpdateScoreFunction, "bench-player", "{\"score\":90000,\"profileName\":\"Bench\",\"profilePicture\":3}");
        }
        _server.UtcNow = () => now;
        _server.Invoke(LeagueServer.UpdateScoreFunction, "bench-player", "{\"score\":1500,\"profileName\":\"Bench\",\"profilePicture\":3}");
        _functions = new LocalCallableFunctions(_server, () => "bench-player");
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        try { Directory.Delete(_folder, true); } catch { }
    }

    [Benchmark(Baseline = true)]
    public string CohortFromTheServer() => _server.Invoke(LeagueServer.RetrieveCohortFunction, "bench-player", "{}");

    [Benchmark]
    public object CohortThroughTheFunctionsClient() => _functions.CallAsync(LeagueServer.RetrieveCohortFunction, _empty).GetAwaiter().GetResult();
}
