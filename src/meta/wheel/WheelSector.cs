/// <summary>One sector's label on the wheel: the amount, with the gem or the Redraw picture.</summary>
public sealed class WheelSector : Component
{
    public Label wheelText;
    public GameObject GemImage;
    public GameObject ShuffleImage;

    /// <summary>Shows a prize: "x3" with the Redraw picture, "1,000" with the gem, or the amount alone.</summary>
    public void UpdateSectorDisplay(RewardType rewardType, int rewardNum)
    {
        GemImage?.SetActive(false);
        ShuffleImage?.SetActive(false);
        string text = string.Format("{0:N0}", rewardNum);
        if (rewardType == RewardType.SHUFFLES)
        {
            ShuffleImage?.SetActive(true);
            text = "x" + text;
        }
        else if (rewardType == RewardType.GEMS)
            GemImage?.SetActive(true);
        if (wheelText != null) wheelText.Text = text;
    }
}
