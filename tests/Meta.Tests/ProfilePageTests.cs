/*
 * Checks the profile page against the records, the callable functions and the league server that
 * LeagueFixture ties together. A typical test opens the menu, plays a level so the player has a
 * league row, edits the name or avatar through the page, and then follows the change from the
 * local record to the server's row and the league page. Functions.Calls lists the functions
 * called, so tests clear it just before the step whose calls they count. Restarting the world at
 * the end shows that the change was also saved.
 */
using System.Globalization;
using System.Linq;

/// <summary>The profile page on the real records: the figures, the chart, and name and avatar edits reaching the league.</summary>
public class ProfilePageTests
{
    sealed class EnglishCulture : IDisposable
    {
        /// <summary>
        /// The initializer runs before the constructor body, so it captures the culture in force
        /// before the switch, and Dispose can put that one back.
        /// </summary>
        readonly CultureInfo _was = CultureInfo.CurrentCulture;
        public EnglishCulture() => CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("en-US");
        public void Dispose() => CultureInfo.CurrentCulture = _was;
    }

    static List<object> CohortPlayers(LeagueFixture f)
    {
        // Asks the server directly, as the signed-in user, and so sees what is stored there and
        // not what the page has cached. CurrentUser must not be null here.
        var answer = (Dictionary<string, object>)CallableJson.Decode(f.Server.Invoke(CloudFunctionsManager.RetrieveCohortFunction, AuthManager.CloudAuthService.CurrentUser.UserId, "{}"));
        return (List<object>)answer["players"];
    }

    /// <summary>
    /// Single throws when the name is missing or appears twice, so merely getting a row back proves
    /// that exactly one player carries that name.
    /// </summary>
    static Dictionary<string, object> MyServerRow(LeagueFixture f, string name) =>
        CohortPlayers(f).Cast<Dictionary<string, object>>().Single(p => (string)p["profileName"] == name);

    [Fact]
    public void The_figures_read_as_a_player_expects()
    {
        // The digit grouping follows the current culture: 2048 reads "2,048" in English but would
        // differ elsewhere, so the culture is fixed before the page is drawn.
        using var culture = new EnglishCulture();
        using var f = new LeagueFixture();
        var stats = f.W.Hub.StatsData;
        // The stored count is one ahead of the figure shown: a record of 1 has to read "0" below.
        f.W.Hub.PlayerInfo.LifetimeLevelsPlayed = 1;
        stats.AddToCareerScore(12345);
        stats.AddWordsPlayed(2048);
        stats.TrySetNewHighscore(1500);
        stats.TrySetNewBestWord("queen", 77);
        f.W.OpenMenu();
        f.W.Tab(MainMenuScreen.ProfileAndStats);
        var s = f.Menu.Profile.Stats;
        Assert.Equal("0", s._levelsPlayedText.Text);
        Assert.Equal("2,048", s._wordsPlayedText.Text);
        Assert.Equal("Queen", s._bestwordWordText.Text);
        Assert.Equal("77pts", s._bestwordScoreText.Text);
        Assert.Equal("12,345pts", s._careerScoreText.Text);
        Assert.Equal("1,500pts", s._highscoreText.Text);
    }

    [Fact]
    public void The_chart_scales_to_every_kept_length_and_hides_bars_past_nine_letters()
    {
        using var f = new LeagueFixture();
        var stats = f.W.Hub.StatsData;
        for (int k = 0; k < 4; k++) stats.RegisterNewWordLength(3);
        for (int k = 0; k < 2; k++) stats.RegisterNewWordLength(9);
        // Eight ten-letter words outnumber the four of three letters and the two of nine, so the
        // largest count belongs to a length that has no bar of its own.
        for (int k = 0; k < 8; k++) stats.RegisterNewWordLength(10);
        f.W.OpenMenu();
        f.W.Tab(MainMenuScreen.ProfileAndStats);
        var bars = f.Menu.Profile.Chart._bars;
        Assert.Equal(ProfilePage.ChartBars, bars.Count);
        Assert.All(bars, b => Assert.Equal(8, b._slider.MaxValue)); // the ten-letter words set the scale
        // Bar i stands for words of i + 2 letters: bar 1 is length 3 and bar 7 is length 9.
        Assert.Equal("3", bars[1]._wordLengthText.Text);
        Assert.Equal("4", bars[1]._wordNumberText.Text);
        Assert.Equal(4, bars[1]._slider.Value);
        Assert.Equal("9", bars[7]._wordLengthText.Text);
        Assert.Equal("2", bars[7]._wordNumberText.Text);

        // A chart of ten bars hides lengths 10 and 11.
        var holder = new GameObject("TenBars", f.Menu.Root);
        var chart = holder.AddComponent<WordLengthBarChart>();
        for (int i = 0; i < 10; i++)
        {
            var bar = new GameObject("Bar" + i, holder);
            // The slider is set while the bar is being made, and the bar gets no label texts, so
            // UpdateChart has to cope with bars that carry a slider alone.
            chart._bars.Add(bar.AddComponent(new WordLengthBar { _slider = bar.AddComponent(new Slider()) }));
        }
        chart.UpdateChart();
        // By the same i + 2 rule, bars 0 to 7 cover lengths 2 to 9 and stay visible, while bars 8
        // and 9 would be lengths 10 and 11.
        Assert.Equal(new[] { true, true, true, true, true, true, true, true, false, false }, chart._bars.Select(b => b.GameObject.ActiveSelf));
    }

