using System.Collections.Generic;
using System.Numerics;

/// <summary>
/// Keeps the menu tutorial's words off what the player needs to see: while a menu popup is open,
/// each stage's card moves up over the header, where it covers nothing the popup shows; while the
/// shown card would meet the thing the stage asks for, its hand, or what must stay in sight on the
/// page (an open book's header, progress and bonus), it moves to the nearest clear place between
/// the header and the play button. It goes back once its own place is clear again.
/// </summary>
public sealed class TutorialCardDodge : Component
{
    /// <summary>Gap between a moved card and the header, the screen's top edge or what it keeps clear of.</summary>
    public const float Gap = 20f;

    public TutorialStageManager Manager;
    public GameObject Popups;
    /// <summary>The thing the stage lets the player tap now (null for none).</summary>
    public Func<GameObject> Target;
    /// <summary>What else the page shown now must keep in sight (null or empty for nothing).</summary>
    public Func<IEnumerable<Rect>> KeepClear;
    /// <summary>A moved card stays above this (the play button; null for the screen's bottom edge).</summary>
    public GameObject Floor;

    readonly List<(RectTransform Card, Vector2 Min, Vector2 Max, Vector2 At)> _cards = new List<(RectTransform, Vector2, Vector2, Vector2)>();
    readonly Dictionary<RectTransform, Rect> _homeRects = new Dictionary<RectTransform, Rect>();
    readonly HashSet<RectTransform> _moved = new HashSet<RectTransform>();
    bool _overHeader;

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

    // What the shown stage's card must not meet: its target, its hand (with its bounce), the page's parts.
    List<Rect> Kept(int stage)
    {
        var kept = new List<Rect>();
        var target = Target?.Invoke();
        if (target != null) kept.Add(WorldRect(target.Transform));
        var hand = Manager.TutorialStages[stage].GetComponent<TutorialPointer>()?.Hand;
        if (hand != null && hand.ActiveInHierarchy)
        {
            var r = WorldRect(hand.Transform);
            kept.Add(new Rect(r.X, r.Y - TutorialPointer.BounceHeight, r.Width, r.Height + 2 * TutorialPointer.BounceHeight));
        }
        if (KeepClear != null) kept.AddRange(KeepClear());
        return kept;
    }

    static bool Clear(Rect card, List<Rect> kept)
    {
        foreach (var r in kept)
            if (card.Overlaps(r)) return false;
        return true;
    }

    protected override void OnTick()
    {
        if (Manager == null) return;
        bool popup = PopupOpen();
        if (popup != _overHeader)
        {
            _overHeader = popup;
            foreach (var entry in _cards)
                if (popup) Put(entry.Card, ParentRect(entry.Card).Y + ParentRect(entry.Card).Height - Gap - entry.Card.SizeDelta.Y / 2);
                else GoHome(entry);
        }
        if (popup) return;
        int stage = Persistent.TUTORIAL_STAGE;
        if (stage < 0 || stage >= _cards.Count || stage >= Manager.TutorialStages.Count) return;
        var shown = _cards[stage];
        var card = shown.Card;
        if (!_moved.Contains(card)) _homeRects[card] = WorldRect(card);
        if (!_homeRects.TryGetValue(card, out var home)) return;
        var kept = Kept(stage);
        if (Clear(home, kept))
        {
            if (_moved.Contains(card)) GoHome(shown);
            return;
        }
        if (_moved.Contains(card) && Clear(WorldRect(card), kept)) return;
        Put(card, ClearPlace(card, home, kept));
    }

    static Rect ParentRect(RectTransform card) => WorldRect(card.GameObject.Parent.Transform);

    // The card centre nearest its own place at which it meets nothing kept, between the header and the floor;
    // with no such place, the top of the page.
    float ClearPlace(RectTransform card, Rect home, List<Rect> kept)
    {
        var screen = ParentRect(card);
        float top = screen.Y + screen.Height - MainMenuScene.HeaderHeight - Gap;
        float bottom = (Floor != null && Floor.ActiveInHierarchy ? WorldRect(Floor.Transform).Max.Y : screen.Y) + Gap;
        float h = home.Height, want = home.Center.Y;
        var blocked = new List<(float Lo, float Hi)>();
        foreach (var r in kept)
            if (r.X < home.Max.X && home.X < r.Max.X) blocked.Add((r.Y - Gap, r.Max.Y + Gap));
        blocked.Sort((a, b) => a.Lo.CompareTo(b.Lo));
        blocked.Add((top, top));
        float? best = null;
        float from = bottom;
        foreach (var (lo, hi) in blocked)
        {
            float to = MathF.Min(lo, top);
            if (to - from >= h)
            {
                float y = Math.Clamp(want, from + h / 2, to - h / 2);
                if (best == null || MathF.Abs(y - want) < MathF.Abs(best.Value - want)) best = y;
            }
            from = MathF.Max(from, hi);
        }
        return best ?? top - h / 2;
    }

    // Centres the card on a world height, anchored to the top edge so the place holds for any screen.
    void Put(RectTransform card, float centreY)
    {
        var screen = ParentRect(card);
        card.SetAnchors(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f));
        card.AnchoredPosition = new Vector2(0, centreY - (screen.Y + screen.Height));
        _moved.Add(card);
    }

    void GoHome((RectTransform Card, Vector2 Min, Vector2 Max, Vector2 At) entry)
    {
        entry.Card.SetAnchors(entry.Min, entry.Max);
        entry.Card.AnchoredPosition = entry.At;
        _moved.Remove(entry.Card);
    }
}
