using System.Numerics;

namespace Ringside.Engine.Ui.Sprites;

/// <summary>Signed distance shapes and their combinations, for drawing sprites with clean anti-aliased edges.</summary>
/// <remarks>Pixels, origin top left, Y down. Angles in degrees, 0 pointing right, growing clockwise on screen.</remarks>
public static class Shapes
{
    private const float DEG_TO_RAD = MathF.PI / 180f;

    public static Sdf Circle(Vector2 center, float radius) => p => Vector2.Distance(p, center) - radius;

    /// <summary>An ellipse (distance approximated, exact on the axes; good enough for an anti-aliased edge).</summary>
    public static Sdf Ellipse(Vector2 center, Vector2 radii)
    {
        var smaller = MathF.Min(radii.X, radii.Y);
        return p => ((p - center) / radii).Length() * smaller - smaller;
    }

    /// <summary>A rectangle with rounded corners; <paramref name="radius"/> is clamped to half the shorter side.</summary>
    public static Sdf RoundedRect(float x, float y, float width, float height, float radius)
    {
        var half = new Vector2(width, height) * 0.5f;
        var center = new Vector2(x, y) + half;
        var r = MathF.Min(radius, MathF.Min(half.X, half.Y));
        var inner = half - new Vector2(r);
        return p =>
        {
            var q = Vector2.Abs(p - center) - inner;
            return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - r;
        };
    }

    /// <summary>A line from <paramref name="a"/> to <paramref name="b"/> with round caps.</summary>
    public static Sdf Capsule(Vector2 a, Vector2 b, float radius) => p => SegmentDistance(p, a, b) - radius;

    /// <summary>A ring of the given centre-line radius and thickness.</summary>
    public static Sdf Ring(Vector2 center, float radius, float thickness) =>
        p => MathF.Abs(Vector2.Distance(p, center) - radius) - (thickness * 0.5f);

    /// <summary>A stroked circular arc with round ends, from <paramref name="startDegrees"/> sweeping clockwise.</summary>
    public static Sdf Arc(Vector2 center, float radius, float startDegrees, float sweepDegrees, float thickness)
    {
        var start = PointOnCircle(center, radius, startDegrees);
        var end = PointOnCircle(center, radius, startDegrees + sweepDegrees);
        var halfThickness = thickness * 0.5f;
        return p =>
        {
            var offset = p - center;
            var angle = MathF.Atan2(offset.Y, offset.X) / DEG_TO_RAD;
            var fromStart = ((angle - startDegrees) % 360f + 360f) % 360f;
            if (fromStart <= sweepDegrees)
            {
                return MathF.Abs(offset.Length() - radius) - halfThickness;
            }

            return MathF.Min(Vector2.Distance(p, start), Vector2.Distance(p, end)) - halfThickness;
        };
    }

    /// <summary>A closed polygon (either winding).</summary>
    public static Sdf Polygon(params Vector2[] points)
    {
        if (points.Length < 3)
        {
            throw new ArgumentException("A polygon needs at least three points.", nameof(points));
        }

        var vertices = (Vector2[])points.Clone();
        return p =>
        {
            var distanceSquared = Vector2.DistanceSquared(p, vertices[0]);
            var sign = 1f;
            for (int i = 0, j = vertices.Length - 1; i < vertices.Length; j = i, i++)
            {
                var edge = vertices[j] - vertices[i];
                var w = p - vertices[i];
                var t = Math.Clamp(Vector2.Dot(w, edge) / Vector2.Dot(edge, edge), 0f, 1f);
                distanceSquared = MathF.Min(distanceSquared, (w - (edge * t)).LengthSquared());
                var above = p.Y >= vertices[i].Y;
                var below = p.Y < vertices[j].Y;
                var left = (edge.X * w.Y) > (edge.Y * w.X);
                if ((above && below && left) || (!above && !below && !left))
                {
                    sign = -sign;
                }
            }

            return sign * MathF.Sqrt(distanceSquared);
        };
    }

    /// <summary>A regular star with <paramref name="points"/> tips, the first pointing up.</summary>
    public static Sdf Star(Vector2 center, float outerRadius, float innerRadius, int points)
    {
        var vertices = new Vector2[points * 2];
        for (var i = 0; i < vertices.Length; i++)
        {
            var radius = i % 2 == 0 ? outerRadius : innerRadius;
            vertices[i] = PointOnCircle(center, radius, -90f + (i * 180f / points));
        }

        return Polygon(vertices);
    }

    public static Sdf Union(Sdf a, Sdf b) => p => MathF.Min(a(p), b(p));

    public static Sdf Union(params Sdf[] shapes) => p =>
    {
        var d = float.MaxValue;
        foreach (var shape in shapes)
        {
            d = MathF.Min(d, shape(p));
        }

        return d;
    };

    /// <summary><paramref name="a"/> with <paramref name="b"/> cut away.</summary>
    public static Sdf Subtract(Sdf a, Sdf b) => p => MathF.Max(a(p), -b(p));

    public static Sdf Intersect(Sdf a, Sdf b) => p => MathF.Max(a(p), b(p));

    /// <summary>Grows the shape by <paramref name="amount"/> pixels (shrinks when negative); corners round off.</summary>
    public static Sdf Grow(Sdf shape, float amount) => p => shape(p) - amount;

    /// <summary>The outline band of a shape, <paramref name="thickness"/> wide, centred on its edge.</summary>
    public static Sdf Outline(Sdf shape, float thickness) => p => MathF.Abs(shape(p)) - (thickness * 0.5f);

    public static Sdf Translate(Sdf shape, Vector2 offset) => p => shape(p - offset);

    /// <summary>Turns the shape clockwise on screen by <paramref name="degrees"/> about <paramref name="pivot"/>.</summary>
    public static Sdf Rotate(Sdf shape, Vector2 pivot, float degrees)
    {
        var rotation = Matrix3x2.CreateRotation(-degrees * DEG_TO_RAD, pivot);
        return p => shape(Vector2.Transform(p, rotation));
    }

    /// <summary>The point at <paramref name="degrees"/> on a circle (0 right, clockwise on screen).</summary>
    public static Vector2 PointOnCircle(Vector2 center, float radius, float degrees) =>
        center + (new Vector2(MathF.Cos(degrees * DEG_TO_RAD), MathF.Sin(degrees * DEG_TO_RAD)) * radius);

    private static float SegmentDistance(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        var lengthSquared = ab.LengthSquared();
        var t = lengthSquared < 1e-12f ? 0f : Math.Clamp(Vector2.Dot(p - a, ab) / lengthSquared, 0f, 1f);
        return Vector2.Distance(p, a + (ab * t));
    }
}