    /// <summary>
    /// The ban is checked on the cleaned name. Cleaning drops spaces and brackets, so "BIT CH"
    /// becomes one banned word although the typed text does not contain it.
    /// </summary>
    [Theory]
    [InlineData(" Sh it")]
    [InlineData("[shit]")]
    [InlineData("BIT CH")]
    public void A_name_that_is_banned_once_cleaned_is_refused_with_a_message_and_the_old_name_kept(string typed)
    {
        using var f = new LeagueFixture(name: "Wren");
        f.W.OpenMenu();
        f.PlayLevel(100);
        f.W.Tab(MainMenuScreen.ProfileAndStats);
        var bar = f.Menu.Profile.Bar;
        // Clears the calls made by opening the menu and playing the level, so the check below
        // speaks only of the edit.
        f.Functions.Calls.Clear();
        f.W.Host.Tap(bar.EditButton.GameObject);
        Assert.True(bar.InputField.IsFocused);
        Assert.False(bar.EditButton.Interactable);
        bar.InputField.SetTextWithoutNotify("");
        bar.InputField.Type(typed);
        bar.InputField.Press(EditKey.Enter);
        Assert.Equal("Wren", bar.InputField.Text);
        Assert.Equal(ProfileBar.RefusedNameText, bar.MessageText.Text);
        Assert.Equal("Wren", f.W.Hub.PlayerInfo.GetPlayerProfileName());
        Assert.DoesNotContain(CloudFunctionsManager.UpdateProfileFunction, f.Functions.Calls);
        // A refusal still ends the edit: the button can be tapped again and the field is locked,
        // just as after an accepted name.
        Assert.True(bar.EditButton.Interactable);
        Assert.False(bar.InputField.Interactable);
    }

    /// <summary>
    /// The counter counts what is typed, not what will be stored: "Lark Song" shows 9/16 though
    /// "LarkSong" has 8 characters. A name that cleaning would change gets the warning, one left
    /// empty by cleaning is told of a random name, and a clean one that fills the limit is told so.
    /// </summary>
    [Theory]
    [InlineData("Wren", 16, "Up to 16 characters, no spaces. 4/16")]
    [InlineData("Lark Song", 16, "No spaces or { } [ ]: you will be \"LarkSong\". 9/16")]
    [InlineData("[Wren]", 16, "No spaces or { } [ ]: you will be \"Wren\". 6/16")]
    [InlineData("   ", 16, "No spaces or { } [ ]: an empty name gets a random one. 3/16")]
    [InlineData("ABCDEFGHIJKLMNOP", 16, "That's the most: 16 characters. 16/16")]
    [InlineData("", 16, "Up to 16 characters, no spaces. 0/16")]
    public void The_name_s_rules_are_said_for_what_is_typed(string typed, int limit, string said) =>
        Assert.Equal(said, ProfileBar.NameRules(typed, limit));

    [Fact]
    public void While_typing_the_line_under_the_name_says_what_will_be_stored()
    {
        using var f = new LeagueFixture(name: "Wren");
        f.W.OpenMenu();
        f.W.Tab(MainMenuScreen.ProfileAndStats);
        var bar = f.Menu.Profile.Bar;
        f.W.Host.Tap(bar.EditButton.GameObject);
        Assert.Contains("4/16", bar.MessageText.Text); // the rules from the start of the edit
        bar.InputField.Type(" Song");
        Assert.Equal(ProfileBar.NameRules("Wren Song", 16), bar.MessageText.Text);
        // Typing adds to the end: the 9 characters of "Wren Song" plus 12 more make 21, and the
        // field keeps the first 16, "Wren Songbird is".
        bar.InputField.Type("bird is long");
        Assert.Equal(16, bar.InputField.Text.Length);
        Assert.Contains("16/16", bar.MessageText.Text);
        bar.InputField.Press(EditKey.Enter);
        Assert.Equal("", bar.MessageText.Text);
        Assert.Equal(PlayerInfo.CleanProfileName(bar.InputField.Text), f.W.Hub.PlayerInfo.GetPlayerProfileName());
    }

