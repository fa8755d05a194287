/*
 * Turns a delivered hit into damage on the boxer's health, then lets the resulting health pick the
 * next state; Awake looks up both components on its own object.
 */
using Ringside.Engine.Core;

namespace Ringside.Game.Combat;

/// <summary>A struck boxer's reaction: damage, then the knock-out or (for a perfect hit) the stun state.</summary>
public sealed class HitReceivedController : Component, IHitReceiver
{
    private BoxerController? _boxer;
    private BoxerStateMachine? _stateMachine;

    public void OnHit(Hit hit)
    {
        var health = _boxer?.HealthController;
        if (health is null || _stateMachine is null)
        {
            return;
        }

        health.DealDamage(hit.Damage, hit.Power);
        // Tested before IsPerfect, so a perfect hit that knocks out leads to KnockOutState, not
        // StunState.
        if (health.IsKnocked)
        {
            _stateMachine.SwitchState(_stateMachine.KnockOutState);
        }
        else if (hit.IsPerfect)
        {
            _stateMachine.SwitchState(_stateMachine.StunState);
        }
    }

    protected override void Awake()
    {
        _boxer = GetComponent<BoxerController>();
        _stateMachine = GetComponent<BoxerStateMachine>();
    }
}
