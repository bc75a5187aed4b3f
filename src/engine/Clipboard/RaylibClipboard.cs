using Raylib_cs;

namespace Tavlora.Engine;

/// <summary>The window's system clipboard through Raylib; only valid while the window is open.</summary>
public sealed class RaylibClipboard : IClipboard
{
    /// <inheritdoc/>
    public void SetText(string text) => Raylib.SetClipboardText(text ?? "");

    /// <inheritdoc/>
    public string GetText() => Raylib.GetClipboardText_() ?? "";
}