    [Fact]
    public void A_new_name_is_stored_cleaned_and_reaches_the_league_rows()
    {
        using var f = new LeagueFixture(name: "Wren");
        f.W.OpenMenu();
        // The highest score a level can give puts the player first, which is why the league check
        // below can read row 0.
        f.PlayLevel(LeagueServer.MaxLevelScore);
        f.W.Tab(MainMenuScreen.ProfileAndStats);
        var bar = f.Menu.Profile.Bar;
        bar.EditProfileName();
        bar.InputField.SetTextWithoutNotify("");
        bar.InputField.Type("Lark {Song}");
        bar.InputField.EndEdit(); // a tap elsewhere ends the edit too
        Assert.Equal("LarkSong", f.W.Hub.PlayerInfo.GetPlayerProfileName());
        Assert.Equal("LarkSong", bar.InputField.Text);
        Assert.Equal("", bar.MessageText.Text);
        Assert.NotNull(MyServerRow(f, "LarkSong")); // what other players see

        f.ShowLeague();
        Assert.Equal("LarkSong", f.Page.TopRankItems[0].Name.Text);

        // Only blanks: a random name takes its place.
        f.W.Tab(MainMenuScreen.ProfileAndStats);
        bar.EditProfileName();
        // The blanks are set without a change event, so the Enter that follows must judge the
        // field's text itself and not rely on an earlier notification.
        bar.InputField.SetTextWithoutNotify("   ");
        bar.InputField.Press(EditKey.Enter);
        var random = f.W.Hub.PlayerInfo.GetPlayerProfileName();
        // The random name cannot be foretold, so the test only asks that it is not blank, differs
        // from the old one, and is the name the server holds.
        Assert.False(string.IsNullOrWhiteSpace(random));
        Assert.NotEqual("LarkSong", random);
        Assert.NotNull(MyServerRow(f, random));

        f.W.Restart();
        Assert.Equal(random, Persistent.Data.PlayerInfo.GetPlayerProfileName());
    }

    [Fact]
    public void Choosing_an_avatar_stores_it_sends_it_only_when_it_changed_and_reaches_the_league_rows()
    {
        using var f = new LeagueFixture(name: "Wren", avatar: 3);
        f.W.OpenMenu();
        f.PlayLevel(LeagueServer.MaxLevelScore);
        f.W.Tab(MainMenuScreen.ProfileAndStats);
        var profile = f.Menu.Profile;
        var avatars = f.W.Hub.AvatarIndex;
        f.W.Host.Tap(profile.AvatarButton.GameObject);
        var chooser = profile.Avatars;
        f.W.Host.Step(); // laid out
        Assert.True(chooser.IsOpen);
        Assert.Equal(f.W.Hub.PlayerInfo.GetUnlockedAvatars(), chooser.Choices.Select(c => c.Index));
        // The pool has made exactly one item per unlocked avatar. The container is counted again
        // after the second opening, where rebuilding the list would leave extra children.
        Assert.Equal(f.W.Hub.PlayerInfo.GetUnlockedAvatarCount(), chooser.AvatarSelectorPool.Pool.CountAll);
        Assert.True(chooser.Choices.Single(c => c.Index == 3).Selected.ActiveSelf);

        // The avatar in use: saved again, nothing sent.
        f.Functions.Calls.Clear();
        f.W.Host.Tap(chooser.Choices.Single(c => c.Index == 3).GameObject);
        Assert.False(chooser.IsOpen);
        Assert.True(TabManager.CanChangeTabs);
        // Picking the avatar already in use closes the chooser but must not cost a server call.
        Assert.Equal(new string[0], f.Functions.Calls);

        // Another one: stored, sent once, shown on the bar and in the league.
        f.W.Host.Tap(profile.AvatarButton.GameObject);
        f.W.Host.Step();
        Assert.Equal(chooser.Choices.Count, chooser.AvatarScrollViewContainer.Children.Count); // built once
        f.W.Host.Tap(chooser.Choices.Single(c => c.Index == 6).GameObject);
        Assert.Equal(6, f.W.Hub.PlayerInfo.GetCurrentAvatarID());
        Assert.Equal(new[] { CloudFunctionsManager.UpdateProfileFunction }, f.Functions.Calls);
        Assert.Same(avatars.GetAvatar(6), profile.Bar.AvatarImage.Sprite);
        // The decoded answer holds whole numbers as long, and a boxed int 6 would not equal a
        // boxed long 6, hence the L.
        Assert.Equal(6L, MyServerRow(f, "Wren")["profilePicture"]);
        f.ShowLeague();
        Assert.Same(avatars.GetAvatar(6), f.Page.TopRankItems[0].Avatar.Sprite);

        f.W.Restart();
        Assert.Equal(6, Persistent.Data.PlayerInfo.GetCurrentAvatarID());
    }

    /// <summary>
    /// 500 is stored as it is, and only the lookup of the picture falls back; Same compares the
    /// reference, so it must be the shared Unknown picture itself.
    /// </summary>
    [Fact]
    public void A_stored_avatar_number_outside_the_set_shows_the_default_picture()
    {
        using var f = new LeagueFixture(avatar: 500);
        f.W.OpenMenu();
        f.W.Tab(MainMenuScreen.ProfileAndStats);
        Assert.Same(AvatarPictures.Unknown, f.Menu.Profile.Bar.AvatarImage.Sprite);
    }
}
