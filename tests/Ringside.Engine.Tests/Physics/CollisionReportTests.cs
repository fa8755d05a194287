/*
 * Checks who hears about a contact, what the report holds and which rules keep two bodies apart.
 * Each test builds a fresh PhysicsStage, hangs ContactJournal components on objects, runs frames
 * and then reads what the journals recorded. The punch tests share BuildPunch, which lets the
 * bodies rest, and Punch, which then moves the glove frame by frame. A journal has to be added
 * before the frames in which the touch happens, because it records callbacks only as they arrive.
 */
using System.Numerics;
using Ringside.Engine.Core;
using Ringside.Engine.Physics;

namespace Ringside.Engine.Tests.Physics;

public class CollisionReportTests
{
    private const float HEAD_RADIUS = 0.12f;
    /// <summary>
    /// Together the radii make 0.18 m, so the glove, starting at x = -0.5 and moving 0.12 m a
    /// frame, first overlaps the head in the third frame: -0.26 is still clear, -0.14 is not.
    /// </summary>
    private const float GLOVE_RADIUS = 0.06f;

    [Fact]
    public void A_kinematic_glove_punching_a_dynamic_head_reports_the_contact_to_both_sides()
    {
        var (stage, glove, head) = BuildPunch();
        var gloveJournal = glove.GameObject.AddComponent<ContactJournal>();
        var headJournal = head.GameObject.AddComponent<ContactJournal>();

        Punch(stage, glove, seconds: 0.3f);

        // Single also proves that the enter is not repeated while the glove keeps pushing the head
        // through the remaining frames.
        var onHead = Assert.Single(headJournal.Entered);
        var onGlove = Assert.Single(gloveJournal.Entered);
        // Each side's report names the other side: the head hears of the glove's body, the glove
        // of the head's collider.
        Assert.Same(glove, onHead.RigidBody);
        Assert.Same(glove.GameObject, onHead.GameObject);
        Assert.Same(head.GetComponent<SphereCollider>(), onGlove.Collider);
        Assert.Equal("Head", onGlove.Collider.Tag);
        // The 5 kg head is taken along at the glove's 6 m/s: about 30 N·s.
        Assert.InRange(onHead.Impulse, 25f, 35f);
        // Both reports describe one contact, so the impulse has to match exactly, without a
        // tolerance.
        Assert.Equal(onHead.Impulse, onGlove.Impulse);

        // The contact lies on the head's surface facing the glove, and the normals point at each receiver.
        var headCentre = new Vector3(0f, 1.6f, 0f);
        Assert.InRange(onHead.Point.X, headCentre.X - HEAD_RADIUS - 0.05f, headCentre.X - HEAD_RADIUS + 0.05f);
        Assert.InRange(onHead.Point.Y, 1.55f, 1.65f);
        Assert.True(onHead.Normal.X > 0.95f);
        Assert.True(onGlove.Normal.X < -0.95f);

        Assert.InRange(head.Velocity.X, 5.9f, 6.5f);
        // Exceptions from callbacks end up in this list instead of reaching the test, so a test
        // that cares has to look here.
        Assert.Empty(stage.Failures);
    }

    [Fact]
    public void A_collider_on_a_child_reports_to_its_own_object_and_to_the_body_object()
    {
        // Here the body sits on "HeadBody" and its only collider on the child "Skull", so the two
        // journals listen on different objects.
        var (stage, glove, head) = BuildPunch(headOnChild: true);
        var bodyJournal = head.GameObject.AddComponent<ContactJournal>();
        var childJournal = head.Transform.GetChild(0).GameObject.AddComponent<ContactJournal>();

        Punch(stage, glove, seconds: 0.3f);

        Assert.Single(bodyJournal.Entered);
        var onChild = Assert.Single(childJournal.Entered);
        Assert.Same(head, onChild.ThisCollider.AttachedRigidBody);
        Assert.Same(head.Transform.GetChild(0).GameObject, onChild.ThisCollider.GameObject);
    }

    [Fact]
    public void Separating_bodies_report_the_end_of_the_contact()
    {
        var stage = new PhysicsStage();
        stage.AddFloor();
        // With the default radius of 0.25 the ball starts 0.15 m above the floor, so the journal
        // is in place before the first touch.
        var ball = stage.AddSphere("Ball", new Vector3(0f, 0.4f, 0f));
        var journal = ball.GameObject.AddComponent<ContactJournal>();
        stage.RunGameSeconds(0.5f);
        Assert.Equal("Floor", Assert.Single(journal.Entered).Collider.Tag);
        // The floor is a collider without a RigidBody, so the report carries a collider but no
        // body.
        Assert.Null(journal.Entered[0].RigidBody);

        // 5 N·s on the default mass of 1 kg gives 5 m/s upward, enough to leave the floor well
        // within the 10 frames that follow.
        ball.AddImpulse(new Vector3(0f, 5f, 0f));
        stage.RunGameSeconds(0.2f);

        Assert.Equal("Floor", Assert.Single(journal.Exited).GameObject.Name);
    }

