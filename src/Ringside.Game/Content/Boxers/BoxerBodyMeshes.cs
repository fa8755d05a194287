using System.Numerics;
using Ringside.Engine.Core;
using Ringside.Engine.Mathematics;
using Ringside.Engine.Rendering;

namespace Ringside.Game.Content.Boxers;

/// <summary>The figure's skin as one skinned body mesh with the growth blend shapes, and the head.</summary>
/// <remarks>
/// <para>The body is modelled in the figure's space in the rest pose (<see cref="BoxerSkin"/>): each arm and each
/// leg is one tube from the shoulder or hip through the elbow or knee into the glove or boot, with its weights easing
/// from the upper bone to the lower one across the joint, so a bent knee or elbow stays one smooth surface. The neck
/// blends from the chest into the head; the torso follows hips, spine and chest by height.</para>
/// <para>Sub-mesh 0 holds the limbs and neck, sub-mesh 1 the torso, so a layer added after the skin's materials (the
/// survival armour) covers the torso only. Blend shapes (weights 0 … 100): "Shoulders" broadens the shoulders and neck
/// base, "Chest" fills the chest muscles, "Belly" rounds the belly (a beginner has some; it melts as the punch grows),
/// "Arms" thickens deltoids, biceps and forearms. The head is a rigid mesh of its own: skin, then the face in
/// vertex-coloured paint.</para>
/// </remarks>
public static class BoxerBodyMeshes
{
    public const string SHOULDERS_SHAPE = "Shoulders";
    public const string CHEST_SHAPE = "Chest";
    public const string BELLY_SHAPE = "Belly";
    public const string ARMS_SHAPE = "Arms";

    private const int SEGMENTS = 16;

    /// <summary>Radii down the arm from the shoulder joint (0) to inside the glove cuff (−0.5), the elbow at −0.26.</summary>
    private static readonly (float Along, float Radius)[] _arm =
    [
        (0f, 0.095f), (-0.05f, 0.091f), (-0.1f, 0.086f), (-0.15f, 0.082f), (-0.2f, 0.075f), (-0.235f, 0.07f), (-0.26f, 0.067f),
        (-0.285f, 0.069f), (-0.32f, 0.073f), (-0.36f, 0.072f), (-0.41f, 0.066f), (-0.46f, 0.06f), (-0.5f, 0.056f),
    ];

    /// <summary>Radii down the leg from the hip joint (0) to inside the boot (−0.72), the knee at −0.37.</summary>
    private static readonly (float Along, float Radius)[] _leg =
    [
        (0.04f, 0.112f), (-0.04f, 0.118f), (-0.12f, 0.115f), (-0.2f, 0.107f), (-0.27f, 0.097f), (-0.32f, 0.09f), (-0.35f, 0.088f),
        (-0.37f, 0.088f), (-0.39f, 0.088f), (-0.42f, 0.089f), (-0.47f, 0.09f), (-0.53f, 0.084f), (-0.6f, 0.073f), (-0.66f, 0.064f),
        (-0.72f, 0.06f),
    ];

    /// <summary>The whole skin but the head, skinned to the figure's bones.</summary>
    public static Mesh Body()
    {
        var builder = new MeshBuilder();
        var parts = new List<(int Start, int End, Func<Vector3, BoneWeight> WeightOf)>();
        var arms = new List<Range>();
        Range Part(Action build, Func<Vector3, BoneWeight> weightOf)
        {
            var start = builder.VertexCount;
            build();
            parts.Add((start, builder.VertexCount, weightOf));
            return start..builder.VertexCount;
        }

        var neck = BoxerSkin.RestOf(BoxerBones.NECK);
        Part(() => builder.Place(neck + new Vector3(0f, 0.05f, 0f)).AddCapsule(0.085f, 0.2f, SEGMENTS, 3), NeckWeight);
        foreach (var side in new[] { -1f, 1f })
        {
            var isLeft = side < 0f;
            var shoulder = BoxerSkin.RestOf(isLeft ? BoxerBones.UPPER_ARM_LEFT : BoxerBones.UPPER_ARM_RIGHT);
            arms.Add(Part(() => AddLimb(builder, shoulder, _arm), ArmWeight(shoulder, isLeft)));
            var hip = BoxerSkin.RestOf(isLeft ? BoxerBones.UPPER_LEG_LEFT : BoxerBones.UPPER_LEG_RIGHT);
            Part(() => AddLimb(builder, hip, _leg), LegWeight(hip, isLeft));
        }

        builder.NextSubMesh();
        var chest = BoxerSkin.RestOf(BoxerBones.CHEST);
        ReadOnlySpan<Vector2> profile =
        [
            new(0f, -0.36f), new(0.15f, -0.35f), new(0.185f, -0.26f), new(0.19f, -0.16f), new(0.185f, -0.07f),
            new(0.2f, 0.02f), new(0.215f, 0.1f), new(0.205f, 0.17f), new(0.16f, 0.225f), new(0.085f, 0.255f), new(0f, 0.262f),
        ];
        var torsoStart = builder.VertexCount;
        builder.Place(chest, Quaternion.Identity, new Vector3(1.38f, 1f, 0.88f)).AddLathe(profile, SEGMENTS);
        parts.Add((torsoStart, builder.VertexCount, TorsoWeight));
        var mesh = builder.ToMesh("Body");
        BoxerSkin.Apply(mesh, parts);
        AddGrowthShapes(mesh, torsoStart, chest, arms);
        return mesh;
    }

