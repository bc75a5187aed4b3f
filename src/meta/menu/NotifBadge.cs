/// <summary>A tab's notification badge: a marker and a count, refreshed by the tab bar on every tab change.</summary>
public abstract class NotifBadge : Component
{
    /// <summary>The marker, shown or hidden by the badge.</summary>
    public GameObject Badge;
    /// <summary>The count shown on the marker.</summary>
    public ScreenText NotifNumberText;

    /// <summary>Shows or hides the marker and sets its count from the player's records.</summary>
    public abstract void UpdateBadge();

    // The count last written: a badge refreshed each frame formats its text only when the count moves.
    int? _written;

    /// <summary>Shows the marker with the count, or hides it when the count is 0 or less.</summary>
    protected void ShowCount(int count)
    {
        Badge?.SetActive(count > 0);
        if (NotifNumberText == null || _written == count) return;
        _written = count;
        NotifNumberText.Text = count > 0 ? count.ToString("N0") : "";
    }
}
