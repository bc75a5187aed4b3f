using System.Collections.Generic;

/// <summary>
/// The reward popup: picks a reward from its pool with its own filters and flags, shows it, and pays
/// it at once or when it closes. A queued reward is paid once, also when the scene goes away first.
/// </summary>
public class RewardModalPanel : ModalPanel
{
    RewardPool _rewardPool;
    public List<Reward> Rewards = new List<Reward>();
    /// <summary>Types allowed (OR of the entries); null allows every type, an empty list none.</summary>
    public List<RewardType> IncludeFilter;
    /// <summary>Types refused (OR of the entries); null or empty refuses none.</summary>
    public List<RewardType> ExcludeFilter;
    public bool UseWeights;
    public bool DontRepeatRewards;
    public bool DontRepeatRewardType;
    public bool QueueRewards;
    public bool RemoveRewardsFromPool;
    public Label TitleText;
    public Label ShuffleRewardDisplay;
    public Label GemRewardDisplay;
    public GameObject ShuffleUnlockDisplay;
    public GameObject BonusTileUnlockDisplay;
    public GameObject BackgroundDisplay;
    public Image BackgroundImage;
    public BGScaler SceneBackgroundScaler;
    /// <summary>The button that closes the popup (and collects a queued reward).</summary>
    public Button CollectButton;
    /// <summary>A line under the title saying what was won (empty when nothing was).</summary>
    public Label Caption;
    /// <summary>The card that pops in on opening.</summary>
    public GameObject Card;
    /// <summary>Announces a feature a map node unlocked that has no reward of its own (longer words, more stems).</summary>
    public GameObject FeatureUnlockDisplay;
    /// <summary>The feature display's words.</summary>
    public Label FeatureUnlockText;
    /// <summary>The feature display's tile, showing the feature's number.</summary>
    public Label FeatureUnlockMark;

    /// <summary>The pick shown by the last opening.</summary>
    public Reward LastShown { get; private set; } = Reward.None;
    /// <summary>The panel's pool.</summary>
    public RewardPool Pool => _rewardPool;

    protected override void OnCreated()
    {
        _rewardPool = new RewardPool(Rewards);
        base.OnCreated();
    }

    /// <summary>Picks with the panel's settings, shows the pick and plays the reward sound.</summary>
    public override void OpenModal()
    {
        base.OpenModal();
        _rewardPool ??= new RewardPool(Rewards);
        Show(null);
        var pick = _rewardPool.GetRandomReward(IncludeFilter, ExcludeFilter, UseWeights, DontRepeatRewards, DontRepeatRewardType, QueueRewards, RemoveRewardsFromPool);
        LastShown = pick;
        Show(pick);
        SoundManager.RewardGet();
        MenuDialog.Pop(Card);
    }

    /// <summary>Sets the title, then opens.</summary>
    public void OpenModal(string titleText)
    {
        if (TitleText != null) TitleText.Text = titleText;
        OpenModal();
    }

    /// <summary>Shows one given reward, through the panel's own filters and flags.</summary>
    public void OpenModal(Reward reward, string titleText)
    {
        var own = _rewardPool ?? new RewardPool(Rewards);
        var single = new RewardPool(new List<Reward> { reward });
        _rewardPool = single;
        try { OpenModal(titleText); }
        finally
        {
            _rewardPool = own;
            if (QueueRewards) own.AdoptQueuedReward(single);
        }
    }

    /// <summary>Shows a reward that was paid before the popup opened (the prize wheel pays when it starts turning): nothing is paid here.</summary>
    public void OpenModalAlreadyPaid(Reward reward, string titleText)
    {
        if (TitleText != null) TitleText.Text = titleText;
        base.OpenModal();
        LastShown = reward;
        Show(reward);
        SoundManager.RewardGet();
        MenuDialog.Pop(Card);
    }

    /// <summary>Hides the popup, pays what it queued, and sends its gems to the readout.</summary>
    public override void CloseModal()
    {
        bool wasOpen = IsOpen;
        base.CloseModal();
        SoundManager.GemPop();
        _rewardPool?.TriggerQueuedReward();
        if (wasOpen && LastShown.Type == RewardType.GEMS && Card != null)
            GemFlight.Instance?.Play(Card.Transform.WorldCenter, LastShown.Quantity);
    }

    // Leaving the scene (or closing the window) with the popup open must not forfeit what it queued.
    protected override void OnDestroyed() => _rewardPool?.TriggerQueuedReward();

    void Show(Reward? pick)
    {
        var type = pick?.Type ?? RewardType.NONE;
        ShuffleRewardDisplay?.GameObject.SetActive(type == RewardType.SHUFFLES);
        GemRewardDisplay?.GameObject.SetActive(type == RewardType.GEMS);
        ShuffleUnlockDisplay?.SetActive(type == RewardType.UNLOCK_SHUFFLE);
        BonusTileUnlockDisplay?.SetActive(type == RewardType.UNLOCK_BONUS_TILES);
        BackgroundDisplay?.SetActive(false);
        FeatureUnlockDisplay?.SetActive(false);
        if (Caption != null) Caption.Text = type switch
        {
            RewardType.GEMS => "Gems for your journey",
            RewardType.SHUFFLES => "Extra Redraws",
            RewardType.BACKGROUND => "A new background!",
            _ => "",
        };
        if (pick == null) return;
        var r = pick.Value;
        switch (type)
        {
            case RewardType.GEMS:
                if (GemRewardDisplay != null) GemRewardDisplay.Text = string.Format("<b>+</b>{0}<sprite=0>", r.Quantity);
                break;
            case RewardType.SHUFFLES:
                if (ShuffleRewardDisplay != null) ShuffleRewardDisplay.Text = string.Format("+{0} Redraws!", r.Quantity);
                break;
            case RewardType.BACKGROUND:
                ShowBackground();
                break;
        }
    }

    /// <summary>Shows, on the open popup, the feature a node unlocked (its reward pick has nothing to show).</summary>
    public void ShowFeatureUnlock(string mark, string text)
    {
        if (FeatureUnlockDisplay == null) return;
        if (FeatureUnlockText != null) FeatureUnlockText.Text = text;
        if (FeatureUnlockMark != null) FeatureUnlockMark.Text = mark;
        if (Caption != null) Caption.Text = "A new way to play";
        FeatureUnlockDisplay.SetActive(true);
    }

    void ShowBackground()
    {
        var data = Persistent.Data;
        if (BackgroundDisplay == null || data == null) return;
        var travel = data.TravelData;
        var list = travel.CurrentRegionData.Backgrounds;
        int index = travel.LastUnlockedBackgroundIndex;
        // A region short of pictures shows its last one rather than failing the popup.
        string name = list.Count == 0 ? null : list[Math.Clamp(index, 0, list.Count - 1)];
        if (BackgroundImage != null) BackgroundImage.Sprite = MenuArt.Background(name);
        SceneBackgroundScaler?.SetNewBackground(data.ProgressionData.GetSelectedBackgroundSprite());
        BackgroundDisplay.SetActive(true);
    }
}