    /// <summary>
    /// The flag tells whether the pair should still collide under the rule. The names have to match
    /// the case labels in the test below; "no rule" matches none and so leaves both bodies at their
    /// defaults.
    /// </summary>
    public static TheoryData<string, bool> IgnoreRules => new()
    {
        { "no rule", true },
        { "same collision group", false },
        { "different collision groups", true },
        { "ignored pair", false },
        { "ignored pair undone", true },
    };

    [Theory]
    [MemberData(nameof(IgnoreRules))]
    public void Bodies_that_must_not_collide_pass_through_each_other(string rule, bool isColliding)
    {
        var stage = new PhysicsStage();
        stage.AddFloor();
        var lower = stage.AddBox("Lower", new Vector3(0f, 0.25f, 0f), new Vector3(0.5f, 0.5f, 0.5f));
        var upper = stage.AddSphere("Upper", new Vector3(0f, 1.5f, 0f), radius: 0.2f);
        var journal = upper.GameObject.AddComponent<ContactJournal>();
        switch (rule)
        {
            case "same collision group":
                // The chained assignment creates one group and gives it to both bodies; two calls,
                // as in the next case, give two different groups.
                lower.CollisionGroup = upper.CollisionGroup = stage.World.CreateCollisionGroup();
                break;
            case "different collision groups":
                lower.CollisionGroup = stage.World.CreateCollisionGroup();
                upper.CollisionGroup = stage.World.CreateCollisionGroup();
                break;
            case "ignored pair":
                upper.IgnoreCollision(lower);
                break;
            case "ignored pair undone":
                upper.IgnoreCollision(lower);
                // The rule is set from one body and lifted from the other, which shows that it
                // belongs to the pair and not to the caller.
                lower.IgnoreCollision(upper, ignore: false);
                break;
        }

        stage.RunGameSeconds(2f);

        // The box top is at 0.5, so a sphere of radius 0.2 comes to rest on it at 0.7, or on the
        // floor at 0.2 if it passes through. 0.6 separates the two outcomes.
        var isResting = upper.Transform.Position.Y > 0.6f;
        Assert.Equal(isColliding, isResting);
        // Looks for the lower body instead of counting entries, because a sphere that falls
        // through still reports the floor.
        Assert.Equal(isColliding, journal.Entered.Exists(c => c.RigidBody == lower));
    }

    [Fact]
    public void Bodies_that_leave_a_shared_group_while_overlapping_touch_from_the_next_steps()
    {
        var stage = new PhysicsStage();
        var group = stage.World.CreateCollisionGroup();
        // The box reaches up to 1.25 and the sphere below reaches down to 1.1, so they overlap by
        // 0.15 m from the start. Without gravity or a floor nothing else moves them.
        var lower = stage.AddBox("Lower", new Vector3(0f, 1f, 0f), new Vector3(0.5f, 0.5f, 0.5f));
        lower.UseGravity = false;
        lower.CollisionGroup = group;
        var upperObject = new GameObject(stage.Scene, "Upper");
        upperObject.Transform.Position = new Vector3(0f, 1.3f, 0f);
        // The body is built by hand instead of with AddSphere so that it is already in the group
        // when its collider is added.
        var upper = upperObject.AddComponent<RigidBody>(b =>
        {
            b.UseGravity = false;
            b.CollisionGroup = group;
        });
        upperObject.AddComponent<SphereCollider>(c => c.Radius = 0.2f);
        var journal = upper.GameObject.AddComponent<ContactJournal>();
        stage.RunGameSeconds(0.3f);
        // Guards the second half: a contact recorded here would make the final check pass without
        // the group change.
        Assert.Empty(journal.Entered);

        // Neither body moves, so only the group change can bring the pair back.
        upper.CollisionGroup = stage.World.CreateCollisionGroup();
        stage.RunGameSeconds(0.1f);

        Assert.Contains(journal.Entered, contact => contact.RigidBody == lower);
    }

    [Fact]
    public void Bodies_joined_by_a_joint_overlap_at_the_joint_without_contact()
    {
        var stage = new PhysicsStage();
        // The upper box spans 1.7 to 2.3 and the lower one 1.2 to 1.8, an overlap of 0.1 m. The
        // anchor, 0.25 above the lower centre, lies at 1.75 in its middle.
        var upper = stage.AddBox("Upper", new Vector3(0f, 2f, 0f), new Vector3(0.2f, 0.6f, 0.2f));
        var lower = stage.AddBox("Lower", new Vector3(0f, 1.5f, 0f), new Vector3(0.2f, 0.6f, 0.2f));
        upper.UseGravity = lower.UseGravity = false;
        lower.GameObject.AddComponent<FixedJoint>(joint =>
        {
            joint.ConnectedBody = upper;
            joint.Anchor = new Vector3(0f, 0.25f, 0f);
        });
        var journal = lower.GameObject.AddComponent<ContactJournal>();

        stage.RunGameSeconds(0.5f);

        Assert.Empty(journal.Entered);
        // Without this check a joint that was never built could go unnoticed. The velocities below
        // then show that the overlap does not push the bodies apart.
        Assert.Equal(1, stage.World.BuiltJointCount);
        Assert.True(upper.Velocity.Length() < 1e-3f && lower.Velocity.Length() < 1e-3f);
    }

