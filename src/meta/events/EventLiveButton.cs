using System.Numerics;

/// <summary>The "live" marker of the weekly event in the menu's header: shown while an event runs; a tap opens the event page with its panel open.</summary>
public sealed class EventLiveButton : Component
{
    public GameObject LiveNow;
    public Button Button;

    protected override void OnShown() => LiveNow?.SetActive(Persistent.Data.LeaderboardData.EventValid());

    /// <summary>The marker's own click: the event panel opens next time it is shown.</summary>
    public void OnClick() => Persistent.Data.LeaderboardData.EventInfoOpen = true;

    /// <summary>Builds it under the page (or layer) and wires it to the menu.</summary>
    public static EventLiveButton Build(GameObject header, MenuContext ctx)
    {
        var holder = MenuKit.Place(header, "EventLive", new Vector2(0f, 0.5f), new Vector2(220, 100), new Vector2(290, 0));
        var live = ScreenKit.Fill("LiveNow", holder);
        var face = MenuKit.Picture(live, Theme.ButtonFace, Theme.Danger, true);
        MenuKit.Label(live, "Caption", "LIVE EVENT", 32, Theme.White, TextAnchor.MiddleCenter, true);
        var button = live.AddComponent(new Button { TargetGraphic = face });
        var marker = holder.AddComponent(new EventLiveButton { LiveNow = live, Button = button });
        button.Clicked += () =>
        {
            marker.OnClick();
            TabManager.OpenTab((int)MainMenuScreen.EventButton);
        };
        return marker;
    }
}
