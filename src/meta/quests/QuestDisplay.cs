using System.Numerics;

/// <summary>One quest row: its text, a progress bar, and a claim button once the quest is complete.</summary>
public sealed class QuestDisplay : Component
{
    public Label _questDescription;
    public Slider _questProgressSlider;
    public Label _questProgressText;
    public GameObject _claimButton;
    public GameObject _inactiveClaimButton;
    Quest _currentQuest;
    /// <summary>The prize popup the claim opens.</summary>
    public QuestModalPanel Prize;
    /// <summary>Says what claiming pays.</summary>
    public Label PrizeText;

    public Quest CurrentQuest => _currentQuest;
    public Button ClaimButton => _claimButton?.GetComponent<Button>();

    protected override void OnCreated()
    {
        var button = ClaimButton;
        if (button != null) button.Clicked += GiftButtonPressed;
    }

    /// <summary>Draws the row for a quest.</summary>
    public void UpdateQuestDisplay(Quest quest)
    {
        _currentQuest = quest;
        if (_questDescription != null) _questDescription.Text = quest.Description();
        if (_questProgressSlider != null)
        {
            _questProgressSlider.MaxValue = quest.Goal;
            _questProgressSlider.SetValueWithoutNotify(quest.CurrentProgress);
        }
        if (_questProgressText != null)
            _questProgressText.Text = quest.CurrentProgress == quest.Goal ? "COMPLETE!" : string.Format("{0} / {1}", quest.CurrentProgress, quest.Goal);
        if (PrizeText != null && Prize != null) PrizeText.Text = Prize.PrizeDescription();
        _claimButton?.SetActive(quest.Completed);
        _inactiveClaimButton?.SetActive(!quest.Completed);
        var button = ClaimButton;
        if (button != null) button.Interactable = quest.Completed;
    }

    /// <summary>
    /// The claim: the button goes dead at once, a new quest takes the slot, and the prize is paid
    /// right then (the popup only shows it), so no tap and no way of closing pays twice.
    /// </summary>
    public void GiftButtonPressed()
    {
        var quest = _currentQuest;
        var button = ClaimButton;
        if (quest == null || !quest.Completed || (button != null && !button.Interactable)) return;
        if (button != null) button.Interactable = false;
        var data = Persistent.Data.QuestData;
        int index = data.ReplaceCompleteQuestWithNewRandomQuest(quest);
        if (index < 0) return;
        Prize?.OpenQuestModal();
        UpdateQuestDisplay(data.Quests[index]);
        if (World != null)
        {
            Transform.LocalScale = new Vector2(0.9f);
            Transform.TweenScale(1f, 0.3f).SetEase(Ease.OutBack);
        }
        TabManager.UpdateAllNotifBadges();
    }
}
