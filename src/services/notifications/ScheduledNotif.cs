/// <summary>One planned notification: its template, its local time, and the id the service gave it.</summary>
public sealed class ScheduledNotif
{
    public LocalNotif Notif;
    public DateTime Time;
    public int? ID;

    public ScheduledNotif(LocalNotif notif, DateTime time)
    {
        Notif = notif;
        Time = time;
    }
}
