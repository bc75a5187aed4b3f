/// <summary>Hides its object as soon as it is created, so scenes can be built with it visible.</summary>
public class AwakeHider : Component
{
    protected override void OnCreated() => GameObject.SetActive(false);
}
