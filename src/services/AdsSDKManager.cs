using System.Threading.Tasks;

/// <summary>
/// The ad service as the level reaches it. Until an ad network is wired in, no ad is ever ready:
/// each call writes one line to the developer log and a show answers false at once.
/// </summary>
public static class AdsSDKManager
{
    /// <summary>Once from start-up, after the player's profile is ready.</summary>
    public static void InitializeAds() => EditorLogger.Log("Ads: initialised (no ads offline)");

    public static void LoadInterstitial() => EditorLogger.Log("Ads: interstitial load requested");

    /// <summary>Shows an interstitial when one is ready; true when it was shown and closed.</summary>
    public static Task<bool> PlayInterstitial()
    {
        EditorLogger.Log("Ads: Interstitial ad is not ready.");
        return Task.FromResult(false);
    }

    public static void HideBanner() => EditorLogger.Log("Ads: banner hidden");
}
