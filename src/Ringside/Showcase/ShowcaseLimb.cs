using System.Numerics;
using Ringside.Engine.Core;

namespace Ringside.Showcase;

/// <summary>Two rigid segments (upper and lower limb) placed each frame so they reach a target: two-bone IK.</summary>
internal sealed class ShowcaseLimb
{
    private readonly Transform _upper;
    private readonly Transform _lower;
    private readonly float _upperLength;
    private readonly float _lowerLength;

    public ShowcaseLimb(Transform upper, Transform lower, float upperLength, float lowerLength)
    {
        _upper = upper;
        _lower = lower;
        _upperLength = upperLength;
        _lowerLength = lowerLength;
    }

    /// <summary>Reaches from <paramref name="root"/> toward <paramref name="target"/>, bending toward <paramref name="pole"/>; returns the end point.</summary>
    /// <remarks>A target out of reach is approached along the same line; the segments keep their lengths.</remarks>
    public Vector3 Reach(Vector3 root, Vector3 target, Vector3 pole)
    {
        var toTarget = target - root;
        var distance = Math.Clamp(toTarget.Length(), Math.Abs(_upperLength - _lowerLength) + 1e-3f, _upperLength + _lowerLength - 1e-3f);
        var along = Vector3.Normalize(toTarget);
        var bend = pole - (along * Vector3.Dot(pole, along));
        bend = bend.LengthSquared() > 1e-8f ? Vector3.Normalize(bend) : Vector3.UnitY;
        var cosine = ((_upperLength * _upperLength) + (distance * distance) - (_lowerLength * _lowerLength)) / (2f * _upperLength * distance);
        var angle = MathF.Acos(Math.Clamp(cosine, -1f, 1f));
        var joint = root + (_upperLength * ((along * MathF.Cos(angle)) + (bend * MathF.Sin(angle))));
        var end = root + (along * distance);
        Place(_upper, root, joint, bend);
        Place(_lower, joint, end, bend);
        return end;
    }

    /// <summary>A segment is modelled along +Z from its start joint.</summary>
    private static void Place(Transform segment, Vector3 from, Vector3 to, Vector3 up)
    {
        segment.Position = from;
        segment.Rotation = Rotations.LookRotation(to - from, up);
    }
}
