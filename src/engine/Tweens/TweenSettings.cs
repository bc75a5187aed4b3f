namespace Tavlora.Engine;

/// <summary>Fluent configuration of a tween; each call answers the same tween.</summary>
public static class TweenSettings
{
    /// <summary>Uses a named ease.</summary>
    public static T SetEase<T>(this T t, Ease ease) where T : Tween { t.SetEaseFunction(x => Easing.Evaluate(ease, x)); return t; }
    /// <summary>Uses a custom easing function (0..1 to 0..1).</summary>
    public static T SetEase<T>(this T t, Func<float, float> ease) where T : Tween { t.SetEaseFunction(ease); return t; }
    /// <summary>Uses a custom curve as the ease.</summary>
    public static T SetEase<T>(this T t, AnimationCurve curve) where T : Tween { t.SetEaseFunction(curve.Evaluate); return t; }
    /// <summary>Waits this many seconds before beginning.</summary>
    public static T SetDelay<T>(this T t, float seconds) where T : Tween
    {
        if (t.HasBegun) throw new InvalidOperationException("The delay of a tween that has begun cannot change.");
        t.Delay = seconds;
        return t;
    }
    /// <summary>Repeats <paramref name="loops"/> times (-1 forever).</summary>
    public static T SetLoops<T>(this T t, int loops, LoopType type = LoopType.Restart) where T : Tween { t.Loops = loops == 0 ? 1 : loops; t.LoopType = type; return t; }
    /// <summary>Tags it for kill and complete by id.</summary>
    public static T SetId<T>(this T t, object id) where T : Tween { t.Id = id; return t; }
    /// <summary>Ties it to an object: it stops quietly once the object is destroyed or pooled.</summary>
    public static T SetTarget<T>(this T t, GameObject target) where T : Tween { t.SetTarget(target); return t; }
    /// <summary>Runs it on unscaled time.</summary>
    public static T SetUnscaled<T>(this T t, bool unscaled = true) where T : Tween { t.Unscaled = unscaled; return t; }
    /// <summary>Pauses it (a paused new tween starts from its <see cref="Tween.Play"/>).</summary>
    public static T Paused<T>(this T t) where T : Tween { t.Pause(); return t; }
    /// <summary>Called once when it begins.</summary>
    public static T OnStart<T>(this T t, Action a) where T : Tween { t.AddOnStart(a); return t; }
    /// <summary>Called after every update of its value.</summary>
    public static T OnUpdate<T>(this T t, Action a) where T : Tween { t.AddOnUpdate(a); return t; }
    /// <summary>Called once when it reaches its end.</summary>
    public static T OnComplete<T>(this T t, Action a) where T : Tween { t.AddOnComplete(a); return t; }
    /// <summary>Called once when killed (or replaced) before its end.</summary>
    public static T OnAbort<T>(this T t, Action a) where T : Tween { t.AddOnAbort(a); return t; }
}
