/// <summary>Keeps its object at another object's world position every frame (position only).</summary>
public class PhantomParent : Component
{
    public GameObject FollowObject;

    protected override void OnTick()
    {
        if (FollowObject == null) return;
        Transform.Position = FollowObject.Transform.Position;
    }
}
