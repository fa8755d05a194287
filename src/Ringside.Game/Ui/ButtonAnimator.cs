using Ringside.Engine.Core;
using Ringside.Engine.Tweening;
using Ringside.Engine.Ui;
using Ringside.Engine.Ui.Events;

namespace Ringside.Game.Ui;

/// <summary>The game's press animation of a button: a squash on press, a small overshoot on release.</summary>
/// <remarks>
/// Turns the button's own squash off so the two do not fight. Runs on real time, so buttons answer in slow motion.
/// A press that began while interactable plays its release even if the button was locked in between.
/// </remarks>
public sealed class ButtonAnimator : Component, IPointerDownHandler, IPointerUpHandler
{
    public const float DownScale = 0.96f;
    public const float UpScale = 1.02f;
    public const float AnimDuration = 0.4f;

    private Transform? _buttonTransform;
    private Button? _button;
    private bool _activated;

    /// <summary>Pressed while interactable and not yet sprung back.</summary>
    public bool IsActivated => _activated;

    void IPointerDownHandler.OnPointerDown(PointerEventData eventData)
    {
        if (_button is null || !_button.IsInteractable())
        {
            return;
        }

        _activated = true;
        _buttonTransform!.ScaleTo(DownScale, AnimDuration * 0.5f).SetEase(Ease.InFlash).SetTimeBase(TimeBase.RealTime);
    }

    void IPointerUpHandler.OnPointerUp(PointerEventData eventData)
    {
        if (_button is null || !(_button.IsInteractable() || _activated))
        {
            return;
        }

        var transform = _buttonTransform!;
        var quarter = AnimDuration * 0.25f;
        Scene.Tweens.Sequence(this)
            .Append(transform.ScaleTo(UpScale, quarter).SetEase(Ease.OutFlash))
            .Append(transform.ScaleTo(1f, quarter).SetEase(Ease.InFlash))
            .AppendCallback(() => _activated = false)
            .SetTimeBase(TimeBase.RealTime);
    }

    protected override void Awake()
    {
        _buttonTransform = Transform;
        _button = GetComponent<Button>();
        if (_button is not null)
        {
            _button.PressedScale = 1f;
        }
    }
}
