using System.Numerics;

namespace Ringside.Engine.Input;

/// <summary>One raw change of the primary pointer, where it happened (screen pixels, origin top left).</summary>
public readonly record struct PointerEvent(PointerEventKind Kind, Vector2 Position);
