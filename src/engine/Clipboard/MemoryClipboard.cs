namespace Tavlora.Engine;

/// <summary>The headless stand-in: a clipboard that lives in the world, so tests can read what was copied.</summary>
public sealed class MemoryClipboard : IClipboard
{
    private string _text = "";

    /// <inheritdoc/>
    public void SetText(string text) => _text = text ?? "";

    /// <inheritdoc/>
    public string GetText() => _text;
}
