using System.IO;

/// <summary>
/// Our analytics service: every event becomes one JSON line of "analytics.jsonl" in the data folder
/// (time, event name, parameters in order), written by the reporting writer's thread.
/// </summary>
public sealed class JsonLinesAnalyticsService : IAnalyticsService
{
    public const string FileName = "analytics.jsonl";

    readonly JsonLinesFile _file;
    volatile bool _collecting = true;

    public JsonLinesAnalyticsService(string dataFolder)
    {
        _file = new JsonLinesFile(Path.Combine(dataFolder, FileName));
    }

    /// <summary>The file the events go to.</summary>
    public string FilePath => _file.Path;

    public void SetCollectionEnabled(bool enabled)
    {
        _collecting = enabled;
        JsonLinesWriter.Shared.WriteLine(_file, ReportingJson.Object("collection_enabled", enabled));
    }

    public void SetUserId(string userId) =>
        JsonLinesWriter.Shared.WriteLine(_file, ReportingJson.Object("user_id", userId ?? ""));

    public void LogEvent(string name, ReadOnlySpan<NamedParam> parameters)
    {
        if (!_collecting || string.IsNullOrEmpty(name)) return;
        JsonLinesWriter.Shared.WriteEvent(_file, EventRecordKind.Analytics, name, GameClock.UtcNow, parameters);
    }
}
