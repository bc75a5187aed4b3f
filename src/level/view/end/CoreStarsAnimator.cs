using System;
using System.Collections.Generic;
using System.Globalization;
using System.Numerics;

/// <summary>The stars of the end screen: each pops in, pays its gems as it appears, and the gem count rises.</summary>
public class CoreStarsAnimator : Component
{
    /// <summary>Gems one star pays.</summary>
    public const int GemsPerStar = 25;

    public List<GameObject> Stars = new List<GameObject>();
    /// <summary>Seconds of one star's pop.</summary>
    public float StarAnimTime = 0.45f;
    /// <summary>Easing of the pop: overshoots a little and settles.</summary>
    public AnimationCurve StarBounceCurve = new AnimationCurve((0f, 0f), (0.6f, 1.18f), (0.8f, 0.95f), (1f, 1f));
    public List<SparkleBurst> StarBurstParticleSystems = new List<SparkleBurst>();
    public Label GemText;
    public List<SparkleBurst> GemBurstParticleSystems = new List<SparkleBurst>();
    /// <summary>Delay of each gem pop after its star, in units of <see cref="StarAnimTime"/>.</summary>
    public float GemPopDelay = 0.4f;
    /// <summary>Called as each star appears: pays that star's gems.</summary>
    public Action PayStar = () => { };

    public static string GetGemsText(int gems) => string.Format(CultureInfo.InvariantCulture, "<b>+</b>{0}<sprite=0>", gems);

    /// <summary>Builds the stars' sequence (not yet playing on its own; the end screen appends it).</summary>
    public Sequence AnimateStarsAndGems(int stars)
    {
        foreach (var s in Stars) s.SetActive(false);
        if (GemText != null) GemText.Text = GetGemsText(0);
        var seq = World.Tweens.Sequence();
        seq.AppendInterval(0.5f);
        for (int i = 0; i < stars && i < Stars.Count; i++)
        {
            var star = Stars[i];
            star.Transform.LocalScale = Vector2.Zero;
            star.SetActive(true);
            seq.Append(star.Transform.TweenScale(1f, StarAnimTime).SetEase(StarBounceCurve).OnStart(() =>
            {
                BoardFeedback.StarGet();
                PayStar();
            }));
            int k = i;
            seq.InsertCallback(StarAnimTime * (k + 1 + GemPopDelay), () => PopGems(k));
        }
        return seq;
    }

    private void PopGems(int i)
    {
        if (i < GemBurstParticleSystems.Count) { GemBurstParticleSystems[i].Stop(); GemBurstParticleSystems[i].Play(); }
        if (GemText == null || World == null) return;
        int shown = GemsPerStar * i;
        World.Tweens.To(() => shown, v => { shown = v; GemText.Text = GetGemsText(v); }, GemsPerStar * (i + 1), 1f)
            .SetTarget(GemText.GameObject);
    }

    /// <summary>Developer command: plays the animation for three stars.</summary>
    public void TestAnimate() => AnimateStarsAndGems(3);
}
