using System.Numerics;
using Ringside.Engine.Input;

namespace Ringside.Game.Input;

/// <summary>A virtual joystick over the primary pointer: a scaled delta and an offset from the press point.</summary>
/// <remarks>
/// A data asset: its user calls <see cref="UpdateModule"/> once per frame with the scene's pointer. Distances
/// are scaled per axis by <see cref="Normalizer"/> and by <see cref="Sensitivity"/>; normalised values divide
/// by <see cref="MaxOffset"/>, which must be above 0.
/// </remarks>
public abstract class InputModule
{
    public const bool ReadOnly = true;

    private const float REFERENCE_WIDTH = 1080f;
    private const float REFERENCE_HEIGHT = 1920f;

    private bool _isActive;
    private float _maxOffset = 100f;
    private float _sensitivity = 1f;
    private PointerInput? _pointer;

    public event OnInput? OnMouseDown;

    public event OnInput? OnMouseHold;

    public event OnInput? OnMouseUp;

    /// <summary>Per-axis factor that makes pixel distances resolution-independent; (1, 1) until set.</summary>
    public Vector2 Normalizer { get; set; } = Vector2.One;

    public virtual bool IsActive
    {
        get => _isActive;
        set => _isActive = value;
    }

    /// <summary>The joystick radius in scaled units.</summary>
    public virtual float MaxOffset
    {
        get => _maxOffset;
        set
        {
            if (!(value > 0f) || !float.IsFinite(value))
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "The joystick radius must be a finite number above 0.");
            }

            _maxOffset = value;
        }
    }

    public virtual float Sensitivity
    {
        get => _sensitivity;
        set => _sensitivity = value;
    }

    public virtual Vector2 Delta => DeltaValue;

    public virtual Vector2 Offset => OffsetValue;

    public virtual Vector2 NormalizedDelta { get; protected set; }

    public virtual Vector2 NormalizedOffset { get; protected set; }

    public virtual Vector2 DownPosition => DownPositionValue;

    public virtual Vector2 LastPosition => LastPositionValue;

    /// <summary>Reads the pointer position, keeps it and returns it.</summary>
    public virtual Vector2 MousePosition
    {
        get
        {
            if (_pointer is not null)
            {
                MousePositionValue = _pointer.Position;
            }

            return MousePositionValue;
        }
    }

    public virtual bool MouseDown => _pointer?.WasPressed ?? false;

    public virtual bool MouseHold => _pointer?.IsDown ?? false;

    public virtual bool MouseUp => _pointer?.WasReleased ?? false;

    protected Vector2 DeltaValue { get; set; }

    protected Vector2 OffsetValue { get; set; }

    protected Vector2 DownPositionValue { get; set; }

    protected Vector2 LastPositionValue { get; set; }

    protected Vector2 MousePositionValue { get; private set; }

    /// <summary>Sets <see cref="Normalizer"/> for the 1080 × 1920 portrait reference on the running scene's screen.</summary>
    public void GetNormalizer() => Normalizer = InputNormalizer.GetNormalizer(REFERENCE_WIDTH, REFERENCE_HEIGHT);

    /// <summary>The per-frame update, to be called once per frame by the module's user.</summary>
    /// <remarks>Presses and releases are taken in the order they happened, so a tap inside one frame still reads down, hold, up.</remarks>
    public void UpdateModule(PointerInput pointer)
    {
        _pointer = pointer;
        var isHoldPending = false;
        // By index: a foreach over the list's interface allocates an enumerator in every frame with a press.
        var events = pointer.Events;
        for (var index = 0; index < events.Count; index++)
        {
            var pointerEvent = events[index];
            switch (pointerEvent.Kind)
            {
                case PointerEventKind.Press:
                    Down(pointerEvent.Position);
                    isHoldPending = true;
                    break;
                case PointerEventKind.Release:
                    if (isHoldPending)
                    {
                        Held(pointerEvent.Position);
                        isHoldPending = false;
                    }

                    Up(pointerEvent.Position);
                    break;
            }
        }

        var position = MousePosition;
        if (pointer.IsHeld)
        {
            Held(position);
        }

        NormalizedDelta = ShortenToUnit(DeltaValue / MaxOffset);
        NormalizedOffset = NormalizeOffset(OffsetValue / MaxOffset);
        LastPositionValue = position;
    }

    /// <summary>Called while held, after delta and offset are computed.</summary>
    protected abstract void AfterHeldOffset(Vector2 pointer);

    /// <summary>The normalised offset from the offset divided by the radius.</summary>
    protected abstract Vector2 NormalizeOffset(Vector2 offsetOverRadius);

    private void Down(Vector2 position)
    {
        DownPositionValue = position;
        LastPositionValue = position;
        OnMouseDown?.Invoke(position);
    }

    private void Held(Vector2 position)
    {
        DeltaValue = (position - LastPositionValue) * Normalizer * Sensitivity;
        OffsetValue = (position - DownPositionValue) * Normalizer * Sensitivity;
        AfterHeldOffset(position);
        OnMouseHold?.Invoke(position);
        LastPositionValue = position;
    }

    private void Up(Vector2 position)
    {
        DeltaValue = Vector2.Zero;
        OffsetValue = Vector2.Zero;
        OnMouseUp?.Invoke(position);
        LastPositionValue = position;
    }

    protected static Vector2 ShortenToUnit(Vector2 value) => value.Length() > 1f ? Vector2.Normalize(value) : value;
}
