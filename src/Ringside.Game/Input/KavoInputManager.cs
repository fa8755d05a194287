using System.Numerics;
using Ringside.Engine.Core;

namespace Ringside.Game.Input;

/// <summary>Turns the primary pointer into shared gesture events: down, hold, up, swipe and double click.</summary>
/// <remarks>
/// One per scene (several would raise every event several times). The events and switches are shared by the
/// whole program; positions are screen pixels. A swipe is one frame's movement of more than
/// <see cref="SwipeThreshold"/> pixels; a double click is a release within <see cref="DoubleClickTime"/>
/// seconds of game time of the previous one.
/// </remarks>
public sealed class KavoInputManager : Component
{
    public const float SwipeThreshold = 100f;
    public const float DoubleClickTime = 0.2f;

    private Vector3 _mousePosLastFrame;
    private bool _checkDoubleClick;
    private float _timer;

    public static event OnInput? OnDown;

    public static event OnInput? OnHold;

    public static event OnInput? OnUp;

    public static event OnInput? OnSwipe;

    public static event OnInput? OnDoubleClick;

    /// <summary>Whether gestures are produced.</summary>
    public static bool GetInput { get; private set; } = true;

    /// <summary>The pointer is down, as far as this layer knows.</summary>
    public static bool IsDown { get; private set; }

    /// <summary>Switches the gesture layer; listeners always see a release for every press.</summary>
    public static void SetInputActive(bool setActive)
    {
        GetInput = setActive;
        var pointer = Scene.Active?.Pointer;
        if (!setActive && IsDown)
        {
            IsDown = false;
            OnUp?.Invoke(pointer?.Position ?? Vector2.Zero);
        }

        if (GetInput && pointer is { IsDown: true })
        {
            IsDown = true;
            OnDown?.Invoke(pointer.Position);
        }
    }

    protected override void Update()
    {
        if (!GetInput)
        {
            return;
        }

        var pointer = Scene.Pointer;
        var position = pointer.Position;
        if (pointer.WasPressed)
        {
            IsDown = true;
            OnDown?.Invoke(position);
            _mousePosLastFrame = new Vector3(position, 0f);
        }

        if (pointer.IsDown)
        {
            OnHold?.Invoke(position);
            var movement = new Vector3(position, 0f) - _mousePosLastFrame;
            if (movement.Length() > SwipeThreshold)
            {
                OnSwipe?.Invoke(new Vector2(movement.X, movement.Y));
            }

            _mousePosLastFrame = new Vector3(position, 0f);
        }

        if (pointer.WasReleased)
        {
            IsDown = false;
            OnUp?.Invoke(position);
            if (_checkDoubleClick)
            {
                OnDoubleClick?.Invoke(position);
            }
            else
            {
                _checkDoubleClick = true;
                _timer = 0f;
            }
        }

        if (_checkDoubleClick)
        {
            _timer += Time.DeltaTime;
            if (_timer > DoubleClickTime)
            {
                _checkDoubleClick = false;
            }
        }
    }

    /// <summary>Resets the shared switches, as a fresh process would have them.</summary>
    internal static void ResetShared()
    {
        GetInput = true;
        IsDown = false;
    }
}
