/// <summary>Every clip the game plays, by game event.</summary>
public class AudioLibrary
{
    /// <summary>
    /// Like the other single clips, this is null in a plain new AudioLibrary; Synthesized is what
    /// fills them in.
    /// </summary>
    public AudioClip ForestAmbience;
    /// <summary>
    /// Starts as an empty array, so code that loops over it or reads its length works before any
    /// clip is set. Synthesized puts in three variants, made with 1850, 2100 and 2400.
    /// </summary>
    public AudioClip[] LetterClicks = Array.Empty<AudioClip>();
    public AudioClip WordSuccess;
    public AudioClip WordFail;
    public AudioClip PurchaseComplete;
    /// <summary>
    /// Synthesized builds this from the three values of WordSuccess followed by 1046.5, so the two
    /// chimes begin alike; change them together to keep that.
    /// </summary>
    public AudioClip LevelSuccess;
    /// <summary>
    /// Comes from the same Pop generator as ButtonPop, GemPop and CoinGet, told apart by their
    /// numbers alone: 900 here against 520, 1250 and 1600.
    /// </summary>
    public AudioClip PointPop;
    public AudioClip ButtonPop;
    public AudioClip TabSwoosh;
    /// <summary>
    /// Shares the Click generator with LetterClicks, but with 1500, below all three of theirs.
    /// </summary>
    public AudioClip WheelSegmentClick;
    public AudioClip RewardGet;
    public AudioClip StarGet;
    public AudioClip GemPop;
    public AudioClip CoinGet;
    public AudioClip ProgressBarFill;

    /// <summary>The game's own clips, synthesized (no audio files are shipped).</summary>
    public static AudioLibrary Synthesized() => new AudioLibrary
    {
        ForestAmbience = SoundSynth.Ambience("ForestAmbience"),
        LetterClicks = new[]
        {
            SoundSynth.Click("LetterClick1", 1850f),
            SoundSynth.Click("LetterClick2", 2100f),
            SoundSynth.Click("LetterClick3", 2400f),
        },
        WordSuccess = SoundSynth.Chime("WordSuccess", new[] { 523.25f, 659.25f, 783.99f }, 0.09f, 0.5f),
        WordFail = SoundSynth.Descend("WordFail", 330f, 196f, 0.35f),
        PurchaseComplete = SoundSynth.Chime("PurchaseComplete", new[] { 783.99f, 1046.5f }, 0.08f, 0.45f),
        LevelSuccess = SoundSynth.Chime("LevelSuccess", new[] { 523.25f, 659.25f, 783.99f, 1046.5f }, 0.14f, 1.2f),
        PointPop = SoundSynth.Pop("PointPop", 900f, 0.07f),
        ButtonPop = SoundSynth.Pop("ButtonPop", 520f, 0.09f),
        TabSwoosh = SoundSynth.Whoosh("TabSwoosh", 0.28f),
        WheelSegmentClick = SoundSynth.Click("WheelSegmentClick", 1500f),
        RewardGet = SoundSynth.Chime("RewardGet", new[] { 659.25f, 830.61f, 987.77f, 1318.5f }, 0.07f, 0.8f),
        StarGet = SoundSynth.Chime("StarGet", new[] { 1046.5f, 1568f }, 0.06f, 0.6f),
        GemPop = SoundSynth.Pop("GemPop", 1250f, 0.1f),
        CoinGet = SoundSynth.Pop("CoinGet", 1600f, 0.06f),
        ProgressBarFill = SoundSynth.RisingLoop("ProgressBarFill", 1.0f),
    };
}
