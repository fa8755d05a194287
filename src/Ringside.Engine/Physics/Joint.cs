using System.Numerics;
using Jitter2.Dynamics.Constraints;
using Jitter2.LinearMath;
using Ringside.Engine.Core;
using JBody = Jitter2.Dynamics.RigidBody;
using JWorld = Jitter2.World;

namespace Ringside.Engine.Physics;

/// <summary>Joins the <see cref="RigidBody"/> on this object to <see cref="ConnectedBody"/> (or to the world) at an anchor.</summary>
/// <remarks>
/// <para>The rest pose, which limits and drives are measured from, is the bodies' relative placement when the joint
/// awakes (the authored pose of a template) or when <see cref="ConnectedBody"/> or <see cref="Anchor"/> change.
/// Joined bodies never collide with each other.</para>
/// <para>The constraints exist while the joint is enabled and both bodies are simulated; they are built at the start
/// of the next physics step, and rebuilt from the rest pose after a body comes back, whatever pose it comes back in.
/// A joint whose connected body was destroyed stays broken.</para>
/// </remarks>
public abstract class Joint : Component
{
    private RigidBody? m_connectedBody;
    private Vector3 m_anchor;
    private JointMotion m_angularMotion = JointMotion.Limited;
    private PhysicsWorld? _world;
    private RigidBody? _body;
    private RigidBody? _builtConnected;
    private Quaternion _restRotation = Quaternion.Identity;
    private Vector3 _restConnectedAnchor;
    private Vector3 _localAnchor;

    /// <summary>The other body, or null to hold this body to a fixed point in the world.</summary>
    public RigidBody? ConnectedBody
    {
        get => m_connectedBody;
        set
        {
            m_connectedBody = value;
            Reconfigure();
        }
    }

    /// <summary>The joint's pivot in this object's local space.</summary>
    public Vector3 Anchor
    {
        get => m_anchor;
        set
        {
            m_anchor = value;
            Reconfigure();
        }
    }

    /// <summary>Limited keeps the angular limits; free lets the bodies turn any way about the anchor.</summary>
    public JointMotion AngularMotion
    {
        get => m_angularMotion;
        set
        {
            m_angularMotion = value;
            if (IsBuilt)
            {
                SetAngularLimitsEnabled(value == JointMotion.Limited);
                WakeBodies();
            }
        }
    }

    /// <summary>The body on this object.</summary>
    public RigidBody? Body => _body ??= GetComponent<RigidBody>();

    public bool IsBuilt { get; private set; }

    internal bool CanBuild =>
        Body is { IsSimulated: true } body && body != m_connectedBody && (m_connectedBody is null || m_connectedBody.IsSimulated);

    /// <summary>Creates the library constraints between <paramref name="connected"/> and <paramref name="body"/>.</summary>
    /// <param name="anchor">The pivot in world space.</param>
    /// <param name="bodyRotation">This body's rotation at the rest pose, where the constraints are created.</param>
    private protected abstract void CreateConstraints(JWorld world, JBody connected, JBody body, JVector anchor, Quaternion bodyRotation);

    private protected abstract IEnumerable<Constraint> Constraints();

    private protected abstract void ForgetConstraints();

    private protected abstract void SetAngularLimitsEnabled(bool isEnabled);

    private protected static Vector3 NormalizedAxis(Vector3 axis, string name)
    {
        if (!float.IsFinite(axis.X) || !float.IsFinite(axis.Y) || !float.IsFinite(axis.Z) || axis.LengthSquared() < 1e-12f)
        {
            throw new ArgumentOutOfRangeException(name, axis, "An axis must be a finite, non-zero vector.");
        }

        return Vector3.Normalize(axis);
    }

    private protected static float RequireAngle(float degrees, float minimum, float maximum, string name)
    {
        if (!float.IsFinite(degrees) || degrees < minimum || degrees > maximum)
        {
            throw new ArgumentOutOfRangeException(name, degrees, $"The angle must lie between {minimum}° and {maximum}°.");
        }

        return degrees;
    }

