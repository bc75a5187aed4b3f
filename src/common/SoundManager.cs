/*
 * Plays sounds through static calls that reach the live component by Instance; playing calls do
 * nothing until OnStart has taken the pool from SourcePool. A one-shot borrows a source, registers
 * it as active, and a routine returns it once it falls silent. The progress-bar fill also
 * registers its source, but loops until its stopper fades it out. The ambience source stays
 * unregistered, so ReleaseAllSources leaves it playing. The on/off switches set mixer levels
 * instead of touching sources, so a sound already running keeps its place while muted.
 */
using System.Collections;

/// <summary>
/// Plays every sound of the game: pooled one-shot effects, the looping forest ambience on the music
/// group and the looping progress-bar fill on the effects group. One live instance per process,
/// on an object that survives scene changes.
/// </summary>
public class SoundManager : Component
{
    public const float SFXOnDb = 0f;
    public const float MusicOnDb = 8f;
    /// <summary>
    /// In amplitude, -80 dB is one ten-thousandth, so switched-off groups are turned down rather
    /// than stopped; the 8 dB above is about 2.5 times.
    /// </summary>
    public const float OffDb = -80f;
    public const string SFXVolumeParameter = "SFXVol";
    public const string MusicVolumeParameter = "MusicVol";
    const float FillFadeTime = 0.1f;
    const float AmbienceFadeInTime = 1f;

    public static SoundManager Instance;

    public MixerGroup SFXMixer;
    public MixerGroup MusicMixer;
    public AudioLibrary AudioLib;
    public AudioSourcePool SourcePool;
    /// <summary>
    /// Null until OnStart runs; Ready tests it before any static call borrows a source.
    /// </summary>
    private ObjectPool<AudioSource> _sourcePool;
    public static AudioLibrary Lib;
    private readonly List<AudioSource> _activeSources = new List<AudioSource>();
    /// <summary>
    /// Doubles as the guard against a second fill: non-null from the start of a fill until its
    /// fade-out begins.
    /// </summary>
    private static Routine _progressBarFillRoutine;
    private static bool _endProgressBarEarly;

    // One ambience per process: start-up runs again after a save reset, and a second loop would double it.
    private static AudioSource _ambienceSource;
    private static readonly Random _random = new Random();

    /// <summary>Sources registered as in use (one-shots and the fill sound).</summary>
    public IReadOnlyList<AudioSource> ActiveSources => _activeSources;
    /// <summary>The ambience source, once started.</summary>
    public static AudioSource AmbienceSource => _ambienceSource;
    /// <summary>Whether a fill sound's stopper is running.</summary>
    public static bool ProgressBarFillRunning => _progressBarFillRoutine != null;
    /// <summary>Whether an early stop of the fill sound is requested.</summary>
    public static bool EndProgressBarEarlyRequested => _endProgressBarEarly;

    protected override void OnCreated()
    {
        // The first live instance keeps its place and is replaced only once destroyed, whereas Lib
        // is taken from whichever component was created last.
        if (Instance == null || Instance.IsDestroyed) Instance = this;
        Lib = AudioLib;
    }

    protected override void OnStart()
    {
        // The pool must be set before ReleaseAllSources, because ReleaseSource returns early
        // without one.
        _sourcePool = SourcePool?.Pool;
        LoadForestAmbience();
        ReleaseAllSources();
        // The fill state is static and outlives a component; a routine left over from an earlier
        // one would block every later fill.
        _progressBarFillRoutine = null;
        _endProgressBarEarly = false;
    }

    protected override void OnDestroyed()
    {
        // Only the registered instance clears the reference, so destroying a duplicate leaves the
        // live one reachable.
        if (Instance == this) Instance = null;
    }

    /// <summary>Forgets the process-wide sound state (a new process, for tests).</summary>
    public static void ResetProcessState()
    {
        Instance = null;
        Lib = null;
        _progressBarFillRoutine = null;
        _endProgressBarEarly = false;
        _ambienceSource = null;
    }

