/*
 * Builds a jointed human figure from a static bone table, together with a matching hierarchy of
 * target transforms for its muscles. Build walks the table once and, for each bone, creates the
 * target, then the body, collider, joint and muscle, linking to parents through dictionaries keyed
 * by bone name. Parents must therefore come before their children in the table. Afterwards the
 * muscle dictionary is the one store behind the lookups, the weights and the distance measure.
 */
using System.Numerics;
using Ringside.Engine.Core;
using Ringside.Engine.Physics;

namespace Ringside.Engine.Tests.Physics;

/// <summary>A standing 75 kg ragdoll of 12 bones with muscles, and the target skeleton they follow.</summary>
/// <remarks>
/// Built like a template (callbacks deferred until configured). The bones lie flat under <see cref="Root"/>; the
/// targets form a hierarchy under <see cref="Skeleton"/> as an animation rig would, and start in the same pose.
/// Shared by the tests and the benchmark.
/// </remarks>
internal sealed class TestRagdoll
{
    /// <summary>
    /// Centres are measured from the feet, anchors from the bone's own centre. Each anchor lies on
    /// the joint: the lower leg's is at 0.245 + 0.225 = 0.47, the bottom of the upper leg at 0.67 −
    /// 0.2. Change a centre or length and the neighbouring anchors must follow. Elbows and knees
    /// have limits of opposite sign, so they bend opposite ways from straight.
    /// </summary>
    private static readonly Bone[] _bones =
    [
        new("Pelvis", null, new(0f, 0.95f, 0f), new BoxShape(new(0.32f, 0.16f, 0.2f)), 10f, new NoJoint()),
        new("Abdomen", "Pelvis", new(0f, 1.11f, 0f), new BoxShape(new(0.28f, 0.16f, 0.18f)), 8f, new Ball(new(0f, -0.08f, 0f), 25f, 20f)),
        new("Chest", "Abdomen", new(0f, 1.32f, 0f), new BoxShape(new(0.36f, 0.26f, 0.2f)), 15f, new Ball(new(0f, -0.13f, 0f), 25f, 20f)),
        new("Head", "Chest", new(0f, 1.58f, 0f), new SphereShape(0.11f), 5f, new Ball(new(0f, -0.13f, 0f), 40f, 50f)),
        new("UpperArmLeft", "Chest", new(-0.24f, 1.28f, 0f), new CapsuleShape(0.05f, 0.3f), 2.5f, new Ball(new(0f, 0.15f, 0f), 80f, 45f)),
        new("LowerArmLeft", "UpperArmLeft", new(-0.24f, 0.99f, 0f), new CapsuleShape(0.045f, 0.28f), 2f, new Hinge(new(0f, 0.14f, 0f), -140f, 0f)),
        new("UpperArmRight", "Chest", new(0.24f, 1.28f, 0f), new CapsuleShape(0.05f, 0.3f), 2.5f, new Ball(new(0f, 0.15f, 0f), 80f, 45f)),
        new("LowerArmRight", "UpperArmRight", new(0.24f, 0.99f, 0f), new CapsuleShape(0.045f, 0.28f), 2f, new Hinge(new(0f, 0.14f, 0f), -140f, 0f)),
        new("UpperLegLeft", "Pelvis", new(-0.1f, 0.67f, 0f), new CapsuleShape(0.07f, 0.4f), 9f, new Ball(new(0f, 0.2f, 0f), 60f, 20f)),
        new("LowerLegLeft", "UpperLegLeft", new(-0.1f, 0.245f, 0f), new CapsuleShape(0.055f, 0.45f), 5f, new Hinge(new(0f, 0.225f, 0f), 0f, 140f)),
        new("UpperLegRight", "Pelvis", new(0.1f, 0.67f, 0f), new CapsuleShape(0.07f, 0.4f), 9f, new Ball(new(0f, 0.2f, 0f), 60f, 20f)),
        new("LowerLegRight", "UpperLegRight", new(0.1f, 0.245f, 0f), new CapsuleShape(0.055f, 0.45f), 5f, new Hinge(new(0f, 0.225f, 0f), 0f, 140f)),
    ];

    /// <summary>
    /// Keyed by the bone's name in the table; bodies are reached through their muscle, so no second
    /// dictionary is kept.
    /// </summary>
    private readonly Dictionary<string, RagdollMuscle> _muscles;

    private TestRagdoll(GameObject root, GameObject skeleton, Dictionary<string, RagdollMuscle> muscles)
    {
        Root = root;
        Skeleton = skeleton;
        _muscles = muscles;
    }

    public GameObject Root { get; }

    public GameObject Skeleton { get; }

    public IEnumerable<RagdollMuscle> Muscles => _muscles.Values;

    /// <summary>
    /// Evaluated anew at each enumeration. It relies on every muscle having its body, which Build
    /// adds to the same object beforehand.
    /// </summary>
    public IEnumerable<RigidBody> Bodies => _muscles.Values.Select(muscle => muscle.Body!);

