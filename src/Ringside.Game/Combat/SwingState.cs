/*
 * Starts a randomly picked punch animation on entry, passing the current swing power to the
 * animator, and returns to idle once m_duration seconds have passed. Stamina regeneration is
 * switched off on entry and on again on exit, so the two hooks have to stay paired. Arming the
 * gloves and ending the punch are left to SwingController, which runs its own timer.
 */
using Ringside.Engine.Mathematics;
using Ringside.Game.Core;
using Ringside.Game.Persistence;

namespace Ringside.Game.Combat;

/// <summary>Plays a punch animation for a fixed time, then returns to idle.</summary>
public sealed class SwingState : BoxerState
{
    public const string PUNCH_POWER = "PunchPower";

    private static readonly string[] _basicPunches = ["PunchLeft", "PunchRight"];

    // The larger set weights the three common punches 4 : 4 : 4 against two rare uppercuts.
    private static readonly string[] _newPunches =
    [
        "PunchLeft", "PunchLeft", "PunchLeft", "PunchLeft",
        "PunchRight", "PunchRight", "PunchRight", "PunchRight",
        "LowRightHook", "LowRightHook", "LowRightHook", "LowRightHook",
        "UpperCut", "LowRightUpperCut",
    ];

    public float m_duration = 0.35f;

    private float _stateEnterTime;

    /// <summary>The trigger set at the last entry, for tests and effects.</summary>
    public string? LastPunchTrigger { get; private set; }

    protected override void OnStateEnter()
    {
        var boxer = Boxer!;
        _stateEnterTime = Now;
        var animator = boxer.Animator;
        animator?.SetFloat(PUNCH_POWER, boxer.SwingController!.SwingPower);
        var isNewSet = RemoteConfigUtility.GetInstance().GetRemoteWithKey(RemoteKey.IS_NEW_ANIM_ENABLED, false, true);
        // The pick is by array entry, so repeats act as weights: 4 in 14 for each common punch, 1
        // in 14 for each uppercut.
        LastPunchTrigger = RandomSource.Shared.Pick(isNewSet ? _newPunches : _basicPunches);
        animator?.SetTrigger(LastPunchTrigger);
        boxer.StaminaController!.SetRegenEnabled(false);
        // Comes last, so that the exit it causes turns regeneration back on after the line above
        // turned it off.
        if (MathExtensions.Approximately(m_duration, 0f))
        {
            StateMachine!.SwitchState(StateMachine.IdleState);
        }
    }

    protected override void OnStateUpdate(float deltaTime)
    {
        if (Now - _stateEnterTime >= m_duration)
        {
            StateMachine!.SwitchState(StateMachine.IdleState);
        }
    }

    protected override void OnStateExit() => Boxer!.StaminaController!.SetRegenEnabled(true);
}
