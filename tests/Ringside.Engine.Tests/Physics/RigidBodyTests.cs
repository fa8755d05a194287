/*
 * Runs a simulated physics scene and checks rigid body motion against closed-form mechanics: free
 * fall, impulses, forces, frozen axes, teleports, compound mass and fast impacts. Each test builds
 * its own PhysicsStage, adds bodies, advances game time with RunGameSeconds or one frame with
 * Host.Step, then reads positions and velocities back. The order of calls matters, because some
 * effects are asserted before any step and others after one. Ranges leave room for integration
 * error and contact penetration.
 */
using System.Numerics;
using Ringside.Engine.Core;
using Ringside.Engine.Physics;

namespace Ringside.Engine.Tests.Physics;

public class RigidBodyTests
{
    /// <summary>
    /// Must equal the strength of the stage's default gravity, since no test sets it before
    /// comparing a fall with this value.
    /// </summary>
    private const float G = 9.81f;

    [Fact]
    public void A_dropped_body_falls_with_gravity_and_comes_to_rest_on_the_floor()
    {
        var stage = new PhysicsStage();
        stage.AddFloor();
        var ball = stage.AddSphere("Ball", new Vector3(0f, 5f, 0f), radius: 0.25f);

        stage.RunGameSeconds(0.5f);
        var fallen = 5f - ball.Transform.Position.Y;
        // Half g t² with t = 0.5 s gives 0.25 for t², so the fall is about 1.23 m, accepted within
        // 5%.
        Assert.InRange(fallen, 0.5f * G * 0.25f * 0.95f, 0.5f * G * 0.25f * 1.05f);
        // Speed is g × t, about 4.9 m/s downward; the sign is flipped to keep the range positive.
        Assert.InRange(-ball.Velocity.Y, G * 0.5f * 0.95f, G * 0.5f * 1.05f);

        stage.RunGameSeconds(3f);
        // A resting ball has its centre one radius, 0.25, above the floor. The range allows 2 cm
        // of sinking in and 1 cm above.
        Assert.InRange(ball.Transform.Position.Y, 0.23f, 0.26f);
        Assert.True(ball.Velocity.Length() < 0.05f);
        Assert.Empty(stage.Failures);
    }

    [Fact]
    public void Slow_motion_with_a_scaled_step_keeps_the_trajectory_per_game_second()
    {
        var normal = FallTrajectory(timeScale: 1f);
        var slow = FallTrajectory(timeScale: 0.2f);

        // Sample i is taken at game time 0.2 × (i + 1) in both runs, so equal indexes can be
        // compared directly.
        for (var i = 0; i < normal.Length; i++)
        {
            // A shorter step differs only by the integration error, g × t × step difference ÷ 2.
            Assert.InRange(slow[i].Y, normal[i].Y - 0.1f, normal[i].Y + 0.1f);
            Assert.InRange(slow[i].X, normal[i].X - 0.02f, normal[i].X + 0.02f);
        }

        // After one game second the body has fallen about g / 2.
        Assert.InRange(10f - normal[^1].Y, 0.5f * G * 0.97f, 0.5f * G * 1.03f);
    }

    [Fact]
    public void A_gravity_change_acts_from_the_next_step_and_wakes_resting_bodies()
    {
        var stage = new PhysicsStage();
        stage.AddFloor();
        var ball = stage.AddSphere("Ball", new Vector3(0f, 0.25f, 0f));
        stage.RunGameSeconds(3f);
        Assert.True(ball.IsSleeping);

        // Gravity now points up, so the floor cannot hold the ball and any motion shows that it
        // woke.
        stage.World.Gravity = new Vector3(0f, 2f * G, 0f);
        // No step has run yet, so the assignment alone must leave the velocity at zero.
        Assert.Equal(0f, ball.Velocity.Y, 3);
        stage.Host.Step();
        Assert.InRange(ball.Velocity.Y, 2f * G * PhysicsStage.FRAME_TIME * 0.9f, 2f * G * PhysicsStage.FRAME_TIME * 1.1f);
        stage.RunGameSeconds(0.5f);
        // Half a second at 2g lifts the ball about 2.45 m, well over the limit even with
        // integration error.
        Assert.True(ball.Transform.Position.Y > 1f);
    }

    [Fact]
    public void Impulses_and_forces_change_velocity_by_their_amount_over_the_mass()
    {
        var stage = new PhysicsStage();
        var body = stage.AddSphere("Ball", Vector3.Zero, mass: 4f);
        body.UseGravity = false;
        body.AngularDrag = 0f;
        stage.Host.Step();

        body.AddImpulse(new Vector3(8f, 0f, 0f));
        // Read without a step in between: an impulse acts at once, 8 ÷ 4 = 2 m/s. The force below
        // needs a step, because its effect is force × time ÷ mass.
        Assert.Equal(2f, body.Velocity.X, 4);

        body.AddForce(new Vector3(0f, 0f, 40f));
        stage.Host.Step();
        Assert.Equal(40f * PhysicsStage.FRAME_TIME / 4f, body.Velocity.Z, 4);

        // Off the centre an impulse also spins the body about the axis of r × J.
        body.AddImpulse(new Vector3(0f, 0f, 1f), body.WorldCenterOfMass + new Vector3(0f, 0.25f, 0f));
        // Here r × J = (0, 0.25, 0) × (0, 0, 1) = (0.25, 0, 0), so the spin is positive about X
        // and zero about Y.
        Assert.True(body.AngularVelocity.X > 0.1f);
        Assert.Equal(0f, body.AngularVelocity.Y, 4);
    }

