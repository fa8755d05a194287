using System.Numerics;
using Ringside.Engine.Core;
using Ringside.Engine.Mathematics;
using Ringside.Engine.Rendering;

namespace Ringside.Game.Content.Boxers;

/// <summary>Small shaping helpers shared by the figure's meshes: soft bumps for blend shapes, stars, dots and flames.</summary>
internal static class MeshShaping
{
    /// <summary>1 at <paramref name="center"/>, easing to 0 at ± <paramref name="halfWidth"/>.</summary>
    public static float Bump(float value, float center, float halfWidth)
    {
        var t = Math.Clamp(1f - (MathF.Abs(value - center) / halfWidth), 0f, 1f);
        return t * t * (3f - (2f * t));
    }

    /// <summary>Offsets for a blend shape, one per vertex of <paramref name="mesh"/>.</summary>
    public static Vector3[] Deltas(Mesh mesh, Func<Vector3, Vector3, Vector3> offsetOf)
    {
        var positions = mesh.Positions;
        var normals = mesh.Normals;
        var deltas = new Vector3[positions.Length];
        for (var i = 0; i < positions.Length; i++)
        {
            deltas[i] = offsetOf(positions[i], normals[i]);
        }

        return deltas;
    }

    /// <summary>A flat five-point star, facing along the placement's +Z, slightly raised.</summary>
    public static void AddStar(MeshBuilder builder, float outerRadius, float depth)
    {
        var inner = outerRadius * 0.45f;
        var front = builder.AddVertex(new Vector3(0f, 0f, depth), Vector3.UnitZ);
        var rim = new int[10];
        for (var i = 0; i < 10; i++)
        {
            var angle = (MathF.PI / 2f) + (MathF.PI * i / 5f);
            var radius = i % 2 == 0 ? outerRadius : inner;
            var point = new Vector3(MathF.Cos(angle) * radius, MathF.Sin(angle) * radius, 0f);
            rim[i] = builder.AddVertex(point, Vector3.Normalize(new Vector3(point.X, point.Y, outerRadius)));
        }

        for (var i = 0; i < 10; i++)
        {
            builder.AddTriangle(front, rim[i], rim[(i + 1) % 10]);
        }
    }

    /// <summary>A tongue of flame from <paramref name="root"/> along <paramref name="direction"/>: swelling, then licking to a point.</summary>
    /// <remarks>The tip bends by <paramref name="curl"/> and the middle sways to one side, so a row of them reads as fire, not spikes.</remarks>
    public static void AddFlame(MeshBuilder builder, Vector3 root, Vector3 direction, Vector3 curl, float length, float radius, int segments = 8)
    {
        var up = Vector3.Normalize(direction);
        var side = Vector3.Normalize(Vector3.Cross(up, MathF.Abs(up.Y) < 0.9f ? Vector3.UnitY : Vector3.UnitX));
        ReadOnlySpan<float> widths = [0.75f, 1f, 0.85f, 0.55f, 0.22f];
        Span<Vector3> path = stackalloc Vector3[widths.Length];
        Span<float> radii = stackalloc float[widths.Length];
        for (var i = 0; i < widths.Length; i++)
        {
            var t = i / (widths.Length - 1f);
            var sway = MathF.Sin(t * MathF.PI) * 0.18f * length;
            path[i] = root + (up * (length * t)) + (curl * (length * t * t)) + (side * sway);
            radii[i] = radius * widths[i];
        }

        builder.AddTube(path, radii, segments);
    }

    /// <summary>Small round studs on a sphere of <paramref name="radius"/> around <paramref name="center"/>, at the given directions.</summary>
    public static void AddDots(MeshBuilder builder, Vector3 center, float radius, ReadOnlySpan<Vector3> directions, float dotRadius, Color color)
    {
        var keep = builder.Transform;
        builder.WithColor(color);
        foreach (var direction in directions)
        {
            var normal = Vector3.Normalize(direction);
            var position = Vector3.Transform(center + (normal * radius), keep);
            var rotation = Rotations.LookRotation(Vector3.TransformNormal(normal, keep), Vector3.UnitY);
            builder.Place(position, rotation, new Vector3(1f, 1f, 0.45f)).AddSphere(dotRadius, 8, 4);
        }

        builder.Transform = keep;
    }
}