    /// <summary>A limb tube straight down from its top joint with round ends, the path finer around the middle joint.</summary>
    private static void AddLimb(MeshBuilder builder, Vector3 top, (float Along, float Radius)[] profile)
    {
        Span<Vector3> path = stackalloc Vector3[profile.Length];
        Span<float> radii = stackalloc float[profile.Length];
        for (var i = 0; i < profile.Length; i++)
        {
            path[i] = top + new Vector3(0f, profile[i].Along, 0f);
            radii[i] = profile[i].Radius;
        }

        builder.ResetPlacement().AddTube(path, radii, SEGMENTS);
    }

    private static BoneWeight NeckWeight(Vector3 p)
    {
        var neck = BoxerSkin.RestOf(BoxerBones.NECK).Y;
        var chest = BoxerSkin.Bone(BoxerBones.CHEST);
        var neckBone = BoxerSkin.Bone(BoxerBones.NECK);
        var head = BoxerSkin.Bone(BoxerBones.HEAD);
        return p.Y < neck + 0.04f
            ? BoneWeight.Between(chest, neckBone, BoxerSkin.Ramp(p.Y, neck - 0.02f, neck + 0.04f))
            : BoneWeight.Between(neckBone, head, BoxerSkin.Ramp(p.Y, neck + 0.06f, neck + 0.12f));
    }

    private static Func<Vector3, BoneWeight> ArmWeight(Vector3 shoulder, bool isLeft)
    {
        var upper = BoxerSkin.Bone(isLeft ? BoxerBones.UPPER_ARM_LEFT : BoxerBones.UPPER_ARM_RIGHT);
        var lower = BoxerSkin.Bone(isLeft ? BoxerBones.LOWER_ARM_LEFT : BoxerBones.LOWER_ARM_RIGHT);
        var elbow = shoulder.Y - BoxerBones.UPPER_ARM_LENGTH;
        return p => BoneWeight.Between(upper, lower, BoxerSkin.Ramp(p.Y, elbow + 0.075f, elbow - 0.075f));
    }

    private static Func<Vector3, BoneWeight> LegWeight(Vector3 hip, bool isLeft)
    {
        var upper = BoxerSkin.Bone(isLeft ? BoxerBones.UPPER_LEG_LEFT : BoxerBones.UPPER_LEG_RIGHT);
        var lower = BoxerSkin.Bone(isLeft ? BoxerBones.LOWER_LEG_LEFT : BoxerBones.LOWER_LEG_RIGHT);
        var knee = hip.Y - BoxerBones.UPPER_LEG_LENGTH;
        return p => BoneWeight.Between(upper, lower, BoxerSkin.Ramp(p.Y, knee + 0.06f, knee - 0.06f));
    }

    private static BoneWeight TorsoWeight(Vector3 p)
    {
        var hips = BoxerSkin.Bone(BoxerBones.HIPS);
        var spine = BoxerSkin.Bone(BoxerBones.SPINE);
        var chest = BoxerSkin.Bone(BoxerBones.CHEST);
        var spineY = BoxerSkin.RestOf(BoxerBones.SPINE).Y;
        var chestY = BoxerSkin.RestOf(BoxerBones.CHEST).Y;
        return p.Y < spineY + 0.04f
            ? BoneWeight.Between(hips, spine, BoxerSkin.Ramp(p.Y, spineY - 0.08f, spineY + 0.04f))
            : BoneWeight.Between(spine, chest, BoxerSkin.Ramp(p.Y, spineY + 0.06f, chestY));
    }

