namespace Tavlora.Engine;

/// <summary>Named easing curves; <see cref="Easing.Evaluate"/> maps 0..1 to 0..1 (back curves overshoot).</summary>
public enum Ease
{
    /// <summary>Straight line.</summary>
    Linear,
    InSine, OutSine, InOutSine,
    InQuad, OutQuad, InOutQuad,
    InCubic, OutCubic, InOutCubic,
    InQuart, OutQuart, InOutQuart,
    InExpo, OutExpo, InOutExpo,
    InBack, OutBack, InOutBack,
    OutBounce,
}