    protected internal override void Awake()
    {
        _body = GetComponent<RigidBody>();
        CaptureRestPose();
    }

    protected internal override void OnEnable()
    {
        _world = PhysicsWorld.For(Scene);
        _world.AddJoint(this);
    }

    protected internal override void OnDisable()
    {
        _world?.RemoveJoint(this);
        _world = null;
    }

    /// <summary>Wakes both bodies, after a change that the library would not notice by itself.</summary>
    private protected void WakeBodies()
    {
        Body?.WakeUp();
        m_connectedBody?.WakeUp();
    }

    /// <summary>A live setting changed the constraints' layout: build them again next step.</summary>
    private protected void Rebuild()
    {
        if (IsBuilt && _world is not null)
        {
            TearDown(_world);
        }
    }

    internal bool Involves(RigidBody body) => body == _body || body == _builtConnected;

    /// <summary>Builds the constraints with this body placed at its rest pose, then puts it back.</summary>
    internal void Build(PhysicsWorld physics)
    {
        var world = physics.Jitter;
        var owner = Body!;
        var body = owner.JitterBody!;
        var connected = m_connectedBody?.JitterBody ?? world.NullBody;
        var connectedRotation = m_connectedBody is null ? Quaternion.Identity : connected.Orientation.ToNumerics();
        var connectedPosition = m_connectedBody is null
            ? Vector3.Zero
            : connected.Position.ToNumerics() - Vector3.Transform(m_connectedBody.CenterOfMass, connectedRotation);

        var restRotation = Quaternion.Normalize(connectedRotation * _restRotation);
        var anchor = connectedPosition + Vector3.Transform(_restConnectedAnchor, connectedRotation);
        var restPosition = anchor - Vector3.Transform(_localAnchor, restRotation);

        var position = body.Position;
        var orientation = body.Orientation;
        body.Orientation = restRotation.ToJitter();
        body.Position = (restPosition + Vector3.Transform(owner.CenterOfMass, restRotation)).ToJitter();
        CreateConstraints(world, connected, body, anchor.ToJitter(), restRotation);
        body.Orientation = orientation;
        body.Position = position;

        IsBuilt = true;
        _builtConnected = m_connectedBody;
        SetAngularLimitsEnabled(m_angularMotion == JointMotion.Limited);
        if (m_connectedBody is not null)
        {
            owner.JointPartners.Add(m_connectedBody);
            m_connectedBody.JointPartners.Add(owner);
            physics.DropRejectedContacts(owner);
        }
    }

    internal void TearDown(PhysicsWorld physics)
    {
        var world = physics.Jitter;
        foreach (var constraint in Constraints())
        {
            if (constraint.IsValid)
            {
                world.Remove(constraint);
            }
        }

        ForgetConstraints();
        IsBuilt = false;
        if (_builtConnected is not null)
        {
            _body?.JointPartners.Remove(_builtConnected);
            _builtConnected.JointPartners.Remove(_body!);
            _builtConnected = null;
        }
    }

    private void Reconfigure()
    {
        if (!IsAwake)
        {
            return;
        }

        CaptureRestPose();
        Rebuild();
    }

    private void CaptureRestPose()
    {
        var position = Transform.Position;
        var rotation = Transform.Rotation;
        var anchor = Transform.TransformPoint(m_anchor);
        _localAnchor = Vector3.Transform(anchor - position, Quaternion.Inverse(rotation));
        if (m_connectedBody is null)
        {
            _restRotation = rotation;
            _restConnectedAnchor = anchor;
            return;
        }

        var connectedRotation = m_connectedBody.Transform.Rotation;
        var inverseConnected = Quaternion.Inverse(connectedRotation);
        _restRotation = Quaternion.Normalize(inverseConnected * rotation);
        _restConnectedAnchor = Vector3.Transform(anchor - m_connectedBody.Transform.Position, inverseConnected);
    }
}
