using Ringside.Engine.Core;
using Ringside.Engine.Tweening;
using Ringside.Engine.Ui;
using Ringside.Engine.Ui.Tweens;
using Ringside.Services.Haptics;

namespace Ringside.Game.Audio;

/// <summary>Shows each vibration of the desktop haptics stand-in as a soft glow around the screen edge that fades at once.</summary>
/// <remarks>
/// Listens while enabled to the installed <see cref="LocalHaptics"/> (with another haptics plugin it shows
/// nothing). The glow image is a 9-sliced edge sprite stretched over the screen; a stronger impact makes it
/// brighter, deeper and longer. Fades run on real time, so slow motion does not stretch them, and a new impact
/// takes over from the fading one. Nothing shows while the haptics switch is off: the stand-in plays no impact then.
/// </remarks>
public sealed class HapticPulseOverlay : Component
{
    public Image? m_glow;
    public HapticGlowStyle m_light = new(0.32f, 44f, 0.16f);
    public HapticGlowStyle m_medium = new(0.5f, 72f, 0.22f);
    public HapticGlowStyle m_heavy = new(0.75f, 110f, 0.3f);

    private LocalHaptics? _haptics;

    // The last fade, ended or not, for the next impact to make anew rather than allocate.
    private ValueTween<float>? _fade;

    protected override void Awake() => Hide();

    protected override void OnEnable()
    {
        _haptics = HapticsServices.Haptics as LocalHaptics;
        _haptics?.OnPulse += OnPulse;
    }

    protected override void OnDisable()
    {
        _haptics?.OnPulse -= OnPulse;

        _haptics = null;
        Hide();
    }

    private void OnPulse(HapticPulse pulse)
    {
        if (m_glow is null)
        {
            return;
        }

        var style = pulse.Impact switch
        {
            HapticImpact.Light => m_light,
            HapticImpact.Medium => m_medium,
            _ => m_heavy,
        };

        // The sprite's border is drawn at its native size divided by the multiplier: that sets the glow's depth.
        var border = m_glow.Sprite?.Border.Left ?? 0f;
        if (border > 0f && style.Depth > 0f)
        {
            m_glow.PixelsPerUnitMultiplier = border / style.Depth;
        }

        m_glow.Color = m_glow.Color.WithAlpha(style.Alpha);
        _fade = m_glow.FadeToAgain(_fade, 0f, style.Duration).SetEase(Ease.OutQuad).SetTimeBase(TimeBase.RealTime);
    }

    private void Hide()
    {
        if (m_glow is not null)
        {
            Scene.Tweens.KillOwnedBy(m_glow);
            m_glow.Color = m_glow.Color.WithAlpha(0f);
        }
    }
}
