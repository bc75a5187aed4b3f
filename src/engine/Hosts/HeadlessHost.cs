using System.Numerics;

namespace Tavlora.Engine;

/// <summary>
/// Runs a world with no window and no Raylib call: the test is the clock and the pointer. Each
/// <see cref="Step"/> is one frame of <see cref="FrameDelta"/> seconds, drawn with the null renderer.
/// Pointer calls go through the same dispatcher as the window's input, at once.
/// </summary>
public sealed class HeadlessHost
{
    /// <summary>Makes a host around a new (or the given) world; callback errors propagate to the test.</summary>
    public HeadlessHost(World world = null)
    {
        World = world ?? new World();
        World.RethrowErrors = true;
    }

    /// <summary>The world it drives.</summary>
    public World World { get; }
    /// <summary>The renderer each frame draws through.</summary>
    public NullRenderer Renderer { get; } = new();
    /// <summary>Seconds of one <see cref="Step"/>.</summary>
    public float FrameDelta { get; set; } = 1f / 60f;
    /// <summary>Whether each frame also builds the draw list and draws (on by default).</summary>
    public bool DrawFrames { get; set; } = true;

    /// <summary>Runs one frame of <paramref name="seconds"/> (default <see cref="FrameDelta"/>).</summary>
    public void Step(float? seconds = null)
    {
        World.RunFrame(seconds ?? FrameDelta);
        World.Audio.Update();
        if (DrawFrames) SceneDrawer.Draw(World, Renderer);
    }

    /// <summary>Runs <paramref name="frames"/> frames.</summary>
    public void StepFrames(int frames)
    {
        for (int i = 0; i < frames; i++) Step();
    }

    /// <summary>Runs frames until exactly <paramref name="seconds"/> more have passed (the last frame may be shorter).</summary>
    public void Advance(double seconds)
    {
        double target = World.Time.UnscaledTimeAsDouble + seconds;
        while (true)
        {
            double left = target - World.Time.UnscaledTimeAsDouble;
            if (left <= 1e-12) break;
            if (left <= FrameDelta + 1e-9) { World.RunFrame(left); AfterFrame(); break; }
            Step();
        }
    }

    private void AfterFrame()
    {
        World.Audio.Update();
        if (DrawFrames) SceneDrawer.Draw(World, Renderer);
    }

    /// <summary>Loads a scene by name and runs the frame at whose end it becomes active.</summary>
    public Scene LoadScene(string name)
    {
        World.Scenes.Load(name);
        Step();
        return World.Scenes.Active;
    }

    /// <summary>World centre of an object's rectangle.</summary>
    public static Vector2 Center(GameObject obj) => obj.Transform.WorldCenter;

    /// <summary>Presses at a world point.</summary>
    public void Press(Vector2 world) => World.Input.Down(world);
    /// <summary>Presses at an object's centre.</summary>
    public void Press(GameObject obj) => Press(Center(obj));
    /// <summary>Moves the pointer to a world point.</summary>
    public void MoveTo(Vector2 world) => World.Input.Move(world);
    /// <summary>Moves the pointer to an object's centre.</summary>
    public void MoveTo(GameObject obj) => MoveTo(Center(obj));
    /// <summary>Releases at a world point.</summary>
    public void Release(Vector2 world) => World.Input.Up(world);
    /// <summary>Releases at an object's centre.</summary>
    public void Release(GameObject obj) => Release(Center(obj));
    /// <summary>Turns the wheel over a world point.</summary>
    public void Scroll(Vector2 world, float notches) => World.Input.Scroll(world, notches);

    /// <summary>Press and release at an object's centre.</summary>
    public void Tap(GameObject obj)
    {
        Press(obj);
        Release(obj);
    }

    /// <summary>Press on <paramref name="from"/>, move in <paramref name="steps"/> steps (a frame each) to <paramref name="to"/>, release there.</summary>
    public void Drag(GameObject from, GameObject to, int steps = 4) => Drag(Center(from), Center(to), steps);

    /// <summary>Press at <paramref name="from"/>, move in <paramref name="steps"/> steps (a frame each) to <paramref name="to"/>, release there.</summary>
    public void Drag(Vector2 from, Vector2 to, int steps = 4)
    {
        Press(from);
        for (int i = 1; i <= steps; i++)
        {
            MoveTo(Vector2.Lerp(from, to, i / (float)steps));
            Step();
        }
        Release(to);
    }
}
