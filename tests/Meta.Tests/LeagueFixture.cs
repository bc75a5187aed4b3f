using System.Threading.Tasks;

/// <summary>
/// The menu with the weekly league reachable: online, signed in as the anonymous cloud user, the
/// remote switch on, and the real league service answering on the menu thread (the local service's
/// worker hop left out, so each showing's load ends within the frame that starts it).
/// </summary>
public sealed class LeagueFixture : IDisposable
{
    public readonly MenuWorld W;
    public readonly LeagueServer Server;
    public readonly InlineFunctions Functions;

    public LeagueFixture(bool leaderboardOn = true, string name = "Wren", int avatar = 3, World world = null, bool levelScene = false)
    {
        W = new MenuWorld(levelScene: levelScene, world: world);
        AuthManager.InternetConnected = 1;
        AuthManager.WaitSecondsSource = _ => new TaskCompletionSource().Task;
        AuthManager.InitializeAuth().GetAwaiter().GetResult();
        Assert.True(AuthManager.FirebaseAuthenticated);
        LocalRemoteConfigService.WriteValuesFile(PlatformPaths.PersistentDataPath,
            new Dictionary<string, object> { { RemoteConfigKeys.EnableLeaderboard, leaderboardOn } });
        RemoteConfigManager.InitializeRemoteConfig().GetAwaiter().GetResult();
        Server = (LeagueServer)CloudFunctionsManager.CreateLocalFunctions(System.IO.Path.Combine(W.Folder, "league.db"), PlatformPaths.AssetsPath).Host;
        Server.UtcNow = () => W.Now;
        Functions = new InlineFunctions(Server);
        CloudFunctionsManager.Functions = Functions;
        W.Hub.PlayerInfo.SetPlayerProfileName(name);
        W.Hub.PlayerInfo.SetAvatar(avatar);
    }

    public MainMenuScene.Parts Menu => W.Menu;
    public LeaderboardRenderer Page => W.Menu.League;

    /// <summary>A level's score sent as the level end sends it.</summary>
    public void PlayLevel(int score) => W.Hub.LeaderboardData.RegisterScore(score);

    /// <summary>Shows the league page afresh (from the travel page).</summary>
    public void ShowLeague()
    {
        W.Tab(MainMenuScreen.Travel);
        W.Tab(MainMenuScreen.Leaderboard);
        Assert.True(Page.LastLoad.IsCompleted, "the league load is still waiting");
    }

    public void Dispose()
    {
        CloudFunctionsManager.Reset();
        W.Dispose();
    }

    /// <summary>The league functions answered on the calling thread; a test may fail or replace any function's answer.</summary>
    public sealed class InlineFunctions : ICallableFunctions
    {
        readonly LeagueServer _server;
        public readonly List<string> Calls = new();
        /// <summary>Answers in place of the server when it returns non-null (a map, a list, anything); may throw.</summary>
        public Func<string, object> Override;

        public InlineFunctions(LeagueServer server) => _server = server;

        public Task<object> CallAsync(string functionName, IReadOnlyDictionary<string, object> payload)
        {
            Calls.Add(functionName);
            try
            {
                var replaced = Override?.Invoke(functionName);
                if (replaced != null) return Task.FromResult(replaced);
                var uid = AuthManager.CloudAuthService.CurrentUser?.UserId;
                return Task.FromResult(CallableJson.Decode(_server.Invoke(functionName, uid, CallableJson.Encode(payload ?? new Dictionary<string, object>()))));
            }
            catch (Exception e)
            {
                return Task.FromException<object>(e);
            }
        }
    }
}
