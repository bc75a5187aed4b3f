using System.Collections.Generic;
using System.Numerics;

/// <summary>
/// Keeps the menu tutorial's words off what the player needs to see: while a menu popup is open,
/// each stage's card moves up over the header, where it covers nothing the popup shows; while the
/// thing the stage asks for lies under the card, the card moves to the top of the page. It goes
/// back when neither holds.
/// </summary>
public sealed class TutorialCardDodge : Component
{
    /// <summary>Gap between a moved card and the header or the screen's top edge.</summary>
    public const float Gap = 20f;

    public TutorialStageManager Manager;
    public GameObject Popups;
    /// <summary>The thing the stage lets the player tap now (null for none).</summary>
    public Func<GameObject> Target;

    readonly List<(RectTransform Card, Vector2 Min, Vector2 Max, Vector2 At)> _cards = new List<(RectTransform, Vector2, Vector2, Vector2)>();
    readonly Dictionary<RectTransform, Rect> _homeRects = new Dictionary<RectTransform, Rect>();
    enum Place { HOME, OVER_HEADER, PAGE_TOP }
    Place _place = Place.HOME;

    protected override void OnStart()
    {
        if (Manager == null) return;
        foreach (var stage in Manager.TutorialStages)
        {
            var card = stage.GameObject.Find("Card")?.Transform;
            if (card != null) _cards.Add((card, card.AnchorMin, card.AnchorMax, card.AnchoredPosition));
        }
    }

    bool PopupOpen()
    {
        if (Popups == null) return false;
        foreach (var panel in Popups.GetComponentsInChildren<ModalPanel>(true))
            if (panel.IsOpen) return true;
        return false;
    }

    static Rect WorldRect(RectTransform t)
    {
        Span<Vector2> corners = stackalloc Vector2[4];
        t.GetWorldCorners(corners);
        return Rect.Bounds(corners);
    }

    static bool Overlap(Rect a, Rect b) =>
        a.X < b.X + b.Width && b.X < a.X + a.Width && a.Y < b.Y + b.Height && b.Y < a.Y + a.Height;

    // Whether the target lies under the shown stage's card where the card belongs.
    bool TargetUnderCard()
    {
        var target = Target?.Invoke();
        int stage = Persistent.TUTORIAL_STAGE;
        if (target == null || stage < 0 || stage >= _cards.Count) return false;
        var card = _cards[stage].Card;
        return _homeRects.TryGetValue(card, out var home) && Overlap(home, WorldRect(target.Transform));
    }

    protected override void OnTick()
    {
        if (_place == Place.HOME)
            foreach (var (card, _, _, _) in _cards) _homeRects[card] = WorldRect(card);
        var want = PopupOpen() ? Place.OVER_HEADER : TargetUnderCard() ? Place.PAGE_TOP : Place.HOME;
        if (want == _place) return;
        _place = want;
        foreach (var (card, min, max, at) in _cards)
        {
            if (want == Place.HOME)
            {
                card.SetAnchors(min, max);
                card.AnchoredPosition = at;
                continue;
            }
            card.SetAnchors(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f));
            float top = want == Place.OVER_HEADER ? Gap : MainMenuScene.HeaderHeight + Gap;
            card.AnchoredPosition = new Vector2(0, -card.SizeDelta.Y / 2 - top);
        }
    }
}