    public static void LetterClick()
    {
        var clips = Lib?.LetterClicks;
        // An empty array must stop here: Next(0) gives 0, which is no valid index. With three
        // clips Next(3) gives 0 to 2.
        if (clips == null || clips.Length == 0) return;
        Play(clips[_random.Next(clips.Length)], 1f, 1f);
    }

    public static void ButtonPop() => Play(Lib?.ButtonPop, 0.8f, 2.0f);
    public static void TabSwoosh() => Play(Lib?.TabSwoosh, 1f, 1f);
    public static void WordSubmit(bool success) => Play(success ? Lib?.WordSuccess : Lib?.WordFail, 1f, 1f);
    public static void PointPop() => Play(Lib?.PointPop, 1f, 1f);
    public static void LevelEnd() => Play(Lib?.LevelSuccess, 1f, 1f);
    public static void WheelSegmentClick() => Play(Lib?.WheelSegmentClick, 1f, 1f);
    public static void StarGet() => Play(Lib?.StarGet, 1f, 1f);
    public static void GemPop() => Play(Lib?.GemPop, 1f, 1f);
    public static void CoinGet() => Play(Lib?.CoinGet, 0.2f, 1f);
    public static void RewardGet() => Play(Lib?.RewardGet, 1f, 1f);
    public static void Purchase() => Play(Lib?.PurchaseComplete, 1f, 1f);

    static bool Ready => Instance != null && !Instance.IsDestroyed && Instance._sourcePool != null && Instance.GameObject.ActiveInHierarchy;

    static void Play(AudioClip clip, float volume, float pitch)
    {
        if (clip == null || !Ready) return;
        Instance.PlayOneshot(clip, volume, pitch);
    }

    public static void StartForestAmbience()
    {
        if (!Ready || Lib?.ForestAmbience == null) return;
        // A second call while the loop plays changes nothing; a stopped or destroyed source is
        // replaced by a new one.
        if (_ambienceSource != null && !_ambienceSource.IsDestroyed && _ambienceSource.IsPlaying) return;
        var source = Instance.GetSource(false);
        // Starts at volume 0 so that the tween below can raise it linearly to 1 over one second.
        Configure(source, Lib.ForestAmbience, 0f, 1f, Instance.MusicMixer, true);
        source.Play();
        Instance.World.Tweens.To(() => source.Volume, v => source.Volume = v, 1f, AmbienceFadeInTime)
            .SetEase(Ease.Linear).SetTarget(source.GameObject);
        _ambienceSource = source;
    }

    public static void ProgressBarFill(float duration)
    {
        // A request made while another fill is running is dropped, not queued.
        if (_progressBarFillRoutine != null || !Ready || Lib?.ProgressBarFill == null) return;
        var source = Instance.GetSource(true);
        Configure(source, Lib.ProgressBarFill, 1f, 1f, Instance.SFXMixer, true);
        source.Play();
        _progressBarFillRoutine = Instance.StartRoutine(Instance.ProgressBarFillStopper(source, duration));
    }

    IEnumerator ProgressBarFillStopper(AudioSource source, float duration)
    {
        float start = World.Time.Time;
        // The wait ends one fade early so that the sound ends on time: for a duration of 2 s it
        // ends at about 1.9 s and the fade takes the last 0.1 s. A duration of 0.1 s or less fades
        // at the first check.
        yield return new WaitUntil(() => _endProgressBarEarly || World.Time.Time - start >= duration - FillFadeTime);
        World.Tweens.To(() => source.Volume, v => source.Volume = v, 0f, FillFadeTime)
            .SetEase(Ease.Linear)
            .OnComplete(() =>
            {
                source.Stop();
                ReleaseSource(source);
            });
        // Cleared as the fade begins, not when it ends, so a new fill may start meanwhile; the old
        // source is held by the closures above and is still released. Resetting the flag keeps
        // this fill's early stop from cutting the next one short.
        _progressBarFillRoutine = null;
        _endProgressBarEarly = false;
    }

    public static void KillProgressBarFillEarly()
    {
        // Ignored when no fill runs; otherwise the flag would stay set and end the next fill at
        // once.
        if (_progressBarFillRoutine != null) _endProgressBarEarly = true;
    }

