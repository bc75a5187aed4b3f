using System.Numerics;

/// <summary>
/// One full-screen ad of our ad service, drawn over everything: an interstitial whose close button
/// appears after a short wait, or a rewarded ad counting down to its reward that the player may
/// close early (and so go without the reward). Its clock is the world's unscaled one.
/// </summary>
public sealed class LocalAdPanel : Component
{
    public const string Layer = "Ads";

    public bool Rewarded;
    /// <summary>Interstitial: seconds before it may be closed. Rewarded: seconds to the reward.</summary>
    public float Seconds;
    public ScreenText Countdown;
    public ScreenText Hint;
    public GameObject CloseButton;
    public ScreenText CloseCaption;
    /// <summary>The close button's face: the warning colour while closing forfeits the reward, the plain one once it is earned.</summary>
    public Graphic CloseFace;
    public Color ForfeitColor, DoneColor;
    public ScreenShape ProgressFill;
    public float ProgressWidth;

    /// <summary>The player earned the reward (rewarded ads).</summary>
    public event Action RewardEarned;
    /// <summary>The player closed the ad.</summary>
    public event Action Closed;

    double _shownAt;
    bool _rewardGiven;
    // What the texts show now: they are rebuilt only when the whole second or the reward changes.
    int _shownWhole = -1;
    bool _shownRewardGiven;

    /// <summary>Whether the close button can be tapped now.</summary>
    public bool CanClose => CloseButton != null && CloseButton.ActiveSelf;

    protected override void OnShown()
    {
        _shownAt = World.Time.UnscaledTimeAsDouble;
        Refresh(0);
    }

    protected override void OnTick() => Refresh((float)(World.Time.UnscaledTimeAsDouble - _shownAt));

    void Refresh(float elapsed)
    {
        float left = MathF.Max(0, Seconds - elapsed);
        int whole = (int)MathF.Ceiling(left);
        if (ProgressFill != null)
            ProgressFill.Transform.SizeDelta = new Vector2(ProgressWidth * (Seconds <= 0 ? 1 : MathF.Min(1, elapsed / Seconds)), ProgressFill.Transform.SizeDelta.Y);
        if (Rewarded)
        {
            if (left <= 0 && !_rewardGiven)
            {
                _rewardGiven = true;
                RewardEarned?.Invoke();
            }
            if (!TextsChanged(whole)) return;
            Countdown.Text = _rewardGiven ? "Reward earned!" : "Reward in " + whole;
            Hint.Text = _rewardGiven ? "Thanks for watching." : "Watch to the end to earn your reward.";
            CloseCaption.Text = _rewardGiven ? "Close" : "Close without reward";
            if (CloseFace != null) CloseFace.Color = _rewardGiven ? DoneColor : ForfeitColor;
        }
        else
        {
            bool open = left <= 0;
            if (CloseButton.ActiveSelf != open) CloseButton.SetActive(open);
            if (!TextsChanged(whole)) return;
            Countdown.Text = open ? "" : "You can close this in " + whole;
        }
    }

    bool TextsChanged(int whole)
    {
        if (whole == _shownWhole && _rewardGiven == _shownRewardGiven) return false;
        _shownWhole = whole;
        _shownRewardGiven = _rewardGiven;
        return true;
    }

    /// <summary>The close button: ends the ad.</summary>
    public void Close()
    {
        if (!CanClose || IsDestroyed) return;
        GameObject.Destroy();
        Closed?.Invoke();
    }
}