    /// <summary>The growth shapes, shaped in each bone's rest space: the torso's around the chest, the arms' along each arm.</summary>
    private static void AddGrowthShapes(Mesh mesh, int torsoStart, Vector3 chest, IReadOnlyList<Range> arms)
    {
        var positions = mesh.Positions;
        var normals = mesh.Normals;
        var count = mesh.VertexCount;
        var shoulders = new Vector3[count];
        var chestShape = new Vector3[count];
        var belly = new Vector3[count];
        var armShape = new Vector3[count];
        var armTop = BoxerSkin.RestOf(BoxerBones.UPPER_ARM_RIGHT).Y;
        var isArm = new bool[count];
        foreach (var arm in arms)
        {
            isArm.AsSpan(arm).Fill(true);
        }

        for (var i = 0; i < count; i++)
        {
            var n = normals[i];
            if (i >= torsoStart)
            {
                var p = positions[i] - chest;
                var side = MathF.Min(1f, MathF.Abs(p.X) / 0.25f);
                var outward = new Vector3(n.X * (0.5f + (0.5f * side)), MathF.Max(0f, n.Y) * 0.6f, n.Z * 0.35f);
                shoulders[i] = outward * (0.1f * MeshShaping.Bump(p.Y, 0.15f, 0.13f));
                var front = MathF.Max(0f, n.Z);
                chestShape[i] = new Vector3(n.X * 0.045f, 0.015f, 0.1f * front) * MeshShaping.Bump(p.Y, 0.08f, 0.13f);
                belly[i] = new Vector3(n.X * 0.025f, 0f, (0.06f * front) + (0.01f * n.Z)) * MeshShaping.Bump(p.Y, -0.11f, 0.1f);
                continue;
            }

            if (!isArm[i])
            {
                continue;
            }

            // Measured down the arm from the shoulder joint.
            var along = positions[i].Y - armTop;
            var radial = new Vector3(n.X, 0f, n.Z);
            var deltoid = MeshShaping.Bump(along, -0.01f, 0.09f) * 0.05f;
            var biceps = MeshShaping.Bump(along, -0.13f, 0.1f) * (0.04f + (0.045f * MathF.Max(0f, n.Z)));
            var forearm = MeshShaping.Bump(along, -0.33f, 0.11f) * 0.035f;
            armShape[i] = radial * (deltoid + biceps + forearm);
        }

        mesh.AddBlendShape(SHOULDERS_SHAPE, shoulders);
        mesh.AddBlendShape(CHEST_SHAPE, chestShape);
        mesh.AddBlendShape(BELLY_SHAPE, belly);
        mesh.AddBlendShape(ARMS_SHAPE, armShape);
    }

    /// <summary>Head-local: a big round head with a soft muzzle, ears, nose and rosy cheeks (skin), then the face (paint).</summary>
    /// <remarks>The head is one surface with the muzzle and cheeks shaped into it; the face's marks sit on that surface.</remarks>
    public static Mesh Head()
    {
        var builder = new MeshBuilder();
        List<SweptSurface.Band> bands = [new(0f, 1f, 18)];
        SweptSurface.Add(builder, 0, 28, bands, HeadSurface, static _ => _headCenter, HeadColor);
        foreach (var side in new[] { -1f, 1f })
        {
            var ear = OnHead(side * 0.98f, -0.04f, -0.012f);
            builder.WithColor(new Color(0.93f, 0.86f, 0.84f)).Place(ear, Quaternion.Identity, new Vector3(0.45f, 1f, 0.8f)).AddSphere(0.06f, 10, 6);
        }

        var nose = OnHead(0f, -0.09f, -0.018f);
        builder.WithColor(new Color(0.95f, 0.88f, 0.86f)).Place(nose, Quaternion.Identity, new Vector3(1.1f, 0.9f, 0.8f)).AddSphere(0.04f, 10, 6);
        builder.NextSubMesh();
        AddFace(builder);
        return builder.ToMesh("Head");
    }