    [Fact]
    public void The_colliders_of_one_body_never_touch_each_other()
    {
        var stage = new PhysicsStage();
        var body = stage.AddSphere("Body", new Vector3(0f, 1f, 0f), radius: 0.3f);
        body.UseGravity = false;
        // The child has no RigidBody of its own, so its box belongs to the parent's body, where it
        // overlaps the sphere.
        var overlapping = new GameObject(stage.Scene, "Overlapping", body.Transform);
        overlapping.AddComponent<BoxCollider>(box => box.Size = new Vector3(0.5f, 0.5f, 0.5f));
        var journal = body.GameObject.AddComponent<ContactJournal>();

        stage.RunGameSeconds(0.5f);

        Assert.Empty(journal.Entered);
        Assert.True(body.Velocity.Length() < 1e-4f);
    }

    [Fact]
    public void A_receiver_that_destroys_both_objects_stops_the_remaining_deliveries()
    {
        var (stage, glove, head) = BuildPunch();
        // Two journals on each object cover both ways a delivery can go on after the destruction:
        // to the next component of the same object and to the other object.
        var journals = new[]
        {
            head.GameObject.AddComponent<ContactJournal>(),
            head.GameObject.AddComponent<ContactJournal>(),
            glove.GameObject.AddComponent<ContactJournal>(),
            glove.GameObject.AddComponent<ContactJournal>(),
        };
        foreach (var journal in journals)
        {
            journal.ReactToEnter = _ =>
            {
                head.GameObject.Destroy();
                glove.GameObject.Destroy();
            };
        }

        Punch(stage, glove, seconds: 0.3f);
        stage.RunGameSeconds(0.5f);

        // Whichever side hears it first, nobody hears it after the objects are gone.
        Assert.Empty(stage.Failures);
        // The journal records before it reacts, so the one enter that destroys both objects is
        // itself counted.
        Assert.Equal(1, journals.Sum(journal => journal.Entered.Count));
        // BuildPunch adds no floor, so nothing remains once the glove and the head are gone.
        Assert.Equal(0, stage.World.BodyCount);
    }

    /// <summary>A kinematic glove 0.5 m left of a weightless dynamic head.</summary>
    private static (PhysicsStage Stage, RigidBody Glove, RigidBody Head) BuildPunch(bool headOnChild = false)
    {
        var stage = new PhysicsStage();
        var glove = stage.AddSphere("Glove", new Vector3(-0.5f, 1.6f, 0f), GLOVE_RADIUS, BodyType.Kinematic);
        glove.GameObject.Tag = "Glove";
        RigidBody head;
        if (headOnChild)
        {
            var headObject = new GameObject(stage.Scene, "HeadBody");
            headObject.Transform.Position = new Vector3(0f, 1.6f, 0f);
            head = headObject.AddComponent<RigidBody>(b => b.Mass = 5f);
            // The tag goes on the object that holds the collider, since reports are checked
            // through the collider's tag.
            var skull = new GameObject(stage.Scene, "Skull", headObject.Transform) { Tag = "Head" };
            skull.AddComponent<SphereCollider>(sphere => sphere.Radius = HEAD_RADIUS);
        }
        else
        {
            head = stage.AddSphere("Head", new Vector3(0f, 1.6f, 0f), HEAD_RADIUS, mass: 5f);
            head.GameObject.Tag = "Head";
        }

        // Nothing supports the head, so gravity would pull it out of the glove's path during the
        // rest below.
        head.UseGravity = false;

        // Resting first: the glove falls asleep, as an idle hand would.
        stage.RunGameSeconds(1.5f);
        return (stage, glove, head);
    }

    /// <summary>Moves the glove's transform toward +X at 6 m/s, frame by frame, as an animation would.</summary>
    private static void Punch(PhysicsStage stage, RigidBody glove, float seconds)
    {
        var frames = (int)(seconds / PhysicsStage.FRAME_TIME);
        // Stops early when a contact receiver has destroyed the glove, as its transform must not
        // be moved after that.
        for (var i = 0; i < frames && !glove.IsDestroyed; i++)
        {
            // Only the transform is set, never a velocity; the 6 m/s the head picks up has to come
            // from the 0.12 m moved per frame.
            glove.Transform.Position += new Vector3(6f * PhysicsStage.FRAME_TIME, 0f, 0f);
            stage.Host.Step();
        }
    }
}
