/*
 * Lays out the profile page once and wires its parts together; the figures, name and picture are
 * written later by the attached components. Build makes the name bar first, hands it to the avatar
 * chooser, then adds the statistics and chart cards. The three card builders create labels and
 * sliders that start empty, then store them in the fields of ProfileBar, StatsScreenUpdater and
 * WordLengthBarChart, which fill them from the player's records in OnStart. Positions are fixed
 * numbers, so sizes and offsets within a card depend on one another.
 */
using System.Numerics;

/// <summary>
/// Builds the profile page: the profile bar (avatar and league name, both editable), the
/// statistics tiles and the words-by-length chart, and the avatar chooser popup.
/// </summary>
public sealed class ProfilePage
{
    /// <summary>Bars of the chart (lengths 2 to 9).</summary>
    public const int ChartBars = 8;
    /// <summary>Longest name the field takes.</summary>
    public const int NameCharacterLimit = 16;

    /// <summary>The profile bar.</summary>
    public ProfileBar Bar;
    /// <summary>The avatar chooser.</summary>
    public AvatarModalPanel Avatars;
    /// <summary>The statistics tiles.</summary>
    public StatsScreenUpdater Stats;
    /// <summary>The words-by-length chart.</summary>
    public WordLengthBarChart Chart;
    /// <summary>The avatar button of the bar (opens the chooser).</summary>
    public Button AvatarButton;

    /// <summary>Builds the page under <paramref name="page"/>, the chooser on the menu's popup layer.</summary>
    public static ProfilePage Build(MenuContext ctx, GameObject page)
    {
        var result = new ProfilePage();
        // Must come first: BuildBar also sets result.AvatarButton, used two lines below, and the
        // chooser needs the finished bar so that closing it can refresh the avatar shown there.
        result.Bar = BuildBar(page, result);
        result.Avatars = AvatarChooser.Build(ctx.Popups, result.Bar);
        result.AvatarButton.Clicked += result.Avatars.OpenModal;
        result.Stats = BuildStats(page);
        result.Chart = BuildChart(page);
        return result;
    }

