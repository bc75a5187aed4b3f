namespace Tavlora.Engine;

/// <summary>Mixer groups and the named parameters that expose their volumes (e.g. "SFXVol").</summary>
public sealed class AudioMixer
{
    private readonly Dictionary<string, MixerGroup> _groups = new();
    private readonly Dictionary<string, MixerGroup> _exposed = new();

    /// <summary>Adds a group whose volume is exposed as <paramref name="volumeParameter"/>.</summary>
    public MixerGroup AddGroup(string name, string volumeParameter)
    {
        var g = new MixerGroup(this, name);
        _groups[name] = g;
        if (volumeParameter != null) _exposed[volumeParameter] = g;
        return g;
    }

    /// <summary>The group of that name, or null.</summary>
    public MixerGroup Group(string name) => _groups.GetValueOrDefault(name);

    /// <summary>Sets an exposed volume in decibels; answers false for an unknown parameter.</summary>
    public bool SetFloat(string parameter, float db)
    {
        if (!_exposed.TryGetValue(parameter, out var g)) return false;
        g.VolumeDb = db;
        return true;
    }

    /// <summary>Reads an exposed volume in decibels.</summary>
    public bool GetFloat(string parameter, out float db)
    {
        db = 0;
        if (!_exposed.TryGetValue(parameter, out var g)) return false;
        db = g.VolumeDb;
        return true;
    }
}
