using System.Numerics;

/// <summary>
/// The consent form of our consent service: a card over everything in the window asking whether
/// the game and its ad partners may store and read data on this device, with accept and reject.
/// It stays until the player answers, across scene changes.
/// </summary>
public sealed class ConsentFormPanel : Component
{
    public const string Layer = "Consent";

    public const string Heading = "Your privacy";
    public const string Body =
        "Tavlora and its ad partners would like to store and read data on this device to show ads " +
        "that suit you and to measure how they do. You can say no: you will still see ads, just " +
        "not chosen for you.";

    public Button AcceptButton;
    public Button RejectButton;

    Action<bool> _answered;

    /// <summary>Builds the form over the world's content; the callback gets the answer once.</summary>
    public static ConsentFormPanel Build(World world, Action<bool> answered)
    {
        if (!world.Layers.Names.Contains(Layer)) world.Layers.Add(Layer);
        var root = new GameObject("ConsentForm");
        root.Transform.Stretch();
        root.AddComponent(new DrawOrderOverride { Layer = Layer, Order = 20 });
        var shade = ScreenKit.Box(root, ScreenKit.Shade);
        shade.RaycastTarget = true; // nothing below takes a tap while the form is up

        var card = ScreenKit.Place("Card", root, new Vector2(0.5f, 0.5f), new Vector2(920, 1060));
        ScreenKit.Box(card, ScreenKit.Ivory, 48);
        var heading = ScreenKit.Place("Heading", card, new Vector2(0.5f, 1f), new Vector2(820, 120), new Vector2(0, -110));
        ScreenKit.Text(heading, "Text", Heading, 72, ScreenKit.Ink, FontStyle.Bold);
        var bodyObj = ScreenKit.Place("Body", card, new Vector2(0.5f, 0.58f), new Vector2(800, 520));
        ScreenKit.Text(bodyObj, "Text", Body, 42, ScreenKit.Ink);

        var panel = new ConsentFormPanel { _answered = answered };
        panel.AcceptButton = ScreenKit.Button(card, "AcceptButton", "Accept", new Vector2(0.5f, 0f), new Vector2(560, 130),
            ScreenKit.Leaf, () => panel.Answer(true), new Vector2(0, 270));
        panel.RejectButton = ScreenKit.Button(card, "RejectButton", "Reject", new Vector2(0.5f, 0f), new Vector2(560, 130),
            ScreenKit.SkyDeep, () => panel.Answer(false), new Vector2(0, 110));
        root.AddComponent(panel);
        root.SetParent(world.PersistentRoot, false);
        return panel;
    }

    void Answer(bool accepted)
    {
        if (IsDestroyed || _answered == null) return;
        var answered = _answered;
        _answered = null;
        GameObject.Destroy();
        answered(accepted);
    }
}
