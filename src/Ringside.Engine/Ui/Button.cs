using System.Numerics;
using Ringside.Engine.Core;
using Ringside.Engine.Mathematics;
using Ringside.Engine.Ui.Events;

namespace Ringside.Engine.Ui;

/// <summary>A pressable control: raises <see cref="OnClick"/> when the pointer goes down and up on it.</summary>
/// <remarks>
/// It answers at once: pressed, it squashes to <see cref="PressedScale"/> and darkens its target graphic; released,
/// it springs back with a little overshoot (real time, so it moves in slow motion and pauses too). Not interactable
/// (itself or through a canvas group) it shows <see cref="DisabledTint"/> and ignores clicks. Set
/// <see cref="PressedScale"/> to 1 when another component animates the scale.
/// </remarks>
public sealed class Button : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IPointerEnterHandler, IPointerExitHandler
{
    public const float DEFAULT_PRESSED_SCALE = 0.92f;

    private const float PRESS_STIFFNESS = 900f;
    private const float PRESS_DAMPING_RATIO = 1f;
    private const float RELEASE_STIFFNESS = 520f;
    private const float RELEASE_DAMPING_RATIO = 0.42f;
    private const float MAXIMUM_STEP = 1f / 240f;

    private bool m_interactable = true;
    private Graphic? m_targetGraphic;
    private float m_pressedScale = DEFAULT_PRESSED_SCALE;
    private Color m_pressedTint = new(0.86f, 0.86f, 0.86f);
    private Color m_disabledTint = new(0.6f, 0.62f, 0.68f, 0.92f);

    private bool _isPressed;
    private bool _isPointerInside;
    private bool _isAnimating;
    private float _scaleFactor = 1f;
    private float _scaleVelocity;
    private Vector3 _restScale = Vector3.One;

    /// <summary>Raised on a click while interactable.</summary>
    public event Action? OnClick;

    public bool Interactable
    {
        get => m_interactable;
        set => m_interactable = value;
    }

    /// <summary>The graphic tinted for the pressed and disabled looks; by default the graphic on the same object.</summary>
    public Graphic? TargetGraphic
    {
        get => m_targetGraphic;
        set => m_targetGraphic = value;
    }

    /// <summary>Scale factor while pressed; 1 turns the squash off.</summary>
    public float PressedScale
    {
        get => m_pressedScale;
        set => m_pressedScale = value;
    }

    public Color PressedTint
    {
        get => m_pressedTint;
        set => m_pressedTint = value;
    }

    public Color DisabledTint
    {
        get => m_disabledTint;
        set => m_disabledTint = value;
    }

    /// <summary>Held down by the pointer (even if it slid off since).</summary>
    public bool IsPressed => _isPressed;

    /// <summary>Whether a click would count now: enabled, interactable, and every canvas group above allows it.</summary>
    public bool IsInteractable() => m_interactable && IsActiveAndEnabled && CanvasGroup.Evaluate(GameObject).IsInteractable;

    void IPointerDownHandler.OnPointerDown(PointerEventData eventData)
    {
        if (!IsInteractable())
        {
            return;
        }

        _isPressed = true;
        _isPointerInside = true;
        AnimateTo();
    }

    void IPointerUpHandler.OnPointerUp(PointerEventData eventData)
    {
        _isPressed = false;
        AnimateTo();
    }

    void IPointerClickHandler.OnPointerClick(PointerEventData eventData)
    {
        if (IsInteractable())
        {
            OnClick?.Invoke();
        }
    }

    void IPointerEnterHandler.OnPointerEnter(PointerEventData eventData)
    {
        _isPointerInside = true;
        AnimateTo();
    }

    void IPointerExitHandler.OnPointerExit(PointerEventData eventData)
    {
        _isPointerInside = false;
        AnimateTo();
    }

    protected internal override void Awake() => m_targetGraphic ??= GetComponent<Graphic>();

    protected internal override void Update()
    {
        var isShownPressed = _isPressed && _isPointerInside;
        if (m_targetGraphic is not null)
        {
            m_targetGraphic.StateTint = !IsInteractable() ? m_disabledTint : isShownPressed ? m_pressedTint : Color.White;
        }

        if (_isAnimating)
        {
            StepSpring(isShownPressed ? m_pressedScale : 1f, isShownPressed);
        }
    }

    protected internal override void OnDisable()
    {
        _isPressed = false;
        _isPointerInside = false;
        if (_isAnimating)
        {
            Transform.LocalScale = _restScale;
            _isAnimating = false;
        }

        _scaleFactor = 1f;
        _scaleVelocity = 0f;
        if (m_targetGraphic is not null)
        {
            m_targetGraphic.StateTint = Color.White;
        }
    }

    private void AnimateTo()
    {
        if (!_isAnimating)
        {
            _restScale = Transform.LocalScale;
            _scaleFactor = 1f;
            _scaleVelocity = 0f;
            _isAnimating = true;
        }
    }

    private void StepSpring(float target, bool isPressing)
    {
        var stiffness = isPressing ? PRESS_STIFFNESS : RELEASE_STIFFNESS;
        var damping = 2f * (isPressing ? PRESS_DAMPING_RATIO : RELEASE_DAMPING_RATIO) * MathF.Sqrt(stiffness);
        var remaining = MathF.Min(Time.RealDeltaTime, 0.1f);
        while (remaining > 0f)
        {
            var step = MathF.Min(remaining, MAXIMUM_STEP);
            _scaleVelocity += ((stiffness * (target - _scaleFactor)) - (damping * _scaleVelocity)) * step;
            _scaleFactor += _scaleVelocity * step;
            remaining -= step;
        }

        if (!isPressing && MathF.Abs(_scaleFactor - 1f) < 1e-3f && MathF.Abs(_scaleVelocity) < 1e-2f)
        {
            Transform.LocalScale = _restScale;
            _isAnimating = false;
            return;
        }

        Transform.LocalScale = _restScale * _scaleFactor;
    }
}
