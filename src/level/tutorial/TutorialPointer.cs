using System.Numerics;

/// <summary>
/// The hand of one tutorial overlay: bounces over the thing to tap (<see cref="PointerBounce"/>), or
/// slides from a letter to where it should go (<see cref="PointerDrag"/>), for the first hint of its
/// stage that the board does not show as done.
/// </summary>
public sealed class TutorialPointer : Component
{
    public const float BounceHeight = 15f;
    public const float BounceDuration = 0.5f;
    public const float FadeDuration = 0.5f;
    public const float DragDuration = 1f;
    /// <summary>How far below the pointed place the hand's tip sits, so the thing stays readable.</summary>
    public const float HandDrop = 85f;
    /// <summary>
    /// How far below a tile's centre the top of a sliding hand sits: its tip just below the letter of
    /// the largest (rack) tile, so the letter stays readable, and the hand still above the controls under the rack.
    /// </summary>
    public const float SlideDrop = 58f;
    /// <summary>Size of a sliding hand: small enough to fit between a rack letter and the controls under it.</summary>
    public static readonly Vector2 SlideHandSize = new Vector2(100, 100);
    /// <summary>How far above the pointed place the tip of a hand coming from above sits.</summary>
    public const float TipInset = 40f;
    /// <summary>Targets above this height (world units from the bottom edge) get the hand beside them, on their right.</summary>
    public const float TopBand = 1700f;
    /// <summary>How far right of such a target's centre the hand's tip sits.</summary>
    public const float SideOffset = 60f;
    /// <summary>Targets below this height (world units from the bottom edge) get the hand from above.</summary>
    public const float LowBand = 700f;
    /// <summary>How far a target may drift (a tile settling) before the hand starts again from it.</summary>
    public const float MoveTolerance = 24f;

    public List<TutorialHint> Hints = new List<TutorialHint>();
    public ITutorialTargets Targets;
    /// <summary>The overlay's continue button, for continue hints.</summary>
    public GameObject ContinueButton;
    /// <summary>The hand drawn at the pointed place.</summary>
    public GameObject Hand;

    FadeGroup _handGroup;
    Vector2 _tapHandSize;
    RectTransform _from, _to;
    TutorialHint _shown;
    Vector2 _shownFrom;
    Vector2? _shownTo;

    /// <summary>The hint being shown, or null when none applies.</summary>
    public TutorialHint Current
    {
        get
        {
            foreach (var hint in Hints)
                if (!IsDone(hint)) return hint;
            return null;
        }
    }

    bool IsDone(TutorialHint hint)
    {
        if (Targets == null) return false;
        if (hint.UntilStem.HasValue && hint.UntilWord != null)
            return Targets.StemIs(hint.UntilStem.Value, hint.UntilWord);
        if (!string.IsNullOrEmpty(hint.UntilFreecell))
            return Targets.FreecellHolds(char.ToUpperInvariant(hint.UntilFreecell[0]));
        return false;
    }

    /// <summary>Where the hint starts (the thing to press) and ends (for moves), in world space.</summary>
    public (Vector2? From, Vector2? To) Route(TutorialHint hint)
    {
        if (hint == null) return (null, null);
        if (hint.Kind == "continue")
            return (ContinueButton != null ? ContinueButton.Transform.WorldCenter : null, null);
        if (Targets == null) return (null, null);
        return hint.Kind switch
        {
            "object" => (Targets.Subject(), null),
            "rackToStem" => (Targets.RackLetter(hint.LetterChar), Targets.Stem(hint.Stem)),
            "rackToFreecell" => (Targets.RackLetter(hint.LetterChar), Targets.FreeFreecell()),
            "freecellToStem" => (Targets.FreecellLetter(hint.LetterChar), Targets.Stem(hint.Stem)),
            "stemToStem" => (Targets.StemLastTile(hint.Stem), Targets.Stem(hint.To)),
            "play" => (Targets.PlayButton(hint.Stem), null),
            "menuPlay" => (Targets.MenuPlay(), null),
            "menuTarget" => (Targets.MenuTarget(hint.Target), null),
            _ => (null, null),
        };
    }

    protected override void OnCreated()
    {
        if (Hand == null) return;
        _handGroup = Hand.GetComponent<FadeGroup>() ?? Hand.AddComponent<FadeGroup>();
        _tapHandSize = Hand.Transform.SizeDelta;
        _from = Marker("PointerFrom");
        _to = Marker("PointerTo");
    }

