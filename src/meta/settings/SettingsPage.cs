/*
 * Lays out the settings card in code and connects its buttons to the components that act on them.
 * Build reads the links, makes the dialog, then goes down the card section by section, adding the
 * section's component and binding buttons to its methods. The popups come near the end because
 * they need the account and legal components, and the shared address panel and the Licences button
 * in turn need the popups. BuildHeaderButton is a second step, to be called after Build, since it
 * binds to the Screen made there.
 */
using System.Numerics;

/// <summary>
/// Builds the settings screen, opened from the header's gear: the sound, music and vibration
/// switches, the account block, the social pages, support and the legal pages.
/// </summary>
public sealed class SettingsPage
{
    /// <summary>
    /// Also the size of the questions and licence popups, which have to cover this card and its
    /// close button, so a change here resizes all three. The sections sit at fixed offsets, down to
    /// -1545 from the top, with the version text 40 up from the bottom, so a shorter card brings
    /// those two together.
    /// </summary>
    public static readonly Vector2 CardSize = new Vector2(1000, 1700);

    public ModalPanel Screen;
    /// <summary>
    /// Stays null until BuildHeaderButton runs; Build does not set it.
    /// </summary>
    public Button HeaderButton;
    public AudioToggle Audio;
    public AccountSettingsManager Account;
    public PlatformLoginItem LoginRow;
    public Button SignIn, SignOut, Delete, CopyIds, Instagram, Facebook, Questions, Mail, Terms, Privacy, Licences;
    public SocialLinker Social;
    public LegalLinker Legal;
    public HelpShiftUtility Help;
    public SettingsPopups Popups;

