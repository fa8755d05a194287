/*
 * Checks how survival attributes change a punch between two boxers of a combat fixture, each given
 * its own attribute controller. The constructor seeds the random numbers, wires both controllers
 * and switches the game to the survival state. Tests attach attributes through Add or Set, build a
 * punch through Land, and read the result from the returned Hit or from the attacker's health and
 * stamina. xUnit creates a new instance for each case, so attributes and damage do not carry over.
 */
using Ringside.Engine.Core;
using Ringside.Engine.Mathematics;
using Ringside.Engine.Physics;
using Ringside.Game.Combat;
using Ringside.Game.Core;
using Ringside.Game.Survival;
using Ringside.Game.Tests.Combat;

namespace Ringside.Game.Tests.Survival;

public sealed class AttributeTests : IDisposable
{
    private readonly CombatFixture _fixture = new();
    private readonly BoxerAttributeController _attacker;
    private readonly BoxerAttributeController _defender;

    public AttributeTests()
    {
        // The field initialiser has already built the fixture, so the seeded sequence starts after
        // the fixture's own setup.
        RandomSource.Shared = new RandomSource(11);
        _attacker = AddAttributes(_fixture.Attacker);
        _defender = AddAttributes(_fixture.Defender);
        var scene = _fixture.Game.Scene;
        var states = new GameObject(scene, "States");
        var survival = states.AddComponent<SurvivalManager>();
        states.AddComponent<GameStateManager>().SwitchState(survival);
    }

    public void Dispose()
    {
        _fixture.Dispose();
    }

    [Theory]
    [InlineData(2.5f, 2)]
    [InlineData(3.5f, 4)]
    [InlineData(0f, 0)]
    [InlineData(1.49f, 1)]
    public void Armour_absorbs_its_rounded_value_of_hits_per_opponent(float value, int absorbed)
    {
        Set(_defender, AttributeType.Armor, value);
        // The attacker's list is what acts on a hit, while the strength comes from the defender's
        // attribute of the same kind. The attacker's copy therefore needs no value.
        Add(_attacker, new ArmorAttr());

        // Six hits exceed the largest expected count of four, so the armour runs out within the
        // series. With 2.5 it rounds to 2: two hits do 0 and four do the full 10.
        var zeroed = Enumerable.Range(0, 6).Count(_ => Land(10f).Damage == 0f);

        Assert.Equal(absorbed, zeroed);
        // A new opponent refills the armour, so the next hit is absorbed again unless the rounded
        // value is zero.
        _defender.OnEnemySpawn(_fixture.Attacker);
        Assert.Equal(absorbed > 0 ? 0f : 10f, Land(10f).Damage);
    }

    [Theory]
    [InlineData(0f, false)]
    [InlineData(100f, true)]
    public void Dodge_at_zero_never_dodges_and_at_a_hundred_always_does(float chance, bool isDodged)
    {
        Set(_defender, AttributeType.Dodge, chance);
        Add(_attacker, new DodgeAttr());

        // Dodging is a matter of chance, so a single hit would prove little; fifty in a row must
        // agree at both ends of the range.
        for (var i = 0; i < 50; i++)
        {
            var hit = Land(10f);
            Assert.Equal((isDodged, isDodged ? 0f : 10f), (hit.IsMiss, hit.Damage));
        }
    }

    /// <summary>
    /// From 10 damage, a 50 % buff gives 15 and a critical hit doubles that to 30; the other way
    /// round it is 20, then 30. A reduction of 150 stops at 0 instead of turning the damage
    /// negative.
    /// </summary>
    [Theory]
    [InlineData("buff,crit", 30f)]
    [InlineData("crit,buff", 30f)]
    [InlineData("buff", 15f)]
    [InlineData("reduce", 0f)]
    [InlineData("buff,reduce", 0f)]
    public void Damage_changes_compose_in_list_order(string order, float damage)
    {
        foreach (var kind in order.Split(','))
        {
            BoxerAttribute attribute = kind switch
            {
                "buff" => new DamageBuffAttr(),
                "crit" => new CriticChanceAttr(),
                _ => new DamageReduceAttr(),
            };
            Add(_attacker, attribute);
            attribute.SetValue(kind == "buff" ? 50f : 150f);
        }

        // The defender holds this reduction in every case, yet "buff" alone still expects 15: it
        // counts only when the attacker's list has the reduction attribute too.
        Set(_defender, AttributeType.DamageReduce, 150f);

        var hit = Land(10f);
        Assert.Equal(damage, hit.Damage);
        Assert.Equal(order.Contains("crit"), hit.IsCritic);
        // PureDamage keeps the value from before any attribute changed it.
        Assert.Equal(10f, hit.PureDamage);
    }

    [Fact]
    public void Life_steal_above_a_hundred_heals_the_whole_damage_dealt()
    {
        var health = _fixture.Attacker.HealthController!;
        health.DealDamage(50f, 0f);
        Add(_attacker, new LifeStealAttr()).SetValue(150f);

        Land(20f);

        // 100 less 50 leaves 50, and the hit gives back 20. An uncapped 150 % would give 30 and
        // end at 80.
        Assert.Equal(70f, health.Health);
    }

