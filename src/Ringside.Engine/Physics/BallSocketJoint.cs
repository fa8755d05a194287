using System.Numerics;
using Jitter2.Dynamics.Constraints;
using Jitter2.LinearMath;
using JBody = Jitter2.Dynamics.RigidBody;
using JWorld = Jitter2.World;

namespace Ringside.Engine.Physics;

/// <summary>A ball-and-socket joint with a swing cone and twist limits about <see cref="TwistAxis"/> (shoulders, hips, neck).</summary>
/// <remarks>Angles in degrees from the rest pose; the swing is the tilt of the twist axis away from its rest direction.</remarks>
public sealed class BallSocketJoint : Joint
{
    private Vector3 m_twistAxis = Vector3.UnitY;
    private float m_swingLimit = 45f;
    private float m_twistMinimum = -45f;
    private float m_twistMaximum = 45f;
    private BallSocket? _socket;
    private ConeLimit? _cone;
    private TwistAngle? _twist;

    /// <summary>The twist axis in this object's local space (usually along the bone).</summary>
    public Vector3 TwistAxis
    {
        get => m_twistAxis;
        set
        {
            m_twistAxis = NormalizedAxis(value, nameof(TwistAxis));
            Rebuild();
        }
    }

    /// <summary>Half-angle of the swing cone, above 0° and below 180°.</summary>
    public float SwingLimit
    {
        get => m_swingLimit;
        set
        {
            if (!float.IsFinite(value) || value <= 0f || value >= 180f)
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "The swing limit must lie above 0° and below 180°.");
            }

            m_swingLimit = value;
            if (_cone is not null)
            {
                _cone.Limit = SwingRange;
                WakeBodies();
            }
        }
    }

    /// <summary>Least twist, from −180° to the maximum.</summary>
    public float TwistMinimum
    {
        get => m_twistMinimum;
        set => SetTwistLimits(value, m_twistMaximum);
    }

    /// <summary>Greatest twist, from the minimum to 180°.</summary>
    public float TwistMaximum
    {
        get => m_twistMaximum;
        set => SetTwistLimits(m_twistMinimum, value);
    }

    private AngularLimit SwingRange => AngularLimit.FromDegree(0f, m_swingLimit);

    private AngularLimit TwistRange => AngularLimit.FromDegree(m_twistMinimum, m_twistMaximum);

    public void SetTwistLimits(float minimum, float maximum)
    {
        RequireAngle(minimum, -180f, 180f, nameof(minimum));
        RequireAngle(maximum, minimum, 180f, nameof(maximum));
        m_twistMinimum = minimum;
        m_twistMaximum = maximum;
        if (_twist is not null)
        {
            _twist.Limit = TwistRange;
            WakeBodies();
        }
    }

    private protected override void CreateConstraints(JWorld world, JBody connected, JBody body, JVector anchor, Quaternion bodyRotation)
    {
        var axis = Vector3.Transform(m_twistAxis, bodyRotation).ToJitter();
        _socket = world.CreateConstraint<BallSocket>(connected, body);
        _socket.Initialize(anchor);
        _cone = world.CreateConstraint<ConeLimit>(connected, body);
        _cone.Initialize(axis, SwingRange);
        _twist = world.CreateConstraint<TwistAngle>(connected, body);
        _twist.Initialize(axis, axis, TwistRange);
    }

    private protected override IEnumerable<Constraint> Constraints()
    {
        if (_twist is not null)
        {
            yield return _twist;
        }

        if (_cone is not null)
        {
            yield return _cone;
        }

        if (_socket is not null)
        {
            yield return _socket;
        }
    }

    private protected override void ForgetConstraints()
    {
        _socket = null;
        _cone = null;
        _twist = null;
    }

    private protected override void SetAngularLimitsEnabled(bool isEnabled)
    {
        _cone!.IsEnabled = isEnabled;
        _twist!.IsEnabled = isEnabled;
    }
}
