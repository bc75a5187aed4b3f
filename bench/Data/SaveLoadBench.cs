using System.IO;
using System.Threading;
using BenchmarkDotNet.Attributes;

/// <summary>
/// A full save (every record serialized, the envelope written to the local file) and a full load
/// (the file read, parsed and applied over the factory defaults), with all collections and a
/// played-in save. Offline, so the cloud document takes no part.
/// Run: dotnet run -c Release --project bench -- --filter '*SaveLoadBench*'
/// </summary>
[MemoryDiagnoser]
public class SaveLoadBench
{
    string _folder;
    Persistent _hub;

    [GlobalSetup]
    public void Setup()
    {
        _folder = Path.Combine(Path.GetTempPath(), "tavlora-bench-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(_folder);
        PlatformPaths.DataFolderOverride = _folder;
        AuthManager.InternetConnected = 0;
        CrashReporter.EchoToConsole = false;
        Persistent.ResetProcessState();
        Persistent.WaitGameSecondsSource = _ => new System.Threading.Tasks.TaskCompletionSource().Task;
        _hub = Persistent.CreateFromAssets(PlatformPaths.AssetsPath);
        _hub.InitializeHub(_folder);
        // A player some way in: words spelled and collected in every collection, stats, quests.
        foreach (var c in _hub.CollectionsData.Collections)
            for (int i = 0; i < c.CollectionWords.Count; i += 2) { c.SpellWord(i); if (i % 4 == 0) c.CollectWord(i); }
        for (int i = 0; i < 40; i++) _hub.StatsData.RegisterNewWordLength(3 + i % 7);
        _hub.ResourcesData.GainGems(1234);
        _hub.SM.WriteLocalNow();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        try { Directory.Delete(_folder, true); } catch { }
    }

    [Benchmark]
    public void FullSave() => _hub.SM.WriteLocalNow();

    [Benchmark]
    public void FullSaveWithCloudStep() => _hub.SM.SaveCurrentData().GetAwaiter().GetResult();

    [Benchmark]
    public void FullLoad()
    {
        var staged = LocalSave_V1.StageSaveFile(SaveManager.SaveFilePath, SaveManager.SaveFileName);
        SaveUtilities_V1.LoadSaveDataFromIntermediary(staged, _hub.DefaultMasterSaveData, _hub.CurrentMasterSaveData);
    }

    [Benchmark]
    public bool FullLoadFromSave() => _hub.SM.LoadFromSave(CancellationToken.None, false).GetAwaiter().GetResult();
}
