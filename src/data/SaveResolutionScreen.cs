/*
 * Builds the save-choice interface in code and ties it to the panel logic through one event.
 * OnCreated lays out the backdrop, the two cards and the buttons, then creates the
 * SaveResolutionPanel, subscribes to its ShownChanged and hides Content. When the panel reports
 * that it is shown, OnShownChanged fills both cards from the panel's readouts and activates
 * Content; a button click goes back to the panel as SelectIntermediary, with false for the local
 * save and true for the cloud one. OnDestroyed undoes the subscription and withdraws the panel
 * from the static Instance that ResolveSaves reads.
 */
using System.Numerics;

/// <summary>
/// The screen of the save choice: a dimmed backdrop, one card per save and two buttons. It owns the
/// panel logic (<see cref="SaveResolutionPanel"/>) and shows itself only while a choice is pending.
/// Start-up puts it in the scene where it loads the save.
/// </summary>
public sealed class SaveResolutionScreen : Component
{
    public const string Title = "Which save do you want to keep?";
    public const string LocalHeading = "This device";
    public const string CloudHeading = "Cloud save";

    public SaveResolutionPanel Panel { get; private set; }
    /// <summary>
    /// Child object holding all the visuals. Only this child is switched on and off, so hiding the
    /// choice does not deactivate the object that carries this component.
    /// </summary>
    public GameObject Content { get; private set; }
    public Button KeepLocalButton { get; private set; }
    public Button TakeCloudButton { get; private set; }

    /// <summary>
    /// Both are null until OnCreated has run, so the avatar properties below must not be read
    /// earlier.
    /// </summary>
    Card _local, _cloud;

    /// <summary>Avatar picture of the local save's card, then of the cloud save's.</summary>
    public Image LocalAvatar => _local.Avatar;
    public Image CloudAvatar => _cloud.Avatar;

    sealed class Card
    {
        public Image Avatar;
        public Label Name, Time, Region, Gems;

        /// <summary>
        /// Overwrites every field of the card, so nothing from an earlier choice remains. The
        /// default avatar index stands in while the game data or its index is null.
        /// </summary>
        public void Show(SaveIntermediaryReadout readout)
        {
            // A card without a profile keeps no picture; a number this game has no picture for shows a blank one.
            var avatars = Persistent.Data?.AvatarIndex ?? AvatarIndex.Default();
            Avatar.Sprite = readout.AvatarID < 0 ? AvatarPictures.Unknown : avatars.GetAvatarOrUnknown(readout.AvatarID);
            Name.Text = readout.ProfileNameText;
            Time.Text = readout.TimestampText;
            Region.Text = readout.RegionText;
            Gems.Text = readout.GemsText;
        }
    }

    protected override void OnCreated()
    {
        Content = new GameObject("ResolutionPanel", GameObject);
        Content.Transform.Stretch();
        var backdrop = Content.AddComponent(new Image { Color = Theme.Overlay });
        backdrop.RaycastTarget = true; // the choice blocks everything under it

        var panel = ScreenKit.Place("Panel", Content, new Vector2(0.5f, 0.5f), new Vector2(960, 1300), Vector2.Zero);
        panel.AddComponent(new Image { Sprite = Theme.PanelCard, Color = Theme.Panel });
        AddLabel(panel, "Title", Title, 52, FontStyle.Bold, new Vector2(0.5f, 1f), new Vector2(880, 120), new Vector2(0, -90));

        // With centred boxes 400 high, the local card spans 30 to 430 and the cloud card -410 to
        // -10, which leaves a gap of 40. Changing the card height means moving both offsets.
        _local = BuildCard(panel, LocalHeading, new Vector2(0, 230));
        _cloud = BuildCard(panel, CloudHeading, new Vector2(0, -210));

        // The lambda reads Panel when clicked, not here, so it may be written before Panel is
        // assigned below.
        KeepLocalButton = AddButton(panel, "KeepLocal", SaveResolutionPanel.KeepLocalText, new Vector2(-225, -560), Theme.Accent, () => Panel.SelectIntermediary(false));
        TakeCloudButton = AddButton(panel, "TakeCloud", SaveResolutionPanel.TakeCloudText, new Vector2(225, -560), Theme.AccentDark, () => Panel.SelectIntermediary(true));

        Panel = new SaveResolutionPanel();
        Panel.ShownChanged += OnShownChanged;
        Content.SetActive(false);
    }

