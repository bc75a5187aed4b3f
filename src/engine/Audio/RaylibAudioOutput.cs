using System.Runtime.InteropServices;
using Raylib_cs;

namespace Tavlora.Engine;

/// <summary>
/// Sound through Raylib's audio device: one-shots as aliases of a sound made once per clip, loops as
/// music streams over an in-memory WAV copy of the clip. Finished voices are freed in <see cref="Update"/>.
/// </summary>
public sealed unsafe class RaylibAudioOutput : IAudioOutput, IDisposable
{
    private sealed class Voice
    {
        public Sound Sound;
        public Music Music;
        public bool IsMusic;
        public IntPtr WavCopy;
    }

    private readonly Dictionary<int, Voice> _voices = new();
    private readonly List<Sound> _baseSounds = new();
    private int _next = 1;

    /// <summary>
    /// Opens the audio device; answers null when no device is ready. When <paramref name="quiet"/>,
    /// the sound library's complaints about missing sound cards and Raylib's warning are held back
    /// (Raylib's level is then put back to warnings, the quiet host's level):
    /// the caller tells the player in one line that there is no sound.
    /// </summary>
    public static RaylibAudioOutput TryOpen(bool quiet = false)
    {
        if (quiet)
        {
            SoundLibraryMessages.Silence();
            Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        }
        try { Raylib.InitAudioDevice(); }
        finally { if (quiet) Raylib.SetTraceLogLevel(TraceLogLevel.Warning); }
        return Raylib.IsAudioDeviceReady() ? new RaylibAudioOutput() : null;
    }

    /// <inheritdoc/>
    public bool IsAudible => true;

    /// <inheritdoc/>
    public int Play(AudioClip clip, float volume, float pitch, bool loop)
    {
        var v = new Voice();
        if (loop)
        {
            var wav = Wav.Encode(clip);
            v.WavCopy = Marshal.AllocHGlobal(wav.Length);
            Marshal.Copy(wav, 0, v.WavCopy, wav.Length);
            var type = stackalloc sbyte[] { (sbyte)'.', (sbyte)'w', (sbyte)'a', (sbyte)'v', 0 };
            v.Music = Raylib.LoadMusicStreamFromMemory(type, (byte*)v.WavCopy, wav.Length);
            v.Music.Looping = true;
            v.IsMusic = true;
            Raylib.SetMusicVolume(v.Music, volume);
            Raylib.SetMusicPitch(v.Music, pitch);
            Raylib.PlayMusicStream(v.Music);
        }
        else
        {
            if (clip.OutputData is not Sound baseSound)
            {
                baseSound = MakeSound(clip);
                clip.OutputData = baseSound;
                _baseSounds.Add(baseSound);
            }
            v.Sound = Raylib.LoadSoundAlias(baseSound);
            Raylib.SetSoundVolume(v.Sound, volume);
            Raylib.SetSoundPitch(v.Sound, pitch);
            Raylib.PlaySound(v.Sound);
        }
        int id = _next++;
        _voices[id] = v;
        return id;
    }

    private static Sound MakeSound(AudioClip clip)
    {
        var pcm = Wav.ToPcm16(clip.Samples);
        fixed (short* data = pcm)
        {
            var wave = new Wave { SampleCount = (uint)pcm.Length, SampleRate = (uint)clip.SampleRate, SampleSize = 16, Channels = 1, Data = data };
            return Raylib.LoadSoundFromWave(wave);
        }
    }

    /// <inheritdoc/>
    public void SetVolume(int voice, float volume)
    {
        if (!_voices.TryGetValue(voice, out var v)) return;
        if (v.IsMusic) Raylib.SetMusicVolume(v.Music, volume); else Raylib.SetSoundVolume(v.Sound, volume);
    }

    /// <inheritdoc/>
    public void SetPitch(int voice, float pitch)
    {
        if (!_voices.TryGetValue(voice, out var v)) return;
        if (v.IsMusic) Raylib.SetMusicPitch(v.Music, pitch); else Raylib.SetSoundPitch(v.Sound, pitch);
    }

    /// <inheritdoc/>
    public void Stop(int voice)
    {
        if (!_voices.Remove(voice, out var v)) return;
        Free(v);
    }

    private static void Free(Voice v)
    {
        if (v.IsMusic)
        {
            Raylib.StopMusicStream(v.Music);
            Raylib.UnloadMusicStream(v.Music);
            Marshal.FreeHGlobal(v.WavCopy);
        }
        else
        {
            Raylib.StopSound(v.Sound);
            Raylib.UnloadSoundAlias(v.Sound);
        }
    }

    /// <inheritdoc/>
    public void Update()
    {
        List<int> done = null;
        foreach (var (id, v) in _voices)
        {
            if (v.IsMusic) Raylib.UpdateMusicStream(v.Music);
            else if (!Raylib.IsSoundPlaying(v.Sound)) (done ??= new()).Add(id);
        }
        if (done != null) foreach (var id in done) Stop(id);
    }

    /// <summary>Frees every voice and sound and closes the device.</summary>
    public void Dispose()
    {
        foreach (var v in _voices.Values) Free(v);
        _voices.Clear();
        foreach (var s in _baseSounds) Raylib.UnloadSound(s);
        _baseSounds.Clear();
        Raylib.CloseAudioDevice();
    }
}
