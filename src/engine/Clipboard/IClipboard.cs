namespace Tavlora.Engine;

/// <summary>The system clipboard, as far as the game writes to it.</summary>
public interface IClipboard
{
    /// <summary>Puts <paramref name="text"/> on the clipboard.</summary>
    void SetText(string text);
    /// <summary>The clipboard's text (empty when it holds none).</summary>
    string GetText();
}