    /// <summary>Builds the screen and its popups over the menu's popup layer.</summary>
    public static SettingsPage Build(MenuContext ctx)
    {
        var p = new SettingsPage();
        // A missing or broken file does not stop the build: the links are then empty strings, and
        // pressing Terms, for example, ends in the legal block's failure text.
        var links = SettingsLinks.LoadOrEmpty(PlatformPaths.AssetsPath);
        var d = MenuDialog.Build(ctx.Popups, "SettingsScreen", "Settings", CardSize);
        var card = d.Card;
        p.Screen = d.Root.AddComponent(new ModalPanel { _canvasGroup = d.Group });
        // The dialog exists before its panel does, so its close button can only be wired here.
        d.Close.Clicked += p.Screen.CloseModal;

        Heading(card, "Sound", -175);
        // The three rows are made while the initializer runs, so the toggles are already set when
        // the component is added. Rows are 84 high and 90 apart, which leaves 6 between them.
        p.Audio = card.AddComponent(new AudioToggle
        {
            _sfxToggle = SwitchRow(card, "Sound effects", -250), _musicToggle = SwitchRow(card, "Music", -340), _hapticsToggle = SwitchRow(card, "Vibration", -430),
        });

        Heading(card, "Account", -530);
        // Added before its labels and buttons exist because the buttons below bind to its methods.
        // Its fields are filled as the section is built, and its popups later, in
        // SettingsPopups.Build.
        var account = card.AddComponent(new AccountSettingsManager());
        account.StatusText = Line(card, "Status", -595, Theme.InkSoft);
        var warning = MenuKit.Place(card, "OfflineWarning", new Vector2(0.5f, 1f), new Vector2(900, 110), new Vector2(0, -620));
        MenuKit.Rounded(warning, Theme.Danger.WithAlpha(0.15f), 24);
        MenuKit.Text(MenuKit.Inset(warning, "Text", 24, 8, 24, 8), "You are offline. Connect to the internet and restart the game to sign in or manage your account.", Theme.SmallSize, Theme.Danger, TextAnchor.MiddleCenter, true);
        account.InternetConnectionWarning = warning;

        var row = MenuKit.Place(card, "CloudSaveRow", new Vector2(0.5f, 1f), new Vector2(900, 100), new Vector2(0, -685));
        MenuKit.Text(MenuKit.Inset(row, "Caption", 0, 0, 320, 0), "Cloud save", Theme.BodySize, Theme.Ink, TextAnchor.MiddleLeft, true);
        p.SignIn = MenuKit.Button(row, "SignInButton", "Sign In", new Vector2(1f, 0.5f), new Vector2(280, 96), Theme.Accent, account.SignIn, new Vector2(-140, 0));
        // Has the same anchor, size and offset as the Sign In button: PlatformLoginItem shows one
        // and hides the other, so they swap in place.
        var linked = MenuKit.Place(row, "Linked", new Vector2(1f, 0.5f), new Vector2(280, 96), new Vector2(-140, 0));
        MenuKit.Picture(MenuKit.Place(linked, "Check", new Vector2(0.18f, 0.5f), new Vector2(56, 56)), MenuArt.Check, Theme.Accent);
        MenuKit.Text(MenuKit.Inset(linked, "Text", 90, 0, 0, 0), "Linked", Theme.BodySize, Theme.AccentDark, TextAnchor.MiddleLeft, true);
        // Platform is set to the running platform's own name, so InitializeLoginItem does not take
        // the branch that hides the row.
        p.LoginRow = row.AddComponent(new PlatformLoginItem { Platform = DeviceFacts.PlatformName, SignInButton = p.SignIn.GameObject, LinkedText = linked });
        account.PlatformLoginItems.Add(p.LoginRow);

        // Sign Out, Delete Account and Copy Player ID share one row, laid out from the middle: signed
        // out, the first two go and the copy button stands alone, with no gap left where they were.
        var buttons = MenuKit.Place(card, "AccountButtons", new Vector2(0.5f, 1f), new Vector2(900, 100), new Vector2(0, -795));
        buttons.AddComponent(new HorizontalLayoutGroup { Spacing = 15, ChildAlignment = TextAnchor.MiddleCenter });
        var group = new GameObject("SignOutAndDelete", buttons);
        // Two buttons of 290 and the gap of 15 make 595. With another gap and the 290 of the copy
        // button the row comes to 900, exactly its width, so a wider button needs a wider row.
        group.Transform.SizeDelta = new Vector2(2 * 290 + 15, 96);
        group.AddComponent(new HorizontalLayoutGroup { Spacing = 15, ChildAlignment = TextAnchor.MiddleCenter });
        // Sign Out and Delete Account call the Ask methods; the acting SignOut and DeleteAccount
        // are bound to the confirm buttons in SettingsPopups.
        p.SignOut = MenuKit.Button(group, "SignOutButton", "Sign Out", new Vector2(0.5f, 0.5f), new Vector2(290, 96), Theme.InkSoft, account.AskSignOut);
        p.Delete = MenuKit.Button(group, "DeleteButton", "Delete Account", new Vector2(0.5f, 0.5f), new Vector2(290, 96), Theme.Danger, account.AskDeleteAccount);
        account.SignOutAndDeleteGroup = group;
        p.CopyIds = MenuKit.Button(buttons, "CopyIdButton", "Copy Player ID", new Vector2(0.5f, 0.5f), new Vector2(290, 96), Theme.Warm, account.CopyUserIDToClipboard);
        account.CopiedText = MenuKit.Text(MenuKit.Place(card, "Copied", new Vector2(0.5f, 1f), new Vector2(900, 50), new Vector2(0, -875)), "", Theme.SmallSize + 2, Theme.AccentDark, TextAnchor.MiddleCenter, true);
        p.Account = account;

        Heading(card, "Follow Us", -950);
        var social = card.AddComponent(new SocialLinker { InstagramUrl = links.Instagram, FacebookUrl = links.Facebook });
        p.Instagram = MenuKit.Button(card, "InstagramButton", "Instagram", new Vector2(0.5f, 1f), new Vector2(420, 96), Theme.Accent, social.LinkToIG, new Vector2(-230, -1030));
        p.Facebook = MenuKit.Button(card, "FacebookButton", "Facebook", new Vector2(0.5f, 1f), new Vector2(420, 96), Theme.Accent, social.LinkToFB, new Vector2(230, -1030));
        (social.IGRewardBanner, social.IGRewardText) = RewardBadge(p.Instagram.GameObject);
        (social.FBRewardBanner, social.FBRewardText) = RewardBadge(p.Facebook.GameObject);
        social.Feedback = Line(card, "SocialFeedback", -1100, Theme.Danger);
        p.Social = social;

        Heading(card, "Help", -1170);
        var help = card.AddComponent(new HelpShiftUtility { FallbackAddress = links.SupportEmail });
        p.Questions = MenuKit.Button(card, "QuestionsButton", "Questions", new Vector2(0.5f, 1f), new Vector2(420, 96), Theme.Accent, help.OpenHelpShiftFAQ, new Vector2(-230, -1250));
        p.Mail = MenuKit.Button(card, "MailButton", "E-mail Us", new Vector2(0.5f, 1f), new Vector2(420, 96), Theme.Accent, help.SendSupportEmail, new Vector2(230, -1250));
        help.Feedback = Line(card, "HelpFeedback", -1320, Theme.InkSoft);
        p.Help = help;

        Heading(card, "Legal", -1390);
        // The licence text and its label are not set here; SettingsPopups.Build fills them in
        // below, and LegalLinker.OnShown skips the text while either is null.
        var legal = card.AddComponent(new LegalLinker { TermsUrl = links.TermsOfService, PrivacyUrl = links.PrivacyPolicy });
        // Three buttons of 290 at -305, 0 and 305 leave 15 between them and span 900. The third,
        // Licences, is added at the end, once its popup exists.
        p.Terms = MenuKit.Button(card, "TermsButton", "Terms", new Vector2(0.5f, 1f), new Vector2(290, 96), Theme.InkSoft, legal.OpenTOS, new Vector2(-305, -1470));
        p.Privacy = MenuKit.Button(card, "PrivacyButton", "Privacy", new Vector2(0.5f, 1f), new Vector2(290, 96), Theme.InkSoft, legal.OpenPP, new Vector2(0, -1470));
        legal.Feedback = Line(card, "LegalFeedback", -1545, Theme.Danger);
        p.Legal = legal;
        // Anchored to the card's bottom edge, unlike the sections, so its offset is positive and
        // does not follow the rows above.
        MenuKit.Text(MenuKit.Place(card, "Version", new Vector2(0.5f, 0f), new Vector2(900, 50), new Vector2(0, 40)),
            "Version " + AppVersion.Text, Theme.SmallSize, Theme.InkSoft);

        p.Popups = SettingsPopups.Build(ctx.Popups, account, legal);
        // One panel serves all three blocks; a later failure replaces the address it shows. The
        // blocks skip a null Fallback, so without this line a failed link would leave only the
        // short feedback text.
        legal.Fallback = social.Fallback = help.Fallback = p.Popups.LinkFallback;
        // The delegate takes its target when it is made, so this must follow the popups. It runs
        // LicencePage's own OpenModal, which measures the text and scrolls to the top.
        p.Licences = MenuKit.Button(card, "LicencesButton", "Licences", new Vector2(0.5f, 1f), new Vector2(290, 96), Theme.InkSoft, p.Popups.Licence.OpenModal, new Vector2(305, -1470));
        return p;
    }

