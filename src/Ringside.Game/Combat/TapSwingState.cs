/*
 * Spends stamina and releases a punch as soon as it is entered, then hands over to SwingState for
 * the animation.
 */
using Ringside.Game.Core;
using Ringside.Game.Persistence;

namespace Ringside.Game.Combat;

/// <summary>The tap variant: every press throws one punch at once with the meter's current power.</summary>
public sealed class TapSwingState : BoxerState
{
    public ValueRange m_hitRange = new(0.5f, 1f);
    public ValueRange m_perfectRange = new(0.85f, 0.2f);

    protected override void OnAwake()
    {
        // A null result from the remote JSON leaves the field's own range in force.
        m_perfectRange = RemoteConfigUtility.GetInstance().GetRemoteJsonWithKey(RemoteKey.CHARGE_PERFECT_RANGE, m_perfectRange, true) ?? m_perfectRange;
        Boxer!.SwingController!.SetPerfectRange(m_hitRange, m_perfectRange);
    }

    protected override void OnStateEnter()
    {
        var boxer = Boxer!;
        var swing = boxer.SwingController!;
        swing.StartSwing();
        // Charged before the release, whether or not the power lies in the hit range.
        boxer.StaminaController!.UseStamina(boxer.StaminaController.StaminaCost);
        swing.ReleaseSwing();
        StateMachine!.SwitchState(StateMachine.SwingState);
    }
}
