/// <summary>
/// The ad-mediation service: set-up, consent flags, and banner, interstitial and rewarded ads with
/// their events. Every call and event is on the main thread.
/// </summary>
public interface IAdService
{
    /// <summary>Raised once the service is ready after <see cref="Initialize"/>.</summary>
    event Action Initialized;

    bool IsInitialized { get; }

    void SetSdkKey(string key);
    void SetUserId(string userId);
    void Initialize();
    void SetMuted(bool muted);
    void SetHasUserConsent(bool consent);
    void SetDoNotSell(bool doNotSell);

    AdFormatEvents Interstitial { get; }
    AdFormatEvents Rewarded { get; }
    AdFormatEvents Banner { get; }

    bool IsInterstitialReady(string adUnitId);
    void LoadInterstitial(string adUnitId);
    void ShowInterstitial(string adUnitId);

    bool IsRewardedAdReady(string adUnitId);
    void LoadRewardedAd(string adUnitId);
    void ShowRewardedAd(string adUnitId);

    /// <summary>Makes the banner of the unit at the top centre with the background colour; it starts loading.</summary>
    void CreateBanner(string adUnitId, Color background);
    /// <summary>Loads the banner again (after a failure).</summary>
    void LoadBanner(string adUnitId);
    void ShowBanner(string adUnitId);
    void HideBanner(string adUnitId);
}
