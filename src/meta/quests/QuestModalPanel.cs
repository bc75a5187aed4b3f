/// <summary>The quest prize popup: draws Redraws or gems, pays them, and shows the amount.</summary>
public sealed class QuestModalPanel : ModalPanel
{
    public Label ShuffleRewardDisplay;
    public Label GemRewardDisplay;
    public (int Lowest, int Highest) ShuffleRewardRange = (1, 3);
    public (int Lowest, int Highest) GemRewardRange = (100, 300);
    public GameObject Card;
    /// <summary>The gem total in the header: a gem prize is held off it while the popup shows, and flies in at Collect.</summary>
    public GemReadout Gems;
    /// <summary>Draws for the prize; tests may seed it.</summary>
    public Random Random = new Random();

    /// <summary>The gems of the last prize (0 for Redraws).</summary>
    public int LastGems { get; private set; }

    /// <summary>What a claim can pay, for the quest rows: the gem range, and the Redraws once they are unlocked.</summary>
    public string PrizeDescription()
    {
        int low = RoundedGems(GemRewardRange.Lowest), high = RoundedGems(GemRewardRange.Highest);
        string gems = low == high ? string.Format("{0:N0}<sprite=0>", low) : string.Format("{0:N0}-{1:N0}<sprite=0>", low, high);
        bool redraws = Persistent.Data?.ProgressionData.RedrawUnlocked ?? false;
        if (!redraws) return "Prize: " + gems;
        var (rl, rh) = ShuffleRewardRange;
        return "Prize: " + gems + " or " + (rl == rh ? rl.ToString() : rl + "-" + rh) + " Redraws";
    }

    static int RoundedGems(int n) => n / 50 * 50;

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
        // Called Redraws everywhere else, the quest row's prize line included.
        ShuffleRewardDisplay.Text = string.Format("+{0} Redraws!", n);
        ShuffleRewardDisplay.GameObject.SetActive(true);
    }

    /// <summary>Draws a gem prize (rounded down to 50s), shows and pays it.</summary>
    public void GemReward()
    {
        int n = RoundedGems(Random.Next(GemRewardRange.Lowest, GemRewardRange.Highest + 1));
        LastGems = n;
        if (GemRewardDisplay != null)
        {
            GemRewardDisplay.Text = string.Format("+{0}<sprite=0>", n);
            GemRewardDisplay.GameObject.SetActive(true);
        }
        Persistent.Data.ResourcesData.GainGems(n);
        if (Gems != null) Gems.Withheld += n;
    }

    public override void CloseModal()
    {
        bool wasOpen = IsOpen;
        base.CloseModal();
        if (!wasOpen || LastGems <= 0) return;
        if (Gems != null) Gems.Withheld = Math.Max(0, Gems.Withheld - LastGems);
        if (Card != null) GemFlight.Instance?.Play(Card.Transform.WorldCenter, LastGems);
    }
}
