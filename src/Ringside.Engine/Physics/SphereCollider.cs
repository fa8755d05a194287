/*
 * Supplies a sphere's physics shape and its volume, both worked out from the same scaled radius so
 * that they agree for a given scale.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Ringside.Engine.Physics;

/// <summary>A sphere collider; the radius scales with the largest axis of the object's world scale.</summary>
public sealed class SphereCollider : Collider
{
    private float m_radius = 0.5f;

    public float Radius
    {
        get => m_radius;
        set
        {
            RequirePositive(value, nameof(Radius));
            m_radius = value;
            // Comes after the store so that anything rebuilt in response reads the new radius.
            OnShapeChanged();
        }
    }

    /// <summary>
    /// A radius of 0.5 at scale (1, 3, 2) gives 1.5.
    /// </summary>
    internal float ScaledRadius(Vector3 scale) => m_radius * AbsMax(scale.X, AbsMax(scale.Y, scale.Z));

    internal override RigidBodyShape CreateShape(Vector3 scale) => new SphereShape(ScaledRadius(scale));

    internal override float Volume(Vector3 scale)
    {
        var radius = ScaledRadius(scale);
        return 4f / 3f * MathF.PI * radius * radius * radius;
    }
}
