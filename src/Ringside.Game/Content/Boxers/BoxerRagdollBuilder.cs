/*
 * Turns a posed skeleton into physics bodies that chase target transforms. Build walks the muscle
 * table once; for each entry it makes a target and a body at the bone's current pose, then adds a
 * collider, a joint to an already built parent body, and a muscle aimed at the target. The same
 * pass fills the bone and config lists, which go to the rig and the controller on the ragdoll root
 * at the end. The table's order therefore matters twice: parents must precede children, and an
 * entry's position becomes its muscle index.
 */
using System.Numerics;
using Ringside.Engine.Core;
using Ringside.Engine.Physics;
using Ringside.Game.Body;
using static Ringside.Game.Content.Boxers.BoxerBones;

namespace Ringside.Game.Content.Boxers;

/// <summary>Builds a boxer's active ragdoll: one body per muscle under "RagdollRoot", jointed and limited, each following its animated bone.</summary>
/// <remarks>
/// Bodies sit in their bones' frames and are named after them with "Body" (hit colliders, tagged "Hittable");
/// targets are named with "Target". All of a boxer's bodies share one collision group, so they never collide with
/// one another. Muscles are authored stiff at stiffness 1 (weights 1) and limp at 0 (a little joint tone, no pin).
/// </remarks>
internal static class BoxerRagdollBuilder
{
    public const string RAGDOLL_ROOT = "RagdollRoot";
    public const string HITTABLE_TAG = "Hittable";
    /// <summary>
    /// The four spring and damping values are the same for all muscles, from the 22 kg chest to the
    /// 1.2 kg hands; what differs per body is its mass, collider and joint limits.
    /// </summary>
    public const float PIN_SPRING = 900f;
    public const float PIN_DAMPING = 45f;
    public const float MUSCLE_SPRING = 150f;
    public const float MUSCLE_DAMPING = 6f;

    /// <summary>A limp boxer keeps a little tone in its joints but is not held up: no pin.</summary>
    public const float LIMP_WEIGHT = 0.02f;
    /// <summary>
    /// Unlike the pin weight, which drops to 0 when limp, the damper keeps 5% of its stiff value of
    /// 1.
    /// </summary>
    public const float LIMP_DAMPER = 0.05f;

    /// <summary>The muscles in rig order (parents first): type, bone, mass in kg.</summary>
    private static readonly (MuscleType Type, string Bone, float Mass)[] _muscles =
    [
        (MuscleType.Pelvis, HIPS, 10f),
        (MuscleType.Spine, CHEST, 22f),
        (MuscleType.Neck, HEAD, 5f),
        (MuscleType.UpperArmLeft, UPPER_ARM_LEFT, 2.5f),
        (MuscleType.LowerArmLeft, LOWER_ARM_LEFT, 1.6f),
        (MuscleType.UpperArmRight, UPPER_ARM_RIGHT, 2.5f),
        (MuscleType.LowerArmRight, LOWER_ARM_RIGHT, 1.6f),
        (MuscleType.UpperLegLeft, UPPER_LEG_LEFT, 8f),
        (MuscleType.LowerLegLeft, LOWER_LEG_LEFT, 4f),
        (MuscleType.UpperLegRight, UPPER_LEG_RIGHT, 8f),
        (MuscleType.LowerLegRight, LOWER_LEG_RIGHT, 4f),
        (MuscleType.LeftHand, HAND_LEFT, 1.2f),
        (MuscleType.LeftFoot, FOOT_LEFT, 1.3f),
        (MuscleType.RightHand, HAND_RIGHT, 1.2f),
        (MuscleType.RightFoot, FOOT_RIGHT, 1.3f),
    ];

    /// <summary>
    /// Static initialisers run in textual order, so this must stay below the muscle table it reads;
    /// placed above, it would find null and the type would fail to initialise. Position i here is
    /// the muscle whose config has m_index i.
    /// </summary>
    public static IReadOnlyList<MuscleType> MuscleOrder { get; } = _muscles.Select(muscle => muscle.Type).ToArray();

