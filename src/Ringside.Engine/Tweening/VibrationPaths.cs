using System.Numerics;

namespace Ringside.Engine.Tweening;

/// <summary>Builds the offset paths of shakes and punches: evenly timed points that start and end at zero.</summary>
internal static class VibrationPaths
{
    private const float DEG_TO_RAD = MathF.PI / 180f;

    /// <summary>Segments for a vibration: <paramref name="vibrato"/> per second, at least two.</summary>
    public static int SegmentCount(float duration, int vibrato) => Math.Max(2, (int)MathF.Round(vibrato * duration));

    /// <summary>A shake: each point swings opposite to the last, turned by up to <paramref name="randomness"/> degrees.</summary>
    /// <remarks>Directions only use the axes with a non-zero strength, so a flat strength shakes in its plane.
    /// Fading out shrinks the swings linearly towards the end.</remarks>
    public static Vector3[] Shake(float duration, Vector3 strength, int vibrato, float randomness, bool isFadingOut, Random random)
    {
        var segments = SegmentCount(duration, vibrato);
        var path = new Vector3[segments + 1];
        var mask = new Vector3(strength.X != 0f ? 1f : 0f, strength.Y != 0f ? 1f : 0f, strength.Z != 0f ? 1f : 0f);
        if (mask == Vector3.Zero)
        {
            return path;
        }

        var maximumTurn = Math.Clamp(randomness, 0f, 180f) * DEG_TO_RAD;
        var direction = RandomDirection(random, mask);
        for (var point = 1; point < segments; point++)
        {
            if (point > 1)
            {
                direction = Turn(-direction, maximumTurn * ((2f * random.NextSingle()) - 1f), random, mask);
            }

            var amplitude = isFadingOut ? 1f - ((point - 1f) / (segments - 1f)) : 1f;
            path[point] = direction * strength * amplitude;
        }

        return path;
    }

    /// <summary>A punch: out to <paramref name="punch"/>, back past the start by the elasticity, shrinking each swing.</summary>
    public static Vector3[] Punch(Vector3 punch, float duration, int vibrato, float elasticity)
    {
        var path = new Vector3[SegmentCount(duration, vibrato) + 1];
        FillPunch(path, punch, elasticity);
        return path;
    }

    /// <summary>Writes a punch's path over <paramref name="path"/>, one point more than it has segments.</summary>
    public static void FillPunch(Vector3[] path, Vector3 punch, float elasticity)
    {
        var segments = path.Length - 1;
        var rebound = Math.Clamp(elasticity, 0f, 1f);
        path[0] = Vector3.Zero;
        path[segments] = Vector3.Zero;
        for (var point = 1; point < segments; point++)
        {
            var amplitude = 1f - ((point - 1f) / (segments - 1f));
            path[point] = punch * amplitude * (point % 2 == 1 ? 1f : -rebound);
        }
    }

    private static Vector3 RandomDirection(Random random, Vector3 mask)
    {
        // Normal components make a direction uniform on the sphere (or circle, or line) of the masked axes.
        for (var attempt = 0; attempt < 8; attempt++)
        {
            var candidate = new Vector3(Gaussian(random), Gaussian(random), Gaussian(random)) * mask;
            if (candidate.LengthSquared() > 1e-6f)
            {
                return Vector3.Normalize(candidate);
            }
        }

        return Vector3.Normalize(mask);
    }

    private static Vector3 Turn(Vector3 direction, float angle, Random random, Vector3 mask)
    {
        var axis = Vector3.Cross(direction, new Vector3(Gaussian(random), Gaussian(random), Gaussian(random)));
        if (axis.LengthSquared() < 1e-8f || angle == 0f)
        {
            return direction;
        }

        var turned = Vector3.Transform(direction, Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), angle)) * mask;
        return turned.LengthSquared() > 1e-6f ? Vector3.Normalize(turned) : direction;
    }

    private static float Gaussian(Random random)
    {
        var radius = MathF.Sqrt(-2f * MathF.Log(1f - random.NextSingle()));
        return radius * MathF.Cos(2f * MathF.PI * random.NextSingle());
    }
}
