/// <summary>Start-up's services inside a running world: the process-wide object and the frame rate.</summary>
public class EngineStartupServices : StartupServices
{
    /// <summary>Name of the object that survives every scene change.</summary>
    public const string PersistentObjectTag = "DontDestroyGuy";

    readonly World _world;

    public EngineStartupServices(World world)
    {
        _world = world;
        Time = world.Time;
    }

    public override void CreatePersistentObjectIfMissing()
    {
        GameObject made = null;
        if (_world.PersistentRoot.Find(PersistentObjectTag) == null)
        {
            var keeper = made = new GameObject(PersistentObjectTag);
            _world.KeepAcrossScenes(keeper);
            if (SoundManager.Instance == null)
                SoundManager.CreateServiceObject(keeper);
        }
        base.CreatePersistentObjectIfMissing();
        // After the base step, which names the reporting files the session's first event goes to.
        made?.AddComponent<SessionHandler>();
        made?.AddComponent<FBInitUtil>();
    }

    // The hub lives on an object that survives scene changes, so its save batching runs on the world's clock.
    protected override Persistent MakeDataHub() => Persistent.CreateInWorld(_world, AssetsFolder, DataFolder);

    public override void InitializeAudioSettings() => SoundManager.InitializeAudioSettings();
    public override void StartAmbience() => SoundManager.StartForestAmbience();
    public override void InitVibration() => DeviceVibration.Initialize();
}
