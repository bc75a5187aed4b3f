/*
 * Builds the popups that the settings screen opens and hands them to the code that shows them.
 * Build creates them on the given layer and stores the account's panels on the account component,
 * the questions page on HelpShiftManager, and the licence text and label on the legal block. The
 * address panel is only returned, for SettingsPage to share among its blocks. Files are read
 * during the build, and a failed read is reported without stopping it. Account and legal must
 * therefore exist before Build is called.
 */
using System.IO;
using System.Numerics;

/// <summary>The settings screen's popups: questions and answers, the licences, the deletion question and outcome, and the wait panel.</summary>
public sealed class SettingsPopups
{
    /// <summary>The licence page as players read it (made from the word list's notices, SCOWL-COPYRIGHT.txt, kept beside it as shipped).</summary>
    public const string LicenceFile = "Licences.txt";

    public SupportQuestionsPanel Questions;
    public LicencePage Licence;
    public ModalPanel DeleteAsk;
    public ModalPanel SignOutAsk;
    public Button SignOutConfirm;
    public Button SignOutCancel;
    public Button DeleteConfirm;
    public Button DeleteCancel;
    public DeleteConfirmationPanel DeleteDone;
    public IAPLoadBlockerModal Wait;
    public LinkFallbackPanel LinkFallback;

    /// <summary>Builds them over <paramref name="layer"/>, wired to the account and legal blocks.</summary>
    public static SettingsPopups Build(GameObject layer, AccountSettingsManager account, LegalLinker legal)
    {
        var p = new SettingsPopups();
        p.Questions = BuildQuestions(layer);
        // The Questions button calls HelpShiftManager.ShowFAQ without passing a page, so this
        // static property is how the manager gets the panel. Building the popups again replaces
        // it.
        HelpShiftManager.QuestionsPage = p.Questions;
        p.Licence = BuildLicence(layer, legal);

        (p.DeleteAsk, p.DeleteCancel, p.DeleteConfirm) = Ask(layer, "DeleteAskPopup", "Delete Account?", 760,
            "Your progress, gems and league entry are deleted from this device and from the cloud. This cannot be undone.",
            "Keep It", "Delete", Theme.Danger, account.DeleteAccount);
        // The confirm button runs DeleteAccount but does not close the question, so the account
        // component needs the panel itself. The sign-out question below works the same way.
        account.DeleteAskPanel = p.DeleteAsk;
        (p.SignOutAsk, p.SignOutCancel, p.SignOutConfirm) = Ask(layer, "SignOutAskPopup", "Sign Out?", 700,
            "Your progress stays on this device, but it is no longer saved to the cloud until you sign in again.",
            "Stay Signed In", "Sign Out", Theme.InkSoft, account.SignOut);
        account.SignOutAskPanel = p.SignOutAsk;

        var done = MenuDialog.Build(layer, "DeleteConfirmationPopup", "Account Deleted", new Vector2(860, 720), closeButton: false);
        var message = MenuKit.Text(MenuKit.Place(done.Card, "Text", new Vector2(0.5f, 0.58f), new Vector2(740, 300)), "", Theme.BodySize, Theme.Ink);
        // The panel gets the title label as well as the empty message, so it can word both for the
        // outcome; "Account Deleted" is only the title it is built with.
        p.DeleteDone = done.Root.AddComponent(new DeleteConfirmationPanel { _canvasGroup = done.Group, TitleText = done.Title, Message = message });
        MenuKit.Button(done.Card, "OkButton", "OK", new Vector2(0.5f, 0f), new Vector2(340, Theme.ButtonHeight), Theme.Accent, p.DeleteDone.CloseModal, new Vector2(0, 110));
        account.DeleteConfirmationPanel = p.DeleteDone;

        p.LinkFallback = BuildLinkFallback(layer);

        // Put together by hand, without MenuDialog, because it has no title or buttons: a dimmed
        // fill over the layer and a small box. The player gets no control here to dismiss it.
        var wait = ScreenKit.Fill("WaitPanel", layer);
        var group = wait.AddComponent<FadeGroup>();
        MenuKit.Picture(ScreenKit.Fill("Dim", wait), null, Theme.Overlay, true);
        var box = MenuKit.Place(wait, "Box", new Vector2(0.5f, 0.5f), new Vector2(520, 200));
        MenuKit.Card(box);
        MenuKit.Text(box, "Please wait…", Theme.HeadingSize, Theme.Ink, TextAnchor.MiddleCenter, true);
        // Starts transparent and inactive, so building the menu does not flash the wait box. The
        // modal receives the same fade group below and needs it to become visible.
        group.Alpha = 0;
        wait.SetActive(false);
        p.Wait = wait.AddComponent(new IAPLoadBlockerModal { _canvasGroup = group });
        account.WaitPanel = p.Wait;
        return p;
    }

