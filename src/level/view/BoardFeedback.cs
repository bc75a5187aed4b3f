/// <summary>
/// The board's sounds and pulses in one place: each goes to the sound or haptics service, and a
/// test can listen in by swapping one.
/// </summary>
public static class BoardFeedback
{
    public static System.Action LetterClickSound = SoundManager.LetterClick;
    public static System.Action<bool> WordSubmitSound = SoundManager.WordSubmit;
    public static System.Action LevelEndSound = SoundManager.LevelEnd;
    public static System.Action StarGetSound = SoundManager.StarGet;
    public static System.Action PointPopSound = SoundManager.PointPop;
    public static System.Action<float> ProgressBarFillSound = SoundManager.ProgressBarFill;
    public static System.Action KillProgressBarFillSound = SoundManager.KillProgressBarFillEarly;
    public static System.Action TilePulse = HapticsManager.Tile;
    public static System.Action BumpPulse = HapticsManager.Bump;

    public static void LetterClick() => LetterClickSound();
    public static void WordSubmit(bool success) => WordSubmitSound(success);
    public static void LevelEnd() => LevelEndSound();
    public static void StarGet() => StarGetSound();
    public static void PointPop() => PointPopSound();
    public static void ProgressBarFill(float duration) => ProgressBarFillSound(duration);
    public static void KillProgressBarFillEarly() => KillProgressBarFillSound();
    public static void Tile() => TilePulse();
    public static void Bump() => BumpPulse();
}