    /// <summary>
    /// Returns the bar but also writes result.AvatarButton, because ProfileBar has no field for
    /// that button.
    /// </summary>
    static ProfileBar BuildBar(GameObject page, ProfilePage result)
    {
        var card = MenuKit.Place(page, "ProfileBar", new Vector2(0.5f, 1f), new Vector2(1000, 240), new Vector2(0, -140));
        MenuKit.Card(card);
        var avatarObj = MenuKit.Place(card, "Avatar", new Vector2(0f, 0.5f), new Vector2(180, 180), new Vector2(120, 8));
        // The ring is both the avatar's border and the button's target graphic. The picture on it
        // is 166 wide against 180, which leaves a 7-unit rim.
        var ring = MenuKit.Picture(avatarObj, Sprite.Circle(), Theme.Warm, true);
        result.AvatarButton = avatarObj.AddComponent(new Button { TargetGraphic = ring });
        // Starts with no sprite; ProfileBar.UpdateAvatar supplies the stored avatar's picture.
        var avatar = MenuKit.Picture(MenuKit.Place(avatarObj, "Picture", new Vector2(0.5f, 0.5f), new Vector2(166, 166)), null);
        avatar.PreserveAspect = true;
        var change = MenuKit.Place(avatarObj, "Change", new Vector2(0.5f, 0f), new Vector2(150, 50), new Vector2(0, 0));
        MenuKit.Rounded(change, Theme.Accent, 25);
        MenuKit.Label(change, "Caption", "Change", Theme.SmallSize - 4, Theme.White, TextAnchor.MiddleCenter, true);

        MenuKit.Text(MenuKit.Place(card, "Caption", new Vector2(0f, 1f), new Vector2(500, 50), new Vector2(490, -50)),
            "Your league name", Theme.SmallSize, Theme.InkSoft, TextAnchor.MiddleLeft);
        // Same anchor and offset as the name box but 12 units larger each way, so 6 units show on
        // every side as a highlight. Move or resize the two together. ProfileBar hides the frame
        // at start and shows it only during an edit.
        var frame = MenuKit.Place(card, "EditingFrame", new Vector2(0f, 0.5f), new Vector2(512, 108), new Vector2(490, 4));
        MenuKit.Rounded(frame, Theme.Accent, 34);
        var box = MenuKit.Place(card, "NameBox", new Vector2(0f, 0.5f), new Vector2(500, 96), new Vector2(490, 4));
        MenuKit.Rounded(box, Theme.Track, 28);
        var fieldObj = MenuKit.Inset(box, "NameField", 26, 0, 20, 0);
        var text = MenuKit.Text(ScreenKit.Fill("Text", fieldObj), "", Theme.HeadingSize * 0.85f, Theme.Ink, TextAnchor.MiddleLeft, true);
        text.WordWrap = false;
        // ProfileBar.OnStart copies this limit over its own when it is above zero, so the count
        // shown while typing follows the number set here.
        var field = fieldObj.AddComponent(new TextInput { TextComponent = text, CharacterLimit = NameCharacterLimit });
        // Two lines: the name's rules are said here while the player types.
        var message = MenuKit.Text(MenuKit.Place(card, "Message", new Vector2(0f, 0f), new Vector2(540, 72), new Vector2(510, 44)),
            "", Theme.SmallSize - 2, Theme.Danger, TextAnchor.MiddleLeft);
        message.RichTextEnabled = false; // it may quote what the player typed
        var bar = card.AddComponent(new ProfileBar { InputField = field, AvatarImage = avatar, MessageText = message, EditingFrame = frame });
        // Made after the bar because its click handler is the bar's own EditProfileName; the bar
        // then needs the button to disable it during an edit.
        bar.EditButton = MenuKit.Button(card, "EditButton", "Edit", new Vector2(1f, 0.5f), new Vector2(190, 110), Theme.Accent, bar.EditProfileName, new Vector2(-125, 4));
        return bar;
    }

    static StatsScreenUpdater BuildStats(GameObject page)
    {
        var card = MenuKit.Place(page, "Statistics", new Vector2(0.5f, 1f), new Vector2(1000, 420), new Vector2(0, -480));
        MenuKit.Card(card);
        MenuKit.Text(MenuKit.Place(card, "Title", new Vector2(0.5f, 1f), new Vector2(900, 80), new Vector2(0, -52)),
            "Statistics", Theme.HeadingSize, Theme.Ink, TextAnchor.MiddleCenter, true);
        var tileSize = new Vector2(300, 136);
        // Builds one captioned tile and returns only its value label, blank until
        // StatsScreenUpdater.Fill writes to it. Columns 320 apart leave 20 units between tiles 300
        // wide.
        Label Tile(string name, string caption, Vector2 size, Vector2 at, Color accent)
        {
            var tile = MenuKit.Place(card, name, new Vector2(0.5f, 1f), size, at);
            MenuKit.Rounded(tile, accent.WithAlpha(0.16f), 28);
            MenuKit.Text(MenuKit.Place(tile, "Caption", new Vector2(0.5f, 1f), new Vector2(size.X - 30, 44), new Vector2(0, -32)),
                caption, Theme.SmallSize - 2, Theme.InkSoft);
            return MenuKit.Text(MenuKit.Place(tile, "Value", new Vector2(0.5f, 0f), new Vector2(size.X - 30, 70), new Vector2(0, 46)),
                "", Theme.HeadingSize * 0.85f, Theme.Ink, TextAnchor.MiddleCenter, true);
        }
        var stats = new StatsScreenUpdater
        {
            _levelsPlayedText = Tile("LevelsPlayed", "Levels played", tileSize, new Vector2(-320, -180), Theme.Accent),
            _wordsPlayedText = Tile("WordsPlayed", "Words played", tileSize, new Vector2(0, -180), Theme.Gem),
            _highscoreText = Tile("BestLevel", "Best level", tileSize, new Vector2(320, -180), Theme.Warm),
            _careerScoreText = Tile("CareerScore", "Career score", tileSize, new Vector2(-320, -330), Theme.Star),
        };
        // Built by hand because it holds two values. Its width covers two tiles and their gap (300
        // + 20 + 300 = 620), and x = 160 is midway between the columns at 0 and 320.
        var best = MenuKit.Place(card, "BestWord", new Vector2(0.5f, 1f), new Vector2(620, 136), new Vector2(160, -330));
        MenuKit.Rounded(best, Theme.Danger.WithAlpha(0.14f), 28);
        MenuKit.Text(MenuKit.Place(best, "Caption", new Vector2(0.5f, 1f), new Vector2(580, 44), new Vector2(0, -32)),
            "Best word", Theme.SmallSize - 2, Theme.InkSoft);
        stats._bestwordWordText = MenuKit.Text(MenuKit.Place(best, "Word", new Vector2(0f, 0f), new Vector2(380, 70), new Vector2(215, 46)),
            "", Theme.HeadingSize * 0.85f, Theme.Ink, TextAnchor.MiddleCenter, true);
        // Spans 405 to 605 from the tile's left edge, starting exactly where the word label ends
        // (215 + 190 = 405), so widening either one makes them overlap.
        stats._bestwordScoreText = MenuKit.Text(MenuKit.Place(best, "Score", new Vector2(1f, 0f), new Vector2(200, 70), new Vector2(-115, 46)),
            "", Theme.BodySize, Theme.AccentDark, TextAnchor.MiddleCenter, true);
        // Attached once all six labels are set; Fill skips a null label without any error, so one
        // assigned after it ran would stay blank.
        return card.AddComponent(stats);
    }

