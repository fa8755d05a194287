using Ringside.Engine.Input;

namespace Ringside.Game.Combat;

/// <summary>The player's hold: down while the pointer is held.</summary>
public sealed class PlayerHoldProvider : IInputProvider
{
    private PointerInput? _pointer;

    public bool IsDown { get; private set; }

    public void Initialize(BoxerController boxer) => _pointer = boxer.Scene.Pointer;

    public void Tick() => IsDown = _pointer?.IsDown ?? false;
}
