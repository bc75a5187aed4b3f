/// <summary>
/// The profile bar: the leaderboard name (edited in place) and the avatar. A new name is cleaned
/// the way the profile record stores it and checked for banned parts in that cleaned form; a
/// refused name brings the stored one back with a message, so the old name is kept.
/// </summary>
public class ProfileBar : Component
{
    /// <summary>Shown when a name is refused.</summary>
    public const string RefusedNameText = "That name can't be used. Please choose another.";
    /// <summary>Shown while editing.</summary>
    public const string EditingHintText = "Type a new name, then press Enter.";
    /// <summary>The longest name the field takes.</summary>
    public int CharacterLimit = 16;

    /// <summary>The name field.</summary>
    public TextInput InputField;
    /// <summary>Starts an edit.</summary>
    public Button EditButton;
    /// <summary>The player's avatar.</summary>
    public Image AvatarImage;
    /// <summary>The line under the name: the editing hint, or why a name was refused.</summary>
    public Label MessageText;
    /// <summary>The ring round the name field while it is being edited.</summary>
    public GameObject EditingFrame;

    protected override void OnStart()
    {
        if (InputField != null)
        {
            InputField.Interactable = false;
            InputField.EditEnded += OnEndEditProfileName;
            InputField.ValueChanged += OnNameTyped;
            if (InputField.CharacterLimit > 0) CharacterLimit = InputField.CharacterLimit;
            InputField.SetTextWithoutNotify(StoredName());
        }
        if (EditButton != null) EditButton.Interactable = true;
        ShowMessage("");
        EditingFrame?.SetActive(false);
        UpdateAvatar();
    }

    /// <summary>Unlocks the name field and gives it the keyboard.</summary>
    public void EditProfileName()
    {
        if (InputField == null) return;
        InputField.Interactable = true;
        if (EditButton != null) EditButton.Interactable = false;
        ShowMessage(EditingHintText + " " + NameRules(InputField.Text, CharacterLimit), false);
        EditingFrame?.SetActive(true);
        InputField.Focus();
    }

    /// <summary>Ends an edit: a refused name puts the stored one back; an accepted one is stored, saved and sent to the league.</summary>
    public void OnEndEditProfileName(string newName)
    {
        if (InputField != null) InputField.Interactable = false;
        if (EditButton != null) EditButton.Interactable = true;
        EditingFrame?.SetActive(false);
        var player = Persistent.Data?.PlayerInfo;
        if (player == null) return;
        if (NameFilters.ContainsBannedPart(PlayerInfo.CleanProfileName(newName)))
        {
            InputField?.SetTextWithoutNotify(player.GetPlayerProfileName());
            ShowMessage(RefusedNameText, true);
            return;
        }
        player.SetPlayerProfileName(newName);
        CloudFunctionsManager.Call_Leaderboard_UpdateProfile();
        // The field shows the name as stored (cleaned, or the random name that replaced a blank one).
        InputField?.SetTextWithoutNotify(player.GetPlayerProfileName());
        ShowMessage("");
    }

    // While typing, the rules the name will be stored by, so nothing is dropped or cut unannounced.
    void OnNameTyped(string typed)
    {
        if (InputField == null || !InputField.Interactable) return;
        ShowMessage(NameRules(typed, CharacterLimit), false);
    }

    /// <summary>What the player is told while typing <paramref name="typed"/>: the length against the limit, and what will be left out.</summary>
    public static string NameRules(string typed, int limit)
    {
        typed ??= "";
        string count = string.Format("{0}/{1}", typed.Length, limit);
        var cleaned = PlayerInfo.CleanProfileName(typed);
        if (cleaned != typed)
            return cleaned.Length == 0
                ? "No spaces or { } [ ]: an empty name gets a random one. " + count
                : string.Format("No spaces or {{ }} [ ]: you will be \"{0}\". {1}", cleaned, count);
        if (typed.Length >= limit) return string.Format("That's the most: {0} characters. {1}", limit, count);
        return string.Format("Up to {0} characters, no spaces. {1}", limit, count);
    }

    /// <summary>Shows the stored avatar (the default picture for a number outside the avatar set).</summary>
    public void UpdateAvatar()
    {
        if (AvatarImage == null) return;
        var avatars = Persistent.Data?.AvatarIndex ?? AvatarIndex.Default();
        AvatarImage.Sprite = avatars.GetAvatarOrUnknown(Persistent.Data?.PlayerInfo?.GetCurrentAvatarID() ?? -1);
    }

    static string StoredName() => Persistent.Data?.PlayerInfo?.GetPlayerProfileName() ?? "";

    void ShowMessage(string text, bool warning = false)
    {
        if (MessageText == null) return;
        MessageText.Text = text;
        MessageText.Color = warning ? Theme.Danger : Theme.InkSoft;
    }
}
