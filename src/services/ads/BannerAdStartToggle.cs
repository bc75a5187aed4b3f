/// <summary>Shows or hides the banner when its scene starts.</summary>
public sealed class BannerAdStartToggle : Component
{
    public bool BannerAdEnabledOnStart;

    protected override void OnStart()
    {
        if (BannerAdEnabledOnStart) AdsSDKManager.ShowBanner();
        else AdsSDKManager.HideBanner();
    }
}
