using System.Numerics;

/// <summary>
/// The hand of one tutorial overlay: bounces over the thing to tap, or slides from a letter to
/// where it should go, for the first hint of its stage that the board does not show as done.
/// </summary>
public sealed class TutorialPointer : Component
{
    public const float BounceHeight = 15f;
    public const float BounceDuration = 0.5f;
    public const float FadeDuration = 0.5f;
    public const float DragDuration = 1f;
    /// <summary>How far below the pointed place the hand hangs, so the thing stays readable.</summary>
    public const float HandDrop = 85f;

    public List<TutorialHint> Hints = new List<TutorialHint>();
    public ITutorialTargets Targets;
    /// <summary>The overlay's continue button, for continue hints.</summary>
    public GameObject ContinueButton;
    /// <summary>The hand drawn at the pointed place.</summary>
    public GameObject Hand;

    float _clock;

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

    protected override void OnTick()
    {
        if (Hand == null) return;
        _clock += World.Time.DeltaTime;
        var (from, to) = Route(Current);
        if (from == null)
        {
            Hand.SetActive(false);
            return;
        }
        Hand.SetActive(true);
        Vector2 at;
        if (to == null)
        {
            // Up and back over the target, easing in and out.
            float phase = (_clock % (2 * BounceDuration)) / BounceDuration;
            float t = phase <= 1 ? phase : 2 - phase;
            at = from.Value + new Vector2(0, -HandDrop + BounceHeight * (0.5f - 0.5f * MathF.Cos(MathF.PI * t)));
        }
        else
        {
            // One loop: hold at the start, slide to the end, hold, start again.
            float loop = 2 * FadeDuration + DragDuration + FadeDuration;
            float t = _clock % loop;
            float slide = Math.Clamp((t - FadeDuration) / DragDuration, 0f, 1f);
            slide = MathF.Sin(slide * MathF.PI / 2);
            at = Vector2.Lerp(from.Value, to.Value, slide) + new Vector2(0, -HandDrop);
        }
        Hand.Transform.Position = at;
    }
}
