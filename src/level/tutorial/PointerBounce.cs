/// <summary>A hint pointer bobbing up and back over its place, easing in and out, until it goes away.</summary>
public sealed class PointerBounce : Component
{
    public RectTransform Pointer;
    public float BounceHeight = 15f;
    public float BounceDuration = 0.5f;

    protected override void OnStart()
    {
        var pointer = Pointer ?? Transform;
        var start = pointer.AnchoredPosition.Y;
        World.Tweens.To(() => pointer.AnchoredPosition.Y,
                y => pointer.AnchoredPosition = new System.Numerics.Vector2(pointer.AnchoredPosition.X, y),
                start + BounceHeight, BounceDuration)
            .SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo).SetTarget(GameObject);
    }
}
