using Ringside.Engine.Rendering;
using Ringside.Engine.Tweening;
using Ringside.Game.Combat;

namespace Ringside.Game.Survival;

/// <summary>The golden boy's health: a fixed number of hits whatever their damage, coins on every hit, a head that inflates.</summary>
/// <remarks>
/// Each hit blows the head up by half (blend shapes Key1–Key3 together, 0 to 100) and lets it sag back; the last one
/// blows it up whole, and half a second later (real time) the run hears the golden boy was beaten. Attributes never
/// change hits on it. Hits after the last are ignored.
/// </remarks>
public class GoldenBoyHealthController : HealthController
{
    /// <summary>The weight a hit adds to the head.</summary>
    public const float INFLATE_STEP = 50f;

    /// <summary>Real seconds from the last hit until the run hears the golden boy was beaten.</summary>
    public const float KILLED_DELAY = 0.5f;

    private const float FULL = 100f;

    /// <summary>Hits the golden boy takes.</summary>
    public int m_health = 20;
    public ParticleEmitter? m_coinParticle;

    /// <summary>The head, whose blend shapes 0, 1 and 2 inflate it.</summary>
    public SkinnedMeshRenderer? m_renderer;

    /// <summary>Blend weight units per second.</summary>
    public float m_speed = 250f;

    private float _value;
    private Tween? _tween;

    /// <summary>The current weight of the three blend shapes (0 to 100).</summary>
    public float InflateValue => _value;

    public override void DealDamage(float damage, float power)
    {
        if (IsKnocked)
        {
            return;
        }

        Health -= 1f;
        m_coinParticle?.Play();
        InvokeHealthChangedEvent();
        _tween?.Kill();
        if (Health > 0f)
        {
            StunPower = power;
            IsStunned = true;
            var target = Math.Min(_value + INFLATE_STEP, FULL);
            _tween = Scene.Tweens.Sequence(this)
                .Append(BlendTo(target, (target - _value) / m_speed))
                .Append(BlendTo(0f, target / m_speed));
            return;
        }

        IsKnocked = true;
        _tween = BlendTo(FULL, (FULL - _value) / m_speed);
        Scene.Tweens.Delay(KILLED_DELAY, () => SurvivalEnemyController.Instance?.SetGoldenBoyKilled(), TimeBase.RealTime, this);
        InvokeKnockedEvent();
    }

    protected override void Start()
    {
        MaxHealth = m_health;
        Health = m_health;
        GetComponent<HitUIController>()?.SetDisable(true);
    }

    private Tween BlendTo(float target, float duration) =>
        Scene.Tweens.To(() => _value, SetBlend, target, duration, this).SetEase(Ease.OutQuad);

    private void SetBlend(float value)
    {
        _value = value;
        if (m_renderer is null)
        {
            return;
        }

        for (var shape = 0; shape < Math.Min(3, m_renderer.BlendShapeCount); shape++)
        {
            m_renderer.SetBlendShapeWeight(shape, value);
        }
    }
}
