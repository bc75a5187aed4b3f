using System.Collections.Generic;

/// <summary>
/// The daily prize wheel: up to three spins a day (free, after three levels, after five). A spin
/// picks its sector by weighted chance and pays that prize before the wheel moves, so closing the
/// game mid-spin loses nothing; the wheel then turns three full turns and more onto the sector,
/// clicking once per sector passed, and the prize popup shows what was won.
/// </summary>
public sealed class WheelManager : Component
{
    public const float SpinSeconds = 5f;
    public const float SettleSeconds = 0.5f;
    public const float FullTurns = 1080f;
    /// <summary>Degrees kept clear of a sector's edges when choosing where the long turn ends.</summary>
    public const float EdgeMargin = 2f;
    public const string PrizeTitle = "You Got a Prize!";

    public List<WheelSector> Sectors = new List<WheelSector>();
    public List<WheelReward> Rewards = new List<WheelReward>();
    public float SectorAngleOffset;
    public RectTransform SectorSpinner;
    float segmentAngle;
    float previousAngle;
    float totalRotation;
    Sequence _spinSeq;
    public Slider LevelSlider;
    public List<Image> LevelCheckpoints = new List<Image>();
    public Color LevelCompleteSmallSprite = Theme.Warm;
    public Color LevelCompleteBigSprite = Theme.Danger;
    public Color LevelOpenSprite = Color.Hex("#D2C3AE");
    public WheelSpinButton SpinButton;
    public GameObject InstantCompleteButton;
    /// <summary>Shades over the header, the play button and the tab bar while the wheel turns: they are locked.</summary>
    public GameObject SpinShade;
    public RewardModalPanel PrizePanel;
    /// <summary>The header's gem total, held back while the wheel turns so it does not tell the prize early.</summary>
    public GemReadout Gems;

    /// <summary>The generator of the picks and end angles (seeded by tests).</summary>
    public Random Random = new Random();

    /// <summary>Whether a spin is under way (from its start to the wheel stopping).</summary>
    public bool IsSpinning => _spinSeq != null && _spinSeq.IsActive;
    /// <summary>The sector of the last spin.</summary>
    public int LastSector { get; private set; } = -1;
    /// <summary>Clicks played since the page was made (tests).</summary>
    public int Clicks { get; private set; }

    protected override void OnShown()
    {
        for (int i = 0; i < Sectors.Count && i < Rewards.Count; i++)
            Sectors[i].UpdateSectorDisplay(Rewards[i].type, Rewards[i].amount);
        SetAngle(0f);
        previousAngle = 0f;
        RefreshLevels();
        // The day may have turned while the page was away.
        if (!IsSpinning) SpinButton?.UpdateSpinButton();
        DailyRenewal.Renewed -= OnDayRenewed;
        DailyRenewal.Renewed += OnDayRenewed;
    }

    // Midnight while the page is open: the new day's spins and level count show at once.
    void OnDayRenewed()
    {
        RefreshLevels();
        if (!IsSpinning) SpinButton?.UpdateSpinButton();
    }

    protected override void OnStart()
    {
        RefreshLevels();
        totalRotation = 0f;
        segmentAngle = Sectors.Count > 0 ? 360f / Sectors.Count : 360f;
        InstantCompleteButton?.SetActive(false);
        SpinShade?.SetActive(false);
    }

    // A spin must not be left half-way when its page goes (a tab opened by a notification, the
    // scene closing): it ends at once, so the prize shows and the tabs are given back.
    protected override void OnDisabled()
    {
        DailyRenewal.Renewed -= OnDayRenewed;
        if (IsSpinning && !GameObject.ActiveSelf) InstantComplete();
    }

    // The prize was paid when the spin started; a scene that goes mid-spin only stops the turn.
    protected override void OnDestroyed()
    {
        DailyRenewal.Renewed -= OnDayRenewed;
        if (IsSpinning) _spinSeq.Kill();
        if (Gems != null) Gems.Withheld = 0;
    }

    protected override void OnTick()
    {
        if (SectorSpinner == null || segmentAngle <= 0) return;
        float a = SectorSpinner.LocalRotation;
        float d = ((a - previousAngle) % 360f + 540f) % 360f - 180f;
        totalRotation += d;
        int k = (int)MathF.Floor(totalRotation / segmentAngle);
        if (k != 0)
        {
            SoundManager.WheelSegmentClick();
            Clicks++;
            totalRotation -= k * segmentAngle;
        }
        previousAngle = a;
    }

