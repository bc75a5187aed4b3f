/// <summary>The kind of ad reported with an ad-watched event.</summary>
public enum AdType
{
    None = 0,
    Interstitial = 1,
    Rewarded = 2,
    Banner = 3,
}
