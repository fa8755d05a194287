using System.Numerics;
using Ringside.Engine.Core;
using Ringside.Engine.Mathematics;
using Ringside.Engine.Rendering;

namespace Ringside.Game.Content.Boxers;

/// <summary>The figure's body meshes in their bones' local space, with the growth blend shapes.</summary>
/// <remarks>
/// Blend shapes (weights 0 … 100): "Shoulders" broadens the shoulders and neck base, "Chest" fills the chest
/// muscles, "Belly" rounds the belly (a beginner has some; it melts as the punch grows), all on the torso;
/// "Arms" thickens biceps, deltoids and forearms on the four arm meshes. Skin meshes have a single sub-mesh drawn
/// with the skin material; the head has a second one for the face, drawn with the vertex-coloured paint.
/// </remarks>
public static class BoxerBodyMeshes
{
    public const string SHOULDERS_SHAPE = "Shoulders";
    public const string CHEST_SHAPE = "Chest";
    public const string BELLY_SHAPE = "Belly";
    public const string ARMS_SHAPE = "Arms";

    private const int SEGMENTS = 12;

    /// <summary>Chest-local torso from inside the shorts up to the neck base.</summary>
    public static Mesh Torso()
    {
        ReadOnlySpan<Vector2> profile =
        [
            new(0f, -0.36f), new(0.15f, -0.35f), new(0.185f, -0.26f), new(0.19f, -0.16f), new(0.185f, -0.07f),
            new(0.2f, 0.02f), new(0.215f, 0.1f), new(0.205f, 0.17f), new(0.16f, 0.225f), new(0.085f, 0.255f), new(0f, 0.262f),
        ];
        var mesh = new MeshBuilder().Place(Vector3.Zero, Quaternion.Identity, new Vector3(1.38f, 1f, 0.88f)).AddLathe(profile, SEGMENTS).ToMesh("Torso");
        mesh.AddBlendShape(SHOULDERS_SHAPE, MeshShaping.Deltas(mesh, static (p, n) =>
        {
            var side = MathF.Min(1f, MathF.Abs(p.X) / 0.25f);
            var outward = new Vector3(n.X * (0.5f + (0.5f * side)), MathF.Max(0f, n.Y) * 0.6f, n.Z * 0.35f);
            return outward * (0.1f * MeshShaping.Bump(p.Y, 0.15f, 0.13f));
        }));
        mesh.AddBlendShape(CHEST_SHAPE, MeshShaping.Deltas(mesh, static (p, n) =>
        {
            var front = MathF.Max(0f, n.Z);
            return new Vector3(n.X * 0.045f, 0.015f, 0.1f * front) * MeshShaping.Bump(p.Y, 0.08f, 0.13f);
        }));
        mesh.AddBlendShape(BELLY_SHAPE, MeshShaping.Deltas(mesh, static (p, n) =>
        {
            var front = MathF.Max(0f, n.Z);
            return new Vector3(n.X * 0.025f, 0f, (0.06f * front) + (0.01f * n.Z)) * MeshShaping.Bump(p.Y, -0.11f, 0.1f);
        }));
        return mesh;
    }

    public static Mesh Neck() =>
        new MeshBuilder().Place(new Vector3(0f, 0.05f, 0f)).AddCapsule(0.085f, 0.2f, SEGMENTS, 3).ToMesh("Neck");

    /// <summary>Upper arm hanging along −Y from the shoulder, with a round deltoid.</summary>
    public static Mesh UpperArm()
    {
        var builder = new MeshBuilder();
        builder.Place(new Vector3(0f, -0.015f, 0f), Quaternion.Identity, new Vector3(1f, 0.95f, 1f)).AddSphere(0.1f, SEGMENTS, 7);
        builder.ResetPlacement().AddTube(
            [new Vector3(0f, -0.03f, 0f), new Vector3(0f, -0.12f, 0.004f), new Vector3(0f, -0.21f, 0f), new Vector3(0f, -0.27f, 0f)],
            [0.087f, 0.084f, 0.074f, 0.07f],
            SEGMENTS);
        var mesh = builder.ToMesh("Upper arm");
        mesh.AddBlendShape(ARMS_SHAPE, MeshShaping.Deltas(mesh, static (p, n) =>
        {
            var radial = new Vector3(n.X, 0f, n.Z);
            var biceps = MeshShaping.Bump(p.Y, -0.13f, 0.1f) * (0.04f + (0.045f * MathF.Max(0f, n.Z)));
            var deltoid = MeshShaping.Bump(p.Y, -0.01f, 0.09f) * 0.05f;
            return radial * (biceps + deltoid);
        }));
        return mesh;
    }

    /// <summary>Forearm hanging along −Y from the elbow into the glove cuff.</summary>
    public static Mesh LowerArm()
    {
        var mesh = new MeshBuilder().AddTube(
            [new Vector3(0f, 0.01f, 0f), new Vector3(0f, -0.07f, 0.005f), new Vector3(0f, -0.16f, 0f), new Vector3(0f, -0.23f, 0f)],
            [0.071f, 0.074f, 0.063f, 0.057f],
            SEGMENTS).ToMesh("Forearm");
        mesh.AddBlendShape(ARMS_SHAPE, MeshShaping.Deltas(mesh, static (p, n) =>
            new Vector3(n.X, 0f, n.Z) * (0.035f * MeshShaping.Bump(p.Y, -0.07f, 0.11f))));
        return mesh;
    }

