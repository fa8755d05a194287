using System.Numerics;
using Ringside.Engine.Animation;
using Ringside.Engine.Core;
using Ringside.Engine.Mathematics;
using Ringside.Engine.Physics;
using Ringside.Engine.Rendering;
using Ringside.Game.Body;
using static Ringside.Game.Content.Boxers.BoxerBones;

namespace Ringside.Game.Content.Boxers;

/// <summary>Builds a fresh boxer figure: skeleton, body meshes, every equipment variant, active ragdoll, gloves, pose rigs, animation and effects.</summary>
/// <remarks>
/// <para>Call it from a template's build (or inside a <see cref="Scene.DeferCallbacks"/> scope) and add the boxer's
/// own components to the returned root before the scope ends, so that creation callbacks see the whole boxer.</para>
/// <para>Layout: the root holds the skeleton ("Hips" …), "Body" (the skinned skin of limbs, neck and torso; the head's
/// mesh rides the head bone), "RagdollRoot" (bodies named bone + "Body"), "RagdollTargets" and the components: <see cref="Animator"/>, <see cref="PunchAnimationSpeed"/>, <see cref="CharIKController"/>,
/// <see cref="BoxerBodyController"/>, <see cref="BoxerVisualController"/>, the four slot setters and the
/// <see cref="StaminaEffectController"/>. Equipment variants are objects named after their <see cref="ItemId"/> under
/// the head (helmets), the hips (shorts), "GloveRight" and "FootRight"; the left glove and shoe of a pair are named
/// id + "Left" and show with it. Shorts and boots are skinned to the skeleton like the body, so they follow the thighs
/// and shins; helmets and gloves ride their bone rigidly. The default variant of each slot is shown.</para>
/// </remarks>
public static class BoxerFigureBuilder
{
    /// <summary>The skinned body under the root: limbs, neck and torso as one surface.</summary>
    public const string BODY = "Body";

    public const string GLOVE_LEFT = "GloveLeft";
    public const string GLOVE_RIGHT = "GloveRight";
    public const string LEFT_SUFFIX = "Left";

    // The first item id of each slot's ten variants.
    private const int SHORTS = 100;
    private const int GLOVES = 200;
    private const int HELMETS = 300;
    private const int SHOES = 400;

    private static readonly Func<EquipmentVariant, float, Mesh> _helmetMesh = (variant, _) => HelmetMeshes.Build(variant);
    private static readonly Func<EquipmentVariant, float, Mesh> _shortsMesh = (variant, _) => ShortsMeshes.Build(variant);
    private static readonly Func<EquipmentVariant, float, Mesh> _gloveMesh = GloveMeshes.Build;
    private static readonly Func<EquipmentVariant, float, Mesh> _shoeMesh = ShoeMeshes.Build;

    /// <summary>Builds every mesh a figure carries (body, head, each variant of each item on each side) on workers and
    /// returns when all are built.</summary>
    /// <remarks>Every figure carries all the variants, so the first boxer spawned builds them all; started at launch, this
    /// takes that work off the first frame. A figure asking for a mesh still being built waits for it, never builds it twice.</remarks>
    public static void PrepareMeshes()
    {
        var work = new List<Action> { () => _ = BoxerMeshLibrary.Body, () => _ = BoxerMeshLibrary.Head };
        void AddSlot(IReadOnlyList<ItemId> ids, Func<EquipmentVariant, float, Mesh> build, bool isPair)
        {
            foreach (var id in ids)
            {
                work.Add(() => BoxerMeshLibrary.Equipment(id, 1f, build));
                if (isPair)
                {
                    work.Add(() => BoxerMeshLibrary.Equipment(id, -1f, build));
                }
            }
        }

        AddSlot(VariantsOf(HELMETS), _helmetMesh, isPair: false);
        AddSlot(VariantsOf(SHORTS), _shortsMesh, isPair: false);
        AddSlot(VariantsOf(GLOVES, hasGolden: true), _gloveMesh, isPair: true);
        AddSlot(VariantsOf(SHOES), _shoeMesh, isPair: true);
        Parallel.Invoke([.. work]);
    }

    public static BoxerFigure Build(Scene scene, BoxerFigureOptions options)
    {
        using (scene.DeferCallbacks())
        {
            return BuildDeferred(scene, options);
        }
    }

    /// <summary>The item ids of a slot's variants, in the order the setters list them.</summary>
    public static IReadOnlyList<ItemId> VariantsOf(int firstId, bool hasGolden = false)
    {
        var ids = Enumerable.Range(firstId, 10).Select(id => (ItemId)id).ToList();
        if (hasGolden)
        {
            ids.Add(ItemId.GloveGolden);
        }

        return ids;
    }