    [Fact]
    public void Only_the_stun_attribute_makes_a_survival_hit_stun()
    {
        var stun = Add(_attacker, new StunAttr());

        stun.SetValue(0f);
        // The punch is passed in as perfect, and survival must clear that flag when the stun
        // chance is zero.
        var missed = Land(10f, isPerfect: true);
        Assert.Equal((false, 0f), (missed.IsPerfect, missed.Power));

        stun.SetValue(100f);
        // This punch is not passed in as perfect, so both the flag and the power of 0.8 come from
        // the attribute.
        var stunned = Land(10f);
        Assert.Equal((true, 0.8f), (stunned.IsPerfect, stunned.Power));
    }

    [Fact]
    public void Hits_on_the_golden_boy_are_never_changed()
    {
        var golden = _fixture.Defender.GameObject;
        var goldenHealth = golden.AddComponent<GoldenBoyHealthController>();
        // The health controller is swapped through reflection, which looks the property up by name
        // and finds it only while it is public.
        var field = typeof(BoxerController).GetProperty(nameof(BoxerController.HealthController))!;
        field.SetValue(_fixture.Defender, goldenHealth);
        Add(_attacker, new DamageBuffAttr()).SetValue(100f);

        // Against an ordinary opponent the 100 % buff would make this 20.
        Assert.Equal(10f, Land(10f).Damage);
    }

    [Fact]
    public void Regeneration_heals_at_each_new_opponent_and_maximum_health_and_dexterity_act_on_change()
    {
        var health = _fixture.Attacker.HealthController!;
        var stamina = _fixture.Attacker.StaminaController!;
        health.DealDamage(60f, 0f);
        Add(_attacker, new HealthRegenAttr()).SetValue(25f);
        Add(_attacker, new MaxHealthAttr()).SetValue(20f);
        Add(_attacker, new DexterityAttr()).SetValue(15f);

        // The event is static, so the handler must be taken off again below or it would outlive
        // this test's scene.
        SurvivalEnemyController.OnEnemySpawn += _attacker.OnEnemySpawn;
        new GameObject(_fixture.Game.Scene, "Enemies").AddComponent<SurvivalEnemyController>().RaiseEnemySpawned(_fixture.Defender);
        SurvivalEnemyController.OnEnemySpawn -= _attacker.OnEnemySpawn;

        Assert.Equal(120f, health.MaxHealth);
        // 40 left, +20 from the larger maximum, +25 % of 120 at the new opponent (twice: the component listens too).
        Assert.Equal(120f, health.Health);
        Assert.Equal(115f, stamina.GetMaxStamina());

        // Resetting also takes back the 20 health and 15 stamina added to the maximums.
        _attacker.ResetAttributes();
        Assert.Equal((100f, 100f), (health.MaxHealth, stamina.GetMaxStamina()));
    }

    [Theory]
    [InlineData(2.5f, 2)]
    [InlineData(3.5f, 4)]
    [InlineData(-4f, 0)]
    public void Values_round_half_to_even_and_never_go_below_zero(float value, int rounded)
    {
        // Rounding and the lower limit work on a bare attribute, without a controller.
        var attribute = new DamageBuffAttr();
        attribute.SetValue(value);

        Assert.Equal(rounded, attribute.IntValue);
        Assert.True(attribute.CurrentValue >= 0f);
    }

    private static BoxerAttributeController AddAttributes(BoxerController boxer)
    {
        // Order matters: the boxer must refer to the controller before Initialize receives that
        // boxer.
        var controller = boxer.GameObject.AddComponent<BoxerAttributeController>();
        typeof(BoxerController).GetProperty(nameof(BoxerController.AttributeController))!.SetValue(boxer, controller);
        controller.Initialize(boxer);
        return controller;
    }

    private static T Add<T>(BoxerAttributeController controller, T attribute)
        where T : BoxerAttribute
    {
        // Attributes act in the order they are added, which the list order test relies on.
        controller.attributes.Add(attribute);
        attribute.Initialize(controller);
        return attribute;
    }

    private static void Set(BoxerAttributeController controller, AttributeType type, float value)
    {
        BoxerAttribute attribute = type switch
        {
            AttributeType.Armor => new ArmorAttr(),
            AttributeType.Dodge => new DodgeAttr(),
            _ => new DamageReduceAttr(),
        };
        Add(controller, attribute).SetValue(value);
    }

    private Hit Land(float damage, bool isPerfect = false)
    {
        // The hit is given the two rigid bodies, the attacker's right glove and the body behind
        // the defender's capsule, as a real contact would supply them.
        var glove = _fixture.RightGlove(_fixture.Attacker).GetComponent<RigidBody>()!;
        var target = _fixture.Defender.GetComponentInChildren<CapsuleCollider>()!.AttachedRigidBody!;
        var hit = new Hit();
        hit.Set(glove, target, System.Numerics.Vector3.Zero, System.Numerics.Vector3.Zero, 0.5f, damage, isPerfect, isLeft: false);
        return hit;
    }
}