    /// <summary>The gear in the menu's header that opens the screen.</summary>
    public static void BuildHeaderButton(GameObject header, SettingsPage page)
    {
        var obj = MenuKit.Place(header, "SettingsButton", new Vector2(0f, 0.5f), new Vector2(110, 110), new Vector2(610, 0));
        var face = MenuKit.Picture(obj, Sprite.Circle(), Theme.InkSoft, true);
        MenuKit.Picture(MenuKit.Place(obj, "Gear", new Vector2(0.5f, 0.5f), new Vector2(70, 70)), Gear);
        page.HeaderButton = obj.AddComponent(new Button { TargetGraphic = face });
        // Binds to the Screen present now: with a page that Build has not filled, this line
        // throws.
        page.HeaderButton.Clicked += page.Screen.OpenModal;
    }

    /// <summary>
    /// A section title with a thin rule 6 below its lower edge. The y offset is measured from the
    /// card's top, so it is negative.
    /// </summary>
    static void Heading(GameObject card, string text, float y)
    {
        var obj = MenuKit.Place(card, text + "Heading", new Vector2(0.5f, 1f), new Vector2(900, 60), new Vector2(0, y));
        MenuKit.Text(obj, text, Theme.HeadingSize * 0.8f, Theme.Ink, TextAnchor.MiddleLeft, true);
        MenuKit.Picture(MenuKit.Place(obj, "Rule", new Vector2(0.5f, 0f), new Vector2(900, 4), new Vector2(0, -6)), null, Theme.Track);
    }

