using System.Collections;
using System.IO;
using System.Linq;
using System.Threading;
using System.Threading.Tasks;

/// <summary>
/// A scripted session with every online service failing at once: no cloud user, a remote values
/// file that cannot be read, league functions that fault, consent and notification services that
/// throw, a social SDK that never starts, ads that neither load nor show, and reporting files that
/// cannot be written. Start-up reaches the menu, a level is played to its end and back, and the
/// save after a restart holds the player's progress.
/// </summary>
public class FailingServicesSessionTests
{
    sealed class BrokenFunctions : ICallableFunctions
    {
        public int Calls;
        public Task<object> CallAsync(string functionName, IReadOnlyDictionary<string, object> payload)
        {
            Calls++;
            return Task.FromException<object>(new CallableFunctionException(CallableFunctionException.Internal, "server down"));
        }
    }

    sealed class BrokenConsent : IConsentService
    {
        public void Update(bool underAge, Action<ConsentError> onUpdated) => throw new InvalidOperationException("consent service down");
        public bool IsConsentFormAvailable => throw new InvalidOperationException("consent service down");
        public void LoadForm(Action<object, ConsentError> onLoaded) => throw new InvalidOperationException("consent service down");
        public void ShowForm(object form, Action<ConsentError> onDismissed) => throw new InvalidOperationException("consent service down");
        public ConsentStatus Status => throw new InvalidOperationException("consent service down");
        public bool CanRequestAds => false;
        public void Reset() { }
    }

    sealed class BrokenNotifications : ILocalNotificationService
    {
        public void Initialize(string channelId, string channelName, string channelDescription) { }
        public Func<bool?> RequestPermission() => () => true;
        public void CancelAllScheduled() => throw new IOException("notification store unwritable");
        public void CancelAllDelivered() { }
        public void ClearBadge() { }
        public int Schedule(string title, string body, string data, DateTime localTime) => throw new IOException("notification store unwritable");
        public string LastRespondedNotificationData() => throw new IOException("no launch data");
    }

    [Fact]
    public void With_every_service_failing_the_game_plays_a_level_and_the_save_holds_the_progress()
    {
        int seed = 4321;
        var seeds = CoreLevelPrepper.SeedSource;
        CoreLevelPrepper.SeedSource = () => seed++;
        var consent = UserMessagePlatform.Service;
        var notifications = LocalNotifManager.Service;
        var social = FBInitUtil.Service;
        try { Session(); }
        finally
        {
            CoreLevelPrepper.SeedSource = seeds;
            UserMessagePlatform.ResetForTests();
            LocalNotifManager.ResetForTests();
            FBInitUtil.ResetForTests();
            AdsSDKManager.ResetForTests();
            CloudFunctionsManager.Reset();
            JsonLinesWriter.Shared.CloseFiles();
            AnalyticsManager.ResetForTests();
        }
    }

    static void Session()
    {
        using var w = new MenuWorld(levelScene: true);
        var folder = w.Folder;

        // A returning player's save from an earlier run.
        var hub = w.Hub;
        hub.PlayerInfo.LifetimeLevelsPlayed = 6;
        hub.PlayerInfo.SetPlayerProfileName("Marigold");
        hub.ResourcesData.ReadFromJson("{\"_gems\":321}");
        hub.TravelData.CurrentRegion = 1; // past the first region, so an interstitial would be due
        hub.SM.WriteLocalNow();
        DevicePreferences.Reset();
        DevicePreferences.SetString(TermsCheck.TermsAcceptedKey, TermsCheck.AcceptanceJson(new SerializedDateTime(2025, 1, 1)));

        // Every service broken.
        File.WriteAllText(Path.Combine(folder, LocalRemoteConfigService.ValuesFile), "{ \"consent_Required\": tru");
        AuthManager.CloudAuthService = new LocalCloudAuthService(folder) { BeforeOperation = _ => throw new IOException("auth store unreadable") };
        AuthManager.InternetConnected = 2;
        AuthManager.WaitSecondsSource = s => w.Host.World.Scheduler.DelayAsync(s);
        var functions = new BrokenFunctions();
        CloudFunctionsManager.Functions = functions;
        UserMessagePlatform.Service = new BrokenConsent();
        LocalNotifManager.Service = new BrokenNotifications();
        FBInitUtil.Service = new LocalSocialService { StartSeconds = 1000, Delay = (_, _) => { } }; // never starts
        var ads = new LocalAdService { FailLoad = _ => true, FailDisplay = _ => true, WorldSource = () => Persistent.Data?.World };
        AdsSDKManager.ResetForTests(ads);
        foreach (var file in new[] { JsonLinesAnalyticsService.FileName, JsonLinesAttributionService.FileName, JsonLinesCrashReports.FileName })
            Directory.CreateDirectory(Path.Combine(folder, file)); // a folder where each reporting file should be

        var errors = new List<Exception>();
        w.Host.World.Error += errors.Add;
        w.Host.World.Scenes.Register(StartupScenes.Loading, scene => LoadingScreenScene.Build(scene, new EngineStartupServices(w.Host.World)));
        w.Host.LoadScene(StartupScenes.Loading);
        var process = StartupProcess.Instance;
        HeadlessWaits.StepUntil(w.Host, () => process.Sequence.Finished, 4000);
        Assert.True(process.Sequence.Finished, "start-up stopped at " + process.Sequence.Step);
        w.Host.StepFrames(4);
        Assert.Equal(StartupScenes.Menu, w.Host.World.Scenes.Active.Name);
        Assert.False(AuthManager.FirebaseAuthenticated);
        Assert.Equal("Marigold", Persistent.Data.PlayerInfo.GetPlayerProfileName());
        var menu = w.Menu;
        w.Host.Advance(2);

        // A whole level, then the way back behind an interstitial that cannot show.
        Assert.True(menu.Play.Button.Interactable);
        int stars = w.PlayOneLevelBackToMenu().Stars;

        // A gem offer's rewarded ad: no ad, a plain no.
        var rewarded = AdsSDKManager.PlayRewardedAd();
        Assert.True(rewarded.IsCompleted);
        Assert.False(rewarded.Result);
        w.Host.Advance(70); // ad retries and the social SDK's time-out come and go

        Assert.Empty(errors);
        Assert.Equal(0, functions.Calls); // no cloud user: nothing was sent
        Assert.Contains(CrashReporter.Lines, l => l.StartsWith("Error writing analytics.jsonl"));
        Assert.Contains(CrashReporter.Lines, l => l.StartsWith("Error requesting consent: consent service down"));
        Assert.Contains(CrashReporter.Lines, l => l.StartsWith("Error scheduling notifications: notification store unwritable"));
        Assert.Contains("Facebook init timed out after 10 seconds", CrashReporter.Lines);
        Assert.True(AdsSDKManager.RetryAttempt > 0);
        // Only the injected failures were reported: no fault of the game's own behind them.
        Assert.All(CrashReporter.Reports, e => Assert.True(
            e is IOException or UnauthorizedAccessException or InvalidOperationException or CallableFunctionException, e.ToString()));

        // The game stops and starts again: the level's progress is in the save.
        w.Restart();
        var data = Persistent.Data;
        Assert.Equal("Marigold", data.PlayerInfo.GetPlayerProfileName());
        Assert.Equal(7, data.PlayerInfo.LifetimeLevelsPlayed);
        Assert.Equal(321 + stars * Persistent.GemsPerStar, data.ResourcesData.Gems);
        Assert.True(data.StatsData.GetWordsPlayed() > 0);
    }
}
