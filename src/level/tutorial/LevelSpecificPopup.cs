/// <summary>Shows a target in one given lifetime level, once before the first frame.</summary>
public sealed class LevelSpecificPopup : Component
{
    public int Level;
    public GameObject Target;

    protected override void OnStart()
    {
        if ((Persistent.Data?.PlayerInfo?.LifetimeLevelsPlayed ?? 0) == Level)
            (Target ?? GameObject).SetActive(true);
    }
}
