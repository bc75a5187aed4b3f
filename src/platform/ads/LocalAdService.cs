/// <summary>
/// Our ad-mediation service. Ads are panels the game draws in its own window: loads succeed after
/// <see cref="LoadSeconds"/> of game time unless a failure is injected, an interstitial can be
/// closed after <see cref="InterstitialCloseSeconds"/>, a rewarded ad earns its reward after
/// <see cref="RewardedSeconds"/> and can be closed early, and the banner is a strip at the top.
/// Timing runs on the world named by <see cref="WorldSource"/>; without one, loads answer at once
/// and shows fail (there is nowhere to draw).
/// </summary>
public sealed class LocalAdService : IAdService
{
    public const string NetworkName = "Tavlora House Ads";

    public float InitializeSeconds = 0.5f;
    public float LoadSeconds = 1f;
    public float InterstitialCloseSeconds = 3f;
    public float RewardedSeconds = 5f;
    public double InterstitialRevenue = 0.004;
    public double RewardedRevenue = 0.012;
    public double BannerRevenue = 0.0005;

    /// <summary>Decides whether a load of a unit fails (tests inject failures); none means every load succeeds.</summary>
    public Func<string, bool> FailLoad;

    /// <summary>Decides whether showing a unit fails.</summary>
    public Func<string, bool> FailDisplay;

    /// <summary>The world ads are drawn in and timed by.</summary>
    public Func<World> WorldSource = () => null;

    public event Action Initialized;

    public AdFormatEvents Interstitial { get; } = new AdFormatEvents();
    public AdFormatEvents Rewarded { get; } = new AdFormatEvents();
    public AdFormatEvents Banner { get; } = new AdFormatEvents();

    public bool IsInitialized { get; private set; }
    public bool Muted { get; private set; }
    public bool? HasUserConsent { get; private set; }
    public bool? DoNotSell { get; private set; }
    public string UserId { get; private set; }
    public int LoadRequests => Loads.Count;

    /// <summary>Every load asked for: the unit and the world's time (tests read the back-off from it).</summary>
    public readonly List<(string Unit, double Time)> Loads = new();

    /// <summary>The full-screen ad now shown, if any.</summary>
    public LocalAdPanel ShownPanel { get; private set; }

    /// <summary>The banner strip, once made.</summary>
    public GameObject BannerView { get; private set; }

    readonly HashSet<string> _ready = new();
    readonly HashSet<string> _loading = new();
    string _bannerUnit;
    bool _bannerLoaded;
    bool _bannerWanted;
    bool _bannerPaid;

    public void SetSdkKey(string key) { }
    public void SetUserId(string userId) => UserId = userId;
    public void SetMuted(bool muted) => Muted = muted;
    public void SetHasUserConsent(bool consent) => HasUserConsent = consent;
    public void SetDoNotSell(bool doNotSell) => DoNotSell = doNotSell;

    public void Initialize() => After(InitializeSeconds, () =>
    {
        IsInitialized = true;
        Initialized?.Invoke();
    });

    public bool IsInterstitialReady(string adUnitId) => _ready.Contains(adUnitId);
    public bool IsRewardedAdReady(string adUnitId) => _ready.Contains(adUnitId);

    public void LoadInterstitial(string adUnitId) => Load(adUnitId, Interstitial, "INTER");
    public void LoadRewardedAd(string adUnitId) => Load(adUnitId, Rewarded, "REWARDED");

    void Load(string unit, AdFormatEvents events, string format)
    {
        if (!IsInitialized || _ready.Contains(unit) || !_loading.Add(unit)) return;
        Loads.Add((unit, WorldSource()?.Time.TimeAsDouble ?? 0));
        After(LoadSeconds, () =>
        {
            _loading.Remove(unit);
            if (FailLoad?.Invoke(unit) == true)
                events.RaiseLoadFailed(unit, new AdError(204, "No fill"));
            else
            {
                _ready.Add(unit);
                events.RaiseLoaded(unit, Info(unit, format, 0));
            }
        });
    }