    /// <summary>Builds the ragdoll for the bones below <paramref name="root"/>; returns its root object.</summary>
    public static (GameObject RagdollRoot, ActiveRagdollRig Rig, MuscleController Muscles, int CollisionGroup) Build(
        Scene scene, Transform root, IReadOnlyDictionary<string, Transform> bones)
    {
        var ragdollRoot = new GameObject(scene, RAGDOLL_ROOT, root);
        // The targets hang beside the ragdoll root, not under it, so the bodies' objects are never
        // parents of the targets they follow.
        var targets = new GameObject(scene, "RagdollTargets", root);
        // One group is made per call and given to all bodies of this boxer; it is also returned,
        // so the caller can put further bodies in it.
        var group = PhysicsWorld.For(scene).CreateCollisionGroup();
        // Holds the bodies built so far, by bone name. AddJoint looks parents up here, so a child
        // listed before its parent in the muscle table would throw KeyNotFoundException.
        var bodies = new Dictionary<string, RigidBody>(StringComparer.Ordinal);
        var rigBones = new List<RagdollBone>();
        var configs = new List<MuscleConfig>();
        for (var index = 0; index < _muscles.Length; index++)
        {
            var (type, boneName, mass) = _muscles[index];
            // The dictionary must contain all the bones in the muscle table; a missing name throws
            // here, after some of the objects have already been created.
            var bone = bones[boneName];
            var target = new GameObject(scene, boneName + "Target", targets.Transform);
            // Target and body both start at the bone's world pose, so there is no gap between them
            // for the muscle to close at the start.
            target.Transform.SetPositionAndRotation(bone.Position, bone.Rotation);
            var bodyObject = new GameObject(scene, boneName + "Body", ragdollRoot.Transform) { Tag = HITTABLE_TAG };
            bodyObject.Transform.SetPositionAndRotation(bone.Position, bone.Rotation);
            var body = bodyObject.AddComponent<RigidBody>(b =>
            {
                // The table's masses add up to 74.2 kg: 37 for hips, chest and head, 8.2 for the
                // arms, 24 for the legs and 5 for hands and feet.
                b.Mass = mass;
                b.CollisionGroup = group;
                b.Friction = 0.8f;
                b.AngularDrag = 0.5f;
            });
            AddCollider(bodyObject, boneName);
            bodies[boneName] = body;
            AddJoint(bodyObject, boneName, bodies);
            var muscle = bodyObject.AddComponent<RagdollMuscle>(m =>
            {
                m.Target = target.Transform;
                m.PinSpring = PIN_SPRING;
                m.PinDamping = PIN_DAMPING;
                m.MuscleSpring = MUSCLE_SPRING;
                m.MuscleDamping = MUSCLE_DAMPING;
            });
            // Added in the same pass as the config below, so rigBones[i] and configs[i] describe
            // the same muscle.
            rigBones.Add(new RagdollBone { m_bone = bone, m_muscle = muscle });
            configs.Add(new MuscleConfig
            {
                m_index = index,
                m_type = type,
                m_stiffWeight = 1f,
                m_stiffDamper = 1f,
                m_stiffPinWeight = 1f,
                m_limpWeight = LIMP_WEIGHT,
                m_limpDamper = LIMP_DAMPER,
                m_limpPinWeight = 0f,
            });
        }

        // Both components are added after the loop, when their lists are complete.
        var rig = ragdollRoot.AddComponent<ActiveRagdollRig>(r => r.m_bones = rigBones);
        var muscles = ragdollRoot.AddComponent<MuscleController>(m => m.m_muscleConfigList = configs);
        return (ragdollRoot, rig, muscles, group);
    }

    /// <summary>
    /// Sizes are in the bone's own frame, whose origin is the joint. A bone without a case of its
    /// own falls to the default, so a new muscle needs a case here or it silently gets the foot's
    /// box.
    /// </summary>
    private static void AddCollider(GameObject bodyObject, string bone)
    {
        switch (bone)
        {
            case HIPS:
                bodyObject.AddComponent<BoxCollider>(c =>
                {
                    c.Size = new Vector3(0.42f, 0.24f, 0.3f);
                    c.Center = new Vector3(0f, 0f, 0f);
                });
                break;
            case CHEST:
                bodyObject.AddComponent<BoxCollider>(c =>
                {
                    // Around the centre at 0.03 the box spans Y from -0.19 to 0.25, which keeps
                    // the waist joint's anchor at -0.18 just inside its lower edge.
                    c.Size = new Vector3(0.5f, 0.44f, 0.32f);
                    c.Center = new Vector3(0f, 0.03f, 0f);
                });
                break;
            case HEAD:
                bodyObject.AddComponent<SphereCollider>(c =>
                {
                    c.Radius = 0.23f;
                    c.Center = new Vector3(0f, 0.17f, 0f);
                });
                break;
            case UPPER_ARM_LEFT or UPPER_ARM_RIGHT:
                // The centre lies at negative Y because limbs hang down from their joint in the
                // rest pose.
                AddCapsule(bodyObject, 0.085f, UPPER_ARM_LENGTH + 0.05f, -0.13f);
                break;
            case LOWER_ARM_LEFT or LOWER_ARM_RIGHT:
                AddCapsule(bodyObject, 0.07f, LOWER_ARM_LENGTH, -0.11f);
                break;
            case UPPER_LEG_LEFT or UPPER_LEG_RIGHT:
                AddCapsule(bodyObject, 0.11f, UPPER_LEG_LENGTH + 0.04f, -0.18f);
                break;
            case LOWER_LEG_LEFT or LOWER_LEG_RIGHT:
                AddCapsule(bodyObject, 0.08f, LOWER_LEG_LENGTH, -0.17f);
                break;
            case HAND_LEFT or HAND_RIGHT:
                bodyObject.AddComponent<SphereCollider>(c =>
                {
                    // Taken from the glove mesh's own constants, so the hit sphere follows a
                    // change of the glove's size.
                    c.Radius = GloveMeshes.FIST_RADIUS;
                    c.Center = GloveMeshes.FistCenter;
                });
                break;
            default:
                bodyObject.AddComponent<BoxCollider>(c =>
                {
                    // Reached only by the feet. The box spans Y from -0.08 to 0.02, so with the
                    // ankle 0.08 above the floor, as BoxerPose plants it, the sole touches the
                    // ground. In Z it runs from -0.08 to 0.19, longer towards the toes.
                    c.Size = new Vector3(0.14f, 0.1f, 0.27f);
                    c.Center = new Vector3(0f, -0.03f, 0.055f);
                });
                break;
        }
    }

