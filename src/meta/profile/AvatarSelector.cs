/// <summary>One choice of the avatar chooser: its picture, its number, and a ring when it is the player's.</summary>
public class AvatarSelector : Component
{
    /// <summary>The picture.</summary>
    public Image AvatarImage;
    /// <summary>Chooses this avatar.</summary>
    public Button Button;
    /// <summary>The avatar number shown.</summary>
    public int Index;
    /// <summary>The ring shown on the avatar in use.</summary>
    public GameObject Selected;

    /// <summary>Shows avatar number <paramref name="index"/>.</summary>
    public void SetAvatar(int index)
    {
        Index = index;
        var avatars = Persistent.Data?.AvatarIndex ?? AvatarIndex.Default();
        if (AvatarImage != null) AvatarImage.Sprite = avatars.GetAvatarOrUnknown(index);
    }

    /// <summary>A click stores this avatar (sent to the league only when it changed), then runs <paramref name="action"/>.</summary>
    public void SetButtonMethod(Action action)
    {
        if (Button == null) return;
        Button.Clicked += () =>
        {
            Persistent.Data?.PlayerInfo?.SetAvatar(Index);
            action?.Invoke();
        };
    }
}
