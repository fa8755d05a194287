/*
 * Checks a ragdoll whose muscles pull its bones toward target transforms, from fully stiff to
 * limp. Each test builds a TestRagdoll over a floor, sets the weights, disturbs the bones or moves
 * the targets, and then measures how far bones and targets are apart. RaiseLeftArm plays the part
 * of the animation by moving a target and never a body. A ragdoll here has twelve bodies and
 * eleven joints, which the world's counts are checked against.
 */
using System.Numerics;
using Ringside.Engine.Core;
using Ringside.Engine.Physics;

namespace Ringside.Engine.Tests.Physics;

public class RagdollTests
{
    private const float DEG = MathF.PI / 180f;

    public static TheoryData<float, float> StandingWeights => new()
    {
        // muscle, damper and pin weight; largest distance of a bone from its target (m)
        { 1f, 0.04f },
        { 0.5f, 0.06f },
    };

    [Theory]
    [MemberData(nameof(StandingWeights))]
    public void Stiff_muscles_hold_the_standing_pose_of_their_targets(float weight, float tolerance)
    {
        var stage = new PhysicsStage();
        stage.AddFloor();
        var ragdoll = TestRagdoll.Build(stage.Scene, Vector3.Zero);
        ragdoll.SetWeights(weight);
        stage.Host.Step();
        // The push throws the pose off, so the muscles have to bring it back within the 3 s that
        // follow instead of just keeping it.
        ragdoll.Body("Chest").AddImpulse(new Vector3(20f, 0f, 0f));

        stage.RunGameSeconds(3f);

        Assert.InRange(ragdoll.LargestTargetDistance(), 0f, tolerance);
        // All the joints are still built after the push.
        Assert.Equal(11, stage.World.BuiltJointCount);
        Assert.Empty(stage.Failures);
    }

    [Fact]
    public void A_limp_ragdoll_falls_to_the_floor_within_its_joint_limits()
    {
        var stage = new PhysicsStage();
        stage.AddFloor();
        var ragdoll = TestRagdoll.Build(stage.Scene, Vector3.Zero);
        ragdoll.SetWeights(0f);
        stage.Host.Step();
        ragdoll.Body("Chest").AddImpulse(new Vector3(20f, 0f, 0f));
        // Bodies without a hinge yield null here, and OfType drops those.
        var hinges = ragdoll.Bodies.Select(body => body.GetComponent<HingeJoint>()).OfType<HingeJoint>().ToList();

        for (var i = 0; i < 150; i++)
        {
            stage.Host.Step();
            // Checked in every frame, since a limit is most likely to be overrun during the fall
            // and not once the ragdoll lies still. The 4° allow for limits that give a little.
            Assert.All(hinges, hinge => Assert.InRange(hinge.Angle, hinge.MinimumAngle - 4f, hinge.MaximumAngle + 4f));
        }

        Assert.InRange(ragdoll.Body("Head").Transform.Position.Y, 0f, 0.35f);
        // No bone may have gone through the floor. The name passed along tells which bone failed.
        Assert.All(ragdoll.Bodies, body => Assert.True(body.Transform.Position.Y > 0f, body.Name));
        Assert.All(ragdoll.Bodies, body => Assert.True(body.IsSleeping || body.Velocity.Length() < 0.5f, body.Name));
    }

    /// <summary>
    /// The least error matters as much as the greatest: at weight 0.1 the arm has to lag by 10 cm
    /// or more, which proves that the weight really weakens the muscles.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f, 0.05f)]
    [InlineData(0.1f, 0.1f, 1f)]
    public void Muscles_follow_an_animated_arm_as_closely_as_their_weight(float weight, float leastError, float mostError)
    {
        var stage = new PhysicsStage();
        stage.AddFloor();
        var ragdoll = TestRagdoll.Build(stage.Scene, Vector3.Zero);
        ragdoll.SetWeights(weight);
        stage.RunGameSeconds(0.2f);

        RaiseLeftArm(ragdoll, 80f);
        stage.RunGameSeconds(1f);

        // RaiseLeftArm sets only the upper arm's target, so this also needs the lower arm's target
        // to be carried along with it.
        var hand = ragdoll.Muscle("LowerArmLeft");
        var error = Vector3.Distance(hand.Transform.Position, hand.Target!.Position);
        Assert.InRange(error, leastError, mostError);
    }

