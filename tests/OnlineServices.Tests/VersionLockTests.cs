/*
 * Checks the panel that asks for an update when the running version is below the remote minimum,
 * and the link its button hands to an opener. The version text and the opener are static, so each
 * test sets them before the scene is built and resets them when it is done. The order matters:
 * version, server values, remote initialization, then the scene, because the panel decides from
 * what is active at that point. The first class runs on a headless host with recording or failing
 * openers; the second draws the panel over the real menu in a window and is skipped without a
 * display.
 */
using System.Linq;
using System.Numerics;

/// <summary>The update panel over a scene: when it opens, and which link its button may open.</summary>
public class VersionLockTests
{
    sealed class RecordingOpener : IUrlOpener
    {
        public readonly List<string> Opened = new();
        public bool Fail;
        public void Open(string url)
        {
            // Process.Start throws this type when a program cannot be started. The throw comes
            // before the link is added, so a failed open leaves no record.
            if (Fail) throw new System.ComponentModel.Win32Exception("no opener program");
            Opened.Add(url);
        }
    }

    /// <summary>
    /// The panel is created inside the scene callback, so it is null until LoadScene has run; the
    /// step after that gives it a frame to open before the caller looks.
    /// </summary>
    static (HeadlessHost host, ForceUpdateModal panel) SceneWithPanel()
    {
        var host = new HeadlessHost();
        ForceUpdateModal panel = null;
        host.World.Scenes.Register("S", scene =>
        {
            // A sibling for the panel to cover; without it, being the last child would prove
            // nothing.
            new GameObject("Content", scene.Root);
            panel = ForceUpdateModal.Build(scene.Root);
        });
        host.LoadScene("S");
        host.Step();
        return (host, panel);
    }

    /// <summary>
    /// Compared as text, "0.1.9" would rank above "0.1.10"; compared part by part, 9 &lt; 10 opens
    /// the panel. A null remote leaves the default minimum of 0.1.10 in force. "1.0" has too few
    /// parts and "one.two" has no numbers, so neither opens it.
    /// </summary>
    [Theory]
    [InlineData("0.1.10", null, false)]     // the default minimum
    [InlineData("0.1.9", "0.1.10", true)]   // the parts are numbers: 9 is below 10
    [InlineData("0.2.0", "0.1.10", false)]
    [InlineData("1.0.0", "1.0.1", true)]
    [InlineData("1.0.0", "1.0", false)]     // a minimum that cannot be compared locks nobody out
    [InlineData("1.0.0", "one.two", false)]
    public async Task The_panel_opens_only_for_a_build_older_than_the_remote_minimum(string running, string remote, bool opens)
    {
        using var world = new OnlineWorld();
        AppVersion.Text = running;
        if (remote != null) world.ServerValues((RemoteConfigKeys.VersionLockVersion, remote));
        await RemoteConfigManager.InitializeRemoteConfig();
        var (host, panel) = SceneWithPanel();
        Assert.Equal(opens, panel.IsOpen);
        if (opens)
        {
            // Later siblings are drawn over earlier ones, so the last place puts the panel on top.
            Assert.Same(panel.GameObject, panel.GameObject.Parent.Children.Last()); // over the scene
            host.Advance(5);
            Assert.True(panel.IsOpen); // nothing closes it
        }
        AppVersion.Reset();
    }

    [Theory]
    [InlineData("https://play.example.com/store/tavlora")] // a phone store page is not this desktop game's
    [InlineData("")]
    [InlineData("javascript:alert(1)")]
    public async Task The_button_opens_the_desktop_download_page_of_links_json_and_the_panel_stays(string remoteLink)
    {
        using var world = new OnlineWorld();
        // Below the default minimum of 0.1.10, so the panel opens without the server naming a
        // minimum.
        AppVersion.Text = "0.0.1";
        world.ServerValues((RemoteConfigKeys.PlayStoreLink, remoteLink));
        await RemoteConfigManager.InitializeRemoteConfig();
        var opener = new RecordingOpener();
        ForceUpdateModal.Opener = opener;
        try
        {
            var (host, panel) = SceneWithPanel();
            Assert.True(panel.IsOpen);
            host.Tap(panel.UpdateButton.GameObject);
            // The expected link is read from the same assets the panel uses, so editing the page
            // there does not break the test; the remote link must have no influence in any of the
            // three cases.
            var download = SettingsLinks.Load(PlatformPaths.AssetsPath).Download;
            Assert.StartsWith("https://tavlora.example/", download);
            Assert.Equal(new[] { download }, opener.Opened);
            Assert.True(panel.IsOpen);
            // The copy button belongs to the failure path, so it stays hidden when the opener
            // succeeds.
            Assert.False(panel.CopyButton.GameObject.ActiveSelf);
        }
        finally
        {
            ForceUpdateModal.Opener = new DesktopUrlOpener();
            AppVersion.Reset();
        }
    }

    /// <summary>
    /// A plain http link, a file link and an empty text each lead to the fallback site. The whole
    /// list is compared, so the refused page cannot have been opened as well.
    /// </summary>
    [Theory]
    [InlineData("http://tavlora.example/download")]
    [InlineData("file:///etc/passwd")]
    [InlineData("")]
    public async Task A_download_page_that_is_no_https_link_is_never_opened_and_the_web_site_is_instead(string page)
    {
        using var world = new OnlineWorld();
        AppVersion.Text = "0.0.1";
        await RemoteConfigManager.InitializeRemoteConfig();
        var opener = new RecordingOpener();
        ForceUpdateModal.Opener = opener;
        try
        {
            var host = new HeadlessHost();
            ForceUpdateModal panel = null;
            // The page is replaced on the finished panel, before the tap that reads it, so no
            // assets have to be changed.
            host.World.Scenes.Register("S", scene => { panel = ForceUpdateModal.Build(scene.Root); panel.DownloadPage = page; });
            host.LoadScene("S");
            host.Step();
            host.Tap(panel.UpdateButton.GameObject);
            Assert.Equal(new[] { ForceUpdateModal.MakerWebSite }, opener.Opened);
        }
        finally
        {
            ForceUpdateModal.Opener = new DesktopUrlOpener();
            AppVersion.Reset();
        }
    }

