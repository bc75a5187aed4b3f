/*
 * Assembles the loading scene's object tree in code and hands its moving parts to the process that
 * runs start-up. Build lays down the background, title, bar and version text, then the terms
 * panel, the save choice and the message panel, and last adds a StartupProcess that holds
 * references to the bar and these three. Creation order matters, because later siblings lie above
 * earlier ones. The two panel builders share one shape: a holder carries the panel component, and
 * its child carries the fade group, the shade and the card.
 */
using System.Numerics;

/// <summary>The loading scene built in code: sky, title, loading bar, version text, the terms panel and the save choice.</summary>
public static class LoadingScreenScene
{
    public static readonly Vector2 BarSize = new Vector2(760, 44);

    /// <summary>Fills a new loading scene; the start-up process is the scene's driver.</summary>
    public static StartupProcess Build(Scene scene, StartupServices services = null)
    {
        var root = scene.Root;
        var sky = ScreenKit.Fill("Background", root);
        var bg = ScreenKit.Box(sky, ScreenKit.Sky);
        bg.BottomColor = ScreenKit.Sand;

        var title = ScreenKit.Place("Title", root, new Vector2(0.5f, 0.62f), new Vector2(960, 220));
        ScreenKit.Text(title, "Name", "Tavlora", 180, ScreenKit.Ink, FontStyle.Bold);
        var tagline = ScreenKit.Place("Tagline", root, new Vector2(0.5f, 0.54f), new Vector2(900, 80));
        ScreenKit.Text(tagline, "Text", "Grow words, travel far", 56, ScreenKit.LeafDark);

        var track = ScreenKit.Place("LoadingBar", root, new Vector2(0.5f, 0.2f), BarSize);
        // Half the bar's height, 44 / 2 = 22, rounds the ends fully; the fill uses the same value
        // so its ends match the track's.
        ScreenKit.Box(track, ScreenKit.Ivory, BarSize.Y / 2);
        var fill = ScreenKit.Fill("Fill", track);
        ScreenKit.Box(fill, ScreenKit.Leaf, BarSize.Y / 2);
        var slider = track.AddComponent<Slider>();
        slider.FillRect = fill.Transform;
        // The bar only displays progress, so the player must not be able to drag it; start-up sets
        // its value through LoadScreenSlider.
        slider.Interactable = false;
        slider.SetValueWithoutNotify(0f);
        // Shares the bar's anchor, so the two move together; the offset of 70 lifts the text clear
        // of the bar.
        var loadingText = ScreenKit.Place("LoadingText", root, new Vector2(0.5f, 0.2f), new Vector2(760, 60), new Vector2(0, 70));
        ScreenKit.Text(loadingText, "Text", "Loading...", 44, ScreenKit.Ink);

        var version = ScreenKit.Place("Version", root, new Vector2(0.5f, 0.04f), new Vector2(600, 50));
        ScreenKit.Text(version, "Text", "v" + AppVersion.Text, 34, ScreenKit.Ink.WithAlpha(0.6f));

        // Without services, a temporary StartupServices supplies just the assets folder for the
        // terms text; the process below still receives the null.
        var terms = BuildTermsPanel(root, (services ?? new StartupServices()).AssetsFolder);

        // Above everything: when this device's save and the cloud save disagree, the load waits here for the player.
        var saveChoice = ScreenKit.Fill("SaveChoice", root).AddComponent<SaveResolutionScreen>();
        // Built after the save choice, so it starts above it; StartupMessagePanel.Show also moves
        // the holder to the end of its siblings each time.
        var messages = BuildMessagePanel(root);

        var driver = new GameObject("StartupProcess", root);
        // The references are set before the component is added, so its callbacks cannot run
        // without them.
        var process = new StartupProcess { LoadScreenSlider = slider, TermsModal = terms, SaveChoice = saveChoice, MessagePanel = messages, Services = services };
        driver.AddComponent(process);
        return process;
    }

