using System.Numerics;
using Ringside.Engine.Tweening;
using Ringside.Engine.Ui;
using Ringside.Game.Core;
using Ringside.Game.Ui.Bars;

namespace Ringside.Game.Combat.PowerBars;

/// <summary>The circular charge gauge: the rising charge, with the hit range and the perfect range drawn as arcs on it.</summary>
/// <remarks>
/// Angles are degrees about the screen's depth axis, counter-clockwise; the arcs' radial fills sweep the other way,
/// so a rotation that is larger for low power and smaller for high power makes every arc run toward more power.
/// <see cref="FillBarController.FillRemap"/> maps a range's width to the part of a full turn the gauge covers. When
/// the charge enters the perfect range the perfect arc bursts once: it swells to <see cref="m_scaleAmount"/> and back.
/// </remarks>
public sealed class PerfectBarController : FillBarController
{
    private const float DEGREES_TO_RADIANS = MathF.PI / 180f;

    /// <summary>x: the gauge angle of power 0, y: that of power 1.</summary>
    public Vector2 m_fillAngleRemap = new(135f, -135f);
    public Image? m_hitAreaImage;
    public Image? m_perfectAreaImage;
    public float m_scaleAmount = 1.15f;
    public float m_animationDuration = 0.3f;

    private ValueRange? _perfectRange;
    private bool _isInPerfectRange;
    // The last burst and its two scales, ended or not: a burst comes with every entry into the perfect range.
    private TweenSequence? _burstTween;
    private ValueTween<Vector3>? _burstUp;
    private ValueTween<Vector3>? _burstDown;

    /// <summary>Draws <paramref name="range"/> on <paramref name="image"/>: an arc from where the range starts, as long as it is wide.</summary>
    public void SetBarFromRange(Image image, ValueRange range)
    {
        var angle = MathExtensions.Map(range.Min, 0f, 1f, m_fillAngleRemap.X, m_fillAngleRemap.Y);
        var fill = MathExtensions.Map(range.Range, 0f, 1f, FillRemap.X, FillRemap.Y);
        image.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, angle * DEGREES_TO_RADIANS);
        image.FillAmount = fill;
        if (image == m_perfectAreaImage)
        {
            _perfectRange = range;
        }
    }

    protected override void OnBarSet(float t)
    {
        base.OnBarSet(t);
        var isInPerfectRange = _perfectRange?.Contains(t) ?? false;
        if (isInPerfectRange && !_isInPerfectRange)
        {
            Burst();
        }

        _isInPerfectRange = isInPerfectRange;
    }

    private void Burst()
    {
        if (m_perfectAreaImage is null)
        {
            return;
        }

        var zone = m_perfectAreaImage.Transform;
        var half = m_animationDuration * 0.5f;
        _burstTween?.Kill();
        zone.LocalScale = Vector3.One;
        _burstTween = Scene.Tweens.SequenceAgain(_burstTween, this);
        _burstUp = zone.ScaleToAgain(_burstUp, m_scaleAmount, half).SetEase(Ease.OutQuad);
        _burstDown = zone.ScaleToAgain(_burstDown, 1f, half).SetEase(Ease.InQuad);
        _burstTween.Append(_burstUp).Append(_burstDown);
    }
}