    public void ShowInterstitial(string adUnitId) => Show(adUnitId, Interstitial, false);
    public void ShowRewardedAd(string adUnitId) => Show(adUnitId, Rewarded, true);

    void Show(string unit, AdFormatEvents events, bool rewarded)
    {
        var format = rewarded ? "REWARDED" : "INTER";
        var info = Info(unit, format, rewarded ? RewardedRevenue : InterstitialRevenue);
        var world = WorldSource();
        if (!_ready.Remove(unit) || world == null || ShownPanel != null || FailDisplay?.Invoke(unit) == true)
        {
            var reason = world == null ? "No window to show the ad in" : ShownPanel != null ? "Another ad is showing" : "The ad is not ready";
            events.RaiseDisplayFailed(unit, new AdError(-23, reason), info);
            return;
        }
        var panel = LocalAdViews.FullScreen(world, rewarded, rewarded ? RewardedSeconds : InterstitialCloseSeconds, NetworkName);
        ShownPanel = panel;
        panel.RewardEarned += () => events.RaiseRewardReceived(unit, info);
        panel.Closed += () =>
        {
            ShownPanel = null;
            events.RaiseHidden(unit, info);
        };
        events.RaiseDisplayed(unit, info);
        events.RaiseRevenuePaid(unit, info);
    }

    public void CreateBanner(string adUnitId, Color background)
    {
        _bannerUnit = adUnitId;
        var world = WorldSource();
        if (world != null && BannerView == null) BannerView = LocalAdViews.Banner(world, background, NetworkName);
        LoadBanner(adUnitId);
    }

    public void LoadBanner(string adUnitId)
    {
        if (adUnitId != _bannerUnit || _bannerLoaded || !_loading.Add(adUnitId)) return;
        Loads.Add((adUnitId, WorldSource()?.Time.TimeAsDouble ?? 0));
        After(LoadSeconds, () =>
        {
            _loading.Remove(adUnitId);
            if (FailLoad?.Invoke(adUnitId) == true)
            {
                Banner.RaiseLoadFailed(adUnitId, new AdError(204, "No fill"));
                return;
            }
            _bannerLoaded = true;
            Banner.RaiseLoaded(adUnitId, Info(adUnitId, "BANNER", 0));
            UpdateBanner();
        });
    }

    public void ShowBanner(string adUnitId)
    {
        if (adUnitId != _bannerUnit) return;
        _bannerWanted = true;
        UpdateBanner();
    }

    public void HideBanner(string adUnitId)
    {
        if (adUnitId != _bannerUnit) return;
        _bannerWanted = false;
        UpdateBanner();
    }

    /// <summary>Whether the banner strip is on screen.</summary>
    public bool BannerVisible => BannerView != null && !BannerView.IsDestroyed && BannerView.ActiveSelf;

    void UpdateBanner()
    {
        if (BannerView == null || BannerView.IsDestroyed) return;
        bool show = _bannerWanted && _bannerLoaded;
        if (BannerView.ActiveSelf == show) return;
        BannerView.SetActive(show);
        if (show && !_bannerPaid)
        {
            _bannerPaid = true;
            Banner.RaiseRevenuePaid(_bannerUnit, Info(_bannerUnit, "BANNER", BannerRevenue));
        }
    }

    static AdInfo Info(string unit, string format, double revenue) => new AdInfo
    {
        AdUnitIdentifier = unit,
        AdFormat = format,
        NetworkName = NetworkName,
        NetworkPlacement = format.ToLowerInvariant() + "_house",
        Placement = "",
        Revenue = revenue,
    };

    // Timed on the world's clock; with no world the step runs at once.
    void After(float seconds, Action action)
    {
        var world = WorldSource();
        if (world == null || seconds <= 0) action();
        else world.Scheduler.Delay(seconds, action);
    }
}
