using System.Numerics;

/// <summary>
/// Takes the taps a tutorial stage does not ask for and gives the stage's card a small bump, so a
/// player who taps elsewhere sees where the instructions are instead of nothing at all.
/// </summary>
public sealed class OffTargetNudge : Component, ITapHandler
{
    public const float BumpScale = 1.06f;
    public const float BumpTime = 0.12f;

    /// <summary>The stage's card.</summary>
    public GameObject Card;

    /// <summary>Taps taken so far (tests).</summary>
    public int Taken { get; private set; }

    public void OnTap(PointerEvent e)
    {
        Taken++;
        if (Card == null || World == null) return;
        var t = Card.Transform;
        World.Tweens.KillTarget(Card);
        t.LocalScale = Vector2.One;
        var seq = World.Tweens.Sequence().SetTarget(Card);
        seq.Append(t.TweenScale(new Vector2(BumpScale, BumpScale), BumpTime).SetEase(Ease.OutSine));
        seq.Append(t.TweenScale(Vector2.One, BumpTime).SetEase(Ease.InSine));
    }
}
