/// <summary>The crash reporter's sending side: user id, custom keys, log lines and non-fatal reports.</summary>
public interface ICrashReportService
{
    void SetUserId(string userId);
    void SetCustomKey(string key, string value);
    /// <summary>One line of the log sent with the next report.</summary>
    void Log(string line);
    /// <summary>A caught exception, reported without ending the game.</summary>
    void RecordException(Exception exception);
}