    /// <summary>Levels played today on the bar (1 to 5) and the markers of the levels done.</summary>
    public void RefreshLevels()
    {
        int levels = Persistent.Data?.DailyBonusData?.GetLevelsPlayedToday() ?? 0;
        if (LevelSlider != null)
        {
            LevelSlider.MinValue = 1;
            LevelSlider.MaxValue = 5;
            LevelSlider.SetValueWithoutNotify(levels);
        }
        // Marker p stands for level p + 1; the levels that unlock a spin (3 and 5) get the big mark.
        for (int p = 0; p < LevelCheckpoints.Count; p++)
        {
            var marker = LevelCheckpoints[p];
            if (marker == null) continue;
            bool done = p < levels;
            bool tier = p + 1 == 3 || p + 1 == 5;
            marker.Color = !done ? LevelOpenSprite : tier ? LevelCompleteBigSprite : LevelCompleteSmallSprite;
            marker.Transform.LocalScale = new System.Numerics.Vector2(tier ? 1.25f : 1f);
        }
    }

    /// <summary>One spin: the day's next spin is used and the prize paid at once, then the wheel turns onto it.</summary>
    public void SpinWheel()
    {
        var daily = Persistent.Data?.DailyBonusData;
        if (IsSpinning || daily == null || !daily.GetBonusReady() || Rewards.Count == 0 || Sectors.Count == 0) return;
        SpinButton?.ForceDisableSpinButton();
        SetAngle(0f);
        previousAngle = 0f;
        TabManager.DisableTabs(this);

        int i = SelectReward();
        LastSector = i;
        var reward = Rewards[i];
        float seg = 360f / Sectors.Count;
        float from = SectorAngleOffset + seg * i + EdgeMargin;
        float to = SectorAngleOffset + seg * (i + 1) - EdgeMargin;
        float angle = from + (float)Random.NextDouble() * (to - from) + FullTurns;
        float centre = SectorAngleOffset + (i + 0.5f) * seg;
        float settle = ((centre - angle) % 360f + 540f) % 360f - 180f;

        // Spent and paid before anything moves: the records hold the outcome from here on.
        AnalyticsManager.LogWheelSpin(reward);
        daily.UseNextBonus();
        RewardPool.PayOutReward(reward.ToReward());
        if (Gems != null && reward.type == RewardType.GEMS) Gems.Withheld += reward.amount;

        var seq = World.Tweens.Sequence();
        seq.Pause();
        seq.Append(World.Tweens.To(() => 0f, SetAngle, angle, SpinSeconds).SetEase(Ease.OutQuart));
        seq.Append(World.Tweens.To(() => angle, SetAngle, angle + settle, SettleSeconds).SetEase(Ease.InOutSine)
            .OnComplete(() => GiveReward(reward)));
        SpinButton?.UpdateSpinButton();
        SpinButton?.ForceDisableSpinButton();
        SpinShade?.SetActive(true);
        seq.OnStart(() =>
        {
            SpinButton?.ForceDisableSpinButton();
            InstantCompleteButton?.SetActive(true);
        });
        seq.OnComplete(() =>
        {
            SpinButton?.UpdateSpinButton();
            InstantCompleteButton?.SetActive(false);
        });
        _spinSeq = seq;
        InstantCompleteButton?.SetActive(true);
        seq.Play();
    }

    /// <summary>A sector by weighted chance: the first whose running total reaches a draw from 0 to the sum.</summary>
    public int SelectReward()
    {
        float total = 0f;
        foreach (var r in Rewards) total += r.chance;
        float draw = (float)Random.NextDouble() * total;
        for (int i = 0; i < Rewards.Count; i++)
        {
            draw -= Rewards[i].chance;
            if (draw <= 0f && Rewards[i].chance > 0f) return i;
        }
        return Rewards.Count - 1;
    }

    /// <summary>The skip button: the wheel jumps onto its sector and the prize shows now.</summary>
    public void InstantComplete()
    {
        if (IsSpinning) _spinSeq.Complete(true);
        InstantCompleteButton?.SetActive(false);
    }

    /// <summary>Shows the prize (already paid when the spin started); the tabs stay locked until the popup closes.</summary>
    public void GiveReward(WheelReward reward)
    {
        if (Gems != null) Gems.Withheld = 0;
        SpinShade?.SetActive(false);
        if (PrizePanel == null)
        {
            TabManager.EnableTabs(this);
            return;
        }
        PrizePanel.Rewards = new List<Reward> { reward.ToReward() };
        PrizePanel.OpenModalAlreadyPaid(reward.ToReward(), PrizeTitle);
        TabManager.EnableTabs(this); // the popup holds the tabs now, until it is closed
    }

    void SetAngle(float degrees)
    {
        if (SectorSpinner != null) SectorSpinner.LocalRotation = degrees;
    }
}