    private static BoxerFigure BuildDeferred(Scene scene, BoxerFigureOptions options)
    {
        var root = new GameObject(scene, options.Name, options.Parent);
        root.Transform.LocalPosition = options.Position;
        root.Transform.LocalRotation = options.Rotation;
        var bones = BuildSkeleton(scene, root.Transform);
        var materials = new BoxerMaterials(options);

        var skeletonBones = Names.Select(name => bones[name]).ToArray();
        var body = AddSkinned(scene, root.Transform, BODY, BoxerMeshLibrary.Body, skeletonBones, materials.Skin, materials.Skin);
        AddRenderer(scene, bones[HEAD], "Face", BoxerMeshLibrary.Head, materials.Skin, materials.Paint);

        var (ragdollRoot, rig, muscles, group) = BoxerRagdollBuilder.Build(scene, root.Transform, bones);
        var gloveLeft = AddGlove(scene, bones[HAND_LEFT], GLOVE_LEFT, group);
        var gloveRight = AddGlove(scene, bones[HAND_RIGHT], GLOVE_RIGHT, group);

        var helmets = AddVariants(scene, VariantsOf(HELMETS), bones[HEAD], null, materials, _helmetMesh);
        var shorts = AddVariants(scene, VariantsOf(SHORTS), bones[HIPS], null, materials, _shortsMesh, skeletonBones);
        var gloves = AddVariants(scene, VariantsOf(GLOVES, hasGolden: true), gloveRight.Transform, gloveLeft.Transform, materials, _gloveMesh);
        var shoes = AddVariants(scene, VariantsOf(SHOES), bones[FOOT_RIGHT], bones[FOOT_LEFT], materials, _shoeMesh, skeletonBones);

        var gloveSetter = root.AddComponent<GlovesSetter>(s => s.m_shopItems = gloves);
        var helmetSetter = root.AddComponent<HelmetSetter>(s => s.m_shopItems = helmets);
        var shortSetter = root.AddComponent<ShortSetter>(s => s.m_shopItems = shorts);
        var shoeSetter = root.AddComponent<ShoeSetter>(s => s.m_shopItems = shoes);

        var (defenceTarget, defenceRig, attackRig) = BoxerGuardRig.Build(scene, bones);
        var skeleton = new Skeleton(root.Transform, Names);
        var animator = root.AddComponent<Animator>(a =>
        {
            a.m_controller = BoxerAnimations.Controller;
            a.Skeleton = skeleton;
        });
        animator.AddRig(defenceRig);
        animator.AddRig(attackRig);
        animator.AddRig(rig);
        root.AddComponent<PunchAnimationSpeed>(p => p.m_animator = animator);
        var ik = root.AddComponent<CharIKController>(c =>
        {
            c.m_defenceRig = defenceRig;
            c.m_attackRig = attackRig;
            c.m_defenceTarget = defenceTarget;
            c.m_defencePoints = BoxerGuardRig.CreateDefencePoints();
        });

        var sweat = BoxerEffects.CreateSweat(scene, bones[HEAD]);
        var muscleParticle = BoxerEffects.CreateMuscleBurst(scene, bones[CHEST]);
        var stunParticle = BoxerEffects.CreateStunStars(scene, bones[HEAD]);
        var leftVfx = BoxerEffects.CreateGoldenHand(scene, gloveLeft.Transform, "GoldenHandLeft");
        var rightVfx = BoxerEffects.CreateGoldenHand(scene, gloveRight.Transform, "GoldenHandRight");

        var bodyController = root.AddComponent<BoxerBodyController>(b => b.m_boxerData = BoxerGrowthTable.Create());
        var visuals = root.AddComponent<BoxerVisualController>(v =>
        {
            v.m_gloveSetter = gloveSetter;
            v.m_helmetSetter = helmetSetter;
            v.m_shortSetter = shortSetter;
            v.m_shoeSetter = shoeSetter;
            v.LeftVFX = leftVfx;
            v.RightVFX = rightVfx;
        });
        var stamina = root.AddComponent<StaminaEffectController>(s => s.m_staminaEffects = CreateFatigueEffects(body, sweat, muscles, options.SkinColor));

        return new BoxerFigure(
            root,
            skeleton,
            bones,
            animator,
            ragdollRoot,
            rig,
            muscles,
            group,
            gloveLeft,
            gloveRight,
            body,
            bodyController,
            visuals,
            ik,
            stamina,
            muscleParticle,
            stunParticle,
            materials,
            root.GetComponentsInChildren<MeshRenderer>(includeInactive: true));
    }

    private static Dictionary<string, Transform> BuildSkeleton(Scene scene, Transform root)
    {
        var bones = new Dictionary<string, Transform>(StringComparer.Ordinal);
        foreach (var (name, parent, offset) in Layout)
        {
            var bone = new GameObject(scene, name, parent is null ? root : bones[parent]);
            bone.Transform.LocalPosition = offset;
            bones[name] = bone.Transform;
        }

        return bones;
    }

