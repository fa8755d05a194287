/*
 * Covers how MuscleController orders its stiffness effectors, combines them into one multiplier
 * per muscle and writes the result to the ragdoll muscles. Effectors are evaluated in list order,
 * so their position decides the outcome as soon as an override is among them. A config keeps its
 * base stiffness apart from the multiplier, which lets the controller recompute a muscle when
 * effectors come and go. The stun tests add time to this by stepping the host until an effector
 * removes itself.
 */
using Ringside.Game.Body;

namespace Ringside.Game.Tests.Body;

public class MuscleControllerTests
{
    private sealed class NamedEffector(string name) : MultiplyStiffnessEffector
    {
        public string Name { get; } = name;
    }

    [Fact]
    public void Effectors_keep_the_first_block_the_ordinary_ones_in_order_and_the_last_block_behind_them()
    {
        using var body = new BodyTestScene();
        var controller = body.Controller;
        NamedEffector a = new("A"), b = new("B"), c = new("C"), d = new("D"), e = new("E");

        controller.AddStiffnessEffector(a, EffectorOrder.InOrder);
        controller.AddStiffnessEffector(b, EffectorOrder.AlwaysLast);
        controller.AddStiffnessEffector(c, EffectorOrder.InOrder);
        controller.AddStiffnessEffector(d, EffectorOrder.AlwaysFirst);
        // C was added after B but lands in front of it, because B belongs to the always-last
        // block; D goes ahead of everything though it came last.
        Assert.Equal("DACB", Names(controller));

        // Removing one before the always-last block moves the block's start back with it.
        controller.RemoveStiffnessEffector(a);
        controller.AddStiffnessEffector(e, EffectorOrder.InOrder);
        Assert.Equal("DCEB", Names(controller));

        controller.RemoveStiffnessEffector(b);
        // The second removal finds nothing and must not shift the start of the last block again.
        // If it did, A would be inserted at index 2 and the order would read DCAE.
        controller.RemoveStiffnessEffector(b);
        controller.AddStiffnessEffector(a, EffectorOrder.InOrder);
        Assert.Equal("DCEA", Names(controller));
    }

    [Theory]
    [InlineData(true, 0.4f)]
    [InlineData(false, 0.25f)]
    public void Multipliers_scale_the_running_value_and_the_last_override_replaces_what_came_before(bool hasOverride, float expected)
    {
        using var body = new BodyTestScene();
        var controller = body.Controller;
        var arm = new List<MuscleType> { MuscleType.UpperArmLeft };
        controller.AddStiffnessEffector(new MultiplyStiffnessEffector { m_stiffnessMultiplier = 0.5f, m_effectedMuscleList = arm }, EffectorOrder.InOrder);
        if (hasOverride)
        {
            controller.AddStiffnessEffector(new StiffnessOverrideEffector { m_overrideStiffness = 0.8f, m_effectedMuscleList = arm }, EffectorOrder.InOrder);
        }

        controller.AddStiffnessEffector(new MultiplyStiffnessEffector { m_stiffnessMultiplier = 0.5f, m_effectedMuscleList = arm }, EffectorOrder.InOrder);
        // Last in the list, yet it leaves the arm alone, because an effector acts only on muscles
        // it names.
        controller.AddStiffnessEffector(new StiffnessOverrideEffector { m_overrideStiffness = 0f, m_effectedMuscleList = [MuscleType.Neck] }, EffectorOrder.AlwaysLast);

        // With the override the value runs 1, 0.5, 0.8, 0.4: the first multiplier is lost and the
        // later one still counts. Without it, 0.5 x 0.5 gives 0.25.
        Assert.Equal(expected, controller.GetEffectorMultiplier(MuscleType.UpperArmLeft), 5);
        Assert.Equal(1f, controller.GetEffectorMultiplier(MuscleType.Spine));
        Assert.Equal(0f, controller.GetEffectorMultiplier(MuscleType.Neck));
    }

    /// <summary>
    /// The weight is 0.01 + 0.49 x the product of stiffness and multiplier, the product being held
    /// within 0 to 1. So 0.5 gives 0.255, while 0.8 x 2 = 1.6 counts as 1 and gives 0.5.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, 0.01f)]
    [InlineData(1f, 1f, 0.5f)]
    [InlineData(0.5f, 1f, 0.255f)]
    [InlineData(0.8f, 2f, 0.5f)]
    [InlineData(0.8f, 0f, 0.01f)]
    public void Stiffness_times_the_multiplier_maps_linearly_between_the_limp_and_stiff_values(float stiffness, float multiplier, float expectedWeight)
    {
        using var body = new BodyTestScene(muscles: MuscleType.Spine);
        var config = body.Controller.m_muscleConfigList[0];
        config.m_stiffDamper = 0.7f;

        config.UpdateStiffness(stiffness, multiplier);

        var muscle = config.Muscle!;
        Assert.Equal(expectedWeight, muscle.MuscleWeight, 5);
        Assert.Equal(expectedWeight, muscle.PinWeight, 5);
        // The damper follows the same line but with its own stiff value: from 0.01 up to the 0.7
        // set above, a span of 0.69.
        Assert.Equal(0.01f + (0.69f * Math.Clamp(stiffness * multiplier, 0f, 1f)), muscle.Damper, 5);
        // The config stores the stiffness as given, without the multiplier; otherwise each
        // recalculation would apply the multiplier once more.
        Assert.Equal(stiffness, config.CurrentStiffness);
    }

