/// <summary>The player's gem total; a change counts up to the new total over <see cref="AnimationTime"/>.</summary>
public sealed class GemReadout : Component
{
    public ScreenText GemText;
    public float AnimationTime = 2f;
    /// <summary>The gem icon, where won gems fly to.</summary>
    public RectTransform Icon;

    /// <summary>Where the total is read from (the live resources record unless a test gives another).</summary>
    public Func<int> GemSource = () => Persistent.Data?.ResourcesData?.Gems ?? 0;

    /// <summary>Gems already paid but not yet shown (a prize still on its way); left out of the total.</summary>
    public int Withheld;

    int _prev;

    protected override void OnShown()
    {
        _prev = Shown();
        SetText(_prev);
    }

    protected override void OnTick()
    {
        int gems = Shown();
        if (gems == _prev) return;
        int shown = _prev;
        // Each change starts its own count-up; an earlier one runs on and the newest ends last.
        World.Tweens.To(() => shown, v => { shown = v; SetText(v); }, gems, AnimationTime)
            .SetEase(Ease.InOutSine).SetTarget(GameObject);
        _prev = gems;
        SetText(gems);
    }

    int Shown() => GemSource() - Math.Max(0, Withheld);

    void SetText(int value)
    {
        if (GemText != null) GemText.Text = string.Format("{0:N0}", value);
    }
}
