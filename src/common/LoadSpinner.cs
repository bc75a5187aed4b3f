/// <summary>Turns its object round and round, one full turn every <see cref="RotationDuration"/> seconds.</summary>
public class LoadSpinner : Component
{
    public float RotationDuration = 1f;

    protected override void OnCreated()
    {
        Transform.TweenRotation(360f, RotationDuration, RotateMode.Full)
            .SetEase(Ease.Linear)
            .SetLoops(-1, LoopType.Restart);
    }
}
