/// <summary>
/// A hint pointer showing a drag: it fades in at the start place, holds, slides to the end place,
/// holds, fades out and starts again (3 s a loop with the defaults), until it goes away.
/// </summary>
public sealed class PointerDrag : Component
{
    public RectTransform StartLocation;
    public RectTransform EndLocation;
    public FadeGroup PointerGroup;
    public RectTransform PointerRT;
    public float FadeDuration = 0.5f;
    public float DragDuration = 1f;

    protected override void OnStart()
    {
        if (StartLocation == null || EndLocation == null || PointerGroup == null || PointerRT == null) return;
        PointerGroup.Alpha = 0f;
        PointerRT.AnchoredPosition = StartLocation.AnchoredPosition;
        var loop = World.Tweens.Sequence().SetTarget(GameObject);
        loop.Append(PointerGroup.TweenAlpha(1f, FadeDuration).SetEase(Ease.OutSine));
        loop.AppendInterval(FadeDuration);
        loop.Append(PointerRT.TweenAnchoredPosition(EndLocation.AnchoredPosition, DragDuration).SetEase(Ease.OutSine));
        loop.AppendInterval(FadeDuration);
        loop.Append(PointerGroup.TweenAlpha(0f, FadeDuration).SetEase(Ease.OutSine));
        loop.SetLoops(-1);
    }
}
