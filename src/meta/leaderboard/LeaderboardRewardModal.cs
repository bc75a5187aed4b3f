using System.Globalization;

/// <summary>
/// The last-week prize popup: the placement and league, the trophy, and the prize, paid as it
/// opens. Each prize is paid by its kind (gems or Redraws), whichever position the table gives it.
/// </summary>
public class LeaderboardRewardModal : ModalPanel
{
    /// <summary>The placement line.</summary>
    public Label RankTitleText;
    /// <summary>The league name, upper case.</summary>
    public Label LeagueText;
    /// <summary>The league's trophy.</summary>
    public Image LeagueTrophyImage;
    /// <summary>The gems won, with the gem glyph.</summary>
    public Label GemRewardText;
    /// <summary>The Redraws won.</summary>
    public Label RedrawRewardText;
    /// <summary>The gem and Redraw lines, each hidden when the prize holds none of its kind.</summary>
    public GameObject GemReward;
    public GameObject RedrawReward;
    /// <summary>The card that pops in on opening.</summary>
    public GameObject Card;

    int _gemsShown;

    /// <summary>Shows the placement and the prize, pays it and plays the reward sound.</summary>
    public void OpenModal(int rank, string league, Sprite trophy, LBReward reward)
    {
        reward ??= LBReward.None;
        if (RankTitleText != null) RankTitleText.Text = "You placed <b><color=yellow>" + AddOrdinal(rank) + "</color></b> in:";
        if (LeagueText != null) LeagueText.Text = (league ?? "").ToUpper(CultureInfo.GetCultureInfo("en-US"));
        if (LeagueTrophyImage != null) LeagueTrophyImage.Sprite = trophy;
        int gems = reward.QuantityOf(RewardType.GEMS), redraws = reward.QuantityOf(RewardType.SHUFFLES);
        if (GemRewardText != null) GemRewardText.Text = string.Format(CultureInfo.InvariantCulture, "{0}<sprite=0>", gems);
        if (RedrawRewardText != null) RedrawRewardText.Text = redraws.ToString(CultureInfo.InvariantCulture);
        GemReward?.SetActive(gems > 0);
        RedrawReward?.SetActive(redraws > 0);
        OpenModal();
        MenuDialog.Pop(Card);
        var resources = Persistent.Data?.ResourcesData;
        if (resources != null)
        {
            if (gems > 0) resources.GainGems(gems);
            if (redraws > 0) resources.GainRedraws(redraws);
        }
        _gemsShown = gems;
        SoundManager.RewardGet();
    }

    /// <summary>Hides the popup and sends the won gems to the readout.</summary>
    public override void CloseModal()
    {
        bool wasOpen = IsOpen;
        base.CloseModal();
        if (wasOpen && _gemsShown > 0 && Card != null) GemFlight.Instance?.Play(Card.Transform.WorldCenter, _gemsShown);
        _gemsShown = 0;
    }

    /// <summary>The number with its English ordinal ending (1st, 2nd, 3rd, 4th, 11th, 21st); 0 or less stays plain.</summary>
    public static string AddOrdinal(int num)
    {
        var digits = num.ToString(CultureInfo.InvariantCulture);
        if (num <= 0) return digits;
        switch (num % 100)
        {
            case 11: case 12: case 13: return digits + "th";
        }
        return (num % 10) switch { 1 => digits + "st", 2 => digits + "nd", 3 => digits + "rd", _ => digits + "th" };
    }
}
