namespace Tavlora.Engine;

/// <summary>The draw layers from bottom to top; a game adds its own with <see cref="Add"/>.</summary>
public sealed class DrawLayers
{
    /// <summary>The layer of everything without an override.</summary>
    public const string Default = "Default";

    private readonly List<string> _names = new() { Default };

    /// <summary>Layer names, bottom first.</summary>
    public IReadOnlyList<string> Names => _names;

    /// <summary>Adds a layer on top of the existing ones (no-op if present).</summary>
    public void Add(string name)
    {
        if (!_names.Contains(name)) _names.Add(name);
    }

    /// <summary>Index of a layer; fails fast on an unknown name.</summary>
    public int IndexOf(string name)
    {
        int i = _names.IndexOf(name);
        if (i < 0) throw new ArgumentException($"Unknown draw layer '{name}'.", nameof(name));
        return i;
    }
}
