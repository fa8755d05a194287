using System.Numerics;
using Jitter2.Dynamics.Constraints;
using Jitter2.LinearMath;
using JBody = Jitter2.Dynamics.RigidBody;
using JHingeJoint = Jitter2.Dynamics.Constraints.HingeJoint;
using JWorld = Jitter2.World;

namespace Ringside.Engine.Physics;

/// <summary>A hinge about <see cref="Axis"/> with angle limits and an optional motor or servo (elbows, knees, a bag's hook).</summary>
/// <remarks>
/// Angles in degrees from the rest pose, positive by the right-hand rule about the axis as seen from this body.
/// The drive applies at most <see cref="MaximumTorque"/>; with the default of 0 it does nothing.
/// </remarks>
public sealed class HingeJoint : Joint
{
    private Vector3 m_axis = Vector3.UnitX;
    private float m_minimumAngle = -180f;
    private float m_maximumAngle = 180f;
    private HingeDrive m_drive = HingeDrive.None;
    private float m_motorSpeed;
    private float m_targetAngle;
    private float m_maximumTorque;
    private JHingeJoint? _hinge;

    /// <summary>The hinge axis in this object's local space.</summary>
    public Vector3 Axis
    {
        get => m_axis;
        set
        {
            m_axis = NormalizedAxis(value, nameof(Axis));
            Rebuild();
        }
    }

    public float MinimumAngle
    {
        get => m_minimumAngle;
        set => SetLimits(value, m_maximumAngle);
    }

    public float MaximumAngle
    {
        get => m_maximumAngle;
        set => SetLimits(m_minimumAngle, value);
    }

    public HingeDrive Drive
    {
        get => m_drive;
        set
        {
            if (m_drive != value)
            {
                m_drive = value;
                Rebuild();
            }
        }
    }

    /// <summary>Speed the motor drives toward, in degrees per second.</summary>
    public float MotorSpeed
    {
        get => m_motorSpeed;
        set
        {
            m_motorSpeed = value;
            ApplyDrive();
        }
    }

    /// <summary>Angle the servo drives toward, from −180° to 180°.</summary>
    public float TargetAngle
    {
        get => m_targetAngle;
        set
        {
            m_targetAngle = RequireAngle(value, -180f, 180f, nameof(TargetAngle));
            ApplyDrive();
        }
    }

    /// <summary>Largest torque the motor or servo applies, in N·m.</summary>
    public float MaximumTorque
    {
        get => m_maximumTorque;
        set
        {
            if (float.IsNaN(value) || value < 0f)
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "The torque must be at least 0.");
            }

            m_maximumTorque = value;
            ApplyDrive();
        }
    }

    /// <summary>The current angle from the rest pose in degrees (0 while not simulated).</summary>
    public float Angle => _hinge is null ? 0f : (float)_hinge.HingeAngle.Angle.Degree;

    public void SetLimits(float minimum, float maximum)
    {
        RequireAngle(minimum, -180f, 180f, nameof(minimum));
        RequireAngle(maximum, minimum, 180f, nameof(maximum));
        m_minimumAngle = minimum;
        m_maximumAngle = maximum;
        if (_hinge is not null)
        {
            _hinge.HingeAngle.Limit = AngleRange;
            WakeBodies();
        }
    }

    private AngularLimit AngleRange => AngularLimit.FromDegree(m_minimumAngle, m_maximumAngle);

    private protected override void CreateConstraints(JWorld world, JBody connected, JBody body, JVector anchor, Quaternion bodyRotation)
    {
        var axis = Vector3.Transform(m_axis, bodyRotation).ToJitter();
        var drive = m_drive switch
        {
            HingeDrive.Motor => JointDrive.Motor,
            HingeDrive.Servo => JointDrive.Servo,
            _ => JointDrive.None,
        };
        _hinge = new JHingeJoint(world, connected, body, anchor, axis, AngleRange, drive);
        ApplyDrive();
    }

    private protected override IEnumerable<Constraint> Constraints() => _hinge?.Constraints ?? Enumerable.Empty<Constraint>();

    private protected override void ForgetConstraints() => _hinge = null;

    private protected override void SetAngularLimitsEnabled(bool isEnabled) => _hinge!.HingeAngle.IsEnabled = isEnabled;

    private void ApplyDrive()
    {
        if (_hinge is null)
        {
            return;
        }

        if (_hinge.Motor is { } motor)
        {
            motor.TargetVelocity = m_motorSpeed * MathF.PI / 180f;
            motor.MaximumTorque = m_maximumTorque;
        }

        if (_hinge.Servo is { } servo)
        {
            servo.TargetAngle = JAngle.FromDegree(m_targetAngle);
            servo.MaximumTorque = m_maximumTorque;
        }

        WakeBodies();
    }
}
