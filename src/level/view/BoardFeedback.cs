/// <summary>
/// The board's sounds and pulses in one place. They go to the sound and haptics services, which
/// plug in here when the scene starts (the board itself also runs without them, in tests).
/// </summary>
public static class BoardFeedback
{
    public static System.Action LetterClickSound = () => { };
    public static System.Action<bool> WordSubmitSound = _ => { };
    public static System.Action LevelEndSound = () => { };
    public static System.Action StarGetSound = () => { };
    public static System.Action<float> ProgressBarFillSound = _ => { };
    public static System.Action KillProgressBarFillSound = () => { };
    public static System.Action TilePulse = () => { };
    public static System.Action BumpPulse = () => { };

    public static void LetterClick() => LetterClickSound();
    public static void WordSubmit(bool success) => WordSubmitSound(success);
    public static void LevelEnd() => LevelEndSound();
    public static void StarGet() => StarGetSound();
    public static void ProgressBarFill(float duration) => ProgressBarFillSound(duration);
    public static void KillProgressBarFillEarly() => KillProgressBarFillSound();
    public static void Tile() => TilePulse();
    public static void Bump() => BumpPulse();
}
