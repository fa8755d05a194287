using System.Numerics;
using Ringside.Engine.Mathematics;
using Ringside.Engine.Rendering;

namespace Ringside.Game.Content.Boxers;

/// <summary>A smooth closed or open surface P(u, v) added to a mesh builder as rings: u goes once around, v runs along.</summary>
/// <remarks>
/// <para>The figure's padded pieces (head, gloves, headgear, boots, shorts) are each one such surface, so nothing of
/// one piece cuts through another part of it. Normals come from the surface itself (its u and v tangents), so
/// shading is smooth everywhere and a band edge does not show as a crease. Bands split the surface along v: each
/// band has its own rings, so colour changes there are crisp lines along a ring, and each band goes into the
/// sub-mesh it names (a team-coloured cuff, a painted face).</para>
/// <para>Normals point away from <c>core(v)</c>, a point inside the surface at that v; at a pole (a ring shrunk to
/// a point) the normal is taken just beside it.</para>
/// </remarks>
internal static class SweptSurface
{
    private const float STEP = 1e-3f;

    /// <summary>A stretch of v, with its number of ring intervals and the sub-mesh its triangles go to.</summary>
    public readonly record struct Band(float From, float To, int Rings, int SubMesh = 0);

    /// <summary>Adds the bands of <paramref name="bands"/> that belong to <paramref name="subMesh"/>.</summary>
    /// <param name="cellSkip">Optional: true for a (u, v) cell centre left open (a face opening).</param>
    public static void Add(
        MeshBuilder builder,
        int subMesh,
        int segments,
        IReadOnlyList<Band> bands,
        Func<float, float, Vector3> position,
        Func<float, Vector3> core,
        Func<float, float, Color> color,
        Func<float, float, bool>? cellSkip = null)
    {
        var keep = builder.Color;
        foreach (var band in bands)
        {
            if (band.SubMesh != subMesh)
            {
                continue;
            }

            var first = builder.VertexCount;
            var isOutward = IsOutwardWinding(position, core, band);
            for (var r = 0; r <= band.Rings; r++)
            {
                var v = band.From + ((band.To - band.From) * r / band.Rings);
                for (var s = 0; s < segments; s++)
                {
                    var u = s / (float)segments;
                    builder.Color = color(u, v);
                    builder.AddVertex(position(u, v), NormalAt(position, core, u, v, band));
                }
            }

            for (var r = 0; r < band.Rings; r++)
            {
                for (var s = 0; s < segments; s++)
                {
                    var next = (s + 1) % segments;
                    if (cellSkip is not null)
                    {
                        var u = (s + 0.5f) / segments;
                        var v = band.From + ((band.To - band.From) * (r + 0.5f) / band.Rings);
                        if (cellSkip(u, v))
                        {
                            continue;
                        }
                    }

                    var a = first + (r * segments) + s;
                    var b = first + (r * segments) + next;
                    var c = first + ((r + 1) * segments) + next;
                    var d = first + ((r + 1) * segments) + s;
                    var v0 = band.From + ((band.To - band.From) * r / band.Rings);
                    var v1 = band.From + ((band.To - band.From) * (r + 1) / band.Rings);
                    Span<Vector3> corners = [position(s / (float)segments, v0), position(next / (float)segments, v0), position(next / (float)segments, v1), position(s / (float)segments, v1)];
                    AddTriangle(builder, corners, isOutward, a, b, c, 0, 1, 2);
                    AddTriangle(builder, corners, isOutward, a, c, d, 0, 2, 3);
                }
            }
        }

        builder.Color = keep;
    }

    private static Vector3 NormalAt(Func<float, float, Vector3> position, Func<float, Vector3> core, float u, float v, Band band)
    {
        var normal = RawNormal(position, u, v);
        if (normal.LengthSquared() < 1e-14f)
        {
            // A pole: look just inside the band.
            var inside = v + (MathF.Sign(((band.From + band.To) * 0.5f) - v) * 0.02f * MathF.Abs(band.To - band.From));
            normal = RawNormal(position, u, inside);
        }

        normal = normal.LengthSquared() > 1e-14f ? Vector3.Normalize(normal) : Vector3.UnitY;
        var outward = position(u, v) - core(v);
        if (outward.LengthSquared() < 1e-12f)
        {
            // A pole on the core line: outward is away from the core just inside the band.
            var inside = v + (MathF.Sign(((band.From + band.To) * 0.5f) - v) * 0.05f * MathF.Abs(band.To - band.From));
            outward = position(u, v) - core(inside);
        }

        return Vector3.Dot(normal, outward) < 0f ? -normal : normal;
    }

    private static Vector3 RawNormal(Func<float, float, Vector3> position, float u, float v)
    {
        var alongU = position(u + STEP, v) - position(u - STEP, v);
        var alongV = position(u, v + STEP) - position(u, v - STEP);
        return Vector3.Cross(alongU, alongV);
    }

    /// <summary>Whether (u, v) order faces away from the core on this band (true) or towards it.</summary>
    private static bool IsOutwardWinding(Func<float, float, Vector3> position, Func<float, Vector3> core, Band band)
    {
        var v = (band.From + band.To) * 0.5f;
        return Vector3.Dot(RawNormal(position, 0.5f, v), position(0.5f, v) - core(v)) >= 0f;
    }

    private static void AddTriangle(MeshBuilder builder, ReadOnlySpan<Vector3> corners, bool isOutward, int a, int b, int c, int ia, int ib, int ic)
    {
        // A triangle whose corners meet at a pole has no area and is left out.
        if (Vector3.Cross(corners[ib] - corners[ia], corners[ic] - corners[ia]).LengthSquared() < 1e-16f)
        {
            return;
        }

        if (isOutward)
        {
            builder.AddTriangle(a, b, c);
        }
        else
        {
            builder.AddTriangle(a, c, b);
        }
    }
}
