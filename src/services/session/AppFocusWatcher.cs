/// <summary>
/// Turns the window's focus into the app's pause and resume: losing focus pauses, getting it back
/// resumes (the desktop's nearest thing to a phone app going to the background).
/// </summary>
public abstract class AppFocusWatcher : Component
{
    bool _hadFocus = true;

    protected override void OnShown() => _hadFocus = World.HasFocus;

    protected override void OnTick()
    {
        bool focus = World.HasFocus;
        if (focus == _hadFocus) return;
        _hadFocus = focus;
        if (focus) OnApplicationResume();
        else OnApplicationPause();
    }

    /// <summary>The app went to the background.</summary>
    protected virtual void OnApplicationPause() { }

    /// <summary>The app came back.</summary>
    protected virtual void OnApplicationResume() { }
}
