/*
 * Lets the joystick's anchor trail the finger: InputModule.Held computes the offset, then calls in
 * here to cap it before raising its hold event.
 */
using System.Numerics;

namespace Ringside.Game.Input;

/// <summary>A joystick whose anchor is dragged along behind the finger at the radius.</summary>
public sealed class FreeTouchInputModule : InputModule
{
    protected override void AfterHeldOffset(Vector2 pointer) => CheckMaxOffset(pointer);

    protected override Vector2 NormalizeOffset(Vector2 offsetOverRadius) => offsetOverRadius;

    private void CheckMaxOffset(Vector2 pointer)
    {
        var length = OffsetValue.Length();
        if (length <= MaxOffset)
        {
            return;
        }

        var direction = length > 1e-5f ? OffsetValue / length : Vector2.Zero;
        // With radius 100, unit scaling, press at (0,0) and pointer at (150,0), the anchor moves
        // to (50,0).
        DownPositionValue = pointer - (direction * MaxOffset);
        OffsetValue = pointer - DownPositionValue;
    }
}
