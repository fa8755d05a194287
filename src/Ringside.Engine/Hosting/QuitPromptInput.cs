using System.Numerics;

namespace Ringside.Engine.Hosting;

/// <summary>One frame of the keys and pointer the quit prompt listens to.</summary>
internal readonly record struct QuitPromptInput(
    bool IsEscapePressed,
    bool IsEnterPressed,
    Vector2 Pointer,
    bool WasPointerPressed,
    bool WasPointerReleased);
