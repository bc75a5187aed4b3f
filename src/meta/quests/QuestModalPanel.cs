/// <summary>The quest prize popup: draws Redraws or gems, pays them, and shows the amount.</summary>
public sealed class QuestModalPanel : ModalPanel
{
    public Label ShuffleRewardDisplay;
    public Label GemRewardDisplay;
    public (int Lowest, int Highest) ShuffleRewardRange = (1, 3);
    public (int Lowest, int Highest) GemRewardRange = (100, 300);
    public GameObject Card;
    /// <summary>Draws for the prize; tests may seed it.</summary>
    public Random Random = new Random();

    /// <summary>The gems of the last prize (0 for Redraws).</summary>
    public int LastGems { get; private set; }

    /// <summary>Draws and pays a prize, then opens the popup showing it.</summary>
    public void OpenQuestModal()
    {
        int coin = Random.Next(0, 2);
        ShuffleRewardDisplay?.GameObject.SetActive(false);
        GemRewardDisplay?.GameObject.SetActive(false);
        LastGems = 0;
        if (coin == 0 && Persistent.Data.ProgressionData.RedrawUnlocked) ShuffleReward();
        else GemReward();
        OpenModal();
        SoundManager.RewardGet();
        MenuDialog.Pop(Card);
    }

    /// <summary>Draws, pays and shows a Redraw prize.</summary>
    public void ShuffleReward()
    {
        int n = Random.Next(ShuffleRewardRange.Lowest, ShuffleRewardRange.Highest + 1);
        Persistent.Data.ResourcesData.GainRedraws(n);
        if (ShuffleRewardDisplay == null) return;
        ShuffleRewardDisplay.Text = string.Format("+{0} Shuffles!", n);
        ShuffleRewardDisplay.GameObject.SetActive(true);
    }

    /// <summary>Draws a gem prize (rounded down to 50s), shows and pays it.</summary>
    public void GemReward()
    {
        int n = Random.Next(GemRewardRange.Lowest, GemRewardRange.Highest + 1) / 50 * 50;
        LastGems = n;
        if (GemRewardDisplay != null)
        {
            GemRewardDisplay.Text = string.Format("+{0}<sprite=0>", n);
            GemRewardDisplay.GameObject.SetActive(true);
        }
        Persistent.Data.ResourcesData.GainGems(n);
    }

    public override void CloseModal()
    {
        bool wasOpen = IsOpen;
        base.CloseModal();
        if (wasOpen && LastGems > 0 && Card != null) GemFlight.Instance?.Play(Card.Transform.WorldCenter, LastGems);
    }
}
