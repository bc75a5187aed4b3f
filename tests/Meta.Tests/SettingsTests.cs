/*
 * Exercises the settings screen, from the account block to the support mail, on real records with
 * the link opener and cloud accounts replaced by controllable ones. SettingsWorld puts those
 * replacements into static fields first, then opens the menu and taps into the settings, so its
 * tests start with the screen open. Actions that take time need the host stepped or advanced
 * before their result can be read. Some tests go on to restart the world, which shows what really
 * reached the disk. Others call the link and mail helpers directly and need no world.
 */
using System.Collections.Generic;
using System.IO;
using System.Linq;
using System.Threading.Tasks;

/// <summary>The settings screen with the real records and sign-in service: the account block, the switches, the links and the support e-mail.</summary>
public class SettingsTests
{
    /// <summary>
    /// Keeps the links that were opened. With Fail set it throws before adding, so Links holds
    /// successful openings only.
    /// </summary>
    sealed class RecordingOpener : IUrlOpener
    {
        public readonly List<string> Links = new List<string>();
        public bool Fail;
        public void Open(string url)
        {
            if (Fail) throw new InvalidOperationException("no opener program");
            Links.Add(url);
        }
    }

    /// <summary>The local cloud accounts, with a deletion that can be made to fail.</summary>
    sealed class FlakyAuth : ICloudAuthService
    {
        readonly LocalCloudAuthService _inner;
        public bool FailDelete;
        public FlakyAuth(string folder) { _inner = new LocalCloudAuthService(folder); }
        public CloudUser CurrentUser => _inner.CurrentUser;
        /// <summary>
        /// The accessors pass subscribers straight to the inner service, so whoever listens here
        /// hears the real sign-in and sign-out events.
        /// </summary>
        public event EventHandler StateChanged { add => _inner.StateChanged += value; remove => _inner.StateChanged -= value; }
        public Task<CloudUser> SignInWithGamesServiceCodeAsync(string code) => _inner.SignInWithGamesServiceCodeAsync(code);
        public Task<CloudUser> SignInAnonymouslyAsync() => _inner.SignInAnonymouslyAsync();
        public void SignOut() => _inner.SignOut();
        /// <summary>
        /// A failure comes back as a faulted task, seen when it is awaited, as a refused request
        /// would be. The inner service is not called then, so the user is still there afterwards.
        /// </summary>
        public Task DeleteUserAsync(CloudUser user) =>
            FailDelete ? Task.FromException(new InvalidOperationException("the cloud refused the request")) : _inner.DeleteUserAsync(user);
    }

    sealed class SettingsWorld : IDisposable
    {
        /// <summary>
        /// Field initializers run before the constructor body, so the world and its folder exist by
        /// the time the account service is created in that folder.
        /// </summary>
        public readonly MenuWorld W = new MenuWorld();
        public readonly RecordingOpener Opener = new RecordingOpener();
        public readonly FlakyAuth Auth;
        public MainMenuScene.Parts Menu;
        public SettingsPage S => Menu.Settings;

        /// <summary>
        /// The order matters: the opener, the connection state and the account service are in place
        /// before OpenMenu, because the settings page shows its account block according to them.
        /// </summary>
        public SettingsWorld(bool online = true)
        {
            LinkOpener.Opener = Opener;
            AuthManager.InternetConnected = online ? 2 : 0;
            Auth = new FlakyAuth(W.Folder);
            AuthManager.CloudAuthService = Auth;
            Menu = W.OpenMenu();
            W.Host.Tap(S.HeaderButton.GameObject);
            W.Host.Step();
            Assert.True(S.Screen.IsOpen);
        }

        /// <summary>
        /// Needs an online world that is still signed out, since the button is hidden otherwise.
        /// Half a second is enough for the local service to finish.
        /// </summary>
        public void SignIn()
        {
            W.Host.Tap(S.SignIn.GameObject);
            W.Host.Advance(0.5);
            Assert.True(AuthManager.FirebaseAuthenticated);
        }

        /// <summary>Frames until the account routine ends; the save files are deleted on the thread pool.</summary>
        public void RunUntilDone() =>
            Assert.True(HeadlessWaits.StepUntil(W.Host, () => !S.Account.Busy, 600, () => S.Account.Busy), "the account routine did not end");

        /// <summary>
        /// The opener is static, so it is reset here, or the next test would go on writing to this
        /// world's list.
        /// </summary>
        public void Dispose()
        {
            LinkOpener.Reset();
            W.Dispose();
        }
    }

