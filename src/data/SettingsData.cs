/// <summary>Sound and vibration switches, and the two one-time social-follow rewards.</summary>
public class SettingsData : SaveData
{
    public bool SFXEnabled = true;
    public bool MusicEnabled = true;
    public bool HapticsEnabled = true;
    public bool IGRewarded = false;
    public bool FBRewarded = false;

    public bool IsIGRewarded => IGRewarded;
    public bool IsFBRewarded => FBRewarded;

    public void RewardIG(int reward) => RewardOnce(ref IGRewarded, reward);

    public void RewardFB(int reward) => RewardOnce(ref FBRewarded, reward);

    // Each social page pays its gems once, with the reward sound.
    private void RewardOnce(ref bool rewarded, int reward)
    {
        if (rewarded) return;
        rewarded = true;
        Persistent.Data?.ResourcesData.GainGems(reward);
        SoundManager.RewardGet();
        Save();
    }
}
