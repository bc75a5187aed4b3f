using System.Collections.Generic;
using System.IO;
using System.Threading.Tasks;

/// <summary>
/// The client of the weekly leaderboard's server functions: the score and profile after a level
/// or a profile change, the cohort and last week's result for the league page, and the player's
/// removal when the account is deleted. Every call but the removal needs the remote leaderboard
/// switch on; none is made without a signed-in cloud user. A caller never gets an exception
/// from the call itself: an empty map when nothing was asked or the call failed, null when the
/// server answered something other than a map.
/// </summary>
public static class CloudFunctionsManager
{
    public const string UpdateScoreFunction = "leaderboards-updateScore";
    public const string UpdateProfileFunction = "leaderboards-updateProfile";
    public const string RetrieveCohortFunction = "leaderboards-retrieveCohort";
    public const string LastWeekDataFunction = "leaderboards-lastWeekData";
    public const string DeleteUserDataFunction = "leaderboards-deleteUserData";

    static ICallableFunctions _functions;

    /// <summary>
    /// The callable functions service: by default our league service on the cloud documents'
    /// database in the data folder, called as the sign-in service's current user.
    /// </summary>
    public static ICallableFunctions Functions
    {
        get
        {
            if (_functions != null) return _functions;
            try
            {
                _functions = CreateLocalFunctions(assetsFolder: ServiceAssetsFolder);
                ServiceProblem = null;
            }
            catch (ConfigFileException e)
            {
                ServiceProblem = e;
                throw;
            }
            return _functions;
        }
        set { _functions = value; ServiceProblem = null; }
    }

    /// <summary>Why the league service on this machine could not start (a league file it cannot read), or null.</summary>
    public static ConfigFileException ServiceProblem { get; private set; }

    /// <summary>The assets folder the league service on this machine reads its files from; null for the installed one.</summary>
    public static string ServiceAssetsFolder;

    /// <summary>
    /// Makes the service if it is not made yet and answers why it cannot start, or null. A page
    /// asks before anything else, so damaged league files are told as such instead of as a week
    /// the player has not joined (no score can reach a service that never starts).
    /// </summary>
    public static ConfigFileException CheckService()
    {
        if (_functions != null) return null;
        try { _ = Functions; }
        catch (ConfigFileException e) { EditorLogger.Report("starting the league service", e); }
        return ServiceProblem;
    }

    /// <summary>Calls one function and waits for its answer map (empty, or null, as described above).</summary>
    public static async Task<Dictionary<string, object>> CallCallableCloudFunction(string name, Dictionary<string, object> payload) =>
        (await Call(name, payload)).Answer;

    // The answer, and whether the server took the call: an empty map alone cannot tell a call that
    // was made and answered {} from one that was never made or failed.
    static async Task<(bool Answered, Dictionary<string, object> Answer)> Call(string name, Dictionary<string, object> payload)
    {
        var answer = new Dictionary<string, object>();
        if (!AuthManager.FirebaseAuthenticated) return (false, answer);
        object data;
        try
        {
            data = await Functions.CallAsync(name, payload);
        }
        catch (Exception e)
        {
            EditorLogger.Error(string.Format("Error while trying to execute cloud function {0}: {1}", name, e));
            return (false, answer);
        }
        return (true, data as Dictionary<string, object>);
    }

    /// <summary>
    /// Sends a finished level's score to the weekly leaderboard. Callers need not wait; the task
    /// answers true once the server has taken the score, false when nothing was sent (switch off,
    /// no cloud user) or the call failed.
    /// </summary>
    public static Task<bool> Call_Leaderboard_UpdateScore(int score)
    {
        if (!LeaderboardEnabled) return Task.FromResult(false);
        var send = SendWithProfile(UpdateScoreFunction, new Dictionary<string, object> { ["score"] = score });
        EditorLogger.LogExceptions(send);
        return send;
    }

    /// <summary>Sends the stored profile name and avatar to the leaderboard; not awaited.</summary>
    public static void Call_Leaderboard_UpdateProfile()
    {
        if (!LeaderboardEnabled) return;
        EditorLogger.LogExceptions(SendWithProfile(UpdateProfileFunction, new Dictionary<string, object>()));
    }

    // A payload that cannot be built (no profile record) faults this task, never the caller.
    static async Task<bool> SendWithProfile(string name, Dictionary<string, object> payload)
    {
        var player = Persistent.Data.PlayerInfo;
        payload["profileName"] = player.GetPlayerProfileName();
        payload["profilePicture"] = player.GetCurrentAvatarID();
        return (await Call(name, payload)).Answered;
    }

    /// <summary>This week's cohort: "players" (in rank order), "leagueID" and "clientRank".</summary>
    public static Task<Dictionary<string, object>> Call_Leaderboard_RetrieveCohort() =>
        LeaderboardEnabled
            ? CallCallableCloudFunction(RetrieveCohortFunction, new Dictionary<string, object>())
            : Task.FromResult(new Dictionary<string, object>());

    /// <summary>Last week's result: "lastWeekLeague" and "lastWeekRank" (0 for the first place), -1 and -1 for no result.</summary>
    public static Task<Dictionary<string, object>> Call_Leaderboard_LastWeekData() =>
        LeaderboardEnabled
            ? CallCallableCloudFunction(LastWeekDataFunction, new Dictionary<string, object>())
            : Task.FromResult(new Dictionary<string, object>());

    /// <summary>Asks the server to forget the player; made even while the leaderboard is switched off.</summary>
    public static Task<Dictionary<string, object>> Call_Leaderboard_DeleteUserData() =>
        CallCallableCloudFunction(DeleteUserDataFunction, new Dictionary<string, object>());

    /// <summary>
    /// The same removal for account deletion, which must tell the player when it did not happen:
    /// throws when no call could be made or the server did not take it.
    /// </summary>
    public static async Task DeleteUserDataOrThrow()
    {
        if (!AuthManager.FirebaseAuthenticated)
            throw new InvalidOperationException("not signed in to the cloud");
        var (answered, _) = await Call(DeleteUserDataFunction, new Dictionary<string, object>());
        if (!answered) throw new InvalidOperationException("the league server did not answer");
    }

    static bool LeaderboardEnabled => RemoteConfigManager.GetValue(RemoteConfigKeys.EnableLeaderboard).BooleanValue;

    /// <summary>The league service on this machine, on the same database file as the cloud documents.</summary>
    public static LocalCallableFunctions CreateLocalFunctions(string databasePath = null, string assetsFolder = null)
    {
        databasePath ??= CloudSave_V1.Database is SqliteDocumentDatabase db
            ? db.FilePath
            : Path.Combine(PlatformPaths.PersistentDataPath, SqliteDocumentDatabase.DefaultFileName);
        assetsFolder ??= PlatformPaths.AssetsPath;
        var leagues = new List<LeagueZones>();
        foreach (var league in LeaderboardMetadata.FromAssets(assetsFolder).Metadata)
            leagues.Add(new LeagueZones(league.cohortPlayerCap, league.promotionSlots, league.relegationSlots));
        var server = new LeagueServer(databasePath, leagues, RivalRoster.FromAssets(assetsFolder));
        return new LocalCallableFunctions(server, () => AuthManager.CloudAuthService.CurrentUser?.UserId);
    }

    /// <summary>Back to a fresh process: the service is made again on next use (tests).</summary>
    public static void Reset()
    {
        _functions = null;
        ServiceProblem = null;
        ServiceAssetsFolder = null;
    }
}