    /// <summary>
    /// Takes the world point between the soles and adds it to every bone centre, so the whole
    /// figure moves with it.
    /// </summary>
    public static TestRagdoll Build(Scene scene, Vector3 feet)
    {
        // The return sits inside this block, so the deferral ends before the caller receives the
        // ragdoll.
        using (scene.DeferCallbacks())
        {
            var root = new GameObject(scene, "Ragdoll");
            var skeleton = new GameObject(scene, "Animation");
            // Created once per call and given to every bone of this figure, so it must stay
            // outside the loop.
            var group = PhysicsWorld.For(scene).CreateCollisionGroup();
            var bodies = new Dictionary<string, RigidBody>();
            var targets = new Dictionary<string, Transform>();
            var muscles = new Dictionary<string, RagdollMuscle>();
            foreach (var bone in _bones)
            {
                // The pelvis hangs under the skeleton root, the others under their parent's
                // target. A parent not yet in the dictionary would throw here.
                var target = new GameObject(scene, bone.Name, bone.Parent is null ? skeleton.Transform : targets[bone.Parent]);
                // World position, not local, because the table's centres all start at the feet.
                // With an unturned parent the abdomen, at 1.11 under a pelvis at 0.95, ends up
                // with a local height of 0.16.
                target.Transform.Position = feet + bone.Centre;
                targets[bone.Name] = target.Transform;

                var gameObject = new GameObject(scene, bone.Name, root.Transform);
                gameObject.Transform.Position = feet + bone.Centre;
                var body = gameObject.AddComponent<RigidBody>(b =>
                {
                    b.Mass = bone.Mass;
                    b.CollisionGroup = group;
                });
                bodies[bone.Name] = body;
                AddCollider(gameObject, bone.Shape);
                // The parent's body already exists thanks to the table order; the pelvis passes
                // null and gets no joint.
                AddJoint(gameObject, bone, bone.Parent is null ? null : bodies[bone.Parent]);
                // Bone and target start at the same position, so the muscle begins with no
                // distance to make up.
                muscles[bone.Name] = gameObject.AddComponent<RagdollMuscle>(muscle => muscle.Target = target.Transform);
            }

            return new TestRagdoll(root, skeleton, muscles);
        }
    }

    /// <summary>
    /// Names are case-sensitive, and an unknown one throws KeyNotFoundException.
    /// </summary>
    public RagdollMuscle Muscle(string bone) => _muscles[bone];

    public RigidBody Body(string bone) => _muscles[bone].Body!;

    /// <summary>
    /// Gives all three weights of each muscle the same value; set them on a single muscle to vary
    /// them separately.
    /// </summary>
    public void SetWeights(float weight)
    {
        foreach (var muscle in _muscles.Values)
        {
            muscle.SetWeights(weight, weight, weight);
        }
    }

    /// <summary>The largest distance of a bone from its target, in metres.</summary>
    public float LargestTargetDistance() =>
        _muscles.Values.Max(muscle => Vector3.Distance(muscle.Transform.Position, muscle.Target!.Position));

    /// <summary>
    /// The record's type picks the component. A new Shape needs a case here, or its bone gets no
    /// collider.
    /// </summary>
    private static void AddCollider(GameObject gameObject, Shape shape)
    {
        switch (shape)
        {
            case BoxShape box:
                gameObject.AddComponent<BoxCollider>(collider => collider.Size = box.Size);
                break;
            case SphereShape sphere:
                gameObject.AddComponent<SphereCollider>(collider => collider.Radius = sphere.Radius);
                break;
            case CapsuleShape capsule:
                gameObject.AddComponent<CapsuleCollider>(collider =>
                {
                    collider.Radius = capsule.Radius;
                    collider.Height = capsule.Height;
                });
                break;
        }
    }

    /// <summary>
    /// NoJoint matches no case, which leaves the pelvis free to move as the root of the chain.
    /// </summary>
    private static void AddJoint(GameObject gameObject, Bone bone, RigidBody? parent)
    {
        switch (bone.Joint)
        {
            case Ball ball:
                gameObject.AddComponent<BallSocketJoint>(joint =>
                {
                    joint.ConnectedBody = parent;
                    joint.Anchor = ball.Anchor;
                    joint.SwingLimit = ball.Swing;
                    // One table value serves both directions: a twist of 20 becomes the limits −20
                    // and 20.
                    joint.SetTwistLimits(-ball.Twist, ball.Twist);
                });
                break;
            case Hinge hinge:
                gameObject.AddComponent<HingeJoint>(joint =>
                {
                    joint.ConnectedBody = parent;
                    joint.Anchor = hinge.Anchor;
                    // Unlike the twist, a hinge range may be one-sided, so both ends come from the
                    // table.
                    joint.SetLimits(hinge.Minimum, hinge.Maximum);
                });
                break;
        }
    }

    private abstract record Shape;

    private sealed record BoxShape(Vector3 Size) : Shape;

    private sealed record SphereShape(float Radius) : Shape;

    private sealed record CapsuleShape(float Radius, float Height) : Shape;

    private abstract record JointKind;

    private sealed record NoJoint : JointKind;

    private sealed record Ball(Vector3 Anchor, float Swing, float Twist) : JointKind;

    private sealed record Hinge(Vector3 Anchor, float Minimum, float Maximum) : JointKind;

    /// <summary>
    /// Parent is null for the root bone, and otherwise must name an earlier entry. Centre is
    /// relative to the feet, not to the parent.
    /// </summary>
    private sealed record Bone(string Name, string? Parent, Vector3 Centre, Shape Shape, float Mass, JointKind Joint);
}
