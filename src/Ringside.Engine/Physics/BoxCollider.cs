/*
 * Builds a box's collision shape and its volume from the same scaled edge lengths, so the two
 * agree.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Ringside.Engine.Physics;

/// <summary>A box collider with full edge lengths in the object's local space, times its world scale.</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 m_size = Vector3.One;

    public Vector3 Size
    {
        get => m_size;
        set
        {
            // All three edges are checked before the store, so a rejected value leaves the old
            // size.
            RequirePositive(value.X, nameof(Size));
            RequirePositive(value.Y, nameof(Size));
            RequirePositive(value.Z, nameof(Size));
            m_size = value;
            OnShapeChanged();
        }
    }

    /// <summary>
    /// Abs keeps a mirrored scale from giving negative edges: size (1, 2, 3) at scale (-2, 1, 1)
    /// gives (2, 2, 3).
    /// </summary>
    internal Vector3 ScaledSize(Vector3 scale) => Vector3.Abs(m_size * scale);

    internal override RigidBodyShape CreateShape(Vector3 scale) => new BoxShape(ScaledSize(scale).ToJitter());

    internal override float Volume(Vector3 scale)
    {
        var size = ScaledSize(scale);
        return size.X * size.Y * size.Z;
    }
}