    [Fact]
    public void Muscles_without_pins_drive_the_animated_local_rotation()
    {
        var stage = new PhysicsStage();
        stage.AddFloor();
        var ragdoll = TestRagdoll.Build(stage.Scene, Vector3.Zero);
        foreach (var muscle in ragdoll.Muscles)
        {
            // The order is muscle, damper, pin: full strength in the joints, but nothing that ties
            // a bone to its place in the world.
            muscle.SetWeights(1f, 1f, 0f);
        }

        stage.RunGameSeconds(0.2f);
        RaiseLeftArm(ragdoll, 80f);
        stage.RunGameSeconds(1.5f);

        // The body is free to topple, but the shoulder holds the arm at the animated angle to the chest.
        var chest = ragdoll.Body("Chest").Transform.Rotation;
        var arm = ragdoll.Body("UpperArmLeft").Transform.Rotation;
        // Takes the chest's rotation out of the arm's, leaving the angle at the shoulder, which
        // stays comparable however far the body has toppled.
        var local = Quaternion.Inverse(chest) * arm;
        var expected = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -80f * DEG);
        Assert.InRange(Rotations.AngleBetween(expected, local), 0f, 8f);
        // Proves that the pins were really off; with them the bones would stay near their targets
        // and the test would show nothing about the muscles alone.
        Assert.True(ragdoll.LargestTargetDistance() > 0.05f, "without pins the bones leave their world targets");
    }

    [Fact]
    public void Deactivating_the_ragdoll_removes_it_and_reactivating_puts_it_back_on_its_targets()
    {
        var stage = new PhysicsStage();
        stage.AddFloor();
        var ragdoll = TestRagdoll.Build(stage.Scene, Vector3.Zero);
        // Limp and pushed, the ragdoll is far from its targets by the time it is deactivated, so
        // the return below has something to undo.
        ragdoll.SetWeights(0f);
        stage.RunGameSeconds(0.5f);
        ragdoll.Body("Chest").AddImpulse(new Vector3(30f, 0f, 0f));
        stage.RunGameSeconds(1f);

        ragdoll.Root.SetActive(false);
        // Only the floor is left.
        Assert.Equal(1, stage.World.BodyCount);
        Assert.Equal(0, stage.World.BuiltJointCount);
        stage.RunGameSeconds(0.2f);

        ragdoll.SetWeights(1f);
        ragdoll.Root.SetActive(true);
        // Measured before any frame runs, so the bones must be placed on their targets by the
        // activation itself and not pulled there by the muscles.
        Assert.InRange(ragdoll.LargestTargetDistance(), 0f, 0.001f);
        stage.RunGameSeconds(1f);

        Assert.Equal(13, stage.World.BodyCount);
        Assert.Equal(11, stage.World.BuiltJointCount);
        Assert.InRange(ragdoll.LargestTargetDistance(), 0f, 0.04f);
        Assert.Empty(stage.Failures);
    }

    /// <summary>Swings the left arm's targets forward about the shoulder, as an animation would.</summary>
    private static void RaiseLeftArm(TestRagdoll ragdoll, float degrees)
    {
        var upper = ragdoll.Muscle("UpperArmLeft").Target!;
        // The shoulder is taken to be 0.15 m straight above the upper arm's centre, which holds
        // only while the arm hangs down, so call this once per ragdoll.
        var shoulder = upper.Position + new Vector3(0f, 0.15f, 0f);
        var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -degrees * DEG);
        // Turns the centre about the shoulder. For 80° the offset (0, -0.15, 0) becomes about (0,
        // -0.026, 0.148), so the arm points almost straight along +Z.
        upper.SetPositionAndRotation(shoulder + Vector3.Transform(upper.Position - shoulder, turn), turn);
    }
}
