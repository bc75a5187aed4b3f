using System.Numerics;

namespace Tavlora.Engine;

/// <summary>
/// Tweens of transforms, fade groups, graphics and sliders. Each is tied to its object (see
/// <see cref="TweenSettings.SetTarget"/>) and replaces an older tween of the same property.
/// </summary>
public static class TweenExtensions
{
    private static TweenManager Tweens(GameObject go) =>
        go.World?.Tweens ?? throw new InvalidOperationException($"'{go.Name}' is not in a world; it cannot be tweened.");

    private static T Keyed<T>(T tween, GameObject target, object owner, string property) where T : Tween
    {
        tween.SetTarget(target);
        tween.PropertyKey = (owner, property);
        return tween;
    }

    /// <summary>Anchored position to <paramref name="end"/>.</summary>
    public static PropertyTween<Vector2> TweenAnchoredPosition(this RectTransform t, Vector2 end, float duration) =>
        Keyed(Tweens(t.GameObject).To(() => t.AnchoredPosition, v => t.AnchoredPosition = v, end, duration), t.GameObject, t, "position");

    /// <summary>Anchored vertical position to <paramref name="end"/>.</summary>
    public static PropertyTween<float> TweenAnchoredPositionY(this RectTransform t, float end, float duration) =>
        Keyed(Tweens(t.GameObject).To(() => t.AnchoredPosition.Y, v => t.AnchoredPosition = new Vector2(t.AnchoredPosition.X, v), end, duration), t.GameObject, t, "positionY");

    /// <summary>Local position (pivot in the parent's space) to <paramref name="end"/>.</summary>
    public static PropertyTween<Vector2> TweenLocalPosition(this RectTransform t, Vector2 end, float duration) =>
        Keyed(Tweens(t.GameObject).To(() => t.LocalPosition, v => t.LocalPosition = v, end, duration), t.GameObject, t, "position");

    /// <summary>Local vertical position to <paramref name="end"/>.</summary>
    public static PropertyTween<float> TweenLocalY(this RectTransform t, float end, float duration) =>
        Keyed(Tweens(t.GameObject).To(() => t.LocalPosition.Y, v => t.LocalPosition = new Vector2(t.LocalPosition.X, v), end, duration), t.GameObject, t, "positionY");

    /// <summary>World position to <paramref name="end"/>.</summary>
    public static PropertyTween<Vector2> TweenPosition(this RectTransform t, Vector2 end, float duration) =>
        Keyed(Tweens(t.GameObject).To(() => t.Position, v => t.Position = v, end, duration), t.GameObject, t, "position");

    /// <summary>Local scale to <paramref name="end"/>.</summary>
    public static PropertyTween<Vector2> TweenScale(this RectTransform t, Vector2 end, float duration) =>
        Keyed(Tweens(t.GameObject).To(() => t.LocalScale, v => t.LocalScale = v, end, duration), t.GameObject, t, "scale");

    /// <summary>Uniform local scale to <paramref name="end"/>.</summary>
    public static PropertyTween<Vector2> TweenScale(this RectTransform t, float end, float duration) => t.TweenScale(new Vector2(end), duration);

    /// <summary>Size to <paramref name="end"/>.</summary>
    public static PropertyTween<Vector2> TweenSize(this RectTransform t, Vector2 end, float duration) =>
        Keyed(Tweens(t.GameObject).To(() => t.Size, v => t.Size = v, end, duration), t.GameObject, t, "size");

    /// <summary>Local rotation (degrees) to <paramref name="end"/>, the way <paramref name="mode"/> says.</summary>
    public static PropertyTween<float> TweenRotation(this RectTransform t, float end, float duration, RotateMode mode = RotateMode.Shortest)
    {
        Func<float, float, float> adjust = mode switch
        {
            RotateMode.Relative => (s, e) => s + e,
            RotateMode.Full => null,
            _ => (s, e) =>
            {
                float d = (e - s) % 360f;
                if (d > 180f) d -= 360f;
                if (d < -180f) d += 360f;
                return s + d;
            },
        };
        var tween = new PropertyTween<float>(() => t.LocalRotation, v => t.LocalRotation = v, end, duration, (a, b, x) => a + (b - a) * x, adjust);
        return Keyed(Tweens(t.GameObject).Add(tween), t.GameObject, t, "rotation");
    }

    /// <summary>Hops to the local position <paramref name="end"/>, <paramref name="jumps"/> hops of height <paramref name="power"/>.</summary>
    public static JumpTween TweenJump(this RectTransform t, Vector2 end, float power, int jumps, float duration) =>
        Keyed(Tweens(t.GameObject).Add(new JumpTween(() => t.LocalPosition, v => t.LocalPosition = v, end, power, jumps, duration)), t.GameObject, t, "position");

    /// <summary>Opacity of a fade group to <paramref name="end"/>.</summary>
    public static PropertyTween<float> TweenAlpha(this FadeGroup g, float end, float duration) =>
        Keyed(Tweens(g.GameObject).To(() => g.Alpha, v => g.Alpha = v, end, duration), g.GameObject, g, "alpha");

    /// <summary>Colour of a graphic to <paramref name="end"/>.</summary>
    public static PropertyTween<Color> TweenColor(this Graphic g, Color end, float duration) =>
        Keyed(Tweens(g.GameObject).To(() => g.Color, v => g.Color = v, end, duration), g.GameObject, g, "color");

    /// <summary>Alpha of a graphic's colour to <paramref name="end"/>.</summary>
    public static PropertyTween<float> TweenAlpha(this Graphic g, float end, float duration) =>
        Keyed(Tweens(g.GameObject).To(() => g.Color.A, v => g.Color = g.Color with { A = v }, end, duration), g.GameObject, g, "color");

    /// <summary>Value of a slider to <paramref name="end"/>.</summary>
    public static PropertyTween<float> TweenValue(this Slider s, float end, float duration) =>
        Keyed(Tweens(s.GameObject).To(() => s.Value, v => s.Value = v, end, duration), s.GameObject, s, "value");
}