    static Rect WorldRect(GameObject o)
    {
        // Takes the box around the four world corners, which lets objects under different parents
        // be compared in the same coordinates.
        Span<System.Numerics.Vector2> corners = stackalloc System.Numerics.Vector2[4];
        o.Transform.GetWorldCorners(corners);
        return Rect.Bounds(corners);
    }

    // A page opened from the settings covers the whole settings card, so its close button stands
    // where the settings' own does and only one shows.
    [Theory]
    [InlineData("QuestionsButton", "QuestionsPopup")]
    [InlineData("LicencesButton", "LicencePopup")]
    public void A_page_opened_from_the_settings_covers_its_card_and_its_close_button(string button, string popup)
    {
        using var s = new SettingsWorld(online: false);
        var settingsCard = s.S.Screen.GameObject.Find("Card");
        s.W.Host.Tap(settingsCard.Find(button));
        s.W.Host.Advance(0.5);
        // The page is a sibling of the settings screen, not a child of it, so the search starts
        // from the screen's parent.
        var page = s.S.Screen.GameObject.Parent.Find(popup);
        Assert.True(page.ActiveInHierarchy, popup + " did not open");
        var card = WorldRect(page.Find("Card"));
        var under = WorldRect(settingsCard);
        // All four edges are compared: a card from 40 to 1040 covers one from 50 to 1030, while
        // one starting at 60 would leave a strip showing.
        Assert.True(card.X <= under.X && card.Y <= under.Y && card.X + card.Width >= under.X + under.Width && card.Y + card.Height >= under.Y + under.Height,
            $"{popup} card {card} leaves the settings card {under} showing");
        var close = WorldRect(page.Find("Card").Find("CloseButton"));
        var settingsClose = WorldRect(settingsCard.Find("CloseButton"));
        Assert.True(System.Numerics.Vector2.Distance(close.Center, settingsClose.Center) < 1, $"two close buttons: {close} and {settingsClose}");
    }

    [Fact]
    public void Sign_in_and_sign_out_from_the_account_block()
    {
        using var s = new SettingsWorld();
        Assert.True(s.S.SignIn.GameObject.ActiveSelf);
        Assert.False(s.S.Account.SignOutAndDeleteGroup.ActiveSelf);
        Assert.False(s.S.Account.InternetConnectionWarning.ActiveSelf);

        s.W.Host.Tap(s.S.SignIn.GameObject);
        // Read before any time passes: the panel has to be up as soon as the button is tapped, not
        // a frame later.
        Assert.True(s.S.Popups.Wait.IsOpen); // the wait panel covers the screen while it runs
        s.W.Host.Advance(0.5);
        Assert.False(s.S.Popups.Wait.IsOpen);
        Assert.True(AuthManager.FirebaseAuthenticated);
        Assert.False(s.S.SignIn.GameObject.ActiveSelf);
        Assert.True(s.S.LoginRow.LinkedText.ActiveSelf);
        Assert.True(s.S.Account.SignOutAndDeleteGroup.ActiveSelf);
        // Signing in also writes the cloud id into the player's own record, which the support mail
        // and the copied ids use.
        Assert.Equal(AuthManager.FirebaseID, s.W.Hub.PlayerInfo.FirebaseID);

        // Sign Out asks first; keeping the account changes nothing.
        s.W.Host.Tap(s.S.SignOut.GameObject);
        Assert.True(s.S.Popups.SignOutAsk.IsOpen);
        Assert.True(AuthManager.FirebaseAuthenticated);
        s.W.Host.Tap(s.S.Popups.SignOutCancel.GameObject);
        Assert.False(s.S.Popups.SignOutAsk.IsOpen);
        Assert.True(AuthManager.FirebaseAuthenticated);
        // Noted while the sign-out and delete buttons still take up room, so the move after
        // signing out can be measured against it.
        var copyAt = s.S.CopyIds.Transform.WorldCenter;

        s.W.Host.Tap(s.S.SignOut.GameObject);
        s.W.Host.Tap(s.S.Popups.SignOutConfirm.GameObject);
        Assert.False(s.S.Popups.SignOutAsk.IsOpen);
        Assert.False(AuthManager.FirebaseAuthenticated);
        Assert.True(s.S.SignIn.GameObject.ActiveSelf);
        Assert.False(s.S.Account.SignOutAndDeleteGroup.ActiveSelf);
        s.W.Host.Step(); // the row is laid out again
        // The copy button moves into the middle of the row: nothing is left where the two buttons were.
        Assert.Equal(s.S.Account.SignOutAndDeleteGroup.Transform.Parent.WorldCenter.X, s.S.CopyIds.Transform.WorldCenter.X, 1);
        // The button must move sideways only: its X changes, while its Y stays equal to one
        // decimal place.
        Assert.NotEqual(copyAt.X, s.S.CopyIds.Transform.WorldCenter.X);
        Assert.Equal(copyAt.Y, s.S.CopyIds.Transform.WorldCenter.Y, 1);
        Assert.True(TabManager.CanChangeTabs == false); // the settings screen itself is still open
    }

