using System.Globalization;

/// <summary>One row of the league table (also each podium place): avatar, rank, name, score, and the player's highlight.</summary>
public class LBRankItem : Component
{
    /// <summary>The avatar picture.</summary>
    public Image Avatar;
    /// <summary>The rank.</summary>
    public Label Rank;
    /// <summary>The profile name.</summary>
    public Label Name;
    /// <summary>This week's score.</summary>
    public Label Score;
    /// <summary>Shown on the player's own row only.</summary>
    public GameObject ClientHighlight;

    /// <summary>Fills the row; the player's own row shows the local name and avatar beside the server's score.</summary>
    public void InitializeRankItem(int rank, LeaderboardEntry entry, bool isClient)
    {
        var player = Persistent.Data?.PlayerInfo;
        var avatars = Persistent.Data?.AvatarIndex ?? AvatarIndex.Default();
        int avatar = isClient && player != null ? player.GetCurrentAvatarID() : entry.profilePictureID;
        if (Avatar != null) Avatar.Sprite = avatars.GetAvatarOrUnknown(avatar);
        if (Rank != null) Rank.Text = rank.ToString(CultureInfo.InvariantCulture);
        if (Name != null) Name.Text = (isClient && player != null ? player.GetPlayerProfileName() : entry.profileName) ?? "";
        if (Score != null) Score.Text = entry.score.ToString(CultureInfo.InvariantCulture);
        ClientHighlight?.SetActive(isClient);
    }
}
