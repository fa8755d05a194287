/*
 * Resting state between punches, which each frame either leaves for ChargeState or lets time pass.
 * A punch needs both the input and enough stamina for its cost. When either is missing, the swing
 * power starts to fall once the cooldown since entry is over.
 */
using Ringside.Game.Persistence;
using Ringside.Game.Training;

namespace Ringside.Game.Combat;

/// <summary>Waits for the punch input; after a pause the swing power drains.</summary>
public sealed class IdleState : BoxerState
{
    public float m_chargeDepleteAmount = 0.5f;
    public float m_chargeDepleteCooldown = 1f;

    private float _stateEnterTime;

    protected override void OnStateEnter()
    {
        var remote = RemoteConfigUtility.GetInstance();
        m_chargeDepleteAmount = remote.GetRemoteWithKey(RemoteKey.CHARGE_DEPLETE_AMOUNT, m_chargeDepleteAmount, true);
        m_chargeDepleteCooldown = remote.GetRemoteWithKey(RemoteKey.CHARGE_DEPLETE_DELAY, m_chargeDepleteCooldown, true);
        _stateEnterTime = Now;
    }

    protected override void OnStateUpdate(float deltaTime)
    {
        var boxer = Boxer!;
        var input = boxer.InputController!;
        var isAutoPunching = OfferManager.Instance is { } offers && offers.IsAutoPunchOfferActive();
        // Auto punch reads the raw input, so an interface element under the pointer blocks only
        // manual punches.
        var wants = isAutoPunching ? input.IsDown : input.DetectUI();
        var stamina = boxer.StaminaController!;
        if (stamina.CurrentStamina >= stamina.StaminaCost && wants)
        {
            StateMachine!.SwitchState(StateMachine.ChargeState);
            return;
        }

        if (Now - _stateEnterTime < m_chargeDepleteCooldown)
        {
            return;
        }

        var swing = boxer.SwingController!;
        // Scaled by frame time: at 0.5 per second, a 0.02 s frame takes off 0.01.
        swing.SetSwingPower(swing.SwingPower - (m_chargeDepleteAmount * deltaTime));
    }
}
