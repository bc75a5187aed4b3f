using System.Collections;
using System.Threading.Tasks;

/// <summary>
/// The ads: set up once at the end of start-up, one interstitial and one rewarded ad kept loaded
/// with an exponential back-off on failures (2, 4, 8, 16, 32, then 64 seconds), the banner, and
/// shows turned into awaitable answers. A show never throws: a missing or failing ad answers false.
/// </summary>
public static class AdsSDKManager
{
    /// <summary>The longest retry wait is 2 to this power seconds.</summary>
    public const int MaxRetryExponent = 6;

    // Build configuration of this app's ad account.
    const string SdkKey = "tvl_local_house_ads_sdk_key_0000000000000000000000000000000000000000000000000000000000";
    public const string rewardedAdUnitId = "5f1c2a9d7e3b4c60";
    public const string interstitialAdUnitId = "a3d94e2b1c7f6058";
    public const string bannerAdUnitId = "c8e27b4f0a9d1356";

    static bool _isInitialized;
    static bool _handlersRegistered;
    static int retryAttempt;
    static int bannerRetryAttempt;

    /// <summary>The ad-mediation service; our local one (panels in the game's window) unless a test sets another.</summary>
    public static IAdService Service = NewLocalService();

    public static bool IsInitialized() => _isInitialized;

    /// <summary>Consecutive load failures of the interstitial and the rewarded ad (one shared count).</summary>
    public static int RetryAttempt => retryAttempt;

    /// <summary>Consecutive banner load failures.</summary>
    public static int BannerRetryAttempt => bannerRetryAttempt;

    /// <summary>The wait before the next load after <paramref name="failures"/> failures in a row.</summary>
    public static float RetryDelay(int failures) => (float)Math.Pow(2, Math.Min(MaxRetryExponent, failures));

    /// <summary>Once from start-up, after the consent step and once the player's profile is ready.</summary>
    public static void InitializeAds()
    {
        try
        {
            if (!_handlersRegistered)
            {
                _handlersRegistered = true;
                Service.Initialized += OnInitialized;
                UserMessagePlatform.FormDismissed += () => { if (_isInitialized) ApplyConsent(); };
                Service.SetSdkKey(SdkKey);
                Service.SetUserId(Persistent.Data?.PlayerInfo?.UserID ?? "");
                Service.Initialize();
                Service.SetMuted(false);
                RegisterInterstitialHandlers(Service.Interstitial);
                RegisterRewardedHandlers(Service.Rewarded);
                Service.CreateBanner(bannerAdUnitId, new Color(0, 0, 0, 0));
                RegisterBannerHandlers(Service.Banner);
            }
        }
        catch (Exception e) { EditorLogger.Report("initializing ads", e); }
    }

    // The player's own consent reaches the ad service, not a blanket yes.
    static void OnInitialized()
    {
        ApplyConsent();
        Service.SetMuted(true);
        _isInitialized = true;
    }

    static void ApplyConsent()
    {
        bool consent = UserMessagePlatform.PlayerConsentsToAds;
        Service.SetHasUserConsent(consent);
        Service.SetDoNotSell(!consent);
    }

    static void RegisterInterstitialHandlers(AdFormatEvents e)
    {
        e.Loaded += (_, _) => retryAttempt = 0;
        e.LoadFailed += (_, _) => HubRoutines.Start(WaitAndLoadInterstitial(NextRetryDelay()));
        e.Hidden += (_, info) => AnalyticsManager.LogAdWatched(AdType.Interstitial, info);
        e.RevenuePaid += AnalyticsManager.LogAdRevenuePaid;
    }

    static void RegisterRewardedHandlers(AdFormatEvents e)
    {
        e.Loaded += (_, _) => retryAttempt = 0;
        e.LoadFailed += (_, _) => HubRoutines.Start(WaitAndLoadRewarded(NextRetryDelay()));
        e.RevenuePaid += AnalyticsManager.LogAdRevenuePaid;
        e.Hidden += (_, info) =>
        {
            AnalyticsManager.LogAdWatched(AdType.Rewarded, info);
            LoadRewardedAd();
        };
        e.DisplayFailed += (_, _, _) =>
        {
            EditorLogger.Error("Rewarded ad failed to display.");
            LoadRewardedAd();
        };
    }