    /// <summary>A skinned piece on <paramref name="parent"/> at rest: its mesh is modelled in that space and bent by the skeleton.</summary>
    private static SkinnedMeshRenderer AddSkinned(Scene scene, Transform parent, string name, Mesh mesh, IReadOnlyList<Transform> skeletonBones, params Material[] materials) =>
        new GameObject(scene, name, parent).AddComponent<SkinnedMeshRenderer>(r =>
        {
            r.Mesh = mesh;
            r.SetMaterials(materials);
            r.SetBones(skeletonBones);
        });

    private static MeshRenderer AddRenderer(Scene scene, Transform bone, string name, Mesh mesh, params Material[] materials) =>
        new GameObject(scene, name, bone).AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = mesh;
            r.SetMaterials(materials);
        });

    /// <summary>A glove body that follows the animated hand: kinematic, with a sphere over the padded fist.</summary>
    private static GameObject AddGlove(Scene scene, Transform hand, string name, int group)
    {
        var glove = new GameObject(scene, name, hand);
        glove.AddComponent<RigidBody>(b =>
        {
            b.Type = BodyType.Kinematic;
            b.CollisionGroup = group;
            b.IsContinuous = true;
        });
        glove.AddComponent<SphereCollider>(c =>
        {
            c.Radius = GloveMeshes.FIST_RADIUS;
            c.Center = GloveMeshes.FistCenter;
        });
        return glove;
    }

    /// <summary>One object per variant, the first shown; a pair's left piece is a linked object under <paramref name="leftParent"/>.</summary>
    /// <param name="build">Makes a variant's mesh for a side; called once per item and side in the process, the meshes being shared.</param>
    /// <param name="skeletonBones">For pieces skinned to the skeleton (shorts, boots): the bones their meshes name; none for rigid pieces.</param>
    private static List<BoxerItem> AddVariants(
        Scene scene, IReadOnlyList<ItemId> ids, Transform parent, Transform? leftParent, BoxerMaterials materials, Func<EquipmentVariant, float, Mesh> build,
        IReadOnlyList<Transform>? skeletonBones = null)
    {
        MeshRenderer AddPiece(Transform under, string name, Mesh mesh, Material[] pieceMaterials) => skeletonBones is null
            ? AddRenderer(scene, under, name, mesh, pieceMaterials)
            : AddSkinned(scene, under, name, mesh, skeletonBones, pieceMaterials);

        var items = new List<BoxerItem>();
        for (var i = 0; i < ids.Count; i++)
        {
            var id = ids[i];
            var variant = EquipmentVariant.Of(id);
            var variantMaterials = variant.Materials(materials);
            var piece = AddPiece(parent, id.ToString(), BoxerMeshLibrary.Equipment(id, 1f, build), variantMaterials).GameObject;
            var linked = new List<GameObject>();
            if (leftParent is not null)
            {
                linked.Add(AddPiece(leftParent, id + LEFT_SUFFIX, BoxerMeshLibrary.Equipment(id, -1f, build), variantMaterials).GameObject);
            }

            items.Add(piece.AddComponent<BoxerItem>(item =>
            {
                item.m_itemId = id;
                item.m_linkedObjects = linked;
            }));
            if (i > 0)
            {
                piece.SetActive(false);
                linked.ForEach(left => left.SetActive(false));
            }
        }

        return items;
    }

    private static List<Effect> CreateFatigueEffects(MeshRenderer skin, ParticleEmitter sweat, MuscleController muscles, Color skinColor) =>
    [
        new MuscleEffectController
        {
            m_muscleController = muscles,
            m_tiredMuscles = [MuscleType.UpperArmLeft, MuscleType.LowerArmLeft, MuscleType.UpperArmRight, MuscleType.LowerArmRight, MuscleType.LeftHand, MuscleType.RightHand],
            m_triggerRange = new Vector2(0.5f, 1f),
            m_stiffnessRange = new Vector2(1f, 0.35f),
        },
        new SkinColorEffectController
        {
            m_skinRenderer = skin,
            m_triggerRange = new Vector2(0.4f, 1f),
            m_materialColorData =
            [
                new MaterialColorData
                {
                    m_colorPropertyName = ShaderPropertyNames.BASE_COLOR,
                    m_tiredColor = Color.Lerp(skinColor, Color.FromHex("#E8574A"), 0.5f),
                },
            ],
        },
        new SweatEffect
        {
            m_sweatParticles = sweat,
            m_triggerRange = new Vector2(0.55f, 1f),
            m_sweatEmission = new Vector2(6f, 30f),
        },
    ];
}
