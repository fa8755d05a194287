/*
 * Pins down the rules for health, stamina and the opponent's decision to punch. Health and stamina
 * are changed through the fixture's controllers, and the results are read from their properties
 * and events. Stamina also depends on time, so that test steps the host between readings. The
 * opponent's decision is a static function of four numbers, which lets it be tested without a
 * fight, first at its edges and then over a long run of sampled noise.
 */
using Ringside.Engine.Mathematics;
using Ringside.Game.Combat;
using Ringside.Game.Training;

namespace Ringside.Game.Tests.Combat;

public class VitalsTests
{
    /// <summary>
    /// Health is not held at zero: 45 damage against 30 leaves -15. After 29.5 the boxer is only
    /// stunned with 0.5 left, and the first of the two small hits that follow knocks it out.
    /// </summary>
    [Theory]
    [InlineData(30f, true, 0f)]
    [InlineData(29.5f, false, 0.5f)]
    [InlineData(45f, true, -15f)]
    public void A_hit_of_at_least_the_remaining_health_knocks_out_once_and_a_knocked_boxer_takes_no_more(float damage, bool isKnocked, float health)
    {
        using var fixture = new CombatFixture();
        var defender = fixture.Defender.HealthController!;
        var knocked = 0;
        // The event is static and carries the boxer, so the handler counts only knock-outs of this
        // fixture's defender.
        void OnKnocked(BoxerController boxer) => knocked += boxer == fixture.Defender ? 1 : 0;
        HealthController.OnBoxerKnocked += OnKnocked;
        defender.DealDamage(damage, 0.5f);
        Assert.Equal((isKnocked, !isKnocked, health), (defender.IsKnocked, defender.IsStunned, defender.Health));
        defender.DealDamage(0.5f, 0.5f);
        defender.DealDamage(0.5f, 0.5f);

        Assert.True(defender.IsKnocked);
        Assert.Equal(1, knocked);
        Assert.Equal(isKnocked ? health : 0f, defender.Health);
    }

    [Fact]
    public void Maximum_health_changes_move_current_health_and_healing_stops_at_the_maximum()
    {
        using var fixture = new CombatFixture();
        var health = fixture.Defender.HealthController!;

        health.IncreaseMaxHealth(20f);
        // The raise lifts current health along with the maximum, from 30 to 50, and is kept as a
        // buff of 20.
        Assert.Equal((50f, 50f, 20f), (health.MaxHealth, health.Health, health.HealthBuff));

        health.DealDamage(35f, 0f);
        health.AddHealth(100f);
        Assert.Equal(50f, health.Health);

        health.DealDamage(35f, 0f);
        // Health is 15 here, so lowering the maximum by 20 takes it below zero, and that knocks
        // out just as damage would.
        health.IncreaseMaxHealth(-20f);
        Assert.True(health.IsKnocked);
    }

    [Theory]
    [InlineData("heal")]
    [InlineData("raise maximum")]
    public void A_knocked_boxer_takes_no_heal_so_its_knock_out_is_reported_once(string heal)
    {
        using var fixture = new CombatFixture();
        var defender = fixture.Defender.HealthController!;
        var knocked = 0;
        void OnKnocked(BoxerController boxer) => knocked += boxer == fixture.Defender ? 1 : 0;
        HealthController.OnBoxerKnocked += OnKnocked;
        defender.DealDamage(30f, 1f);
        if (heal == "heal")
        {
            defender.AddHealth(25f);
        }
        else
        {
            defender.IncreaseMaxHealth(25f);
        }

        // Had the 25 been accepted, this hit would leave 15; health staying at 0 shows that both
        // the heal and the hit were ignored.
        defender.DealDamage(10f, 1f);

        Assert.Equal(1, knocked);
        Assert.Equal(0f, defender.Health);
        Assert.True(defender.IsKnocked);
    }

    [Fact]
    public void Stamina_refills_only_after_the_delay_and_paused_time_does_not_count()
    {
        using var fixture = new CombatFixture();
        var stamina = fixture.Attacker.StaminaController!;
        stamina.m_regenDelay = 0.5f;
        stamina.m_regenDuration = 2f;

        stamina.UseStamina(50f);
        stamina.SetRegenEnabled(false);
        // A full second passes, twice the delay. If paused time counted, the refill would start as
        // soon as regeneration is enabled again, and the reading after 0.45 s would be above 50.
        fixture.Game.Host.StepSeconds(1f);
        Assert.Equal(50f, stamina.CurrentStamina);

        stamina.SetRegenEnabled(true);
        fixture.Game.Host.StepSeconds(0.45f);
        Assert.Equal(50f, stamina.CurrentStamina);

        fixture.Game.Host.StepSeconds(0.55f);
        // 100 per 2 s for about half a second after the delay.
        Assert.InRange(stamina.CurrentStamina, 70f, 80f);
        fixture.Game.Host.StepSeconds(2f);
        Assert.Equal(100f, stamina.CurrentStamina);
    }

    [Fact]
    public void With_infinite_stamina_using_stamina_changes_nothing_and_raises_nothing()
    {
        using var fixture = new CombatFixture();
        // The namespace is written out because this file does not import Ringside.Engine.Core; the
        // name resolves from the enclosing Ringside namespace.
        var offers = new Engine.Core.GameObject(fixture.Game.Scene, "Offers").AddComponent<OfferManager>(o => o.m_isInfiniteStamina = true);
        var stamina = fixture.Attacker.StaminaController!;
        var events = 0;
        stamina.OnStaminaChanged += () => events++;
        stamina.OnStaminaUsed += () => events++;

        stamina.UseStamina(40f);

        Assert.Equal((100f, 0), (stamina.CurrentStamina, events));
        offers.GameObject.Destroy();
    }

    /// <summary>
    /// At full stamina the noise needed lies near 0.5 at either difficulty, and a bonus of 0.5
    /// makes 0.1 enough. At half stamina an easy opponent needs almost 0.98. With no stamina, or
    /// less than none, even full noise and a bonus do not lead to a punch.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, 0.51f, 0f, true)]
    [InlineData(1f, 1f, 0.49f, 0f, false)]
    [InlineData(1f, 1f, 0.1f, 0.5f, true)]
    [InlineData(0f, 1f, 0.55f, 0f, true)]
    [InlineData(0f, 1f, 0.45f, 0f, false)]
    [InlineData(0f, 0.5f, 0.97f, 0f, false)]
    [InlineData(0f, 0.5f, 0.98f, 0f, true)]
    [InlineData(1f, 0f, 1f, 0.5f, false)]
    [InlineData(0.5f, 0f, 1f, 0.25f, false)]
    [InlineData(0.5f, -0.2f, 1f, 0.25f, false)]
    public void The_opponent_punches_when_its_score_passes_one(float difficulty, float stamina, float noise, float bonus, bool swings) =>
        Assert.Equal(swings, EnemyInputProvider.Decide(difficulty, stamina, noise, bonus));

    [Fact]
    public void An_easy_opponent_below_two_thirds_stamina_still_punches_now_and_then()
    {
        // Ten minutes of decisions at the noise the opponent samples (game time, 0).
        var decisions = 0;
        var swings = 0;
        for (var time = 0f; time < 600f; time += 0.75f)
        {
            decisions++;
            swings += EnemyInputProvider.Decide(0f, 0.6f, PerlinNoise.Sample(time, 0f), 0f) ? 1 : 0;
        }

        // Steps of 0.75 s over 600 s make 800 decisions, so between 1 and 200 punches are
        // accepted: rare, but not absent.
        Assert.InRange(swings, 1, decisions / 4);
    }
}