    private static readonly Vector3 _headCenter = new(0f, 0.17f, 0f);

    private const float HEAD_RADIUS = 0.22f;

    /// <summary>The head's surface round its centre: u turns round the vertical (0 at the face), v climbs from chin to crown.</summary>
    private static Vector3 HeadSurface(float u, float v) => _headCenter + (HeadDirection(u, v) * HeadRadius(u, v));

    private static Vector3 HeadDirection(float u, float v)
    {
        var azimuth = u * MathF.Tau;
        var elevation = (v - 0.5f) * MathF.PI;
        return new Vector3(1.04f * MathF.Sin(azimuth) * MathF.Cos(elevation), MathF.Sin(elevation), MathF.Cos(azimuth) * MathF.Cos(elevation));
    }

    /// <summary>The radius: round, with the muzzle filled out below the nose and the cheeks a little chubby.</summary>
    private static float HeadRadius(float u, float v)
    {
        var across = MathF.Atan2(MathF.Sin(u * MathF.Tau), MathF.Cos(u * MathF.Tau));
        var height = (v - 0.5f) * MathF.PI;
        var muzzle = MeshShaping.Bump(across, 0f, 1.05f) * MeshShaping.Bump(height, -0.42f, 0.55f) * 0.035f;
        var cheeks = MeshShaping.Bump(MathF.Abs(across), 0.72f, 0.45f) * MeshShaping.Bump(height, -0.22f, 0.45f) * 0.01f;
        return HEAD_RADIUS + muzzle + cheeks;
    }

    /// <summary>Skin, blushing softly over the cheeks (the skin material's colour multiplies this).</summary>
    private static Color HeadColor(float u, float v)
    {
        var across = MathF.Abs(MathF.Atan2(MathF.Sin(u * MathF.Tau), MathF.Cos(u * MathF.Tau)));
        var height = (v - 0.5f) * MathF.PI;
        var blush = MeshShaping.Bump(across, 0.62f, 0.24f) * MeshShaping.Bump(height, -0.2f, 0.17f);
        return Color.Lerp(Color.White, BoxerPalette.Cheek, 0.55f * blush);
    }

    /// <summary>A point <paramref name="lift"/> above the head's surface, <paramref name="across"/> (−1 … 1, a quarter turn each way) and <paramref name="up"/> (radians) from the face's middle.</summary>
    private static Vector3 OnHead(float across, float up, float lift)
    {
        var u = across * 0.25f;
        var v = 0.5f + (up / MathF.PI);
        return _headCenter + (HeadDirection(u, v) * (HeadRadius(u, v) + lift));
    }

    private static void AddFace(MeshBuilder builder)
    {
        foreach (var side in new[] { -1f, 1f })
        {
            var eye = OnHead(side * 0.24f, 0.16f, -0.006f);
            builder.WithColor(BoxerPalette.Ink).Place(eye, FacingAt(eye - _headCenter), new Vector3(0.9f, 1.2f, 0.5f)).AddSphere(0.034f, 10, 6);
            var glint = OnHead((side * 0.24f) + 0.035f, 0.235f, 0.01f);
            builder.WithColor(Color.White).Place(glint).AddSphere(0.01f, 6, 4);
            var browInner = OnHead(side * 0.13f, 0.47f, 0.004f);
            var browMiddle = OnHead(side * 0.25f, 0.53f, 0.006f);
            var browOuter = OnHead(side * 0.37f, 0.47f, 0.004f);
            builder.WithColor(BoxerPalette.Hair).ResetPlacement().AddTube([browInner, browMiddle, browOuter], [0.011f, 0.014f, 0.01f], 6);
        }

        Span<Vector3> smile = stackalloc Vector3[5];
        Span<float> widths = stackalloc float[5];
        for (var i = 0; i < smile.Length; i++)
        {
            var t = (i / 4f) - 0.5f;
            var curve = 1f - (4f * t * t);
            smile[i] = OnHead(t * 0.4f, -0.36f - (0.09f * curve), 0.004f);
            widths[i] = 0.009f + (0.004f * curve);
        }

        builder.WithColor(BoxerPalette.Ink).ResetPlacement().AddTube(smile, widths, 6);
    }

    private static Quaternion FacingAt(Vector3 outward) => Rotations.LookRotation(outward, Vector3.UnitY);
}
