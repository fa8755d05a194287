/*
 * Checks that the physics world follows the scene as bodies, colliders and joints come and go,
 * that it is released afterwards and that equal runs give equal results. The tests change a
 * PhysicsStage between frames and compare the world's body and joint counts with what should
 * remain. Those counts include static colliders such as the floor, which is one body.
 * SimulateAndDrop and RunScenario each build a whole simulation of their own, so that nothing of
 * it is shared with the calling test.
 */
using System.Numerics;
using System.Runtime.CompilerServices;
using Ringside.Engine.Core;
using Ringside.Engine.Physics;

namespace Ringside.Engine.Tests.Physics;

public class PhysicsLifecycleTests
{
    [Fact]
    public void Clearing_the_scene_releases_the_world_and_a_new_body_starts_a_fresh_one()
    {
        var stage = new PhysicsStage();
        stage.AddFloor();
        TestRagdoll.Build(stage.Scene, Vector3.Zero);
        stage.AddSphere("Ball", new Vector3(2f, 1f, 0f));
        stage.RunGameSeconds(0.5f);
        // One floor, twelve ragdoll bodies and the ball.
        Assert.Equal(14, stage.World.BodyCount);

        stage.Scene.Clear();

        Assert.Equal(0, stage.World.BodyCount);
        Assert.Equal(0, stage.World.BuiltJointCount);
        Assert.False(stage.World.IsAllocated);
        // Frames also have to run while the scene is empty and the world holds nothing.
        stage.RunGameSeconds(0.2f);

        var ball = stage.AddSphere("Ball", new Vector3(0f, 5f, 0f));
        stage.RunGameSeconds(0.5f);
        Assert.True(stage.World.IsAllocated);
        // There is no floor any more, so a ball that is simulated again falls freely; one that is
        // not would stay at 5.
        Assert.True(ball.Transform.Position.Y < 4f);
        Assert.Empty(stage.Failures);
    }

    [Fact]
    public void A_ragdoll_on_a_floor_keeps_the_broad_phase_pair_table_small()
    {
        var stage = new PhysicsStage();
        stage.AddFloor();
        TestRagdoll.Build(stage.Scene, Vector3.Zero);
        stage.RunGameSeconds(0.5f);

        // A library update that renames what the table is reached by falls back to its own 16,384 slots.
        Assert.InRange(stage.World.PairTableSlots, 1, BroadPhasePairTable.SLOTS);
    }

    [Fact]
    public void A_scene_dropped_without_clearing_lets_its_world_be_collected()
    {
        var world = SimulateAndDrop();

        // The first pass finds the dropped objects, the wait lets their finalizers run, and the
        // second pass takes what those had kept alive.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();

        Assert.False(world.IsAlive);
    }

    [Fact]
    public void Destroying_bodies_in_the_middle_of_a_simulation_leaves_the_rest_running()
    {
        var stage = new PhysicsStage();
        stage.AddFloor();
        var ragdoll = TestRagdoll.Build(stage.Scene, Vector3.Zero);
        var ball = stage.AddSphere("Ball", new Vector3(0.5f, 3f, 0f));
        stage.RunGameSeconds(0.5f);

        // The chest carries four joints: its own, the neck and both shoulders.
        ragdoll.Body("Chest").GameObject.Destroy();
        // Removes only the RigidBody; the ball's object and its sphere collider stay.
        ball.DestroyComponent();
        stage.RunGameSeconds(1f);

        // Eleven joints less the chest's four.
        Assert.Equal(7, stage.World.BuiltJointCount);
        // Fourteen bodies less the chest and the ball. The ball's leftover collider must not come
        // back as a static body, which would make it 13.
        Assert.Equal(12, stage.World.BodyCount);
        // The head has lost its neck joint along with the chest, so only its muscle can keep it
        // near its target.
        Assert.InRange(Vector3.Distance(ragdoll.Body("Head").Transform.Position, ragdoll.Muscle("Head").Target!.Position), 0f, 0.05f);
        // The sphere collider outlived its body: it stays out of the world until enabled again.
        Assert.False(ball.GameObject.GetComponent<SphereCollider>()!.IsSimulated);
        Assert.Empty(stage.Failures);
    }

