using System.Diagnostics;

/// <summary>What the start-up window tests share: a fresh start on the real clock, and frames until a moment arrives.</summary>
public static class StartupWindow
{
    /// <summary>The real clock (a window runs in real time) and no tab bar or tutorial left from an earlier test.</summary>
    public static void Prepare()
    {
        GameClock.Reset();
        MenuTabBar.ResetForTests();
        TutorialStageManager.ResetForTests();
    }

    /// <summary>Frames (real time) until the condition holds; fails after the seconds, saying where start-up stood.</summary>
    public static void FramesUntil(WindowHost window, Func<bool> done, double seconds, string what)
    {
        var clock = Stopwatch.StartNew();
        while (!done() && clock.Elapsed.TotalSeconds < seconds) window.Frame();
        if (done()) return;
        // Where start-up stood, so a slow or stuck run can be told apart.
        var sequence = StartupProcess.Instance?.Sequence;
        string where = sequence == null ? "no start-up" :
            string.Format("start-up at {0}, bar {1:F2}, message {2}, scene {3}", sequence.Step, sequence.BarValue, sequence.Message, window.World?.Scenes.Active?.Name);
        var log = DeveloperLog.Lines.Count > 0 ? string.Join(" | ", DeveloperLog.Lines.Skip(Math.Max(0, DeveloperLog.Lines.Count - 8))) : "";
        var crash = CrashReporter.Lines.Count > 0 ? string.Join(" | ", CrashReporter.Lines) : "";
        Assert.Fail("timed out waiting for " + what + " (" + where + "; log: " + log + "; crash log: " + crash + ")");
    }
}