    // A failed banner retries the banner on its own count, leaving the other formats' count alone.
    static void RegisterBannerHandlers(AdFormatEvents e)
    {
        e.Loaded += (_, _) => bannerRetryAttempt = 0;
        e.LoadFailed += (_, _) =>
        {
            bannerRetryAttempt++;
            HubRoutines.Start(WaitAndLoadBanner(RetryDelay(bannerRetryAttempt)));
        };
        e.RevenuePaid += AnalyticsManager.LogAdRevenuePaid;
    }

    static float NextRetryDelay()
    {
        retryAttempt++;
        return RetryDelay(retryAttempt);
    }

    public static void LoadInterstitial()
    {
        try
        {
            if (Service.IsInitialized && !Service.IsInterstitialReady(interstitialAdUnitId))
                Service.LoadInterstitial(interstitialAdUnitId);
        }
        catch (Exception e) { EditorLogger.Report("loading an interstitial", e); }
    }

    public static void LoadRewardedAd()
    {
        try
        {
            if (Service.IsInitialized && !Service.IsRewardedAdReady(rewardedAdUnitId))
                Service.LoadRewardedAd(rewardedAdUnitId);
        }
        catch (Exception e) { EditorLogger.Report("loading a rewarded ad", e); }
    }

    public static IEnumerator WaitAndLoadInterstitial(float retryDelay)
    {
        yield return new WaitSeconds(retryDelay);
        LoadInterstitial();
    }

    public static IEnumerator WaitAndLoadRewarded(float retryDelay)
    {
        yield return new WaitSeconds(retryDelay);
        LoadRewardedAd();
    }

    public static IEnumerator WaitAndLoadBanner(float retryDelay)
    {
        yield return new WaitSeconds(retryDelay);
        try { Service.LoadBanner(bannerAdUnitId); }
        catch (Exception e) { EditorLogger.Report("loading the banner", e); }
    }

    /// <summary>Shows the interstitial from the second region on; true once it was shown and closed.</summary>
    public static Task<bool> PlayInterstitial()
    {
        try
        {
            if (!Service.IsInterstitialReady(interstitialAdUnitId))
            {
                EditorLogger.Error("Interstitial ad is not ready.");
                return Task.FromResult(false);
            }
            if ((Persistent.Data?.TravelData?.CurrentRegion ?? 0) == 0)
                return Task.FromResult(false);
            var request = new ShowRequest(Service.Interstitial, interstitialAdUnitId, endsOnHidden: true);
            Service.ShowInterstitial(interstitialAdUnitId);
            return request.Task;
        }
        catch (Exception e)
        {
            EditorLogger.Report("showing an interstitial", e);
            return Task.FromResult(false);
        }
    }

    /// <summary>
    /// Shows the rewarded ad; true once the reward was earned, false when none is ready, the device is
    /// offline, it fails to show, or the player closes it before the reward.
    /// </summary>
    public static Task<bool> PlayRewardedAd()
    {
        try
        {
            if (!Service.IsRewardedAdReady(rewardedAdUnitId) || !AuthManager.IsInternetConnected)
                return Task.FromResult(false);
            var request = new ShowRequest(Service.Rewarded, rewardedAdUnitId, endsOnHidden: false);
            Service.ShowRewardedAd(rewardedAdUnitId);
            return request.Task;
        }
        catch (Exception e)
        {
            EditorLogger.Report("showing a rewarded ad", e);
            return Task.FromResult(false);
        }
    }

    /// <summary>Shows the banner from the fourth lifetime level on.</summary>
    public static void ShowBanner()
    {
        try
        {
            if ((Persistent.Data?.PlayerInfo?.LifetimeLevelsPlayed ?? 0) > 3)
                Service.ShowBanner(bannerAdUnitId);
        }
        catch (Exception e) { EditorLogger.Report("showing the banner", e); }
    }

    public static void HideBanner()
    {
        try { Service.HideBanner(bannerAdUnitId); }
        catch (Exception e) { EditorLogger.Report("hiding the banner", e); }
    }

    static LocalAdService NewLocalService() => new LocalAdService { WorldSource = () => Persistent.Data?.World };

    /// <summary>Back to a fresh process with a fresh local service (tests).</summary>
    public static void ResetForTests(IAdService service = null)
    {
        _isInitialized = false;
        _handlersRegistered = false;
        retryAttempt = 0;
        bannerRetryAttempt = 0;
        Service = service ?? NewLocalService();
    }
}