    [Fact]
    public void A_new_controller_reads_each_base_stiffness_from_its_muscle_and_effectors_reapply_it()
    {
        using var body = new BodyTestScene(muscles: [MuscleType.Spine, MuscleType.Neck]);
        var controller = body.Controller;
        var spine = controller.GetConfigByType(MuscleType.Spine)!;

        // The rig's muscles start at weight 1, which is beyond the stiff value 0.5: stiffness 1.
        Assert.Equal(1f, spine.CurrentStiffness);
        controller.SetMuscleStiffness(MuscleType.Spine, 0.6f);
        var halve = new MultiplyStiffnessEffector { m_stiffnessMultiplier = 0.5f, m_effectedMuscleList = [MuscleType.Spine] };
        controller.AddStiffnessEffector(halve, EffectorOrder.InOrder);
        // Base 0.6 halved gives 0.3, and merely adding the effector is enough to rewrite the
        // muscle's weight.
        Assert.Equal(0.01f + (0.49f * 0.3f), spine.Muscle!.MuscleWeight, 5);

        controller.RemoveStiffnessEffector(halve);
        // The full 0.6 returns without being set again, since the effector never altered the base
        // value.
        Assert.Equal(0.01f + (0.49f * 0.6f), spine.Muscle.MuscleWeight, 5);

        controller.AddStiffnessEffector(halve, EffectorOrder.AlwaysLast);
        controller.SetRagdoll();
        Assert.All(controller.m_muscleConfigList, config =>
        {
            Assert.Equal(0f, config.CurrentStiffness);
            Assert.Equal(0.01f, config.Muscle!.MuscleWeight, 5);
        });
    }

    [Fact]
    public void A_stun_holds_its_muscles_and_removes_itself_after_its_duration_of_game_time()
    {
        using var body = new BodyTestScene(0.01f, MuscleType.Neck);
        var controller = body.Controller;
        var stun = new StunEffector { m_stiffness = 0.2f, m_duration = 0.3f, m_effectedMuscleList = [MuscleType.Neck] };
        // One frame runs at normal speed first, before the time scale is halved and the stun's
        // time begins.
        body.Host.Step();
        body.Scene.Time.TimeScale = 0.5f;

        controller.AddStiffnessEffector(stun, EffectorOrder.InOrder);
        Assert.Equal(0.2f, controller.GetEffectorMultiplier(MuscleType.Neck));

        // Half speed: 0.3 s of game time take 0.6 s of real time.
        body.Host.Step(58);
        // 58 frames at half speed are 0.29 s of game time, just short of the duration; three more
        // make 0.305 s and pass it.
        Assert.Contains(stun, controller.StiffnessEffectors);
        body.Host.Step(3);
        Assert.DoesNotContain(stun, controller.StiffnessEffectors);
        Assert.Equal(1f, controller.GetEffectorMultiplier(MuscleType.Neck));
    }

    [Theory]
    [InlineData(10)]
    [InlineData(25)]
    public void A_stun_added_again_while_one_holds_is_taken_away_once_per_addition_each_on_its_own_time(int framesBetweenHits)
    {
        using var body = new BodyTestScene(0.01f, MuscleType.Neck);
        var controller = body.Controller;
        var stun = new StunEffector { m_stiffness = 0.2f, m_duration = 0.3f, m_effectedMuscleList = [MuscleType.Neck] };
        body.Host.Step();
        // Counts list entries rather than distinct effectors, as the same instance can stand in
        // the list twice.
        int Listed() => controller.StiffnessEffectors.Count(effector => effector == stun);

        // Three rounds, so that the later ones run on the removals the first made.
        for (var round = 0; round < 3; round++)
        {
            controller.AddStiffnessEffector(stun, EffectorOrder.InOrder);
            body.Host.Step(framesBetweenHits);
            controller.AddStiffnessEffector(stun, EffectorOrder.InOrder);
            Assert.Equal(2, Listed());
            // Brings both rows to 28 frames after the first addition, 0.28 s, so neither stun is
            // due. The next three frames pass 0.3 s for the first addition only.
            body.Host.Step(28 - framesBetweenHits);
            Assert.Equal(2, Listed());
            body.Host.Step(3);
            Assert.Equal(1, Listed());
            // The remaining entry still holds the muscle at 0.2, so the first removal must not end
            // the effect of the second addition.
            Assert.Equal(0.2f, controller.GetEffectorMultiplier(MuscleType.Neck));
            // The second addition is now 31 frames old in both rows, just past its own 0.3 s.
            body.Host.Step(framesBetweenHits);
            Assert.Equal(0, Listed());
            Assert.Equal(1f, controller.GetEffectorMultiplier(MuscleType.Neck));
            body.Host.Step(5);
        }
    }

    /// <summary>
    /// The cast throws if the list holds any other kind of effector, so use this only where each
    /// one added is a NamedEffector.
    /// </summary>
    private static string Names(MuscleController controller) =>
        string.Concat(controller.StiffnessEffectors.Cast<NamedEffector>().Select(effector => effector.Name));
}
