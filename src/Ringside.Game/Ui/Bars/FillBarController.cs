using Ringside.Engine.Mathematics;
using Ringside.Engine.Rendering;
using Ringside.Engine.Tweening;
using Ringside.Engine.Ui;
using Ringside.Engine.Ui.Tweens;
using Ringside.Game.Core;
using Ringside.Game.Persistence;

namespace Ringside.Game.Ui.Bars;

/// <summary>A bar drawn as a fill image, its colour from a gradient, with an optional glow that flashes on reset.</summary>
/// <remarks>
/// Before its first frame every fill bar takes the remote placement <see cref="RemoteKey.PERFECT_BAR_POS"/>, whose
/// default is where it already is; without that remote value nothing moves.
/// </remarks>
public class FillBarController : BarController
{
    private const float GLOW_IN_SECONDS = 0.25f;
    private const float GLOW_HOLD_SECONDS = 0.5f;

    /// <summary>The fill amounts that value 0 and value 1 map to (a rounded cap may need a margin).</summary>
    public System.Numerics.Vector2 FillRemap = new(0f, 1f);
    public Image? m_barImage;
    public ColorGradient m_staminaGradientColor = ColorGradient.Solid(Color.White);
    public Image? m_glowImage;

    /// <summary>The placement taken before the first frame: the remote one, or the bar's own.</summary>
    public TransformSerializable? m_remoteTransform;

    private Color _defaultColor;
    private Color _transparentColor;

    // A flash comes with every reset: its callbacks are made once and its tweens made anew once ended.
    private readonly Action _holdGlow;
    private readonly Action _hideGlow;
    private Image? _flashedGlow;
    private ValueTween<Color>? _glowIn;
    private Tween? _glowHold;

    public FillBarController()
    {
        _holdGlow = HoldGlow;
        _hideGlow = () => _flashedGlow?.Color = _transparentColor;
    }

    /// <summary>Flashes the glow in and, half a second later, out again.</summary>
    public override void ResetBar()
    {
        var glow = m_glowImage;
        if (glow is null)
        {
            return;
        }

        glow.Color = _transparentColor;
        _flashedGlow = glow;
        _glowIn = glow.ColorToAgain(_glowIn, _defaultColor, GLOW_IN_SECONDS).SetEase(Ease.InCubic).OnComplete(_holdGlow);
    }

    private void HoldGlow()
    {
        // A hold still running ends on its own time beside the new one, so only an ended one is made anew.
        var glow = _flashedGlow!;
        _glowHold = _glowHold is { IsActive: false }
            ? Scene.Tweens.DelayAgain(_glowHold, GLOW_HOLD_SECONDS, _hideGlow, TimeBase.RealTime, glow)
            : Scene.Tweens.Delay(GLOW_HOLD_SECONDS, _hideGlow, TimeBase.RealTime, glow);
    }

    protected override void OnBarSet(float t)
    {
        if (m_barImage is null)
        {
            return;
        }

        m_barImage.FillAmount = FillRemap.X + ((FillRemap.Y - FillRemap.X) * t);
        m_barImage.Color = m_staminaGradientColor.Evaluate(t);
    }

    protected override void Start()
    {
        // The layout places rectangles lazily; bring this one up to date so its own placement is where it is drawn.
        _ = GetComponent<RectTransform>()?.Rect;
        var own = TransformSerializable.From(Transform);
        m_remoteTransform = RemoteConfigUtility.GetInstance().GetRemoteJsonWithKey(RemoteKey.PERFECT_BAR_POS, own, true) ?? own;
        m_remoteTransform.ApplyTo(Transform);

        if (m_glowImage is not null)
        {
            _defaultColor = m_glowImage.Color.WithAlpha(1f);
            _transparentColor = m_glowImage.Color.WithAlpha(0f);
            m_glowImage.Color = _transparentColor;
        }
    }
}
