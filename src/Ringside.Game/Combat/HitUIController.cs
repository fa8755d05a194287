/*
 * Turns a received hit, or an amount passed in directly, into floating text over a boxer. OnHit
 * picks the kind of text, and DisplayText finds the anchor for it, projects that anchor to the
 * screen and hands the result to HitEffectController. A missing anchor, camera or effect
 * controller means nothing is drawn.
 */
using Ringside.Engine.Core;
using Ringside.Engine.Rendering;
using Ringside.Game.Core;
using Ringside.Game.Survival;
using Ringside.Game.Ui;

namespace Ringside.Game.Combat;

/// <summary>The floating combat numbers of a boxer; they appear only in survival.</summary>
public sealed class HitUIController : Component, IHitReceiver
{
    public Transform? _hitPosition;
    public Transform? _criticHitPosition;
    public Transform? _healthPosition;
    public Transform? _missPosition;

    private Camera? _camera;
    private bool _disabled;

    public void OnHit(Hit hit)
    {
        var type = hit.IsMiss ? TextType.Miss : hit.IsCritic ? TextType.CriticHit : TextType.Hit;
        // The cast drops the fraction, so damage of 0.9 becomes 0 and shows nothing unless the hit
        // is a miss.
        DisplayText((int)hit.Damage, type, hit);
    }

    /// <summary>Shows a number at the anchor of its kind; a zero shows only as a miss, at the dodging boxer.</summary>
    public void DisplayText(int amount, TextType textType, Hit? hit)
    {
        if (_disabled || GameStateManager.Instance?.CurrentState is not SurvivalManager)
        {
            return;
        }

        // A miss uses the anchor of the hit's target, so without a hit there is none and the text
        // is dropped.
        var anchor = amount == 0
            ? (textType == TextType.Miss ? hit?.Target?.HitUIController?._missPosition : null)
            : textType switch
            {
                TextType.Hit => _hitPosition,
                TextType.CriticHit => _criticHitPosition,
                TextType.Miss => hit?.Target?.HitUIController?._missPosition,
                _ => _healthPosition,
            };
        if (anchor is null)
        {
            return;
        }

        _camera ??= Camera.FindMain(Scene);
        if (_camera is null)
        {
            return;
        }

        var screen = _camera.WorldToScreen(anchor.Position);
        HitEffectController.Instance?.Display(amount, new System.Numerics.Vector2(screen.X, screen.Y), textType);
    }

    public void SetDisable(bool isDisable) => _disabled = isDisable;
}
