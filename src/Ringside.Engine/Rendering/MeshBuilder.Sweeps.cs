/*
 * Builds swept surfaces as a run of vertex rings, then joins neighbouring rings with triangles.
 * AddLathe derives a normal per profile point and passes both to AddRevolution, while AddTube
 * computes a frame for each path point and lays its rings with AddTubeRing. Both paths end in
 * StitchRings, which finds vertices purely by arithmetic from the first index, so rings must be
 * added back to back, in order, with the same segment count. Vertices and triangles go through
 * AddVertex and AddTriangle, which apply the current placement, colour and mirroring.
 */
using System.Numerics;
using System.Runtime.InteropServices;

namespace Ringside.Engine.Rendering;

/// <summary>Shapes swept from a profile: surfaces of revolution and tubes along a path.</summary>
public sealed partial class MeshBuilder
{
    /// <summary>
    /// Compared with radii before placement, so scaling the shape does not change which rings count
    /// as poles.
    /// </summary>
    private const float POLE_RADIUS = 1e-6f;

    /// <summary>Turns a profile around the Y axis: each point is (radius, height), listed from bottom to top.</summary>
    /// <remarks>Normals are smooth along the profile; repeat a point to make a hard edge there.</remarks>
    public MeshBuilder AddLathe(ReadOnlySpan<Vector2> profile, int segments = 12)
    {
        if (profile.Length < 2)
        {
            throw new ArgumentException("A lathe profile needs at least two points.", nameof(profile));
        }

        Span<Vector2> normals = profile.Length <= 256 ? stackalloc Vector2[profile.Length] : new Vector2[profile.Length];
        for (var i = 0; i < profile.Length; i++)
        {
            // Summing the unit normals of the segments before and after gives the smooth normal.
            // At a repeated point the zero-length segment adds nothing, so each copy keeps only
            // its own side's normal, which makes the hard edge.
            var normal = Vector2.Zero;
            if (i > 0)
            {
                normal += ProfileNormal(profile[i - 1], profile[i]);
            }

            if (i < profile.Length - 1)
            {
                normal += ProfileNormal(profile[i], profile[i + 1]);
            }

            // The sum vanishes when the two segments run in opposite directions or have no length;
            // normalizing it would then give NaN.
            normals[i] = normal.LengthSquared() > 1e-20f ? Vector2.Normalize(normal) : Vector2.UnitY;
        }

        AddRevolution(profile, normals, segments, isClosedLoop: false);
        return this;
    }