    private static void AddCapsule(GameObject bodyObject, float radius, float height, float centerY) =>
        bodyObject.AddComponent<CapsuleCollider>(c =>
        {
            c.Radius = radius;
            c.Height = height;
            c.Center = new Vector3(0f, centerY, 0f);
        });

    /// <summary>
    /// Anchors are in the child body's frame: zero puts the joint at the bone's origin, while chest
    /// and head pivot a little below theirs.
    /// </summary>
    private static void AddJoint(GameObject bodyObject, string bone, Dictionary<string, RigidBody> bodies)
    {
        switch (bone)
        {
            case HIPS:
                // The hips are the root of the joint tree and have no parent body to connect to.
                return;
            case CHEST:
                Ball(bodyObject, bodies[HIPS], new Vector3(0f, -0.18f, 0f), 35f, 40f);
                break;
            case HEAD:
                Ball(bodyObject, bodies[CHEST], new Vector3(0f, -0.07f, 0f), 40f, 50f);
                break;
            case UPPER_ARM_LEFT or UPPER_ARM_RIGHT:
                Ball(bodyObject, bodies[CHEST], Vector3.Zero, 130f, 90f);
                break;
            case LOWER_ARM_LEFT:
                // Elbows and knees bend in opposite directions about X. An elbow folds to -165
                // degrees, whereas a knee folds to +150, matching the positive knee bend that
                // BoxerPose writes; the small range past zero allows slight overextension.
                Hinge(bodyObject, bodies[UPPER_ARM_LEFT], -165f, 10f);
                break;
            case LOWER_ARM_RIGHT:
                Hinge(bodyObject, bodies[UPPER_ARM_RIGHT], -165f, 10f);
                break;
            case HAND_LEFT:
                Ball(bodyObject, bodies[LOWER_ARM_LEFT], Vector3.Zero, 40f, 30f);
                break;
            case HAND_RIGHT:
                Ball(bodyObject, bodies[LOWER_ARM_RIGHT], Vector3.Zero, 40f, 30f);
                break;
            case UPPER_LEG_LEFT or UPPER_LEG_RIGHT:
                Ball(bodyObject, bodies[HIPS], Vector3.Zero, 75f, 35f);
                break;
            case LOWER_LEG_LEFT:
                Hinge(bodyObject, bodies[UPPER_LEG_LEFT], -5f, 150f);
                break;
            case LOWER_LEG_RIGHT:
                Hinge(bodyObject, bodies[UPPER_LEG_RIGHT], -5f, 150f);
                break;
            case FOOT_LEFT:
                Ball(bodyObject, bodies[LOWER_LEG_LEFT], Vector3.Zero, 35f, 15f);
                break;
            // Only the right foot gets here; another bone without a case would be tied to the
            // right shin.
            default:
                Ball(bodyObject, bodies[LOWER_LEG_RIGHT], Vector3.Zero, 35f, 15f);
                break;
        }
    }

    /// <summary>
    /// Twist is measured about Y, the limb's length, and is symmetric: a twist of 40 allows -40 to
    /// 40 degrees. Swing is a single limit for tilting away from that axis.
    /// </summary>
    private static void Ball(GameObject bodyObject, RigidBody parent, Vector3 anchor, float swing, float twist) =>
        bodyObject.AddComponent<BallSocketJoint>(j =>
        {
            j.ConnectedBody = parent;
            j.Anchor = anchor;
            j.TwistAxis = Vector3.UnitY;
            j.SwingLimit = swing;
            j.SetTwistLimits(-twist, twist);
        });

    /// <summary>
    /// Leaves one degree of freedom, rotation about the side-to-side X axis, with separate limits
    /// in degrees for the two directions.
    /// </summary>
    private static void Hinge(GameObject bodyObject, RigidBody parent, float minimum, float maximum) =>
        bodyObject.AddComponent<HingeJoint>(j =>
        {
            j.ConnectedBody = parent;
            j.Axis = Vector3.UnitX;
            j.SetLimits(minimum, maximum);
        });
}
