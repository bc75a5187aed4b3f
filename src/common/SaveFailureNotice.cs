using System.Numerics;

/// <summary>
/// A card over whatever scene is showing that says the progress could not be saved, why, and what
/// the player can do; shown once a run, closed by its button. It lives on the process-wide root so
/// it stays through scene changes.
/// </summary>
public sealed class SaveFailureNotice : Component
{
    public const string Title = "Your progress could not be saved";

    static bool _told;

    /// <summary>The notice on show, if any.</summary>
    public static SaveFailureNotice Instance { get; private set; }

    public ScreenText BodyText;
    public Button CloseButton;

    /// <summary>The text the card shows for a failure in a folder.</summary>
    public static string Describe(Exception error, string folder) =>
        "The game could not write to\n" + folder + "\n(" + Brief(error.Message) + ").\n\n" +
        "Free some disk space or make the folder writable. The game keeps trying while you play.";

    static string Brief(string message) =>
        message == null ? "" : message.Length <= 90 ? message : message.Substring(0, 90) + "...";

    /// <summary>Shows the notice in the world once a run (later failures are only logged).</summary>
    public static void Tell(World world, Exception error, string folder)
    {
        if (_told || world == null) return;
        _told = true;
        var root = new GameObject("SaveFailureNotice");
        root.Transform.Stretch();
        // A shade over the scene: the notice is read and closed before play goes on.
        var shade = ScreenKit.Box(root, ScreenKit.Shade);
        shade.RaycastTarget = true;
        var card = ScreenKit.Place("Card", root, new Vector2(0.5f, 0.5f), new Vector2(960, 760));
        ScreenKit.Box(card, ScreenKit.Ivory, 44);
        var band = ScreenKit.Place("Band", card, new Vector2(0.5f, 1f), new Vector2(960, 22), new Vector2(0, -11));
        ScreenKit.Box(band, ScreenKit.Berry, 11);
        var heading = ScreenKit.Place("Heading", card, new Vector2(0.5f, 1f), new Vector2(880, 100), new Vector2(0, -100));
        ScreenKit.Text(heading, "Text", Title, 54, ScreenKit.Ink, FontStyle.Bold);
        var bodyObj = ScreenKit.Place("Body", card, new Vector2(0.5f, 0.5f), new Vector2(860, 400), new Vector2(0, 20));
        var body = ScreenKit.Text(bodyObj, "Text", Describe(error, folder), 38, ScreenKit.Ink);
        body.Centered = false;
        var notice = new SaveFailureNotice { BodyText = body };
        notice.CloseButton = ScreenKit.Button(card, "OK", "OK", new Vector2(0.5f, 0f), new Vector2(420, 120), ScreenKit.Leaf, null, new Vector2(0, 100));
        root.AddComponent(notice);
        world.KeepAcrossScenes(root);
    }

    protected override void OnCreated()
    {
        Instance = this;
        if (CloseButton != null) CloseButton.Clicked += () => GameObject.SetActive(false);
    }

    protected override void OnDestroyed()
    {
        if (Instance == this) Instance = null;
    }

    /// <summary>The player was told already (start-up's own message): no second notice this run.</summary>
    public static void MarkTold() => _told = true;

    /// <summary>Forget that the player was told (tests).</summary>
    public static void ResetForTests()
    {
        _told = false;
        Instance = null;
    }
}