    /// <summary>
    /// When the opener throws, the panel catches it, logs it and shows the link in its note, so the
    /// player can still reach the page by copying the address.
    /// </summary>
    [Fact]
    public async Task A_link_that_cannot_be_opened_is_shown_on_the_panel_with_a_button_that_copies_it()
    {
        using var world = new OnlineWorld();
        AppVersion.Text = "0.0.1";
        await RemoteConfigManager.InitializeRemoteConfig();
        ForceUpdateModal.Opener = new RecordingOpener { Fail = true };
        try
        {
            var (host, panel) = SceneWithPanel();
            host.Tap(panel.UpdateButton.GameObject);
            Assert.Contains(panel.StoreURL, panel.Note.Text);
            Assert.Contains(CrashReporter.Lines, l => l.StartsWith("Error opening the store page: "));
            Assert.True(panel.CopyButton.GameObject.ActiveSelf);
            host.Tap(panel.CopyButton.GameObject);
            Assert.Equal(panel.StoreURL, host.World.Clipboard.GetText());
        }
        finally
        {
            ForceUpdateModal.Opener = new DesktopUrlOpener();
            AppVersion.Reset();
        }
    }

    /// <summary>
    /// Replaces the opener program with a script that records how many arguments it received and
    /// the first of them. The link holds a semicolon and a $( ) group, which a shell would act on
    /// by creating the marker file.
    /// </summary>
    [SkippableFact]
    [System.Runtime.Versioning.UnsupportedOSPlatform("windows")] // skipped there: the opener is a shell script
    public void The_desktop_opener_hands_the_link_over_as_one_argument_with_no_shell_between()
    {
        Skip.If(OperatingSystem.IsWindows(), "the recording opener is a shell script");
        using var world = new OnlineWorld();
        var script = System.IO.Path.Combine(world.Folder, "opener.sh");
        var record = System.IO.Path.Combine(world.Folder, "opened.txt");
        var marker = System.IO.Path.Combine(world.Folder, "pwned");
        System.IO.File.WriteAllText(script, "#!/bin/sh\nprintf '%s|%s' \"$#\" \"$1\" > '" + record + "'\n");
        // A newly written file is not executable, and without the execute bit the process could
        // not start.
        System.IO.File.SetUnixFileMode(script, System.IO.UnixFileMode.UserRead | System.IO.UnixFileMode.UserWrite | System.IO.UnixFileMode.UserExecute);
        string url = "https://x.example/a;touch " + marker + "&b=$(touch " + marker + ")";
        using (var process = new DesktopUrlOpener { Program = script }.Start(url))
            Assert.True(process.WaitForExit(10000));
        // "1|" followed by the unchanged link proves a single argument: had it been split or
        // expanded, the count or the text would differ.
        Assert.Equal("1|" + url, System.IO.File.ReadAllText(record));
        Assert.False(System.IO.File.Exists(marker));
    }
}

/// <summary>The update panel as the player sees it, over the real menu, in a window.</summary>
public class VersionLockWindowTests
{
    /// <summary>
    /// Uses the real menu scene, so the hub has to be created and initialized with the temporary
    /// folder before that scene is built. The version 0.0.1 makes the panel open over it.
    /// </summary>
    [SkippableFact]
    public async Task The_update_panel_covers_the_menu_in_the_window()
    {
        Skip.IfNot(WindowHost.HasDisplay, "no display to open a window on");
        using var data = new OnlineWorld();
        AppVersion.Text = "0.0.1";
        try
        {
            Persistent.ResetProcessState();
            var hub = Persistent.CreateFromAssets(PlatformPaths.AssetsPath);
            hub.InitializeHub(data.Folder);
            await RemoteConfigManager.InitializeRemoteConfig();
            ForceUpdateModal.Opener = new FailingOpener();
            var world = new World();
            world.Scenes.Register(StartupScenes.Menu, scene => MainMenuScene.Build(scene));
            using var window = new WindowHost(world);
            world.Scenes.Load(StartupScenes.Menu);
            // Gives the menu and the panel time to settle before the panel is looked up.
            for (int i = 0; i < 30; i++) window.Frame();
            var panel = world.Scenes.Active.Root.GetComponentsInChildren<ForceUpdateModal>().Single();
            Assert.True(panel.IsOpen);
            // The opener fails, so the screenshot also shows the note with the link and the copy
            // button; the five frames after it let them be drawn.
            panel.OpenStorePage(); // as a tap would, with no opener program on this machine
            for (int i = 0; i < 5; i++) window.Frame();
            var path = Screenshots.Take(window, "version-lock");
            Assert.True(System.IO.File.Exists(path), "no screenshot written to " + path);
        }
        finally
        {
            ForceUpdateModal.Opener = new DesktopUrlOpener();
            AppVersion.Reset();
            // The tab bar keeps static state from the menu built here, which must not reach the
            // next test.
            MenuTabBar.ResetForTests();
        }
    }

    sealed class FailingOpener : IUrlOpener
    {
        public void Open(string url) => throw new System.ComponentModel.Win32Exception("no opener program");
    }
}