    /// <summary>A tube along a path with a radius per path point, optionally closed by half spheres.</summary>
    /// <param name="path">At least two points; consecutive points must differ.</param>
    /// <param name="radii">One radius per path point.</param>
    /// <param name="hasRoundCaps">Half spheres at both ends (true) or flat discs (false).</param>
    public MeshBuilder AddTube(ReadOnlySpan<Vector3> path, ReadOnlySpan<float> radii, int segments = 10, bool hasRoundCaps = true)
    {
        if (path.Length < 2 || radii.Length != path.Length)
        {
            throw new ArgumentException("A tube needs at least two path points and one radius per point.", nameof(path));
        }

        segments = Math.Max(segments, 3);
        var count = path.Length;
        var tangents = new Vector3[count];
        var sides = new Vector3[count];
        // Interior tangents run from the previous point to the next one; the clamped indices make
        // the two end tangents one-sided.
        for (var i = 0; i < count; i++)
        {
            var ahead = path[Math.Min(i + 1, count - 1)];
            var behind = path[Math.Max(i - 1, 0)];
            var tangent = ahead - behind;
            // For an interior point this compares its two neighbours, so a path A, B, A is
            // rejected at B.
            if (tangent.LengthSquared() < 1e-20f)
            {
                throw new ArgumentException("Consecutive tube path points must differ.", nameof(path));
            }

            tangents[i] = Vector3.Normalize(tangent);
        }

        // Parallel transport keeps the rings from twisting along the path.
        sides[0] = AnyPerpendicular(tangents[0]);
        for (var i = 1; i < count; i++)
        {
            // Each side vector is the previous one turned by the bend between the two tangents, so
            // the loop must run in path order.
            var turn = RotationBetween(tangents[i - 1], tangents[i]);
            var side = Vector3.Transform(sides[i - 1], turn);
            // Removes the part along the tangent that rounding leaves, so that errors do not build
            // up over a long path.
            side -= tangents[i] * Vector3.Dot(side, tangents[i]);
            sides[i] = side.LengthSquared() > 1e-20f ? Vector3.Normalize(side) : AnyPerpendicular(tangents[i]);
        }

        // A quarter turn of the cap gets about as many steps as a quarter of the ring: 16 segments
        // give 4 rings, 22.5 degrees apart, and 10 segments give the minimum of 2.
        var capRings = hasRoundCaps ? Math.Max(2, segments / 4) : 0;
        var firstVertex = VertexCount;
        var ringRadii = new List<float>();
        if (hasRoundCaps)
        {
            // Counts down so that rings run from the tip towards the path, the order StitchRings
            // expects. It stops at 1 because the ring at angle 0 is the path point's own ring,
            // added by the next loop.
            for (var k = capRings; k >= 1; k--)
            {
                var angle = (MathF.PI / 2f) * k / capRings;
                ringRadii.Add(AddTubeRing(path[0], tangents[0], sides[0], radii[0] * MathF.Cos(angle), -radii[0] * MathF.Sin(angle), -MathF.Sin(angle), segments));
            }
        }

        for (var i = 0; i < count; i++)
        {
            var ahead = Math.Min(i + 1, count - 1);
            var behind = Math.Max(i - 1, 0);
            var slope = (radii[ahead] - radii[behind]) / Vector3.Distance(path[ahead], path[behind]);
            // The tangent part of a unit normal on a surface whose radius changes by slope per
            // unit of length. A radius falling from 2 to 1 over a distance of 1 has slope -1 and
            // tilt about 0.71, so the normal leans forward.
            var tilt = -slope / MathF.Sqrt(1f + (slope * slope));
            ringRadii.Add(AddTubeRing(path[i], tangents[i], sides[i], radii[i], 0f, tilt, segments));
        }

        if (hasRoundCaps)
        {
            var last = count - 1;
            for (var k = 1; k <= capRings; k++)
            {
                var angle = (MathF.PI / 2f) * k / capRings;
                ringRadii.Add(AddTubeRing(path[last], tangents[last], sides[last], radii[last] * MathF.Cos(angle), radii[last] * MathF.Sin(angle), MathF.Sin(angle), segments));
            }
        }

        StitchRings(firstVertex, CollectionsMarshal.AsSpan(ringRadii), segments, isClosedLoop: false);
        // Flat caps come after stitching because they add vertices of their own, which would
        // otherwise break the ring arithmetic.
        if (!hasRoundCaps)
        {
            AddTubeCap(path[0], tangents[0], sides[0], radii[0], segments, isStart: true);
            AddTubeCap(path[count - 1], tangents[count - 1], sides[count - 1], radii[count - 1], segments, isStart: false);
        }

        return this;
    }