    [Fact]
    public void Offline_the_warning_shows_and_the_rows_and_the_sign_in_do_nothing()
    {
        using var s = new SettingsWorld(online: false);
        Assert.True(s.S.Account.InternetConnectionWarning.ActiveSelf);
        Assert.False(s.S.LoginRow.GameObject.ActiveSelf);
        Assert.False(s.S.Account.SignOutAndDeleteGroup.ActiveSelf);
        // The button is hidden while offline and cannot be tapped, so the method is called
        // directly to show that it refuses to start by itself.
        s.S.Account.SignIn();
        Assert.False(s.S.Account.Busy);
        Assert.False(s.S.Popups.Wait.IsOpen);
    }

    [Fact]
    public void A_deletion_removes_the_saves_and_the_cloud_user_and_resets_the_records_so_nothing_is_written_back()
    {
        using var s = new SettingsWorld();
        s.SignIn();
        var hub = s.W.Hub;
        // Gems and a name unlike the factory values are flushed to disk first, so there is a file
        // to delete and a trace that can be recognised if it comes back.
        hub.ResourcesData.GainGems(5000);
        hub.PlayerInfo.SetPlayerProfileName("Wordsmith");
        hub.Flush();
        Assert.True(File.Exists(SaveManager.SaveFileFullPath));
        // The expected amount is read from the default records and not written as a number, so
        // changing the starting gems does not break the test.
        int factoryGems = hub.DefaultMasterSaveData.Get<ResourcesData>().Gems;

        s.W.Host.Tap(s.S.Delete.GameObject);
        Assert.True(s.S.Popups.DeleteAsk.IsOpen); // asked first
        s.W.Host.Tap(s.S.Popups.DeleteConfirm.GameObject);
        // The deletion spans several frames and also waits for work on the thread pool, so a fixed
        // number of steps would not do.
        s.RunUntilDone();
        Assert.True(s.S.Popups.DeleteDone.IsOpen);
        Assert.True(s.S.Popups.DeleteDone.Succeeded);
        Assert.Equal("Account Deleted", s.S.Popups.DeleteDone.TitleText.Text);
        Assert.Null(s.Auth.CurrentUser);
        Assert.False(s.S.Account.SignOutAndDeleteGroup.ActiveSelf);
        Assert.Equal(factoryGems, hub.ResourcesData.Gems);
        Assert.NotEqual("Wordsmith", hub.PlayerInfo.GetPlayerProfileName());

        s.W.Host.Advance(3); // any batched save runs
        s.W.Restart();
        // A save file may exist again, written from the reset records. What matters is that the
        // old name is not in it.
        if (File.Exists(SaveManager.SaveFileFullPath))
            Assert.DoesNotContain("Wordsmith", File.ReadAllText(SaveManager.SaveFileFullPath));
        Assert.Equal(factoryGems, s.W.Hub.ResourcesData.Gems);
    }

    [Fact]
    public void A_failed_deletion_is_told_as_a_failure_and_keeps_the_progress()
    {
        using var s = new SettingsWorld();
        s.SignIn();
        var hub = s.W.Hub;
        hub.ResourcesData.GainGems(5000);
        int gems = hub.ResourcesData.Gems;
        // Set only now, after the sign-in, so that the deletion is the one step that fails.
        s.Auth.FailDelete = true;
        s.W.Host.Tap(s.S.Delete.GameObject);
        s.W.Host.Tap(s.S.Popups.DeleteConfirm.GameObject);
        s.RunUntilDone();
        var done = s.S.Popups.DeleteDone;
        Assert.True(done.IsOpen);
        Assert.False(done.Succeeded);
        Assert.Equal("Not Deleted", done.TitleText.Text);
        Assert.Contains("the cloud refused the request", done.Message.Text);
        Assert.Equal(gems, hub.ResourcesData.Gems);

        // Gives the batched save time to run before the restart, which then has to load the same
        // number of gems from disk.
        s.W.Host.Advance(2); // the records write the local file back
        s.W.Restart();
        Assert.Equal(gems, s.W.Hub.ResourcesData.Gems);
    }

