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

    public void RewardIG(int reward)
    {
        if (IGRewarded) return;
        IGRewarded = true;
        Persistent.Data?.ResourcesData.GainGems(reward);
        SoundManager.RewardGet();
        Save();
    }

    public void RewardFB(int reward)
    {
        if (FBRewarded) return;
        FBRewarded = true;
        Persistent.Data?.ResourcesData.GainGems(reward);
        SoundManager.RewardGet();
        Save();
    }
}
