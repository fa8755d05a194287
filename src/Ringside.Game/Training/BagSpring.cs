using System.Numerics;
using Ringside.Engine.Core;
using Ringside.Engine.Physics;

namespace Ringside.Game.Training;

/// <summary>Stands a floor bag back up after every punch: a spring and a damper about its base pull its body to the rest pose.</summary>
/// <remarks>The body turns about a joint at its base with gravity off; this adds the restoring torque every physics step.</remarks>
public sealed class BagSpring : Component
{
    /// <summary>Torque per radian of tilt, in N·m.</summary>
    public float m_stiffness = 400f;

    /// <summary>Torque per radian per second of turning, in N·m·s.</summary>
    public float m_damping = 30f;

    private RigidBody? _body;
    private Quaternion _rest = Quaternion.Identity;

    protected override void Awake()
    {
        _body = GetComponent<RigidBody>();
        _rest = Transform.Rotation;
    }

    protected override void FixedUpdate()
    {
        if (_body is null)
        {
            return;
        }

        var back = Quaternion.Normalize(_rest * Quaternion.Inverse(Transform.Rotation));
        if (back.W < 0f)
        {
            back = -back;
        }

        var sine = new Vector3(back.X, back.Y, back.Z);
        var length = sine.Length();
        var tilt = length > 1e-6f ? sine / length * (2f * MathF.Atan2(length, back.W)) : Vector3.Zero;
        _body.AddTorque((tilt * m_stiffness) - (_body.AngularVelocity * m_damping));
    }
}
