/*
 * Drives a boxer's state machine through input, frames and hits, and checks which state it ends
 * in. PlayerControlled swaps in a click or hold provider, after which pointer presses on the host
 * reach the boxer as the player's input. Time moves only when a test steps the host, so durations
 * are set on the states first and then crossed by a known margin. States are compared by
 * reference, since the machine keeps one instance of each and re-enters it.
 */
using System.Numerics;
using Ringside.Game.Combat;
using Ringside.Game.Core;

namespace Ringside.Game.Tests.Combat;

public class StateMachineTests
{
    [Fact]
    public void A_tap_throws_one_punch_at_once_spends_stamina_and_returns_to_idle_after_the_swing()
    {
        using var fixture = new CombatFixture();
        var boxer = PlayerControlled(fixture.Attacker, new PlayerClickProvider());
        var machine = boxer.StateMachine!;
        // With a swing of 0.2 s, the 0.25 s stepped further down is just enough to finish it.
        machine.SwingState.m_duration = 0.2f;
        var journal = new List<string>();
        boxer.SwingController!.OnChargeBegin += () => journal.Add("begin");
        boxer.SwingController.OnChargeEnd += () => journal.Add("release");

        fixture.Game.Host.PressPointer(new Vector2(100f, 100f));
        fixture.Game.Step();

        Assert.Same(machine.SwingState, machine.CurrentState);
        // Both events fall within the single step after the press, while the pointer is still
        // down: a tap neither waits for the release nor charges over several frames.
        Assert.Equal(["begin", "release"], journal);
        Assert.Equal(100f - boxer.StaminaController!.StaminaCost, boxer.StaminaController.CurrentStamina);

        fixture.Game.Host.ReleasePointer();
        fixture.Game.Host.StepSeconds(0.25f);
        Assert.Same(machine.IdleState, machine.CurrentState);
    }

    /// <summary>
    /// At a charge speed of 1 per second, 0.5 s of holding gives 0.5. In the second row the pointer
    /// stays down for 1.1 s, so the charge fills after 1 s, stops at 1 and is thrown by itself.
    /// </summary>
    [Theory]
    [InlineData(true, 0.5f, 0.5f)]
    [InlineData(false, 1.1f, 1f)]
    public void Holding_charges_the_punch_and_releasing_or_a_full_charge_throws_it(bool isReleased, float holdSeconds, float power)
    {
        using var fixture = new CombatFixture(isTapVariant: false);
        var boxer = PlayerControlled(fixture.Attacker, new PlayerHoldProvider());
        var machine = boxer.StateMachine!;
        var charge = (ChargeAttackState)machine.ChargeState;
        charge.m_chargeSpeed = 1f;
        charge.m_autoRelease = true;
        var releases = 0;
        boxer.SwingController!.OnChargeEnd += () => releases++;

        fixture.Game.Host.PressPointer(Vector2.Zero);
        fixture.Game.Host.StepSeconds(holdSeconds);
        if (isReleased)
        {
            fixture.Game.Host.ReleasePointer();
        }

        fixture.Game.Step();

        Assert.Equal(1, releases);
        // Compared to one decimal, because the charge grows frame by frame and can be a frame away
        // from the exact hold time.
        Assert.Equal(power, charge.ChargeAmount, 1);
        Assert.NotSame(charge, machine.CurrentState);
    }

    [Fact]
    public void A_swing_without_duration_goes_back_to_idle_in_the_frame_it_starts()
    {
        using var fixture = new CombatFixture();
        var boxer = PlayerControlled(fixture.Attacker, new PlayerClickProvider());
        boxer.StateMachine!.SwingState.m_duration = 0f;

        fixture.Game.Host.Tap(Vector2.Zero);

        Assert.Same(boxer.StateMachine.IdleState, boxer.StateMachine.CurrentState);
        // Idle alone would also be the result if the tap had been ignored; a recorded punch
        // trigger shows that the swing state was really entered.
        Assert.NotNull(boxer.StateMachine.SwingState.LastPunchTrigger);
    }

