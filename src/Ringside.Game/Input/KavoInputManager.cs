using System.Numerics;
using Ringside.Engine.Core;
using Ringside.Engine.Input;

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

    private static readonly SceneValue<bool> _isDown = new(default);
    private static readonly SceneValue<bool> _getInput = new(true);
    private static readonly SceneEvent<OnInput> _onDownHandlers = new();
    private static readonly SceneEvent<OnInput> _onHoldHandlers = new();
    private static readonly SceneEvent<OnInput> _onUpHandlers = new();
    private static readonly SceneEvent<OnInput> _onSwipeHandlers = new();
    private static readonly SceneEvent<OnInput> _onDoubleClickHandlers = new();

    private Vector3 _mousePosLastFrame;
    private bool _checkDoubleClick;
    private float _timer;

    public static event OnInput? OnDown
    {
        add => _onDownHandlers.Add(value);
        remove => _onDownHandlers.Remove(value);
    }

    public static event OnInput? OnHold
    {
        add => _onHoldHandlers.Add(value);
        remove => _onHoldHandlers.Remove(value);
    }

    public static event OnInput? OnUp
    {
        add => _onUpHandlers.Add(value);
        remove => _onUpHandlers.Remove(value);
    }

    public static event OnInput? OnSwipe
    {
        add => _onSwipeHandlers.Add(value);
        remove => _onSwipeHandlers.Remove(value);
    }

    public static event OnInput? OnDoubleClick
    {
        add => _onDoubleClickHandlers.Add(value);
        remove => _onDoubleClickHandlers.Remove(value);
    }

    /// <summary>Whether gestures are produced.</summary>
    public static bool GetInput
    {
        get => _getInput.Value;
        private set => _getInput.Value = value;
    }

    /// <summary>The pointer is down, as far as this layer knows.</summary>
    public static bool IsDown
    {
        get => _isDown.Value;
        private set => _isDown.Value = value;
    }

    /// <summary>Switches the gesture layer; listeners always see a release for every press.</summary>
    public static void SetInputActive(bool setActive)
    {
        GetInput = setActive;
        var pointer = Scene.Active?.Pointer;
        if (!setActive && IsDown)
        {
            IsDown = false;
            _onUpHandlers.Current?.Invoke(pointer?.Position ?? Vector2.Zero);
        }

        if (GetInput && pointer is { IsHeld: true })
        {
            IsDown = true;
            _onDownHandlers.Current?.Invoke(pointer.Position);
        }
    }

    /// <remarks>
    /// The frame's presses and releases are taken one by one in the order they happened, so a quick tap inside one
    /// frame still reads down, hold, up, and two taps in one frame read as a double click.
    /// </remarks>
    protected override void Update()
    {
        if (!GetInput)
        {
            return;
        }

        var pointer = Scene.Pointer;
        // A press of this frame holds once, at its press or, still held at the end of the frame, where the pointer is then.
        var isHoldPending = false;
        // By index: a foreach over the list's interface allocates an enumerator in every frame with a press.
        var events = pointer.Events;
        for (var index = 0; index < events.Count; index++)
        {
            var pointerEvent = events[index];
            var position = pointerEvent.Position;
            switch (pointerEvent.Kind)
            {
                case PointerEventKind.Press:
                    IsDown = true;
                    _onDownHandlers.Current?.Invoke(position);
                    _mousePosLastFrame = new Vector3(position, 0f);
                    isHoldPending = true;
                    break;
                case PointerEventKind.Release:
                    if (isHoldPending)
                    {
                        Hold(position);
                        isHoldPending = false;
                    }

                    Release(position);
                    break;
            }
        }

        if (pointer.IsHeld)
        {
            Hold(pointer.Position);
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

    private void Hold(Vector2 position)
    {
        _onHoldHandlers.Current?.Invoke(position);
        var movement = new Vector3(position, 0f) - _mousePosLastFrame;
        if (movement.Length() > SwipeThreshold)
        {
            _onSwipeHandlers.Current?.Invoke(new Vector2(movement.X, movement.Y));
        }

        _mousePosLastFrame = new Vector3(position, 0f);
    }

    private void Release(Vector2 position)
    {
        IsDown = false;
        _onUpHandlers.Current?.Invoke(position);
        if (_checkDoubleClick)
        {
            _onDoubleClickHandlers.Current?.Invoke(position);
        }
        else
        {
            _checkDoubleClick = true;
            _timer = 0f;
        }
    }

    /// <summary>Resets the shared switches, as a fresh process would have them.</summary>
    internal static void ResetShared()
    {
        GetInput = true;
        IsDown = false;
    }
}
