/// <summary>The wheel button's marker: the number of spins ready, shown while there is one.</summary>
public sealed class WheelNotifBadge : Component
{
    public GameObject Notif;
    public ScreenText NotifText;

    int? _written;

    protected override void OnTick()
    {
        var daily = Persistent.Data?.DailyBonusData;
        int ready = daily?.GetNumBonusesReady() ?? 0;
        Notif?.SetActive(ready > 0);
        // Checked each frame, written only when the count moves.
        if (NotifText == null || _written == ready) return;
        _written = ready;
        NotifText.Text = ready.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }
}