    static WordLengthBarChart BuildChart(GameObject page)
    {
        var card = MenuKit.Place(page, "WordLengths", new Vector2(0.5f, 0f), new Vector2(1000, 600), new Vector2(0, 320));
        MenuKit.Card(card);
        MenuKit.Text(MenuKit.Place(card, "Title", new Vector2(0.5f, 1f), new Vector2(900, 80), new Vector2(0, -50)),
            "Words by length", Theme.HeadingSize, Theme.Ink, TextAnchor.MiddleCenter, true);
        var chart = card.AddComponent<WordLengthBarChart>();
        // Eight rows give lengths 2 to 9, matching WordLengthBarChart.LongestShown; a ninth row
        // would stand for 10 letters and be hidden by UpdateChart.
        for (int i = 0; i < ChartBars; i++)
        {
            // Rows step down by 60: row 0 is centred at -125 and row 7 at -545, close to the
            // bottom of the 600-high card.
            var row = MenuKit.Place(card, "Bar" + i, new Vector2(0.5f, 1f), new Vector2(900, 52), new Vector2(0, -125 - i * 60));
            var length = MenuKit.Text(MenuKit.Place(row, "Length", new Vector2(0f, 0.5f), new Vector2(70, 52), new Vector2(35, 0)),
                "", Theme.BodySize, Theme.InkSoft, TextAnchor.MiddleCenter, true);
            var slider = MenuKit.Bar(MenuKit.Place(row, "Slider", new Vector2(0f, 0.5f), new Vector2(680, 40), new Vector2(430, 0)), Theme.Accent);
            var count = MenuKit.Text(MenuKit.Place(row, "Count", new Vector2(1f, 0.5f), new Vector2(120, 52), new Vector2(-60, 0)),
                "", Theme.BodySize, Theme.Ink, TextAnchor.MiddleRight, true);
            // List position decides meaning: UpdateChart treats entry i as words of i + 2 letters,
            // so rows must be added from the top down.
            chart._bars.Add(row.AddComponent(new WordLengthBar { _slider = slider, _wordLengthText = length, _wordNumberText = count }));
        }
        return chart;
    }
}
