using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Ringside.Engine.Physics;

/// <summary>A capsule collider: <see cref="Height"/> is the whole length including both caps, along <see cref="Axis"/>.</summary>
/// <remarks>A height below twice the radius gives a sphere. The radius scales with the larger cross axis.</remarks>
public sealed class CapsuleCollider : Collider
{
    private float m_Radius = 0.5f;
    private float m_Height = 2f;
    private CapsuleAxis m_Axis = CapsuleAxis.Y;

    public float Radius
    {
        get => m_Radius;
        set
        {
            RequirePositive(value, nameof(Radius));
            m_Radius = value;
            OnShapeChanged();
        }
    }

    public float Height
    {
        get => m_Height;
        set
        {
            RequirePositive(value, nameof(Height));
            m_Height = value;
            OnShapeChanged();
        }
    }

    public CapsuleAxis Axis
    {
        get => m_Axis;
        set
        {
            m_Axis = value;
            OnShapeChanged();
        }
    }

    internal override Quaternion ShapeRotation => m_Axis switch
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
        var (along, acrossA, acrossB) = m_Axis switch
        {
            CapsuleAxis.X => (scale.X, scale.Y, scale.Z),
            CapsuleAxis.Z => (scale.Z, scale.X, scale.Y),
            _ => (scale.Y, scale.X, scale.Z),
        };
        var radius = m_Radius * AbsMax(acrossA, acrossB);
        var height = m_Height * MathF.Abs(along);
        return (radius, MathF.Max(0f, height - (2f * radius)));
    }
}
