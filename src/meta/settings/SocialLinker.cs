/// <summary>The two social pages (https only), each paying a one-time gem reward when first opened.</summary>
public sealed class SocialLinker : Component
{
    public int FirstTimeLinkReward = 100;
    public GameObject IGRewardBanner;
    public Label IGRewardText;
    public GameObject FBRewardBanner;
    public Label FBRewardText;
    public string InstagramUrl = "";
    public string FacebookUrl = "";
    /// <summary>Tells the player when a page could not be opened.</summary>
    public Label Feedback;
    /// <summary>Shows the address of a page that could not be opened, to copy.</summary>
    public LinkFallbackPanel Fallback;

    protected override void OnShown()
    {
        if (Feedback != null) Feedback.Text = "";
        UpdateRewardBanners();
    }

    /// <summary>Each badge shows until its page has paid.</summary>
    public void UpdateRewardBanners()
    {
        var settings = Persistent.Data?.SettingsData;
        IGRewardBanner?.SetActive(settings != null && !settings.IGRewarded);
        FBRewardBanner?.SetActive(settings != null && !settings.FBRewarded);
        var text = string.Format("+{0}<sprite=0>", FirstTimeLinkReward);
        if (IGRewardText != null) IGRewardText.Text = text;
        if (FBRewardText != null) FBRewardText.Text = text;
    }

    /// <summary>Opens the first social page; the first time, pays its reward.</summary>
    public void LinkToIG()
    {
        // A page that did not open was not visited: nothing is paid for it.
        if (Tell(InstagramUrl, LinkOpener.OpenWebPage(InstagramUrl))) Persistent.Data?.SettingsData.RewardIG(FirstTimeLinkReward);
        UpdateRewardBanners();
    }

    /// <summary>Opens the second social page; the first time, pays its reward.</summary>
    public void LinkToFB()
    {
        if (Tell(FacebookUrl, LinkOpener.OpenWebPage(FacebookUrl))) Persistent.Data?.SettingsData.RewardFB(FirstTimeLinkReward);
        UpdateRewardBanners();
    }

    bool Tell(string url, bool opened)
    {
        if (Feedback != null) Feedback.Text = opened ? "" : "The page could not be opened.";
        if (!opened && SafeLink.IsHttps(url)) Fallback?.ShowPage(url.Trim());
        if (opened) LinkOpener.WhenFailedLater(this, () => Tell(url, false));
        return opened;
    }
}