    public static void SetSFXAudible(bool on)
    {
        // Stores the choice, applies it to the mixer, then saves. Each step is skipped when its
        // object is missing, so without saved data the mixer still changes.
        var settings = Persistent.Data?.SettingsData;
        if (settings != null) settings.SFXEnabled = on;
        Instance?.SFXMixer?.Mixer.SetFloat(SFXVolumeParameter, on ? SFXOnDb : OffDb);
        settings?.Save();
    }

    public static void SetMusicAudible(bool on)
    {
        var settings = Persistent.Data?.SettingsData;
        if (settings != null) settings.MusicEnabled = on;
        Instance?.MusicMixer?.Mixer.SetFloat(MusicVolumeParameter, on ? MusicOnDb : OffDb);
        settings?.Save();
    }

    public static void InitializeAudioSettings()
    {
        var settings = Persistent.Data?.SettingsData;
        if (settings == null) return;
        // Passing the stored values back through the setters brings the mixer in line with them;
        // it also saves the settings again.
        SetSFXAudible(settings.SFXEnabled);
        SetMusicAudible(settings.MusicEnabled);
    }

    public static void LoadForestAmbience() => Lib?.ForestAmbience?.Preload();

    /// <summary>
    /// Needs the pool to be set, which the static callers check through Ready. The caller must see
    /// that the source is released; registering it lets ReleaseAllSources do so too.
    /// </summary>
    public AudioSource GetSource(bool register)
    {
        var source = _sourcePool.Get();
        source.GameObject.SetActive(true);
        if (register) _activeSources.Add(source);
        return source;
    }

    public static void ReleaseSource(AudioSource source)
    {
        var self = Instance;
        if (source == null || self?._sourcePool == null) return;
        // Removal comes first because its result decides the next step: a registered source goes
        // back in any state, an unregistered one only while still active.
        bool registered = self._activeSources.Remove(source);
        // A source already back in the pool is idle (inactive); returning it twice would fail the pool's check.
        if (!registered && !source.GameObject.ActiveSelf) return;
        self._sourcePool.Release(source);
    }

    public void ReleaseAllSources()
    {
        // Loops over a copy because ReleaseSource removes from the list, and changing a list
        // during its own foreach throws.
        foreach (var s in _activeSources.ToArray()) ReleaseSource(s);
        _activeSources.Clear();
    }

    public void PlayOneshot(AudioClip clip, float volume, float pitch)
    {
        var source = GetSource(true);
        Configure(source, clip, volume, pitch, SFXMixer, false);
        source.Play();
        StartRoutine(ReleaseWhenStopped(source));
    }

    IEnumerator ReleaseWhenStopped(AudioSource source)
    {
        // Silence counts as the end only while the game has focus; a source found stopped without
        // it is held until focus returns.
        yield return new WaitUntil(() => !source.IsPlaying && World.HasFocus);
        ReleaseSource(source);
    }

    static void Configure(AudioSource source, AudioClip clip, float volume, float pitch, MixerGroup output, bool loop)
    {
        // Every setting is written each time because a pooled source keeps its last user's values,
        // such as Loop from a fill.
        source.Clip = clip;
        source.Volume = volume;
        source.Pitch = pitch;
        source.SpatialBlend = 0f;
        source.Loop = loop;
        source.Output = output;
    }

    /// <summary>The sound service's object: mixer groups, synthesized clips, the source pool and the service.</summary>
    public static GameObject CreateServiceObject(GameObject parent, AudioLibrary library = null)
    {
        var obj = new GameObject("SoundManager");
        var mixer = new AudioMixer();
        var pool = obj.AddComponent<AudioSourcePool>();
        // The fields are filled before the component is added, so OnCreated finds AudioLib set
        // whenever it runs.
        obj.AddComponent(new SoundManager
        {
            SFXMixer = mixer.AddGroup("SFX", SFXVolumeParameter),
            MusicMixer = mixer.AddGroup("Music", MusicVolumeParameter),
            AudioLib = library ?? AudioLibrary.Synthesized(),
            SourcePool = pool,
        });
        obj.SetParent(parent, keepWorldPosition: false);
        return obj;
    }
}
