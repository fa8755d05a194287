/*
 * Creates the object tree and part meshes, then wires them into a ShowcaseBoxer that animates
 * them. Hips, chest and head are nested pivots, while limbs, gloves and shoes hang directly from
 * the root because the boxer sets their places itself each frame. The hips pivot is at floor
 * level, so torso and shorts profiles use heights above the floor; head, glove, shoe and limb
 * meshes are centred on their own joint. Changing a mesh's origin therefore means changing the
 * code that places it.
 */
using System.Numerics;
using Ringside.Engine.Core;
using Ringside.Engine.Mathematics;
using Ringside.Engine.Rendering;

namespace Ringside.Showcase;

/// <summary>Builds the chunky boxer from primitives: big head and gloves, sturdy legs, a torso with blend shapes.</summary>
/// <remarks>
/// Rigid part meshes sit on their own objects (the limbs are placed by IK every frame); the torso is one
/// skinned mesh with "Muscle" and "Breath" shapes. Parts share one material and carry their colours as
/// vertex colours, so a team tint is one property block on every part.
/// </remarks>
internal static class ShowcaseBoxerBuilder
{
    public const string MUSCLE_SHAPE = "Muscle";
    public const string BREATH_SHAPE = "Breath";

    /// <summary>
    /// Each length sets both the tube mesh and the solver's bone in BuildLimb, so the two cannot
    /// drift apart.
    /// </summary>
    public const float UPPER_ARM = 0.27f;
    public const float FOREARM = 0.25f;
    public const float THIGH = 0.31f;
    public const float SHIN = 0.29f;

