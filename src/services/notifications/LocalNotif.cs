/// <summary>One notification template.</summary>
[Serializable]
public class LocalNotif
{
    public string Title;
    public string Body;
    public int HoursTiming;
    /// <summary>
    /// Hours from now; only league templates check it, and an earlier time drops them.
    /// </summary>
    public int MinimumTimeFromNow;
    public int Priority;
    public MainMenuScreen Screen;
}