    [Theory]
    [InlineData("cloud copy", "your saved progress could not be deleted (the cloud store is down)")]
    [InlineData("league entry", "your league entry could not be deleted (the league server did not answer)")]
    public void A_deletion_that_leaves_the_cloud_copy_or_the_league_entry_says_what_failed_and_keeps_the_account(string part, string told)
    {
        using var s = new SettingsWorld();
        s.SignIn();
        var hub = s.W.Hub;
        hub.ResourcesData.GainGems(5000);
        int gems = hub.ResourcesData.Gems;
        var user = s.Auth.CurrentUser;
        // The two cases break different steps. For the cloud copy, a hook in front of the database
        // fails the "delete" operation and lets every other one through; for the league entry, the
        // callable functions are replaced.
        if (part == "cloud copy")
            ((SqliteDocumentDatabase)CloudSave_V1.Database).BeforeOperation = op =>
                op == "delete" ? Task.FromException(new IOException("the cloud store is down")) : Task.CompletedTask;
        else
            CloudFunctionsManager.Functions = new FailingDelete();
        s.W.Host.Tap(s.S.Delete.GameObject);
        s.W.Host.Tap(s.S.Popups.DeleteConfirm.GameObject);
        s.RunUntilDone();
        var done = s.S.Popups.DeleteDone;
        Assert.True(done.IsOpen);
        Assert.False(done.Succeeded);
        Assert.Equal("Not Deleted", done.TitleText.Text);
        Assert.Contains(told, done.Message.Text);
        // The account stays, signed in, so the player can try again and nothing is left out of reach.
        Assert.NotNull(s.Auth.CurrentUser);
        // Compared by id, so an account that was removed and created anew would not pass for the
        // old one.
        Assert.Equal(user.UserId, s.Auth.CurrentUser.UserId);
        Assert.Equal(gems, hub.ResourcesData.Gems);
        // The reason has to reach the log as well as the player, on a single line that has both
        // the prefix and the same text.
        Assert.Contains(CrashReporter.Lines, l => l.StartsWith("Error deleting the account: ") && l.Contains(told));
    }

    sealed class FailingDelete : ICallableFunctions
    {
        /// <summary>
        /// Only the deletion of the user's data fails; any other function answers with an empty
        /// dictionary. The Internal code is what the player is told as a league server that did not
        /// answer.
        /// </summary>
        public Task<object> CallAsync(string functionName, IReadOnlyDictionary<string, object> payload) =>
            functionName == CloudFunctionsManager.DeleteUserDataFunction
                ? Task.FromException<object>(new CallableFunctionException(CallableFunctionException.Internal, "down"))
                : Task.FromResult<object>(new Dictionary<string, object>());
    }

    [Fact]
    public void The_switches_show_the_stored_settings_and_save_the_players_changes()
    {
        var hubSettings = new SettingsWorld();
        using var s = hubSettings;
        var settings = s.W.Hub.SettingsData;
        Assert.True(s.S.Audio._musicToggle.IsOn);
        s.W.Host.Tap(s.S.Audio._musicToggle.GameObject);
        // Music and haptics are tapped but sound effects are not, so the check on SFXEnabled shows
        // that each switch writes to its own setting.
        s.W.Host.Tap(s.S.Audio._hapticsToggle.GameObject);
        Assert.False(settings.MusicEnabled);
        Assert.False(settings.HapticsEnabled);
        Assert.True(settings.SFXEnabled);
        // The taps change the records at once, but the saving is batched; without this wait the
        // restart could load the old values.
        s.W.Host.Advance(2);
        s.W.Restart();
        Assert.False(s.W.Hub.SettingsData.MusicEnabled);
        Assert.False(s.W.Hub.SettingsData.HapticsEnabled);
    }