    public static ShowcaseBoxer Build(Scene scene, Vector3 position, Vector3 facing, Material surface, ShowcaseBag bag)
    {
        var root = new GameObject(scene, "Boxer");
        root.Transform.Position = position;
        root.Transform.Rotation = Rotations.LookRotation(new Vector3(facing.X, 0f, facing.Z), Vector3.UnitY);
        var hips = new GameObject(scene, "Hips", root.Transform);
        var chest = new GameObject(scene, "Chest", hips.Transform);
        // The boxer only rewrites the rotation of chest and head, so these offsets last. Together
        // they put the head's centre 1.54 above the floor.
        chest.Transform.LocalPosition = new Vector3(0f, 1.04f, 0f);
        var head = new GameObject(scene, "Head", chest.Transform);
        head.Transform.LocalPosition = new Vector3(0f, 0.5f, 0.04f);

        AddPart(scene, "Shorts", hips.Transform, BuildShorts(), surface);
        // Child of the hips and not the chest, so the chest's lean moves only the head and the
        // shoulder points. Those points, 0.27 out at height 1.2, lie inside the torso's half-width
        // of about 0.31, which hides the arm's start.
        var torso = new GameObject(scene, "Torso", hips.Transform).AddComponent<SkinnedMeshRenderer>(r =>
        {
            r.Mesh = BuildTorso();
            r.Material = surface;
        });
        // Set once here; ShowcaseBoxer.Update drives only the breath shape.
        torso.SetBlendShapeWeight(MUSCLE_SHAPE, 40f);
        // The shell's Awake adds its material to this renderer, so the torso has to exist first
        // and be passed in the setup callback.
        var shell = torso.GameObject.AddComponent<ShowcaseArmourShell>(a => a.m_torso = torso);
        AddPart(scene, "Face", head.Transform, BuildHead(), surface);

        var glove = BuildGlove();
        // Scaling x by -1 moves the thumb to the other side. The shoe needs no such copy, as its
        // pieces are all centred on x = 0.
        var mirroredGlove = new MeshBuilder().Place(Vector3.Zero, Quaternion.Identity, new Vector3(-1f, 1f, 1f)).AddMesh(glove).ToMesh("Glove L");
        var shoe = BuildShoe();
        // On the root and not the hips, so the shadow does not bounce.
        var shadow = new GameObject(scene, "Boxer shadow", root.Transform);
        shadow.Transform.LocalPosition = new Vector3(0f, 0.005f, 0.02f);
        shadow.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = ShowcaseScene.BuildBlobShadow(0.55f);
            r.Material = ShowcaseScene.ShadowMaterial;
        });

        return root.AddComponent<ShowcaseBoxer>(boxer =>
        {
            boxer.m_hips = hips.Transform;
            boxer.m_chest = chest.Transform;
            boxer.m_head = head.Transform;
            boxer.m_torso = torso;
            boxer.m_bag = bag;
            // Both segments go under the root, so the twist of hips and chest reaches the arm only
            // through the shoulder point given to the solver.
            boxer.m_leftArm = BuildLimb(scene, root.Transform, "Arm L", UPPER_ARM, FOREARM, 0.088f, 0.078f, 0.07f, ShowcasePalette.Skin, surface);
            boxer.m_rightArm = BuildLimb(scene, root.Transform, "Arm R", UPPER_ARM, FOREARM, 0.088f, 0.078f, 0.07f, ShowcasePalette.Skin, surface);
            boxer.m_leftLeg = BuildLimb(scene, root.Transform, "Leg L", THIGH, SHIN, 0.11f, 0.092f, 0.075f, ShowcasePalette.Skin, surface);
            boxer.m_rightLeg = BuildLimb(scene, root.Transform, "Leg R", THIGH, SHIN, 0.11f, 0.092f, 0.075f, ShowcasePalette.Skin, surface);
            boxer.m_leftGlove = AddPart(scene, "Glove L", root.Transform, mirroredGlove, surface);
            boxer.m_rightGlove = AddPart(scene, "Glove R", root.Transform, glove, surface);
            boxer.m_leftShoe = AddPart(scene, "Shoe L", root.Transform, shoe, surface);
            boxer.m_rightShoe = AddPart(scene, "Shoe R", root.Transform, shoe, surface);
            boxer.m_sweat = ShowcaseEffects.CreateSweat(scene, head.Transform);
            boxer.m_shell = shell;
        });
    }

    private static Transform AddPart(Scene scene, string name, Transform parent, Mesh mesh, Material material)
    {
        var part = new GameObject(scene, name, parent);
        part.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = mesh;
            r.Material = material;
        });
        return part.Transform;
    }

    private static ShowcaseLimb BuildLimb(Scene scene, Transform root, string name, float upperLength, float lowerLength, float top, float joint, float end, Color color, Material material)
    {
        // Tubes start at the joint and run along +Z for the bone's length. The middle radius uses
        // 0.52 where a plain average would use 0.5, which gives a slight bulge: for the upper arm
        // 0.0863 against 0.083. Both segments have the same radius at the shared joint, so no step
        // shows there.
        var upper = new MeshBuilder().WithColor(color).AddTube([Vector3.Zero, new Vector3(0f, 0f, upperLength * 0.5f), new Vector3(0f, 0f, upperLength)], [top, (top + joint) * 0.52f, joint], 10).ToMesh(name + " upper");
        var lower = new MeshBuilder().WithColor(color).AddTube([Vector3.Zero, new Vector3(0f, 0f, lowerLength * 0.5f), new Vector3(0f, 0f, lowerLength)], [joint, (joint + end) * 0.52f, end], 10).ToMesh(name + " lower");
        return new ShowcaseLimb(AddPart(scene, name + " upper", root, upper, material), AddPart(scene, name + " lower", root, lower, material), upperLength, lowerLength);
    }

    private static Mesh BuildTorso()
    {
        // Radius and height pairs from the waist up. The open lower end at 0.68 is hidden in the
        // shorts, and the closed neck ends at 1.47, inside the head, whose underside is at 1.24.
        ReadOnlySpan<Vector2> profile =
        [
            new(0.2f, 0.68f), new(0.225f, 0.8f), new(0.23f, 0.9f), new(0.26f, 1.02f), new(0.285f, 1.12f), new(0.27f, 1.2f),
            new(0.2f, 1.27f), new(0.1f, 1.3f), new(0.09f, 1.36f), new(0.085f, 1.46f), new(0f, 1.47f),
        ];
        // Makes the round lathe oval: at the chest, radius 0.285 becomes about 0.33 to the side
        // and 0.23 to front and back.
        var builder = new MeshBuilder().WithColor(ShowcasePalette.Skin).Place(Vector3.Zero, Quaternion.Identity, new Vector3(1.15f, 1f, 0.8f));
        builder.AddLathe(profile, 14);
        var mesh = builder.ToMesh("Torso");
        var positions = mesh.Positions;
        var muscle = new Vector3[mesh.VertexCount];
        var breath = new Vector3[mesh.VertexCount];
        for (var i = 0; i < positions.Length; i++)
        {
            var p = positions[i];
            var radial = new Vector3(p.X, 0f, p.Z);
            // The closing point at the top of the neck lies on the axis and has no outward
            // direction; normalizing it would give NaN, so its offsets stay zero.
            if (radial.LengthSquared() < 1e-8f)
            {
                continue;
            }

            radial = Vector3.Normalize(radial);
            // Bulk on the chest and shoulders, less toward the belly and none at the neck.
            muscle[i] = ((radial * new Vector3(1.3f, 0f, 0.8f)) + new Vector3(0f, 0.25f, 0f)) * (0.075f * Bump(p.Y, 1.12f, 0.16f));
            // The back gets no backward push because negative z is cut to 0. At the front, at
            // height 1.02, the full shape moves a vertex 0.022 forward and 0.0022 up; below 0.88
            // and above 1.16 nothing moves.
            breath[i] = new Vector3(radial.X * 0.3f, 0.1f, Math.Max(0f, radial.Z)) * (0.022f * Bump(p.Y, 1.02f, 0.14f));
        }

        mesh.AddBlendShape(MUSCLE_SHAPE, muscle);
        mesh.AddBlendShape(BREATH_SHAPE, breath);
        return mesh;
    }

    private static Mesh BuildShorts()
    {
        ReadOnlySpan<Vector2> body = [new(0.15f, 0.44f), new(0.23f, 0.47f), new(0.26f, 0.56f), new(0.255f, 0.7f), new(0.24f, 0.76f)];
        // Starts on the last point of the body profile, so the two join, and ends turned inward
        // beneath the torso's surface, so no open rim shows.
        ReadOnlySpan<Vector2> band = [new(0.24f, 0.76f), new(0.245f, 0.78f), new(0.243f, 0.83f), new(0.2f, 0.85f)];
        var builder = new MeshBuilder().Place(Vector3.Zero, Quaternion.Identity, new Vector3(1.12f, 1f, 0.85f));
        builder.WithColor(ShowcasePalette.RingBlue).AddLathe(body, 14);
        builder.WithColor(ShowcasePalette.White).AddLathe(band, 14);
        foreach (var side in new[] { -1f, 1f })
        {
            // The leg's radius of 0.125 leaves room for the thigh tube, which is 0.11 at its
            // widest.
            builder.WithColor(ShowcasePalette.RingBlue).Place(new Vector3(side * 0.125f, 0.46f, 0f))
                .AddCapsule(0.125f, 0.28f, 12, 3);
            builder.WithColor(ShowcasePalette.White).Place(new Vector3(side * 0.125f, 0.385f, 0f)).AddTorus(0.118f, 0.014f, 12, 4);
        }

        return builder.ToMesh("Shorts");
    }

    private static Mesh BuildHead()
    {
        var builder = new MeshBuilder();
        builder.WithColor(ShowcasePalette.Skin).AddSphere(0.3f, 18, 12);
        foreach (var side in new[] { -1f, 1f })
        {
            builder.WithColor(ShowcasePalette.SkinShade).Place(new Vector3(side * 0.285f, -0.01f, -0.02f), Quaternion.Identity, new Vector3(0.55f, 1f, 0.85f)).AddSphere(0.075f, 10, 6);
            // Sunk into the skull so that only a shallow dome shows: its front reaches z ≈ 0.286,
            // where the head's surface is at about 0.281. Moving it back by 0.01 would hide it.
            builder.WithColor(ShowcasePalette.Ink).Place(new Vector3(side * 0.1f, 0.03f, 0.262f), Quaternion.Identity, new Vector3(1f, 1.25f, 0.55f)).AddSphere(0.043f, 10, 6);
            // The 0.014 shift is not multiplied by side, so both highlights sit toward the same
            // side, as from one light.
            builder.WithColor(Color.White).Place(new Vector3((side * 0.1f) + 0.014f, 0.055f, 0.283f)).AddSphere(0.012f, 6, 4);
            builder.WithColor(ShowcasePalette.Cheek).Place(new Vector3(side * 0.175f, -0.075f, 0.225f), Rotations.LookRotation(new Vector3(side * 0.6f, -0.2f, 1f), Vector3.UnitY), new Vector3(1f, 0.7f, 0.3f)).AddSphere(0.05f, 10, 6);
            // These points are already in head space, so the placement left by the previous piece
            // has to be cleared first.
            builder.WithColor(ShowcasePalette.Hair).ResetPlacement().AddTube(
                [new Vector3(side * 0.05f, 0.115f, 0.272f), new Vector3(side * 0.1f, 0.13f, 0.268f), new Vector3(side * 0.15f, 0.115f, 0.245f)],
                [0.014f, 0.017f, 0.012f],
                6);
        }

        builder.WithColor(ShowcasePalette.SkinShade).Place(new Vector3(0f, -0.04f, 0.295f)).AddSphere(0.045f, 10, 6);
        // The ends are higher than the middle, -0.115 against -0.146, which curves the line into a
        // smile.
        builder.WithColor(ShowcasePalette.Ink).ResetPlacement().AddTube(
            [new Vector3(-0.075f, -0.115f, 0.262f), new Vector3(-0.035f, -0.14f, 0.276f), new Vector3(0f, -0.146f, 0.28f), new Vector3(0.035f, -0.14f, 0.276f), new Vector3(0.075f, -0.115f, 0.262f)],
            [0.01f, 0.012f, 0.013f, 0.012f, 0.01f],
            6);

        // Leans the cap backward by about 24°, lifting its front edge off the face.
        var tilt = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -0.42f);
        Span<Vector2> cap = stackalloc Vector2[7];
        for (var i = 0; i < cap.Length; i++)
        {
            // Latitudes run from 16.2° to 90° in six equal steps, tracing a dome of radius 0.318
            // that stands 0.018 clear of the skull.
            var latitude = (MathF.PI / 2f) * (0.18f + (0.82f * i / (cap.Length - 1)));
            cap[i] = new Vector2(MathF.Cos(latitude), MathF.Sin(latitude)) * 0.318f;
        }

        // The cosine of a float π/2 is not exactly 0, so the last point is put on the axis to
        // close the dome.
        cap[^1].X = 0f;
        builder.WithColor(ShowcasePalette.Hair).Place(new Vector3(0f, 0.01f, -0.01f), tilt).AddLathe(cap, 18);
        // The extra 0.05 rad makes the band lean slightly less than the cap. Its 0.032 thickness
        // is centred near the skull's surface, so about half of it stands out.
        builder.WithColor(ShowcasePalette.RopeRed).Place(new Vector3(0f, 0.07f, -0.005f), tilt * Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.05f)).AddTorus(0.298f, 0.032f, 20, 6);
        return builder.ToMesh("Head");
    }

    /// <summary>A right glove punching along +Z: a big padded fist, a thumb on the inner side, a white cuff.</summary>
    private static Mesh BuildGlove()
    {
        // The origin is the wrist, where PlaceArm puts the part; the fist lies ahead of it and the
        // cuff behind.
        var builder = new MeshBuilder();
        builder.WithColor(ShowcasePalette.RopeRed).Place(new Vector3(0f, 0f, 0.05f), Quaternion.Identity, new Vector3(1f, 0.95f, 1.12f)).AddSphere(0.15f, 14, 10);
        // No colour is set here because the builder keeps the fist's red.
        builder.Place(new Vector3(-0.11f, 0.035f, 0.06f), Quaternion.Identity, new Vector3(0.8f, 0.8f, 1.2f)).AddSphere(0.065f, 10, 6);
        // A cylinder stands along Y, so a quarter turn about X lays it along the forearm.
        builder.WithColor(ShowcasePalette.White).Place(new Vector3(0f, 0f, -0.08f), Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f))
            .AddCylinder(0.1f, 0.11f, 14);
        builder.WithColor(ShowcasePalette.Gold).Place(new Vector3(0f, 0.012f, -0.08f), Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f)).AddTorus(0.1f, 0.012f, 14, 4);
        return builder.ToMesh("Glove R");
    }

    /// <summary>A high white boxing boot: rounded toe box, padded ankle, dark sole.</summary>
    private static Mesh BuildShoe()
    {
        // The origin is the ankle, where PlaceLegs puts the part.
        var builder = new MeshBuilder();
        builder.WithColor(ShowcasePalette.White).Place(new Vector3(0f, -0.01f, 0.05f)).AddRoundedBox(new Vector3(0.15f, 0.11f, 0.27f), 0.05f, 2);
        // Slightly wider and longer than the upper, so the dark edge shows all round.
        builder.WithColor(ShowcasePalette.Ink).Place(new Vector3(0f, -0.06f, 0.05f)).AddRoundedBox(new Vector3(0.155f, 0.03f, 0.275f), 0.014f, 1);
        builder.WithColor(ShowcasePalette.White).Place(new Vector3(0f, 0.06f, -0.01f)).AddCylinder(0.082f, 0.12f, 12);
        builder.WithColor(ShowcasePalette.RopeRed).Place(new Vector3(0f, 0.115f, -0.01f)).AddTorus(0.082f, 0.012f, 12, 4);
        return builder.ToMesh("Shoe");
    }

    /// <summary>
    /// Smooth hill of height 1 at the centre, falling to 0 at halfWidth on either side, which must
    /// be above zero. Bump(1.2, 1.12, 0.16) gives t = 0.5 and returns 0.5. Its slope is zero at
    /// both ends, so the shapes blend into the untouched skin without a crease.
    /// </summary>
    private static float Bump(float value, float center, float halfWidth)
    {
        var t = Math.Clamp(1f - (MathF.Abs(value - center) / halfWidth), 0f, 1f);
        return t * t * (3f - (2f * t));
    }
}
