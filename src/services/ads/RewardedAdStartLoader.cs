/// <summary>Asks for a rewarded ad when its scene starts.</summary>
public sealed class RewardedAdStartLoader : Component
{
    protected override void OnStart() => AdsSDKManager.LoadRewardedAd();
}