    [Fact]
    public void The_ids_go_to_the_clipboard_one_per_line_ending_with_a_line_feed()
    {
        using var s = new SettingsWorld();
        s.W.Hub.PlayerInfo.SetPlayerProfileName("Wordsmith");
        s.W.Host.Tap(s.S.CopyIds.GameObject);
        var text = s.W.Host.World.Clipboard.GetText();
        // The lines are joined by a plain "\n" on any system, not by the platform's own line
        // ending. The value after "FID: " is left out of the comparison.
        Assert.StartsWith("ProfileName: Wordsmith\nID: " + s.W.Hub.PlayerInfo.UserID + "\nFID: ", text);
        Assert.Contains("\nVersion: " + AppVersion.Text + "\nDevice: " + DeviceFacts.DeviceModel + "\nOS: ", text);
        Assert.EndsWith(DeviceFacts.OperatingSystemText + "\n", text);
        Assert.Equal("Copied!", s.S.Account.CopiedText.Text);
    }

    [Theory]
    [InlineData("https://tavlora.example/terms", true)]
    [InlineData("http://tavlora.example/terms", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("intent://scan/#Intent;scheme=zxing;end", false)]
    [InlineData("https://", false)]
    [InlineData("", false)]
    public void Web_pages_open_only_as_https(string url, bool opens)
    {
        var opener = new RecordingOpener();
        LinkOpener.Opener = opener;
        try
        {
            Assert.Equal(opens, LinkOpener.OpenWebPage(url));
            Assert.Equal(opens ? 1 : 0, opener.Links.Count);
        }
        finally { LinkOpener.Reset(); }
    }

    [Fact]
    public void Every_shipped_link_is_on_the_one_placeholder_domain_and_names_no_outside_account()
    {
        var links = SettingsLinks.Load(PlatformPaths.AssetsPath);
        // The maker's web site is a constant in code while the other addresses come from the links
        // file, so both sources are covered. Hosts are compared whole, and a subdomain would fail.
        foreach (var url in new[] { links.TermsOfService, links.PrivacyPolicy, links.Download, links.Instagram, links.Facebook, ForceUpdateModal.MakerWebSite })
            Assert.Equal("tavlora.example", new Uri(url).Host);
        Assert.EndsWith("@tavlora.example", links.SupportEmail);
    }

    [Theory]
    [InlineData("terms")]
    [InlineData("privacy")]
    [InlineData("mail")]
    public void With_no_program_to_open_a_link_the_address_is_shown_to_copy(string which)
    {
        using var s = new SettingsWorld();
        s.Opener.Fail = true;
        // The three buttons share one panel. For mail it shows the bare address from the help
        // block, not the mailto link, since that is what a player can paste into a mail program.
        var button = which == "terms" ? s.S.Terms : which == "privacy" ? s.S.Privacy : s.S.Mail;
        s.W.Host.Tap(button.GameObject);
        var fallback = s.S.Popups.LinkFallback;
        Assert.True(fallback.IsOpen);
        string expected = which == "terms" ? s.S.Legal.TermsUrl : which == "privacy" ? s.S.Legal.PrivacyUrl : s.S.Help.FallbackAddress;
        Assert.Equal(expected, fallback.Address.Text);
        Assert.Equal(which == "mail" ? LinkFallbackPanel.MailTitle : LinkFallbackPanel.PageTitle, fallback.TitleText.Text);
        s.W.Host.Tap(fallback.CopyButton.GameObject);
        Assert.Equal(expected, s.W.Host.World.Clipboard.GetText());
    }

    [SkippableFact]
    [System.Runtime.Versioning.UnsupportedOSPlatform("windows")] // skipped there: the stand-in opener is a shell script
    public void An_opener_program_that_starts_but_finds_no_browser_brings_up_the_address_to_copy()
    {
        // The attribute above only informs the analyzer; this call is what really skips the test
        // on Windows.
        Skip.If(OperatingSystem.IsWindows(), "the stand-in opener is a shell script");
        using var s = new SettingsWorld();
        // As xdg-open does on a desktop with no browser: it starts, then ends with a failure code.
        var script = Path.Combine(s.W.Folder, "no-browser.sh");
        // The script can be started, so no exception is thrown; only its exit code 3 tells that
        // the opening failed.
        File.WriteAllText(script, "#!/bin/sh\nexit 3\n");
        File.SetUnixFileMode(script, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        LinkOpener.Opener = new DesktopUrlOpener { Program = script };
        s.W.Host.Tap(s.S.Privacy.GameObject);
        var fallback = s.S.Popups.LinkFallback;
        var clock = System.Diagnostics.Stopwatch.StartNew();
        // The script is a real process running in real time, which stepping the host does not move
        // forward. So the loop sleeps 10 ms, then steps a frame to let the page notice the exit,
        // and gives up after 20 seconds.
        while (!fallback.IsOpen && clock.Elapsed.TotalSeconds < 20)
        {
            System.Threading.Thread.Sleep(10);
            s.W.Host.Step();
        }
        Assert.True(fallback.IsOpen, "the failed opening was never told");
        Assert.Equal(s.S.Legal.PrivacyUrl, fallback.Address.Text);
        Assert.Equal("The page could not be opened.", s.S.Legal.Feedback.Text);
    }

    [Fact]
    public void The_shipped_links_are_https_and_a_links_file_with_another_scheme_is_refused()
    {
        var links = SettingsLinks.Load(PlatformPaths.AssetsPath);
        Assert.True(SafeLink.IsHttps(links.TermsOfService) && SafeLink.IsHttps(links.PrivacyPolicy) && SafeLink.IsHttps(links.Instagram) && SafeLink.IsHttps(links.Facebook));
        var dir = Path.Combine(Path.GetTempPath(), "tavlora-links-" + Guid.NewGuid().ToString("N"));
        // The links file is written below into this subfolder, and File.WriteAllText does not
        // create missing folders.
        Directory.CreateDirectory(Path.Combine(dir, "config"));
        try
        {
            // Only TermsOfService has another scheme, so the error has to name that entry and not
            // merely say that the file is bad.
            File.WriteAllText(Path.Combine(dir, SettingsLinks.File),
                "{\"TermsOfService\": \"file:///etc/passwd\", \"PrivacyPolicy\": \"https://a.example\", \"Instagram\": \"https://a.example\", \"Facebook\": \"https://a.example\", \"SupportEmail\": \"a@a.example\"}");
            var e = Assert.Throws<ConfigFileException>(() => SettingsLinks.Load(dir));
            Assert.Contains("TermsOfService", e.Message);
            // The same file read through LoadOrEmpty does not throw: the game can go on with an
            // empty link where Load would stop it.
            Assert.Equal("", SettingsLinks.LoadOrEmpty(dir).TermsOfService);
        }
        finally { Directory.Delete(dir, true); }
    }

    [Fact]
    public void A_social_page_pays_its_reward_once_and_only_when_it_opened()
    {
        using var s = new SettingsWorld();
        int gems = s.W.Hub.ResourcesData.Gems;
        s.Opener.Fail = true;
        s.W.Host.Tap(s.S.Instagram.GameObject);
        Assert.Equal(gems, s.W.Hub.ResourcesData.Gems);
        Assert.Equal("The page could not be opened.", s.S.Social.Feedback.Text);
        // The banner stays after a failed opening, so the reward can still be earned by a later
        // visit.
        Assert.True(s.S.Social.IGRewardBanner.ActiveSelf);
        var fallback = s.S.Popups.LinkFallback;
        Assert.True(fallback.IsOpen); // the address to copy, since nothing here opens it
        Assert.Equal(s.S.Social.InstagramUrl, fallback.Address.Text);
        s.W.Host.Tap(fallback.CopyButton.GameObject);
        Assert.Equal(s.S.Social.InstagramUrl, s.W.Host.World.Clipboard.GetText());
        Assert.Equal("Copied!", fallback.Copied.Text);
        fallback.CloseModal();
        Assert.True(s.S.Screen.IsOpen);
        Assert.False(TabManager.CanChangeTabs); // the settings screen still holds the tabs

        s.Opener.Fail = false;
        s.W.Host.Tap(s.S.Instagram.GameObject);
        // A second visit opens the page again but pays nothing more: two links are recorded, while
        // the gems rise by 100 once. The earlier failed tap is not in the list.
        s.W.Host.Tap(s.S.Instagram.GameObject);
        Assert.Equal(gems + 100, s.W.Hub.ResourcesData.Gems);
        Assert.False(s.S.Social.IGRewardBanner.ActiveSelf);
        Assert.True(s.S.Social.FBRewardBanner.ActiveSelf);
        Assert.Equal(new[] { s.S.Social.InstagramUrl, s.S.Social.InstagramUrl }, s.Opener.Links);
        Assert.False(fallback.IsOpen);
        Assert.Equal("+100<sprite=0>", s.S.Social.FBRewardText.Text);
    }

    // The opener programs stand in for xdg-open: one that starts, then finds no browser; one still running
    // (a browser found) when the player leaves the settings screen.
    [SkippableFact]
    [System.Runtime.Versioning.UnsupportedOSPlatform("windows")] // skipped there: the stand-in openers are shell scripts
    public void A_social_page_whose_opener_gives_up_after_starting_pays_nothing_and_one_still_opening_pays_when_the_screen_goes()
    {
        Skip.If(OperatingSystem.IsWindows(), "the stand-in openers are shell scripts");
        using var s = new SettingsWorld();
        // Writes a small shell script into the world's folder and marks it as executable, without
        // which the system would refuse to start it.
        string Script(string name, string body)
        {
            var path = Path.Combine(s.W.Folder, name);
            File.WriteAllText(path, "#!/bin/sh\n" + body + "\n");
            File.SetUnixFileMode(path, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
            return path;
        }
        int gems = s.W.Hub.ResourcesData.Gems;
        var social = s.S.Social;

        // The 0.3 second sleep makes the program outlive its start, so the page cannot settle the
        // matter at the tap and has to learn of exit code 3 later.
        LinkOpener.Opener = new DesktopUrlOpener { Program = Script("no-browser.sh", "sleep 0.3\nexit 3") };
        s.W.Host.Tap(s.S.Instagram.GameObject);
        var clock = System.Diagnostics.Stopwatch.StartNew();
        // Waits in real time for the feedback text, which stays empty until the program's end has
        // been noticed.
        while (social.Feedback.Text == "" && clock.Elapsed.TotalSeconds < 20)
        {
            System.Threading.Thread.Sleep(10);
            s.W.Host.Step();
        }
        Assert.Equal("The page could not be opened.", social.Feedback.Text);
        Assert.Equal(gems, s.W.Hub.ResourcesData.Gems);
        Assert.True(social.IGRewardBanner.ActiveSelf, "the reward still waits for a visit");
        // Closes the panel that the failure brought up, so the next tap reaches the Facebook
        // button under it.
        s.S.Popups.LinkFallback.CloseModal();

        // Still running long after the tap (its watch lasts 3 s): the screen closed meanwhile pays it.
        LinkOpener.Opener = new DesktopUrlOpener { Program = Script("browser.sh", "sleep 5"), WatchSeconds = 60 };
        s.W.Host.Tap(s.S.Facebook.GameObject);
        s.W.Host.Step();
        // With a 60 second watch and a program sleeping for 5, the outcome is still open one frame
        // after the tap, so nothing has been paid yet.
        Assert.Equal(gems, s.W.Hub.ResourcesData.Gems);
        // Closing the screen ends the waiting: an opener that has not failed by now counts as a
        // visit and is paid.
        s.S.Screen.CloseModal();
        s.W.Host.Step();
        Assert.Equal(gems + 100, s.W.Hub.ResourcesData.Gems);
        Assert.True(s.W.Hub.SettingsData.FBRewarded);
        Assert.False(s.W.Hub.SettingsData.IGRewarded);
    }

    /// <summary>
    /// The address goes into the mailto link as it is, so characters with a meaning there are
    /// refused: "?" and "&amp;" could add fields such as a copy to others, "%" could hide an
    /// encoded character, and a line break could start a new header.
    /// </summary>
    [Theory]
    [InlineData("support@tavlora.example", true)]
    [InlineData("first.last+tag@mail.tavlora.example", true)]
    [InlineData("", false)]
    [InlineData("no-at-sign.example", false)]
    [InlineData("a@b", false)]
    [InlineData("evil@example.com?cc=everyone@example.com", false)]
    [InlineData("evil@example.com&body=pay", false)]
    [InlineData("two words@example.com", false)]
    [InlineData("line@example.com\nBcc: x@example.com", false)]
    [InlineData("per%cent@example.com", false)]
    public void Only_a_plain_address_passes_the_check(string address, bool ok) => Assert.Equal(ok, SupportMail.IsAddress(address));

    [Fact]
    public void The_mailto_link_encodes_its_subject_and_body()
    {
        var link = SupportMail.Link("support@tavlora.example", "Tavlora Support ticket #a & b", "How can we help?\n\nline two=3%");
        // Each reserved character is percent-encoded: space as %20, # as %23, & as %26, = as %3D,
        // % as %25 and a line feed as %0A. Left bare, the & in the subject would end it early.
        Assert.Equal("mailto:support@tavlora.example?subject=Tavlora%20Support%20ticket%20%23a%20%26%20b&body=How%20can%20we%20help%3F%0A%0Aline%20two%3D3%25", link);
        // An address that fails the check is dropped, but the link is still built, so the mail
        // opens with an empty recipient and its subject and body in place.
        Assert.Equal("mailto:?subject=x&body=y", SupportMail.Link("bad@address.example?cc=x@y.example", "x", "y"));
    }

    [Fact]
    public async Task The_support_email_uses_a_checked_remote_address_else_the_games_own_and_says_who_and_where()
    {
        using var s = new SettingsWorld();
        s.W.Hub.PlayerInfo.UserID = "user-1";
        // With no cloud id the subject carries the user id alone; once one is set further down, it
        // follows after " / ".
        s.W.Hub.PlayerInfo.FirebaseID = "";
        LocalRemoteConfigService.WriteValuesFile(PlatformPaths.PersistentDataPath, new Dictionary<string, object>
        {
            { RemoteConfigKeys.SupportEmail, "help@tavlora.example?bcc=everyone@example.com" },
        });
        // The remote values take effect only after a fetch. This first one brings an address with
        // an added field, so the mail has to go to the game's own address instead.
        await RemoteConfigManager.FetchDataAsync();
        s.W.Host.Tap(s.S.Mail.GameObject);
        var link = Assert.Single(s.Opener.Links);
        Assert.StartsWith("mailto:support@tavlora.example?subject=Tavlora%20Support%20ticket%20%23user-1&body=How%20can%20we%20help%20you%3F%0A%0A%0A", link);
        // The 6 is the length of "&body=", so the cut starts at the first encoded character of the
        // body.
        var body = Uri.UnescapeDataString(link.Substring(link.IndexOf("&body=", StringComparison.Ordinal) + 6));
        // The time stamp can be matched exactly because it comes from the test world's clock,
        // which stands at a set time.
        Assert.Equal("How can we help you?\n\n\n" + AppVersion.Text + "\n" + DeviceFacts.DeviceModel + "\n" + DeviceFacts.OperatingSystemText + "\n2026-03-11 12:00:00Z UTC", body);
        Assert.Equal("Your mail program is opening.", s.S.Help.Feedback.Text);

        LocalRemoteConfigService.WriteValuesFile(PlatformPaths.PersistentDataPath, new Dictionary<string, object> { { RemoteConfigKeys.SupportEmail, "help@tavlora.example" } });
        s.W.Now = s.W.Now.AddMinutes(1); // past the fetch cache
        await RemoteConfigManager.FetchDataAsync();
        s.W.Hub.PlayerInfo.FirebaseID = "cloud-9";
        s.Opener.Fail = true;
        s.W.Host.Tap(s.S.Mail.GameObject);
        // The opener failed and recorded nothing, so the link is read from LastLink, which is kept
        // whether or not the mail program opened.
        Assert.True(s.S.Help.LastLink.StartsWith("mailto:help@tavlora.example?subject=Tavlora%20Support%20ticket%20%23user-1%20%2F%20cloud-9&"), s.S.Help.LastLink);
        Assert.Equal("No mail program could be opened. Write to help@tavlora.example.", s.S.Help.Feedback.Text);
    }

    [Fact]
    public void The_questions_page_lists_the_games_questions_all_or_by_tag()
    {
        using var s = new SettingsWorld();
        s.W.Host.Tap(s.S.Questions.GameObject);
        var page = s.S.Popups.Questions;
        Assert.True(page.IsOpen);
        // This is the full count of the shipped questions, so adding or removing one means
        // changing the number here.
        Assert.Equal(8, page.Shown.Count);
        Assert.False(page.EmptyText.GameObject.ActiveSelf);
        page.CloseModal();
        // With all tags asked for, a question must carry both "gems" and "wheel", which leaves
        // one. With any tag, "league" or "redraw" alone is enough, which gives two.
        HelpShiftManager.ShowFAQForAllTags(new[] { "gems", "wheel" });
        Assert.Single(page.Shown);
        HelpShiftManager.ShowFAQForAnyTag(new[] { "league", "redraw" });
        Assert.Equal(2, page.Shown.Count);
        HelpShiftManager.ShowFAQForAllTags(new[] { "nothing-has-this" });
        Assert.True(page.EmptyText.GameObject.ActiveSelf);
    }
}
