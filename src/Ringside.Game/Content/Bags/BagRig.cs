using System.Numerics;

namespace Ringside.Game.Content.Bags;

/// <summary>How a bag is held and how it moves: hanging from the gym's beam on a joint, or standing on a spring at its base.</summary>
/// <remarks>Positions are in the bag's own space: the floor at height 0 under the bag's axis, the puncher on the +Z side.</remarks>
internal sealed record BagRig
{
    /// <summary>Where the beam holds a hanging bag: its hook, 3.3 m up.</summary>
    public const float BEAM_HEIGHT = 3.3f;

    /// <summary>Hangs and swings about the hook at <see cref="PivotHeight"/> (else stands and springs back about it).</summary>
    public bool IsHanging { get; init; }

    /// <summary>Hangs on a chain: the bag's swing sets the world's gravity.</summary>
    public bool IsChain { get; init; }

    public float PivotHeight { get; init; } = BEAM_HEIGHT;

    /// <summary>Farthest tilt from rest, in degrees.</summary>
    public float SwingLimit { get; init; } = 25f;

    /// <summary>For standing bags: pull back per radian of tilt, in rad/s² (hanging bags swing under gravity).</summary>
    public float Stiffness { get; init; } = 40f;

    /// <summary>Slowing of the swing per rad/s.</summary>
    public float Damping { get; init; } = 1.4f;

    /// <summary>How fast a full-power punch knocks the struck point away (m/s), and how far the look gives (share of its size).</summary>
    public float Push { get; init; } = 0.8f;

    public float Squash { get; init; } = 0.06f;

    /// <summary>The middle of the bag: stage bursts play here and the look squashes about it.</summary>
    public Vector3 Center { get; init; } = new(0f, 1.45f, 0f);

    /// <summary>The hittable shapes, swinging with the bag.</summary>
    public IReadOnlyList<BagCollider> Colliders { get; init; } = [];
}

/// <summary>One hittable shape of a bag: a vertical capsule (radius, full height) or a box (full size).</summary>
internal readonly record struct BagCollider(Vector3 Center, Vector3 Size, bool IsBox)
{
    public static BagCollider Capsule(Vector3 center, float radius, float height) => new(center, new Vector3(radius, height, radius), false);

    public static BagCollider Box(Vector3 center, Vector3 size) => new(center, size, true);
}