    [Fact]
    public void Colliders_join_and_leave_their_body_as_they_are_enabled_added_and_resized()
    {
        var stage = new PhysicsStage();
        stage.AddFloor();
        var gameObject = new GameObject(stage.Scene, "Late body");
        gameObject.Transform.Position = new Vector3(0f, 1f, 0f);
        var sphere = gameObject.AddComponent<SphereCollider>(collider => collider.Radius = 0.2f);
        // A collider without a body counts as static scenery, so this is the floor and the sphere.
        Assert.Equal(2, stage.World.BodyCount);

        // A body added afterwards takes the collider over from the static scenery.
        var body = gameObject.AddComponent<RigidBody>();
        // Still two: the new body replaces the sphere's static entry instead of adding to it.
        Assert.Equal(2, stage.World.BodyCount);
        Assert.Same(body, sphere.AttachedRigidBody);
        stage.RunGameSeconds(2f);
        // A sphere of radius 0.2 rests with its centre at 0.2, give or take a slight sinking in.
        Assert.InRange(gameObject.Transform.Position.Y, 0.18f, 0.21f);

        // Growing in place leaves the sphere 0.3 m deep in the floor, and the contact has to lift
        // it until the centre is at 0.5.
        sphere.Radius = 0.5f;
        stage.RunGameSeconds(1f);
        Assert.InRange(gameObject.Transform.Position.Y, 0.48f, 0.51f);

        sphere.Enabled = false;
        // The filter accepts only the sphere, so the floor below cannot turn this into a hit.
        Assert.False(stage.World.Raycast(new Vector3(0f, 3f, 0f), -Vector3.UnitY, out _, filter: c => c == sphere));
        stage.RunGameSeconds(1f);
        // The body itself lives on without a shape and falls through the floor.
        Assert.True(gameObject.Transform.Position.Y < -1f);
        Assert.Empty(body.Colliders);
    }

    [Fact]
    public void A_body_added_below_another_takes_over_the_colliders_beneath_it()
    {
        var stage = new PhysicsStage();
        var arm = stage.AddBox("Arm", new Vector3(0f, 1f, 0f), new Vector3(0.1f, 0.4f, 0.1f));
        var hand = new GameObject(stage.Scene, "Hand", arm.Transform);
        hand.Transform.LocalPosition = new Vector3(0f, -0.3f, 0f);
        var glove = hand.AddComponent<SphereCollider>(collider => collider.Radius = 0.08f);
        // Until the hand gets its own body, its collider belongs to the nearest body above it, the
        // arm.
        Assert.Equal(2, arm.Colliders.Count);

        var handBody = hand.AddComponent<RigidBody>();

        Assert.Single(arm.Colliders);
        Assert.Same(glove, Assert.Single(handBody.Colliders));
        // The arm ends at y = 0.8 and the glove spans 0.62 to 0.78, so a ray at 0.7 can meet only
        // the glove. No frame runs first, so the change of owner has to show at once.
        Assert.True(stage.World.Raycast(new Vector3(0f, 0.7f, -1f), Vector3.UnitZ, out var hit));
        Assert.Same(handBody, hit.RigidBody);
        Assert.Equal(2, stage.World.BodyCount);
    }

    [Fact]
    public void Two_identical_runs_give_bit_identical_poses()
    {
        var first = RunScenario();
        var second = RunScenario();

        Assert.Equal(first, second);
        // A ball starting 1 mm higher must change the result; otherwise the equality above could
        // come from a scenario in which nothing interacts.
        Assert.NotEqual(RunScenario(ballHeight: 3.001f), first);
    }

    /// <summary>
    /// Inlined into the test, the stage could stay reachable from the caller's frame and keep the
    /// world alive through the collections.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static WeakReference SimulateAndDrop()
    {
        var stage = new PhysicsStage();
        stage.AddFloor();
        TestRagdoll.Build(stage.Scene, Vector3.Zero);
        stage.RunGameSeconds(0.2f);
        return new WeakReference(stage.World);
    }

    /// <summary>A loose ragdoll hit by a thrown ball and a kinematic glove; every pose as raw bits.</summary>
    private static List<int> RunScenario(float ballHeight = 3f)
    {
        var stage = new PhysicsStage();
        stage.AddFloor();
        var ragdoll = TestRagdoll.Build(stage.Scene, Vector3.Zero);
        ragdoll.SetWeights(0.3f);
        var ball = stage.AddSphere("Ball", new Vector3(-2f, ballHeight, 0f), mass: 3f);
        ball.Velocity = new Vector3(4f, 2f, 0f);
        var glove = stage.AddSphere("Glove", new Vector3(0.3f, 1.3f, -0.6f), 0.06f, BodyType.Kinematic);
        for (var i = 0; i < 100; i++)
        {
            // 0.05 m a frame is 2.5 m/s, carrying the glove from behind the ragdoll through to its
            // other side.
            glove.Transform.Position += new Vector3(0f, 0f, 0.05f);
            stage.Host.Step();
        }

        var bits = new List<int>();
        // The glove is left out because its pose is scripted and would be equal in any case.
        foreach (var body in ragdoll.Bodies.Append(ball))
        {
            var position = body.Transform.Position;
            var rotation = body.Transform.Rotation;
            foreach (var value in new[] { position.X, position.Y, position.Z, rotation.X, rotation.Y, rotation.Z, rotation.W })
            {
                // Bits instead of floats make even a difference in the last place count.
                bits.Add(BitConverter.SingleToInt32Bits(value));
            }
        }

        return bits;
    }
}
