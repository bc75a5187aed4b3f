/// <summary>Shows or hides a target by the player's lifetime level count, once before the first frame.</summary>
public sealed class LevelGatedHider : Component
{
    public int Level;
    public bool EnableBefore;
    public GameObject Target;

    protected override void OnStart()
    {
        int played = Persistent.Data?.PlayerInfo?.LifetimeLevelsPlayed ?? 0;
        (Target ?? GameObject).SetActive(played < Level ? EnableBefore : !EnableBefore);
    }
}
