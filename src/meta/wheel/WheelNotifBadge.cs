/// <summary>The wheel button's marker: the number of spins ready, shown while there is one.</summary>
public sealed class WheelNotifBadge : Component
{
    public GameObject Notif;
    public ScreenText NotifText;

    protected override void OnTick()
    {
        var daily = Persistent.Data?.DailyBonusData;
        int ready = daily?.GetNumBonusesReady() ?? 0;
        Notif?.SetActive(ready > 0);
        if (NotifText != null) NotifText.Text = ready.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }
}