    protected override void OnDestroyed()
    {
        // Panel stays null when OnCreated did not reach its assignment; then there is nothing to
        // undo.
        if (Panel == null) return;
        Panel.ShownChanged -= OnShownChanged;
        // Cleared only while it still points to this panel, so another screen's panel stays
        // registered. With Instance null, ResolveSaves falls back to the local save instead of
        // waiting on a destroyed screen.
        if (SaveResolutionPanel.Instance == Panel) SaveResolutionPanel.Instance = null;
    }

    void OnShownChanged(bool shown)
    {
        if (shown)
        {
            // The cards are filled before Content is activated, so old or empty texts are not
            // displayed first.
            _local.Show(Panel.LocalSaveReadout);
            _cloud.Show(Panel.CloudSaveReadout);
        }
        Content.SetActive(shown);
    }

    Card BuildCard(GameObject parent, string heading, Vector2 offset)
    {
        // The heading serves both as the object's name and as the visible text.
        var card = ScreenKit.Place(heading, parent, new Vector2(0.5f, 0.5f), new Vector2(840, 400), offset);
        card.AddComponent(new Image { Sprite = Theme.Rounded, Color = Theme.Ivory });
        AddLabel(card, "Heading", heading, 34, FontStyle.Bold, new Vector2(0.5f, 1f), new Vector2(780, 60), new Vector2(0, -40));
        var avatar = ScreenKit.Place("Avatar", card, new Vector2(0f, 0.5f), new Vector2(AvatarSize, AvatarSize), new Vector2(40 + AvatarSize / 2, -20));
        // The texts sit to the right of the picture.
        var text = new Vector2(TextX, 0);
        return new Card
        {
            Avatar = avatar.AddComponent(new Image { Sprite = AvatarPictures.Unknown, PreserveAspect = true }),
            Name = AddLabel(card, "ProfileName", "", 44, FontStyle.Bold, new Vector2(0.5f, 1f), new Vector2(TextWidth, 60), text + new Vector2(0, -105)),
            Time = AddLabel(card, "Timestamp", "", 30, FontStyle.Regular, new Vector2(0.5f, 1f), new Vector2(TextWidth, 50), text + new Vector2(0, -165)),
            Region = AddLabel(card, "Region", "", 30, FontStyle.Regular, new Vector2(0.5f, 1f), new Vector2(TextWidth, 100), text + new Vector2(0, -250)),
            Gems = AddLabel(card, "Gems", "", 38, FontStyle.Bold, new Vector2(0.5f, 1f), new Vector2(TextWidth, 60), text + new Vector2(0, -345)),
        };
    }

    const float AvatarSize = 190f;
    const float TextWidth = 560f;
    /// <summary>
    /// Shift from the card's centre. Measured to box centres on a card 840 wide, the texts span 420
    /// + 110 ± 280 = 250 to 810, while the picture spans 40 to 230, so 20 stays free between them.
    /// </summary>
    const float TextX = 110f;

    static Label AddLabel(GameObject parent, string name, string text, float size, FontStyle style, Vector2 anchor, Vector2 box, Vector2 offset)
    {
        var obj = ScreenKit.Place(name, parent, anchor, box, offset);
        return obj.AddComponent(new Label
        {
            Text = text, FontSize = size, Style = style, Color = Theme.Ink, WordWrap = true,
            AutoSize = true, Glyphs = Theme.Glyphs,
        });
    }

    static Button AddButton(GameObject parent, string name, string caption, Vector2 offset, Color color, Action clicked)
    {
        var obj = ScreenKit.Place(name, parent, new Vector2(0.5f, 0.5f), new Vector2(420, 130), offset);
        var face = obj.AddComponent(new Image { Sprite = Theme.ButtonFace, Color = color });
        var button = obj.AddComponent<Button>();
        button.TargetGraphic = face;
        button.Clicked += clicked;
        // AddLabel colours its text with Theme.Ink, so the caption is recoloured afterwards
        // through the returned label.
        AddLabel(obj, "Caption", caption, 34, FontStyle.Bold, new Vector2(0.5f, 0.5f), new Vector2(380, 110), Vector2.Zero).Color = Theme.White;
        return button;
    }
}