    /// <summary>The panel start-up shows its notices and failures on; hidden until needed.</summary>
    public static StartupMessagePanel BuildMessagePanel(GameObject root)
    {
        var holder = ScreenKit.Fill("MessagePanel", root);
        var panelObj = ScreenKit.Fill("Panel", holder);
        var shade = ScreenKit.Box(panelObj, ScreenKit.Shade);
        shade.RaycastTarget = true;
        var group = panelObj.AddComponent<FadeGroup>();

        var card = ScreenKit.Place("Card", panelObj, new Vector2(0.5f, 0.5f), new Vector2(960, 1240));
        ScreenKit.Box(card, ScreenKit.Ivory, 48);
        var band = ScreenKit.Place("Band", card, new Vector2(0.5f, 1f), new Vector2(960, 24), new Vector2(0, -12));
        ScreenKit.Box(band, ScreenKit.Berry, 12);
        var heading = ScreenKit.Place("Heading", card, new Vector2(0.5f, 1f), new Vector2(860, 200), new Vector2(0, -150));
        // Title and body start empty because Show writes both from the StartupMessage.
        var title = ScreenKit.Text(heading, "Text", "", 64, ScreenKit.Ink, FontStyle.Bold);
        var bodyObj = ScreenKit.Place("Body", card, new Vector2(0.5f, 0.5f), new Vector2(840, 760), new Vector2(0, 10));
        var body = ScreenKit.Text(bodyObj, "Text", "", 40, ScreenKit.Ink);
        body.Centered = false;

        var panel = holder.AddComponent(new StartupMessagePanel { CanvasGroup = group, TitleText = title, BodyText = body });
        // The panel's OnCreated subscribes to this button only if the field is set by then, and
        // Dismissed is raised from that subscription alone.
        panel.Button = ScreenKit.Button(card, "Button", "OK", new Vector2(0.5f, 0f), new Vector2(560, 130), ScreenKit.Leaf, null, new Vector2(0, 120));
        // Found by the child's name: if no "Caption" exists this stays null, and Show leaves the
        // button reading "OK" whatever the message asks for.
        panel.ButtonCaption = panel.Button.GameObject.Find("Caption")?.GetComponent<ScreenText>();
        return panel;
    }

    static TermsPanel BuildTermsPanel(GameObject root, string assetsFolder)
    {
        var holder = ScreenKit.Fill("TermsModal", root);
        var panelObj = ScreenKit.Fill("Panel", holder);
        var shade = ScreenKit.Box(panelObj, ScreenKit.Shade); // catches taps meant for what lies below
        shade.RaycastTarget = true;
        var group = panelObj.AddComponent<FadeGroup>();

        var card = ScreenKit.Place("Card", panelObj, new Vector2(0.5f, 0.5f), new Vector2(920, 1180));
        ScreenKit.Box(card, ScreenKit.Ivory, 48);
        var heading = ScreenKit.Place("Heading", card, new Vector2(0.5f, 1f), new Vector2(820, 120), new Vector2(0, -110));
        ScreenKit.Text(heading, "Text", "Terms of Service", 72, ScreenKit.Ink, FontStyle.Bold);
        var bodyObj = ScreenKit.Place("Body", card, new Vector2(0.5f, 0.52f), new Vector2(800, 760));
        // The terms are read while the scene is being built, whether or not the panel is ever
        // opened.
        var body = ScreenKit.Text(bodyObj, "Text", TermsPanel.ReadTermsText(assetsFolder), 38, ScreenKit.Ink);
        body.Centered = false;

        var panel = holder.AddComponent(new TermsPanel { CanvasGroup = group, Body = body });
        panel.AcceptButton = ScreenKit.Button(card, "AcceptButton", "Accept", new Vector2(0.5f, 0f), new Vector2(520, 130), ScreenKit.Leaf, null, new Vector2(0, 130));
        return panel;
    }
}