    /// <summary>Revolves a profile with given 2D normals (radial, up) around Y.</summary>
    private void AddRevolution(ReadOnlySpan<Vector2> profile, ReadOnlySpan<Vector2> normals, int segments, bool isClosedLoop)
    {
        // Fewer than three segments cannot enclose an area; StitchRings must receive this raised
        // value, not the caller's.
        segments = Math.Max(segments, 3);
        var firstVertex = VertexCount;
        Span<float> radii = profile.Length <= 256 ? stackalloc float[profile.Length] : new float[profile.Length];
        for (var i = 0; i < profile.Length; i++)
        {
            radii[i] = profile[i].X;
            for (var j = 0; j < segments; j++)
            {
                var angle = 2f * MathF.PI * j / segments;
                var around = new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle));
                AddVertex((around * profile[i].X) + new Vector3(0f, profile[i].Y, 0f), (around * normals[i].X) + new Vector3(0f, normals[i].Y, 0f));
            }
        }

        // A repeated point is a hard edge, not a band of its own.
        for (var i = 0; i + 1 < profile.Length; i++)
        {
            // Marks only the first copy, after its real radius has been used for the vertices. The
            // band between the copies is skipped, and both rings remain so that each side keeps
            // its own normals.
            if (profile[i] == profile[i + 1])
            {
                radii[i] = -1f;
            }
        }

        StitchRings(firstVertex, radii, segments, isClosedLoop);
    }

    /// <summary>Joins consecutive rings of <paramref name="segments"/> vertices with outward quads.</summary>
    /// <param name="radii">Ring radii: about 0 marks a pole (its degenerate triangles are left out); below 0 skips the band after it.</param>
    private void StitchRings(int firstVertex, ReadOnlySpan<float> radii, int segments, bool isClosedLoop)
    {
        // A closed loop has one band more, from the last ring back to the first, which the modulo
        // below provides.
        var bands = isClosedLoop ? radii.Length : radii.Length - 1;
        for (var i = 0; i < bands; i++)
        {
            var next = (i + 1) % radii.Length;
            if (radii[i] < 0f)
            {
                continue;
            }

            var isPole = radii[i] <= POLE_RADIUS;
            // The absolute value lets a tiny negative radius from rounding count as a pole, while
            // the marker -1 does not.
            var isNextPole = MathF.Abs(radii[next]) <= POLE_RADIUS;
            for (var j = 0; j < segments; j++)
            {
                // Corners a and b lie on this ring, d and c on the next. The index wraps, so with
                // 12 segments the quad at j = 11 reuses vertex 0. The winding faces outward only
                // if rings advance along the axis and angles turn from side towards Cross(side,
                // axis); a lathe profile listed downwards faces inward.
                var a = firstVertex + (i * segments) + j;
                var b = firstVertex + (i * segments) + ((j + 1) % segments);
                var d = firstVertex + (next * segments) + j;
                var c = firstVertex + (next * segments) + ((j + 1) % segments);
                // When the next ring is a pole, c and d coincide and this triangle has no area;
                // likewise a and b below when this ring is the pole.
                if (!isNextPole)
                {
                    AddTriangle(a, d, c);
                }

                if (!isPole)
                {
                    AddTriangle(a, c, b);
                }
            }
        }
    }

    /// <summary>
    /// Adds one ring shifted by along on the tangent and returns its radius unchanged, so the
    /// caller can collect the radii StitchRings needs. The tangent and side must be perpendicular
    /// unit vectors.
    /// </summary>
    private float AddTubeRing(Vector3 center, Vector3 tangent, Vector3 side, float radius, float along, float normalAlong, int segments)
    {
        // This order of the cross product matches the lathe: with tangent +Y and side +X it gives
        // +Z, the direction in which AddRevolution's angles grow.
        var other = Vector3.Cross(side, tangent);
        // Completes normalAlong to a unit normal; the Max guards the root against a rounding
        // result just below zero.
        var radial = MathF.Sqrt(Math.Max(0f, 1f - (normalAlong * normalAlong)));
        for (var j = 0; j < segments; j++)
        {
            var angle = 2f * MathF.PI * j / segments;
            var around = (side * MathF.Cos(angle)) + (other * MathF.Sin(angle));
            AddVertex(center + (tangent * along) + (around * radius), (around * radial) + (tangent * normalAlong));
        }

        return radius;
    }

    /// <summary>A flat disc closing a tube end; it faces back along the path at the start, forward at the end.</summary>
    private void AddTubeCap(Vector3 center, Vector3 tangent, Vector3 side, float radius, int segments, bool isStart)
    {
        var normal = isStart ? -tangent : tangent;
        var other = Vector3.Cross(side, tangent);
        // The hub and rim are new vertices with the flat cap normal; sharing the tube's end ring
        // would smooth the edge away.
        var hub = AddVertex(center, normal);
        for (var j = 0; j < segments; j++)
        {
            var angle = 2f * MathF.PI * j / segments;
            AddVertex(center + (((side * MathF.Cos(angle)) + (other * MathF.Sin(angle))) * radius), normal);
        }

        for (var j = 0; j < segments; j++)
        {
            var current = hub + 1 + j;
            var next = hub + 1 + ((j + 1) % segments);
            // Rising angles wind the disc to face against the tangent, which suits the start; the
            // end swaps the last two corners.
            if (isStart)
            {
                AddTriangle(hub, current, next);
            }
            else
            {
                AddTriangle(hub, next, current);
            }
        }
    }

    /// <summary>
    /// Turns the segment clockwise by a right angle, so a profile going up faces away from the
    /// axis: (1, 0) to (1, 2) gives (1, 0). A segment without length gives zero, which adds nothing
    /// to the caller's sum.
    /// </summary>
    private static Vector2 ProfileNormal(Vector2 from, Vector2 to)
    {
        var along = to - from;
        return along.LengthSquared() < 1e-20f ? Vector2.Zero : Vector2.Normalize(new Vector2(along.Y, -along.X));
    }

    /// <summary>
    /// Expects a unit direction. The helper switches to X near the vertical, where a cross product
    /// with Y would be too short to normalize reliably.
    /// </summary>
    private static Vector3 AnyPerpendicular(Vector3 direction)
    {
        var helper = MathF.Abs(direction.Y) < 0.9f ? Vector3.UnitY : Vector3.UnitX;
        return Vector3.Normalize(Vector3.Cross(helper, direction));
    }

    /// <summary>
    /// Expects unit vectors, as the dot product is used directly as the cosine of the angle.
    /// </summary>
    private static Quaternion RotationBetween(Vector3 from, Vector3 to)
    {
        var axis = Vector3.Cross(from, to);
        // Rounding can push the dot product slightly past 1, for which Acos returns NaN.
        var dot = Math.Clamp(Vector3.Dot(from, to), -1f, 1f);
        // Parallel or opposite directions give no usable axis. Identity still serves AddTube
        // there, since a side perpendicular to one tangent is also perpendicular to its opposite.
        if (axis.LengthSquared() < 1e-12f)
        {
            return Quaternion.Identity;
        }

        return Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), MathF.Acos(dot));
    }
}