    [Fact]
    public void Without_stamina_for_one_punch_the_boxer_stays_idle_while_the_meter_drains()
    {
        using var fixture = new CombatFixture();
        var boxer = PlayerControlled(fixture.Attacker, new PlayerHoldProvider());
        var machine = boxer.StateMachine!;
        machine.IdleState.m_chargeDepleteCooldown = 0.1f;
        machine.IdleState.m_chargeDepleteAmount = 1f;
        // Leaves 5 of 100 stamina, too little for a punch, so the held pointer cannot take the
        // machine out of idle.
        boxer.StaminaController!.UseStamina(95f);
        boxer.SwingController!.SetSwingPower(0.5f);

        fixture.Game.Host.PressPointer(Vector2.Zero);
        fixture.Game.Host.StepSeconds(0.3f);

        Assert.Same(machine.IdleState, machine.CurrentState);
        // The meter starts at 0.5. A cooldown of 0.1 s followed by 0.2 s of draining at 1 per
        // second would leave 0.3, and the range allows for frame rounding around that.
        Assert.InRange(boxer.SwingController.SwingPower, 0.25f, 0.4f);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    public void A_perfect_hit_stuns_for_one_and_a_half_recovery_durations_and_a_charged_punch_is_thrown_first(int stuns)
    {
        using var fixture = new CombatFixture(isTapVariant: false);
        var defender = PlayerControlled(fixture.Defender, new PlayerHoldProvider());
        var machine = defender.StateMachine!;
        var releases = 0;
        defender.SwingController!.OnChargeEnd += () => releases++;
        // The defender must already be charging when the hit lands, because the test is about what
        // happens to that unfinished punch.
        fixture.Game.Host.PressPointer(Vector2.Zero);
        fixture.Game.Step(3);
        Assert.Same(machine.ChargeState, machine.CurrentState);

        var attack = fixture.Attacker.SwingController!;
        // A ValueRange is a centre and a full width, so 0.5 with 1 covers 0 to 1. Both ranges span
        // the whole meter and a power of 0.5 counts as perfect.
        attack.SetPerfectRange(new ValueRange(0.5f, 1f), new ValueRange(0.5f, 1f));
        attack.SetSwingPower(0.5f);
        attack.ReleaseSwing();
        fixture.PunchWith(fixture.RightGlove(fixture.Attacker), defender);
        fixture.Game.Host.ReleasePointer();

        // The only release comes from the stun itself: it throws the held charge before taking
        // over, and letting go of the pointer afterwards adds no second one.
        Assert.Equal(1, releases);
        Assert.Same(machine.StunState, machine.CurrentState);
        Assert.True(defender.HealthController!.IsStunned);

        // Entered about 0.1 s ago; 1.5 s in all with the template's recovery of 1 s (0.5 s wait + 1 s tween).
        fixture.Game.Host.StepSeconds(1.3f);
        Assert.Same(machine.StunState, machine.CurrentState);
        fixture.Game.Host.StepSeconds(0.15f);
        Assert.Same(machine.IdleState, machine.CurrentState);
        Assert.False(defender.HealthController.IsStunned);

        // Each later stun waits and recovers as long as the first.
        for (var stun = 1; stun < stuns; stun++)
        {
            // Health is refilled before each further perfect hit, so that the damage adding up
            // does not turn a later stun into a knock-out.
            defender.HealthController.AddHealth(defender.HealthController.MaxHealth);
            attack.SetSwingPower(0.5f);
            attack.ReleaseSwing();
            fixture.PunchWith(fixture.RightGlove(fixture.Attacker), defender);
            Assert.Same(machine.StunState, machine.CurrentState);
            fixture.Game.Host.StepSeconds(1.4f);
            Assert.Same(machine.StunState, machine.CurrentState);
            fixture.Game.Host.StepSeconds(0.15f);
            Assert.Same(machine.IdleState, machine.CurrentState);
            Assert.False(defender.HealthController.IsStunned);
        }
    }

    [Fact]
    public void A_knocking_hit_switches_to_knock_out_for_good()
    {
        using var fixture = new CombatFixture();
        var attack = fixture.Attacker.SwingController!;
        // The perfect range is centred on 2, beyond any power used here, so the punch is a plain
        // hit of 10.
        attack.SetPerfectRange(new ValueRange(0.5f, 1f), new ValueRange(2f, 0.1f));
        // Takes the defender from 30 to 5, so the next 10 damage knocks it out.
        fixture.Defender.HealthController!.DealDamage(25f, 0f);

        attack.SetSwingPower(0.5f);
        attack.ReleaseSwing();
        fixture.PunchWith(fixture.RightGlove(fixture.Attacker), fixture.Defender);
        // Two seconds is longer than a whole stun of 1.5 s, so a state that wrongly recovered
        // would be back in idle by now.
        fixture.Game.Host.StepSeconds(2f);

        var machine = fixture.Defender.StateMachine!;
        Assert.Same(machine.KnockOutState, machine.CurrentState);
        Assert.True(fixture.Defender.HealthController.IsKnocked);
    }

    private static BoxerController PlayerControlled(BoxerController boxer, IInputProvider provider)
    {
        var input = boxer.InputController!;
        // The provider has to be in place before Initialize, which ties the input controller to
        // the boxer, and input is enabled last.
        input.m_inputProvider = provider;
        input.Initialize(boxer);
        input.EnableInput();
        return boxer;
    }
}
