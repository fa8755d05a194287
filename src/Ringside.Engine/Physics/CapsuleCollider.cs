using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Ringside.Engine.Physics;

/// <summary>A capsule collider: <see cref="Height"/> is the whole length including both caps, along <see cref="Axis"/>.</summary>
/// <remarks>A height below twice the radius gives a sphere. The radius scales with the larger cross axis.</remarks>
public sealed class CapsuleCollider : Collider
{
    private float m_radius = 0.5f;
    private float m_height = 2f;
    private CapsuleAxis m_axis = CapsuleAxis.Y;

    public float Radius
    {
        get => m_radius;
        set
        {
            RequirePositive(value, nameof(Radius));
            m_radius = value;
            OnShapeChanged();
        }
    }

    public float Height
    {
        get => m_height;
        set
        {
            RequirePositive(value, nameof(Height));
            m_height = value;
            OnShapeChanged();
        }
    }

    public CapsuleAxis Axis
    {
        get => m_axis;
        set
        {
            m_axis = value;
            OnShapeChanged();
        }
    }

    internal override Quaternion ShapeRotation => m_axis switch
    {
        CapsuleAxis.X => Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -MathF.PI / 2f),
        CapsuleAxis.Z => Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f),
        _ => Quaternion.Identity,
    };

    internal override RigidBodyShape CreateShape(Vector3 scale)
    {
        var (radius, cylinder) = Scaled(scale);
        return new CapsuleShape(radius, cylinder);
    }

    internal override float Volume(Vector3 scale)
    {
        var (radius, cylinder) = Scaled(scale);
        return (MathF.PI * radius * radius * cylinder) + (4f / 3f * MathF.PI * radius * radius * radius);
    }

    /// <summary>Radius and length of the straight part for the given world scale.</summary>
    private (float Radius, float Cylinder) Scaled(Vector3 scale)
    {
        var (along, acrossA, acrossB) = m_axis switch
        {
            CapsuleAxis.X => (scale.X, scale.Y, scale.Z),
            CapsuleAxis.Z => (scale.Z, scale.X, scale.Y),
            _ => (scale.Y, scale.X, scale.Z),
        };
        var radius = m_radius * AbsMax(acrossA, acrossB);
        var height = m_height * MathF.Abs(along);
        return (radius, MathF.Max(0f, height - (2f * radius)));
    }
}
