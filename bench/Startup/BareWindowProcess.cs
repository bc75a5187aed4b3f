using System.Globalization;
using Raylib_cs;

/// <summary>
/// The floor of the game's first second: a process that opens a bare Raylib-cs window of the game's
/// size, puts one window-sized picture up and prints how long after process start its first frame
/// was presented, timed as the game times its own. Run by <see cref="ProcessStartupBench"/> beside the game.
/// </summary>
internal static class BareWindowProcess
{
    /// <summary>The argument that runs it in place of the benchmarks.</summary>
    public const string Flag = "--bare-first-frame";

    public static int Run()
    {
        var started = System.Diagnostics.Process.GetCurrentProcess().StartTime.ToUniversalTime();
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        Raylib.InitWindow(WindowHost.DefaultWidth, WindowHost.DefaultHeight, "bare");
        Raylib.SetTargetFPS(60);
        var image = Raylib.GenImageGradientLinear(WindowHost.DefaultWidth, WindowHost.DefaultHeight, 0,
            new Raylib_cs.Color(250, 240, 220, 255), new Raylib_cs.Color(200, 180, 150, 255));
        var picture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.BeginDrawing();
        Raylib.ClearBackground(new Raylib_cs.Color(20, 20, 26, 255));
        Raylib.DrawTexture(picture, 0, 0, Raylib_cs.Color.White);
        Raylib.EndDrawing();
        System.Console.WriteLine(string.Format(CultureInfo.InvariantCulture, "bare first frame: {0:F0} ms after process start",
            (DateTime.UtcNow - started).TotalMilliseconds));
        Raylib.UnloadTexture(picture);
        Raylib.CloseWindow();
        return 0;
    }
}
