using System.Numerics;

namespace Ringside.Game.Input;

/// <summary>A joystick whose anchor stays at the press point; the normalised offset is at most 1 long.</summary>
public sealed class LockedTouchInputModule : InputModule
{
    protected override void AfterHeldOffset(Vector2 pointer)
    {
    }

    protected override Vector2 NormalizeOffset(Vector2 offsetOverRadius) => ShortenToUnit(offsetOverRadius);
}
