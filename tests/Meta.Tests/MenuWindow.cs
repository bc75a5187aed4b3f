/// <summary>
/// A fresh menu world drawn in a real window, with a screenshot taker for it. The window has taken in
/// the real mouse once, before the tests' injected input; it closes before the world goes.
/// </summary>
public sealed class MenuWindow : IDisposable
{
    /// <summary>The menu's headless world, drawn by the window.</summary>
    public readonly MenuWorld W;
    /// <summary>The real window.</summary>
    public readonly WindowHost Window;
    /// <summary>Takes and probes this window's screenshots.</summary>
    public readonly MenuShooter Shots;

    public MenuWindow()
    {
        var world = new World();
        W = new MenuWorld(world: world);
        try { Window = new WindowHost(world); }
        catch { W.Dispose(); throw; }
        Shots = new MenuShooter { Window = Window, W = W };
        Window.Frame();
    }

    public void Dispose()
    {
        try { Window.Dispose(); }
        finally { W.Dispose(); }
    }
}
