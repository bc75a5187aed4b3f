/// <summary>Removes the developer menu and its button from a scene before it is first shown.</summary>
public class DEBUGMenu : Component
{
    public GameObject DebugMenu;
    public GameObject DebugMenuButton;

    protected override void OnStart()
    {
        DebugMenu?.Destroy();
        DebugMenuButton?.Destroy();
    }
}