    [Fact]
    public void Frozen_axes_hold_against_gravity_and_impulses()
    {
        var stage = new PhysicsStage();
        var body = stage.AddSphere("Ball", new Vector3(0f, 2f, 0f));
        body.Constraints = RigidBodyConstraints.FreezePositionY | RigidBodyConstraints.FreezeRotation;

        // The impulse acts 0.25 above the centre, so without the rotation freeze it would also
        // turn the ball about Z.
        body.AddImpulse(new Vector3(1f, 0f, 0f), new Vector3(0f, 2.25f, 0f));
        stage.RunGameSeconds(0.5f);

        Assert.Equal(2f, body.Transform.Position.Y, 4);
        Assert.InRange(body.Transform.Position.X, 0.45f, 0.55f);
        // The dot product is the cosine of half the angle between the rotations, so this allows
        // about half a degree.
        Assert.True(Quaternion.Dot(body.Transform.Rotation, Quaternion.Identity) > 0.99999f);
    }

    [Fact]
    public void Moving_a_dynamic_body_by_its_transform_teleports_it()
    {
        var stage = new PhysicsStage();
        stage.AddFloor();
        var ball = stage.AddSphere("Ball", new Vector3(0f, 0.25f, 0f));
        stage.RunGameSeconds(0.5f);

        ball.Transform.Position = new Vector3(3f, 2f, 0f);
        stage.Host.Step();

        Assert.InRange(ball.Transform.Position.X, 2.99f, 3.01f);
        // The lower bound leaves room for the one step of gravity after the move.
        Assert.InRange(ball.Transform.Position.Y, 1.9f, 2f);
    }

    [Fact]
    public void A_compound_body_has_its_centre_of_mass_between_its_colliders_and_honours_world_scale()
    {
        var stage = new PhysicsStage();
        stage.AddFloor();
        var body = stage.AddSphere("Dumbbell", new Vector3(0f, 3f, 0f), radius: 0.1f);
        var far = new GameObject(stage.Scene, "Far", body.Transform);
        far.Transform.LocalPosition = new Vector3(1f, 0f, 0f);
        far.AddComponent<SphereCollider>(sphere => sphere.Radius = 0.1f);

        // Two equal spheres at x = 0 and x = 1 balance at 0.5. This is read before any step, so
        // adding the child collider must already count.
        Assert.Equal(0.5f, body.WorldCenterOfMass.X, 4);

        var scaled = stage.AddSphere("Scaled", new Vector3(4f, 2f, 0f), radius: 0.25f);
        scaled.Transform.LocalScale = new Vector3(2f, 2f, 2f);
        scaled.GetComponent<SphereCollider>()!.Radius = 0.25f;
        stage.RunGameSeconds(3f);

        // Radius 0.25 under a scale of 2 is 0.5 in the world, which is the resting height of the
        // centre.
        Assert.InRange(scaled.Transform.Position.Y, 0.48f, 0.51f);
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void Continuous_collision_stops_a_fast_small_body_at_a_thin_wall(bool isContinuous, bool isStopped)
    {
        var stage = new PhysicsStage();
        stage.AddBox("Wall", new Vector3(0f, 1f, 0f), new Vector3(0.05f, 2f, 2f), BodyType.Static);
        var pellet = stage.AddSphere("Pellet", new Vector3(-1f, 1f, 0f), radius: 0.03f);
        pellet.UseGravity = false;
        pellet.IsContinuous = isContinuous;
        pellet.Velocity = new Vector3(80f, 0f, 0f);

        stage.RunGameSeconds(0.1f);

        // Unhindered, the pellet would travel 8 m in 0.1 s, from x = −1 to x = 7. The wall is
        // centred on x = 0, so the sign tells which side it ended on; without continuous collision
        // it is expected to pass through.
        Assert.Equal(isStopped, pellet.Transform.Position.X < 0f);
    }

    /// <summary>
    /// Throws a body sideways at 1 m/s from height 10 and samples it every 0.2 game seconds. There
    /// is no floor, so the last sample, at one second, is still free fall.
    /// </summary>
    private static Vector3[] FallTrajectory(float timeScale)
    {
        var stage = new PhysicsStage(timeScale);
        var body = stage.AddSphere("Ball", new Vector3(0f, 10f, 0f));
        body.Velocity = new Vector3(1f, 0f, 0f);
        body.AngularDrag = 0f;
        var samples = new Vector3[5];
        for (var i = 0; i < samples.Length; i++)
        {
            stage.RunGameSeconds(0.2f);
            samples[i] = body.Transform.Position;
        }

        return samples;
    }
}
