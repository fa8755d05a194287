using System.Numerics;
using Ringside.Engine.Mathematics;
using Ringside.Game.Core;

namespace Ringside.Game.Combat;

/// <summary>The hold variant: holding charges the punch, releasing (or running full with auto release) throws it.</summary>
/// <remarks>The hit and perfect ranges shrink as stamina runs low. Any way of leaving the state throws the punch.</remarks>
public sealed class ChargeAttackState : BoxerState
{
    public float m_chargeSpeed = 1f;
    public bool m_autoRelease = true;
    public ValueRange m_hitArea = new(0.6f, 0.8f);
    public ValueRange m_perfectArea = new(0.8f, 0.2f);
    public bool m_randomizePerfect;
    public Vector2 m_perfectAreaRange = new(0.3f, 0.9f);
    public Vector2 m_areaShrinkRange = new(0.5f, 0.1f);
    public float m_areaShrinkScale = 0.5f;

    private float _chargeAmount;

    /// <summary>Charge of the current hold, 0 to 1.</summary>
    public float ChargeAmount => _chargeAmount;

    /// <summary>Throws the punch now when auto release is on.</summary>
    public void CheckAndAutoRelease()
    {
        if (m_autoRelease)
        {
            StateMachine!.SwitchState(StateMachine.SwingState);
        }
    }

    protected override void OnAwake() => Boxer!.SwingController!.SetPerfectRange(m_hitArea, m_perfectArea);

    protected override void OnStateEnter()
    {
        _chargeAmount = 0f;
        if (m_randomizePerfect)
        {
            m_perfectArea.Pivot = RandomSource.Shared.Range(m_perfectAreaRange.X, m_perfectAreaRange.Y);
        }

        var stamina = Boxer!.StaminaController!;
        ApplyRanges(stamina.GetStaminaFraction());
        Boxer.SwingController!.StartSwing();
        stamina.SetRegenEnabled(false);
    }

    protected override void OnStateUpdate(float deltaTime)
    {
        var boxer = Boxer!;
        var stamina = boxer.StaminaController!;
        if (!boxer.InputController!.IsDown)
        {
            StateMachine!.SwitchState(StateMachine.SwingState);
        }

        var fraction = stamina.GetStaminaFraction();
        var cost = stamina.StaminaCost * deltaTime;
        if (stamina.CurrentStamina >= cost)
        {
            _chargeAmount += m_chargeSpeed * deltaTime;
            stamina.UseStamina(cost);
        }

        var isFull = false;
        if (_chargeAmount >= 1f)
        {
            _chargeAmount = 1f;
            isFull = true;
        }

        var clamped = Math.Clamp(fraction, m_areaShrinkRange.Y, m_areaShrinkRange.X);
        ApplyRanges(MathExtensions.Map(clamped, m_areaShrinkRange.Y, m_areaShrinkRange.X, m_areaShrinkScale, 1f));
        boxer.SwingController!.SetSwingPower(_chargeAmount);
        if ((isFull || stamina.CurrentStamina < cost) && m_autoRelease)
        {
            StateMachine!.SwitchState(StateMachine.SwingState);
        }
    }

    protected override void OnStateExit()
    {
        Boxer!.SwingController!.ReleaseSwing();
        Boxer.StaminaController!.SetRegenEnabled(true);
    }

    /// <summary>Scales the hit range around its pivot and places the perfect range inside it.</summary>
    private void ApplyRanges(float scale)
    {
        var hit = new ValueRange(m_hitArea.Pivot, m_hitArea.Range * scale);
        var t = Math.Clamp(m_perfectArea.Pivot, 0f, 1f);
        var perfect = new ValueRange(hit.Min + ((hit.Max - hit.Min) * t), m_perfectArea.Range * scale);
        Boxer!.SwingController!.SetPerfectRange(hit, perfect);
    }
}
