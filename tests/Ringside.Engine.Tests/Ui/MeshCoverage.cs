/*
 * Measures a mesh by reading its indices three at a time as triangles, using the 2D cross product
 * both for point tests and for area.
 */
using System.Numerics;
using Ringside.Engine.Ui.Rendering;

namespace Ringside.Engine.Tests.Ui;

/// <summary>What area of the plane a mesh's triangles cover.</summary>
internal static class MeshCoverage
{
    public static bool Covers(this UiMesh mesh, Vector2 point)
    {
        for (var i = 0; i + 2 < mesh.Indices.Count; i += 3)
        {
            var (a, b, c) = Corners(mesh, i);
            var d1 = Cross(b - a, point - a);
            var d2 = Cross(c - b, point - b);
            var d3 = Cross(a - c, point - c);
            // The point is outside only when the signs are mixed, so either winding works and
            // points on an edge count as covered.
            if (!((d1 < 0f || d2 < 0f || d3 < 0f) && (d1 > 0f || d2 > 0f || d3 > 0f)))
            {
                return true;
            }
        }

        return false;
    }

    public static float Area(this UiMesh mesh)
    {
        var area = 0f;
        for (var i = 0; i + 2 < mesh.Indices.Count; i += 3)
        {
            var (a, b, c) = Corners(mesh, i);
            // Unsigned areas keep opposite windings from cancelling, but overlapping triangles
            // count twice, so a matching total also rules out overlap where coverage is complete.
            area += MathF.Abs(Cross(b - a, c - a)) * 0.5f;
        }

        return area;
    }

    private static (Vector2 A, Vector2 B, Vector2 C) Corners(UiMesh mesh, int first) =>
        (mesh.Vertices[mesh.Indices[first]].Position, mesh.Vertices[mesh.Indices[first + 1]].Position, mesh.Vertices[mesh.Indices[first + 2]].Position);

    private static float Cross(Vector2 a, Vector2 b) => (a.X * b.Y) - (a.Y * b.X);
}
