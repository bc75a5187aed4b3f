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

    /// <summary>Opens the first social page; the first time, pays its reward once it has opened.</summary>
    public void LinkToIG() => Visit(InstagramUrl, settings => settings.RewardIG(FirstTimeLinkReward));

    /// <summary>Opens the second social page; the first time, pays its reward once it has opened.</summary>
    public void LinkToFB() => Visit(FacebookUrl, settings => settings.RewardFB(FirstTimeLinkReward));

    // Rewards whose opener has not answered yet: the screen going first pays them, as nothing said the page failed.
    readonly List<Action> _waitingRewards = new List<Action>();

    protected override void OnDisabled()
    {
        foreach (var pay in _waitingRewards.ToArray()) pay();
    }

    // A page that did not open was not visited: nothing is paid for it, also when its opener program
    // gives up a moment after it started.
    void Visit(string url, Action<SettingsData> reward)
    {
        bool started = LinkOpener.OpenWebPage(url);
        Tell(url, started);
        if (started)
        {
            Action pay = null;
            pay = () =>
            {
                if (!_waitingRewards.Remove(pay)) return;
                var settings = Persistent.Data?.SettingsData;
                if (settings != null) reward(settings);
                UpdateRewardBanners();
            };
            _waitingRewards.Add(pay);
            LinkOpener.WhenSettled(this, opened =>
            {
                if (opened) pay();
                else
                {
                    _waitingRewards.Remove(pay);
                    Tell(url, false);
                }
            });
        }
        UpdateRewardBanners();
    }

    void Tell(string url, bool opened)
    {
        if (Feedback != null) Feedback.Text = opened ? "" : "The page could not be opened.";
        if (!opened && SafeLink.IsHttps(url)) Fallback?.ShowPage(url.Trim());
    }
}
