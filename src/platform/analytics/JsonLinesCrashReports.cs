using System.IO;

/// <summary>
/// Our crash reporter's sending side: user id, custom keys, log lines and non-fatal reports, each one
/// JSON line of "crash_reports.jsonl" in the data folder, written by the reporting writer's thread.
/// </summary>
public sealed class JsonLinesCrashReports : ICrashReportService
{
    public const string FileName = "crash_reports.jsonl";

    readonly JsonLinesFile _file;

    public JsonLinesCrashReports(string dataFolder)
    {
        _file = new JsonLinesFile(Path.Combine(dataFolder, FileName));
    }

    public string FilePath => _file.Path;

    public void SetUserId(string userId) => Write(ReportingJson.Object("user_id", userId ?? ""));

    public void SetCustomKey(string key, string value) => Write(ReportingJson.Object("custom_key", key ?? "", "value", value ?? ""));

    public void Log(string line) => Write(ReportingJson.Object("log", line ?? ""));

    public void RecordException(Exception exception)
    {
        if (exception == null) return;
        Write(ReportingJson.NonFatal(exception));
    }

    void Write(string json) => JsonLinesWriter.Shared.WriteLine(_file, json);
}