    /// <summary>
    /// An empty line of text that holds its place on the card; the component it is handed to writes
    /// the words later.
    /// </summary>
    static Label Line(GameObject card, string name, float y, Color colour) =>
        MenuKit.Text(MenuKit.Place(card, name, new Vector2(0.5f, 1f), new Vector2(900, 60), new Vector2(0, y)), "", Theme.SmallSize + 2, colour);

    /// <summary>
    /// The object name drops the caption's spaces, so "Sound effects" gives "SoundeffectsRow". The
    /// caption stops 200 short of the row's end to leave room for the switch.
    /// </summary>
    static Toggle SwitchRow(GameObject card, string caption, float y)
    {
        var row = MenuKit.Place(card, caption.Replace(" ", "") + "Row", new Vector2(0.5f, 1f), new Vector2(900, 84), new Vector2(0, y));
        MenuKit.Text(MenuKit.Inset(row, "Caption", 0, 0, 200, 0), caption, Theme.BodySize, Theme.Ink, TextAnchor.MiddleLeft);
        return MenuKit.Switch(row, 75);
    }

    /// <summary>
    /// Hangs on the button's top right corner, 50 inward. The text starts empty, and both parts are
    /// returned so that SocialLinker can hold them.
    /// </summary>
    static (GameObject, Label) RewardBadge(GameObject button)
    {
        var badge = MenuKit.Place(button, "Reward", new Vector2(1f, 1f), new Vector2(150, 56), new Vector2(-50, 0));
        MenuKit.Rounded(badge, Theme.Star, 28);
        var text = MenuKit.Text(MenuKit.Inset(badge, "Text", 8, 4, 8, 4), "", 30, Theme.Ink, TextAnchor.MiddleCenter, true);
        return (badge, text);
    }

    /// <summary>
    /// Drawn from shapes scaled to the rectangle it is given, so it keeps its form at other sizes;
    /// c multiplies the colours as a tint. Only the width sets the radii, so the rectangle should
    /// be square.
    /// </summary>
    static readonly Sprite Gear = new Sprite("icon_gear", new Vector2(64), (r, rect, c) =>
    {
        var centre = rect.Center;
        // Teeth reach 0.46 of the width, just inside the half width of 0.5. In the header's 70
        // wide icon that is 32.2, with a body radius of 23.8.
        float outer = rect.Width * 0.46f, body = rect.Width * 0.34f;
        for (int t = 0; t < 8; t++)
        {
            // Teeth are 45 degrees apart. With w at 0.22 radians a tooth is about 25 degrees wide
            // at the base and, at 0.7 of that, about 18 at the tip, which gives the taper.
            float a = t * MathF.PI / 4, w = 0.22f;
            var p0 = centre + new Vector2(MathF.Cos(a - w), MathF.Sin(a - w)) * body;
            var p1 = centre + new Vector2(MathF.Cos(a + w), MathF.Sin(a + w)) * body;
            var q0 = centre + new Vector2(MathF.Cos(a - w * 0.7f), MathF.Sin(a - w * 0.7f)) * outer;
            var q1 = centre + new Vector2(MathF.Cos(a + w * 0.7f), MathF.Sin(a + w * 0.7f)) * outer;
            // The tooth is the four-sided shape p0, q0, q1, p1, split into two triangles along the
            // line from p0 to q1.
            r.FillTriangle(p0, q0, q1, Theme.Ivory * c);
            r.FillTriangle(p0, q1, p1, Theme.Ivory * c);
        }
        // The teeth start on straight lines that cut slightly inside this circle, so the disc
        // covers their bases and no gap shows.
        r.FillCircle(centre, body, Theme.Ivory * c);
        // The hole is painted, not cut: it uses the InkSoft of the header button's face, so the
        // two colours must change together. It has to come after the body, which would cover it.
        r.FillCircle(centre, rect.Width * 0.14f, Theme.InkSoft * c);
    });
}