    public static Mesh UpperLeg() => new MeshBuilder().AddTube(
        [new Vector3(0f, 0.02f, 0f), new Vector3(0f, -0.12f, 0.01f), new Vector3(0f, -0.26f, 0f), new Vector3(0f, -0.38f, 0f)],
        [0.118f, 0.115f, 0.098f, 0.086f],
        SEGMENTS).ToMesh("Thigh");

    /// <summary>Shin with a round knee at the top, hanging along −Y into the boot.</summary>
    public static Mesh LowerLeg()
    {
        var builder = new MeshBuilder();
        builder.Place(new Vector3(0f, -0.005f, 0.008f)).AddSphere(0.092f, SEGMENTS, 7);
        builder.ResetPlacement().AddTube(
            [new Vector3(0f, -0.01f, 0f), new Vector3(0f, -0.1f, -0.012f), new Vector3(0f, -0.24f, 0f), new Vector3(0f, -0.33f, 0f)],
            [0.085f, 0.09f, 0.07f, 0.062f],
            SEGMENTS);
        return builder.ToMesh("Shin");
    }

    /// <summary>Head-local: a big round head with ears and nose (skin), then the face (paint): eyes, brows, smile, cheeks.</summary>
    public static Mesh Head()
    {
        const float RADIUS = 0.22f;
        var center = new Vector3(0f, 0.17f, 0f);
        var builder = new MeshBuilder();
        builder.Place(center, Quaternion.Identity, new Vector3(1.04f, 1f, 1f)).AddSphere(RADIUS, 14, 10);
        builder.Place(center + new Vector3(0f, -0.09f, 0.06f), Quaternion.Identity, new Vector3(1f, 0.75f, 1f)).AddSphere(0.16f, SEGMENTS, 7);
        foreach (var side in new[] { -1f, 1f })
        {
            builder.WithColor(new Color(0.93f, 0.86f, 0.84f)).Place(center + new Vector3(side * 0.208f, -0.01f, -0.01f), Quaternion.Identity, new Vector3(0.45f, 1f, 0.8f)).AddSphere(0.06f, 8, 5);
        }

        builder.WithColor(new Color(0.95f, 0.88f, 0.86f)).Place(center + new Vector3(0f, -0.02f, 0.215f), Quaternion.Identity, new Vector3(1.1f, 0.9f, 0.8f)).AddSphere(0.04f, 8, 5);
        builder.NextSubMesh();
        AddFace(builder, center, RADIUS);
        return builder.ToMesh("Head");
    }

    private static void AddFace(MeshBuilder builder, Vector3 center, float radius)
    {
        foreach (var side in new[] { -1f, 1f })
        {
            var eye = SurfacePoint(center, radius, side * 0.08f, 0.035f);
            builder.WithColor(BoxerPalette.Ink).Place(eye, FacingAt(eye - center), new Vector3(0.9f, 1.2f, 0.5f)).AddSphere(0.034f, 10, 6);
            var glint = SurfacePoint(center, radius + 0.012f, (side * 0.08f) + 0.012f, 0.052f);
            builder.WithColor(Color.White).Place(glint).AddSphere(0.01f, 6, 4);
            var cheek = SurfacePoint(center, radius - 0.004f, side * 0.135f, -0.045f);
            builder.WithColor(BoxerPalette.Cheek).Place(cheek, FacingAt(cheek - center), new Vector3(1f, 0.7f, 0.3f)).AddSphere(0.04f, 8, 5);
            var browInner = SurfacePoint(center, radius + 0.004f, side * 0.045f, 0.1f);
            var browMiddle = SurfacePoint(center, radius + 0.006f, side * 0.085f, 0.112f);
            var browOuter = SurfacePoint(center, radius + 0.004f, side * 0.125f, 0.1f);
            builder.WithColor(BoxerPalette.Hair).ResetPlacement().AddTube([browInner, browMiddle, browOuter], [0.011f, 0.014f, 0.01f], 6);
        }

        Span<Vector3> smile = stackalloc Vector3[5];
        Span<float> widths = stackalloc float[5];
        for (var i = 0; i < smile.Length; i++)
        {
            var u = (i / 4f) - 0.5f;
            smile[i] = SurfacePoint(center, radius + 0.01f, u * 0.13f, -0.085f - (0.022f * (1f - (4f * u * u))));
            widths[i] = 0.009f + (0.004f * (1f - (4f * u * u)));
        }

        builder.WithColor(BoxerPalette.Ink).ResetPlacement().AddTube(smile, widths, 6);
    }

    /// <summary>A point on the front of a sphere, offset sideways and up along its surface.</summary>
    private static Vector3 SurfacePoint(Vector3 center, float radius, float x, float y)
    {
        var z = MathF.Sqrt(MathF.Max(0f, (radius * radius) - (x * x) - (y * y)));
        return center + new Vector3(x, y, z);
    }

    private static Quaternion FacingAt(Vector3 outward) => Rotations.LookRotation(outward, Vector3.UnitY);
}