    RectTransform Marker(string name)
    {
        var go = new GameObject(name, Hand.Parent);
        var t = go.Transform;
        t.AnchorMin = Hand.Transform.AnchorMin;
        t.AnchorMax = Hand.Transform.AnchorMax;
        t.SizeDelta = Hand.Transform.SizeDelta;
        return t;
    }

    protected override void OnTick()
    {
        if (Hand == null) return;
        var hint = Current;
        var (from, to) = Route(hint);
        // A continue button is the only button on its card: no hand needs to hang over the board for
        // it, only over the thing the card explains, when it names one.
        if (hint?.Kind == "continue")
            (from, to) = (string.IsNullOrEmpty(hint.Target) ? null : Targets?.Shown(hint.Target), null);
        if (from == null)
        {
            if (Hand.ActiveSelf) Hand.SetActive(false);
            _shown = null;
            return;
        }
        // A slide keeps the tip on the tile it moves and on the place it goes, so the hand covers
        // little more than their lower halves. A tap target low on the screen gets the hand from
        // above, so it never covers the controls below the rack; one along the top edge gets it beside
        // it, so it stays off the score card; any other hangs just below its target.
        bool slide = to.HasValue;
        bool side = !slide && from.Value.Y > TopBand;
        bool above = !slide && !side && from.Value.Y < LowBand;
        // A hand below its target that would hide what the screen keeps in sight (a book page's
        // footer under its last word) comes from above instead.
        if (!slide && !side && !above && Meets(HandRect(HandPlace(from.Value, false), false, _tapHandSize), Targets?.KeptClear())) above = true;
        var slideDrop = new Vector2(0, -SlideDrop);
        var a = slide ? from.Value + slideDrop : side ? from.Value + new Vector2(SideOffset, 0) : HandPlace(from.Value, above);
        Vector2? b = slide ? to.Value + slideDrop : null;
        if (_shown == hint && Hand.ActiveSelf && Near(a, _shownFrom) && Near(b, _shownTo)) return;
        Restart(hint, a, b, above, side);
    }

    /// <summary>Where the hand's tip goes for a target: just inside its lower edge, or its upper one when coming from above.</summary>
    public static Vector2 HandPlace(Vector2 target, bool above) =>
        target + new Vector2(0, above ? TipInset : -HandDrop);

    // Where a bouncing hand reaches with its tip at a place, from above or below.
    static Rect HandRect(Vector2 tip, bool above, Vector2 size) =>
        new Rect(tip.X - size.X / 2, above ? tip.Y : tip.Y - size.Y, size.X, size.Y + BounceHeight);

    static bool Meets(Rect hand, IEnumerable<Rect> kept)
    {
        if (kept == null) return false;
        foreach (var r in kept)
            if (hand.Overlaps(r)) return true;
        return false;
    }

    static bool Near(Vector2 a, Vector2 b) => Vector2.Distance(a, b) < MoveTolerance;
    static bool Near(Vector2? a, Vector2? b) => a.HasValue == b.HasValue && (!a.HasValue || Near(a.Value, b.Value));

    // The target has moved or another hint is due: start the bounce or the drag loop afresh from there.
    void Restart(TutorialHint hint, Vector2 a, Vector2? b, bool above, bool side = false)
    {
        _shown = hint;
        _shownFrom = a;
        _shownTo = b;
        World.Tweens.KillTarget(Hand);
        foreach (var c in Hand.GetComponents<PointerBounce>()) Hand.RemoveComponent(c);
        foreach (var c in Hand.GetComponents<PointerDrag>()) Hand.RemoveComponent(c);
        Hand.SetActive(true);
        var look = Hand.GetComponent<PointerHand>();
        if (look != null)
        {
            look.PointsDown = above;
            look.PointsLeft = side;
        }
        var pivot = side ? new Vector2(0f, 0.5f) : new Vector2(0.5f, above ? 0f : 1f);
        Hand.Transform.Pivot = pivot;
        Hand.Transform.SizeDelta = b == null ? _tapHandSize : SlideHandSize;
        _handGroup.Alpha = 1f;
        Hand.Transform.Position = a;
        if (b == null)
        {
            Hand.AddComponent(new PointerBounce { Pointer = Hand.Transform, BounceHeight = BounceHeight, BounceDuration = BounceDuration });
            return;
        }
        _from.Pivot = pivot;
        _to.Pivot = pivot;
        _from.Position = a;
        _to.Position = b.Value;
        Hand.AddComponent(new PointerDrag { StartLocation = _from, EndLocation = _to, PointerGroup = _handGroup, PointerRT = Hand.Transform, FadeDuration = FadeDuration, DragDuration = DragDuration });
    }
}