    // A question with its two answers: keep things as they are (closes), or go ahead.
    static (ModalPanel, Button Cancel, Button Confirm) Ask(GameObject layer, string name, string title, float height, string text,
        string cancelCaption, string confirmCaption, Color confirmColor, Action confirm)
    {
        // There is no close button, so Cancel is the button that leaves without acting.
        var d = MenuDialog.Build(layer, name, title, new Vector2(860, height), closeButton: false);
        // The text area grows with the popup: 460 is kept for the title and buttons, so a height
        // of 760 leaves 300 for the text and 700 leaves 240. A height near 460 would leave none.
        MenuKit.Text(MenuKit.Place(d.Card, "Text", new Vector2(0.5f, 0.6f), new Vector2(740, height - 460)), text, Theme.BodySize, Theme.Ink);
        var panel = d.Root.AddComponent(new ModalPanel { _canvasGroup = d.Group });
        var cancel = MenuKit.Button(d.Card, "CancelButton", cancelCaption, new Vector2(0.5f, 0f), new Vector2(340, Theme.ButtonHeight), Theme.Accent, panel.CloseModal, new Vector2(-190, 110));
        // Runs only the action passed in. Unlike Cancel it does not call CloseModal, so closing is
        // left to that action.
        var go = MenuKit.Button(d.Card, "ConfirmButton", confirmCaption, new Vector2(0.5f, 0f), new Vector2(340, Theme.ButtonHeight), confirmColor, confirm, new Vector2(190, 110));
        return (panel, cancel, go);
    }

    /// <summary>
    /// The title and message given here do not last: LinkFallbackPanel.Show sets both, and the
    /// address, at each opening, for a page or for mail. That is why the panel is handed the
    /// labels.
    /// </summary>
    static LinkFallbackPanel BuildLinkFallback(GameObject layer)
    {
        var d = MenuDialog.Build(layer, "LinkFallbackPopup", LinkFallbackPanel.PageTitle, new Vector2(900, 820), closeButton: false);
        var message = MenuKit.Text(MenuKit.Place(d.Card, "Message", new Vector2(0.5f, 1f), new Vector2(780, 150), new Vector2(0, -250)), "", Theme.BodySize, Theme.Ink);
        var box = MenuKit.Place(d.Card, "AddressBox", new Vector2(0.5f, 1f), new Vector2(800, 110), new Vector2(0, -400));
        MenuKit.Rounded(box, Theme.Track, 24);
        var address = MenuKit.Label(box, "Address", "", Theme.BodySize, Theme.Ink, TextAnchor.MiddleCenter, true);
        var copied = MenuKit.Text(MenuKit.Place(d.Card, "Copied", new Vector2(0.5f, 1f), new Vector2(780, 60), new Vector2(0, -500)), "", Theme.SmallSize + 2, Theme.AccentDark);
        var panel = d.Root.AddComponent(new LinkFallbackPanel { _canvasGroup = d.Group, TitleText = d.Title, Message = message, Address = address, Copied = copied });
        // No action is passed because LinkFallbackPanel.OnCreated subscribes Copy to this button;
        // passing Copy here as well would run it twice for a click. OnCreated skips a null button,
        // so the field must be set before it runs.
        panel.CopyButton = MenuKit.Button(d.Card, "CopyButton", "Copy Address", new Vector2(0.5f, 0f), new Vector2(360, Theme.ButtonHeight), Theme.Accent, null, new Vector2(-195, 110));
        MenuKit.Button(d.Card, "CloseButton", "Close", new Vector2(0.5f, 0f), new Vector2(360, Theme.ButtonHeight), Theme.InkSoft, panel.CloseModal, new Vector2(195, 110));
        return panel;
    }

