namespace Ringside.Engine.Platform;

/// <summary>The process-wide clipboard; in memory until the window host installs the system one.</summary>
public static class Clipboard
{
    public static IClipboard Current { get; set; } = new MemoryClipboard();

    public static string GetText() => Current.GetText();

    public static void SetText(string text) => Current.SetText(text);
}
