/// <summary>Hides its element while a given tutorial phase runs.</summary>
public sealed class TutorialStartHider : Component
{
    public TutorialSequence Sequence;

    protected override void OnStart()
    {
        if (Persistent.TUTORIAL_SEQUENCE == Sequence) GameObject.SetActive(false);
        else GameObject.RemoveComponent(this);
    }
}
