/*
 * Checks the pendulum motion of a hanging bag by pushing it and stepping real physics frames. Each
 * test hangs a bare pivot in a fresh host, steps once, pushes below the pivot and then watches
 * position or tilt speed over time.
 */
using System.Numerics;
using Ringside.Engine.Core;
using Ringside.Engine.Physics;
using Ringside.Game.Tests.Support;
using Ringside.Game.Training;

namespace Ringside.Game.Tests.Training;

public sealed class BagSwingTests
{
    [Fact]
    public void A_knock_swings_a_hanging_bag_away_from_the_puncher_and_it_settles_back_to_rest()
    {
        using var game = new GameTestHost(isBuilt: false);
        var swing = HangingBag(game.Scene);
        game.Step();

        swing.Push(new Vector3(0f, 1.3f, 0.3f), new Vector3(0f, 0f, 0.8f), twistShare: 0f);
        game.Host.StepSeconds(0.3f);
        // The bottom lies 1.9 below the pivot and rests at Z = 0, so a positive Z means it moved
        // along the push.
        var bottom = swing.Transform.TransformPoint(new Vector3(0f, -1.9f, 0f));
        Assert.True(bottom.Z > 0.05f, $"the bag's bottom went to {bottom}");
        game.Host.StepSeconds(6f);

        // The pivot is created unrotated, so identity is its rest pose.
        Assert.True(Rotations.AngleBetween(swing.Transform.Rotation, Quaternion.Identity) < 0.5f);
    }

    [Fact]
    public void A_hanging_bag_swings_back_sooner_under_stronger_gravity()
    {
        var quarterPeriods = new List<float>();
        foreach (var gravity in new[] { 9.81f, 39.24f })
        {
            using var game = new GameTestHost(isBuilt: false);
            var swing = HangingBag(game.Scene);
            game.Step();
            // Gravity belongs to the physics world of this scene, so it is set anew for each host,
            // before the push.
            PhysicsWorld.For(game.Scene).Gravity = new Vector3(0f, -gravity, 0f);
            swing.Push(new Vector3(0f, 1.3f, 0f), new Vector3(0f, 0f, 0.5f), twistShare: 0f);
            var seconds = 0f;
            // A push towards +Z below the pivot turns it negatively about X. The tilt speed
            // reaches zero at the far end of the swing, a quarter period after the push; the
            // five-second cap keeps a bag that never turns from hanging the test.
            while (swing.TiltVelocity.X < 0f && seconds < 5f)
            {
                game.Step();
                seconds += game.Host.FrameTime;
            }

            quarterPeriods.Add(seconds);
        }

        // Four times the gravity halves the period of a pendulum.
        Assert.InRange(quarterPeriods[1] / quarterPeriods[0], 0.4f, 0.6f);
    }

    private static BagSwing HangingBag(Scene scene)
    {
        var pivot = new GameObject(scene, "Swing");
        pivot.Transform.Position = new Vector3(0f, 3.3f, 0f);
        return pivot.AddComponent<BagSwing>(s => s.m_length = 1.9f);
    }
}
