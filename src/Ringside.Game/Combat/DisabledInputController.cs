/*
 * Null object that InputController holds by default, so its calls need no null check.
 */
namespace Ringside.Game.Combat;

/// <summary>An input that never presses.</summary>
public sealed class DisabledInputController : IInputProvider
{
    public bool IsDown => false;

    public void Initialize(BoxerController boxer)
    {
    }

    public void Tick()
    {
    }
}
