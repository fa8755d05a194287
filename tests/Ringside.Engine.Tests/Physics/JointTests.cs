/*
 * Checks that hinge, ball-socket and fixed joints drive, limit or hold a body. The tests hang the
 * same 1 m rod by its top from the world, using AddRod and, for most hinges, AddHingedRod, then
 * run frames and read the angle or pose. Gravity is switched off wherever only the joint should
 * act. Joint angles and limits are in degrees, while quaternions and angular velocities are in
 * radians, so DEG converts between them.
 */
using System.Numerics;
using Ringside.Engine.Core;
using Ringside.Engine.Physics;

namespace Ringside.Engine.Tests.Physics;

public class JointTests
{
    /// <summary>
    /// Radians per degree: multiply by it to get radians, divide by it to get degrees.
    /// </summary>
    private const float DEG = MathF.PI / 180f;

    [Fact]
    public void A_hinge_servo_turns_the_body_to_the_target_angle_about_the_axis()
    {
        var stage = new PhysicsStage();
        var (body, hinge) = AddHingedRod(stage, new Vector3(0f, 0f, 1f));
        body.UseGravity = false;
        hinge.Drive = HingeDrive.Servo;
        hinge.MaximumTorque = 50f;
        hinge.TargetAngle = 60f;

        stage.RunGameSeconds(2f);

        Assert.InRange(hinge.Angle, 58f, 62f);
        var expected = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 60f * DEG);
        // Compares the real rotation as well, so an angle that the hinge merely reports, or a turn
        // about a wrong axis, does not pass.
        Assert.InRange(Rotations.AngleBetween(expected, body.Transform.Rotation), 0f, 2f);
    }

    [Fact]
    public void A_hinge_motor_spins_at_its_speed_within_its_torque()
    {
        var stage = new PhysicsStage();
        var (body, hinge) = AddHingedRod(stage, Vector3.UnitX);
        body.UseGravity = false;
        body.AngularDrag = 0f;
        hinge.Drive = HingeDrive.Motor;
        hinge.MotorSpeed = 90f;
        hinge.MaximumTorque = 20f;

        stage.RunGameSeconds(1f);

        // The motor speed is set in degrees per second, but the body reports radians: 90 becomes
        // about 1.57, compared to two decimals.
        Assert.Equal(90f * DEG, body.AngularVelocity.X, 2);
        Assert.Equal(0f, body.AngularVelocity.Y, 3);
    }

    /// <summary>
    /// The names also configure the test: their beginning picks the joint and the kick, and the
    /// ending "free motion" lifts the limits. Renaming a row can silently change what it tests.
    /// </summary>
    public static TheoryData<string, float> Limits => new()
    {
        // joint, largest angle (degrees) the kicked rod may reach; the limits are slightly soft
        { "hinge limited to ±20°", 23f },
        { "cone of 30°", 33f },
        { "twist limited to ±15°", 18f },
        { "cone of 30°, free motion", 180f },
    };

    [Theory]
    [MemberData(nameof(Limits))]
    public void Angular_limits_stop_a_kicked_rod(string joint, float largest)
    {
        var stage = new PhysicsStage();
        var rod = AddRod(stage);
        rod.UseGravity = false;
        var isTwist = joint.StartsWith("twist", StringComparison.Ordinal);
        Func<float> angle;
        if (joint.StartsWith("hinge", StringComparison.Ordinal))
        {
            var hinge = rod.GameObject.AddComponent<HingeJoint>(h =>
            {
                h.Anchor = new Vector3(0f, 0.5f, 0f);
                h.Axis = Vector3.UnitZ;
                h.SetLimits(-20f, 20f);
            });
            angle = () => MathF.Abs(hinge.Angle);
        }
        else
        {
            rod.GameObject.AddComponent<BallSocketJoint>(b =>
            {
                b.Anchor = new Vector3(0f, 0.5f, 0f);
                b.SwingLimit = 30f;
                b.SetTwistLimits(-15f, 15f);
                // The swing and twist limits stay set in the free case, which shows that Free
                // overrides them.
                b.AngularMotion = joint.EndsWith("free motion", StringComparison.Ordinal) ? JointMotion.Free : JointMotion.Limited;
            });
            // The twist kick turns the rod only about its length, so its whole rotation is the
            // twist. For the cone, the negated Y of the turned down vector is the cosine of the
            // tilt: 0.866 gives 30°. The clamp keeps rounding past 1 from making Acos return NaN.
            angle = isTwist
                ? () => Rotations.AngleBetween(Quaternion.Identity, rod.Transform.Rotation)
                : () => MathF.Acos(Math.Clamp(-Vector3.Transform(-Vector3.UnitY, rod.Transform.Rotation).Y, -1f, 1f)) / DEG;
        }

        stage.Host.Step();
        if (isTwist)
        {
            // Two opposite impulses, 0.1 m to either side of the centre, cancel as a push and add
            // up to 0.1 N·m·s about Y, the rod's long axis.
            rod.AddImpulse(new Vector3(0.5f, 0f, 0f), rod.WorldCenterOfMass + new Vector3(0f, 0f, 0.1f));
            rod.AddImpulse(new Vector3(-0.5f, 0f, 0f), rod.WorldCenterOfMass - new Vector3(0f, 0f, 0.1f));
        }
        else
        {
            // A push through the centre, 0.5 m below the anchor, swings the rod about Z, which is
            // also the hinge's axis.
            rod.AddImpulse(new Vector3(3f, 0f, 0f));
        }

        var reached = 0f;
        for (var i = 0; i < 100; i++)
        {
            stage.Host.Step();
            // Keeps the peak, because a rod that overshoots and swings back would look fine at the
            // end.
            reached = MathF.Max(reached, angle());
        }

        // The lower bound proves that the kick took effect: at least 5° with limits, and at least
        // 45° when free, which is well past the 30° cone.
        Assert.InRange(reached, largest == 180f ? 45f : 5f, largest);
    }

    [Fact]
    public void A_fixed_joint_holds_a_body_in_place_against_gravity()
    {
        var stage = new PhysicsStage();
        var rod = AddRod(stage);
        rod.GameObject.AddComponent<FixedJoint>(joint => joint.Anchor = new Vector3(0f, 0.5f, 0f));

        stage.RunGameSeconds(1f);

        // The centre starts at y = 2, so the joint may sag by 2 cm at most.
        Assert.InRange(rod.Transform.Position.Y, 1.98f, 2.01f);
        Assert.InRange(Rotations.AngleBetween(Quaternion.Identity, rod.Transform.Rotation), 0f, 1f);
    }

    [Fact]
    public void A_joint_rebuilt_after_its_body_returns_measures_from_the_authored_rest_pose()
    {
        var stage = new PhysicsStage();
        var (body, hinge) = AddHingedRod(stage, Vector3.UnitZ);
        body.UseGravity = false;
        hinge.SetLimits(-10f, 10f);
        stage.Host.Step();

        body.GameObject.SetActive(false);
        var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 50f * DEG);
        var pivot = new Vector3(0f, 2.5f, 0f);
        // Turns the rod about its anchor, so the hinge point stays at (0, 2.5, 0) and only the
        // angle is off: the centre moves from (0, 2, 0) to about (0.38, 2.18, 0).
        body.Transform.SetPositionAndRotation(pivot + Vector3.Transform(body.Transform.Position - pivot, turn), turn);
        body.GameObject.SetActive(true);
        stage.Host.Step();
        // Had the rebuilt joint taken the new pose as its zero, the angle would be near 0. It may
        // already be a little under 50 because the limit has acted for one frame.
        Assert.InRange(hinge.Angle, 40f, 50f);

        // The limit pulls it back into its range instead of taking the new pose as the middle.
        stage.RunGameSeconds(1f);
        Assert.InRange(hinge.Angle, -11f, 11f);
    }

    /// <summary>A 1 m rod standing at (0, 2, 0) with a hinge at its top, held to the world.</summary>
    private static (RigidBody Body, HingeJoint Hinge) AddHingedRod(PhysicsStage stage, Vector3 axis)
    {
        var rod = AddRod(stage);
        var hinge = rod.GameObject.AddComponent<HingeJoint>(h =>
        {
            // Half the rod's length above its centre, which puts the pivot at y = 2.5. No
            // connected body is set, so the other side is the world.
            h.Anchor = new Vector3(0f, 0.5f, 0f);
            h.Axis = axis;
        });
        return (rod, hinge);
    }

    private static RigidBody AddRod(PhysicsStage stage)
    {
        var rod = stage.AddBox("Rod", new Vector3(0f, 2f, 0f), new Vector3(0.1f, 1f, 0.1f), mass: 2f);
        // Without drag, only the joint under test can slow the rod's turning.
        rod.AngularDrag = 0f;
        return rod;
    }
}
