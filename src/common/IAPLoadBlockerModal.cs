/// <summary>The blocking wait panel shown while an account operation runs.</summary>
public class IAPLoadBlockerModal : ModalPanel
{
    public static IAPLoadBlockerModal Instance;

    /// <summary>Only registers the panel: its look at scene start is the scene's own.</summary>
    protected override void OnCreated() => Instance = this;

    protected override void OnDestroyed()
    {
        if (Instance == this) Instance = null;
    }
}
