namespace Ringside.Services.DebugConsole;

/// <summary>The debug console overlay of this run, installed by the composition root before the scene is built.</summary>
public static class DebugConsoleServices
{
    /// <summary>The installed console; null while none is installed.</summary>
    public static IDebugConsole? Console { get; set; }
}
