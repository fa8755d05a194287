using Raylib_cs;

namespace Ringside.Engine.Platform;

/// <summary>The desktop's clipboard, reached through the window; only valid while the window is open.</summary>
public sealed class SystemClipboard : IClipboard
{
    public string GetText() => Raylib.GetClipboardText_() ?? string.Empty;

    public void SetText(string text) => Raylib.SetClipboardText(text ?? string.Empty);
}