    static SupportQuestionsPanel BuildQuestions(GameObject layer)
    {
        // Over the whole settings card, as the licence page is, so only this close button shows.
        var d = MenuDialog.Build(layer, "QuestionsPopup", "Questions & Answers", SettingsPage.CardSize);
        var viewport = MenuKit.Inset(d.Card, "List", 30, 40, 30, 170);
        var content = new GameObject("Content", viewport);
        // Anchored along the viewport's top edge with the pivot at the top, so the content keeps
        // the viewport's width and a greater height extends it downward, where the scroll can
        // reach it.
        content.Transform.SetAnchors(new Vector2(0, 1), new Vector2(1, 1));
        content.Transform.Pivot = new Vector2(0.5f, 1);
        content.Transform.SizeDelta = new Vector2(0, 400);
        var scroll = viewport.AddComponent(new ScrollView { Content = content.Transform });
        var empty = MenuKit.Text(MenuKit.Place(d.Card, "Empty", new Vector2(0.5f, 0.6f), new Vector2(800, 200)), "The questions could not be read. Please write to us instead.", Theme.BodySize, Theme.InkSoft);
        var panel = d.Root.AddComponent(new SupportQuestionsPanel { _canvasGroup = d.Group, Content = content, Scroll = scroll, EmptyText = empty });
        // A failed load leaves Questions as the panel was created with it, and the rest of the
        // menu is still built. The panel holds the label that tells the player to write instead.
        try { panel.Questions = SupportQuestions.Load(PlatformPaths.AssetsPath); }
        catch (Exception e)
        {
            EditorLogger.Report("reading the support questions", e);
        }
        d.Close.Clicked += panel.CloseModal;
        return panel;
    }

    static LicencePage BuildLicence(GameObject layer, LegalLinker legal)
    {
        // As large as the settings card and over it, so the settings' own close button is not shown beside this one.
        var d = MenuDialog.Build(layer, "LicencePopup", "Licences", SettingsPage.CardSize);
        var viewport = MenuKit.Inset(d.Card, "Text", 50, 40, 40, 170);
        var content = new GameObject("Content", viewport);
        // Stretched across the top with a size of 0 in x, which means the viewport's full width.
        // LicencePage.Fit keeps that x and replaces the starting height of 400 with the measured
        // one.
        content.Transform.SetAnchors(new Vector2(0, 1), new Vector2(1, 1));
        content.Transform.Pivot = new Vector2(0.5f, 1);
        content.Transform.SizeDelta = new Vector2(0, 400);
        string text;
        // Line ends become a single \n and tabs four spaces, so the label gets plain text to lay
        // out. Trailing blank lines are cut because Fit would count them as height: "A\tB\r\n\r\n"
        // becomes "A    B".
        try { text = File.ReadAllText(Path.Combine(PlatformPaths.AssetsPath, LicenceFile)).Replace("\r\n", "\n").Replace("\t", "    ").TrimEnd(); }
        catch (Exception e)
        {
            EditorLogger.Error("Error reading the licence text: " + e.Message);
            // Shown on the page in place of the notices, so the popup still opens and says why it
            // is empty.
            text = "The licence text could not be read.";
        }
        // The label sits on the content object itself, so when Fit resizes the label it resizes
        // what is scrolled. Automatic sizing is off to keep the font at 30, and lines wrap at the
        // page's width, which the measured height depends on.
        var label = content.AddComponent(new Label
        {
            Text = "", FontSize = 30, Color = Theme.Ink, Alignment = TextAnchor.UpperLeft, WordWrap = true, Glyphs = Theme.Glyphs, AutoSize = false,
        });
        var scroll = viewport.AddComponent(new ScrollView { Content = content.Transform });
        // The label stays empty until LegalLinker.OnShown copies the text into it. That happens
        // when the settings card is shown, before its Licences button can be pressed, so Fit
        // measures the full text and not an empty label.
        legal.LicenseText = text;
        legal.LicenseTextBox = label;
        var panel = d.Root.AddComponent(new LicencePage { _canvasGroup = d.Group, Text = label, Scroll = scroll });
        d.Close.Clicked += panel.CloseModal;
        return panel;
    }
}
