/// <summary>The avatar pictures by number; an avatar number is a position in <see cref="Avatars"/>.</summary>
public class AvatarIndex
{
    /// <summary>The pictures in avatar-number order.</summary>
    public List<Sprite> Avatars = new List<Sprite>();

    /// <summary>The game's avatar set.</summary>
    public static AvatarIndex Default() => new AvatarIndex { Avatars = AvatarPictures.All() };

    /// <summary>The picture at that position (a number outside the list throws).</summary>
    public Sprite GetAvatar(int index) => Avatars[index];

    /// <summary>The picture at that position, or the unknown-avatar picture for a number outside the list.</summary>
    public Sprite GetAvatarOrUnknown(int index) =>
        index >= 0 && index < Avatars.Count ? Avatars[index] : AvatarPictures.Unknown;
}
