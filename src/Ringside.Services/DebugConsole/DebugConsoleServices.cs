using Ringside.Engine.Core;

namespace Ringside.Services.DebugConsole;

/// <summary>The debug console overlay of this run, installed by the composition root into the scene before it is built; each scene has its own.</summary>
public static class DebugConsoleServices
{
    private static readonly SceneSlot<IDebugConsole> _console = new();

    /// <summary>The installed console; null while none is installed.</summary>
    public static IDebugConsole? Console
    {
        get => _console.Value;
        set => _console.Value = value;
    }
}
