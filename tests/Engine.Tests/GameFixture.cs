/// <summary>A headless world with a live sound service and a fresh data hub, statics reset.</summary>
public sealed class GameFixture
{
    public HeadlessHost Host { get; } = new HeadlessHost();
    public World World => Host.World;
    public SoundManager Sound { get; }
    public AudioSourcePool Pool { get; }
    public GameObject SceneRoot { get; }

    public GameFixture(bool withData = true)
    {
        SoundManager.ResetProcessState();
        Persistent.ResetProcessState();
        DeviceVibration.Reset();
        MenuTabBar.ResetForTests();
        if (withData) Persistent.Data = new Persistent();
        var service = SoundManager.CreateServiceObject(World.PersistentRoot);
        Sound = service.GetComponent<SoundManager>();
        Pool = service.GetComponent<AudioSourcePool>();
        ButtonFeedback.Install(World); // as the game sets up every world
        World.Scenes.Register("S", s => { });
        Host.LoadScene("S");
        SceneRoot = World.Scenes.Active.Root;
        Host.Step(); // the service takes its pool before its first frame
    }

    public GameObject Add(string name) => new GameObject(name, SceneRoot);
}
